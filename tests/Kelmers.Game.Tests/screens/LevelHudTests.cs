/*
 * Plays small levels and checks the HUD around the board: the clock, the pause popup, the backpack
 * and its badge, the piece descriptions and the places of the piece views. A test first puts items
 * in the backpack with Carry where it needs them, then calls Play, which writes a level as text,
 * enters it and waits for AtRest. Find and Square then turn names and board squares into targets
 * for clicks and drags. Results are read from Run, the shared backpack and the texts on the stage.
 */
namespace Kelmers.Game.Tests;

public class LevelHudTests : ScreenTest
{
    /// <summary>
    /// Looked up afresh on each use, so after a retry it gives the new run. It has a value only
    /// once a level is running, hence after Play.
    /// </summary>
    private static CRun Run => CBoard.CurrentMatch!;

    /// <summary>
    /// A missing board fails the pattern and gives false, so this can be polled while the scene is
    /// still loading. An open dialog also counts as not at rest.
    /// </summary>
    private static bool AtRest => Singleton<CBoard>.Instance is { IsAtRest: true } && !CBoard.IsBlocked() && !DialogService.HasDialog;

    private static SceneObject Badge => Find("Backpack/Panel/Badge/Button");

    [Fact]
    public void The_clock_of_a_timed_level_stands_while_the_pause_popup_is_open()
    {
        Play("SH M + + + + + + +", "goals: AdvanceParts 1; failConditions: SECONDS 5");
        var played = 0f;
        // Sums the seconds the level itself reports, so the test measures the level's clock and
        // not the frames that were stepped.
        Run.GameEventsRelay.OnTimerIncrease.Register(seconds => played += seconds);
        Advance(1);
        Assert.InRange(played, 0.9f, 1.1f);

        Click(Find("Gold/Panel/Pause"));
        Assert.NotNull(Stage.Find<QuitLevelMessageDialog>());
        var paused = played;
        // Ten seconds is twice the level's limit of 5, so a clock that ran on behind the popup
        // would both change the sum and run out.
        Advance(10);
        Assert.Equal(paused, played);
        Assert.Null(Stage.Find<ConfirmationDialog>());

        Click("Resume");
        Advance(1);
        Assert.Null(Stage.Find<QuitLevelMessageDialog>());
        Assert.True(played > paused + 0.5f);
    }

    [Fact]
    public void Retry_then_quit_while_the_pause_popup_fades_retries_and_still_stops_the_music()
    {
        Play("SH M + + + + + + +");
        Hit(Key.Escape);
        var dialog = Stage.Find<QuitLevelMessageDialog>()!;
        Advance(0.4f);
        // Kept to compare with the board after the retry; a different object shows that the level
        // was started anew.
        var board = Run.Board;
        // Both methods are called with no frame between them, so Quit arrives while Retry is
        // already closing the popup. The retry wins, as the scene is still Main afterwards, but
        // the music must already have stopped.
        dialog.Retry();
        dialog.Quit();
        Assert.Null(MusicPlayer.Instance.Current);

        Advance(2);
        Assert.Equal("Main", Scenes.ActiveName);
        Assert.NotSame(board, Run.Board);
    }

    [Fact]
    public void A_picked_item_becomes_the_selection_the_badge_shows_it_and_the_backpack_closes()
    {
        // The order of these two calls decides the slots: the potion goes to index 0 and the
        // quick-use item to index 1. Object names count from one, so Slot1 holds index 0.
        Carry(ItemFactory.SmallLifePotion);
        Carry(ItemFactory.AllItems.Find(item => item.QuickUse)!);
        Play("SH M + + + + + + +");
        var (opened, closed) = (0, 0);
        LevelBroadcaster.Events.BackpackOpened.Register(() => opened++);
        LevelBroadcaster.Events.BackpackClosed.Register(() => closed++);

        Click(Badge);
        Assert.Equal((1, 0), (opened, closed));
        Assert.True(Shows($"{ItemFactory.SmallLifePotion}") && Shows($"{ItemFactory.SmallLifePotion}_DESCRIPTION"));
        Click(Find("Slot1/Item"));
        Advance(0.3f);
        Assert.Equal((1, 1), (opened, closed));
        Assert.Null(Stage.Find<BackPackOpenView>());
        Assert.Equal(0, Run.SelectedItem);
        Assert.True(Badge.Find("Face/Selected")!.Require<SpriteRenderer>() is { Enabled: true, Sprite: not null });
        Assert.False(Badge.Find("Face/Backpack")!.Require<SpriteRenderer>().Enabled);

        // -1 means that nothing is selected; the badge then goes back to its backpack picture.
        Run.SelectedItem = -1;
        Step(2);
        Assert.True(Badge.Find("Face/Backpack")!.Require<SpriteRenderer>().Enabled);
        Click(Badge);
        var quick = Backpack.Instance.GetItem(1);
        Click(Find("Slot2/Item"));
        Advance(0.3f);
        // A quick-use item is spent by the click itself: its slot is empty and it never becomes
        // the selection.
        Assert.True(Backpack.Instance.GetItem(1).IsEmpty, $"{quick} was not used at once.");
        Assert.Equal(-1, Run.SelectedItem);
    }

