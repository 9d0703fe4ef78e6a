/*
 * Checks how YAML documents become templates, how templates are extended, nested, copied and
 * forgotten, and how mistakes are reported. The constructor adds a lamp under Fixtures before each
 * test, and the tests add documents that build on it. Spawn puts an instance on the stage,
 * Resources hands out the template itself, and ContentCheck returns the errors of a folder as
 * text. The private classes at the end are the components and records that the documents name.
 */
namespace Kelmers.Engine.Tests;

public class TemplateTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with this lamp. Left alone, its
    /// parameters give the label "plain lamp" and 40 watts.
    /// </summary>
    public TemplateTests()
    {
        AddContent("Fixtures/Lamp", """
            params: { label: plain, watts: 40 }
            Lamp: { label: "${label} lamp", watts: $watts, bulb: /Stand/Bulb, tint: gold 50% }
            children:
              Stand:
                at: [0, 180px]
                children: { Bulb: {}, Cord: {} }
            """);
    }

    [Fact]
    public void Templates_extend_and_nest_with_overrides_and_parameters()
    {
        // The replacement keeps the fields of the Lamp it replaces, so only the tint is written
        // again, while label and bulb come from the base.
        AddContent("Fixtures/RedLamp", """
            extends: Fixtures/Lamp
            with: { label: red }
            without: Stand/Cord
            FancyLamp: { replaces: Lamp, tint: FF0000 }
            children:
              Stand/Shade: { scale: 2 }
            """);
        // The suffix #2 tells two keys of one mapping apart, and both objects are named Light. A
        // path that starts with a slash begins at the root of the document it is written in: here
        // the room, in the lamp's own document the lamp.
        var room = Spawn("""
            children:
              Light: { use: Fixtures/RedLamp, with: { watts: 60 }, at: [1, 0] }
              Light#2: { use: Fixtures/Lamp, Lamp: { bulb: /Light/Stand/Shade } }
            """);

        var (red, plain) = (room.Children[0].Require<FancyLamp>(), room.Children[1].Require<Lamp>());
        Assert.Equal(("red lamp", 60, new Color(1, 0, 0)), (red.Label, red.m_watts, red.Tint));
        Assert.Equal(("Light", "plain lamp", 40, 0.5f), (plain.Name, plain.Label, plain.m_watts, plain.Tint.A));
        // A replacement that was added beside the old Lamp would make two behaviours.
        Assert.Single(red.SceneObject.Behaviours);
        Assert.Equal(["Bulb", "Shade"], room.Find("Light/Stand")!.Children.Select(child => child.Name));
        // The room puts the light at x = 1, and the stand's 180px are half a unit at 360 pixels a
        // unit.
        Assert.Equal(new Vector3(1, 0.5f, 0), red.Bulb.Position);
        Assert.Same(room.Find("Light/Stand/Shade"), plain.Bulb);
    }

    [Fact]
    public void A_forgotten_template_is_gone_and_one_added_again_under_its_path_loads_anew()
    {
        Resources.Add("Fixtures/Passing", "Lamp: { label: first }");
        Assert.Equal("first", Resources.Require<Lamp>("Fixtures/Passing").Label);

        Resources.Forget("Fixtures/Passing");
        // The lookup after forgetting must miss, or the second document would be hidden behind the
        // first.
        Assert.Null(Resources.Load<Lamp>("Fixtures/Passing"));
        Resources.Add("Fixtures/Passing", "Lamp: { label: second }");
        Assert.Equal("second", Resources.Require<Lamp>("Fixtures/Passing").Label);
        Assert.Equal("plain lamp", Resources.Require<Lamp>("Fixtures/Lamp").Label);
    }

    [Fact]
    public void A_copy_owns_its_data_shares_records_and_wakes_with_its_fields_set()
    {
        AddContent("Fixtures/Mains", "{ record: Supply, volts: 230, phases: [1, 2] }");
        // Only the volts are overridden, so the record reads 110 with the two phases of its base.
        AddContent("Fixtures/LowMains", "{ extends: Fixtures/Mains, volts: 110 }");
        // The spare names this very template. As a reference that is allowed, unlike a child that
        // uses its own document, which is reported as containing itself.
        AddContent("Fixtures/Wired", """
            extends: Fixtures/Lamp
            Lamp:
              supply: Fixtures/LowMains
              spare: Fixtures/Wired
              switches: [Rocker, Dimmer: { target: ./Stand }]
            """);
        var template = Resources.Require<Lamp>("Fixtures/Wired");
        var copy = template.Copy();

        // The template is never woken, so its property stays null. The copy is woken after its
        // fields are set, and its Bulb already points into the copy.
        Assert.Null(template.BulbWhenCreated);
        Assert.Same(copy.SceneObject.Find("Stand/Bulb"), copy.BulbWhenCreated);
        Assert.IsType<Rocker>(copy.Switches[0]);
        Assert.Same(copy.SceneObject.Find("Stand"), ((Dimmer)copy.Switches[1]).Target);
        // Copying must not redirect the template's own switch, which would happen if both held the
        // same Dimmer.
        Assert.Same(template.SceneObject.Find("Stand"), ((Dimmer)template.Switches[1]).Target);
        Assert.Same(template.Supply, copy.Supply);
        Assert.Equal((110, 2), (copy.Supply!.Volts, copy.Supply.Phases.Length));
        // Loading a template leaves the stage alone, so the copy is the one root.
        Assert.Equal(["Wired"], Stage.Roots.Select(root => root.Name));
    }

    [Fact]
    public void Resources_load_by_type_in_a_stable_order_and_a_missing_one_is_null()
    {
        AddContent("Fixtures/Desk", "extends: Fixtures/Lamp");
        // Being abstract keeps this lamp out of LoadAll and lets it go without a bulb, which the
        // check below would otherwise report.
        AddContent("Fixtures/Base", "{ abstract: true, Lamp: {} }");
        AddContent("Fixtures/Mains", "record: Supply");

        // Desk comes before Lamp although it was added later, so the order does not follow that of
        // adding.
        Assert.Equal(["Desk", "Lamp"], Resources.LoadAll<Lamp>("Fixtures").Select(lamp => lamp.Name));
        Assert.Null(Resources.Load<Lamp>("Fixtures/Mains"));
        Assert.Null(Resources.Load<SceneObject>("Fixtures/../Fixtures/Lamp"));
        Assert.Empty(ContentCheck.Run("Fixtures/"));
    }

    [Theory]
    [InlineData("Lump: {}", "2: Lump: is not a component")]
    [InlineData("Lamp: { wots: 1 }", "2: wots: Lamp has no such field")]
    [InlineData("Lamp:\n  watts: many", "3: watts: 'many' is not")]
    [InlineData("Lamp: { tint: mauve }", "2: tint: 'mauve' is neither")]
    [InlineData("Lamp: { bulb: ./Nowhere }", "2: bulb: there is no object")]
    [InlineData("Lamp: { supply: Fixtures/None }", "2: supply: there is no Supply")]
    [InlineData("Lamp: { switches: [Lever: {}] }", "2: Lever: 'Lever' is not a kind of Switch")]
    [InlineData("Lamp: { bulb: ~ }", "2: bulb: must be set")]
    [InlineData("Lamp:\n  label: x\n  watts: -1", "4: watts: cannot be negative")]
    [InlineData("with: { volts: 1 }", "2: volts: there is no parameter")]
    [InlineData("children: { Foot/Toe: {} }", "2: Foot/Toe: there is no 'Foot'")]
    [InlineData("children: { Again: { use: Fixtures/Bad } }", "contains itself")]
    [InlineData("at: [1, 2]\nat: [3, 4]", "3: at: is given twice")]
    [InlineData("at: [1, 2", "While parsing")]
    public void A_mistake_names_its_file_line_and_field(string yaml, string expected)
    {
        AddContent("Fixtures/Bad", "extends: Fixtures/Lamp\n" + yaml);

        var error = Assert.Single(ContentCheck.Run("Fixtures/"));
        Assert.StartsWith("Fixtures/", error);
        // An expectation that starts with a line number is completed to "Fixtures/Bad.yaml:2:
        // ..."; the others are looked for as they stand, wherever the message puts them.
        Assert.Contains(char.IsDigit(expected[0]) ? "Fixtures/Bad.yaml:" + expected : expected, error);
    }

    /// <summary>
    /// Documents write the fields in lower camel case and without m_, so m_watts is set by watts.
    /// Bulb is not nullable and has to be set, while Spare and Supply may be left out.
    /// </summary>
    private class Lamp : SceneBehaviour, IContentCheck
    {
        [Editable] public int m_watts;
        [Editable] public string Label = "";
        [Editable] public Color Tint;
        [Editable] public SceneObject Bulb = null!;
        [Editable] public Lamp? Spare;
        [Editable] public Supply? Supply;
        [Editable] public List<Switch> Switches = [];

        public SceneObject? BulbWhenCreated { get; private set; }

        public void Check(ContentReport report)
        {
            // The report turns the field's name into the line where the document sets it, as in
            // "4: watts: cannot be negative".
            if (m_watts < 0)
                report.Error(nameof(m_watts), "cannot be negative");
        }

        /// <summary>
        /// Keeps what Bulb was at the moment of waking, so a test can tell whether the fields were
        /// set before.
        /// </summary>
        protected override void WhenCreated() => BulbWhenCreated = Bulb;
    }

    private sealed class FancyLamp : Lamp;

    /// <summary>
    /// A list entry names a subclass, either bare, as Rocker, or with fields, as Dimmer; any other
    /// name is reported as no kind of Switch.
    /// </summary>
    [Editable]
    private abstract class Switch;

    private sealed class Rocker : Switch;

    private sealed class Dimmer : Switch
    {
        public SceneObject? Target { get; init; }
    }

    private sealed class Supply : ContentRecord
    {
        [Editable] public int Volts;
        [Editable] public int[] Phases = [];
    }
}
