namespace Kelmers.Game.BoardView;

/// <summary>A particle effect that a view ties to a logic event, to play as a step of the view stack.</summary>
public sealed class StackFX : FX
{
    /// <summary>The window it plays in.</summary>
    [Editable] private ELinkPlayMoment m_playMoment = ELinkPlayMoment.PRE_TICK;

    /// <summary>Seconds before the tick that it starts, or after the tick that the board waits.</summary>
    [Editable] private float _impactTime;

    public void RegisterOnTrigger(IEventRegister register, SceneObject transform) =>
        register.Register(CreatePlayFXDelegate(transform));

    public void RegisterOnTrigger(IEventRegister register, PiecePosition cell) => register.Register(CreatePlayFXDelegate(cell));

    public Action CreatePlayFXDelegate(SceneObject transform) => () => StackEvent(transform);

    public Action CreatePlayFXDelegate(PiecePosition cell) => () => StackEvent(cell);

    public void StackEvent(SceneObject transform) =>
        StackSteps.AddAt(transform, m_playMoment, _impactTime, PlayFx, $"\"{this}\" effect");

    public void StackEvent(PiecePosition cell) =>
        StackSteps.Add(m_playMoment, _impactTime, () => PlayFx(Guaranteed<CBoard>.Instance.GetCellPosition(cell)));
}

/// <summary>A sound that a view ties to a logic event, to play as a step of the view stack.</summary>
public abstract class StackSound
{
    /// <summary>The window it plays in.</summary>
    [Editable] private ELinkPlayMoment m_playMoment = ELinkPlayMoment.POS_TICK;

    /// <summary>Seconds from the step to the sound.</summary>
    [Editable] private float _delay;

    /// <summary>Seconds before the tick that it starts, or after the tick that the board waits.</summary>
    [Editable] private float _impactTime;

    protected abstract OverlapToleranceRandomClipFX? Sound { get; }

    public Action CreatePlayFXDelegate(SceneObject transform, MixerGroup? group) => () => StackEvent(transform, group);

    public void StackEvent(SceneObject transform, MixerGroup? group) =>
        StackSteps.AddAt(transform, m_playMoment, _impactTime, position => Play(position, group), $"\"{this}\"");

    public void Play(Vector3 position, MixerGroup? group = null) => Sound?.PlayUnrepeated(position, group, _delay);

    public override string ToString() => $"SRCFX[ {m_playMoment} [{GetType().Name}] ]";
}

/// <summary>A stack sound that is the same for every piece.</summary>
public sealed class StackRandomClipFX : StackSound
{
    /// <summary>None plays nothing.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _soundFX;

    protected override OverlapToleranceRandomClipFX? Sound => _soundFX;

    public void RegisterOnTrigger(IEventRegister register, SceneObject transform, MixerGroup? group) =>
        register.Register(CreatePlayFXDelegate(transform, group));
}

/// <summary>A stack sound in the voice of one unit.</summary>
public sealed class GenderStackSFX : StackSound
{
    /// <summary>The sound in every voice.</summary>
    [Editable] private GenderOverlapToleranceRandomClipFX? _SFXs;

    private OverlapToleranceRandomClipFX? _soundFX;

    protected override OverlapToleranceRandomClipFX? Sound => _soundFX;

    public void RegisterOnTrigger(IEventRegister register, SceneObject transform, MixerGroup? group, IKelmerData data)
    {
        _soundFX = _SFXs?.GetSFX(data);
        register.Register(CreatePlayFXDelegate(transform, group));
    }
}

/// <summary>A floating text that a view ties to a logic event, to show as a step of the view stack.</summary>
public sealed class StackPieceNotificationFX(
    string textCode, ELinkPlayMoment playMoment = ELinkPlayMoment.POS_TICK, float impactTime = 0) : PieceNotificationFX(textCode)
{
    /// <summary>The window it shows in.</summary>
    [Editable] private ELinkPlayMoment m_playMoment = playMoment;

    /// <summary>Seconds before the tick that it shows, or after the tick that the board waits.</summary>
    [Editable] private float _impactTime = impactTime;

    public StackPieceNotificationFX() : this("", ELinkPlayMoment.PRE_TICK) { }

    public void RegisterOnTrigger(IEventRegister register, PieceView view) => register.Register(CreatePlayFXDelegate(view));

    public Action CreatePlayFXDelegate(PieceView view) => () => StackEvent(view);

    public void StackEvent(PieceView view) => StackSteps.Add(m_playMoment, _impactTime, () => Play(view));
}

/// <summary>Puts effects on the board's view stack.</summary>
internal static class StackSteps
{
    public const string LostTransform = "Transform was null and we use old backuped position on ";

    public static void Add(ELinkPlayMoment moment, float prediction, Action play) =>
        new StackEventSelfRegister(moment, prediction, play).Trigger();

    /// <summary>Plays where the object is when the step runs, or where it is now if it is gone by then.</summary>
    public static void AddAt(SceneObject transform, ELinkPlayMoment moment, float prediction, Action<Vector3> play, string effect)
    {
        var backup = transform.Position;
        Add(moment, prediction, () =>
        {
            if (transform == null)
                Log.Error(LostTransform + effect);
            play(transform != null ? transform.Position : backup);
        });
    }
}
