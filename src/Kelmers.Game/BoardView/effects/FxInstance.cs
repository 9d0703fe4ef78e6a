namespace Kelmers.Game.BoardView;

/// <summary>An effect record: one thing to show or sound, at a chosen moment of the tick in which an event fired.</summary>
public partial class FxInstance
{
    private const string NoTransform = "there is no object to read it from";

    /// <summary>What it does.</summary>
    [Editable] private EFx _fxType;

    /// <summary>The template to spawn, or the one that holds the sound.</summary>
    [Editable] private SceneObject? _reference;

    /// <summary>Seconds from the event to the play, when it is not synced.</summary>
    [Editable] private float _delay;

    /// <summary>Plays as a step of the view stack, placed by the time.</summary>
    [Editable] private bool _syncWithStack;

    /// <summary>Seconds from the moment the tick is seen to happen: negative before it, positive after.</summary>
    [Editable] private float _time;

    /// <summary>How an animator parameter is set: an <see cref="EAnimationFx"/>.</summary>
    [Editable] private int _intProp;

    /// <summary>The value of an integer parameter.</summary>
    [Editable] private int _int2Prop;

    /// <summary>The value of a float parameter.</summary>
    [Editable] private float _floatProp;

    /// <summary>The text code to float, or the name of the animator parameter.</summary>
    [Editable] private string _stringProp = "";

    /// <summary>An effect follows the piece; a sound is in the unit's voice; a flag is switched on.</summary>
    [Editable] private bool _boolProp;

    /// <summary>An effect takes the piece's scale.</summary>
    [Editable] private bool _bool2Prop;

    public enum EFx
    {
        /// <summary>Spawns a particle template.</summary>
        FX,

        SFX,

        /// <summary>Floats a text above the piece.</summary>
        Notification,

        /// <summary>Sets a parameter of the piece's animator.</summary>
        Animaton,

        /// <summary>Keeps a window open. A piece's view is destroyed as the last one closes, so a death needs one.</summary>
        Lock,

        /// <summary>Marks a sound as just played, which silences it for a moment.</summary>
        SFX_Fake,
    }

    public enum EAnimationFx { SetTrigger, SetBool, SetInt, SetFloat }

    public static CBoard Delayer => Guaranteed<CBoard>.Instance;

    public ELinkPlayMoment PlayMoment => _time < 0 ? ELinkPlayMoment.PRE_TICK : ELinkPlayMoment.POS_TICK;

    /// <summary>A listener that plays the record at an object.</summary>
    public Action Trigger(SceneObject? transform) =>
        BindingPosition(transform) is { } backup ? () => PlayFxTrigger(transform, backup) : NULL_ACT;

    /// <summary>A listener that plays the record in the middle of the lane that an object is in now.</summary>
    public Action TriggerLaneCenter(SceneObject? transform) =>
        BindingPosition(transform) is { } position ? () => PlayFxTrigger(null, position with { X = 0 }) : NULL_ACT;

    public void TriggerPos(PiecePosition cell) => PlayFxTrigger(null, Delayer.GetCellPosition(cell));

    /// <param name="backup">Where to play if there is no object, or it is gone by then.</param>
    public void PlayFxTrigger(SceneObject? transform, Vector3? backup = null)
    {
        if (_fxType == EFx.Lock)
        {
            StackSteps.Add(PlayMoment, MathF.Abs(_time), NULL_ACT);
        }
        else if (_syncWithStack)
        {
            var moment = Scalar.Approximately(_time, 0) ? ELinkPlayMoment.PRE_TICK : PlayMoment;
            StackSteps.Add(moment, MathF.Abs(_time), () => PlayStep(transform, backup));
        }
        else
        {
            Play(transform, PositionOf(transform, " ") ?? backup);
        }
    }

    public void DelayedPlay(Action action)
    {
        if (_syncWithStack && _time <= 0)
            action();
        else
            Delayer.StartRoutine(Delays.Then(_syncWithStack ? _time : _delay, action));
    }

    public override string ToString() => $"[FxInstance:{_fxType}]";

    private static void NULL_ACT() { }

    private void PlayStep(SceneObject? transform, Vector3? backup)
    {
        if (transform == null)
            Log.Warning($"{StackSteps.LostTransform}\"{this}\" effect");
        Play(transform, PositionOf(transform, " on fx") ?? backup);
    }

    private Vector3? PositionOf(SceneObject? transform, string context)
    {
        if (transform != null)
            return transform.Position;
        Log.Warning($"Cant get current tranform position{context}{this}: {NoTransform}");
        return null;
    }

    private Vector3? BindingPosition(SceneObject? transform)
    {
        if (transform != null)
            return transform.Position;
        Log.Warning($"Cant play FX because Transform is null {this}:{NoTransform}");
        Log.Warning($"Cant play FX({this}) because Transform is null");
        return null;
    }
}
