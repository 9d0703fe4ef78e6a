/*
 * Writes each event as one log message of comma-separated key=value pairs.
 */
using System.Globalization;

namespace Kelmers.Engine.Online;

/// <summary>Analytics that go no further than the log.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public void SendEvent(string name, IReadOnlyDictionary<string, object> values) =>
        Log.Message($"Analytics {name}: {string.Join(", ", values.Select(pair => $"{pair.Key}={Format(pair.Value)}"))}");

    /// <summary>
    /// The invariant culture keeps 0.5 from being logged as 0,5 on some machines.
    /// </summary>
    private static string? Format(object value) => Convert.ToString(value, CultureInfo.InvariantCulture);
}
