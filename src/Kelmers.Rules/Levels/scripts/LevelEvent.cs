namespace Kelmers.Rules.Levels;

/// <summary>One event of a text script.</summary>
public sealed class LevelEvent(List<IBoardEvent> startEvents, List<IBoardEvent> destroyEvents, List<ILevelAction> actions)
    : BaseLevelEvent
{
    protected override IReadOnlyList<IBoardEvent> StartConditions => startEvents;
    protected override IReadOnlyList<IBoardEvent> StopConditions => destroyEvents;
    protected override IReadOnlyList<ILevelAction> Actions => actions;
}

/// <summary>The text of one event.</summary>
public sealed class PartEventData(string code = "")
{
    /// <summary>A line of three counts, then that many start triggers, stop triggers and actions, one to a line.</summary>
    [Editable] private string _code = code;

    /// <exception cref="FormatException">The text ends early, or a number in it is not one.</exception>
    public LevelEvent Build()
    {
        var lines = new ScriptLines(_code);
        return EventScriptReader.Read(ScriptLines.Words(lines.Demand()), lines);
    }
}
