/*
 * Drives the upgrade dialog with clicks and simulated time, then compares what the scene shows
 * with what the party holds. A test prepares a pool unit, opens the dialog on it through Open,
 * reaches the controls with Button, Mark and Arrow, and reads the texts with Shows. Units, dialog
 * and buttons are looked up again at each use, so a check made after a restart reads the reloaded
 * party.
 */
namespace Kelmers.Game.Tests;

public class UpgradeDialogTests : ScreenTest
{
    private static IKelmerParty Party => PartyManager.Party;

    private static IKelmerData Gundrel => Party.Pool[0];

    private static IKelmerData Kestle => Party.Pool[1];

    private static UpgradeKelmerDialog Dialog => Stage.Find<UpgradeKelmerDialog>()!;

    /// <summary>
    /// Tiers count from 0, and Attribute, Option1 and Option2 stand for options 0, 1 and 2 of a
    /// tier. Last takes the final match in stage order and throws when there is none.
    /// </summary>
    private static SkillUpgradeButton Button(int tier, string which) =>
        Stage.Objects().Last(each => each.Path.EndsWith($"Tier{tier}/{which}")).Require<SkillUpgradeButton>();

    /// <summary>
    /// Null means that the mark has no sprite; a missing Mark child throws instead.
    /// </summary>
    private static Sprite? Mark(int tier, string which) => Button(tier, which).SceneObject.Find("Face/Mark")!.Require<SpriteRenderer>().Sprite;

    [Fact]
    public void Learning_an_upgrade_pays_redraws_and_is_saved_and_backing_out_changes_nothing()
    {
        // Level 3 brings two points, hence the 2 below. A tier 0 upgrade takes one point and no
        // gold, which leaves 1.
        LevelUp(Gundrel, 3);
        Party.Economy.GiveGold(1000);
        Open(Gundrel);
        Assert.True(Shows("<2"));

        Click(Button(0, "Attribute").SceneObject);
        Click("No");
        Assert.Equal(0, Gundrel.CountOwnedUpgrade());

        Click(Button(0, "Attribute").SceneObject);
        Click("Yes");
        Assert.True(Gundrel.HasUpgrade(0, 0));
        Assert.True(Shows("<1"));
        Assert.Equal("Owned", Mark(0, "Attribute")?.Name);

        // The restart is a kill, so the purchase has to reach the disk within these 1.5 seconds.
        Advance(1.5f);
        Restart(killed: true);
        Assert.True(Gundrel.HasUpgrade(0, 0));
    }

    [Fact]
    public void An_owned_upgrade_and_its_twin_show_their_marks_and_offer_no_price()
    {
        LevelUp(Gundrel, 3);
        ((CKelmerParty.CKelmerData)Gundrel).ForceUpgrade(Gundrel.Upgrade(0, 1)!);
        Open(Gundrel);
        // Owning one option of a tier expires the other, though only option 1 was forced.
        Assert.Equal(("Owned", "Expired"), (Mark(0, "Option1")?.Name, Mark(0, "Option2")?.Name));

        foreach (var which in new[] { "Option1", "Option2" })
        {
            Click(Button(0, which).SceneObject);
            Assert.True(Shows("Upgrade" + Button(0, which).Upgrade!.Name));
            Assert.DoesNotContain(Stage.Objects(), each => each.Name == "Price" && each.IsActive);
            Assert.False(Shows("NOT_ENOUGHT_MONEY_description"));
            Click("Ok");
        }
    }

    [Fact]
    public void A_unit_short_of_points_and_gold_hears_both_points_first_and_sees_both_costs_in_red()
    {
        // Gundrel is untouched here: no points, no gold and no tier 0 upgrade, so all three
        // reasons apply to tier 1 at once.
        Open(Gundrel);
        Click(Button(1, "Attribute").SceneObject);
        var reasons = Stage.Objects().Last(each => each.Name == "Reasons").Children.Where(line => line.ActiveSelf);
        Assert.Equal(
            ["UPGRADE_BLOCKED_description", "NOT_ENOUGHT_UPGRADE_POINTS_description", "NOT_ENOUGHT_MONEY_description"],
            reasons.Select(line => line.Require<TextLocalizer>().TextCode));
        Assert.True(Shows("GR<300") && Shows("GR<1"));
        // Split drops the first path segment, so the check is on the folder below it.
        Assert.StartsWith("BW/", Button(1, "Attribute").SceneObject.Find("Face/Icon")!.Require<SpriteRenderer>().Sprite!.Path.Split('/', 2)[1]);
    }

    [Fact]
    public void The_arrows_page_through_the_party_then_the_rest_and_gundrel_only_where_he_is_shown()
    {
        Party.AddKelmerToPool(CStore.RandomTank);
        // The slot counts from 0 but the pool number from 1: this puts Kestle, Pool[1], in slot 3,
        // behind Gundrel in slot 2.
        Party.SetKelmer(3, 2);
        Open(Gundrel);
        Assert.Equal([Gundrel, Kestle, Party.Pool[2]], UpgradeKelmerDialog.Order);
        Assert.False(Arrow("Left"));
        Dialog.NextPage();
        Dialog.NextPage();
        Assert.Equal((2, false, true), (Dialog.ID, Arrow("Right"), Arrow("Left")));

        ((WorldProgression)Party.Progression).ClearedNodes.Add("Level 1-4_Act3Level1-4");
        Dialog.Dismiss();
        // With Gundrel hidden the order shrinks to Kestle and Pool[2], so the last page is now 1
        // and there is nothing to its right.
        Assert.Equal((2, 1, false), (Dialog.Length, Dialog.ID, Arrow("Right")));

        // Emptying Gundrel's slot brings him back into the order, now among the unfielded units in
        // pool order.
        Party.RemoveKelmer(2);
        Assert.Equal([Kestle, Gundrel, Party.Pool[2]], UpgradeKelmerDialog.Order);
    }

    private static bool Arrow(string side) => Stage.Objects().Last(each => each.Name == side).Require<Animator>().GetBool("IsActive");

    /// <summary>
    /// Adds experience in steps of 1000, so the unit may end past the threshold. The level must be
    /// 9 at most: levels stop there and the loop would not end.
    /// </summary>
    private static void LevelUp(IKelmerData unit, int level)
    {
        while (unit.CalculateLevel() < level)
            unit.GainXP(1000, null, false, false);
    }

    private void Open(IKelmerData unit)
    {
        UpgradeKelmerDialog.Open(unit);
        Advance(0.5f);
    }
}
