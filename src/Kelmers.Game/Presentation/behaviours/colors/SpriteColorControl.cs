namespace Kelmers.Game.Presentation;

/// <summary>Colours a sprite with the product of tints that have different owners, so that none undoes another.</summary>
public sealed class SpriteColorControl : SceneBehaviour
{
    /// <summary>The object's own tint; an animation may change it.</summary>
    [Editable] private Color _specificColor = Color.White;

    /// <summary>What is coloured; the sprite beside it when empty.</summary>
    [Editable] private SpriteRenderer? _sprite;

    /// <summary>Brightness, from 0 to 1.</summary>
    [Editable] private float _power = 1;

    /// <summary>Opacity.</summary>
    [Editable] private float _alpha = 1;

    /// <summary>The tint from the piece's colour animation.</summary>
    [Editable] private Color _animatorColor = Color.White;

    /// <summary>The colour of the unit that wears the sprite.</summary>
    [Editable] private Color _kelmerBaseColor = Color.White;

    private Color _lastSpecificColor = Color.White;

    /// <summary>The sprite's control. One that has to be added takes the sprite's present colour as its own tint.</summary>
    public static SpriteColorControl Get(SpriteRenderer sprite)
    {
        var control = sprite.Get<SpriteColorControl>() ?? sprite.SceneObject.Add<SpriteColorControl>(
            added => added._specificColor = added._lastSpecificColor = sprite.Color);
        control._sprite = sprite;
        return control;
    }

    public void SetAlpha(float alpha) => Change(ref _alpha, alpha, !Scalar.Approximately(_alpha, alpha));

    public void SetPower(float power) => Change(ref _power, power, !Scalar.Approximately(_power, power));

    public void SetAnimatorColor(Color color) => Change(ref _animatorColor, color, color != _animatorColor);

    public void SetBaseKelmerColor(Color color) => Change(ref _kelmerBaseColor, color, color != _kelmerBaseColor);

    public void UpdateColor()
    {
        _sprite ??= Get<SpriteRenderer>();
        if (_sprite == null)
            return;
        _sprite.Color = _specificColor * _animatorColor * _kelmerBaseColor * new Color(_power, _power, _power, _alpha);
        _lastSpecificColor = _specificColor;
    }

    // Late, so that a colour keyed in this frame shows in this frame.
    protected override void EachLateFrame()
    {
        if (_specificColor != _lastSpecificColor)
            UpdateColor();
    }

    private void Change<T>(ref T field, T value, bool differs)
    {
        if (!differs)
            return;
        field = value;
        UpdateColor();
    }
}
