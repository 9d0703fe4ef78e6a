/*
 * Compares the screen classes found by reflection with the scene templates and the source text, to
 * find components nobody places and button methods nobody reaches. Templates loads each template
 * and records the placed types and the calls its buttons make, with Receiver deciding which object
 * answers a call. The main test subtracts from the screen types whatever the templates, the source
 * code or the two exception tables account for, and reports the rest in one message. A second test
 * keeps those tables in step with the classes they name.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Kelmers.Game.Tests;

/// <summary>
/// What the screens are built of against what their templates hold: every component of a screen or a menu is placed by
/// some template or added by the code, and every operation that one of them keeps for a button (a public method that
/// takes nothing and that no code calls) is what some button of the templates reaches.
/// </summary>
public sealed partial class EveryPieceOnAScreenTests : EngineTest
{
    /// <summary>Built, and on no screen by design; their operations need no button either.</summary>
    private static readonly Dictionary<string, string> Unplaced = new()
    {
        ["AreaRectangle"] = "a shape to scatter things in, and nothing on the game's screens is scattered",
        ["AreaCircumference"] = "a shape to scatter things in, and nothing on the game's screens is scattered",
        ["BackpackItemManager"] = "one backpack slot as a lone button; the level's backpack shows its rows as BackPackSlotView",
        ["BackpackTypeView"] = "a mark that does nothing",
        ["CBackToMainMenu"] = "a mark that does nothing",
        ["CursedChestPopupController"] = "a moving picture that a help popup may hold, and none of the game's helps holds one",
        ["CLevelUILabelSetter"] = "a format for a label of a level's name, and no label of the game asks for one",
        ["StatusNameExibithor"] = "found by a square's status view when its template holds one; the statuses show pictures",
        ["QuestUiDebug"] = "a developer's aid",
        ["SellItemDialog"] = "the inside of an item's popup for a template that wants one; the shop's popups are built by AnyItemDialog",
        ["BuyShipUpgradeDialog"] = "the inside of an upgrade's popup for a template that wants one; the shop's popups are built by AnyItemDialog",
        ["ShopPageController"] = "a stand-alone page of wares; the shop's popup is the one a player reaches",
        ["CBuyKelmerController"] = "the older hiring hall of a scene of its own; the taverns hire",
        ["KelmerNameShower"] = "a one-label unit widget; the unit panels write the same with KelmerInfoShower",
        ["KelmerTraitShower"] = "a one-label unit widget; the unit panels write the same with KelmerInfoShower",
        ["KelmerTemplateShower"] = "a lone unit figure; the unit panels stand theirs with KelmerInfoShower",
        ["MouseParallax"] = "follows a device's tilt, and a desktop has none",
        ["ShipBackgroundLightController"] = "a lamp that flickers, and no backdrop of the game has one",
        ["TransformBezier"] = "a curve through objects; the map's paths are drawn by WorldPathView",
        ["WorldMapPathController"] = "lays a line along a TransformBezier; the map's paths are drawn by WorldPathView",
    };

    /// <summary>Kept for a button, and bound by none by design.</summary>
    private static readonly Dictionary<string, string> Unbound = new()
    {
        ["MenuStateMachine.GoToMainMenu"] = MenuAnswers,
        ["MenuStateMachine.GoToShip"] = MenuAnswers,
        ["MenuStateMachine.TryToGoToPlayOptions"] = MenuAnswers,
        ["MenuStateMachine.DelayedGoToPlayOptions"] = MenuAnswers,
        ["MenuStateMachine.DelayedGoToTheGame"] = MenuAnswers,
        ["LoadingPointsAnimation.LoadCache"] = "shows a loading screen's cached picture, and the game's loading screen has none",
        ["OptionsHandler.FacebookAction"] = "the game does not go online",
        ["BackgroundConstelations.UpdateTrailPositionData"] = "redraws the lines after a designer moves the stars, which stay put in play",
    };

    /// <summary>
    /// Being a constant, it can be used by the table above without depending on the order in which
    /// static fields are set.
    /// </summary>
    private const string MenuAnswers =
        "the menu answers it for any button of its screens that names it; the screens' controllers do the same in their own names";

    /// <summary>
    /// Matched as prefixes, so namespaces nested below these two are covered as well.
    /// </summary>
    private static readonly string[] ScreenNamespaces = ["Kelmers.Game.Screens", "Kelmers.Game.Frontend"];

    [Fact]
    public void Every_component_of_a_screen_is_placed_and_every_button_operation_is_bound()
    {
        var found = Templates();
        // Only files under src are joined, so a component added or a method called by a test alone
        // does not count as used.
        var code = string.Join("\n", SourceTree.CodeFiles()
            .Where(file => file.Path.StartsWith("src", StringComparison.Ordinal)).Select(file => file.Text));
        // The source gives bare type names, so these are compared by name, while types placed by
        // templates are compared as types.
        var added = AddedInCode().Matches(code).Select(match => match.Groups["type"].Value).ToHashSet();

        // A type is reported only if no template places it, no code adds it and the table does not
        // excuse it.
        var unplaced = ScreenTypes()
            .Where(type => !found.Placed.Contains(type) && !added.Contains(type.Name) && !Unplaced.ContainsKey(type.Name))
            .Select(type => type.Name).ToList();

        var unbound = new List<string>();
        // Types excused from being placed are left out here too, since no button can reach a
        // component that is on no screen.
        foreach (var type in ScreenTypes().Where(type => !Unplaced.ContainsKey(type.Name)))
        {
            foreach (var method in ButtonOperations(type))
            {
                var name = $"{type.Name}.{method.Name}";
                // A call whose receiver was found counts for the types on that receiver. A loose
                // call counts by name alone, for a method of that name on any type, because its
                // receiver is not known until the template is put somewhere.
                var bound = found.Bound.Contains((type, method.Name)) || found.Loose.Contains(method.Name);
                // A method called from code needs no button, and a method in the table needs
                // neither.
                if (!bound && !CalledInCode(code, method) && !Unbound.ContainsKey(name))
                    unbound.Add(name);
            }
        }

        // Gathers the three kinds of fault into one list, so that a failure shows all of them at
        // once and not just the first.
        List<string> faults =
        [
            .. unplaced.Select(type => $"no template places {type}"),
            .. unbound.Select(operation => $"no button reaches {operation}"),
            .. found.Stray.Select(call => $"nothing on its screen answers {call}"),
        ];
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Guards the exception tables against going stale: renaming or removing a class or method
    /// fails here until its entry is changed as well.
    /// </summary>
    [Fact]
    public void Every_exception_still_names_something_that_is_there()
    {
        // Throws if two screen types share a simple name, which the tables rely on, since they are
        // keyed by that name.
        var types = ScreenTypes().ToDictionary(type => type.Name);
        Assert.All(Unplaced.Keys, name => Assert.True(types.ContainsKey(name), name));
        Assert.All(Unbound.Keys, name =>
        {
            // Keys have the form Type.Method, so the part before the dot finds the type and the
            // part after it one of its button operations.
            var (type, method) = (name.Split('.')[0], name.Split('.')[1]);
            Assert.True(types.TryGetValue(type, out var found) && ButtonOperations(found).Any(each => each.Name == method), name);
        });
    }

    /// <summary>
    /// Takes concrete scene behaviours only. Abstract ones cannot be placed, and namespaces ending
    /// in .Debug are left out.
    /// </summary>
    private static IEnumerable<Type> ScreenTypes() =>
        typeof(PartyScreenController).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(SceneBehaviour)) && !type.IsAbstract && type.Namespace is { } space
                && ScreenNamespaces.Any(screen => space.StartsWith(screen, StringComparison.Ordinal))
                && !space.EndsWith(".Debug", StringComparison.Ordinal));

    // What a button can call: the type's own public methods that take nothing or one text.
    private static IEnumerable<MethodInfo> ButtonOperations(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(method => !method.IsSpecialName && method.ReturnType == typeof(void) && !method.IsVirtual
                && method.GetParameters() is var taken && taken.Length <= 1 && taken.All(each => each.ParameterType == typeof(string)));

    /// <summary>
    /// Searches the text for the name as a whole word, except right after "void ", where it is
    /// being declared. For a method Close, "void Close()" does not match but "dialog.Close()" does,
    /// whichever class the dialog has.
    /// </summary>
    private static bool CalledInCode(string code, MethodInfo method) =>
        Regex.IsMatch(code, $@"(?<!void )\b{method.Name}\b");

    /// <summary>What the templates place and what their buttons reach.</summary>
    /// <param name="Bound">Operations that a button reaches inside its template.</param>
    /// <param name="Loose">Names called by a button whose receiver comes only when its template is put under it.</param>
    /// <param name="Stray">Calls of a whole screen that nothing on it, nor the menu that holds it, answers.</param>
    private sealed record Found(HashSet<Type> Placed, HashSet<(Type, string)> Bound, HashSet<string> Loose, List<string> Stray);

    /// <summary>
    /// Goes through each template, object, behaviour and handler call in turn, and files each call
    /// under Bound, Loose or Stray.
    /// </summary>
    private static Found Templates()
    {
        var found = new Found([], [], [], []);
        // Single makes the test fail at once if the menu scene holds no state machine or more than
        // one.
        var menu = Resources.Require<SceneObject>("Scenes/Menu").SelfAndDescendants()
            .Select(each => each.Get<MenuStateMachine>()).OfType<MenuStateMachine>().Single();
        // The menu keeps its screens in non-public fields, so they are read by reflection. Unset
        // fields are dropped, and a field added later is picked up without a change here.
        var menuScreens = typeof(MenuStateMachine).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(field => field.FieldType == typeof(SceneObject)).Select(field => field.GetValue(menu)).OfType<SceneObject>()
            .ToHashSet();
        foreach (var path in Resources.Paths<SceneObject>(""))
        {
            if (Resources.Load<SceneObject>(path) is not { } template)
                continue;
            // A whole screen is a scene or one of the menu's screens. Nothing but the menu will be
            // put above it, so a call left unanswered there is a fault, whereas a smaller template
            // may still be placed under its receiver.
            var whole = menuScreens.Contains(template) || path.StartsWith("Scenes/", StringComparison.Ordinal);
            foreach (var each in template.SelfAndDescendants())
            {
                foreach (var behaviour in each.Behaviours)
                {
                    found.Placed.Add(behaviour.GetType());
                    foreach (var call in CallsOf(behaviour))
                    {
                        if (Receiver(call, each) is { } receiver)
                        {
                            // Receiver tells only which object answers, so the call is noted for
                            // each behaviour on it. Extra pairs do no harm, as the lookup asks
                            // only for methods that a type really has.
                            foreach (var type in receiver.Behaviours.Select(held => held.GetType()))
                                found.Bound.Add((type, call.Method));
                        }
                        else
                        {
                            // Noted as loose even when the menu answers it or it turns out to be
                            // stray.
                            found.Loose.Add(call.Method);
                            // A screen of the menu is made under the menu's machine, which answers what the screen does not.
                            var answered = menuScreens.Contains(template) && typeof(MenuStateMachine).GetMethod(call.Method) is not null;
                            if (answered)
                                found.Bound.Add((typeof(MenuStateMachine), call.Method));
                            else if (whole)
                                found.Stray.Add($"{path}: {each.Path} calls {call.Method}");
                        }
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Finds the object that answers a call within the template, or null if there is none.
    /// </summary>
    private static SceneObject? Receiver(HandlerCall call, SceneObject sender)
    {
        // A call with a target of its own is answered by that target or by nobody; the search
        // through the parents is not tried.
        if (call.Target != null)
            return NamedMethods.Exists(call.Target, call.Method) ? call.Target : null;
        // Without a target, the sender itself is asked first and then each parent, and the nearest
        // one with the method wins.
        for (var each = sender; each != null; each = each.Parent)
        {
            if (NamedMethods.Exists(each, call.Method))
                return each;
        }

        return null;
    }

    /// <summary>
    /// Finds handler calls by the type of the field, so a new component with such a field is
    /// covered without being listed.
    /// </summary>
    private static IEnumerable<HandlerCall> CallsOf(SceneBehaviour behaviour)
    {
        // Climbs the base types one by one because reflection on a derived type does not return
        // the private fields of its bases. DeclaredOnly keeps inherited fields from being returned
        // twice.
        for (var type = behaviour.GetType(); type != null && type != typeof(SceneBehaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(behaviour);
                // A field may hold one call or a sequence of them. Empty fields match neither case
                // and are skipped.
                if (value is HandlerCall call)
                    yield return call;
                else if (value is IEnumerable<HandlerCall> calls)
                {
                    foreach (var each in calls)
                        yield return each;
                }
            }
        }
    }

    /// <summary>
    /// Picks the type out of text such as GetOrAdd&lt;MouseParallax&gt;. Only a plain name fits
    /// between the brackets, so a qualified or generic type argument is not matched.
    /// </summary>
    [GeneratedRegex(@"\b(?:Add|GetOrAdd)<(?<type>\w+)>")]
    private static partial Regex AddedInCode();
}
