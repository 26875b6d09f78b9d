namespace Quorvane.LocalServer.Hosting;

/// <summary>What a start finds of the database in its data folder, read through SQLite with its journal.</summary>
public enum DatabaseFound
{
    /// <summary>No file, or an empty one with no journal.</summary>
    Missing,

    /// <summary>SQLite reads it whole with its journal, and every record carries its own checksum.</summary>
    Whole,

    /// <summary>Not whole, or a record in it cannot be read or is not as it was written.</summary>
    Damaged,

    /// <summary>Whole alone, but not with the journal beside it: the journal is another world's.</summary>
    ForeignJournal,
}

/// <summary>What a start finds of the last good copy, beside the database as found.</summary>
public enum CopyFound
{
    Missing,

    /// <summary>Whole, and of the same world as the database and as old as it or older.</summary>
    Whole,

    /// <summary>Whole, of the same world, and newer than a whole database: the database was put back from elsewhere.</summary>
    Newer,

    Damaged,

    /// <summary>Whole, but of another world than the database, or than the note of what going back undoes.</summary>
    OtherWorld,
}

/// <summary>The flags of a start that choose between the database and its copy.</summary>
public enum StartFlag
{
    None,
    FromLastGood,
    KeepOlder,
    Both,
}

/// <summary>What a start does with the folder.</summary>
public enum StartStep
{
    /// <summary>Opens the database, or makes a new world when there is none.</summary>
    Start,

    /// <summary>Sets any database aside and puts the last good copy in its place, then starts.</summary>
    Restore,

    /// <summary>Sets the newer copy aside, then starts from the older database.</summary>
    SetCopyAside,

    /// <summary>Changes nothing, and says why and how to go on.</summary>
    Refuse,
}

/// <summary>Why a start changes nothing; each has words of its own, which name a way on.</summary>
public enum Refusal
{
    None,
    BothFlags,
    NoCopyToStartFrom,
    OnlyCopy,
    OnlyCopyDamaged,
    CopyOfOtherWorld,
    CopyCannotBeStartedFrom,
    ForeignJournal,
    Damaged,
    DamagedWithNoWayBack,
    TwoWorlds,
    Older,
    WholeDatabase,
}

/// <summary>
/// What a start does with its data folder, by what it finds there and the flag given: the one place where this is
/// decided. The first row that matches holds; a null matches anything.
/// </summary>
public static class FolderStart
{
    public readonly record struct Row(
        DatabaseFound? Database,
        CopyFound? Copy,
        StartFlag? Flag,
        StartStep Step,
        Refusal Refusal = Refusal.None
    );

    public static IReadOnlyList<Row> Table { get; } =
    [
        new(null, null, StartFlag.Both, StartStep.Refuse, Refusal.BothFlags),
        new(DatabaseFound.ForeignJournal, null, null, StartStep.Refuse, Refusal.ForeignJournal),
        new(
            DatabaseFound.Missing,
            CopyFound.Missing,
            StartFlag.FromLastGood,
            StartStep.Refuse,
            Refusal.NoCopyToStartFrom
        ),
        new(DatabaseFound.Missing, CopyFound.Missing, null, StartStep.Start),
        new(
            DatabaseFound.Missing,
            CopyFound.Damaged,
            StartFlag.FromLastGood,
            StartStep.Refuse,
            Refusal.CopyCannotBeStartedFrom
        ),
        new(DatabaseFound.Missing, CopyFound.Damaged, null, StartStep.Refuse, Refusal.OnlyCopyDamaged),
        new(DatabaseFound.Missing, CopyFound.OtherWorld, null, StartStep.Refuse, Refusal.CopyOfOtherWorld),
        new(DatabaseFound.Missing, null, StartFlag.FromLastGood, StartStep.Restore),
        new(DatabaseFound.Missing, null, null, StartStep.Refuse, Refusal.OnlyCopy),
        new(
            DatabaseFound.Damaged,
            CopyFound.Missing,
            StartFlag.FromLastGood,
            StartStep.Refuse,
            Refusal.NoCopyToStartFrom
        ),
        new(DatabaseFound.Damaged, CopyFound.Missing, null, StartStep.Refuse, Refusal.DamagedWithNoWayBack),
        new(
            DatabaseFound.Damaged,
            CopyFound.Damaged,
            StartFlag.FromLastGood,
            StartStep.Refuse,
            Refusal.CopyCannotBeStartedFrom
        ),
        new(DatabaseFound.Damaged, CopyFound.Damaged, null, StartStep.Refuse, Refusal.DamagedWithNoWayBack),
        new(DatabaseFound.Damaged, CopyFound.OtherWorld, null, StartStep.Refuse, Refusal.CopyOfOtherWorld),
        new(DatabaseFound.Damaged, null, StartFlag.FromLastGood, StartStep.Restore),
        new(DatabaseFound.Damaged, null, null, StartStep.Refuse, Refusal.Damaged),
        new(DatabaseFound.Whole, CopyFound.OtherWorld, null, StartStep.Refuse, Refusal.TwoWorlds),
        new(DatabaseFound.Whole, CopyFound.Newer, StartFlag.FromLastGood, StartStep.Restore),
        new(DatabaseFound.Whole, CopyFound.Newer, StartFlag.KeepOlder, StartStep.SetCopyAside),
        new(DatabaseFound.Whole, CopyFound.Newer, null, StartStep.Refuse, Refusal.Older),
        new(DatabaseFound.Whole, null, StartFlag.FromLastGood, StartStep.Refuse, Refusal.WholeDatabase),
        new(DatabaseFound.Whole, null, null, StartStep.Start),
    ];

    public static Row Decide(DatabaseFound database, CopyFound copy, StartFlag flag) =>
        Table.First(row =>
            (row.Database ?? database) == database && (row.Copy ?? copy) == copy && (row.Flag ?? flag) == flag
        );
}
