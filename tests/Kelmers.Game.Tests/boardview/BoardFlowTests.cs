/*
 * Plays levels through the screen: a test enters a level written as text, works pointer and keys,
 * lets frames pass, and compares the logic board with figures, dialogs and counters. In the text a
 * single bar separates lanes, the top one first, so the third of five lanes is y = 2; a double bar
 * separates parts. Settle waits for rest, while Step and Advance pass frames or time, which lets a
 * test act in the middle of a drag, walk or fade. Mismatches compares figures with the board and
 * is expected to be empty.
 */
namespace Kelmers.Game.Tests;

public sealed class BoardFlowTests : BoardViewTest
{
    /// <summary>
    /// One lane of nine free squares, used to fill the lanes a test has no interest in.
    /// </summary>
    private const string Row = "+ + + + + + + + +";

    [Fact]
    public void A_drag_that_slides_onto_the_hud_and_stays_there_strikes_once()
    {
        Enter($"{Row} | {Row} | SH MM + + + + + + + | {Row} | {Row}");
        Settle();
        var hits = 0;
        At(1, 2).OnHitTaken.Register(() => hits++);

        PointAt(Square(0, 2));
        Input.Press();
        Step();
        PointAt(Square(1, 2));
        // The button stays down while the pointer rests on the gold counter. Neither the wait nor
        // the release out there may order a second blow.
        PointAt(TransformTag.GetTransformTagged(ETransformTag.GOLD_COLLECTION)!.Position);
        Advance(1);
        Input.Release();
        Settle();

        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_dragged_unit_previews_its_trail_fading_in_and_the_blow_on_what_blocks_it()
    {
        Enter($"{Row} | {Row} | SH + + MM + + + + + | {Row} | {Row}");
        Settle();
        var unit = (LogicKelmerPiece)At(0, 2);

        PointAt(Square(0, 2));
        Input.Press();
        Step();
        PointAt(Square(1, 2));
        // The finger goes one lane down on purpose; the trail must still end in column 2 of the
        // unit's own lane. Its three squares, the unit's included, rise evenly from 0.2 to 1.
        PointAt(Square(2, 1));
        Advance(0.5f);

        // The trail keeps to the unit's lane and fades in towards the finger.
        Assert.Equal([0.2f, 0.6f, 1f], Trail().Select(square => MathF.Round(square.Alpha, 2)));
        Assert.All(Trail(), square => Assert.Equal(Square(0, 2).Y, square.SceneObject.Position.Y, 0.2f));

        // It ends on the creature in the way, which shows the blow; squares beyond it are not followed.
        PointAt(Square(3, 2));
        PointAt(Square(5, 2));
        Advance(0.5f);
        // The label is a single number, or a range when a bonus is possible: power 2 with a bonus
        // of up to 1 reads "2-3".
        var blow = $"{unit.CurrentAttackPower}" + (unit.MaxAttackBonus > 0 ? $"-{unit.CurrentAttackPower + unit.MaxAttackBonus}" : "");
        // The finger is at column 5, but the creature in column 3 ends the trail, so it holds
        // columns 0 to 2.
        Assert.Equal(3, Trail().Count);
        Assert.Contains(Stage.FindAll<TextRenderer>(), text => TextMarkup.Visible(text.Text) == blow);

        // Back towards the unit: what lay beyond goes, and the rest fades anew.
        PointAt(Square(1, 2));
        Advance(1);
        Assert.Equal([0.2f, 1f], Trail().Select(square => MathF.Round(square.Alpha, 2)));
        Assert.DoesNotContain(Stage.FindAll<TextRenderer>(), text => TextMarkup.Visible(text.Text) == blow);
        Input.Release();
        Settle();
        // The release follows the finger's last square, column 1, and not the farthest one the
        // drag had reached.
        Assert.Equal(PiecePosition.Get(1, 2), unit.Position);
    }

    // The lit squares of the walk, from the unit on.
    private static List<SpriteRenderer> Trail() =>
        [.. Stage.FindAll<SpriteColorAlphaControl>().Where(control => control.SceneObject.Parent?.Name == "DragCellEmptyTemplate")
            .Select(control => control.Require<SpriteRenderer>()).OrderBy(square => square.SceneObject.Position.X)];

    [Fact]
    public void Every_level_starts_the_ladder_runs_xp_count_from_nothing()
    {
        // Points counted before the level begins must be gone once it has been entered, and the
        // same holds for a second level after the first.
        ZazedariManager.NotifyXp(40);
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        Assert.Equal(0, ZazedariManager.RunXp);

        ZazedariManager.NotifyXp(25);
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        Assert.Equal(0, ZazedariManager.RunXp);
    }

    [Fact]
    public void A_second_drag_on_a_walking_unit_does_not_add_to_its_walk()
    {
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        Settle();
        var unit = At(0, 2);

        Drag(Square(0, 2), Square(3, 2));

        // On the figure itself, which has only begun its first step, while the rest of the walk is still to come.
        var figure = Screen.GetPieceView(unit)!.SceneObject.Position + new Vector3(0, 0.05f, 0);
        // A walk under way shows either as a standing wish or as a command queued for the unit, so
        // both are asked. Without this check the test could pass with a walk that had already
        // ended.
        Assert.True(Board.MovementManager.WantsToWalk(unit) || Board.GameStack.ExistsCommandWithSource(unit), "The walk is over already");
        // Two frames keep this drag short enough to fall within the first walk.
        Drag(figure, Square(6, 2), frames: 2);
        Assert.True(Board.MovementManager.WantsToWalk(unit) || Board.GameStack.ExistsCommandWithSource(unit), "The walk ended before the second drag");
        Settle();

        // The first drag's goal stands; had the second been added or put in its place, the unit
        // would have gone beyond column 3.
        Assert.Equal(PiecePosition.Get(3, 2), unit.Position);
    }

    [Fact]
    public void A_drag_held_while_its_unit_dies_or_the_part_changes_orders_nothing()
    {
        Enter($"{Row} | {Row} | SH + + + + + + + + | T + + + + + + + + | {Row} || {Row} | {Row} | SH + + + + + + + + | T + + + + + + + + | {Row}",
            "goals: AdvanceParts 2");
        Settle();
        var tank = At(0, 1);

        PointAt(Square(0, 2));
        Input.Press();
        Step();
        PointAt(Square(3, 2));
        // The blow kills the dragged unit while the button is held. The finger then moves onto the
        // tank and lets go there, which must not pass the order on to the tank.
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, PiecePosition.Get(0, 2), HitInfo.DefaultMonsterHit(50), CCommand.EVER_UNIQUE));
        Advance(1);
        PointAt(Square(0, 1));
        Input.Release();
        Settle();
        Assert.Equal(PiecePosition.Get(0, 1), tank.Position);

