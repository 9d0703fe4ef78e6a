namespace Kelmers.Rules.Core;

/// <summary>Something that needs stepping only now and then.</summary>
public interface IUpdatableOnDemand
{
    /// <summary>Returns whether it needs another step.</summary>
    bool Update(float delta);
}

/// <summary>Steps an updatable at once and then every frame, until it is done.</summary>
public interface IUpdaterOnDemand
{
    void RequestUpdate(IUpdatableOnDemand updateRequester);
}
