namespace Kelmers.Playtest;

// The road between levels: the menu, the map, its nodes and their briefings.
public sealed partial class Campaign
{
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
            ReadOn();
        }

        // The path to a node just opened draws itself, and the map answers no tap meanwhile.
        _player.Wait(3);
        var progress = PartyManager.Party.Progression;
        return world.NodeEnumerable.FirstOrDefault(node => node.IsLevel && !node.IsCleared && node.IsVisible
            && (node.IsInitial || progress.CanReach(node) || node.CanBuy));
    }

    /// <summary>Brings the node into view, clicks it, waits for the ship, and starts its briefing.</summary>
    private void EnterFrom(WorldNode node)
    {
        for (var clicks = 0; !_player.Sees("Start"); clicks++)
        {
            if (clicks == 5)
                throw new PlaytestFailure($"Clicks on {node.Name} open no briefing. On screen: {string.Join(" | ", _player.Texts)}");

            var pixel = Camera.Main.WorldToScreen(node.SceneObject.Position);
            if (pixel.X < Host.Width * 0.15f || pixel.X > Host.Width * 0.85f)
            {
                var along = new Vector2(Host.Width / 2f, Host.Height * 0.12f);
                _player.Drag(along, along - new Vector2(pixel.X - Host.Width / 2f, 0));
                _player.Wait(1.5f);
                pixel = Camera.Main.WorldToScreen(node.SceneObject.Position);
            }

            _player.Click(pixel);
            for (var waited = 0f; waited < 8 && !_player.Sees("Start"); waited += 0.25f)
                _player.Wait(0.25f);
        }

        _player.Wait(0.5f);
        _player.Click("Start");
    }
}
