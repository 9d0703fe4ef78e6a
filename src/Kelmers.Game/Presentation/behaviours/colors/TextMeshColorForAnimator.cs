namespace Kelmers.Game.Presentation;

/// <summary>Colours the text beside it with the product of tints that animations and code set apart from each other.</summary>
public sealed class TextMeshColorForAnimator : SceneBehaviour
{
    /// <summary>The text's own colour.</summary>
    [Editable] private Color m_textColor = Color.White;

    /// <summary>A tint that code sets.</summary>
    [Editable] private Color _otherColor = Color.White;

    /// <summary>Brightness, from 0 to 1.</summary>
    [Editable] private float _power = 1;

    /// <summary>Opacity.</summary>
    [Editable] private float _alpha = 1;

    private TextRenderer? m_cachedTextMesh;

    public Color CurrentColor => m_textColor * _otherColor * new Color(_power, _power, _power, _alpha);

    public void SetAlpha(float alpha) => _alpha = alpha;

    public void SetPower(float power) => _power = power;

    public void SetColor(Color color) => _otherColor = color;

    protected override void WhenStarted() => m_cachedTextMesh = Get<TextRenderer>();

    protected override void EachLateFrame()
    {
        if (m_cachedTextMesh != null)
            m_cachedTextMesh.Color = CurrentColor;
    }
}
