namespace Kelmers.Rules.Core;

/// <summary>Two values that travel together.</summary>
public sealed class Pair<T, U>(T first, U second)
{
    public Pair() : this(default!, default!) { }

    public T First { get; set; } = first;
    public U Second { get; set; } = second;
}
