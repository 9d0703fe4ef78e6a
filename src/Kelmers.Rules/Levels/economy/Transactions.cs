namespace Kelmers.Rules.Levels;

/// <summary>The price of one purchase.</summary>
public interface IEconomyTransaction
{
    uint GoldPrice { get; }
    uint FuelPrice { get; }
}

/// <summary>The answer to a purchase. Its name and description are the text codes of the popup that tells the player.</summary>
public interface ITransactionResult
{
    string Name { get; }
    string Description { get; }
    IEconomyTransaction Transaction { get; }
    bool Successful { get; }
}

/// <summary>A purchase paid in gold and fuel.</summary>
public class GoldAndFuelTransaction(uint goldPrice, uint fuelPrice) : IEconomyTransaction
{
    public uint GoldPrice { get; } = goldPrice;
    public uint FuelPrice { get; } = fuelPrice;
}

/// <summary>A purchase paid in gold alone.</summary>
public sealed class GoldTransaction(uint goldPrice) : GoldAndFuelTransaction(goldPrice, 0);

/// <summary>A purchase paid in fuel alone.</summary>
public sealed class FuelTransaction(uint fuelPrice) : GoldAndFuelTransaction(0, fuelPrice);
