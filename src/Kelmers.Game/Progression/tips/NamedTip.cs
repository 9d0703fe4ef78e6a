namespace Kelmers.Game.Progression;

/// <summary>A tip whose template and code are both set where it is used.</summary>
public sealed class NamedTip : TipManager
{
    /// <summary>The tip's template.</summary>
    [Editable] private SceneObject? m_tip;

    /// <summary>The code that the player learns.</summary>
    [Editable] private string m_name = "";

    public void TryShow(SceneObject? parent)
    {
        if (parent != null)
            TryTip(parent, m_tip, Progression.Tips.Tip(m_name), clearPos: true);
    }

    public void NotifyLearn()
    {
        Progression.Tips.NotifyLearn(m_name);
        TryClose();
    }
}
