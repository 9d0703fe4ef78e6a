namespace Kelmers.Rules.Core;

/// <summary>Is told that a record's values changed, without being told which.</summary>
public interface IChangedValueEventListener
{
    void Call();
}

/// <summary>A callback as an <see cref="IChangedValueEventListener"/>.</summary>
public sealed class CChangedValuesEventListener(Action act) : IChangedValueEventListener
{
    public void Call() => act();
}
