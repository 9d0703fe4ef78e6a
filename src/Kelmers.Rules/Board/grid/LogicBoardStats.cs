/*
 * Keeps running totals of a board's pieces by kind, so that a count is read without walking the
 * squares. Adding and removing share one routine, so a piece must be of the same kind when it
 * leaves as when it came, or two totals drift. Only a removal can raise the all-clear event.
 */
namespace Kelmers.Rules.Board;

/// <summary>How many pieces of each kind stand on a board.</summary>
public interface ILogicBoardStats
{
    int KelmersCount { get; }
    int MonstersCount { get; }
    int OthersCount { get; }

    /// <summary>The last piece that is neither a unit nor empty has gone.</summary>
    IEventRegister AllClear { get; }
}

public partial class CLogicBoard
{
    /// <summary>Keeps the counts as pieces come and go.</summary>
    private sealed class LogicBoardStats : ILogicBoardStats
    {
        private readonly CEventSlot m_allClear = new();
        private int m_empties;

        public int KelmersCount { get; private set; }
        public int MonstersCount { get; private set; }
        public int OthersCount { get; private set; }
        public IEventRegister AllClear => m_allClear;
        /// <summary>
        /// While this is false, removals still count but raise no all-clear.
        /// </summary>
        public bool CanTrigger { get; set; } = true;

        public void Add(IPiece piece) => Count(piece, 1);

        public void Remove(IPiece piece)
        {
            Count(piece, -1);
            // The count has already dropped here, so the last monster sees 0 and 0. The piece's
            // own kind is tested because both totals stay at 0 afterwards, and a unit leaving then
            // must not raise the event again.
            if (CanTrigger && !piece.IsKelmer && !piece.IsEmpty && MonstersCount == 0 && OthersCount == 0)
                m_allClear.Trigger();
        }

        public override string ToString() =>
            $"LogicBoardStats:\nKelmers={KelmersCount}\nMonsters={MonstersCount}\nOthers={OthersCount}\nEmpties={m_empties}\n"
            + (KelmersCount + MonstersCount + OthersCount + m_empties);

        private void Count(IPiece piece, int change)
        {
            if (piece.IsKelmer)
                KelmersCount += change;
            else if (piece.IsMonster)
                MonstersCount += change;
            else if (piece.IsEmpty)
                m_empties += change;
            else
                OthersCount += change;
        }
    }
}
