namespace Kelmers.Rules.Progression;

/// <summary>A quest: an objective, its progress and its rewards.</summary>
public interface IQuest
{
    bool IsCompleted { get; }

    /// <summary>A new collection at every call.</summary>
    IRewardCollection Rewards { get; }

    /// <summary>A text key: the quest's name.</summary>
    string CodeName { get; }

    /// <summary>A text code.</summary>
    string Description { get; }

    /// <summary>A text code: the quest's story, told under its name.</summary>
    string Flavor => CodeName + "_DESCRIPTION";

    int Progress { get; }
    int Total { get; }
    bool Started { get; }

    void Start();
    void RegisterRun(IRun run);
    void UnregisterRun(IRun run);
    void Stop();
}

/// <summary>Something that yields a quest.</summary>
public interface IQuestProvider
{
    IQuest Get();
}
