/*
 * Turns the tree of scene objects into one flat list of quads, cut into batches. Capture walks the
 * roots, gathers renderers as entries, sorts them and has each draw through a Painter, whose
 * shapes come back through Add. A group counts as one entry among its neighbours, and DrawMembers
 * sorts and draws what lies inside it at that place in the order. Effects rework a renderer's
 * quads while these still end the list, so batches can be formed only once all drawing is over.
 */
using System.Runtime.InteropServices;

namespace Kelmers.Engine.Graphics;

/// <summary>A picture of the stage as quads, back to front. Capturing again reuses its memory.</summary>
public sealed class DrawList
{
    private readonly List<Quad> _quads = [];
    /// <summary>
    /// Runs parallel to the quads: the material at an index belongs to the quad at that index, so
    /// both lists must grow together.
    /// </summary>
    private readonly List<Material> _materials = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<DrawnItem> _items = [];

    // A stack of runs: each group being drawn sorts its members after those of the group that holds it.
    private readonly List<Entry> _entries = [];

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color Background { get; private set; }
    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(_quads);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>The renderers that put something on screen, back to front.</summary>
    public IReadOnlyList<DrawnItem> Items => _items;

    internal Matrix3x2 WorldToScreen { get; private set; }

    /// <summary>Replaces the list with what the main camera sees now.</summary>
    public DrawList Capture()
    {
        _quads.Clear();
        _materials.Clear();
        _items.Clear();
        _entries.Clear();
        var camera = Camera.Main;
        (Width, Height, Background, WorldToScreen) = (Host.Width, Host.Height, camera.Background, camera.WorldToScreenMatrix);

        var roots = Stage.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        DrawEntries(0, Tone.Plain);
        // These lines add quads too, so they must come before the batches are formed.
        if (DeveloperView.Enabled)
            DrawDeveloperLines();
        FormBatches();
        return this;
    }

    internal void DrawMembers(RenderGroup group, Tone tone)
    {
        // Runs while DrawEntries is still looping over an outer run, so the members go after it
        // and only they are sorted and removed again.
        var first = _entries.Count;
        CollectInside(group.SceneObject);
        DrawEntries(first, tone);
    }

    /// <summary>Adds the quad, unless it is off screen, has no area or is wholly clear.</summary>
    internal void Add(Material material, in Quad quad)
    {
        var (min, max) = (quad.Min, quad.Max);
        var shows = max.X > 0 && max.Y > 0 && min.X < Width && min.Y < Height && max.X > min.X && max.Y > min.Y;
        // An additive picture at full flash has a zero tint yet still adds white through Shade.X.
        // In a distance field Shade.X is the slope of the edge and says nothing of visibility.
        // Corners 0 and 2 stand for the top and bottom colours.
        var flashes = !material.IsDistanceField && quad[0].Shade.X + quad[2].Shade.X > 0;
        if (!shows || (quad[0].Tint == Vector4.Zero && quad[2].Tint == Vector4.Zero && !flashes))
            return;
        _quads.Add(quad);
        _materials.Add(material);
    }

    /// <summary>
    /// The span points into the list's own memory. Adding quads may move that memory, so take a new
    /// span after Add or Repeat.
    /// </summary>
    internal Span<Quad> QuadsFrom(int first) => CollectionsMarshal.AsSpan(_quads)[first..];

    /// <summary>Repeats the quads from <paramref name="first"/> on, so that there are that many more runs of them.</summary>
    internal void Repeat(int first, int times)
    {
        // The end is fixed before the list grows, and later rounds copy earlier copies. With first
        // 10, three quads and times 2, i runs from 10 to 15 and quads 13 to 18 are added, making
        // three runs.
        for (int i = first, end = first + (_quads.Count - first) * times; i < end; i++)
        {
            _quads.Add(_quads[i]);
            _materials.Add(_materials[i]);
        }
    }

    internal bool IsDistanceField(int quad) => _materials[quad].IsDistanceField;

