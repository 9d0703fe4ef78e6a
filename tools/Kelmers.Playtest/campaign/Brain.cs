namespace Kelmers.Playtest;

/// <summary>
/// Chooses a move by trying each one on a copy of the board, and the best few once more with every answer to them. A
/// board is worth its units' lives, their progress and their energy, less the creatures still standing.
/// </summary>
/// <param name="hunting">For a level won by kills: then a creature left standing weighs more, and a step out nothing.</param>
public sealed class Brain(Sandbox sandbox, bool hunting = false)
{
    private const int Widened = 6;

    // What each thing is worth, in units of a unit's life point.
    private const double Life = 1, Step = 1, Energy = 0.6, Item = 0.6, Gold = 0.01;

    /// <summary>A coin's worth where the level is won by the gold brought in: a bush is then worth a few steps.</summary>
    private const double Sought = 0.2;

    private const double Left = 20, Lost = 200, Hunted = 8, CreatureLife = 0.4, Door = 5, Won = 50, PreyWorth = 30, BossLife = 12;

    /// <summary>A unit with a shut door ahead in its lane cannot leave by it, however far it has come.</summary>
    private const double Walled = 12;

    // A blow still to come that would kill the unit standing in its way weighs nearly as much as the death: a fat Gloop
    // beside it bursts on it once it dies, which is sure for one straight ahead, that has to be cut through; a lava Gloop's
    // marked square is struck before long. A blow the unit outlives is counted once it falls, like any other.
    private const double Ahead = 1, Beside = 0.5, Marked = 1, Doomed = 0.6;

    /// <summary>
    /// How much of the wounds that a unit takes on its way out count before it takes them, and how likely a unit that
    /// cannot outlive them is lost: a fellow may still clear its way.
    /// </summary>
    private const double Toll = 0.5, Stuck = 0.5;

    /// <summary>How many points of wounds past a unit's life make it stuck for good.</summary>
    private const double Ramp = 4;

    /// <summary>How likely a blow that lands on the very move of the beast's sweep comes too late.</summary>
    private const double Close = 0.5;

    /// <summary>What each of a unit's last few points of life adds to its worth, where wounds go on to the next board.</summary>
    private const double Frail = 2;

    private const int FrailLife = 3;

    /// <summary>
    /// A fat Gloop further on in a unit's lane bursts on it as it cuts through, unless a fellow breaks it from afar first,
    /// which can only be done while that fellow is still on the board.
    /// </summary>
    private const double Further = 0.5;

    // A treasure Gloop runs off after so many player moves: each one spent while it stands brings that nearer.
    private const double Hurry = 1, Chase = 2, Late = 10, Escape = 200;
    private const int Fleeing = Constants.K_TREASURE_GLOOP_MOVES_TO_VANISH;

    /// <summary>The kinds of creature that the level's unfinished hunts are after: each left standing costs dearly.</summary>
    public IReadOnlySet<PieceUtils.EType> Prey { get; set; } = new HashSet<PieceUtils.EType>();

    /// <summary>
    /// Whether the level is won by the gold brought in: then every coin counts, and a treasure Gloop, that makes off
    /// with a bag of it, is hunted as prey is.
    /// </summary>
    public bool Rush { get; set; }

    private bool IsPrey(IPiece piece) => Prey.Contains(PieceUtils.ToEnum(piece)) || (Rush && piece is LogicTreasureGloopPiece);

    /// <summary>
    /// Whether the level is won by the beast's death: then a board is not left while the beast is still on it, since
    /// the lair only lets it go after a part's share of its life, and every later board asks for more blows.
    /// </summary>
    public bool Boss { get; set; }

    /// <summary>
    /// Whether the level is won by going on: then leaving the last board is the goal. Where only kills win, leaving a
    /// board just deals the next one, and what was left standing on it still has to be hunted.
    /// </summary>
    public bool Advance { get; set; } = true;

    /// <summary>
    /// Whether a unit's wounds go with it to the boards after this one, as in the beast's lair and on a hunt's fields
    /// dealt again: then its last points of life weigh more than the first.
    /// </summary>
    public bool Wounds { get; set; }

    /// <summary>Where the reasoning behind each move is written, for study; nowhere when null.</summary>
    public TextWriter? Trace { get; set; }

