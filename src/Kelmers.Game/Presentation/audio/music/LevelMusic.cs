/*
 * Passes a theme's track to MusicLoopPlayManager; a theme without a track leaves the present music
 * playing.
 */
namespace Kelmers.Game.Presentation;

/// <summary>The music of a level's theme.</summary>
public static class LevelMusic
{
    public static void Start(EMusicTheme theme)
    {
        if (MusicCollection.GetMusic(theme) is { } track)
            MusicLoopPlayManager.Play(track);
    }

    public static void Stop() => MusicLoopPlayManager.Stop();
}
