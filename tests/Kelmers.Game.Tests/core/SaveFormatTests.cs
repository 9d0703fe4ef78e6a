/*
 * Checks the game's binary save format against .NET's BinaryFormatter, which serves as a second,
 * independent implementation. For each saved type, Sample builds a filled value, one side writes
 * it, the other reads it, and Describe turns both values into text for comparison. Sample and
 * Describe both walk SavedFields, so they agree on which fields count. Other tests cover shared
 * references, damaged bytes, types that only a file mentions, and files that name the game
 * assembly for a rule record.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using CsCheck;

#pragma warning disable SYSLIB0011 // The obsolete formatter is the independent peer.

namespace Kelmers.Game.Tests;

public sealed class SaveFormatTests
{
    /// <summary>
    /// NonPublic brings in the backing fields of auto-properties, such as Offer.Owner. Private
    /// fields declared in a base class are not returned by GetFields, so a derived record shows
    /// only its own private ones.
    /// </summary>
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The gap before 5 keeps a value apart from its position: Sample takes the last value, so a
    /// reader that stored the index 1 instead of 5 would fail the comparison.
    /// </summary>
    private enum Rarity { Common, Rare = 5 }

    /// <summary>The plain values that the game saves, and every record that it marks as serialisable.</summary>
    public static TheoryData<Type> SavedTypes =>
    [
        typeof(bool), typeof(int), typeof(float), typeof(DateTime), typeof(string), typeof(List<int>), typeof(List<Rarity>),
        typeof(List<Offer>), typeof(Dictionary<string, string>), typeof(Stock),
        .. typeof(Constants).Assembly.GetTypes().Concat(typeof(KelmersGame).Assembly.GetTypes()).Where(type => type.IsDefined(typeof(SerializableAttribute))
            && !type.IsEnum && !type.IsAbstract && !type.IsDefined(typeof(CompilerGeneratedAttribute))),
    ];

    [Theory, MemberData(nameof(SavedTypes))]
    public void The_peer_reads_our_files_and_we_read_its_and_our_own(Type type)
    {
        // Passed by reference through the whole recursion, so that each leaf draws a new number
        // and two swapped fields show up as a difference.
        var serial = 0;
        var value = Sample(type, ref serial);
        var expected = Describe(value);

        Assert.Equal(expected, Describe(PeerReads(NrbfWriter.Write(value))));
        Assert.Equal(expected, Describe(WeRead(type, PeerWrites(value))));
        Assert.Equal(expected, Describe(WeRead(type, NrbfWriter.Write(value))));
    }

    /// <summary>The records that the rules save, which were the game assembly's before the rules had one of their own.</summary>
    public static TheoryData<Type> RuleRecords =>
    [
        .. typeof(Constants).Assembly.GetTypes().Where(type => type.IsDefined(typeof(SerializableAttribute))
            && !type.IsEnum && !type.IsAbstract && !type.IsDefined(typeof(CompilerGeneratedAttribute))),
    ];

    [Theory, MemberData(nameof(RuleRecords))]
    public void A_file_that_names_the_game_assembly_for_a_rule_record_is_still_read(Type type)
    {
        var serial = 0;
        var value = Sample(type, ref serial);
        var written = NrbfWriter.Write(value);
        // The length byte is part of what is replaced, so the file stays well formed even when the
        // two assembly names differ in length.
        var older = Replace(written, Library(typeof(Constants).Assembly), Library(typeof(KelmersGame).Assembly));

        // Replace returns its input when nothing matches, and the test would then prove nothing
        // about the other assembly name.
        Assert.NotEqual(written, older);
        Assert.Equal(Describe(value), Describe(WeRead(type, older)));
    }

    [Fact]
    public void Nulls_empty_collections_and_shared_records_survive()
    {
        var offer = new Offer();
        // The same offer stands first and last with two nulls in a row between them, while Best is
        // left null. Describe prints a shared record and two equal copies alike, so sharing needs
        // the separate Assert.Same below.
        var stock = new Stock { Offers = [offer, null, null, offer], Counts = [], Numbers = [] };

        foreach (var read in new[] { (Stock)PeerReads(NrbfWriter.Write(stock)), NrbfReader.Read<Stock>(PeerWrites(stock)) })
        {
            Assert.Equal(Describe(stock), Describe(read));
            Assert.Same(read.Offers![0], read.Offers[3]);
        }
    }

    [Fact]
    public void Damaged_bytes_fail_in_one_way_only()
    {
        var serial = 0;
        var bytes = NrbfWriter.Write(Sample(typeof(Stock), ref serial));
        // Cuts at 0, 7, 14 and so on, never at the full length, so each prefix really lacks
        // something. Assert.Throws wants exactly this exception type.
        for (var length = 0; length < bytes.Length; length += 7)
            Assert.Throws<InvalidDataException>(() => NrbfReader.Read<Stock>(bytes[..length]));

        // One changed byte may still give a readable file, for example when the noise equals the
        // old byte or lands in a number, so success is accepted too. What may not happen is any
        // other exception type.
        Gen.Select(Gen.Int[0, bytes.Length - 1], Gen.Byte).Sample((index, noise) =>
        {
            var damaged = bytes.ToArray();
            damaged[index] = noise;
            return Record.Exception(() => NrbfReader.Read<Stock>(damaged)) is null or InvalidDataException;
        }, iter: 500);
    }

    [Fact]
    public void A_type_that_only_the_file_names_is_neither_read_nor_written()
    {
        // The list accepts a SpecialOffer, but no field of Stock declares that type. Only the
        // object itself, or the file, says it is there.
        var stock = new Stock { Offers = [new SpecialOffer()] };

        Assert.Throws<InvalidDataException>(() => NrbfReader.Read<Stock>(PeerWrites(stock)));
        Assert.Throws<NotSupportedException>(() => NrbfWriter.Write(stock));
    }

    private static object PeerReads(byte[] bytes) =>
        new BinaryFormatter { Binder = new SavedNames() }.Deserialize(new MemoryStream(bytes));

    /// <summary>
    /// No binder is set here, so the peer writes the type names as the runtime knows them, whereas
    /// PeerReads has to translate the names that our writer uses.
    /// </summary>
    private static byte[] PeerWrites(object value)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, value);
        return stream.ToArray();
    }

    /// <summary>An assembly's name as a file's library record holds it: its length, then its characters.</summary>
    private static byte[] Library(Assembly assembly) => [(byte)assembly.FullName!.Length, .. Encoding.UTF8.GetBytes(assembly.FullName)];

    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        // The search goes on behind each match, so inserted bytes are not searched again:
        // replacing [1] with [1, 1] in [1, 2, 1] gives [1, 1, 2, 1, 1]. The pattern must not be
        // empty, for it would match at 0 for ever.
        var at = bytes.AsSpan().IndexOf(what);
        return at < 0 ? bytes : [.. bytes[..at], .. with, .. Replace(bytes[(at + what.Length)..], what, with)];
    }

    /// <summary>
    /// The type is known only at run time, hence the reflection. Invoke wraps whatever the reader
    /// throws in a TargetInvocationException, so tests that expect a certain exception call
    /// NrbfReader.Read directly.
    /// </summary>
    private static object? WeRead(Type type, byte[] bytes) =>
        typeof(NrbfReader).GetMethod(nameof(NrbfReader.Read))!.MakeGenericMethod(type).Invoke(null, [bytes]);

    private static IEnumerable<FieldInfo> SavedFields(Type type) =>
        type.GetFields(AnyInstance).Where(field => !field.IsDefined(typeof(NonSerializedAttribute)));

    /// <summary>A value with something different in every field.</summary>
    private static object Sample(Type type, ref int serial)
    {
        // Containers use up a number as well: from 0, a List<int> takes 1 and its items become 2,
        // 3 and 4.
        serial++;
        if (type.IsEnum)
            return Enum.GetValues(type).Cast<object>().Last();
        // The number is at least 1 here, so a bool comes out true. ChangeType throws when the
        // number no longer fits, which limits how many values may come before a byte field.
        if (type.IsPrimitive)
            return Convert.ChangeType(serial, type);
        // Cyrillic letters take two bytes each in UTF-8, so a mix-up of character count and byte
        // count would show.
        if (type == typeof(string))
            return $"Глуп {serial}";
        if (type == typeof(DateTime))
            return new DateTime(2030, 3, 4, 9, 0, 0, DateTimeKind.Local).AddTicks(serial);
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Sample(type.GetElementType()!, ref serial), 0);
            return array;
        }

        // Collections need their constructor to be usable. Other types skip theirs, so none has to
        // have a parameterless one, and their fields are filled below instead.
        var value = type.IsAssignableTo(typeof(ICollection))
            ? Activator.CreateInstance(type)!
            : RuntimeHelpers.GetUninitializedObject(type);
        var items = type.GenericTypeArguments;
        // When the cast gives null, the arguments of Add are not evaluated, so a list never asks
        // for items[1] and uses up no numbers there. Dictionary keys must differ between rounds,
        // which the running number ensures for strings.
        for (var i = 0; i < 3; i++)
        {
            (value as IList)?.Add(Sample(items[0], ref serial));
            (value as IDictionary)?.Add(Sample(items[0], ref serial), Sample(items[1], ref serial));
        }
        // A record whose fields lead back to its own type would recurse here without end.
        foreach (var field in value is ICollection ? [] : SavedFields(type))
            field.SetValue(value, Sample(field.FieldType, ref serial));
        return value;
    }

    /// <summary>
    /// The order of the arms matters: a DateTime is also IConvertible, and a string is also
    /// IEnumerable, so each must be caught before the wider arm. The type name in the text keeps an
    /// int 5 apart from an enum or a long.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        DateTime date => $"{date.Ticks} {date.Kind}",
        IConvertible => $"{value.GetType().Name} {value}",
        IEnumerable items => $"[{string.Join(", ", items.Cast<object?>().Select(Describe))}]",
        _ => $"{{{string.Join(", ", SavedFields(value.GetType()).Select(field => Describe(field.GetValue(value))))}}}",
    };

    /// <summary>
    /// Finds a record's type for the peer under the name that our files give it, which is the one it had before its
    /// namespace moved where its assembly says so.
    /// </summary>
    private sealed class SavedNames : SerializationBinder
    {
        private static readonly SavedNamespaceAttribute[] s_moves =
        [
            .. new[] { typeof(Constants).Assembly, typeof(KelmersGame).Assembly }
                .SelectMany(assembly => assembly.GetCustomAttributes<SavedNamespaceAttribute>()),
        ];

        public override Type? BindToType(string assemblyName, string typeName)
        {
            // The dot after each namespace stops a move of A.B from also changing A.Bc. Every move
            // is applied in turn, so generic arguments inside the name are translated too.
            var current = s_moves.Aggregate(typeName,
                (name, move) => name.Replace(move.Saved + ".", move.Current + ".", StringComparison.Ordinal));
            // Null hands the lookup back to the formatter, which then finds the type by the
            // unchanged name.
            return current == typeName ? null : Type.GetType($"{current}, {assemblyName}", throwOnError: false);
        }
    }

    [Serializable]
    private class Offer
    {
        public Rarity Rarity;
        public string? Name;

        public Guid Owner { get; set; }
    }

    [Serializable]
    private sealed class SpecialOffer : Offer;

    [Serializable]
    private sealed class Stock
    {
        public List<Offer?>? Offers;
        public Offer? Best;
        public Dictionary<string, int>? Counts;
        public int[]? Numbers;
        public DateTime Begin;
        public ulong Gold;
        public bool Dirty;
    }
}
