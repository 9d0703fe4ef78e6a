namespace Kelmers.Game.Tests;

public sealed class RunTests : LevelTest
{
    [Fact]
    public void WoundsCarryOverAndOnlyTheFirstWinPaysTheFirstRewards()
    {
        var level = Load("""
            goals: AdvanceParts 2
            rewards: [GOLD 100, FUEL 3, ITEM Salt, HAT IRON 2, SHIP_UPGRADE GoldUpgrade, KELMER VALKYRIE Ysmi YSMI_TRAIT]
            retryRewards: GOLD 7
            parts:
              - layout: T - M - - - - - -
              - layout: T - - - - - - - -
            """);
        Play(level);
        var course = new List<string>();
        Run.Events.OnStageFinish.Register(() => course.Add("finish"));
        Run.Events.OnPartEnd.Register((_, index) => course.Add($"end {index}"));
        Run.Events.OnPartBegin.Register((_, index) => course.Add($"begin {index}"));
        Run.Events.AfterBuildStage.Register(() => course.Add("built"));
        Run.Events.OnLevelCompleted.Register(() => course.Add("won"));

        March();
        Assert.Equal(At(0).Life.MaxLife - 1, At(0).Life.CurrentLife);
        March();

        Assert.Equal(["finish", "end 0", "begin 1", "built", "finish", "won"], course);
        Assert.Equal((100ul, 3ul, 5000ul), (Gold, Party.Economy.Fuel, Party.Economy.MaxGold));
        Assert.Same(ItemFactory.Salt, Backpack.Instance.GetItem(0));
        Assert.Equal((EHatType.IRON, 2), (Assert.Single(HatManager.All).Type, HatManager.All[0].Rank));
        Assert.Equal(EKelmerClassId.MECHANIC, Party.Pool.Single(unit => unit.Name == "Ysmi").ClassId());

        Play(level);
        Assert.Equal(At(0).Life.MaxLife, At(0).Life.CurrentLife);
        March();
        March();
        Assert.Equal(107ul, Gold);
    }

    [Theory]
    [InlineData("KillEnemies 2", "MM M MM", 1, "Enemies: 1/2")]
    [InlineData("Hunt 1 M", "MM M MM", 1, "Mutant Gloop: 0/1")]
    [InlineData("HuntVips 1 V1", "V0 V1 M", 1, "Ringleaders: 0/1")]
    [InlineData("OpenChests 2", "C1 F C1", 2, "Chests: 1/2")]
    [InlineData("CollectGold 30", "F B MM", 1, "Gold: 10/30")]
    public void EachGoalCountsItsOwnThings(string goal, string pieces, int piecesBeforeTheWin, string progress)
    {
        Play($"goals: {goal}\nvipMonsters: [MM, MM]\nparts: {{ layout: T {pieces} - - - - - }}");
        var condition = Run.Level.Objectives[0];
        while (UnitIn(0)!.Position.X < piecesBeforeTheWin)
            Push();

        Assert.Equal(progress, RosettaStone.Interpret(condition.ProgressCode));
        Assert.Equal(ELevelOutcome.Playing, Game.Outcome);
        March();
        Assert.Equal((ELevelOutcome.Won, 0), (Game.Outcome, Run.Level.Stage));
        Assert.True(UnitIn(0)!.Position.X <= piecesBeforeTheWin + 1);
    }

    [Theory]
    [InlineData("MOVEMENTS 2", ELevelOutcome.Playing)]
    [InlineData("MOVEMENTS 1", ELevelOutcome.Lost)]
    [InlineData("TURNS 3", ELevelOutcome.Playing)]
    [InlineData("TURNS 2", ELevelOutcome.Lost)]
    [InlineData("SECONDS 6", ELevelOutcome.Playing)]
    [InlineData("SECONDS 5", ELevelOutcome.Lost)]
    public void OneBlowAndItsCounterBlowAreOneMoveAndTwoTurns(string limit, ELevelOutcome outcome)
    {
        Play($"goals: AdvanceParts 1\nfailConditions: {limit}\nrewards: GOLD 9\nparts: {{ layout: T M - - - - - - - }}");
        Push();
        Game.Wait(5);
        Assert.Equal((outcome, 0ul), (Game.Outcome, Gold));
    }

