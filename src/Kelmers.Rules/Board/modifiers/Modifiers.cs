namespace Kelmers.Rules.Board;

/// <summary>The modifiers of the level that was started last. They keep answering after it has ended.</summary>
public static class Modifiers
{
    private static readonly ProcessLocal<IModifiersDefinition> s_definition = new(() => new ModifiersDefinition());

    public static IModifiersDefinition Definition => s_definition.Value;
    public static bool Has => s_definition.Value.Has;
    public static int Fury => s_definition.Value.Fury;
    public static int Vigor => s_definition.Value.Vigor;
    public static IBlueBackpackModifier BlueBackpack => s_definition.Value.BlueBackpack;
    public static IAnomalyModifier Anomaly => s_definition.Value.Anomaly;
    public static IFogModifier Fog => s_definition.Value.Fog;

    /// <summary>Must come before the run's first board is built: creatures take their vigor as they are made.</summary>
    public static void Start(IRun run, ILevel level)
    {
        End(run);
        s_definition.Value = level.Modifiers;
        if (BlueBackpack.IsActive)
            BlueBackpackLogic.Start(run, BlueBackpack.Balance);
        if (Anomaly.IsActive)
            AnomalyLogic.Start(run, Anomaly);
        if (Fog.IsActive)
            FogLogic.Start(run, Fog);
    }

    /// <summary>Stops whatever is running, whichever run started it.</summary>
    public static void End(IRun run)
    {
        BlueBackpackLogic.End();
        AnomalyLogic.End();
        FogLogic.End();
    }
}
