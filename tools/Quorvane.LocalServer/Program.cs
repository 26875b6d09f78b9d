/*
 * Turns the command line into options and then either gives the veteran a new password and stops,
 * or hosts the server until SIGINT or SIGTERM. Main strips the flags that take no value, Parse
 * reads the rest as name and value pairs, and the result goes to LocalServerHost, which does the
 * real work. The exit code is 0 for a normal end, 1 when the server or the renewal fails in a
 * foreseen way, and 2 for arguments that cannot be read.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Quorvane.LocalServer;

/// <summary>Runs the local server until it is interrupted.</summary>
static class Program
{
    const string RenewVeteranFlag = "--new-veteran-password";
    const string FromLastGoodFlag = "--from-last-good";
    const string KeepOlderFlag = LocalServerHost.KeepOlderFlag;

    /// <summary>
    /// Plain text, not built from the constants above or from the defaults in Parse, so a change to
    /// either has to be repeated here.
    /// </summary>
    const string Usage = """
        Usage: Quorvane.LocalServer [options]
          --port N        the loopback port (default 17800; 0 takes a free one)
          --data FOLDER   where the database lies (default artifacts/server)
          --served FOLDER the built content (default artifacts/content/served)
          --time DATE     start the clock here, such as 2027-01-01T09:00+09:00
          --residents N   how many stroll in each public zone room (default 4)
          --seed N        make the dice repeatable
          --new-veteran-password
                          give the veteran a new password, print it and stop
          --from-last-good
                          put the copy kept at the last clean start or stop in
                          the place of a damaged or missing database, setting
                          a damaged one aside, and start from it; or of a
                          whole database older than the copy
          --keep-older-database
                          start from a whole database that is older than
                          its last good copy, setting the newer copy aside
        """;

    static async Task<int> Main(string[] args)
    {
        // Matches only when it is the sole argument; beside others it reaches Parse, which refuses
        // it with exit code 2.
        if (args is ["--help"])
        {
            Console.WriteLine(Usage);
            return 0;
        }

        LocalServerOptions options;
        var renewsVeteran = args.Contains(RenewVeteranFlag);
        try
        {
            // The valueless flags must go before Parse cuts the arguments into twos, or every
            // later pair would shift. From "--port 5 --from-last-good --seed 7" four arguments
            // remain, which make two whole pairs.
            options = Parse([
                .. args.Where(arg => arg is not (RenewVeteranFlag or FromLastGoodFlag or KeepOlderFlag)),
            ]) with
            {
                StartsFromLastGood = args.Contains(FromLastGoodFlag),
                KeepsOlderDatabase = args.Contains(KeepOlderFlag),
            };
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Console.Error.WriteLine($"{error.Message}\n{Usage}");
            return 2;
        }

        if (renewsVeteran)
            return await RenewVeteranAsync(options);

        // Continuations run asynchronously so that the shutdown in Main does not run inside the
        // signal handler's call to TrySetResult.
        var interrupted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the host starts, so a signal during start-up is remembered and the
        // wait below then ends at once.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            await using var host = await LocalServerHost.StartAsync(options);
            Console.WriteLine($"The local server is listening at {host.ApiBase}");
            // Leaving the block disposes the host before the signal registrations go, and a listed
            // exception from that disposal still ends in exit code 1.
            await interrupted.Task;
            return 0;
        }
        catch (ServerStartException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            Console.Error.WriteLine(Unforeseen(error));
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            // Cancels the default handling, which would end the process before the host is
            // disposed.
            signal.Cancel = true;
            // A second signal finds the task already completed; SetResult would throw there.
            interrupted.TrySetResult();
        }
    }

    static async Task<int> RenewVeteranAsync(LocalServerOptions options)
    {
        try
        {
            // A null result fails the pattern, so id and password are assigned only past this
            // block.
            if (await LocalServerHost.RenewVeteranLoginAsync(options) is not var (id, password))
            {
                Console.Error.WriteLine("There is no veteran yet: the server makes one when it first starts.");
                return 1;
            }
            Console.WriteLine($"The veteran's new login:\n  id: {id}   password: {password}   (shown only this once)");
            return 0;
        }
        catch (ServerStartException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            Console.Error.WriteLine(Unforeseen(error));
            return 1;
        }
    }

    // What the server does not word itself still ends in words, never in a trace of the code.
    static string Unforeseen(Exception error) =>
        $"The local server stopped: {(error is SqliteException sqlite ? LocalServer.Store.GameStore.Reason(sqlite) : error.Message.TrimEnd('.'))}. "
        + "Look at the data folder and its disk, or choose another folder with --data.";

    static LocalServerOptions Parse(string[] args)
    {
        var culture = CultureInfo.InvariantCulture;
        var options = new LocalServerOptions
        {
            Port = LocalServerOptions.DefaultPort,
            DataFolder = "artifacts/server",
            ServedFolder = "artifacts/content/served",
            ResidentsPerRoom = 4,
            GivesLoginCampaigns = true,
            StartsNewPlayersAtFirstRun = true,
            Log = Console.WriteLine,
        };
        // An odd argument out arrives as a chunk of one, matches no pattern and is refused. When
        // an option is repeated, the last one wins.
        foreach (var pair in args.Chunk(2))
        {
            // The number types set the ranges: 0 to 65535 for the port and 0 to 255 for residents,
            // so "--port 70000" overflows and Main answers with the usage. A date without an
            // offset is read as UTC.
            options = pair switch
            {
                ["--port", var port] => options with { Port = ushort.Parse(port, culture) },
                ["--data", var folder] => options with { DataFolder = folder },
                ["--served", var folder] => options with { ServedFolder = folder },
                ["--time", var date] => options with
                {
                    Clock = new ShiftedClock(DateTimeOffset.Parse(date, culture, DateTimeStyles.AssumeUniversal)),
                },
                ["--residents", var count] => options with { ResidentsPerRoom = byte.Parse(count, culture) },
                ["--seed", var seed] => options with { Seed = int.Parse(seed, culture) },
                _ => throw new FormatException($"Cannot understand \"{string.Join(' ', pair)}\"."),
            };
        }
        return options;
    }
}
