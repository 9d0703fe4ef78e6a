/*
 * Turns an object graph into one MS-NRBF byte array. Write makes a new writer for each call, since
 * the tables of ids, described types and libraries hold for one stream only. WriteGraph writes the
 * header and the root, then drains a queue: WriteValue puts primitives, strings and value types in
 * place, but writes a reference for other objects and queues each at its first mention. A type's
 * names and layout are written with its first object, and later ones point back to it. NrbfShape
 * supplies the names, libraries and fields that NrbfReader checks against.
 */
using System.Collections;

namespace Kelmers.Engine.Storage;

/// <summary>Writes a value in the MS-NRBF format: primitives, strings, enums, arrays, lists, maps and records of these.</summary>
/// <remarks>A member must be of exactly its declared type, because the reader builds no other.</remarks>
public sealed class NrbfWriter
{
    private const int RootId = 1;

    private readonly BinaryWriter _out;
    /// <summary>
    /// Keyed by identity, so two records that compare equal stay two objects when read back, while
    /// one object reached twice stays one.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds the id of the object whose record described the type, which is negative where that
    /// object was a value type.
    /// </summary>
    private readonly Dictionary<Type, int> _describedBy = [];
    private readonly Dictionary<string, int> _libraryIds = [];
    private readonly Queue<(object Value, int Id)> _pending = [];
    /// <summary>
    /// Objects, values written in place and libraries all draw from this one counter, so no two
    /// share a number; the first id after the root is 2.
    /// </summary>
    private int _lastId = RootId;

    private NrbfWriter(BinaryWriter output) => _out = output;

    private enum Record : byte
    {
        Header = 0,
        ClassWithId = 1,
        SystemClass = 4,
        Class = 5,
        String = 6,
        Array = 7,
        Reference = 9,
        Null = 10,
        End = 11,
        Library = 12,
        PrimitiveArray = 15,
        StringArray = 17,
    }

    private enum Kind : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    public static byte[] Write(object value)
    {
        using var stream = new MemoryStream();
        using var output = new BinaryWriter(stream);
        new NrbfWriter(output).WriteGraph(value);
        return stream.ToArray();
    }

    private void WriteGraph(object root)
    {
        Begin(Record.Header, RootId);
        ReadOnlySpan<int> noHeadersAndVersion = [-1, 1, 0];
        foreach (var number in noHeadersAndVersion)
            _out.Write(number);

        // Registered before its members are written, so that a member leading back to the root
        // becomes a reference to 1 instead of a second copy.
        _objectIds[root] = RootId;
        WriteObject(root, RootId);
        // Writing an object may queue more, so the loop runs until nothing is left. The queue also
        // keeps a long chain of references from deepening the call stack.
        while (_pending.TryDequeue(out var next))
            WriteObject(next.Value, next.Id);
        _out.Write((byte)Record.End);
    }

    private void WriteObject(object value, int id)
    {
        if (value is string text)
        {
            Begin(Record.String, id);
            // BinaryWriter puts the UTF-8 byte count before the text, as the format wants: "abc"
            // becomes 3 and then three bytes.
            _out.Write(text);
        }
        else if (value is Array array)
            WriteArray(array, id);
        else if (value is Comparer comparer)
            WriteClass(typeof(Comparer), comparer.TypeName, [], id);
        else
            WriteClass(value.GetType(), NrbfShape.NameOf(value.GetType()), MembersOf(value), id);
    }

    /// <summary>
    /// Only the values follow a back reference, so a type must give the same members in the same
    /// order for each of its objects.
    /// </summary>
    private void WriteClass(Type type, string name, Member[] members, int id)
    {
        if (_describedBy.TryGetValue(type, out var describingId))
        {
            Begin(Record.ClassWithId, id);
            _out.Write(describingId);
        }
        else
        {
            // Comparers share one stand-in type but differ in name, so each describes itself.
            if (type != typeof(Comparer))
                _describedBy[type] = id;
            Describe(type, name, members, id);
        }

        foreach (var member in members)
            WriteValue(member.Type, member.Value);
    }

