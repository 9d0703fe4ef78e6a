/*
 * Works out positions by arithmetic alone, so a part needs no layout: square (3, 2) lies at (0.6,
 * 0.4, 0), and a row number comes back from RealY unchanged.
 */
namespace Kelmers.Rules.Levels;

/// <summary>A plain grid, for when the scene has no scenario.</summary>
public sealed class NullBoardGuideLines : IBoardGuideLines
{
    private const float CELL = 0.2f;

    public SceneObject? Transform => null;

    public void AddExitSemaphore(int id, string boolName, object requester) { }

    public void RemoveExitSemaphore(int id, string boolName, object requester) { }

    /// <summary>
    /// The walk-in starts on column 0 itself: lane 2 gives (0, 0.4, 0).
    /// </summary>
    public Vector3 GetInitialPosition(int lane) => RealCellPosition(0, lane);

    public Vector3 RealCellPosition(int x, int y) => new(CELL * x, CELL * y, 0);

    public Vector3 CellPosition(PiecePosition pos) => RealCellPosition(pos.X, pos.Y);

    public float GetLaneScale(int lane) => 1;

    public void SetPart(ILevelPart part) { }

    public int RealY(int y) => y;
}
