namespace Kelmers.Game.Tests;

/// <summary>What the board tells the player at a glance: numbers that stay readable, and balloons that leave the speaker seen.</summary>
public sealed class BoardReadabilityTests : BoardViewTest
{
    // The first lane is the top one, at y = 4.
    private const string Lanes =
        "SH + + + M + + + + | MC + + + + + + + + | T + + + M + + + + | + + + + + + + + + | + + + + + + + + +";

    [Fact]
    public void A_skills_cost_shows_on_the_energy_counter_only_while_it_is_aimed_at_a_target()
    {
        Enter(Lanes);
        Settle();
        var pivot = ViewOf(0, 4).Find("manaPivot")!;
        var badge = pivot.GetAllInChildren<TextRenderer>(includeInactive: true).Single(text => text.Text == "-1");
        var pill = pivot.GetInChildren<Animator>()!.SceneObject.Find("Back")!;
        Vector2 PillAt() => Camera.Main.WorldToScreen(Renderer.BoundsOf(pill).Center);
        var atRest = PillAt();

        Click(Square(0, 4));
        PointAt(Square(1, 3));
        Step(3);
        Assert.False(badge.SceneObject.IsActive, "the cost shows with no target under the pointer");

        PointAt(Square(4, 4));
        Step(3);
        Assert.True(badge.SceneObject.IsActive, "the cost does not show over a target");
        // It throbs in its place.
        var farthest = 0f;
        for (var frame = 0; frame < 45; frame++)
        {
            Step();
            farthest = MathF.Max(farthest, Vector2.Distance(atRest, PillAt()));
        }

        Assert.True(farthest < 2, $"the energy pill throbs {farthest:0} pixels out of its place");

        Click(Square(4, 4));
        StepUntil(() => IsReady, "the shell to land");
        Assert.False(badge.SceneObject.IsActive, "the cost stays after the cast");
    }

    // Each status overlay glows over its piece, and the piece's numbers stay on top of the glow.
    [Fact]
    public void The_counters_and_pips_are_drawn_over_the_figure_and_any_status_glow()
    {
        Enter(Lanes);
        Settle();
        foreach (var (x, y) in new[] { (0, 4), (4, 4) })
        {
            var piece = At(x, y);
            Assert.True(piece.AddStatus(new LogicPiece.ShieldStatus(), new CountTickTriggerDuration(Board, piece.OnHitTaken, 1)));
        }
        Step(3);

        foreach (var view in new[] { ViewOf(0, 4), ViewOf(4, 4) })
        {
            var numbers = view.Children.Where(child => child.Name.Contains("Pivot", StringComparison.Ordinal))
                .SelectMany(pivot => pivot.GetAllInChildren<Renderer>(includeInactive: true)).ToList();
            var rest = view.Children.Where(child => !child.Name.Contains("Pivot", StringComparison.Ordinal))
                .SelectMany(child => child.GetAllInChildren<Renderer>(includeInactive: true).Prepend(child.Get<Renderer>()))
                .OfType<Renderer>().ToList();
            Assert.NotEmpty(numbers);
            Assert.Contains(rest, renderer => renderer is ParticleEmitter);
            var lowest = numbers.Min(Key);
            var covering = rest.Where(renderer => Key(renderer).CompareTo(lowest) >= 0).Select(renderer => renderer.SceneObject.Path);
            Assert.True(!covering.Any(), $"drawn over the numbers of {view.Name}: {string.Join(", ", covering)}");
        }
    }

    // A creature's pips are bars big enough to count, up the right edge of its body, over which they are drawn.
    [Fact]
    public void A_creatures_pips_can_be_counted_beside_it()
    {
        Enter(Lanes);
        Settle();
        var gloop = ViewOf(4, 4);
        var pips = gloop.Find("lifePivot")!.GetAllInChildren<SpriteRenderer>().Where(pip => pip.SceneObject.Name == "Full").ToList();
        Assert.Equal(At(4, 4).Life.CurrentLife, pips.Count);

        var body = Renderer.BoundsOf(gloop.Find("Rig")!);
        var square = Screen.GetCellPosition(PiecePosition.Get(1, 0)).X - Screen.GetCellPosition(PiecePosition.Get(0, 0)).X;
        foreach (var pip in pips)
        {
            Assert.True(pip.Bounds.Size.X >= square / 6, $"a pip is {pip.Bounds.Size.X / square:0.00} of a square wide");
            Assert.True(pip.Bounds.Max.X >= body.Max.X - square / 20, "a pip is tucked within the body");
        }
    }

