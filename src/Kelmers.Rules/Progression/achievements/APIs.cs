namespace Kelmers.Rules.Progression;

/// <summary>The stores whose online services a build is made for, as the opening screens are set up. Nothing reads them.</summary>
public static class APIs
{
    /// <summary>Store services, which may be combined.</summary>
    [Flags]
    public enum API
    {
        NONE = 0,
        STEAM = 1,
        GOG = 2,
    }

    private static readonly ProcessLocal<API> _apis = new();

    // Never set: the services are started by the game-service manager.
    private static readonly ProcessLocal<bool> _started = new();

    public static API Apis => _apis.Value;
    public static bool Started => _started.Value;
    public static bool Steam => (_apis.Value & API.STEAM) != 0;

    /// <summary>Keeps the flags; a later call replaces them.</summary>
    public static void Init(API apis) => _apis.Value = apis;
}

/// <summary>An achievement's name and description, as a developer's list holds them.</summary>
[Editable]
public sealed class AchievementData
{
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
}

/// <summary>A list of achievements and of codes kept on a scene object for a developer to read. It does nothing.</summary>
public sealed class AchievementsDebug : SceneBehaviour
{
    [Editable] private List<AchievementData> _achievements = [];
    [Editable] private List<string> _codes = [];

    public IReadOnlyList<AchievementData> Achievements => _achievements;
    public IReadOnlyList<string> Codes => _codes;
}