        PointAt(Square(0, 1));
        Input.Press();
        Step();
        PointAt(Square(4, 1));
        // The part changes in mid-drag. The new part has its tank on the same square, so a drag
        // remembered by square would move the wrong unit on release.
        Run.NextStage();
        Advance(0.5f);
        Input.Release();
        Settle();

        // Proves that the part did change; otherwise the next check would look at the old tank.
        Assert.NotSame(tank, At(0, 1));
        Assert.True(At(0, 1).IsKelmer, "The new part's tank was moved by a drag of the old part");
        Assert.Empty(Mismatches());
    }

    [Fact]
    public void Retry_during_the_entrance_and_during_the_fade_gives_one_clean_board_and_is_ignored_after_a_win()
    {
        Enter($"{Row} | {Row} | SH M + + + + + + + | {Row} | {Row} || {Row} | {Row} | SH + + + + + + + + | {Row} | {Row}",
            "goals: AdvanceParts 2");
        var openings = 0;
        LevelBroadcaster.Events.NewBegin.Register(() => openings++);
        // Twenty frames in, the entrance is still running when the retry is pressed.
        Step(20);
        Screen.RetryButtonAction();
        Settle();
        Advance(2);
        // The broken-off entrance must not announce a beginning of its own besides that of the
        // retry.
        Assert.Equal(1, openings);
        Assert.Empty(Mismatches());
        // Views left over from the abandoned entrance would make this number too high.
        Assert.Equal(Board.Count(piece => !Board.IsOutOfBoard(piece.Position)), Screen.PieceViews.Count);

        // The pause's own button, while the part fades out.
        Run.NextStage();
        Advance(0.4f);
        Hit(Key.Escape);
        Click(Stage.Find<QuitLevelMessageDialog>()!.SceneObject.Find("Retry")!);
        Settle();
        Advance(2);
        Assert.Equal(2, openings);
        Assert.Equal(0, Run.Level.Stage);
        // The first part has M on this square and the second has nothing there, so the piece tells
        // the two apart.
        Assert.True(At(1, 2).IsMonster, "The retry did not go back to the first part");
        Assert.Empty(Mismatches());

        Run.NextStage();
        Settle();
        // Leaving the second part meets the goal of two. From then on a retry must leave both the
        // win and the block on the board in place.
        Run.NextStage();
        StepUntil(() => Stage.Find<YouWin>() != null, "the win");
        Screen.RetryButtonAction();
        Advance(1);
        Assert.NotNull(Stage.Find<YouWin>());
        Assert.True(CBoard.IsBlocked());
    }

    [Fact]
    public void The_first_key_and_the_first_click_after_a_creature_description_closes_act()
    {
        Enter($"{Row} | {Row} | SH + + M + + + + + | {Row} | {Row}");
        Settle();
        // Opens the description and waits a little longer, so that the dialog can take input when
        // the test closes it.
        var describe = () =>
        {
            Click(Square(3, 2));
            StepUntil(() => Stage.Find<PieceDescriptionDialogInfo>() != null, "the description");
            Advance(0.3f);
            return Stage.FindAll<MessageDialog>().Last();
        };

        describe();
        Hit(Key.Escape);
        // The first press closes the description and the second must already open the pause. A
        // press swallowed after closing would leave the wait below without its dialog.
        Hit(Key.Escape);
        StepUntil(() => Stage.Find<QuitLevelMessageDialog>() != null, "the pause");
        Click(Stage.Find<QuitLevelMessageDialog>()!.SceneObject.Find("Resume")!);
        Settle();

        Click(describe().SceneObject.Find("Ok")!);
        Click(Square(0, 2));
        // The click right after Ok has to select the unit, not merely wake the board.
        Assert.Same(At(0, 2), Run.Caster);
    }

    [Fact]
    public void The_clock_of_a_timed_level_stands_while_it_is_paused()
    {
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}", "goals: AdvanceParts 1; failConditions: SECONDS 3");
        Settle();
        Advance(1);

        Click(Stage.Find<CGameDirector>()!.SceneObject.Find("Gold/Panel/Pause")!);
        Assert.NotNull(Stage.Find<QuitLevelMessageDialog>());
        // Longer than the level's whole three seconds, so a clock that ran on during the pause
        // would bring up the dialog.
        Advance(6);
        Assert.Null(Stage.Find<ConfirmationDialog>());
        Hit(Key.Escape);
        StepUntil(() => Stage.Find<QuitLevelMessageDialog>() == null, "the pause to close");

        // One second was used before the pause, and these four take the total to five, past the
        // limit. The clock must therefore run again after the pause.
        Advance(4);
        Assert.NotNull(Stage.Find<ConfirmationDialog>());
    }

    [Fact]
    public void A_revived_tutorial_part_shows_its_spikes_and_its_fog()
    {
        Enter($"{Row} | {Row} | SH + + SPK + + + M + | {Row} | {Row}", "goals: AdvanceParts 1; tutorial: true; modifiers: { fog: { isActive: true } }");
        Settle();
        Assert.NotEmpty(Stage.FindAll<SpikeTrapView>());
        Assert.NotEmpty(Stage.FindTagged("Fog"));
        // Kept to show later that the revival builds a new board instead of mending this one.
        var board = Board;

        // SH is the whole party, so its death is what brings up the revival's message.
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, PiecePosition.Get(0, 2), HitInfo.DefaultMonsterHit(50), CCommand.EVER_UNIQUE));
        StepUntil(() => Stage.Find<MessageDialog>() is { IsClosing: false }, "the revival's message");
        Click(Stage.Find<MessageDialog>()!.SceneObject.Find("Ok")!);
        StepUntil(() => PieceView.HasEnteringPieces, "the party to walk in again");
        Assert.True(CBoard.IsBlocked(), "Play was open while the party walked in");
        Settle();

        Assert.NotSame(board, Board);
        // A spike view kept from the old board would raise the count to two, and one not built
        // again would leave none.
        Assert.True(Stage.FindAll<SpikeTrapView>().Count == 1, $"{Stage.FindAll<SpikeTrapView>().Count} spike views, {Board.Status.Count} spikes");
        Assert.Equal(Board.Count(piece => FogLogic.Has(piece.Position)), Stage.FindTagged("Fog").Count);
        Assert.Empty(Mismatches());
    }

    [Fact]
    public void A_failing_step_of_the_views_neither_stops_the_ticks_nor_keeps_the_board_waiting()
    {
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        StepUntil(() => PieceView.HasEnteringPieces, "the walk-in");
        // The figure is destroyed during its own walk-in, so the entrance has to end without it
        // and the view has to be made anew.
        Screen.GetPieceView(At(0, 2))!.SceneObject.Destroy();
        Settle();
        StepUntil(() => !PieceView.HasEnteringPieces, "the shooter to be shown again");
        Assert.Empty(Mismatches());

        Screen.ViewStack.AddToPreTick(new StackEvent(0.2f, () => throw new InvalidOperationException("broken effect")));
        Screen.ViewStack.AddToPosTick(new StackEvent(0.2f, () => throw new InvalidOperationException("broken effect")));
        // ToList makes the sixty frames run here, since the query is lazy. Two failures, one for
        // each event, mean that a broken event is dropped and not tried again in later frames.
        var failures = Enumerable.Range(0, 60).SelectMany(_ => CatchLogged(() => Step())).ToList();
        Assert.True(failures.Count == 2, string.Join("; ", failures.Select(failure => failure.Message)));

        // An ordinary order shows that the stack still ticks after the failures.
        Drag(Square(0, 2), Square(2, 2));
        Settle();
        Assert.Equal(PiecePosition.Get(2, 2), At(2, 2).Position);
        Assert.True(At(2, 2).IsKelmer);
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void After_a_resize_in_play_the_figures_stand_on_their_squares_and_clicks_find_them(int width, int height)
    {
        Enter($"{Row} | {Row} | SH + + M + + + + + | T + + + + + + + + | {Row}");
        Settle();

        Runtime.Resize(width, height);
        Advance(0.5f);
        Assert.Empty(Mismatches());
        // The scale is taken once the resize has had its effect. Further frames at the same size
        // must not change it, as they would if the stage were scaled from its already scaled
        // state.
        var scale = GameScenarioManager.Current is SceneBehaviour stage ? stage.SceneObject.LocalScale : default;
        Step(3);
        Assert.Equal(scale, ((SceneBehaviour)GameScenarioManager.Current).SceneObject.LocalScale);

        // The drag aims at M's own square, so a shooter that was picked up correctly ends one
        // square before it.
        Drag(Square(0, 2), Square(3, 2));
        Settle();
        Assert.True(At(2, 2).IsKelmer, "The drag missed the shooter, or the Gloop");
        Assert.Empty(Mismatches());
    }

    // Each frame rescales the stage, so one lands on the last frame of the walk-in and of every glide.
    [Fact]
    public void A_window_resized_in_every_frame_of_the_entrance_and_of_a_walk_leaves_no_figure_off_its_square()
    {
        var sizes = new[] { (900, 720), (1000, 720), (1100, 720), (1200, 720) };
        var frame = 0;
        void ResizeAndStep()
        {
            // The widths come round every four frames, so each frame differs in size from the one
            // before it.
            var (width, height) = sizes[frame++ % sizes.Length];
            Runtime.Resize(width, height);
            Step();
            // Figures still entering or walking are rightly off their squares, so they are
            // compared only at rest.
            if (IsReady)
                Assert.Empty(Mismatches());
        }

        Enter($"{Row} | {Row} | SH + + + + + + + + | T + + + + + + + + | {Row}");
        // Longer than the walk-in, and than the shout after it.
        for (var i = 0; i < 300; i++)
            ResizeAndStep();
        Settle();
        Assert.Empty(Mismatches());

        Drag(Square(0, 2), Square(3, 2));
        for (var i = 0; i < 90; i++)
            ResizeAndStep();
        Settle();
        Assert.Equal(PiecePosition.Get(3, 2), At(3, 2).Position);
        Assert.Empty(Mismatches());
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void The_counters_of_the_units_in_the_first_column_stay_within_the_window(int width, int height)
    {
        // The size is set before the level is entered, so the layout is made for this window from
        // the start.
        Runtime.Resize(width, height);
        Enter($"SH + + + + + + + + | T + + + + + + + + | SN + + + + + + + + | MC + + + + + + + + | BZ + + + + + + + +");
        Settle();

        // Clear of the edge by some pixels, or the outline of a counter is cut.
        var left = Camera.Main.View.XMin + 0.05f;
        var counters = Screen.PieceViews.Where(view => view.LogicPiece!.IsKelmer)
            .SelectMany(view => new[] { view.SceneObject.Find("lifePivot")!, view.SceneObject.Find("manaPivot")! }).ToList();
        // Five units with a life and a mana counter each; the number guards against checking an
        // incomplete list.
        Assert.Equal(10, counters.Count);
        Assert.All(counters, pivot => Assert.True(Renderer.BoundsOf(pivot).Min.X >= left,
            $"{pivot.Path} begins at {Renderer.BoundsOf(pivot).Min.X}, too near the window's edge at {left}"));
    }

    [Fact]
    public void The_countdowns_of_creatures_in_the_top_lane_sit_beside_them_and_not_in_the_backdrop()
    {
        Enter($"+ + LG + TR + LA + + | {Row} | SH + + + + + + + + | {Row} | {Row}");
        Settle();
        // The height of one lane on screen, taken from the two topmost lanes. A badge has to sit
        // no lower than the creature's feet and less than half a lane above them.
        var lane = Screen.GetCellPosition(PiecePosition.Get(0, 4)).Y - Screen.GetCellPosition(PiecePosition.Get(0, 3)).Y;

        foreach (var (x, badge) in new[] { (2, "Countdown"), (4, "Moves"), (6, "Countdown") })
        {
            var view = Screen.GetPieceView(At(x, 4))!;
            var rise = view.SceneObject.Find(badge)!.Position.Y - view.SceneObject.Position.Y;
            Assert.True(rise >= 0 && rise < lane / 2, $"The {badge} of {At(x, 4)} stands {rise} above its feet, a lane is {lane}");
        }
    }

    [Fact]
    public void Loot_left_at_the_end_of_a_part_flies_to_its_counter_and_pays_once_even_if_it_fell_in_the_last_tick()
    {
        Enter($"{Row} | {Row} | SH C7 + + + + + + + | {Row} | {Row} || {Row} | {Row} | SH + + + + + + + + | {Row} | {Row}",
            "goals: AdvanceParts 2");
        Settle();
        var gold = PartyManager.Party.Economy.Gold;

        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, PiecePosition.Get(1, 2), HitInfo.DefaultMonsterHit(50), CCommand.EVER_UNIQUE));
        // A single step lets the hit leave its drops, and the part is ended before they could be
        // collected in the usual way.
        Step();
        var drops = Board.GetDrops(PiecePosition.Get(1, 2)).ToList();
        Assert.NotEmpty(drops);
        Run.NextStage();
        Step(2);

        Assert.All(drops, drop => Assert.True(drop.IsCollected));
        // The gold is credited at once, ahead of the flight. The same sum after the animations
        // shows that arriving at the counter does not pay again.
        var paid = PartyManager.Party.Economy.Gold - gold;
        Assert.True(paid > 0);
        StepUntil(() => Stage.FindAll<DropCollectAnimation>().Count == drops.Count, "every drop to fly");
        Settle();
        Advance(3);

        Assert.Equal(paid, PartyManager.Party.Economy.Gold - gold);
        Assert.Empty(Stage.FindAll<DropView>());
    }

    [Fact]
    public void A_two_step_skill_is_cast_by_clicks_or_by_a_drag_and_a_right_click_halfway_leaves_an_item_to_land_where_clicked()
    {
        Enter($"T MM + + + + + + + | {Row} | MM + + + + + + + + | T MM + + + + + + + | {Row}");
        Settle();
        var (ahead, above) = (At(1, 1), At(0, 2));

        // The clicks choose the unit, then the piece to move, then its destination, and MM goes
        // from (1, 1) to (1, 0). The drag further down gives the last two squares in one gesture.
        Click(Square(0, 1));
        Click(Square(1, 1));
        Click(Square(1, 0));
        Settle();
        Assert.Equal(PiecePosition.Get(1, 0), ahead.Position);

        Click(Square(0, 1));
        Drag(Square(0, 2), Square(0, 3));
        Settle();
        Assert.Equal(PiecePosition.Get(0, 3), above.Position);

        Backpack.Instance.GiveItem(ItemFactory.AllItems.Find(item => item.ToString() == "HealthMinor")!);
        var tank = At(0, 1);
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, tank.Position, HitInfo.DefaultMonsterHit(1), CCommand.EVER_UNIQUE));
        Settle();
        var hurt = tank.Life.CurrentLife;
        Assert.True(hurt < tank.Life.MaxLife, "The tank was not hurt");

        Click(Square(0, 4));
        Click(Square(1, 4));
        Assert.NotEmpty(Run.Caster.SecondValidPositions);
        // The skill has its first square and waits for the second. The right click has to discard
        // both the skill and that square before the item is chosen.
        Input.Press(PointerButton.Right);
        Input.Release(PointerButton.Right);
        Step(2);
        Assert.IsType<NullCaster>(Run.Caster);
        Click(Stage.Find<CGameDirector>()!.SceneObject.Find("Backpack")!);
        StepUntil(() => Stage.FindObject("Slot1") != null, "the backpack to open");
        Advance(0.5f);
        Click(Stage.FindObject("Slot1")!);
        Assert.IsType<CBackpackItemCasterAdapter>(Run.Caster);
        Advance(0.5f);
        Click(Square(0, 1));
        Settle();

        // One life back on the tank shows that the click went to the item. The next check shows
        // that it did not complete a skill on the piece moved earlier.
        Assert.True(hurt + 1 == tank.Life.CurrentLife, $"life {hurt} became {tank.Life.CurrentLife}; tank at {tank.Position}");
        Assert.Equal(PiecePosition.Get(1, 0), ahead.Position);
    }

    [Fact]
    public void A_chain_of_blows_counts_up_on_screen_and_the_counter_leaves_when_it_breaks()
    {
        Enter($"{Row} | {Row} | SH E + FG M + + + + | {Row} | {Row}");
        Settle();
        var counter = Stage.Find<ChainComboCountSetter>()!.Require<Animator>();
        var (longest, shown) = (0, false);

        Drag(Square(0, 2), Square(1, 2));
        // The board can still count as ready just after the drag, so at least three frames are run
        // before rest ends the loop. The values are gathered in each frame because the chain is
        // over once the board rests.
        for (var frames = 0; frames < 3 || !IsReady; frames++)
        {
            // Gives up after 600 frames instead of looping for ever if the board does not come to
            // rest.
            Assert.True(frames < 600, "The blows were never shown");
            Step();
            (longest, shown) = (Math.Max(longest, Screen.ComboCount), shown || counter.GetBool("IsActive"));
        }

        Assert.True(longest >= 2, $"The chain reached only {longest}");
        Assert.True(shown, "The chain was never shown");
        Advance(1);
        Assert.False(counter.GetBool("IsActive"));
    }

    [Fact]
    public void A_stage_whose_two_areas_are_as_high_fits_a_narrow_window_with_the_camera_on_its_wider_area()
    {
        // The fixture's wider area is 720 pixels high and centred 40 pixels up, an offset the
        // camera's position can reveal.
        AddContent("Fixtures/FlatBackground",
            "extends: Data/GameScenario/ShipBackground\nchildren: { MaxArea: { at: [0, 40px], BoxCollider: { size: [1720px, 720px] } } }");
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}", scenario: "Fixtures/FlatBackground");
        Settle();

        Runtime.Resize(960, 720);
        Step(2);

        // Where the wider area lies at full size, since the stage is measured unscaled.
        Assert.Equal(new Vector3(0, 40 / Camera.PixelsPerUnit, 0), Camera.Main.SceneObject.Position);
        Assert.Empty(Mismatches());
    }

    [Fact]
    public void An_item_aimed_at_units_dims_the_creature_in_the_first_square()
    {
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | MM + + + + + + + +");
        Settle();
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, PiecePosition.Get(0, 2), HitInfo.DefaultMonsterHit(1), CCommand.EVER_UNIQUE));
        Settle();
        var dummy = Screen.GetPieceView(At(0, 0))!.GetInChildren<SpriteRenderer>()!;
        // The colour before the item is chosen is the measure for the dimmed one, so the test
        // depends on no fixed shade.
        var lit = dummy.Color;

        Backpack.Instance.GiveItem(ItemFactory.AllItems.Single(item => item.ToString() == "HealthMinor"));
        Run.SelectedItem = 0;
        Advance(1);

        // The creature must first be no valid target at all, or its dimming would say nothing
        // about the aim.
        Assert.DoesNotContain(PiecePosition.Get(0, 0), Run.Caster.ValidPositions);
        Assert.True(dummy.Color.R < lit.R * 0.5f, $"The dummy stays lit: {dummy.Color} against {lit}");
    }
}
