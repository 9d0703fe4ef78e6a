namespace Kelmers.Rules.Levels;

/// <summary>The party's gold and fuel. Its public properties, in this order, are its members in the party file.</summary>
public sealed class Economy : IEconomy
{
    private IKelmerParty? _party;
    private readonly CEventSlot<int> _goldChanged = new();
    private readonly CEventSlot<int> _fuelChanged = new();

    public ulong Gold => GoldRawData;
    public ulong Fuel => FuelRawData;
    public ulong GoldRawData { get; set; }
    public ulong FuelRawData { get; set; }
    public IEventRegister<int> OnGoldValueChanged => _goldChanged;
    public IEventRegister<int> OnFuelValueChanged => _fuelChanged;

    public ulong MaxGold =>
        Constants.K_INITIAL_MAX_GOLD
        + Boost(ShipUpgradeFactory.GoldUpgrade, Constants.K_SHIP_UPGRADES_GOLDUPGRADE_GOLD_BOOST)
        + Boost(ShipUpgradeFactory.SuperGoldUpgrade, Constants.K_SHIP_UPGRADES_SUPERGOLDUPGRADE_GOLD_BOOST);

    public ulong MaxFuel => int.MaxValue;

    /// <summary>Names the party whose ship raises the gold cap.</summary>
    public void SetParty(IKelmerParty party) => _party = party;

    public void GiveGold(uint gold)
    {
        // Listeners hear the whole amount, so a gold goal or quest still advances with a full purse.
        GoldRawData = SaturatingAdd(GoldRawData, gold);
        _goldChanged.Trigger(int.CreateSaturating(gold));
        GoldRawData = Math.Min(GoldRawData, MaxGold);
    }

    public void GiveFuel(uint fuel)
    {
        FuelRawData = SaturatingAdd(FuelRawData, fuel);
        _fuelChanged.Trigger(int.CreateSaturating(fuel));
        FuelRawData = Math.Min(FuelRawData, MaxFuel);
    }

    public ITransactionResult Make(IEconomyTransaction t)
    {
        if (GoldRawData < t.GoldPrice)
            return new InsulficientFundsTransactionResult(t);
        if (FuelRawData < t.FuelPrice)
            return new InsulficientFuelTransactionResult(t);

        GoldRawData -= t.GoldPrice;
        _goldChanged.Trigger(-int.CreateSaturating(t.GoldPrice));
        FuelRawData -= t.FuelPrice;
        _fuelChanged.Trigger(-int.CreateSaturating(t.FuelPrice));
        return new SuccessTransactionResult(t);
    }

    // A hand-edited file may hold a purse at the very top of the counter's range.
    private static ulong SaturatingAdd(ulong stored, uint amount) => ulong.MaxValue - stored < amount ? ulong.MaxValue : stored + amount;

    private ulong Boost(IShipUpgrade upgrade, ulong boost) => _party is not null && _party.Ship.Contains(upgrade) ? boost : 0;

    /// <summary>A purchase that was paid.</summary>
    public sealed class SuccessTransactionResult(IEconomyTransaction transaction) : ITransactionResult
    {
        public string Name => nameof(SuccessTransactionResult);
        public string Description => Name + "Description";
        public IEconomyTransaction Transaction { get; } = transaction;
        public bool Successful => true;
    }

    /// <summary>A refused purchase. The name of each subclass is also its text key.</summary>
    public abstract class FailedTransactionResult(IEconomyTransaction transaction) : ITransactionResult
    {
        public virtual string Name => GetType().Name;
        public string Description => Name + "Description";
        public IEconomyTransaction Transaction { get; } = transaction;
        public bool Successful => false;
    }

    /// <summary>The gold is short, whatever the fuel.</summary>
    public sealed class InsulficientFundsTransactionResult(IEconomyTransaction t) : FailedTransactionResult(t);

    /// <summary>The gold is covered and the fuel is short.</summary>
    public sealed class InsulficientFuelTransactionResult(IEconomyTransaction t) : FailedTransactionResult(t);

    /// <summary>A refusal for callers that check the gold themselves.</summary>
    public sealed class InsulficientGoldTransactionResult(IEconomyTransaction t) : FailedTransactionResult(t);

    /// <summary>A purchase that was never carried out.</summary>
    public sealed class NotFinishedTransactionResult(IEconomyTransaction t) : FailedTransactionResult(t);
}
