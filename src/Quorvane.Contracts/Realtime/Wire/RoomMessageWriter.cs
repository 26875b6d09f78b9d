namespace Quorvane.Contracts.Realtime;

/// <summary>
/// Writes a message whose shape is known, value by value, with the bytes that <see cref="RoomSerializer"/> writes for
/// the same message built as tables. A message sent many times a second, such as a step or the report of who moved,
/// then boxes no number and builds no table: what is left of its garbage is the message's own array. Each collection
/// is declared with its count and ends once it holds that many entries; a message whose counts do not add up is
/// refused.
/// </summary>
public sealed class RoomMessageWriter
{
    const byte RequestTag = 1;
    const byte EventTag = 3;

    [ThreadStatic]
    static RoomMessageWriter? _kept;

    // Entries still to be written in each open collection, the parameters first.
    readonly int[] _left = new int[RoomSerializer.MaxDepth + 1];
    WireWriter _wire = new();
    int _open;

    /// <summary>Begins a request on this thread's writer; whatever it was writing is given up.</summary>
    public static RoomMessageWriter Request(byte operation, int parameters, bool reliable = true)
    {
        var writer = Begin();
        writer._wire.Number(RequestTag);
        writer._wire.Number(operation);
        writer._wire.Bool(reliable);
        writer._wire.Bool(true);
        return writer.Open(parameters);
    }

    /// <summary>Begins an event that carries its data as one table of <paramref name="entries"/>.</summary>
    public static RoomMessageWriter EventWithData(byte code, int entries)
    {
        var writer = Begin();
        writer._wire.Number(EventTag);
        writer._wire.Number(code);
        writer.Open(1);
        return writer.Parameter(RoomParameterCode.Data).Table(entries);
    }

    /// <summary>The key of the next parameter, whose value follows.</summary>
    public RoomMessageWriter Parameter(byte key)
    {
        Take();
        _wire.Number(key);
        return this;
    }

    /// <summary>A table's key, whose value follows.</summary>
    public RoomMessageWriter Key(byte key)
    {
        Take();
        return Value(key);
    }

    public RoomMessageWriter Key(long key)
    {
        Take();
        return Value(key);
    }

    /// <summary>A table of <paramref name="entries"/> as the next value; the entries after them are its parent's.</summary>
    public RoomMessageWriter Table(int entries)
    {
        _wire.Number(ValueKinds.TableTag);
        return Open(entries);
    }

    public RoomMessageWriter Value(bool value)
    {
        _wire.Number(ValueKinds.BoolTag);
        _wire.Bool(value);
        return this;
    }

    public RoomMessageWriter Value(byte value) => Number(ValueKinds.ByteTag, value);

    public RoomMessageWriter Value(int value) => Number(ValueKinds.Int32Tag, value);

    public RoomMessageWriter Value(long value) => Number(ValueKinds.Int64Tag, value);

    public RoomMessageWriter Value(float value) => Number(ValueKinds.SingleTag, value);

    /// <summary>An array of numbers, as a <c>float[]</c> travels.</summary>
    public RoomMessageWriter Value(ReadOnlySpan<float> values)
    {
        _wire.Number(ValueKinds.SingleArrayTag);
        _wire.BeginCollection(values.Length);
        foreach (var value in values)
            _wire.Number(value);
        _wire.EndCollection();
        return this;
    }

    /// <summary>The finished message.</summary>
    /// <exception cref="InvalidOperationException">A collection holds fewer or more entries than it was declared with.</exception>
    public byte[] ToArray()
    {
        while (_open > 0)
            Close();
        return _wire.ToArray();
    }

    static RoomMessageWriter Begin()
    {
        var writer = _kept ??= new();
        writer._wire = WireWriter.Emptied(writer._wire);
        writer._open = 0;
        return writer;
    }

    RoomMessageWriter Open(int entries)
    {
        _wire.BeginCollection(entries);
        _left[_open++] = entries;
        return this;
    }

    void Close()
    {
        if (_left[_open - 1] != 0)
            throw new InvalidOperationException("A collection holds fewer entries than it was declared with.");
        _open--;
        _wire.EndCollection();
    }

    // An entry belongs to the innermost collection that is not full yet.
    void Take()
    {
        while (_open > 1 && _left[_open - 1] == 0)
            Close();
        if (_open == 0 || --_left[_open - 1] < 0)
            throw new InvalidOperationException("A collection holds more entries than it was declared with.");
    }

    RoomMessageWriter Number<T>(byte tag, T value)
        where T : unmanaged
    {
        _wire.Number(tag);
        _wire.Number(value);
        return this;
    }
}
