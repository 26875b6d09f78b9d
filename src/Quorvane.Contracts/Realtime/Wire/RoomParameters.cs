namespace Quorvane.Contracts.Realtime;

/// <summary>The byte-keyed parameters of a request, a reply or an event.</summary>
public sealed class RoomParameters : OrderedDictionary<byte, object?>
{
    /// <summary>A required value. Throws when it is missing or of another kind; numbers are never converted.</summary>
    public T Get<T>(byte key) => (T)this[key]!;

    /// <summary>An optional value: the default when missing, still a failure when of another kind.</summary>
    public T? Find<T>(byte key) => TryGetValue(key, out var value) ? (T?)value : default;
}
