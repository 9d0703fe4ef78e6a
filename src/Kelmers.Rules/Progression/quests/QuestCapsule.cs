/*
 * Quest lists persist these capsules rather than the quests themselves, so a queue on disk holds
 * only a template name or a store number. Resolving happens at each Get: a name is looked up in
 * the main or side list, a number in DynamicQuest. Equality decides whether AddToQueue refuses a
 * capsule as already queued or completed.
 */
namespace Kelmers.Rules.Progression;

/// <summary>A saved reference to a quest: the name of its template, and which list it belongs to.</summary>
[Serializable]
public sealed class QuestCapsule : IQuestProvider, IEquatable<QuestCapsule>
{
    public const int MAIN = 0;
    public const int SIDE = 1;
    public const int DAILY = 2;

    /// <summary>
    /// Counts only while _questDefinitionName is null; a named capsule leaves it at 0.
    /// </summary>
    private int _dynamicID;
    private int _questType;
    private string? _questDefinitionName;

    public QuestCapsule(QuestDefinition definition)
    {
        _questDefinitionName = definition.Name;
        // A template found in both lists, or in neither, stays MAIN, the field's default of 0.
        if (!QuestSystem.MainQuests.Contains(definition) && QuestSystem.SideQuests.Contains(definition))
            _questType = SIDE;
    }

    public QuestCapsule(int dynamicId) => _dynamicID = dynamicId;

    public string Type => _questDefinitionName is null ? "" : _questType switch
    {
        MAIN => "Main",
        SIDE => "Side",
        DAILY => "Daily",
        _ => "NULL_TYPE",
    };

    public string Name => _questDefinitionName ?? "DynamicQuest" + _dynamicID;

    /// <summary>
    /// A name passes without any lookup, so a capsule whose template is gone still resolves, to a
    /// NullQuest that the list completes at once. With a Count of 3, numbers 0 to 2 pass.
    /// </summary>
    public bool IsValid => _questDefinitionName is not null || (_dynamicID >= 0 && _dynamicID < DynamicQuest.Count);

    public IQuest Get() => _questDefinitionName is null ? DynamicQuest.Get(_dynamicID) : GetDef().Get();

    public IQuestProvider GetDef()
    {
        // Any other kind, DAILY included, has no list and ends in the NullQuestProvider below.
        var list = _questType switch
        {
            MAIN => QuestSystem.MainQuests,
            SIDE => QuestSystem.SideQuests,
            _ => null,
        };
        if (_questDefinitionName is not null && list?.Get(_questDefinitionName) is { } definition)
            return definition;

        Log.Error($"Quest saved is invalid = {Type} {Name}");
        return new NullQuestProvider(Type == "" ? Name : Type + " " + Name);
    }

    /// <summary>The template's quest, when the capsule names one that exists.</summary>
    internal Quest? Definition() =>
        _questDefinitionName is null ? null
        : (_questType == SIDE ? QuestSystem.SideQuests : QuestSystem.MainQuests).Get(_questDefinitionName)?.Fetch();

    /// <summary>
    /// The kind is ignored: the same name in main and side is equal, while a named capsule never
    /// equals a numbered one.
    /// </summary>
    public bool Equals(QuestCapsule? other) =>
        other is not null && (_questDefinitionName is not null || other._questDefinitionName is not null
            ? _questDefinitionName == other._questDefinitionName
            : _dynamicID == other._dynamicID);

    public override bool Equals(object? obj) => Equals(obj as QuestCapsule);
    /// <summary>
    /// Hashes just what Equals compares, so equal capsules share a hash.
    /// </summary>
    public override int GetHashCode() => _questDefinitionName?.GetHashCode(StringComparison.Ordinal) ?? _dynamicID;
    public override string ToString() => Name;
}

/// <summary>A quest that a list has completed, and when.</summary>
[Serializable]
public sealed class CompletedQuestCapsule(QuestCapsule quest, DateTime completionDate)
{
    private QuestCapsule _quest = quest;
    private DateTime _completionDate = completionDate;

    public QuestCapsule Quest => _quest;
    public DateTime CompletionDate => _completionDate;
    public override string ToString() => _quest.Name;
}
