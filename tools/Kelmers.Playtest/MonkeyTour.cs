using System.Text.RegularExpressions;

namespace Kelmers.Playtest;

// Between boards the monkey walks the menus: the main menu with its options, or a world map whose every node is open,
// with a purse to spend at its shops, taverns, ship and hat machine. It keeps a list of the screens it got to.
public sealed partial class Monkey
{
    /// <summary>One trip in so many between boards is a walk through the menus instead.</summary>
    private const int BoardsPerTour = 3;

    /// <summary>How long a walk through the menus lasts, unless a click on the map starts a level first.</summary>
    private const float TourSeconds = 90;

    /// <summary>A new game's walks on the map as it stands, before a walk opens it ahead of the game.</summary>
    private const int OwnMapWalks = 3;

    /// <summary>The most times the map is dragged along in one go, toward a place not seen yet.</summary>
    private const int MapDrags = 4;

    /// <summary>The longest the monkey watches the ship fly to a node it clicked.</summary>
    private const float FlightSeconds = 20;

    /// <summary>A run of this many minutes or more fails when it has not reached every screen.</summary>
    private const float WholeTourMinutes = 30;

    /// <summary>One board in so many is one that is easy to win, so that the results are seen.</summary>
    private const int EasyBoardEvery = 4;

    /// <summary>
    /// Away from a board, one pick in so many of a button, a node or a world is a curious one: on the way to a screen not
    /// seen yet, or else what was picked least so far. Curiosity takes a person two clicks deep, to the hire button behind
    /// the crew's, or to a world the tours have left out.
    /// </summary>
    private const int CuriousEvery = 2;

    private static readonly (string Name, Func<bool> Shown)[] s_screens =
    [
        ("level briefing", Shown<LevelInfoShower>), ("pause menu", Shown<QuitLevelMessageDialog>), ("cutscene", () => Scenes.ActiveName == FlowchartCutscene.STAGE_SCENE && Shown<CutsceneDialog>()),
        ("defeat", () => Stage.Objects().Any(each => each.Name.StartsWith("PlayersLose", StringComparison.Ordinal))),
        ("win", Shown<YouWin>), ("piece info", Shown<PieceDescriptionDialogInfo>),
        ("main menu", Shown<MainMenuController>), ("options", Shown<OptionsHandler>), ("credits", Shown<CreditsLogic>),
        ("achievements", Shown<AchievementsScreen>), ("best score", Shown<BestScoreScreen>), ("map", Shown<WorldSelectionManager>),
        ("quests", Shown<QuestShower>), ("ship", Shown<PartyScreenController>), ("unit upgrades", Shown<UpgradeKelmerDialog>),
        ("hat machine", Shown<HatOMaticDialog>), ("hat list", Shown<HatSelectionDialog>), ("combining bench", Shown<HatUpgradeScreen>),
        ("hiring", Shown<HireKelmerDialog>), ("shop", Shown<ShopPopUp>), ("item", Shown<AnyItemDialog>), ("tavern", Shown<TavernPopUp>),
        ("ladder", Shown<ZazedariDialog>), ("scores", Shown<LeaderboardUI>), ("board", () => BoardPlay.Screen != null),
        ("results", Shown<ScoreboardController>),
    ];

    /// <summary>
    /// What a person looks for on the way to a screen that takes more than one click: the end of a button's path, or the
    /// kind of a map's node. A screen once seen is looked for no more.
    /// </summary>
    private static readonly Dictionary<string, string[]> s_ways = new()
    {
        ["ship"] = ["Hud/Ship"],
        ["hiring"] = ["Controls/Hire", "Play/Crew", "Hud/Ship"],
        ["unit upgrades"] = ["Kelmers/Kelmer", "Hud/Ship"],
        ["hat machine"] = ["Play/Hats", "Hud/Ship"],
        ["hat list"] = ["Controls/Recycle", "Play/Hats", "Hud/Ship"],
        ["combining bench"] = ["Controls/Combine", "Play/Hats", "Hud/Ship"],
        ["shop"] = ["Shop"],
        ["tavern"] = ["Tavern"],
        ["ladder"] = ["Ladder"],
        ["scores"] = ["Window/Scores", "Ladder"],
    };

