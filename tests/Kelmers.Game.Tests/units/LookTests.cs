/*
 * Checks that a figure's colours and hair follow the indices a unit carries, and that the real
 * palettes have the expected sizes. The first test builds a small palette and figure from text, so
 * that the indices run past the lists and must wrap.
 */
namespace Kelmers.Game.Tests;

public sealed class LookTests : EngineTest
{
    [Fact]
    public void AFigureWrapsItsIndicesAndShowsTheHeadThatHoldsItsHair()
    {
        Spawn("NewKelmerColors: { doMultiply: true, multiply: 3, mainColors: [FF0000, 00FF00], lightColors: [0000FF] }");
        var figure = Spawn("""
            NewKelmerCustomization: { hairs: [/Men/Bald, /Women/Plait, /Men/Beard], femaleHeads: /Women, maleHeads: /Men }
            children:
              Suit: { SpriteRenderer: {}, CustomizationPart: { part: Main } }
              Lamp: { SpriteRenderer: {}, CustomizationPart: { part: Light } }
              Men: { children: { Bald: {}, Beard: {} } }
              Women: { children: { Plait: {} } }
            """);

        // Indices wrap in both directions: main colour 17 of two is entry 1, green; light colour
        // -3 of one is entry 0, blue; hair 4 of three is entry 1, the Plait under Women, so the
        // Men head is switched off.
        figure.Get<NewKelmerCustomization>()!.SetColors(new KelmerColors(17, 0, -3, 0, 0, hairType: 4));
        Step();

        var (suit, lamp) = (figure.Find("Suit")!.Get<SpriteRenderer>()!.Color, figure.Find("Lamp")!.Get<SpriteRenderer>()!.Color);
        Assert.Equal((0f, 1f, 1f), (suit.R, MathF.Round(suit.G, 3), lamp.B));
        Assert.Equal((true, false), (figure.Find("Women/Plait")!.IsActive, figure.Find("Men")!.IsActive));
    }

    [Fact]
    public void ThePalettesHaveAnEntryForEveryIndexAUnitCanHold()
    {
        var palettes = NewKelmerColors.Instance;

        Assert.Equal((16, 8, 4, 10), (palettes.MainColors, palettes.LightColors, palettes.SkinColors, palettes.HairColors));
    }
}
