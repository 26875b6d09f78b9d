using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvane.Contracts.Realtime;

/// <summary>Reads one untrusted message; every failure is an <see cref="InvalidDataException"/>.</summary>
sealed class WireReader(ReadOnlyMemory<byte> message)
{
    static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    ReadOnlyMemory<byte> _rest = message;

    // Every element owns at least one byte, so all the counts of an honest message add up to less than its size.
    // Holding them to that keeps nested false counts from multiplying what gets allocated.
    int _elementBudget = message.Length;
    int _depth;

    public bool IsAtEnd => _rest.IsEmpty;

    public T Number<T>()
        where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()));

    public bool Bool() =>
        Number<byte>() switch
        {
            0 => false,
            1 => true,
            var other => throw new InvalidDataException($"{other} is not a truth value."),
        };

    public string? Text()
    {
        var length = Number<int>();
        try
        {
            return length == WireWriter.NoText ? null : StrictUtf8.GetString(Take(length));
        }
        catch (DecoderFallbackException error)
        {
            throw new InvalidDataException("A text is not UTF-8.", error);
        }
    }

    /// <summary>Reads a collection's size and goes one level down; pair it with <see cref="EndCollection"/>.</summary>
    public int BeginCollection()
    {
        var count = Number<int>();
        if (count < 0 || count > RoomSerializer.MaxElements || count > _rest.Length || count > _elementBudget)
            throw new InvalidDataException($"A collection claims {count} elements.");
        if (++_depth > RoomSerializer.MaxDepth)
            throw new InvalidDataException("Collections are nested too deeply.");
        _elementBudget -= count;
        return count;
    }

    public void EndCollection() => _depth--;

    ReadOnlySpan<byte> Take(int length)
    {
        if (length < 0 || length > _rest.Length)
            throw new InvalidDataException("The message ends early.");
        var taken = _rest.Span[..length];
        _rest = _rest[length..];
        return taken;
    }
}
