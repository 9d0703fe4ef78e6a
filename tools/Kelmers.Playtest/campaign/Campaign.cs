namespace Kelmers.Playtest;

/// <summary>
/// Plays the campaign from a new game, level after level, as a player would: it looks at the board, thinks its moves over
/// on copies of it, and acts with the pointer alone. A lost level is tried again a few times.
/// </summary>
public sealed partial class Campaign : IDisposable
{
    public const int Tries = 3;

    /// <summary>How often a level may be lost <see cref="Tries"/> times over, with other levels won in between.</summary>
    public const int Rounds = 3;

    /// <summary>A level that takes more moves than this is going nowhere.</summary>
    private const int MostMoves = 120;

    private readonly Player _player;
    private readonly Sandbox _sandbox = new();
    private readonly Brain _brain;

    /// <summary>The units that have come onto the boards of the level being played.</summary>
    private readonly HashSet<IKelmerData> _onBoard = [];

    /// <summary>The time spent choosing moves, as against playing them and waiting on screens.</summary>
    private readonly System.Diagnostics.Stopwatch _thinking = new();

    /// <param name="player">The player whose pointer it moves.</param>
    /// <param name="hunting">Whether its levels are won by kills rather than by going on.</param>
    public Campaign(Player player, bool hunting = false) => (_player, _brain) = (player, new Brain(_sandbox, hunting));

    /// <summary>
    /// Whether every level after the first act is first tried by a player that only marches ahead, with the party the
    /// bot has brought so far. That try is not counted among the bot's own; it shows whether the level asks for thought.
    /// </summary>
    public bool Marches { get; init; }

    /// <summary>Where each move's reasoning is written: the board, the moves weighed and what each is worth.</summary>
    public TextWriter? Trace
    {
        get => _brain.Trace;
        init => _brain.Trace = value;
    }

    /// <summary>
    /// The levels whose first board the bot has seen on a try of its own, as a player remembers them: only those are
    /// seated for by their lanes.
    /// </summary>
    public HashSet<string> BoardsSeen { get; } = [];

    /// <summary>The game's levels, in the order of the campaign.</summary>
    public static List<string> Levels() =>
        [.. Resources.LoadAll<SceneObject>(LevelManager.LEVELS_PATH).Select(level => level.Name).Where(name => name.StartsWith("Act"))
            .Order(StringComparer.Ordinal)];

    /// <summary>
    /// Plays from a new game along the map, up to and including that level, or to the end of the map. A level lost
    /// too often is put aside until another one is won, and tried again then; a story level lost in every round ends
    /// the run, a side level is given up.
    /// </summary>
    /// <param name="story">Plays only the main road's levels.</param>
    /// <param name="trace">A file to write each move's reasoning to, for study.</param>
    public static string Run(PlayerSetup setup, string? stopAfter, bool marches, bool story, TextWriter output, string? trace = null)
    {
        using var player = new Player(setup with { SideBySide = true });
        using var traced = trace is null ? null : new StreamWriter(trace);
        using var campaign = new Campaign(player) { Marches = marches, Story = story, Trace = traced };
        if (stopAfter is not null && !Levels().Contains(stopAfter))
            throw new PlaytestFailure($"There is no level '{stopAfter}'.");

        output.WriteLine(Row.Header);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var rows = new List<Row>();
        string Summary()
        {
            var won = rows.Where(row => row.Won).ToList();
            var marched = rows.Where(row => row.Marched is not null).ToList();
            return $"{won.Count} levels won, in {rows.Sum(row => row.Tries)} tries and {rows.Sum(row => row.Moves)} moves, "
                + $"{rows.Sum(row => row.Tries) - rows.Select(row => row.Level).Distinct().Count()} of them replays, "
                + $"{rows.Sum(row => row.UnitsLost)} units lost, "
                + $"{PartyManager.Party.Economy.Gold} gold; {ClearedLevels().Count} of {Levels().Count} levels cleared on the maps; "
                + (campaign.Credits is { } last ? $"the credits rolled after {last}" : "no credits")
                + (marches ? $"; marching ahead won {marched.Count(row => row.Marched == true)} of {marched.Count}" : "")
                + $"; {clock.Elapsed.TotalMinutes:0.0} min, {campaign._thinking.Elapsed.TotalMinutes:0.0} of them thinking, "
                + $"the rest {player.Frames} frames";
        }

        campaign.OpenMap();
        while ((stopAfter is null || rows.LastOrDefault(row => row.Won)?.Level != stopAfter) && campaign.NextNode() is { } node)
        {
            var row = campaign.Play(node);
            if (rows.Any(each => each.Won && each.Level == row.Level))
                throw new PlaytestFailure($"{row.Level} was played again after it was won. {Summary()}");
            rows.Add(row);
            // What was bought, hired, learned and seated on the way to the level comes before its row.
            foreach (var spent in campaign._spent)
                output.WriteLine($"  {spent}");
            campaign._spent.Clear();
            output.WriteLine(row);
            if (row.Won)
            {
                campaign.TakeBack();
                continue;
            }

            if (rows.Count(each => each.Level == row.Level) == Rounds && IsStory(row.Level))
                throw new PlaytestFailure($"{row.Level} was lost {Rounds * row.Tries} times. {Summary()}");
            campaign.PutAside(row.Level);
            if (rows.Count(each => each.Level == row.Level) == Rounds)
            {
                campaign._given.Add(row.Level);
                campaign._briefings.Remove(row.Level);
            }
            campaign.Retreat();
        }

        if (stopAfter is not null && rows.LastOrDefault()?.Level != stopAfter)
            throw new PlaytestFailure($"The map offers no way on to {stopAfter}.");
        // The end is read from the game itself: the levels its saved progress holds as cleared, and the credits seen on
        // screen after the final battle.
        var cleared = ClearedLevels();
        var left = Levels().Where(level => (!story || IsStory(level)) && !cleared.Contains(level)).ToList();
        if (stopAfter is null && left.Count > 0)
            throw new PlaytestFailure($"{Summary()}; never cleared: {string.Join(", ", left)}");
        if (stopAfter is null && campaign.Credits != "Act4FinalBattle")
            throw new PlaytestFailure($"{Summary()}, though every level was cleared");
        return Summary();
    }

