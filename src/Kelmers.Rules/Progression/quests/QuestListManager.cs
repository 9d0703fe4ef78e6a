namespace Kelmers.Rules.Progression;

/// <summary>
/// A chain of quests: a queue whose head alone is active, and the quests it has completed. The head's objective met, the
/// list completes it, pays its rewards, announces it, starts the next and saves. Chains grow through quest rewards.
/// </summary>
public sealed class QuestListManager(string resourcePath, string dataPath, string textCode, EPopupTitleColor color)
{
    private readonly EventSlot<CompletedQuestCapsule> _completed = new();
    private readonly EventSlot _commited = new();
    private readonly EventSlot _reverted = new();
    private List<QuestDefinition>? _quests;
    private Dictionary<string, QuestDefinition>? _dict;
    private IRun? _currentRun;
    private List<CompletedQuestCapsule>? _completedQuests;
    private List<QuestCapsule>? _queue;

    public string TextCode => textCode;
    public EPopupTitleColor Color => color;
    public string QueuePath => dataPath + "_queue" + QuillmarshFileInfo.DATA_EXTENTION;
    public string CompletedQuestsPath => dataPath + "_completedQuests" + QuillmarshFileInfo.DATA_EXTENTION;
    public IEventRegister<CompletedQuestCapsule> Completed => _completed;
    public IEventRegister Commited => _commited;
    public IEventRegister Reverted => _reverted;

    public List<QuestCapsule> Queue
    {
        get
        {
            if (_queue is not null)
                return _queue;
            _queue = ReadList<QuestCapsule>(QueuePath);
            if (_queue.Count > 0)
            {
                var head = _queue[0];
                var quest = head.Get();
                StartHead(quest);
                if (head.IsValid && QuestNews.IsNew(quest))
                    RuleViews.Current.AnnounceQuest(quest, textCode, color);
            }
            Log.Message("Readed quest queue: " + string.Join(", ", _queue.Select(capsule => capsule.Name)));
            return _queue;
        }
    }

    public List<CompletedQuestCapsule> CompletedQuests
    {
        get
        {
            if (_completedQuests is not null)
                return _completedQuests;
            _completedQuests = ReadList<CompletedQuestCapsule>(CompletedQuestsPath);
            Log.Message("Readed completed quests: " + string.Join(", ", _completedQuests.Select(entry => entry.Quest.Name)));
            return _completedQuests;
        }
    }

    /// <summary>The head, dropping invalid ones on the way.</summary>
    public QuestCapsule? Current
    {
        get
        {
            var queue = Queue;
            while (queue.Count > 0)
            {
                if (queue[0].IsValid)
                    return queue[0];
                Log.Error("Quest in the queue invalid and was deleted " + queue[0].Name);
                queue.RemoveAt(0);
            }
            return null;
        }
    }

    public List<QuestDefinition> All => _quests ??= ReloadQuestsResources();

    public QuestDefinition? Get(string name)
    {
        if (_dict is null)
            ReloadDict();
        return _dict!.GetValueOrDefault(name);
    }

    public QuestDefinition Get(int index) => All[index];

    public bool Contains(QuestDefinition definition) => All.Contains(definition);

    public void AddToQueue(QuestDefinition definition) => AddToQueue(new QuestCapsule(definition));

    public void AddToQueue(int number) => AddToQueue(new QuestCapsule(number));

    /// <summary>Appends a quest unless it is queued or done already. The list is saved at once, so a quest given by a
    /// level survives quitting before the next save of the quests.</summary>
    public void AddToQueue(QuestCapsule capsule)
    {
        if (!capsule.IsValid)
        {
            Log.Error("Try Add quest is invalid(" + capsule.Name + ")");
            return;
        }

        var queued = Queue.Contains(capsule);
        if (queued || CompletedQuests.Any(entry => entry.Quest.Equals(capsule)))
        {
            Log.Warning($"Quest {capsule.Name} was not added to queue because is already {(queued ? "on queue" : "completed")}");
            return;
        }

        Log.Message("Added quest " + capsule.Name);
        Queue.Add(capsule);
        Save();
    }

