namespace Kelmers.Rules.Units;

/// <summary>The stats a recruit of a class starts with.</summary>
public sealed record KelmerInitialData(int MaxLife, int MaxEnergy, int AttackPower);