    /// <summary>The levels that stand on the worlds' maps and that the game holds as cleared.</summary>
    private static HashSet<string> ClearedLevels() =>
    [
        .. Worlds().SelectMany(world => world.NodeEnumerable)
            .Where(node => node.Data is LevelInstance && Party.Progression.Cleared(node)).Select(node => ((LevelInstance)node.Data!).Name),
    ];

    /// <summary>Plays one level that the map leads to, from the click on its node.</summary>
    public Row Play(WorldNode node)
    {
        var name = ((LevelInstance)node.Data!).Name;
        return Play(name, () => EnterFrom(node));
    }

    /// <summary>Plays one level, entered straight, without the map.</summary>
    public Row Play(string level) => Play(level, () => _player.EnterLevel(level));

    /// <summary>Plays one level, entered straight, once, as a player who only marches ahead.</summary>
    /// <returns>Whether marching won it.</returns>
    public bool MarchThrough(string level)
    {
        _player.EnterLevel(level);
        return PlayOut([], March, MostMoves / 2).Won;
    }

    /// <summary>Plays out the level that is on screen, once, and leaves its results up. A long level may take more moves.</summary>
    /// <returns>Whether it was won.</returns>
    public bool PlayHere(string level, int most = MostMoves)
    {
        var (won, made, givenUp) = PlayOut([], Think, most);
        return givenUp ? throw new PlaytestFailure($"{level} is not over after {made} moves:\n{BoardPlay.Picture()}") : won;
    }

    /// <summary>Plays one level until it is won, or lost too often.</summary>
    /// <param name="most">How many moves a try may take before the board is given up.</param>
    private Row Play(string level, Action enter, int most = MostMoves)
    {
        bool? marched = null;
        if (Marches && !level.StartsWith("Act1"))
        {
            enter();
            BoardsSeen.Add(level);
            var (won, _, stuck) = PlayOut([], March, MostMoves / 2);
            marched = won;
            if (won)
            {
                LeaveResults();
                return new Row(level, true, 0, 0, 0, PartyManager.Party.Economy.Gold, Levels(PartyManager.Party), true);
            }

            if (stuck)
                Restart();
            else
                TryAgain();
            enter = () => { };
        }

        var (moves, lost, restarted) = (0, 0, false);
        for (var tries = 1; tries <= Tries; tries++)
        {
            if (tries == 1)
                enter();
            else if (!restarted)
                TryAgain();
            BoardsSeen.Add(level);

            var fallen = new HashSet<IKelmerData>();
            Trace?.WriteLine($"{level}, try {tries}, unit levels {Levels(PartyManager.Party)}");
            _onBoard.Clear();
            var (won, made, givenUp) = PlayOut(fallen, Think, most);
            if (!won)
                (TriedBy.TryGetValue(level, out var entered) ? entered : TriedBy[level] = []).UnionWith(_onBoard.Select(unit => unit.GUID));
            Trace?.WriteLine($"{level}, try {tries}: {(won ? "won" : givenUp ? "given up" : "lost")} in {made} moves, {fallen.Count} units lost");
            moves += made;
            lost += fallen.Count;
            // A board that goes nowhere counts as a try lost: it is started again, or left after the last try. The
            // table shows where it stood.
            if (givenUp)
                _spent.Add($"gave try {tries} up after {made} moves on\n{string.Join('\n', BoardPlay.Picture().Split('\n').Select(line => $"    {line}"))}");
            if (givenUp && tries < Tries)
            {
                restarted = true;
                Restart();
                continue;
            }

            if (givenUp)
            {
                Leave();
                break;
            }

            restarted = false;
            var party = PartyManager.Party;
            if (won)
            {
                _lastWon = level;
                _briefings.Remove(level);
                LeaveResults();
                return new Row(level, true, tries, moves, lost, party.Economy.Gold, Levels(party), marched);
            }

            _player.WaitFor("Try again");
        }

        return new Row(level, false, Tries, moves, lost, PartyManager.Party.Economy.Gold, Levels(PartyManager.Party), marched);
    }

