namespace Kelmers.Game.BoardView;

/// <summary>The board's geometry on a stage. A part may use fewer lanes than the stage's five "real" ones.</summary>
public interface IBoardGuideLines
{
    /// <summary>Holds a flag on the exit arrow of a real lane.</summary>
    void AddExitSemaphore(int id, string boolName, object requester);

    void RemoveExitSemaphore(int id, string boolName, object requester);

    /// <summary>The parent for what lies on the squares and must scale with them.</summary>
    SceneObject? Transform { get; }

    /// <summary>Where a unit starts its walk-in, just left of the screen.</summary>
    Vector3 GetInitialPosition(int lane);

    Vector3 RealCellPosition(int x, int y);

    /// <summary>Where a piece on that square has its feet.</summary>
    Vector3 CellPosition(PiecePosition pos);

    float GetLaneScale(int lane);

    /// <summary>Keeps a view in scale, and in its place, when the stage changes size.</summary>
    void SetLaneScale(PieceView view);

    int RealY(int y);
}
