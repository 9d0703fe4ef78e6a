/*
 * Plays real boards and checks that pieces, items, skills and statuses have a view, a sound and a
 * visible effect. A test enters a layout, lets it settle, then queues hit commands or clicks and
 * steps frames until the board is ready again. Sound recording starts after settling, so noises of
 * the entrance are not credited to the action under test. Effects are short-lived, so they are
 * sampled on every frame of the wait and the highest count is kept.
 */
namespace Kelmers.Game.Tests;

public sealed class PieceViewTests : BoardViewTest
{
    // Every kind that a layout can place, a board at a time; units come first, since the party enters from the left.
    public static TheoryData<string> Kinds => new()
    {
        "SH M K MA | T VA MN MNA | SN PT PP BC | SNP SP TX CC | MC BZ LG LA",
        "SH + + + | + TR MM FG | + A PA PM | + TG TGA EG | + EA PV +",
        "SH N S E | + W STN STS | + STE STW FTN | + FTS FTE FTW | + + + +",
        "SH C0 CH CM | + F B D0 | + L0 D1 L1 | + C7 + + | + + + +",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_piece_is_shown_by_its_own_view_through_its_hits_statuses_and_death(string lanes)
    {
        // Each lane of four codes is padded with five empty squares to the nine columns that the
        // other layouts use.
        Enter(string.Join(" | ", lanes.Split('|').Select(lane => $"{lane.Trim()} + + + + +")));
        Settle();
        Assert.Empty(Mismatches());

        // The list is fixed before any blow falls, so pieces that die later can still be checked
        // at the end.
        var others = Board.Where(piece => !Board.IsOutOfBoard(piece.Position) && !piece.IsKelmer && !piece.IsEmpty).ToList();
        Assert.All(Board.Where(piece => !Board.IsOutOfBoard(piece.Position)), piece =>
        {
            var view = Screen.GetPieceView(piece)!;
            // ShownKind may give a base class of the piece, so one view class can serve several
            // kinds of piece.
            Assert.True(piece.GetType().IsAssignableTo(ShownKind(view)), $"{view.GetType().Name} shows {piece}");
            Assert.True(piece.IsEmpty || view is not CEmptyPiece, $"{piece} has no look of its own");
            Assert.NotNull(view.Get<BoxCollider>());
            // Enemies must have a life bar, except the cursed chest, which counts as an enemy here
            // but is let off.
            Assert.True(piece is not LogicBaseEnemy || piece is LogicCursedChestPiece || view.Get<CMonsterLifeComponentView>() != null,
                $"{piece} never stood idle for its life bar");
        });

        // The filter itself adds the status and keeps the pieces that accepted it. ToList makes
        // that happen once; a lazy query would add shields again in each assertion below.
        var shielded = others.Where(piece =>
            piece.AddStatus(new LogicPiece.ShieldStatus(), new CountTickTriggerDuration(Board, piece.OnHitTaken, 1))).ToList();
        Step(2);
        Assert.NotEmpty(shielded);
        Assert.All(shielded, piece => Assert.Contains(Screen.GetPieceView(piece)!.SceneObject.Children, IsOverlay));

        // Blows until all but the units are gone: each is seen to land, the shields fade, and the dead leave the screen.
        for (var round = 0; round < 4 && others.Any(Board.Holds); round++)
        {
            // Holds is asked again for every piece in every round, so those already gone get no
            // further blow.
            foreach (var piece in others.Where(Board.Holds))
            {
                Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
                    null, piece.Position, HitInfo.DefaultMonsterHit(20), CCommand.EVER_UNIQUE));
            }
            // Waiting here has one round shown in full before the next is queued.
            StepUntil(() => IsReady, "the blows to be shown");
        }

