namespace Kelmers.Game.Screens;

/// <summary>The ship and its party: play mode with the screen's buttons, edit mode with the bench, and the first lessons.</summary>
public sealed class PartyScreenController : SceneBehaviour
{
    private const string IsActive = "IsActive";

    private static readonly ProcessLocal<GenericTip> s_levelUp = new(() => new GenericTip("TAP_TO_LEVEL_UP_KELMER"));
    private static readonly ProcessLocal<GenericTip> s_openEdit = new(() => new GenericTip("ShipFirstTipTouch"));
    private static readonly ProcessLocal<GenericTip> s_dragKelmer = new(() => new GenericTip("DRAG_KELMERS_TO_SHIP"));
    private static readonly ProcessLocal<GenericTip> s_quitScreen = new(() => new GenericTip("TAP_TO_GO_BACK"));

    private readonly EventSlot<bool> _onEditModeChanged = new();
    private readonly EventSlot _onPlayPressed = new();

    /// <summary>What shows in edit mode, and in play mode: animators with "IsActive".</summary>
    [Editable] private Animator? m_editParty, m_playScreen;

    /// <summary>The ship, which leaves when "IsActive" is cleared.</summary>
    [Editable] private Animator? m_ship;

    [Editable] private float m_flyDelay = 0.5f;

    /// <summary>The popup that lists the ship's upgrades.</summary>
    [Editable] private SceneObject? _upgradesPopup;

    /// <summary>Opens the hat machine, once the ship has one.</summary>
    [Editable] private ButtonView? _hatButton;

    /// <summary>Says what the hat button waits for, while the ship has no hat machine. Optional.</summary>
    [Editable] private SceneObject? _hatMissing;

    /// <summary>Where the lessons point.</summary>
    [Editable] private SceneObject? _backButton, _editButton, _shipAnchor;

    /// <summary>The space backdrop asked for while the screen is up.</summary>
    [Editable] private int _background = 9;

    [Editable] private TemplateTip _openKelmerHat = new();

    /// <summary>The cards, whose rightmost bench card on the page the drag lesson points at.</summary>
    [Editable] private KelmerList? _list;

    /// <summary>The drag lesson's balloon, which stands beside that card in the room the page leaves to its right.</summary>
    [Editable] private SceneObject? _dragTip;

    /// <summary>Where the drag lesson points, from the feet of that card as laid out: beside the figure, not on it.</summary>
    [Editable] private Vector3 _dragTipOffset;

    private bool m_editMode;

    public static bool HasUpgradePoints => PartyManager.Party.Pool.Any(unit => unit.CalculateUpgradeCredits() > 0);

    /// <summary>Some unit has spent an upgrade.</summary>
    public static bool HasLearnUpgrade =>
        PartyManager.Party.Pool.Any(unit => unit.CalculateUpgradeCredits() < unit.CalculateLevel() - 1);

    public static bool NeedTeachLevelUp => HasUpgradePoints && !HasLearnUpgrade;

    public static bool NeedTeachDragKelmers =>
        PartyManager.Party.PartySize == 1 && PartyManager.Party.Pool.Count >= 2
        && !s_openEdit.Value.IsLearned && !s_dragKelmer.Value.IsLearned;

    public static bool NeedTeach => NeedTeachDragKelmers || NeedTeachLevelUp;

    public IEventRegister<bool> OnEditModeChanged => _onEditModeChanged;

    public IEventRegister OnPlayPressed => _onPlayPressed;

    public bool OnEditMode
    {
        get => m_editMode;
        private set
        {
            var changed = m_editMode != value;
            m_editMode = value;
            m_editParty?.SetBool(IsActive, value);
            m_playScreen?.SetBool(IsActive, !value);
            if (changed)
                _onEditModeChanged.Trigger(value);
        }
    }

    public void GoToEditParty() => OnEditMode = true;

    /// <summary>Opens the list of the running quests.</summary>
    public void ShowQuests() => QuestUpdater.ShowCurrentQuestsDialog();

    public void Back()
    {
        if (OnEditMode)
        {
            OnEditMode = false;
            return;
        }

        // The way back is known once it has been taken.
        s_quitScreen.Value.NotifyLearn();
        Singleton<MenuStateMachine>.Instance?.SetScreen(MenuStateMachine.EMenuScreen.WorldMap);
        SaveManager.RequestPartySave();
        _openKelmerHat.TryClose();
    }

    public void Fly()
    {
        s_quitScreen.Value.NotifyLearn();
        _onPlayPressed.Trigger();
        StartRoutine(MenuStateMachine.Delayed(m_flyDelay, () => m_ship?.SetBool(IsActive, false)));
    }

