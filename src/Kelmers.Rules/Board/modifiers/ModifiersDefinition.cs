namespace Kelmers.Rules.Board;

/// <summary>What makes a level harder or stranger than its layout.</summary>
public interface IModifiersDefinition
{
    /// <summary>Whether any modifier is in force.</summary>
    bool Has { get; }

    int Fury { get; }
    int Vigor { get; }
    IBlueBackpackModifier BlueBackpack { get; }
    IAnomalyModifier Anomaly { get; }
    IFogModifier Fog { get; }
}

/// <summary>A modifier that is either on or off.</summary>
public interface IModifier
{
    bool IsActive { get; }
}

/// <inheritdoc cref="IModifiersDefinition"/>
public sealed class ModifiersDefinition(
    int fury, int vigor, BlueBackpackModifier blueBackpack, AnomalyModifier anomaly, FogModifier fog) : IModifiersDefinition
{
    /// <summary>Added to the attack of every creature but the beast.</summary>
    [Editable] private int _fury = fury;

    /// <summary>Added to the life of every creature but the beast.</summary>
    [Editable] private int _vigor = vigor;

    /// <summary>Swaps the party's backpack for one that fills by itself.</summary>
    [Editable] private BlueBackpackModifier _blueBackpack = blueBackpack;

    /// <summary>Blasts a random square every few moves.</summary>
    [Editable] private AnomalyModifier _anomaly = anomaly;

    /// <summary>Hides some squares until a unit comes near.</summary>
    [Editable] private FogModifier _fog = fog;

    public ModifiersDefinition() : this(0, 0, new(), new(), new()) { }

    public bool Has => Fury > 0 || Vigor > 0 || BlueBackpack.IsActive || Anomaly.IsActive || Fog.IsActive;
    public int Fury => _fury;
    public int Vigor => _vigor;
    public IBlueBackpackModifier BlueBackpack => _blueBackpack;
    public IAnomalyModifier Anomaly => _anomaly;
    public IFogModifier Fog => _fog;

    public override string ToString()
    {
        if (!Has)
            return "[None]";

        return "[" + (Fury > 0 ? $"Fury{Fury} " : "") + (Vigor > 0 ? $"Vigor{Vigor} " : "")
            + Describe("BlueBackpack", BlueBackpack) + Describe("Anomaly", Anomaly) + Describe("Fog", Fog) + "]";

        static string Describe(string name, IModifier modifier) => modifier.IsActive ? $"{name}:{modifier} " : "";
    }
}
