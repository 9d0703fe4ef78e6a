namespace Kelmers.Rules.Levels;

/// <summary>A level together with what winning it clears.</summary>
public interface IWorldLevel
{
    void FinishLevel();
    ILevel Level { get; }
}

/// <summary>Remembers the level the player chose, builds it for each run, and hands a win to the map or the ladder.</summary>
public static class LevelManager
{
    public const string LEVELS_PATH = "Data/Levels/";

    private static readonly ProcessLocal<WorldLevelProvider?> _chosen = new();
    private static readonly ProcessLocal<IWorldLevel?> _activeWorld = new();

    public static void Choose(IWorldNode? node, ILevelProvider level) =>
        Choose(new WorldLevelProvider(level, null, node?.SaveName ?? "", node?.Data));

    public static void Choose(ILevelProvider level, int zazedariRank) =>
        Choose(new WorldLevelProvider(level, zazedariRank, null, null));

    /// <summary>Chooses a level that belongs to no node, so winning it gives nothing.</summary>
    public static void Choose(ILevelProvider level) => Choose(null, level);

    public static bool Choose(string levelTemplateName) => Choose(Resources.Load<SceneObject>(LEVELS_PATH + levelTemplateName));

    public static bool Choose(SceneObject? template)
    {
        if (template == null || template.Get<LevelInstance>() is not { } level)
            return false;

        Choose(null, level);
        return true;
    }

    public static void Choose(WorldLevelProvider world) => _chosen.Value = world;

    public static IWorldLevel RequestChosen()
    {
        var choice = _chosen.Value ?? new WorldLevelProvider(null, null, null, null);
        var world = new WorldLevel(new Level(choice.LevelProvider?.BuildLevelData() ?? RequestDefaultData()), choice);
        Prepare(world);
        return world;
    }

    /// <summary>The records of a level with nothing in it.</summary>
    public static ILevelData RequestDefaultData() => new LevelCapsule(null);

    public static void Prepare(IWorldLevel world)
    {
        var events = world.Level.Events;
        events.OnStart.Register(() =>
        {
            Log.Warning($"Start{world.GetHashCode()}");
            _activeWorld.Value = world;
        });
        events.OnFinish.Register(() =>
        {
            Log.Warning($"Finish{world.GetHashCode()}");
            if (_activeWorld.Value != world)
                Log.Error("Level finished is not the active");
        });
        events.OnComplete.Register(() =>
        {
            var isActive = _activeWorld.Value == world;
            Log.Warning($"Complete{world.GetHashCode()}");
            Log.Warning($"Level finished _activeWorld:{isActive}");
            if (isActive)
                world.FinishLevel();
        });
    }

    /// <summary>A choice: where the level's records come from, and the ladder rank or the map node it stands for.</summary>
    public sealed record WorldLevelProvider(ILevelProvider? LevelProvider, int? ZazedariRank, string? SaveName, object? Data);

    /// <summary>A choice built for one run.</summary>
    public sealed class WorldLevel(ILevel level, WorldLevelProvider provider) : IWorldLevel
    {
        private readonly CacheLevel? _cache = provider is { SaveName: { } name, Data: { } data } ? new(name, data) : null;

        public ILevel Level { get; } = level;

        public void FinishLevel()
        {
            Log.Message($"Finish Level {provider.ZazedariRank.HasValue} _cache:{_cache is not null}");
            if (provider.ZazedariRank is { } rank)
                FinishRank(rank);
            else
                _cache?.Clear();
        }

        private void FinishRank(int rank)
        {
            ZazedariManager.ClearRank(rank);
            if (provider.LevelProvider?.BuildLevelData() is not { } data)
                return;

            RewardsToReveal.Clear();
            for (var i = 0; i < data.RewardsCount; i++)
                data.GetReward(i).Give();
        }

        /// <summary>Stands for the chosen map node, which dies with the map's scene before the level is won.</summary>
        public sealed class CacheLevel(string saveName, object data) : IWorldNode
        {
            public bool IsFree => false;
            public bool IsInitial => false;
            public bool IsLevel => false;
            public string SaveName { get; } = saveName;
            public object Data { get; } = data;

            public void Clear() => PartyManager.Party.Progression.Clear(this);
        }
    }
}
