/*
 * Checks walking, attacking and taking hits, and the upgrades, traits and hats that alter them.
 * Fixed outcomes are compared with a drawn board, while random ones go through AssertChance, which
 * repeats a trial 3000 times and allows 2.5 points either way, or none when 0 or 100 percent is
 * promised. A trial usually reuses the same pieces, so it has to restore life or energy before it
 * acts, or earlier trials would colour later ones.
 */
using static Kelmers.Rules.Units.EKelmerClassId;

namespace Kelmers.Game.Tests;

public sealed class UnitPieceTests : UnitTest
{
    [Theory]
    [InlineData("SH", 8)]
    [InlineData("T", 8)]
    [InlineData("SN", 7)]
    [InlineData("SNP", 8)]
    [InlineData("MC", 8)]
    [InlineData("BZ", 7)]
    public void AWalkStopsToStrikeWhatBlocksIt(string unit, int lifeLeft)
    {
        Draw($"{unit} . . MM:9");
        var events = Unit(0).Events;
        Func<int>[] counts =
            [Count(events.OnWalkStart), Count(events.OnWalkStep), Count(events.OnWalkStop), Count(events.OnAttack)];

        // Of the 5 steps only 2 are walked, to x = 2, because the MM on 3 blocks the third and is
        // struck instead. The counters are attached beforehand, as they see only what happens
        // later.
        Walk(0, steps: 5);

        AssertBoard($". . {unit} MM:{lifeLeft}");
        Assert.Equal([1, 2, 1, 1], counts.Select(count => count()));
    }

    [Fact]
    public void OneAttackBonusesAreKeptForACreature()
    {
        Wear(Only(TANK), EHatType.RAGNAROK, 1);
        Draw("T MM:1 F MM:9");
        var tank = Unit(0);

        // The first strike kills the MM:1, the second steps to 1 and breaks the F, and the last
        // two hit the MM:9 from square 2. It loses 5 where a bare tank would take 1 + 1, so 3
        // points of bonus got past the F unspent.
        Strike(tank);
        tank.GiveNextAttackBonus(1);
        Strike(tank, 2);
        Strike(tank, 2);
        Strike(tank);

        AssertBoard(". . T MM:4");
    }

    [Theory]
    [InlineData("Armored", ETrait.NONE, 20)]
    [InlineData("Armored Armored", ETrait.NONE, 40)]
    [InlineData("Armored", ETrait.GIFTED, 30)]
    [InlineData("", ETrait.GIFTED, 0)]
    [InlineData("", ETrait.LUCKY, 10)]
    [InlineData("", ETrait.DESTINED, 0)]
    public void AHitIsShruggedOffAsOftenAsPromised(string upgrades, ETrait trait, int percent)
    {
        Only(TANK, upgrades, trait);
        Draw("T");
        var tank = Unit(0);

        AssertChance(percent, () =>
        {
            // Gives back the life that the previous trial may have cost, so that full life after
            // the hit means this hit did nothing. For 20 percent, 525 to 675 of the 3000 hits must
            // be shrugged off.
            tank.Life.Heal(1);
            tank.Hit(null, HitInfo.DefaultMonsterHit(1));
            return tank.Life.CurrentLife == tank.Life.MaxLife;
        });
    }

    [Fact]
    public void TheDestinedSurviveHalfOfAllDeadlyHits()
    {
        var data = Only(TANK, trait: ETrait.DESTINED);
        Draw("T");

        AssertChance(50, () =>
        {
            // A trial may kill the tank, so each one builds a new tank from the same data and puts
            // it on square 3. The hit of 6 is deadly unless the trait steps in.
            var tank = LogicKelmerPiece.Build(data, Square(3), Board);
            Board.SetPiece(tank);
            tank.Hit(null, HitInfo.DefaultMonsterHit(6));
            return tank.Life.IsAlive;
        });
    }

