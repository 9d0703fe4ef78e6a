/*
 * Checks the world map: how nodes are saved, reached, bought and drawn, how the ship finds its
 * way, what a level's briefing says, and how the whole map screen behaves. Show spawns the small
 * world of Fixture into _world, and First, Second, Gate and Secret look their nodes up in it, so
 * it has to run before any of them is read. Progress is staged straight on the party's
 * progression, by clearing levels and acquiring the gate. The tests of the screen copy
 * Screens/WorldMap and either hand _world to its manager or use the campaign's worlds. Step and
 * Advance let the stage run between an action and its check.
 */
namespace Kelmers.Game.Tests;

/// <summary>The map's rules on a small world: a first level, a second, a paid gate, and a secret behind a hidden path.</summary>
public sealed class WorldMapTests : UnitTest
{
    /// <summary>
    /// The nodes form one chain, First to Second to Gate to Secret, and only its last path is
    /// hidden. Tests lean on these numbers: the gate costs 50 gold and 2 fuel, the world is 3 wide,
    /// and First stands at x = -1 and Gate at x = 1.
    /// </summary>
    private const string Fixture = """
        extends: WorldMap/World
        WorldInstance: { width: 3, initialNode: /Nodes/First, nodes: [/Nodes/First, /Nodes/Second, /Nodes/Gate, /Nodes/Secret] }
        children:
          Nodes/First: { use: WorldMap/LevelNode, with: { level: Fixtures/One }, at: [-1, 0], WorldNode: { paths: { destination: ../Second } } }
          Nodes/Second: { use: WorldMap/LevelNode, with: { level: Fixtures/Two }, at: [0, 0.3], WorldNode: { paths: { destination: ../Gate } } }
          Nodes/Gate:
            at: [1, 0]
            CircleCollider: { radius: 0.1 }
            WorldNode: { costs: [{ type: GOLD, value: 50 }, { type: FUEL, value: 2 }], paths: { destination: ../Secret, pathType: HIDDEN } }
          Nodes/Secret: { at: [1.5, 0.5], CircleCollider: { radius: 0.1 }, WorldNode: {} }
        """;

    /// <summary>
    /// Null until a test calls Show or spawns a world of its own; the node properties throw before
    /// that.
    /// </summary>
    private WorldInstance _world = null!;

    private static IWorldProgression Map => Party.Progression;
    private WorldNode First => NodeOf("First");
    private WorldNode Second => NodeOf("Second");
    private WorldNode Gate => NodeOf("Gate");
    private WorldNode Secret => NodeOf("Secret");

    /// <summary>
    /// A node with a level is saved as its own name, an underscore and the level's name, as in
    /// First_One; one without a level goes by its name alone. Renaming either part changes the key.
    /// </summary>
    [Fact]
    public void ANodeIsSavedByItsNameAndItsLevelsName()
    {
        Show();
        Assert.Equal(
            ["First_One", "Second_Two", "Gate", "Secret"], _world.NodeEnumerable.Select(node => node.SaveName));
        // A node that belongs to no world counts as initial too, just like the one the world names
        // in initialNode.
        Assert.Equal((true, false, true), (First.IsInitial, Second.IsInitial, new SceneObject("Alone").Add<WorldNode>().IsInitial));
        Assert.Equal((50u, 2u, false, true), (Gate.GoldCost, Gate.FuelCost, Gate.IsFree, Secret.IsFree));
    }

    /// <summary>
    /// The set holds the start node even while nothing is cleared, then takes in whatever lies one
    /// path beyond a node that is done. A level is done when cleared, the gate when acquired.
    /// </summary>
    [Fact]
    public void TheReachSetGrowsOnePathBeyondEachClearedNode()
    {
        Show();
        Assert.Equal([First], _world.ReachBFS(First));

        Map.Clear(First);
        Assert.Equal([First, Second], _world.ReachBFS(First));

        // The hidden path counts here: only the gate's being unbought stops the set.
        Map.Clear(Second);
        Assert.Equal([First, Second, Gate], _world.ReachBFS(First));
        Map.Acquire(Gate);
        Assert.Equal([First, Second, Gate, Secret], _world.ReachBFS(First));
    }

