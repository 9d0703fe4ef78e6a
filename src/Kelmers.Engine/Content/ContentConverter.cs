/*
 * Converts a content value to the type a field wants, trying the forms in a fixed order and
 * stopping at the first that fits. Null, text, numbers, enums and vectors come first, then a
 * type's own reader, then collections, and last references and maps of fields. Lists, maps and
 * named kinds recurse through ContentValue.As, which leads back to Convert. Text that cannot be
 * read becomes a ContentException naming the value's place.
 */
using System.Globalization;
using System.Reflection;

namespace Kelmers.Engine.Content;

/// <summary>Turns a value in a file into the type of the field it is meant for.</summary>
internal static class ContentConverter
{
    /// <summary>The camera shows 2 units from top to bottom, and art is drawn for 720 lines.</summary>
    private const float PixelsPerUnit = 360;

    public static object? Convert(ContentValue value, Type type)
    {
        // Null passes only where the type can hold it. For a plain number it goes on and fails in
        // value.Text, as there is no single value to read.
        if (value.IsNull && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(string))
            return value.Text;
        // Float must be tested before IsPrimitive, which is true for it as well, or the "px"
        // suffix would be refused.
        if (type == typeof(float))
            return ReadFloat(value);
        if (type.IsPrimitive)
            return ReadPrimitive(value, type);
        if (type.IsEnum)
            return ReadEnum(value, type);
        if (type == typeof(Vector2))
            return value.IsList ? new Vector2(value.Numbers(2, 2)) : new Vector2(ReadFloat(value));
        // The appended 0 gives [1, 2] a z of 0. With [1, 2, 3] it is a fourth number, which the
        // vector leaves unread.
        if (type == typeof(Vector3))
            return value.IsList ? new Vector3([.. value.Numbers(2, 3), 0]) : new Vector3(ReadFloat(value));
        if (EditableType.Of(type).Reader is { } reader)
            return ReadOwnForm(value, reader);
        return ReadCollection(value, type) ?? ReadReferenceOrData(value, type);
    }

