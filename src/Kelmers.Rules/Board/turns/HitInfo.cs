namespace Kelmers.Rules.Board;

/// <summary>An attack: how hard it is, whom it may touch and whether the victim may strike back.</summary>
public interface IHitInfo
{
    int Intensity { get; }
    bool CanReact { get; }

    bool CanHit(IPiece piece);
}

/// <inheritdoc cref="IHitInfo"/>
[Immutable]
public sealed class HitInfo(int intensity, bool hitKelmer, bool hitOthers, bool canReact) : IHitInfo
{
    public int Intensity => intensity;
    public bool CanReact => canReact;

    /// <summary>Creatures, traps and hazards hit friend and foe alike.</summary>
    public static HitInfo DefaultMonsterHit(int intensity) => new(intensity, hitKelmer: true, hitOthers: true, canReact: true);

    public static HitInfo DefaultKelmerHit(int intensity) => new(intensity, hitKelmer: false, hitOthers: true, canReact: true);

    /// <summary>For counters, which must not provoke an answer of their own.</summary>
    public static HitInfo UnreactableKelmerHit(int intensity) =>
        new(intensity, hitKelmer: false, hitOthers: true, canReact: false);

    public bool CanHit(IPiece piece) => piece.IsKelmer ? hitKelmer : hitOthers;

    public override string ToString() =>
        $"[HitInfo: Intensity={intensity} on {(hitKelmer ? "Kelmers" : "")} {(hitOthers ? "Others" : "")}]";
}

/// <summary>What became of a hit.</summary>
public interface IHitResult
{
    int InitialHitPower { get; }

    /// <summary>What got past shields, armour and dodging. It is not capped at the life the target had left.</summary>
    int AccountedHitPower { get; }

    IPiece Target { get; }
}

/// <inheritdoc cref="IHitResult"/>
public sealed record HitResult(IPiece Target, int InitialHitPower, int AccountedHitPower) : IHitResult;
