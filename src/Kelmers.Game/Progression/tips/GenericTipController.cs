namespace Kelmers.Game.Progression;

/// <summary>The shared tip balloon. Its text and arrow stay on the side of the screen's middle, wherever it is shown.</summary>
public sealed class GenericTipController : TipController
{
    private const float TextY = 0.3f, ArrowY = 0.2f, TextX = 1, ArrowX = 0.46f;

    /// <summary>How far left of the middle a tip may be and still have its text to its left.</summary>
    private const float LeftMargin = -0.2f;

    /// <summary>Moved between the tip and its text. Optional.</summary>
    [Editable] private SceneObject? m_arrow;

    /// <summary>Turned towards the tip by its scale. Optional.</summary>
    [Editable] private SceneObject? m_innerArrow;

    protected override void EachFrame()
    {
        CheckVariables();
        if (m_msg == null)
            return;

        var offset = SceneObject.Position - Camera.Main.SceneObject.Position;
        var isAbove = offset.Y > 0;
        if (isAbove ? m_msg.Anchor is TextAnchor.LowerLeft or TextAnchor.LowerRight
                : m_msg.Anchor is TextAnchor.UpperLeft or TextAnchor.UpperRight)
        {
            m_msg.Anchor = (isAbove, m_msg.Anchor) switch
            {
                (true, TextAnchor.LowerLeft) => TextAnchor.UpperLeft,
                (true, _) => TextAnchor.UpperRight,
                (false, TextAnchor.UpperLeft) => TextAnchor.LowerLeft,
                _ => TextAnchor.LowerRight,
            };
            var side = isAbove ? -1 : 1;
            Place(m_msg.SceneObject, y: side * TextY);
            Place(m_arrow, y: side * ArrowY);
            Flip(y: side);
        }

        var isLeft = offset.X < LeftMargin;
        if (isLeft ? m_msg.Anchor is TextAnchor.UpperLeft or TextAnchor.LowerLeft
                : m_msg.Anchor is TextAnchor.UpperRight or TextAnchor.LowerRight)
        {
            var isUpper = m_msg.Anchor is TextAnchor.UpperLeft or TextAnchor.UpperRight;
            m_msg.Anchor = (isLeft, isUpper) switch
            {
                (true, true) => TextAnchor.UpperRight,
                (true, false) => TextAnchor.LowerRight,
                (false, true) => TextAnchor.UpperLeft,
                _ => TextAnchor.LowerLeft,
            };
            var side = isLeft ? 1 : -1;
            Place(m_msg.SceneObject, x: side * TextX);
            Place(m_arrow, x: side * ArrowX);
            Flip(x: -side);
        }
    }

    private static void Place(SceneObject? target, float? x = null, float? y = null)
    {
        if (target == null)
            return;

        var at = target.LocalPosition;
        target.LocalPosition = new Vector3(x ?? at.X, y ?? at.Y, at.Z);
    }

    private void Flip(float? x = null, float? y = null)
    {
        if (m_innerArrow == null)
            return;

        var scale = m_innerArrow.LocalScale;
        m_innerArrow.LocalScale = new Vector3(x ?? scale.X, y ?? scale.Y, scale.Z);
    }
}