    [Fact]
    public void EveryGoalAndLimitReadsAsASentenceAndACount()
    {
        ICondition[] conditions =
        [
            new KillEnemiesCondition(3), new HuntCondition(3, PieceUtils.EType.PUTRID), new HuntVipCondition(2, 0),
            new OpenChestsCondition(2), new GoldCollectCondition(100), new AdvancePartsCondition(3), new KillBossCondition(),
            new MovementsCondition(20), new TurnsCondition(30), new SecondsCondition(90),
        ];
        Assert.Equal(
            [
                "Defeat enemies: 3 | Enemies: 0/3", "Hunt down: Putrid x3 | Putrid: 0/3", "Defeat ringleaders: 2 | Ringleaders: 0/2",
                "Open chests: 2 | Chests: 0/2", "Collect 100 gold | Gold: 0/100", "Areas to cross: 3 | Areas: 0/3",
                "Slay the Beast: deal it 40 damage | The Beast: 0/40", "Win in fewer than 20 moves | Moves left: 20",
                "Win in fewer than 30 turns | Turns left: 30", "Win within 90 seconds | Time left: 1:30",
            ],
            conditions.Select(each => $"{RosettaStone.Interpret(each.ExplanationCode)} | {RosettaStone.Interpret(each.ProgressCode)}"));
    }

    [Fact]
    public void AGoalMetWithTheLastMoveWins()
    {
        Play("goals: OpenChests 1\nfailConditions: [MOVEMENTS 1, SECONDS 90]\nparts: { layout: T C1 - - - - - - - }");
        Game.Wait(25.5f);
        Assert.Equal("Time left: 1:4", RosettaStone.Interpret(Run.Level.FailConditions[1].ProgressCode));
        Push();
        Assert.Equal(ELevelOutcome.Won, Game.Outcome);
    }

    [Fact]
    public void ARetryHasTheSamePiecesAndForgetsWhoLeft()
    {
        Play("""
            goals: AdvanceParts 1
            failConditions: SECONDS 10
            parts:
              balances: { BASE: { +: 1, F: 1, B: 1, MM: 1 } }
              layout: |
                +  - - - - - - - -
                SH + + + + + + + +
                SN V0 + + + + + + +
            vipMonsters: EA
            """);
        var pieces = Picture();
        March(lane: 1);
        Game.Wait(10);
        Assert.Equal(ELevelOutcome.Lost, Game.Outcome);

        Game.Retry();
        Assert.Equal(pieces, Picture());
        Game.Act(() => At(0, 1).Hit(null, HitInfo.DefaultMonsterHit(99)));
        March(lane: 0);
        Assert.Equal(ELevelOutcome.Lost, Game.Outcome);
    }

    [Fact]
    public void ATutorialStartsThePartAgainWithItsCountsAndBackpack()
    {
        Carry(ItemFactory.OrbitalStrike);
        Play("""
            tutorial: true
            goals: [KillEnemies 9, AdvanceParts 2]
            parts:
              - layout: SH MM - - - - - - -
              - layout: SH MM EA - - - - M -
            """);
        March();
        Run.SelectedItem = 0;
        Game.Tap(7, 0);
        Assert.Equal("Enemies: 2/9", RosettaStone.Interpret(Run.Level.Objectives[0].ProgressCode));
        March();

        Assert.Equal((ELevelOutcome.Playing, 1, "SH MM EA + + + + M +"), (Game.Outcome, Run.Level.Stage, Picture()));
        Assert.Equal("Enemies: 1/9", RosettaStone.Interpret(Run.Level.Objectives[0].ProgressCode));
        Assert.Same(ItemFactory.OrbitalStrike, Backpack.Instance.GetItem(0));
    }