    private static readonly string[] s_mainMenuScreens = ["main menu", "options", "credits", "achievements", "best score"];

    private readonly SortedSet<string> _reached = [];

    /// <summary>The screens not seen before a tour opened the map ahead of the game's own progress.</summary>
    private readonly SortedSet<string> _reachedAhead = [];

    /// <summary>Whether a tour has opened the map, and paid for it, beyond what the game had won.</summary>
    private bool _ahead;

    private int _ownMapWalks;

    /// <summary>How often each thing was picked away from a board, by its path with the numbers left out.</summary>
    private readonly Dictionary<string, int> _picked = [];
    private float _touring;

    private static bool Shown<T>() where T : class => Stage.Live<T>().Length > 0;

    /// <summary>The screens seen so far, in a line.</summary>
    private string Reached() => string.Join(", ", _reached)
        + (_reachedAhead.Count > 0 ? $" (not before the map was opened ahead of the game: {string.Join(", ", _reachedAhead)})" : "");

    /// <summary>
    /// The screens not seen. A finished game replays its levels without their story, so it has no cutscene left to see.
    /// </summary>
    private List<string> Missed() => [.. s_screens.Select(screen => screen.Name)
        .Where(name => !_reached.Contains(name) && !(name == "cutscene" && _start == MonkeyStart.Finished)).Order()];

    /// <summary>A single lane of spiders before the unit, which bite as they come: almost every move loses.</summary>
    private string HopelessLevel() =>
        $"scenario: Data/GameScenario/{s_scenarios[_random.Next(s_scenarios.Length)]}\ngoals: AdvanceParts 1\n"
        + $"parts:\n  - layout: |\n      {s_classes[_random.Next(s_classes.Length)]} SP SP SP SP SP SP SP SP";

    /// <summary>A single lane with nothing on it but the unit: walking to its end wins.</summary>
    private string EasyLevel() =>
        $"scenario: Data/GameScenario/{s_scenarios[_random.Next(s_scenarios.Length)]}\ngoals: AdvanceParts 1\n"
        + $"rewards: [GOLD 20]\nparts:\n  - layout: |\n      {s_classes[_random.Next(s_classes.Length)]} -  -  -  -  -  -  -  -";

    private void Note()
    {
        foreach (var (name, shown) in s_screens)
        {
            if (shown() && _reached.Add(name) && _ahead)
                _reachedAhead.Add(name);
        }
    }

