namespace Kelmers.Game.BoardView;

/// <summary>Lays the board's squares between four corners, on lanes that bow a little and shrink towards the back.</summary>
public sealed class CBoardLineGuides : SceneBehaviour, IBoardGuideLines
{
    public const int K_WIDTH = 10;
    public const int K_HEIGHT = 5;

    private const float LAST_COLUMN = K_WIDTH - 1;
    private const float LAST_LANE = K_HEIGHT - 1;

    /// <summary>The corner squares of the back lane.</summary>
    [Editable] private SceneObject m_topLeftPosition = null!, m_topRightPosition = null!;

    /// <summary>The corner squares of the front lane.</summary>
    [Editable] private SceneObject m_bottomLeftPosition = null!, m_bottomRightPosition = null!;

    /// <summary>Spaces the lanes: 1 is even, and less crowds them at the back.</summary>
    [Editable] private float m_heightDecayFactor = 0.1f;

    /// <summary>The front lane's scale, before it is multiplied by the length of this object's scale.</summary>
    [Editable] private float m_scaleBase = 0.2f;

    /// <summary>How fast pieces shrink towards the back; 0 is not at all.</summary>
    [Editable] private float m_scaleDecayFactor = 0.1f;

    /// <summary>The bow of the front and of the back lane, in radians.</summary>
    [Editable] private float m_firstLaneAngle = MathF.PI / 10, m_endLaneAngle = MathF.PI / 8;

    /// <summary>The exponent of the blend between those two.</summary>
    [Editable] private float _angleDeacyPower = 0.5f;

    /// <summary>The exit arrow of each real lane, from the front.</summary>
    [Editable] private List<Animator> m_endArrows = [];

    private int[] _yFunc = [];

    public SceneObject Transform => SceneObject;

    private List<FlagSemaphore> EndPulseSemaphores => field ??= m_endArrows.ConvertAll(arrow => new FlagSemaphore(arrow.SetBool));

    public void SetPart(ILevelPart? part)
    {
        if (part is not null)
            _yFunc = [.. Enumerable.Range(0, K_HEIGHT).Select(part.realY)];
    }

    public int RealY(int y) => y >= 0 && y < _yFunc.Length ? _yFunc[y] : y;

    public Vector3 RealCellPosition(int x, int y) => PointOnLane(x, y);

    public Vector3 CellPosition(PiecePosition pos) => RealCellPosition(pos.X, RealY(pos.Y));

    public float GetLaneScale(int lane) =>
        m_scaleBase * MathF.Pow((K_HEIGHT - RealY(lane)) / (float)K_HEIGHT, m_scaleDecayFactor) * SceneObject.WorldScale.Length();

    public Vector3 GetInitialPosition(int lane)
    {
        var camera = Camera.Main;
        var x = camera.SceneObject.Position.X - camera.Size * camera.Aspect - GetLaneScale(lane) / 2;
        var (left, right) = Ends(RealY(lane));
        return PointOnLane(((float.IsNaN(x) ? -2 : x) - left.X) / (right.X - left.X) * LAST_COLUMN, RealY(lane));
    }

    /// <summary>The height of a real lane's bow: nothing at both ends, most in the middle.</summary>
    public float GetYDeviation(float x, int lane)
    {
        var blend = Scalar.Clamp01(MathF.Pow(lane / LAST_LANE, _angleDeacyPower));
        var angle = float.Lerp(m_firstLaneAngle, m_endLaneAngle, blend) / 5;
        return (angle >= 0 ? 1 : -1) * (MathF.Cos((x / LAST_COLUMN - 0.5f) * angle) - MathF.Cos(angle / 2));
    }

    public void AddExitSemaphore(int id, string boolName, object requester) =>
        EndPulseSemaphores.ElementAtOrDefault(id)?.Lock(boolName, requester);

    public void RemoveExitSemaphore(int id, string boolName, object requester) =>
        EndPulseSemaphores.ElementAtOrDefault(id)?.Release(boolName, requester);

    private (Vector3 Left, Vector3 Right) Ends(int lane)
    {
        var depth = MathF.Pow(lane / LAST_LANE, m_heightDecayFactor);
        return (Vector3.Lerp(m_bottomLeftPosition.Position, m_topLeftPosition.Position, depth),
            Vector3.Lerp(m_bottomRightPosition.Position, m_topRightPosition.Position, depth));
    }

    private Vector3 PointOnLane(float column, int lane)
    {
        var (left, right) = Ends(lane);
        return Vector3.Lerp(left, right, column / LAST_COLUMN) + Vector3.UnitY * GetYDeviation(column, lane);
    }
}
