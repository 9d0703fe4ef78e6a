namespace Kelmers.Game.BoardView;

/// <summary>Something that can be run, now or later.</summary>
public interface IExecutable
{
    void Exec();
}

/// <summary>One step of the view stack.</summary>
public interface IViewDepencency : IExecutable
{
    /// <summary>Before the tick, the seconds from its start to its impact; after the tick, how long it lasts.</summary>
    float EventTimePrediction { get; }
}

/// <summary>Runs things after a wait in game time.</summary>
public interface IDelayedExecuteEngine
{
    /// <summary>With no delay it runs inside this call.</summary>
    void Post(IExecutable executable, float delay);
}

/// <summary>The window in which a step plays.</summary>
public enum ELinkPlayMoment
{
    PRE_TICK,
    POS_TICK,
}
