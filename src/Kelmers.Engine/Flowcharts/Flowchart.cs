namespace Kelmers.Engine.Flowcharts;

/// <summary>Runs named blocks of commands. It starts the first block by itself.</summary>
public sealed class Flowchart : SceneBehaviour
{
    /// <summary>The first is the one that starts.</summary>
    [Editable] private List<Block> _blocks = [];

    /// <summary>Tags and variables: in what is said, each key is replaced by its value.</summary>
    [Editable] private Dictionary<string, string> _substitutions = [];

    /// <summary>The block that is running, or that ran last.</summary>
    public Block? SelectedBlock { get; private set; }

    public Block CreateBlock(string name)
    {
        _blocks.Add(new Block { Name = name });
        return _blocks[^1];
    }

    /// <summary>Runs the block from its first command, in place of the one that is running.</summary>
    public void Execute(Block block)
    {
        SelectedBlock?.Stop();
        SelectedBlock = block;
        block.Execute(this);
    }

    /// <summary>Stops, and lets every command forget what it has done.</summary>
    public void Reset()
    {
        SelectedBlock?.Stop();
        foreach (var command in _blocks.SelectMany(block => block.Commands))
            command.OnReset();
    }

    public string Substitute(string text) => _substitutions.Aggregate(text, (result, pair) => result.Replace(pair.Key, pair.Value));

    protected override void WhenStarted()
    {
        if (SelectedBlock is null && _blocks.Count > 0)
            Execute(_blocks[0]);
    }

    protected override void WhenDisabled() => SelectedBlock?.Stop();
}
