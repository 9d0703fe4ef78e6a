namespace Kelmers.Game.Screens;

/// <summary>What a hat is being chosen for.</summary>
public enum EHatSelection
{
    EQUIP,
    RECYCLE,
    SELECT,
}

/// <summary>What a hat card needs of the dialog that lists it.</summary>
public interface IHatSelectionDialog
{
    EHatSelection Type { get; }

    void UpdateList();
    void TriggerSelection(Hat hat);
    void Close();
}
