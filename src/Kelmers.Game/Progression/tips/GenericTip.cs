/*
 * Keeps a code and an anchor and hands them to the inherited TryTip, which makes a balloon only if
 * none is showing and the code is not learned yet.
 */
namespace Kelmers.Game.Progression;

/// <summary>A tip in the shared balloon, whose code is also its text.</summary>
public sealed class GenericTip(string name) : TipManager
{
    public const string TEMPLATE = "GenericTip";

    private readonly string m_name = name;
    private SceneObject? m_position;

    public GenericTip() : this("")
    {
    }

    public bool IsLearned => Progression.Tips.Tip(m_name);

    public void SetTransform(SceneObject? anchor) => m_position = anchor;

    public void TryShow() => TryShow(m_position);

    /// <summary>Points at the anchor, and follows it.</summary>
    public void TryShow(SceneObject? anchor)
    {
        if (anchor != null)
            TryShow(anchor, anchor.Position);
    }

    public void TryShow(SceneObject? parent, Vector3 position)
    {
        if (parent == null)
            return;

        // The position counts only for a balloon made by this call; one already showing is not
        // moved, though its text is set again below.
        TryTip(parent, position, Resources.Load<SceneObject>(TEMPLATE), IsLearned);
        if (m_tipGO != null && m_tipGO.GetInChildren<GenericTipController>(includeInactive: true) is { } view)
            view.SetLocalizedText(m_name);
    }

    public void NotifyLearn()
    {
        Progression.Tips.NotifyLearn(m_name);
        TryClose();
    }
}
