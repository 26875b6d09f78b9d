using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvane.Contracts.Realtime;

/// <summary>Writes one message, refusing what the other side would refuse to read.</summary>
sealed class WireWriter
{
    public const int NoText = -1;

    // A writer kept for each thread grows once to the size of its messages, where a new one would grow from nothing
    // for each message: a zone's report of who moved, sent ten times a second, made a new buffer and grew it twice,
    // some 900 bytes of garbage besides the message itself. One that a rare large message grew is not kept.
    const int KeptCapacity = 16 * 1024;

    [ThreadStatic]
    static WireWriter? _kept;

    readonly ArrayBufferWriter<byte> _buffer = new();
    int _depth;

    /// <summary>This thread's writer, emptied; what it wrote last is lost.</summary>
    public static WireWriter Kept()
    {
        _kept = Emptied(_kept);
        return _kept;
    }

    /// <summary>The writer emptied, or a new one in place of none or of one grown too large to keep.</summary>
    public static WireWriter Emptied(WireWriter? writer)
    {
        if (writer is not { _buffer.Capacity: <= KeptCapacity })
            return new();
        writer._buffer.ResetWrittenCount();
        writer._depth = 0;
        return writer;
    }

    public void Number<T>(T value)
        where T : unmanaged => _buffer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    public void Bool(bool value) => Number((byte)(value ? 1 : 0));

    public void Text(string? value)
    {
        Number(value is null ? NoText : Encoding.UTF8.GetByteCount(value));
        Encoding.UTF8.GetBytes(value, _buffer);
    }

    public void BeginCollection(int count)
    {
        if (count > RoomSerializer.MaxElements || ++_depth > RoomSerializer.MaxDepth)
            throw new ArgumentException("A collection is too large or nested too deeply for the room protocol.");
        Number(count);
    }

    public void EndCollection() => _depth--;

    public byte[] ToArray() =>
        _buffer.WrittenCount <= RoomSerializer.MaxMessageSize
            ? _buffer.WrittenSpan.ToArray()
            : throw new ArgumentException("The message is too large for the room protocol.");
}
