using System.Runtime.InteropServices;

namespace Kelmers.Engine.Graphics;

/// <summary>Throws out small sprites that fly, spin, shrink and fade. Its lengths scale with its object.</summary>
public sealed class ParticleEmitter : Renderer
{
    private const int MostParticles = 500;
    private const float CatchUpStep = 1f / 30;

    // Kept apart from the game's generator, so that retouching an effect never changes a roll of the dice.
    private static readonly ProcessLocal<Random> s_scatter = new(() => new Random(1));

    private readonly List<Particle> _particles = [];
    private float _clock;
    private float _owed;
    private bool _burstDue;

    /// <summary>None draws a soft dot.</summary>
    [Editable] public Sprite? Sprite { get; set; }

    /// <summary>Starts whenever it is enabled. Otherwise it waits for <see cref="Play"/>.</summary>
    [Editable] public bool AutoPlay { get; set; } = true;

    /// <summary>Seconds it emits for. An effect is removed after this time, so let it cover a burst's lifetime.</summary>
    [Editable] public float Duration { get; set; } = 1;

    /// <summary>Starts over after each duration.</summary>
    [Editable] public bool Loop { get; set; }

    /// <summary>Starts as if it had been running for a lifetime.</summary>
    [Editable] public bool Prewarm { get; set; }

    /// <summary>Seconds before it starts.</summary>
    [Editable] public float Delay { get; set; }

    /// <summary>Particles thrown at once at the start.</summary>
    [Editable] public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    [Editable] public float Rate { get; set; }

    /// <summary>Seconds that the longest-lived particle lasts.</summary>
    [Editable] public float Lifetime { get; set; } = 0.6f;

    /// <summary>From 0 to 1: by how much a particle's lifetime, speed and size may each fall short.</summary>
    [Editable] public float Variety { get; set; } = 0.4f;

    /// <summary>The size of the box around the object in which particles appear.</summary>
    [Editable] public Vector2 Area { get; set; }

    /// <summary>How far out along its heading a particle starts: a ring.</summary>
    [Editable] public float Radius { get; set; }

    /// <summary>Units a second at the start. Negative flies inward from the radius.</summary>
    [Editable] public float Speed { get; set; } = 0.5f;

    /// <summary>The middle heading in degrees: 0 is right, 90 up.</summary>
    [Editable] public float Direction { get; set; } = 90;

    /// <summary>The width of the fan of headings, in degrees.</summary>
    [Editable] public float Spread { get; set; } = 360;

    /// <summary>Downward pull, in units a second squared. Negative lifts.</summary>
    [Editable] public float Gravity { get; set; }

    /// <summary>How quickly particles slow down; 5 stops them in about half a second.</summary>
    [Editable] public float Drag { get; set; }

    /// <summary>A particle's width at birth. Zero means the sprite's own.</summary>
    [Editable] public float Size { get; set; }

    /// <summary>Its size at death, as a multiple of that at birth.</summary>
    [Editable] public float EndScale { get; set; } = 1;

    /// <summary>The colour it has turned to at death. None keeps the first.</summary>
    [Editable] public Color? EndColor { get; set; }

    /// <summary>The fraction of its life that it spends fading in.</summary>
    [Editable] public float FadeIn { get; set; }

    /// <summary>The fraction of its life that it spends fading out.</summary>
    [Editable] public float FadeOut { get; set; } = 0.4f;

    /// <summary>The fastest turn, in degrees a second either way. Spinning particles start at any angle.</summary>
    [Editable] public float Spin { get; set; }

    /// <summary>Points the sprite's right side the way it flies.</summary>
    [Editable] public bool FaceHeading { get; set; }

    /// <summary>Leaves particles behind when the object moves: a trail.</summary>
    [Editable] public bool WorldSpace { get; set; }

    /// <summary>Runs on while the game is paused.</summary>
    [Editable] public bool Unscaled { get; set; }

    /// <summary>Whether it is still emitting. Particles may outlive this.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => _particles.Count;

    public override bool HasShape => _particles.Count > 0;

    public override Rect LocalBounds =>
        !WorldSpace ? Extent(Matrix3x2.Identity) : Matrix3x2.Invert(SceneObject.LocalToWorld, out var local) ? Extent(local) : default;

    private Sprite Shape => Sprite ?? BasicSprites.Dot;

