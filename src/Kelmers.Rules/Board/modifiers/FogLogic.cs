/*
 * Keeps the set of fogged squares for the running level. Start hooks Reset to the run's
 * AfterBuildStage event, so the fog is laid once a part is built and its units can be taken into
 * account. From then on Tick only takes squares out, as units come within sight of them. End
 * unhooks the run and clears the set.
 */
namespace Kelmers.Rules.Board;

/// <summary>Which squares are hidden from the player. Fog changes no rule, and once lifted it stays away for the part.</summary>
public static class FogLogic
{
    private const int Columns = CLogicBoard.K_DEFAULT_WIDTH;
    private const int Lanes = CLogicBoard.K_DEFAULT_HEIGHT;

    private static readonly ProcessLocal<RunningModifier> s_running = new(() => new(Tick));
    private static readonly ProcessLocal<IFogModifier?> _balance = new();
    private static readonly ProcessLocal<HashSet<PiecePosition>> _fog = new(() => []);

    /// <summary>
    /// Falls back to a default modifier, so readers need no null check.
    /// </summary>
    public static IFogModifier Fog => _balance.Value ?? new FogModifier();
    public static IEventRegister<int> OnCountChange => Running.OnCountChange;
    public static IEventRegister<bool> OnActivityChange => Running.OnActivityChange;

    private static RunningModifier Running => s_running.Value;

    public static void Start(IRun run, IFogModifier balance)
    {
        End();
        Running.Start(run);
        _balance.Value = balance;
        run.Events.AfterBuildStage.Register(Reset);
    }

    public static void End()
    {
        // Comes before Stop, while the run can still be reached. Left registered, the old run
        // would go on laying fog.
        Running.Run?.Events.AfterBuildStage.Unregister(Reset);
        Running.Stop();
        _balance.Value = null;
        ClearFog();
    }

    public static bool Has(PiecePosition pos) => _fog.Value.Contains(pos);

    public static bool Has(int x, int y) => Has(PiecePosition.Get(x, y));

    /// <summary>Whether fog may lie on a square: not in the exit column, and out of every unit's sight.</summary>
    public static bool CanHide(int px, int py)
    {
        // Column Columns - 1 is the exit. Squares off the board are refused as well.
        if (px is < 0 or >= Columns - 1 || py is < 0 or >= Lanes)
            return false;

        var sight = Fog.ViewDistance;
        // Distance is counted in steps along columns and lanes. With a view distance of 2, a unit
        // at (3,1) sees (5,1) and (4,2) but not (5,2). Without a board, only the bounds above
        // decide.
        return Running.Run?.Board is not { } board
            || !board.Any(piece => piece.IsKelmer && Math.Abs(piece.Position.X - px) + Math.Abs(piece.Position.Y - py) <= sight);
    }

    public static void ClearFog() => _fog.Value.Clear();

    public static void Tick() => _fog.Value.RemoveWhere(square => !CanHide(square.X, square.Y));

    /// <summary>Lays the fog of a new part.</summary>
    public static void Reset()
    {
        ClearFog();
        var fog = Fog;
        // The first columns stay clear wherever the units stand: a view distance of 2 leaves out
        // columns 0 to 2.
        var candidates = PiecePosition.All.Where(square => square.X > fog.ViewDistance && CanHide(square.X, square.Y)).ToList();
        // Both numbers are capped so that each group finds a square to start from. With 5
        // candidates, a draw of 8 squares in 6 groups becomes 5 in 5.
        var total = Math.Min(ZelqRandom.Interval(fog.MinimalCount, fog.MaximumCount), candidates.Count);
        var groups = Math.Min(ZelqRandom.Interval(fog.MinimalGroups, fog.MaximumGroups), total);
        GrowBanks(candidates, total, groups);

        Log.Warning($"Fog logic count:{total}({fog.MinimalCount},{fog.MaximumCount})"
            + $" groups:{groups}({fog.MinimalGroups},{fog.MaximumGroups})\n{Picture()}");
    }

    // A square is listed in a frontier once for each fogged neighbour, which keeps the banks compact.
    private static void GrowBanks(List<PiecePosition> candidates, int total, int groups)
    {
        var frontiers = new List<List<PiecePosition>>();
        for (var i = 0; i < groups; i++)
        {
            frontiers.Add([]);
            // Cover takes the square out of the candidates, so no two banks start on the same one.
            Cover(candidates[ZelqRandom.Less(candidates.Count)], frontiers[i]);
        }

        // Starts at groups because the first squares already count: 6 squares in 2 groups leave 4
        // to add. It ends early when no bank has a neighbour left to grow into.
        for (var i = groups; i < total && frontiers.FindAll(frontier => frontier.Count > 0) is [_, ..] open; i++)
        {
            var frontier = open[ZelqRandom.Less(open.Count)];
            // The draw is over listings, so a square listed twice has two chances against one for
            // a square listed once.
            var index = ZelqRandom.Less(frontier.Count);
            var square = frontier[index];
            frontier.RemoveAt(index);
            Cover(square, frontier);
        }

        // Moves a square from the candidates into the fog and lists its neighbours that are still
        // candidates. That test keeps a bank from growing off the board, into the exit column,
        // into sight or back over fog.
        void Cover(PiecePosition square, List<PiecePosition> frontier)
        {
            _fog.Value.Add(square);
            candidates.Remove(square);
            frontiers.ForEach(other => other.Remove(square));
            PiecePosition[] neighbours = [square.Offset(-1, 0), square.Offset(0, -1), square.Offset(1, 0), square.Offset(0, 1)];
            frontier.AddRange(neighbours.Where(candidates.Contains));
        }
    }

    /// <summary>
    /// Lanes are reversed because north is lane + 1 and the top line is written first.
    /// </summary>
    private static string Picture() => string.Concat(Enumerable.Range(0, Lanes).Reverse()
        .Select(y => string.Concat(Enumerable.Range(0, Columns).Select(x => Has(x, y) ? 'X' : '_')) + "\n"));
}
