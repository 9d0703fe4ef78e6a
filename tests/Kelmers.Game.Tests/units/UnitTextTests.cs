/*
 * Checks that what a player can own has its texts in both languages, its icons and, for items, a
 * sound. Both tests hire one unit of each class and gather names from the units and factories, so
 * a new entry is covered without being listed here. Skills depend on a unit's upgrades, so the
 * tests overwrite UpgradesBits and ask again for each setting.
 */
namespace Kelmers.Game.Tests;

public sealed class UnitTextTests : UnitTest
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EverythingAPlayerCanOwnIsNamedAndDescribed(string culture)
    {
        RosettaStone.ChangeCulture(culture);
        StartWithNobody();
        // SkillNames builds its pieces on this board, so it has to exist first.
        Draw(".");
        var classes = Enum.GetValues<EKelmerClassId>().Skip(1).ToList();
        var units = classes.Select(id => (CKelmerParty.CKelmerData)Hire(id)).ToList();
        var upgrades = units.SelectMany(unit => Enumerable.Range(0, 12).Select(id => unit.Upgrade(id)!.Name)).ToHashSet();
        var skills = units.SelectMany(SkillNames).ToHashSet();
        // Sets fold together names that several units share. The exact totals fail when an upgrade
        // or skill is added or lost, and must then be updated.
        Assert.Equal((39, 21), (upgrades.Count, skills.Count));

        string[] codes =
        [
            .. Keys(classes, "{0}", "{0}Color"),
            .. Keys(upgrades, "Upgrade{0}", "Upgrade{0}Description"),
            .. Keys(skills, "{0}", "{0}_ACTION"),
            .. Keys(Enum.GetValues<ETrait>(), "{0}", "{0}_Description"),
            .. Keys(ItemFactory.AllItems, "{0}", "{0}_Description"),
            .. Keys(ShipUpgradeFactory.All, "{0}", "{0}Description"),
            .. Enum.GetValues<EHatType>().Select(type => new Hat(type, 3))
                .SelectMany(hat => new[] { hat.Name, hat.Description, hat.RankTextCode }),
        ];

        // Interpret puts "TNF" in its answer when a code has no text.
        Assert.All(codes, code => Assert.DoesNotContain("TNF", RosettaStone.Interpret(code)));
        Assert.Equal((24, 24), (RosettaStone.Count("maleName"), RosettaStone.Count("femaleName")));
    }

    [Fact]
    public void EverythingAPlayerCanOwnHasAnIconAndEveryItemASound()
    {
        StartWithNobody();
        var units = Enum.GetValues<EKelmerClassId>().Skip(1).Select(id => Hire(id)).ToList();
        // Walks the tiers by row and column, so id 7 asks for Upgrade(2, 1).
        var upgrades = units.SelectMany(unit => Enumerable.Range(0, 12).Select(id => unit.Upgrade(id / 3, id % 3)!));
        var skills = units.SelectMany(unit => new[] { 0, 1 << 4, 1 << 5 }.Select(bits =>
        {
            ((CKelmerParty.CKelmerData)unit).UpgradesBits = bits;
            return SpriteIconMananger.GetSkill(unit);
        }));

        // Shows that a missing icon comes back as null, without which the checks below would prove
        // nothing.
        Assert.Null(SpriteIconMananger.GetIcon(SpriteIconMananger.ITEM_PATH, "Nothing"));
        Assert.All(ItemFactory.AllItems, item => Assert.NotNull(SpriteIconMananger.GetItem(item)));
        Assert.All(ItemFactory.AllItems, item => Assert.NotNull(Resources.Load<AudioClip>($"Audio/SFX/Items/{item}")));
        Assert.All(ShipUpgradeFactory.All, upgrade => Assert.NotNull(SpriteIconMananger.GetUpgrade(upgrade)));
        Assert.All(upgrades, upgrade => Assert.NotNull(SpriteIconMananger.GetKelmerUpgrade(upgrade)));
        Assert.All(skills, Assert.NotNull);
    }

    /// <summary>
    /// For the class TANK the formats "{0}" and "{0}Color" give "TANK" and "TANKColor".
    /// </summary>
    private static IEnumerable<string> Keys<T>(IEnumerable<T> things, params string[] formats) =>
        things.SelectMany(thing => formats.Select(format => string.Format(format, thing)));

    private IEnumerable<string> SkillNames(CKelmerParty.CKelmerData unit)
    {
        // Steps by 16, which leaves the low four bits at 0 and tries all 256 settings of the upper
        // eight. The unit is left with the last one, 4080.
        for (var bits = 0; bits < 1 << 12; bits += 1 << 4)
        {
            unit.UpgradesBits = bits;
            yield return ((LogicKelmerPiece)unit.Build(Square(0), Board)).SkillName;
        }
    }
}