    public void Update()
    {
        var queue = Queue;
        if (queue.Count > 0 && queue[0].Get() is { Started: false } head)
        {
            StartHead(head);
            if (!head.IsCompleted && QuestNews.IsNew(head))
                RuleViews.Current.AnnounceQuest(head, textCode, color);
        }

        while (queue.Count > 0 && queue[0].Get() is { IsCompleted: true } done)
        {
            // The lists, the quest, the next one and the reward are one change on disk: all of it or none after a crash.
            using var change = SaveJournal.Together();
            var entry = new CompletedQuestCapsule(queue[0], Time.WallClock);
            CompletedQuests.Add(entry);
            queue.RemoveAt(0);
            if (_currentRun is not null)
                done.UnregisterRun(_currentRun);
            done.Stop();
            done.Rewards.GiveAll();
            _completed.Trigger(entry);
            QuestSystem.TellCompleted(done, textCode, color);
            if (Current is { } next)
            {
                var quest = next.Get();
                StartHead(quest);
                if (!quest.IsCompleted && QuestNews.IsNew(quest))
                    RuleViews.Current.AnnounceQuest(quest, textCode, color);
            }
            Save();
            (done as Quest)?.Save();
            PartyManager.SaveNow();
        }
    }

    public void RegisterRun(IRun run)
    {
        if (run == _currentRun)
            return;
        if (_currentRun is not null)
            UnregisterRun(_currentRun);
        _currentRun = run;
        Current?.Get().RegisterRun(run);
    }

    public void UnregisterRun(IRun run)
    {
        Current?.Get().UnregisterRun(run);
        _currentRun = null;
    }

    /// <summary>Writes both lists, and the head's progress with them.</summary>
    public void Save()
    {
        _commited.Trigger();
        PersistencyAdapter.Current.Save(QueuePath, Queue);
        PersistencyAdapter.Current.Save(CompletedQuestsPath, CompletedQuests);
        if (Queue.Count > 0)
            Queue[0].Definition()?.Save();
    }

    /// <summary>Writes the head's progress if it has changed, and nothing of the lists.</summary>
    public void SaveCount()
    {
        if (_queue is { Count: > 0 })
            _queue[0].Definition()?.Save();
    }

    /// <summary>Reads both lists again; the quests keep their counts. Nothing is announced again.</summary>
    public void Revert()
    {
        var before = Current;
        var beforeQuest = before?.Get();
        if (beforeQuest is not null)
        {
            beforeQuest.Stop();
            if (_currentRun is not null)
                beforeQuest.UnregisterRun(_currentRun);
        }

        (_queue, _completedQuests) = (ReadList<QuestCapsule>(QueuePath), null);
        if (Current?.Get() is { } quest)
            StartHead(quest);
        _reverted.Trigger();
    }

    /// <summary>Forgets every quest of the list, in memory and on disk.</summary>
    public void ClearProgress()
    {
        foreach (var definition in All)
            definition.Forget();
        var store = PersistencyAdapter.Current;
        store.Delete(CompletedQuestsPath);
        store.Delete(QueuePath);
        (_queue, _completedQuests) = ([], []);
        _reverted.Trigger();
    }

    public void LoadResources() => (_quests, _dict) = (null, null);

    public void ForceLoadResources()
    {
        LoadResources();
        ReloadDict();
    }

    public List<QuestDefinition> ReloadQuestsResources() => _quests = Resources.LoadAll<QuestDefinition>(resourcePath);

    public void ReloadDict()
    {
        _dict = [];
        foreach (var definition in All)
            _dict[definition.Name] = definition;
    }

    private static List<T> ReadList<T>(string path) where T : class =>
        QuestFiles.Read<List<T>>(path, list => list.TrueForAll(item => item is not null)) ?? [];

    private void StartHead(IQuest quest)
    {
        quest.Start();
        if (_currentRun is not null)
            quest.RegisterRun(_currentRun);
    }
}
