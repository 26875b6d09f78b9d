/*
 * Runs a local server inside the test process and checks what a client or an operator sees of it:
 * answers, refusals, start-up errors and log lines. Tests reach it through Host and Http, call it
 * with typed requests or raw JSON, and edit stored players with Change. Those that need a restart
 * dispose Host first, because a running server holds its data folder, and then start another over
 * the same DataFolder or assign a new one to Host. Two tests mount file systems and need root;
 * without it they return early and count as passed.
 */
using System.Globalization;
using System.Net;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

public sealed class HostTests : ServerTest
{
    /// <summary>
    /// Follows the addresses the server hands out, as a client would, instead of building them
    /// here, so a wrong address fails at the download.
    /// </summary>
    [Fact]
    public async Task DiscoveryLeadsToContentThatAgreesWithItsCatalogs()
    {
        var addresses = await AskAsync(new EndpointApiRequest());
        // A plain GET with the platform in its path must be answered as well; status 1 is the mark
        // of success in the raw JSON.
        Assert.Contains("\"status\":1", await Http.GetStringAsync(Host.ApiBase + "endpoint/Windows/"));
        // The two catalogs are packed differently: this one is read by JsonZipUtil, the asset
        // catalog by DeflatekitUtil, and the readers cannot be swapped.
        var master = JsonZipUtil.ReadObject<ContentAssetCatalog>(
            await Http.GetByteArrayAsync(addresses.masterCatalogUri)
        );
        var assets = DeflatekitUtil.Unzip<ContentAssetCatalog>(
            await Http.GetByteArrayAsync(addresses.assetBundleCatalogUri)
        );
        foreach (
            var (catalog, root) in new[]
            {
                (master, addresses.masterLocationRoot),
                (assets, addresses.assetBundleLocationRoot),
            }
        )
        {
            foreach (var entry in catalog.entryMap!.Values)
                Assert.Equal(
                    entry.hash,
                    ContentHash.HashOf(await Http.GetByteArrayAsync(new Uri(new Uri(root), entry.remotePath)))
                );
        }

        // The master hash is the current one and the asset hash is made up, so just the second
        // flag may come back true.
        var check = await AskAsync(
            new CheckHashSummaryApiRequest { masterHashSummary = master.hashSummary!, assetHashSummary = "old" },
            await SignUpAsync()
        );
        Assert.Equal((false, true), (check.masterIsUpdated, check.assetIsUpdated));
        Assert.Equal(assets.hashSummary, Host.Content.AssetHash);
        // The slashes are sent as %2f because the client would fold a plain "../" away before
        // sending. The dots thus reach the server, which must answer 404 instead of serving a file
        // from outside the master folder.
        Assert.Equal(
            HttpStatusCode.NotFound,
            (await Http.GetAsync(Host.Address + "master/..%2f..%2fbuiltin/System/configData.json")).StatusCode
        );
    }

    /// <summary>
    /// The rows are an unknown path, JSON that is cut off, a required field left out and a number
    /// outside its enum. The pattern is anchored at both ends, so it also pins the order of the
    /// properties and allows no extra ones. In the $$ string just {{reason}} is filled in; single
    /// braces belong to the pattern.
    /// </summary>
    [Theory]
    [InlineData("road/notYetLaid/", "{}", "still being laid")]
    [InlineData("user/name/", "{", "could not be read")]
    [InlineData("user/name/", "{}", "lacks its name")]
    [InlineData("user/gender/", """{"genderType":9}""", "unknown genderType")]
    public async Task ABadRequestGetsAWholeErrorEnvelope(string path, string json, string reason) =>
        Assert.Matches(
            $$"""^\{"endTime":"2027-01-01T03:.*Z","error":\{"apiCode":0,"errorCode":0,"errorMessage":\{"handlingType":1,"title":".+","body":".*{{reason}}.*"\}\},"startTime":".*","status":2\}$""",
            await PostAsync(path, json, await SignUpAsync())
        );

