/*
 * Builds hat popups in two steps: MakeContent fills a copied prefab with the hat, and
 * DialogService wraps it in a window titled with the hat's name. Info only informs, while the
 * others go through Confirm and hand back a future with a yes or no answer. That future is
 * nullable, so callers must allow for getting none.
 */
namespace Kelmers.Game.Units;

/// <summary>The popups that show a hat, and ask what to do with it.</summary>
public static class HatDialogs
{
    public const string HAT_INFO_PREFAB = "Dialog/Content/HatInfo";
    public const string HAT_RECYCLE_INFO_PREFAB = "Dialog/Content/HatRecycleInfo";

    public static IDelayedFuture? Info(Hat hat, IKelmerData? unit) =>
        DialogService.Message(MakeContent(HAT_INFO_PREFAB, hat, unit), hat.Name, EPopupTitleColor.Purple, "HAT_INFO_CONFIRM");

    public static TwoStageFutureWithPermission<bool>? Dialog(Hat hat, IKelmerData? unit, string okButton, bool canConfirm) =>
        Confirm(MakeContent(HAT_INFO_PREFAB, hat, unit), hat, okButton, canConfirm);

    public static TwoStageFutureWithPermission<bool>? SelectDialog(Hat hat, IKelmerData? unit) =>
        Dialog(hat, unit, "HAT_SELECT", true);
    public static TwoStageFutureWithPermission<bool>? EquipDialog(Hat hat, IKelmerData? unit) =>
        Dialog(hat, unit, "HAT_EQUIP", true);

    public static TwoStageFutureWithPermission<bool>? RecycleDialog(Hat hat, IKelmerData? unit) =>
        Confirm(MakeContent(HAT_RECYCLE_INFO_PREFAB, hat, unit), hat, "HAT_RECYCLE", true);

    private static TwoStageFutureWithPermission<bool>? Confirm(SceneObject content, Hat hat, string okButton, bool canConfirm) =>
        DialogService.Confirmation(content, hat.Name, EPopupTitleColor.Purple, okButton, canConfirm, "HAT_CANCEL_BUTTON");

    /// <summary>
    /// Copies the template before filling it, so that Show writes to this popup's own object. The
    /// prefab must hold a HatCard among its children, or the call to Show fails on null.
    /// </summary>
    private static SceneObject MakeContent(string template, Hat hat, IKelmerData? unit)
    {
        var content = Resources.Require<SceneObject>(template).Copy();
        content.GetInChildren<HatCard>()!.Show(hat, unit, sortingOrder: 1);
        return content;
    }
}