    [Theory]
    [InlineData(SNEAKY, "CriticalStrike CriticalStrike", ETrait.NONE, EHatType.DEFAULT, 40, 2)]
    [InlineData(SNEAKY, "CriticalStrike", ETrait.TALENTED, EHatType.POWER, 35, 2)]
    [InlineData(SNEAKY, "", ETrait.VIOLENT, EHatType.DEFAULT, 10, 2)]
    [InlineData(SNEAKY, "", ETrait.GIFTED, EHatType.AEGIR, 50, 4)]
    public void ALuckyBlowHitsHarder(EKelmerClassId id, string upgrades, ETrait trait, EHatType hat, int percent, int extra)
    {
        Wear(Only(id, upgrades, trait), hat, 3);
        // With 99999 life the target would fall within 3000 blows only if they averaged more than
        // 33 each.
        Draw("SN MM:99999");
        var (unit, target) = (Unit(0), At(1).Life);
        Assert.Equal(extra, unit.MaxAttackBonus);

        AssertChance(percent, () =>
        {
            var before = target.CurrentLife;
            Walk(0);
            return before - target.CurrentLife == unit.AttackPower + extra;
        });
    }

    // The unit on 0,0 is told of a kill on 3,0; the one on 1,0 stands by. Each starts one life and one energy short.
    [Theory]
    [InlineData(SHOOTER, "Reload Reload", ETrait.NONE, "SH T", "energy", 0, 24)]
    [InlineData(SHOOTER, "", ETrait.GIFTED, "SH T", "energy", 0, 0)]
    [InlineData(SHOOTER, "Chieftan", ETrait.NONE, "SH T", "energy", 1, 12)]
    [InlineData(SHOOTER, "EnergyShield", ETrait.NONE, "SH T . . MM:99999", "life", 4, 20)]
    [InlineData(SHOOTER, "", ETrait.VAMPIRE, "SH T", "life", 0, 10)]
    [InlineData(BERZERKER, "Resolve", ETrait.NONE, "BZ T", "life", 0, 30)]
    [InlineData(MECHANIC, "HealthCare HealthCare", ETrait.NONE, "T MC", "life", 0, 50)]
    [InlineData(MECHANIC, "Maintenance", ETrait.NONE, "T MC", "energy", 0, 20)]
    [InlineData(MECHANIC, "HealthCare", ETrait.NONE, "MC T", "life", 0, 0)]
    public void AKillSetsOffPassives(
        EKelmerClassId id, string upgrades, ETrait trait, string board, string what, int x, int percent)
    {
        Only(id, upgrades, trait);
        Draw(board);
        int Watched() => what == "life" ? At(x).Life.CurrentLife : Unit(x).Energy.Current;

        AssertChance(percent, () =>
        {
            // One short of full leaves room for a gain to show, and resetting both units each time
            // keeps gains from piling up until nothing more could change.
            foreach (var unit in new[] { Unit(0), Unit(1) })
            {
                ((LifeComponent)unit.Life).Resume(unit.Life.MaxLife - 1);
                unit.Energy.Reset(unit.Energy.Maximum - 1);
            }

            var before = Watched();
            // Only the news of a kill is sent and no piece dies, so the same board serves every
            // trial.
            Unit(0).NotifyKill(Square(3));
            Settle();
            return Watched() != before;
        });
    }

    [Theory]
    [InlineData(SHOOTER, "Warlord", "SH MM:99999", 15)]
    [InlineData(SNIPER, "Skirmisher", "SNP MM:99999", 20)]
    public void ASkillMayRefundItsEnergy(EKelmerClassId id, string upgrades, string board, int percent)
    {
        Only(id, upgrades);
        Draw(board);

        AssertChance(percent, () =>
        {
            // The cast spends the single point, so finding 1 afterwards means that it was
            // refunded.
            Unit(0).Energy.Reset(1);
            Cast(Unit(0), "1,0");
            return Unit(0).Energy.Current == 1;
        });
    }