    /// <param name="snapshot">The board to move on.</param>
    /// <param name="tried">Moves not to choose again: they were chosen before on this same board, and led back to it.</param>
    public Move? Choose(Sandbox.Snapshot snapshot, IReadOnlySet<string>? tried = null)
    {
        var first = Rate(snapshot).Where(each => tried?.Contains(each.Move.ToString()) != true).ToList();
        if (first.Count == 0)
            return null;

        // The best few, and the best of each unit's own, so that a unit whose first step gains little but opens a way is
        // thought over too.
        var ranked = first.OrderByDescending(each => each.Worth).ToList();
        var widened = ranked.Take(Widened).Union(ranked.Where(each => each.Move.From is not null).GroupBy(each => each.Move.From)
            .Select(group => group.First())).ToList();
        var best = widened.Select(each =>
        {
            if (each.After is null)
                return new Weighed(each, each.Worth, null);
            var answers = Rate(each.After);
            if (answers.Count == 0)
                return new Weighed(each, each.Worth, null);
            var baseline = sandbox.Inside(() => Worth(Build(each.After)));
            var answer = answers.MaxBy(answer => answer.Worth)!;
            return new Weighed(each, each.Worth + answer.Worth - baseline, answer);
        }).ToList();
        var chosen = best.MaxBy(each => each.Total)!;
        if (Trace is { } trace)
        {
            trace.WriteLine(Picture(snapshot));
            foreach (var (rated, total, answer) in best.OrderByDescending(each => each.Total))
                trace.WriteLine($"  {(rated == chosen.First ? '>' : ' ')} {total,8:0.0} = {rated.Worth,8:0.0} {rated.Move}"
                    + (answer is null ? "" : $", then {answer.Move}"));
            trace.Flush();
        }

        return chosen.First.Move;
    }

    /// <summary>
    /// The board as the trace shows it, top lane first: each piece's code and life, a unit's energy after a colon, and
    /// the moves a lava Gloop or the beast has left before it strikes after an at sign, and the square a lava Gloop aims at.
    /// </summary>
    public static string Picture(Sandbox.Snapshot snapshot) => string.Join('\n', Enumerable.Range(0, snapshot.Rows).Reverse()
        .Select(y => "    " + string.Join(' ', Enumerable.Range(0, 9).Select(x => snapshot.Squares.FirstOrDefault(square => (square.X, square.Y) == (x, y))
            is { } square && square.Code is not ("+" or "-")
            ? $"{square.Code}{square.Life}{(square.Energy >= 0 ? $":{square.Energy}" : "")}{(square.Clock is { } clock ? $"@{clock.NextAttack}" : "")}"
                + (square.Clock?.Target is var (tx, ty) && tx >= 0 ? $">{tx},{ty}" : "")
            : ".").Select(cell => $"{cell,-8}"))));

    /// <summary>A move that changes nothing on the board but lets the turns go by; null when the units can do nothing at all.</summary>
    public Move? Idle(Sandbox.Snapshot snapshot) => Moves(snapshot).FirstOrDefault();

    /// <summary>How many sets of dice a move is tried under where the board holds chance, as a lava Gloop's aim.</summary>
    private const int Dice = 3;

    // Each move is tried on a copy of its own, and the copies are played side by side. Where a lava Gloop aims at random,
    // the move is tried under several dice and its worth is their average; the board after it is the one
    // of the first dice.
    private List<Rated> Rate(Sandbox.Snapshot snapshot)
    {
        return [.. sandbox.Across(Moves(snapshot), move =>
        {
            Sandbox.Snapshot? after = null;
            var worth = 0.0;
            var dice = Chancy(snapshot) ? Dice : 1;
            for (var roll = 1; roll <= dice; roll++)
            {
                var copy = Build(snapshot, roll);
                move.PlayOn(copy.Game);
                if (roll == 1)
                {
                    after = copy.Game.Outcome == ELevelOutcome.Playing && copy.Game.Run.Board == copy.Board
                        ? Sandbox.Take(copy.Game.Run)
                        : null;
                    // A move that changes nothing only lets the turns go by.
                    if (after is not null && after.Key == snapshot.Key)
                        return null;
                }

                worth += Worth(copy);
            }

            return new Rated(move, worth / dice, after);
        }).OfType<Rated>()];
    }

    /// <summary>Whether what happens on the board after a move depends on the dice: a lava Gloop aims, and waits, at random.</summary>
    private static bool Chancy(Sandbox.Snapshot snapshot) => snapshot.Squares.Any(square => square.Code is "LG" or "LA");

