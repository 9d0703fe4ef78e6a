namespace Kelmers.Game.Screens;

/// <summary>
/// The combining bench: three hats of one rank go into its sockets, and for fuel the machine makes one hat of the next
/// rank. The preview flicks through the types a mixed set may give; the hat made is drawn anew when it is paid for.
/// </summary>
public sealed class HatUpgradeScreen : MessageDialog
{
    public const string CONFIRM_CONTENT = "Dialog/Content/CombineHatConfirm";

    private const float PreviewSeconds = 0.05f;
    private const string CombineTrigger = "Craft";

    /// <summary>The three sockets, by number.</summary>
    [Editable] private List<HatButton> _hats = [];

    [Editable] private ButtonView? _combineButton;

    /// <summary>Previews the hat the three would make.</summary>
    [Editable] private HatButton _result = null!;

    /// <summary>The cards are drawn above it.</summary>
    [Editable] private Renderer? _orderGuide;

    /// <summary>Each shows the price in fuel.</summary>
    [Editable] private List<TextRenderer> _costLabels = [];

    /// <summary>Shakes and flashes on "Craft" as the machine combines.</summary>
    [Editable] private Animator? _machine;

    /// <summary>Says that the fuel is short while three hats that could combine wait in the sockets. Optional.</summary>
    [Editable] private TextRenderer? _shortNote;

    /// <summary>The price's colour while the fuel is short of it.</summary>
    [Editable] private Color _shortColor = new(0.94f, 0.28f, 0.31f);

    private readonly List<Color> _costColors = [];

    private bool _shown;
    private readonly HatMachineQuestion _question = new();

    public Hat? this[int slot] => _hats[slot].Data;

    public Hat? Preview => _result.Data;

    public bool CanCombine => _combineButton == null || _combineButton.Enabled;

    private static IEconomy Purse => PartyManager.Party.Economy;

    private int Price => HatManager.CombineFuelPrice(this[0], this[1], this[2]);

    public void Select1() => Select(0);

    public void Select2() => Select(1);

    public void Select3() => Select(2);

    public void SetHat1(Hat? hat) => SetHat(0, hat);

    public void SetHat2(Hat? hat) => SetHat(1, hat);

    public void SetHat3(Hat? hat) => SetHat(2, hat);

    public void SetHat(int id, Hat? hat)
    {
        _hats[id].SetHat(hat);
        UpdatePrice();
    }

    public void UpdatePrice()
    {
        foreach (var label in _costLabels)
            label.SetLocalizedText("<" + Price);
    }

    /// <summary>Lists the hats that may join the other sockets: of their rank, and none already in one.</summary>
    public void Select(int slot)
    {
        if (_question.IsOpen || IsClosing)
            return;

        var others = Enumerable.Range(0, _hats.Count).Where(other => other != slot).Select(other => this[other]).ToList();
        var rank = others.FirstOrDefault(hat => hat is not null)?.Rank;
        Action<Hat?> setter = slot switch
        {
            0 => SetHat1,
            1 => SetHat2,
            _ => SetHat3,
        };
        HatSelectionDialog.OpenNew(
            null, EHatSelection.SELECT, new ActionEventCapsule<Hat>(hat => setter(hat)),
            hat => (rank is null || hat.Rank == rank) && !others.Contains(hat));
    }

    public void Combine()
    {
        if (_question.IsOpen || IsClosing)
            return;

        var (h1, h2, h3) = (this[0], this[1], this[2]);
        if (!Hat.CanCombine(h1, h2, h3))
            return;

        var content = Resources.Require<SceneObject>(CONFIRM_CONTENT).Copy();
        content.GetInChildren<HatCombineInfo>(includeInactive: true)?.SetHatCombination(h1, h2, h3);
        _question.Ask(content, "HAT_O_MATIC_COMBINE_TITLE", "HAT_O_MATIC_COMBINE_BUTTON", () => Pay(h1, h2, h3));
    }

    protected override void WhenStarted()
    {
        _costColors.AddRange(_costLabels.Select(label => label.Color));
        ShowShortOfFuel(false);
        StartRoutine(PreviewRoutine());
        var order = (_orderGuide != null ? _orderGuide.Order : 0) + 1;
        foreach (var card in _hats.Append(_result))
        {
            card.SetInitialData(null, null, order);
            card.SetHat(null);
        }

        UpdatePrice();
    }

    private void Pay(Hat h1, Hat h2, Hat h3)
    {
        // The three must still be owned, or the fuel would buy nothing.
        if (!new[] { h1, h2, h3 }.All(HatManager.All.Contains))
            return;

        var paid = Purse.Make(new FuelTransaction((uint)HatManager.CombineFuelPrice(h1, h2, h3)));
        if (!paid.Successful)
        {
            DialogService.Message(paid.Description);
            return;
        }

        var made = HatManager.Combine(h1, h2, h3)!;
        PartyManager.RequestSave();
        _machine?.SetTrigger(CombineTrigger);
        HatDialogs.Info(made, null);
        for (var slot = 0; slot < _hats.Count; slot++)
            SetHat(slot, null);
        _result.SetHat(null);
        _shown = false;
    }

    private IEnumerator PreviewRoutine()
    {
        _result.SetHat(null);
        _shown = false;
        while (true)
        {
            var (h1, h2, h3) = (this[0], this[1], this[2]);
            ShowShortOfFuel(Hat.CanCombine(h1, h2, h3) && Purse.Fuel < (ulong)Price);
            if (Hat.CanCombine(h1, h2, h3) && Purse.Fuel >= (ulong)Price)
            {
                _result.SetHat(Hat.Combination(h1, h2, h3));
                _shown = true;
                yield return Wait.RealSeconds(PreviewSeconds);
                SetCombinable(true);
            }
            else
            {
                if (_shown)
                    _result.SetHat(null);
                _shown = false;
                SetCombinable(false);
            }

            yield return Wait.NextFrame;
        }
    }

    private void ShowShortOfFuel(bool shortOfFuel)
    {
        for (var i = 0; i < _costLabels.Count && i < _costColors.Count; i++)
            _costLabels[i].Color = shortOfFuel ? _shortColor : _costColors[i];
        if (_shortNote == null)
            return;

        _shortNote.SceneObject.SetActive(shortOfFuel);
        if (shortOfFuel)
            _shortNote.SetLocalizedText($"HAT_O_MATIC_COMBINE_NO_FUEL&<{Price}&<{Purse.Fuel}");
    }

    private void SetCombinable(bool on)
    {
        if (_combineButton != null && _combineButton.Enabled != on)
            _combineButton.Enabled = on;
    }
}
