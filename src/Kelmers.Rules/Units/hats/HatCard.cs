namespace Kelmers.Rules.Units;

/// <summary>What the hat dialogs need of the card that pictures a hat.</summary>
public abstract class HatCard : SceneBehaviour
{
    public abstract void SetHat(Hat? hat);

    /// <summary>Shows the hat outside any selection dialog, on the unit if one is given, above that drawing order.</summary>
    public abstract void Show(Hat hat, IKelmerData? unit, int sortingOrder);
}
