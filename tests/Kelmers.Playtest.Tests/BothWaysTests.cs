namespace Kelmers.Playtest.Tests;

/// <summary>
/// A level plays the same game on screen as with no window: the bot plays it by the pointer, each of its moves is played
/// again on a board with no view, in a second game set up alike, and after every move the two must agree on every piece
/// with its life, energy and statuses, the goals, the purse and the backpack.
/// </summary>
public static class BothWays
{
    private const int MostMoves = 40;

    public static void PlaysAlike(string level, Action bring)
    {
        using var player = new Player();
        using var thinking = new Sandbox();
        using var offScreen = new Sandbox();
        bring();
        var (party, items) = (PartyManager.Party.Serialize(), Enumerable.Range(0, 5).Select(Backpack.Instance.GetItem).ToList());

        player.EnterLevel(level);
        var live = CBoard.CurrentMatch!;
        var game = Alike(offScreen, party, items, () => LevelManager.Choose(level));

        var brain = new Brain(thinking);
        var tried = new Dictionary<string, HashSet<string>>();
        var played = new List<Move>();
        for (var moves = 0; ; moves++)
        {
            player.Settle();
            var (seen, unseen) = (Look(live), offScreen.Inside(() => Look(game.Run)));
            Assert.True(seen == unseen, $"{level} after {moves} moves ({string.Join("; ", played)}):\n{Differences(seen, unseen)}");
            if (live.HasEnded || BoardPlay.Screen == null || !BoardPlay.IsReady || moves == MostMoves)
                break;

            var board = Sandbox.Take(live);
            var before = tried.TryGetValue(board.Key, out var known) ? known : tried[board.Key] = [];
            if ((brain.Choose(board, before) ?? brain.Choose(board) ?? brain.Idle(board)) is not { } move)
                break;
            before.Add(move.ToString());
            played.Add(move);
            move.PlayBy(player);
            offScreen.Inside(() =>
            {
                move.PlayOn(game);
                return 0;
            });
        }

        Assert.True(played.Count > 0, $"Nothing was played on {level}.");
    }

    /// <summary>The level on screen, begun with no window in a second game with the same party, backpack and dice.</summary>
    /// <param name="choose">Chooses the same level in the second game.</param>
    public static ViewlessBoard Alike(Sandbox offScreen, string party, List<IItem> items, Action choose)
    {
        var dice = BoardPlay.Screen!.Rules.Dice;
        return offScreen.Inside(() =>
        {
            PartyManager.Reconstruct(new TextParty(party));
            foreach (var item in items.Where(item => !item.IsEmpty))
                Backpack.Instance.GiveItem(item);
            choose();
            return new ViewlessBoard(dice);
        });
    }

    /// <summary>What a player can read of a level, a line to each thing, in a fixed order.</summary>
    private static string Look(CRun run)
    {
        var board = run.Board;
        var lines = new List<string> { $"part {run.Level.Stage}{(run.HasEnded ? ", over" : "")}" };
        foreach (var piece in board.Where(piece => board.Contains(piece.Position) && !piece.IsEmpty)
                     .OrderBy(piece => piece.Position.Y).ThenBy(piece => piece.Position.X))
        {
            var energy = piece is LogicKelmerPiece unit ? $", energy {unit.Energy.Current} of {unit.Energy.Maximum}" : "";
            var statuses = string.Join(' ', piece.Status.Where(status => status.Valid).Select(status => status.Status.GetType().Name));
            lines.Add($"{PieceUtils.GetCodes(PieceUtils.ToEnum(piece))[0]} on {piece.Position.X},{piece.Position.Y}: "
                + $"life {piece.Life.CurrentLife}{energy}{(statuses == "" ? "" : $", {statuses}")}");
        }

        lines.AddRange(run.Level.Objectives.Select(goal => $"goal {goal.ExplanationCode}: {goal.ProgressCode}{(goal.Completed ? ", met" : "")}"));
        lines.AddRange(run.Level.FailConditions.Select(fail => $"fails on {fail.ExplanationCode}: {fail.ProgressCode}"));
        var economy = PartyManager.Party.Economy;
        lines.Add($"purse {economy.Gold} gold, {economy.Fuel} fuel");
        lines.Add($"backpack {string.Join(", ", Enumerable.Range(0, 5).Select(slot => Backpack.Instance.GetItem(slot)))}");
        return string.Join('\n', lines);
    }

