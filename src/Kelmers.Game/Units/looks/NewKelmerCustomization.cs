namespace Kelmers.Game.Units;

/// <summary>Paints a unit figure in a unit's colours and picks its hair.</summary>
public sealed class NewKelmerCustomization : SceneBehaviour
{
    /// <summary>The sprites to tint. Left empty, all those marked under this object.</summary>
    [Editable] private List<CustomizationPart> _parts = [];

    /// <summary>One object for each hair style.</summary>
    [Editable] private List<SceneObject> _hairs = [];

    /// <summary>Shown only while the chosen hair lies inside it.</summary>
    [Editable] private SceneObject? _femaleHeads;

    /// <summary>Shown only while the chosen hair lies inside it.</summary>
    [Editable] private SceneObject? _maleHeads;

    /// <summary>The entry of the ambient palette that this figure is lit by.</summary>
    [Editable] private int _ambientLight;

    /// <summary>What it wears until it is given a unit's colours; unpainted when empty.</summary>
    [Editable] private KelmerColors? _look;

    private KelmerColors _colors = new();

    public void LoadPartList() => _parts = [.. GetAllInChildren<CustomizationPart>(includeInactive: true)];

    public void SetData(IKelmerData data) => SetColors(data.Colors);

    public void SetColors(IKelmerColors colors)
    {
        _colors = new KelmerColors(
            colors.MainColor % 16, colors.AlternateColor % 16, colors.LightColor % 8,
            colors.SkinColor % 4, colors.HairColor % 10, colors.HairType % KelmerColors.HairTypes);
        UpdateColors();
    }

    public void UpdateColors()
    {
        if (_parts.Count == 0)
            LoadPartList();
        foreach (var part in _parts)
            part.SetColorData(NewKelmerColors.Instance.GetColor(IndexFor(part.Part), part.Part));

        var chosen = NewKelmerColors.Entry(_hairs, _colors.HairType);
        if (chosen == null)
            return;
        foreach (var hair in _hairs)
            hair.SetActive(hair == chosen);
        ShowIfHolding(_femaleHeads, chosen);
        ShowIfHolding(_maleHeads, chosen);
    }

    protected override void WhenCreated()
    {
        if (_look != null)
            SetColors(_look);
    }

    private static void ShowIfHolding(SceneObject? heads, SceneObject hair)
    {
        if (heads == null)
            return;

        SceneObject? ancestor = hair;
        while (ancestor != null && ancestor != heads)
            ancestor = ancestor.Parent;
        heads.SetActive(ancestor != null);
    }

    private int IndexFor(EKelmerCutomizationPart part) => part switch
    {
        EKelmerCutomizationPart.Main => _colors.MainColor,
        EKelmerCutomizationPart.Alternate => _colors.AlternateColor,
        EKelmerCutomizationPart.Light => _colors.LightColor,
        EKelmerCutomizationPart.HairBase or EKelmerCutomizationPart.HairMultiply => _colors.HairColor,
        EKelmerCutomizationPart.AmbientLight => _ambientLight,
        _ => _colors.SkinColor,
    };
}