    // A list or text that no rule asks for may be left out: it reads as empty.
    [Theory]
    [InlineData("profile/introduction/", "{}")]
    [InlineData("pushNotification/ignore/", "{}")]
    [InlineData("friend/list/", "{}")]
    [InlineData("deck/save/", """{"deckNo":1}""")]
    [InlineData("helper/deck/save/", "{}")]
    [InlineData("group/search/", """{"minMemberCounts":1,"maxMemberCounts":100}""")]
    [InlineData("user/data/", "{}")]
    public async Task AListOrTextThatNoRuleAsksForMayBeLeftOut(string path, string json) =>
        Assert.Contains("\"status\":1", await PostAsync(path, json, await SignUpAsync()));

    // Left out, such a list is an empty one, which the call's own rules then judge.
    [Theory]
    [InlineData("limitbreak/execute/", """{"baseId":1}""")]
    [InlineData("mission/reward/", """{"category":1,"receivingType":1}""")]
    [InlineData("present/break/", """{"presentBreakType":1}""")]
    public async Task AListLeftOutIsJudgedAsAnEmptyOne(string path, string json) =>
        Assert.DoesNotContain("lacks its", await PostAsync(path, json, await SignUpAsync()));

    /// <summary>
    /// Leaves clientErrors unset, where the next test sends an empty list; a session token must be
    /// given all the same.
    /// </summary>
    [Fact]
    public async Task ASignInWithoutAnErrorReportIsTaken()
    {
        var player = await SignUpAsync();
        Assert.NotEmpty(
            (await AskAsync(new NewSessionApiRequest { userId = player.UserId, clientKey = player.Key })).sessionToken
        );
    }

    [Fact]
    public async Task ASessionNeedsTheRightKeyAndExpires()
    {
        var player = await SignUpAsync();
        // The user exists and just the key is wrong, so the refusal can come from nothing but the
        // comparison of keys.
        await RefusalAsync(
            new NewSessionApiRequest
            {
                userId = player.UserId,
                clientKey = NewKey(),
                clientErrors = [],
            }
        );
        await RefusalAsync(new CreateUserApiRequest { clientKey = new byte[128], uuid = "" });
        // Sent without a player, the call carries no session; the refusal arrives as a status in
        // the answer's envelope.
        Assert.Equal(WebApiStatusCode.Unauthorized, (await SendAsync(UserData())).status);

        await SignInAsync(player.UserId, player.Key);
        await AskAsync(UserData(), player);
        // The whole lifetime passes after the last use, so the session must have ended whether or
        // not using it renews it. Moving the clock spares the test the wait.
        Clock.Advance(Sessions.Lifetime);
        Assert.Equal(WebApiStatusCode.Unauthorized, (await SendAsync(UserData(), player)).status);
    }

    [Fact]
    public async Task MaintenanceUpdatesAndBansKeepPlayersOutButNoticesReadable()
    {
        var player = await SignUpAsync();
        Change(player, stored => stored.Account.BanReason = "Cheating");
        // A ban does not stop the sign-in itself: the session is made, and the next call is
        // answered with status 7 and the stored reason as its text.
        var banned = await SendAsync(UserData(), await SignInAsync(player.UserId, player.Key));
        Assert.Equal((7, "Cheating"), (banned.status, banned.error!.errorMessage!.body));

        (Host.Admission.MinimumClientVersion, Host.Admission.UpdateAddress) = (new(1, 2), "https://store.example/");
        // The status call is made without a player, so the version is judged before anyone signs
        // in. The address for the update travels in errorInfo.
        var outdated = await SendAsync(new ServerStatusApiRequest());
        Assert.Equal((5, "https://store.example/"), (outdated.status, outdated.error!.errorInfo));

        // The minimum version set above still applies here, so status 4 in place of 5 shows that
        // maintenance is judged first.
        Host.Admission.MaintenanceText = "Back at noon.";
        var closed = await SendAsync(new ServerStatusApiRequest());
        Assert.Equal((4, "Back at noon."), (closed.status, closed.error!.errorInfo));
        // The notice lists must answer even while both maintenance and the version limit are in
        // force.
        Assert.NotEmpty((await AskAsync(new GetNoticeListApiRequest())).list);
        // Set back 3650 days, about ten years, the clock leaves no custom notice to show, yet the
        // call must still succeed with an empty list.
        Clock.Advance(TimeSpan.FromDays(-3650));
        Assert.Empty((await AskAsync(new GetCustomNoticeListApiRequest())).list);
    }

