/*
 * Tests how a text code becomes shown text, from the small code language up to labels that follow
 * the chosen language. The theories run TextCodes.Interpret against lookups made up here, so they
 * need no real table; the facts go through RosettaStone, its language tables and the localizers on
 * spawned labels. Where a test changes the language, the order of ChangeCulture and Restart
 * matters, because the choice outlives a restart. Tests over the real tables gather the offending
 * entries into one failure message, and the patterns at the end of the class decide what offends.
 */
using System.Text.RegularExpressions;

namespace Kelmers.Game.Tests;

public sealed partial class TextTests : EngineTest
{
    /// <summary>
    /// The lookup gives TIME a pattern and returns other keys in lower case, so the result shows
    /// what was looked up and what was literal. In TIME&amp;TANK&amp;RED&lt;&gt;TANK, TANK is {0},
    /// and RED joined to TANK by the empty literal &lt;&gt; is {1}, which gives "tankh redtankm".
    /// An unclosed literal ends at the next &amp; or at the end of the code, an unclosed group at
    /// the end, and a surplus parameter is dropped.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("<>", "")]
    [InlineData("TIME&<3>&<25>", "3h 25m")]
    [InlineData("TIME&<3&<25&<surplus", "3h 25m")]
    [InlineData("TIME&TANK&RED<>TANK", "tankh redtankm")]
    [InlineData("RED<->NC<5", "red-nc5")]
    [InlineData("<a><, ><b", "a, b")]
    [InlineData("(TIME&<3>&<25>)(TANK)<!", "3h 25mtank!")]
    [InlineData("RED((TANK)NC)", "redtanknc")]
    [InlineData("RED(TANK", "redtank")]
    public void A_code_is_made_of_keys_literals_parameters_and_groups(string code, string expected) =>
        Assert.Equal(expected, TextCodes.Interpret(code, key => key == "TIME" ? "{0}h {1}m" : key.ToLowerInvariant()));

    /// <summary>
    /// Case is ignored because codes such as ClassLevel&amp;TANKColor mix it.
    /// REQUIREMENT_DESCRIPTION names {1} before {0}, so its case shows that parameters are placed
    /// by index and not by position. A key absent here makes the indexer throw, which fails the
    /// case.
    /// </summary>
    private static readonly Dictionary<string, string> s_sample = new(StringComparer.OrdinalIgnoreCase)
    {
        ["HOURS_MINUTES"] = "{0}h {1}m",
        ["TAVERN_TIMER"] = "Renews in {0}",
        ["TAVERN_TIMER_END"] = " today",
        ["GR"] = "[red]",
        ["GY"] = "[yellow]",
        ["NC"] = "[/]",
        ["TANK"] = "Tank",
        ["SHOOTER"] = "Shooter",
        ["TANKCOLOR"] = "[blue]",
        ["OR_REQUIREMENT"] = " or ",
        ["REQUIREMENT_DESCRIPTION"] = "{1}, level {0} or higher",
        ["CLASSLEVEL"] = "{0} level {1}",
        ["REQUIRE_LABEL"] = "Needs:",
    };

    // The ways the screens build their codes, each with what it must show.
    [Theory]
    [InlineData("HOURS_MINUTES&<3>&<25>", "3h 25m")]
    [InlineData("TAVERN_TIMER&<3h 25m>", "Renews in 3h 25m")]
    [InlineData("GR<->NC<5", "[red]-[/]5")]
    [InlineData("GY<+>NC<5", "[yellow]+[/]5")]
    [InlineData("TANK<>OR_REQUIREMENT<>SHOOTER", "Tank or Shooter")]
    [InlineData("REQUIREMENT_DESCRIPTION&<4>&<Tank or Shooter>", "Tank or Shooter, level 4 or higher")]
    [InlineData("ClassLevel&TANKColor<>TANK<>NC&<7", "[blue]Tank[/] level 7")]
    [InlineData("<Tank><, ><Shooter", "Tank, Shooter")]
    [InlineData("REQUIRE_LABEL< Tank, Shooter", "Needs: Tank, Shooter")]
    [InlineData("(HOURS_MINUTES&<3>&<25>)(TAVERN_TIMER_END)", "3h 25m today")]
    [InlineData("NC<Tank>", "[/]Tank")]
    [InlineData("HOURS_MINUTES&TANK&<25", "Tankh 25m")]
    public void The_codes_that_screens_build_give_their_texts(string code, string expected) =>
        Assert.Equal(expected, TextCodes.Interpret(code, key => s_sample[key]));