    private static float ReadFloat(ContentValue value)
    {
        var text = value.Text;
        // "180px" gives 180 / 360 = 0.5 units, while "180" stays 180. The suffix must be in lower
        // case.
        var inPixels = text.EndsWith("px", StringComparison.Ordinal);
        if (!float.TryParse(inPixels ? text[..^2] : text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            throw value.Error($"'{text}' is not a number");
        return inPixels ? number / PixelsPerUnit : number;
    }

    private static object ReadPrimitive(ContentValue value, Type type)
    {
        try
        {
            return System.Convert.ChangeType(value.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // Text of the wrong form and numbers out of range both end here: 300 for a byte
            // overflows and is reported as not a valid Byte.
            throw value.Error($"'{value.Text}' is not {(type == typeof(bool) ? "true or false" : $"a valid {type.Name}")}");
        }
    }

    private static object ReadEnum(ContentValue value, Type type)
    {
        // Items makes a single name a list of one, so [A, B] becomes "A,B", the form in which
        // Enum.TryParse combines flags. Null becomes an empty text, which fails to parse.
        var names = string.Join(',', value.Items.Select(item => item.Text));
        return Enum.TryParse(type, names, ignoreCase: true, out var member)
            ? member
            : throw value.Error($"'{names}' is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static object? ReadOwnForm(ContentValue value, MethodInfo reader)
    {
        // DoNotWrapExceptions lets a reader's ContentException arrive as it is, not inside a
        // TargetInvocationException.
        var made = reader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [value], null);
        // Origins are kept by reference, and a boxed value has no lasting identity, so only
        // reference types are noted.
        if (made is not (null or ValueType))
            value.Scope.Store.Origins?.Note(made, value.Location);
        return made;
    }

    private static object? ReadCollection(ContentValue value, Type type)
    {
        if (type.IsArray)
        {
            // A lone value counts as one item, so 5 fills an int[] as [5].
            var items = value.Items;
            var array = Array.CreateInstanceFromArrayType(type, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i].As(type.GetElementType()!), i);
            return array;
        }

        // The check is whether a List of the item type fits the field, so a field declared as
        // IReadOnlyList or IEnumerable gets a list too. Other generic types with one argument fall
        // through.
        if (type.GenericTypeArguments is [var itemType] && Create(typeof(List<>), type) is IList list)
        {
            foreach (var item in value.Items)
                list.Add(item.As(itemType));
            return list;
        }

        if (type.GenericTypeArguments is [var keyType, var valueType] && Create(typeof(Dictionary<,>), type) is IDictionary map)
        {
            // Beside turns the key into a value at the entry's place, so a bad key is reported
            // there. Keys that convert alike overwrite: with int keys, "1" and "01" leave the
            // later entry.
            foreach (var (key, entry) in value.Entries)
                map[entry.Beside(key).As(keyType)!] = entry.As(valueType);
            return map;
        }

        return null;
    }

    private static object? Create(Type collection, Type wanted) =>
        collection.MakeGenericType(wanted.GenericTypeArguments) is var made && wanted.IsAssignableFrom(made)
            ? Activator.CreateInstance(made)
            : null;

    private static object ReadReferenceOrData(ContentValue value, Type type)
    {
        var inScene = type.IsAssignableTo(typeof(SceneEntity));
        var isResource = inScene || type.IsAssignableTo(typeof(ContentRecord)) || ResourceStore.HasLoader(type);
        // For an interface, a scalar is a reference only if it names no class that fits; otherwise
        // ReadData builds that class.
        if (value.IsScalar && (isResource || (type.IsInterface && value.Scope.Store.Content.FindType(value.Text, type) is null)))
            return ReadReference(value, type);
        if (!inScene)
            return ReadData(value, type);

        // An object written in place gets a builder of its own, and its fields are filled before
        // Pick looks for the wanted type.
        var builder = new DocumentBuilder(value.Scope.Store);
        var template = builder.Outline(value);
        builder.Fill();
        return Pick(template, type, value);
    }

    /// <summary>"/a/b" starts at the file's root and "./a" at this object; "Path" is a resource, "Path:a/b" an object in one.</summary>
    private static object ReadReference(ContentValue value, Type type)
    {
        var store = value.Scope.Store;
        // Only a text with exactly one colon is split into file and inner path. A null path
        // afterwards means that the whole text is a resource path.
        var (start, path) = value.Text switch
        {
            ['/', .. var rest] => (value.Scope.Root, rest),
            ['.', ..] => (value.Owner, value.Text),
            _ when value.Text.Split(':') is [var file, var inner] => (store.Load(typeof(SceneObject), file) as SceneObject, inner),
            _ => (null, null),
        };
        if (path is null)
            return store.Load(type, value.Text) ?? throw value.Error($"there is no {type.Name} at '{value.Text}'");
        return Pick(start?.Find(path) ?? throw value.Error($"there is no object at '{value.Text}'"), type, value);
    }

    private static object Pick(SceneObject found, Type type, ContentValue source) =>
        type == typeof(SceneObject) ? found : found.Get(type) ?? throw source.Error($"{found.Path} has no {type.Name}");

    /// <summary>A map of fields. For a field of a base type, <c>Kind: {fields}</c> or a bare <c>Kind</c> picks the class.</summary>
    private static object ReadData(ContentValue value, Type type)
    {
        if (value.IsScalar && value.Scope.Store.Content.FindType(value.Text, type) is { } bare)
            return Build(null, bare);
        // A single capitalised key names a kind only if the type has no member of that name, so a
        // map that sets just one field is still read as fields.
        if (value.IsMap && value.Entries is [var (name, fields)] && char.IsUpper(name[0]) && EditableType.Of(type).Find(name) is null)
        {
            var kind = fields.TypeNamed(name, type);
            // As would turn null into null for a class, so "Kind:" with nothing after it is built
            // here with its defaults.
            return fields.IsNull ? Build(null, kind) : fields.As(kind)!;
        }

        return Build(value, type);

        object Build(ContentValue? from, Type kind)
        {
            if (!EditableType.Of(kind).CanCreate)
                throw value.Error($"needs a kind of {kind.Name}, written as 'Kind: {{fields}}'");
            var made = EditableType.Of(kind).Create();
            value.Scope.Store.Origins?.Note(made, value.Location);
            return from is null ? made : from.ReadFields(made);
        }
    }
}
