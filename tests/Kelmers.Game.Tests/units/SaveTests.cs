/*
 * Checks that party, hats and backpack survive saving, loading, damaged files, failed writes and
 * kills. Tests of loading write a file before the first use of the party, which then reads it;
 * tests of saving change the state, let it be written, restart and compare. Restart(killed: true)
 * stands for a crash, so only what has already reached the disk may come back. A file that had to
 * be repaired or replaced is kept as a copy, which KeptCopies reads.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Kelmers.Game.Tests;

public sealed class SaveTests : UnitTest
{
    /// <summary>
    /// A sparse file with members that must not be trusted: Unheard is unknown, while KelmerData
    /// and Gold are ignored on loading in favour of KelmerPool and GoldRawData. The 1 in Kelmers
    /// puts the only pool unit in slot 1.
    /// </summary>
    private const string HandWritten = """
        {
          "Kelmers": [0, 1, 0, 0, 0], "Unheard": 1, "KelmerData": [{ "Name": "Skipped" }],
          "KelmerPool": [{ "TraitType": 8, "Name": "Olvi", "BaseMaxLife": 4, "XP": 10000, "KelmerClass": { "Id": "MECHANIC" } }],
          "Economy": { "Gold": 1, "GoldRawData": 9000 }, "Ship": { "OwnedUpgrades": ["BunkBed"] }
        }
        """;

    private static string PartyPath => PartyManager.PARTY_DATA_PATH;

    [Fact]
    public void ThePartyFileHasExactlyTheseMembers()
    {
        PartyManager.ForceSaveToDisk();
        var text = File.ReadAllText(PartyPath);
        var file = JObject.Parse(text);
        // Joins the member names in file order, so adding, renaming or reordering a serialized
        // member fails the test.
        string Members(string path) =>
            string.Join(" ", ((JObject)file.SelectToken(path)!).Properties().Select(member => member.Name));

        Assert.Equal("FinishTutorial Progression KelmerPool Economy KelmerData Kelmers Ship", Members("$"));
        Assert.Equal(
            "DataForSerialization IsInWorldMode Tips AcquiredNodes ClearedNodes LastStateKeys NodeClearance", Members("Progression"));
        Assert.Equal("TipCodes", Members("Progression.Tips"));
        Assert.Equal(
            "TraitType GUID OnXpChange OnLevelChanged RealColors Name NewName NewKelmerNameLogic InitialLife InitialEnergy "
            + "InitialAttackPower UpgradesBits HasEnhancementSkill HasReplacementSkill BaseMaxLife BaseMaxEnergy BaseAttackPower "
            + "PartySkillDamageBonus XP KelmerClass",
            Members("KelmerPool[0]"));
        Assert.Equal(
            "MainColor AlternateColor LightColor SkinColor HairColor HairType IsFemale", Members("KelmerPool[0].RealColors"));
        Assert.Equal("IsValid IsValid", $"{Members("KelmerPool[0].OnXpChange")} {Members("KelmerPool[0].OnLevelChanged")}");
        Assert.Equal(
            "Gold Fuel GoldRawData FuelRawData OnGoldValueChanged OnFuelValueChanged MaxGold MaxFuel", Members("Economy"));
        Assert.Equal("XpBonus OwnedUpgrades", Members("Ship"));
        // Slots hold pool numbers counted from 1, with 0 for empty, so Gundrel, Pool[0], is the 1
        // in slot 2.
        Assert.Equal([0, 0, 1, 0, 0], file["Kelmers"]!.Values<int>());
        Assert.Equal(
            ["NULL", "NULL", "SHOOTER", "NULL", "NULL"], file.SelectTokens("KelmerData[*].KelmerClass.Id").Values<string>());

        // The same bytes on every platform: two spaces a level, "\n" between lines.
        Assert.StartsWith("{\n  \"FinishTutorial\": false,\n  \"Progression\": {\n    \"DataForSerialization\": [", text);
        Assert.DoesNotContain('\r', text);
    }

    /// <summary>
    /// The file must load the same with and without a byte order mark.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandWrittenFileLoadsAndAVeteranKeepsHerOwnFloor(bool byteOrderMark)
    {
        File.WriteAllText(PartyPath, HandWritten, new UTF8Encoding(byteOrderMark));

        Assert.True(PartyManager.CheckDataConsistency());

        var olvi = Assert.Single(Party.Pool);
        Assert.Same(olvi, Party.GetKelmerData(1));
        // Experience stays at the 10000 in the file and is not raised to the 30000 a new VETERAN
        // starts with. Gold comes from GoldRawData, not from the 1 next to it.
        Assert.Equal((10000, 9000ul, true, false), (olvi.XP, Party.Economy.Gold, Party.IsOpenSlot(1), Party.IsOpenSlot(0)));
        Assert.Empty(KeptCopies(PartyPath));
    }

    /// <summary>
    /// A short list is filled up with 0. In the long one 7 and -3 name no pool unit and become 0, a
    /// repeated 1 is dropped because a unit holds one slot, and entries beyond the fifth are cut.
    /// </summary>
    [Theory]
    [InlineData("[0, 1]")]
    [InlineData("[7, 1, 1, -3, 0, 1, 1]")]
    public void SlotsAreFittedToFiveAndTheOriginalIsKept(string slots)
    {
        var text = HandWritten.Replace("[0, 1, 0, 0, 0]", slots);
        File.WriteAllText(PartyPath, text);

        Assert.True(PartyManager.CheckDataConsistency());
        PartyManager.ForceSaveToDisk();

        Assert.Equal([0, 1, 0, 0, 0], JObject.Parse(File.ReadAllText(PartyPath))["Kelmers"]!.Values<int>());
        // The repair counts as consistent, yet the text as it was before the repair is kept once.
        Assert.Equal([text], KeptCopies(PartyPath));
    }

    /// <summary>
    /// The rows cover cut-off text, text that is no JSON, JSON of the wrong shape, and values that
    /// do not fit, such as an XP beyond int.MaxValue or an undefined trait. Each must lead to a new
    /// party, not to an exception or a half-loaded one.
    /// </summary>
    [Theory]
    [InlineData("{ \"KelmerPool\": [{ \"Na")]
    [InlineData("\0\u0001garbage")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{ \"Economy\": null }")]
    [InlineData("{ \"Economy\": { \"GoldRawData\": -5 } }")]
    [InlineData("{ \"KelmerPool\": null, \"Kelmers\": [1], \"KelmerData\": [] }")]
    [InlineData("{ \"KelmerPool\": [null] }")]
    [InlineData("{ \"KelmerPool\": [{ \"XP\": 99999999999 }] }")]
    [InlineData("{ \"KelmerPool\": [{ \"TraitType\": 99 }] }")]
    [InlineData("{ \"KelmerPool\": [{ \"GUID\": \"x\" }] }")]
    [InlineData("{ \"KelmerPool\": [{ \"KelmerClass\": null, \"XP\": 5 }] }")]
    [InlineData("{ \"KelmerPool\": [{ \"KelmerClass\": { \"Id\": \"7\" } }] }")]
    [InlineData("{ \"Progression\": { \"Tips\": { \"TipCodes\": null } } }")]
    [InlineData("{ \"Ship\": { \"OwnedUpgrades\": null } }")]
    [InlineData("")]
    [InlineData(" \n")]
    public void ADamagedPartyFileIsKeptAndReportedOnce(string text)
    {
        File.WriteAllText(PartyPath, text);

        Assert.Equal(["Gundrel", "Kestle"], Party.Pool.Select(unit => unit.Name));
        // The first check reports the damage and clears the report, so the second one succeeds.
        // The restart must neither report it again nor make a second copy.
        Assert.False(PartyManager.CheckDataConsistency());
        Assert.True(PartyManager.CheckDataConsistency());

        Restart();
        Assert.True(PartyManager.CheckDataConsistency());
        Assert.Equal([text], KeptCopies(PartyPath));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftAlone()
    {
        File.WriteAllText(PartyPath, HandWritten);

        // The exclusive handle makes reading fail although the content is sound. It is released
        // before the pool is read, and Olvi's presence shows that the failed check did not replace
        // the file with a new party.
        using (File.Open(PartyPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.False(PartyManager.CheckDataConsistency());

        Assert.Equal("Olvi", Assert.Single(Party.Pool).Name);
    }

    [Fact]
    public void AFailedSaveLeavesTheLastFileWholeAndIsWrittenOnceItCanBe()
    {
        PartyManager.ForceSaveToDisk();
        var saved = File.ReadAllText(PartyPath);
        Party.Economy.GiveGold(300);
        // Only writes to the party file fail; other paths return null and go through.
        SaveHealth.Fault = path => path == Path.GetFullPath(PartyPath) ? new IOException("Permission denied") : null;

        PartyManager.ForceSaveToDisk();

        Assert.Equal(saved, File.ReadAllText(PartyPath));
        Assert.True(PartyManager.CheckDataConsistency());
        SaveHealth.Fault = null;
        // No new save is requested here: the failed one has to be repeated on its own once the
        // fault is gone, or the 300 gold would be lost in the kill.
        Advance(1.1f);
        Restart(killed: true);
        Assert.Equal(300ul, Party.Economy.Gold);
    }

    [Fact]
    public void APurseWrittenAtTheTopOfItsRangeIsCutToTheCapAtTheNextGift()
    {
        // Loading accepts a value above the cap. A plain addition of 100 would wrap this one round
        // to 89, so the gift has to limit the sum without overflowing.
        File.WriteAllText(PartyPath, HandWritten.Replace("9000", $"{ulong.MaxValue - 10}"));
        Assert.Equal(ulong.MaxValue - 10, Party.Economy.Gold);
        List<int> heard = [];
        Party.Economy.OnFuelValueChanged.Register(heard.Add);

        Party.Economy.GiveGold(100);
        Party.Economy.GiveFuel(uint.MaxValue);

        // Gold falls to its cap of 2500. Fuel stops at int.MaxValue, which also lets its listener
        // receive the amount as an int.
        Assert.Equal((2500ul, (ulong)int.MaxValue), (Party.Economy.Gold, Party.Economy.Fuel));
        Assert.Equal([int.MaxValue], heard);
    }

    [Fact]
    public void DamagedBackpackAndHatFilesAreKeptAndPlayGoesOn()
    {
        string[] paths = [PersistencyAdapter.BASE_PATH + "Backpack.xrd", PersistencyAdapter.BASE_PATH + "Hats/List.xrd"];
        // Both files are damaged before anything reads them, so the first load meets the garbage.
        foreach (var path in paths)
            FileAdapter.SaveHasUTF8(path, "garbage");

        Draw("S2");
        Wear(Party.Pool[0], EHatType.VOR, 1);
        Restart();

        Assert.Equal(EHatType.VOR, HatManager.GetHat(Party.Pool[0]).Type);
        Assert.True(Backpack.Instance.IsEmpty);
        // One copy each, even after the new hat list was saved and the game restarted.
        Assert.All(paths, path => Assert.Equal(["garbage"], KeptCopies(path)));
    }

    [Theory]
    [InlineData("sell", 52, 0, 2)]
    [InlineData("recycle", 0, 4, 1)]
    public void BothHalvesOfATradeSurviveACrash(string trade, ulong gold, ulong fuel, int hats)
    {
        new ItemReward(1).Give();
        new HatReward(EHatType.IRON, 2, 0).Give();
        Wear(Party.Pool[1], EHatType.NI, 3);
        // Writes the item and both hats first, so that the kill below can lose only the trade
        // itself.
        Advance(1.5f);

        // Killed in the very frame of the trade, before the save manager's next tick.
        if (trade == "sell")
            Backpack.Instance.SellItem(0);
        else
            HatManager.Recycle(HatManager.GetHat(0));
        Restart(killed: true);

        // Goods and payment lie in different files, and both must show the trade: selling brings
        // 52 gold and leaves both hats, recycling the loose rank 2 hat brings 4 fuel and leaves
        // one.
        Assert.Equal((gold, fuel, hats), (Party.Economy.Gold, Party.Economy.Fuel, HatManager.Count));
        Assert.Equal(trade == "sell", Backpack.Instance.IsEmpty);
        Assert.Equal(3, HatManager.GetHat(Party.Pool[1]).Rank);
    }

    [Fact]
    public void AKillAtAnyWriteOfARecycleLeavesTheHatOrItsFuel()
    {
        new HatReward(EHatType.IRON, 2, 0).Give();
        Wear(Party.Pool[1], EHatType.NI, 3);
        Advance(1.5f);

        // The state text joins fuel and hats, so having both the hat and its fuel, or neither,
        // reads differently from the states before and after: 0 fuel with 2 hats, and 4 fuel with
        // 1.
        var writes = AssertWholeAfterAKillAtEachWrite(
            () => HatManager.Recycle(HatManager.GetHat(0)),
            () => $"{Party.Economy.Fuel} fuel, {HatManager.Count} hats, worn rank {HatManager.GetHat(Party.Pool[1]).Rank}");
        // With a single write there would be no moment between the two halves, and the test would
        // prove nothing.
        Assert.True(writes >= 2);
    }

    [Fact]
    public void AFullPartySurvivesARestartUnchanged()
    {
        // Skips the first two enum values and hires the other five classes, one per slot, each
        // with a different trait. With Gundrel and Kestle that makes the seven units checked at
        // the end.
        foreach (var (slot, id) in Enum.GetValues<EKelmerClassId>().Skip(2).Index())
            Hire(id, "Life", (ETrait)(slot + 6), slot).GainXP(5000, null, true, false);
        Wear(Party.Pool[2], EHatType.LOKI, 4);
        ShipUpgradeFactory.All.ForEach(Party.Ship.Acquire);
        Party.Progression.Tips.NotifyLearn("Hello");
        new GoldReward(7000).Give();
        var before = Party.Serialize();

        Restart();

        Assert.Equal(before, Party.Serialize());
        Assert.Equal(7, Party.Pool.Count);
    }

    [Fact]
    public void AnAfternoonOfHiringTradingAndClearingIsAllThereAfterACrash()
    {
        // The first clear pays 300 gold, and a repeated one pays 2 fuel instead.
        var level = Spawn("""
            LevelInstance: { rewards: [{ reward: GOLD, intValue: 300 }], retryRewards: [{ reward: FUEL, intValue: 2 }] }
            """).Get<LevelInstance>()!;
        Party.Economy.GiveGold(2000);
        Assert.True(Party.BuyKelmer(CStore.Tank("Olvi", new KelmerColors(1, 2, 3, 1, 4, 5), ETrait.BEEFY)).Successful);
        PartyManager.RequestSave();
        new ItemReward(14).Give();
        new ItemReward(3).Give();
        new HatReward(EHatType.IRON, 2, 0).Give();
        HatManager.Set(HatManager.GetHat(0), Party.Pool[^1]);
        new HatReward(EHatType.NI, 1, 100).Give();
        // Selling from slot 0 leaves it empty; the HealthFull in slot 1 does not move up.
        Backpack.Instance.SellItem(0);
        // Index 1 is the loose NI hat, as the IRON one was added first and is worn by Olvi.
        HatManager.Recycle(HatManager.GetHat(1));
        Party.Progression.Clear(new LevelNode(level));
        Party.Progression.Clear(new LevelNode(level));
        Advance(1.5f);
        var before = (Party.Serialize(), HatManager.ListState, Backpack.Instance.ToString());

        Restart(killed: true);

        Assert.Equal(before, (Party.Serialize(), HatManager.ListState, Backpack.Instance.ToString()));
        // Gold: 2000 less 600 for Olvi, plus 112 for the sold item and 300 for the first clear, is
        // 1812. Fuel: 1 for the recycled hat and 2 for the second clear.
        Assert.Equal((2000ul - 600 + 112 + 300, 1ul + 2), (Party.Economy.Gold, Party.Economy.Fuel));
        Assert.Equal((EHatType.IRON, 7), (HatManager.GetHat(Party.Pool[^1]).Type, Party.Pool[^1].CalculateMaxLife()));
        Assert.Equal(["Empty", "HealthFull"], new[] { 0, 1 }.Select(slot => Backpack.Instance.GetItem(slot).ToString()));
    }

    [Fact]
    public void ClearingProgressDropsTheHats()
    {
        Wear(Party.Pool[0], EHatType.VOR, 1);

        PartyManager.ClearProgress();
        // Adding a hat makes the list be written again, so an old hat left in memory would come
        // back after the restart.
        HatManager.Add(new Hat(EHatType.CHEF, 2));
        Restart();

        Assert.Equal(EHatType.CHEF, Assert.Single(HatManager.All).Type);
    }

    /// <summary>
    /// A copy lies beside its file, under the file's name, the suffix and any ending. The contents
    /// are read only when the result is enumerated.
    /// </summary>
    private static IEnumerable<string> KeptCopies(string path) =>
        Directory.GetFiles(
            Path.GetDirectoryName(path)!, $"{Path.GetFileName(path)}{DamagedFile.Suffix}*").Select(File.ReadAllText);

    /// <summary>
    /// A minimal map node for Progression.Clear. SaveName is fixed, so two instances stand for the
    /// same place and the second clear counts as a retry.
    /// </summary>
    private sealed record LevelNode(LevelInstance Data) : IWorldNode
    {
        public bool IsFree => false;
        public bool IsInitial => false;
        public bool IsLevel => true;
        public string SaveName => "Level 3_Three";
        /// <summary>
        /// The interface wants an object, so it is implemented explicitly next to the typed Data of
        /// the record.
        /// </summary>
        object? IWorldNode.Data => Data;
    }
}
