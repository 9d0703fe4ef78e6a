/*
 * Shares one copy of a template between the components that name it, keyed by the template's hash
 * code. The first requester copies it, and later ones find its animator in a static table and
 * raise the same flag. Two further tables hold a semaphore per key, one for requesters in general
 * and one for those over popups. When the last requester is disabled the flag drops, and
 * DestroyOnAnimatorStateOut removes the object once its exit has played.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Asks for an interface object, such as a counter, that screens share. It leaves with its last requester.</summary>
public sealed class InterfaceComponent : SceneBehaviour
{
    private const string IsActive = "IsActive";

    private static readonly ProcessLocal<Dictionary<int, Animator>> _DICT = new(() => []);
    private static readonly ProcessLocal<Dictionary<int, Semaphore>> _CANDESTROY = new(() => []);
    private static readonly ProcessLocal<Dictionary<int, Semaphore>> _POPUP = new(() => []);

    /// <summary>Lifts the shared object above the open popups, and counts it as one.</summary>
    [Editable] private bool _overPopup;

    /// <summary>The template of the shared object. Its animator has the flag "IsActive" and ends in the state "Out".</summary>
    [Editable] private SceneObject m_component = null!;

    private Animator? _animator;
    private SceneObject? _sceneObject;
    private TwoStageFuture? _future;
    private bool _started;

    private int Key => m_component.GetHashCode();

    /// <summary>Forgets all shared objects, without removing them.</summary>
    public static void Clear()
    {
        _DICT.Value.Clear();
        _CANDESTROY.Value.Clear();
        _POPUP.Value.Clear();
    }

    public static Animator? GetCurrent(SceneObject component) => GetCurrent(component.GetHashCode());

    /// <summary>
    /// An entry can outlast its animator, so a destroyed one counts as absent and the next
    /// Instantiate overwrites it.
    /// </summary>
    public static Animator? GetCurrent(int hash) =>
        _DICT.Value.GetValueOrDefault(hash) is { IsDestroyed: false } live ? live : null;

    public string GetName() => $"{SceneObject.Path.Replace('/', '.')}.{(m_component != null ? m_component.Name : "NULL")}";

    public override string ToString() => $"[InterfaceComponent:{GetName()}-{_overPopup}-{GetHashCode()}]";

    protected override void WhenStarted()
    {
        _started = true;
        if (IsLive)
            CreateInterfaceComponent();
    }

    /// <summary>
    /// Does nothing until WhenStarted has run, which makes the first request itself; only later
    /// enablings ask from here.
    /// </summary>
    protected override void WhenEnabled()
    {
        if (_started)
            CreateInterfaceComponent();
    }

    protected override void WhenDisabled()
    {
        // Both holds are released before either result is used. A key without a semaphore counts
        // as free, so a requester that never went over popups can also put the layer back to
        // Interface.
        var (wasLast, wasLastOverPopup) = (Release(_CANDESTROY.Value), Release(_POPUP.Value));
        if (_animator != null)
        {
            if (wasLast)
                _animator.SetBool(IsActive, false);
            if (wasLastOverPopup)
                DrawingUtils.ChangeSortLayers(_animator.SceneObject, ESortLayers.Interface);
        }
        else if (_sceneObject != null)
        {
            // Without an animator the copy was never shared and has no exit to play, so it goes at
            // once with its requester.
            _sceneObject.Destroy();
        }

        _future?.ForceComplete();
        _future = null;
    }

    private void CreateInterfaceComponent()
    {
        // An object still playing its exit is found here too, and raising the flag again keeps it
        // from being destroyed.
        _animator = GetCurrent(Key) ?? Instantiate();
        if (_animator != null)
        {
            _animator.SetBool(IsActive, true);
            if (_overPopup)
            {
                _future = new TwoStageFuture();
                DialogService.SetTopOrder(_animator.SceneObject, _future);
                Hold(_POPUP.Value);
                DrawingUtils.ChangeSortLayers(_animator.SceneObject, ESortLayers.Popup);
            }

            Hold(_CANDESTROY.Value);
        }
        StayOverComponent.TriggerUpdate(Key);
    }

    private Animator? Instantiate()
    {
        _sceneObject = m_component.Copy();
        if (_sceneObject.GetInChildren<Animator>() is not { } animator)
            return null;

        _sceneObject.Add<DestroyOnAnimatorStateOut>().SetAnimator(animator);
        // Only a copy with an animator is entered for sharing.
        return _DICT.Value[Key] = animator;
    }

    private void Hold(Dictionary<int, Semaphore> semaphores)
    {
        if (!semaphores.TryGetValue(Key, out var semaphore))
            semaphores[Key] = semaphore = new Semaphore();
        semaphore.Block(this);
    }

    /// <returns>Whether nobody holds it any more.</returns>
    private bool Release(Dictionary<int, Semaphore> semaphores)
    {
        var semaphore = semaphores.GetValueOrDefault(Key);
        semaphore?.Release(this);
        return semaphore?.Free ?? true;
    }
}
