namespace Quorvane.Contracts.Realtime;

/// <summary>The untyped table of the room protocol: keys of mixed kinds, kept in the order they were added.</summary>
public sealed class RoomTable : OrderedDictionary<object, object?>
{
    // The typed indexers make a literal key a byte; boxed as an int it would match nothing.
    public object? this[byte key]
    {
        get => base[(object)key];
        set => base[(object)key] = value;
    }

    public object? this[long key]
    {
        get => base[(object)key];
        set => base[(object)key] = value;
    }

    public bool Has(byte key) => ContainsKey(key);

    /// <summary>A required value. Throws when it is missing or of another kind; numbers are never converted.</summary>
    public T Get<T>(byte key) => (T)this[key]!;

    public T Get<T>(string key) => (T)this[key]!;

    /// <summary>An optional value: the default when missing, still a failure when of another kind.</summary>
    public T? Find<T>(byte key) => TryGetValue(key, out var value) ? (T?)value : default;

    public T? Find<T>(string key) => TryGetValue(key, out var value) ? (T?)value : default;
}
