/*
 * Draws one upgrade's icons and runs its purchase. SetUpgrade must come first, since Refresh and
 * BuyUpgrade do nothing without a unit and an upgrade. BuyUpgrade opens either a plain message
 * with the reasons against it or a question answered by ConfirmUpgrade, which applies the upgrade,
 * runs the owner's update action, requests a save and redraws the unit widgets. OnDialogOpen and
 * OnDialogClose must stay paired, because the upgrade popup counts its open dialogs by them.
 */
namespace Kelmers.Game.Screens;

/// <summary>One upgrade of the popup: grey while it cannot be bought, marked once owned or once its twin is.</summary>
public sealed class SkillUpgradeButton : SceneBehaviour
{
    public const string BuyContent = "Dialog/Content/BuyUpgrade";

    [Editable] private SpriteRenderer? m_icon, m_topIcon;

    private Action? m_updateAction;
    private KelmerUpgrade? m_upgrade;
    private IKelmerData? m_kelmer;
    private bool m_expired;

    public Action? OnDialogOpen { get; set; }

    public Action? OnDialogClose { get; set; }

    public KelmerUpgrade? Upgrade => m_upgrade;

    public void SetUpgrade(IKelmerData kelmer, KelmerUpgrade upgrade, bool expired, Action updateAction)
    {
        (m_kelmer, m_upgrade, m_expired, m_updateAction) = (kelmer, upgrade, expired, updateAction);
        Refresh();
    }

    public void Refresh()
    {
        if (m_kelmer is null || m_upgrade is null)
            return;

        var reasons = m_kelmer.CanApplyUpgrade(m_upgrade);
        // An owned upgrade cannot be bought again, yet it keeps its coloured icon; other refusals
        // take the one under "BW/".
        var colour = reasons == EUpgradeApplyResult.SUCCESS || reasons.HasFlag(EUpgradeApplyResult.ALREADY_OWNED);
        if (m_icon != null)
            m_icon.Sprite = SpriteIconMananger.GetSkill((colour ? "" : "BW/") + m_upgrade.Name);
        // The expired mark wins over the owned one. It comes from the flag given to SetUpgrade, so
        // Refresh alone does not notice that the twin has been bought.
        if (m_topIcon != null)
            m_topIcon.Sprite = SpriteIconMananger.GetSkill(m_expired ? "Expired" : m_kelmer.HasUpgrade(m_upgrade) ? "Owned" : null);
    }

    public void BuyUpgrade()
    {
        if (m_kelmer is null || m_upgrade is null)
            return;

        var content = ResourcesUtils.Instantiate(BuyContent);
        var reasons = m_kelmer.CanApplyUpgrade(m_upgrade);
        content.GetInChildren<UpgradeApplyDialog>()!.SetUpgrade(m_upgrade, reasons);
        OnDialogOpen?.Invoke();
        if (reasons != EUpgradeApplyResult.SUCCESS)
        {
            // Nothing to confirm here, so the close callback hangs on the message's completion
            // instead of on ConfirmUpgrade.
            DialogService.Message(content, null, null, "BuyUpgradeCancel")!.OnCompletionWarning = _ => OnDialogClose?.Invoke();
            return;
        }

        DialogService.Confirmation(content, null, null, "BuyUpgradeConfirm", true, "BuyUpgradeCancel")!
            .OnWarningCanClose = ConfirmUpgrade;
    }

    /// <returns>Whether the question may close.</returns>
    public bool ConfirmUpgrade(bool confirm)
    {
        if (confirm && m_kelmer is not null && m_upgrade is not null)
        {
            // Asked again, because gold or credits may have changed while the question was open.
            // On a refusal the question stays open, so OnDialogClose is not called yet.
            var reasons = m_kelmer.CanApplyUpgrade(m_upgrade);
            if (reasons != EUpgradeApplyResult.SUCCESS)
            {
                DialogService.Message(FailCode(reasons), "UpgradeFailBoxTitle");
                return false;
            }

            if (m_kelmer.ApplyUpgrade(m_upgrade))
            {
                m_updateAction?.Invoke();
                PartyManager.RequestSave();
                KelmerDataShower.Reset.Trigger();
            }
        }

        OnDialogClose?.Invoke();
        return true;
    }

    /// <summary>"UpgradeFailBoxExplain" with a line for each reason.</summary>
    public static string FailCode(EUpgradeApplyResult reasons) =>
        "UpgradeFailBoxExplain&" + string.Concat(Enum.GetValues<EUpgradeApplyResult>()
            .Where(flag => flag != EUpgradeApplyResult.SUCCESS && reasons.HasFlag(flag))
            .Select(flag => "<\n->" + flag));

    protected override void WhenCreated()
    {
        // Leaves both icons blank until SetUpgrade draws them, whatever sprites the template
        // holds.
        if (m_icon != null)
            m_icon.Sprite = null;
        if (m_topIcon != null)
            m_topIcon.Sprite = null;
    }
}