    /// <summary>Starts emitting, unless it already is.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        (IsPlaying, _burstDue, _clock, _owed) = (true, true, -Delay, 0);
        if (Prewarm)
            Simulate(Delay + Lifetime);
    }

    /// <summary>Stops emitting. Particles in flight live out their time.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _particles.Clear();

    /// <summary>Lets time pass for this emitter alone.</summary>
    public void Simulate(float seconds)
    {
        for (; seconds > 0; seconds -= CatchUpStep)
            Advance(MathF.Min(seconds, CatchUpStep));
    }

    public void Emit(int count)
    {
        var space = WorldSpace ? SceneObject.LocalToWorld : Matrix3x2.Identity;
        var scale = MathF.Sqrt(MathF.Abs(space.GetDeterminant()));
        for (var i = 0; i < count && _particles.Count < MostParticles; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction + Spread * Centered()));
            var heading = new Vector2(cos, sin);
            _particles.Add(new Particle
            {
                Position = Vector2.Transform(Area * new Vector2(Centered(), Centered()) + heading * Radius, space),
                Velocity = Vector2.TransformNormal(heading * Speed * Varied(), space),
                Width = (Size > 0 ? Size : Shape.Size.X) * Varied() * scale,
                Weight = scale,
                Lifetime = Lifetime * Varied(),
                Angle = Spin == 0 ? 0 : MathF.Tau * Centered(),
                Spin = float.DegreesToRadians(Spin) * 2 * Centered(),
            });
        }

        static float Centered() => s_scatter.Value.NextSingle() - 0.5f;
        float Varied() => 1 - Variety * s_scatter.Value.NextSingle();
    }

    internal override void Draw(in Painter painter)
    {
        var sprite = Shape;
        var space = WorldSpace ? painter.InWorld() : painter;
        var (pivot, height) = (sprite.Pivot, sprite.Size.Y / sprite.Size.X);
        var frame = new Area(-pivot.X, (1 - pivot.Y) * height, 1 - pivot.X, -pivot.Y * height);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var age = particle.Age / particle.Lifetime;
            var color = EndColor is { } end ? Color.Lerp(Color, end with { A = end.A * Alpha }, age) : Color;
            var fade = (age < FadeIn ? age / FadeIn : 1) * (1 - age < FadeOut ? (1 - age) / FadeOut : 1);
            var angle = FaceHeading ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : particle.Angle;
            var place = Matrix3x2.CreateRotation(angle) * WidthOf(particle);
            place.Translation = particle.Position;
            space.Within(place).Picture(sprite.Texture, frame, sprite.Uv, color with { A = color.A * fade });
        }
    }

    protected override void WhenEnabled()
    {
        if (AutoPlay)
            Play();
    }

    protected override void WhenDisabled()
    {
        Stop();
        Clear();
    }

    protected override void EachLateFrame() => Simulate(Unscaled ? Time.UnscaledDelta : Time.Delta);

    private void Advance(float delta)
    {
        if (IsPlaying)
            EmitFor(delta);

        var slowing = MathF.Exp(-Drag * delta);
        var particles = CollectionsMarshal.AsSpan(_particles);
        var alive = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += delta;
            particle.Velocity = particle.Velocity * slowing - new Vector2(0, Gravity * particle.Weight * delta);
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
            if (particle.Age < particle.Lifetime)
                particles[alive++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, alive);
    }

    private void EmitFor(float delta)
    {
        _clock += delta;
        if (_clock <= 0)
            return;

        _owed += Rate * delta;
        Emit((_burstDue ? Burst : 0) + (int)_owed);
        (_burstDue, _owed) = (false, _owed % 1);
        if (_clock >= Duration)
            (IsPlaying, _burstDue, _clock) = (Loop, true, 0);
    }

    private float WidthOf(in Particle particle) => particle.Width * float.Lerp(1, EndScale, particle.Age / particle.Lifetime);

    private Rect Extent(Matrix3x2 transform)
    {
        if (!HasShape)
            return default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var center = Vector2.Transform(particle.Position, transform);
            var reach = Vector2.Abs(Vector2.TransformNormal(new Vector2(WidthOf(particle) / 2), transform));
            (min, max) = (Vector2.Min(min, center - reach), Vector2.Max(max, center + reach));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Width, Weight, Age, Lifetime, Angle, Spin;
    }
}
