namespace Kelmers.Rules.Board;

/// <summary>A training target.</summary>
public sealed class LogicDummyPiece(PiecePosition pos, ILogicBoard? board)
    : LogicUnreactableMonster(pos, board, Constants.K_DUMMY_LIFE)
{
    public override uint XP => Constants.K_DUMMY_XP;
}

/// <summary>A creature that can leave the board alive, and so gives no XP.</summary>
public abstract class LogicVanishingMonster(PiecePosition pos, ILogicBoard? board, int life)
    : LogicUnreactableMonster(pos, board, life)
{
    private readonly CEventSlot m_onVanish = new();

    public IEventRegister OnVanish => m_onVanish;

    public void Vanish()
    {
        m_onVanish.Trigger();
        Board.DestroyPiece(this);
    }
}

/// <summary>Comes to talk, and leaves when its cutscene tells it to.</summary>
public sealed class LogicAmbassadorPiece(PiecePosition pos, ILogicBoard? board)
    : LogicVanishingMonster(pos, board, Constants.K_AMBASSADOR_LIFE)
{
    public override uint XP => Constants.K_AMBASSADOR_XP;
}

/// <summary>The pirates' ambassador.</summary>
public sealed class LogicPirateAmbassadorPiece(PiecePosition pos, ILogicBoard? board)
    : LogicVanishingMonster(pos, board, Constants.K_PIRATE_AMBASSADOR_LIFE)
{
    public override uint XP => Constants.K_PIRATE_AMBASSADOR_XP;
}

/// <summary>Drops loot if it is killed in time, and otherwise makes off with it.</summary>
public sealed class LogicTreasureGloopPiece : LogicVanishingMonster
{
    private ICountableDuration _duration;

    public LogicTreasureGloopPiece(PiecePosition pos, ILogicBoard? board) : base(pos, board, Constants.K_TREASURE_GLOOP_LIFE)
    {
        if (board is null)
            ReportMissingBoard("Fake Treasure Gloop Piece");

        const int moves = Constants.K_TREASURE_GLOOP_MOVES_TO_VANISH;
        _duration = board?.Duration.PlayerMoves(moves) ?? new FakeDuration(moves);
        _duration.OnExpiration.Register(Vanish);
        Life.OnDeath.Register(DropLoot);
    }

    public override uint XP => _duration.IsExpired ? 0u : Constants.K_TREASURE_GLOOP_XP;

    /// <summary>Player moves until it vanishes.</summary>
    public int MovesLasting => _duration.Count;

    /// <summary>Goes on counting from a board written down earlier: it vanishes after so many player moves.</summary>
    public void Resume(int movesLasting)
    {
        if (_duration.IsExpired || movesLasting <= 0)
            return;
        _duration.OnExpiration.Unregister(Vanish);
        _duration.ForceExpiration();
        _duration = Board.Duration.PlayerMoves(movesLasting);
        _duration.OnExpiration.Register(Vanish);
    }

    /// <summary>Every read is a new draw.</summary>
    public List<IDrop> Drop => ChestBalanceCollection.Default.TreasureGloopBalance.RandomDrop();

    private void DropLoot()
    {
        if (_duration.IsExpired)
            return;

        _duration.OnExpiration.Unregister(Vanish);
        foreach (var drop in Drop)
            Board.AddDrop(Position, drop);
    }
}