    [Fact]
    public void TheOldNodeLookOpensANodeOnlyBehindAClearedOne()
    {
        Show();
        // Three different pictures, so that the one returned tells which of the three states was
        // chosen.
        var (closed, open, cleared) = (Sprite("Sprites/Basic/Dot"), Sprite("Sprites/Basic/Line"), Sprite("DefaultWorld"));
        var look = new WorldNodeDefinition { ClosedLevel = closed, OpenLevel = open, ClearedLevel = cleared };
        Assert.Equal([closed, closed], new[] { Second, Gate }.Select(look.IconOf));

        // With First cleared, Second lies behind a cleared node and opens, while Gate, two paths
        // away, stays closed until Second is cleared as well.
        Map.Clear(First);
        Assert.Equal([cleared, open, closed], new[] { First, Second, Gate }.Select(look.IconOf));
        Map.Clear(Second);
        Assert.Equal(open, look.IconOf(Gate));

        static Sprite Sprite(string path) => Resources.Require<Sprite>(path);
    }

    [Fact]
    public void ANodeCanBeBoughtOnceAPathToItLeavesAClearedNode()
    {
        Show();
        Assert.False(Gate.CanBuy);
        Map.Clear(First);
        // The only path to the gate leaves Second, so clearing First is not enough.
        Assert.False(Gate.CanBuy);

        Map.Clear(Second);
        Assert.True(Gate.CanBuy);
        // The numbers follow the node's name with gold first, 50, and then fuel, 2, although the
        // key names fuel before gold. Swapping them would ask for the wrong price.
        Assert.Equal("BUY_NODE_FUEL_AND_GOLD&Gate&<50&<2", WorldShower.PurchaseQuestion(Gate));
    }

    [Fact]
    public void TheShipFliesThroughOwnedNodesAndNeedsTheDetectorForAHiddenPath()
    {
        Show();
        // Even the neighbouring node is out of reach while the node the path leaves is not
        // cleared.
        Assert.Null(WorldMapShip.Astar(First, Second));

        Map.Clear(First);
        Map.Clear(Second);
        // A route lists the destination of each step and leaves its starting node out. The gate
        // may end a route before it is bought.
        Assert.Equal([Second, Gate], WorldMapShip.Astar(First, Gate)!.Path.Select(step => step.Destination));
        // Back along a path too, since its origin is cleared.
        Assert.Equal([Second, First], WorldMapShip.Astar(Gate, First)!.Path.Select(step => step.Destination));
        // The way to Secret is barred twice, by the unbought gate and by the hidden path. Buying
        // the gate lifts only the first bar, and the detector then lifts the second.
        Assert.Null(WorldMapShip.Astar(First, Secret));

        Map.Acquire(Gate);
        Assert.Null(WorldMapShip.Astar(First, Secret));
        Party.Ship.Acquire(ShipUpgradeFactory.MysteryDetector);
        var route = WorldMapShip.Astar(First, Secret)!;
        Assert.Equal([Second, Gate, Secret], route.Path.Select(step => step.Destination));
        // The route's W is the summed length of its steps, compared to four decimals because both
        // are sums of floats.
        Assert.Equal(route.Path.Sum(step => step.Length), route.W, 4);
    }