    /// <summary>
    /// Nothing here loads a table first, so the lookup of nc has to bring it in and to match the
    /// key whatever its case.
    /// </summary>
    [Fact]
    public void The_very_first_lookup_finds_the_table_and_a_missing_key_shows_and_is_noted()
    {
        Assert.Equal("^cFFFF", RosettaStone.GetText("nc"));
        Assert.Equal("TNF:(FOO)", RosettaStone.Interpret("Foo"));
        // The exact list also shows that the successful lookup of nc was not noted as a miss.
        Assert.Equal(["FOO"], RosettaStone.NOT_FINDED_DEBUG);
    }

    [Fact]
    public void Labels_follow_the_language_hidden_ones_too_and_it_is_kept_after_a_restart()
    {
        var (en, ru) = (RosettaStone.TableOf("en"), RosettaStone.TableOf("ru"));
        // The two texts must differ, or a label left in the old language would pass, and a text
        // with a { would want parameters that the bare key does not give.
        var key = en.Keys.First(key => en[key] != ru[key] && !en[key].Contains('{'));
        var shown = Spawn($"{{ TextRenderer: {{}}, TextLocalizer: {{ textCode: {key} }} }}").Require<TextRenderer>();
        var hidden = new SceneObject("Hidden").Add<TextRenderer>();
        hidden.SetLocalizedText(key);
        hidden.SceneObject.SetActive(false);
        Assert.Equal((en[key], en[key]), (shown.Text, hidden.Text));

        RosettaStone.ChangeCulture("ru");
        // The language changed while this label was off, so it has to show the new text once it is
        // switched on.
        hidden.SceneObject.SetActive(true);
        Assert.Equal((ru[key], ru[key]), (shown.Text, hidden.Text));

        Restart(killed: true);
        // The index 99 must not move the language away from the ru kept over the restart.
        RosettaStone.ChangeCulture(99);
        Assert.Equal(ru[key], RosettaStone.GetText(key));
        RosettaStone.ChangeCulture("nonesuch");
        Assert.Equal("en", RosettaStone.CurrentCulture);
    }

    /// <summary>
    /// The labels get their codes in different ways. designed, phone and menu follow a later change
    /// of language, while once is set through WidgetLabelExtensions, which leaves it with its
    /// English text.
    /// </summary>
    [Fact]
    public void A_label_keeps_one_localizer_whoever_gives_it_a_code_and_tells_each_new_text_once()
    {
        var (en, ru) = (RosettaStone.TableOf("en"), RosettaStone.TableOf("ru"));
        var keys = en.Keys.Where(key => en[key] != ru[key] && !en[key].Contains('{')).Take(2).ToArray();
        var (first, second) = (keys[0], keys[1]);
        var designed = Spawn($"{{ TextRenderer: {{}}, TextLocalizer: {{ textCode: {first} }} }}").Require<TextRenderer>();
        var phone = Spawn($$"""
            { TextRenderer: {}, BuildDependentTextMeshLocalizerTextSetter: { textCode: {{first}}, mobileTextCode: {{second}} } }
            """).Require<TextRenderer>();
        var (menu, once) = (new SceneObject("Ui").Add<TextRenderer>(), new SceneObject("Once").Add<TextRenderer>());
        List<string> told = [];
        designed.Require<BaseTextLocalizer>().OnTextChanged.Register(told.Add);

        designed.SetLocalizedText(second);
        // The repeated code gives the same text, so it must add nothing to told.
        designed.SetLocalizedText(second);
        UiTextExtentions.SetLocalizedText(menu, first);
        WidgetLabelExtensions.SetLocalizedText(once, first);
        // SetLocalizedText has to reuse the localizer that came with the scene data, not add
        // another beside it.
        Assert.Single(designed.SceneObject.GetAll<BaseTextLocalizer>());
        Assert.IsType<TextLocalizer>(menu.Require<BaseTextLocalizer>());
        Assert.Equal((en[second], en[second]), (designed.Text, phone.Text));

        var bare = new SceneObject("Bare").Add<TextMeshLocalizerTextSetter>();
        bare.TextCode = first;
        bare.TextCode = first;
        // Once for the empty code it starts with, once for its own, and never again for the same text.
        Assert.Equal(2, Logged.Count(entry => entry.Text == "Cannot find TextMesh"));

        RosettaStone.ChangeCulture("ru");
        Assert.Equal((ru[second], ru[second], ru[first], en[first]), (designed.Text, phone.Text, menu.Text, once.Text));
        Assert.Equal([en[second], ru[second]], told);
    }

