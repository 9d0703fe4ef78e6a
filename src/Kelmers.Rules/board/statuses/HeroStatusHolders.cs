namespace Kelmers.Game.Board;

/// <summary>A status that goes with a hero rather than with a piece.</summary>
public interface IHeroStatus;

/// <summary>A hero's status, and whether any of it is left.</summary>
public interface IHeroStatusHolder
{
    IHeroStatus Status { get; }
    bool isValid { get; }
}

/// <summary>Lasts a number of actions.</summary>
public sealed class CActionDependendStatus(int actionDuaration, IHeroStatus status) : IHeroStatusHolder
{
    public int Actions { get; set; } = actionDuaration;
    public IHeroStatus Status => status;
    public bool isValid => Actions > 0;
}

/// <summary>Lasts a number of levels.</summary>
public sealed class CLevelDependendStatus(int levelDuration, IHeroStatus status) : IHeroStatusHolder
{
    public int Levels { get; set; } = levelDuration;
    public IHeroStatus Status => status;
    public bool isValid => Levels > 0;
}
