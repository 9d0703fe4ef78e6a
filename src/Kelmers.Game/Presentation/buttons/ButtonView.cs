namespace Kelmers.Game.Presentation;

/// <summary>A labelled button that is as wide as its label. Disabled, it turns grey and ignores clicks.</summary>
public sealed class ButtonView : SceneBehaviour, ILocalizable
{
    private const float DisabledAlpha = 0.25f;

    private static readonly Color s_disabledColor = new(0.5f, 0.5f, 0.5f);

    private readonly EventSlot _onClick = new();

    /// <summary>The text code of the label it starts with.</summary>
    [Editable, TextKey] private string? _label;

    /// <summary>The narrowest it gets.</summary>
    [Editable] private float _minButtonWidth = 0.6f;

    /// <summary>Added to the width of what it shows.</summary>
    [Editable] private float _margin = 0.1f;

    /// <summary>The texts that show the label; all below it when empty.</summary>
    [Editable] private List<TextRenderer> _texts = [];

    /// <summary>Pictures that fade when it is disabled.</summary>
    [Editable] private List<SpriteRenderer> _icons = [];

    /// <summary>Texts other than the label that fade when it is disabled.</summary>
    [Editable] private List<TextRenderer> _additionalText = [];

    /// <summary>More pictures that fade; all below it when empty.</summary>
    [Editable] private List<SpriteRenderer> _imgs = [];

    /// <summary>Objects that do not count for the width.</summary>
    [Editable] private List<SceneObject> _ignoreSize = [];

    /// <summary>The sliced background; the first sprite below it when empty.</summary>
    [Editable] private SpriteRenderer? _bkg;

    private string? _lastTextSetted;
    private bool _testSize;

    public IEventRegister OnClickEvent => _onClick;

    public static Color SeatAlpha(Color color, float alpha) => color.WithAlpha(alpha);

    public void SetLocalizedText(string textCode)
    {
        _lastTextSetted = textCode;
        UpdateText();
    }

    // Measured in the next frame, when every text on the button has its new words.
    public void Relocalize() => _testSize = true;

    public void FindReferences()
    {
        _bkg ??= GetInChildren<SpriteRenderer>();
        if (_imgs.Count == 0)
            _imgs = GetAllInChildren<SpriteRenderer>(includeInactive: true);
        if (_texts.Count == 0)
            _texts = GetAllInChildren<TextRenderer>();
    }

    public void UpdateButtonState()
    {
        FindReferences();
        if (_bkg != null)
            _bkg.Color = Enabled ? Color.White : s_disabledColor;
        foreach (var renderer in _texts.Concat<Renderer>(_icons).Concat(_additionalText).Concat(_imgs))
            renderer.Color = SeatAlpha(renderer.Color, Enabled ? 1 : DisabledAlpha);

        foreach (var behaviour in GetAllInChildren<SceneBehaviour>())
        {
            if (behaviour is Button or ButtonScale or UIPlaySoundZelq or ZelqButton)
                behaviour.Enabled = Enabled;
        }

        UpdateText();
    }

    public void UpdateText()
    {
        if ((_lastTextSetted ?? _label) is not { } code)
            return;
        foreach (var text in _texts)
            text.SetLocalizedText(code);
        UpdateSize();
    }

    public void UpdateSize()
    {
        MeshAnchor.PlaceAllUnder(SceneObject);
        foreach (var organizer in GetAllInChildren<BaseOrganizer>())
            organizer.UpdateOrganization();
        if (_bkg == null || LocalBounds.Of(SceneObject, CountsForWidth) is not { Width: > 0 } shown)
            return;

        NaturalWidth = MathF.Max(shown.Width + _margin, _minButtonWidth);
        if (SceneObject.Parent?.Get<EvenButtons>() is { Enabled: true } row)
            row.Even();
        else
            SetWidth(NaturalWidth);
    }

    /// <summary>As wide as its label asks, once it has been measured; 0 before.</summary>
    public float NaturalWidth { get; private set; }

    /// <summary>Stretches the background and the collider to that width, and lays out its row again.</summary>
    internal void SetWidth(float width)
    {
        if (_bkg == null)
            return;
        _bkg.Size = _bkg.DrawnSize with { X = width / LocalBounds.ScaleWithin(_bkg.SceneObject, SceneObject).X };
        if (Get<BoxCollider>() is { } collider)
            collider.Size = collider.Size with { X = width };
        Algorithm.UpdateParentOrganizers(SceneObject);
    }

    protected override void WhenCreated() => UpdateButtonState();

    protected override void WhenStarted() => FindReferences();

    protected override void WhenEnabled() => UpdateButtonState();

    protected override void WhenDisabled()
    {
        if (SceneObject.IsActive)
            UpdateButtonState();
    }

    protected override void EachFrame()
    {
        if (!_testSize)
            return;
        _testSize = false;
        UpdateText();
    }

    private bool CountsForWidth(Renderer renderer) =>
        renderer.SceneObject != _bkg!.SceneObject && !_ignoreSize.Exists(renderer.SceneObject.IsWithin)
        && !InTip(renderer.SceneObject);

    // A tip that points at the button is put under it, and is no part of its face.
    private bool InTip(SceneObject? each)
    {
        for (; each != null && each != SceneObject; each = each.Parent)
        {
            if (each.Get<TipController>() != null)
                return true;
        }

        return false;
    }

    private void OnClick() => _onClick.Trigger();
}
