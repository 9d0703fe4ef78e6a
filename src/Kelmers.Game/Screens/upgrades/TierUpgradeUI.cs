namespace Kelmers.Game.Screens;

/// <summary>One tier of the upgrade popup: the stat, and the two options that exclude each other.</summary>
public sealed class TierUpgradeUI : SceneBehaviour
{
    [Editable] private SkillUpgradeButton? m_attribute, m_alternative1, m_alternative2;

    /// <summary>Cover the stat, or the options, while their tier is shut.</summary>
    [Editable] private SceneObject? _attributeLockBkg, _skillsLockBkg;

    public Action? OnDialogOpen { get; set; }

    public Action? OnDialogClose { get; set; }

    private IEnumerable<SkillUpgradeButton> Buttons => new[] { m_attribute, m_alternative1, m_alternative2 }.OfType<SkillUpgradeButton>();

    public void SetTier(IKelmerData kelmer, IKelmerUpgradeTier tier, bool openAttribute, bool openSkill, Action updateAction)
    {
        UpdateLock(!openAttribute, !openSkill);
        m_attribute?.SetUpgrade(kelmer, tier.Attribute, false, updateAction);
        m_alternative1?.SetUpgrade(kelmer, tier.Option1, kelmer.HasUpgrade(tier.Option2), updateAction);
        m_alternative2?.SetUpgrade(kelmer, tier.Option2, kelmer.HasUpgrade(tier.Option1), updateAction);
    }

    public void UpdateLock(bool attributeLock, bool skillLock)
    {
        _attributeLockBkg?.SetActive(attributeLock);
        _skillsLockBkg?.SetActive(skillLock);
    }

    /// <summary>Redraws the icons after a purchase.</summary>
    public void RefreshButtons()
    {
        foreach (var button in Buttons)
            button.Refresh();
    }

    protected override void WhenStarted()
    {
        foreach (var button in Buttons)
        {
            button.OnDialogOpen = () => OnDialogOpen?.Invoke();
            button.OnDialogClose = () => OnDialogClose?.Invoke();
        }
    }
}
