namespace Kelmers.Game.Presentation;

/// <summary>Changes the game's music with a fade. Asking for what already plays changes nothing.</summary>
public static class MusicLoopPlayManager
{
    private static readonly ProcessLocal<MusicTrack?> _lastMusic = new();

    /// <param name="music">Null stops the music.</param>
    public static void Play(MusicTrack? music)
    {
        if (music == _lastMusic.Value)
            return;
        if (music is null)
            MusicPlayer.Instance.Stop(Constants.MUSIC_FADE_SECONDS);
        else
            MusicPlayer.Instance.Play(music, Constants.MUSIC_FADE_SECONDS);
        _lastMusic.Value = music;
    }

    public static void Stop()
    {
        MusicPlayer.Instance.Stop(Constants.MUSIC_FADE_SECONDS);
        _lastMusic.Value = null;
    }
}
