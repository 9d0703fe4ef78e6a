namespace Kelmers.Game.Progression;

/// <summary>A tip with a template of its own, held by the screen that knows its code.</summary>
public sealed class TemplateTip : TipManager
{
    /// <summary>The object that the tip is shown on.</summary>
    [Editable] private SceneObject? m_position;

    /// <summary>The tip's template.</summary>
    [Editable] private SceneObject? m_tip;

    public bool IsLearned(string code) => Progression.Tips.Tip(code);

    public void SetTransform(SceneObject? parent) => m_position = parent;

    public void TryShow(string code, Vector3? scale = null) => TryTip(m_position, m_tip, IsLearned(code), m_position != null, scale);

    public void NotifyLearn(string code)
    {
        Progression.Tips.NotifyLearn(code);
        TryClose();
    }
}
