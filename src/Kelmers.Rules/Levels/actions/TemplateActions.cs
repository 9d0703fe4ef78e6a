namespace Kelmers.Rules.Levels;

/// <summary>Shows a copy of a template while it plays, then fades the copy out.</summary>
public abstract class ShowTemplateAction(ITransformPositionProvider? positionProvider) : BaseLevelAction
{
    private SceneObject? m_instance;

    /// <summary>Null shows nothing.</summary>
    protected abstract SceneObject? Template { get; }

    protected virtual void SpecificStart(SceneObject instance) { }

    protected override void Start()
    {
        if (Template is not { } template)
            return;

        m_instance = RuleViews.Current.ShowTemplate(template, positionProvider);
        SpecificStart(m_instance);
    }

    protected override void StopImediatly()
    {
        if (m_instance == null)
            return;

        RuleViews.Current.HideTemplate(m_instance);
        m_instance = null;
    }
}

/// <summary>Shows the template it was given.</summary>
public sealed class NewTemplateAction(SceneObject? template, ITransformPositionProvider? provider) : ShowTemplateAction(provider)
{
    protected override SceneObject? Template => template;
}

/// <summary>Shows a template loaded by its path.</summary>
public abstract class BaseTemplateAction(ITransformPositionProvider? provider) : ShowTemplateAction(provider)
{
    protected abstract string TemplatePath { get; }
    protected override SceneObject? Template => Resources.Load<SceneObject>(TemplatePath);
}

/// <summary>Shows a line of help on the board.</summary>
public sealed class MessageAction(string textCode, ITransformPositionProvider? provider) : BaseTemplateAction(provider)
{
    protected override string TemplatePath => "GUI/HelpMessage";

    protected override void SpecificStart(SceneObject instance)
    {
        RuleViews.Current.Label(instance, textCode);
    }
}
