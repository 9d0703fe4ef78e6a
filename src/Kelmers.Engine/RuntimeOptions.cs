namespace Kelmers.Engine;

/// <summary>Everything a game takes from outside. The same options and the same input give the same game.</summary>
public sealed record RuntimeOptions(ContentFolder Content, string DataFolder)
{
    public int Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int RefreshRate { get; init; } = 60;
    public Func<DateTime> WallClock { get; init; } = () => DateTime.Now;
    public Action<LogEntry>? Log { get; init; }
    public Action<string>? OpenUrl { get; init; }

    /// <summary>
    /// Whether each scene change ends with a full, compacting collection, which gives the loading's memory back to the
    /// system and stops every thread of the process meanwhile. A process that runs many games side by side, as the
    /// tests do, says so in its runtime configuration with the switch <see cref="SideBySide"/>, and its games skip it.
    /// </summary>
    public bool CompactsAfterLoading { get; init; } = !(AppContext.TryGetSwitch(SideBySide, out var sideBySide) && sideBySide);

    public const string SideBySide = "Kelmers.GamesSideBySide";
}
