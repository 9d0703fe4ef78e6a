namespace Kelmers.Game.BoardView;

/// <summary>Gives the floor beside it one of several looks, at random.</summary>
public sealed class CBoardFloorTextureController : AttachedComponent<SpriteRenderer>
{
    /// <summary>The looks; with none the floor keeps its own.</summary>
    [Editable] private List<Sprite> m_textures = [];

    protected override void WhenStarted()
    {
        if (m_textures.Count > 0 && Attached != null)
            Attached.Sprite = m_textures[LookAt(m_textures.Count)];
    }

    // A square's look follows from the game's seed and where the square lies, and leaves the draws of play as they were:
    // the same seed deals the same pieces, chests and drops whether the floor varies or not.
    private int LookAt(int count)
    {
        var kept = Rng.State;
        var (x, y) = (SceneObject.Position.X, SceneObject.Position.Y);
        Rng.State = kept ^ ((ulong)(uint)BitConverter.SingleToInt32Bits(x) << 32 | (uint)BitConverter.SingleToInt32Bits(y));
        var pick = Rng.Range(0, count);
        Rng.State = kept;
        return pick;
    }
}
