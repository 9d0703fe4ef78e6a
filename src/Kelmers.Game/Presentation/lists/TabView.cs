namespace Kelmers.Game.Presentation;

/// <summary>A tab header, whose background and label fade between selected and not.</summary>
public sealed class TabView
{
    public static readonly Color SELECTED_COLOR = Color.White;
    public static readonly Color UNSELECTED_COLOR = new(0.5f, 0.5f, 0.5f);

    /// <summary>The tab's picture.</summary>
    [Editable] private SpriteRenderer _bkg = null!;

    /// <summary>The tab's name.</summary>
    [Editable] private TextRenderer _label = null!;

    /// <summary>The seconds that a fade takes.</summary>
    [Editable] private float _transitionTime = 0.2f;

    private Color _initialColor = UNSELECTED_COLOR;
    private Color _desiredColor = UNSELECTED_COLOR;
    private Color _currentColor = UNSELECTED_COLOR;
    private float _accTime;
    private bool _active;

    public bool IsActive => _active;

    /// <summary>Written as the path of a "GUI/Tab", or as a map of the fields.</summary>
    public static TabView FromContent(ContentValue value)
    {
        if (value.IsMap)
            return value.ReadFields(new TabView());

        var tab = value.As<SceneObject>();
        return new TabView { _bkg = tab.GetInChildren<SpriteRenderer>()!, _label = tab.GetInChildren<TextRenderer>()! };
    }

    public void SetActivity(bool active)
    {
        if (active == _active)
            return;
        _active = active;
        ChangeColor(active ? SELECTED_COLOR : UNSELECTED_COLOR);
    }

    /// <summary>Without the fade.</summary>
    public void ForceActivity(bool active)
    {
        _active = active;
        _initialColor = _desiredColor = active ? SELECTED_COLOR : UNSELECTED_COLOR;
        _accTime = _transitionTime;
        Show(_desiredColor);
    }

    public void ChangeColor(Color color) => (_initialColor, _desiredColor, _accTime) = (_currentColor, color, 0);

    /// <summary>The screen that owns the tab calls it in every frame.</summary>
    public void Update(float delta)
    {
        if (_accTime >= _transitionTime)
            return;
        _accTime = MathF.Min(_accTime + delta, _transitionTime);
        Show(Color.Lerp(_initialColor, _desiredColor, _accTime / _transitionTime));
    }

    private void Show(Color color) => _bkg.Color = _label.Color = _currentColor = color;
}