    [Fact]
    public void TheRemainingChancesComeUpAsOftenAsPromised()
    {
        Wear(Only(TANK, "Disciplined"), EHatType.CHEF, 4);
        Hire(SNEAKY, "Opportunist Shadow");
        Hire(SNIPER, "Bullseye Bullseye");
        Draw("T:9999 . SN . SNP MM:99999");
        var (tank, sneaky, sniper) = (Unit(0), Unit(2), Unit(4));

        AssertChance(20, () => Changes(() => tank.Energy.Current, () => tank.Energy.Reset(0), () => Hit(0)));
        AssertChance(15, () => Changes(() => sneaky.Energy.Current, () => sneaky.Energy.Reset(0), () =>
        {
            XpAcumulator.Igniter(sneaky);
            XpAcumulator.NotifyGoldPieceDeath(0);
            XpAcumulator.EventsOver();
        }));
        AssertChance(20, () => Changes(
            () => sneaky.Life.CurrentLife, () => ((LifeComponent)sneaky.Life).Resume(1), () => tank.NotifyKill(Square(1))));
        // The hit alone would always cost life, so a change in half the trials means the sneaky
        // evades half the hits that follow its own kill. Healing 1 first pays for the last hit and
        // keeps it alive.
        AssertChance(50, () => Changes(() => sneaky.Life.CurrentLife, () => sneaky.Life.Heal(1), () =>
        {
            sneaky.NotifyKill(Square(3));
            Hit(2);
        }));
        AssertChance(40, () =>
        {
            var before = At(5).Life.CurrentLife;
            // Without this point the sniper could not pay for the next shot. A loss of exactly 2
            // marks the stronger shot.
            sniper.Energy.Reset(1);
            Cast(sniper, "5,0");
            return before - At(5).Life.CurrentLife == 2;
        });
    }

    [Fact]
    public void RageFromAKillStrengthensTheNextAttackOnly()
    {
        Only(BERZERKER, "Fury Wise");
        Draw("BZ MM:1 MM:9");
        var berzerker = At<LogicKelmerBerzerkerPiece>(0);
        Assert.Equal((30, 2), (berzerker.BerzerkOnKillChance, berzerker.Energy.Current));
        // Makes the rage certain once the promised 30 percent has been checked. A berzerker's
        // plain blow takes 2, so the MM:9 loses 4 to the enraged blow and 2 to the next, leaving
        // 3.
        berzerker.BerzerkOnKillChance = 100;

        Strike(berzerker);
        Strike(berzerker, 2);
        Strike(berzerker);

        AssertBoard(". BZ MM:3");
    }

    [Fact]
    public void AGuardianTakesItsNeighboursHitsAndAnUnstableTankAnswersThem()
    {
        Only(TANK, "Guardian Unstable");
        Draw(Lanes(". . M:9/SH T"));

        // The shooter is hit but stays whole: the tank beside it loses the life, and the M
        // diagonal to the tank loses 1 in answer.
        Hit(0, power: 2);

        AssertBoard(Lanes(". . M:8/SH T:4"));
    }

    [Fact]
    public void AMechanicWithTheEnhancementEntersShielded()
    {
        Only(MECHANIC, "EnhancedShield");
        Draw("MC");

        // One of these two hits is absorbed by the shield, and the other brings the mechanic down
        // to 3.
        Hit(0);
        Hit(0);

        AssertBoard("MC:3");
    }

    [Fact]
    public void ABountyFallsAtTheSnipersFeet()
    {
        Only(SNIPER, "Bounty Bounty");
        Draw("SNP . MM:1");

        Cast(Unit(0), "1,0");
        // The bounty lies on the sniper's own square and is picked up by this tap.
        Run.Tap(Square(0));

        Assert.Equal(20ul, Party.Economy.Gold);
    }

    [Fact]
    public void TheIronHatCountersTheLivingOnly()
    {
        Wear(Only(TANK), EHatType.IRON, 1);
        Draw(Lanes(". . S/. . T M:9"));
        var counters = Count(Unit(2).Events.Hats.IronDevil);

        // Strikes the S on 2,1, in the upper lane, which must not set off the hat. The M, struck
        // afterwards, loses 3 where a bare tank's blow takes 1.
        Hit(2, 1);
        Assert.Equal(0, counters());

        Strike(Unit(2));
        AssertBoard(Lanes("./. . T:4 M:6"));
    }

    /// <summary>
    /// Reads the value only after prepare has run, so that restoring life or energy is not itself
    /// taken for a change.
    /// </summary>
    private static bool Changes(Func<int> read, Action prepare, Action act)
    {
        prepare();
        var before = read();
        act();
        return read() != before;
    }
}
