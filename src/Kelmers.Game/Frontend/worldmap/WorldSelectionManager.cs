/*
 * Runs the world map: the manager takes taps and drags and hands them to a WorldShower, which
 * holds the copied world, the ship and the camera's scroll. WhenCreated sets the shower up before
 * GoToWorld shows the saved world; after that EachFrame steps the scroll and the hover. A tap on a
 * node goes through Open, the ship's GoTo, BuyIfNeeded and DialogIfNeeded to the action for the
 * node's data, each step handed on as a callback. The ship and quest buttons arrive through static
 * setters, and coroutines allow for their absence.
 */
using Kelmers.Game.Frontend.Debug;

namespace Kelmers.Game.Frontend;

/// <summary>The world map screen: one world with the ship on it, scrolled by dragging; a tap on a node sends the ship.</summary>
public sealed class WorldSelectionManager : SceneBehaviour
{
    public const float TapGuardSeconds = 0.1f;
    public const string TO_SHIP_MESSAGE = "TAP_TO_SHIP_SCREEN";

    private static readonly ProcessLocal<ButtonView?> _shipButton = new();
    private static readonly ProcessLocal<ButtonView?> _questButton = new();

    /// <summary>Shown when no world is saved.</summary>
    [Editable] private WorldInstance _initialWorld = null!;

    [Editable] private WorldTitle? _title;

    /// <summary>Where the ship and the world's magnets are placed; it follows the world.</summary>
    [Editable] private SceneObject? _mapPlace;

    /// <summary>The ship's template.</summary>
    [Editable] private WorldMapShip? _shipReference;

    /// <summary>Played at a tapped node.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _onClick;

    /// <summary>The popup that a tavern node opens.</summary>
    [Editable] private SceneObject? _tavernPopUp;

    /// <summary>The popup of a shop node.</summary>
    [Editable] private SceneObject? _shopPopUp;

    private readonly WorldShower _worldShower = new();
    private readonly GenericTip _shipScreen = new(TO_SHIP_MESSAGE);
    /// <summary>
    /// The world as it was passed to GoToWorld, not the copy that the shower makes, so that it can
    /// be compared with _initialWorld.
    /// </summary>
    private WorldInstance? _worldSetted;
    private float _creationTime;
    /// <summary>
    /// Both delegates are kept so that WhenDestroyed can hand back the very ones that were
    /// subscribed.
    /// </summary>
    private Func<TapGesture, bool>? _tap;
    private Func<DragGesture, bool>? _drag;

    public WorldShower Shower => _worldShower;
    public WorldInstance InitialWorld => _initialWorld;
    public SceneObject? TavernPopUp => _tavernPopUp;

    public SceneObject? ShopPopUp => _shopPopUp;

    /// <summary>
    /// A null is ignored, so a button registered earlier keeps its place.
    /// </summary>
    public static void SetShipButton(ButtonView? button)
    {
        if (button != null)
            _shipButton.Value = button;
    }

    public static void SetQuestButton(ButtonView? button)
    {
        if (button != null)
            _questButton.Value = button;
    }

    /// <summary>Opens the list of the running quests.</summary>
    public void ShowQuests() => QuestUpdater.ShowCurrentQuestsDialog();

    /// <summary>
    /// Saves the world's lower-case name last, and WhenCreated finds the world again by it through
    /// WorldScreenData.CurrentWorld.
    /// </summary>
    public void GoToWorld(WorldInstance world)
    {
        _worldSetted = world;
        _worldShower.Show(SceneObject, world);
        if (_title != null)
            _title.SetWorld(world);
        WorldScreenData.SaveCurrentWorld(world);
    }

    public bool OnTap(TapGesture tap)
    {
        // A map made at 12.00 refuses a tap at 12.05 and passes on one at 12.20. Unscaled time
        // keeps this guard the same whatever the game's time scale.
        if (Time.UnscaledNow - _creationTime < TapGuardSeconds || DialogService.HasDialog)
            return false;
        return _worldShower.OnTap(tap);
    }

    public bool OnDrag(DragGesture drag) => !DialogService.HasDialog && _worldShower.OnDrag(drag);

    public void GoToShip() => Menu?.SetScreen(MenuStateMachine.EMenuScreen.Ship);

    public void Back() => Menu?.SetScreen(MenuStateMachine.EMenuScreen.MainMenu);

