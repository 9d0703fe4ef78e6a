namespace Kelmers.Game.Tests;

/// <summary>The opening levels are won, as their lessons tell, without a scratch on Gundrel or a part played twice.</summary>
public sealed class FirstLevelsTests : LevelTest
{
    [Fact]
    public void MarchingWinsTheFirst() => Win("Act1Level1-1", () =>
    {
        March();
        March();
        MarchBoth(0, 2);
    });

    [Fact]
    public void ThreeShellsWinTheSecond() => Win("Act1Level1-2", () =>
    {
        Cast(0, 5, 0);
        March();
        Cast(2, 4, 2);
        MarchBoth(0, 2);
        Cast(2, 4, 1);
        MarchBoth(0, 2);
    });

    [Fact]
    public void TrapsWinTheThird() => Win("Act1Level1-3", () =>
    {
        March();
        MarchBoth(0, 2);
        Cast(3, 7, 3);
        MarchBoth(1, 3);
    });

    [Fact]
    public void TheirFilesPassTheContentCheck() => Assert.Empty(ContentCheck.Run(LevelManager.LEVELS_PATH + "Act1Level1-"));

    private void MarchBoth(int kestle, int gundrel)
    {
        March(kestle);
        March(gundrel);
    }

    private void Win(string name, Action play)
    {
        Play(Resources.Require<LevelInstance>(LevelManager.LEVELS_PATH + name));
        Run.OnPartyRessurection.Register(() => Assert.Fail("The party was wiped out."));
        var leavers = new List<IPiece>();
        Run.Events.BeforeKelmerFinish.Register(leavers.Add);

        play();
        Assert.Equal(ELevelOutcome.Won, Game.Outcome);
        Assert.Equal([2, 2, 2], leavers.OfType<CLogicKelmerShooterPiece>().Select(gundrel => gundrel.Life.CurrentLife));
        Assert.True(Party.Progression.ClearedNode($"Node_{name}"));
    }
}
