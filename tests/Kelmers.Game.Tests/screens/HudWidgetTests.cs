/*
 * Checks the small HUD and popup widgets one at a time, by instantiating each from its resource
 * path without entering a level. A test feeds its widget through the party's purse or the widget's
 * own methods, steps frames where the widget needs them to react, then finds child objects by path
 * and reads their text, sprites and positions. Expected strings pass through
 * RosettaStone.Interpret, so the tests compare codes rather than fixed wording. The last test
 * builds no widget and only looks up text keys.
 */
namespace Kelmers.Game.Tests;

public class HudWidgetTests : ScreenTest
{
    private static Economy Purse => (Economy)PartyManager.Party.Economy;

    /// <summary>
    /// The third value is the difference with its sign: 120 to 135 floats a plus and 15, 135 to 100
    /// a minus and 35. A very large change is expected in exponent form with seven significant
    /// digits, while the counter itself must still show all digits of the amount.
    /// </summary>
    [Theory]
    [InlineData(120, 135, "GY<+>NC<15")]
    [InlineData(135, 100, "GR<->NC<35")]
    [InlineData(0, 12_345_678, "GY<+>NC<1.234568E+07")]
    public void A_counter_floats_each_change_from_where_it_stands(ulong before, ulong after, string change)
    {
        // The purse is filled before the counter exists, so the counter starts from this amount;
        // nothing may float for the starting value itself.
        Purse.GoldRawData = before;
        var counter = ResourcesUtils.Instantiate("Hud/GoldCounter");
        Step(2);
        Assert.Empty(Stage.FindAll<UnscaledDelayedDestroy>());

        Purse.GoldRawData = after;
        Step();
        Assert.Equal($"{after}", counter.Find("Amount")!.Require<TextRenderer>().Text);
        var floating = Assert.Single(Stage.FindAll<UnscaledDelayedDestroy>()).SceneObject;
        Assert.Equal(RosettaStone.Interpret(change), floating.GetInChildren<TextRenderer>()!.Text);
        // The floating text hangs under no parent, so it is not a child of the counter that caused
        // it.
        Assert.Null(floating.Parent);
    }

    [Fact]
    public void A_timed_notification_that_is_replaced_stays_on_and_keeps_its_icon_place()
    {
        var box = ResourcesUtils.Instantiate("Hud/NotificationBox").Require<NotificationBox>();
        var text = box.SceneObject.Find("Lines/Text")!;
        Step();
        Assert.All(box.GetAllInChildren<Renderer>(includeInactive: true), renderer => Assert.False(renderer.Enabled));

        box.AddContent("EmptyBackpack", 3);
        Assert.Equal(0, text.LocalPosition.X);
        Advance(1);
        box.AddContent("CLogicKelmerTankPiece", "CLogicKelmerTankPiece", "<An order>");
        // One second has already passed, so this makes four, beyond the 3 given to the first
        // notification. Text that is still enabled shows that the old time limit does not switch
        // off the replacement.
        Advance(3);
        // A replacement keeps the layout of the notification it replaces: the first had no icon,
        // so the icon stays off and the text stays at 0, although the second names one.
        Assert.True(box.SceneObject.Find("Icon")!.Require<SpriteRenderer>().Enabled is false);
        Assert.True(text.Require<TextRenderer>().Enabled);
        Assert.Equal(0, text.LocalPosition.X);

        // Only after an explicit removal does the same kind of content get its icon, with the text
        // moved 0.04 aside.
        box.RemoveNotification();
        box.AddContent("CLogicKelmerTankPiece", "CLogicKelmerTankPiece", "<Click a neighbour>");
        Assert.True(box.SceneObject.Find("Icon")!.Require<SpriteRenderer>() is { Enabled: true, Sprite: not null });
        Assert.Equal(0.04f, text.LocalPosition.X);
        var (above, below) = (text.Require<TextRenderer>().Bounds, box.SceneObject.Find("Lines/Description")!.Require<TextRenderer>().Bounds);
        Assert.True(above.Min.Y >= below.Max.Y - 0.01f, "The two lines overlap.");
    }