    /// <summary>
    /// The first pass expects en, then chooses ru and restarts, so the second pass shows that the
    /// first scene opens in the language kept.
    /// </summary>
    [Fact]
    public void The_first_scene_takes_its_texts_from_the_table_of_the_language_last_chosen()
    {
        foreach (var culture in new[] { "en", "ru" })
        {
            Scenes.Load("Boot");
            Advance(1);
            var greeting = RosettaStone.TableOf(culture)["SPLASHCREW"];
            Assert.Contains(Stage.FindAll<TextRenderer>(), label => label.Text == greeting && label.Get<BaseTextLocalizer>() != null);

            RosettaStone.ChangeCulture("ru");
            Restart();
        }
    }

    /// <summary>
    /// Each piece of content is broken in its own way: Label uses a key without a text, Short gives
    /// REQUIREMENT_DESCRIPTION only one parameter, and Brace puts braces into a literal.
    /// </summary>
    [Fact]
    public void The_content_check_finds_a_key_without_a_text_and_a_code_that_its_texts_cannot_take()
    {
        AddContent("Broken/Label", "TextRenderer: {}\nTextLocalizer: { textCode: \"GR<Literal>NC&NoSuchKey\" }");
        AddContent("Broken/Short", "TextRenderer: {}\nTextLocalizer: { textCode: \"REQUIREMENT_DESCRIPTION&<4>\" }");
        AddContent("Broken/Brace", "TextRenderer: {}\nTextLocalizer: { textCode: \"GR<{a}>\" }");

        // What stands before the first colon is the file, and the exact list asks for one problem
        // per file. Sorting makes the order in which they are found irrelevant.
        Assert.Equal(
            ["Broken/Brace.yaml", "Broken/Label.yaml", "Broken/Short.yaml"],
            ContentCheck.Run("Broken/").Select(problem => problem[..problem.IndexOf(':')]).Order());
        Assert.Contains(ContentCheck.Run("Broken/"), problem => problem.Contains("no text 'NoSuchKey'"));
    }

    [Fact]
    public void Every_language_has_the_same_keys_with_the_same_parameters()
    {
        var english = RosettaStone.TableOf("en");
        // The order of the conditions matters: both tables are known to hold the key before their
        // texts are compared, so the indexers cannot throw. A null means that nothing is wrong
        // with the key.
        var problems =
            from culture in RosettaStone.PossibleCultures
            let other = RosettaStone.TableOf(culture)
            from key in english.Keys.Union(other.Keys)
            let problem = !english.ContainsKey(key) ? "is not in en"
                : !other.ContainsKey(key) ? $"is not in {culture}"
                : !Parameters(english[key]).SetEquals(Parameters(other[key])) ? $"has other parameters in {culture}"
                : null
            where problem is not null
            select $"{key} {problem}";

        // If the list held only en, the table would be compared with itself and pass.
        Assert.Contains("ru", RosettaStone.PossibleCultures);
        Assert.True(!problems.Any(), string.Join("\n", problems));
    }

