/*
 * Puts a copy of a template into the scene when a level action starts and takes it away when the
 * action stops. Start makes the copy, places it, lets its animators appear and then calls
 * SpecificStart; StopImediatly begins the fade and leaves the destruction to a timer. Subclasses
 * choose where the template comes from, and MessageAction also writes its text into the copy.
 */
namespace Kelmers.Game.Levels;

/// <summary>Shows a copy of a template while it plays, then fades the copy out.</summary>
public abstract class ShowTemplateAction(ITransformPositionProvider? positionProvider) : BaseLevelAction
{
    /// <summary>
    /// Null before a start, after a stop and when there was no template; a stop then does nothing.
    /// </summary>
    private SceneObject? m_instance;

    /// <summary>Null shows nothing.</summary>
    protected abstract SceneObject? Template { get; }

    /// <summary>
    /// Called last in Start, and not at all without a template.
    /// </summary>
    protected virtual void SpecificStart(SceneObject instance) { }

    protected override void Start()
    {
        if (Template is not { } template)
            return;

        m_instance = template.Copy();
        if (positionProvider is not null)
            m_instance.Add<PositionCalculator>().PositionProvider = positionProvider;
        foreach (var controller in m_instance.GetAllInChildren<ActionAnimatorController>())
            controller.Apear();
        SpecificStart(m_instance);
    }

    protected override void StopImediatly()
    {
        if (m_instance == null)
            return;

        var wait = FadeOut(m_instance);
        // The copy outlives the action by the length of its fade; with nothing to fade it goes at
        // once.
        if (wait > 0)
            m_instance.Add<DelayedDestroy>().Life = wait;
        else
            m_instance.Destroy();
        m_instance = null;
    }

    /// <summary>Answers the seconds that the fade needs.</summary>
    private static float FadeOut(SceneObject instance)
    {
        // The fades run side by side, so the longest counts, not the sum: tweens of 0.2 and 0.5
        // seconds give 0.5.
        var wait = 0f;
        foreach (var tween in instance.GetAllInChildren<Tween>())
        {
            tween.PlayBackward();
            wait = Math.Max(wait, tween.Duration);
        }

        foreach (var animator in instance.GetAllInChildren<Animator>())
        {
            animator.SetBool(ActionAnimatorController.ACTIVE_FLAG, false);
            wait = Math.Max(wait, ActionAnimatorController.FADE_SECONDS);
        }

        // Kill is asked only of the copy's own controller, and its answer can lengthen the wait
        // but not shorten it.
        return instance.Get<ActionAnimatorController>() is { } controller ? Math.Max(wait, controller.Kill()) : wait;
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
        if (instance.GetInChildren<TextRenderer>() is { } label)
            label.SetLocalizedText(textCode);
    }
}
