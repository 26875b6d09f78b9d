/*
 * Stops, breaks and restarts the local server on real files, to check which database it serves,
 * when it refuses to start, and that a refusal leaves the world's files as they were. A test
 * typically gives a player a known paid amount, stops the host or snapshots its folder as a kill
 * would leave it, changes the files by SQL or by bytes, and starts again. Host is shared with the
 * inherited helpers, which call whichever server it holds, so a newly started server is put there
 * before players sign in. Host.Options is still read after the host is disposed, to start the next
 * one from it.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Store;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// Whether a world is whole is SQLite's reading of the database with its journal; each record carries its own checksum;
/// each world knows its id, and never takes another world's files; what going back undoes is counted in the database.
/// </summary>
public sealed class WholeWorldTests : ServerTest
{
    /// <summary>
    /// Worked out from this test's DataFolder at each use; tests that start on a snapshot build
    /// their paths from the snapshot's folder instead.
    /// </summary>
    string Database => Path.Combine(DataFolder, "server.db");
    string Copy => Path.Combine(DataFolder, LocalServerHost.LastGoodName);

    /// <summary>
    /// Thrown by a test from inside a restore to cut it short. Assert.ThrowsAsync wants the exact
    /// type, so a real failure cannot be mistaken for it.
    /// </summary>
    sealed class Killed : Exception;

    /// <summary>
    /// Leaves Host alone, so its options can be used again after the refusal. A start that
    /// succeeds, or that fails with another type of exception, fails the test.
    /// </summary>
    async Task<ServerStartException> RefusedAsync(LocalServerOptions options) =>
        await Assert.ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(options));

    /// <summary>
    /// Signs in anew by id and key, since the host may not be the one that the player signed up on;
    /// this also shows that the account itself can be read.
    /// </summary>
    async Task AssertPaidAsync(Caller player, int paid)
    {
        var data = await AskAsync(UserData(), await SignInAsync(player.UserId, player.Key));
        Assert.Equal(paid, data.currency.paid);
    }

    /// <summary>What a kill leaves: the files as they stand between two calls, journal and all, in a folder of their own.</summary>
    string Snapshot(string name = "killed")
    {
        // The folder lies inside DataFolder, but files are listed at the top level only, so one
        // snapshot does not take in another. A name serves once per test, as File.Copy fails on a
        // file that exists.
        var killed = Path.Combine(DataFolder, name);
        Directory.CreateDirectory(killed);
        foreach (var file in Directory.GetFiles(DataFolder, "server.*db*"))
        {
            // The -shm file is SQLite's shared index to the journal, which it builds again from
            // the journal itself.
            if (!file.EndsWith("-shm", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
        }
        return killed;
    }

    /// <summary>
    /// Changes a database without going through the server. The text may hold several statements,
    /// which run in order.
    /// </summary>
    static void Sql(string database, string sql, params (string Name, object Value)[] values)
    {
        // Without pooling the file is let go when this returns, so a test can then replace it or
        // start a server on it. If no other connection is open, closing also folds the journal
        // into the database file.
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString()
        );
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// File contents by bare name, to compare a folder before and after a refused start. The files
    /// filtered out may differ between the two readings without failing a test.
    /// </summary>
    static Dictionary<string, byte[]> Files(string folder) =>
        Directory
            .GetFiles(folder, "server.*")
            .Where(file =>
                !file.EndsWith("-shm", StringComparison.Ordinal) && !file.EndsWith(".lock", StringComparison.Ordinal)
            )
            .Where(file => !file.EndsWith(".holder", StringComparison.Ordinal))
            // An empty journal holds nothing; SQLite makes one as it reads.
            .Where(file => !file.EndsWith("-wal", StringComparison.Ordinal) || new FileInfo(file).Length > 0)
            .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

    [Fact]
    public async Task AKillInsideACheckpointAfterTheDatabaseGrewIsServedWhole()
    {
        // The restart after this sign-up matters: the stop leaves the early player in the database
        // file, and the 300 that follow go to the journal, which gives the short file and long
        // journal that the case needs.
        var early = await SignUpAsync();
        await Host.DisposeAsync();
        await InitializeAsync();
        // Enough players for the database to need pages past the end of its file.
        Host.Transact(world =>
        {
            for (var each = 0; each < 300; each++)
                NewPlayer.Create(world, $"Grown {each}", GenderType.Female);
        });
        // Noted while the server runs, to compare with the owners found after the restart: a start
        // that dropped the journal would come back without the 300.
        var players = Host.Transact(world => world.State.OwnersOf<PlayerProfile>());
        var killed = Snapshot();
        var database = Path.Combine(killed, "server.db");
        // SQLite's own checkpoint of the same pair, on a copy of it, writes the first page with the grown page count;
        // a kill, or a full disk, before the file has grown leaves that page on a file still of its old length, while
        // the journal keeps every frame, since it is let go only once the checkpoint is whole.
        var whole = Snapshot("checkpointed");
        Sql(Path.Combine(whole, "server.db"), "PRAGMA wal_checkpoint(TRUNCATE)");
        var grownFile = File.ReadAllBytes(Path.Combine(whole, "server.db"));
        // Opened at position 0 without truncating, so only the first 4096 bytes are replaced and
        // the file keeps its old length.
        using (var file = File.Open(database, FileMode.Open))
        {
            // Guards the premise: if the file were not short of pages, a new first page would
            // prove nothing.
            Assert.True(file.Length < grownFile.Length, "The database did not grow.");
            file.Write(grownFile, 0, 4096);
        }
        await Host.DisposeAsync();

        Host = await LocalServerHost.StartAsync(Host.Options with { DataFolder = killed });
        await SignInAsync(early.UserId, early.Key);
        Assert.Equal(players, Host.Transact(world => world.State.OwnersOf<PlayerProfile>()));
        // Nothing may be set aside: the pair has to be read as whole, not replaced by the last
        // good copy.
        Assert.Empty(Directory.GetFiles(killed, "server.damaged-*"));
    }

    [Fact]
    public async Task TheJournalRemovedWhileRunningIsNoDamageAndNothingIsLost()
    {
        // The host is started again with a clock that the test drives, so the server's periodic
        // check comes when it is fired and not after a real wait.
        var clock = new FiredClock(Clock.GetUtcNow());
        await Host.DisposeAsync();
        Host = await LocalServerHost.StartAsync(Host.Options with { Clock = clock });
        var player = await SignUpAsync();
        Change(player, stored => stored.Goods.Currency.paid = 9);
        // Removed just after a change and while the server has it open, so the 9 may not be in the
        // database file yet.
        File.Delete(Database + "-wal");

        clock.Fire(Host.Options.CheckEvery);
        Assert.DoesNotContain(Log, line => line.Contains("damaged", StringComparison.Ordinal));
        // An existing player must still be answered and a new one still be written after the
        // check; the restart then shows that both were kept.
        await AskAsync(UserData(), player);
        var late = await SignUpAsync();
        await Host.DisposeAsync();

        Host = await LocalServerHost.StartAsync(Host.Options);
        await AssertPaidAsync(player, 9);
        await SignInAsync(late.UserId, late.Key);
    }

    /// <summary>
    /// Text to find in the stored PlayerGoods record, its replacement, and whether the checksum is
    /// rewritten to match the changed text.
    /// </summary>
    public static TheoryData<string, string, bool> ChangedBytes =>
        new()
        {
            // A digit: the record reads as well as before, as another figure.
            { "\"paid\":150", "\"paid\":950", false },
            // A key's letter: the field would be read as empty.
            { "\"Currency\"", "\"Currencz\"", false },
            // The same, its checksum written anew as if with it: the key that no field has still tells.
            { "\"Currency\"", "\"Currencz\"", true },
        };

    [Theory]
    [MemberData(nameof(ChangedBytes))]
    public async Task AByteChangedInAStoppedRecordThatStaysReadableIsDamage(string from, string to, bool summedAnew)
    {
        var player = await SignUpAsync();
        Change(player, stored => stored.Goods.Currency.paid = 150);
        await Host.DisposeAsync();
        // Read after the stop, by which time the copy holds the change: the start from it at the
        // end finds 150.
        var copy = File.ReadAllBytes(Copy);
        string json;
        using (var connection = new SqliteConnection($"Data Source={Database};Pooling=False"))
        {
            connection.Open();
            using var read = new SqliteCommand(
                "SELECT json FROM state WHERE kind = 'PlayerGoods' AND owner = $owner",
                connection
            );
            read.Parameters.AddWithValue("$owner", player.UserId);
            json = (string)read.ExecuteScalar()!;
        }
        // If the text were not there, Replace would change nothing and the record would still be
        // whole.
        Assert.Contains(from, json, StringComparison.Ordinal);
        var changed = json.Replace(from, to, StringComparison.Ordinal);
        // The $sum value is passed in both cases, but the statement names it only when summedAnew
        // is set; otherwise the old checksum stays beside the new text.
        Sql(
            Database,
            $"UPDATE state SET json = $json{(summedAnew ? ", sum = $sum" : "")} WHERE kind = 'PlayerGoods' AND owner = $owner",
            ("$json", changed),
            ("$sum", GameStore.Checksum(changed)),
            ("$owner", player.UserId)
        );

        var error = await RefusedAsync(Host.Options);
        // The expected reason depends on the replacement and not on summedAnew: an unknown key is
        // reported as such even where the checksum does not match either.
        Assert.StartsWith(
            $"The database {Database} is damaged: the PlayerGoods record of player {player.UserId} in its state table "
                + "cannot be read: "
                + (
                    to.Contains("950", StringComparison.Ordinal)
                        ? "its bytes are not those that it was written with, by its checksum."
                        : "The JSON property 'Currencz' could not be mapped"
                ),
            error.Message
        );
        Assert.Contains(" Start with --from-last-good ", error.Message);
        Assert.Equal(copy, File.ReadAllBytes(Copy));
        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        await AssertPaidAsync(player, 150);
    }

    /// <summary>
    /// Checks two calls against each other and against a fixed figure. Checksums are stored beside
    /// the records, so another way of working them out would make records already written read as
    /// damaged.
    /// </summary>
    [Fact]
    public void ARecordsChecksumIsThatOfItsBytesAlone() =>
        Assert.Equal(
            (GameStore.Checksum("{\"paid\":150}"), -8_980_468_786_368_365_227L),
            (GameStore.Checksum("{\"paid\":150}"), GameStore.Checksum("{\"paid\":150}"))
        );

    /// <summary>Another world, started in a folder of its own, with more copies taken than this one has.</summary>
    async Task<string> AnotherWorldAsync(bool whileRunning)
    {
        var other = Path.Combine(DataFolder, "other");
        var options = Host.Options with { DataFolder = other };
        // Three starts and stops put this world's count of copies ahead, so a foreign file cannot
        // be told by being older; the world id has to tell.
        for (var start = 0; start < 3; start++)
            await (await LocalServerHost.StartAsync(options)).DisposeAsync();
        // The helpers call whatever Host holds, so the other server takes its place for the
        // sign-up and is swapped out again afterwards. The host put back may be stopped already,
        // but its options still name this test's folder.
        var mine = Host;
        Host = await LocalServerHost.StartAsync(options);
        await SignUpAsync();
        var journal = Path.Combine(DataFolder, "other-journal");
        Directory.CreateDirectory(journal);
        // The journal has to be copied while the server runs, since a clean stop folds it into the
        // database. The sign-up before gives it something to hold.
        if (whileRunning)
            File.Copy(Path.Combine(other, "server.db-wal"), Path.Combine(journal, "server.db-wal"));
        await Host.DisposeAsync();
        Host = mine;
        return whileRunning ? journal : other;
    }

    [Theory]
    [InlineData("server.db")]
    [InlineData(LocalServerHost.LastGoodName)]
    [InlineData("server.db-wal")]
    public async Task AnotherWorldsFileIsNeverStartedCopiedOverOrRestoredFrom(string file)
    {
        var player = await SignUpAsync();
        Change(player, stored => stored.Goods.Currency.paid = 5);
        await Host.DisposeAsync();
        var other = await AnotherWorldAsync(whileRunning: file.EndsWith("-wal", StringComparison.Ordinal));
        File.Copy(Path.Combine(other, file), Path.Combine(DataFolder, file), overwrite: true);
        var found = Files(DataFolder);

        // Neither a plain start nor one from the last good copy may go ahead, and each must leave
        // the files as found, so the second pass meets the same folder as the first.
        foreach (var fromLastGood in new[] { false, true })
        {
            var error = await RefusedAsync(Host.Options with { StartsFromLastGood = fromLastGood });
            Assert.DoesNotContain("SQLite", error.Message, StringComparison.Ordinal);
            Assert.True(error.Message.Contains("another world's", StringComparison.Ordinal), error.Message);
            Assert.Contains("another world's", error.Message, StringComparison.Ordinal);
            Assert.Contains("Move ", error.Message, StringComparison.Ordinal);
            Assert.Equal(found, Files(DataFolder));
        }
        // Moved out as told, this world goes on as it was.
        File.Delete(Path.Combine(DataFolder, file));
        // Deleting a foreign server.db leaves no database, so the world has to come back from its
        // last good copy. In the other two cases its own database is still there and starts
        // plainly.
        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = file == "server.db" });
        await AssertPaidAsync(player, 5);
    }

    /// <summary>
    /// Rows go by index, so a row added to the table becomes a case by itself. A new kind of
    /// refusal also needs its entry in Words, or the lookup throws.
    /// </summary>
    public static TheoryData<int> Rows => [.. Enumerable.Range(0, FolderStart.Table.Count)];

    // What each refusal says, in part; every one of them names a way on.
    static readonly Dictionary<Refusal, string> Words = new()
    {
        [Refusal.BothFlags] = "cannot be given together",
        [Refusal.NoCopyToStartFrom] = "There is no last good copy of the database in ",
        [Refusal.OnlyCopy] = ", but there is its last good copy, ",
        [Refusal.OnlyCopyDamaged] = ", and its last good copy, ",
        [Refusal.CopyOfOtherWorld] = " is another world's: it holds world ",
        [Refusal.CopyCannotBeStartedFrom] = " cannot be started from: ",
        [Refusal.ForeignJournal] = "-wal, that is another world's: ",
        [Refusal.Damaged] = " Start with --from-last-good to set the damaged one aside",
        [Refusal.DamagedWithNoWayBack] = " to start the world afresh.",
        [Refusal.TwoWorlds] = " are of two worlds, so one of them is another world's: ",
        [Refusal.Older] = " is older than its last good copy, ",
        [Refusal.WholeDatabase] = " is whole, so it was left as it is: start without --from-last-good.",
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task EachRowOfTheStartsTableDoesWhatItSays(int at)
    {
        // A null in a row leaves that condition open; the test then uses whole files or no flag
        // for it.
        var row = FolderStart.Table[at];
        var (database, copy, flag) = (
            row.Database ?? DatabaseFound.Whole,
            row.Copy ?? CopyFound.Whole,
            row.Flag ?? StartFlag.None
        );
        // Makes sure that this combination is decided by this row and not by another, or the files
        // built below would test the wrong one.
        Assert.Equal(row, FolderStart.Decide(database, copy, flag));
        var player = await SignUpAsync();
        Change(player, stored => stored.Goods.Currency.paid = 7);
        var world = Host.Store.WorldId;
        await Host.DisposeAsync();
        // The database as of the first stop, with the 7 already in it. The start and stop that
        // follow leave a newer database and a newer copy of the same world.
        var older = File.ReadAllBytes(Database);
        await InitializeAsync();
        await Host.DisposeAsync();
        if (database == DatabaseFound.ForeignJournal || copy == CopyFound.OtherWorld)
        {
            var other = await AnotherWorldAsync(whileRunning: database == DatabaseFound.ForeignJournal);
            if (database == DatabaseFound.ForeignJournal)
                File.Copy(Path.Combine(other, "server.db-wal"), Database + "-wal");
            else
                File.Copy(Path.Combine(other, LocalServerHost.LastGoodName), Copy, overwrite: true);
        }
        // Whole needs nothing done, and ForeignJournal has been set up above, so neither has a
        // case.
        switch (database)
        {
            case DatabaseFound.Missing:
                File.Delete(Database);
                break;
            case DatabaseFound.Damaged:
                // SQLite counts characters from 1, so substr(json, 3) drops the first two and one
                // brace is put back: {"a":1} becomes {a":1}. The record is no longer JSON, while
                // the database around it can still be read.
                Sql(
                    Database,
                    "UPDATE state SET json = '{' || substr(json, 3) WHERE kind = 'PlayerAccount' AND owner = $owner",
                    ("$owner", player.UserId)
                );
                break;
        }
        switch (copy)
        {
            case CopyFound.Missing:
                File.Delete(Copy);
                break;
            case CopyFound.Damaged:
                // Bytes of 0xFF lack the header that a SQLite file begins with, so this copy
                // cannot be opened as a database at all.
                File.WriteAllBytes(Copy, [.. Enumerable.Repeat((byte)0xFF, 8192)]);
                break;
            case CopyFound.Newer:
                // The database is swapped and not the copy: with the older bytes in place, the
                // untouched copy is the newer of the two.
                File.WriteAllBytes(Database, older);
                break;
            case CopyFound.OtherWorld when database != DatabaseFound.Whole:
                // What the running server noted of its world as it met the damage.
                File.WriteAllText(
                    Path.Combine(DataFolder, "server.undone.json"),
                    $$"""{"Generation":2,"Changes":0,"Players":0,"WorldId":{{world}}}"""
                );
                break;
        }
        var options = Host.Options with
        {
            StartsFromLastGood = flag is StartFlag.FromLastGood or StartFlag.Both,
            KeepsOlderDatabase = flag is StartFlag.KeepOlder or StartFlag.Both,
        };
        // Taken after all the changes above, so the comparison shows only what the start itself
        // does.
        var found = Files(DataFolder);

        if (row.Step == StartStep.Refuse)
        {
            var error = await RefusedAsync(options);
            Assert.Contains(Words[row.Refusal], error.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("SQLite", error.Message, StringComparison.Ordinal);
            // In these two cases the copy offers no way back, so the message must not send the
            // reader there.
            if (row.Refusal is Refusal.DamagedWithNoWayBack or Refusal.CopyCannotBeStartedFrom)
                Assert.DoesNotContain("Start with --from-last-good", error.Message, StringComparison.Ordinal);
            Assert.Equal(found, Files(DataFolder));
            return;
        }
        Host = await LocalServerHost.StartAsync(options);
        // A start without a database makes a new world, so its id must differ and the player is
        // not looked for. The other rows that start must find the 7, which the older database, the
        // newer one and this world's own copy all hold.
        if (database == DatabaseFound.Missing && row.Step == StartStep.Start)
            Assert.NotEqual(world, Host.Store.WorldId);
        else
            await AssertPaidAsync(player, 7);
        // Compared as a pair, so the restore's log line and the copy set aside must each appear
        // for their own step and for no other.
        Assert.Equal(
            (row.Step == StartStep.Restore, row.Step == StartStep.SetCopyAside),
            (
                Log.Any(line =>
                    line.StartsWith("The database was started from its last good copy", StringComparison.Ordinal)
                ),
                Directory.GetFiles(DataFolder, "server.newer-copy-*.db").Length == 1
            )
        );
    }

    [Fact]
    public async Task WhatGoingBackUndoesIsCountedInTheDatabaseThroughAKill()
    {
        var players = new[] { await SignUpAsync(), await SignUpAsync() };
        // The first player comes up twice, so counting a player once for each change would give
        // more than the 2 expected below.
        foreach (var player in players.Append(players[0]))
            Change(player, stored => stored.Goods.Currency.paid++);
        foreach (var player in players)
            await AskAsync(UserData(), player);
        // The number of changes is read from the store rather than written out, so the test does
        // not depend on how many a sign-up or a call makes.
        var (changes, changers) = Host.Store.SinceCopy;
        Assert.Equal(2, changers);
        // Taken while the server runs, so the count has to come from what was already in the files
        // and not from something written at the stop.
        var killed = Snapshot();
        await Host.DisposeAsync();
        var options = Host.Options with { DataFolder = killed };
        Sql(
            Path.Combine(killed, "server.db"),
            "UPDATE state SET json = '{' || substr(json, 3) WHERE kind = 'PlayerAccount' AND owner = $owner",
            ("$owner", players[1].UserId)
        );

        var undone =
            $" Going back to that copy undoes the {changes} changes answered OK since it was taken, by calls of 2 "
            + "players; the damaged database, set aside, still holds them.";
        // The plain start names the figure and refuses; the start from the copy then logs the same
        // one. Only an account record is damaged, so the count can still be read.
        Assert.EndsWith(undone, (await RefusedAsync(options)).Message);
        Host = await LocalServerHost.StartAsync(options with { StartsFromLastGood = true });
        Assert.Contains(
            Log,
            line =>
                line.StartsWith("The database was started from", StringComparison.Ordinal)
                && line.Contains(undone, StringComparison.Ordinal)
        );
    }

    [Fact]
    public async Task AStopBetweenPuttingACopyInPlaceAndCountingItFindsTheCopyItsOwn()
    {
        var player = await SignUpAsync();
        Change(player, stored => stored.Goods.Currency.paid = 6);
        // If the count of copies is 3 after this stop, the statements below make it 2, note 2 + 1
        // = 3 as being taken, and set 5 changes. The update has to come first, as the insert adds
        // to the lowered count.
        await Host.DisposeAsync();
        // As the database stood when the copy had just been moved into place: it notes the copy that it is taking,
        // and still counts the one before and the changes since.
        Sql(
            Database,
            """
            UPDATE counter SET value = value - 1 WHERE kind = 'last good copies';
            INSERT INTO counter SELECT 'last good copy being taken', value + 1 FROM counter WHERE kind = 'last good copies';
            INSERT OR REPLACE INTO counter VALUES ('changes since the last good copy', 5);
            """
        );

        // The copy in place is now one ahead of the database's count. The number noted as being
        // taken must keep the start from refusing the database as older.
        await InitializeAsync();
        await AssertPaidAsync(player, 6);
        Assert.DoesNotContain(Log, line => line.Contains("older than its last good copy", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADamagedDatabaseThatStillNamesItsWorldIsNeverRestoredFromAnotherWorldsCopy()
    {
        var player = await SignUpAsync();
        await Host.DisposeAsync();
        var other = await AnotherWorldAsync(whileRunning: false);
        File.Copy(Path.Combine(other, LocalServerHost.LastGoodName), Copy, overwrite: true);
        // Only one record is damaged, so the world id in the counter table can still be read, and
        // it rules the copy out even though the flag asks for a restore.
        Sql(
            Database,
            "UPDATE state SET json = '{' || substr(json, 3) WHERE kind = 'PlayerAccount' AND owner = $owner",
            ("$owner", player.UserId)
        );
        var found = Files(DataFolder);

        var error = await RefusedAsync(Host.Options with { StartsFromLastGood = true });
        Assert.Contains($"The last good copy {Copy} is another world's: it holds world ", error.Message);
        Assert.Equal(found, Files(DataFolder));
    }

    [Fact]
    public async Task ARestoreStoppedBetweenItsTwoMovesKeepsTheDatabaseAndItsJournalUnderOneName()
    {
        var player = await SignUpAsync();
        Change(player, stored => stored.Goods.Currency.paid = 4);
        await Host.DisposeAsync();
        // The stop before this put the 4 into the last good copy. This second run is there for its
        // journal, which the sign-up fills.
        await InitializeAsync();
        await SignUpAsync();
        // Damaged beside the running server, which keeps its journal open, so that the kill leaves the journal.
        Sql(
            Database,
            "UPDATE state SET json = '{' || substr(json, 3) WHERE kind = 'PlayerAccount' AND owner = $owner",
            ("$owner", player.UserId)
        );
        var killed = Snapshot();
        await Host.DisposeAsync();
        var options = Host.Options with { DataFolder = killed };
        // Kept to compare with the journal that ends up beside the database set aside; an empty
        // one would make that check say nothing.
        var wal = File.ReadAllBytes(Path.Combine(killed, "server.db-wal"));
        Assert.NotEmpty(wal);

        // Stops the restore just before the journal is moved: the database already bears its
        // damaged name, while server.db-wal still lies under the old one.
        await Assert.ThrowsAsync<Killed>(() =>
            LocalServerHost.StartAsync(
                options with
                {
                    StartsFromLastGood = true,
                    BeforeRestoreStep = step =>
                    {
                        if (step == RestoreStep.SetJournalAside)
                            throw new Killed();
                    },
                }
            )
        );
        // Without the flag, the half-restored folder is refused and not taken for an empty one in
        // which to make a new world.
        Assert.StartsWith($"There is no database in {killed}, but ", (await RefusedAsync(options)).Message);
        Host = await LocalServerHost.StartAsync(options with { StartsFromLastGood = true });
        await AssertPaidAsync(player, 4);
        // The second restore has to give the journal the name that the first gave the database.
        // SQLite finds a journal by its database's name, so under another name its changes would
        // be missing from the database that was kept.
        var aside = Assert.Single(Directory.GetFiles(killed, "server.damaged-*.db"));
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        Assert.Single(
            Directory.GetFiles(killed, "server.damaged-*"),
            path => path.EndsWith("-wal", StringComparison.Ordinal)
        );
        Assert.Contains(
            Log,
            line => line.EndsWith($" The damaged database is kept as {aside}.", StringComparison.Ordinal)
        );
    }

    [Fact]
    public async Task AFolderOfAnEarlierVersionIsGivenItsWorldAndChecksumsOnce()
    {
        var player = await SignUpAsync();
        Change(player, stored => stored.Goods.Currency.paid = 3);
        await Host.DisposeAsync();
        // Takes the world id and the checksum column from the database and the copy alike, so
        // neither can name its world.
        foreach (var file in new[] { Database, Copy })
            Sql(file, "DELETE FROM counter WHERE kind = 'world'; ALTER TABLE state DROP COLUMN sum; VACUUM;");

        await InitializeAsync();
        await AssertPaidAsync(player, 3);
        var upgraded = Assert.Single(Log, line => line.Contains("earlier version", StringComparison.Ordinal));
        Assert.Matches(
            $"^The database {System.Text.RegularExpressions.Regex.Escape(Database)} was kept by an earlier version of "
                + "the server: it was given the world id [0-9a-f]{16} and a checksum for each of its [0-9,]+ records, once\\.$",
            upgraded
        );
        // The log runs on over restarts, so a second upgrade would add a second line and fail the
        // Single below.
        await Host.DisposeAsync();
        await InitializeAsync();
        Assert.Single(Log, line => line.Contains("earlier version", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnOlderDatabaseOfAFolderFromBeforeTheCountIsKnownByItsStart()
    {
        await SignUpAsync();
        await Host.DisposeAsync();
        // The database as the first run left it. The second run takes a later copy, and these
        // bytes are then put back under it.
        var older = File.ReadAllBytes(Database);
        await InitializeAsync();
        await SignUpAsync();
        await Host.DisposeAsync();
        File.WriteAllBytes(Database, older);
        // As a version that counted no copies kept them: each start noted only its time.
        Sql(
            Database,
            "DELETE FROM counter WHERE kind LIKE 'last good cop%'; UPDATE opened SET at = '2026-12-01 10:00:00'"
        );
        // The pattern matches both the count of copies and the note of one being taken, so only
        // the start times are left to compare, and the copy's is a day later.
        Sql(Copy, "DELETE FROM counter WHERE kind LIKE 'last good cop%'; UPDATE opened SET at = '2026-12-02 10:00:00'");
        var copy = File.ReadAllBytes(Copy);

        var error = await RefusedAsync(Host.Options);
        Assert.StartsWith($"The database {Database} is older than its last good copy, ", error.Message);
        Assert.Contains("the database was last started before the copy was taken.", error.Message);
        // The copy holds the later state of the world, so the refused start must not have written
        // over it.
        Assert.Equal(copy, File.ReadAllBytes(Copy));
    }

    /// <summary>
    /// The folder's path goes in for {0}; the second text has no such place and passes through
    /// string.Format unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, "There is no world in {0} yet: ")]
    [InlineData(false, "--from-last-good and --keep-older-database cannot be given together: ")]
    public async Task ARefusalOnAFolderThatIsNotThereMakesNoFolder(bool renewsVeteran, string refusal)
    {
        var missing = Path.Combine(DataFolder, "none");
        var options = Host.Options with { DataFolder = missing };
        var error = await Assert.ThrowsAsync<ServerStartException>(() =>
            renewsVeteran
                ? LocalServerHost.RenewVeteranLoginAsync(options)
                : LocalServerHost.StartAsync(options with { StartsFromLastGood = true, KeepsOlderDatabase = true })
        );
        Assert.StartsWith(string.Format(null, refusal, missing), error.Message);
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>
    /// The first word is the program and the rest are its arguments, passed one by one with no
    /// shell between. A non-zero exit fails the test and names the whole command.
    /// </summary>
    static void Run(params string[] command)
    {
        using var run = Process.Start(command[0], command[1..]);
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"{string.Join(' ', command)} failed.");
    }

    /// <summary>
    /// Writes blocks of 4096 bytes until no more than the given number of bytes is free. The path
    /// is returned so that the caller can delete the file and give the room back.
    /// </summary>
    static string FillDisk(string disk, long leaving)
    {
        var filler = Path.Combine(disk, "filler");
        using var file = File.Create(filler);
        var block = new byte[1 << 12];
        try
        {
            // Free space is asked for again before each block. A write that finds the disk full
            // throws IOException, which simply ends the filling.
            while (new DriveInfo(disk).AvailableFreeSpace > leaving)
                file.Write(block);
            file.Flush();
        }
        catch (IOException) { }
        return filler;
    }

    [Fact]
    public async Task AFailedCopyKeepsTheFigureOfWhatGoingBackUndoes()
    {
        var players = new[] { await SignUpAsync(), await SignUpAsync(), await SignUpAsync() };
        foreach (var player in players)
            await AskAsync(UserData(), player);
        // Read before the stop, while the store still counts from the last copy that succeeded.
        var (changes, changers) = Host.Store.SinceCopy;
        // The copy's journal cannot be made, so the copy fails once it has begun, while the database can be written.
        var blocker = Copy + ".partial-journal";
        Directory.CreateDirectory(blocker);
        await Host.DisposeAsync();
        Assert.Contains(
            Log,
            line => line.StartsWith("The last good copy of the database could not be kept", StringComparison.Ordinal)
        );
        Directory.Delete(blocker);
        Sql(
            Database,
            "UPDATE state SET json = '{' || substr(json, 3) WHERE kind = 'PlayerAccount' AND owner = $owner",
            ("$owner", players[0].UserId)
        );

        // The stop took no new copy, so a restore still goes back to the older one, and the count
        // since then must not have started again from zero.
        var undone =
            $" Going back to that copy undoes the {changes} changes answered OK since it was taken, by calls of "
            + $"{changers} players; the damaged database, set aside, still holds them.";
        Assert.EndsWith(undone, (await RefusedAsync(Host.Options)).Message);
        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        Assert.Contains(
            Log,
            line =>
                line.StartsWith("The database was started from", StringComparison.Ordinal)
                && line.Contains(undone, StringComparison.Ordinal)
        );
    }

    // Only root mounts a disk; elsewhere the case is left to a machine that runs the tests as root.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task ACleanStopOnAFullDiskLosesNothingOnceSpaceIsFreed()
    {
        if (!Environment.IsPrivilegedProcess)
            return;
        await Host.DisposeAsync();
        var disk = Directory.CreateTempSubdirectory("disk").FullName;
        // A disk in memory with a size limit of its own, so filling it leaves the machine's other
        // disks alone.
        Run("mount", "-t", "tmpfs", "-o", "size=24m", "tmpfs", disk);
        try
        {
            var options = Host.Options with { DataFolder = disk };
            Host = await LocalServerHost.StartAsync(options);
            var players = new List<Caller>();
            for (var each = 0; each < 12; each++)
                players.Add(await SignUpAsync());
            var filler = FillDisk(disk, leaving: 0);
            // The stop has to end without an exception even though no copy can be written; the
            // failure shows in the log.
            await Host.DisposeAsync();
            Assert.Contains(
                Log,
                line =>
                    line.StartsWith("The last good copy of the database could not be kept", StringComparison.Ordinal)
            );
            File.Delete(filler);

            Host = await LocalServerHost.StartAsync(options);
            foreach (var player in players)
                await SignInAsync(player.UserId, player.Key);
            Assert.Empty(Directory.GetFiles(disk, "server.damaged-*"));
        }
        finally
        {
            // The order matters: the host holds files open on the disk, so it is stopped before
            // the unmount, and the mount point is an empty directory that can be deleted only once
            // the disk is gone.
            await Host.DisposeAsync();
            Run("umount", "-l", disk);
            Directory.Delete(disk);
        }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task AFirstStartOnAFullDiskEndsInWordsWhereverTheRoomRunsOut()
    {
        if (!Environment.IsPrivilegedProcess)
            return;
        await Host.DisposeAsync();
        var disk = Directory.CreateTempSubdirectory("disk").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", disk);
        try
        {
            var refused = 0;
            // Nine rounds, from 0 to 1,048,576 bytes of room in steps of 131,072, so that space
            // can run out at different points of a first start.
            for (var room = 0L; room <= 1 << 20; room += 1 << 17)
            {
                var folder = Path.Combine(disk, $"world-{room}");
                var filler = FillDisk(disk, leaving: room);
                try
                {
                    // A start that succeeds is allowed, and is stopped at the end of the try
                    // block, before its folder is deleted. Only ServerStartException is caught, so
                    // a bare I/O or SQLite error fails the test.
                    await using var host = await LocalServerHost.StartAsync(Host.Options with { DataFolder = folder });
                }
                catch (ServerStartException error)
                {
                    refused++;
                    Assert.Contains("disk", error.Message, StringComparison.Ordinal);
                }
                // Both deletions give their room back, so what one round wrote does not narrow the
                // next.
                File.Delete(filler);
                Directory.Delete(folder, recursive: true);
            }
            // Without a refusal in any round, no message would have been checked.
            Assert.NotEqual(0, refused);
        }
        finally
        {
            Run("umount", "-l", disk);
            Directory.Delete(disk);
        }
    }
}