    // The heroes and the Gloops are kinds, not names: in Russian they are spelled one way and take a capital only where
    // a sentence or a compound name starts.
    [Fact]
    public void The_russian_texts_spell_the_kelmers_and_the_gloops_one_way()
    {
        var russian = RosettaStone.TableOf("ru");
        var strays =
            from pair in russian
            where SoftSign().IsMatch(pair.Value) || MidSentenceCapital().IsMatch(pair.Value)
            select $"{pair.Key}: {pair.Value}";

        // Shows that the wanted spelling occurs, so an empty list of strays is not due to the word
        // being absent.
        Assert.Contains(russian.Values, text => text.Contains("келмер"));
        Assert.True(!strays.Any(), string.Join("\n", strays));
    }

    // A counted noun takes the form its number asks for: two forms count as English does, three as Russian does.
    [Theory]
    [InlineData("COUNT&<1>", "1 chest")]
    [InlineData("COUNT&<0>", "0 chests")]
    [InlineData("COUNT&<11>", "11 chests")]
    [InlineData("RU&<1>", "1 сундук")]
    [InlineData("RU&<3>", "3 сундука")]
    [InlineData("RU&<5>", "5 сундуков")]
    [InlineData("RU&<11>", "11 сундуков")]
    [InlineData("RU&<14>", "14 сундуков")]
    [InlineData("RU&<21>", "21 сундук")]
    [InlineData("RU&<22>", "22 сундука")]
    [InlineData("RU&<111>", "111 сундуков")]
    [InlineData("KILL&<1>&GLOOP", "1 глупа")]
    [InlineData("KILL&<25>&GLOOP", "25 глупов")]
    [InlineData("KILL&<2>&<Anyone>", "2 Anyone")]
    [InlineData("BRACES&<2>", "{2} boxes")]
    public void A_counted_noun_takes_the_form_its_number_asks_for(string code, string expected)
    {
        // {0|...} picks a form by parameter 0, and {1@0} shows parameter 1 in the form that
        // parameter 0 asks for, read from its key with _COUNTED added: KILL&<25>&GLOOP takes the
        // third form of GLOOP_COUNTED. A literal such as Anyone has no key and stays as it is.
        // With three forms, 21 takes the first but 11 and 111 the third. Doubled braces stand for
        // real ones.
        var table = new Dictionary<string, string>
        {
            ["COUNT"] = "{0} {0|chest|chests}",
            ["RU"] = "{0} {0|сундук|сундука|сундуков}",
            ["KILL"] = "{0} {1@0}",
            ["GLOOP"] = "Глуп",
            ["GLOOP_COUNTED"] = "глупа|глупа|глупов",
            ["BRACES"] = "{{{0}}} {0|box|boxes}",
        };
        Assert.Equal(expected, TextCodes.Interpret(code, key => table[key]));
    }

    // The quest goals as each language shows them, and every kind of creature a quest may count, in both languages.
    [Fact]
    public void The_quest_goals_count_their_nouns_in_each_language()
    {
        (string Culture, string Code, string Expected)[] goals =
        [
            ("ru", "KillMonstersQuestLogic_DESCRIPTION&<6>&PUTRID", "Победите 6 тухляков."),
            ("ru", "KillMonstersQuestLogic_DESCRIPTION&<21>&MOON_GLOOP", "Победите 21 лунного глупа."),
            ("ru", "KillMonstersQuestLogic_DESCRIPTION&<25>&KillMonstersQuestLogic_ANY_MONSTER", "Победите 25 врагов."),
            ("ru", "OpenChestQuestLogic_DESCRIPTION&<4", "Откройте 4 сундука."),
            ("ru", "HireNewKelmerQuestLogic_DESCRIPTION&<1", "Наймите 1 нового келмера."),
            ("en", "KillMonstersQuestLogic_DESCRIPTION&<1>&KillMonstersQuestLogic_ANY_MONSTER", "Defeat 1 enemy."),
            ("en", "KillMonstersQuestLogic_DESCRIPTION&<6>&PUTRID", "Defeat 6 Putrids."),
            ("en", "OpenChestQuestLogic_DESCRIPTION&<4", "Open 4 chests."),
            ("en", "HireNewKelmerQuestLogic_DESCRIPTION&<1", "Hire 1 new Kelmer."),
        ];
        foreach (var (culture, code, expected) in goals)
        {
            var table = RosettaStone.TableOf(culture);
            Assert.Equal(expected, TextCodes.Interpret(code, key => table[key.ToUpperInvariant()]));
        }

        // Each kind needs a counted entry with as many forms as the language has, two in en and
        // three in ru. Split counts them, so глупа|глупа|глупов is 3 although two are alike. A
        // wrong count is listed like a missing key.
        var missing =
            from culture in new[] { ("en", 2), ("ru", 3) }
            let table = RosettaStone.TableOf(culture.Item1)
            from kind in PieceUtils.K_MONSTERS_STRINGS.Append(BasicQuestLogic.ANY_MONSTER)
            let key = (kind + TextCodes.COUNTED_SUFFIX).ToUpperInvariant()
            where !table.TryGetValue(key, out var forms) || forms.Split('|').Length != culture.Item2
            select $"{key} in {culture.Item1}";
        Assert.True(!missing.Any(), string.Join("\n", missing));
    }

