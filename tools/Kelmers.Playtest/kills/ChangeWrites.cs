using System.Diagnostics;

namespace Kelmers.Playtest;

/// <summary>
/// Counts, in a play, the writes that make up changes of several files: from the writing of a change's journal to its
/// deletion, each file between. Given a number, the process kills itself just before that write, as a crash would.
/// </summary>
public sealed class ChangeWrites
{
    private readonly int _dieAt;
    private bool _inChange;

    private ChangeWrites(int dieAt) => _dieAt = dieAt;

    /// <summary>The writes of changes seen so far.</summary>
    public int Count { get; private set; }

    /// <summary>Watches every write of the game that runs now; <paramref name="dieAt"/> 0 never kills.</summary>
    public static ChangeWrites Watch(int dieAt)
    {
        var writes = new ChangeWrites(dieAt);
        SaveHealth.Fault = writes.Before;
        return writes;
    }

    private Exception? Before(string path)
    {
        var journal = Path.GetFileName(path) == SaveJournal.FileName;
        if (!journal && !_inChange)
            return null;
        // A journal is written as a change begins and deleted as it ends.
        if (journal)
            _inChange = !_inChange;
        if (++Count == _dieAt)
        {
            Console.Out.Flush();
            Process.GetCurrentProcess().Kill();
        }
        return null;
    }
}
