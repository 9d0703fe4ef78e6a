namespace Kelmers.Rules.Levels;

/// <summary>A point of the interface that others look for, such as the counter to which gold flies.</summary>
public enum ETransformTag { NONE, GOLD_COLLECTION, BACKPACK, FUEL_COLLECTION }
