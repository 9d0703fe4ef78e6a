using System.Text.RegularExpressions;

namespace Kelmers.Playtest;

// The road between levels: the menu, the map, its nodes and their briefings.
public sealed partial class Campaign
{
    private readonly HashSet<string> _seen = [];

    /// <summary>The texts of the briefing of each level not yet won, as the bot last read them on entering it.</summary>
    private readonly Dictionary<string, string> _briefings = [];

    /// <summary>
    /// Levels lost, left until another level has been won and the units they turn on have grown since, as
    /// <see cref="Growth"/> measured it when the level was lost.
    /// </summary>
    private readonly Dictionary<string, int> _aside = [];

    /// <summary>The units that came onto a level's boards on the tries lost there, as a player remembers who went in.</summary>
    public Dictionary<string, HashSet<Guid>> TriedBy { get; } = [];

    /// <summary>Side levels lost in every round, not tried again.</summary>
    private readonly HashSet<string> _given = [];

    /// <summary>Gold that the shops and the upgrades must leave in the purse: the price of the node about to be bought.</summary>
    private ulong _keep;

    private string? _lastWon;

    /// <summary>Whether only the main road's levels are played.</summary>
    public bool Story { get; init; }

    /// <summary>The level after which the credits rolled, once they have.</summary>
    public string? Credits { get; private set; }

    /// <summary>From the splash, the menu's Play, until the map takes a click.</summary>
    public void OpenMap() => _player.Click("Play");

    /// <summary>
    /// The next level on the map, once the shops, taverns and ship on the way have had their turn: the first of the
    /// shown world's level nodes, in its order, that is open and can be played. The ship first flies back to a shop that
    /// sells what it saves for, once the purse can pay it. With no level left in the world, the ship flies on to a world
    /// not yet seen, or back to one that still holds a level to play.
    /// </summary>
    public WorldNode? NextNode()
    {
        var world = ShowMap();
        _seen.Add(world.Name);
        if (FlyBackFor(world) is { } shopping && Passage(world, each => each.Name == shopping.Name) is var (back, toward))
        {
            Travel(back, toward);
            return NextNode();
        }

        for (var visits = 0; NextLevel(world) is { } level; visits++)
        {
            var data = (LevelInstance)level.Data!;
            _keep = Party.Progression.IsAcquired(level) ? 0 : level.GoldCost;
            if (visits == 3 || !Provision(world, data))
                return level;
            world = ShowMap();
        }

        // Nothing is left to play here, but a shop may still sell what shows more, as the mystery detector.
        _keep = 0;
        if (Provision(world, null))
            return NextNode();

        // A shop left behind is worth going back to once the purse can pay what is saved for, as the mystery detector
        // that shows the hidden nodes.
        var way = Passage(world, next => !_seen.Contains(next.Name)) ?? Passage(world, HoldsLevels)
            ?? Passage(world, OffersMissing) ?? Passage(world, SellsWanted);
        if (way is not var (passage, destination))
        {
            // With nothing else to play, the levels put aside get another round; then a level that asks for a class
            // nobody has waits for the taverns' next stock.
            if (_aside.Count == 0)
                return WaitForRestock() ? NextNode() : null;
            _aside.Clear();
            return NextNode();
        }

        Travel(passage, destination);
        return NextNode();
    }

    /// <summary>
    /// How far the units that a level turns on have grown: the levels of those who meet its requirements, or of the whole
    /// crew when it has none. A lost level is tried again once this has risen, as a player comes back stronger.
    /// </summary>
    private static int Growth(string name)
    {
        var requirements = Resources.Require<SceneObject>(LevelManager.LEVELS_PATH + name).Require<LevelInstance>().Requirements;
        return Crew().Where(unit => requirements.Count == 0 || requirements.Any(requirement => requirement.Valid(unit)))
            .Sum(unit => unit.CalculateLevel());
    }

    /// <summary>Puts a lost level aside, until the units it turns on have grown.</summary>
    private void PutAside(string level) => _aside[level] = Growth(level);

    /// <summary>After a level won, the levels put aside whose units have grown since are played again.</summary>
    private void TakeBack()
    {
        foreach (var (level, growth) in _aside.ToList())
        {
            if (Growth(level) > growth)
                _aside.Remove(level);
        }
    }

    /// <summary>Whether the level is one of the main road's, which the story cannot go on without.</summary>
    public static bool IsStory(string level) => Regex.IsMatch(level, @"^Act\dLevel\d-\d$") || level == "Act4FinalBattle";

    /// <summary>The worlds of the game, the first act's first.</summary>
    private static List<WorldInstance> Worlds() =>
        [.. Resources.Paths<WorldInstance>("Data/Worlds").Order(StringComparer.Ordinal).Select(Resources.Require<WorldInstance>)];

    /// <summary>Waits for the map, clicking through what comes before it, and closes the popups over it.</summary>
    private WorldInstance ShowMap()
    {
        WorldInstance? world;
        for (var waited = 0f; (world = Stage.Find<WorldInstance>()) == null; waited += Player.FrameTime)
        {
            if (waited > 4 * Player.Patience)
                throw new PlaytestFailure($"The map does not come back. On screen: {string.Join(" | ", _player.Texts)}");

            // The last level ends on the credits; a level that ends on a cutscene shows its results after it.
            if (Stage.Find<CreditsLogic>() != null)
            {
                Credits ??= _lastWon;
                if (_player.Reach("Done") is { } done)
                    _player.Click(done);
                else
                    _player.Step();
            }
            else if (Stage.Find<ScoreboardController>() != null)
                LeaveResults();
            else
                ReadOn();
        }

        // The path to a node just opened draws itself, and the map answers no tap meanwhile.
        _player.Wait(3);
        ClosePopups();
        return Stage.Find<WorldInstance>()!;
    }

