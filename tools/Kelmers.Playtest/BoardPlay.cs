namespace Kelmers.Playtest;

/// <summary>What a <see cref="Player"/> does inside a level. Squares are a column and one of the part's own lanes.</summary>
public static class BoardPlay
{
    // From where a piece has its feet up to the middle of its square.
    private const float FeetToMiddle = 18 / Camera.PixelsPerUnit;

    /// <summary>The level on screen, if any.</summary>
    public static CBoard? Screen => Singleton<CBoard>.Instance;

    public static ILogicBoard Board => CBoard.CurrentMatch?.Board ?? throw new PlaytestFailure("No level is being played.");

    /// <summary>Whether the board takes orders and has finished the last one.</summary>
    public static bool IsReady =>
        Screen is { IsAtRest: true } && !CBoard.IsBlocked() && !DialogSystem.HasContent && !DialogService.HasDialog;

    public static Vector2 PixelOf(int x, int y)
    {
        var guide = GameScenarioManager.Current.Guide!;
        var feet = guide.CellPosition(PiecePosition.Get(x, y));
        return Camera.Main.WorldToScreen(feet + Vector3.UnitY * FeetToMiddle * guide.GetLaneScale(y));
    }

    /// <summary>The board's layout codes, a line to a lane, the top one first.</summary>
    public static string Picture() => string.Join('\n', Enumerable.Range(0, Board.Rows).Reverse().Select(y => string.Join(' ',
        Enumerable.Range(0, Board.Columns - 1)
            .Select(x => PieceUtils.GetCodes(PieceUtils.ToEnum(Board.GetPiece(PiecePosition.Get(x, y))))[0]))));

    /// <summary>How the views differ from the board; nothing, whenever it <see cref="IsReady"/>.</summary>
    public static IEnumerable<string> Mismatches()
    {
        foreach (var view in Screen!.PieceViews.Where(view => !Board.Holds(view.LogicPiece!)))
            yield return $"{view.LogicPiece} is gone but still shown";

        foreach (var piece in Board.Where(piece => !Board.IsOutOfBoard(piece.Position)))
        {
            if (Screen.GetPieceView(piece) is not { } view)
                yield return $"{piece} on {piece.Position} is not shown";
            else if ((view.SceneObject.Position - Screen.GetCellPosition(piece.Position)).AsVector2().Length() > 0.02f)
                yield return $"{piece} stands off its square {piece.Position}";
        }
    }

    /// <summary>Goes straight into a level, without the map.</summary>
    /// <param name="player">Who plays it.</param>
    /// <param name="level">The name of one of the game's levels, or the path of any other.</param>
    public static void EnterLevel(this Player player, string level)
    {
        if (!LevelManager.Choose(level) && !LevelManager.Choose(Resources.Load<SceneObject>(level)))
            throw new PlaytestFailure($"There is no level '{level}'.");
        Scenes.Load("Main");
        player.Step(2);
    }

    /// <summary>Goes into a level that is written on the spot, as the fields of a level file.</summary>
    /// <param name="player">Who plays it.</param>
    /// <param name="fields">The level's fields.</param>
    /// <param name="node">When given, the level stands for a map node of this save name, and a win gives its rewards.</param>
    public static void EnterWrittenLevel(this Player player, string fields, string? node = null)
    {
        var path = $"Playtest/Level{player.Frames}";
        Resources.Add(path, "LevelInstance:\n  " + fields.ReplaceLineEndings("\n  "));
        if (node is null)
        {
            player.EnterLevel(path);
            return;
        }

        var level = Resources.Require<SceneObject>(path).Require<LevelInstance>();
        LevelManager.Choose(new LevelManager.WorldLevelProvider(level, null, node, level));
        Scenes.Load("Main");
        player.Step(2);
    }

    public static void ClickSquare(this Player player, int x, int y) => player.Click(PixelOf(x, y));

    public static void DragSquare(this Player player, int x, int y, int toX, int toY) => player.Drag(PixelOf(x, y), PixelOf(toX, toY));

    /// <summary>Clicks through speech and messages until the board is ready, a question is asked, or the level is left.</summary>
    public static void Settle(this Player player)
    {
        for (var (frames, calm) = (0, 0); calm < 3; frames++)
        {
            if (Screen == null || Stage.Find<ConfirmationDialog>() is { IsClosing: false })
                return;
            if (frames * Player.FrameTime > 2 * Player.Patience)
                throw new PlaytestFailure($"The board does not settle. On screen: {string.Join(" | ", player.Texts)}");

            if (Stage.FindAll<MessageDialog>().LastOrDefault() is { IsClosing: false })
                player.Click("Window/Ok");
            else if (DialogSystem.IsActive && !DialogService.HasDialog)
                player.Click(new Vector2(Host.Width / 2f, 2));
            player.Step();
            calm = IsReady ? calm + 1 : 0;
        }
    }
}