    [Fact]
    public void TheBeastGivesUpASliceOfItsLifeInEachPartAndFallsInTheFifth()
    {
        Play("goals: KillBoss\nparts: { layout: \"\" }");
        for (var part = 0; part < 5; part++)
        {
            Assert.Equal((ELevelOutcome.Playing, part, 8 * part), (Game.Outcome, Run.Level.Stage, 40 - LogicBeastGloopPiece.GLOBAL_LIFE.Value));
            Assert.True(At(8, 2).IsBoss);
            March(lane: 2);
        }

        Assert.Equal((ELevelOutcome.Won, 4), (Game.Outcome, Run.Level.Stage));
    }

    [Fact]
    public void NothingFollowsTheBossesDeath()
    {
        Play("goals: KillBoss\nparts: { layout: \"\" }");
        LogicBeastGloopPiece.GLOBAL_LIFE.Value = 1;
        Run.ResetStage();
        Assert.True(At(8, 2).IsBoss);
        Cast(2, 8, 2);
        Assert.Equal(ELevelOutcome.Won, Game.Outcome);

        var board = Run.Board;
        UnitIn(2)!.Walk(9);
        while (board.GameStack.Working)
            board.GameStack.Tick();
        Assert.Equal(0, Run.KelmerInBoardCount);
        Assert.Same(board, Run.Board);
    }

    [Fact]
    public void GoldSweptUpAfterAWipeOutWinsNothing()
    {
        Play("goals: CollectGold 10\nrewards: FUEL 1\nparts: { layout: SH EA - - F - - - - }");
        Cast(0, 4, 0);
        March();
        Run.IncreaseTimer(1);
        Assert.Equal((ELevelOutcome.Lost, 10ul, 0ul), (Game.Outcome, Gold, Party.Economy.Fuel));
    }

    [Fact]
    public void ACreatureThatLeavesIsNoKill()
    {
        Play("goals: KillEnemies 1\nparts: { layout: T D0 - - - - - - TR }");
        Push(Constants.K_TREASURE_GLOOP_MOVES_TO_VANISH + 1);
        Assert.True(At(8).IsEmpty);
        Assert.Equal(ELevelOutcome.Playing, Game.Outcome);
    }

    [Theory]
    [InlineData("SH MM - - - - - - -", 0)]
    [InlineData("#\\n#\\n#\\nSH MM - - - - - - -\\n+ - - - - - - - -", 0)]
    [InlineData("+ - - - - - - - -\\n+ - - - - - - - -\\n+ - - - - - - - -\\n+ - - - - - - - -\\nSH MM - - - - - - -", 400)]
    public void OnlyAFiveLanePartPaysForBeingEmptied(string layout, uint bonus)
    {
        Play($"goals: AdvanceParts 1\nparts: {{ layout: \"{layout}\" }}");
        var paid = 0u;
        Run.AllPiecesCleared.Register(xp => paid += xp);
        Push(2, Run.Board.OfType<LogicKelmerPiece>().Single().Position.Y);
        Assert.Equal(bonus, paid);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("left")]
    public void WhatTheLastPartDidToTheBackpackOutlivesTheProcess(string end)
    {
        Carry(ItemFactory.OrbitalStrike);
        Play("goals: AdvanceParts 1\nfailConditions: SECONDS 5\nparts: { layout: T - - C1 - - - - - }");
        Run.SelectedItem = 0;
        Game.Tap(3, 0);
        if (end == "won")
            March();
        if (end == "lost")
        {
            Game.Wait(5);
            // A retry of the whole level gives nothing back.
            Game.Retry();
        }
        if (end == "left")
            Game.Leave();

        Restart(killed: true);
        Assert.Same(end == "left" ? ItemFactory.Empty : ItemFactory.MinorLifePotion, Backpack.Instance.GetItem(0));
    }

