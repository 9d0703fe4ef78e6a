namespace Kelmers.Playtest;

// Between boards the monkey walks the menus: the main menu with its options, or a world map whose every node is open,
// with a purse to spend at its shops, taverns, ship and hat machine. It keeps a list of the screens it got to.
public sealed partial class Monkey
{
    /// <summary>One trip in so many between boards is a walk through the menus instead.</summary>
    private const int BoardsPerTour = 3;

    /// <summary>How long a walk through the menus lasts, unless a click on the map starts a level first.</summary>
    private const float TourSeconds = 90;

    private static readonly (string Name, Func<bool> Shown)[] s_screens =
    [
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
        if (_random.Next(3) == 0)
        {
            menu.SetScreen(MenuStateMachine.EMenuScreen.MainMenu);
            _output.WriteLine("a walk through the main menu");
            return;
        }

        menu.SetScreen(MenuStateMachine.EMenuScreen.WorldMap);
        _player.Step(2);
        // The worlds are in the story's order, and every one up to the chosen world has been won, as its ship button needs.
        var worlds = Resources.LoadAll<SceneObject>("Data/Worlds").Select(world => world.Get<WorldInstance>()).OfType<WorldInstance>().ToList();
        var world = worlds[_random.Next(worlds.Count)];
        var progression = (WorldProgression)PartyManager.Party.Progression;
        foreach (var node in worlds.TakeWhile(each => each != world).Append(world).SelectMany(each => each.NodeEnumerable))
        {
            progression.Acquire(node);
            if (node.IsLevel && !progression.ClearedNode(node.SaveName))
                progression.ClearedNodes.Add(node.SaveName);
        }

        // Some of the ship's refits are fitted, as a shop would have sold them; the hat machine is one.
        foreach (var upgrade in ShipUpgradeFactory.All.Where(_ => _random.Next(2) == 0))
            PartyManager.Party.Ship.Acquire(upgrade);
        PartyManager.Party.Economy.GiveGold(5000);
        PartyManager.Party.Economy.GiveFuel(500);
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
