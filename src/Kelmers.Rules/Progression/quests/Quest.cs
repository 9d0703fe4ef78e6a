using static Kelmers.Rules.Board.PieceUtils;

namespace Kelmers.Rules.Progression;

/// <summary>A quest as designers write it: an objective, its target, what it picks out, and its rewards.</summary>
public sealed class Quest : IQuest
{
    /// <summary>Set from the definition's name when the quest is first fetched.</summary>
    [Editable] private string _dataPath = "";

    [Editable] private EQuestType _quest;

    /// <summary>For a level to clear: its node on a world map.</summary>
    [Editable] private SceneObject? _obj;

    /// <summary>For a world to clear.</summary>
    [Editable] private SceneObject? _world;

    /// <summary>The amount, count, level or rank to reach.</summary>
    [Editable] private int _desiredCount;

    /// <summary>A unit class counted from 1 (shooter, sneaky, tank, sniper, mechanic, berzerker), a creature counted
    /// from 1 in the catalogue's order, or an item's catalogue number counted from 0. Anything else means any.</summary>
    [Editable] private int _id;

    /// <summary>Given last to first.</summary>
    [Editable] private List<LevelRewardData> _rewards = [];

    private string _codeName = "";
    private QuestPersistentData? _persistency;
    private IQuestLogic? _cached;
    private bool _started;
    private IRun? _run;

    public bool IsCompleted => Logic.IsCompleted;
    public string Description => Logic.Description;
    public int Progress => Logic.Progress;
    public int Total => Logic.Total;
    public string CodeName => _codeName;
    public bool Started => _started;
    public EQuestType Type => _quest;
    public string DataPath => _dataPath;

    public IRewardCollection Rewards
    {
        get
        {
            var rewards = new RewardsCollection();
            for (var i = _rewards.Count - 1; i >= 0; i--)
                rewards.Add(_rewards[i].Build());
            return rewards;
        }
    }

    /// <summary>The objective, built at the first need.</summary>
    public IQuestLogic Logic
    {
        get
        {
            if (_cached is not null)
                return _cached;
            _cached = Build();
            _cached.SetPersistentData(_persistency ??= new QuestPersistentData());
            if (_started)
                _cached.Start();
            if (_run is not null)
                _cached.RegisterRun(_run);
            return _cached;
        }
    }

    /// <summary>The creature a selector counted from 1 stands for, or none.</summary>
    public static EType? Monster(int id) => id >= 1 && id <= K_MONSTERS.Length ? K_MONSTERS[id - 1] : null;

    /// <summary>The unit class a selector counted from 1 stands for, or none.</summary>
    public static EType? KelmerClass(int id) => id >= 1 && id <= K_KELMERS.Length ? K_KELMERS[id - 1] : null;

    public void Start()
    {
        Log.Warning("Start quest " + _codeName);
        _started = true;
        Logic.Start();
    }

    public void Stop()
    {
        _started = false;
        Logic.Stop();
    }

    public void RegisterRun(IRun run)
    {
        _run = run;
        Logic.RegisterRun(run);
    }

    public void UnregisterRun(IRun run)
    {
        Logic.UnregisterRun(run);
        _run = null;
    }

    /// <summary>Writes the progress record when it has changed.</summary>
    public void Save()
    {
        if (_persistency is not null && _dataPath != "")
            _persistency.SaveIfDirty(_dataPath);
    }

    /// <summary>Reads the progress record unless the one held has nothing unsaved.</summary>
    public void LoadFromFileIfNeeded()
    {
        if (_persistency is { IsDirty: false })
            return;
        var read = _dataPath != "" ? QuestFiles.Read<QuestPersistentData>(_dataPath) : null;
        _persistency = read ?? new QuestPersistentData();
        _cached?.SetPersistentData(_persistency);
    }

    /// <summary>Forgets the progress, in memory and on disk.</summary>
    public void ClearProgress()
    {
        if (_cached is not null && _started)
            _cached.Stop();
        if (_cached is not null && _run is not null)
            _cached.UnregisterRun(_run);
        (_started, _run) = (false, null);
        if (_dataPath != "")
            PersistencyAdapter.Current.Delete(_dataPath);
        _persistency = new QuestPersistentData();
        _cached?.SetPersistentData(_persistency);
    }

