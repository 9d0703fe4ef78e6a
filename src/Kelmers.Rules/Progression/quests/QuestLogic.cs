using static Kelmers.Rules.Board.PieceUtils;

namespace Kelmers.Rules.Progression;

/// <summary>The kinds of objective a quest record can ask for.</summary>
public enum EQuestType
{
    COMPLETE_LEVEL,
    COMPLETE_WORLD,
    GET_GOLD,
    SAVE_GOLD,
    GET_FUEL,
    SAVE_FUEL,
    KELMER_LEVEL_UP,
    HIRE_KELMER,
    BUY_ITEM,
    ACQUIRE_ITEM,
    DEFEAT_MONSTERS,
    OPEN_CHESTS,
    COMPLETE_ZAZEDARI_RANK,
}

/// <summary>
/// What a quest counts or checks. Its owner hands it a progress record and saves it; it listens to the economy, the
/// party and the ladder while started, and to a level while attached to its run. Starting or attaching twice listens once.
/// </summary>
public interface IQuestLogic
{
    IEventRegister OnCompletion { get; }
    QuestPersistentData? Persistency { get; }
    void SetPersistentData(QuestPersistentData data);
    string CodeName { get; }

    /// <summary>A text code.</summary>
    string Description { get; }

    int Progress { get; }
    int Total { get; }
    bool IsCompleted { get; }
    void RegisterRun(IRun run);
    void UnregisterRun(IRun run);
    void Start();
    void Stop();
}

/// <summary>The shared part of every objective: its record, its name and its description key.</summary>
public abstract class BasicQuestLogic : IQuestLogic
{
    public const string ANY_KELMER = "HireKelmerQuestLogic_ANY_KELMER";
    public const string ANY_MONSTER = "KillMonstersQuestLogic_ANY_MONSTER";

    private readonly EventSlot _onCompletion = new();
    private QuestPersistentData? _persistentData;

    public IEventRegister OnCompletion => _onCompletion;
    public QuestPersistentData? Persistency => _persistentData;
    public virtual bool IsCompleted => _persistentData?.IsCompleted ?? false;
    public virtual string CodeName => GetType().Name;
    public virtual string Description => CodeName + "_DESCRIPTION";
    public virtual int Progress => _persistentData?.Count ?? 0;
    public virtual int Total => 1;

    protected int Count
    {
        get => _persistentData?.Count ?? 0;
        set
        {
            if (_persistentData is not null)
                _persistentData.Count = value;
        }
    }

    public void SetPersistentData(QuestPersistentData data) => _persistentData = data;

    public virtual void RegisterRun(IRun run)
    {
    }

    public virtual void UnregisterRun(IRun run)
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Stop()
    {
    }

    public override string ToString() => _persistentData?.ToString() ?? "NULL";

    /// <summary>The unit class a type stands for, as the party names it.</summary>
    protected static EKelmerClassId ClassOf(EType type) => GetKelmerClass(type).GetIdEnum();

    protected static IEnumerable<IKelmerData> Units(EType? type) => PartyManager.Party.Pool
        .Where(unit => unit.HasClass() && (type is not { } wanted || unit.ClassId() == ClassOf(wanted)));
}

/// <summary>Clear one map node. None set counts as done.</summary>
public sealed class CompleteLevelQuestLogic(IClearableNode? node) : BasicQuestLogic
{
    public override bool IsCompleted => node == null || node.IsCleared;
    public override string Description => $"{base.Description}&{NodeText}";
    private string NodeText => node == null ? "NULL" : node.CodeNameQuoted;
    public override string ToString() => $"Complete Level {NodeText}";
}

/// <summary>Clear every node of a world, hidden and paid ones too. None set counts as done.</summary>
public sealed class CompleteWorldQuestLogic(IWorld? world) : BasicQuestLogic
{
    public override bool IsCompleted => world == null || world.IsCleared;
    public override string Description => base.Description + "&" + (world == null ? "NULL" : world.Name);
    public override string ToString() => $"Complete World {(world == null ? "NOT_SETTED" : world.CodeName)}";
}

/// <summary>Listens to an event of one argument through one listener at most, voided when it is let go.</summary>
public sealed class SingleListener<T>(Action<T> handler)
{
    private VoidableEventTrigger<T>? _listener;

    public void Attach(IEventRegister<T> slot)
    {
        Detach();
        slot.Register(_listener = new VoidableEventTrigger<T>(handler));
    }

    public void Detach()
    {
        _listener?.Void();
        _listener = null;
    }
}

/// <summary>Gain an amount of something the economy keeps: every gain counts, spending takes nothing back.</summary>
public abstract class GainQuestLogic : BasicQuestLogic
{
    private readonly int _desiredCount;
    private readonly SingleListener<int> _eventListener;

    protected GainQuestLogic(int desiredCount) =>
        (_desiredCount, _eventListener) = (desiredCount, new SingleListener<int>(OnChange));

