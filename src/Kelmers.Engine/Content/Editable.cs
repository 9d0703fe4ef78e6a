using System.Reflection;

namespace Kelmers.Engine.Content;

/// <summary>
/// Marks a field or property that content sets and a copy takes over. On a class or struct it marks every public
/// member that can be set. A reference that is not nullable and has no default must be set, or the content check fails.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class EditableAttribute : Attribute;

/// <summary>A field or property that content can set.</summary>
public sealed class EditableMember
{
    internal EditableMember(MemberInfo info)
    {
        Info = info;
        Key = KeyOf(info.Name);
        Type = info is FieldInfo field ? field.FieldType : ((PropertyInfo)info).PropertyType;
    }

    public MemberInfo Info { get; }

    /// <summary>The name in content: no "m_" or "_" in front, and a small first letter.</summary>
    public string Key { get; }

    public Type Type { get; }

    public object? Get(object target) => Info is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)Info).GetValue(target);

    public void Set(object target, object? value)
    {
        if (Info is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)Info).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    internal static string KeyOf(string name)
    {
        var bare = (name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name).TrimStart('_');
        return bare.Length == 0 ? name : char.ToLowerInvariant(bare[0]) + bare[1..];
    }
}

/// <summary>What content can do with a type: make one, set its members, or let it read itself.</summary>
public sealed class EditableType
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly TypeCache<EditableType> s_types = new(type => new EditableType(type));

    private readonly Type _type;

    private EditableType(Type type)
    {
        _type = type;
        CanCreate = type.IsValueType || (!type.IsAbstract && type.GetConstructor(AnyInstance, []) is not null);
        Reader = type.GetMethod("FromContent", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
            [typeof(ContentValue)]);
        Members = [.. type.Lineage().Reverse().SelectMany(DeclaredMembers).Select(member => new EditableMember(member))];
    }

    public EditableMember[] Members { get; }

    internal bool CanCreate { get; }

    internal MethodInfo? Reader { get; }

    public static EditableType Of(Type type) => s_types[type];

    /// <summary>By its name in content or in code, whatever the case.</summary>
    public EditableMember? Find(string name)
    {
        var key = EditableMember.KeyOf(name);
        return Array.FindLast(Members, member => member.Key.Equals(key, StringComparison.OrdinalIgnoreCase));
    }

    internal object Create() => Activator.CreateInstance(_type, nonPublic: true)!;

    private static IEnumerable<MemberInfo> DeclaredMembers(Type type)
    {
        var allPublic = type.IsDefined(typeof(EditableAttribute), inherit: true);
        var fields = type.GetFields(AnyInstance | BindingFlags.DeclaredOnly)
            .Where(field => IsMarked(field) || (allPublic && field is { IsPublic: true, IsInitOnly: false }));
        var properties = type.GetProperties(AnyInstance | BindingFlags.DeclaredOnly)
            .Where(property => property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0)
            .Where(property => IsMarked(property) || (allPublic && property.SetMethod!.IsPublic));
        return fields.Concat<MemberInfo>(properties);
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(EditableAttribute), inherit: false);
}
