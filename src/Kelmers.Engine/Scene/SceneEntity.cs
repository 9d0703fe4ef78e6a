using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Kelmers.Engine.Scene;

/// <summary>
/// An object or a behaviour. Once destroyed it equals null through <c>==</c> and <c>Equals</c>, which
/// <c>?.</c>, <c>??</c> and <c>is null</c> do not ask.
/// </summary>
public abstract class SceneEntity
{
    private protected SceneEntity()
    {
    }

    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(SceneEntity? a, SceneEntity? b) => a?.Equals(b) ?? b is null or { IsDestroyed: true };

    public static bool operator !=(SceneEntity? a, SceneEntity? b) => !(a == b);

    /// <summary>For a reference held as an interface, where <c>== null</c> cannot see destruction.</summary>
    public static bool IsAlive([NotNullWhen(true)] object? value) => value is not (null or SceneEntity { IsDestroyed: true });

    /// <summary>Destroys this at the end of the frame in which <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Destroy(float delay = 0) => SceneWorld.Current.DestroyLater(this, delay);

    public abstract void DestroyNow();

    public override bool Equals(object? obj) => obj is null ? IsDestroyed : ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
