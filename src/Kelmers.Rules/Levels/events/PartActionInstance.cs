/*
 * Supplies the lists of conditions and actions that BaseLevelEvent works on, filled from the "on",
 * "do" and "until" sections of a script entry. FromContent builds the entry, and the inherited
 * Trigger and Untrigger then run it.
 */
namespace Kelmers.Rules.Levels;

/// <summary>One entry of a part's script: "on" these conditions, "do" these actions, "until" those conditions.</summary>
public sealed class PartActionInstance : BaseLevelEvent
{
    [Editable] private List<NewPartActionData> _actions = [];
    [Editable] private List<NewPartEventData> _validators = [];
    [Editable] private List<NewPartEventData> _invalidators = [];

    public int ActionsCount => _actions.Count;
    public int ValidatorsCount => _validators.Count;
    public int InvalidatorsCount => _invalidators.Count;

    protected override IReadOnlyList<IBoardEvent> StartConditions => _validators;
    protected override IReadOnlyList<IBoardEvent> StopConditions => _invalidators;
    protected override IReadOnlyList<ILevelAction> Actions => _actions;

    public NewPartActionData GetAction(int id) => _actions[id];

    public NewPartEventData GetValidator(int id) => _validators[id];

    public NewPartEventData GetInvalidator(int id) => _invalidators[id];

    /// <summary>An entry that is already active starts afresh.</summary>
    public override bool Activate(ILevelPart part)
    {
        // The base refuses to activate a running entry, so it is ended first, which destroys its
        // actions and forgets what had fired. On an inactive entry this does nothing.
        Deactivate();
        return base.Activate(part);
    }

    private static PartActionInstance FromContent(ContentValue value)
    {
        var entry = new PartActionInstance();
        // A section left out keeps its empty list: without "on" the actions start at activation,
        // and without "until" no condition stops them for good.
        foreach (var (key, lines) in value.Entries)
        {
            lines.ReadInto(entry, key switch
            {
                "on" => nameof(_validators),
                "do" => nameof(_actions),
                "until" => nameof(_invalidators),
                _ => throw lines.Error("an event has only 'on', 'do' and 'until'"),
            });
        }

        return entry;
    }
}
