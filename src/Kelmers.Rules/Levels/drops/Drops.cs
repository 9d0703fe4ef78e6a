namespace Kelmers.Rules.Levels;

/// <summary>A drop that pays at its first pick-up only: a part's end also sweeps up drops that were just collected.</summary>
public abstract class BaseDrop : IDrop
{
    public bool IsCollected { get; private set; }
    public abstract ETransformTag Tag { get; }
    public abstract string Name { get; }

    public void Collect()
    {
        if (IsCollected)
            return;

        IsCollected = true;
        Pay();
    }

    protected abstract void Pay();
}

/// <summary>A coin or a bag of gold.</summary>
public sealed class GoldDrop(IKelmerParty party, uint goldCount, string spriteName) : BaseDrop
{
    public uint Gold => goldCount;
    public override ETransformTag Tag => ETransformTag.GOLD_COLLECTION;
    public override string Name => spriteName;

    protected override void Pay() => party.Economy.GiveGold(goldCount);
}

/// <summary>A can of fuel.</summary>
public sealed class FuelDrop(IKelmerParty party, uint fuelCount) : BaseDrop
{
    private const float PANEL_SECONDS = 2;

    public override ETransformTag Tag => ETransformTag.FUEL_COLLECTION;
    public override string Name => "Fuel";

    protected override void Pay()
    {
        party.Economy.GiveFuel(fuelCount);
        RuleViews.Current.ShowFuel(PANEL_SECONDS);
    }
}

/// <summary>An item for the backpack.</summary>
public sealed class CItemDrop(IItem item) : BaseDrop
{
    public override ETransformTag Tag => ETransformTag.BACKPACK;
    public override string Name => $"{item}";

    protected override void Pay() => Backpack.Instance.GiveItem(item);
}
