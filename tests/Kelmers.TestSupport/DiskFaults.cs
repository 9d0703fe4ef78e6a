using Kelmers.Engine.Storage;

namespace Kelmers.TestSupport;

/// <summary>
/// The two ways a disk stops taking writes: full, or read-only. A stranger's file where the save folder belongs is no
/// such fault: it is set aside and the saves go on.
/// </summary>
public static class DiskFaults
{
    /// <summary>Makes every later write fail as <paramref name="fault"/> says.</summary>
    public static void Stage(string fault) => SaveHealth.Fault = fault switch
    {
        "full" => _ => new IOException("No space left on device"),
        "read-only" => _ => new IOException("Read-only file system"),
        _ => throw new ArgumentException($"No disk fault is called {fault}.", nameof(fault)),
    };
}