    public override bool IsCompleted => Count >= _desiredCount;
    public override int Total => _desiredCount;
    public override string Description => $"{base.Description}&<{_desiredCount}>";
    public override void Start() => _eventListener.Attach(Changes(PartyManager.Party.Economy));
    public override void Stop() => _eventListener.Detach();
    public override string ToString() => $"{Label} {Count}/{_desiredCount}";

    /// <summary>The signed changes of the amount.</summary>
    protected abstract IEventRegister<int> Changes(IEconomy economy);

    protected abstract string Label { get; }

    private void OnChange(int amount)
    {
        if (amount > 0)
            Count += amount;
    }
}

/// <summary>Gain gold.</summary>
public sealed class GetGoldQuestLogic(int desiredCount) : GainQuestLogic(desiredCount)
{
    protected override string Label => "Get Gold";
    protected override IEventRegister<int> Changes(IEconomy economy) => economy.OnGoldValueChanged;
}

/// <summary>Gain fuel.</summary>
public sealed class GetFuelQuestLogic(int desiredCount) : GainQuestLogic(desiredCount)
{
    protected override string Label => "Get Fuel";
    protected override IEventRegister<int> Changes(IEconomy economy) => economy.OnFuelValueChanged;
}

/// <summary>Hold an amount of gold at the moment the quest is looked at.</summary>
public sealed class SaveGoldQuestLogic(int desiredCount) : BasicQuestLogic
{
    private static int Gold => unchecked((int)PartyManager.Party.Economy.Gold);

    public override bool IsCompleted => Gold >= desiredCount;

    /// <summary>The gold held now.</summary>
    public override int Progress => Math.Max(0, Gold);

    public override int Total => desiredCount;
    public override string Description => $"{base.Description}&<{desiredCount}>";
    public override string ToString() => $"Save Gold {Gold}/{desiredCount}";
}

/// <summary>Hold an amount of fuel at the moment the quest is looked at.</summary>
public sealed class SaveFuelQuestLogic(int desiredCount) : BasicQuestLogic
{
    private static int Fuel => unchecked((int)PartyManager.Party.Economy.Fuel);

    public override bool IsCompleted => Fuel >= desiredCount;

    /// <summary>The fuel held now.</summary>
    public override int Progress => Math.Max(0, Fuel);

    public override int Total => desiredCount;
    public override string Description => $"{base.Description}&<{desiredCount}>";
    public override string ToString() => $"Save Fuel {Fuel}/{desiredCount}";
}

/// <summary>Have a unit of a level, of one class or any, whether in the party or on the bench.</summary>
public sealed class KelmerLevelUpQuestLogic(EType? pieceType, int desiredLevel) : BasicQuestLogic
{
    private int BestLevel => Units(pieceType).Select(unit => unit.CalculateLevel()).DefaultIfEmpty(0).Max();

    public override bool IsCompleted => BestLevel >= desiredLevel;

    /// <summary>The best level among the units that count.</summary>
    public override int Progress => BestLevel;

    public override int Total => desiredLevel;
    public override string Description => $"{base.Description}&{pieceType?.ToString() ?? ANY_KELMER}&<{desiredLevel}>";
    public override string ToString() => $"Reach Level {desiredLevel} with {pieceType?.ToString() ?? "Any Kelmer"}";
}

/// <summary>Have a unit of a class, or any unit. One owned already counts.</summary>
public sealed class HireKelmerQuestLogic(EType? pieceType) : BasicQuestLogic
{
    public override bool IsCompleted => Units(pieceType).Any();
    public override string Description => $"{base.Description}&{pieceType?.ToString() ?? ANY_KELMER}";
    public override string ToString() => $"Hire {pieceType?.ToString() ?? "Any Kelmer"} -> ";
}

/// <summary>Hire a number of units while the quest runs.</summary>
public sealed class HireNewKelmerQuestLogic(int count) : BasicQuestLogic
{
    private IEventRegister<IKelmerData>? _registered;

    public override bool IsCompleted => Count >= count;
    public override string Description => $"{base.Description}&<{count}";

    public override void Start()
    {
        var hires = PartyManager.Party.OnKelmerHire;
        if (_registered == hires)
            return;
        Stop();
        hires.Register(OnHire);
        _registered = hires;
    }

    public override void Stop()
    {
        _registered?.Unregister(OnHire);
        _registered = null;
    }

    public override string ToString() => $"Hire {count} kelmers";

    private void OnHire(IKelmerData unit) => Count++;
}

/// <summary>Have an item in the backpack.</summary>
public sealed class AcquireItemQuestLogic(IItem item) : BasicQuestLogic
{
    public override bool IsCompleted
    {
        get
        {
            _ = PartyManager.Party;
            return Backpack.Instance.Contains(item);
        }
    }

    public override string Description => $"{base.Description}&{item}";
    public override string ToString() => $"Acquire Item {item}";
}

