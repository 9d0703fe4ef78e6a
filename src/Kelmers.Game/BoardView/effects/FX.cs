namespace Kelmers.Game.BoardView;

/// <summary>Spawns a particle effect after a delay, and has it removed when it has played.</summary>
public class FX
{
    /// <summary>The effect; none plays nothing.</summary>
    [Editable] private SceneObject? m_template;

    /// <summary>Seconds from the request to the spawn.</summary>
    [Editable] private float _delay;

    /// <summary>What the waits run on, so that they end with the scene. A popup may play an effect where there is no board.</summary>
    public static SceneBehaviour Delayer =>
        Singleton<CBoard>.Instance ?? (SceneBehaviour)Guaranteed<UpdaterOnDemandBehaviour>.Instance;

    public void PlayFx(Vector3 position) => PlayFx(position, Vector3.One);

    public void PlayFx(Vector3 position, Vector3 scale) =>
        Delayer.StartRoutine(Delays.Then(_delay, () => InstantiateFX(position, scale)));

    /// <summary>Plays it among the popups, so many sorting orders up.</summary>
    public void PlayFx(Vector3 position, Vector3 scale, int popupBaseDelta) => Delayer.StartRoutine(Delays.Then(_delay, () =>
    {
        if (InstantiateFX(position, scale) is not { } effect)
            return;
        Algorithm.ChangeOrder(effect, popupBaseDelta);
        Algorithm.SetLayer(effect, ESortLayers.Popup);
    }));

    public SceneObject? InstantiateFX(Vector3 position, Vector3 scale)
    {
        if (m_template == null)
            return null;
        var effect = m_template.CopyAt(position);
        effect.LocalScale = scale;
        effect.DestroyAfterParticles();
        return effect;
    }

    public override string ToString() => $"[StackFX:{(m_template != null ? m_template.Name : "NULL")},{_delay}]";
}