    // Side by side, each creature's pips, life number and count of moves stay on its own square, clear of its neighbours.
    [Fact]
    public void A_creatures_marks_stay_on_its_own_square()
    {
        Enter("+ K TR VA LG K FG MA + | + + + + + + + + + | + M K TR PT MA K MNA + | + + + + + + + + + | + + + + + + + + +");
        Settle();
        var square = Screen.GetCellPosition(PiecePosition.Get(1, 0)).X - Screen.GetCellPosition(PiecePosition.Get(0, 0)).X;
        var astray = new List<string>();
        foreach (var piece in Board.Where(piece => piece is not LogicKelmerPiece && !Board.IsOutOfBoard(piece.Position)))
        {
            var view = Screen.GetPieceView(piece)!.SceneObject;
            var middle = Screen.GetCellPosition(piece.Position).X;
            var marks = view.Children.Where(child => child.Name is "lifePivot" or "lifePivotPlus" or "Moves" or "Countdown")
                .SelectMany(mark => mark.GetAllInChildren<SpriteRenderer>()).Where(mark => mark.SceneObject.IsActive);
            astray.AddRange(
                from mark in marks
                where mark.Bounds.Min.X < middle - square / 2 || mark.Bounds.Max.X > middle + square / 2
                select $"{piece} on {piece.Position}: {mark.SceneObject.Path} at {(mark.Bounds.Min.X - middle) / square:0.00}..{(mark.Bounds.Max.X - middle) / square:0.00} of a square");
        }

        Assert.True(astray.Count == 0, string.Join("\n", astray));
    }

    // A unit's counters, and the cost badge while its skill is aimed, stay clear of the marks of the creature on the square
    // beside it and of the units in the lanes above and below; and so do every other piece's marks across the board.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_units_counters_stay_clear_of_its_neighbours_marks(bool aimed)
    {
        Enter("SH K TR + + + + + + | MC M + + + + + + + | T MA K + + + + + + | SN VA + + + + + + + | SNP LG VA + + + + + +");
        Settle();
        if (aimed)
        {
            Click(Square(0, 4));
            PointAt(Square(1, 4));
            Step(20);
            Assert.Contains(ViewOf(0, 4).Find("manaPivot")!.GetAllInChildren<TextRenderer>(), text => text.Text == "-1");
        }

        // Through a whole throb of the badge, frame by frame.
        var square = Screen.GetCellPosition(PiecePosition.Get(1, 0)).X - Screen.GetCellPosition(PiecePosition.Get(0, 0)).X;
        var crowded = new List<string>();
        for (var frame = 0; frame < 45; frame++)
        {
            Step();
            var marks = (from piece in Board
                         where !Board.IsOutOfBoard(piece.Position)
                         from pivot in Screen.GetPieceView(piece)!.SceneObject.Children
                         where pivot.Name is "lifePivot" or "lifePivotPlus" or "manaPivot" or "Moves" or "Countdown"
                         from mark in pivot.GetAllInChildren<Renderer>()
                         where mark is SpriteRenderer or TextRenderer && mark.SceneObject.IsActive
                         select (Piece: piece, Mark: mark, Bounds: mark.Bounds)).ToList();
            Assert.Contains(marks, each => each.Piece is LogicKelmerPiece);
            crowded.AddRange(
                from a in marks
                from b in marks
                where (a.Piece.Position.X, a.Piece.Position.Y).CompareTo((b.Piece.Position.X, b.Piece.Position.Y)) < 0
                let both = Overlap(a.Bounds, b.Bounds)
                where both > square * square / 400
                select $"{a.Mark.SceneObject.Path} on {a.Piece.Position} and {b.Mark.SceneObject.Path} on {b.Piece.Position}");
        }

        Assert.True(!crowded.Any(), string.Join("\n", crowded.Distinct()));
    }

