namespace Kelmers.Rules.Progression;

/// <summary>A place on the world map, as progress is recorded against it.</summary>
public interface IWorldNode
{
    bool IsFree { get; }
    bool IsInitial { get; }
    bool IsLevel { get; }
    string SaveName { get; }

    /// <summary>What is there: a level, a world, a shop, a tavern or the ladder.</summary>
    object? Data { get; }
}

/// <summary>What the ship needs to see a path.</summary>
public enum EPathType
{
    NORMAL,

    /// <summary>Needs the mystery detector.</summary>
    HIDDEN,

    /// <summary>Needs the super mystery detector.</summary>
    SUPER_HIDDEN,
}

/// <summary>What a node's price is paid in.</summary>
public enum EWorldCost
{
    GOLD,
    FUEL,
}

/// <summary>One of the prices of a node.</summary>
[Editable]
public sealed class WorldNodeCost
{
    /// <summary>The currency.</summary>
    public EWorldCost Type { get; set; } = EWorldCost.GOLD;

    /// <summary>How much of it.</summary>
    public uint Value { get; set; }
}

/// <summary>A level's node on the map, as a quest to clear it sees it.</summary>
public interface IClearableNode
{
    bool IsCleared { get; }

    /// <summary>The level's name as a quest's text quotes it.</summary>
    string CodeNameQuoted { get; }
}

/// <summary>A world of the map, as the quests and the achievements see it.</summary>
public interface IWorld
{
    string Name { get; }
    string CodeName { get; }

    /// <summary>Every node is cleared.</summary>
    bool IsCleared { get; }
}
