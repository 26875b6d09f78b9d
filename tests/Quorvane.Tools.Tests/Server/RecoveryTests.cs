/*
 * Damages, moves, cuts or ages the database of a local server and checks what a start, a running
 * server and the password tool then do and say. Most tests begin with KeptPlayerAsync, which stops
 * the host so that a last good copy exists; the test then spoils a file, expects a refusal through
 * RefusedAsync, and starts again from the copy. AssertKeptAsync finally signs the player in and
 * looks for their gems. The inherited Host is replaced by each start that succeeds, while the
 * options of a stopped host go on serving as the base for the next. File contents are compared
 * byte for byte, since a refusal must change nothing.
 */
using System.Net;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Store;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// Going back to the last good copy of the database, and keeping that copy: the copy is replaced only by one that is
/// whole, and the database only once its replacement is checked and in place.
/// </summary>
public sealed class RecoveryTests : ServerTest
{
    string Database => Path.Combine(DataFolder, "server.db");
    string Copy => Path.Combine(DataFolder, LocalServerHost.LastGoodName);

    /// <summary>How many players the last good copy holds, in words.</summary>
    string _keptPlayers = "";

    /// <summary>A player who holds 7 paid gems in the last good copy, which the clean stop has just taken.</summary>
    async Task<Caller> KeptPlayerAsync()
    {
        var player = await SignUpAsync();
        // The 7 gems are the mark by which AssertKeptAsync later knows that the player's state
        // came back, and not just the account.
        Change(player, stored => stored.Goods.Currency.paid = 7);
        // The player and the veteran; the residents and hosts that the world makes are nobody's account.
        Assert.True(Host.Transact(world => world.State.OwnersOf<PlayerProfile>().Count) > 2);
        _keptPlayers = "with 2 players";
        // The stop takes the copy and releases the files. The caller gets a stopped host and must
        // start one, by InitializeAsync or StartAsync, before the next request; Host.Options can
        // still be read.
        await Host.DisposeAsync();
        return player;
    }

    /// <summary>
    /// Halves the file but leaves its beginning, so it is still recognised as a database, only too
    /// short. The host must be stopped first, as the file is opened for this method alone.
    /// </summary>
    void CutDatabase()
    {
        using var file = File.Open(Database, FileMode.Open);
        file.SetLength(file.Length / 2);
    }

