namespace Kelmers.Playtest;

// Between boards the monkey walks the menus: the main menu with its options, or a world map whose every node is open,
// with a purse to spend at its shops, taverns, ship and hat machine. It keeps a list of the screens it got to.
public sealed partial class Monkey
{
    /// <summary>One trip in so many between boards is a walk through the menus instead.</summary>
    private const int BoardsPerTour = 3;

    /// <summary>How long a walk through the menus lasts, unless a click on the map starts a level first.</summary>
    private const float TourSeconds = 90;

    /// <summary>A run of this many minutes or more fails when it has not reached every screen.</summary>
    private const float WholeTourMinutes = 120;

    /// <summary>One board in so many is one that is easy to win, so that the results are seen.</summary>
    private const int EasyBoardEvery = 4;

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

    private readonly SortedSet<string> _reached = [];
    private float _touring;

    private static bool Shown<T>() where T : class => Stage.Live<T>().Length > 0;

    /// <summary>The screens seen so far, in a line.</summary>
    private string Reached() => string.Join(", ", _reached);

    /// <summary>
    /// The screens not seen. A finished game replays its levels without their story, so it has no cutscene left to see.
    /// </summary>
    private List<string> Missed() => [.. s_screens.Select(screen => screen.Name)
        .Where(name => !_reached.Contains(name) && !(name == "cutscene" && _start == MonkeyStart.Finished)).Order()];

    /// <summary>A single lane with nothing on it but the unit: walking to its end wins.</summary>
    private string EasyLevel() =>
        $"scenario: Data/GameScenario/{s_scenarios[_random.Next(s_scenarios.Length)]}\ngoals: AdvanceParts 1\n"
        + $"rewards: [GOLD 20]\nparts:\n  - layout: |\n      {s_classes[_random.Next(s_classes.Length)]} -  -  -  -  -  -  -  -";

    private void Note()
    {
        foreach (var (name, shown) in s_screens)
        {
            if (shown())
                _reached.Add(name);
        }
    }

    private void Tour()
    {
        _touring = TourSeconds;
        Scenes.Load("Menu");
        _player.Step(2);
        var menu = Singleton<MenuStateMachine>.Instance ?? throw new PlaytestFailure("the menu does not come up");
        if (_random.Next(4) == 0)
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
        // A game under way whose progress was cleared, or whose player signed in elsewhere, is walked as a new one.
        if (_start == MonkeyStart.New || !worlds[0].NodeEnumerable.Where(node => node.IsLevel).All(node => progression.ClearedNode(node.SaveName)))
        {
            // A new game is given the map as far as the chosen world, every world before it won, as its ship button needs;
            // the chosen one is open, and now and then still to be won, with the story of its levels to see.
            world = worlds[_random.Next(worlds.Count)];
            var stillToWin = _random.Next(2) == 0;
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
            world = open.Count > 0 ? open[_random.Next(open.Count)] : worlds[0];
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
        var nodes = map.NodeEnumerable.Where(node => node.IsVisible && Camera.Main.WorldToScreen(node.SceneObject.Position) is { X: var x, Y: var y }
            && x >= 0 && y >= 0 && x < Host.Width && y < Host.Height).ToList();
        if (nodes.Count == 0)
            return "wait";
        // A level ends the walk, so the places between levels are picked more often.
        var places = nodes.Where(node => !node.IsLevel).ToList();
        var node = places.Count > 0 && _random.Next(3) > 0 ? places[_random.Next(places.Count)] : nodes[_random.Next(nodes.Count)];
        _player.Click(Camera.Main.WorldToScreen(node.SceneObject.Position));
        return $"click the node {node.Name}";
    }

    /// <summary>From one thing that takes a click to another, or out into the open, as a shop or a crew bench is dragged.</summary>
    private string DragAcross()
    {
        var targets = Clickables();
        if (targets.Count == 0)
            return "wait";
        var (from, name) = targets[_random.Next(targets.Count)];
        var (to, onto) = _random.Next(3) == 0 ? (RandomPixel(), "nowhere") : targets[_random.Next(targets.Count)];
        _player.Drag(from, to);
        return $"drag {name} to {onto}";
    }
}
