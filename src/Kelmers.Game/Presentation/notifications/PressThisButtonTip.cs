namespace Kelmers.Game.Presentation;

/// <summary>Points the player at a button until it has been pressed once. The name of its object is the tip's code.</summary>
public sealed class PressThisButtonTip : SceneBehaviour
{
    /// <summary>Seconds before it may show.</summary>
    [Editable] private float m_delay;

    /// <summary>The codes of the tips that must be learned first.</summary>
    [Editable] private List<string> m_precedentTips = [];

    /// <summary>A click on it counts as learning the tip.</summary>
    [Editable] private Button2d? m_button;

    /// <summary>What is shown.</summary>
    [Editable] private TemplateTip m_tip = new();

    public bool CanOpen() => m_precedentTips.TrueForAll(m_tip.IsLearned);

    protected override void WhenStarted() => StartRoutine(Show());

    protected override void WhenDisabled() => m_tip.TryClose();

    private IEnumerator Show()
    {
        yield return Wait.Seconds(m_delay);
        yield return Wait.Until(CanOpen);

        m_tip.SetTransform(SceneObject);
        m_tip.TryShow(Name, m_button != null ? m_button.SceneObject.LocalScale : Vector3.One);
        if (m_button != null)
            m_button.OnClick += () => m_tip.NotifyLearn(Name);
    }
}
