namespace Kelmers.Playtest.Tests;

/// <summary>
/// Every achievement is earned by playing: a level won by the campaign bot from its node on the map, a purchase, a hat
/// crafted, combined or put on by clicks. Each begins from a save that a
/// player could have, made while signed out so that the save alone earns nothing, and the achievement must be missing
/// until the last step is played.
/// </summary>
public class AchievementPlayTests
{
    private static readonly string[] s_worlds =
        ["World Act1 - Home Orbit", "World Act2 - Gloop Planet", "World Act3 - Moon", "World Act4 - Ragnarok"];

    private static IGameService Service => OnlineServices.GameService;

    internal static HashSet<string> Earned => [.. LocalGameProfile.Current!.Earned];

    /// <summary>
    /// The map's achievements, the units' levels that its levels' XP raises, and a daily quest for the gold a level pays.
    /// Every level node of the acts named is cleared but the one to play, and the challenges too unless they are left;
    /// then the bot wins that one from its node on the map. The crew is one of: nothing, the campaign's three at a
    /// level, recruits of those classes one XP short of level 9, with five veterans at level 9 on the bench after a "+",
    /// or the party that Ragnarok's road grows for the beast, with the potions its story levels gave.
    /// </summary>
    [Theory]
    [InlineData("Act1Level3-4", 1, false, "", "complete_act1")]
    [InlineData("Act2Level3-3", 2, false, "SHOOTER TANK SNEAKY MECHANIC SNIPER",
        "complete_act2 five_kelmers_level9 level9_shooter level9_tank level9_sneaky level9_valkyrie level9_sniper "
        + "complete_daily_quest")]
    [InlineData("Act2ShooterChallenge", 2, true, "trio 4", "complete_challenge")]
    [InlineData("Act3Level2-4", 3, false, "trio 6", "complete_act3")]
    [InlineData("Act3HunterChallenge", 4, false, "trio 6", "complete_all_challenges complete_all_levels complete_act4")]
    [InlineData("Act4FinalBattle", 4, false, "beast", "complete_act4")]
    [InlineData("Act4Level1-S", 4, false, "+BERZERKER SHOOTER TANK MECHANIC SNIPER",
        "complete_all_levels ten_kelmers_level9 level9_berzerker")]
    public void Winning_the_last_level_left_on_the_map_earns_what_it_completes(
        string level, int acts, bool challengesLeft, string crew, string keys)
    {
        // The beast is a close fight for the bot: on seed 1 it falls in the bot's first round of three tries, while the
        // dice of seed 2 deal the bot three losses there (so do those of seed 3; seeds 4 and 7 win too).
        using var player = new Player(new PlayerSetup { Seed = 1 });
        var commands = new ScriptCommands(player, TextWriter.Null);
        Offline(player, () =>
        {
            var progression = (WorldProgression)PartyManager.Party.Progression;
            foreach (var node in s_worlds.Take(acts).SelectMany(world => World(world).NodeEnumerable))
            {
                progression.Acquire(node);
                var name = (node.Data as LevelInstance)?.Name;
                if (node.IsLevel && name != level && !(challengesLeft && name!.EndsWith("Challenge")))
                    progression.ClearedNodes.Add(node.SaveName);
            }

            // Every mystery found means both detectors aboard.
            if (acts == 4)
            {
                PartyManager.Party.Ship.Acquire(ShipUpgradeFactory.MysteryDetector);
                PartyManager.Party.Ship.Acquire(ShipUpgradeFactory.SuperMysteryDetector);
            }

            StageCrew(commands, crew);
        });

        // The morning after act 1, a daily quest waits on the map: act 2's asks for gold.
        var daily = keys.Contains(AchievementRules.COMPLETE_DAILY_QUEST);
        if (daily)
            player.SetClock(new DateTime(2030, 3, 5, 9, 5, 0));

        Earns(keys, () => WinOnTheMap(player, level, () =>
        {
            if (!daily)
                return;
            player.WaitUntil(() => QuestSystem.DailyQuests.Active != null, "a daily quest");
            commands.Daily(0, 2);
        }));
    }

    private static void StageCrew(ScriptCommands commands, string crew)
    {
        var party = PartyManager.Party;
        if (crew == "beast")
        {
            RagnarokCampaign.Bring("Act4FinalBattle");
            return;
        }

        if (crew.StartsWith("trio "))
        {
            // Gundrel, Kestle and Ysmi, with the upgrades their levels pay for.
            Crews.BoardTrio();
            foreach (var unit in party.Pool)
            {
                unit.GainXP((uint)(XpForLevel(unit, int.Parse(crew[5..])) - unit.XP), null, false, false);
                Crews.Teach(unit, Crews.FirstUpgrades);
            }

            return;
        }

        if (crew.Length == 0)
            return;
        if (crew.StartsWith('+'))
        {
            commands.Crew("SHOOTER TANK SNEAKY MECHANIC SNIPER");
            foreach (var unit in party.Pool)
                unit.GainXP((uint)(XpForLevel(unit, 9) - unit.XP), null, false, false);
            SeatRecruits(crew[1..]);
        }
        else
            commands.Crew(crew);

        for (var slot = 0; slot < 5; slot++)
        {
            var unit = party.GetKelmerData(slot);
            unit.GainXP((uint)(XpForLevel(unit, 9) - 1 - unit.XP), null, false, false);
        }

        commands.Veterans(0);
    }

