namespace Kelmers.Engine;

/// <summary>
/// The values of every <see cref="ProcessLocal{T}"/>: all that a running game keeps in statics. Each game has one of
/// its own, current for the code that started the game and for the tasks and threads that code starts afterwards, so
/// that two games may run side by side in one process without touching each other.
/// </summary>
public sealed class ProcessState
{
    private static readonly AsyncLocal<ProcessState?> s_current = new();
    private static int s_slotCount;
    private object?[] _cells = [];

    /// <summary>
    /// Set it to put the running game aside, as a bot does to try moves on a copy, and to bring it back. A value set
    /// here holds for the rest of the method and for what it starts afterwards, and is gone when an async method that
    /// set it returns. Code that no game has started yet gets a fresh state of its own.
    /// </summary>
    public static ProcessState Current
    {
        get => s_current.Value ??= new ProcessState();
        set => s_current.Value = value;
    }

    internal object? this[int slot]
    {
        get => slot < _cells.Length ? _cells[slot] : null;
        set
        {
            if (slot >= _cells.Length)
                Array.Resize(ref _cells, slot + 64);
            _cells[slot] = value;
        }
    }

    /// <summary>Puts every static back as it is in a fresh process.</summary>
    public static void Reset() => Current = new ProcessState();

    internal static int ReserveSlot() => Interlocked.Increment(ref s_slotCount) - 1;
}

/// <summary>Promises that instances never change once built, so that a plain static may hold one.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Struct)]
public sealed class ImmutableAttribute : Attribute;
