/*
 * Checks what each item does to the board and how the backpack stores, sells space for and saves
 * items. Boards are written as text, drawn with Draw and compared with AssertBoard after the item
 * has acted. Use is the common path: it gives one item, uses it as a player would, lets the board
 * settle and checks that the item is gone. The backpack tests work on the shared Backpack.Instance
 * and on the list of ids in its file.
 */
namespace Kelmers.Game.Tests;

public sealed class ItemTests : UnitTest
{
    private static IBackPack Pack => Backpack.Instance;

    /// <summary>
    /// A number after a colon is the life left, and a slash separates lanes. Teleport's second tap
    /// on 1,0 neither finishes the move nor loses the first pick; 5,0 completes it. LaserSweep hits
    /// the whole lane of the tapped square, behind the tank as well, and spares the other lane.
    /// </summary>
    [Theory]
    [InlineData("HealthMinor", "T:1", "0,0", "T:2")]
    [InlineData("HealthSmall", "T:1", "0,0", "T:3")]
    [InlineData("HealthMajor", "T:1", "0,0", "T:4")]
    [InlineData("HealthFull", "T:1", "0,0", "T:6")]
    [InlineData("MinorRejuvenation", "T:1", "0,0", "T:3")]
    [InlineData("Rejuvenation", "T:1", "0,0", "T:6")]
    [InlineData("Teleport", "T MM:9", "1,0 1,0 5,0", "T . . . . MM:9")]
    [InlineData("Replacement", "T MM:9 F", "1,0 2,0", "T F MM:9")]
    [InlineData("OrbitalStrike", "T MM:9 MM:9", "2,0", "T MM:9 MM:7")]
    [InlineData("LaserSweep", ". MM:9/MM:9 T . MM:9", "3,0", ". MM:9/MM:7 T . MM:7")]
    [InlineData("Rage", "T M . T M", "1,0", "T:5 M . T M")]
    [InlineData("MassRage", "T M . T M", "", "T:5 M . T:5 M")]
    [InlineData("Chaos", "T MM:9 MM:9 . MM:9", "", "T MM:7 MM:7 . MM:7")]
    public void AnItemActsAndIsUsedUp(string item, string before, string clicks, string after)
    {
        Draw(Lanes(before));

        Use(item, clicks);

        AssertBoard(Lanes(after));
    }

    [Theory]
    [InlineData("EnergyMinor", 1)]
    [InlineData("EnergySmall", 2)]
    [InlineData("EnergyMajor", 3)]
    [InlineData("EnergyFull", 5)]
    [InlineData("MinorRejuvenation", 2)]
    [InlineData("Rejuvenation", 5)]
    public void EnergyIsRestoredOnlyToTheTired(string item, int energy)
    {
        Draw("SH");
        // The boost makes sure that energy is not below its maximum, so the item must offer no
        // square and refuse to be used.
        Unit(0).Energy.Boost(2);
        Assert.Empty(Named(item).ValidPositions(Board));
        Assert.False(Named(item).Use(Board, Squares("0,0")));

        Unit(0).Energy.Reset(0);
        Use(item, "0,0");

        Assert.Equal(energy, Unit(0).Energy.Current);
    }

    /// <summary>
    /// Without gear the tank would lose 3 life and the monster 3. Armor spares the tank one point
    /// and HeavyArmor two, Salt adds two points of damage in all, VibroAxe one per exchange, and
    /// IceRifle keeps the monster from hurting the tank.
    /// </summary>
    [Theory]
    [InlineData("Armor", "0,0", "T:4 M:6")]
    [InlineData("HeavyArmor", "0,0", "T:5 M:6")]
    [InlineData("Salt", "0,0", "T:3 M:4")]
    [InlineData("VibroAxe", "0,0", "T:3 M:3")]
    [InlineData("IceRifle", "1,0", "T M:6")]
    public void GearChangesHowThreeExchangesGo(string item, string click, string after)
    {
        Draw("T M:9");

        Use(item, click);
        for (var i = 0; i < 3; i++)
            Walk(0);

        AssertBoard(after);
    }

    [Fact]
    public void APotionIsAnnouncedForItsFamilyThenForItsKind()
    {
        // The unit starts wounded and without energy, as a potion finds no target in a unit that
        // lacks nothing.
        Draw("SH:1");
        Unit(0).Energy.Reset(0);
        List<string> heard = [];
        ItemFactory.LifePotionItem.OnUse.Register(square => heard.Add($"life {square}"));
        ItemFactory.MajorLifePotionItem.OnSpecificUse.Register(square => heard.Add($"major {square}"));
        ItemFactory.MinorLifePotionItem.OnSpecificUse.Register(square => heard.Add("minor"));
        ItemFactory.EnergyPotionItem.OnUse.Register(square => heard.Add($"energy {square}"));
        ItemFactory.FullEnergyPotionItem.OnSpecificUse.Register(square => heard.Add($"full {square}"));

        Use("HealthMajor", "0,0");
        Use("EnergyFull", "0,0");

        var at = Square(0);
        // The family's event comes before the kind's, and the minor potion's listener stays silent
        // because a major one was used.
        Assert.Equal([$"life {at}", $"major {at}", $"energy {at}", $"full {at}"], heard);
    }

