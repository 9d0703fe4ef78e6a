namespace Kelmers.Game.BoardView;

/// <summary>The view of a poison cloud.</summary>
public sealed class PoisonCloudView : SlotStatusView;

/// <summary>Spikes, which peep out once they are armed and shoot up as the next tick is seen.</summary>
public sealed class SpikeTrapView : SlotStatusView
{
    private const float RaiseSeconds = 0.2f;

    /// <summary>The mixer group of its sounds.</summary>
    [Editable] private MixerGroup? _sfxGroup;

    /// <summary>Has the trigger "Spike" and the flag "Warn".</summary>
    [Editable] private Animator? _animator;

    /// <summary>The sounds of striking and of arming.</summary>
    [Editable] private StackRandomClipFX _onRaiseSFX = new(), _onWarningSFX = new();

    /// <summary>The effects of striking and of arming.</summary>
    [Editable] private StackFX _onRaiseFX = new(), _onWarningFX = new();

    public SpikeTrap? Trap => Status?.Status as SpikeTrap;

    public void RaiseSpike()
    {
        _animator?.SetTrigger("Spike");
        _animator?.SetBool("Warn", false);
    }

    public void Warn() => _animator?.SetBool("Warn", true);

    protected override void WhenStarted()
    {
        if (Trap is not { } trap)
            return;
        trap.OnRaise.Register(new StackEventSelfRegister(ELinkPlayMoment.PRE_TICK, RaiseSeconds, RaiseSpike));
        trap.OnWarning.Register(new StackEventSelfRegister(ELinkPlayMoment.POS_TICK, 0, Warn));
        _onRaiseSFX.RegisterOnTrigger(trap.OnRaise, SceneObject, _sfxGroup);
        _onWarningSFX.RegisterOnTrigger(trap.OnWarning, SceneObject, _sfxGroup);
        _onRaiseFX.RegisterOnTrigger(trap.OnRaise, SceneObject);
        _onWarningFX.RegisterOnTrigger(trap.OnWarning, SceneObject);
    }
}

/// <summary>The view of an anomaly, whose blast plays on even though the view is fading by then.</summary>
public sealed class AnomalyView : SlotStatusView
{
    /// <summary>The blast.</summary>
    [Editable] private StackFX _explosionFX = new();

    /// <summary>The sounds of its coming and of its blast.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _spawnSFX, _explosionSFX;

    private Vector3 _cachedPos;

    public void OnBlast() => _explosionSFX?.PlayUnrepeated(_cachedPos);

    protected override void WhenStarted()
    {
        if (Status?.Status is not Anomaly anomaly)
            return;
        _explosionFX.RegisterOnTrigger(anomaly.OnBlast, anomaly.Position);
        _cachedPos = SceneObject.Position;
        _spawnSFX?.PlayUnrepeated(_cachedPos);
        anomaly.OnBlast.Register(OnBlast);
    }
}