    /// <summary>A quest of the numbered store, its progress read from its own file.</summary>
    internal static Quest Numbered(EQuestType type, int desiredCount, int id, string dataPath)
    {
        var quest = new Quest { _quest = type, _desiredCount = desiredCount, _id = id };
        quest.Bind(Path.GetFileNameWithoutExtension(dataPath), dataPath);
        quest.LoadFromFileIfNeeded();
        return quest;
    }

    internal void Bind(string codeName, string? dataPath)
    {
        _codeName = codeName;
        if (dataPath is not null)
            _dataPath = dataPath;
    }

    public override string ToString() => Logic.ToString() ?? "";

    private IQuestLogic Build() => _quest switch
    {
        EQuestType.COMPLETE_LEVEL => new CompleteLevelQuestLogic(_obj == null ? null : _obj.Get<IClearableNode>()),
        EQuestType.COMPLETE_WORLD => new CompleteWorldQuestLogic(_world == null ? null : _world.Get<IWorld>()),
        EQuestType.GET_GOLD => new GetGoldQuestLogic(_desiredCount),
        EQuestType.SAVE_GOLD => new SaveGoldQuestLogic(_desiredCount),
        EQuestType.GET_FUEL => new GetFuelQuestLogic(_desiredCount),
        EQuestType.SAVE_FUEL => new SaveFuelQuestLogic(_desiredCount),
        EQuestType.KELMER_LEVEL_UP => new KelmerLevelUpQuestLogic(KelmerClass(_id), _desiredCount),
        EQuestType.HIRE_KELMER => new HireKelmerQuestLogic(KelmerClass(_id)),
        EQuestType.BUY_ITEM or EQuestType.ACQUIRE_ITEM when _id >= 0 && _id < ItemFactory.AllItems.Count =>
            new AcquireItemQuestLogic(ItemFactory.AllItems[_id]),
        EQuestType.BUY_ITEM or EQuestType.ACQUIRE_ITEM => Unbuildable(),
        EQuestType.DEFEAT_MONSTERS => new KillMonstersQuestLogic(Monster(_id), _desiredCount),
        EQuestType.OPEN_CHESTS => new OpenChestQuestLogic(_desiredCount),
        EQuestType.COMPLETE_ZAZEDARI_RANK => new CompleteZazedariQuestLogic(_desiredCount),
        _ => new NotDevelopedQuestLogic(),
    };

    private NotDevelopedQuestLogic Unbuildable()
    {
        Log.Error($"Quest {_codeName} asks for item {_id}, which the catalogue does not have");
        return new NotDevelopedQuestLogic();
    }
}

/// <summary>The root of a quest's template; its name is the quest's name and the key of its texts.</summary>
public sealed class QuestDefinition : SceneBehaviour, IQuestProvider
{
    [Editable] private Quest _quest = new();

    private bool _started;

    public string PersistentDataPath => QuestSystem.QUEST_DATA_PATH + "Data/" + Name + QuillmarshFileInfo.DATA_EXTENTION;

    public IQuest Get() => Fetch();

    /// <summary>The quest, its progress read from its file the first time.</summary>
    public Quest Fetch()
    {
        if (!_started)
        {
            _quest.Bind(Name, PersistentDataPath);
            _quest.LoadFromFileIfNeeded();
            _started = true;
        }
        _quest.Bind(Name, null);
        return _quest;
    }

    /// <summary>Drops the quest's progress, in memory and on disk; the next fetch starts it afresh.</summary>
    internal void Forget()
    {
        _quest.ClearProgress();
        _started = false;
    }

    public override string ToString() => Name;
}

/// <summary>Stands in for a saved quest whose template is gone: done at once, worth nothing.</summary>
public sealed class NullQuest(string name) : IQuest
{
    public bool IsCompleted => true;
    public IRewardCollection Rewards => new RewardsCollection();
    // The name comes from a quest list on disk, so it reaches the text as it is, never as code.
    public string CodeName => TextCodes.Plain("INVALID_QUEST " + name);
    public string Description => TextCodes.Plain("INVALID_QUEST_DESCRIPTION " + name);
    public string Flavor => "<";
    public int Progress => 0;
    public int Total => 1;
    public bool Started => false;

    public void Start()
    {
    }

    public void RegisterRun(IRun run)
    {
    }

    public void UnregisterRun(IRun run)
    {
    }

    public void Stop()
    {
    }
}

/// <inheritdoc cref="NullQuest"/>
public sealed class NullQuestProvider(string name) : IQuestProvider
{
    public IQuest Get() => new NullQuest(name);
}
