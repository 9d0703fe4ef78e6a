namespace Kelmers.Game.Presentation;

/// <summary>Eases the opacity of a sprite towards a wanted value.</summary>
public sealed class SpriteColorAlphaControl : SceneBehaviour
{
    private readonly FloatAnimator01 _alpha = new(20);

    /// <summary>What fades; the sprite beside it when empty.</summary>
    [Editable] private SpriteRenderer? _sprite;

    /// <summary>Jumps to an opacity.</summary>
    public void StartValue(float alpha)
    {
        Show(alpha);
        _alpha.Start(alpha);
    }

    public void Set(float alpha) => _alpha.SetDesire(alpha);

    public void Set(float alpha, float acceleration, float deacceleration)
    {
        _alpha.SetAcceleration(acceleration);
        _alpha.SetDeacceleration(deacceleration);
        Set(alpha);
    }

    protected override void WhenCreated()
    {
        _alpha.Updater = new UpdaterOnDemand(this);
        _alpha.OnChange.Register(Show);
    }

    private void Show(float alpha)
    {
        _sprite ??= Get<SpriteRenderer>();
        if (_sprite != null)
            _sprite.Alpha = alpha;
    }
}
