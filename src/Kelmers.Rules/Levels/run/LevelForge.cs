namespace Kelmers.Rules.Levels;

/// <summary>Chooses a level in a test scene, so that the board can be opened without the map.</summary>
public sealed class LevelForge : SceneBehaviour
{
    /// <summary>Ask for the frame rate below instead of the display's.</summary>
    [Editable] private bool _forceFPS;

    [Editable] private int _fps = 60;

    /// <summary>The level to play.</summary>
    [Editable] private LevelInstance? _level;

    private LevelInstance? _lastSetted;

    /// <summary>Chooses the level set on this behaviour, whatever the argument.</summary>
    public void Set(LevelInstance? level)
    {
        _lastSetted = _level;
        if (_level != null)
            LevelManager.Choose(null, _level);
    }

    protected override void WhenCreated()
    {
        Log.Message($"Set {_level?.Name}");
        Set(_level);
    }

    protected override void EachFrame()
    {
        if (_level != _lastSetted)
            Set(_level);
        Host.TargetFrameRate = _forceFPS ? _fps : Host.DefaultFrameRate;
    }
}
