/*
 * Tests the life of a tip balloon and how it arranges itself on the screen. A GenericTip shows at
 * most one balloon of its own, but what has been learned is shared by code and saved with the
 * party. GenericTipController then adjusts its text and arrow to its position when a frame runs.
 */
namespace Kelmers.Game.Tests;

public class TipTests : ScreenTest
{
    private const string Code = "TAP_TO_SHIP_SCREEN";

    private static List<GenericTipController> Balloons => Stage.FindAll<GenericTipController>();

    [Fact]
    public void A_tip_shows_once_for_each_holder_until_it_is_learned_and_never_again_after()
    {
        var button = new SceneObject("Button") { LocalPosition = new(0.5f, -0.4f, 0) };
        var (tip, twin) = (new GenericTip(Code), new GenericTip(Code));
        tip.TryShow(button);
        tip.TryShow(button);
        twin.TryShow(button);
        // Four calls leave two balloons: the repeat on the same tip and the call without a target
        // add none.
        new GenericTip(Code).TryShow(null);
        Advance(0.5f);
        Assert.Equal(2, Balloons.Count);
        Assert.Equal(button.Position, Balloons[0].SceneObject.Position);
        Assert.True(Shows(Code));

        tip.NotifyLearn();
        Step();
        // Learning closes the balloon of this tip alone. The twin's stays up, though the twin
        // already counts as learned.
        Assert.Single(Balloons);
        tip.TryShow(button);
        Assert.True(twin.IsLearned && !tip.IsShowing);

        // The save must be requested before the restart for the learned code to be found
        // afterwards.
        PartyManager.RequestSave();
        Restart();
        new GenericTip(Code).TryShow(new SceneObject("Button"));
        Step();
        Assert.Empty(Balloons);
    }

    /// <summary>
    /// Each axis is handled by itself. In the second case only upper turns to lower, so text and
    /// arrow move by 0.3 and 0.2 in Y and stay at 0 in X. An anchor that already suits the
    /// position, or a centred one, moves nothing.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.5f, TextAnchor.LowerLeft, TextAnchor.UpperRight, 1, -0.3f, 0.46f, -0.2f, -1, -1)]
    [InlineData(0.5f, 0, TextAnchor.UpperLeft, TextAnchor.LowerLeft, 0, 0.3f, 0, 0.2f, 1, 1)]
    [InlineData(-0.1f, -0.5f, TextAnchor.UpperRight, TextAnchor.LowerLeft, -1, 0.3f, -0.46f, 0.2f, 1, 1)]
    [InlineData(-0.3f, 0.4f, TextAnchor.UpperRight, TextAnchor.UpperRight, 0, 0, 0, 0, 1, 1)]
    [InlineData(-0.5f, 0.5f, TextAnchor.MiddleCenter, TextAnchor.MiddleCenter, 0, 0, 0, 0, 1, 1)]
    public void A_balloon_keeps_its_text_and_arrow_towards_the_middle_of_the_screen(
        float x, float y, TextAnchor anchor, TextAnchor then,
        float textX, float textY, float arrowX, float arrowY, float flipX, float flipY)
    {
        var balloon = Spawn($$"""
            GenericTipController: { arrow: ./Arrow, innerArrow: ./Arrow/Inner, msg: ./Text }
            children:
              Arrow: { children: { Inner: {} } }
              Text: { TextRenderer: { text: Hi, anchor: {{anchor}} } }
            """);
        balloon.Position = new Vector3(x, y, 0);
        Step();

        Assert.Equal(then, balloon.Find("Text")!.Require<TextRenderer>().Anchor);
        Assert.Equal(new Vector3(textX, textY, 0), balloon.Find("Text")!.LocalPosition);
        Assert.Equal(new Vector3(arrowX, arrowY, 0), balloon.Find("Arrow")!.LocalPosition);
        Assert.Equal(new Vector3(flipX, flipY, 1), balloon.Find("Arrow/Inner")!.LocalScale);
    }
}
