namespace Kelmers.Playtest.Tests;

public class CampaignTests
{
    [Fact]
    public void The_bot_wins_the_first_level_from_the_menu_and_comes_back_to_the_map_for_the_next()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);

        campaign.OpenMap();
        var node = campaign.NextNode()!;
        // Choosing a level and getting ready for it on the map shows nothing of its board; playing it does.
        Assert.Empty(campaign.BoardsSeen);
        var row = campaign.Play(node);

        Assert.True(row is { Level: "Act1Level1-1", Won: true, Moves: >= 3 and <= 40, Gold: > 0 }, row.ToString());
        Assert.Equal("Act1Level1-1", Assert.Single(campaign.BoardsSeen));
        Assert.Equal("Act1Level1-2", ((LevelInstance)campaign.NextNode()!.Data!).Name);
        Assert.Null(BoardPlay.Screen);
    }

    [Fact]
    public void On_the_way_to_the_next_level_the_bot_buys_at_the_shop_by_clicks_what_it_saves_for_and_seats_the_crew()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        var progression = PartyManager.Party.Progression;
        var world = Resources.Require<WorldInstance>("Data/Worlds/World Act2 - Gloop Planet");
        var road = new[] { "Landing Beam", "Level 1-1", "Level 1-2", "Level 1-3" };
        foreach (var node in Resources.Require<WorldInstance>("Data/Worlds/World Act1 - Home Orbit").NodeEnumerable
            .Concat(world.NodeEnumerable.Where(node => road.Contains(node.Name))))
        {
            progression.Acquire(node);
            progression.Clear(node);
        }

        WorldScreenData.SaveCurrentWorld(world);
        PartyManager.Party.Economy.GiveGold(2500);
        PartyManager.ForceSaveToDisk();

        campaign.OpenMap();
        var next = campaign.NextNode();

        // The gold cap and the bunk bed, 1000 each, out of a full purse; the third seat is filled from the bench.
        var party = PartyManager.Party;
        Assert.Equal("Act2Level2-1", ((LevelInstance)next!.Data!).Name);
        Assert.True(party.Ship.Contains(ShipUpgradeFactory.GoldUpgrade) && party.Ship.Contains(ShipUpgradeFactory.BunkBed));
        Assert.Equal(500ul, party.Economy.Gold);
        Assert.Equal(Math.Min(3, party.Pool.Count), Enumerable.Range(0, 5).Count(slot => party.GetKelmerData(slot).HasClass()));
    }

    [Fact]
    public void A_level_that_asks_for_a_class_no_tavern_offers_waits_for_the_next_mornings_stock_and_hires_it()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        var party = PartyManager.Party;
        var progression = party.Progression;
        var worlds = Resources.Paths<WorldInstance>("Data/Worlds").Select(Resources.Require<WorldInstance>).ToList();
        var ragnarok = worlds.Single(world => world.Name == "World Act4 - Ragnarok");
        foreach (var node in worlds.SelectMany(world => world.NodeEnumerable)
            .Where(node => node.Data is not LevelInstance { Name: "Act4BerzerkerChallenge" }))
        {
            progression.Acquire(node);
            progression.Clear(node);
        }

        foreach (var upgrade in ShipUpgradeFactory.All)
            party.Ship.Acquire(upgrade);
        party.Economy.GiveGold(8000);
        // The last tavern's stock of the day holds no berzerker, and the day has hours to go.
        var tavern = ragnarok.NodeEnumerable.Select(node => node.Data).OfType<TavernInstance>().Single();
        var stock = new TavernInstance.TavernStock();
        stock.SetNewStock([.. new[] { LevelRequirement.EKelmerClass.TANK, LevelRequirement.EKelmerClass.SNIPER }
            .Select(kind => new TavernInstance.TaverKelmerData(kind))]);
        PersistencyAdapter.Current.Save(tavern.FilePath, stock);
        WorldScreenData.SaveCurrentWorld(ragnarok);
        PartyManager.ForceSaveToDisk();

        campaign.OpenMap();
        var next = campaign.NextNode();

        Assert.Equal("Act4BerzerkerChallenge", (next?.Data as LevelInstance)?.Name);
        Assert.True(Time.WallClock > stock.DueDate, $"{Time.WallClock} is before {stock.DueDate}");
        Assert.Contains(party.Pool, unit => unit.ClassId() == EKelmerClassId.BERZERKER);
    }

    /// <summary>
    /// The whirlwind ring asks for a berzerker, and its briefing says that his whirlwind wins it. Once it has been lost,
    /// the berzerker's two upgrade points go to the options' chain up to the whirlwind, not to the stats and the leap;
    /// before it has been entered its briefing is unread, and they go in the ordinary order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_level_is_lost_the_unit_it_asks_for_learns_the_skill_that_its_briefing_names(bool entered)
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        var party = PartyManager.Party;
        var progression = party.Progression;
        var worlds = Resources.Paths<WorldInstance>("Data/Worlds").Select(Resources.Require<WorldInstance>).ToList();
        var ragnarok = worlds.Single(world => world.Name == "World Act4 - Ragnarok");
        foreach (var node in worlds.SelectMany(world => world.NodeEnumerable)
            .Where(node => node.Data is not LevelInstance { Name: "Act4BerzerkerChallenge" }))
        {
            progression.Acquire(node);
            progression.Clear(node);
        }

        foreach (var upgrade in ShipUpgradeFactory.All)
            party.Ship.Acquire(upgrade);
        Crews.BoardTrio();
        party.AddKelmerToPool(CStore.Berzerker("Brannoc", KelmerColors.InitialBerzerker));
        party.Economy.GiveGold(5000);
        WorldScreenData.SaveCurrentWorld(ragnarok);
        PartyManager.ForceSaveToDisk();

        campaign.OpenMap();
        var first = campaign.NextNode()!;
        if (entered)
        {
            var lost = campaign.Play(first);
            player.Click("Retreat");
            Assert.False(lost.Won, lost.ToString());
        }

        var berzerker = party.Pool.Single(unit => unit.Name == "Brannoc");
        Crews.Train(berzerker, 3, []);
        party.Economy.GiveGold(2000);
        var next = campaign.NextNode();

        Assert.Equal("Act4BerzerkerChallenge", (next?.Data as LevelInstance)?.Name);
        var tiers = berzerker.GetUpgradeTiers();
        Assert.True(berzerker.HasUpgrade(tiers[1].Option2) == entered, string.Join(", ", tiers.SelectMany(tier => new[] { tier.Attribute, tier.Option1, tier.Option2 })
            .Where(berzerker.HasUpgrade).Select(upgrade => upgrade.Name).DefaultIfEmpty("nothing")));
    }

    /// <summary>
    /// The whirlwind ring lost, another level of the world is played before its next round: the berzerker's points still
    /// go to the chain up to the whirlwind, for the leap would shut it out for good.
    /// </summary>
    [Fact]
    public void While_other_levels_are_played_the_unit_a_lost_level_asks_for_keeps_to_the_skill_its_briefing_names()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        var party = PartyManager.Party;
        var progression = party.Progression;
        var worlds = Resources.Paths<WorldInstance>("Data/Worlds").Select(Resources.Require<WorldInstance>).ToList();
        var ragnarok = worlds.Single(world => world.Name == "World Act4 - Ragnarok");
        foreach (var node in worlds.SelectMany(world => world.NodeEnumerable))
        {
            progression.Acquire(node);
            if (node.Data is not LevelInstance { Name: "Act4BerzerkerChallenge" or "Act4Mystery6" })
                progression.Clear(node);
        }

        foreach (var upgrade in ShipUpgradeFactory.All)
            party.Ship.Acquire(upgrade);
        Crews.BoardTrio();
        party.AddKelmerToPool(CStore.Berzerker("Brannoc", KelmerColors.InitialBerzerker));
        party.Economy.GiveGold(5000);
        WorldScreenData.SaveCurrentWorld(ragnarok);
        PartyManager.ForceSaveToDisk();

        campaign.OpenMap();
        var other = campaign.NextNode();
        var lost = campaign.Play(ragnarok.NodeEnumerable.Single(node => node.Data is LevelInstance { Name: "Act4BerzerkerChallenge" }));
        player.Click("Retreat");
        var berzerker = party.Pool.Single(unit => unit.Name == "Brannoc");
        Crews.Train(berzerker, 3, []);
        party.Economy.GiveGold(2000);
        var next = campaign.NextNode();

        Assert.False(lost.Won, lost.ToString());
        Assert.Equal("Act4Mystery6", (other?.Data as LevelInstance)?.Name);
        Assert.Equal("Act4Mystery6", (next?.Data as LevelInstance)?.Name);
        var tiers = berzerker.GetUpgradeTiers();
        Assert.True(berzerker.HasUpgrade(tiers[1].Option2), string.Join(", ", tiers.SelectMany(tier => new[] { tier.Attribute, tier.Option1, tier.Option2 })
            .Where(berzerker.HasUpgrade).Select(upgrade => upgrade.Name).DefaultIfEmpty("nothing")));
    }

    /// <summary>
    /// On the Gloop Planet with every seat taken, more crew than seats and a unit of every class, nothing is wanted of a
    /// tavern: the bot does not go in, and the tavern keeps the stock it has, or the lack of one, as a player's look
    /// would. A stock is laid out only when somebody opens the tavern.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tavern_the_bot_has_no_reason_to_go_into_keeps_its_stock_unread(bool stocked)
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        var party = PartyManager.Party;
        var progression = party.Progression;
        var worlds = Resources.Paths<WorldInstance>("Data/Worlds").Select(Resources.Require<WorldInstance>).ToList();
        var planet = worlds.Single(world => world.Name.Contains("Act2"));
        foreach (var node in worlds.Single(world => world.Name.Contains("Act1")).NodeEnumerable
            .Concat(planet.NodeEnumerable.Where(node => node.Data is not LevelInstance { Name: "Act2Level3-3" })))
        {
            progression.Acquire(node);
            progression.Clear(node);
        }

        foreach (var upgrade in ShipUpgradeFactory.All)
            party.Ship.Acquire(upgrade);
        Crews.BoardTrio();
        foreach (var recruit in new[] { CStore.RandomSneaky, CStore.RandomSniper, CStore.Berzerker("Brannoc", KelmerColors.InitialBerzerker) })
            party.AddKelmerToPool(recruit);
        var tavern = planet.NodeEnumerable.Select(node => node.Data).OfType<TavernInstance>().Single();
        if (stocked)
        {
            var stock = new TavernInstance.TavernStock();
            stock.SetNewStock([new TavernInstance.TaverKelmerData(LevelRequirement.EKelmerClass.SHOOTER)]);
            PersistencyAdapter.Current.Save(tavern.FilePath, stock);
        }

        party.Economy.GiveGold(5000);
        WorldScreenData.SaveCurrentWorld(planet);
        PartyManager.ForceSaveToDisk();

        campaign.OpenMap();
        var next = campaign.NextNode();

        Assert.Equal("Act2Level3-3", (next?.Data as LevelInstance)?.Name);
        Assert.Equal(6, party.Pool.Count);
        Assert.Equal(stocked, tavern.Read().IsValid);
        if (stocked)
            Assert.Single(tavern.Read().Kelmers);
    }

    /// <summary>
    /// On the Gloop Planet, before the moon or Ragnarok has been seen, with every seat taken and more crew than seats: the
    /// tavern's berzerker is of a class that nobody has, so he is hired, though no level the ship has seen asks for one.
    /// </summary>
    [Fact]
    public void A_recruit_of_a_class_that_nobody_has_is_hired_though_no_level_seen_asks_for_it()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        var party = PartyManager.Party;
        var progression = party.Progression;
        var worlds = Resources.Paths<WorldInstance>("Data/Worlds").Select(Resources.Require<WorldInstance>).ToList();
        var planet = worlds.Single(world => world.Name.Contains("Act2"));
        foreach (var node in worlds.Single(world => world.Name.Contains("Act1")).NodeEnumerable
            .Concat(planet.NodeEnumerable.Where(node => node.Data is not LevelInstance { Name: "Act2Level3-3" })))
        {
            progression.Acquire(node);
            progression.Clear(node);
        }

        foreach (var upgrade in ShipUpgradeFactory.All)
            party.Ship.Acquire(upgrade);
        Crews.BoardTrio();
        foreach (var recruit in new[] { CStore.RandomSneaky, CStore.RandomSniper })
            party.AddKelmerToPool(recruit);
        var tavern = planet.NodeEnumerable.Select(node => node.Data).OfType<TavernInstance>().Single();
        var stock = new TavernInstance.TavernStock();
        stock.SetNewStock([new TavernInstance.TaverKelmerData(LevelRequirement.EKelmerClass.BERZERKER)]);
        PersistencyAdapter.Current.Save(tavern.FilePath, stock);
        party.Economy.GiveGold(5000);
        WorldScreenData.SaveCurrentWorld(planet);
        PartyManager.ForceSaveToDisk();

        campaign.OpenMap();
        var next = campaign.NextNode();

        Assert.Equal("Act2Level3-3", (next?.Data as LevelInstance)?.Name);
        Assert.Contains(party.Pool, unit => LevelRequirement.ReadKelmerType(unit) == LevelRequirement.EKelmerClass.BERZERKER);
        Assert.Empty(tavern.Read().Kelmers);
    }

    /// <summary>
    /// Gundrel is back after the moon's Level 2-4, where the glow hunt opens, whose board has no unit in its outer lanes:
    /// the empty seat he would take is one of those, or he sits on one already, and recruits far weaker than he sit on
    /// seats that enter. A recruit of level 4 meets the hunt's requirement, as Gundrel does. The map does not show the
    /// lanes, so only once the bot has seen the board does it seat its strongest crew on the seats that enter; before
    /// that it seats by strength alone, and the empty seat takes Gundrel.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, new[] { "Gundrel 8", "Kestle 8", "Ysmi 8" })]
    [InlineData(4, true, true, new[] { "Gundrel 8", "Kestle 8", "Ysmi 8" })]
    [InlineData(2, false, false, new[] { "Brannoc 2", "Kestle 8", "Ysmi 8" })]
    [InlineData(4, true, false, new[] { "Brannoc 4", "Kestle 8", "Ysmi 8" })]
    public void Once_it_has_seen_a_board_whose_outer_lanes_take_no_unit_the_bot_seats_its_strongest_crew_on_the_seats_that_enter(
        int recruits, bool gundrelOnAnOuterSeat, bool boardSeen, string[] expected)
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        if (boardSeen)
            campaign.BoardsSeen.Add("Act3Mystery3");
        var party = StageTheGlowHunt(recruits, gundrelOnAnOuterSeat);

        campaign.OpenMap();
        var next = campaign.NextNode();

        Assert.Equal("Act3Mystery3", (next?.Data as LevelInstance)?.Name);
        var entering = Enumerable.Range(1, 3).Select(seat => $"{party.GetKelmerData(seat).Name} {party.GetKelmerData(seat).CalculateLevel()}");
        Assert.Equal(expected, entering.Order());
    }

    /// <summary>
    /// Kestle, Brannoc and Ysmi lost the glow hunt. Recruits as strong as they take their seats beside Gundrel; recruits a
    /// level weaker stay out, and the crew that enters is the strongest there is, Kestle and Ysmi among it.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(7, false)]
    public void After_a_try_lost_the_bot_sends_in_units_that_have_not_tried_the_level_if_they_are_no_weaker(int recruits, bool rotated)
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        campaign.BoardsSeen.Add("Act3Mystery3");
        var party = StageTheGlowHunt(recruits, gundrelOnAnOuterSeat: true);
        var lost = Enumerable.Range(1, 3).Select(party.GetKelmerData).ToList();
        campaign.TriedBy["Act3Mystery3"] = [.. lost.Select(unit => unit.GUID)];

        campaign.OpenMap();
        var next = campaign.NextNode();

        Assert.Equal("Act3Mystery3", (next?.Data as LevelInstance)?.Name);
        var entering = Enumerable.Range(1, 3).Select(party.GetKelmerData).ToList();
        if (rotated)
        {
            Assert.Equal(3, entering.Count(unit => unit.CalculateLevel() == 8));
            Assert.Empty(entering.Select(unit => unit.Name).Intersect(lost.Select(unit => unit.Name)));
        }
        else
            Assert.Equal(["Gundrel 8", "Kestle 8", "Ysmi 8"], entering.Select(unit => $"{unit.Name} {unit.CalculateLevel()}").Order());
    }

    /// <summary>
    /// The moon's levels won and its glow hunt next, with Gundrel, Kestle and Ysmi at level 8 and three recruits of the
    /// given level; Gundrel sits on an outer seat, or on the bench with that seat empty.
    /// </summary>
    private static IKelmerParty StageTheGlowHunt(int recruits, bool gundrelOnAnOuterSeat)
    {
        var party = PartyManager.Party;
        var progression = party.Progression;
        var worlds = Resources.Paths<WorldInstance>("Data/Worlds").Select(Resources.Require<WorldInstance>).ToList();
        var moon = worlds.Single(world => world.Name == "World Act3 - Moon");
        foreach (var node in worlds.Where(world => world.Name.Contains("Act1") || world.Name.Contains("Act2")).SelectMany(world => world.NodeEnumerable)
            .Concat(moon.NodeEnumerable.Where(node => node.Data is not LevelInstance || ((LevelInstance)node.Data).Name.StartsWith("Act3Level", StringComparison.Ordinal))))
        {
            progression.Acquire(node);
            progression.Clear(node);
        }

        foreach (var upgrade in ShipUpgradeFactory.All)
            party.Ship.Acquire(upgrade);
        Crews.BoardTrio();
        foreach (var recruit in new[] { CStore.Berzerker("Brannoc", KelmerColors.InitialBerzerker), CStore.RandomSneaky, CStore.RandomSniper })
            party.AddKelmerToPool(recruit);
        foreach (var unit in party.Pool)
            Crews.Train(unit, unit.Name is "Gundrel" or "Kestle" or "Ysmi" ? 8 : recruits, []);
        // The pool counted from 1: Gundrel, Kestle, Ysmi, then the recruits.
        (int Seat, int Code)[] seats = gundrelOnAnOuterSeat ? [(0, 5), (1, 2), (2, 4), (3, 3), (4, 1)] : [(0, 5), (1, 4), (2, 2), (3, 3)];
        foreach (var (seat, code) in seats)
            party.SetKelmer(seat, code);
        if (!gundrelOnAnOuterSeat)
            party.RemoveKelmer(4);
        party.Economy.GiveGold(300);
        WorldScreenData.SaveCurrentWorld(moon);
        PartyManager.ForceSaveToDisk();

        return party;
    }

    [Fact]
    public void A_level_that_cannot_be_won_is_tried_again_a_few_times_and_then_given_up()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        Resources.Add("Playtest/TooFewMoves", """
            LevelInstance:
              scenario: Data/GameScenario/ShipBackground
              goals: AdvanceParts 1
              failConditions: MOVEMENTS 1
              parts:
                - layout: |
                    SH + + + + + + + +
                    T  + + + + + + + +
            """);

        var row = campaign.Play("Playtest/TooFewMoves");

        Assert.True(row is { Won: false, Tries: Campaign.Tries, Moves: Campaign.Tries }, row.ToString());
        // Both units went in, and are known by the same identity on the boards as in the party.
        Assert.Equal(PartyManager.Party.Pool.Select(unit => unit.GUID).Order(), campaign.TriedBy["Playtest/TooFewMoves"].Order());
    }

    [Fact]
    public void The_bot_breaks_a_fat_Gloop_from_afar_rather_than_stand_beside_it_as_it_bursts()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);
        // The shooter's life is less than the burst, and two shells break the Gloop.
        Resources.Add("Playtest/FatAhead", """
            LevelInstance:
              scenario: Data/GameScenario/ShipBackground
              goals: AdvanceParts 1
              modifiers: { vigor: -2 }
              parts:
                - layout: |
                    SH + + + FG + + + +
                    T  + + + +  + + + +
            """);

        var row = campaign.Play("Playtest/FatAhead");

        Assert.True(row is { Won: true, Tries: 1, UnitsLost: 0 }, row.ToString());
    }

    [Fact]
    public void Thinking_a_move_over_leaves_the_board_on_screen_as_it_was()
    {
        using var player = new Player();
        using var sandbox = new Sandbox();
        player.EnterLevel("Act1Level1-3");
        player.Settle();
        var live = ProcessState.Current;
        string Look() => BoardPlay.Picture() + string.Join(' ', BoardPlay.Board.Select(piece => piece.Life.CurrentLife));
        var before = Look();

        var move = new Brain(sandbox).Choose(Sandbox.Take(CBoard.CurrentMatch!));

        Assert.NotNull(move);
        Assert.Same(live, ProcessState.Current);
        Assert.Equal(before, Look());
        Assert.True(BoardPlay.IsReady);
        Assert.False(Directory.Exists(sandbox.DataFolder));
    }

    [Fact]
    public void A_copy_of_the_board_wears_the_hats_of_the_screen_and_several_copies_at_once_choose_as_one_does()
    {
        using var player = new Player();
        HatManager.Set(new Hat(EHatType.BACOSMIC, 5), PartyManager.Party.GetKelmerData(0));
        player.EnterLevel("Act1Level1-3");
        player.Settle();
        var board = Sandbox.Take(CBoard.CurrentMatch!);
        static List<int> Lives(ILogicBoard board) => [.. board.OfType<LogicKelmerPiece>().Select(unit => unit.Life.MaxLife)];

        using var one = new Sandbox(games: 1);
        using var several = new Sandbox(games: 4);
        var lives = one.Inside(() => Lives(one.Build(board).Run.Board));

        Assert.Equal(Lives(CBoard.CurrentMatch!.Board), lives);
        Assert.Equal(new Brain(one).Choose(board)?.ToString(), new Brain(several).Choose(board)?.ToString());
    }

    [Fact]
    public void Moves_thought_over_to_the_end_of_a_level_save_nothing_to_the_disk_and_the_move_played_saves_as_ever()
    {
        using var player = new Player();
        using var sandbox = new Sandbox();
        player.EnterWrittenLevel("""
            scenario: Data/GameScenario/ShipBackground
            goals: AdvanceParts 1
            rewards: [GOLD 50]
            parts:
              - layout: |
                  + + + + + + + SH +
            """);
        player.Settle();
        var party = Path.Combine(player.DataFolder, "partyData.xrd");
        var saved = File.GetLastWriteTimeUtc(party);

        // Each copy's party and backpack are built afresh, and a move out wins the copy, with its spoils.
        var move = new Brain(sandbox).Choose(Sandbox.Take(CBoard.CurrentMatch!));
        Assert.False(Directory.Exists(sandbox.DataFolder));

        move!.PlayBy(player);
        player.WaitFor("Victory!");
        player.Wait(2);
        Assert.True(File.GetLastWriteTimeUtc(party) > saved);
    }

    [Fact]
    public void A_copy_of_the_board_keeps_how_many_moves_are_left_before_the_treasure_Gloop_runs_off()
    {
        using var player = new Player();
        using var sandbox = new Sandbox();
        player.EnterLevel("Act2Level2-1");
        player.Settle();
        Move.Walk(0, 1, 4).PlayBy(player);
        player.Settle();
        var lasting = BoardPlay.Board.OfType<LogicTreasureGloopPiece>().Single().MovesLasting;

        var snapshot = Sandbox.Take(CBoard.CurrentMatch!);
        var copied = sandbox.Inside(() => sandbox.Build(snapshot).Run.Board.OfType<LogicTreasureGloopPiece>().Single().MovesLasting);

        Assert.InRange(lasting, 1, Constants.K_TREASURE_GLOOP_MOVES_TO_VANISH - 1);
        Assert.Equal(lasting, copied);
    }

    [Fact]
    public void A_copy_of_the_board_holds_nothing_on_the_squares_that_the_fog_hides()
    {
        using var player = new Player();
        player.EnterLevel("Act3Level1-2");
        player.Settle();
        var board = BoardPlay.Board;
        var hidden = board.Where(piece => board.Contains(piece.Position) && FogLogic.Has(piece.Position) && piece is not CLogicEmptyPiece)
            .Select(piece => (piece.Position.X, piece.Position.Y)).ToList();

        var snapshot = Sandbox.Take(CBoard.CurrentMatch!);

        Assert.NotEmpty(hidden);
        Assert.DoesNotContain(snapshot.Squares, square => hidden.Contains((square.X, square.Y)));
        Assert.Equal(3, snapshot.Squares.Count(square => square.Energy >= 0));
    }
}
