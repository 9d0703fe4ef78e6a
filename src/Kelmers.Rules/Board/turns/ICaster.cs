namespace Kelmers.Rules.Board;

/// <summary>Something the player aims at squares: a unit's skill or an item.</summary>
public interface ICaster
{
    /// <summary><see cref="PiecePosition.Null"/> for a caster with no square of its own.</summary>
    PiecePosition Position { get; }

    List<PiecePosition> ValidPositions { get; }

    /// <summary>What a two-step cast accepts once its first square is chosen.</summary>
    List<PiecePosition> SecondValidPositions { get; }

    string SkillName { get; }

    /// <summary>True when the cast is over, whether it acted or gave up; false while it waits for another square.</summary>
    bool Use(PiecePosition[] positions);

    /// <summary>Forgets a half-made choice.</summary>
    void RemoveFocus();
}

/// <summary>The caster while nothing is selected.</summary>
public sealed class NullCaster : ICaster
{
    public PiecePosition Position => PiecePosition.Null;
    public List<PiecePosition> ValidPositions { get; } = [.. PiecePosition.All];
    public List<PiecePosition> SecondValidPositions { get; } = [];
    public string SkillName => "NULL_CASTER";

    public bool Use(PiecePosition[] positions) => false;

    public void RemoveFocus() { }
}

/// <summary>Offers every piece on a board and does nothing to it.</summary>
public sealed class DummyCaster(ILogicBoard board) : ICaster
{
    public ILogicBoard Board { get; set; } = board;
    public PiecePosition Position => PiecePosition.Null;
    public List<PiecePosition> ValidPositions => [.. Board.Where(piece => !piece.IsEmpty).Select(piece => piece.Position)];
    public List<PiecePosition> SecondValidPositions => [];
    public string SkillName => "DUMMY_CASTER";

    public bool Use(PiecePosition[] positions) => false;

    public void RemoveFocus() { }
}
