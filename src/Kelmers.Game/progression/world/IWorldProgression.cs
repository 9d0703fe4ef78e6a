namespace Kelmers.Game.Progression;

/// <summary>Which map nodes are bought and cleared, and how the map last looked.</summary>
public interface IWorldProgression
{
    IGuiTips Tips { get; }

    bool ClearedNode(string name);

    /// <summary>Counts a clear and gives the level's first-clear or retry rewards.</summary>
    void Clear(IWorldNode? node);

    /// <summary>A node that is not a level counts as cleared as soon as it can be reached.</summary>
    bool Cleared(IWorldNode? node);

    /// <summary>Records a purchase that the caller has already paid for.</summary>
    void Acquire(IWorldNode? node);

    bool CanReach(IWorldNode node);
    bool IsAcquired(IWorldNode node);

    /// <summary>The style a path was last drawn in, or 0.</summary>
    int LastState(IWorldNode origin, IWorldNode destination);

    void LastSetState(IWorldNode origin, IWorldNode destination, int state);

    /// <summary>The state a node's icon was last drawn in, or 0.</summary>
    int LastState(IWorldNode node);

    void LastSetState(IWorldNode node, int state);
    void RemoveClear(IWorldNode node);
    void ResetAcquire(IWorldNode node);
}

/// <summary>The one-shot tips the player has seen.</summary>
public interface IGuiTips
{
    /// <summary>Whether the tip has been learned.</summary>
    bool Tip(string code);

    void NotifyLearn(string code);
}
