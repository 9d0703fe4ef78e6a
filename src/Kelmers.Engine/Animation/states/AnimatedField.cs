using System.Reflection;

namespace Kelmers.Engine.Animation;

/// <summary>One field of one object, as an animator drives it. It remembers the value it was found with, its rest.</summary>
internal abstract class AnimatedField(SceneEntity owner)
{
    public bool IsAlive => !owner.IsDestroyed;

    /// <summary>
    /// <c>move</c>, <c>turn</c> and <c>scale</c> work on top of the rest pose, which lets unlike figures share a clip. Any
    /// other name is an editable field of the first component that has it, or of the one named in <c>Component.field</c>.
    /// </summary>
    public static AnimatedField? Find(SceneObject target, string field)
    {
        var (position, angle, scale) = (target.LocalPosition, target.LocalAngle, target.LocalScale);
        return field switch
        {
            "move" => new Blended<Vector2>(target, Vector2.Zero, Vector2.Lerp,
                value => target.LocalPosition = position + new Vector3(value, 0)),
            "turn" => new Blended<float>(target, 0, float.Lerp, value => target.LocalAngle = angle + value),
            "scale" => new Blended<Vector2>(target, Vector2.One, Vector2.Lerp,
                value => target.LocalScale = scale * new Vector3(value, 1)),
            "active" => new Blended<bool>(target, target.ActiveSelf, null, target.SetActive),
            _ => FindMember(target, field.Split('.')),
        };
    }

    /// <summary>Reads the track's values as this field's type, so that a mistake in them shows.</summary>
    public abstract void Verify(AnimationTrack track);

    /// <summary>Takes the value on show as the one to blend away from.</summary>
    public abstract void BeginBlend();

    /// <param name="track">Null leads back to the rest value.</param>
    /// <param name="time">Seconds into the clip.</param>
    /// <param name="weight">How far the blend has come, from 0 to 1.</param>
    public abstract void Show(AnimationTrack? track, float time, float weight);

    private static AnimatedField? FindMember(SceneObject target, string[] name)
    {
        foreach (var behaviour in target.Behaviours)
        {
            var named = name.Length == 1 || behaviour.GetType().Lineage().Any(type => type.Name == name[0]);
            if (!named || EditableType.Of(behaviour.GetType()).Find(name[^1]) is not { } member)
                continue;

            return member.Get(behaviour) switch
            {
                float rest => Member(behaviour, member, rest, float.Lerp),
                Vector2 rest => Member(behaviour, member, rest, Vector2.Lerp),
                Vector3 rest => Member(behaviour, member, rest, Vector3.Lerp),
                Color rest => Member(behaviour, member, rest, Color.Lerp),
                var rest => (AnimatedField?)Activator.CreateInstance(typeof(Blended<>).MakeGenericType(member.Type),
                    behaviour, member, rest),
            };
        }

        return null;
    }

    private static Blended<T> Member<T>(SceneBehaviour behaviour, EditableMember member, T rest, Func<T, T, float, T> mix) =>
        new(behaviour, rest, mix, Setter<T>(behaviour, member));

    // A property is set through a delegate, since going by reflection would allocate in every frame.
    private static Action<T> Setter<T>(SceneBehaviour behaviour, EditableMember member) =>
        member.Info is PropertyInfo { SetMethod: { } setter } && member.Type == typeof(T)
            ? setter.CreateDelegate<Action<T>>(behaviour)
            : value => member.Set(behaviour, value);

    /// <summary>Without <c>mix</c> the value jumps from key to key, as pictures and flags do.</summary>
    private sealed class Blended<T>(SceneEntity owner, T rest, Func<T, T, float, T>? mix, Action<T> set) : AnimatedField(owner)
    {
        private readonly T _rest = rest;
        private T _shown = rest;
        private T _blendStart = rest;
        private AnimationTrack? _track;
        private T[] _values = [];

        public Blended(SceneBehaviour behaviour, EditableMember member, T rest)
            : this(behaviour, rest, null, Setter<T>(behaviour, member))
        {
        }

        public override void Verify(AnimationTrack track) => track.Values<T>();

        public override void BeginBlend() => _blendStart = _shown;

        public override void Show(AnimationTrack? track, float time, float weight)
        {
            var value = _rest;
            if (track != null)
            {
                if (track != _track)
                    (_track, _values) = (track, track.Values<T>());
                var (from, to, progress) = track.Locate(time);
                value = mix is null ? _values[from] : mix(_values[from], _values[to], progress);
            }

            if (mix != null && weight < 1)
                value = mix(_blendStart, value, weight);

            // Left alone while unchanged, so that code may set a field which the present state does not key.
            if (EqualityComparer<T>.Default.Equals(value, _shown))
                return;
            _shown = value;
            set(value);
        }
    }
}
