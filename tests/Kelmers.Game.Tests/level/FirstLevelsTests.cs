/*
 * Plays the opening levels by fixed lists of moves and demands that those moves win. A test hands
 * its moves to Win or WinUnhurt, which open the level, fail at once if the party is wiped out, run
 * the moves and check the result. The moves depend on one another, since each march or shot
 * changes the board the next one meets. Other tests read the help shown on the board and see that
 * it goes when its lesson is done.
 */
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
        // The first number is the lane of the one who casts, the other two are the column and lane
        // of the target. Gundrel shoots from lane 0 here and from lane 2 in the later parts.
        Cast(0, 5, 0);
        March();
        Cast(2, 4, 2);
        MarchBoth(0, 2);
        Cast(2, 4, 1);
        MarchBoth(0, 2);
    });

    /// <summary>The mortar's lesson: the word to click the Gloop stands only while Gundrel's skill is ready.</summary>
    [Fact]
    public void TheSecondSaysToClickTheGloopOnlyWhileGundrelIsSelected()
    {
        PlayLevel("Act1Level1-2");
        var (select, aim) = (RosettaStone.Interpret("Act1Level1-2_Select"), RosettaStone.Interpret("Act1Level1-2_Aim"));
        Assert.Equal([select], Help());

        Game.Tap(0, 0);
        Assert.Equal([aim], Help());
        // Cancelling leaves no help at all, not even the first line; selecting him again brings
        // back the word on aiming.
        Run.Cancel();
        Assert.Empty(Help());
        Game.Tap(0, 0);
        Assert.Equal([aim], Help());
        Game.Tap(5, 0);
        Assert.Empty(Help());

        // Once the Gloop is down, by the shell or else by blows, the word is over for good.
        for (var blows = 0; At(5) is not CLogicEmptyPiece; blows++)
        {
            // Bounds the loop: if the Gloop still stands after five blows, the test fails with a
            // picture of the board and does not run on for ever.
            Assert.True(blows < 5, Picture());
            // Walks exactly the columns left to the Gloop's place: 5 from column 0, but 1 from
            // column 4.
            Game.Walk(UnitIn(0)!.Position.X, 0, 5 - UnitIn(0)!.Position.X);
        }

        // The selection itself still works, so the missing help comes from the finished lesson and
        // not from a tap that did nothing.
        Game.Tap(UnitIn(0)!.Position.X, 0);
        Assert.True(Run.HasSelectedKelmer);
        Assert.Empty(Help());
    }

    [Fact]
    public void TrapsWinTheThird() => Win("Act1Level1-3", () =>
    {
        March();
        MarchBoth(0, 2);
        Cast(3, 7, 3);
        MarchBoth(1, 3);
    });

    [Fact]
    public void TheirFilesPassTheContentCheck() => Assert.Empty(ContentCheck.Run(LevelManager.LEVELS_PATH + "Act1Level"));

    [Fact]
    public void LeversWinTheEngineRoom() => WinUnhurt("Act1Level2-1", () =>
    {
        March();
        MarchBoth(0, 2);
        March(0);
        Cast(2, 5, 2);
        March(2);
    });

    [Fact]
    public void TheStrikeFromTheChestWinsTheStoresAndYsmiJoins() => WinUnhurt("Act1Level2-2", () =>
    {
        March();
        March(0);
        UseItem(0, 6, 1);
        March(2);
        March(0);
        Cast(2, 5, 2);
        Cast(2, 7, 2);
        March(2);
        Assert.Contains(Party.Pool, unit => unit.Name == "Ysmi");
    });

    [Fact]
    public void ShieldsWinTheBrig() => WinUnhurt("Act1Level2-3", () =>
    {
        Cast(1, 0, 2);
        March(2);
        March(1);
        Cast(2, 3, 2);
        Cast(2, 6, 2);
        March(2);
        March(1);
        March(0);
        Cast(1, 0, 2);
        Cast(2, 7, 2);
        March(2);
        March(1);
        March(0);
    });

    /// <summary>The shield's lesson: its word goes once Ysmi has shielded Gundrel, and does not come back with his blow.</summary>
    [Fact]
    public void TheBrigsWordToShieldGundrelGoesOnceHeIsShielded()
    {
        PlayLevel("Act1Level2-3");
        Assert.Equal([RosettaStone.Interpret("Act1Level2-3_Shield")], Help());

        Cast(1, 0, 2);
        Assert.Empty(Help());
        March(2);
        Assert.Empty(Help());
    }

    [Fact]
    public void KestleTrapsAndTheirVulcanWinThePirateDeck() => WinUnhurt("Act1Level3-1", () =>
    {
        March(0);
        Push(3);
        Cast(2, 4, 2);
        March(2);
        Cast(1, 5, 0);
        March(0);
        March(1);
        Cast(2, 6, 1);
        March(1);
        March(2);
        March(0);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(88)]
    [InlineData(112)]
    public void ShellsSpentOnTheDirestLaneWinTheDrawnCorridors(int seed)
    {
        // The seed has to be set before Restart, so that the level's drawn parts come from it.
        Seed = seed;
        Restart();
        WinUnhurt("Act1Level3-2", () =>
        {
            for (var part = 0; part < 3; part++)
            {
                // Both other lanes are shelled before anyone marches, and lane 0 has the first
                // call on Gundrel's energy.
                ShellWhereNeeded(0);
                ShellWhereNeeded(1);
                March(0);
                March(1);
                March(2);
            }
        });
    }

    [Fact]
    public void ShovesWinTheAmbassadorsVisit() => WinUnhurt("Act1Level3-3", () =>
    {
        Push(4);
        Shove(0, 4, 1, 4, 2);
        March(1);
        March(0);
        March(0);
        Cast(2, 4, 2);
        March(2);
        March(1);
        Push(5, 1);
        Shove(1, 6, 1, 6, 0);
        March(0);
        March(1);
        March(2);
    });

    [Fact]
    public void OneTrapAndTwoShieldsWinTheBoarding() => WinUnhurt("Act1Level3-4", () =>
    {
        March(0);
        Cast(2, 6, 1);
        March(1);
        March(2);
        Push(3);
        Cast(1, 3, 0);
        Cast(2, 5, 2);
        March(0);
        March(1);
        March(2);
        Cast(1, 0, 2);
        Cast(2, 7, 2);
        March(2);
        March(1);
        March(0);
    });

    /// <summary>Has Gundrel shell the Gloops of a lane, the hardest hitters first, while they would leave its unit on its last life.</summary>
    private void ShellWhereNeeded(int lane)
    {
        // The blow reckoned for each Gloop: 2 for a pirate fighter, 1 for any other.
        static int Blow(IPiece gloop) => gloop is LogicPirateMeleeGloopPiece ? 2 : 1;
        var gloops = new Queue<IPiece>(Run.Board.OfType<CLogicEnemy>().Where(gloop => gloop.Position.Y == lane).OrderByDescending(Blow));
        // Only Gloops still in the queue are summed, so each one shelled is taken as gone. With 3
        // lives against blows of 2 and 1, 3 - 3 = 0 calls for a shell; the harder hitter goes, 3 -
        // 1 = 2 is enough, and the loop ends. It also ends when Gundrel, in lane 2, has no energy
        // left.
        while (gloops.Count > 0 && UnitIn(lane)!.Life.CurrentLife - gloops.Sum(Blow) <= 1 && UnitIn(2)!.Energy.Has(1))
        {
            var gloop = gloops.Dequeue();
            Cast(2, gloop.Position.X, gloop.Position.Y);
        }
    }

    /// <summary>The lines of help on the board once those that were stopped have faded.</summary>
    private string[] Help()
    {
        // Stopped lines stay on the stage while they fade, so reading at once would still find
        // them.
        Advance(1.2f);
        return [.. Stage.FindAll<ActionAnimatorController>().Select(help => help.GetInChildren<TextRenderer>()!.Text)];
    }

    private void UseItem(int slot, int x, int y)
    {
        // The item has to be selected first, as the tap then uses it on the tapped cell.
        Run.SelectedItem = slot;
        Game.Tap(x, y);
    }

    /// <summary>Won with every unit walking out, and the party never wiped out on the way.</summary>
    private void WinUnhurt(string name, Action play) => WinWithEveryone(name, () =>
    {
        // Registered within the callback, before the first move, so that a wipe-out at any point
        // of the play fails the test.
        FailOnWipeOut();
        play();
    });

    private void FailOnWipeOut() => Run.OnPartyRessurection.Register(() => Assert.Fail("The party was wiped out."));

    private void MarchBoth(int kestle, int gundrel)
    {
        March(kestle);
        March(gundrel);
    }

    /// <summary>
    /// The listeners are added after PlayLevel, which sets up the run they listen to, and before
    /// the first move, so no departure is missed.
    /// </summary>
    private void Win(string name, Action play)
    {
        PlayLevel(name);
        FailOnWipeOut();
        var leavers = new List<IPiece>();
        Run.Events.BeforeKelmerFinish.Register(leavers.Add);

        play();
        Assert.Equal(ELevelOutcome.Won, Game.Outcome);
        // Gundrel walks out three times, once for each part, with 2 lives each time. A lost life
        // changes a number, and a part played twice makes the list longer.
        Assert.Equal([2, 2, 2], leavers.OfType<CLogicKelmerShooterPiece>().Select(gundrel => gundrel.Life.CurrentLife));
        Assert.True(Party.Progression.ClearedNode($"Node_{name}"));
    }
}