    [Theory]
    [InlineData("a win"), InlineData("a part's end")]
    public void A_kill_at_any_write_of_a_win_or_of_a_parts_end_leaves_all_its_spoils_or_none(string end)
    {
        AddContent("Data/Quests/Main/Chests", "QuestDefinition: { quest: { quest: OPEN_CHESTS, desiredCount: 5 } }");
        new QuestReward(Resources.Require<SceneObject>("Data/Quests/Main/Chests").Require<QuestDefinition>()).Give();
        Carry(ItemFactory.OrbitalStrike);
        Play($"goals: AdvanceParts {(end == "a win" ? 1 : 2)}\nrewards: GOLD 5\nfailConditions: SECONDS 50\n"
            + "parts: [{ layout: T - - C1 - - - - - }, { layout: T - - - - - - - - }]");
        PartyManager.ForceSaveToDisk();
        // The chest gives a potion for the strike, and gold lies picked up in the purse.
        Run.SelectedItem = 0;
        Game.Tap(3, 0);
        Party.Economy.GiveGold(7);
        var node = $"Node_{Run.Level.Name}";

        int Chests() => QuestSystem.MainQuests.Current!.Get().Progress;
        Assert.Equal(1, Chests());

        var writes = AssertWholeAfterAKillAtEachWrite(
            () => March(),
            () => $"{Gold} gold, {Backpack.Instance.GetItem(0)}, cleared: {Party.Progression.ClearedNode(node)}, {Chests()} chests counted");
        Assert.True(writes >= 2);
        // The last start is on what the change left: the quest's count went with the rest.
        Assert.Equal(1, Chests());
    }

    [Theory]
    [InlineData("rank", true, 5, 10)]
    [InlineData("rank", false, 0, 5)]
    [InlineData("template", true, 0, 0)]
    public void EveryLadderWinPaysTheRanksRewardsAndABareTemplateNothing(string choice, bool winFirst, ulong afterOne, ulong afterTwo)
    {
        var level = Load("goals: AdvanceParts 1\nfailConditions: SECONDS 5\nrewards: GOLD 5\nretryRewards: GOLD 1\nparts: { layout: T - - - - - - - - }");
        if (choice == "rank")
            LevelManager.Choose(level, 3);
        else
            LevelManager.Choose(level);

        PlayChosen();
        if (winFirst)
            March();
        else
            Game.Wait(5);
        Assert.Equal(afterOne, Gold);

        PlayChosen();
        March();
        Assert.Equal((ELevelOutcome.Won, afterTwo), (Game.Outcome, Gold));
    }

    [Fact]
    public void WithNothingChosenTheRunIsEmptyAndNeverWon()
    {
        Assert.False(LevelManager.Choose("NoSuchLevel"));
        var game = new ViewlessBoard();
        game.Walk(0, 2, 9);
        Assert.Equal((ELevelOutcome.Playing, 1), (game.Outcome, game.Run.Level.Stage));
    }

    [Fact]
    public void WithoutAWindowEachPartBeginsAtFullEnergyTheLadderCountsTheLevelFromNothingAndAChainOfHitsIsACombo()
    {
        var combos = new Combos();
        DataGathering.Achievements = combos;
        // What a level played before this one left on the ladder's count.
        ZazedariManager.NotifyXp(500);
        ZazedariManager.NotifyPartPass(4);
        Play("""
            goals: AdvanceParts 2
            parts:
              - layout: SH - - M - - - - -
              - layout: SH - - - - - - - -
            """);
        Assert.Equal((0, 0), (ZazedariManager.RunXp, ZazedariManager.RunParts));
        var shooter = (LogicKelmerPiece)At(0);

        Cast(0, 3, 0);
        Assert.Equal(shooter.Energy.Maximum - 1, shooter.Energy.Current);
        Assert.Equal(1, combos.Lengths.FirstOrDefault());
        March();

        Assert.Equal(1, ZazedariManager.RunParts);
        var entered = (LogicKelmerPiece)At(0);
        Assert.Equal(entered.Energy.Maximum, entered.Energy.Current);
    }

    private sealed class Combos : IAchievementRules
    {
        public List<int> Lengths { get; } = [];

        public void NotifyCombo(int combo) => Lengths.Add(combo);
        public void NotifyHatAcquire() { }
        public void CheckHatAcheivements() { }
        public void CheckPartyHatAcheivements() { }
        public void CheckShipUpgrades() { }
        public void NotifyFirstClear(IWorldNode node) { }
    }
}