    private Copy Build(Sandbox.Snapshot snapshot, int dice = 1)
    {
        var game = sandbox.Build(snapshot, dice);
        var party = PartyManager.Party;
        var copy = new Copy(game, game.Run.Board, [.. game.Run.Board.OfType<LogicKelmerPiece>()], party.Economy.Gold,
            Backpack.Instance.Count, new Escapes());
        foreach (var prey in game.Run.Board.OfType<LogicVanishingMonster>().Where(IsPrey))
            prey.OnVanish.Register(() => copy.Escaped.Count++);
        return copy;
    }

    // Every move there is: each unit's walks and the aims of its skill, then the items in their slots. What can act is read
    // off one copy, and the aims of each skill and item are found on copies of their own, side by side.
    private List<Move> Moves(Sandbox.Snapshot snapshot)
    {
        var found = sandbox.Inside(() =>
        {
            var copy = Build(snapshot);
            List<(Move? Ready, Aimer? Aimer)> found = [];
            foreach (var unit in copy.Units)
            {
                var (x, y) = (unit.Position.X, unit.Position.Y);
                for (var steps = 1; x + steps < copy.Board.Columns; steps++)
                    found.Add((Move.Walk(x, y, steps), null));
                if (unit.Energy.Has(1))
                    found.Add((null, new Aimer((x, y), -1)));
            }

            for (var slot = 0; slot < 5; slot++)
            {
                var item = Backpack.Instance.GetItem(slot);
                if (!item.IsEmpty)
                    found.Add(item.QuickUse ? (Move.Item(slot), null) : (null, new Aimer(null, slot)));
            }

            return found;
        });

        var aimers = found.Select(each => each.Aimer).OfType<Aimer>().ToList();
        var aims = sandbox.Across(aimers, aimer => aimer.Unit is var (x, y)
            ? Aims(snapshot, game => game.Tap(x, y)).Select(aimed => Move.Cast(x, y, aimed)).ToList()
            : Aims(snapshot, game => game.Act(() => game.Run.SelectedItem = aimer.Slot)).Select(aimed => Move.Item(aimer.Slot, aimed)).ToList());
        var aimed = aimers.Zip(aims).ToDictionary(pair => pair.First, pair => pair.Second);
        return [.. found.SelectMany(each => each.Ready is { } move ? [move] : aimed[each.Aimer!])];
    }

    /// <summary>A unit's skill, or an item from its slot, still to be aimed.</summary>
    private sealed record Aimer((int X, int Y)? Unit, int Slot);

    /// <summary>Every way of aiming what the first act picks up: one square, or two for what takes two.</summary>
    private IEnumerable<(int X, int Y)[]> Aims(Sandbox.Snapshot snapshot, Action<ViewlessBoard> pick)
    {
        var game = sandbox.Build(snapshot);
        pick(game);
        if (!game.Run.IsInCastMode)
            yield break;

        foreach (var square in game.Run.Caster.ValidPositions.ToList())
        {
            var aimed = sandbox.Build(snapshot);
            pick(aimed);
            aimed.Tap(square.X, square.Y);
            if (aimed.Run.IsInCastMode && aimed.Run.Caster.SecondValidPositions.ToList() is { Count: > 0 } seconds)
            {
                foreach (var second in seconds)
                    yield return [(square.X, square.Y), (second.X, second.Y)];
            }
            else
                yield return [(square.X, square.Y)];
        }
    }

    private double Creature => hunting ? Hunted : 2;

    /// <summary>
    /// How far the nearest unit behind it in its lane is from killing the prey: the squares between, and the life of
    /// every creature there and of the prey itself. With no unit behind it, as far as from before the lane's first
    /// square, and a few moves more to bring one into the lane: a unit that steps out of the prey's lane gains nothing by
    /// it.
    /// </summary>
    private static double Reach(Copy copy, IPiece prey)
    {
        var (x, y) = (prey.Position.X, prey.Position.Y);
        var chaser = copy.Units.Where(unit => unit.Life.IsAlive && copy.Board.Holds(unit) && unit.Position.Y == y && unit.Position.X < x)
            .Select(unit => unit.Position.X).DefaultIfEmpty(-1).Max();
        var astray = chaser < 0 ? Astray : 0;
        var between = copy.Board.Where(piece => piece.IsMonster && piece.Life.IsAlive && piece.Position.Y == y
            && piece.Position.X > chaser && piece.Position.X < x).Sum(piece => piece.Life.CurrentLife);
        return x - chaser - 1 + between + prey.Life.CurrentLife + astray;
    }

