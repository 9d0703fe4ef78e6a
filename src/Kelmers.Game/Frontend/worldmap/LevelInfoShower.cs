namespace Kelmers.Game.Frontend;

/// <summary>
/// The inside of a level's briefing: what it is about, its goals, its prizes, its modifiers, whom it needs and whom it
/// takes along whoever is aboard.
/// </summary>
public sealed class LevelInfoShower : SceneBehaviour, ILocalizable
{
    public const string TEMPLATE = "Dialog/Content/LevelDetails";

    [Editable] private TextRenderer? _description;
    [Editable] private TextRenderer? _goals;
    [Editable] private TextRenderer? _goalsLabel;
    [Editable] private TextRenderer? _warning;

    /// <summary>Names the units that the level places by class, whether or not they are aboard. Optional.</summary>
    [Editable] private TextRenderer? _crew;
    [Editable] private RewardsLister? _rewards;

    /// <summary>Shown only when a prize can be shown.</summary>
    [Editable] private SceneObject? _rewardsParent;

    [Editable] private ModifiersList? _modifiers;

    private BaseDialog? _dialog;
    private WorldNode? _node;
    private LevelInstance? _level;
    private Vector3? _goalsPlace;

    public LevelInstance? Level => _level;

    public void SetLevel(WorldNode? node)
    {
        _node = node;
        if (node == null || node.Data is not LevelInstance level)
            return;
        _level = level;

        _description?.SetLocalizedText(level.CodeDescription);
        if (_goals != null)
            _goals.SetLocalizedText(GoalsCode(level));

        var rewards = node.IsCleared ? level.RetryRewards : level.Rewards;
        _rewards?.SetRewards(rewards);
        if (_rewardsParent != null)
            _rewardsParent.SetActive(rewards.Any(reward => reward.CanShow));

        if (_warning != null)
        {
            var reader = new PartyRequirementsReader(PartyManager.Party, level.Requirements);
            _warning.SceneObject.SetActive(!reader.Valid);
            if (!reader.Valid)
                _warning.SetLocalizedText(RequirementsCode(level));
        }

        if (_crew != null)
        {
            var code = CrewCode(level);
            _crew.SceneObject.SetActive(code is not null);
            if (code is not null)
                _crew.SetLocalizedText(code);
        }

        _modifiers?.SetLevel(level);

        // From where the goals stood at first, so that a refill does not move them again.
        if (_goals != null && _goalsLabel != null)
        {
            _goalsPlace ??= _goals.SceneObject.LocalPosition;
            var shift = _goalsLabel.LocalBounds.Width * _goalsLabel.SceneObject.LocalScale.X / 2;
            _goals.SceneObject.LocalPosition = _goalsPlace.Value + new Vector3(shift, 0, 0);
        }

        Algorithm.UpdateChildrenOrganizers(SceneObject);
        TryUpdateSize();
    }

    /// <summary>The goals' texts, parted by commas.</summary>
    public static string GoalsCode(LevelInstance level)
    {
        var code = "";
        for (var i = 0; i < level.Goals.Count; i++)
        {
            if (level.Goals[i].Build() is not { } condition)
                continue;
            code += "<" + RosettaStone.Interpret(condition.ExplanationCode);
            if (i < level.Goals.Count - 1)
                code += "><, >";
        }

        return code;
    }

    public static string RequirementsCode(LevelInstance level) =>
        "REQUIRE_LABEL< " + string.Join(", ", level.Requirements.Select(r => RosettaStone.Interpret(r.CodeDescription)));

    /// <summary>Whom the level takes along by class, a stranger on loan where the pool has nobody of it; null if nobody.</summary>
    public static string? CrewCode(LevelInstance level)
    {
        var names = level.UnitsPlacedByClass
            .Select(type => PartyManager.Party.DefaultKelmer(PieceUtils.GetKelmerClass(type).GetIdEnum())?.ShownName()
                            ?? RosettaStone.Interpret($"CREW_ON_LOAN_{type}"))
            .ToList();
        // The names are as the party file wrote them, so they reach the text as they are, never as code.
        return names.Count == 0 ? null : $"CREW_TAKEN&{TextCodes.Plain(string.Join(", ", names))}";
    }

    public void TryUpdateSize()
    {
        _dialog ??= GetInParents<BaseDialog>();
        if (_dialog != null)
            _dialog.UpdateSize();
    }

    public void Relocalize()
    {
        SetLevel(_node);
        TryUpdateSize();
    }
}
