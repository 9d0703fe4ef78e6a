/*
 * Two tests open the StyleSheet scene as it ships and watch it run. One samples the figures'
 * scales frame by frame and then checks how the texts wrap; the other holds and releases the
 * button and follows it into the cutscene scene.
 */
namespace Kelmers.Game.Tests;

public class StyleSheetTests : ScreenTest
{
    [Fact]
    public void Its_figures_breathe_and_blink_and_its_texts_wrap_inside_the_panel()
    {
        Enter("StyleSheet");
        string[] figures = ["Kelmer", "Gloop"];
        var eyes = figures.Select(name => Blinking(Stage.FindObject(name)!)).ToArray();
        var bodies = figures.Select(name => Stage.FindObject(name)!.Find("Rig/Body")!).ToArray();

        // One entry for each figure. Minima start high and the maxima at zero, so the first frame
        // replaces them.
        var (smallestEyes, lowestBody, highestBody) = (new float[2], new float[2], new float[2]);
        Array.Fill(smallestEyes, 1);
        Array.Fill(lowestBody, float.MaxValue);
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            Step();
            for (var i = 0; i < figures.Length; i++)
            {
                smallestEyes[i] = MathF.Min(smallestEyes[i], eyes[i].LocalScale.Y);
                lowestBody[i] = MathF.Min(lowestBody[i], bodies[i].LocalScale.Y);
                highestBody[i] = MathF.Max(highestBody[i], bodies[i].LocalScale.Y);
            }
        }

        // The eyes must nearly shut at least once in the 420 frames, while the body's height must
        // vary, but by no more than 0.2.
        Assert.All(smallestEyes, scale => Assert.InRange(scale, 0, 0.2f));
        Assert.All(lowestBody.Zip(highestBody), range => Assert.InRange(range.Second - range.First, 0.01f, 0.2f));

        var panel = Stage.FindObject("Panel")!.Require<SpriteRenderer>().Bounds;
        foreach (var text in new[] { "Welcome", "Cyrillic" }.Select(name => Stage.FindObject(name)!.GetInChildren<TextRenderer>()!))
        {
            Assert.Equal(2, text.LineCount);
            Assert.True(panel.Min.X < text.Bounds.Min.X && text.Bounds.Max.X < panel.Max.X, text.Text);
        }
    }

    [Fact]
    public void Its_button_sinks_sounds_and_begins_the_story()
    {
        Enter("StyleSheet");
        // Recording starts before the press, or the click would go unheard.
        var heard = RecordSounds();
        var button = Stage.FindObject("Begin")!;
        var face = button.Find("Face")!;
        Advance(0.5f);

        PointAt(button.Position);
        Input.Press();
        Advance(0.2f);
        Assert.True(face.LocalScale.X < 0.95f, $"The face is at {face.LocalScale.X}.");
        Input.Release();
        Advance(0.2f);

        Assert.Contains("Click", heard);
        Advance(1);
        Assert.Equal(FlowchartCutscene.STAGE_SCENE, Scenes.ActiveName);
    }

    /// <summary>
    /// Finds the eyes by the blink controller and not by name; Single fails if a figure has none or
    /// several.
    /// </summary>
    private static SceneObject Blinking(SceneObject figure) => figure
        .GetAllInChildren<Animator>()
        .Single(animator => animator.Controller == Resources.Require<AnimatorController>("Animations/Figures/Blink"))
        .SceneObject;
}
