/*
 * Turns the term set in the editor into one of the DescriptionPopUps methods and runs it on a
 * click. Opener only picks the method; OnClick is what invokes it.
 */
namespace Kelmers.Game.Screens;

/// <summary>Opens a help popup when the collider beside it is clicked.</summary>
public sealed class OpenDescriptionOnClick : SceneBehaviour
{
    /// <summary>What to explain.</summary>
    [Editable] private EDescriptionPopUp _popUpType = EDescriptionPopUp.Life;

    /// <summary>The terms that a click can explain.</summary>
    public enum EDescriptionPopUp
    {
        /// <summary>
        /// The terms are numbered by position, from 0 here to 10 for HatChanceReward, so inserting
        /// one in the middle shifts those after it wherever a number is stored.
        /// </summary>
        Life,
        Energy,
        AttackPower,
        Gold,
        Fuel,
        Xp,
        ClosedSlot,
        ClosedBackpackSlot,
        UpgradePoints,
        HatReward,
        HatChanceReward,
    }

    /// <summary>
    /// Chosen anew at each click. A term added to the enum needs an arm here too, or clicking it
    /// throws.
    /// </summary>
    private Action Opener => _popUpType switch
    {
        EDescriptionPopUp.Life => DescriptionPopUps.OpenLifeHelp,
        EDescriptionPopUp.Energy => DescriptionPopUps.OpenEnergyHelp,
        EDescriptionPopUp.AttackPower => DescriptionPopUps.OpenAttackPowerHelp,
        EDescriptionPopUp.Gold => DescriptionPopUps.OpenGoldHelp,
        EDescriptionPopUp.Fuel => DescriptionPopUps.OpenFuelHelp,
        EDescriptionPopUp.Xp => DescriptionPopUps.OpenXpHelp,
        EDescriptionPopUp.ClosedSlot => DescriptionPopUps.OpenClosedSlotHelp,
        EDescriptionPopUp.ClosedBackpackSlot => DescriptionPopUps.OpenClosedBackpackSlotHelp,
        EDescriptionPopUp.UpgradePoints => DescriptionPopUps.OpenUpgradePointsHelp,
        EDescriptionPopUp.HatReward => DescriptionPopUps.OpenHatRewardHelp,
        EDescriptionPopUp.HatChanceReward => DescriptionPopUps.OpenHatChanceRewardHelp,
        _ => throw new InvalidOperationException($"There is no help on {_popUpType}."),
    };

    public void OnClick() => Opener();
}
