namespace Kelmers.Game.BoardView;

/// <summary>Spreads the squares between four corners, and drives the exit arrows.</summary>
public sealed class CBoardLineGuides : SceneBehaviour, IBoardGuideLines
{
    public const int K_WIDTH = 10;
    public const int K_HEIGHT = 5;

    private const float LastColumn = K_WIDTH - 1;
    private const float LastLane = K_HEIGHT - 1;

    private readonly List<int> _yFunc = [];
    private readonly List<PieceView> m_transformsToScale = [];
    private readonly List<FlagSemaphore> m_endPulseSemaphore = [];

    /// <summary>The four corner squares. The bottom is lane 0, the left is column 0.</summary>
    [Editable] private SceneObject m_topLeftPosition = null!, m_topRightPosition = null!;

    /// <inheritdoc cref="m_topLeftPosition"/>
    [Editable] private SceneObject m_bottomLeftPosition = null!, m_bottomRightPosition = null!;

    /// <summary>1 spaces the lanes evenly; less crowds them toward the top.</summary>
    [Editable] private float m_heightDecayFactor = 0.1f;

    /// <summary>The scale of a piece on lane 0, over the square root of 3.</summary>
    [Editable] private float m_scaleBase = 0.2f;

    /// <summary>How much smaller the far lanes are drawn; 0 for not at all.</summary>
    [Editable] private float m_scaleDecayFactor = 0.1f;

    /// <summary>How much lane 0 and lane 4 bow upward in the middle, in radians.</summary>
    [Editable] private float m_firstLaneAngle = MathF.PI / 10, m_endLaneAngle = MathF.PI / 8;

    /// <summary>The exponent by which the lanes between blend those two bows.</summary>
    [Editable] private float _angleDeacyPower = 0.5f;

    /// <summary>The exit arrow of each real lane.</summary>
    [Editable] private List<Animator> m_endArrows = [];

    private (float Base, float Decay, Matrix3x2 Placement) _applied;

    public SceneObject Transform => SceneObject;

    public void SetPart(ILevelPart? part)
    {
        if (part is null)
            return;

        _yFunc.Clear();
        _yFunc.AddRange(Enumerable.Range(0, K_HEIGHT).Select(part.realY));
    }

    public int RealY(int y) => y >= 0 && y < _yFunc.Count ? _yFunc[y] : y;

    public Vector3 CellPosition(PiecePosition pos) => RealCellPosition(pos.X, RealY(pos.Y));

    public Vector3 RealCellPosition(int x, int y) => PointOn(y, x);

    /// <summary>The lane's bow: nothing at its two ends, and most in the middle.</summary>
    public float GetYDeviation(float x, int lane)
    {
        var angle = Scalar.Lerp(m_firstLaneAngle, m_endLaneAngle, Height(lane, _angleDeacyPower)) / 5;
        var bow = MathF.Cos((x / LastColumn - 0.5f) * angle) - MathF.Cos(angle / 2);
        return angle >= 0 ? bow : -bow;
    }

    public float GetLaneScale(int lane)
    {
        var nearness = (float)(K_HEIGHT - Math.Min(RealY(lane), K_HEIGHT - 1)) / K_HEIGHT;
        return m_scaleBase * MathF.Pow(nearness, m_scaleDecayFactor) * SceneObject.WorldScale.Length();
    }

    public void SetLaneScale(PieceView view)
    {
        // First, or the next change would move this view by one that it never had.
        FollowChanges();
        m_transformsToScale.RemoveAll(each => each == null);
        m_transformsToScale.Add(view);
    }

    public Vector3 GetInitialPosition(int lane)
    {
        var realLane = RealY(lane);
        var x = Camera.Main.View.XMin - GetLaneScale(lane) / 2;
        var (left, right) = (PointOn(realLane, 0).X, PointOn(realLane, LastColumn).X);
        return PointOn(realLane, ((float.IsNaN(x) ? -2 : x) - left) / (right - left) * LastColumn);
    }

    public void AddExitSemaphore(int id, string boolName, object requester) =>
        m_endPulseSemaphore.ElementAtOrDefault(id)?.Lock(boolName, requester);

    public void RemoveExitSemaphore(int id, string boolName, object requester) =>
        m_endPulseSemaphore.ElementAtOrDefault(id)?.Release(boolName, requester);

    protected override void WhenCreated() =>
        m_endPulseSemaphore.AddRange(m_endArrows.Select(arrow => new FlagSemaphore(arrow.SetBool)));

    protected override void EachLateFrame() => FollowChanges();

    // Odd about lane 0, since an effect may be aimed just below the board.
    private static float Height(int lane, float exponent) => Math.Sign(lane) * MathF.Pow(MathF.Abs(lane / LastLane), exponent);

    private Vector3 PointOn(int realLane, float column)
    {
        var height = Height(realLane, m_heightDecayFactor);
        var left = Vector3.Lerp(m_bottomLeftPosition.Position, m_topLeftPosition.Position, height);
        var right = Vector3.Lerp(m_bottomRightPosition.Position, m_topRightPosition.Position, height);
        return left + (right - left) / LastColumn * column + Vector3.UnitY * GetYDeviation(column, realLane);
    }

    /// <summary>
    /// Carries the views along when the stage has been moved or scaled. Whatever rescales the stage calls this at once,
    /// because a view placed later in the same frame already stands on the new squares and must not be carried again.
    /// </summary>
    public void FollowChanges()
    {
        var now = (m_scaleBase, m_scaleDecayFactor, SceneObject.LocalToWorld);
        if (now == _applied)
            return;

        Matrix3x2.Invert(_applied.Placement, out var undo);
        var move = undo * SceneObject.LocalToWorld;
        _applied = now;
        foreach (var view in m_transformsToScale)
        {
            if (view == null || view.LogicPiece is not { } piece)
                continue;

            view.FollowStage(move);
            view.SceneObject.LocalScale = new Vector3(GetLaneScale(piece.Position.Y));
        }
    }
}
