namespace Kelmers.Rules.Board;

/// <summary>An object that any hit breaks.</summary>
public abstract class LogicDestructalbeObjectPiece(PiecePosition pos, ILogicBoard? board) : LogicPiece(pos, board);

/// <summary>A chest. The run places its loot when it hears of the destruction.</summary>
public sealed class CLogicChestPiece : LogicDestructalbeObjectPiece
{
    public CLogicChestPiece(PiecePosition pos, ILogicBoard? board, int id) : base(pos, board)
    {
        ID = id;
        Life.OnDeath.Register(() => XpAcumulator.NotifyChestDeath(Constants.K_CHEST_XP));
    }

    /// <summary>Which chest balance it draws from.</summary>
    public int ID { get; set; }

    public override bool IsChest => true;

    /// <summary>Every read is a new draw.</summary>
    public List<IDrop> Drop => ChestBalanceCollection.Default.GetBalance(ID).RandomDrop();
}

/// <summary>A gold plant, worth more in later acts.</summary>
public abstract class CLogicGoldPiece : LogicDestructalbeObjectPiece
{
    protected CLogicGoldPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board) =>
        Life.OnDeath.Register(() => XpAcumulator.NotifyGoldPieceDeath(XP));

    public override bool IsGold => true;
    public List<IDrop> Drops => GoldBalanceCollection.Default.GetBalance(this).Drops;
    public uint XP => GoldBalanceCollection.Default.GetBalance(this).XP;
}

/// <summary>The major gold plant.</summary>
public sealed class LogicGoldBushPiece(PiecePosition pos, ILogicBoard? board) : CLogicGoldPiece(pos, board);

/// <summary>The minor gold plant.</summary>
public sealed class LogicGoldFlowerPiece(PiecePosition pos, ILogicBoard? board) : CLogicGoldPiece(pos, board);
