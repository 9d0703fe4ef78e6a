namespace Kelmers.Rules.Board;

/// <summary>Harmless while it lasts; it blasts its square as it ends.</summary>
public sealed class Anomaly : BaseSlotStatus
{
    private readonly int _damage;
    private readonly EventSlot _onBlast = new();

    public Anomaly(ILogicBoard board, PiecePosition pos, int damage) : base(board, pos)
    {
        _damage = damage;
        OnDestroy.Register(Blast);
    }

    public IEventRegister OnBlast => _onBlast;

    public void Blast() => Strike(_damage, _onBlast);
}