    private void Describe(Type type, string name, Member[] members, int id)
    {
        var isSystem = KindOf(type) != Kind.Class;
        // Libraries go out before the class record begins, because a library is a record of its
        // own and the bytes below can only cite its id.
        DeclareLibrary(type);
        foreach (var member in members)
            DeclareLibrary(member.Type);

        Begin(isSystem ? Record.SystemClass : Record.Class, id);
        _out.Write(name);
        _out.Write(members.Length);
        foreach (var member in members)
            _out.Write(member.Name);
        // The format wants all names, then all kinds, then all details, hence three passes in the
        // same member order. A string or string array adds no detail.
        foreach (var member in members)
            _out.Write((byte)KindOf(member.Type));
        foreach (var member in members)
            WriteTypeDetail(member.Type, member.Value);
        if (!isSystem)
            _out.Write(_libraryIds[NrbfShape.LibraryOf(type)]);
    }

    private void WriteArray(Array array, int id)
    {
        var element = array.GetType().GetElementType()!;
        if (!array.GetType().IsSZArray)
            throw new NotSupportedException($"A {array.GetType()} cannot be saved.");
        // Lists and maps meet this limit too, as ToArray makes arrays of them: 1,048,576 items
        // pass and one more throws.
        if (array.Length > NrbfShape.LongestArray)
            throw new InvalidDataException($"An array of {array.Length} is more than a reader takes.");

        var kind = KindOf(element);
        DeclareLibrary(element);
        Begin(kind switch { Kind.Primitive => Record.PrimitiveArray, Kind.String => Record.StringArray, _ => Record.Array }, id);
        if (kind is Kind.Primitive or Kind.String)
            _out.Write(array.Length);
        else
        {
            // Plain or jagged, then one dimension.
            _out.Write(element.IsArray);
            _out.Write(1);
            _out.Write(array.Length);
            _out.Write((byte)kind);
        }
        WriteTypeDetail(element, null);

        // Primitive items follow one another bare: an int array holding only 5, with id 2, is the
        // byte 15, then 2, 1, the byte 8 and 5, 14 bytes in all.
        foreach (var item in array)
            WriteValue(element, item);
    }

    /// <summary>
    /// The type must match exactly, so a derived object in a base-typed field throws, and a
    /// nullable value field can be saved only while it is null.
    /// </summary>
    private void WriteValue(Type declared, object? value)
    {
        if (value is null)
            _out.Write((byte)Record.Null);
        else if (value.GetType() != declared)
            throw new NotSupportedException($"A {value.GetType()} cannot be saved as a {declared}.");
        else if (KindOf(declared) == Kind.Primitive)
            WritePrimitive(value);
        else if (declared.IsValueType)
            WriteObject(value, -++_lastId);
        else if (value is string)
            WriteObject(value, ++_lastId);
        else
        {
            // The id stored must equal the id queued. With the counter at 4, a new object is
            // stored and queued as 5; a second mention finds 5, queues nothing and leaves the
            // counter alone.
            if (_objectIds.TryAdd(value, _lastId + 1))
                _pending.Enqueue((value, ++_lastId));
            Begin(Record.Reference, _objectIds[value]);
        }
    }

    /// <summary>
    /// The cases must cover the types that PrimitiveCode gives a code, since an unmatched value
    /// would write nothing and shift all that follows.
    /// </summary>
    private void WritePrimitive(object value)
    {
        switch (value)
        {
            case bool truth: _out.Write(truth); break;
            case byte number: _out.Write(number); break;
            case short number: _out.Write(number); break;
            case int number: _out.Write(number); break;
            case uint number: _out.Write(number); break;
            case long number: _out.Write(number); break;
            case ulong number: _out.Write(number); break;
            case float number: _out.Write(number); break;
            case double number: _out.Write(number); break;
            // Ticks stay below 2 to the 62nd, so the kind never overlaps them: UTC, which is 1,
            // sets bit 62 alone.
            case DateTime date: _out.Write(DateData(date)); break;
        }
    }

    private void WriteTypeDetail(Type type, object? value)
    {
        switch (KindOf(type))
        {
            case Kind.Primitive:
                _out.Write(PrimitiveCode(type));
                break;
            case Kind.PrimitiveArray:
                _out.Write(PrimitiveCode(type.GetElementType()!));
                break;
            case Kind.SystemClass:
                _out.Write(value is Comparer comparer ? comparer.TypeName : NrbfShape.NameOf(type));
                break;
            case Kind.Class:
                _out.Write(NrbfShape.NameOf(type));
                _out.Write(_libraryIds[NrbfShape.LibraryOf(type)]);
                break;
        }
    }

