namespace Kelmers.Game.Presentation;

public static partial class DialogService
{
    private const float StackedDim = 0.9f;

    private static readonly ProcessLocal<List<DialogOrder>> m_dialogs = new(() => []);

    /// <summary>The highest drawing order in any open popup; 0 when there is none.</summary>
    public static int TopOrder => OpenDialogs().Select(dialog => dialog.Max).Append(0).Max();

    /// <summary>The nearest depth in any open popup, and never above 0.</summary>
    public static float MinZ => OpenDialogs().Select(dialog => dialog.MinZ).Append(0).Min();

    /// <summary>Closing popups count.</summary>
    public static bool HasDialog => OpenDialogs().Count > 0;

    /// <summary>Closing popups do not count.</summary>
    public static bool HasValidDialog => m_dialogs.Value.Exists(dialog => dialog.IsValid && !dialog.IsClosing);

    internal static IReadOnlyList<DialogOrder> Dialogs => m_dialogs.Value;

    /// <summary>Lifts an object above all open popups, and counts it as one until the future completes.</summary>
    public static void SetTopOrder(SceneObject go, IFutureBase future)
    {
        // A popup over another nearly hides it, or the buttons of the one below peek out between its own.
        var dim = go.Find("Dim");
        if (HasDialog && dim != null && dim.Get<SpriteRenderer>() is { } shade)
            shade.Color = shade.Color.WithAlpha(MathF.Max(shade.Color.A, StackedDim));
        Algorithm.SetSortingOrderUpTo(go, TopOrder, out var min, out var max);
        Algorithm.SetZBefore(go, MinZ, out var minZ, out var maxZ);
        m_dialogs.Value.Add(new DialogOrder(
            min, max, minZ, maxZ, () => !future.IsComplete && go != null, () => future.IsWarned || go == null));
    }

    private static List<DialogOrder> OpenDialogs()
    {
        m_dialogs.Value.RemoveAll(dialog => !dialog.IsValid);
        return m_dialogs.Value;
    }

    /// <summary>The drawing orders and the depths that one stacked popup takes up.</summary>
    public sealed class DialogOrder(int min, int max, float minZ, float maxZ, Func<bool> isValid, Func<bool>? isClosing = null)
    {
        public int Min => min;

        public int Max => max;

        public float MinZ => minZ;

        public float MaxZ => maxZ;

        public bool IsValid => isValid();

        public bool IsClosing => isClosing?.Invoke() ?? false;

        public override string ToString() => $"[DialogOrder: Min={Min}, Max={Max}, MinZ={MinZ}, MaxZ={MaxZ}, IsValid={IsValid}]";
    }
}
