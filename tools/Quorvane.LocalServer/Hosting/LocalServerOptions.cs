namespace Quorvane.LocalServer.Hosting;

/// <summary>How a <see cref="LocalServerHost"/> is started.</summary>
public sealed record LocalServerOptions
{
    public const int DefaultPort = 17800;

    /// <summary>Holds the database; made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The built content to host: the folder that holds master/, assets/ and pages/.</summary>
    public required string ServedFolder { get; init; }

    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>
    /// The password of the chat broker's "client" account, which clients have in their settings. When neither this
    /// nor QUORVANE_BROKER_PASSWORD gives one, the data folder has its own, made at random at its first start and kept
    /// in <see cref="LocalServerHost.BrokerPasswordFile"/>.
    /// </summary>
    public string? BrokerPassword { get; init; } = Environment.GetEnvironmentVariable("QUORVANE_BROKER_PASSWORD");

    /// <summary>The source of every date and timer of the server.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The bounds of the broker's connections and the room links.</summary>
    public LinkLimits Links { get; init; } = new();

    /// <summary>How many residents stroll in each public zone room.</summary>
    public int ResidentsPerRoom { get; init; }

    /// <summary>
    /// Whether the first room of a server day brings the daily login bonus and the stamp cards. The game turns them on;
    /// test runs leave them off, so that no greeting stands between a player and the zone, and turn them on to try them.
    /// </summary>
    public bool GivesLoginCampaigns { get; init; }

    /// <summary>
    /// Whether a new player starts at the first run's name and gender step. The game turns it on; test runs leave it
    /// off, so that a new player of another feature's test stands in the zone at once, and turn it on to try the first run.
    /// </summary>
    public bool StartsNewPlayersAtFirstRun { get; init; }

    /// <summary>
    /// Starts from the copy that the last clean start or stop kept of the database, in the place of a damaged or
    /// missing one, which is set aside; a whole database is refused.
    /// </summary>
    public bool StartsFromLastGood { get; init; }

    /// <summary>
    /// Starts from a whole database that is older than its last good copy, as when a database kept elsewhere is put
    /// back: the newer copy is set aside, and the next copy is taken of this database.
    /// </summary>
    public bool KeepsOlderDatabase { get; init; }

    /// <summary>How often the running server reads its whole database, on its clock, to meet damage before a call does.</summary>
    public TimeSpan CheckEvery { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Runs before each step of a start from the last good copy, for tests: what it throws stops the start there, as
    /// a kill would, or, as an <see cref="IOException"/>, as the disk would.
    /// </summary>
    public Action<RestoreStep>? BeforeRestoreStep { get; init; }

    /// <summary>Makes the dice repeatable. Tokens and passwords never come from it.</summary>
    public int? Seed { get; init; }

    /// <summary>Takes the few lines meant for whoever runs the server.</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>Takes the faults of the server itself, as opposed to requests that it refuses.</summary>
    public Action<Exception> LogError { get; init; } = Console.Error.WriteLine;
}

/// <summary>The steps of a start from the last good copy, in their order.</summary>
public enum RestoreStep
{
    /// <summary>The copy is copied beside the database.</summary>
    Copy,

    /// <summary>What was copied is checked.</summary>
    Check,

    /// <summary>The damaged database is moved aside.</summary>
    SetAside,

    /// <summary>Its journal is moved aside after it, to the same name.</summary>
    SetJournalAside,

    /// <summary>What was copied takes the database's place.</summary>
    PutInPlace,
}