    private void DeclareLibrary(Type type)
    {
        // TryAdd stores the id that the next line takes from the counter, so nothing may draw an
        // id between them.
        if (KindOf(type) != Kind.Class || !_libraryIds.TryAdd(NrbfShape.LibraryOf(type), _lastId + 1))
            return;
        Begin(Record.Library, ++_lastId);
        _out.Write(NrbfShape.LibraryOf(type));
    }

    private void Begin(Record record, int id)
    {
        _out.Write((byte)record);
        _out.Write(id);
    }

    private static Member[] MembersOf(object value)
    {
        // The arms are tried in order: a DateTime also counts as primitive, so it must come first.
        // Primitives arrive here only as the root, since WriteValue writes the others bare.
        var type = value.GetType();
        return value switch
        {
            DateTime date => [Member.Of("ticks", date.Ticks), Member.Of("dateData", DateData(date))],
            Enum => [Member.Of("value__", Convert.ChangeType(value, Enum.GetUnderlyingType(type), null))],
            IList list when NrbfShape.IsList(type) =>
            [
                Member.Of("_items", ToArray(list, type.GetGenericArguments()[0])),
                Member.Of("_size", list.Count),
                Member.Of("_version", 0),
            ],
            IDictionary map when NrbfShape.IsMap(type) =>
            [
                Member.Of("Version", 0),
                Member.Of("Comparer", new Comparer(type.GetGenericArguments()[0])),
                Member.Of("HashSize", map.Count),
                Member.Of("KeyValuePairs", ToArray(map, NrbfShape.PairOf(type))),
            ],
            _ when KindOf(type) == Kind.Primitive => [Member.Of("m_value", value)],
            _ => NrbfShape.Fields(type)
                .Select(each => new Member(each.Name, each.Field.FieldType, each.Field.GetValue(value))).ToArray(),
        };
    }

    private static Array ToArray(ICollection items, Type element)
    {
        // The array has exactly the count, without a list's spare capacity, so the written size
        // and the array length agree.
        var array = Array.CreateInstance(element, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    /// <summary>The ticks, with the kind in the top two bits.</summary>
    private static ulong DateData(DateTime date) => (ulong)date.Ticks | (ulong)date.Kind << 62;

    private static Kind KindOf(Type type) => type switch
    {
        _ when PrimitiveCode(type) != 0 => Kind.Primitive,
        _ when type == typeof(string) => Kind.String,
        _ when type == typeof(string[]) => Kind.StringArray,
        { IsArray: true } when PrimitiveCode(type.GetElementType()!) != 0 => Kind.PrimitiveArray,
        _ => NrbfShape.IsSystem(type) || type == typeof(Comparer) ? Kind.SystemClass : Kind.Class,
    };

    /// <summary>
    /// An enum reports the type code of its underlying number, so it is ruled out first; it is then
    /// written as a class with the one member value__.
    /// </summary>
    private static byte PrimitiveCode(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => 0,
        TypeCode.Boolean => 1,
        TypeCode.Byte => 2,
        TypeCode.Double => 6,
        TypeCode.Int16 => 7,
        TypeCode.Int32 => 8,
        TypeCode.Int64 => 9,
        TypeCode.Single => 11,
        TypeCode.DateTime => 13,
        TypeCode.UInt32 => 15,
        TypeCode.UInt64 => 16,
        _ => 0,
    };

    private readonly record struct Member(string Name, Type Type, object? Value)
    {
        /// <summary>
        /// Takes the runtime type as the declared one, so the value must not be null; fields, which
        /// may be, use the constructor with their declared type.
        /// </summary>
        public static Member Of(string name, object value) => new(name, value.GetType(), value);
    }

    /// <summary>Stands in for a map's default comparer, which the format wants named.</summary>
    private sealed record Comparer(Type Key)
    {
        public string TypeName => NrbfShape.GenericName("System.Collections.Generic.ObjectEqualityComparer`1", Key);
    }
}
