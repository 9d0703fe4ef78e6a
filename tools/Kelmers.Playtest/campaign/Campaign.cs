namespace Kelmers.Playtest;

/// <summary>
/// Plays the campaign from a new game, level after level, as a player would: it looks at the board, thinks its moves over
/// on copies of it, and acts with the pointer alone. A lost level is tried again a few times.
/// </summary>
public sealed partial class Campaign : IDisposable
{
    public const int Tries = 3;

    /// <summary>A level that takes more moves than this is going nowhere.</summary>
    private const int MostMoves = 120;

    private readonly Player _player;
    private readonly Sandbox _sandbox = new();
    private readonly Brain _brain;

    public Campaign(Player player) => (_player, _brain) = (player, new Brain(_sandbox));

    /// <summary>The game's levels, in the order of the campaign.</summary>
    public static List<string> Levels() =>
        [.. Resources.LoadAll<SceneObject>(LevelManager.LEVELS_PATH).Select(level => level.Name).Where(name => name.StartsWith("Act"))
            .Order(StringComparer.Ordinal)];

    /// <summary>Plays from a new game along the map, up to and including that level, or to the end of the map.</summary>
    public static string Run(PlayerSetup setup, string? stopAfter, TextWriter output)
    {
        using var player = new Player(setup);
        using var campaign = new Campaign(player);
        if (stopAfter is not null && !Levels().Contains(stopAfter))
            throw new PlaytestFailure($"There is no level '{stopAfter}'.");

        output.WriteLine(Row.Header);
        var rows = new List<Row>();
        campaign.OpenMap();
        while (rows.LastOrDefault()?.Level != stopAfter && campaign.NextNode() is { } node)
        {
            var row = campaign.Play(node);
            rows.Add(row);
            output.WriteLine(row);
            if (!row.Won)
                throw new PlaytestFailure($"{row.Level} was lost {row.Tries} times, after {rows.Count - 1} levels won.");
        }

        if (stopAfter is not null && rows.LastOrDefault()?.Level != stopAfter)
            throw new PlaytestFailure($"The map offers no way on to {stopAfter}.");
        return $"{rows.Count} levels won, in {rows.Sum(row => row.Tries)} tries and {rows.Sum(row => row.Moves)} moves, "
            + $"{rows.Sum(row => row.UnitsLost)} units lost, {PartyManager.Party.Economy.Gold} gold";
    }

    /// <summary>Plays one level that the map leads to, from the click on its node.</summary>
    public Row Play(WorldNode node)
    {
        var name = ((LevelInstance)node.Data!).Name;
        return Play(name, () => EnterFrom(node));
    }

    /// <summary>Plays one level, entered straight, without the map.</summary>
    public Row Play(string level) => Play(level, () => _player.EnterLevel(level));

    /// <summary>Plays one level until it is won, or lost too often.</summary>
    private Row Play(string level, Action enter)
    {
        var (moves, lost) = (0, 0);
        for (var tries = 1; tries <= Tries; tries++)
        {
            if (tries == 1)
                enter();
            else
            {
                _player.Click("Try again");
                _player.WaitUntil(() => !_player.Sees("Try again"), "the defeat to close");
            }

            var fallen = new HashSet<IKelmerData>();
            var (won, made) = PlayOut(level, fallen);
            moves += made;
            lost += fallen.Count;
            var party = PartyManager.Party;
            if (won)
            {
                LeaveResults();
                return new Row(level, true, tries, moves, lost, party.Economy.Gold, Levels(party));
            }

            _player.WaitFor("Try again");
        }

        return new Row(level, false, Tries, moves, lost, PartyManager.Party.Economy.Gold, Levels(PartyManager.Party));
    }

    public void Dispose() => _sandbox.Dispose();

    private static string Levels(IKelmerParty party) => string.Join(' ', party.Pool.Select(unit => unit.CalculateLevel()));

    /// <returns>Whether it was won, and in how many moves.</returns>
    private (bool Won, int Moves) PlayOut(string level, HashSet<IKelmerData> fallen)
    {
        var units = new HashSet<LogicKelmerPiece>();
        var tried = new Dictionary<string, HashSet<string>>();
        for (var moves = 0; ; moves++)
        {
            var outcome = Advance();
            if (CBoard.CurrentMatch is { } run)
                units.UnionWith(run.Board.OfType<LogicKelmerPiece>());
            fallen.UnionWith(units.Where(unit => !unit.Life.IsAlive).Select(unit => unit.KelmerData));
            switch (outcome)
            {
                case ELevelOutcome.Won:
                    return (true, moves);
                case ELevelOutcome.Lost:
                    return (false, moves);
            }

            if (moves == MostMoves)
                throw new PlaytestFailure($"{level} is not over after {moves} moves:\n{BoardPlay.Picture()}");
            var board = Sandbox.Take(CBoard.CurrentMatch!);
            var before = tried.TryGetValue(board.Key, out var seen) ? seen : tried[board.Key] = [];
            var move = _brain.Choose(board, before) ?? _brain.Choose(board)
                ?? throw new PlaytestFailure($"Nothing can be done on {level}:\n{BoardPlay.Picture()}");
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
    private void LeaveResults()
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
    public sealed record Row(string Level, bool Won, int Tries, int Moves, int UnitsLost, ulong Gold, string UnitLevels)
    {
        public const string Header = "level            tries  moves  units lost   gold  unit levels";

        public override string ToString() =>
            $"{Level,-16} {Tries,5} {Moves,6} {UnitsLost,11} {Gold,6}  {UnitLevels}{(Won ? "" : "  (lost)")}";
    }
}