    private void Tour()
    {
        _touring = TourSeconds;
        Scenes.Load("Menu");
        _player.Step(2);
        var menu = Singleton<MenuStateMachine>.Instance ?? throw new PlaytestFailure("the menu does not come up");
        // The main menu's screens once all seen, its walks are fewer.
        if (_random.Next(s_mainMenuScreens.All(_reached.Contains) ? 8 : 4) == 0)
        {
            menu.SetScreen(MenuStateMachine.EMenuScreen.MainMenu);
            _output.WriteLine("a walk through the main menu");
            return;
        }

        menu.SetScreen(MenuStateMachine.EMenuScreen.WorldMap);
        _player.Step(2);
        // The worlds are in the story's order.
        var worlds = Resources.LoadAll<SceneObject>("Data/Worlds").Select(world => world.Get<WorldInstance>()).OfType<WorldInstance>().ToList();
        var progression = (WorldProgression)PartyManager.Party.Progression;
        WorldInstance world;
        // A new game's first walks are on its map as it stands, to tell what it shows before it is opened ahead.
        var asItStands = _start == MonkeyStart.New && _ownMapWalks++ < OwnMapWalks;
        // A game under way whose progress was cleared, or whose player signed in elsewhere, is walked as a new one.
        if (asItStands)
            world = worlds[0];
        else if (_start == MonkeyStart.New || !worlds[0].NodeEnumerable.Where(node => node.IsLevel).All(node => progression.ClearedNode(node.SaveName)))
        {
            // A new game is given the map as far as the chosen world, every world before it won, as its ship button needs;
            // the chosen one is open, and now and then still to be won, with the story of its levels to see.
            _ahead = true;
            // Past the first world the map's ship button is open, on the way to the ship's screens.
            world = Pick(worlds, each => each.Name, each => each.NodeEnumerable.Select(NodeName).Append(each == worlds[0] ? "" : "Hud/Ship"));
            // A world with a place not seen yet is won whole, so that the ship may fly to it.
            var stillToWin = _random.Next(2) == 0 && !world.NodeEnumerable.Any(node => LeadsOn(NodeName(node)));
            foreach (var (node, before) in worlds.TakeWhile(each => each != world).SelectMany(each => each.NodeEnumerable).Select(node => (node, true))
                .Concat(world.NodeEnumerable.Select(node => (node, false))))
            {
                progression.Acquire(node);
                if (node.IsLevel && (before || !stillToWin) && !progression.ClearedNode(node.SaveName))
                    progression.ClearedNodes.Add(node.SaveName);
            }

            // Some of the ship's refits are fitted, as a shop would have sold them; the hat machine is one.
            foreach (var upgrade in ShipUpgradeFactory.All.Where(_ => _random.Next(2) == 0))
                PartyManager.Party.Ship.Acquire(upgrade);
            PartyManager.Party.Economy.GiveGold(5000);
            PartyManager.Party.Economy.GiveFuel(500);
        }
        else
        {
            // A game under way keeps its own map: one of the worlds it has got to.
            var open = worlds.Where(each => each.NodeEnumerable.Any(node => progression.AcquiredNodes.Contains(node.SaveName))).ToList();
            world = open.Count > 0 ? Pick(open, each => each.Name, each => each.NodeEnumerable.Select(NodeName)) : worlds[0];
            var economy = PartyManager.Party.Economy;
            if (economy.Gold < 500)
                economy.GiveGold(500);
            if (economy.Fuel < 50)
                economy.GiveFuel(50);
        }

        (Stage.Find<WorldSelectionManager>() ?? throw new PlaytestFailure("the map does not come up")).GoToWorld(world);
        // The map draws its nodes and paths as it opens.
        Scenes.Load(Scenes.ActiveName);
        _player.Step(2);
        _output.WriteLine($"a walk on the map of {world.Name}");
    }

    /// <summary>Away from a board a person looks at what a click did before the next: a ship's flight, a popup's opening.</summary>
    private void Ponder()
    {
        if (BoardPlay.Screen == null && _random.Next(2) == 0)
            _player.Step(_random.Next(30, 240));
    }

    /// <summary>A node of the map that is in sight, as a player picks where to fly next.</summary>
    private string ClickNode(WorldInstance map)
    {
        static bool InSight(WorldNode node) => Camera.Main.WorldToScreen(node.SceneObject.Position) is { X: var x, Y: var y }
            && x >= 0 && y >= 0 && x < Host.Width && y < Host.Height;
        // Looking for a place not seen yet, someone drags the map along until it comes into sight, and clicks it.
        var sought = map.NodeEnumerable.Where(node => node.IsVisible && LeadsOn(NodeName(node))).ToList();
        WorldNode? found = null;
        if (sought.Count > 0 && !sought.Any(InSight) && _random.Next(CuriousEvery) == 0)
        {
            for (var drags = 0; drags < MapDrags && !sought.Any(InSight); drags++)
            {
                var toTheRight = Camera.Main.WorldToScreen(sought[0].SceneObject.Position).X > Host.Width / 2f;
                var (near, far) = (new Vector2(Host.Width * 0.1f, Host.Height * 0.28f), new Vector2(Host.Width * 0.85f, Host.Height * 0.28f));
                _player.Drag(toTheRight ? far : near, toTheRight ? near : far);
                _player.Step(10);
            }

            found = sought.FirstOrDefault(InSight);
            if (found is null)
                return $"drag the map toward {sought[0].Name}";
        }

        var nodes = map.NodeEnumerable.Where(node => node.IsVisible && InSight(node)).ToList();
        if (nodes.Count == 0)
            return "wait";
        // A level ends the walk, so the places between levels are picked more often.
        var places = nodes.Where(node => !node.IsLevel).ToList();
        var node = found ?? Pick(places.Count > 0 && _random.Next(3) > 0 ? places : nodes, NodeName);
        _player.Click(Camera.Main.WorldToScreen(node.SceneObject.Position));
        // Mostly the ship is watched on its way, as far as it flies, before anything else is clicked; always on the way to
        // a place not seen yet, whose price is then paid.
        var curious = LeadsOn(NodeName(node));
        var watch = curious || _random.Next(3) > 0;
        // The map takes the click as a tap on the frame after, and only then does the ship set out.
        for (var waited = 0f; watch && waited < FlightSeconds; waited += Player.FrameTime * 10)
        {
            _player.Step(10);
            if (DialogService.HasDialog || Stage.Find<WorldMapShip>() is not { IsTraveling: true })
                break;
        }

        // Only where the ship came down is what opened the place's own: a briefing that an earlier click brought up on
        // the way is no answer to this one.
        var arrived = Stage.Find<WorldMapShip>() is { IsTraveling: false } ship && ship.CurrentNode == node;
        if (curious && arrived)
            _player.Step(30);
        // What opened may be the place itself, such as the ladder's door.
        Note();
        // Come to see a place, a person clicks on through it, to the scores behind the ladder's door, before anything
        // else on it, such as the climb.
        if (curious && arrived && Clickables().Where(target => LeadsOn(target.Name)).ToList() is { Count: > 0 } onward)
        {
            var (pixel, name) = onward[_random.Next(onward.Count)];
            _player.Click(pixel);
            return $"click the node {node.Name}, then {name}";
        }

        // A place not yet paid for asks its price first, and the answer is yes.
        if (curious && arrived && LeadsOn(NodeName(node)) && Stage.Find<ConfirmationDialog>() is { } question
            && question.GetType() == typeof(ConfirmationDialog) && !Shown<LevelInfoShower>() && _player.Reach("Buttons/Yes") is { } yes)
        {
            _player.Click(yes);
            return $"click the node {node.Name}, and yes to its question";
        }

        return $"click the node {node.Name}";
    }

