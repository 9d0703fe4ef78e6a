namespace Kelmers.Game.BoardView;

/// <summary>Shows the loot that lies on the board, and flies it to its counter once it is collected.</summary>
public sealed partial class DropManager(CBoard board)
{
    public const string DROP_PATH = "Drops/";

    // Long enough for the chest to be seen opening.
    private const float m_dropDelay = 0.6f;
    private const float m_popAnimationDelay = 0.3f;
    private const float HintDelay = 5;

    private readonly List<CDropData> m_dropDataList = [];
    private readonly List<DropViewHolder> m_dropViews = [];
    private readonly Dictionary<PiecePosition, SceneObject> _currentAdvices = [];

    // Every drop of the part that was given a view, or is waiting for one: each is shown once, whoever picks it up.
    private readonly HashSet<IDrop> _noted = new(ReferenceEqualityComparer.Instance);

    public static float AngA(ETransformTag tag) => 1.5f * MathF.PI;

    public static float AngB(ETransformTag tag) => tag == ETransformTag.BACKPACK ? MathF.PI : MathF.Tau;

    public void UpdateDropView()
    {
        for (var i = m_dropDataList.Count - 1; i >= 0; i--)
        {
            if (m_dropDataList[i].LifeTime < m_dropDelay)
                continue;
            m_dropViews.Add(new DropViewHolder(m_dropDataList[i]));
            m_dropDataList.RemoveAt(i);
        }

        for (var i = m_dropViews.Count - 1; i >= 0; i--)
        {
            if (!Update(m_dropViews[i]))
                m_dropViews.RemoveAt(i);
        }

        NoteNewDrops();
    }

    /// <summary>
    /// The rules have picked up what lay on the board as the part went off: what fell in the last tick, which had no view
    /// yet, is still seen to fly.
    /// </summary>
    public void ShowSwept()
    {
        NoteNewDrops();
        UpdateDropView();
    }

    public void DestroyAllDrops()
    {
        m_dropViews.ForEach(holder => holder.Destroy());
        m_dropViews.Clear();
        m_dropDataList.Clear();
        _noted.Clear();
        foreach (var hint in _currentAdvices.Values)
            hint.Destroy();
        _currentAdvices.Clear();
    }

    /// <returns>Whether the drop still lies on its square.</returns>
    private bool Update(DropViewHolder holder)
    {
        var (drop, square) = (holder.Data.Drop, holder.Data.Position);
        holder.Place();
        if (!drop.IsCollected || holder.LifeTime < m_popAnimationDelay)
        {
            if (holder.LifeTime > HintDelay && _currentAdvices.GetValueOrDefault(square) == null)
                _currentAdvices[square] = SquareMarkers.Create(DROP_PATH + "TapHere", square);
            return true;
        }

        holder.Collect(drop.Tag, AngA(drop.Tag), AngB(drop.Tag));
        if (_currentAdvices.Remove(square, out var hint))
            SquareMarkers.Dismiss(hint);
        return false;
    }

    private void NoteNewDrops()
    {
        foreach (var square in PiecePosition.All)
        {
            var pile = board.Board.GetDrops(square);
            for (var i = 0; i < pile.Count; i++)
            {
                if (_noted.Add(pile[i]))
                    m_dropDataList.Add(new CDropData(Time.Now, square, pile, i));
            }
        }
    }

    /// <summary>A drop in its square's pile. It keeps the pile, because a part's last loot outlives its board.</summary>
    private sealed record CDropData(float StartTime, PiecePosition Position, IReadOnlyList<IDrop> Pile, int Index)
    {
        public IDrop Drop { get; } = Pile[Index];

        public float LifeTime => Time.Now - StartTime;
    }
}
