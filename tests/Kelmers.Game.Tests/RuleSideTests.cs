/*
 * Searches compiled code by reflection for types and calls that one side of the program may not
 * use. Uses walks the members of the given types, UsedBy gathers what a member names in its
 * attributes, signature and body, and Parts unwraps arrays and generics before namespaces are
 * compared. Operands decodes the raw instruction bytes; the second test reads it directly, because
 * there the called method matters and not just its type. Sample holds known uses, so a search that
 * has gone blind fails its own test instead of passing quietly.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Kelmers.Game.Tests;

/// <summary>
/// Guards the split that the compiler cannot hold: the rules reference the engine, whose drawing, sound and input parts
/// they must not use. Scenes, content, flowcharts, storage and time are theirs to use. The views, for their part, may
/// call the rules but never change a piece's life, energy or statuses themselves.
/// </summary>
public class RuleSideTests
{
    /// <summary>
    /// DeclaredOnly reports a use under the type that declares the member, not again under its
    /// subclasses.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// An entry covers the namespace itself and those nested below it; the dot added in Uses keeps
    /// a longer name that merely starts alike from matching.
    /// </summary>
    private static readonly string[] s_viewNamespaces =
        ["Kelmers.Engine.Graphics", "Kelmers.Engine.Animation", "Kelmers.Engine.Widgets", "Kelmers.Engine.Audio", "Kelmers.Engine.Input"];

    /// <summary>The rules' operations on a piece's life, energy and statuses.</summary>
    private static readonly (Type Owner, string[] Names)[] s_changes =
    [
        (typeof(ILife), ["Heal", "TakeDamage", "Resume"]),
        (typeof(EnergyComponent), ["Consume", "Boost", "Reset", "Recover"]),
        (typeof(IPiece), ["Hit", "AddStatus", "SayGoodbye"]),
    ];

    /// <summary>
    /// Keyed by the code's value as a signed short: one-byte codes are 0 to 255 and two-byte ones
    /// negative, such as ceq, 0xFE01, at -511. Operands has to build its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    [Fact]
    public void The_rules_use_nothing_that_draws_sounds_or_hears_the_player()
    {
        var rules = typeof(Constants).Assembly;

        // The game and the desktop are ruled out as references altogether. The engine is a
        // permitted one, so it needs the search type by type below.
        Assert.DoesNotContain(rules.GetReferencedAssemblies(), name => name.Name is "Kelmers.Game" or "Kelmers.Desktop");
        var uses = Uses(rules.GetTypes());
        Assert.True(uses.Count == 0, "The rules tell the views through events or IRuleViews, and use none of these:\n"
            + string.Join('\n', uses));
    }

    [Fact]
    public void The_views_change_no_life_energy_or_status()
    {
        // IsAssignableTo also catches a call through a class that implements ILife or IPiece.
        // Methods are matched by name, so overloads count alike, and so does a method turned into
        // a delegate, since the instruction for that names it too.
        var changes = (from type in typeof(CBoard).Assembly.GetTypes()
                       from method in type.GetMembers(Declared).OfType<MethodBase>()
                       from called in Operands(method).OfType<MethodBase>()
                       where called.DeclaringType is { } owner
                           && s_changes.Any(change => owner.IsAssignableTo(change.Owner) && change.Names.Contains(called.Name))
                       select $"{Name(method)} calls {called.DeclaringType!.Name}.{called.Name}").Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(changes.Count == 0, "A view only shows; the rules change life, energy and statuses:\n" + string.Join('\n', changes));
    }

    [Fact]
    public void The_guard_sees_a_view_type_in_a_signature_a_field_and_a_body()
    {
        // In ordinal order, like the result: the dot of .ctor sorts before letters, and the
        // underscore after capitals. The constructor is listed because the initializer of _drawn
        // runs inside it.
        Assert.Equal(
        [
            "Sample..ctor uses Kelmers.Engine.Graphics.Sprite", "Sample.Beep uses Kelmers.Engine.Audio.AudioClip",
            "Sample.Beep uses Kelmers.Engine.Audio.AudioSystem", "Sample.Held uses Kelmers.Engine.Graphics.Rect",
            "Sample.Looked uses Kelmers.Engine.Graphics.Sprite", "Sample.Marked uses Kelmers.Engine.Animation.NeedsStatesAttribute",
            "Sample.Picked uses Kelmers.Engine.Input.BoxCollider", "Sample._drawn uses Kelmers.Engine.Graphics.Sprite",
        ], Uses([typeof(Sample)]));
    }

    /// <summary>
    /// Appending the type itself brings in its base type, interfaces and attributes. Distinct folds
    /// repeated uses within a member into one line.
    /// </summary>
    private static List<string> Uses(IEnumerable<Type> types) =>
    [
        .. (from type in types
            from member in type.GetMembers(Declared).Append(type)
            from used in UsedBy(member)
            where used.Namespace is { } name && s_viewNamespaces.Any(view => name == view || name.StartsWith(view + "."))
            select $"{Name(member)} uses {used.FullName}").Distinct().Order(StringComparer.Ordinal),
    ];

    private static string Name(MemberInfo member) => member is Type type ? type.FullName! : $"{member.DeclaringType!.Name}.{member.Name}";

    /// <summary>
    /// Nulls are expected here, such as the missing base type of an interface; OfType drops them
    /// before Parts would fail on them.
    /// </summary>
    private static IEnumerable<Type> UsedBy(MemberInfo member) => (Marks(member).Concat(member switch
    {
        Type type => [type.BaseType, .. type.GetInterfaces()],
        FieldInfo field => [field.FieldType],
        PropertyInfo property => [property.PropertyType],
        EventInfo @event => [@event.EventHandlerType],
        MethodBase method => Signature(method).Concat(InBody(method)),
        _ => [],
    })).OfType<Type>().SelectMany(Parts);

    /// <summary>The attributes on a member, and the types they are given.</summary>
    private static IEnumerable<Type?> Marks(MemberInfo member) =>
        from attribute in member.CustomAttributes
        from used in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(named => named.TypedValue))
            .Select(argument => argument.Value as Type).Prepend(attribute.AttributeType)
        select used;

    /// <summary>
    /// A constructor yields a null return type, and a method without a body no locals. Named passes
    /// called methods through here as well, so their locals count too.
    /// </summary>
    private static IEnumerable<Type?> Signature(MethodBase method) =>
        method.GetParameters().Select(parameter => parameter.ParameterType)
            .Append((method as MethodInfo)?.ReturnType)
            .Concat(method.GetMethodBody()?.LocalVariables.Select(local => local.LocalType) ?? []);

    /// <summary>Whatever the instructions of a body name: types, fields and methods with their declaring types.</summary>
    private static IEnumerable<Type?> InBody(MethodBase method) => Operands(method).SelectMany(Named);

    /// <summary>The types, fields and methods that the instructions of a body name.</summary>
    private static IEnumerable<MemberInfo?> Operands(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        // Tokens in a generic body can refer to T by its position, and resolve only with the
        // generic arguments of the type and the method at hand.
        var context = (method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
        for (var at = 0; at < code.Length;)
        {
            // 0xFE announces a two-byte code: 0xFE 0x01 becomes the key -511. Other bytes are
            // codes by themselves.
            var value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            var op = s_opCodes[value];
            at += op.Size;
            // These four operand kinds hold a metadata token that ResolveMember can turn into a
            // member. Strings and call-site signatures are tokens as well, but name no member.
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod)
                yield return method.Module.ResolveMember(BitConverter.ToInt32(code, at), context.Item1, context.Item2);

            // The step has to match the operand exactly, or its bytes would be read as
            // instructions from here on.
            at += Width(op.OperandType, code, at);
        }
    }

    /// <summary>
    /// The generic arguments of a call stand neither in its signature nor in its declaring type, so
    /// they are added by hand.
    /// </summary>
    private static IEnumerable<Type?> Named(MemberInfo? member) =>
        member switch
        {
            Type type => [type],
            FieldInfo field => [field.DeclaringType, field.FieldType],
            MethodBase called => [called.DeclaringType, .. Signature(called), .. called.IsGenericMethod ? called.GetGenericArguments() : []],
            _ => [],
        };

    /// <summary>
    /// A switch holds a count and then one four-byte target for each case, so three cases take 4 +
    /// 4 * 3 = 16 bytes. Tokens, long branches, ints and floats take the four bytes of the last
    /// arm.
    /// </summary>
    private static int Width(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
        _ => 4,
    };

    /// <summary>The type with its elements and arguments: a list of sprites uses sprites.</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        // Arrays, pointers and by-refs stand for their element alone, so Sprite[] gives Sprite.
        if (type.HasElementType)
            return Parts(type.GetElementType()!);
        return type.IsGenericType ? type.GetGenericArguments().SelectMany(Parts).Prepend(type) : [type];
    }

    private sealed class Sample
    {
        private readonly List<Sprite?> _drawn = [];

        private static BoxCollider? Picked(SceneObject target) => target.Get<BoxCollider>();

        private static void Beep() => AudioSystem.PlayOnce(null);

        /// <summary>
        /// The type appears only in the body, as the operand of the type check.
        /// </summary>
        private static int Held(object box) => box is Rect ? 1 : 0;

        /// <summary>
        /// Sprite appears only as the generic argument of the call.
        /// </summary>
        private static bool Looked(SceneObject target) => Named<Sprite>(target);

        private static bool Named<T>(SceneObject target) => target.Name == typeof(T).Name;

        /// <summary>
        /// The property's own type is object, so it can be found only through its attribute.
        /// </summary>
        [NeedsStates("idle")]
        internal object? Marked { get; set; }
    }
}
