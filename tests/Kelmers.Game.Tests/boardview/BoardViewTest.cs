namespace Kelmers.Game.Tests;

/// <summary>A level on screen, in the scene "Main", played with the pointer alone.</summary>
public abstract class BoardViewTest : EngineTest
{
    // Longer than any entrance, opening or ending that the board may play.
    private const float Patience = 30;

    private int _levels;

    protected static CBoard Screen => Singleton<CBoard>.Instance ?? throw new InvalidOperationException("No level is on screen.");

    protected static CRun Run => CBoard.CurrentMatch!;

    protected static ILogicBoard Board => Run.Board;

    /// <summary>Whether the board takes orders and has shown all it was told.</summary>
    protected static bool IsReady =>
        Screen.IsAtRest && !CBoard.IsBlocked() && !DialogSystem.HasContent && !DialogService.HasDialog;

    protected static IPiece At(int x, int y) => Board.GetPiece(PiecePosition.Get(x, y));

    /// <summary>The middle of a square on screen, a little above the feet of what stands there.</summary>
    protected static Vector3 Square(int x, int y) => Screen.GetCellPosition(PiecePosition.Get(x, y)) + new Vector3(0, 0.05f, 0);

    /// <summary>Enters a level of one part, whose lanes are given top first and divided by "|".</summary>
    protected void Enter(string lanes, string fields = "goals: AdvanceParts 1", string scenario = "Data/GameScenario/ShipBackground")
    {
        var parts = lanes.Split("||").Select(part => "    - layout: |\n" + string.Join('\n',
            part.Split('|', StringSplitOptions.TrimEntries).Select(lane => "        " + lane)));
        var path = $"Fixtures/Level{_levels++}";
        AddContent(path, $"LevelInstance:\n  scenario: {scenario}\n  " + fields.Replace("; ", "\n  ")
            + "\n  parts:\n" + string.Join('\n', parts));
        Assert.True(LevelManager.Choose(Resources.Load<SceneObject>(path)));
        Scenes.Load("Main");
        Step(2);
    }

    /// <summary>Closes the popups and waits until the board takes orders again.</summary>
    protected void Settle()
    {
        var deadline = Patience;
        for (var calm = 0; calm < 3; deadline -= FrameTime)
        {
            Assert.True(deadline > 0, "The board never came to rest.");
            if (Stage.FindAll<MessageDialog>().LastOrDefault() is { IsClosing: false } message)
                Click(message.SceneObject.Find("Ok") ?? message.SceneObject);
            Step();
            calm = IsReady ? calm + 1 : 0;
        }
    }

    /// <summary>Steps until something holds, and fails the test if it never does.</summary>
    protected void StepUntil(Func<bool> condition, string what)
    {
        for (var waited = 0f; !condition(); waited += FrameTime)
        {
            Assert.True(waited < Patience, $"Waited in vain for {what}.");
            Step();
        }
    }

    /// <summary>What the screen shows wrongly of the board.</summary>
    protected static List<string> Mismatches()
    {
        var wrong = Screen.PieceViews.Where(view => !Board.Holds(view.LogicPiece!)).Select(view => $"{view.LogicPiece} is gone but shown").ToList();
        foreach (var piece in Board.Where(piece => !Board.IsOutOfBoard(piece.Position)))
        {
            if (Screen.GetPieceView(piece) is not { } view)
                wrong.Add($"{piece} on {piece.Position} is not shown");
            else if ((view.SceneObject.Position - Screen.GetCellPosition(piece.Position)).AsVector2().Length() > 0.02f)
                wrong.Add($"{piece} stands off its square {piece.Position}");
        }

        return wrong;
    }
}
