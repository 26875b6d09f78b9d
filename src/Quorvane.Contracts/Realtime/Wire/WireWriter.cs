using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvane.Contracts.Realtime;

/// <summary>Writes one message, refusing what the other side would refuse to read.</summary>
sealed class WireWriter
{
    public const int NoText = -1;

    readonly ArrayBufferWriter<byte> _buffer = new();
    int _depth;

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
