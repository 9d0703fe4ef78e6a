namespace Kelmers.Rules.Levels;

/// <summary>A goal that counts the killed creatures it cares about.</summary>
public abstract class KillCountCondition(int kills) : CountingCondition<int>(kills)
{
    protected abstract bool Counts(IPiece enemy);

    protected override void Register(IRun run) => run.GameEventsRelay.OnEnemyKilled.Register(OnEnemyKilled);

    protected override void Unregister(IRun run) => run.GameEventsRelay.OnEnemyKilled.Unregister(OnEnemyKilled);

    private void OnEnemyKilled(IPiece enemy)
    {
        if (Counts(enemy))
            CountOne();
    }
}

/// <summary>Kill so many creatures of any kind.</summary>
public sealed class KillEnemiesCondition(int kills) : KillCountCondition(kills)
{
    public override string ExplanationCode => $"DEFEAT_ENEMIES_SUMMARY&<{Target}";
    public override string ProgressCode => $"DEFEAT_ENEMIES_PROGRESS&<{Done}>&<{Target}>";

    protected override bool Counts(IPiece enemy) => true;
}

/// <summary>Kill so many creatures of one type.</summary>
public sealed class HuntCondition(int kills, PieceUtils.EType pieceType) : KillCountCondition(kills)
{
    /// <summary>The kind of creature hunted.</summary>
    public PieceUtils.EType Prey => pieceType;

    public override string ExplanationCode => $"DEFEAT_SPECIFIC_SUMMARY&<{Target}&{pieceType}";
    public override string ProgressCode => $"DEFEAT_SPECIFIC_PROGRESS&{pieceType}&<{Done}>&<{Target}>";

    protected override bool Counts(IPiece enemy) => PieceUtils.ToEnum(enemy) == pieceType;
}

/// <summary>Kill one of the level's VIPs so many times.</summary>
public sealed class HuntVipCondition(int kills, int id) : KillCountCondition(kills)
{
    public override string ExplanationCode => $"DEFEAT_VIP_SUMMARY&<{Target}";
    public override string ProgressCode => $"DEFEAT_VIP_PROGRESS&<{Done}>&<{Target}>";

    protected override bool Counts(IPiece enemy) => enemy.Components.Get<VipMonster>()?.ID == id;
}