    /// <summary>From one thing that takes a click to another, or out into the open, as a shop or a crew bench is dragged.</summary>
    private string DragAcross()
    {
        var targets = Clickables();
        if (targets.Count == 0)
            return "wait";
        var (from, name) = Pick(targets, target => target.Name);
        var (to, onto) = _random.Next(3) == 0 ? (RandomPixel(), "nowhere") : targets[_random.Next(targets.Count)];
        _player.Drag(from, to);
        return $"drag {name} to {onto}";
    }

    /// <summary>
    /// One of <paramref name="among"/> at random. Now and then, when no board is up, the monkey is curious: it picks one
    /// on the way to a screen it has not seen, if there is one, or else one of those it picked least so far.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> among, Func<T, string> name, Func<T, IEnumerable<string>>? leadsTo = null)
    {
        string Key(T each) => Numbers().Replace(name(each), "#");
        int Count(T each) => _picked.GetValueOrDefault(Key(each));
        var from = among;
        if (BoardPlay.Screen == null && _random.Next(CuriousEvery) == 0)
        {
            var onTheWay = among.Where(each => (leadsTo?.Invoke(each) ?? [name(each)]).Any(LeadsOn)).ToList();
            var least = among.Min(Count);
            from = onTheWay.Count > 0 ? onTheWay : [.. among.Where(each => Count(each) == least)];
        }
        // A button on the way to a screen not seen yet, there to be clicked, is seldom passed over.
        else if (BoardPlay.Screen == null && leadsTo is null && _random.Next(CuriousEvery) == 0
            && among.Where(each => LeadsOn(name(each))).ToList() is { Count: > 0 } inSight)
        {
            from = inSight;
        }

        var pick = from[_random.Next(from.Count)];
        _picked[Key(pick)] = Count(pick) + 1;
        return pick;
    }

    /// <summary>Whether what a path or a node's kind names is on the way to a screen not seen yet.</summary>
    private bool LeadsOn(string name) => s_ways.Any(way => !_reached.Contains(way.Key)
        && way.Value.Any(step => $"/{name}/".Contains($"/{step}/", StringComparison.Ordinal)));

    /// <summary>A node by its kind and name, as the map shows it: its picture tells a shop from a tavern or a level.</summary>
    private static string NodeName(WorldNode node) => node.Data switch
    {
        LevelInstance => "Level",
        TavernInstance => "Tavern",
        ShopInstance => "Shop",
        ZazedariBalance => "Ladder",
        WorldInstance => "Way",
        _ => "Place",
    } + "/" + node.SaveName;

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();
}