    /// <summary>
    /// The hats, all by clicks aboard the ship: the first one crafted; a full party dressed by putting the last hat on;
    /// a hat of rank 7 combined from three of rank 6; and the last kind of hat crafted.
    /// </summary>
    [Fact]
    public void Hats_crafted_worn_and_combined_aboard_the_ship_earn_the_hat_achievements()
    {
        using var player = new Player();
        var commands = new ScriptCommands(player, TextWriter.Null);
        var party = PartyManager.Party;
        Offline(player, () =>
        {
            commands.Crew("SHOOTER TANK SNEAKY MECHANIC SNIPER");
            commands.Fit("HatOMatic");
            commands.Fuel(400);
        });
        commands.Scene("Menu");
        commands.MenuScreen(MenuStateMachine.EMenuScreen.Ship);
        player.Wait(1.5f);

        Earns(AchievementRules.FIRST_HAT, () => Craft(player));
        var crafted = Assert.Single(HatManager.All).Type;

        // Four of the crew wear hats of rank 5 and a fifth waits in the wardrobe; three of rank 6 wait to be combined.
        Offline(player, () =>
        {
            for (var slot = 0; slot < 4; slot++)
                HatManager.Set(new Hat(EHatType.COURAGE, 5), party.GetKelmerData(slot));
            HatManager.Add(new Hat(EHatType.COURAGE, 5));
            for (var i = 0; i < 3; i++)
                HatManager.Add(new Hat(EHatType.IRON, 6));
        });
        Earns($"{AchievementRules.HAT_ON_FULL_PARTY} {AchievementRules.HAT_RANK3_ON_FULL_PARTY} {AchievementRules.ZAZEDARI_VIII_1_R24_H5FP_H7}", () =>
        {
            // The fifth seat, at the right end.
            commands.ClickAt(1060, 270);
            player.Wait(1);
            player.Click("Hat");
            player.Wait(0.8f);
            player.Click("Hat of Courage");
            player.Wait(0.6f);
            player.Click("Yes");
            player.Wait(0.8f);
            player.Press(Key.Escape);
            player.Wait(0.8f);
        });
        Earns(AchievementRules.ZAZEDARI_X_2_R24_H5FP_H7, () =>
        {
            player.Click("Hat-O-Matic");
            player.Wait(1.2f);
            player.Click("Combine Hats");
            player.Wait(1);
            for (var socket = 0; socket < 3; socket++)
            {
                player.Click($"Socket{socket}");
                player.Wait(0.8f);
                player.Click("Iron Devil");
                player.Wait(0.6f);
                player.Click("Yes");
                player.Wait(0.8f);
            }

            player.Click("Combine");
            player.Wait(0.8f);
            player.Click("Yes");
            player.Wait(1);
            Assert.Contains(HatManager.All, hat => hat.Rank == 7);
            player.Click("Dashing!");
            player.Wait(0.6f);
            player.Press(Key.Escape);
            player.Wait(0.8f);
        });

        // Every kind of hat but one common one has been owned; the machine crafts common ones, until that one comes.
        var missing = Hat.COMMOM_HATS.First(type => type != crafted && type != EHatType.COURAGE);
        Offline(player, () =>
        {
            foreach (var type in Hat.ALL_TYPES.Where(type => type != missing))
                HatManager.Add(new Hat(type, 1));
        });
        Earns(AchievementRules.ALL_HATS, () =>
        {
            player.Click("Hat-O-Matic");
            player.Wait(1.2f);
            for (var crafts = 0; !HatManager.All.Any(hat => hat.Type == missing); crafts++)
            {
                Assert.True(crafts < 40, "The machine never crafted the last kind.");
                Craft(player, opened: true);
            }
        });
    }

