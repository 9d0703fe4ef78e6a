/*
 * Keeps one renewable quest going, from its draw to its payment. Update corrects a begin date that
 * lies in the future, pays and removes a completed quest, then draws a new one if the due date has
 * passed. Current loads the quest at first need; DynamicQuest turns a pool and an id into an
 * objective through Entry and Build, and passes start, stop and run on to it. The manager
 * remembers the run, so that a quest loaded later still receives it. Progress, type and begin date
 * lie in three files, and FakeCachedQuest carries a finished quest's values past the clearing.
 */
using static Kelmers.Rules.Core.Constants;

namespace Kelmers.Rules.Progression;

/// <summary>
/// One quest a day once act 1 is done: drawn from a table that grows with the acts cleared, due at the first 09:00 after
/// it was made, paid in XP for every unit and some fuel, and replaced by the next when it runs out unfinished.
/// </summary>
public sealed class DailyQuestManager(string textCode, EPopupTitleColor color)
{
    public const string LAST_DAILY_DATE_PATH = "cdqst" + QuillmarshFileInfo.DATA_EXTENTION;

    private DynamicQuestProvider? _currentQuest;
    private IRun? _currentRun;
    /// <summary>
    /// Null until Begin first reads the date file; MarkBegun then changes file and field together.
    /// </summary>
    private DateTime? _begin;

    public string TextCode => textCode;
    public EPopupTitleColor Color => color;

    /// <summary>When the current daily quest was made; the year 1 when none ever was.</summary>
    public DateTime Begin => _begin ??= QuestFiles.ReadDate(LAST_DAILY_DATE_PATH) ?? DateTime.MinValue;

    public DateTime DueDate => CalculateDueDate(Begin);
    public TimeSpan TimeToNextQuest => DueDate - Time.WallClock;
    /// <summary>
    /// With no date saved, Begin is the year 1 and the due date is long past, so the first Update
    /// draws a quest. The comparison is strict: at the due moment itself nothing is drawn yet.
    /// </summary>
    public bool CanCreateNewQuest => DueDate < Time.WallClock;

    public DynamicQuestProvider Current
    {
        get
        {
            if (_currentQuest is not null)
                return _currentQuest;
            _currentQuest = new DynamicQuestProvider();
            var quest = _currentQuest.Get();
            // A quest loaded in the middle of a run was not there for RegisterRun, so the
            // remembered run is handed over here.
            if (_currentRun is not null)
                quest.RegisterRun(_currentRun);
            quest.Start();
            // An overdue quest is not announced, since the next Update replaces it and
            // CreateNewDailyQuest announces its successor.
            if (quest.IsValid && !quest.IsCompleted && !CanCreateNewQuest && QuestNews.IsNew(quest))
                RuleViews.Current.AnnounceDailyQuest(quest, textCode, color);
            return _currentQuest;
        }
    }

    /// <summary>The quest, when there is one running.</summary>
    public DynamicQuest? Active => Current.Get() is { IsValid: true } quest ? quest : null;

    /// <summary>The first renewal hour after the date; its minutes and seconds dropped, its milliseconds kept.</summary>
    public static DateTime CalculateDueDate(DateTime date)
    {
        var hour = TAVERN_STOCK_RENEW_HOUR;
        DateTime due;
        // With a renewal hour of 9, 08:59:30 gains one hour to 09:59:30, and dropping minutes and
        // seconds leaves 09:00:00 of the same day.
        if (date.Hour < hour)
            due = date.AddHours(hour - date.Hour);
        else
        {
            // From 22:10 the next day's 22:10 gets 9 - 22 = -13 hours, giving 09:10 and finally
            // 09:00. A date at exactly 09:00 also comes here, so it is due a full day later.
            var next = date.AddDays(1);
            due = next.AddHours(hour - next.Hour);
        }
        return due.AddMinutes(-due.Minute).AddSeconds(-due.Second);
    }

    /// <summary>-1 before act 1 is done, then 0 to 3 by the last act done.</summary>
    public static int GetCurrentPool() =>
        ActLevels.IsDone(ActLevels.ACT4_LEVELS) ? 3
        : ActLevels.IsDone(ActLevels.ACT3_LEVELS) ? 2
        : ActLevels.IsDone(ActLevels.ACT2_LEVELS) ? 1
        : ActLevels.IsDone(ActLevels.ACT1_LEVELS) ? 0
        : -1;