    /// <summary>Opens the node the ship stands on.</summary>
    public void ConfirmShipLocation() => _worldShower.OpenCurrentNode();

    /// <summary>Opens the briefing of the level the ship stands at, if that level is still to be won.</summary>
    internal void OpenUnwonLevelAtShip() => StartRoutine(OpenUnwonLevelOnceIn());

    // The ship flies in first, and the quests' news that wait for the map come before the briefing; a player who sends
    // the ship elsewhere meanwhile has chosen otherwise.
    private IEnumerator OpenUnwonLevelOnceIn()
    {
        // Goes on only for a ship at a level node that is not cleared. The node is remembered to
        // tell, after the wait, whether the ship is still there.
        if (_worldShower.Ship is not { CurrentNode: { Data: LevelInstance } node } ship || node.IsCleared)
            yield break;
        // Waits one frame at the least, then until the ship can set out and no dialog is up. The
        // ship is tested again on each pass, as it may be gone by then.
        do
            yield return null;
        while (ship != null && (!ship.CanSetOut || DialogService.HasDialog));
        if (ship != null && ship.IsAt(node) && !ship.IsTraveling)
            ConfirmShipLocation();
    }

    protected override void WhenCreated()
    {
        _creationTime = Time.UnscaledNow;
        var place = _mapPlace != null ? _mapPlace : SceneObject;
        // Must come before GoToWorld: Show reads Ship, which is copied from this template under
        // this parent.
        _worldShower.Setup(this, place, _shipReference, _onClick);
        _title ??= GetInChildren<WorldTitle>(true);

        var magnets = new SceneObject("WorldMagnets");
        magnets.SetParent(place, keepWorld: false);

        _ = PartyManager.Party;
        var gestures = Guaranteed<GestureInterpreter>.Instance;
        gestures.DragEvents.Subscribe(_drag = OnDrag);
        gestures.TapEvents.Subscribe(_tap = OnTap);

        // CurrentWorld is null when nothing is saved and also when the saved name matches no world
        // in the catalogue; both lead to the initial world.
        GoToWorld(WorldScreenData.CurrentWorld ?? _initialWorld);
        StartRoutine(HatTutorialRoutine());
    }

    protected override void WhenStarted()
    {
        StartRoutine(ShipButtonRoutine());
        StartRoutine(QuestButtonRoutine());
    }

    protected override void WhenEnabled() => SnapshotController.Request(SnapshotController.ESnapshot.WorldMap, this);

    protected override void WhenDisabled()
    {
        // The scroll moves the main camera itself, so its x is put back to 0 on leaving. If the
        // map is enabled again, the next Step sets it from the offset that the shower still holds.
        _worldShower.ResetCamera();
        SnapshotController.RemoveRequest(SnapshotController.ESnapshot.WorldMap, this);
    }

    protected override void WhenDestroyed()
    {
        if (Singleton<GestureInterpreter>.Instance is { } gestures && gestures != null)
        {
            if (_drag != null)
                gestures.DragEvents.Unsubscribe(_drag);
            if (_tap != null)
                gestures.TapEvents.Unsubscribe(_tap);
        }
    }

    protected override void EachFrame()
    {
        _worldShower.Step(Time.Delta);
        // The world's copy hangs under the manager's object but the ship under the map place, so
        // the place is moved onto the copy to keep them together. With no world shown it stays
        // where it is.
        if (_mapPlace != null && _worldShower.Position is { } position)
            _mapPlace.Position = position;
    }

    private static MenuStateMachine? Menu => Singleton<MenuStateMachine>.Instance;

    /// <summary>
    /// Tests again and again while the map runs. With no dialog up a pass takes four frames, three
    /// before the test and one after; an open dialog holds the tutorial back until it closes.
    /// </summary>
    private IEnumerator HatTutorialRoutine()
    {
        while (true)
        {
            for (var i = 0; i < 3; i++)
                yield return null;
            while (DialogService.HasDialog)
                yield return null;
            if (HatTutorial.NeedTutorialInitialPopup)
                HatTutorial.ShowTutorial();
            yield return null;
        }
    }

    private static IEnumerator QuestButtonRoutine()
    {
        while (true)
        {
            // The slot is read afresh each frame, so a button registered late, or in place of
            // another, is picked up.
            if (_questButton.Value is { } button && button != null)
                button.Enabled = QuestSystem.HasActiveQuest;
            yield return null;
        }
    }