    /// <summary>
    /// A value of 0 leaves the number out of the level text, yet the description below still
    /// receives it as "&lt;0". A name without an icon, such as Weather, shows its strength all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("FuryModifier", 2, "Fury", "<2")]
    [InlineData("VigorModifier", 0, "Vigor", "<")]
    [InlineData("Weather", 3, null, "<3")]
    public void A_modifier_popup_shows_its_icon_and_its_strength(string name, int value, string? icon, string level)
    {
        var popup = ResourcesUtils.Instantiate("Dialog/Content/ModifierInfo");
        popup.Require<ModifierInfoDialog>().SetModifier(name, value);

        string[] icons = ["Fury", "Vigor", "BlueBackpack", "Fog", "Anomaly"];
        Assert.Equal(icon is null ? [] : [icon], icons.Where(each => popup.Find(each)!.ActiveSelf));
        Assert.Equal(RosettaStone.Interpret(level), popup.Find("Level")!.Require<TextRenderer>().Text);
        Assert.Equal(RosettaStone.Interpret($"{name}_Description&<{value}"), popup.Find("Info")!.Require<TextRenderer>().Text);
    }

    [Fact]
    public void The_modifier_row_shows_only_what_a_level_has()
    {
        var row = ResourcesUtils.Instantiate("Hud/Modifiers");
        Step();
        var list = row.Require<ModifiersList>();
        string[] icons = ["Fury", "Vigor", "BlueBackpack", "Anomaly", "Fog"];

        // Strength 0 counts as absent, so Vigor stays hidden while Fury at 2 and the active blue
        // backpack show.
        list.SetLevel(new ModifiersDefinition(2, 0, new(true, null), new(), new()));
        Assert.Equal(["Fury", "BlueBackpack"], icons.Where(icon => row.Find(icon)!.ActiveSelf));
        Assert.Equal(RosettaStone.Interpret("<2"), row.Find("Fury/Face/Level")!.Require<TextRenderer>().Text);
        Assert.True(row.Find("Fury")!.LocalPosition.X < row.Find("BlueBackpack")!.LocalPosition.X);

        // An empty definition has to switch off the icons left on by the previous call, not merely
        // add none.
        list.SetLevel(new ModifiersDefinition());
        Assert.DoesNotContain(icons, icon => row.Find(icon)!.ActiveSelf);
    }

    [Fact]
    public void Every_help_and_modifier_has_its_texts()
    {
        string[] helps =
        [
            "LifeHelp", "EnergyHelp", "AttackPowerHelp", "GoldHelp", "FuelHelp", "XpHelp", "ClosedSlotHelp",
            "ClosedBackpackSlotHelp", "EmptyBackpackSlotHelp", "UpgradePointsHelp", "HatRewardHelp", "HatChanceRewardHelp",
            "LeaderboardHelp",
        ];
        string[] modifiers = ["FuryModifier", "VigorModifier", "BlueBackpackModifier", "AnomalyModifier", "FogModifier"];
        PieceUtils.EType[] kinds =
            [.. PieceUtils.Monsters, .. PieceUtils.Traps, .. PieceUtils.Chests, .. PieceUtils.Collectibles, PieceUtils.EType.DOOR0, PieceUtils.EType.LEVER0];
        // A piece's string form is its text key. Several types can give the same key, hence the
        // Distinct, and types that yield an empty piece need no text.
        var pieces = kinds.Select(type => BasePieceFactory.NewPiece(type, PiecePosition.Zero, null))
            .Where(piece => piece is not CLogicEmptyPiece).Select(piece => $"{piece}").Distinct().ToList();
        string[] keys =
        [
            .. helps.SelectMany(help => new[] { $"{help}_Title", $"{help}_Explanation" }),
            .. modifiers.SelectMany(modifier => new[] { modifier, $"{modifier}_Description" }),
            .. pieces.SelectMany(piece => new[] { piece, $"{piece}_description" }),
        ];

        // The exact count keeps the key check from passing on a shortened list; a new kind with
        // its own name changes this number.
        Assert.Equal(34, pieces.Count);
        Assert.DoesNotContain(keys, key => !RosettaStone.Contains(key));
    }
}
