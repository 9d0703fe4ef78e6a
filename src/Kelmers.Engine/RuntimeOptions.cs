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
}
