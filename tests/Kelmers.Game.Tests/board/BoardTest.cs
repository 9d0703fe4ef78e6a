namespace Kelmers.Game.Tests;

/// <summary>
/// A test that draws a board, plays on it and draws what it expects. A picture has one line of layout codes to a lane, with
/// lane 0 at the bottom. "." is an empty square, those at the end of a line may be left out, and "M:1" has 1 life left.
/// </summary>
public abstract class BoardTest : EngineTest
{
    private const int MostTicksInAChain = 200;

    private readonly HashSet<IPiece> _drawnWithLife = [];
    private int _samples;

    /// <summary>Set its modifiers, VIPs and goals before drawing. Every part has the same layout.</summary>
    protected DrawnLevel Drawn { get; } = new();

    protected CRun Run { get; private set; } = null!;
    protected ILogicBoard Board => Run.Board;

    protected static PiecePosition Square(int x, int y = 0) => PiecePosition.Get(x, y);

    /// <summary>Counts how often an event fires from now on.</summary>
    protected static Func<int> Count(IEventRegister source)
    {
        var count = 0;
        source.Register(() => count++);
        return () => count;
    }

    /// <summary>Starts a run whose board holds the picture.</summary>
    protected void Draw(string picture)
    {
        var lanes = Parse(picture).Reverse().ToArray();
        var cells = lanes.SelectMany((lane, y) => lane.Select((cell, x) => (Square: Square(x, y), Text: cell.Split(':'))));
        var layout = cells.ToDictionary(cell => cell.Square, ISlotBalance (cell) => new SlotBalanceCapsule(TypeOf(cell.Text[0])));
        Play(new LevelLayout(layout, []), lanes.Length);

        foreach (var (square, text) in cells.Where(cell => cell.Text.Length > 1))
        {
            var piece = Board.GetPiece(square);
            var life = (LifeComponent)piece.Life;
            life.Resume(int.Parse(text[1]));
            _drawnWithLife.Add(piece);
        }
    }

    protected void Play(ILevelLayout layout, int lanes)
    {
        (Drawn.Layout, Drawn.Lanes) = (layout, lanes);
        LevelManager.Choose(Drawn);
        Run = new CRun();
        Run.Start();
    }

    /// <summary>A piece shows its life if it is hurt or was drawn with one.</summary>
    protected void AssertBoard(string picture)
    {
        Assert.Equal(Format(Parse(picture)), Picture());
        AssertConsistent();
    }

    protected string Picture() => Format(Enumerable.Range(0, Board.Rows).Reverse()
        .Select(y => Enumerable.Range(0, Board.Columns).Select(x => Describe(At(x, y)))));

    /// <summary>Every piece is alive and knows its own square, and the counts match the grid.</summary>
    protected void AssertConsistent()
    {
        foreach (var square in PiecePosition.All.Where(square => !Board.IsOutOfBoard(square)))
        {
            Assert.Equal(square, Board.GetPiece(square).Position);
            Assert.True(Board.GetPiece(square).Life.IsAlive, $"A dead piece stands on {square}.");
        }

        Assert.Empty(Board.Intersect(Board.BrokenPieces));
        Assert.Equal(Board.Count(piece => piece.IsKelmer), Board.Stats.KelmersCount);
        Assert.Equal(Board.Count(piece => piece.IsMonster), Board.Stats.MonstersCount);
        Assert.Equal(Board.Count(piece => !(piece.IsKelmer || piece.IsMonster || piece.IsEmpty)), Board.Stats.OthersCount);
    }

    /// <summary>Reads one of the board's designer records as a level file would hold it.</summary>
    protected T Read<T>(string yaml)
    {
        var path = $"Tests/Sample{_samples++}";
        AddContent(path, $"record: {nameof(Sample)}\nvalue: {{ {typeof(T).Name}: {yaml} }}");
        return (T)Resources.Require<Sample>(path).Value!;
    }

    protected IPiece At(int x, int y = 0) => Board.GetPiece(Square(x, y));

    protected T At<T>(int x, int y = 0) => Assert.IsAssignableFrom<T>(At(x, y));

    protected LogicKelmerPiece Unit(int x, int y = 0) => At<LogicKelmerPiece>(x, y);

    protected void Tick() => Board.GameStack.Tick();

    /// <summary>Ticks until the board is at rest, and returns how many ticks that took.</summary>
    protected int Settle()
    {
        var ticks = 0;
        for (; Board.GameStack.Working; ticks++)
        {
            Assert.True(ticks < MostTicksInAChain, $"The board does not come to rest:\n{Picture()}");
            Tick();
        }

        return ticks;
    }

    /// <summary>Queues a hit from nowhere, which is not a player move.</summary>
    protected void QueueHit(int x, int y = 0, int power = 1) => Board.GameStack.AddCommand(
        Board.CommandFactory.CreateHitCommand(null, Square(x, y), HitInfo.DefaultMonsterHit(power), CCommand.EVER_UNIQUE));

    protected void Hit(int x, int y = 0, int power = 1)
    {
        QueueHit(x, y, power);
        Settle();
    }

    protected void Walk(int x, int y = 0, int steps = 1)
    {
        Unit(x, y).Walk(steps);
        Settle();
    }

    /// <summary>Makes player moves that change nothing, and lets the board answer each.</summary>
    protected void Pass(int moves = 1)
    {
        for (var i = 0; i < moves; i++)
        {
            Board.GameStack.AddCommand(new ScriptedCommand(Board, () => { }, playerMove: true));
            Settle();
        }
    }

    private static PieceUtils.EType TypeOf(string code) =>
        PieceUtils.Interpret(code == "." ? "+" : code) ?? throw new ArgumentException($"No piece is called {code}.");

    private static IEnumerable<string[]> Parse(string picture) =>
        picture.Trim().Split('\n').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static string Format(IEnumerable<IEnumerable<string>> lanes) =>
        string.Join("\n", lanes.Select(lane => string.Join(" ", lane).TrimEnd('.', ' ')));

    private string Describe(IPiece piece)
    {
        if (piece.IsEmpty)
            return ".";

        var code = PieceUtils.GetCodes(PieceUtils.ToEnum(piece))[0];
        var showLife = piece.Life.CurrentLife < piece.Life.MaxLife || _drawnWithLife.Contains(piece);
        return showLife ? $"{code}:{piece.Life.CurrentLife}" : code;
    }

    private sealed class Sample : ContentRecord
    {
        [Editable] public object? Value { get; set; }
    }
}

/// <summary>A command that does whatever a test needs.</summary>
public sealed class ScriptedCommand(
    ILogicBoard board, Action action, IPiece? source = null, int uniqueFactor = CCommand.EVER_UNIQUE, bool playerMove = false)
    : CCommand(source, CLogicBoard.K_OUT_OF_BOARD_POSITION, (CLogicBoard)board, uniqueFactor, playerMove)
{
    public override void Activate() => action();
}
