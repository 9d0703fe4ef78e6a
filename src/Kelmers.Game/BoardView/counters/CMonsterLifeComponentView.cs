/*
 * Builds two alternative displays for a creature, a column of pip animators and a number, and
 * shows one of them according to the current life. Init must come first: it stores the life
 * source, creates both pivots and registers UpdateLifeCounter with the tick event. Each tick then
 * compares the life with the value last drawn and touches the scene only when it differs.
 * WhenDestroyed ends the registration.
 */
namespace Kelmers.Game.BoardView;

/// <summary>A creature's life, as pips or as a number. It changes at the tick broadcast, when the blow is seen to land.</summary>
public sealed class CMonsterLifeComponentView : SceneBehaviour
{
    private const string K_LIFE_COUNTER_PATH = "InGameTemplates/EnemyLifeCounter";
    private const string K_LIFE_COUNTER_PLUS_PATH = "InGameTemplates/EnemyLifeCounterPlus";
    private const int MostPips = 5;
    private const float PipSpacing = 0.04f;
    private const float CounterScale = 0.5f;

    private readonly List<Animator> m_lifeCounters = [];
    private ILifeComponent m_lifeLogic = null!;
    private SceneObject _lifeCounterPivot = null!;
    private SceneObject _lifeCounterPivotPlus = null!;
    private TextRenderer? _lifeValue;
    private HorizontalOrganizer? _ho;
    /// <summary>
    /// A life of 0 or more never equals -1, so the first tick draws.
    /// </summary>
    private int _lastSetted = -1;

    public void Init(ILifeComponent logicLife)
    {
        m_lifeLogic = logicLife;
        _lifeCounterPivot = AddPivot("lifePivot", new Vector3(0.41f, -0.5f, -0.1f));
        // The pips are counted once, from the maximum at this moment. A maximum of 3 puts them at
        // heights 0, 0.04 and 0.08.
        for (var i = 0; i < logicLife.MaxLife; i++)
            m_lifeCounters.Add(AddCounter(K_LIFE_COUNTER_PATH, _lifeCounterPivot, PipSpacing * i).Require<Animator>());

        _lifeCounterPivotPlus = AddPivot("lifePivotPlus", new Vector3(0.35f, -0.45f, -0.1f));
        var number = AddCounter(K_LIFE_COUNTER_PLUS_PATH, _lifeCounterPivotPlus, 0);
        _lifeValue = number.GetInChildren<TextRenderer>(includeInactive: true);
        _ho = number.GetInChildren<HorizontalOrganizer>(includeInactive: true);
        if (_ho != null)
        {
            // With the organizer switched off, the layout is refreshed by explicit calls: here,
            // and after each change of the number.
            _ho.Enabled = false;
            _ho.UpdateOrganization();
        }
        LevelBroadcaster.Events.TickEvent.Register(UpdateLifeCounter);
    }

    protected override void WhenDestroyed() => LevelBroadcaster.Events.TickEvent.Unregister(UpdateLifeCounter);

    private static SceneObject AddCounter(string path, SceneObject pivot, float height)
    {
        var counter = Resources.Require<SceneObject>(path).Copy(pivot);
        (counter.LocalPosition, counter.LocalScale) = (new Vector3(0, height, 0), new Vector3(CounterScale));
        return counter;
    }

    private SceneObject AddPivot(string name, Vector3 position)
    {
        var pivot = new SceneObject(name, SceneObject) { LocalPosition = position };
        // Both pivots stay hidden until the first tick chooses between them.
        pivot.SetActive(false);
        return pivot;
    }

    private void UpdateLifeCounter()
    {
        var life = m_lifeLogic.CurrentLife;
        // Without pips, from a maximum of 0, neither pivot is ever shown.
        if (life == _lastSetted || m_lifeCounters.Count == 0)
            return;

        _lastSetted = life;
        _lifeCounterPivot.SetActive(life <= MostPips);
        _lifeCounterPivotPlus.SetActive(life > MostPips);
        if (life <= MostPips)
        {
            // With 8 pips and a life of 3, pips 0 to 2 are lit and 3 to 7 are unlit.
            for (var i = 0; i < m_lifeCounters.Count; i++)
                m_lifeCounters[i].SetBool("HasLife", i < life);
        }
        else if (_lifeValue != null)
        {
            _lifeValue.Text = $"{life}";
            _ho?.UpdateOrganization();
        }
    }
}
