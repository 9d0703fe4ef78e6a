namespace Kelmers.Rules.Levels;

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

    /// <summary>Lays the lanes out for the part: a part may use fewer of them than the stage has.</summary>
    void SetPart(ILevelPart part);

    int RealY(int y);
}