    private IEnumerator ShipButtonRoutine()
    {
        while (_shipButton.Value == null)
            yield return null;
        while (true)
        {
            var button = _shipButton.Value;
            if (button == null)
                yield break;
            // The button needs the initial world cleared and another world on show. This is tested
            // every frame until it first holds; then the loop ends and the hint may be shown.
            button.Enabled = _initialWorld.IsCleared && _worldSetted != _initialWorld;
            if (button.Enabled)
                break;
            yield return null;
        }

        var enabled = _shipButton.Value!;
        enabled.SceneObject.GetOrAdd<ButtonViewDialogDeactivate>();
        // Never learned: it points the way for as long as the ship screen has something to teach.
        if (PartyScreenController.NeedTeach || HatTutorial.NeedTutorial)
            _shipScreen.TryShow(enabled.SceneObject);
    }
}

/// <summary>Registers the ship screen's button with the map.</summary>
public sealed class ShipButton : SceneBehaviour
{
    /// <summary>
    /// ShipButtonRoutine waits for the slot to be filled, so this object may be created before or
    /// after the map.
    /// </summary>
    protected override void WhenCreated() => WorldSelectionManager.SetShipButton(Get<ButtonView>());
}

/// <summary>The shown world, the ship on it, the scroll, and what happens on arrival at a node.</summary>
public sealed class WorldShower
{
    public const string LEVEL_SCENE = "Main";

    private readonly float _acceleration = 100, _deacceleration = 100, _maximumSpeed = 100;
    /// <summary>
    /// In world units, since NodeAt turns the pixel into a world point before picking.
    /// </summary>
    private readonly float _touchColisionRadius = 0.1f;
    /// <summary>
    /// The last tap's place and time are read only by DrawDeveloperMarks.
    /// </summary>
    private Vector3? _lastTap;
    private float _lastTapTime;

    private WorldSelectionManager? _manager;
    private WorldMapShip? _shipReference;
    private OverlapToleranceRandomClipFX? _onClick;
    /// <summary>
    /// The node under the pointer at the last Step, kept so that a change can be noticed.
    /// </summary>
    private WorldNode? _selected;
    private WorldMapShip? _ship;
    /// <summary>
    /// While true, each Step aims the scroll at the ship. A drag clears it, and Open sets it again.
    /// </summary>
    private bool _followShip = true;
    private SceneObject? _go;
    private WorldInstance? _world;
    /// <summary>
    /// The scroll, which is the camera's x with its sign turned. Its range is 0 to 0 until Show
    /// makes one for the world.
    /// </summary>
    private FloatAnimator _offset = new(0, 0);
    private SceneObject? _parent;
    private Vector2 _lastDrag;
    /// <summary>
    /// The window size that the scroll range was last worked out for: ScrollRange writes it, and
    /// Step compares it with the present size.
    /// </summary>
    private (int Width, int Height) _rangeFor;

    public Vector3? Position => _go == null ? null : _go.Position;
    public WorldInstance? World => _world;

    public WorldMapShip? Ship
    {
        get
        {
            // Copied on first need, once Setup has given both template and parent. Before that the
            // answer is null, which callers must allow for.
            if (_ship == null && _shipReference != null && _parent != null)
                _ship = _shipReference.Copy(_parent);
            return _ship;
        }
    }

    /// <summary>The copy's x less that of the ship's node.</summary>
    public float ShipInitialOffset => (_go?.Position.X ?? 0) - (Ship?.InitialPosition ?? 0);

    /// <summary>
    /// With the copy at x 0 and the ship at x 3 this is -3, and Step turns the sign, so the camera
    /// heads for x 3.
    /// </summary>
    public float ShipDesiredOffset => (_go?.Position.X ?? 0) - (Ship == null ? 0 : Ship.SceneObject.Position.X);

    public IWorldProgression Progression => PartyManager.Party.Progression;

    public void Setup(WorldSelectionManager manager, SceneObject parent, WorldMapShip? ship, OverlapToleranceRandomClipFX? onClick) =>
        (_manager, _parent, _shipReference, _onClick) = (manager, parent, ship, onClick);

    public void SetParent(SceneObject parent) => _parent = parent;

