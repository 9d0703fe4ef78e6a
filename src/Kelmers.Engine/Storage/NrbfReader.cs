using System.Formats.Nrbf;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Kelmers.Engine.Storage;

/// <summary>Reads what <see cref="NrbfWriter"/> writes. It builds only the type asked for, never one the file names.</summary>
public sealed class NrbfReader
{
    private const int MaxDepth = 64;

    /// <summary>The longest array or list that is read, and so written.</summary>
    public const int MaxArrayLength = NrbfShape.LongestArray;

    private readonly Dictionary<SerializationRecordId, object> _built = [];
    private int _depth;

    private NrbfReader() { }

    /// <exception cref="InvalidDataException">The bytes are cut short, damaged or hold another type.</exception>
    public static T Read<T>(byte[] bytes) => (T)ReadAs(bytes, typeof(T))!;

    /// <summary>
    /// Writes and reads back a small value on another thread, so that the first save to be read, as the process starts,
    /// does not wait for the decoder's code to load.
    /// </summary>
    public static Task Prepare() =>
        Task.Run(() => Read<Dictionary<string, string>>(NrbfWriter.Write(new Dictionary<string, string> { ["prepared"] = "" })));

    /// <inheritdoc cref="Read{T}"/>
    public static object? ReadAs(byte[] bytes, Type type)
    {
        try
        {
            var options = new PayloadOptions { TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 100 } };
            return new NrbfReader().Build(NrbfDecoder.Decode(new MemoryStream(bytes), options), type);
        }
        // The decoder reports bad input through half a dozen unrelated exception types.
        catch (Exception error) when (error is not InvalidDataException)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    private object? Build(object? raw, Type type)
    {
        if (raw is PrimitiveTypeRecord primitive)
            raw = primitive.Value;
        if (raw is null)
            return type.IsValueType ? throw Mismatch("nothing", type) : null;
        if (raw is not SerializationRecord record)
            return raw.GetType() == type ? raw : throw Mismatch(raw.GetType().Name, type);
        if (!record.TypeNameMatches(type) && record.TypeName.FullName != NrbfShape.NameOf(type))
            throw Mismatch(record.TypeName.FullName, type);
        if (_built.TryGetValue(record.Id, out var shared))
            return shared;
        if (++_depth > MaxDepth)
            throw new InvalidDataException("The records nest too deeply.");

        var value = record switch
        {
            ArrayRecord array => BuildArray(array, type),
            ClassRecord members when type.IsEnum =>
                Enum.ToObject(type, Member(members, "value__", Enum.GetUnderlyingType(type))!),
            ClassRecord members when NrbfShape.IsList(type) => BuildList(members, type),
            ClassRecord members when NrbfShape.IsMap(type) => BuildMap(members, type),
            ClassRecord members => BuildRecord(members, type),
            _ => throw Mismatch(record.RecordType.ToString(), type),
        };
        _depth--;
        return _built[record.Id] = value;
    }

    private object? Member(ClassRecord record, string name, Type type) =>
        record.HasMember(name) ? Build(record.GetRawValue(name), type) : throw new InvalidDataException($"{name} is missing.");

    private Array BuildArray(ArrayRecord record, Type type)
    {
        if (record.Lengths is not [<= MaxArrayLength])
            throw new InvalidDataException("An array is too large.");
        // The decoder's own check of an array of records knows only the type's current name; each record is checked here.
        Array items = record is SZArrayRecord<SerializationRecord> records ? records.GetArray() : record.GetArray(type);
        var element = type.GetElementType()!;
        var array = Array.CreateInstance(element, items.Length);
        for (var i = 0; i < items.Length; i++)
            array.SetValue(Build(items.GetValue(i), element), i);
        return array;
    }

    private IList BuildList(ClassRecord record, Type type)
    {
        var items = (Array)Member(record, "_items", type.GetGenericArguments()[0].MakeArrayType())!;
        var list = (IList)Activator.CreateInstance(type)!;
        for (int i = 0, size = record.GetInt32("_size"); i < size; i++)
            list.Add(items.GetValue(i));
        return list;
    }

    private IDictionary BuildMap(ClassRecord record, Type type)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        // A map that never held anything may leave its pairs out.
        if (record.GetInt32("HashSize") == 0)
            return map;
        var pair = NrbfShape.PairOf(type);
        var (key, value) = (pair.GetProperty("Key")!, pair.GetProperty("Value")!);
        foreach (var entry in (Array)Member(record, "KeyValuePairs", pair.MakeArrayType())!)
            map.Add(key.GetValue(entry)!, value.GetValue(entry));
        return map;
    }

    // No constructor runs, so a field marked [NonSerialized] or a missing [OptionalField] is left at zero.
    private object BuildRecord(ClassRecord record, Type type)
    {
        var value = _built[record.Id] = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var (name, field) in NrbfShape.Fields(type))
        {
            if (record.HasMember(name) || !field.IsDefined(typeof(OptionalFieldAttribute)))
                field.SetValue(value, Member(record, name, field.FieldType));
        }
        return value;
    }

    private static InvalidDataException Mismatch(string found, Type wanted) => new($"Found {found} in place of {wanted}.");
}