    /// <summary>Quests are given, met and paid in popups over the map, one after another, whenever the map is back.</summary>
    private void ClosePopups()
    {
        for (var popups = 0; _player.Reach("OK") is { } ok; popups++)
        {
            if (popups == 10)
                throw new PlaytestFailure($"The map's popups do not close. On screen: {string.Join(" | ", _player.Texts)}");
            _player.Click(ok);
            _player.Wait(1);
        }
    }

    /// <summary>
    /// The first of the world's level nodes, in its order, that is open, not yet won nor put aside, that the purse can
    /// open if it is for sale, and whose requirements the crew can meet.
    /// </summary>
    private WorldNode? NextLevel(WorldInstance world) => world.NodeEnumerable.FirstOrDefault(Playable);

    private bool Playable(WorldNode node)
    {
        if (node.Data is not LevelInstance level || node.IsCleared || !IsOpen(node) || _aside.ContainsKey(level.Name)
            || _given.Contains(level.Name))
            return false;
        if (Story && !IsStory(level.Name))
            return false;
        var economy = Party.Economy;
        var affordable = Party.Progression.IsAcquired(node) || (economy.Gold >= node.GoldCost && economy.Fuel >= node.FuelCost);
        return affordable && CanMeet(level.Requirements);
    }

    /// <summary>Whether the ship can go to the node: it is the world's first, or a shown path leads to it from a node won.</summary>
    private static bool IsOpen(WorldNode node)
    {
        var progress = Party.Progression;
        return node.IsInitial || node.IncomingPaths.Any(path => WorldPathRules.IsRevealed(path.PathType)
            && path.Origin is { } origin && progress.Cleared(origin) && progress.CanReach(origin));
    }

    /// <summary>Whether a world holds a level that can be played now.</summary>
    private bool HoldsLevels(WorldInstance world) => world.NodeEnumerable.Any(Playable);

    /// <summary>
    /// An open passage of the shown world on the way to a world that is wanted: straight there, or to the neighbour
    /// that lies in its direction.
    /// </summary>
    private static (WorldNode Passage, string Destination)? Passage(WorldInstance world, Func<WorldInstance, bool> wanted)
    {
        var worlds = Worlds();
        var here = worlds.FindIndex(each => each.Name == world.Name);
        var target = worlds.FindIndex(each => each.Name != world.Name && wanted(each));
        if (here < 0 || target < 0)
            return null;
        var toward = worlds[here + Math.Sign(target - here)].Name;
        return world.NodeEnumerable.Where(node => node.Data is WorldInstance next && next.Name == toward && IsOpen(node))
            .Select(node => ((WorldNode, string)?)(node, toward)).FirstOrDefault();
    }

    /// <summary>Clicks a passage and waits until the map shows the world it leads to.</summary>
    private void Travel(WorldNode passage, string destination)
    {
        ClickOnMap(passage);
        for (var waited = 0f; Stage.Find<WorldInstance>() is not { } shown || shown.Name != destination; waited += 0.25f)
        {
            if (waited > 4 * Player.Patience)
                throw new PlaytestFailure($"The passage to {destination} leads nowhere. On screen: {string.Join(" | ", _player.Texts)}");
            _player.Wait(0.25f);
        }
    }

    /// <summary>Brings the node into view, clicks it, waits for the ship, and starts its briefing.</summary>
    private void EnterFrom(WorldNode node)
    {
        for (var clicks = 0; !_player.Sees("Start"); clicks++)
        {
            if (clicks == 5)
                throw new PlaytestFailure($"Clicks on {node.Name} open no briefing. On screen: {string.Join(" | ", _player.Texts)}");

            ClickOnMap(node);
            for (var waited = 0f; waited < 8 && !_player.Sees("Start"); waited += 0.25f)
            {
                _player.Wait(0.25f);
                // A node for sale asks first whether to open the way to it.
                if (!_player.Sees("Start") && !Party.Progression.IsAcquired(node) && _player.Reach("Buttons/Yes") is not null)
                {
                    Confirm($"buying {node.Name}");
                    _spent.Add($"opened {node.Name} for {node.GoldCost} gold");
                }
            }
        }

        _player.Wait(0.5f);
        // A lesson may open over the briefing, the first time a level has modifiers: it is read and closed first.
        for (var lessons = 0; _player.Reach("Start") is null && lessons < 5; lessons++)
        {
            if (_player.Reach("OK") is { } ok)
                _player.Click(ok);
            _player.Wait(0.8f);
        }

        // What the briefing says is kept, as a player remembers it on the ship.
        if (Stage.Find<LevelInfoShower>() is { } briefing)
            _briefings[((LevelInstance)node.Data!).Name] = string.Join('\n', _player.TextsWithin(briefing.SceneObject));
        _player.Click("Start");
    }

    /// <summary>Drags the node into view, if it is near an edge, and clicks it.</summary>
    private void ClickOnMap(WorldNode node)
    {
        var pixel = Camera.Main.WorldToScreen(node.SceneObject.Position);
        if (pixel.X < Host.Width * 0.15f || pixel.X > Host.Width * 0.85f)
        {
            var along = new Vector2(Host.Width / 2f, Host.Height * 0.12f);
            _player.Drag(along, along - new Vector2(pixel.X - Host.Width / 2f, 0));
            _player.Wait(1.5f);
            pixel = Camera.Main.WorldToScreen(node.SceneObject.Position);
        }

        _player.Click(pixel);
    }
}