    // Over everything, two pixels wide.
    private void DrawDeveloperLines()
    {
        var painter = new Painter(this, WorldToScreen, Tone.Plain);
        var sprite = BasicSprites.Line;
        // One screen pixel in world units, laid off to both sides of the line.
        var halfWidth = 1 / painter.Magnification;
        foreach (var line in DeveloperView.Lines)
        {
            var (from, to) = (line.From.AsVector2(), line.To.AsVector2());
            // A line without length has no direction, and normalizing it would give NaN corners.
            if (Vector2.DistanceSquared(from, to) < 1e-12f)
                continue;
            var along = Vector2.Normalize(to - from);
            var side = new Vector2(-along.Y, along.X) * halfWidth;
            Add(new Material(sprite.Texture), new Quad(
                painter.Corner(from + side, sprite.Uv.At(0, 0), line.Color),
                painter.Corner(to + side, sprite.Uv.At(1, 0), line.Color),
                painter.Corner(to - side, sprite.Uv.At(1, 1), line.Color),
                painter.Corner(from - side, sprite.Uv.At(0, 1), line.Color)));
        }
    }

    private void Collect(SceneObject owner)
    {
        if (!owner.ActiveSelf)
            return;
        var components = owner.Behaviours;
        for (var i = 0; i < components.Count; i++)
        {
            // The search stops at an enabled group, leaving its object and children to
            // DrawMembers. Under a disabled group they sort among the outer entries.
            if (components[i] is RenderGroup { Enabled: true } group)
            {
                _entries.Add(new Entry(group, _entries.Count));
                return;
            }
        }
        CollectInside(owner);
    }

    private void CollectInside(SceneObject owner)
    {
        var (components, children) = (owner.Behaviours, owner.Children);
        for (var i = 0; i < components.Count; i++)
        {
            // The group is left out here because DrawMembers starts from the group's own object;
            // otherwise it would gather itself again without end.
            if (components[i] is Renderer { Enabled: true } renderer and not RenderGroup)
                _entries.Add(new Entry(renderer, _entries.Count));
        }
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private void DrawEntries(int first, Tone tone)
    {
        CollectionsMarshal.AsSpan(_entries)[first..].Sort();
        // Nested groups push entries past this end and take them off before returning. That may
        // move the list's memory, so entries are read by index and not through a span.
        for (int i = first, end = _entries.Count; i < end; i++)
        {
            var renderer = _entries[i].Renderer;
            if (renderer.Alpha <= 0)
                continue;
            var firstQuad = _quads.Count;
            renderer.Draw(new Painter(this, renderer.SceneObject.LocalToWorld * WorldToScreen, tone.Under(renderer)));
            // Members of a group have already been finished one by one, so the group adds no item
            // of its own.
            if (_quads.Count > firstQuad && renderer is not RenderGroup)
                Finish(renderer, firstQuad, tone);
        }
        CollectionsMarshal.SetCount(_entries, first);
    }

    private void Finish(Renderer renderer, int firstQuad, Tone tone)
    {
        var box = Bounds.Around(renderer.LocalBounds, renderer.SceneObject.LocalToWorld * WorldToScreen, 0);
        var item = new DrawnItem(renderer, new Rect(box.Min.X, box.Min.Y, box.Size.X, box.Size.Y), tone.Tint.A * renderer.Alpha);
        _items.Add(item);

        var components = renderer.SceneObject.Behaviours;
        for (var i = 0; i < components.Count; i++)
        {
            // Each effect starts from the same first quad, so it also reworks the copies that
            // earlier effects added.
            if (components[i] is RenderEffect { Enabled: true } effect)
                effect.Apply(this, firstQuad, item);
        }
    }

    private void FormBatches()
    {
        _batches.Clear();
        // Only neighbours are joined, as merging across another material would change what covers
        // what. Materials A, A, B give the runs (0, 2) and (2, 1).
        for (int first = 0, next = 1; first < _materials.Count; next++)
        {
            if (next < _materials.Count && _materials[next] == _materials[first])
                continue;
            _batches.Add(new DrawBatch(_materials[first], first, next - first));
            first = next;
        }
    }

    private readonly struct Entry(Renderer renderer, int place) : IComparable<Entry>
    {
        /// <summary>
        /// The layer outweighs the order, even a negative one: layer 1 with order -1 gives
        /// 4294967295, still above layer 0 with order 5.
        /// </summary>
        private readonly long _rank = ((long)renderer.Layer << 32) + renderer.Order;
        private readonly float _depth = renderer.SceneObject.Position.Z;
        private readonly int _place = place;

        public Renderer Renderer { get; } = renderer;

        /// <summary>
        /// A greater Z comes first and so lies behind. The place settles ties in scene order, since
        /// Sort is not stable.
        /// </summary>
        public int CompareTo(Entry other) =>
            _rank != other._rank ? _rank.CompareTo(other._rank)
            : _depth != other._depth ? other._depth.CompareTo(_depth)
            : _place.CompareTo(other._place);
    }
}
