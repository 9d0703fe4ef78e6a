/*
 * Checks what the quest button and the active quest list show with no quest, a running one, a
 * finished one, and while waiting for the next side or daily quest. Each test brings the party to
 * a state through QuestTest's helpers, spawns the real list template and reads its text codes.
 */
namespace Kelmers.Game.Tests;

public sealed class QuestPanelTests : QuestTest
{
    [Fact]
    public void A_list_without_a_quest_shows_an_empty_panel_that_takes_no_press_and_the_button_calls_only_while_one_runs()
    {
        // Spawned before any quest is given, so the first check sees the button disabled and its
        // animator idle.
        var button = Spawn("use: GUI/IconButton\nwith: { icon: Sprites/Ui/Icons/Quest }\nQuestButtonController: {}\nAnimator: { controller: { parameters: { IsActive: false } } }");
        Step();
        Assert.Equal((false, false), (button.Require<ButtonView>().Enabled, button.Require<Animator>().GetBool("IsActive")));

        Give("Main/Hoard");
        OnTheMap();
        Dismiss();
        Assert.Equal((true, true), (button.Require<ButtonView>().Enabled, button.Require<Animator>().GetBool("IsActive")));

        var list = Spawn("use: Dialog/Content/ActiveQuests");
        var main = list.GetInChildren<MainQuestShower>()!;
        var side = list.GetInChildren<SideQuestShower>()!;
        Assert.Equal((true, false), (main.IsShowing, side.IsShowing));
        // The side box has no quest behind it and must refuse presses, while the main box next to
        // it accepts them.
        Assert.False(side.SceneObject.Get<Button>()!.Enabled);
        Assert.True(main.SceneObject.Get<Button>()!.Enabled);
        Assert.Contains("<0 / 500", list.GetAllInChildren<TextLocalizer>().Select(text => text.TextCode));

        Party.Economy.GiveGold(600);
        // The list is already open when the gold arrives, so it is refreshed before its text is
        // read again.
        main.Refresh();
        Assert.Contains("CompletedQuest_SUMMARY", list.GetAllInChildren<TextLocalizer>().Select(text => text.TextCode));
    }

    /// <summary>An empty side or daily box says why it is empty, and when a daily comes.</summary>
    [Fact]
    public void An_empty_side_or_daily_box_says_when_one_comes()
    {
        Clock = new DateTime(2030, 3, 4, 10, 0, 0);
        OnTheMap();
        // Spawns a new list at each call, so the texts belong to the party's state at that moment.
        List<string> Said() => [.. Spawn("use: Dialog/Content/ActiveQuests").GetAllInChildren<TextLocalizer>().Select(text => text.TextCode)];
        Assert.Contains("SIDE_QUEST_NONE", Said());
        Assert.Contains("DAILY_QUEST_AFTER_ACT1", Said());

        foreach (var name in ActLevels.ACT1_LEVELS)
            Party.Progression.Clear(new Node(name));
        OnTheMap();
        // The clock stands at 10:00 on the 4th, past nine, so the time shown is nine o'clock on
        // the 5th.
        Assert.Contains($"DAILY_QUEST_NEXT&<{new DateTime(2030, 3, 5, 9, 0, 0):HH:mm}", Said());
    }
}