    [Fact]
    public async Task StateOutlivesARestartAndAFailedTransactionLeavesNoTrace()
    {
        var player = await SignUpAsync();
        var effects = 0;
        // This change is committed; 7 is the value that must be found again after the restart.
        Change(player, stored => stored.Goods.Currency.paid = 7);
        Assert.Throws<ApiException>(() =>
            Change(
                player,
                stored =>
                {
                    // Raised inside the transaction that fails below, so 1000 must never be seen
                    // outside it.
                    stored.Goods.Currency.paid = 1000;
                    // An effect queued for after the commit must be dropped with the transaction;
                    // the counter is expected to stay at 0.
                    stored.World.State.AfterCommit(() => effects++);
                    stored.Ranking(); // Writes pending changes, which must be undone too.
                    // The price is far above the 1000 just set, so this throws the ApiException
                    // that aborts everything done before it in this transaction.
                    stored.Goods.Pay(int.MaxValue);
                }
            )
        );

        // Reading after a restart proves what was really stored; the running server could still
        // answer from memory.
        await Host.DisposeAsync();
        await InitializeAsync();
        var data = await AskAsync(UserData(), await SignInAsync(player.UserId, player.Key));
        Assert.Equal((7, 0, null), (data.currency.paid, effects, Host.VeteranLogin));
    }

    [Fact]
    public async Task ATakenPortIsExplained()
    {
        // A folder of its own keeps the folder lock out of play, leaving the port as the one
        // reason for the refusal.
        var otherFolder = Path.Combine(DataFolder, "other");
        var error = await Assert.ThrowsAsync<ServerStartException>(() =>
            LocalServerHost.StartAsync(Host.Options with { Port = Host.Address.Port, DataFolder = otherFolder })
        );
        Assert.Contains($"Port {Host.Address.Port} is taken", error.Message);
    }

    [Fact]
    public async Task OneServerHoldsADataFolderAtATime()
    {
        // Both servers live in this one process, so the hold on the folder must also work within a
        // process, and the holder named in the message is this process's own id.
        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(Host.Options));
        // The folder is escaped because a path may hold characters with a meaning in a pattern,
        // such as dots or backslashes.
        Assert.Matches(
            $"^Another local server is using the data folder {Regex.Escape(DataFolder)} \\(process "
                + $"{Environment.ProcessId}, started [-0-9]+ [:0-9]+ UTC\\)\\. Use that server, stop it first, or give "
                + "this one another folder with --data\\.$",
            error.Message
        );
        // The refused start must not have disturbed the server that was already running.
        await AskAsync(UserData(), await SignUpAsync());

