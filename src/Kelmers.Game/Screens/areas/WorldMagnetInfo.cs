/*
 * Owns one scene object, copied from a reference or built around a default sprite, and moves it
 * toward a target the caller passes anew to each Update. Update slides the object and then calls
 * UpdateHollow, which can also run alone to fade a card that stays put. Speed, fade and the last
 * hollow state carry over between calls, and both methods scale by Time.Delta, so a frame should
 * run only one of them, once.
 */
namespace Kelmers.Game.Screens;

/// <summary>A card of any scene object, which slides to its place as a unit's card does and fades while hollow.</summary>
public sealed class WorldMagnetInfo
{
    private readonly FloatAnimator _alpha = new(0, 1, 20, 20, 50);
    private readonly Animator? _animator;
    private float m_velocity;
    private bool _hollow;

    public WorldMagnetInfo(SceneObject? reference, SceneObject parent, Vector3 initialPosition)
    {
        if (reference == null)
        {
            GO = new SceneObject("World") { Position = initialPosition };
            GO.Add<SpriteRenderer>().Sprite = Resources.Load<Sprite>("DefaultWorld");
        }
        else
        {
            GO = reference.Copy();
            GO.Position = initialPosition;
        }

        if (GO.GetInChildren<Collider>(includeInactive: true) == null)
            GO.Add<CircleCollider>();
        GO.SetParent(parent, keepWorld: true);
        GO.LocalScale = Vector3.One;
        _animator = GO.GetInChildren<Animator>(includeInactive: true);
        _alpha.SetDesire(1);
        _alpha.Start(1);
    }

    public SceneObject GO { get; }

    public void Update(Vector3 desiredPosition, bool hollow, float acceleration, float distanceAccelerationFactor)
    {
        var dt = Time.Delta;
        var step = m_velocity * dt;
        var distance = Vector3.Distance(GO.Position, desiredPosition);
        // The step uses the speed left by the previous call, so a resting card only gathers speed
        // at first: with dt 0.1, acceleration 10, distance 2 and factor 1 it becomes 1.2. A target
        // within one step is snapped to, which prevents overshoot and normalizing a zero vector.
        if (distance > step)
        {
            GO.Position += Vector3.Normalize(desiredPosition - GO.Position) * step;
            m_velocity += dt * acceleration + distance * distanceAccelerationFactor * dt;
        }
        else
        {
            GO.Position = desiredPosition;
            m_velocity = 0;
        }

        UpdateHollow(hollow);
    }

    public void UpdateHollow(bool hollow)
    {
        _alpha.SetDesire(hollow ? 0 : 1);
        _alpha.Update(Time.Delta);
        if (GO.GetInChildren<SpriteRenderer>() is { } sprite)
            sprite.Color = Color.White with { A = _alpha.Value };
        // The fade above needs every call; the collider and animator change only when the state
        // flips.
        if (hollow == _hollow)
            return;

        if (GO.GetInChildren<Collider>(includeInactive: true) is { } collider)
            collider.Enabled = !hollow;
        _animator?.SetBool("HollowMode", hollow);
        _hollow = hollow;
    }

    public void Destroy() => GO.Destroy();
}
