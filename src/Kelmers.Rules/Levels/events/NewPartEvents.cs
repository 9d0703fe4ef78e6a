/*
 * Holds a part's script entries and switches them on and off together, in list order; each entry
 * then follows its own conditions.
 */
namespace Kelmers.Rules.Levels;

/// <summary>A part's script, written as a list of entries.</summary>
public sealed class NewPartEvents : IGameEventsCollection
{
    [Editable] private List<PartActionInstance> _actions = [];

    public int ActionsCount => _actions.Count;
    /// <summary>
    /// True while at least one entry is active, even if its actions have not started.
    /// </summary>
    public bool Running => _actions.Exists(entry => entry.Running);

    public PartActionInstance GetAction(int id) => _actions[id];

    public void Activate(ILevelPart part) => _actions.ForEach(entry => entry.Activate(part));

    public void Deactivate() => _actions.ForEach(entry => entry.Deactivate());

    private static NewPartEvents FromContent(ContentValue value) => new() { _actions = value.As<List<PartActionInstance>>() };
}