    [Fact]
    public void The_backpack_closes_by_its_button_and_an_empty_one_never_opens()
    {
        Carry(ItemFactory.Teleport);
        Play("SH M + + + + + + +");
        Click(Badge);
        Assert.NotNull(Stage.Find<BackPackOpenView>());
        Advance(0.4f);
        Click(Find("Window/Close"));
        Advance(0.3f);
        Assert.Null(Stage.Find<BackPackOpenView>());
        Assert.Equal(-1, Run.SelectedItem);

        // With its only item gone, the backpack answers a click with a passing notice instead of
        // opening.
        Backpack.Instance.DeleteItem(0);
        Click(Badge);
        Assert.Null(Stage.Find<BackPackOpenView>());
        Assert.True(Shows("EmptyBackpack"));
        Advance(2.5f);
        Assert.False(Shows("EmptyBackpack"));
    }

    [Fact]
    public void The_badge_shows_the_open_pockets_and_asks_the_counters_for_what_a_potion_mends()
    {
        Carry(ItemFactory.SmallLifePotion);
        Carry(ItemFactory.Rejuvenation);
        Play("SH M + + + + + + +");
        var pockets = Enumerable.Range(1, 5).Select(n => Find($"Badge/Pocket{n}").Require<SpriteRenderer>()).ToList();
        // Pocket n stands for slot n - 1 and is drawn only if that slot is below OpenSlots; with 2
        // open slots, the first two of five would be on.
        Assert.Equal(Enumerable.Range(0, 5).Select(slot => slot < Backpack.Instance.OpenSlots), pockets.Select(pocket => pocket.Enabled));

        // A counter shows its current and maximum value only while the selected item would restore
        // it: the small potion brings up 2/2 alone, Rejuvenation brings up 3/3 as well.
        Run.SelectedItem = 0;
        Step(2);
        Assert.True(Shows("<2/2") && !Shows("<3/3"), string.Join(" | ", Texts));
        Run.SelectedItem = 1;
        Step(2);
        Assert.True(Shows("<2/2") && Shows("<3/3"), string.Join(" | ", Texts));
        Run.SelectedItem = -1;
        Step(2);
        Assert.False(Shows("<2/2") || Shows("<3/3"));
    }

    [Fact]
    public void The_badge_turns_blue_and_shows_the_blue_backpack_while_it_runs()
    {
        Carry(ItemFactory.SmallLifePotion);
        Play("SH M + + + + + + +", "goals: AdvanceParts 1; modifiers: { blueBackpack: { isActive: true } }");
        var badge = Find("Backpack/Panel/Badge");
        Assert.True(badge.Find("Countdown")!.ActiveSelf);
        Assert.Equal(Resources.Require<Sprite>("Sprites/Hud/BlueBackpack"), badge.Find("Button/Face/Backpack")!.Require<SpriteRenderer>().Sprite);
        // The potion carried in the ordinary backpack may not show here; only what is given
        // through BlueBackpackLogic fills a pocket.
        Assert.DoesNotContain(Enumerable.Range(1, 5), n => badge.Find($"Pocket{n}/Item")!.Require<SpriteRenderer>().Enabled);
        BlueBackpackLogic.GiveItem(ItemFactory.Teleport);
        Step();
        Assert.True(badge.Find("Pocket1/Item")!.Require<SpriteRenderer>() is { Enabled: true, Sprite: not null });
    }

    [Fact]
    public void A_click_on_a_piece_explains_it_unless_fog_or_a_curse_hides_it()
    {
        // The position of a token in the lane is its x, so M stands on square 2 and CC on square
        // 4.
        Play("SH + M + CC + + + +");
        Click(Square(2));
        Advance(0.4f);
        Assert.True(Shows("LogicMeleeGloopPiece") && Shows("LogicMeleeGloopPiece_description"), string.Join(" | ", Texts));
        var life = Run.Board.GetPiece(PiecePosition.Get(2, 0)).Life;
        Assert.True(Shows($"<{life.CurrentLife}/{life.MaxLife}"));
        Click("Ok");

        Click(Square(4));
        Advance(0.4f);
        Assert.True(Shows("CLogicChestPiece") && Shows("CLogicChestPiece_description"));
        // The click must describe an ordinary chest, so that the popup does not give the curse
        // away.
        Assert.False(Shows("LogicCursedChestPiece"));
        Click("Ok");
        Assert.Null(Stage.Find<MessageDialog>());
    }

