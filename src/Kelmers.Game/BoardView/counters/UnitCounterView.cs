/*
 * Keeps a label in step with a unit's current value, and widens it to current and maximum while
 * details are requested. A subclass stores its data source and then calls Build, which creates the
 * label and draws it; from then on EachFrame polls for changes. The static request methods reach
 * the counters of type TSelf found on the stage, and each counter keeps its own record of who
 * asked. The energy counter also polls its cast mode to drive one more animator flag.
 */
namespace Kelmers.Game.BoardView;

/// <summary>A number beside a unit. While anyone asks for details, all the counters of its kind also show their maximum.</summary>
public abstract class UnitCounterView<TSelf> : SceneBehaviour where TSelf : UnitCounterView<TSelf>
{
    private readonly ReverseSemaphore _details = new();
    private TextRenderer? _label;
    private Animator? _animator;
    /// <summary>
    /// The -1 differs from any value of 0 or more, so the call in Build writes the first text.
    /// </summary>
    private (int Value, bool Details) _shown = (-1, false);

    protected abstract int Current { get; }
    protected abstract int Maximum { get; }

    /// <summary>An owner counts once, however often it asks.</summary>
    public static void RequestDetail(object owner)
    {
        // The request is stored in the counters found now; one created later starts without it.
        foreach (var counter in Stage.FindAll<TSelf>())
            counter._details.RequestButDoNotIncrease(owner);
    }

    public static void UnrequestDetail(object owner)
    {
        foreach (var counter in Stage.FindAll<TSelf>())
            counter._details.RemoveRequest(owner);
    }

    protected void Build(string pivotName, Vector3 pivotPosition, string templatePath)
    {
        var pivot = new SceneObject(pivotName, SceneObject) { LocalPosition = pivotPosition };
        var counter = Resources.Require<SceneObject>(templatePath).Copy(pivot);
        _label = counter.GetInChildren<TextRenderer>();
        _animator = counter.GetInChildren<Animator>();
        // The animator hears of a change through this event, while the text follows at the next
        // UpdateLabel.
        _details.OnStateChange.Register(() => SetFlag("ShowDetails", _details.Requested));
        UpdateLabel();
    }

    protected void SetFlag(string name, bool value) => _animator?.SetBool(name, value);

    protected override void EachFrame() => UpdateLabel();

    private void UpdateLabel()
    {
        // The label is tested first because Current reads a source that is unset until Init; a
        // frame that comes earlier stops here.
        if (_label == null || _shown == (Current, _details.Requested))
            return;
        _shown = (Current, _details.Requested);
        // A value of 7 out of 10 reads "7", or "7/10" with details.
        _label.Text = _shown.Details ? $"{Current}/{Maximum}" : $"{Current}";
    }
}

/// <summary>A unit's life counter.</summary>
public sealed class CLifeComponentView : UnitCounterView<CLifeComponentView>
{
    private const string K_LIFE_COUNTER_PATH = "InGameTemplates/LifeCounter";

    private ILifeComponent m_lifeLogic = null!;

    protected override int Current => m_lifeLogic.CurrentLife;
    protected override int Maximum => m_lifeLogic.MaxLife;

    public void Init(ILifeComponent logicLife)
    {
        // Must precede Build, which reads Current before it returns.
        m_lifeLogic = logicLife;
        Build("lifePivot", new Vector3(-0.65f, 0.75f, -0.1f), K_LIFE_COUNTER_PATH);
    }
}

/// <summary>A unit's energy counter, which shows the cost while a skill is pointed at a target.</summary>
public sealed class CManaComponentView : UnitCounterView<CManaComponentView>
{
    private const string K_MANA_COUNTER_PATH = "InGameTemplates/ManaCounter";

    private EnergyComponent m_manaLogic = null!;
    private bool _isInCast;
    private bool _showingExpence;

    protected override int Current => m_manaLogic.Current;
    protected override int Maximum => m_manaLogic.Maximum;

    public void Init(EnergyComponent logicMana)
    {
        m_manaLogic = logicMana;
        Build("manaPivot", new Vector3(-0.65f, 0.5f, -0.1f), K_MANA_COUNTER_PATH);
    }

    /// <summary>
    /// Only notes the mode; the animator follows in EachFrame, once the mouse is over something
    /// too.
    /// </summary>
    public void SetCastMode() => _isInCast = true;

    public void RemoveCastMode() => _isInCast = false;

    protected override void EachFrame()
    {
        base.EachFrame();
        var show = _isInCast && InGameGestureManager.HasMouseOver;
        // The flag is sent only when it flips, and the assignment inside the call remembers what
        // was sent.
        if (show != _showingExpence)
            SetFlag("ShowExpence", _showingExpence = show);
    }
}