    private static string Differences(string seen, string unseen)
    {
        var (on, off) = (seen.Split('\n'), unseen.Split('\n'));
        return string.Join('\n', on.Except(off).Select(line => $"  on screen:  {line}")
            .Concat(off.Except(on).Select(line => $"  no window:  {line}")));
    }

    private sealed class TextParty(string text) : IKelmerPartyFactory
    {
        public IKelmerParty ConstructParty() => CKelmerParty.Construct(text);
    }
}

public class FirstActBothWaysTests
{
    public static TheoryData<string> Levels => new(Enumerable.Range(1, 3).Select(level => $"Act1Level1-{level}")
        .Concat(Enumerable.Range(1, 3).Select(level => $"Act1Level2-{level}"))
        .Concat(Enumerable.Range(1, 4).Select(level => $"Act1Level3-{level}")));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_of_the_first_act_plays_alike_on_screen_and_with_no_window(string level) =>
        BothWays.PlaysAlike(level, () => { });
}

public class LaterActsBothWaysTests
{
    [Fact]
    public void A_level_of_the_Gloop_planet_plays_alike_on_screen_and_with_no_window() =>
        BothWays.PlaysAlike("Act2Level1-2", () => MoonCampaign.GrowParty(3));

    [Fact]
    public void A_level_of_the_moon_plays_alike_on_screen_and_with_no_window() =>
        BothWays.PlaysAlike("Act3Level1-1", () => MoonCampaign.GrowParty());

    [Fact]
    public void A_level_of_Ragnarok_plays_alike_on_screen_and_with_no_window() =>
        BothWays.PlaysAlike("Act4Level1-1", () => RagnarokCampaign.Bring("Act4Level1-1"));
}

public class TurnLimitBothWaysTests
{
    // The walk is two steps and a blow: the limit falls on the second step, and the Gloop on the blow. The pause opens on
    // the first step and closes once all is over, so that the screen has no frame of play between the two ticks.
    [Fact]
    public void A_turn_limit_crossed_a_tick_before_the_last_kill_loses_on_screen_as_with_no_window_though_both_fell_in_a_pause()
    {
        using var player = new Player();
        using var offScreen = new Sandbox();
        const string Level = """
            scenario: Data/GameScenario/ShipBackground
            goals: KillEnemies 1
            failConditions: TURNS 2
            parts:
              - layout: |
                  T + + PT + + + + +
            """;
        player.EnterWrittenLevel(Level);
        player.Settle();
        var live = CBoard.CurrentMatch!;
        ELevelOutcome? seen = null;
        live.Events.OnLevelCompleted.Register(_ => seen ??= ELevelOutcome.Won);
        live.Events.OnLevelFail.Register(_ => seen ??= ELevelOutcome.Lost);
        var items = Enumerable.Range(0, 5).Select(Backpack.Instance.GetItem).ToList();
        var game = BothWays.Alike(offScreen, PartyManager.Party.Serialize(), items, () =>
        {
            Resources.Add("Playtest/TurnLimit", "LevelInstance:\n  " + Level.ReplaceLineEndings("\n  "));
            LevelManager.Choose(Resources.Load<SceneObject>("Playtest/TurnLimit"));
        });

        var walk = Move.Walk(0, 0, 3);
        walk.PlayBy(player);
        player.Press(Key.Escape);
        player.Wait(2);
        if (seen is null)
            player.Click("Resume");
        player.Wait(0.5f);
        offScreen.Inside(() =>
        {
            walk.PlayOn(game);
            return 0;
        });

        Assert.Equal(ELevelOutcome.Lost, offScreen.Inside(() => game.Outcome));
        Assert.True(seen == ELevelOutcome.Lost, $"On screen the level was {seen?.ToString() ?? "not decided"}, with no window it was lost.");
    }
}
