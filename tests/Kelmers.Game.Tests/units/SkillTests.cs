/*
 * Plays the units' skills on small drawn boards and checks squares, life and energy afterwards.
 * Where a test hires its own party it does so before drawing, because the drawing takes its units
 * from that party. Finished casts go through Cast, which taps squares as a player would, while
 * cancelled and half-made ones call Use directly to read its result. In the pictures a slash parts
 * two lanes, a number after a colon is life, and squares are x,y with lane 0 at the bottom.
 */
using static Kelmers.Rules.Units.EKelmerClassId;

namespace Kelmers.Game.Tests;

public sealed class SkillTests : UnitTest
{
    /// <summary>
    /// In the row "./T MM:9" the clicks 1,0 and 1,1 choose the MM beside the tank and then the
    /// empty square above it, so the MM ends in the upper lane with its 9 life untouched.
    /// </summary>
    [Theory]
    [InlineData(SHOOTER, "", "SH . MM:9 MM:9", "3,0", "SH . MM:9 MM:8")]
    [InlineData(SHOOTER, "EnhancedMortar", "SH . MM:9", "2,0", "SH . MM:7")]
    [InlineData(SHOOTER, "Ricochet", ". . MM:9/SH . MM:9 MM:9", "2,0 2,1", ". . MM:8/SH . MM:8 MM:9")]
    [InlineData(SNIPER, "", "SNP . MM:9 T MM:9 MM:9", "1,0", "SNP . MM:8 T MM:8 MM:9")]
    [InlineData(SNIPER, "EnhancedPiercingShot", "SNP MM:9 MM:9 MM:9 MM:9", "1,0", "SNP MM:8 MM:8 MM:8 MM:9")]
    [InlineData(SNIPER, "DoubleShot", "MM:9/./SNP MM:9", "0,1", "MM:7/./SNP MM:9")]
    [InlineData(SNIPER, "Hunter", "SNP MM:9", "1,0", "SNP MM:6")]
    [InlineData(TANK, "", "./T MM:9", "1,0 1,1", ". MM:9/T")]
    [InlineData(TANK, "Pull", "T . MM:9", "2,0 1,0", "T MM:9")]
    [InlineData(TANK, "Pull", "T MM:9", "1,0 2,0", "T . MM:9")]
    [InlineData(TANK, "LanceStrike", "T MM:9", "1,0 2,0", "T . MM:8")]
    [InlineData(SNEAKY, "", "SN . . E . MM:9", "3,0", "SN . . . . MM:8")]
    [InlineData(SNEAKY, "Assassin", "SN . . E E MM:9", "3,0", "SN . . . . MM:6")]
    [InlineData(SNEAKY, "TrapMaster", ". . . MM:9/SN . . E MM:9", "3,0 3,1", ". . . MM:8/SN . . . MM:9")]
    [InlineData(SNEAKY, "ScoutAhead", "SN MM:9", "2,0", ". MM:9 SN")]
    [InlineData(BERZERKER, "", ". MM:9/BZ", "0,0 0,1", "BZ MM:9/.")]
    [InlineData(BERZERKER, "EnhancedLeap", ". MM:9 T . MM:9/BZ MM:9", "0,1", "BZ MM:8 T . MM:8/. MM:9")]
    [InlineData(BERZERKER, "Whirlwind", "T MM:9/BZ MM:9 MM:9", "0,0", "T MM:6/BZ MM:6 MM:9")]
    [InlineData(BERZERKER, "Whirlwind Insane", "BZ MM:9", "0,0", "BZ MM:5")]
    public void ASkillLandsAndCostsOneEnergy(EKelmerClassId id, string upgrades, string before, string clicks, string after)
    {
        Only(id, upgrades);
        Draw(Lanes(before));
        // Kept from before the cast, since a leap or a scout can take the unit off 0,0 and Unit(0)
        // would then miss it.
        var caster = Unit(0);
        var deploys = Count(caster.Events.OnSkillDeploy);

        Cast(caster, clicks);

        AssertBoard(Lanes(after));
        Assert.Equal((caster.Energy.Maximum - 1, 1), (caster.Energy.Current, deploys()));
        Assert.False(Run.IsInCastMode);
    }