    /// <summary>Starts the level afresh from its pause menu, as a player who has given a board up does.</summary>
    private void Restart()
    {
        _player.Click("Pause");
        _player.Wait(0.5f);
        _player.Click("Restart level");
        _player.WaitUntil(() => !_player.Sees("Restart level"), "the pause menu to close");
    }

    /// <summary>Gives a lost level up, back to the map, unless it was left already.</summary>
    private void Retreat()
    {
        if (!_player.Sees("Try again"))
            return;
        _player.Click("Retreat");
        _player.WaitUntil(() => !_player.Sees("Try again"), "the defeat to close");
    }

    /// <summary>Leaves a level from its pause menu, and says yes if asked.</summary>
    private void Leave()
    {
        _player.Click("Pause");
        _player.Wait(0.5f);
        _player.Click("Leave level");
        _player.Wait(1);
        if (_player.Reach("Buttons/Yes") is { } yes)
            _player.Click(yes);
        _player.WaitUntil(() => BoardPlay.Screen == null, "the level to be left");
    }

    private void TryAgain()
    {
        _player.Click("Try again");
        _player.WaitUntil(() => !_player.Sees("Try again"), "the defeat to close");
    }

    /// <summary>The bot's own choice: the move it thinks best, and not one that led back to this same board before.</summary>
    private Move? Think(Sandbox.Snapshot board, HashSet<string> tried)
    {
        _brain.Prey = CBoard.CurrentMatch!.Level.Objectives.OfType<HuntCondition>().Where(hunt => !hunt.Completed)
            .Select(hunt => hunt.Prey).ToHashSet();
        _brain.Boss = CBoard.CurrentMatch.Level.Objectives.OfType<KillBossCondition>().Any(goal => !goal.Completed);
        _brain.Rush = CBoard.CurrentMatch.Level.Objectives.OfType<GoldCollectCondition>().Any(goal => !goal.Completed);
        var goals = CBoard.CurrentMatch.Level.Objectives.Where(goal => !goal.Completed).ToList();
        // A level won by kills alone deals its last field again when it is left; one that is also won by going on ends there.
        _brain.Advance = goals.OfType<AdvancePartsCondition>().Any() || !goals.OfType<KillCountCondition>().Any();
        _brain.Wounds = _brain.Boss || !_brain.Advance;
        // Where every move leaves the board as it is, one of them still lets the turns go by, as a waiting player does; a
        // board where no unit can do anything at all is given up.
        return _brain.Choose(board, tried) ?? _brain.Choose(board) ?? _brain.Idle(board);
    }

    /// <summary>
    /// A player who never thinks: the unit of the lowest lane walks as far along it as it goes, and the next one once it
    /// is out. Nothing, once no unit can take a step.
    /// </summary>
    public static Move? March(Sandbox.Snapshot board, HashSet<string> tried) => board.Squares
        .Where(square => square.Energy >= 0 && !tried.Contains(Move.Walk(square.X, square.Y, 9 - square.X).ToString()))
        .OrderBy(square => square.Y).ThenByDescending(square => square.X)
        .Select(square => Move.Walk(square.X, square.Y, 9 - square.X)).FirstOrDefault();

    public void Dispose() => _sandbox.Dispose();

    private static string Levels(IKelmerParty party) => string.Join(' ', party.Pool.Select(unit => unit.CalculateLevel()));