    public void Update()
    {
        FollowClockSetBack();
        var quest = Current.Get();
        // Both tests are needed, because a quest without an objective reports itself as completed.
        if (quest.IsCompleted && quest.IsValid)
        {
            // The quest leaves its files and the party is paid in one change on disk, as for the other lists.
            using (SaveJournal.Together())
            {
                // Copied and paid before the clearing, because Clear sets the pool back to -1,
                // which leaves neither rewards nor a description to show.
                var copy = new FakeCachedQuest(quest);
                QuestSystem.TellCompleted(copy, textCode, color);
                quest.Rewards.GiveAll();
                quest.Stop();
                // The next read of Current finds the quest's files deleted and holds a quest
                // without an objective until the due date, so the same quest is not paid again.
                ClearCurrentQuest();
                PartyManager.SaveNow();
            }
        }

        // Checked after the payment, so a quest completed before this Update is still paid when
        // its due date has passed.
        if (CanCreateNewQuest)
            CreateNewDailyQuest();
    }

    // A quest made "later" than now would hold off the next one for as long as the clock was set back. The quest is
    // taken as made now instead, so the next one still comes at the next renewal hour.
    private void FollowClockSetBack()
    {
        var now = Time.WallClock;
        if (Begin <= now)
            return;
        Log.Warning($"The daily quest was made at {Begin:u}, after the present time {now:u}; it is taken as made now");
        MarkBegun(now);
    }

    private void MarkBegun(DateTime when)
    {
        // Written before the field changes: if saving throws, the field still holds the old date.
        PersistencyAdapter.Current.Save(LAST_DAILY_DATE_PATH, when);
        _begin = when;
    }

    public void CreateNewDailyQuest()
    {
        var quest = Current.Get();
        // 42 is divisible by both 7 and 6, the sizes of the pools, so the remainder taken in
        // SetData favours no entry as long as the numbers below 42 are equally likely.
        quest.SetData(GetCurrentPool(), ZelqRandom.Less(42));
        quest.Save();
        // The date moves on even when pool -1 gave no quest. Otherwise CanCreateNewQuest would
        // stay true and each Update would draw again; as it is, the next draw waits for the next
        // renewal hour.
        MarkBegun(Time.WallClock);
        if (quest.IsValid)
        {
            quest.Start();
            if (QuestNews.IsNew(quest))
                RuleViews.Current.AnnounceDailyQuest(quest, textCode, color);
        }
    }

    public void ClearCurrentQuest()
    {
        _currentQuest?.Get().Clear();
        _currentQuest = null;
    }

    public void RegisterRun(IRun run)
    {
        // One run is followed at a time, so the earlier one is taken off the quest before the new
        // one is stored.
        if (run != _currentRun && _currentRun is not null)
            UnregisterRun(_currentRun);
        _currentRun = run;
        Current.Get().RegisterRun(run);
    }

    public void UnregisterRun(IRun run)
    {
        if (run != _currentRun)
            return;
        // Cleared before Current is read, because a quest loaded by that read would otherwise be
        // given the run that is ending.
        _currentRun = null;
        Current.Get().UnregisterRun(run);
    }

    /// <summary>
    /// A quest that was not loaded has no changes to write, so this does not load it.
    /// </summary>
    public void Save() => _currentQuest?.Get().Save();

    /// <summary>Drops the current daily quest; the next still waits for its due date.</summary>
    public void ClearProgress()
    {
        // Makes the quest forget the run as well; Clear alone takes it off the objective but
        // leaves it stored for the next one. Begin is not touched, which keeps the due date.
        if (_currentRun is not null)
            _currentQuest?.Get().UnregisterRun(_currentRun);
        _currentQuest?.Get().Clear();
    }

    /// <summary>Reads the type again; the objective keeps the counts it has.</summary>
    public void Revert() => _currentQuest?.Get().Revert();

    /// <summary>Makes the daily quest at its first need.</summary>
    public sealed class DynamicQuestProvider : IQuestProvider
    {
        private DynamicQuest? _cached;

        /// <summary>
        /// The same quest comes back for as long as the provider lives; ClearCurrentQuest drops the
        /// provider to force a new read of the files.
        /// </summary>
        public DynamicQuest Get() => _cached ??= new DynamicQuest();
        IQuest IQuestProvider.Get() => Get();
    }

    /// <summary>The pool and entry of the objective table that a daily quest is.</summary>
    [Serializable]
    public sealed class DynamicQuestTypeData
    {
        /// <summary>
        /// No entry of the table has pool -1, so a fresh record stands for no quest.
        /// </summary>
        private int _pool = -1;
        private int _id;

