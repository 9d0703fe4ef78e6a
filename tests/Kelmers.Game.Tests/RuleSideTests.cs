using System.Reflection;
using System.Reflection.Emit;

namespace Kelmers.Game.Tests;

/// <summary>
/// Guards the split that the compiler cannot hold: the rules reference the engine, whose drawing, sound and input parts
/// they must not use. Scenes, content, flowcharts, storage and time are theirs to use.
/// </summary>
public class RuleSideTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly string[] s_viewNamespaces =
        ["Kelmers.Engine.Graphics", "Kelmers.Engine.Animation", "Kelmers.Engine.Widgets", "Kelmers.Engine.Audio", "Kelmers.Engine.Input"];

    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    [Fact]
    public void The_rules_use_nothing_that_draws_sounds_or_hears_the_player()
    {
        var rules = typeof(Constants).Assembly;

        Assert.DoesNotContain(rules.GetReferencedAssemblies(), name => name.Name is "Kelmers.Game" or "Kelmers.Desktop");
        var uses = Uses(rules.GetTypes());
        Assert.True(uses.Count == 0, "The rules tell the views through events or IRuleViews, and use none of these:\n"
            + string.Join('\n', uses));
    }

    [Fact]
    public void The_guard_sees_a_view_type_in_a_signature_a_field_and_a_body()
    {
        Assert.Equal(
        [
            "Sample..ctor uses Kelmers.Engine.Graphics.Sprite", "Sample.Beep uses Kelmers.Engine.Audio.AudioClip",
            "Sample.Beep uses Kelmers.Engine.Audio.AudioSystem", "Sample.Held uses Kelmers.Engine.Graphics.Rect",
            "Sample.Picked uses Kelmers.Engine.Input.BoxCollider", "Sample._drawn uses Kelmers.Engine.Graphics.Sprite",
        ], Uses([typeof(Sample)]));
    }

    private static List<string> Uses(IEnumerable<Type> types) =>
    [
        .. (from type in types
            from member in type.GetMembers(Declared).Append(type)
            from used in UsedBy(member)
            where used.Namespace is { } name && s_viewNamespaces.Any(view => name == view || name.StartsWith(view + "."))
            select $"{Name(member)} uses {used.FullName}").Distinct().Order(StringComparer.Ordinal),
    ];

    private static string Name(MemberInfo member) => member is Type type ? type.FullName! : $"{member.DeclaringType!.Name}.{member.Name}";

    private static IEnumerable<Type> UsedBy(MemberInfo member) => (member switch
    {
        Type type => [type.BaseType, .. type.GetInterfaces()],
        FieldInfo field => [field.FieldType],
        PropertyInfo property => [property.PropertyType],
        EventInfo @event => [@event.EventHandlerType],
        MethodBase method => Signature(method).Concat(InBody(method)),
        _ => [],
    }).OfType<Type>().SelectMany(Parts);

    private static IEnumerable<Type?> Signature(MethodBase method) =>
        method.GetParameters().Select(parameter => parameter.ParameterType)
            .Append((method as MethodInfo)?.ReturnType)
            .Concat(method.GetMethodBody()?.LocalVariables.Select(local => local.LocalType) ?? []);

    /// <summary>Whatever the instructions of a body name: types, fields and methods with their declaring types.</summary>
    private static IEnumerable<Type?> InBody(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var context = (method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
        for (var at = 0; at < code.Length;)
        {
            var value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            var op = s_opCodes[value];
            at += op.Size;
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod)
            {
                foreach (var used in Resolve(method.Module, BitConverter.ToInt32(code, at), context))
                    yield return used;
            }

            at += Width(op.OperandType, code, at);
        }
    }

    private static IEnumerable<Type?> Resolve(Module module, int token, (Type[]? Type, Type[]? Method) context) =>
        module.ResolveMember(token, context.Type, context.Method) switch
        {
            Type type => [type],
            FieldInfo field => [field.DeclaringType, field.FieldType],
            MethodBase called => [called.DeclaringType, .. Signature(called)],
            _ => [],
        };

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
        if (type.HasElementType)
            return Parts(type.GetElementType()!);
        return type.IsGenericType ? type.GetGenericArguments().SelectMany(Parts).Prepend(type) : [type];
    }

    private sealed class Sample
    {
        private readonly List<Sprite?> _drawn = [];

        private static BoxCollider? Picked(SceneObject target) => target.Get<BoxCollider>();

        private static void Beep() => AudioSystem.PlayOnce(null);

        private static int Held(object box) => box is Rect ? 1 : 0;
    }
}
