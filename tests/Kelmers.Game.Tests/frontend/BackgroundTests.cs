namespace Kelmers.Game.Tests;

public sealed class BackgroundTests : EngineTest
{
    [Fact]
    public void TheHighestRequestedSkinShowsAndALostRequestBlendsBack()
    {
        var manager = Backdrop(skins: 6);
        BackgroundManager.Request(2);
        BackgroundManager.Request(5);
        BackgroundManager.Request(9);
        Step();
        Assert.Equal(5, manager.DesiredId);

        BackgroundManager.RemoveRequest(5);
        Step();
        Assert.Equal(2, manager.DesiredId);
        Advance(0.25f);
        var halfway = Stage.FindObject("Gradient")!.Require<SpriteRenderer>().Color;
        Advance(0.3f);
        Assert.True(halfway.R is > 0.05f and < 0.2f, $"{halfway}");
        Assert.Equal(0.2f, Stage.FindObject("Gradient")!.Require<SpriteRenderer>().Color.R, 3);

        BackgroundManager.RemoveRequest(2);
        Assert.Equal(0, manager.DesiredId);
    }

    [Theory]
    [InlineData(3, 4, 3)]
    [InlineData(3, 3, 1)]
    public void AForcedSkinShowsOnlyWhenThereIsOne(int forced, int skins, int shown)
    {
        BackgroundManager.Request(1);
        Assert.Equal(shown, Backdrop(skins, forced).DesiredId);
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