    [Fact]
    public void ThePurchaseIsAskedPaidOnceAndRefusedWithoutTheGold()
    {
        Show();
        Map.Clear(First);
        Map.Clear(Second);
        var shower = new WorldShower();
        var opened = 0;

        // The callback counts how often the node is opened. A No, and then a Yes that cannot be
        // paid for, must both leave the count at 0 and the gate unbought.
        shower.BuyIfNeeded(Gate, () => opened++);
        Answer("No");
        shower.BuyIfNeeded(Gate, () => opened++);
        Answer("Yes");
        Assert.Contains(
            RosettaStone.Interpret("GR<>InsulficientFundsTransactionResultDescription"),
            Stage.FindObject("MessageBox")!.GetAllInChildren<TextRenderer>().Select(text => text.Text));
        Answer("Ok");
        Assert.Equal((0, false), (opened, Map.IsAcquired(Gate)));

        // Enough for two purchases, and a double click: the popup answers once, so the gate is paid once.
        Party.Economy.GiveGold(110);
        Party.Economy.GiveFuel(5);
        shower.BuyIfNeeded(Gate, () => opened++);
        Step(30);
        // The button is looked up once and kept, so the second click goes to the same object even
        // if the popup has already taken the first.
        var yes = Stage.FindObject("Yes")!;
        Click(yes);
        Click(yes);
        Step(60);
        // The gate is owned by now, so the callback runs within the call, with nothing to answer.
        shower.BuyIfNeeded(Gate, () => opened++);
        // Opened is 2: once by the purchase and once by the call after it. One payment leaves 110
        // - 50 = 60 gold and 5 - 2 = 3 fuel; a second would have left 10 and 1.
        Assert.Equal((2, true, 60ul, 3ul), (opened, Map.IsAcquired(Gate), Party.Economy.Gold, Party.Economy.Fuel));
    }

    [Fact]
    public void IconsKeepTheirRecordedLookUntilThePathsHaveChanged()
    {
        // As after a win: the first node was open and its path blocked when the map was last shown.
        Show(start: false);
        // The world is spawned but not yet stepped, so the progress and the recorded looks are in
        // place before the map first runs.
        Map.Clear(First);
        Map.LastSetState(First, (int)LevelIconController.EIconState.OPEN);
        Map.LastSetState(First, Second, PathColorStates.BLOCKED);

        // While the paths animate, the icons show the old picture, and the record for First still
        // says OPEN. Writing the new state too early would lose the change the player is meant to
        // see.
        Step(5);
        Assert.True(WorldPathView.IsAnimating);
        Assert.Equal(
            (LevelIconController.EIconState.OPEN, LevelIconController.EIconState.BLOCKED), (IconOf(First), IconOf(Second)));
        Assert.Equal((int)LevelIconController.EIconState.OPEN, Map.LastState(First));

        // Once the animation is over, the icons move on to the present state and the path is
        // recorded as OWNED.
        Advance(1.5f);
        Assert.False(WorldPathView.IsAnimating);
        Assert.Equal(
            (LevelIconController.EIconState.CLEARED, LevelIconController.EIconState.OPEN), (IconOf(First), IconOf(Second)));
        Assert.Equal(PathColorStates.OWNED, Map.LastState(First, Second));
    }

    [Fact]
    public void APathWithoutAStyleLetsTheMapTakeTaps()
    {
        // This world does not extend WorldMap/World as Fixture does, and its path names no type.
        // IsAnimating is asked of the class and not of one view, so a path that never finished
        // would still show here.
        _world = Spawn("""
            WorldInstance: { initialNode: /A, nodes: [/A, /B] }
            children:
              A: { WorldNode: { paths: { destination: ../B } } }
              B: { at: [1, 0], WorldNode: {} }
            """).Require<WorldInstance>();
        Advance(1.5f);
        Assert.False(WorldPathView.IsAnimating);
    }

    [Fact]
    public void ARefilledBriefingKeepsItsGoalsInPlace()
    {
        Show();
        var content = Resources.Require<SceneObject>(LevelInfoShower.TEMPLATE).Copy();
        var briefing = content.Require<LevelInfoShower>();
        briefing.SetLevel(First);
        var goals = content.Find("Goals/Text")!;
        var place = goals.LocalPosition;

        // Filling the texts a second time must not push the goals along again. The check that x is
        // above 0 shows that they had been laid out at all, since two untouched positions would be
        // equal as well.
        briefing.Relocalize();
        Assert.Equal(place, goals.LocalPosition);
        Assert.True(place.X > 0);
    }

