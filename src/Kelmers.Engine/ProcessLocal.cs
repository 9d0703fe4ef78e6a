namespace Kelmers.Engine;

/// <summary>
/// A mutable static. Its value belongs to the current <see cref="ProcessState"/> and is made on first use, so that
/// starting a new state is the same as starting a new process.
/// </summary>
public sealed class ProcessLocal<T>(Func<T>? create = null)
{
    private readonly int _slot = ProcessState.ReserveSlot();

    public ref T Value => ref (ProcessState.Current[_slot] as Cell ?? CreateCell()).Value;

    private Cell CreateCell()
    {
        var cell = new Cell { Value = create is null ? default! : create() };
        ProcessState.Current[_slot] = cell;
        return cell;
    }

    private sealed class Cell
    {
        public required T Value;
    }
}