    // Energy is full again at each part's walk-in, while wounds last the level: no text may teach otherwise, and
    // no hint may send the player looking for a door's number, as doors and levers carry a colour and a mark.
    [Fact]
    public void The_texts_teach_the_rules_of_energy_and_doors_as_the_game_plays_them()
    {
        // A text offends if it speaks of energy, shoves or shells and of the whole level without
        // also naming each part, so one that covers both is let through. A door together with the
        // word number offends by itself.
        var wrong =
            from culture in RosettaStone.PossibleCultures
            from pair in RosettaStone.TableOf(culture)
            where (SpendsEnergy().IsMatch(pair.Value) && WholeLevel().IsMatch(pair.Value) && !EachPart().IsMatch(pair.Value))
                || (Door().IsMatch(pair.Value) && Number().IsMatch(pair.Value))
            select $"{culture} {pair.Key}: {pair.Value}";
        Assert.True(!wrong.Any(), string.Join("\n", wrong));

        foreach (var culture in RosettaStone.PossibleCultures)
        {
            var table = RosettaStone.TableOf(culture);
            // The query lets a text pass that is silent on the matter, so these four must name
            // each part outright.
            Assert.All(new[] { "ACT1LEVEL1-2_CARRY", "ACT1LEVEL2-3_BUDGET", "ACT1LEVEL3-3_LINEUP", "ENERGYHELP_EXPLANATION" },
                key => Assert.Matches(EachPart(), table[key]));
        }
    }

    /// <summary>
    /// As a set, it lets a text repeat or reorder its parameters: "{0} {0|chest|chests}" gives just
    /// 0.
    /// </summary>
    private static HashSet<string> Parameters(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    /// <summary>
    /// Takes the digits directly after an opening brace, so {1@0} counts as 1 and the index after
    /// the @ is not compared.
    /// </summary>
    [GeneratedRegex(@"(?<=\{)\d+")]
    private static partial Regex Placeholder();

    [GeneratedRegex("(?i)energy|энерги|shove|толч|shell|снаряд")]
    private static partial Regex SpendsEnergy();

    [GeneratedRegex("(?i)whole level|until the level ends|весь уровень|до конца уровня")]
    private static partial Regex WholeLevel();

    [GeneratedRegex("(?i)each (new )?part|каждой (новой )?част|новую часть|каждую часть")]
    private static partial Regex EachPart();

    [GeneratedRegex("(?i)door|двер")]
    private static partial Regex Door();

    [GeneratedRegex("(?i)number|номер")]
    private static partial Regex Number();

    [GeneratedRegex("[Кк]ельмер")]
    private static partial Regex SoftSign();

    /// <summary>
    /// ё is listed apart because it lies outside the range а-я. A capital at the start of the text,
    /// after a full stop or straight after a hyphen does not match.
    /// </summary>
    [GeneratedRegex(@"[а-яё,]\s+(Келмер|Глуп)")]
    private static partial Regex MidSentenceCapital();
}