    /// <summary>
    /// For starts that must fail. The exception's message is what the user gets to read, and so
    /// what most tests compare.
    /// </summary>
    async Task<ServerStartException> RefusedAsync(LocalServerOptions options) =>
        await Assert.ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(options));

    /// <summary>
    /// Signs in anew with the stored id and key, since the caller may come from a host that has
    /// been stopped since. The amount is 7 unless a test changed it before a later copy was taken.
    /// </summary>
    async Task AssertKeptAsync(Caller player, int paid = 7)
    {
        var data = await AskAsync(UserData(), await SignInAsync(player.UserId, player.Key));
        Assert.Equal(paid, data.currency.paid);
    }

    /// <summary>
    /// The pattern also finds journals set aside with a database, so a test that counts databases
    /// has to filter by the .db ending.
    /// </summary>
    string[] SetAside() => Directory.GetFiles(DataFolder, "server.damaged-*");

    /// <summary>
    /// A type of its own, so that no failure of the server itself can pass for the simulated kill.
    /// </summary>
    sealed class Killed : Exception;

    /// <summary>
    /// Pairs the step before which the restore is killed with the refusal of the next plain start.
    /// Up to SetAside the damaged database is still in its place and is reported as such; before
    /// PutInPlace it has been set aside already, so the folder has none. The data folder fills {0}.
    /// </summary>
    public static TheoryData<RestoreStep, string> Steps =>
        new()
        {
            { RestoreStep.Copy, "The database {0}/server.db is damaged: " },
            { RestoreStep.Check, "The database {0}/server.db is damaged: " },
            { RestoreStep.SetAside, "The database {0}/server.db is damaged: " },
            { RestoreStep.PutInPlace, "There is no database in {0}, but there is its last good copy, " },
        };

    [Theory]
    [MemberData(nameof(Steps))]
    public async Task ARestoreKilledAtAnyStepLeavesAStartThatSaysHowToGoOn(RestoreStep killedAt, string refusal)
    {
        var player = await KeptPlayerAsync();
        CutDatabase();
        var copy = File.ReadAllBytes(Copy);

        await Assert.ThrowsAsync<Killed>(() =>
            LocalServerHost.StartAsync(
                Host.Options with
                {
                    StartsFromLastGood = true,
                    BeforeRestoreStep = step =>
                    {
                        // The hook runs before the step it is given, so throwing here leaves all
                        // earlier steps done and this one not begun.
                        if (step == killedAt)
                            throw new Killed();
                    },
                }
            )
        );
        // A plain start must not finish the interrupted restore by itself: it refuses, names the
        // option that does, and leaves the copy untouched.
        var error = await RefusedAsync(Host.Options);
        Assert.StartsWith(string.Format(null, refusal, DataFolder), error.Message);
        Assert.Contains(" Start with --from-last-good ", error.Message);
        Assert.Equal(copy, File.ReadAllBytes(Copy));

        // A second restore must succeed from whatever state the first one left behind.
        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        await AssertKeptAsync(player);
        // The interrupted run may have left its partial file, and the finished one must not. One
        // damaged database is set aside in all four cases, also when the first run had already
        // moved it and the second found none.
        Assert.False(File.Exists(Database + ".partial"));
        Assert.Single(SetAside(), path => path.EndsWith(".db", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADatabaseMovedAwayLeavesTheLastGoodCopyAndSaysSo()
    {
        var player = await KeptPlayerAsync();
        File.Move(Database, Path.Combine(DataFolder, "moved.db"));
        var copy = File.ReadAllBytes(Copy);

        var error = await RefusedAsync(Host.Options);
        // The message is matched from end to end. The paths are escaped because they may hold
        // characters with a meaning in a pattern, and the time is matched by its shape alone.
        Assert.Matches(
            $"^There is no database in {Regex.Escape(DataFolder)}, but there is its last good copy, {Regex.Escape(Copy)}, "
                + $"taken at [-0-9]+ [:0-9]+ UTC {_keptPlayers}\\. Start with --from-last-good to go on from that copy, "
                + "or move the copy out of the folder to start the world afresh\\.$",
            error.Message
        );
        // Opening a missing database could create an empty one, which the next start would take
        // for a new world; the refusal must come before that.
        Assert.False(File.Exists(Database));
        Assert.Equal(copy, File.ReadAllBytes(Copy));

        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        await AssertKeptAsync(player);
        var restored = Assert.Single(
            Log,
            line => line.StartsWith("The database was started from", StringComparison.Ordinal)
        );
        // A restore is not silent about its price: the log names the copy's age and what is lost.
        // Here it also says that there was nothing to set aside.
        Assert.Matches(
            $"^The database was started from its last good copy, taken at [-0-9]+ [:0-9]+ UTC {_keptPlayers}\\. Whatever "
                + "happened after then is gone: players who joined since cannot sign in, and every other change since "
                + "is undone\\. There was no database to set aside\\.$",
            restored
        );
    }

    [Fact]
    public async Task ARestoreOnAFullDiskSaysToFreeSpaceAndChangesNothing()
    {
        await KeptPlayerAsync();
        CutDatabase();
        var damaged = File.ReadAllBytes(Database);
        var partial = Database + ".partial";

        var error = await RefusedAsync(
            Host.Options with
            {
                StartsFromLastGood = true,
                BeforeRestoreStep = step =>
                {
                    // Only the copying fails. A piece of the partial file is written first, as a
                    // disk that fills midway would leave it, so the clean-up has something to
                    // remove.
                    if (step != RestoreStep.Copy)
                        return;
                    File.WriteAllBytes(partial, new byte[4096]);
                    throw new IOException($"No space left on device : '{partial}'", 28);
                },
            }
        );
        Assert.Equal(
            $"The last good copy {Copy} could not be copied into {DataFolder}: its disk is full. Free some space on "
                + "its disk, then start with --from-last-good again. Nothing was changed.",
            error.Message
        );
        // The partial file would take up the very space that the user is asked to free, and the
        // damaged database must still be there unchanged for another try.
        Assert.False(File.Exists(partial));
        Assert.Equal(damaged, File.ReadAllBytes(Database));
        Assert.Empty(SetAside());
    }

    /// <summary>
    /// Each fault spoils the copy differently: empty sets its length to 0, cut keeps its first 8192
    /// bytes, and garbage overwrites those bytes but leaves the length. The reason in the message
    /// must tell the three apart.
    /// </summary>
    [Theory]
    [InlineData("empty", "it is empty")]
    [InlineData("cut", "it is cut short, to 8192 of its ")]
    [InlineData("garbage", "it is not a database file at all")]
    public async Task ACopyThatIsNotWholeIsRefusedAndNothingIsSetAside(string fault, string reason)
    {
        await KeptPlayerAsync();
        // The database is made unusable as well, so a restore has a reason to go ahead and it is
        // the copy alone that stops it.
        File.WriteAllBytes(Database, Garbage(8192));
        var damaged = File.ReadAllBytes(Database);
        using (var copy = File.Open(Copy, FileMode.Open))
        {
            if (fault == "garbage")
                copy.Write(Garbage(8192));
            else
                copy.SetLength(fault == "cut" ? 8192 : 0);
        }

        // A file that is not a database is called so, and not cut short.
        Assert.StartsWith(
            $"The database {Database} is damaged: it is not a database file at all. Its last good copy, {Copy}, was "
                + "taken at ",
            (await RefusedAsync(Host.Options)).Message
        );
        // Asked twice, because a first refusal that had moved or removed anything would change the
        // second answer.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = await RefusedAsync(Host.Options with { StartsFromLastGood = true });
            Assert.StartsWith($"The last good copy {Copy} cannot be started from: {reason}", error.Message);
            Assert.EndsWith(
                ". Nothing was changed. Put back a copy of the data folder that you kept, or move the database and its "
                    + "copy out of the folder to start the world afresh.",
                error.Message
            );
        }
        // The copy has to be checked before the database is touched; otherwise the user would be
        // left with neither in place.
        Assert.Empty(SetAside());
        Assert.Equal(damaged, File.ReadAllBytes(Database));
        Assert.False(File.Exists(Database + ".partial"));
    }

    /// <summary>
    /// An SQLite file begins with a fixed text, so a run of 0xFF bytes at its start cannot pass for
    /// one.
    /// </summary>
    static byte[] Garbage(int length) => [.. Enumerable.Repeat((byte)0xFF, length)];

    [Fact]
    public async Task AWholeDatabaseAfterAKillIsNeitherSetAsideNorRolledBack()
    {
        var early = await KeptPlayerAsync();
        // Starts a host on the same data again, so that the second player joins after the copy was
        // taken and exists only in the running database.
        await InitializeAsync();
        var late = await SignUpAsync();
        // What a kill leaves: the files as they stand between two calls, journal and all, with no clean stop.
        var killed = Path.Combine(DataFolder, "killed");
        Directory.CreateDirectory(killed);
        // The pattern takes the database, its journal files and the last good copy alike; the new
        // folder needs all of them to stand for a killed server's.
        foreach (var file in Directory.GetFiles(DataFolder, "server.*db*"))
            File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
        // Makes sure that a journal was really copied. Without it the test would not show that a
        // start reads changes still waiting there.
        Assert.True(File.Exists(Path.Combine(killed, "server.db-wal")));
        await Host.DisposeAsync();
        var options = Host.Options with { DataFolder = killed };

        // Going back is refused for a whole database, even when asked for, because it would throw
        // away the player who joined since.
        var error = await RefusedAsync(options with { StartsFromLastGood = true });
        Assert.Matches(
            $"^The database {Regex.Escape(killed)}/server\\.db is whole, so it was left as it is: start without "
                + "--from-last-good\\. Going back to its last good copy, .+, which was taken at [-0-9]+ [:0-9]+ UTC "
                + $"{_keptPlayers}, would undo everything since\\.$",
            error.Message
        );
        Assert.Empty(Directory.GetFiles(killed, "server.damaged-*"));

        // The plain start must keep both players: the early one from before the copy, and the late
        // one who would be missing after a rollback.
        Host = await LocalServerHost.StartAsync(options);
        await AssertKeptAsync(early);
        await AskAsync(UserData(), await SignInAsync(late.UserId, late.Key));
    }

    [Fact]
    public async Task DamageMetByACallIsNeverCopiedOverTheLastGoodCopy()
    {
        var player = await KeptPlayerAsync();
        await InitializeAsync();
        var copy = File.ReadAllBytes(Copy);
        // Signed in before the damage, because signing in reads records itself and would be the
        // call that meets it.
        var caller = await SignInAsync(player.UserId, player.Key);
        Damage(Database);

        var answer = await SendAsync(UserData(), caller);
        // The game API reports the trouble in its own status, while the store below answers with
        // HTTP 503 and a plain sentence, so both ways in are tried.
        Assert.Equal(WebApiStatusCode.Maintenance, answer.status);
        using var store = await Http.PostAsync(
            new Uri(Host.Address, StorePaths.Products),
            new StringContent("""{"account":"a1b2c3d4e5f6a7b8c9d0e1f2a3b4c5d6","productIds":[]}""")
        );
        Assert.Equal(
            (HttpStatusCode.ServiceUnavailable, "The store cannot record anything just now. Please try again later."),
            (store.StatusCode, await store.Content.ReadAsStringAsync())
        );
        // Each refused call leaves a log line with its own path and wording, but with the same
        // cause and the same advice.
        foreach (
            var (call, answered) in new[]
            {
                ("/api/", "answered as maintenance"),
                (StorePaths.Products, "refused by the store as unavailable"),
            }
        )
            Assert.Contains(
                Log,
                line =>
                    line.StartsWith(
                        "The database is damaged (its pages do not agree with each other): ",
                        StringComparison.Ordinal
                    )
                    && line.Contains(call, StringComparison.Ordinal)
                    && line.EndsWith(
                        $" was {answered}, and nothing of it was kept. Stop the server and start it with "
                            + "--from-last-good to go on from its last good copy.",
                        StringComparison.Ordinal
                    )
            );
        await Host.DisposeAsync();
        // A clean stop otherwise renews the copy. After damage was met it must not, or the only
        // good state would be overwritten by the bad one.
        Assert.Equal(copy, File.ReadAllBytes(Copy));
        // Nothing but a sign-in happened since the copy, and that is not counted as a change, so
        // the message can promise that going back undoes nothing.
        Assert.Contains(
            Log,
            line =>
                line.StartsWith($"The database {Database} is damaged: ", StringComparison.Ordinal)
                && line.Contains(
                    $"Its last good copy, {Copy}, was kept as it was: start with --from-last-good to set the damaged one "
                        + "aside and go on from that copy. Since that copy was taken, no call has changed anything: "
                        + "going back to it undoes nothing.",
                    StringComparison.Ordinal
                )
        );

        Assert.Contains(_keptPlayers, (await RefusedAsync(Host.Options)).Message);
        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        await AssertKeptAsync(player);
    }

    /// <summary>
    /// Overwrites every page but the first of a database in use, once all of it is in the file, so that the next call
    /// that reads a record meets the damage.
    /// </summary>
    static void Damage(string database)
    {
        // Pooling is off so that disposing the connection really closes the file, instead of
        // leaving it open in the pool while the bytes are overwritten.
        using (
            var other = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString()
            )
        )
        {
            other.Open();
            // A change of another connection makes the server's read its pages from the file again.
            using var touch = new SqliteCommand(
                "UPDATE opened SET at = datetime('now'); PRAGMA wal_checkpoint(TRUNCATE);",
                other
            );
            // The checkpoint moves all waiting changes into the main file and empties the journal.
            // Otherwise pages could still be read whole from the journal, and the damage would go
            // unnoticed.
            touch.ExecuteNonQuery();
        }
        // The running server has the file open, so both reading and writing have to be shared with
        // it.
        using var file = File.Open(database, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        var pageSize = 4096;
        // The first page holds the file's header and the root of its schema. Left alone, it keeps
        // the file recognisable as a database while the pages it leads to are unreadable.
        file.Position = pageSize;
        file.Write(Garbage((int)file.Length - pageSize));
    }

    [Fact]
    public async Task ThePasswordToolHoldsTheFolderWheneverItRestores()
    {
        var player = await KeptPlayerAsync();
        await InitializeAsync();

        // A restore swaps files, so it must be refused while a server uses the folder, and before
        // anything is set aside.
        var beside = await Assert.ThrowsAsync<ServerStartException>(() =>
            LocalServerHost.RenewVeteranLoginAsync(Host.Options with { StartsFromLastGood = true })
        );
        Assert.StartsWith($"Another local server is using the data folder {DataFolder} (process ", beside.Message);
        Assert.Empty(SetAside());
        // Changed after the first copy; the stop below takes a newer one, so 8 gems and not 7 are
        // expected in the end.
        Change(player, stored => stored.Goods.Currency.paid = 8);
        // Without a restore it may still run beside the server, as it changes the store through the database alone.
        Assert.NotNull(await LocalServerHost.RenewVeteranLoginAsync(Host.Options));
        await Host.DisposeAsync();

        CutDatabase();
        // Set from inside the restore. If the hook never reached the step it stays null, and the
        // check of its message fails.
        ServerStartException? meanwhile = null;
        var renewed = await LocalServerHost.RenewVeteranLoginAsync(
            Host.Options with
            {
                StartsFromLastGood = true,
                BeforeRestoreStep = step =>
                {
                    // Tries to start a server in the middle of the tool's restore, just before the
                    // database is moved. The hook is synchronous, so the start is waited for by
                    // blocking.
                    if (step == RestoreStep.SetAside)
                        meanwhile = Assert
                            .ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(Host.Options))
                            .GetAwaiter()
                            .GetResult();
                },
            }
        );
        Assert.NotNull(renewed);
        Assert.StartsWith("Another local server is using the data folder ", meanwhile?.Message);
        // No restore is asked for here: the tool has already put the good database in place, so a
        // plain start must do.
        Host = await LocalServerHost.StartAsync(Host.Options);
        await AssertKeptAsync(player, paid: 8);
    }

    /// <summary>
    /// Changes one character inside an owner's stored record through a connection of its own, as a byte damaged on the
    /// disk would: the file stays whole, but the record can no longer be read.
    /// </summary>
    static void DamageRecord(string database, string kind, long owner)
    {
        using var other = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString()
        );
        other.Open();
        // Substr counts from 1, so this keeps the first character, puts # for the second and goes
        // on from the third: {"a":1} becomes {#a":1}. The JSON parser then meets # where a
        // property name should begin, which is what RecordWords expects to read in the message.
        using var damage = new SqliteCommand(
            "UPDATE state SET json = substr(json, 1, 1) || '#' || substr(json, 3) WHERE kind = $kind AND owner = $owner",
            other
        );
        damage.Parameters.AddWithValue("$kind", kind);
        damage.Parameters.AddWithValue("$owner", owner);
        // A wrong kind or owner would change no row and leave the test without its damage, so
        // exactly one is demanded.
        Assert.Equal(1, damage.ExecuteNonQuery());
    }

    /// <summary>
    /// The words that describe a record spoiled by DamageRecord, shared by the log of a running
    /// server and the refusal of a start. The part after the colon comes from the JSON parser.
    /// </summary>
    string RecordWords(long userId) =>
        $"the PlayerAccount record of player {userId} in its state table cannot be read: '#' is an invalid start of a "
        + "property name";

    /// <summary>
    /// The same damage is met in two ways: by a sign-in while the server runs, or by the next start
    /// after a clean stop. In both the copy must stay as it was and a restore must bring the player
    /// back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ARecordThatCannotBeReadIsDamageAtEveryStep(bool whileRunning)
    {
        var player = await KeptPlayerAsync();
        await InitializeAsync();
        var copy = File.ReadAllBytes(Copy);
        var late = await SignUpAsync();
        if (whileRunning)
        {
            // The second player joined after this copy, and the damage keeps the stop below from
            // taking another, so that player will be missing after the restore.
            DamageRecord(Database, "PlayerAccount", player.UserId);
            var signIn = await SendAsync(
                new NewSessionApiRequest
                {
                    userId = player.UserId,
                    clientKey = player.Key,
                    clientErrors = [],
                }
            );
            Assert.Equal(
                (WebApiStatusCode.Maintenance, "The game cannot save anything just now. Please try again later."),
                (signIn.status, signIn.error!.errorInfo)
            );
            Assert.Contains(
                Log,
                line =>
                    line.StartsWith($"The database is damaged ({RecordWords(player.UserId)}", StringComparison.Ordinal)
            );
            await Host.DisposeAsync();
        }
        else
        {
            // This stop is clean and renews the copy, now with the late player in it, so the bytes
            // to compare are read again before the record is damaged.
            await Host.DisposeAsync();
            copy = File.ReadAllBytes(Copy);
            DamageRecord(Database, "PlayerAccount", player.UserId);
        }
        Assert.Equal(copy, File.ReadAllBytes(Copy));

        var refused = await RefusedAsync(Host.Options);
        Assert.StartsWith($"The database {Database} is damaged: {RecordWords(player.UserId)}", refused.Message);
        Assert.Equal(copy, File.ReadAllBytes(Copy));

        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        await AssertKeptAsync(player);
        // In the other case the late player is in the renewed copy and has lost nothing, so there
        // is nothing more to check.
        if (!whileRunning)
            return;
        // Who joined after the copy is told so, and their id is given to nobody else.
        var lost = await SendAsync(
            new NewSessionApiRequest
            {
                userId = late.UserId,
                clientKey = late.Key,
                clientErrors = [],
            }
        );
        Assert.Equal(
            (
                "Cannot sign in",
                "This server went back to an earlier copy of its world, made before this account was, so it no "
                    + "longer holds the account. Start anew, or move an account registered before then."
            ),
            (lost.error!.errorMessage!.title, lost.error.errorMessage.body)
        );
        // The restored copy knows nothing of the lost id, yet a new player gets a higher one;
        // reusing it would let an old client's id mean somebody else.
        Assert.True((await SignUpAsync()).UserId > late.UserId);
    }

    [Fact]
    public async Task AnOlderDatabaseBesideANewerCopyIsLeftAsItIsAndSaysWhichIsNewer()
    {
        var early = await KeptPlayerAsync();
        // Read after the first clean stop, when the file is complete by itself. Writing it back
        // later imitates a user who puts an old backup beside a newer copy.
        var older = File.ReadAllBytes(Database);
        await InitializeAsync();
        var late = await SignUpAsync();
        await Host.DisposeAsync();
        var copy = File.ReadAllBytes(Copy);
        File.WriteAllBytes(Database, older);

        for (var attempt = 0; attempt < 2; attempt++)
        {
            var error = await RefusedAsync(Host.Options);
            // Age is told by counting copies, not by file times. The count stood at 2 after the
            // first run and at 4 after the second, so the database that knows only the 2nd is the
            // older one.
            Assert.Matches(
                $"^The database {Regex.Escape(Database)} is older than its last good copy, {Regex.Escape(Copy)}, "
                    + "which was taken at [-0-9]+ [:0-9]+ UTC with 3 players: the copy is the 4th taken, and the "
                    + "database was last copied as the 2nd\\. It was left as it is, and so was the copy\\. Start with "
                    + "--from-last-good to set the older database aside and go on from the newer copy, or with "
                    + "--keep-older-database to go on from the older database and set the newer copy aside\\.$",
                error.Message
            );
            Assert.Equal(copy, File.ReadAllBytes(Copy));
        }

        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        await AssertKeptAsync(early);
        await AskAsync(UserData(), await SignInAsync(late.UserId, late.Key));
        // It is whole, only old, so it is set aside under a name of its own and not as damaged,
        // with its bytes unchanged.
        var aside = Assert.Single(Directory.GetFiles(DataFolder, "server.older-*.db"));
        Assert.Equal(older, File.ReadAllBytes(aside));
        await Host.DisposeAsync();

        // Asked, the older database is started from and the newer copy kept aside.
        File.WriteAllBytes(Database, older);
        // The restore option is switched off expressly, because these options come from a host
        // that was started with it on.
        Host = await LocalServerHost.StartAsync(
            Host.Options with
            {
                StartsFromLastGood = false,
                KeepsOlderDatabase = true,
            }
        );
        // The late player joined after the older state, so the sign-in has to fail. This shows
        // that the older database was really used.
        Assert.Equal(
            WebApiStatusCode.Error,
            (
                await SendAsync(
                    new NewSessionApiRequest
                    {
                        userId = late.UserId,
                        clientKey = late.Key,
                        clientErrors = [],
                    }
                )
            ).status
        );
        Assert.Single(Directory.GetFiles(DataFolder, "server.newer-copy-*.db"));
    }

    [Fact]
    public async Task DamageThatNoCallMeetsIsFoundWhileRunningAndGoingBackSaysWhatItUndoes()
    {
        await KeptPlayerAsync();
        // A clock whose timers the test sets off itself, so the regular check runs at a chosen
        // moment and not while the calls are being counted.
        var clock = new FiredClock(Clock.GetUtcNow());
        Host = await LocalServerHost.StartAsync(Host.Options with { Clock = clock });
        // Read before the two players join, so that their joining and all their calls come after
        // the copy and are what a rollback would undo.
        var copy = File.ReadAllBytes(Copy);
        var players = new[] { await SignUpAsync(), await SignUpAsync() };
        var answered = 0;
        // The two players are asked for twice in turn and the first once more: five calls
        // answered.
        foreach (var player in players.Concat(players).Append(players[0]))
        {
            clock.Advance(TimeSpan.FromMinutes(1));
            await AskAsync(UserData(), player);
            answered++;
        }
        // The veteran is looked up by the folded login id, the key under which names are stored,
        // because the record to damage should belong to nobody who makes a call here.
        var veteran = Host.Transact(world =>
            world.State.OwnerOfName(PlayerAccount.LoginIdKind, PlayerText.IdKey(Veteran.LoginId))!.Value
        );
        DamageRecord(Database, "PlayerAccount", veteran);
        // The record is no call's, so every call goes on as if nothing were wrong until the check reads it.
        await AskAsync(UserData(), players[1]);
        answered++;

        // Fires the timer with the check's interval. The check reads all records, including the
        // one that no call has touched.
        clock.Fire(Host.Options.CheckEvery);
        // Six data calls and the two sign-ups make the 8 changes that the message must name.
        var undone =
            $" Going back to that copy undoes the {answered + 2} changes answered OK since it was taken, by calls of 2 "
            + "players; the damaged database, set aside, still holds them.";
        // The line must appear exactly once, and already tell the user what going back would cost.
        Assert.Single(
            Log,
            line =>
                line.StartsWith($"The database {Database} is damaged: {RecordWords(veteran)}", StringComparison.Ordinal)
                && line.EndsWith(
                    "Every call is answered as maintenance from now on, and nothing more is kept. Stop the server and "
                        + "start it with --from-last-good to set the damaged one aside and go on from its last good "
                        + "copy."
                        + undone,
                    StringComparison.Ordinal
                )
        );
        clock.Advance(TimeSpan.FromMinutes(1));
        // Once damage is known, even a player with whole records is turned away, and no account is
        // made, since nothing more can be kept.
        Assert.Equal(WebApiStatusCode.Maintenance, (await SendAsync(UserData(), players[0])).status);
        Assert.Equal(
            WebApiStatusCode.Maintenance,
            (await SendAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" })).status
        );
        await Host.DisposeAsync();
        Assert.Equal(copy, File.ReadAllBytes(Copy));

        // The same count is given by a start after the stop, so it has outlived the server that
        // counted. The restore then repeats it in the log.
        Assert.EndsWith(undone, (await RefusedAsync(Host.Options)).Message);
        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        Assert.Contains(
            Log,
            line =>
                line.StartsWith("The database was started from", StringComparison.Ordinal)
                && line.Contains(undone, StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// The two faults reach the refusal by different ways: a spoiled record in a file that is
    /// otherwise whole, and a main file cut in half beside an intact journal.
    /// </summary>
    [Theory]
    [InlineData("record")]
    [InlineData("cut")]
    public async Task ARefusedStartLeavesTheDamagedFileAndItsJournalAsFound(string fault)
    {
        var player = await KeptPlayerAsync();
        await InitializeAsync();
        // Gives the journal something to hold; the test depends on one that is not empty.
        await SignUpAsync();
        if (fault == "record")
            DamageRecord(Database, "PlayerAccount", player.UserId);
        // What a kill leaves: the files as they stand between two calls, journal and all.
        var killed = Path.Combine(DataFolder, "killed");
        Directory.CreateDirectory(killed);
        foreach (var file in Directory.GetFiles(DataFolder, "server.*db*"))
            File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
        // The original host is stopped only after the files were copied, so its clean stop cannot
        // tidy up the journal under test.
        await Host.DisposeAsync();
        var database = Path.Combine(killed, "server.db");
        if (fault == "cut")
        {
            using var file = File.Open(database, FileMode.Open);
            file.SetLength(file.Length / 2);
        }
        // Database and journal are read as a pair, after the fault was made, as the state that the
        // refused start has to preserve.
        byte[][] found = [File.ReadAllBytes(database), File.ReadAllBytes(database + "-wal")];
        Assert.NotEmpty(found[1]);
        var options = Host.Options with { DataFolder = killed };

        Assert.StartsWith($"The database {database} is damaged: ", (await RefusedAsync(options)).Message);
        // Closing the last connection to an SQLite database normally writes the journal back and
        // deletes it. Inspecting the files must not do so, as the journal may hold changes found
        // nowhere else.
        Assert.Equal(found, [File.ReadAllBytes(database), File.ReadAllBytes(database + "-wal")]);

        Host = await LocalServerHost.StartAsync(options with { StartsFromLastGood = true });
        var aside = Assert.Single(Directory.GetFiles(killed, "server.damaged-*.db"));
        // The journal is set aside under the database's new name with -wal added, which is where
        // SQLite looks for it, so the pair can still be opened together.
        Assert.Equal(found, [File.ReadAllBytes(aside), File.ReadAllBytes(aside + "-wal")]);
    }
}
