namespace Kelmers.Game.Progression;

// The rows of the board.
public sealed partial class LeaderboardUI
{
    /// <summary>One row of the board.</summary>
    public sealed record Entry(int Position, int Score, string Name, int Rank, bool IsMe)
    {
        /// <summary>The same row at another place.</summary>
        public Entry(Entry other, int position) : this(position, other.Score, other.Name, other.Rank, other.IsMe)
        {
        }

        public override string ToString() =>
            $"[Entry: Position={Position}, Name={Name}, IsMe={IsMe}, Rank={Rank}, Score={Score}]";
    }
}