    /// <param name="choose">Picks the next move on the board, given the moves already made on that same board; null gives up.</param>
    /// <param name="most">How many moves may be made before the level is given up.</param>
    /// <returns>Whether it was won, in how many moves, and whether it was given up unfinished.</returns>
    private (bool Won, int Moves, bool GivenUp) PlayOut(HashSet<IKelmerData> fallen,
        Func<Sandbox.Snapshot, HashSet<string>, Move?> choose, int most)
    {
        var units = new HashSet<LogicKelmerPiece>();
        var tried = new Dictionary<string, HashSet<string>>();
        for (var moves = 0; ; moves++)
        {
            var outcome = Advance();
            if (CBoard.CurrentMatch is { } run)
                units.UnionWith(run.Board.OfType<LogicKelmerPiece>());
            _onBoard.UnionWith(units.Select(unit => unit.KelmerData));
            fallen.UnionWith(units.Where(unit => !unit.Life.IsAlive).Select(unit => unit.KelmerData));
            switch (outcome)
            {
                case ELevelOutcome.Won:
                    return (true, moves, false);
                case ELevelOutcome.Lost:
                    return (false, moves, false);
            }

            if (moves == most)
                return (false, moves, true);
            var board = Sandbox.Take(CBoard.CurrentMatch!);
            var before = tried.TryGetValue(board.Key, out var seen) ? seen : tried[board.Key] = [];
            _thinking.Start();
            var chosen = choose(board, before);
            _thinking.Stop();
            if (chosen is not { } move)
                return (false, moves, true);
            before.Add(move.ToString());
            move.PlayBy(_player);
        }
    }

    /// <summary>Reads on, answers messages and starts the level, until the board takes an order or the level is over.</summary>
    private ELevelOutcome Advance()
    {
        for (var (waited, calm) = (0f, 0); ; waited += Player.FrameTime)
        {
            if (waited > 4 * Player.Patience)
                throw new PlaytestFailure($"The level does not go on. On screen: {string.Join(" | ", _player.Texts)}");

            if (_player.Sees("Try again"))
                return ELevelOutcome.Lost;
            if (_player.Sees("Victory!") || Stage.Find<ScoreboardController>() != null)
                return ELevelOutcome.Won;

            if (BoardPlay.Screen != null && CBoard.CurrentMatch is { HasEnded: false } && BoardPlay.IsReady)
            {
                if (++calm >= 3)
                    return ELevelOutcome.Playing;
                _player.Step();
                continue;
            }

            calm = 0;
            ReadOn();
        }
    }

    /// <summary>Whatever a player clicks to go on: a line of a cutscene or of speech, a message, the start of a level.</summary>
    private void ReadOn()
    {
        if (Stage.FindAll<MessageDialog>().LastOrDefault() is { IsClosing: false })
            _player.Click("Window/Ok");
        else if (_player.Reach("Let's go!") is { } start)
        {
            // The button slides in; a click is made once it stands still.
            _player.Step(10);
            if (_player.Reach("Let's go!") is { } still && Vector2.Distance(start, still) < 1)
                _player.Click(still);
        }
        else if (Stage.FindObject("Prompt") != null || (DialogSystem.IsActive && !DialogService.HasDialog))
            _player.Click(new Vector2(Host.Width / 2f, 2));
        else
            _player.Step();
    }

    /// <summary>Clicks through the banner, the scores and the prizes, until the level's screens are gone.</summary>
    public void LeaveResults()
    {
        for (var waited = 0f; BoardPlay.Screen != null || Stage.Find<ScoreboardController>() != null; waited += 0.5f)
        {
            if (waited > 4 * Player.Patience)
                throw new PlaytestFailure($"The results do not close. On screen: {string.Join(" | ", _player.Texts)}");
            _player.Wait(0.5f);
            // The prizes are revealed over the scores, and each answer waits for what it answers to stand still.
            if ((_player.Reach("OK") ?? _player.Reach("Continue")) is { } button)
            {
                _player.Wait(0.5f);
                if ((_player.Reach("OK") ?? _player.Reach("Continue")) == button)
                    _player.Click(button);
            }
            else
                ReadOn();
        }
    }

    /// <summary>A line of the table.</summary>
    /// <param name="Marched">Whether marching ahead won it, when that was tried first; its try is not among the tries.</param>
    public sealed record Row(string Level, bool Won, int Tries, int Moves, int UnitsLost, ulong Gold, string UnitLevels, bool? Marched = null)
    {
        public const string Header = "level                  tries  moves  units lost   gold  marching  unit levels";

        public override string ToString() =>
            $"{Level,-22} {Tries,5} {Moves,6} {UnitsLost,11} {Gold,6}  {Marched switch { true => "won", false => "lost", null => "" },-8}  "
            + $"{UnitLevels}{(Won ? "" : "  (lost)")}";
    }
}