    /// <summary>The moves it takes to bring a unit into a lane that has none.</summary>
    private const int Astray = 3;

    /// <summary>What the blows still to come cost the units that they would kill.</summary>
    private static double Threatened(Copy copy)
    {
        var board = copy.Board;
        var marked = board.OfType<LogicBaseLavaGloopPiece>()
            .Where(lava => lava.Life.IsAlive && lava.CanAttack.Free && lava.CurrentTarget is { } aim && aim != PiecePosition.Null)
            .ToList();
        var fat = board.OfType<LogicFatGloopPiece>().Where(piece => piece.Life.IsAlive && piece.CanAttack.Free && board.Holds(piece))
            .ToList();
        var cost = 0.0;
        foreach (var unit in copy.Units.Where(unit => unit.Life.IsAlive && board.Holds(unit)))
        {
            var (x, y, life) = (unit.Position.X, unit.Position.Y, unit.Life.CurrentLife);
            double Blow(double likely, int power) => power >= life ? likely * (Life * life + Doomed * Lost) : 0;
            cost += marked.Where(lava => lava.CurrentTarget == unit.Position).Sum(lava => Blow(Marked, lava.AttackPower));
            cost += fat.Where(piece => Math.Abs(piece.Position.X - x) <= 1 && Math.Abs(piece.Position.Y - y) <= 1)
                .Sum(piece => Blow(piece.Position.Y == y && piece.Position.X == x + 1 ? Ahead : Beside, piece.AttackPower));
            if (fat.Where(piece => piece.Position.Y == y && piece.Position.X > x + 1).MinBy(piece => piece.Position.X) is { } further)
                cost += Blow(Further, further.AttackPower);
        }

        return cost;
    }

    /// <summary>
    /// What the beast's sweep costs the units in its lane when nobody can strike it first: every step of a walk counts
    /// its moves down, so a long walk elsewhere can leave a unit in its lane too far from it to reset the count. A blow
    /// that lands on the very move of the sweep may come too late.
    /// </summary>
    private double Swept(Copy copy)
    {
        var board = copy.Board;
        if (!Boss || board.OfType<LogicBeastGloopPiece>().FirstOrDefault(piece => piece.Life.IsAlive && board.Holds(piece)) is not { } beast
            || beast.NextAttack <= 0)
            return 0;

        var (bx, by, left) = (beast.Position.X, beast.Position.Y, beast.NextAttack);
        var units = copy.Units.Where(unit => unit.Life.IsAlive && board.Holds(unit)).ToList();
        var inLane = units.Where(unit => unit.Position.Y == by).ToList();
        if (inLane.Count == 0)
            return 0;

        // A walk up the lane strikes it once the squares between are crossed and what stands there is cut through; a skill
        // that can aim at it strikes it in one move.
        var soonest = inLane.Where(unit => unit.Position.X < bx).Select(unit => bx - unit.Position.X + board
                .Where(piece => piece.IsMonster && piece.Life.IsAlive && piece.Position.Y == by && piece.Position.X > unit.Position.X && piece.Position.X < bx)
                .Sum(piece => piece.Life.CurrentLife))
            .DefaultIfEmpty(int.MaxValue).Min();
        if (soonest >= left && units.Any(unit => unit.Energy.Has(1) && unit.Skill.ValidPositions.Contains(beast.Position)))
            soonest = 1;
        if (soonest < left)
            return 0;

        var likely = soonest == left ? Close : 1;
        return inLane.Sum(unit => likely * (Life * unit.Life.CurrentLife + Doomed * Lost));
    }

    /// <summary>
    /// What the units still have to pay to leave the board by their lanes: each creature ahead that strikes back does so
    /// at every blow it takes, until it falls, and a unit that cannot outlive all of that is as good as stuck, unless a
    /// fellow clears its way first. Where the field is dealt again once everyone has left, every unit has to get out.
    /// </summary>
    private static double WayOut(Copy copy)
    {
        var board = copy.Board;
        var cost = 0.0;
        foreach (var unit in copy.Units.Where(unit => unit.Life.IsAlive && board.Holds(unit)))
        {
            var (x, y, life) = (unit.Position.X, unit.Position.Y, unit.Life.CurrentLife);
            var blow = Math.Max(1, unit.CurrentAttackPower);
            var wounds = board.OfType<CLogicEnemy>().Where(piece => piece.Life.IsAlive && board.Holds(piece) && piece.Position.Y == y
                    && piece.Position.X > x && piece.WillReact(unit))
                .Sum(piece => (piece.Life.CurrentLife + blow - 1) / blow * piece.AttackPower);
            // Past what it can take and live, each point more brings it nearer to being stuck for good.
            var beyond = wounds - (life - 1);
            cost += Toll * Math.Min(wounds, life - 1) + (beyond > 0 ? Stuck * (Life * life + Doomed * Lost) * Math.Min(1.0, beyond / Ramp) : 0);
        }

        return cost;
    }