    // High on the board, a speaking unit's balloon opens upwards when it fits, instead of hanging over the unit itself.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_unit_in_the_top_lane_is_not_hidden_by_its_own_balloon(int width, int height)
    {
        Runtime.Resize(width, height);
        Enter(Lanes);
        Settle();
        var actor = Resources.Require<DialogActor>("Dialog/Actors/Gundrel");
        DialogSystem.Enqueue(new DialogAction(actor, "Act1Level1-2_Idea", 30, 0, isTimed: false, exhibitionTime: 0), actor);
        Advance(3);

        var balloon = Assert.Single(Stage.FindAll<DialogBallonController>());
        var body = Renderer.BoundsOf(balloon.SceneObject.Find("Pop/Body")!);
        var unit = Renderer.BoundsOf(ViewOf(0, 4).Find("Rig")!);
        Assert.DoesNotContain(Stage.FindAll<DialogActor>(), each => each != actor && each.Name.StartsWith("Gundrel", StringComparison.Ordinal));
        // The tail may touch the head; the balloon must leave most of the figure in sight.
        var covered = Overlap(body, unit) / (unit.Size.X * unit.Size.Y);
        Assert.True(covered <= 0.25f, $"the balloon covers {covered:P0} of the unit that speaks");
        Assert.True(body.Max.Y <= Camera.Main.View.Center.Y + Camera.Main.Size, "the balloon is cut at the top");
    }

    // A level's line of help lies beside the squares it speaks of, never over one.
    [Theory]
    [InlineData("Act1Level3-3")]
    [InlineData("Act2Level1-3")]
    [InlineData("Act3Level1-1")]
    [InlineData("Act4FinalBattle")]
    public void A_levels_help_leaves_every_square_in_sight(string level)
    {
        Assert.True(LevelManager.Choose(level));
        Scenes.Load("Main");
        SceneObject? Help() => Stage.FindAll<ActionAnimatorController>().Select(each => each.SceneObject.Find("Pop/Panel")).FirstOrDefault(panel => panel != null);
        for (var frame = 0; frame < 1200 && Help() is null; frame++)
        {
            Step();
            if (frame % 20 == 0 && DialogSystem.IsActive)
                DialogSystem.Skip();
            if (frame % 20 == 0 && Stage.FindAll<MessageDialog>().LastOrDefault() is { IsClosing: false } message)
                Click(message.SceneObject.Find("Ok") ?? message.SceneObject);
        }
        Assert.NotNull(Help());
        Advance(1);

        var help = Renderer.BoundsOf(Help()!);
        var spacing = Screen.GetCellPosition(PiecePosition.Get(0, 1)).Y - Screen.GetCellPosition(PiecePosition.Get(0, 0)).Y;
        var covered = from y in Enumerable.Range(0, Board.Rows)
                      from x in Enumerable.Range(0, Board.Columns)
                      let centre = Screen.GetCellPosition(PiecePosition.Get(x, y))
                      let square = new Bounds(centre, new Vector3(spacing * 0.9f, spacing * 0.9f, 0))
                      where Overlap(help, square) > 0
                      select $"({x}, {y})";
        Assert.True(!covered.Any(), $"the help covers {string.Join(", ", covered)}");
        Assert.True(help.Max.Y <= Camera.Main.View.Center.Y + Camera.Main.Size, "the help is cut at the top");
    }

    private static float Overlap(Bounds a, Bounds b) =>
        MathF.Max(0, MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X))
        * MathF.Max(0, MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y));

    private static SceneObject ViewOf(int x, int y) => Screen.GetPieceView(At(x, y))!.SceneObject;

    // Members of a piece's group are sorted by layer, then order, then nearness.
    private static (ESortLayers, int, float) Key(Renderer renderer) =>
        (renderer.Layer, renderer.Order, -renderer.SceneObject.Position.Z);
}