    [Fact]
    public void EveryMortarShellIsWrittenToTheLogWithItsSquare()
    {
        Only(SHOOTER, "");
        Draw(Lanes("SH . MM:9"));

        Cast(Unit(0), "2,0");

        Assert.Single(Logged, entry => entry is { Level: LogLevel.Warning, Text: "Trigger [2,0]" });
    }

    // The tank, at 3 life, attacks a Gloop twice, and the Gloop strikes back each time.
    [Theory]
    [InlineData("", "MC T:2 M:7")]
    [InlineData("EnhancedShield", "MC T:2 M:7")]
    [InlineData("Electrical", "MC T:2 M:6")]
    [InlineData("Biological", "MC T:4 M:7")]
    [InlineData("EnhancedWeapon", "MC T:1 M:5")]
    [InlineData("EnhancedWeapon Electrical", "MC T:1 M:4")]
    [InlineData("EnhancedWeapon Biological", "MC T:3 M:5")]
    public void AMechanicsHelpLastsForOneExchange(string upgrades, string after)
    {
        Only(MECHANIC, upgrades);
        Draw("MC T:3 M:9");

        Cast(Unit(0), "1,0");
        Strike(Unit(1));
        Strike(Unit(1));

        // A bare tank deals 1 a blow, so 9 - 2 = 7 with no weapon bonus. T:2 means that one of the
        // two return blows cost nothing; under EnhancedWeapon both hurt (3 - 2 = 1), but the Gloop
        // loses 2 more.
        AssertBoard(after);
        Assert.Equal(1, Unit(0).Energy.Current);
    }

    [Theory]
    [InlineData(SHOOTER, "Ricochet", "SH . MM:9 . MM:9", "2,0 4,0")]
    [InlineData(SNIPER, "", "SNP . MM:9", "2,0")]
    [InlineData(TANK, "", "T MM:9 MM:9", "1,0 2,0")]
    [InlineData(TANK, "Pull", "T . MM:9", "0,0 1,0")]
    [InlineData(SNEAKY, "TrapMaster", "SN . MM:9", "2,0 3,0")]
    [InlineData(SNEAKY, "ScoutAhead", "SN . MM:9", "2,0")]
    [InlineData(BERZERKER, "", "MM:9/BZ", "0,1")]
    [InlineData(BERZERKER, "Whirlwind", "BZ MM:9", "1,0")]
    [InlineData(MECHANIC, "", "MC MM:9", "0,0")]
    public void ACancelledCastCostsNothing(EKelmerClassId id, string upgrades, string board, string squares)
    {
        Only(id, upgrades);
        Draw(Lanes(board));

        // Use answers true once the cast is over, even when cancelled, and false while it still
        // waits for a second square.
        Assert.True(Unit(0).Use(Squares(squares)));

        Assert.False(Board.GameStack.Working);
        Assert.Equal(Unit(0).Energy.Maximum, Unit(0).Energy.Current);
    }

    [Fact]
    public void AHalfMadePushIsForgottenOnDeselection()
    {
        Draw(Lanes("./T MM:9 MM:9"));
        var tank = Unit(0);

        Assert.False(tank.Use(Squares("1,0")));
        // Only 1,1 is offered, as the second MM blocks 2,0.
        Assert.Equal(Squares("1,1"), tank.SecondValidPositions);

        tank.RemoveFocus();
        Assert.Empty(tank.SecondValidPositions);
    }

    [Fact]
    public void AScoutIsOfferedTheExitButNothingOffTheBoard()
    {
        Only(SNEAKY, "ScoutAhead");
        Draw(". . . . . . . SN");

        // The scout's jump is two squares long, so 7 + 2 = 9.
        Assert.Equal(Squares("9,0"), Unit(7).ValidPositions);
    }

    [Fact]
    public void HatsAddToSkillDamage()
    {
        Wear(Only(SHOOTER), EHatType.VOR, 2);
        // The tank is seated but not drawn. The two hats together raise the mortar's usual 1
        // damage to 4.
        Wear(Hire(TANK, slot: 1), EHatType.LOKI, 4);
        Draw("SH . MM:9");

        Cast(Unit(0), "2,0");

        AssertBoard("SH . MM:5");
    }
}