    public void Show(SceneObject parent, WorldInstance world)
    {
        if (_go != null)
            Destroy();

        _go = world.SceneObject.Copy(parent);
        _go.Name = world.Name;
        // Whatever placement the template was saved with is dropped, so that the copy's origin
        // lies on its parent's.
        _go.LocalPosition = Vector3.Zero;
        _go.LocalScale = Vector3.One;
        _go.LocalAngle = 0;
        _world = _go.Get<WorldInstance>();

        var (min, max) = ScrollRange(world);
        _offset = new FloatAnimator(min, max, _acceleration, _deacceleration, _maximumSpeed);
        // The ship gets its world before the scroll starts, because ShipInitialOffset reads the
        // ship's InitialPosition.
        Ship?.SetWorld(_world);
        _offset.Start(ShipInitialOffset);
    }

    /// <summary>How far the camera may go each way, for the window as it is now.</summary>
    public (float Min, float Max) ScrollRange(WorldInstance world)
    {
        var camera = Camera.Main;
        // A camera of size 5 and aspect 1.6 sees 16 units. A world 20 wide with a margin of 2 is
        // 24, so the range is -4 to 4. A world narrower than the view gives 0 to 0, which holds
        // the camera in the middle.
        var view = 2 * camera.Size * camera.Aspect;
        var content = world.Width + 2 * world.Margin;
        _rangeFor = (Host.Width, Host.Height);
        return (MathF.Min((view - content) / 2, 0), MathF.Max((content - view) / 2, 0));
    }

    public void Destroy()
    {
        _world = null;
        // The ship lets go of the world before the copy is destroyed. The ship itself is kept for
        // the next Show.
        Ship?.SetWorld(null);
        if (_go != null)
            _go.Destroy();
        _go = null;
    }

    public void ResetCamera()
    {
        var camera = Camera.Main.SceneObject;
        camera.Position = camera.Position with { X = 0 };
    }

    public void Step(float delta)
    {
        if (_go == null)
            return;

        // A resized window changes how much the camera sees. ScrollRange also updates _rangeFor,
        // so this runs once per change of size.
        if (_world != null && _rangeFor != (Host.Width, Host.Height))
        {
            var (min, max) = ScrollRange(_world);
            _offset.SetRange(min, max);
        }

        if (_followShip)
            _offset.SetDesire(ShipDesiredOffset);
        _offset.Update(delta);
        var camera = Camera.Main.SceneObject;
        camera.Position = camera.Position with { X = -_offset.Value };

        DrawDeveloperMarks();

        // Select and Unselect are called only when the node under the pointer changes, to or from
        // none included.
        var hovered = NodeAt(Mouse.Position);
        if (hovered != _selected)
        {
            if (_selected != null)
                _selected.Unselect();
            _selected = hovered;
            if (_selected != null)
                _selected.Select();
        }
    }

    public bool OnTap(TapGesture tap)
    {
        (_lastTap, _lastTapTime) = (Camera.Main.ScreenToWorld(tap.Position), Time.UnscaledNow);
        // True is answered only when a node takes the tap; none is opened while a path is being
        // animated.
        if (WorldPathView.IsAnimating || NodeAt(tap.Position) is not { } node)
            return false;
        Open(node);
        _onClick?.PlayUnrepeated(node.SceneObject.Position);
        return true;
    }

    public bool OnDrag(DragGesture drag)
    {
        // Otherwise the next Step would aim the scroll back at the ship.
        _followShip = false;
        _lastDrag = drag.FirstPoint;
        // Past a button and back on the map, the pan goes on.
        drag.OnMove.Register(moved =>
        {
            var camera = Camera.Main;
            // Turns pixels into world units: in a window 1000 wide that shows 16 units, a move of
            // 100 pixels adds 1.6 to the offset, and the camera goes 1.6 to the left, so the map
            // follows the finger.
            var step = (moved.LastPoint.X - _lastDrag.X) * 2 * camera.Size * camera.Aspect / Host.Width;
            _offset.SetDesire(_offset.DesiredValue + step);
            _lastDrag = moved.LastPoint;
        });
        return true;
    }

