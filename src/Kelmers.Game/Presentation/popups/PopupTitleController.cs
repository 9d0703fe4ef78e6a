namespace Kelmers.Game.Presentation;

/// <summary>A popup's coloured title bar, which grows with its text.</summary>
public sealed class PopupTitleController : SceneBehaviour
{
    /// <summary>The bar's sizes are counted in this many steps to a unit.</summary>
    private const float StepsPerUnit = 32;

    public static readonly IReadOnlyList<Color> K_BACK_COLOR =
    [
        new(0.15686275f, 0.3372549f, 0.56078434f),
        new(0.8235294f, 0.50980395f, 0),
        new(0.25f, 0, 0),
        new(0.0625f, 0.125f, 0.25f),
        new(0.5294118f, 0, 0.84313726f),
        new(0.875f, 0.375f, 0),
        new(0.05882353f, 0.36862746f, 0),
        new(0.0625f, 0.0625f, 0.188f),
        new(0.078431375f, 0.47058824f, 0),
    ];

    public static readonly IReadOnlyList<Color> K_ADDITIVE_COLOR =
    [
        new(0.44313726f, 1, 1),
        new(1, 1, 0),
        new(1, 0.25f, 0.25f),
        new(0.25f, 0.25f, 1),
        new(1, 1, 0),
        new(1, 0.75f, 0.5f),
        new(0.49019608f, 1, 0.49019608f),
        new(0.5f, 0.5f, 0.5f),
        new(0.21568628f, 1, 0.21568628f),
    ];

    /// <summary>The bar itself.</summary>
    [Editable] private SpriteRenderer? _background;

    /// <summary>A sheen over the bar.</summary>
    [Editable] private SpriteRenderer? _additiveBackground;

    /// <summary>A rim behind the bar.</summary>
    [Editable] private SpriteRenderer? _border;

    /// <summary>The title; the first text below when empty.</summary>
    [Editable] private TextRenderer? _text;

    /// <summary>The colour it takes when created; none keeps the sprites' own.</summary>
    [Editable] private EPopupTitleColor? _forceColor;

    /// <summary>The smallest size, in 32nds of a unit.</summary>
    [Editable] private Vector2 _minSize = new(39.25f, 7.2f);

    /// <summary>How much larger the rim is than the bar, in 32nds of a unit.</summary>
    [Editable] private Vector2 _borderSizeOfset = Vector2.One;

    /// <summary>Added to the size of the text, in 32nds of a unit.</summary>
    [Editable] private Vector2 _margin = new(4, 0);

    private TextRenderer? Text => _text ??= GetInChildren<TextRenderer>(includeInactive: true);

    public void SetColor(EPopupTitleColor colorID) => SetColor((int)colorID);

    public void SetColor(int colorID)
    {
        if (colorID < 0 || colorID >= K_BACK_COLOR.Count)
            return;

        if (_background != null)
            _background.Color = K_BACK_COLOR[colorID];
        if (_additiveBackground != null)
            _additiveBackground.Color = K_ADDITIVE_COLOR[colorID];
        _forceColor = null;
    }

    public void SetText(string textCode)
    {
        Text?.SetLocalizedText(textCode);
        UpdateDimensions();
    }

    public void UpdateDimensions()
    {
        if (Text is not { } text)
            return;

        var size = LocalBounds.Of(text.SceneObject, _ => true)?.Size ?? default;
        size *= LocalBounds.ScaleWithin(text.SceneObject, SceneObject);
        var dimensions = Vector2.Max(_minSize, size * StepsPerUnit + _margin);
        SetDimensions(_background, dimensions);
        SetDimensions(_additiveBackground, dimensions);
        SetDimensions(_border, dimensions + _borderSizeOfset);
    }

    public void SetDimensions(SpriteRenderer? sprite, Vector2 dimensions)
    {
        if (sprite != null)
            sprite.Size = dimensions / StepsPerUnit / LocalBounds.ScaleWithin(sprite.SceneObject, SceneObject);
    }

    protected override void WhenCreated()
    {
        if (_forceColor is { } color)
            SetColor(color);
    }

    // For a title that its template sets, and for a change of language while the popup is open.
    protected override void WhenStarted()
    {
        UpdateDimensions();
        Text?.Get<BaseTextLocalizer>()?.OnTextChanged.Register(UpdateDimensions);
    }
}