    /// <summary>Gold promised in a briefing or a quest's popup is said not to fit while the purse cannot take it.</summary>
    [Theory]
    [InlineData(2500u, null)]
    [InlineData(100u, "PURSE_ROOM_NOTE&<100&<2500")]
    [InlineData(0u, "PURSE_FULL_NOTE&<2500")]
    public void Promised_gold_says_what_a_full_purse_keeps_of_it(uint room, string? note)
    {
        // Both the level and the quest promise 150 gold: it fits a room of 2500, fits a room of
        // 100 only in part, and does not fit a room of 0.
        AddContent("Fixtures/Paying", """LevelInstance: { goals: AdvanceParts 1, rewards: [GOLD 150], parts: [{ layout: "- - - - - - - - F" }] }""");
        AddContent("Fixtures/PayingQuest", "QuestDefinition: { quest: { quest: SAVE_GOLD, desiredCount: 500, rewards: [GOLD 150] } }");
        var purse = Party.Economy;
        // The purse is emptied first and then filled up to exactly the wanted room, whatever the
        // party started with. The subtraction is unsigned, so room must not be larger than
        // MaxGold.
        purse.Make(new GoldTransaction((uint)purse.Gold));
        purse.GiveGold((uint)purse.MaxGold - room);
        var briefing = Resources.Require<SceneObject>(LevelInfoShower.TEMPLATE).Copy();
        briefing.Require<LevelInfoShower>().SetLevel(Spawn("WorldNode: { level: Fixtures/Paying }").Require<WorldNode>());
        var quest = ResourcesUtils.Instantiate("Dialog/Content/Quest");
        quest.Require<QuestInfoShower>().SetQuest(Resources.Require<SceneObject>("Fixtures/PayingQuest").Require<QuestDefinition>().Get(), null);

        foreach (var popup in new[] { briefing, quest })
        {
            // A note that is absent and one that is switched off both read as null, which is what
            // the case with enough room expects.
            var shown = popup.Find("PurseNote") is { IsActive: true } said ? said.Require<TextLocalizer>().TextCode : null;
            Assert.Equal(note, shown);
        }
    }

    /// <summary>Each reward of a briefing names itself while the pointer rests on it, and only then.</summary>
    [Fact]
    public void A_briefings_reward_names_itself_under_the_pointer()
    {
        AddContent("Fixtures/Paying", """LevelInstance: { goals: AdvanceParts 1, rewards: [GOLD 150, ITEM HealthMinor], parts: [{ layout: "- - - - - - - - F" }] }""");
        var briefing = Resources.Require<SceneObject>(LevelInfoShower.TEMPLATE).Copy();
        briefing.Require<LevelInfoShower>().SetLevel(Spawn("WorldNode: { level: Fixtures/Paying }").Require<WorldNode>());
        Step();
        // The row holds a child named Label beside the rewards; leaving it out gives the gold and
        // the item, in that order.
        var rewards = briefing.Find("Rewards")!.Children.Where(child => child.Name != "Label").ToList();
        Assert.Equal(2, rewards.Count);
        // Reads the stage afresh at each call and keeps only captions that are showing, so an
        // empty list means that no reward names itself.
        List<string> Captions() =>
            [.. from caption in briefing.GetAllInChildren<HoverCaption>() where caption.IsShowing select caption.Text];

        Assert.Empty(Captions());
        PointAt(rewards[0].Position);
        Step(2);
        Assert.Equal(["GoldHelp_Title"], Captions());
        PointAt(rewards[1].Position);
        Step(2);
        Assert.Equal([$"{ItemFactory.AllItems.First(item => item.ToString() == "HealthMinor")}"], Captions());
        // A point far from the rewards, so that the last caption has to go out again.
        PointAt(new Vector3(-5, -5, 0));
        Step(2);
        Assert.Empty(Captions());
    }