    [Fact]
    public void A_figure_in_a_popup_shows_no_empty_countdown()
    {
        Play("SH + + + + + + + LG");
        Click(Square(8));
        Advance(0.4f);
        var figure = Stage.Find<PieceDescriptionDialogInfo>()!.SceneObject.Find("Figure")!;
        Assert.DoesNotContain(figure.GetAllInChildren<Renderer>(), renderer => renderer.SceneObject.IsWithin(figure)
            && renderer.SceneObject.Parent?.Name == "Countdown" && renderer.SceneObject.IsActive);
        // A figure that draws nothing would pass the check above, so at least one sprite must be
        // active.
        Assert.Contains(figure.GetAllInChildren<SpriteRenderer>(), sprite => sprite.SceneObject.IsActive);
    }

    [Fact]
    public void A_click_into_fog_explains_the_fog_and_not_what_hides_in_it()
    {
        const string Far = "+ + + + EG EG EG EG EG";
        // The eight spaces after each line break match the indentation Play gives the first lane;
        // with fewer, the YAML text block would end early.
        Play($"{Far}\n        {Far}\n        {Far}\n        {Far}\n        SH + + + EG EG EG EG EG", "goals: AdvanceParts 1; modifiers: { fog: { isActive: true } }");
        // An empty square would prove nothing, so the test picks a fogged one that really hides a
        // piece.
        var fogged = PiecePosition.All.First(square => FogLogic.Has(square) && !Run.Board.GetPiece(square).IsEmpty);
        Click(Square(fogged.X, fogged.Y));
        Advance(0.4f);
        Assert.True(Shows("FogModifier") && Shows("FogModifier_Description&<0"), string.Join(" | ", Texts));
        Assert.False(Shows("LogicEvilGloopPiece"));
    }

    [Fact]
    public void Every_view_has_landed_on_its_square_by_the_time_the_board_is_at_rest()
    {
        Play("SH + + + + + + + M");
        var board = Singleton<CBoard>.Instance!;
        Drag(Square(0), Square(3));
        // At least five frames are stepped, because the board may still count as at rest just
        // after the drag. The loop also ends after 600 frames, so rest is asserted separately
        // below.
        for (var frames = 0; frames < 600 && (frames < 5 || !AtRest); frames++)
            Step();

        Assert.True(AtRest);
        Assert.Equal(3, Run.Board.First(piece => piece.IsKelmer).Position.X);
        // Views whose piece has left the board are skipped; the others may be off their cell by
        // less than 0.02 in the plane.
        Assert.All(board.PieceViews.Where(view => Run.Board.Holds(view.LogicPiece!)), view =>
            Assert.True((view.SceneObject.Position - board.GetCellPosition(view.LogicPiece!.Position)).AsVector2().Length() < 0.02f,
                $"{view.LogicPiece} stands off {view.LogicPiece!.Position}"));
    }

    /// <summary>
    /// Matches the end of the path, case included, and takes the last hit when several objects
    /// share it. Last throws if there is none.
    /// </summary>
    private static SceneObject Find(string path) => Stage.Objects().Last(each => each.Path.EndsWith(path, StringComparison.Ordinal));

    private static Vector3 Square(int x, int y = 0) => Singleton<CBoard>.Instance!.GetCellPosition(PiecePosition.Get(x, y)) + new Vector3(0, 0.05f, 0);

    private static void Carry(IItem item) => Backpack.Instance.GiveItem(item);

    /// <summary>Enters a level of one lane, the middle one, and waits until the board takes orders and the HUD is in.</summary>
    private void Play(string lane, string fields = "goals: AdvanceParts 1")
    {
        // Each "; " in fields becomes a new indented line, so "goals: AdvanceParts 1;
        // failConditions: SECONDS 5" turns into two fields of the level. The lane goes into the
        // layout block beneath them.
        AddContent("Fixtures/Level", $"LevelInstance:\n  scenario: Data/GameScenario/ShipBackground\n  {fields.Replace("; ", "\n  ")}\n"
            + $"  parts:\n    - layout: |\n        {lane}");
        Assert.True(LevelManager.Choose(Resources.Require<SceneObject>("Fixtures/Level")));
        Enter("Main");
        for (var waited = 0f; !AtRest; waited += 0.1f)
        {
            Assert.True(waited < 20, "The board never takes orders.");
            // A message that opens on entry would keep AtRest false until the 20 second limit, so
            // it is confirmed here. One that is already closing is left alone.
            if (Stage.FindAll<MessageDialog>().LastOrDefault() is { IsClosing: false })
                Click("Ok");
            Advance(0.1f);
        }

        // The board can be ready before the HUD has come in, so half a second more passes before
        // the panel's flag is checked.
        Advance(0.5f);
        Assert.True(Find("Gold/Panel").Require<Animator>().GetBool("IsActive"));
    }
}
