namespace Quorvane.LocalServer.Players;

/// <summary>Everything that one transaction can reach: all players, the shared state, the books and one moment.</summary>
public sealed class World(LocalServerHost host, StoredState state)
{
    const long SharedOwner = 0;

    public LocalServerHost Host => host;
    public StoredState State => state;
    public MasterTables Books { get; } = host.Books;

    /// <inheritdoc cref="LocalServerHost.Now"/>
    public DateTime Now { get; } = host.Now;
    public Random Random => host.Random;

    /// <summary>The address that the call came from, for the paces of those who call without a session.</summary>
    public string CallerAddress { get; internal set; } = "";

    public IEnumerable<Player> Players => state.OwnersOf<PlayerProfile>().Select(id => new Player(this, id));

    public CachedRecords<T> Book<T>()
        where T : MasterBookBase => Books.GetMasterOf<T>();

    /// <summary>The one record of this class that belongs to no player.</summary>
    public T Shared<T>()
        where T : class, new() => state.Get<T>(SharedOwner);

    public Player? FindPlayer(long userId) =>
        state.Find<PlayerProfile>(userId) == null ? null : new Player(this, userId);

    internal Player? FindByName(string kind, string name) =>
        state.OwnerOfName(kind, name) is { } userId ? FindPlayer(userId) : null;
}