    /// <summary>A level that places units by class takes them whoever is aboard, and its briefing says whom.</summary>
    [Fact]
    public void ABriefingNamesWhomALevelTakesAlongWhoeverIsAboard()
    {
        // The first level names a shooter and a sniper in its layouts, SH and SNP; the second
        // places no unit by class, so its briefing has nobody to name.
        AddContent("Fixtures/ByClass", """LevelInstance: { goals: AdvanceParts 1, parts: [{ layout: "SH - - - - - - - F" }, { layout: "SNP - - - - - - - F" }] }""");
        AddContent("Fixtures/BySlot", """LevelInstance: { goals: AdvanceParts 1, parts: [{ layout: "- - - - - - - - F" }] }""");
        var content = Resources.Require<SceneObject>(LevelInfoShower.TEMPLATE).Copy();
        var briefing = content.Require<LevelInfoShower>();
        // Single throws unless the pool holds exactly one shooter, which keeps the expected name
        // unambiguous.
        var gundrel = Party.Pool.Single(unit => unit.ClassId() == EKelmerClassId.SHOOTER);

        briefing.SetLevel(Spawn("WorldNode: { level: Fixtures/ByClass }").Require<WorldNode>());
        var crew = content.Find("Crew");
        Assert.True(crew is { IsActive: true }, "The briefing says nothing of the crew it takes.");
        var said = crew.Require<TextRenderer>().Text;
        Assert.Contains(gundrel.ShownName(), said);
        Assert.Contains(RosettaStone.Interpret("CREW_ON_LOAN_SNIPER"), said);
        Assert.Contains("a sniper on loan", said);

        // The same briefing is filled again, so the crew's line left by the first level has to be
        // switched off and not merely left unset.
        briefing.SetLevel(Spawn("WorldNode: { level: Fixtures/BySlot }").Require<WorldNode>());
        Assert.False(crew.IsActive);

        // A name as a hand-edited party file may hold it, shown letter for letter.
        foreach (var name in new[] { "{0}{", "a>b&c", "(x)<y" })
        {
            ((CKelmerParty.CKelmerData)gundrel).Name = name;
            // The briefing is filled anew for every name so that its text is built from the new
            // one.
            briefing.SetLevel(Spawn("WorldNode: { level: Fixtures/ByClass }").Require<WorldNode>());
            // Braces have a meaning in format strings, and the signs <, > and & in the game's
            // message codes. The name must still stand unchanged between the colon and the comma.
            Assert.Contains($": {name}, ", crew.Require<TextRenderer>().Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void APartyThatLacksWhatALevelNeedsCanOnlyReadItsBriefing()
    {
        AddContent("Fixtures/Picky", "LevelInstance: { goals: AdvanceParts 1, requirements: 3 SNIPER }");
        var node = Spawn("WorldNode: { level: Fixtures/Picky }").Require<WorldNode>();

        new WorldShower().OpenLevelBriefing(node, Resources.Require<LevelInstance>("Fixtures/Picky"));
        Step(30);

        // The popup opens without its Yes button, so the level cannot be started from it; the
        // warning gives the reason instead.
        Assert.Null(Stage.FindObject("Yes"));
        var warning = Stage.FindObject("Warning")!;
        Assert.True(warning.IsActive);
        Assert.Contains(RosettaStone.Interpret(LevelInfoShower.RequirementsCode(Resources.Require<LevelInstance>("Fixtures/Picky"))),
            warning.Require<TextRenderer>().Text);
    }

    [Fact]
    public void TheShipButtonWakesBeyondTheClearedFirstWorldAndPointsAtItselfWhileTheShipHasALesson()
    {
        var screen = Resources.Require<SceneObject>("Screens/WorldMap").Copy();
        var manager = screen.Require<WorldSelectionManager>();
        var button = screen.Find("Hud/Ship")!.Require<ButtonView>();
        Step(5);
        Assert.False(button.Enabled);

        // Clearing the whole first world does not wake the button while the map still shows that
        // world. It wakes, and the balloon appears, only after the move to another one.
        foreach (var node in manager.InitialWorld.NodeEnumerable)
            Map.Clear(node);
        Step(5);
        Assert.False(button.Enabled);
        Assert.Empty(Stage.FindAll<GenericTipController>());

        Show();
        manager.GoToWorld(_world);
        Step(5);
        Assert.True(button.Enabled);
        // A new crew has lessons waiting on the ship screen, so the balloon points at the button.
        Assert.True(PartyScreenController.NeedTeach);
        var balloon = Assert.Single(Stage.FindAll<GenericTipController>());
        Assert.Contains(
            RosettaStone.Interpret(WorldSelectionManager.TO_SHIP_MESSAGE),
            balloon.SceneObject.GetAllInChildren<TextRenderer>().Select(text => text.Text));
    }

    [Fact]
    public void TheScrollRangeIsWorkedOutAgainWhenTheWindowChanges()
    {
        // The world is 3 wide: a wide window shows it all and cannot scroll; a narrow one follows the ship to the edge.
        Runtime.Resize(1680, 720);
        var manager = Resources.Require<SceneObject>("Screens/WorldMap").Copy().Require<WorldSelectionManager>();
        Show();
        manager.GoToWorld(_world);
        Advance(1);
        var camera = Camera.Main.SceneObject;
        // When the whole width fits the window, the camera stays at the world's centre, x = 0.
        Assert.Equal(0, camera.Position.X, 3);

        Runtime.Resize(800, 720);
        Advance(1);
        // The camera's Size is half the height it sees, so twice Size times the aspect is the
        // visible width. With a view of 2, the camera would stop at -(3 - 2) / 2 = -0.5, where its
        // left edge, -0.5 - 1, meets the world's edge at -1.5.
        var view = 2 * Camera.Main.Size * Camera.Main.Aspect;
        Assert.Equal(-(3 - view) / 2, camera.Position.X, 3);
    }

    // The title ribbon sits between the back button and the quest button, clear of both, in a 4:3 window as in a wide one.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(1920, 1080)]
    public void TheTitleRibbonKeepsClearOfTheButtonsBesideIt(int width, int height)
    {
        Runtime.Resize(width, height);
        var manager = Resources.Require<SceneObject>("Screens/WorldMap").Copy().Require<WorldSelectionManager>();
        Show();
        manager.GoToWorld(_world);
        Advance(1.5f);
        var hud = manager.SceneObject.Find("Hud")!;
        var ribbon = Renderer.BoundsOf(hud.Find("Title")!);
        foreach (var button in new[] { "Back", "Quests", "Ship" })
        {
            var other = Renderer.BoundsOf(hud.Find(button)!);
            // Two boxes are apart when one ends before the other begins, on either axis. A ribbon
            // ending at 0.5 is clear of a button starting at 0.6; boxes that merely touch count as
            // overlapping.
            var apart = ribbon.Max.X < other.Min.X || other.Max.X < ribbon.Min.X || ribbon.Max.Y < other.Min.Y || other.Max.Y < ribbon.Min.Y;
            Assert.True(apart, $"{button} at {other.Min.X:0.000}..{other.Max.X:0.000}, the ribbon at {ribbon.Min.X:0.000}..{ribbon.Max.X:0.000}");
        }
    }

    // Parked on a node at the top of a world, as a shop or a tavern is, the ship still leaves the world's title in view.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void TheShipParkedOnAnyNodeOfTheCampaignKeepsClearOfTheTitleRibbon(int width, int height)
    {
        Runtime.Resize(width, height);
        // Every node of every world is both bought and cleared, so that neither a gate nor an
        // unplayed level keeps the ship from a node.
        foreach (var node in WorldScreenData.AllWorlds.SelectMany(world => world.NodeEnumerable))
        {
            Map.Acquire(node);
            Map.Clear(node);
        }

        // Offenders are gathered and reported together at the end, so one run shows every node at
        // fault. The parked names show which nodes the ship really stood on.
        var (covered, parked) = (new List<string>(), new List<string>());
        foreach (var world in WorldScreenData.AllWorlds)
        {
            foreach (var node in world.NodeEnumerable)
            {
                // World and ship's node are saved before the screen is copied, because the new
                // screen takes its starting place from them.
                WorldScreenData.SaveCurrentWorld(world);
                WorldScreenData.ShipNode.ChangeReference(node.SaveName);
                var manager = Resources.Require<SceneObject>("Screens/WorldMap").Copy().Require<WorldSelectionManager>();
                Advance(2);
                var ribbon = Renderer.BoundsOf(manager.SceneObject.Find("Hud")!.Find("Title")!);
                var ship = Renderer.BoundsOf(manager.Shower.Ship!.SceneObject);
                // Guards the comparison below: a ship or ribbon with no size would seem to keep
                // clear of everything.
                Assert.True(ship.Size.X > 0.1f && ribbon.Size.X > 0.5f, node.SaveName);
                // A secret node, behind a path that needs the detector, is not reached.
                if (manager.Shower.Ship!.CurrentNode?.SaveName == node.SaveName)
                    parked.Add(node.SaveName);
                // Covered means that the two share some width and the ship's top is above the
                // ribbon's foot.
                if (ship.Max.X > ribbon.Min.X && ribbon.Max.X > ship.Min.X && ship.Max.Y > ribbon.Min.Y)
                    covered.Add($"{node.SaveName}: the ship's top at {ship.Max.Y:0.000}, the ribbon's foot at {ribbon.Min.Y:0.000}");
                manager.SceneObject.Destroy();
                Step();
            }
        }

        // These two nodes must be among those parked on; otherwise the test could pass without
        // having tried them.
        Assert.Contains("The Soggy Bottom", parked);
        Assert.Contains("Cinder Bazaar", parked);
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    [Fact]
    public void APanThatCrossesAButtonGoesOnOnceThePointerIsBackOnTheMap()
    {
        // The ship's button wakes beyond the first world.
        Runtime.Resize(800, 600);
        var manager = Resources.Require<SceneObject>("Screens/WorldMap").Copy().Require<WorldSelectionManager>();
        foreach (var node in manager.InitialWorld.NodeEnumerable)
            Map.Clear(node);
        manager.GoToWorld(Resources.Require<SceneObject>("Data/Worlds/World Act2 - Gloop Planet").Require<WorldInstance>());
        Advance(1);
        var shipButton = manager.SceneObject.Find("Hud/Ship")!;
        Assert.True(shipButton.Require<ButtonView>().Enabled);
        var camera = Camera.Main.SceneObject;
        // The button's centre in screen pixels; the pointer's positions below are offsets from it.
        var over = Camera.Main.WorldToScreen(new Vector3(shipButton.GetInChildren<Collider>()!.WorldCenter, 0));

        // Down on the map beneath the button, up over it and back down, then 600 pixels to the left.
        var start = over - new Vector2(0, 120);
        Input.MovePointer(start);
        Step();
        Input.Press();
        Step();
        // The button is held down throughout, and the pointer ends where it went down, 120 pixels
        // beneath the centre.
        foreach (var y in new[] { -80, -40, 0, -40, -80, -120 })
        {
            Input.MovePointer(over + new Vector2(0, y));
            Step();
        }

        Advance(0.5f);
        // Taken after a pause, so that only the drag that follows counts: 30 steps of 20 pixels,
        // 600 in all. Dragging to the left moves the camera to the right.
        var before = camera.Position.X;
        for (var x = 20; x <= 600; x += 20)
        {
            Input.MovePointer(start - new Vector2(x, 0));
            Step();
        }

        Input.Release();
        Advance(1);
        Assert.True(camera.Position.X - before > 1, $"the camera went from {before:0.000} to {camera.Position.X:0.000}");
    }

    [Fact]
    public void TheShipIgnoresTapsWhileFlyingInThenStopsOnItsTargetAndSavesItAtTheStart()
    {
        var manager = Resources.Require<SceneObject>("Screens/WorldMap").Copy().Require<WorldSelectionManager>();
        var ship = manager.Shower.Ship!;
        var home = ship.CurrentNode!;
        // A path can be flown only from a cleared node, so home has to be cleared before the ship
        // is sent on.
        Map.Clear(home);

        // Still flying in: the tap is taken and forgotten.
        Assert.True(ship.GoTo(home.Paths[0].Destination!, null));
        Assert.Empty(ship.Route);
        Advance(0.5f);
        Assert.True(ship.GoTo(home.Paths[0].Destination!, null));
        Assert.Single(ship.Route);

        Show();
        Map.Clear(First);
        Map.Clear(Second);
        manager.GoToWorld(_world);
        Step();
        // The ship flies over the shown copy, whose nodes share the fixture's save names.
        var shown = ship.CurrentNode!.ParentWorld!.SceneObject;
        // The nodes are looked up in the shown copy, since First, Second and Gate return the nodes
        // of the fixture, which are other objects.
        var (first, second, gate) = (Shown("First"), Shown("Second"), Shown("Gate"));
        var reached = 0;
        Assert.True(ship.GoTo(gate, () => reached++));
        // The target is saved as soon as the flight begins, while the ship's current node is still
        // the first.
        Assert.Equal(gate.SaveName, WorldScreenData.ShipNode.CurrentReference);
        Assert.Equal(first, ship.CurrentNode);
        // The smallest distance still to go along x, starting near 2, from -1 to 1. It falls below
        // zero if the ship flies past the gate, even when it comes back afterwards.
        var lowest = float.MaxValue;
        for (var t = 0f; t < 8; t += 1 / 60f)
        {
            Step();
            lowest = MathF.Min(lowest, gate.SceneObject.Position.X - ship.SceneObject.Position.X);
        }

        Assert.Equal((1, gate), (reached, ship.CurrentNode));
        Assert.True(lowest > -1e-3f, $"overshot by {-lowest}");
        Assert.Equal(gate.SceneObject.Position.X, ship.SceneObject.Position.X, 3);

        // Back to the first node; re-routed on the way to the second, it keeps its progress along the same step.
        ship.GoTo(first, null);
        // Still on the leg from the gate to the second node, so both steps of the way back remain
        // in the route.
        Advance(0.8f);
        Assert.Equal(2, ship.Route.Count);
        var before = ship.SceneObject.Position.X;
        ship.GoTo(second, () => reached++);
        Step();
        Assert.Single(ship.Route);
        Assert.True(MathF.Abs(ship.SceneObject.Position.X - before) < 0.05f, $"jumped from {before} to {ship.SceneObject.Position.X}");
        Advance(6);
        // The count rises from 1 to 2 by the second node's callback alone; the flight to the first
        // node, given up on the way, had none.
        Assert.Equal((2, second), (reached, ship.CurrentNode));

        WorldNode Shown(string name) => shown.Find("Nodes/" + name)!.Require<WorldNode>();
    }

    /// <summary>
    /// Adds the two levels before spawning the world whose nodes name them. Pass false for start to
    /// set up progress before the world's first step.
    /// </summary>
    private void Show(bool start = true)
    {
        AddContent("Fixtures/One", "LevelInstance: { goals: AdvanceParts 1 }");
        AddContent("Fixtures/Two", "LevelInstance: { goals: [AdvanceParts 2, KillEnemies 3] }");
        _world = Spawn(Fixture).Require<WorldInstance>();
        if (start)
            Step();
    }

    private WorldNode NodeOf(string name) => _world.SceneObject.Find("Nodes/" + name)!.Require<WorldNode>();

    private static LevelIconController.EIconState IconOf(WorldNode node) => node.GetInChildren<LevelIconController>()!.State;

    /// <summary>
    /// Presses a button of the popup on show: 30 steps let it open before the button is looked for,
    /// and 60 let it close and its answer take effect.
    /// </summary>
    private void Answer(string button)
    {
        Step(30);
        Click(Stage.FindObject(button)!);
        Step(60);
    }
}
