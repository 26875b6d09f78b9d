/*
 * Pairs each carried .NET type with a one-byte tag and with delegates that write and read it.
 * WriteTagged finds the tag by a value's runtime type and ReadTagged finds the kind by the tag;
 * Any wraps the two, so untyped arrays and tables recurse through them. Larger kinds are composed
 * from smaller ones by ArrayOf, MapOf and Entries. Static fields are initialized from top to
 * bottom, so the element kinds must stand above ByTag, and ByTag above TagByType.
 */
using System.Globalization;

namespace Quorvane.Contracts.Realtime;

/// <summary>Every kind of value that the room protocol carries, each under its tag. A value keeps its exact type.</summary>
static class ValueKinds
{
    /// <summary>
    /// Null has no runtime type to look up, so it is this tag alone, handled before either
    /// dictionary is asked.
    /// </summary>
    const byte NullTag = 0;

    // The tags that messages of a known shape write without building a table (see RoomMessageWriter).
    public const byte BoolTag = 1;
    public const byte ByteTag = 2;
    public const byte Int32Tag = 4;
    public const byte Int64Tag = 5;
    public const byte SingleTag = 6;
    public const byte SingleArrayTag = 22;
    public const byte TableTag = 32;

    static readonly Kind<object?> Any = new(WriteTagged, ReadTagged);
    static readonly Kind<bool> Bool = new((writer, value) => writer.Bool(value), reader => reader.Bool());
    /// <summary>
    /// The text's own length marks null with -1, which lets a string array hold null elements; a
    /// null string written through Any becomes NullTag instead.
    /// </summary>
    static readonly Kind<string?> Text = new((writer, value) => writer.Text(value), reader => reader.Text());
    static readonly Kind<byte> Byte = Number<byte>();
    static readonly Kind<int> Int32 = Number<int>();
    static readonly Kind<long> Int64 = Number<long>();
    /// <summary>
    /// Keys carry their tag, so a byte 1 and an int 1 stay different keys. The check runs on both
    /// sides, and before WriteTagged turns enums into numbers, so an enum is refused as a key
    /// though it is accepted as a value.
    /// </summary>
    static readonly Kind<object> TableKey = new(
        (writer, key) => WriteTagged(writer, IsTableKey(key) ? key : throw new ArgumentException($"Bad key {key}.")),
        reader => ReadTagged(reader) is { } key && IsTableKey(key) ? key : throw new InvalidDataException("Bad key.")
    );

    /// <summary>
    /// Both ends must agree on these numbers. A typed array saves the tag of each element: an int[]
    /// holding one number takes 1 + 4 + 4 = 9 bytes, an object[] holding the same int takes 10.
    /// </summary>
    static readonly Dictionary<byte, Kind> ByTag = new()
    {
        [BoolTag] = Bool,
        [ByteTag] = Byte,
        [3] = Number<short>(),
        [Int32Tag] = Int32,
        [Int64Tag] = Int64,
        [SingleTag] = Number<float>(),
        [7] = Number<double>(),
        [8] = Text,
        [16] = ArrayOf(Any),
        [17] = ArrayOf(Bool),
        [18] = ArrayOf(Byte),
        [19] = ArrayOf(Number<short>()),
        [20] = ArrayOf(Int32),
        [21] = ArrayOf(Int64),
        [SingleArrayTag] = ArrayOf(Number<float>()),
        [23] = ArrayOf(Number<double>()),
        [24] = ArrayOf(Text),
        [25] = ArrayOf(ArrayOf(Int64)),
        [TableTag] = Entries<RoomTable, object, object?>(TableKey, Any),
        [33] = MapOf(Byte, Any),
        [34] = MapOf(Byte, Byte),
        [35] = MapOf(Byte, Number<double>()),
        [36] = MapOf(Byte, ArrayOf(Any)),
        [37] = MapOf(Int64, Bool),
        [38] = MapOf(Int64, Int64),
        [39] = MapOf(Int64, ArrayOf(Any)),
    };

    /// <summary>
    /// Two kinds of the same .NET type would make this throw on the duplicate key, so a type can
    /// have only one tag.
    /// </summary>
    static readonly Dictionary<Type, byte> TagByType = ByTag.ToDictionary(
        entry => entry.Value.Type,
        entry => entry.Key
    );

    /// <summary>
    /// Written without a tag of its own, since its place in the message is fixed; the keys are bare
    /// bytes and only the values are tagged.
    /// </summary>
    public static readonly Kind<RoomParameters> Parameters = Entries<RoomParameters, byte, object?>(Byte, Any);

    static bool IsTableKey(object key) => key is byte or int or long or string;

