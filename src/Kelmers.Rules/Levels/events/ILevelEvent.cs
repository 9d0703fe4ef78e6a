namespace Kelmers.Rules.Levels;

/// <summary>The script of one part, active while that part is the current one.</summary>
public interface IGameEventsCollection
{
    void Activate(ILevelPart part);
    void Deactivate();
}

/// <summary>One entry of a script: actions that start and stop when its conditions have fired.</summary>
public interface ILevelEvent
{
    /// <summary>Called by one of the entry's own conditions.</summary>
    void Trigger(IBoardEvent ev);

    /// <summary>Called by a condition that holds no longer: a unit's selection, once the unit is let go of.</summary>
    void Untrigger(IBoardEvent ev);

    bool Activate(ILevelPart part);
    bool Deactivate();
}

/// <summary>A condition of a script entry: something that happens on the board or in its view.</summary>
public interface IBoardEvent
{
    void Register(ILevelEvent ev, ILevelPart? part);
    void Unregister(ILevelEvent ev);
}
