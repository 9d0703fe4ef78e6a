namespace Kelmers.Game.Presentation;

/// <summary>A character who speaks during levels.</summary>
public sealed class DialogActor : SceneBehaviour, IDialogActor
{
    /// <summary>Never join its lines into one balloon.</summary>
    [Editable] private bool _forceRandom;

    /// <summary>The piece that speaks for it while that piece is on the board.</summary>
    [Editable] private PieceFinderDefinition _piece = new();

    public bool Randomize => _forceRandom;
    public PieceFinderDefinition Piece => _piece;
}