    static void WriteTagged(WireWriter writer, object? value)
    {
        // An enum's own type has no tag, so it travels as its underlying number: a member of a
        // byte enum goes out under ByteTag and is read back as a plain byte.
        if (value is Enum member)
            value = Convert.ChangeType(member, member.GetTypeCode(), CultureInfo.InvariantCulture);
        if (value is null)
        {
            writer.Number(NullTag);
            return;
        }
        // The match is on the exact runtime type: an instance of a class derived from a listed one
        // is refused.
        if (!TagByType.TryGetValue(value.GetType(), out var tag))
            throw new ArgumentException($"The room protocol cannot carry a {value.GetType()}.");
        writer.Number(tag);
        ByTag[tag].WriteBoxed(writer, value);
    }

    static object? ReadTagged(WireReader reader)
    {
        var tag = reader.Number<byte>();
        if (tag == NullTag)
            return null;
        return ByTag.TryGetValue(tag, out var kind)
            ? kind.ReadBoxed(reader)
            : throw new InvalidDataException($"Unknown value tag {tag}.");
    }

    /// <summary>
    /// Copies the value's bytes as they lie in memory, without converting their order, so the size
    /// on the wire is that of T.
    /// </summary>
    static Kind<T> Number<T>()
        where T : unmanaged => new((writer, value) => writer.Number(value), reader => reader.Number<T>());

    static Kind<T[]> ArrayOf<T>(Kind<T> element) =>
        new(
            (writer, array) =>
            {
                writer.BeginCollection(array.Length);
                foreach (var value in array)
                    element.Write(writer, value);
                writer.EndCollection();
            },
            reader =>
            {
                // BeginCollection has held the count against the bytes left and the element budget
                // before the array is allocated, so a false count cannot claim more than the
                // message could hold.
                var array = new T[reader.BeginCollection()];
                for (var i = 0; i < array.Length; i++)
                    array[i] = element.Read(reader);
                // Goes back up one level, so that collections side by side do not add up as
                // nesting.
                reader.EndCollection();
                return array;
            }
        );

    static Kind<Dictionary<TKey, TValue>> MapOf<TKey, TValue>(Kind<TKey> key, Kind<TValue> value)
        where TKey : notnull => Entries<Dictionary<TKey, TValue>, TKey, TValue>(key, value);

    static Kind<TMap> Entries<TMap, TKey, TValue>(Kind<TKey> key, Kind<TValue> value)
        where TMap : IDictionary<TKey, TValue>, new()
        where TKey : notnull =>
        new(
            (writer, map) =>
            {
                writer.BeginCollection(map.Count);
                // Through the concrete kinds, whose enumerators are not boxed as the interface's would be.
                if (map is OrderedDictionary<TKey, TValue> ordered)
                    foreach (var entry in ordered)
                        WriteEntry(writer, key, value, entry);
                else if (map is Dictionary<TKey, TValue> plain)
                    foreach (var entry in plain)
                        WriteEntry(writer, key, value, entry);
                else
                    foreach (var entry in map)
                        WriteEntry(writer, key, value, entry);
                writer.EndCollection();
            },
            reader =>
            {
                var map = new TMap();
                for (var left = reader.BeginCollection(); left > 0; left--)
                {
                    // The key is read before the value, as WriteEntry writes them. A repeated key
                    // is refused rather than letting one of the values win.
                    if (!map.TryAdd(key.Read(reader), value.Read(reader)))
                        throw new InvalidDataException("A key occurs twice.");
                }
                reader.EndCollection();
                return map;
            }
        );

    static void WriteEntry<TKey, TValue>(
        WireWriter writer,
        Kind<TKey> key,
        Kind<TValue> value,
        KeyValuePair<TKey, TValue> entry
    )
    {
        key.Write(writer, entry.Key);
        value.Write(writer, entry.Value);
    }

    /// <summary>
    /// The face without a type parameter, which lets ByTag hold kinds of different types in one
    /// dictionary.
    /// </summary>
    public abstract class Kind
    {
        public abstract Type Type { get; }

        public abstract void WriteBoxed(WireWriter writer, object value);

        public abstract object? ReadBoxed(WireReader reader);
    }

    /// <summary>
    /// Composed kinds call the typed Write and Read, so the numbers of an int[] are not boxed one
    /// by one; the boxed pair serves values found by tag. WriteBoxed needs a value of exactly the
    /// kind's type, which the lookup in WriteTagged provides.
    /// </summary>
    public sealed class Kind<T>(Action<WireWriter, T> write, Func<WireReader, T> read) : Kind
    {
        public override Type Type => typeof(T);

        public void Write(WireWriter writer, T value) => write(writer, value);

        public T Read(WireReader reader) => read(reader);

        public override void WriteBoxed(WireWriter writer, object value) => write(writer, (T)value);

        public override object? ReadBoxed(WireReader reader) => read(reader);
    }
}
