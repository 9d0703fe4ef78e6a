/*
 * Carries out an effect record according to its type, and can check its content beforehand. Play
 * picks a method by _fxType; most of these fetch what they need through Needs, which logs whatever
 * is missing, and hand the visible or audible part to DelayedPlay. Lookups therefore happen at the
 * call, while the result may come after a wait. Check reports missing components and text keys
 * without playing anything.
 */
namespace Kelmers.Game.BoardView;

// What each kind of record does. One that lacks something logs a warning and is skipped.
public partial class FxInstance : IContentCheck
{
    public void Play(SceneObject? transform, Vector3? position = null)
    {
        // A Lock has no case and does nothing here; its work is the empty step that PlayFxTrigger
        // adds to the view stack.
        switch (_fxType)
        {
            case EFx.FX:
                InstantiateFX(transform, position);
                break;
            case EFx.SFX:
                InstantiateSFX(transform, position);
                break;
            case EFx.Notification:
                InstantiateNotification(transform);
                break;
            case EFx.Animaton:
                InstantiateAnimaton(transform);
                break;
            case EFx.SFX_Fake:
                FakeSFX();
                break;
        }
    }

    public void Check(ContentReport report)
    {
        // The arm for voices must stand before the one for plain sounds: it takes every SFX with
        // _boolProp set, even a correct one, which would otherwise be tested for the wrong
        // component.
        var problem = _fxType switch
        {
            EFx.FX when _reference?.GetInChildren<ParticleEmitter>(includeInactive: true) is null => "an effect with particles",
            EFx.SFX when _boolProp => _reference?.Get<GenderOverlapToleranceRandomClipFX>() is null ? "a set of voices" : null,
            EFx.SFX or EFx.SFX_Fake when _reference?.Get<OverlapToleranceRandomClipFX>() is null => "a sound",
            _ => null,
        };
        if (problem is not null)
            report.Error(nameof(_reference), $"needs {problem}");
        if (_fxType == EFx.Notification && new TextKeyAttribute().Check(_stringProp) is { } missing)
            report.Error(nameof(_stringProp), missing);
    }

    private void InstantiateFX(SceneObject? transform, Vector3? position)
    {
        if (Needs(_reference, "template") is { } template)
            DelayedPlay(() => Spawn(template, transform, position));
    }

    private void Spawn(SceneObject template, SceneObject? transform, Vector3? position)
    {
        // Decided after the wait, when the effect is about to appear. Following an object or
        // taking its scale needs the object; any other effect can do with a position.
        if (transform == null && (_boolProp || _bool2Prop))
        {
            Log.Warning($"Transform is null on {this} cant create fx without transform");
            return;
        }

        // The object's place at this moment wins over the position passed in. With neither, the
        // copy is made without setting a place.
        var effect = (transform != null ? transform.Position : position) is { } at ? template.CopyAt(at) : template.Copy();
        if (_boolProp)
            effect.SetParent(transform);
        // A child already inherits its parent's scale, so it gets 1; a free effect must copy the
        // world scale. For an object at scale 2, both are drawn at 2.
        if (_bool2Prop)
            effect.LocalScale = _boolProp ? Vector3.One : transform!.WorldScale;
        effect.DestroyAfterParticles();
    }

    private void InstantiateSFX(SceneObject? transform, Vector3? position)
    {
        // The sound is chosen before the wait. It plays at the position passed in, or at the
        // world's origin without one; the object serves only to find the voice.
        var sound = _boolProp ? FindVoice(transform) : Needs(_reference?.Get<OverlapToleranceRandomClipFX>(), "soundFX");
        if (sound != null)
            DelayedPlay(() => sound.PlayUnrepeated(position ?? Vector3.Zero));
    }

    /// <summary>
    /// The chain stops at the first missing link, so a single warning names it.
    /// </summary>
    private OverlapToleranceRandomClipFX? FindVoice(SceneObject? transform) =>
        Needs(_reference?.Get<GenderOverlapToleranceRandomClipFX>(), "genderData") is { } voices
        && Needs(transform, "transform") is { } owner
        && Needs(owner.Get<CKelmerPieceView>(), "kelmer") is { } view
        && Needs(view.SpecificLogicPiece?.KelmerData, "kelmerData") is { } data
            ? Needs(voices.GetSFX(data), "soundFX")
            : null;

    private void InstantiateNotification(SceneObject? transform)
    {
        if (FindView(transform) is { } view)
            DelayedPlay(() => view.NotificationQueue.EnqueueTextMessage(_stringProp));
    }

    private void InstantiateAnimaton(SceneObject? transform)
    {
        if (FindView(transform) is not { } view || Needs(view.Animator, "animator") is not { } animator)
            return;

        // A number outside the enum gives null, and nothing is played or logged. The values are
        // read from the record when the action runs.
        Action? set = (EAnimationFx)_intProp switch
        {
            EAnimationFx.SetTrigger => () => animator.SetTrigger(_stringProp),
            EAnimationFx.SetBool => () => animator.SetBool(_stringProp, _boolProp),
            EAnimationFx.SetInt => () => animator.SetInt(_stringProp, _int2Prop),
            EAnimationFx.SetFloat => () => animator.SetFloat(_stringProp, _floatProp),
            _ => null,
        };
        if (set is not null)
            DelayedPlay(set);
    }

    /// <summary>
    /// Takes effect at once, without DelayedPlay, and a missing sound is passed over without a
    /// warning.
    /// </summary>
    private void FakeSFX() => _reference?.Get<OverlapToleranceRandomClipFX>()?.Fake();

    private PieceView? FindView(SceneObject? transform) =>
        Needs(transform, "transform") is { } owner ? Needs(owner.Get<PieceView>(), "piece") : null;

    private T? Needs<T>(T? thing, string name) where T : class
    {
        // The null pattern ignores any overloaded equality, so a destroyed scene entity is tested
        // for separately. Callers get null for both and stop.
        if (thing is not (null or SceneEntity { IsDestroyed: true }))
            return thing;
        Log.Warning($"Instantiate{_fxType}({this}) {name} is Null");
        return null;
    }
}
