namespace Kelmers.Game.Presentation;

/// <summary>Keeps its object on a corner, an edge or the middle of what a renderer shows.</summary>
public sealed class MeshAnchor : SceneBehaviour
{
    /// <summary>The renderer to hang on.</summary>
    [Editable] private Renderer? m_renderer;

    /// <summary>The point of its bounds.</summary>
    [Editable] private SpriteAlignment m_align;

    /// <summary>From that point, in the parent's units.</summary>
    [Editable] private Vector3 _localOffset;

    public static void PlaceAllUnder(SceneObject root)
    {
        foreach (var anchor in root.GetAllInChildren<MeshAnchor>(includeInactive: true))
            anchor.Place();
    }

    public void SetOffsetX(float x) => _localOffset.X = x;

    public void SetOffsetY(float y) => _localOffset.Y = y;

    public void SetOffsetZ(float z) => _localOffset.Z = z;

    public Vector3 GetPosition(Bounds bounds, SpriteAlignment alignment) =>
        bounds.Min + new Vector3(alignment.Fraction(), 1) * bounds.Size
        + _localOffset * (SceneObject.Parent?.WorldScale ?? Vector3.One);

    public void Place()
    {
        if (m_renderer != null)
            SceneObject.Position = GetPosition(m_renderer.Bounds, m_align);
    }

    protected override void EachLateFrame() => Place();
}