        public int Pool => _pool;
        public int Id => _id;

        public DynamicQuestTypeData()
        {
        }

        public DynamicQuestTypeData(int pool, int id) => (_pool, _id) = (pool, id);

        public override string ToString() => $"[DynamicQuestTypeData: Pool={_pool}, Id={_id}]";
    }

    /// <summary>The daily quest itself, kept in two small files.</summary>
    public sealed class DynamicQuest : IQuest
    {
        public const string DAILY_DATA_PATH = "cdqd" + QuillmarshFileInfo.DATA_EXTENTION;
        public const string DAILY_TYPE_PATH = "cdqt" + QuillmarshFileInfo.DATA_EXTENTION;

        private bool _started;
        private IRun? _run;
        private DynamicQuestTypeData _data = new();
        private QuestPersistentData? _persistency;
        private IQuestLogic? _cached;

        internal DynamicQuest()
        {
            // The type has to be read before Start, which builds the objective from it.
            Revert();
            Start();
        }

        public bool IsValid => Logic is not null;
        public string CodeName => "DailyQuest";
        public string Description => Logic?.Description ?? "NULL_DailyQuest";
        /// <summary>
        /// Without an objective this is true, so callers that act on completion must check IsValid
        /// too.
        /// </summary>
        public bool IsCompleted => Logic?.IsCompleted ?? true;
        public int Progress => Logic?.Progress ?? 0;
        public int Total => Logic?.Total ?? 1;
        /// <summary>
        /// The flag can be set while there is no objective; that does not count as started.
        /// </summary>
        public bool Started => _started && Logic is not null;
        public DynamicQuestTypeData GetData => _data;

        public IRewardCollection Rewards
        {
            get
            {
                var rewards = new RewardsCollection();
                var (xp, fuel) = _data.Pool switch
                {
                    0 => (DAILY_QUEST_ACT2_XP_REWARD, DAILY_QUEST_ACT2_FUEL_REWARD),
                    1 => (DAILY_QUEST_ACT3_XP_REWARD, DAILY_QUEST_ACT3_FUEL_REWARD),
                    2 => (DAILY_QUEST_ACT4_XP_REWARD, DAILY_QUEST_ACT4_FUEL_REWARD),
                    3 => (0, DAILY_QUEST_ENDGAME_FUEL_REWARD),
                    _ => (-1, -1),
                };
                // Leaves before the casts below, since -1 is no amount and would turn into a huge
                // unsigned number. Pool 3 passes with its 0 XP and gives fuel alone.
                if (fuel < 0)
                    return rewards;
                if (xp != 0)
                    rewards.Add(new XpReward((uint)xp, EXpRewardType.ALL_KELMERS));
                rewards.Add(new FuelReward((uint)fuel));
                return rewards;
            }
        }

        /// <summary>The record as last read, or read now when the one held has unsaved changes.</summary>
        public QuestPersistentData PersistentData
        {
            get
            {
                // A null record fails this pattern just as a changed one does, so the first use
                // also reads the file, and an empty record stands in when the read gives none.
                if (_persistency is { IsDirty: false })
                    return _persistency;
                return _persistency = QuestFiles.Read<QuestPersistentData>(DAILY_DATA_PATH) ?? new QuestPersistentData();
            }
        }

        private IQuestLogic? Logic
        {
            get
            {
                if (_cached is not null)
                    return _cached;
                // A missing objective is not remembered, so the table is asked again at the next
                // read and a type set in the meantime takes effect.
                if (Build(_data.Pool, _data.Id) is not { } logic)
                    return null;
                _cached = logic;
                // The record goes in before the start, so the objective has its saved counts when
                // it starts. Start and run are then repeated from the stored fields, because
                // either may have been given before the objective existed.
                _cached.SetPersistentData(PersistentData);
                if (_started)
                    _cached.Start();
                if (_run is not null)
                    _cached.RegisterRun(_run);
                return _cached;
            }
        }