    private double Worth(Copy copy)
    {
        var game = copy.Game;
        // The beast's life is the whole of its level's goal, and goes on from board to board.
        var beastLeft = Boss ? BossLife * LogicBeastGloopPiece.GLOBAL_LIFE.Value : 0;
        if (game.Outcome == ELevelOutcome.Lost)
            return -10 * Lost - beastLeft;

        var beast = Boss && copy.Board.OfType<LogicBeastGloopPiece>().Any(piece => piece.Life.IsAlive && copy.Board.Holds(piece));
        // Where only kills win, the copy's board left is no win but the next field dealt.
        var worth = game.Outcome == ELevelOutcome.Won && !beast && Advance ? Won : 0;
        foreach (var unit in copy.Units)
        {
            if (!unit.Life.IsAlive)
                worth -= Lost;
            else
            {
                var life = unit.Life.CurrentLife;
                worth += Life * life + (Wounds ? Frail * Math.Min(life, FrailLife) : 0) + Energy * unit.Energy.Current;
                // Where kills win, a unit that steps out gains nothing by it: what it leaves standing only its fellows can
                // still beat.
                var onBoard = copy.Board.Holds(unit) && game.Run.Board == copy.Board;
                worth += onBoard ? Step * unit.Position.X : beast || hunting ? 0 : Left;
            }
        }

        if (game.Run.Board == copy.Board)
        {
            foreach (var piece in copy.Board.Where(piece => piece.IsMonster && piece.Life.IsAlive))
            {
                worth -= Creature + CreatureLife * piece.Life.CurrentLife;
                if (IsPrey(piece))
                {
                    // A unit that has stepped out chases nothing any more, but the prey it left stands all the same.
                    var reach = game.Outcome == ELevelOutcome.Playing ? Reach(copy, piece) : 0;
                    worth -= PreyWorth + Chase * reach;
                    // One that nobody reaches before it runs off is nearly gone already.
                    if (piece is LogicTreasureGloopPiece treasure)
                        worth -= Hurry * (Fleeing - treasure.MovesLasting) + Late * Math.Max(0, reach - treasure.MovesLasting);
                }
            }

            var doors = copy.Board.OfType<LogicDoorPiece>().Where(door => door.Life.IsAlive && copy.Board.Holds(door)).ToList();
            worth -= Door * doors.Count;
            worth -= Walled * copy.Units.Count(unit => unit.Life.IsAlive && copy.Board.Holds(unit)
                && doors.Any(door => door.Position.Y == unit.Position.Y && door.Position.X > unit.Position.X));
            worth -= Threatened(copy) + Swept(copy) + (Advance ? 0 : WayOut(copy));
        }

        // Prey that got away is lost for good, unlike prey still standing.
        worth -= Escape * copy.Escaped.Count;

        // Gold that lies where a plant broke is picked up by the part's end at the latest.
        var gold = PartyManager.Party.Economy.Gold;
        if (Rush)
        {
            gold += (ulong)PiecePosition.All.SelectMany(copy.Board.GetDrops).OfType<GoldDrop>().Where(drop => !drop.IsCollected)
                .Sum(drop => drop.Gold);
        }

        return worth - beastLeft + Item * Backpack.Instance.Count + (Rush ? Sought : Gold) * gold;
    }

    private sealed record Copy(ViewlessBoard Game, ILogicBoard Board, List<LogicKelmerPiece> Units, ulong Gold, int Items,
        Escapes Escaped);

    /// <summary>How many of the hunted slipped away on a copy.</summary>
    private sealed class Escapes
    {
        public int Count { get; set; }
    }

    private sealed record Rated(Move Move, double Worth, Sandbox.Snapshot? After);

    /// <summary>A move rated with the best answer to it, if any.</summary>
    private sealed record Weighed(Rated First, double Total, Rated? Answer);
}
