/*
 * Opens a copy of the backpack template, or shows a notice when the backpack is empty.
 */
namespace Kelmers.Game.BoardView;

/// <summary>Answers the HUD's backpack button.</summary>
public sealed class CWidgetInGameEventListener : SceneBehaviour
{
    /// <summary>The opened backpack.</summary>
    [Editable] private SceneObject m_backPackOpenedTemplate = null!;

    private SceneObject? m_backPack;

    public void OpenBackPack()
    {
        // The reference kept in m_backPack stops a second click from stacking another copy over
        // one still open.
        if (m_backPack != null || CBoard.IsBlocked() || CBoard.CurrentMatch!.IsInCastMode)
            return;

        if (BackpackInUse.IsEmpty)
            Guaranteed<CBoard>.Instance.TemporaryNotification("EmptyBackpack");
        else
            m_backPack = m_backPackOpenedTemplate.Copy();
    }
}
