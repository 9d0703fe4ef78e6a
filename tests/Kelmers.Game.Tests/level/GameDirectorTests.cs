/*
 * Checks the level's director in the Main screen: however the way back is asked for, one quit
 * popup is open at a time, and a level can be passed only during play.
 */
namespace Kelmers.Game.Tests;

public sealed class GameDirectorTests : ScreenTest
{
    [Fact]
    public void TheBackKeyOpensOneQuitPopupAtATimeAndPassingWorksOnlyInPlay()
    {
        AddContent("Fixtures/Quiet", "LevelInstance:\n  goals: AdvanceParts 2\n  parts: { layout: T - - - - - - - - }");
        LevelManager.Choose(Resources.Require<LevelInstance>("Fixtures/Quiet"));
        Enter("Main");
        var director = Stage.Find<CGameDirector>()!;
        director.PassLevel();
        // Passing right after entering changes nothing; the same call after Resume moves on to
        // stage 1.
        Assert.Equal(0, CBoard.CurrentMatch!.Level.Stage);
        Advance(3);

        Hit(Key.Escape);
        director.BackToMenu();
        Advance(0.5f);
        Assert.Single(Stage.FindAll<QuitLevelMessageDialog>());

        Click("Resume");
        Assert.Empty(Stage.FindAll<QuitLevelMessageDialog>());
        Hit(Key.Escape);
        Advance(0.5f);
        Assert.Single(Stage.FindAll<QuitLevelMessageDialog>());

        Click("Resume");
        director.PassLevel();
        Assert.Equal(1, CBoard.CurrentMatch.Level.Stage);
    }
}