/// <summary>Defeat creatures, of one kind or any, in levels played while the quest is attached to them.</summary>
public sealed class KillMonstersQuestLogic : BasicQuestLogic
{
    private readonly int _desiredCount;
    private readonly EType? _pieceType;
    private readonly SingleListener<IPiece> _eventListener;

    public KillMonstersQuestLogic(EType? pieceType, int desiredCount) =>
        (_pieceType, _desiredCount, _eventListener) = (pieceType, desiredCount, new SingleListener<IPiece>(OnKill));

    public override bool IsCompleted => Count >= _desiredCount;
    public override int Total => _desiredCount;
    public override string Description => $"{base.Description}&<{_desiredCount}>&{_pieceType?.ToString() ?? ANY_MONSTER}";
    public override void RegisterRun(IRun run) => _eventListener.Attach(run.GameEventsRelay.OnEnemyKilled);
    public override void UnregisterRun(IRun run) => _eventListener.Detach();
    public override string ToString() => $"Kill {Count}/{_desiredCount} {_pieceType?.ToString() ?? "Monsters"}";

    private void OnKill(IPiece piece)
    {
        if (_pieceType is not { } type || ToEnum(piece) == type)
            Count++;
    }
}

/// <summary>Open chests in levels played while the quest is attached to them.</summary>
public sealed class OpenChestQuestLogic : BasicQuestLogic
{
    private readonly int _desiredCount;
    private readonly SingleListener<IPiece> _eventListener;

    public OpenChestQuestLogic(int desiredCount) =>
        (_desiredCount, _eventListener) = (desiredCount, new SingleListener<IPiece>(OnOpen));

    public override bool IsCompleted => Count >= _desiredCount;
    public override int Total => _desiredCount;
    public override string Description => $"{base.Description}&<{_desiredCount}";
    public override void RegisterRun(IRun run) => _eventListener.Attach(run.GameEventsRelay.OnChestOpen);
    public override void UnregisterRun(IRun run) => _eventListener.Detach();
    public override string ToString() => $"Open Chests {Count}/{_desiredCount}";

    private void OnOpen(IPiece piece)
    {
        if (piece.IsChest)
            Count++;
    }
}

/// <summary>Clear a ladder rank of at least the target. The best rank cleared is stored, and done once it reaches it.</summary>
public sealed class CompleteZazedariQuestLogic : BasicQuestLogic
{
    private readonly int _desiredCount;
    private readonly SingleListener<int> _eventListener;

    public CompleteZazedariQuestLogic(int desiredCount) =>
        (_desiredCount, _eventListener) = (desiredCount, new SingleListener<int>(OnRankClear));

    public override bool IsCompleted => Count >= _desiredCount;
    public override int Total => _desiredCount;
    public override string Description => $"{base.Description}&<{_desiredCount}";

    public override void Start() => _eventListener.Attach(ZazedariManager.OnRankClear);
    public override void Stop() => _eventListener.Detach();
    public override string ToString() => $"Complete Zazedari Rank Greater then {_desiredCount}";

    private void OnRankClear(int rank) => Count = Math.Max(Count, rank);
}

/// <summary>Stands in for an objective of no known kind, and is done at once.</summary>
public sealed class NotDevelopedQuestLogic : BasicQuestLogic
{
    public override bool IsCompleted => true;
    public override string ToString() => "Not developed quest";
}

/// <summary>Bring a unit up to a level while the quest runs: it is done the moment one crosses it.</summary>
public sealed class KelmerLevelUpDailyQuestLogic(int desiredLevel) : BasicQuestLogic
{
    private readonly List<IKelmerData> _registers = [];
    private bool _listeningToHires;

    public override bool IsCompleted => Persistency?.IsCompleted ?? false;

    public override int Progress => IsCompleted ? desiredLevel
        : PartyManager.Party.Pool.Select(unit => unit.CalculateLevel()).Where(level => level < desiredLevel)
            .DefaultIfEmpty(0).Max();

    public override int Total => desiredLevel;

    public override void Start()
    {
        foreach (var unit in PartyManager.Party.Pool)
            Follow(unit);
        if (!_listeningToHires)
            PartyManager.Party.OnKelmerHire.Register(OnHire);
        _listeningToHires = true;
    }

    public override void Stop()
    {
        foreach (var unit in _registers)
            unit.OnLevelChanged.Unregister(OnLevelChanged);
        _registers.Clear();
        PartyManager.Party.OnKelmerHire.Unregister(OnHire);
        _listeningToHires = false;
    }

    private void OnHire(IKelmerData unit)
    {
        foreach (var each in PartyManager.Party.Pool)
            Follow(each);
    }

    private void Follow(IKelmerData unit)
    {
        if (_registers.Contains(unit))
            return;
        unit.OnLevelChanged.Register(OnLevelChanged);
        _registers.Add(unit);
    }

    private void OnLevelChanged(int level, int old)
    {
        if (old < desiredLevel && level >= desiredLevel && Persistency is { } record)
            record.IsCompleted = true;
    }
}
