namespace Kelmers.Rules.Core;

/// <summary>A collection that can be read by index and searched.</summary>
public interface IRandomAccessCollection<T>
{
    T this[int index] { get; }

    int IndexOf(T item);
}

/// <summary>A list that can be handed out as an <see cref="IRandomAccessCollection{T}"/>.</summary>
public sealed class KList<T> : List<T>, IRandomAccessCollection<T>
{
    public KList() { }

    public KList(IEnumerable<T> items) : base(items) { }
}
