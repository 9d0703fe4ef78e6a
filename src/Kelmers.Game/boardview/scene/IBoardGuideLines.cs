namespace Kelmers.Game.BoardView;

/// <summary>Where the board's squares lie in the scene. A real lane is one of the scenario's five.</summary>
public interface IBoardGuideLines
{
    /// <summary>Holds an animator flag on the exit arrow of a real lane.</summary>
    void AddExitSemaphore(int id, string boolName, object requester);

    void RemoveExitSemaphore(int id, string boolName, object requester);
    SceneObject? Transform { get; }

    /// <summary>Where a unit starts its entrance walk, just left of the screen.</summary>
    Vector3 GetInitialPosition(int lane);

    Vector3 RealCellPosition(int x, int y);
    Vector3 CellPosition(PiecePosition pos);
    float GetLaneScale(int lane);

    /// <summary>The real lane of a lane of the current part.</summary>
    int RealY(int y);
}
