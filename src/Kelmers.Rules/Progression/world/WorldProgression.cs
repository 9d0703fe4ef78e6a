namespace Kelmers.Rules.Progression;

/// <summary>The party's memory of the world map. Every public property is written to the party file, in this order.</summary>
public sealed class WorldProgression : IWorldProgression
{
    public List<MissionProgressionInfo> DataForSerialization { get; set; } = [];
    public bool IsInWorldMode { get; set; }
    public GuiTips Tips { get; set; } = new();
    public List<string> AcquiredNodes { get; set; } = [];
    public List<string> ClearedNodes { get; set; } = [];
    public Dictionary<string, int> LastStateKeys { get; set; } = [];

    /// <summary>How often each node was cleared.</summary>
    public Dictionary<string, int> NodeClearance { get; set; } = [];

    IGuiTips IWorldProgression.Tips => Tips;

    public bool IsOpen(IMission mission) => false;

    public IMissionProgressionInfo GetMissionProgression(IMission mission) => Record(mission);

    public bool Cleared(IMission mission) => Record(mission).IsStageCleared(mission.Playthrough.StageCount - 1);

    /// <summary>A mission's stage has begun.</summary>
    public void StageReached(IMission mission, int stage)
    {
        var record = Record(mission);
        record.LastStageReach = Math.Max(record.LastStageReach, stage);
    }

    /// <summary>A mission's stage has been won.</summary>
    public void StageCleared(IMission mission, int stage)
    {
        var record = Record(mission);
        record.LastStageComplete = Math.Max(record.LastStageComplete, stage);
    }

    public bool ClearedNode(string name) => ClearedNodes.Contains(name);
    public bool Cleared(IWorldNode? node) => node != null && ((!node.IsLevel && CanReach(node)) || ClearedNode(node.SaveName));
    public bool CanReach(IWorldNode node) => IsAcquired(node);
    public bool IsAcquired(IWorldNode node) => node.IsInitial || node.IsFree || AcquiredNodes.Contains(node.SaveName);

    public void Clear(IWorldNode? node)
    {
        if (node == null)
            return;

        var isFirstClear = ClearNode(node.SaveName);
        if (node.Data is LevelInstance level)
        {
            RewardsToReveal.Clear();
            foreach (var reward in isFirstClear ? level.Rewards : level.RetryRewards)
                reward.Build().Give();
        }

        if (isFirstClear)
            DataGathering.Achievements.NotifyFirstClear(node);
    }

    public void Acquire(IWorldNode? node)
    {
        if (node == null || AcquiredNodes.Contains(node.SaveName))
            return;
        AcquiredNodes.Add(node.SaveName);
        Log.Message($"Aquired {node.SaveName}");
    }

    public void RemoveClear(IWorldNode node) => ClearedNodes.Remove(node.SaveName);
    public void ResetAcquire(IWorldNode node) => AcquiredNodes.Remove(node.SaveName);

    public int LastState(IWorldNode origin, IWorldNode destination) =>
        LastStateKeys.GetValueOrDefault(PathKey(origin, destination));
    public void LastSetState(IWorldNode origin, IWorldNode destination, int state) =>
        LastStateKeys[PathKey(origin, destination)] = state;
    public int LastState(IWorldNode node) => LastStateKeys.GetValueOrDefault(node.SaveName);
    public void LastSetState(IWorldNode node, int state) => LastStateKeys[node.SaveName] = state;

    /// <summary>False when the file it was read from held a null in place of a record.</summary>
    public bool IsSound() => this is
    {
        DataForSerialization: not null, Tips.TipCodes: not null, AcquiredNodes: not null, ClearedNodes: not null,
        LastStateKeys: not null, NodeClearance: not null,
    };

    private static string PathKey(IWorldNode origin, IWorldNode destination) => $"{origin.SaveName}->{destination.SaveName}";

    private MissionProgressionInfo Record(IMission mission)
    {
        var record = DataForSerialization.Find(each => each is not null && each.CodeName == mission.CodeName);
        if (record is null)
            DataForSerialization.Add(record = new MissionProgressionInfo { CodeName = mission.CodeName });
        return record;
    }

    /// <summary>Counts a clear of a save name. True for its first; an empty name counts as a repeat and is not kept.</summary>
    private bool ClearNode(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;

        NodeClearance[name] = NodeClearance.GetValueOrDefault(name) + 1;
        if (ClearedNode(name))
            return false;
        ClearedNodes.Add(name);
        return true;
    }

    /// <summary>The learned tips as the party file holds them.</summary>
    public sealed class GuiTips : IGuiTips
    {
        public HashSet<string> TipCodes { get; set; } = [];

        public bool Tip(string code) => TipCodes.Contains(code);
        public void NotifyLearn(string code) => TipCodes.Add(code);
    }

    /// <summary>A mission's progress, as old files hold it. They are written back as they were read.</summary>
    public sealed class MissionProgressionInfo : IMissionProgressionInfo
    {
        public string? CodeName { get; set; }
        public int LastStageReach { get; set; } = -1;
        public int LastStageComplete { get; set; } = -1;
        public List<int> OpenShortcuts { get; set; } = [];

        public bool IsStageCleared(int stage) => LastStageComplete >= stage;
        public bool IsStageReached(int stage) => LastStageReach >= stage;
        // An old file may hold a null here.
        public bool IsShortcutOpen(int id) => OpenShortcuts?.Contains(id) == true;
        public void DebugReset() => (LastStageReach, LastStageComplete) = (-1, -1);
        public void DebugFinish() => (LastStageReach, LastStageComplete) = (int.MaxValue, int.MaxValue);
    }
}
