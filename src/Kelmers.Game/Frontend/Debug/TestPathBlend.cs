/*
 * Polls the editable style each frame and, when it differs from the one last seen, starts a new
 * blend towards it that is then advanced and applied to the line.
 */
namespace Kelmers.Game.Frontend.Debug;

/// <summary>For a test scene: blends its line into whatever path style is set, as a map path would.</summary>
public sealed class TestPathBlend : SceneBehaviour
{
    [Editable] private WorldMapPathStyle? _style;
    [Editable] private float _time = 1;

    private LineRenderer _line = null!;
    private LineRendererStyleBlend _blend = null!;
    private WorldMapPathStyle? _shown;

    protected override void WhenCreated() => _line = Require<LineRenderer>();

    protected override void WhenStarted()
    {
        _shown = _style;
        _blend = new LineRendererStyleBlend(_style ?? (ILineRendererStyle)NullPathStyle.Shared);
    }

    protected override void EachFrame()
    {
        if (_style != _shown)
        {
            // Starting from the old blend's frozen state lets a style changed midway carry on from
            // the look reached so far; a cleared style blends to the null style.
            _blend = new LineRendererStyleBlend(_blend.Frozen(), _style ?? (ILineRendererStyle)NullPathStyle.Shared, _time);
            _shown = _style;
        }

        _blend.Update(Time.Delta);
        _blend.Apply(_line);
    }
}
