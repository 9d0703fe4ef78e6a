namespace Kelmers.Game.Presentation;

/// <summary>Plays the sprite beside it as a sheet of frames, row by row from the bottom left.</summary>
public sealed class SpriteSheetOffset : SceneBehaviour
{
    /// <summary>Frames across.</summary>
    [Editable] private int columns = 2;

    /// <summary>Frames down.</summary>
    [Editable] private int rows = 2;

    /// <summary>The pace, in game time.</summary>
    [Editable] private float framesPerSecond = 10;

    /// <summary>The frame on show, from 0.</summary>
    [Editable] private int index;

    protected override void WhenEnabled() => StartRoutine(Play(Require<SpriteRenderer>()));

    protected override void WhenDisabled() => StopAllRoutines();

    private IEnumerator Play(SpriteRenderer sheet)
    {
        sheet.TextureScale = new Vector2(1f / columns, 1f / rows);
        while (true)
        {
            index = (index + 1) % (columns * rows);
            sheet.TextureOffset = new Vector2(index % columns, index / columns) * sheet.TextureScale;
            yield return Wait.Seconds(1 / framesPerSecond);
        }
    }
}