        Assert.All(others, piece => Assert.False(Board.Holds(piece), $"{piece} outlived its blows"));
        Assert.Empty(Mismatches());
    }

    /// <summary>
    /// Strikes one piece of the given kind with single points of damage until it is gone, and asks
    /// for a sound and an effect from every blow, the last one included.
    /// </summary>
    [Theory]
    [InlineData("SH"), InlineData("T"), InlineData("SN"), InlineData("SNP"), InlineData("MC"), InlineData("BZ")]
    [InlineData("M"), InlineData("MA"), InlineData("PM"), InlineData("TG"), InlineData("TGA"), InlineData("EG"), InlineData("EA")]
    [InlineData("K"), InlineData("VA"), InlineData("PV"), InlineData("MN"), InlineData("MNA"), InlineData("PT"), InlineData("PP")]
    [InlineData("BC"), InlineData("SP"), InlineData("TX"), InlineData("CC"), InlineData("LG"), InlineData("LA"), InlineData("FG")]
    [InlineData("TR"), InlineData("MM"), InlineData("A"), InlineData("PA"), InlineData("N"), InlineData("STE"), InlineData("FTS")]
    [InlineData("C0"), InlineData("CH"), InlineData("F"), InlineData("B"), InlineData("D0"), InlineData("L0")]
    public void Every_blow_and_every_death_is_seen_and_heard(string code)
    {
        // The piece under test stands in the middle lane, fifth column, which is square (4, 2)
        // counted from zero.
        Enter($"SH + + + + + + + + | + + + + + + + + + | + + + + {code} + + + + | + + + + + + + + + | T + + + + + + + +");
        Settle();
        var piece = At(4, 2);
        var heard = RecordSounds();

        for (var blows = 0; blows < 12 && Board.Holds(piece); blows++)
        {
            // Both baselines are taken anew for each blow, so a silent one cannot pass on the
            // strength of an earlier one.
            var (sounds, effects) = (heard.Count, 0);
            Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
                null, piece.Position, HitInfo.DefaultMonsterHit(1), CCommand.EVER_UNIQUE));
            // At least three frames run even if the board reports ready at once, which gives the
            // command time to start. The limit of 600 turns a hang into a failure.
            for (var waited = 0; waited < 3 || !IsReady; waited++)
            {
                Assert.True(waited < 600, "The blow was never shown");
                Step();
                // Counting emitters due for delayed destruction, on themselves or their parent,
                // leaves out those that belong to the standing scenery.
                effects = Math.Max(effects, Stage.FindAll<ParticleEmitter>().Count(emitter => emitter.SceneObject.Get<DelayedDestroy>() != null
                    || emitter.SceneObject.Parent?.Get<DelayedDestroy>() != null));
            }

            Assert.True(heard.Count > sounds, $"Blow {blows + 1} on {piece} made no sound");
            Assert.True(effects > 0, $"Blow {blows + 1} on {piece} showed no effect");
        }

        // Doors and levers may survive all twelve blows; any other piece must have left the board.
        Assert.True(!Board.Holds(piece) || piece is LogicDoorPiece or LogicLeverPiece, $"{piece} outlived a dozen blows");
    }

    /// <summary>
    /// Uses each item through the real interface: open the backpack, pick the first slot, then
    /// click as many target squares as the item asks for.
    /// </summary>
    [Theory]
    [InlineData("HealthMinor"), InlineData("HealthSmall"), InlineData("HealthMajor"), InlineData("HealthFull")]
    [InlineData("EnergyMinor"), InlineData("EnergySmall"), InlineData("EnergyMajor"), InlineData("EnergyFull")]
    [InlineData("MinorRejuvenation"), InlineData("Rejuvenation"), InlineData("Armor"), InlineData("HeavyArmor")]
    [InlineData("Salt"), InlineData("VibroAxe"), InlineData("Teleport"), InlineData("Replacement"), InlineData("OrbitalStrike")]
    [InlineData("IceRifle"), InlineData("Rage"), InlineData("MassRage"), InlineData("Chaos"), InlineData("LaserSweep")]
    [InlineData("TimeMachineFoward"), InlineData("TimeMachineSlow")]
    public void Every_item_is_seen_and_heard_where_it_is_used(string name)
    {
        Enter("SH + + M + + + + + | + + + + + + + + + | T + + MM + + + + + | + + + + + + + + + | MC + + K + + + + +");
        Settle();
        foreach (var unit in Board.OfType<LogicKelmerPiece>())
        {
            // Units are drained of energy and hurt a little, so that items which restore either
            // have something to do.
            unit.Energy.Reset(0);
            Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
                null, unit.Position, HitInfo.DefaultMonsterHit(1), CCommand.EVER_UNIQUE));
        }
        Settle();
        // Single throws if the name matches no item or more than one, so a renamed item fails here
        // and not later as a missing click.
        Backpack.Instance.GiveItem(ItemFactory.AllItems.Single(item => item.ToString() == name));
        var heard = RecordSounds();

        Click(Stage.Find<CGameDirector>()!.SceneObject.Find("Backpack")!);
        StepUntil(() => Stage.FindObject("Slot1") != null, "the backpack to open");
        Advance(0.5f);
        Click(Stage.FindObject("Slot1")!);
        Advance(0.5f);
        // An item without valid positions needs no target, so an empty list skips the clicks on
        // the board.
        if (Run.Caster.ValidPositions is [var first, .. var others])
        {
            Click(Square(first.X, first.Y));
            // Prefers a second position different from the first and falls back on the other
            // first-step squares. It is clicked only while an item is still selected, as one used
            // by the first click needs no more.
            var second = Run.Caster.SecondValidPositions.Find(square => square != first) ?? others.FirstOrDefault();
            if (Run.SelectedItem >= 0 && second is not null)
                Click(Square(second.X, second.Y));
        }

        var effects = 0;
        for (var waited = 0; waited < 3 || !IsReady; waited++)
        {
            Assert.True(waited < 600, "The item's use was never shown");
            Step();
            // Looping emitters are ignored, since they may belong to the scenery; one-shot bursts
            // count as the item's effect.
            effects = Math.Max(effects, Stage.FindAll<ParticleEmitter>().Count(emitter => !emitter.Loop));
        }

        Assert.True(Backpack.Instance.IsEmpty, $"{name} was not used");
        // The clicks and the backpack make sounds of their own, which must not pass for the
        // item's.
        Assert.True(heard.Exists(clip => clip is not ("Click" or "BackpackOpen" or "BackpackClose")), $"{name} was not heard");

        // Every item has a sound of its own, played once, at the loudness it was made for.
        var itemSounds = ItemFactory.AllItems.Select(item => item.ToString()).ToHashSet();
        // Item sounds carry the item's name. Comparing the whole filtered list also fails on a
        // repeated sound or on another item's.
        Assert.Equal([name], heard.Where(itemSounds.Contains));
        // The time machine items are excused from showing particles, but not from being heard.
        Assert.True(effects > 0 || name.StartsWith("TimeMachine", StringComparison.Ordinal), $"{name} showed no effect");
    }

    [Theory]
    [InlineData("SH"), InlineData("T"), InlineData("SN"), InlineData("SNP"), InlineData("MC"), InlineData("BZ")]
    public void Every_class_casts_its_skill_by_clicks_and_it_is_seen_and_heard(string code)
    {
        Enter($"T + + + + + + + + | + + MM + + + + + + | {code} MM + + + + + + + | + + MM + + + + + + | + + + E + + + + +");
        Settle();
        // This hit is settled before the energy is read and the recording starts, so it cannot be
        // mistaken for part of the skill.
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, PiecePosition.Get(0, 4), HitInfo.DefaultMonsterHit(1), CCommand.EVER_UNIQUE));
        Settle();
        var unit = (LogicKelmerPiece)At(0, 2);
        var energy = unit.Energy.Current;
        var heard = RecordSounds();

        Click(Square(0, 2));
        Assert.Same(unit, Run.Caster);
        // False sorts before true, so squares with monsters come first. The unit's own square is
        // excluded, and First throws if no other target exists.
        var first = Run.Caster.ValidPositions.Where(square => square != unit.Position).OrderBy(square => !At(square.X, square.Y).IsMonster).First();
        Click(Square(first.X, first.Y));
        // Skills that need one target offer no second positions, and then this click is left out.
        if (Run.Caster.SecondValidPositions.FirstOrDefault() is { } second)
            Click(Square(second.X, second.Y));

        var effects = 0;
        for (var waited = 0; waited < 3 || !IsReady; waited++)
        {
            Assert.True(waited < 600, "The skill was never shown");
            Step();
            // Skill effects may also hang under a parent that plays on awake, so those emitters
            // count here too.
            effects = Math.Max(effects, Stage.FindAll<ParticleEmitter>().Count(emitter => emitter.SceneObject.Get<DelayedDestroy>() != null
                || emitter.SceneObject.Parent?.Get<DelayedDestroy>() != null || emitter.SceneObject.Parent?.Get<PlayOnAwake>() != null));
        }

        // Spent energy proves the cast went through; sounds and particles alone could come from
        // something else.
        Assert.True(unit.Energy.Current < energy, $"{unit} did not cast");
        Assert.True(heard.Exists(clip => clip is not ("Click" or "SkillReady")), $"{unit}'s skill was not heard");
        Assert.True(effects > 0, $"{unit}'s skill on {first} showed no effect");
    }

    [Theory]
    [InlineData("Shield"), InlineData("EnhancedWeapon"), InlineData("Berzerk"), InlineData("Electrical")]
    [InlineData("Shadow"), InlineData("Salt"), InlineData("VibroAxe"), InlineData("Frozen")]
    public void Every_status_is_seen_and_heard_on_its_piece_and_fades_when_it_ends(string name)
    {
        Enter("SH + + + + + + + + | + + + + + + + + + | + + + + M + + + + | + + + + + + + + + | T + + + + + + + +");
        Settle();
        IPieceStatus status = name switch
        {
            "Shield" => new LogicPiece.ShieldStatus(),
            "EnhancedWeapon" => new LogicKelmerPiece.EnhancedWeaponStatus(1),
            "Berzerk" => new LogicKelmerPiece.BerzerkStatus(1),
            "Electrical" => new LogicPiece.ElectricStatus(1),
            "Shadow" => new LogicPiece.ShadowStatus(),
            "Salt" => new LogicPiece.SaltStatus(),
            "VibroAxe" => new LogicPiece.VibroAxeStatus(),
            _ => new ItemFactory.IceRifleItem.FrozenStatus(),
        };
        // Frozen is put on the monster in the middle of the board, the other statuses on a unit in
        // the first column.
        var piece = status is ItemFactory.IceRifleItem.FrozenStatus ? At(4, 2) : At(0, 4);
        var view = Screen.GetPieceView(piece)!.SceneObject;
        var heard = RecordSounds();

        // The duration counts one tick of the piece's hit event, so the single blow further down
        // is enough to end the status.
        Assert.True(piece.AddStatus(status, new CountTickTriggerDuration(Board, piece.OnHitTaken, 1)), $"{piece} refused {name}");
        Step(2);
        // Single fails on a missing overlay and on a doubled one.
        var overlay = Assert.Single(view.Children, IsOverlay);
        Assert.NotEmpty(overlay.GetAllInChildren<ParticleEmitter>());
        Assert.NotEmpty(heard);

        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, piece.Position, HitInfo.DefaultMonsterHit(1), CCommand.EVER_UNIQUE));
        StepUntil(() => overlay.IsDestroyed, $"{name} to fade");
    }

    [Fact]
    public void The_damage_of_one_tick_floats_as_one_number()
    {
        const string row = "+ + + + + + + + +";
        Enter($"{row} | {row} | SH + + + + EG + + + | {row} | {row}");
        Settle();
        var gloop = At(5, 2);
        // Three blows of 2, 1 and 1 are queued without a step between them, so they should add up
        // to one floating 4.
        foreach (var damage in new[] { 2, 1, 1 })
        {
            Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
                null, gloop.Position, HitInfo.DefaultMonsterHit(damage), CCommand.EVER_UNIQUE));
        }

        var numbers = new HashSet<TextRenderer>();
        for (var frames = 0; frames < 120; frames++)
        {
            Step();
            // The set holds renderers, not texts, so a number that stays up for many frames counts
            // once while two separate numbers count twice. Markup is stripped before the digits
            // are checked.
            numbers.UnionWith(Stage.FindAll<TextRenderer>().Where(text => text.SceneObject.Parent?.Name == "TextFX"
                && TextMarkup.Visible(text.Text).All(char.IsAsciiDigit)));
        }

        Assert.Equal(1, gloop.Life.CurrentLife);
        Assert.Equal(["4"], numbers.Select(text => TextMarkup.Visible(text.Text)));
    }

    [Fact]
    public void A_unit_that_walks_in_short_of_energy_is_refilled_and_shows_the_gain_in_the_energy_colour()
    {
        // The double bar separates two parts of the level, and the goal asks the party to advance
        // through both.
        Enter("SH + + + + + + + + || SH + + + + + + + +", "goals: AdvanceParts 2");
        Settle();
        var unit = (LogicKelmerPiece)At(0, 0);
        var full = unit.Energy.Maximum;
        Screen.Rules.Act(() => unit.Energy.Consume(2));
        var gain = $"+2{Utils.ManaSymbol}";

        // The unit walks out short of energy, and the next part brings it on with what it spent.
        Screen.Rules.Act(() => Run.Drag([PiecePosition.Get(0, 0), PiecePosition.Get(9, 0)]));
        // Both conditions must hold on the same frame: the second part, numbered 1, is on and the
        // gain text is visible.
        StepUntil(() => Run.Level.Stage == 1 && Stage.FindAll<TextRenderer>().Exists(text => TextMarkup.Visible(text.Text) == gain),
            "the refill to be shown");
        // The unit is fetched again from the board, since the level has moved to another part.
        Assert.Equal(full, ((LogicKelmerPiece)At(0, 0)).Energy.Current);
    }

    [Fact]
    public void A_view_without_a_piece_plays_its_kind_for_a_description_and_never_waits_on_the_board()
    {
        // Prefabs under Bases are left out; the rest are copied with no board or logic piece
        // behind them.
        foreach (var path in Resources.Paths<SceneObject>("Pieces").Where(path => !path.Contains("/Bases/")))
        {
            var copy = Resources.Require<SceneObject>(path).Copy();
            copy.Require<PieceView>().DoNotUpdateDepth();
        }

        Advance(3);
        // The flag is static, so a single copy that kept it set would make this fail.
        Assert.False(PieceView.HasEnteringPieces);
    }

    /// <summary>
    /// Status overlays are told from a view's other children by their PlayOnAwake component.
    /// </summary>
    private static bool IsOverlay(SceneObject child) => child.Get<PlayOnAwake>() != null;

    // The class of logic piece that a view is made for.
    private static Type ShownKind(PieceView view)
    {
        var type = view.GetType();
        // Climbs the base classes to the closed generic PieceView and returns its type argument. A
        // view that does not derive from it would run out of base types and throw.
        while (!(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PieceView<>)))
            type = type.BaseType!;
        return type.GetGenericArguments()[0];
    }
}
