namespace Kelmers.Game.BoardView;

/// <summary>Greys some sprites while the player picks a target, so that the targets stand out.</summary>
public abstract class BaseCastModeTint : SceneBehaviour
{
    private const float BlendSpeed = 10;

    /// <summary>What the sprites' colours are multiplied by.</summary>
    [Editable] private Color m_castModeColor = new(0.5f, 0.5f, 0.5f);

    private List<(SpriteRenderer Sprite, Color Initial)> _tinted = [];
    private FloatAnimator01 _newBlend = null!;
    private bool _lastMode;

    protected abstract List<SpriteRenderer> FindSprites();

    protected override void WhenStarted()
    {
        _tinted = FindSprites().ConvertAll(sprite => (sprite, sprite.Color));
        _newBlend = new FloatAnimator01(new UpdaterOnDemand(this), BlendSpeed);
        _newBlend.OnChange.Register(SetBlend);
        _newBlend.Start(0);
    }

    protected override void EachFrame()
    {
        var casting = CBoard.CurrentMatch is { IsStarted: true, IsInCastMode: true };
        if (casting != _lastMode)
            _newBlend.SetDesiredMax(_lastMode = casting);
    }

    private void SetBlend(float blend)
    {
        var tint = Color.Lerp(Color.White, m_castModeColor, blend);
        foreach (var (sprite, initial) in _tinted)
            sprite.Color = initial * tint;
    }
}

/// <summary>The cast tint of the sprite beside it.</summary>
public sealed class CCastModeSpriteTint : BaseCastModeTint
{
    protected override List<SpriteRenderer> FindSprites() => SceneObject.GetAll<SpriteRenderer>();
}

/// <summary>The cast tint of all the sprites under it.</summary>
public sealed class CRecursiveCastModeSpriteTint : BaseCastModeTint
{
    protected override List<SpriteRenderer> FindSprites() => GetAllInChildren<SpriteRenderer>(includeInactive: true);
}
