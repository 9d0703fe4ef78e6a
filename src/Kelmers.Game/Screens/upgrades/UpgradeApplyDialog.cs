/*
 * Fills the popup's inside in one of two ways: SetUpgrade shows an upgrade with its prices and the
 * reasons against buying it, SetSkill a skill with neither. Both go through Describe, ShowDetail
 * and ShowReasons, so a change to one of these affects both uses. It decides nothing itself: the
 * caller passes in the result of CanApplyUpgrade.
 */
namespace Kelmers.Game.Screens;

/// <summary>The inside of the popup that offers one upgrade, or explains one skill.</summary>
public sealed class UpgradeApplyDialog : SceneBehaviour
{
    // Characters to a line, each about half as wide as the text is high.
    private const float PassiveNameWidth = 35;

    [Editable] private SpriteRenderer? m_icon;
    [Editable] private TextRenderer? m_name, m_detail, m_description, _price;

    /// <summary>The cost in upgrade credits.</summary>
    [Editable] private TextRenderer? _fuelCost;

    /// <summary>The row of prices.</summary>
    [Editable] private SceneObject? _buyData;

    /// <summary>One line for each reason it cannot be bought.</summary>
    [Editable] private List<TextRenderer> _reasons = [];

    public void SetUpgrade(KelmerUpgrade upgrade, EUpgradeApplyResult reasons)
    {
        if (m_icon != null)
            m_icon.Sprite = SpriteIconMananger.GetKelmerUpgrade(upgrade);
        Describe(upgrade.Name);

        // Once the upgrade is owned or its twin is, prices and reasons no longer matter, so both
        // are hidden.
        var settled = reasons.HasFlag(EUpgradeApplyResult.ALREADY_OWNED) || reasons.HasFlag(EUpgradeApplyResult.UPGRADE_EXPIRED);
        _buyData?.SetActive(!settled);
        ShowDetail(upgrade.IsSkill);
        // At a text size of 20 this is 35 * 20 * 0.5 = 350 pixels, which the division turns into
        // scene units.
        if (!upgrade.IsSkill && m_name != null)
            m_name.Width = PassiveNameWidth * m_name.Size * 0.5f / Camera.PixelsPerUnit;

        _price?.SetLocalizedText((reasons.HasFlag(EUpgradeApplyResult.NOT_ENOUGHT_MONEY) ? "GR<" : "<") + upgrade.GoldCost);
        _fuelCost?.SetLocalizedText(reasons.HasFlag(EUpgradeApplyResult.NOT_ENOUGHT_UPGRADE_POINTS) ? "GR<1" : "<1");

        // The array fixes the order of the lines: blocked, then credits, then gold.
        List<EUpgradeApplyResult> lines = settled
            ? []
            : [.. new[] { EUpgradeApplyResult.UPGRADE_BLOCKED, EUpgradeApplyResult.NOT_ENOUGHT_UPGRADE_POINTS, EUpgradeApplyResult.NOT_ENOUGHT_MONEY }
                .Where(flag => reasons.HasFlag(flag))];
        ShowReasons(lines);
    }

    public void SetSkill(string? name)
    {
        if (m_icon != null)
            m_icon.Sprite = SpriteIconMananger.GetSkill(name);
        // A null name is described as an empty one, while the icon lookup above receives the null
        // itself.
        Describe(name ?? "");
        _buyData?.SetActive(false);
        ShowDetail(true);
        ShowReasons([]);
    }

    private void Describe(string name)
    {
        m_name?.SetLocalizedText("Upgrade" + name);
        m_description?.SetLocalizedText("Upgrade" + name + "Description");
    }

    private void ShowDetail(bool skill)
    {
        if (m_detail == null)
            return;
        m_detail.SceneObject.SetActive(skill);
        if (skill)
            m_detail.SetLocalizedText("<" + Utils.ManaSymbol + "1");
    }

    private void ShowReasons(List<EUpgradeApplyResult> lines)
    {
        // Labels past the last reason are hidden, and reasons past the last label are dropped.
        // NOT_ENOUGHT_MONEY is written with the code "NOT_ENOUGHT_MONEY_description".
        for (var i = 0; i < _reasons.Count; i++)
        {
            _reasons[i].SceneObject.SetActive(i < lines.Count);
            if (i < lines.Count)
                _reasons[i].SetLocalizedText(lines[i] + "_description");
        }

        // Comes last, once it is settled which rows are active.
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }
}
