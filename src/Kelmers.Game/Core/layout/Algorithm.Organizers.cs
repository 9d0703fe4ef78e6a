namespace Kelmers.Game.Core;

// Organizers run every frame, so nothing here allocates once the work list has grown.
public static partial class Algorithm
{
    private const int AxisX = 0, AxisY = 1;

    private static readonly ProcessLocal<List<Placement>> s_placements = new(() => []);

    /// <summary>Lines the children up from left to right by what they show. Ignored objects are not measured.</summary>
    public static void HorizontalOrganizer(
        SceneObject transform, float spacing, EHorizontalAlign align, bool countInactive = false,
        IReadOnlyList<SceneObject>? ignoreds = null) =>
        Organize(transform, AxisX, spacing, (int)align / 2f, countInactive, ignoreds);

    /// <summary>Stacks the children from top to bottom by what they show. Ignored objects are not measured.</summary>
    public static void VerticalOrganizer(
        SceneObject transform, float spacing, EVerticalAlign align, bool countInactive = false,
        IReadOnlyList<SceneObject>? ignoreds = null) =>
        Organize(transform, AxisY, spacing, 1 - (int)align / 2f, countInactive, ignoreds);

    public static bool ChildOfSomeTransform(SceneObject? go, IReadOnlyList<SceneObject>? ignoreds)
    {
        for (var i = 0; go != null && i < ignoreds?.Count; i++)
        {
            if (go.IsWithin(ignoreds[i]))
                return true;
        }
        return false;
    }

    /// <summary>Runs the organizers on and under the object, inner ones before those that hold them.</summary>
    public static void UpdateChildrenOrganizers(SceneObject go)
    {
        var organizers = go.GetAllInChildren<BaseOrganizer>(includeInactive: true);
        for (var i = organizers.Count - 1; i >= 0; i--)
            organizers[i].UpdateOrganization();
    }

    /// <summary>Runs the organizers on the object and above it, from the object upward.</summary>
    public static void UpdateParentOrganizers(SceneObject go)
    {
        foreach (var organizer in ZelqSceneExtentions.Ancestry(go).SelectMany(each => each.GetAll<BaseOrganizer>()))
            organizer.UpdateOrganization();
    }

    /// <param name="pivot">The share of the whole line that lies on the negative side of the organizer.</param>
    private static void Organize(
        SceneObject parent, int axis, float spacing, float pivot, bool countInactive, IReadOnlyList<SceneObject>? ignoreds)
    {
        var scale = parent.WorldScale[axis];
        var gap = scale * spacing;
        var total = -gap;
        var placements = s_placements.Value;
        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!child.IsActive && !countInactive)
                continue;
            var (min, max) = (float.MaxValue, float.MinValue);
            Measure(child, axis, ignoreds, ref min, ref max);
            placements.Add(min > max ? new Placement(child, 0, 0) : new Placement(child, max - min, child.Position[axis] - min));
            total += placements[^1].Size + gap;
        }

        // Y is up, so a column is filled from its last child.
        if (axis == AxisY)
            placements.Reverse();

        // A popup grows from scale 0.
        var divisor = Scalar.Approximately(scale, 0) ? 1e-7f : scale;
        var position = -total * pivot;
        foreach (var (child, size, offset) in placements)
        {
            var local = new Vector3(0, 0, child.LocalPosition.Z);
            local[axis] = (position + offset) / divisor;
            child.LocalPosition = local;
            position += size + gap;
        }
        placements.Clear();
    }

    private static void Measure(SceneObject go, int axis, IReadOnlyList<SceneObject>? ignoreds, ref float min, ref float max)
    {
        if (!go.IsActive || ChildOfSomeTransform(go, ignoreds))
            return;
        for (var i = 0; i < go.Behaviours.Count; i++)
        {
            if (go.Behaviours[i] is Renderer { Enabled: true, HasShape: true, Bounds: var bounds })
                (min, max) = (MathF.Min(min, bounds.Min[axis]), MathF.Max(max, bounds.Max[axis]));
        }
        for (var i = 0; i < go.Children.Count; i++)
            Measure(go.Children[i], axis, ignoreds, ref min, ref max);
    }

    /// <summary>A child's extent in the world, and how far its own position is from that extent's low end.</summary>
    private readonly record struct Placement(SceneObject Child, float Size, float Offset);
}
