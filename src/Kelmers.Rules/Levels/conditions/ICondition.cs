namespace Kelmers.Rules.Levels;

/// <summary>A goal or a fail condition: something a run counts towards a target.</summary>
public interface ICondition
{
    bool IsActive { get; }
    bool Completed { get; }
    IEventRegister OnProgressChanged { get; }

    /// <summary>The text code that states the target.</summary>
    string ExplanationCode { get; }

    /// <summary>The text code that states how far the count has come.</summary>
    string ProgressCode { get; }

    void Init(IRun run);
    void Finish();
    void TakeSnapshot();
    void RevertToSnapshotAndTriggerChange();
    void ResetAndTriggerChange();
}

/// <summary>A level's goals, or its fail conditions, in order.</summary>
public interface IConditionsCollection : IEnumerable<ICondition>
{
    int Count { get; }
    ICondition this[int i] { get; }

    /// <summary>Every condition is completed; true for none.</summary>
    bool All { get; }

    /// <summary>Some condition is completed.</summary>
    bool Any { get; }

    /// <summary>Some condition of that kind is not completed yet.</summary>
    bool HasActive<T>() where T : class, ICondition;

    T? Get<T>() where T : class, ICondition;
    void Init(IRun run);
    void Finish();
    void TakeSnapshot();
    void RevertToSnapshot();
}
