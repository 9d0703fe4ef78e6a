namespace Kelmers.Rules.Progression;

/// <summary>One row of the ladder's board.</summary>
public sealed record LeaderboardEntry(int Position, int Score, string Name, int Rank, bool IsMe)
{
    /// <summary>The same row at another place.</summary>
    public LeaderboardEntry(LeaderboardEntry other, int position) : this(position, other.Score, other.Name, other.Rank, other.IsMe)
    {
    }

    public override string ToString() =>
        $"[Entry: Position={Position}, Name={Name}, IsMe={IsMe}, Rank={Rank}, Score={Score}]";
}