        /// <summary>The objective of an entry of the table, or none outside it.</summary>
        public static IQuestLogic? Build(int pool, int id)
        {
            if (Entry(pool, id) is not var (kind, target, selector))
                return null;
            // An item selector outside the item list fails the guard and falls to the last case,
            // so the quest becomes invalid instead of the index throwing.
            return kind switch
            {
                EQuestType.GET_GOLD => new GetGoldQuestLogic(target),
                EQuestType.SAVE_GOLD => new SaveGoldQuestLogic(target),
                EQuestType.GET_FUEL => new GetFuelQuestLogic(target),
                EQuestType.SAVE_FUEL => new SaveFuelQuestLogic(target),
                EQuestType.KELMER_LEVEL_UP => new KelmerLevelUpQuestLogic(Quest.KelmerClass(selector), target),
                EQuestType.HIRE_KELMER => new HireNewKelmerQuestLogic(target),
                EQuestType.BUY_ITEM or EQuestType.ACQUIRE_ITEM when selector >= 0 && selector < ItemFactory.AllItems.Count =>
                    new AcquireItemQuestLogic(ItemFactory.AllItems[selector]),
                EQuestType.DEFEAT_MONSTERS => new KillMonstersQuestLogic(Quest.Monster(selector), target),
                EQuestType.OPEN_CHESTS => new OpenChestQuestLogic(target),
                EQuestType.COMPLETE_ZAZEDARI_RANK => new CompleteZazedariQuestLogic(target),
                _ => null,
            };
        }