        // An orderly stop must release the folder, or this second start would be refused like the
        // one above.
        await Host.DisposeAsync();
        await InitializeAsync();
        await AskAsync(UserData(), await SignUpAsync());
    }

    [Theory]
    [InlineData("server.lock")]
    [InlineData("server.lock.holder")]
    [InlineData("server.lock*")]
    public async Task TheFolderStaysHeldWhateverHappensToItsLockFiles(string deleted)
    {
        // The last row's wildcard takes both files away at once. The refusal must still come, and
        // still name the process and its start time, so neither can depend on these files being
        // found in the folder.
        foreach (var file in Directory.GetFiles(DataFolder, deleted))
            File.Delete(file);

        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(Host.Options));
        Assert.Matches(
            $"^Another local server is using the data folder {Regex.Escape(DataFolder)} \\(process "
                + $"{Environment.ProcessId}, started [-0-9]+ [:0-9]+ UTC\\)\\. ",
            error.Message
        );
        await AskAsync(UserData(), await SignUpAsync());
    }

    /// <summary>Runs a command that must succeed.</summary>
    static void Run(params string[] command)
    {
        // The arguments are passed on one by one without a shell, so a folder with spaces in its
        // name needs no quoting.
        using var run = System.Diagnostics.Process.Start(command[0], command[1..]);
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"{string.Join(' ', command)} failed.");
    }

    // Only root mounts a disk; elsewhere the case is left to a machine that runs the tests as root.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task AFolderOnAReadOnlyDiskSaysSo()
    {
        if (!Environment.IsPrivilegedProcess)
            return;
        // The server has to let go of the folder first; otherwise the start below would be refused
        // for the lock and not for the disk.
        await Host.DisposeAsync();
        // Binding the folder onto itself makes it a mount of its own, so the remount that follows
        // turns just this folder read-only and not the disk it lies on.
        Run("mount", "--bind", DataFolder, DataFolder);
        try
        {
            Run("mount", "-o", "remount,bind,ro", DataFolder);
            var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(Host.Options));
            Assert.Equal(
                $"The data folder {DataFolder} cannot be written: it is on a disk that is mounted read-only. Choose "
                    + "another with --data.",
                error.Message
            );
        }
        finally
        {
            // Unmounted even when an assertion fails, since the folder would otherwise stay
            // read-only for whatever cleans it up.
            Run("umount", DataFolder);
        }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task AFullDiskIsToldInWordsOfItsOwn()
    {
        if (!Environment.IsPrivilegedProcess)
            return;
        await Host.DisposeAsync();
        var disk = Directory.CreateTempSubdirectory("disk").FullName;
        // A small disk in memory fills quickly and leaves the machine's real disk alone, but it
        // must still have room for the server to start and take a sign-up.
        Run("mount", "-t", "tmpfs", "-o", "size=24m", "tmpfs", disk);
        try
        {
            // Assigned to Host so that the calls below go to the server on the small disk. The
            // options are taken from the server just stopped.
            Host = await LocalServerHost.StartAsync(Host.Options with { DataFolder = disk });
            var player = await SignUpAsync();
            using (var filler = File.Create(Path.Combine(disk, "filler")))
            {
                // Blocks of 64 KiB fill 24 MiB in at most 384 writes. The loop has no other end
                // than the IOException of a full disk, which is why that one is swallowed.
                var block = new byte[1 << 16];
                try
                {
                    while (true)
                        filler.Write(block);
                }
                catch (IOException) { }
            }
            var answer = await SendAsync(UserData(), player);
            Assert.Equal(
                (WebApiStatusCode.Maintenance, "The game cannot save anything just now. Please try again later."),
                (answer.status, answer.error!.errorMessage!.body)
            );
            // Stopping is when the server renews its last good copy, so the full disk is met once
            // more here and must be reported in the last log line.
            await Host.DisposeAsync();
            var copy = Path.Combine(disk, LocalServerHost.LastGoodName);
            Assert.Equal(
                $"The last good copy of the database could not be kept at {copy}: its disk is full. The copy before "
                    + "it, if any, was kept as it was; free some space on its disk.",
                Log[^1]
            );
            // The operator is to read the cause in plain words, without the name of the database
            // library.
            Assert.DoesNotContain(Log, line => line.Contains("SQLite", StringComparison.Ordinal));
            // A copy that was begun must not be left half written beside the good one.
            Assert.False(File.Exists(copy + ".partial"));
        }
        finally
        {
            // The lazy unmount detaches the disk even if a file on it is still open. The folder
            // beneath is then empty, as the non-recursive delete requires.
            Run("umount", "-l", disk);
            Directory.Delete(disk);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ADamagedDatabaseIsNamedAndStartsFromItsLastGoodCopy(bool hasCopy)
    {
        var player = await SignUpAsync();
        // The 7 shows later that the copy was taken after this change, at the stop on the next
        // line, and not at the start.
        Change(player, stored => stored.Goods.Currency.paid = 7);
        await Host.DisposeAsync();
        var database = Path.Combine(DataFolder, "server.db");
        var copy = Path.Combine(DataFolder, LocalServerHost.LastGoodName);
        if (!hasCopy)
            File.Delete(copy);
        // Measured before the cut because the message gives both sizes: a file of 40960 bytes must
        // be reported as cut to 20480 of its 40960.
        var length = new FileInfo(database).Length;
        using (var file = File.Open(database, FileMode.Open))
            file.SetLength(length / 2);

        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(Host.Options));
        Assert.StartsWith(
            $"The database {database} is damaged: it is cut short, to {length / 2} of its {length} bytes. ",
            error.Message
        );
        // The way out depends on the copy: with one, the message offers --from-last-good; without
        // one, it tells the operator to move the database away.
        Assert.EndsWith(
            hasCopy
                ? " players. Start with --from-last-good to set the damaged one aside and go on from that copy."
                : "There is no last good copy of it. Move it out of its folder to start the world afresh.",
            error.Message
        );
        if (!hasCopy)
            return;
        Assert.Contains($"Its last good copy, {copy}, was taken at ", error.Message);

        // Starting from the copy has to be asked for; the plain start above was refused although
        // the copy was there.
        Host = await LocalServerHost.StartAsync(Host.Options with { StartsFromLastGood = true });
        var data = await AskAsync(UserData(), await SignInAsync(player.UserId, player.Key));
        Assert.Equal(7, data.currency.paid);
        // The damaged file is renamed, not deleted: exactly one must be found, and the log must
        // give its full path once.
        var aside = Assert.Single(Directory.GetFiles(DataFolder, "server.damaged-*.db"));
        Assert.Single(
            Log,
            line => line.EndsWith($" The damaged database is kept as {aside}.", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// Each row locks one path and gives the whole message, with {0} standing for the data folder.
    /// The row "." locks the folder itself, and there the failure shows at server.lock.holder.
    /// </summary>
    [Theory]
    [InlineData(
        "server.db",
        "The database {0}/server.db cannot be written: it is read-only for this user. Make it writable by this user, or choose another folder with --data."
    )]
    [InlineData(
        "server.db-wal",
        "The database's journal {0}/server.db-wal cannot be written: it is read-only for this user. Make it writable by this user, or choose another folder with --data."
    )]
    [InlineData(
        "server.db-shm",
        "The database's journal index {0}/server.db-shm cannot be written: it is read-only for this user. Make it writable by this user, or choose another folder with --data."
    )]
    [InlineData(
        ".",
        "The data folder {0} cannot be written: Access to the path '{0}/server.lock.holder' is denied. Choose another with --data."
    )]
    [UnsupportedOSPlatform("windows")]
    public async Task ADatabaseThatCannotBeWrittenStopsTheStartWithWhatAndWhere(string locked, string message)
    {
        await Host.DisposeAsync();
        // Resolving the path turns the folder joined with "." into the folder itself.
        var path = Path.GetFullPath(Path.Combine(DataFolder, locked));
        // A journal is left by a server that stopped without closing the database; an empty one holds nothing.
        if (!Path.Exists(path))
            File.WriteAllBytes(path, []);
        // The rights come back when this block ends, which must be before the next start.
        using (ReadOnly(path))
        {
            var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServerHost.StartAsync(Host.Options));
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, message, DataFolder), error.Message);
        }
        // A refused start leaves nothing behind that refuses the next one, once the file is mended as told.
        await InitializeAsync();
        await AskAsync(UserData(), await SignUpAsync());
    }

    [Fact]
    public async Task AWriteThatFailsLaterIsAnsweredAsMaintenanceAndKeepsNothing()
    {
        var player = await SignUpAsync();
        // Counted before the failure, to compare with afterwards.
        var players = Host.Transact(world => world.State.OwnersOf<PlayerProfile>().Count);
        // Keeps the database from growing, so a write that needs room fails as on a full disk,
        // without filling one.
        Host.Store.HoldSize(true);
        var answer = await SendAsync(new CreateUserApiRequest { clientKey = NewKey(), uuid = "" });
        // The title shows the text of a maintenance below the notices.
        Assert.Equal(
            (
                WebApiStatusCode.Maintenance,
                ApiErrorHandlingType.BackToTitle,
                "Under maintenance",
                "The game cannot save anything just now. Please try again later."
            ),
            (
                answer.status,
                answer.error!.errorMessage!.handlingType,
                answer.error.errorMessage.title,
                answer.error.errorInfo
            )
        );
        Assert.Contains(Log, line => line.StartsWith("The database cannot be written (its disk is full)"));
        Host.Store.HoldSize(false);
        // The same count as before shows that the failed sign-up left no half-made player behind;
        // the call after it shows that the server has recovered.
        Assert.Equal(players, Host.Transact(world => world.State.OwnersOf<PlayerProfile>().Count));
        await AskAsync(UserData(), player);
    }

    /// <summary>Takes the right to write a file or a folder away, from the owner and, where the test runs as root, from root too.</summary>
    [UnsupportedOSPlatform("windows")]
    static Disposable ReadOnly(string path)
    {
        // Root may write whatever the permission bits say, so as root the immutable flag is set
        // instead and cleared again on disposal.
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i");
            return new(() => Chattr("-i"));
        }
        // The whole mode is remembered and put back, not just the write bits: 0644 becomes 0444
        // and then 0644 again.
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(
            path,
            mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)
        );
        return new(() => File.SetUnixFileMode(path, mode));

        void Chattr(string change)
        {
            using var run = System.Diagnostics.Process.Start("chattr", [change, path]);
            run.WaitForExit();
            // Not every file system knows this flag. Failing here names that cause, where the test
            // would otherwise fail later for want of an expected refusal.
            Assert.True(
                run.ExitCode == 0,
                $"chattr {change} {path} failed: root can write whatever else is read-only."
            );
        }
    }

    /// <summary>
    /// Turns an undo action into something a using block can run, so rights are restored even when
    /// an assertion throws.
    /// </summary>
    sealed class Disposable(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }

    [Fact]
    public async Task FaultsStrikeAsOftenAsAskedAndAStallEndsInAnAnswer()
    {
        // The three faults wait in line for the same path, and each strikes one call in the order
        // set: a broken connection, then error 91, then an HTML page in place of JSON.
        Host.Faults.Drop("info/status/");
        Host.Faults.Fail("info/status/", new("No.", 91));
        Host.Faults.FailHttp("info/status/");
        await Assert.ThrowsAsync<HttpRequestException>(() => PostAsync("info/status/", "{}"));
        Assert.Equal(91, await RefusalAsync(new ServerStatusApiRequest()));
        Assert.StartsWith("<html>", await PostAsync("info/status/", "{}"));

        // Holds calls to this path until it is disposed. It is set after the three faults are used
        // up, so nothing else meets the next call.
        var stall = Host.Faults.Stall("info/status/");
        var waiting = AskAsync(new ServerStatusApiRequest());
        // A whole sign-up goes through meanwhile, which shows that the stall holds up its own path
        // and not the server.
        await SignUpAsync();
        Assert.False(waiting.IsCompleted);
        stall.Dispose();
        // Once released, the held call must end in an ordinary answer, not in an error.
        await waiting;
    }
}