    // Over the map, for a developer: all of it that the camera can show, where the camera is heading, the pointer, and for
    // a second the reach of the last tap.
    private void DrawDeveloperMarks()
    {
        if (!DeveloperView.Enabled || _world == null)
            return;

        var camera = Camera.Main;
        // Half of the world with its margins: 20 wide and 2 each side gives 12, which is also the
        // furthest scroll, 4, plus half a view of 16.
        var (half, height) = ((_world.Width + 2 * _world.Margin) / 2, camera.Size);
        var y = camera.SceneObject.Position.Y;
        Vector3[] corners = [new(-half, y - height, 0), new(half, y - height, 0), new(half, y + height, 0), new(-half, y + height, 0)];
        // The remainder leads the last corner back to the first and closes the frame.
        for (var i = 0; i < corners.Length; i++)
            DeveloperView.DrawLine(corners[i], corners[(i + 1) % corners.Length], DeveloperColor);

        var at = camera.SceneObject.Position with { Z = 0 };
        var heading = at with { X = -_offset.DesiredValue };
        if (Vector3.Distance(at, heading) > 0.01f)
            DebugUtils.TravelArrow(at, heading, 0.05f, DeveloperColor);
        DebugUtils.X(camera.ScreenToWorld(Mouse.Position) with { Z = 0 }, 0.03f, Color.White);
        if (_lastTap is { } tap && Time.UnscaledNow - _lastTapTime < 1)
            DebugUtils.Circle(tap with { Z = 0 }, _touchColisionRadius, DeveloperColor);
    }

    private static Color DeveloperColor => new(1, 0.8f, 0.2f);

    /// <summary>The node under a point of the screen; an owned waypoint counts as none.</summary>
    public WorldNode? NodeAt(Vector2 pixel)
    {
        if (_go == null)
            return null;
        var point = Camera.Main.ScreenToWorld(pixel).AsVector2();
        // The object hit may be a part of a node, so the node is looked for among its parents.
        if (Picking.At(point, _touchColisionRadius) is not { } hit || hit.GetInParents<WorldNode>() is not { } node)
            return null;
        // A node without data can be hovered and tapped only until it is acquired.
        return !node.HasData && Progression.IsAcquired(node) ? null : node;
    }

    public void OpenCurrentNode()
    {
        // Takes the same way as a tap, so buying and the node's dialog still come before its
        // action.
        if (Ship is not { CurrentNode: { } node })
            return;
        Open(node);
        _onClick?.PlayUnrepeated(node.SceneObject.Position);
    }

    public void Open(WorldNode node)
    {
        // Only chosen here; it runs at the end of the chain. Data of another kind, or none, gives
        // null, and the node can then still be bought and show its dialog.
        Action? act = node.Data switch
        {
            LevelInstance level => () => OpenLevelBriefing(node, level),
            WorldInstance world => () => RealyGoToWorld(world),
            TavernInstance tavern => () => OpenTavern(node, tavern),
            ShopInstance shop => () => OpenShop(node, shop),
            ZazedariBalance balance => () => OpenZazedari(node, balance),
            _ => null,
        };
        _followShip = true;
        Ship?.GoTo(node, () => BuyIfNeeded(node, act));
    }

    public void BuyIfNeeded(WorldNode node, Action? act)
    {
        // A node already acquired, or one that cannot be bought, goes straight on to its dialog.
        if (Progression.IsAcquired(node) || !node.CanBuy)
        {
            DialogIfNeeded(node, act);
            return;
        }

        // A node at 30 gold and 2 fuel asks with BUY_NODE_FUEL_AND_GOLD, then its name, 30 and 2;
        // at 30 gold and no fuel it asks with BUY_NODE_GOLD and 30 alone.
        var question = PurchaseQuestion(node);
        if (DialogService.Confirmation(question, node.Name) is not { } future)
            return;
        future.OnCompletionWarning = (yes, _) =>
        {
            if (!yes)
                return;
            // The node is acquired only after the payment succeeds. A failed one shows its reason
            // and ends the chain, so neither the dialog nor the action follows.
            var result = PartyManager.Party.Economy.Make(new GoldAndFuelTransaction(node.GoldCost, node.FuelCost));
            if (!result.Successful)
            {
                DialogService.Message("GR<>" + result.Description);
                return;
            }

            Progression.Acquire(node);
            DialogIfNeeded(node, act);
            PartyManager.RequestSave();
        };
    }

    /// <summary>The question that offers a node for sale.</summary>
    public static string PurchaseQuestion(WorldNode node) => (node.GoldCost, node.FuelCost) switch
    {
        ( > 0, > 0) => $"BUY_NODE_FUEL_AND_GOLD&{node.Name}&<{node.GoldCost}&<{node.FuelCost}",
        ( > 0, _) => $"BUY_NODE_GOLD&{node.Name}&<{node.GoldCost}",
        _ => $"BUY_NODE_FUEL&{node.Name}&<{node.FuelCost}",
    };

