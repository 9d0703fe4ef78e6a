namespace Kelmers.Game.Progression;

/// <summary>Shows at most one copy of a tip, and none once the player has learned it.</summary>
public class TipManager
{
    protected SceneObject? m_tipGO;

    public bool IsShowing => m_tipGO != null;

    protected static IWorldProgression Progression => PartyManager.Party.Progression;

    public static void TryClose(SceneObject? tip)
    {
        if (tip != null)
            tip.GetInChildren<TipController>()?.Kill();
    }

    public void TryClose() => TryClose(m_tipGO);

    /// <summary>With <paramref name="clearPos"/> the tip sits on the parent; otherwise where its template has it.</summary>
    public void TryTip(SceneObject? parent, SceneObject? template, bool learned, bool clearPos, Vector3? scale = null)
    {
        if (Show(parent, template, learned, scale) is { } tip && clearPos)
            tip.LocalPosition = Vector3.Zero;
    }

    public void TryTip(SceneObject? parent, Vector3 position, SceneObject? template, bool learned, Vector3? scale = null)
    {
        if (Show(parent, template, learned, scale) is { } tip)
            tip.Position = position;
    }

    /// <returns>The tip, if this call made it.</returns>
    private SceneObject? Show(SceneObject? parent, SceneObject? template, bool learned, Vector3? scale)
    {
        if (m_tipGO != null)
        {
            m_tipGO.GetInChildren<TipController>()?.SetActive(true);
            return null;
        }

        if (learned || template == null)
            return null;

        m_tipGO = template.Copy();
        m_tipGO.LocalScale = scale ?? Vector3.One;
        m_tipGO.SetParent(parent);
        return m_tipGO;
    }
}
