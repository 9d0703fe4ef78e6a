namespace Kelmers.Rules.Board;

/// <summary>How long a status or a hazard lasts.</summary>
public interface IDuration
{
    IEventRegister OnExpiration { get; }
    bool IsExpired { get; }

    /// <summary>The text code of the short label that a view shows beside the status or hazard.</summary>
    string SuccinctTextCode { get; }

    void ForceExpiration();
}

/// <summary>A duration that counts down from the moment it is made.</summary>
public interface ICountableDuration : IDuration
{
    int Count { get; }
}

/// <summary>A duration that waits until its status has taken hold.</summary>
public interface IStartableDuration : IDuration
{
    bool IsStarted { get; }

    void Start();
}

/// <summary>A board's clock.</summary>
public interface IDurationFactory
{
    ICountableDuration GameTicks(int ticks);

    /// <summary>Counts only the ticks that hold a player move.</summary>
    ICountableDuration PlayerMoves(int moves);

    /// <summary>Ends every running countdown at once.</summary>
    void TimeMachineFoward();

    /// <summary>Adds to every running countdown.</summary>
    void TimeMachineSlow(int times);
}
