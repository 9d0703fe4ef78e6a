namespace Kelmers.Game.Core;

/// <summary>The saves that are too large to write at every change, in the order they are written.</summary>
public enum ELargeSave
{
    Party,
    Ladder,
}

/// <summary>Writes the large saves that were asked for, once a second and on quitting. One that fails is tried again.</summary>
public sealed partial class SaveManager : SceneBehaviour
{
    private const float TickSeconds = 1;

    private readonly Action?[] _requests = new Action?[Enum.GetValues<ELargeSave>().Length];

    public static SaveManager Instance => Eternal<SaveManager>.Instance;

    /// <summary>However often it is asked for before the next tick, the save is written once.</summary>
    public static void Request(ELargeSave save, Action write) => Instance._requests[(int)save] = write;

    protected override void WhenStarted()
    {
        if (Instance != this)
            SceneObject.Destroy();
        else
            StartRoutine(Tick());
    }

    protected override void WhenQuitting() => WritePending();

    private IEnumerator Tick()
    {
        // Real time, since a pause stops the game's.
        var tick = Wait.RealSeconds(TickSeconds);
        while (true)
        {
            yield return tick;
            WritePending();
        }
    }

    private void WritePending()
    {
        for (var i = 0; i < _requests.Length; i++)
        {
            try
            {
                _requests[i]?.Invoke();
                _requests[i] = null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write the {(ELargeSave)i} save: {error.Message}");
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
