/*
 * Tests the backdrop: which skin is chosen, how its colour blends, and how its star lines,
 * parallax layers and scale are placed. Requests go to BackgroundManager statically, so they may
 * come before a manager exists; the manager then shows the highest one it has a skin for, unless a
 * forced id overrides them. Scenes are spawned from short inline descriptions, and the Backdrop
 * helper builds skins whose red tells them apart.
 */
namespace Kelmers.Game.Tests;

public sealed class BackgroundTests : EngineTest
{
    [Fact]
    public void TheHighestRequestedSkinShowsAndALostRequestBlendsBack()
    {
        var manager = Backdrop(skins: 6);
        BackgroundManager.Request(2);
        BackgroundManager.Request(5);
        // Six skins have the ids 0 to 5, so the request for 9 has nothing to show and 5 wins.
        BackgroundManager.Request(9);
        Step();
        Assert.Equal(5, manager.DesiredId);

        BackgroundManager.RemoveRequest(5);
        Step();
        Assert.Equal(2, manager.DesiredId);
        // After a quarter of a second the red is still on its way to the 0.2 of skin 2; by 0.55
        // seconds it has arrived.
        Advance(0.25f);
        var halfway = Stage.FindObject("Gradient")!.Require<SpriteRenderer>().Color;
        Advance(0.3f);
        Assert.True(halfway.R is > 0.05f and < 0.2f, $"{halfway}");
        Assert.Equal(0.2f, Stage.FindObject("Gradient")!.Require<SpriteRenderer>().Color.R, 3);

        BackgroundManager.RemoveRequest(2);
        Assert.Equal(0, manager.DesiredId);
    }

    /// <summary>
    /// Three skins end at id 2, so a forced 3 is passed over and the request for 1 counts. With
    /// four skins the same id exists and wins.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3)]
    [InlineData(3, 3, 1)]
    public void AForcedSkinShowsOnlyWhenThereIsOne(int forced, int skins, int shown)
    {
        BackgroundManager.Request(1);
        Assert.Equal(shown, Backdrop(skins, forced).DesiredId);
    }

    [Fact]
    public void ConstellationLinesKeepTheirStoredPointsAndTakeTheirAlphaTwice()
    {
        var sky = Spawn("""
            at: [2, 1]
            BackgroundConstelations:
              trailsParent: /
              trails: [{ origin: ./A, destination: ./B, alpha: 0.5, scale: 2, instance: ./Constelation0 }]
            children:
              A: { at: [-1, 0] }
              B: { at: [1, 0.5] }
              Constelation0: { LineRenderer: { worldSpace: false, points: [[0, 0], [0, 1]] } }
            """);
        var constellation = sky.Require<BackgroundConstelations>();
        var line = sky.Find("Constelation0")!.Require<LineRenderer>();
        // The line must keep the points stored with it over several frames, not take the places of
        // A and B.
        Step(3);
        Assert.Equal([Vector3.Zero, Vector3.UnitY], line.Points);

        constellation.SetColor(Color.White.WithAlpha(0.5f));
        // The width grows with the length of the parent's scale, √3 at unit scale.
        Assert.Equal((0.25f, 0.25f, 2 * MathF.Sqrt(3)), (line.StartColor.A, line.EndColor.A, line.StartWidth));
        // The instance named in the trail is used, so no further line object may be made.
        Assert.Single(sky.Children, child => child.Name.StartsWith("Constelation", StringComparison.Ordinal));

        // Measured anew, each star's place counts as a direction: the parent's own place is not taken off.
        constellation.UpdateTrailPositionData();
        // A is at (2, 1) + (-1, 0) = (1, 1) and B at (2, 1) + (1, 0.5) = (3, 1.5).
        Assert.Equal([new Vector3(1, 1, 0), new Vector3(3, 1.5f, 0)], line.Points);
    }

    /// <summary>
    /// The layer's own place of (5, 5) is overwritten in both cases. With power 0 it sits at its
    /// whole delta of (2, -1).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 0)]
    [InlineData(0, 2, -1)]
    public void AStillPointerHoldsParallaxAtTheOriginUnlessThePowerIsZero(float power, float x, float y)
    {
        var layer = Spawn($$"""
            MouseParallax: { elements: [{ transform: ./Layer, delta: [2, -1], power: {{power}} }] }
            children:
              Layer: { at: [5, 5] }
            """).Find("Layer")!;
        Step();
        Assert.Equal(new Vector3(x, y, 0), layer.LocalPosition);
    }

    /// <summary>
    /// 2000 by 1000 has a ratio of 2, and 2 / (16 / 9) = 1.125. The narrower 4:3 screen stays at 1
    /// and does not shrink.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 1.125f)]
    [InlineData(1280, 720, 1)]
    [InlineData(1024, 768, 1)]
    public void TheBackdropGrowsOnlyOnScreensWiderThanSixteenByNine(int width, int height, float scale)
    {
        Runtime.Resize(width, height);
        var manager = Backdrop(skins: 1);
        Step();
        Assert.Equal(scale, manager.SceneObject.LocalScale.X, 4);
    }

    // Skin i has a gradient of red i/10.
    private BackgroundManager Backdrop(int skins, int forceId = -1)
    {
        var list = string.Join(", ", Enumerable.Range(0, skins).Select(i => $"{{ gradient: [{i / 10f}, 0, 0] }}"));
        return Spawn($$"""
            BackgroundManager: { gradient: /Gradient, forceId: {{forceId}}, backgrounds: [{{list}}] }
            children:
              Gradient: { SpriteRenderer: {} }
            """).Require<BackgroundManager>();
    }
}
