namespace Kelmers.Rules.Levels;

/// <summary>Shows the template at a resource path.</summary>
public sealed class TemplateAction(string templatePath, ITransformPositionProvider? provider) : BaseTemplateAction(provider)
{
    protected override string TemplatePath => templatePath;
}

/// <summary>Opens a popup at once, past the speech queue, and closes it when stopped.</summary>
public sealed class PopupAction(string titleTextCode, string popupContent, ITransformPositionProvider? posProvider)
    : BaseLevelAction
{
    private IDelayedFuture? m_future;

    protected override void Start()
    {
        if (Resources.Load<SceneObject>("Dialog/Content/" + popupContent) is { } content)
            m_future = RuleViews.Current.Message(content.Copy(), titleTextCode, EPopupTitleColor.LightBlue, "OkOption", posProvider);
    }

    protected override void StopImediatly()
    {
        if (m_future is { IsComplete: false })
            m_future.ForceComplete();
    }
}

/// <summary>Wraps an action. The delays only show in its text: the action starts and stops at once.</summary>
public sealed class DelayAction(ILevelAction actionToDelay, float startDelay, float stopDelay) : BaseLevelAction
{
    public override string ToString() => $"[Delay:{startDelay},{stopDelay} {actionToDelay}]";

    protected override void Start() => actionToDelay.Start();

    protected override void Stop() => actionToDelay.Stop();

    protected override void StopImediatly() => actionToDelay.Destroy();
}
