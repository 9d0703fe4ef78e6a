namespace Kelmers.Rules.Levels;

/// <summary>What harvesting one kind of gold plant gives.</summary>
public interface IGoldBalance
{
    /// <summary>New drops at every read.</summary>
    List<IDrop> Drops { get; }

    uint XP { get; }
}

/// <summary>Finds a gold plant's balance by its size and the current act.</summary>
public interface IGoldBalanceCollection
{
    IGoldBalance GetBalance(IPiece? piece);
}

/// <summary>Finds a gold plant's view template.</summary>
public interface IGoldViewProvider
{
    SceneObject? GetView(IPiece? piece);
}

/// <summary>What opening one kind of chest may give.</summary>
public interface IChestBalance
{
    List<IDrop> RandomDrop();
}

/// <summary>Finds the loot of a chest or of the treasure Gloop.</summary>
public interface IChestBalanceCollection
{
    IChestBalance TreasureGloopBalance { get; }
    IChestBalance GetBalance(PieceUtils.EType chest);
    IChestBalance GetBalance(int id);
}

/// <summary>Finds a chest's view template.</summary>
public interface IChestViewProvider
{
    SceneObject? GetChestView(int id);
}
