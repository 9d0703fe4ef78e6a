namespace Kelmers.Rules.Progression;

/// <summary>Which map nodes are bought and cleared, and how the map last looked.</summary>
public interface IWorldProgression
{
    IGuiTips Tips { get; }

    /// <summary>A mission is never open: missions gave way to the map's levels.</summary>
    bool IsOpen(IMission mission);

    /// <summary>The mission's record, made on first asking.</summary>
    IMissionProgressionInfo GetMissionProgression(IMission mission);

    /// <summary>Whether the mission's last stage is cleared.</summary>
    bool Cleared(IMission mission);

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

/// <summary>How far one mission has come, stage by stage.</summary>
public interface IMissionProgressionInfo
{
    string? CodeName { get; }
    bool IsStageCleared(int stage);
    bool IsStageReached(int stage);
    bool IsShortcutOpen(int id);

    /// <summary>As if no stage had been reached.</summary>
    void DebugReset();

    /// <summary>As if every stage had been cleared.</summary>
    void DebugFinish();
}
