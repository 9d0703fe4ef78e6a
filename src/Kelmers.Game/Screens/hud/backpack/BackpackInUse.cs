namespace Kelmers.Game.Screens;

/// <summary>The backpack that a level's HUD shows: the blue one while that modifier runs, and else the party's.</summary>
internal static class BackpackInUse
{
    public static bool IsBlue => BlueBackpackLogic.IsActive;

    public static bool IsEmpty => IsBlue ? BlueBackpackLogic.IsEmpty : Backpack.Instance.IsEmpty;

    public static int OpenSlots => IsBlue ? BlueBackpackLogic.OpenSlots : Backpack.Instance.OpenSlots;

    public static IItem GetItem(int slot) => IsBlue ? BlueBackpackLogic.GetItem(slot) : Backpack.Instance.GetItem(slot);

    public static bool UseItem(int slot, ILogicBoard board) =>
        IsBlue ? BlueBackpackLogic.UseItem(slot, board, null) : Backpack.Instance.UseItem(slot, board, null);
}
