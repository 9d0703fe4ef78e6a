/*
 * Holds a list of requests and moves the mixer to the snapshot of the last one, or to Menu when
 * the list is empty. The static methods go through Instance, which copies the controller from the
 * resources when none is registered. Each change to the list ends in UpdateSnapshot, which starts
 * a transition only if the wanted snapshot differs from the current one.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Keeps the mixer on the snapshot of the newest request.</summary>
public sealed class SnapshotController : SceneBehaviour
{
    private static readonly ProcessLocal<SnapshotController?> _instance = new();

    private readonly List<Snapshot> _requests = [];

    /// <summary>Seconds that every change takes.</summary>
    [Editable] private float _transitionTime = 0.2f;

    // How each situation sounds.
    [Editable] private MixerSnapshot _menuAndScoreboard = new();
    [Editable] private MixerSnapshot _cutscene = new();
    [Editable] private MixerSnapshot _gamePlanet = new();
    [Editable] private MixerSnapshot _gameShip = new();
    [Editable] private MixerSnapshot _inGameMenu = new();
    [Editable] private MixerSnapshot _worldMap = new();
    [Editable] private MixerSnapshot _gameTemple = new();

    /// <summary>
    /// Starts as Menu, the result of an empty list, so no transition runs until something else is
    /// requested.
    /// </summary>
    private ESnapshot _currentSnapshot = ESnapshot.Menu;

    public enum ESnapshot { Menu, Cutscene, Planet, Ship, InGameMenu, WorldMap, Temple }

    public static SnapshotController Instance =>
        _instance.Value != null ? _instance.Value : Resources.Require<SnapshotController>("SnapshotController").Copy();

    public ESnapshot Current => _currentSnapshot;

    /// <summary>Replaces every request with this one.</summary>
    public static void Request(ESnapshot type)
    {
        // Clearing falls back to Menu first, so a switch from Ship to Planet starts two
        // transitions, of which Planet's comes last.
        Instance.Clear();
        if (type != ESnapshot.Menu)
            Instance.AddRequest(type, null);
    }

    /// <summary>
    /// The request holds until Remove gets the same type and requester, or the list is cleared.
    /// </summary>
    public static void Request(ESnapshot type, SceneEntity? requester) => Instance.AddRequest(type, requester);

    public static void RemoveRequest(ESnapshot type, SceneEntity? requester) => Instance.Remove(type, requester);

    public void Clear()
    {
        _requests.Clear();
        UpdateSnapshot();
    }

    public void AddRequest(ESnapshot type, SceneEntity? requester)
    {
        _requests.Add(new Snapshot(type, requester));
        UpdateSnapshot();
    }

    public void Remove(ESnapshot type, SceneEntity? requester)
    {
        // Repeated requests of the same pair all go at once.
        _requests.RemoveAll(request => Equals(request, type, requester));
        UpdateSnapshot();
    }

    protected override void WhenCreated() => this.BecomeTheOnly(_instance);

    private static bool Equals(Snapshot request, ESnapshot type, SceneEntity? requester) =>
        request.Type == type && request.Requester == requester;

    private void UpdateSnapshot()
    {
        // With Planet and then InGameMenu requested, InGameMenu is wanted; removing it brings
        // Planet back, while removing Planet first starts no transition.
        var wanted = _requests is [.., var newest] ? newest.Type : ESnapshot.Menu;
        if (wanted == _currentSnapshot)
            return;
        _currentSnapshot = wanted;
        var snapshot = wanted switch
        {
            ESnapshot.Menu => _menuAndScoreboard,
            ESnapshot.Cutscene => _cutscene,
            ESnapshot.Planet => _gamePlanet,
            ESnapshot.Ship => _gameShip,
            ESnapshot.InGameMenu => _inGameMenu,
            ESnapshot.WorldMap => _worldMap,
            ESnapshot.Temple => _gameTemple,
            _ => null,
        };
        if (snapshot is not null)
            AudioMixer.Main.TransitionTo(snapshot, _transitionTime);
    }

    private sealed record Snapshot(ESnapshot Type, SceneEntity? Requester);
}
