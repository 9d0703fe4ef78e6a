namespace Kelmers.Game.Presentation;

/// <summary>Scales its object by the logarithm of its distance from the camera.</summary>
public sealed class SizeOverDistance : SceneBehaviour
{
    /// <summary>Multiplies the logarithm.</summary>
    [Editable] private float _multiplier = 1;

    /// <summary>The base of the logarithm. With 1, which has none, the scale is 0.</summary>
    [Editable] private float _base = 1;

    protected override void EachLateFrame()
    {
        var distance = Vector3.Distance(SceneObject.Position, Camera.Main.SceneObject.Position);
        var value = _multiplier * MathF.Log(distance, _base);
        SceneObject.LocalScale = new Vector3(float.IsFinite(value) ? MathF.Max(value, 0) : 0);
    }
}

/// <summary>Scales its object along a curve over game time, starting at 0 or 1 second by chance.</summary>
public sealed class CScaleAnimation : SceneBehaviour
{
    /// <summary>The scale at each time.</summary>
    [Editable] private Curve m_anim = Curve.EaseInOut(0, 1, 1, 0.85f);

    private float m_accTime;

    protected override void WhenCreated() => m_accTime = Rng.Range(0, 2);

    protected override void EachFrame()
    {
        m_accTime += Time.Delta;
        SceneObject.LocalScale = new Vector3(m_anim.Evaluate(m_accTime));
    }
}

/// <summary>Stretches its object to the shape of the window.</summary>
public sealed class ScaleWithScreenSize : SceneBehaviour
{
    /// <summary>The scale in a square window.</summary>
    [Editable] private Vector2 _scaleBase = Vector2.One;

    /// <summary>Added to the scale.</summary>
    [Editable] private Vector2 _margin = new(0.1f);

    /// <summary>Whether it stretches when it starts.</summary>
    [Editable] private bool _onStart = true;

    /// <summary>Whether it follows the window from then on.</summary>
    [Editable] private bool _onUpdate;

    protected override void WhenStarted()
    {
        if (_onStart)
            Stretch();
    }

    protected override void EachFrame()
    {
        if (_onUpdate)
            Stretch();
    }

    private void Stretch() => SceneObject.LocalScale = new Vector3(_scaleBase * new Vector2(Host.Aspect, 1) + _margin, 1);
}

/// <summary>Widens its object in a window wider than it was drawn for.</summary>
public sealed class ScaleXWithAspect : SceneBehaviour
{
    /// <summary>A narrower window counts as this.</summary>
    [Editable] private float _minAspect = 16f / 9;

    /// <summary>The horizontal scale for each unit of aspect.</summary>
    [Editable] private float _aspectMultiplier = 0.5625f;

    protected override void EachFrame() =>
        SceneObject.LocalScale = SceneObject.LocalScale with { X = MathF.Max(Host.Aspect, _minAspect) * _aspectMultiplier };
}

/// <summary>Keeps the rectangle on its object as high as a text.</summary>
public sealed class SetHeighFromText : SceneBehaviour
{
    /// <summary>The text; the first below when empty.</summary>
    [Editable] private TextRenderer? _text;

    /// <summary>Kept free above and below, in pixels at 720 lines.</summary>
    [Editable] private float _margin = 50;

    protected override void WhenCreated() => EachFrame();

    protected override void EachFrame()
    {
        _text ??= GetInChildren<TextRenderer>();
        var height = _text != null ? _text.LocalBounds.Height + 2 * _margin / Camera.PixelsPerUnit : 0;
        Require<UiRect>().Size = new Vector2(0, height);
    }
}
