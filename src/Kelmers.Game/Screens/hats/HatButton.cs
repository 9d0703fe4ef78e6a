using System.Collections.Immutable;

namespace Kelmers.Game.Screens;

/// <summary>A card that shows one hat. In a selection dialog, clicking it does what the dialog is for.</summary>
public sealed partial class HatButton : HatCard
{
    private const string NoText = "<>";
    private const int ModelOrder = 3;

    /// <summary>By rank, in 256ths.</summary>
    private static readonly ImmutableArray<(int R, int G, int B)> s_rankColors =
        [(0, 0, 0), (204, 204, 204), (68, 200, 43), (42, 67, 200), (74, 36, 256), (80, 17, 17), (139, 60, 22), (99, 76, 5)];

    /// <summary>How much the hat is enlarged.</summary>
    [Editable] private float _scale = 1;

    /// <summary>Where the pictures come from.</summary>
    [Editable] private HatViewCollection _hats = null!;

    /// <summary>Where the hat goes; the card itself when empty.</summary>
    [Editable] private SceneObject? _hatParent;

    /// <summary>Each is optional.</summary>
    [Editable] private TextRenderer? _rankText, _nameText, _descriptionText, _equippedText, _recycleValueText;

    /// <summary>Take the colour of the hat's rank.</summary>
    [Editable] private List<SpriteRenderer> _rankColorMask = [];

    /// <summary>The colours of a hat that nobody wears.</summary>
    [Editable] private KelmerColors _color = new();

    /// <summary>Shown while somebody wears the hat. Optional.</summary>
    [Editable] private SceneObject? _equipped;

    /// <summary>The fuel the hat melts into, which only the cards of a list of hats to recycle show. Optional.</summary>
    [Editable] private SceneObject? _recycleValue;

    /// <summary>Whether the card hides when it has no hat.</summary>
    [Editable] private bool _hideOnNull = true;

    private IHatSelectionDialog? _dialog;
    private IKelmerData? _data;
    private int _initialOrder;
    private SceneObject? _hat;

    public Hat? Data { get; private set; }

    public static Color GetRankColor(int rank)
    {
        var (r, g, b) = s_rankColors[Math.Clamp(rank, 0, s_rankColors.Length - 1)];
        return new Color(r / 256f, g / 256f, b / 256f, 1);
    }

    public void SetInitialData(IHatSelectionDialog? dialog, IKelmerData? data, int sortingOrder)
    {
        (_dialog, _data, _initialOrder) = (dialog, data, sortingOrder);
        Algorithm.SetSortingOrderUpTo(SceneObject, sortingOrder);
    }

    public override void Show(Hat hat, IKelmerData? unit, int sortingOrder)
    {
        SetInitialData(null, unit, sortingOrder);
        SetHat(hat);
    }

    public override void SetHat(Hat? hat)
    {
        Data = hat;
        _equipped?.SetActive(false);
        _equippedText?.SceneObject.SetActive(false);
        if (_hat != null)
            _hat.DestroyNow();
        SceneObject.SetActive(hat is not null || !_hideOnNull);
        _recycleValue?.SetActive(hat is not null && _dialog?.Type == EHatSelection.RECYCLE);

        _rankText?.SetLocalizedText(hat?.RankTextCode ?? NoText);
        _nameText?.SetLocalizedText(hat?.Name ?? NoText);
        _descriptionText?.SetLocalizedText(hat?.Description ?? NoText);
        _recycleValueText?.SetLocalizedText(hat is null ? NoText : $"<{hat.RecycleFuelValue}");
        if (hat is null)
            return;

        _rankText?.SceneObject.SetActive(hat.HasRank);
        foreach (var mask in _rankColorMask)
            mask.Color = GetRankColor(hat.Rank);
        if (_hats.GetHat(hat, _data?.GetKelmerClass()) is not { } template)
            return;

        var wearer = hat.IsWorn ? PartyManager.Party.GetKelmer(hat.Onwner) : null;
        if (wearer is not null)
            ShowWearer(wearer);
        MakeModel(template).Add<NewKelmerCustomization>().SetColors(wearer?.Colors ?? UnwornColors(hat));
    }

    private SceneObject MakeModel(SceneObject template)
    {
        _hat = template.Copy(_hatParent != null ? _hatParent : SceneObject);
        (_hat.LocalPosition, _hat.LocalScale) = (Vector3.Zero, new Vector3(_scale));
        Algorithm.SetLayer(_hat, ESortLayers.Popup);
        Algorithm.SetSortingOrderUpTo(_hat, _initialOrder + ModelOrder - 1);
        return _hat;
    }

    private void ShowWearer(IKelmerData wearer)
    {
        _equipped?.SetActive(true);
        if (_equippedText == null)
            return;

        var who = RosettaStone.Interpret(
            $"KELMER_NAME_CLASS_LEVEL&{wearer.NameCode()}&{wearer.ClassId()}&<{wearer.CalculateLevel()}>");
        _equippedText.SceneObject.SetActive(true);
        // The wearer's name is as a file wrote it, so the whole reaches the text as it is, never as code.
        _equippedText.SetLocalizedText($"EQUIPPED&{TextCodes.Plain(who)}");
    }

    // A class's own hat has no wearer on record, even while the unit has it on.
    private IKelmerColors UnwornColors(Hat hat) =>
        hat.Type == EHatType.DEFAULT && _data is not null && HatManager.MyHat(_data).Type == EHatType.DEFAULT
            ? _data.Colors
            : _color;
}