    public void ShowUpgrades()
    {
        if (PartyManager.Party.Ship.Upgrades.Count > 0)
            DialogService.Message(_upgradesPopup);
        else
            DialogService.Message("NO_UPGRADES_SHIP", "UPGRADES_LIST_TITLE");
    }

    /// <summary>Opens the hat machine, which only a ship that has one can do.</summary>
    public void OpenHats()
    {
        if (PartyManager.Party.Ship.Contains(ShipUpgradeFactory.HatOMatic) && !DialogService.HasDialog)
            HatOMaticDialog.OpenNew();
    }

    public void HireNewKelmer() => DialogService.Message(
        Resources.Load<SceneObject>("Dialog/Content/GenericKelmerSale")?.Copy(), "HireKelmerTitle", null, "DelayHire");

    protected override void WhenCreated()
    {
        // The map's pointer to this screen has done its work; the star on the map's button tells of points to spend.
        new GenericTip(WorldSelectionManager.TO_SHIP_MESSAGE).NotifyLearn();
        OnEditMode = false;
        m_ship?.SetBool(IsActive, true);
        var hasMachine = PartyManager.Party.Ship.Contains(ShipUpgradeFactory.HatOMatic);
        if (_hatButton != null)
            _hatButton.Enabled = hasMachine;
        _hatMissing?.SetActive(!hasMachine);
        BackgroundManager.Request(_background);
    }

    protected override void WhenStarted() => StartRoutine(Tutorials());

    protected override void WhenDestroyed()
    {
        BackgroundManager.RemoveRequest(_background);
        foreach (var tip in new[] { s_levelUp, s_openEdit, s_dragKelmer, s_quitScreen })
            tip.Value.TryClose();
    }

    private IEnumerator Tutorials()
    {
        var levelUp = s_levelUp.Value;
        var shown = false;
        if (NeedTeachLevelUp)
        {
            shown = true;
            levelUp.TryShow(_shipAnchor);
            // The bench's buttons rise where the tip stands, so it goes when the crew is edited.
            do
                yield return Wait.NextFrame;
            while (levelUp.IsShowing && NeedTeachLevelUp && !OnEditMode);
            levelUp.TryClose();
        }

        if (!NeedTeachLevelUp)
            levelUp.NotifyLearn();

        if (NeedTeachDragKelmers)
            yield return DragRoutine();
        else if (HatTutorial.NeedTutorial)
            yield return HatRoutine();
        else if (shown)
            yield return QuitRoutine();
    }

    // Each pass waits a frame, so that a tip that cannot show does not hold the game.
    private IEnumerator DragRoutine()
    {
        var (openEdit, drag) = (s_openEdit.Value, s_dragKelmer.Value);
        var showQuit = false;
        while (NeedTeachDragKelmers)
        {
            if (!OnEditMode)
            {
                // At the button's top edge, so that the arrow leaves its word in view.
                if (_editButton != null)
                    openEdit.TryShow(_editButton, _editButton.Position with { Y = Renderer.BoundsOf(_editButton).Max.Y });
                do
                    yield return Wait.NextFrame;
                while (openEdit.IsShowing && !OnEditMode);
                openEdit.TryClose();
            }

            if (OnEditMode && NeedTeachDragKelmers)
            {
                if (_list != null && _list.LastOnPage is { } card)
                    drag.TryTip(card, card.Position + _dragTipOffset * _list.Fit, _dragTip, drag.IsLearned, Vector3.One * _list.Fit);
                do
                    yield return Wait.NextFrame;
                while (drag.IsShowing && OnEditMode && NeedTeachDragKelmers);
                drag.TryClose();
            }

            showQuit = true;
            yield return Wait.NextFrame;
        }

        if (PartyManager.Party.PartySize == 2)
        {
            openEdit.NotifyLearn();
            drag.NotifyLearn();
        }

        if (HatTutorial.NeedTutorial)
            yield return HatRoutine();
        else if (showQuit)
            yield return QuitRoutine();
    }

    // The way back points at a button of play mode, so it waits while the crew is edited and goes when that starts again.
    private IEnumerator QuitRoutine()
    {
        var quit = s_quitScreen.Value;
        while (OnEditMode)
            yield return Wait.NextFrame;
        quit.TryShow(_backButton);
        while (quit.IsShowing && !OnEditMode)
            yield return Wait.NextFrame;
        quit.TryClose();
    }

    private IEnumerator HatRoutine()
    {
        if (!HatTutorial.NeedTutorial)
            yield break;

        _openKelmerHat.TryShow("OPEN_KELMER_HAT", SceneObject.WorldScale);
        do
            yield return Wait.NextFrame;
        while (_openKelmerHat.IsShowing && HatTutorial.NeedTutorial);
        _openKelmerHat.TryClose();
    }
}