    public void DialogIfNeeded(WorldNode node, Action? act)
    {
        if (!node.HasDialog)
        {
            act?.Invoke();
            return;
        }

        // A confirmation runs the action only on a yes, while a plain message runs it once it
        // completes. If the dialog service answers null, the action does not run.
        if (node.IsConfirmation)
        {
            if (DialogService.Confirmation(node.DialogMessageCode!) is { } question)
                question.OnCompletion = yes => { if (yes) act?.Invoke(); };
            return;
        }

        if (DialogService.Message(node.DialogMessageCode!) is { } message)
            message.OnCompletion = () => act?.Invoke();
    }

    public void OpenShop(WorldNode node, ShopInstance shop)
    {
        var template = _manager != null ? _manager.ShopPopUp : null;
        if (ShopPopUp.Open(template, shop) == null)
            DialogService.Message("GR<ERROR: When you has entered Shop " + shop.Name);
    }

    public void OpenLevelBriefing(WorldNode node, LevelInstance level)
    {
        var party = PartyManager.Party;
        var requirements = new PartyRequirementsReader(party, level.Requirements);
        var content = Resources.Require<SceneObject>(LevelInfoShower.TEMPLATE).Copy();
        content.GetInChildren<LevelInfoShower>(true)?.SetLevel(node);
        var title = WorldNode.Quoted(level.Name);
        // A party that does not meet the requirements may read the briefing, but gets only a
        // cancel button and no way into the level.
        if (!requirements.Valid)
        {
            DialogService.Message(content, title, null, "LEVEL_DIALOG_CANCEL");
            return;
        }

        var briefing = DialogService.Confirmation(content, title, null, "LEVEL_DIALOG_CONFIRM", "LEVEL_DIALOG_CANCEL");
        // The lesson is asked for after the briefing and noted as learned only when it completes,
        // so until then it comes up again with each level that has modifiers.
        if (level.Modifiers.Has && !party.Progression.Tips.Tip("ModifiersTutorial")
            && DialogService.Message("ModifiersTutorial", "Modifiers", EPopupTitleColor.Orange) is { } lesson)
            lesson.OnCompletion = () => party.Progression.Tips.NotifyLearn("ModifiersTutorial");
        if (briefing == null)
            return;

        briefing.OnCompletionWarning = (yes, _) =>
        {
            if (!yes)
                return;
            // Only the node Act1Level3-2 stops for this tip, and only while Tip answers false; the
            // level then starts when the tip's message completes.
            if (party.Progression.Tips.Tip("RandomLevelTip") || node.CodeName != "Act1Level3-2")
            {
                GoToLevel(node, level);
                return;
            }

            if (DialogService.Message("RandomLevelTip") is { } tip)
            {
                tip.OnCompletionWarning = _ =>
                {
                    party.Progression.Tips.NotifyLearn("RandomLevelTip");
                    GoToLevel(node, level);
                };
            }
        };
    }

    public static void GoToLevel(WorldNode node, LevelInstance level)
    {
        LevelManager.Choose(node, level);
        // A cleared level skips its opening cutscene. Otherwise the cutscene, if there is one, is
        // given the level scene's name in place of a direct load.
        Cutscenes.SKIP = node.IsCleared;
        var data = level.BuildLevelData();
        MusicLoopPlayManager.Stop();
        if (data.StartCutscene is not { } cutscene || Cutscenes.SKIP)
            LoadingScreenManager.LoadScene(LEVEL_SCENE);
        else
            cutscene.Present(LEVEL_SCENE);
    }

    public void OpenTavern(WorldNode node, TavernInstance tavern)
    {
        var template = _manager != null ? _manager.TavernPopUp : null;
        // The error message covers both a missing template and a popup that could not be opened.
        if (template == null || DialogService.Message<TavernPopUp>(template, popup => popup.SetTavern(tavern)) == null)
            DialogService.Message("GR<ERROR: When you has entered Tavern " + tavern.Name);
    }
    public static void OpenZazedari(WorldNode node, ZazedariBalance balance) => ZazedariDialog.OpenZazedariDialog(balance);

    public void RealyGoToWorld(WorldInstance world)
    {
        if (Ship is not { } ship)
            return;
        // The world is changed only in the callback, because GoToWorld destroys the copy on which
        // the ship is vanishing.
        ship.Vanish(() =>
        {
            if (_manager != null)
                _manager.GoToWorld(world);
        });
    }
}
