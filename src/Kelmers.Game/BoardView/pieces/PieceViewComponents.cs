namespace Kelmers.Game.BoardView;

/// <summary>A behaviour that acts on the piece view beside it.</summary>
public abstract class PieceViewComponent : SceneBehaviour
{
    private PieceView? _piece;

    public PieceView? Piece => _piece;

    protected override void WhenCreated() => _piece = Get<PieceView>();
}

/// <summary>Hands one colour, which an animation may key, to many sprites and texts of a view.</summary>
public sealed class PieceColorController : SceneBehaviour
{
    /// <summary>The tint.</summary>
    [Editable] private Color _color = Color.White;

    /// <summary>The sprites that take it.</summary>
    [Editable] private SpriteColorControl[] _spriteColors = [];

    /// <summary>The texts that take it.</summary>
    [Editable] private TextMeshColorForAnimator[] _textColors = [];

    private Color _lastColor;

    protected override void EachFrame()
    {
        if (_color == _lastColor)
            return;

        _lastColor = _color;
        foreach (var sprite in _spriteColors)
            sprite.SetAnimatorColor(_color);
        foreach (var text in _textColors)
            text.SetColor(_color);
    }
}

/// <summary>A behaviour that acts on the widget beside it.</summary>
public abstract class CWidgetComponent<T> : SceneBehaviour where T : Renderer
{
    private T? m_attachedWidget;

    public T? BaseWidget => m_attachedWidget != null ? m_attachedWidget : m_attachedWidget = Get<T>();
}
