namespace Kelmers.Rules.Units;

/// <summary>Which of a unit's colours a sprite takes.</summary>
public enum EKelmerCutomizationPart
{
    Main,
    Alternate,
    Light,
    SkinBase,
    SkinMultiply,
    SkinAdditive,
    HairBase,
    HairMultiply,
    AmbientLight,
}

/// <summary>A skin tone: its base, its shade and its highlight.</summary>
[Editable]
public sealed class SkinColor
{
    public Color Base { get; set; } = Color.White;
    public Color Multiply { get; set; } = Color.White;
    public Color Addtive { get; set; } = Color.White;
}

/// <summary>A hair colour: its base and its shade.</summary>
[Editable]
public sealed class HairColor
{
    public Color Base { get; set; } = Color.White;
    public Color Multiply { get; set; } = Color.White;
}

/// <summary>The palettes that unit figures are painted from.</summary>
public sealed class NewKelmerColors : SceneBehaviour
{
    private static readonly ProcessLocal<NewKelmerColors?> _instance = new();

    /// <summary>What the main colours are multiplied by, once, when <see cref="_doMultiply"/> is set.</summary>
    [Editable] private float _multiply = 2;

    /// <summary>Brightens the main colours. Figures cut them to a third, so they must end up above 1.</summary>
    [Editable] private bool _doMultiply;

    /// <summary>Suits and their trim.</summary>
    [Editable] private List<Color> _mainColors = [];

    /// <summary>Lamps and visors.</summary>
    [Editable] private List<Color> _lightColors = [];

    /// <summary>Skin tones.</summary>
    [Editable] private List<SkinColor> _skinColors = [];

    /// <summary>Hair and beards.</summary>
    [Editable] private List<HairColor> _hairColors = [];

    /// <summary>The light of the place a figure stands in.</summary>
    [Editable] private List<Color> _ambientColors = [];

    public static NewKelmerColors Instance
    {
        get
        {
            if (_instance.Value == null)
                _instance.Value = Resources.Load<SceneObject>("KelmerColors")!.Copy().Get<NewKelmerColors>();
            return _instance.Value!;
        }
    }

    public int MainColors => _mainColors.Count;
    public int AlternateColors => _mainColors.Count;
    public int LightColors => _lightColors.Count;
    public int SkinColors => _skinColors.Count;
    public int HairColors => _hairColors.Count;
    public int AmbientColors => _ambientColors.Count;

    /// <summary>An index past either end of its palette wraps round.</summary>
    public Color GetColor(int id, EKelmerCutomizationPart part) => part switch
    {
        EKelmerCutomizationPart.Main or EKelmerCutomizationPart.Alternate => Entry(_mainColors, id),
        EKelmerCutomizationPart.Light => Entry(_lightColors, id),
        EKelmerCutomizationPart.SkinBase => Entry(_skinColors, id)?.Base ?? default,
        EKelmerCutomizationPart.SkinMultiply => Entry(_skinColors, id)?.Multiply ?? default,
        EKelmerCutomizationPart.SkinAdditive => Entry(_skinColors, id)?.Addtive ?? default,
        EKelmerCutomizationPart.HairBase => Entry(_hairColors, id)?.Base ?? default,
        EKelmerCutomizationPart.HairMultiply => Entry(_hairColors, id)?.Multiply ?? default,
        EKelmerCutomizationPart.AmbientLight => Entry(_ambientColors, id),
        _ => Color.White,
    };

    public static T? Entry<T>(List<T> list, int id) =>
        list.Count == 0 ? default : list[(id % list.Count + list.Count) % list.Count];

    public static Color Brighten(Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A);

    protected override void WhenCreated()
    {
        if (_instance.Value != null)
        {
            Destroy();
            return;
        }

        _instance.Value = this;
        SceneObject.KeepAcrossScenes();

        // At once, since the first figure is painted in the very call that makes the palettes.
        if (_doMultiply)
            _mainColors = _mainColors.ConvertAll(color => Brighten(color, _multiply));
        _doMultiply = false;
    }
}
