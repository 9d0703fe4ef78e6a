namespace Kelmers.Game.BoardView;

/// <summary>Chooses the template that shows a piece, and makes views from it.</summary>
public sealed partial class PieceManager
{
    public const string PIECES_PATH = "Pieces/";

    /// <summary>Shows a piece that no family claims; loaded when first needed if left empty.</summary>
    [Editable] private SceneObject? m_emptyPiece;

    [Editable] private KelmerPieceManager m_kelmers = new();
    [Editable] private MonsterPieceManager m_monsters = new();
    [Editable] private TrapPieceManager m_traps = new();
    [Editable] private ObjectsPieceManager m_objects = new();

    public static SceneObject? GetPiece(string name, ref SceneObject? cache) =>
        cache != null ? cache : cache = Resources.Load<SceneObject>(PIECES_PATH + name);

    public SceneObject GetView(IPiece piece) =>
        GetFamilyView(piece) ?? (m_emptyPiece ??= Resources.Require<SceneObject>(PIECES_PATH + "EmptyPiece"));

    /// <summary>Makes the piece's view on its square, bound to it and scaled to its lane.</summary>
    public PieceView CreateView(IPiece piece, SceneObject? parent)
    {
        var guides = CBoard.Guide;
        var view = GetView(piece).CopyAt(guides.CellPosition(piece.Position)).Require<PieceView>();
        view.LogicPiece = piece;
        view.SceneObject.SetParent(parent);
        view.SceneObject.LocalScale = new Vector3(guides.GetLaneScale(piece.Position.Y));
        if (guides is CBoardLineGuides scaled)
            scaled.SetLaneScale(view);
        return view;
    }

    private SceneObject? GetFamilyView(IPiece piece) => piece switch
    {
        { IsKelmer: true } => m_kelmers.GetView(piece as LogicKelmerPiece),
        { IsMonster: true } => m_monsters.GetView(piece as LogicBaseEnemy),
        { IsTrap: true } => m_traps.GetView(piece as LogicTrapPiece),
        _ => m_objects.GetView(piece),
    };
}
