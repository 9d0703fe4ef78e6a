namespace Kelmers.Game.Presentation;

/// <summary>The track of each theme.</summary>
public sealed class MusicCollection : ContentRecord
{
    private static readonly ProcessLocal<MusicCollection?> _instance = new();

    /// <summary>In the order of <see cref="EMusicTheme"/>; an entry may be empty.</summary>
    [Editable] private List<MusicTrack?> _musics = [];

    public static void GuaranteeInstance() => _instance.Value = Resources.Load<MusicCollection>("Data/MusicCollection");

    public static MusicTrack? GetMusic(EMusicTheme theme)
    {
        GuaranteeInstance();
        return _instance.Value?._musics.ElementAtOrDefault((int)theme);
    }
}