    /// <summary>Every ship upgrade is fitted but the mystery detector, which the Gloop planet's market sells.</summary>
    [Fact]
    public void The_last_ship_upgrade_bought_in_a_market_earns_the_fully_fitted_ship()
    {
        using var player = new Player();
        var commands = new ScriptCommands(player, TextWriter.Null);
        var last = ShipUpgradeFactory.MysteryDetector;
        commands.Click("Play");
        player.Wait(2.5f);
        commands.World("World Act2 - Gloop Planet");
        player.Wait(2);
        Offline(player, () =>
        {
            foreach (var upgrade in ShipUpgradeFactory.All.Where(upgrade => upgrade != last))
                PartyManager.Party.Ship.Acquire(upgrade);
            commands.Gold(5000);
            commands.Unlock("Level 1-1, Level 1-2, Level 1-3, Squelch Market");
        });
        // The paths to the nodes just opened draw themselves, and the map answers no tap meanwhile.
        player.Wait(3);

        Earns(AchievementRules.ALL_SHIP_UPGRADES, () =>
        {
            player.Click("Squelch Market");
            player.Wait(8);
            player.Click("UpgradesTab");
            player.Wait(1);
            player.Click("Upgrades/UpgradeSlot");
            player.Wait(0.8f);
            player.Click("Yes");
            player.Wait(1);
        });
        Assert.Contains(last, PartyManager.Party.Ship.Upgrades);
    }

    /// <summary>
    /// The hothouse opens on a fuse of tough vulcans bent round the middle lane: one shell at its end runs the whole
    /// fuse, each vulcan scalding its neighbours tick after tick, for a combo that earns the three combo achievements.
    /// </summary>
    [Fact]
    public void Lighting_the_hothouse_fuse_earns_the_combo_achievements()
    {
        using var player = new Player();
        player.WaitUntil(() => Service.IsSignedIn, "the profile to sign in");
        player.EnterLevel("Act4Level2-2");
        player.Settle();

        Earns($"{AchievementRules.PERFORM_10COMBO} {AchievementRules.PERFORM_15COMBO} {AchievementRules.PERFORM_20COMBO}", () =>
        {
            Move.Cast(0, 4, (2, 4)).PlayBy(player);
            player.Settle();
        });
    }

    /// <summary>Crafts a hat in the ship's hat machine, and closes its card.</summary>
    private static void Craft(Player player, bool opened = false)
    {
        if (!opened)
        {
            player.Click("Hat-O-Matic");
            player.Wait(1.2f);
        }

        player.Click("Craft a Hat");
        player.Wait(0.6f);
        player.Click("Craft");
        player.Wait(1.6f);
        player.Click("Dashing!");
        player.Wait(0.6f);
        if (!opened)
        {
            player.Press(Key.Escape);
            player.Wait(0.8f);
        }
    }

    /// <summary>Hires new units of those classes and seats them from lane 0 up, the crew before them going to the bench.</summary>
    private static void SeatRecruits(string classes)
    {
        var party = PartyManager.Party;
        foreach (var (slot, name) in classes.Split(' ').Index())
        {
            party.AddKelmerToPool(CStore.RandomRecruit(Enum.Parse<EKelmerClassId>(name)));
            // A seat holds the unit's place in the pool counted from 1.
            party.SetKelmer(slot, party.Pool.Count);
        }
    }

    /// <summary>Signs the profile out, stages a save, and signs in again, as a player who played a while offline.</summary>
    internal static void Offline(Player player, Action stage)
    {
        player.WaitUntil(() => Service.IsSignedIn, "the profile to sign in");
        Service.SignOut();
        stage();
        PartyManager.ForceSaveToDisk();
        player.Step();
        Service.SignIn(_ => { });
        player.WaitUntil(() => Service.IsSignedIn, "the profile to sign in again");
        player.Step(5);
    }

    /// <summary>Fails unless the keys are missing before the play and earned after it.</summary>
    internal static void Earns(string keys, Action play)
    {
        var wanted = keys.Split(' ');
        Assert.Empty(wanted.Intersect(Earned));
        play();
        Assert.Empty(wanted.Except(Earned));
    }

    /// <param name="onTheMap">Done once the map is up, before the level is looked for.</param>
    private static void WinOnTheMap(Player player, string level, Action? onTheMap = null)
    {
        using var campaign = new Campaign(player);
        campaign.OpenMap();
        player.WaitUntil(() => Stage.Find<WorldInstance>() != null, "the map");
        onTheMap?.Invoke();
        var node = campaign.NextNode();
        Assert.Equal(level, (node?.Data as LevelInstance)?.Name);
        var row = campaign.Play(node!);
        Assert.True(row.Won, row.ToString());
        // Back on the map, after the act's ending where there is one, the quests are met and the units' levels counted.
        campaign.NextNode();
        player.Wait(1);
    }

    private static WorldInstance World(string name) => Resources.Require<SceneObject>("Data/Worlds/" + name).Get<WorldInstance>()!;

    /// <summary>The least XP at which the unit's class stands at that level.</summary>
    private static int XpForLevel(IKelmerData unit, int level)
    {
        var (low, high) = (0, int.MaxValue / 2);
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            (low, high) = unit.LevelEval(middle) >= level ? (low, middle) : (middle + 1, high);
        }

        return low;
    }
}
