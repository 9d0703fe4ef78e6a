namespace Kelmers.Playtest;

// The road between levels: the menu, the map, its nodes and their briefings.
public sealed partial class Campaign
{
    private readonly HashSet<string> _seen = [];

    /// <summary>From the splash, the menu's Play, until the map takes a click.</summary>
    public void OpenMap() => _player.Click("Play");

    /// <summary>The next level on the map: the first of its nodes, in the world's order, that is open and not yet won.</summary>
    public WorldNode? NextNode()
    {
        WorldInstance? world = null;
        for (var waited = 0f; (world = Stage.Find<WorldInstance>()) == null; waited += Player.FrameTime)
        {
            if (waited > 4 * Player.Patience)
                throw new PlaytestFailure($"The map does not come back. On screen: {string.Join(" | ", _player.Texts)}");

            // A level that ends on a cutscene shows its results after it.
            if (Stage.Find<ScoreboardController>() != null)
                LeaveResults();
            else
                ReadOn();
        }

        // The path to a node just opened draws itself, and the map answers no tap meanwhile.
        _player.Wait(3);
        // Quests are given, met and paid in popups over the map, one after another.
        for (var popups = 0; _player.Reach("OK") is { } ok; popups++)
        {
            if (popups == 10)
                throw new PlaytestFailure($"The map's popups do not close. On screen: {string.Join(" | ", _player.Texts)}");
            _player.Click(ok);
            _player.Wait(1);
        }

        _seen.Add(world.Name);
        if (NextLevel(world) is { } level)
            return level;

        // With nothing left to play here, the way on is a passage to a world not yet seen.
        var passage = world.NodeEnumerable.FirstOrDefault(node => node.Data is WorldInstance next && !_seen.Contains(next.Name)
            && node.IsVisible && PartyManager.Party.Progression.CanReach(node));
        if (passage == null)
            return null;
        var destination = ((WorldInstance)passage.Data!).Name;
        Travel(passage, destination);
        return NextNode();
    }

    /// <summary>The first of the world's level nodes, in its order, that is open and not yet won.</summary>
    private static WorldNode? NextLevel(WorldInstance world)
    {
        var progress = PartyManager.Party.Progression;
        return world.NodeEnumerable.FirstOrDefault(node => node.IsLevel && !node.IsCleared && node.IsVisible && node.IsFree
            && (node.IsInitial || progress.CanReach(node) || node.CanBuy));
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
                _player.Wait(0.25f);
        }

        _player.Wait(0.5f);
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
