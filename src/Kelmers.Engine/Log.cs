namespace Kelmers.Engine;

public enum LogLevel { Message, Warning, Error }

/// <summary>A line of the log. <paramref name="Exception"/> is set when game code threw and the frame went on.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null)
{
    /// <summary>A note for whoever works on the game, on a path that is expected; the player's terminal leaves it out.</summary>
    public bool IsDebugOnly { get; init; }
}

/// <summary>The game's log. The host decides where its lines go.</summary>
public static class Log
{
    private static readonly ProcessLocal<Action<LogEntry>?> s_sink = new();

    internal static Action<LogEntry>? Sink
    {
        set => s_sink.Value = value;
    }

    public static void Message(string text) => Write(new LogEntry(LogLevel.Message, text));

    public static void Warning(string text) => Write(new LogEntry(LogLevel.Warning, text));

    public static void Error(string text) => Write(new LogEntry(LogLevel.Error, text));

    /// <summary>An error that only the developer needs to see.</summary>
    public static void DebugError(string text) => Write(new LogEntry(LogLevel.Error, text) { IsDebugOnly = true });

    /// <summary>Reports a fault in the code or the content; under test it fails the test.</summary>
    public static void Exception(Exception exception) => Write(new LogEntry(LogLevel.Error, exception.ToString(), exception));

    private static void Write(LogEntry entry) => s_sink.Value?.Invoke(entry);
}
