namespace Kelmers.Engine;

/// <summary>The values of every <see cref="ProcessLocal{T}"/>: all that a running game keeps in statics.</summary>
public sealed class ProcessState
{
    private static int s_slotCount;
    private object?[] _cells = [];

    /// <summary>Set it to put the running game aside, as a bot does to try moves on a copy, and to bring it back.</summary>
    public static ProcessState Current { get; set; } = new();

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
