using Kelmers.Engine.Storage;

namespace Kelmers.TestSupport;

/// <summary>The three ways a save folder stops taking writes: a full disk, a read-only one, a file in its place.</summary>
public static class DiskFaults
{
    /// <summary>Makes every later write to <paramref name="saves"/> fail as <paramref name="fault"/> says.</summary>
    public static void Stage(string fault, string saves)
    {
        switch (fault)
        {
            case "full":
                SaveHealth.Fault = _ => new IOException("No space left on device");
                break;
            case "read-only":
                SaveHealth.Fault = _ => new IOException("Read-only file system");
                break;
            default:
                if (Directory.Exists(saves))
                    Directory.Delete(saves, recursive: true);
                File.WriteAllText(saves, "");
                break;
        }
    }
}
