/*
 * Ties an effect record to the use event of one kind of item and turns the squares it reports into
 * places to play. Start finds the event and registers a listener that fits its arguments; the
 * listener works out positions and passes each to PlayFxTrigger. Nothing here unregisters a
 * listener. Instead each one carries a condition from WhileValid, which fails after Disable or a
 * later Start.
 */
namespace Kelmers.Game.BoardView;

/// <summary>An effect record that listens to the use of a kind of item, and plays on the squares that the use touched.</summary>
public sealed class ItemFxInstance : FxInstance
{
    /// <summary>What it listens to. The four life potions share one event, and so do the four energy potions.</summary>
    [Editable] private EItemUseEvent _event;

    /// <summary>Where it plays.</summary>
    [Editable] private EPositionSystem _positioning;

    private bool _isValid;
    private int _starts;

    public enum EPositionSystem { EachTargetPosition, DefaultPos, MedianPosition, RowCenter, Position1, Position2 }

    /// <summary>
    /// FindEvent matches the potions by range, so each group of four must stay together, with its
    /// Minor entry first and its Full entry last.
    /// </summary>
    public enum EItemUseEvent
    {
        MinorLifePotion, SmallLifePotion, MajorLifePotion, FullLifePotion,
        MinorEnergyPotion, SmallEnergyPotion, MajorEnergyPotion, FullEnergyPotion,
        MinorRejuvenation, Rejuvenation, Armor, HeavyArmor, Salt, VibroAxe, Teleporter, Replecement,
        OrbitalStrike, IceRifle, Rage, MassRage, Chaos, LaserSweep, TimeMachineFoward, TimeMachineSlow,
    }

    /// <summary>The items' events outlive the scene, so this is all that ends a record's listening.</summary>
    public bool IsValid => _isValid;

    /// <summary>
    /// This is the mean: X values of 0 and 2 add 0 and 1, giving 1. An empty list gives zero, as
    /// the division is never reached.
    /// </summary>
    public static Vector3 CalculatePositionMedian(IReadOnlyList<PiecePosition> cells) =>
        cells.Aggregate(Vector3.Zero, (sum, cell) => sum + Delayer.GetCellPosition(cell) / cells.Count);

    /// <summary>Starting again ends the earlier listener, so that a use never plays the record twice.</summary>
    public void Start()
    {
        _isValid = true;
        // Must change before the registration below, because the new listener captures this number
        // as its own.
        _starts++;
        // The type of the event decides how many squares arrive. The plain case comes last since
        // it accepts any event that is not null; with no event, nothing is registered.
        switch (FindEvent())
        {
            case IEventRegister<PiecePosition, PiecePosition> ofTwo:
                ofTwo.Register(DualPositionTrigger());
                break;
            case IEventRegister<PiecePosition> ofOne:
                ofOne.Register(OnePositionTrigger());
                break;
            case IEventRegister<List<PiecePosition>> ofMany:
                ofMany.Register(ListPositionTrigger());
                break;
            case { } plain:
                plain.Register(DirectUseTrigger());
                break;
        }
    }

    public void Disable() => _isValid = false;

    public IEventTrigger<PiecePosition> OnePositionTrigger() => new ConditionalEventListener<PiecePosition>(PlayOn, WhileValid());

    /// <summary>
    /// The order is kept, so Position1 means the first square and Position2 the second.
    /// </summary>
    public IEventTrigger<PiecePosition, PiecePosition> DualPositionTrigger() =>
        new ConditionalEventListener<PiecePosition, PiecePosition>((first, second) => PlayOn([first, second]), WhileValid());

    public IEventTrigger<List<PiecePosition>> ListPositionTrigger() =>
        new ConditionalEventListener<List<PiecePosition>>(PlayOn, WhileValid());

    /// <summary>
    /// No squares come with this event, so _positioning is not consulted.
    /// </summary>
    public IEventTrigger DirectUseTrigger() => new ConditionalEventListener(() => PlayFxTrigger(null), WhileValid());

