namespace Kelmers.Game.Screens;

/// <summary>
/// The hat machine aboard the ship: it crafts a random hat from fuel, opens the combining bench, and lists the hats to
/// recycle. A crafted hat drops out of its chute before its card opens.
/// </summary>
public sealed class HatOMaticDialog : MessageDialog
{
    public const string TEMPLATE = "Dialog/Hat-O-Matic";
    public const uint CRAFT_FUEL_COST = Hat.CreateFuelValue;

    private const string CraftTrigger = "Craft";
    private const float DropSeconds = 0.9f;

    /// <summary>The combining bench, a popup of its own.</summary>
    [Editable] private SceneObject? _upgradeScreen;

    [Editable] private ButtonView? _createButton, _combineButton, _recycleButton;

    /// <summary>The machine, which shakes and flashes on "Craft".</summary>
    [Editable] private Animator? _machine;

    /// <summary>Where a crafted hat falls out; its children are the hat's picture while it falls.</summary>
    [Editable] private SceneObject? _chute;

    /// <summary>The pictures of the hats.</summary>
    [Editable] private HatViewCollection? _hats;

    [Editable] private float _dropScale = 1.3f;

    /// <summary>The colours of the falling hat, which nobody wears yet.</summary>
    [Editable] private KelmerColors _color = new();

    private readonly HatMachineQuestion _question = new();

    public static IDelayedFuture? OpenNew() => DialogService.Message(Resources.Load<SceneObject>(TEMPLATE));

    private static IEconomy Purse => PartyManager.Party.Economy;

    public void OpenCraft()
    {
        if (_question.IsOpen || IsClosing)
            return;
        if (Purse.Fuel < CRAFT_FUEL_COST)
        {
            DialogService.Message("HAT_CRAFT_NOT_ENOUGHT_FUEL");
            return;
        }

        var content = Resources.Load<SceneObject>("Dialog/Content/CraftConfirm")?.Copy();
        _question.Ask(content, "HAT_O_MATIC_CRAFT_TITLE", "HAT_O_MATIC_CRAFT_BUTTON", Craft);
    }

    public void OpenUpgrade()
    {
        if (!IsClosing)
            DialogService.Message(_upgradeScreen);
    }

    public void OpenRecycle()
    {
        if (!IsClosing)
            HatSelectionDialog.OpenNew(null, EHatSelection.RECYCLE, null, null);
    }

    protected override void WhenStarted()
    {
        if (_createButton != null)
            _createButton.OnClickEvent.Register(this.UntilLifeTime(OpenCraft));
        if (_combineButton != null)
            _combineButton.OnClickEvent.Register(this.UntilLifeTime(OpenUpgrade));
        if (_recycleButton != null)
            _recycleButton.OnClickEvent.Register(this.UntilLifeTime(OpenRecycle));
    }

    // The fuel is paid before the hat is made, and a refused payment makes nothing.
    private void Craft()
    {
        var paid = Purse.Make(new FuelTransaction(CRAFT_FUEL_COST));
        if (!paid.Successful)
        {
            DialogService.Message("GR<>" + paid.Description);
            return;
        }

        // The hat's file and then the party's, with the fuel paid, are written at once.
        var hat = Hat.Random(1);
        HatManager.Add(hat);
        if (SceneObject.IsActive)
            StartRoutine(DropOut(hat));
        else
            HatDialogs.Info(hat, null);
    }

    private IEnumerator DropOut(Hat hat)
    {
        _machine?.SetTrigger(CraftTrigger);
        SceneObject? picture = null;
        if (_chute != null && _hats != null && _hats.GetHat(hat) is { } template)
        {
            foreach (var old in _chute.Children.ToList())
                old.Destroy();
            picture = template.Copy(_chute);
            (picture.LocalPosition, picture.LocalScale) = (Vector3.Zero, new Vector3(_dropScale));
            Algorithm.SetLayer(picture, ESortLayers.Popup);
            Algorithm.SetSortingOrderUpTo(picture, Background != null ? Background.Order + 40 : 40);
            picture.Add<NewKelmerCustomization>().SetColors(_color);
            _chute.Get<Animator>()?.SetTrigger(CraftTrigger);
        }

        yield return Wait.RealSeconds(DropSeconds);
        HatDialogs.Info(hat, null);
    }
}
