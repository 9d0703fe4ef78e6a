/*
 * Opens explanation popups through DialogService. The openers for fixed terms pass a name and a
 * title color to OpenHelp, which derives the content path and text codes from that name.
 * OpenSkillHelp bypasses it, because its content depends on a unit and must be filled in before it
 * is shown.
 */
namespace Kelmers.Game.Screens;

/// <summary>The popups that explain the game's terms.</summary>
public static class DescriptionPopUps
{
    /// <summary>
    /// Ends in a slash because OpenHelp appends the name directly.
    /// </summary>
    public const string ContentPath = "Dialog/Content/Description/";

    /// <summary>Shows the content template of that name, or else the text "name_Explanation".</summary>
    public static void OpenHelp(string name, EPopupTitleColor color = EPopupTitleColor.Yellow)
    {
        // A template takes precedence over text. "GoldHelp" looks for
        // Dialog/Content/Description/GoldHelp and, if nothing loads, shows GoldHelp_Explanation;
        // the title is GoldHelp_Title either way. The popup receives a copy, not the loaded
        // template.
        if (Resources.Load<SceneObject>(ContentPath + name) is { } content)
            DialogService.Message(content.Copy(), $"{name}_Title", color);
        else
            DialogService.Message($"{name}_Explanation", $"{name}_Title", color);
    }

    public static void OpenLifeHelp() => OpenHelp("LifeHelp", EPopupTitleColor.Red);
    public static void OpenEnergyHelp() => OpenHelp("EnergyHelp", EPopupTitleColor.LightBlue);
    public static void OpenAttackPowerHelp() => OpenHelp("AttackPowerHelp", EPopupTitleColor.Purple);
    public static void OpenGoldHelp() => OpenHelp("GoldHelp", EPopupTitleColor.Yellow);
    public static void OpenFuelHelp() => OpenHelp("FuelHelp", EPopupTitleColor.RadioactiveGreen);
    public static void OpenXpHelp() => OpenHelp("XpHelp", EPopupTitleColor.Orange);
    public static void OpenClosedSlotHelp() => OpenHelp("ClosedSlotHelp", EPopupTitleColor.DarkBlue);
    public static void OpenClosedBackpackSlotHelp() => OpenHelp("ClosedBackpackSlotHelp", EPopupTitleColor.DarkBlue);
    public static void OpenEmptyBackpackSlotHelp() => OpenHelp("EmptyBackpackSlotHelp", EPopupTitleColor.LightBlue);
    public static void OpenUpgradePointsHelp() => OpenHelp("UpgradePointsHelp", EPopupTitleColor.Green);
    public static void OpenHatRewardHelp() => OpenHelp("HatRewardHelp", EPopupTitleColor.Purple);
    public static void OpenHatChanceRewardHelp() => OpenHelp("HatChanceRewardHelp", EPopupTitleColor.Purple);
    /// <summary>What the unit's skill does, as it stands with its upgrades.</summary>
    public static void OpenSkillHelp(IKelmerData? unit)
    {
        // With no unit there is no skill to name, so no popup opens.
        if (unit is null)
            return;

        var content = ResourcesUtils.Instantiate(SkillUpgradeButton.BuyContent);
        // The content must hold an UpgradeApplyDialog, or this throws before any popup opens.
        content.GetInChildren<UpgradeApplyDialog>()!.SetSkill(SpriteIconMananger.GetSkillName(unit));
        DialogService.Message(content, null, null, "OkOption");
    }

    public static void OpenLeaderboardHelp() => OpenHelp("LeaderboardHelp", EPopupTitleColor.Green);
}