        /// <summary>The kind, target and selector of an entry; pools 0 to 2 have seven, pool 3 six.</summary>
        public static (EQuestType Kind, int Target, int Selector)? Entry(int pool, int id) => (pool, id) switch
        {
            (0, 0) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ACT2_DEFEAT_ENEMIES, 0),
            (0, 1) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ACT2_DEFEAT_SPECIFIC, DAILY_QUEST_ACT2_DEFEAT_SPECIFIC_TYPE),
            (0, 2) => (EQuestType.GET_GOLD, DAILY_QUEST_ACT2_GET_GOLD, 0),
            (0, 3) => (EQuestType.OPEN_CHESTS, DAILY_QUEST_ACT2_OPEN_CHEST, 0),
            (0, 4) => (EQuestType.KELMER_LEVEL_UP, DAILY_QUEST_ACT2_LEVEL_UP, 0),
            (0, 5) => (EQuestType.HIRE_KELMER, 1, 0),
            (0, 6) => (EQuestType.GET_FUEL, DAILY_QUEST_ACT2_GET_FUEL, 0),
            (1, 0) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ACT3_DEFEAT_ENEMIES, 0),
            (1, 1) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ACT3_DEFEAT_SPECIFIC, DAILY_QUEST_ACT3_DEFEAT_SPECIFIC_TYPE),
            (1, 2) => (EQuestType.GET_GOLD, DAILY_QUEST_ACT3_GET_GOLD, 0),
            (1, 3) => (EQuestType.OPEN_CHESTS, DAILY_QUEST_ACT3_OPEN_CHEST, 0),
            (1, 4) => (EQuestType.KELMER_LEVEL_UP, DAILY_QUEST_ACT3_LEVEL_UP, 0),
            (1, 5) => (EQuestType.HIRE_KELMER, 1, 0),
            (1, 6) => (EQuestType.GET_FUEL, DAILY_QUEST_ACT3_GET_FUEL, 0),
            (2, 0) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ACT4_DEFEAT_ENEMIES, 0),
            (2, 1) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ACT4_DEFEAT_SPECIFIC, DAILY_QUEST_ACT4_DEFEAT_SPECIFIC_TYPE),
            (2, 2) => (EQuestType.GET_GOLD, DAILY_QUEST_ACT4_GET_GOLD, 0),
            (2, 3) => (EQuestType.OPEN_CHESTS, DAILY_QUEST_ACT4_OPEN_CHEST, 0),
            (2, 4) => (EQuestType.KELMER_LEVEL_UP, DAILY_QUEST_ACT4_LEVEL_UP, 0),
            (2, 5) => (EQuestType.HIRE_KELMER, 1, 0),
            (2, 6) => (EQuestType.GET_FUEL, DAILY_QUEST_ACT4_GET_FUEL, 0),
            (3, 0) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ENDGAME_DEFEAT_ENEMIES, 0),
            (3, 1) => (EQuestType.DEFEAT_MONSTERS, DAILY_QUEST_ENDGAME_DEFEAT_SPECIFIC, DAILY_QUEST_ENDGAME_DEFEAT_SPECIFIC_TYPE),
            (3, 2) => (EQuestType.GET_GOLD, DAILY_QUEST_ENDGAME_GET_GOLD, 0),
            (3, 3) => (EQuestType.COMPLETE_ZAZEDARI_RANK, DAILY_QUEST_ENDGAME_ZAZEDARI_RANK, 0),
            (3, 4) => (EQuestType.KELMER_LEVEL_UP, DAILY_QUEST_ENDGAME_LEVEL_UP, 0),
            (3, 5) => (EQuestType.HIRE_KELMER, 1, 0),
            _ => null,
        };

        public void SetData(int pool, int id)
        {
            // The old objective has to go first: while it is cached, Logic would return it and
            // ignore the new type.
            Clear();
            // The divisors must match the entries in Entry: id 41 becomes 6 in pool 0, the fuel
            // quest, and 5 in pool 3, the hiring quest. A pool of another size needs its own
            // divisor here, and a draw limit in CreateNewDailyQuest that it divides.
            _data = new DynamicQuestTypeData(pool, id % (pool == 3 ? 6 : 7));
            if (_started && Logic is { } logic)
                logic.Start();
        }

        public void Start()
        {
            // Kept even when there is no objective, so that one built later is started by Logic.
            _started = true;
            Logic?.Start();
        }

        public void Stop()
        {
            // Lowered before Logic is read, so an objective built by that read is not started just
            // to be stopped.
            _started = false;
            Logic?.Stop();
        }

        public void RegisterRun(IRun run)
        {
            _run = run;
            Logic?.RegisterRun(run);
        }

        public void UnregisterRun(IRun run)
        {
            // Logic is read while the run is still stored, so an objective built at this moment
            // has been given the run before it is asked to let go of it.
            Logic?.UnregisterRun(run);
            _run = null;
        }

        public void Save()
        {
            // A quest without an objective writes neither file, so an empty type is not stored.
            if (Logic is not { } logic)
                return;
            // The counts are written if they changed, the type at each save.
            logic.Persistency?.SaveIfDirty(DAILY_DATA_PATH);
            PersistencyAdapter.Current.Save(DAILY_TYPE_PATH, _data);
        }

        public void Revert()
        {
            // An objective already built stays in place with the record it was given; the type
            // read here decides the rewards at once, but the objective not before Clear has
            // dropped the old one.
            _persistency = QuestFiles.Read<QuestPersistentData>(DAILY_DATA_PATH) ?? new QuestPersistentData();
            _data = QuestFiles.Read<DynamicQuestTypeData>(DAILY_TYPE_PATH) ?? new DynamicQuestTypeData();
        }

        public void Clear()
        {
            // The old objective is taken off the run and stopped while it can still be reached;
            // once the field is null, nothing here could do so.
            if (_cached is not null)
            {
                if (_run is not null)
                    _cached.UnregisterRun(_run);
                _cached.Stop();
            }
            _cached = null;
            PersistencyAdapter.Current.Delete(DAILY_DATA_PATH);
            PersistencyAdapter.Current.Delete(DAILY_TYPE_PATH);
            // The started flag and the run are left alone on purpose of reuse: after SetData, the
            // next objective is started and given the same run.
            _persistency = new QuestPersistentData();
            _data = new DynamicQuestTypeData();
        }

        public override string ToString() =>
            $"_persistency:{_persistency?.ToString() ?? "NULL"} | _data:{_data} | IsValid:{IsValid}";
    }

    /// <summary>A daily quest as it stood when it was completed, for the popup that shows it later.</summary>
    public sealed class FakeCachedQuest(IQuest quest) : IQuest
    {
        /// <summary>
        /// Filled while the quest still has its type. The constructor argument is read by
        /// initializers alone, so the copy does not hold on to the quest and later changes to it do
        /// not show.
        /// </summary>
        private readonly RewardsCollection _rewards = [.. quest.Rewards];

        public bool IsCompleted { get; } = quest.IsCompleted;
        public IRewardCollection Rewards
        {
            get
            {
                // A new collection at each read, so a caller that adds or removes rewards does not
                // alter the copy.
                var rewards = new RewardsCollection();
                rewards.AddRange(_rewards);
                return rewards;
            }
        }
        public string CodeName => "DailyQuest";
        public string Description { get; } = quest.Description;
        public int Progress { get; } = quest.Progress;
        public int Total { get; } = quest.Total;
        public bool Started { get; } = quest.Started;

        /// <summary>
        /// The values are fixed at construction, so starting, stopping and runs have nothing to act
        /// on.
        /// </summary>
        public void Start()
        {
        }

        public void Stop()
        {
        }

        public void RegisterRun(IRun run)
        {
        }

        public void UnregisterRun(IRun run)
        {
        }
    }
}