    [Fact]
    public void TheTimeMachinesMoveCountdowns()
    {
        Draw("T");
        var countdown = Board.Duration.PlayerMoves(3);

        Use("TimeMachineSlow", "");
        // The slow machine leaves the count two higher than the 3 it started from.
        Assert.Equal(5, countdown.Count);

        Use("TimeMachineFoward", "");
        Assert.True(countdown.IsExpired);
    }

    [Fact]
    public void ChaosPicksFiveDifferentTargets()
    {
        Draw("MM:9 MM:9 MM:9 MM:9 MM:9 MM:9 MM:9 MM:9");

        Use("Chaos", "");

        // Chaos deals 2 damage per target. Hitting one monster twice would leave it at 5 and bring
        // the count below five.
        Assert.Equal(5, Board.Count(piece => piece.Life.CurrentLife == 7));
    }

    [Fact]
    public void AnItemUsedInAFailedPartComesBack()
    {
        Pack.GiveItem(ItemFactory.Salt);
        Draw("T");
        Assert.True(Pack.UseItem(0, Board, Squares("0,0")));
        // The reward and the wait give the save a chance to be written with the item already used,
        // so the reset has to restore it even then.
        new GoldReward(1).Give();
        Advance(1.5f);

        Run.ResetPart();

        Assert.Same(ItemFactory.Salt, Pack.GetItem(0));
    }

    [Fact]
    public void AFullBackpackPaysGoldUntilItHasMorePockets()
    {
        // Three slots are open, so the fourth gift is refused and pays 200 gold. ToList runs the
        // gifts here, before the gold is read.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => Pack.GiveItem(ItemFactory.Rage)).ToList());
        Assert.Equal(200ul, Party.Economy.Gold);

        Party.Ship.Acquire(ShipUpgradeFactory.EvenMorePockets);
        Assert.True(Pack.GiveItem(ItemFactory.Salt));
        Assert.True(Pack.Steal());
        // One more slot is open now; it took the Salt, and the theft then removed one of four
        // items.
        Assert.Equal((4, 3), (Pack.OpenSlots, Pack.Count));
    }

    // Three slots are open. Items that a file left in the locked two still count.
    [Theory]
    [InlineData("0 -1 1 -1 2", true, "HealthSmall Empty HealthMinor Empty HealthMajor")]
    [InlineData("0 -1 1 5 2", false, "HealthSmall Salt HealthMinor EnergyMinor HealthMajor")]
    [InlineData("0 3 1 5 2", false, "HealthSmall HealthFull HealthMinor EnergyMinor HealthMajor")]
    [InlineData("-1 -1 -1 -1 2", false, "Salt Empty Empty Empty HealthMajor")]
    public void ItemsInLockedPocketsCountTowardsAFullBackpack(string file, bool full, string after)
    {
        // Each number is an item id and -1 an empty slot. IsFull holds for exactly three stored
        // items and not for one, four or five, so the second row still places the Salt in slot 1.
        // The third has no empty slot and pays gold instead.
        PersistencyAdapter.Current.Save("Backpack.xrd", file.Split(' ').Select(int.Parse).ToList());
        // Drops the loaded backpack, so that the next access reads the file just written.
        Backpack.ResetDefaultStub();
        Assert.Equal(full, Pack.IsFull);

        var kept = Pack.GiveItem(ItemFactory.Salt);

        Assert.Equal(after.Split(' '), Enumerable.Range(0, 5).Select(Slot));
        Assert.Equal((after.Contains("Salt"), after.Contains("Salt") ? 0ul : 200ul), (kept, Party.Economy.Gold));
    }

    [Fact]
    public void TheFileHoldsCatalogueIds()
    {
        PersistencyAdapter.Current.Save("Backpack.xrd", new List<int> { 0, -1, 23, 7, 99, 3 });

        Pack.Save();

        Assert.Equal(
            ["HealthSmall", "Empty", "Chaos", "EnergyFull"], Enumerable.Range(0, 4).Select(slot => Pack.GetItem(slot).ToString()));
        // The unknown id 99 is read as an empty slot, and the sixth entry is cut because the
        // backpack has five slots.
        Assert.Equal([0, -1, 23, 7, -1], PersistencyAdapter.Current.Load<List<int>>("Backpack.xrd"));
    }

    private static string Slot(int slot) => Pack.GetItem(slot).ToString()!;

    /// <summary>
    /// Single throws when no item, or more than one, has this name, so a misspelt row fails at
    /// once.
    /// </summary>
    private static IItem Named(string name) => ItemFactory.AllItems.Single(item => item.ToString() == name);

    /// <summary>
    /// The backpack must be empty beforehand: the item is expected in slot 0, and the last check
    /// wants nothing left. Quick items act at once without a square, while others are selected and
    /// then wait for the taps.
    /// </summary>
    private void Use(string item, string clicks)
    {
        Pack.GiveItem(Named(item));
        if (Named(item).QuickUse)
            Pack.UseItem(0, Board, null);
        else
            Run.SelectedItem = 0;
        foreach (var square in Squares(clicks))
            Run.Tap(square);

        Settle();
        Assert.True(Pack.IsEmpty);
    }
}
