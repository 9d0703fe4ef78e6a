namespace Kelmers.Engine.Flowcharts;

/// <summary>Commands that run one after another, each when the one before has let the block continue.</summary>
public sealed class Block
{
    private Routine? _run;

    [Editable] public string Name { get; init; } = "";

    [Editable] public List<FlowCommand> Commands { get; init; } = [];

    /// <summary>True from the first command until the last has continued, through every wait.</summary>
    public bool IsExecuting => _run is { IsDone: false };

    internal void Execute(Flowchart flowchart) => _run = flowchart.StartRoutine(Run(flowchart));

    internal void Stop()
    {
        _run?.Stop();
        foreach (var command in Commands)
            command.Continue();
    }

    private IEnumerator Run(Flowchart flowchart)
    {
        foreach (var command in Commands)
        {
            command.Enter(flowchart);
            yield return Wait.While(() => command.IsExecuting);
        }
    }
}