    /// <summary>
    /// Null leaves the place to the record itself. For a lone square, the median and numbered
    /// choices all come down to that square.
    /// </summary>
    public Vector3? CalculatePosition(PiecePosition cell) => _positioning switch
    {
        EPositionSystem.DefaultPos => null,
        EPositionSystem.RowCenter => Delayer.GetCellPosition(cell) with { X = 0 },
        _ => Delayer.GetCellPosition(cell),
    };

    private Func<bool> WhileValid()
    {
        // The local copy fixes the number for this listener. After a second Start the first
        // listener holds 1 against a count of 2 and stays silent, even though IsValid is true
        // again.
        var start = _starts;
        return () => IsValid && start == _starts;
    }

    private void PlayOn(PiecePosition cell) => PlayFxTrigger(null, CalculatePosition(cell));

    private void PlayOn(List<PiecePosition> cells)
    {
        // Position1 and Position2 play nothing if the list is too short. RowCenter plays once per
        // square, so two squares in one lane play twice at the same point. An empty list still
        // plays once for DefaultPos, and once at zero for MedianPosition.
        IEnumerable<Vector3?> positions = _positioning switch
        {
            EPositionSystem.DefaultPos => [null],
            EPositionSystem.MedianPosition => [CalculatePositionMedian(cells)],
            EPositionSystem.Position1 => cells.Take(1).Select(CalculatePosition),
            EPositionSystem.Position2 => cells.Skip(1).Take(1).Select(CalculatePosition),
            _ => cells.Select(CalculatePosition),
        };
        foreach (var position in positions)
            PlayFxTrigger(null, position);
    }

    /// <summary>
    /// The events differ in their arguments and are returned as their common interface; Start
    /// recovers the exact type. The items read through OnUsePositions are the exceptions to OnUse.
    /// </summary>
    private IEventRegister? FindEvent() => _event switch
    {
        >= EItemUseEvent.MinorLifePotion and <= EItemUseEvent.FullLifePotion => ItemFactory.LifePotionItem.OnUse,
        >= EItemUseEvent.MinorEnergyPotion and <= EItemUseEvent.FullEnergyPotion => ItemFactory.EnergyPotionItem.OnUse,
        EItemUseEvent.MinorRejuvenation => ItemFactory.MinorRejuvenationItem.OnUse,
        EItemUseEvent.Rejuvenation => ItemFactory.RejuvenationItem.OnUse,
        EItemUseEvent.Armor => ItemFactory.ArmorItem.OnUse,
        EItemUseEvent.HeavyArmor => ItemFactory.HeavyArmorItem.OnUse,
        EItemUseEvent.Salt => ItemFactory.SaltItem.OnUse,
        EItemUseEvent.VibroAxe => ItemFactory.VibroAxeItem.OnUse,
        EItemUseEvent.Teleporter => ItemFactory.TeleporterItem.OnUse,
        EItemUseEvent.Replecement => ItemFactory.ReplecementItem.OnUse,
        EItemUseEvent.OrbitalStrike => ItemFactory.OrbitalStrikeItem.OnUse,
        EItemUseEvent.IceRifle => ItemFactory.IceRifleItem.OnUse,
        EItemUseEvent.Rage => ItemFactory.RageItem.OnUse,
        EItemUseEvent.MassRage => ItemFactory.MassRageItem.OnUsePositions,
        EItemUseEvent.Chaos => ItemFactory.ChaosItem.OnUsePositions,
        EItemUseEvent.LaserSweep => ItemFactory.LaserSweepItem.OnUsePositions,
        EItemUseEvent.TimeMachineFoward => ItemFactory.TimeMachineFowardItem.OnUse,
        EItemUseEvent.TimeMachineSlow => ItemFactory.TimeMachineSlowItem.OnUse,
        _ => null,
    };
}
