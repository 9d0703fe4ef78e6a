namespace Kelmers.Rules.Levels;

/// <summary>A store of gold.</summary>
public interface IGoldVault
{
    ulong Gold { get; }
    ulong MaxGold { get; }
    void GiveGold(uint gold);
}

/// <summary>A store of fuel.</summary>
public interface IFuelVault
{
    ulong Fuel { get; }
    ulong MaxFuel { get; }
    void GiveFuel(uint fuel);
}

/// <summary>The party's purse. Its events carry the signed amount of each change.</summary>
public interface IEconomy : IGoldVault, IFuelVault
{
    /// <summary>Takes both prices, or nothing.</summary>
    ITransactionResult Make(IEconomyTransaction t);

    IEventRegister<int> OnGoldValueChanged { get; }
    IEventRegister<int> OnFuelValueChanged { get; }
}
