/*
 * Answers a click on a card by the type of the dialog it was set up with: it picks, recycles or
 * puts on the hat, or else shows its info. The three actions go through PopUpProcedure, which asks
 * once, asks again if the hat is worn, and only then acts, refreshes the list and triggers the
 * selection. A "no" to either question changes nothing.
 */
namespace Kelmers.Game.Screens;

public sealed partial class HatButton
{
    public void OpenAction()
    {
        if (Data is not { } hat)
            return;

        switch (_dialog?.Type)
        {
            case EHatSelection.SELECT:
                TrySelect(hat);
                break;
            case EHatSelection.RECYCLE:
                TryRecycle(hat);
                break;
            // A hat this unit already wears, or a dialog without a unit, drops to the default case
            // and shows the info.
            case EHatSelection.EQUIP when _data is { } unit && hat.Onwner != unit.GUID:
                TryEquip(hat, unit);
                break;
            default:
                ShowInfo();
                break;
        }
    }

    public IDelayedFuture? ShowInfo() => Data is not null ? HatDialogs.Info(Data, _data) : null;

    private void TryEquip(Hat hat, IKelmerData unit) => PopUpProcedure(
        hat, HatDialogs.EquipDialog(hat, unit)!, "ALREADY_EQUIPED_CONTINUE_EQUIP", () => HatManager.Set(hat, unit), true);

    private void TryRecycle(Hat hat) => PopUpProcedure(
        hat, HatDialogs.RecycleDialog(hat, _data)!, "ALREADY_EQUIPED_CONTINUE_RECYCLE", () => HatManager.Recycle(hat), false);

    /// <summary>
    /// No action of its own: the pick takes effect through whoever registered for the dialog's
    /// selection.
    /// </summary>
    private void TrySelect(Hat hat) =>
        PopUpProcedure(hat, HatDialogs.SelectDialog(hat, _data)!, "ALREADY_EQUIPED_CONTINUE_SELECTION", null, true);

    // The hat and the dialog are held here, since updating the list gives this card another hat or destroys it.
    private void PopUpProcedure(
        Hat hat, TwoStageFuture<bool> procedure, string message, Action? onConfirm, bool closeAfterSelection)
    {
        var dialog = _dialog!;
        WhenConfirmed(procedure, () =>
        {
            if (hat.IsWorn)
                WhenConfirmed(DialogService.Confirmation(message)!, Act);
            else
                Act();
        });

        void Act()
        {
            onConfirm?.Invoke();
            dialog.UpdateList();
            dialog.TriggerSelection(hat);
            if (closeAfterSelection)
                dialog.Close();
        }
    }

    private static void WhenConfirmed(TwoStageFuture<bool> question, Action act) => question.OnCompletionWarning = (yes, _) =>
    {
        if (yes)
            act();
    };
}
