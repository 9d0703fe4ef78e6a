namespace Kelmers.Engine.Graphics;

/// <summary>
/// What only a developer sees: lines drawn to explain a layout, and the test behaviours' keys. It is off unless a
/// developer's tool turns it on, and no game the player starts ever does, so nothing here is kept or shown in play.
/// </summary>
public static class DeveloperView
{
    private static readonly ProcessLocal<State> s_state = new(() => new State());

    public static bool Enabled
    {
        get => s_state.Value.Enabled;
        set => s_state.Value.Enabled = value;
    }

    /// <summary>The lines still standing: those of this frame, and those kept for a while.</summary>
    public static IReadOnlyList<DebugLine> Lines
    {
        get
        {
            var lines = s_state.Value.Lines;
            lines.RemoveAll(line => line.Until < Time.Now);
            return lines;
        }
    }

    /// <summary>A line that stands for this frame, or for as many seconds as given.</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color color, float duration = 0)
    {
        if (Enabled)
            s_state.Value.Lines.Add(new DebugLine(from, to, color, Time.Now + duration));
    }

    private sealed class State
    {
        public bool Enabled;
        public readonly List<DebugLine> Lines = [];
    }
}

/// <summary>One line of the developer's view, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float Until);
