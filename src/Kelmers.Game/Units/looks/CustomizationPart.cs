namespace Kelmers.Game.Units;

/// <summary>Marks a sprite of a unit figure with the colour it takes.</summary>
public sealed class CustomizationPart : SceneBehaviour
{
    private const float ClothScale = 0.33333f;

    /// <summary>Which of the unit's colours tints the sprite on this object.</summary>
    [Editable] private EKelmerCutomizationPart _part = EKelmerCutomizationPart.Main;

    public EKelmerCutomizationPart Part => _part;

    public void SetColorData(Color colorData)
    {
        var isCloth = _part is EKelmerCutomizationPart.Main or EKelmerCutomizationPart.Alternate;
        var color = isCloth ? NewKelmerColors.Brighten(colorData, ClothScale) : colorData;
        SpriteColorControl.Get(Get<SpriteRenderer>()!).SetBaseKelmerColor(color);
    }
}
