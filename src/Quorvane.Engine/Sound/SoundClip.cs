using System.Buffers.Binary;

namespace Quorvane.Engine.Sound;

/// <summary>A mono recording. It stays compressed in memory and is decoded while it plays.</summary>
public sealed class SoundClip
{
    public const string Extension = ".sound";
    public const int SampleRate = 24000;
    const int HeaderSize = sizeof(int);

    /// <summary>Effects and voices are short and heard on their own, so they get twice the bits of music.</summary>
    const int LongestFineClip = 5 * SampleRate;

    readonly ReadOnlyMemory<byte> _codes;

    /// <param name="encoded">The result of <see cref="Encode"/>.</param>
    public SoundClip(string name, ReadOnlyMemory<byte> encoded)
    {
        SampleCount = encoded.Length < HeaderSize ? 0 : BinaryPrimitives.ReadInt32LittleEndian(encoded.Span);
        if (SampleCount <= 0 || SizeOf(SampleCount) != encoded.Length)
            throw new InvalidDataException("The sound is empty or cut short.");
        Name = name;
        _codes = encoded[HeaderSize..];
    }

    public string Name { get; }
    public int SampleCount { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    internal int Bits => BitsOf(SampleCount);
    internal ReadOnlySpan<byte> Codes => _codes.Span;

    /// <summary>Compresses samples between -1 and 1 into the stored form.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        var encoded = new byte[SizeOf(samples.Length)];
        BinaryPrimitives.WriteInt32LittleEndian(encoded, samples.Length);
        var bits = BitsOf(samples.Length);
        var state = new AdpcmState(bits);
        for (var i = 0; i < samples.Length; i++)
            encoded[HeaderSize + i * bits / 8] |= (byte)(state.Encode(samples[i]) << (i * bits % 8));
        return encoded;
    }

    public override string ToString() => Name;

    static int BitsOf(int sampleCount) => sampleCount <= LongestFineClip ? 8 : 4;

    static long SizeOf(int sampleCount) => HeaderSize + ((long)sampleCount * BitsOf(sampleCount) + 7) / 8;

    [AssetReader(Extension)]
    internal static SoundClip Read(AssetFile file) => new(file.Name, file.Bytes);
}
