namespace Kelmers.Game.Frontend;

/// <summary>The scene between two others: it brings the wanted one in behind a flying ship.</summary>
public sealed class LoadingScreenManager : SceneBehaviour
{
    private const float READY_PROGRESS = 0.88f;

    private static readonly ProcessLocal<string> s_sceneToLoad = new(() => "Menu");

    /// <summary>Its flag "IsActive" is set while loading.</summary>
    [Editable] private Animator _ship = null!;

    /// <summary>Seconds between the end of loading and the hand-over.</summary>
    [Editable] private float _closeDelay = 0.5f;

    /// <summary>The five columns in which the units dance, by lane.</summary>
    [Editable] private List<SceneObject?> _kelmerInfos = [];

    public static void LoadScene(string name)
    {
        s_sceneToLoad.Value = name;
        Scenes.Load("Loading");
    }

    protected override void WhenStarted()
    {
        _ship.SetBool("IsActive", true);
        KelmerScoreboardShower.Fill(this, _kelmerInfos);
        StartRoutine(WaitLoad(s_sceneToLoad.Value));
    }

    private IEnumerator WaitLoad(string sceneName)
    {
        var load = Scenes.LoadInBackground(sceneName);
        load.AllowActivation = false;
        yield return Wait.Until(() => load.Progress >= READY_PROGRESS);

        _ship.SetBool("IsActive", false);
        yield return Wait.RealSeconds(_closeDelay);

        // Before the hand-over, or it would silence the music that the new scene starts.
        MusicLoopPlayManager.Stop();
        load.AllowActivation = true;
        Log.Message("Finish load scene " + sceneName);
    }
}
