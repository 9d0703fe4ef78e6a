namespace Kelmers.Rules.Progression;

/// <summary>
/// Counts the seconds of game time played, over every run of the game. The seconds are kept in memory and folded into the
/// saved total at the moments that call <see cref="Sync"/>, and whenever the counter goes away.
/// </summary>
public sealed class TimeCounter : SceneBehaviour
{
    /// <summary>The total, in hours.</summary>
    public const string VALUE_COUNTER_FILE = "tch" + QuillmarshFileInfo.DATA_EXTENTION;

    /// <summary>The total, in hours, when the act's count last began.</summary>
    public const string LAST_ACT_COUNTER_FILE = "tlac" + QuillmarshFileInfo.DATA_EXTENTION;

    private const float DiagnosticsSeconds = 300;

    private static readonly ProcessLocal<TimeCounter?> _instance = new();
    private static readonly ProcessLocal<float> _counter = new();

    /// <summary>The live counter, made if there is none.</summary>
    public static TimeCounter Instance
    {
        get
        {
            if (_instance.Value == null)
                _instance.Value = Stage.Find<TimeCounter>() ?? new SceneObject(nameof(TimeCounter)).Add<TimeCounter>();
            return _instance.Value!;
        }
    }

    /// <summary>Hours counted since the last fold.</summary>
    public static float ThisPlayTime => _counter.Value / 3600;

    public static float TotalPlayTime => Instance.CurrentTotalPlayTime;

    public static float TotalMinutesPlay => Instance.CurrentTotalPlayTime * 60;

    public static float TotalMinutesPlayOnCurrentAct => TotalMinutesPlay - 60 * ReadHours(LAST_ACT_COUNTER_FILE);

    /// <summary>The saved hours and those counted since.</summary>
    public float CurrentTotalPlayTime => ReadHours(VALUE_COUNTER_FILE) + ThisPlayTime;

    public static void Request() => _ = Instance;

    /// <summary>Folds the counted seconds into the saved total.</summary>
    public static void Sync()
    {
        var total = ReadHours(VALUE_COUNTER_FILE) + ThisPlayTime;
        PersistencyAdapter.Current.Save(VALUE_COUNTER_FILE, total);
        _counter.Value = 0;
        Log.Message($"Sync Total Play time: {total * 60}min");
    }

    /// <summary>Forgets the seconds not yet folded, for a new game.</summary>
    public static void Clear() => _counter.Value = 0;

    public static void ClearActCounter() => PersistencyAdapter.Current.Save(LAST_ACT_COUNTER_FILE, TotalPlayTime);

    protected override void WhenStarted()
    {
        if (_instance.Value != null && _instance.Value != this)
        {
            SceneObject.Destroy();
            return;
        }

        _instance.Value = this;
        SceneObject.KeepAcrossScenes();
        StartRoutine(Count());
        StartRoutine(Diagnostics());
    }

    protected override void WhenDisabled()
    {
        if (_instance.Value == this)
            Sync();
    }

    protected override void WhenQuitting() => Sync();

    private static float ReadHours(string file) => DamagedFile.LoadValueOrSetAside<float>(file) ?? 0;

    // On game time, so that a paused game is not counted.
    private static IEnumerator Count()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            _counter.Value++;
        }
    }

    private static IEnumerator Diagnostics()
    {
        while (true)
        {
            Log.Message($"TotalMinutesPlay: {TotalMinutesPlay}min on act:{TotalMinutesPlayOnCurrentAct}min");
            yield return Wait.RealSeconds(DiagnosticsSeconds);
        }
    }
}
