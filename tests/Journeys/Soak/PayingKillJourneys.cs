using System.Globalization;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// The process that holds client and server is killed in the middle of a flow that pays or grants: at a frame drawn at
/// random before its call leaves, while the call is on the way (as it reaches the server, or once its work is committed
/// and the answer lost), and after the answer but before the screen shows the outcome. The first launch plays the flow
/// whole to learn what one go moves on the server, and every launch after a kill finds the same account, moved by
/// nothing or by exactly one go, and a client that holds what a fresh "user/data/" says.
/// </summary>
static class PayingKillJourneys
{
    const int Launches = 5;

    [Journey(Launches = Launches, Seeds = 2)]
    static void AGachaDraw(Driver game) => Play(game, PayingMoments.GachaDraw);

    [Journey(Launches = Launches, Seeds = 2)]
    static void AStorePurchase(Driver game) => Play(game, PayingMoments.StorePurchase);

    [Journey(Launches = Launches, Seeds = 2)]
    static void APackBoughtAtTheStore(Driver game) => Play(game, PayingMoments.StorePackPurchase);

    [Journey(Launches = Launches, Seeds = 2)]
    static void AnExchange(Driver game) => Play(game, PayingMoments.Exchange);

    [Journey(Launches = Launches, Seeds = 2)]
    static void APresentReceipt(Driver game) => Play(game, PayingMoments.PresentReceipt);

    [Journey(Launches = Launches, Seeds = 2)]
    static void ACombine(Driver game) => Play(game, PayingMoments.Combine);

    [Journey(Launches = Launches, Seeds = 2)]
    static void ALimitBreak(Driver game) => Play(game, PayingMoments.LimitBreak);

    [Journey(Launches = Launches, Seeds = 2)]
    static void AFishingRun(Driver game) => Play(game, PayingMoments.FishingRun);

    [Journey(Launches = Launches, Seeds = 2)]
    static void AMissionReceipt(Driver game) => Play(game, PayingMoments.MissionReceipt);

    [Journey(Launches = Launches, Seeds = 2)]
    static void APassRewardReceipt(Driver game) => Play(game, PayingMoments.PassReceipt);

    [Journey(Launches = Launches, Seeds = 2)]
    static void ARaidStart(Driver game) => Play(game, PayingMoments.RaidStart);

    /// <summary>Where a launch cuts the flow; the first plays it whole and the last only looks.</summary>
    enum Cut
    {
        Whole = 1,
        BeforeTheCall = 2,
        OnTheWay = 3,
        AfterTheAnswer = 4,
        None = Launches,
    }

    static void Play(Driver game, PayingMoment moment)
    {
        var cut = (Cut)game.Launch;
        var log = PayingLog.Read(game.Folder);
        var random = new Random(game.DrawSeed * 100 + game.Launch + moment.Name.Sum(letter => letter));
        if (cut == Cut.Whole && moment.AsVeteran)
            game.BecomeVeteran();
        if (cut != Cut.Whole)
        {
            Assert.Equal(log.Account, PlayerPrefsUtil.GetUserId());
            game.ExpectsTrouble = true;
        }
        game.SignUp(player =>
        {
            // The day's matched-quest tickets are filled by the first my page, which no flow is to be blamed for.
            MatchedQuests.Tickets(player);
            if (cut != Cut.Whole && moment.Resume != null)
                return;
            if (cut != Cut.Whole)
                Judge(game, moment, log, player);
            moment.Stock?.Invoke(player);
            log.Before = moment.Tally(player);
        });
        log.Account = PlayerPrefsUtil.GetUserId()!;
        KillJourneys.ReachZone(game);
        if (cut != Cut.Whole)
        {
            if (moment.Resume != null)
            {
                moment.Resume(game);
                game.OnServer(player =>
                {
                    Judge(game, moment, log, player);
                    log.Before = moment.Tally(player);
                });
            }
            game.AssertStateMatchesServer();
        }
        log.Write(game.Folder);

        switch (cut)
        {
            case Cut.Whole:
                Learn(game, moment, log);
                break;
            case Cut.None:
                break;
            default:
                ArmTheKill(game, moment, log, cut, random);
                moment.Play(game);
                game.Wait(30);
                throw new JourneyFailure($"{moment.Name}: launch {game.Launch} was never killed.");
        }
    }

    /// <summary>Plays the flow whole, noting what one go moves and how many frames its stages take.</summary>
    static void Learn(Driver game, PayingMoment moment, PayingLog log)
    {
        var (start, arrived) = (Time.FrameCount, 0);
        long? called = null;
        game.Server.RequestReceived += path =>
        {
            if (IsCall(path, moment.Calls[0]))
                Interlocked.Exchange(ref arrived, 1);
        };
        game.Stepped += () =>
        {
            if (called == null && Volatile.Read(ref arrived) == 1)
                called = Time.FrameCount;
        };
        // A flow of several paying calls may be cut between them: what the calls before each have moved.
        var stages = new List<SortedDictionary<string, long>>();
        foreach (var later in moment.Calls.Skip(1))
            game.Server.RequestReceived += path =>
            {
                if (IsCall(path, later))
                    lock (stages)
                        stages.Add(
                            game.Server.Transact(world =>
                                Moved(moment.Tally(world.FindPlayer(long.Parse(log.Account))!), log.Before)
                            )
                        );
            };
        moment.Play(game);
        if (called == null)
            throw new JourneyFailure($"{moment.Name}: the flow never called {moment.Calls[0]}.");
        log.FramesToCall = (int)(called.Value - start);
        log.FramesToOutcome = (int)(Time.FrameCount - called.Value);
        game.OnServer(player =>
        {
            log.OneGo = Moved(moment.Tally(player), log.Before);
            log.Before = moment.Tally(player);
        });
        if (IsNothing(log.OneGo))
            throw new JourneyFailure($"{moment.Name}: a whole go paid and granted nothing.");
        game.AssertStateMatchesServer();
        lock (stages)
            log.Stages = [.. stages.Where(stage => !IsNothing(stage) && !Same(stage, log.OneGo))];
        log.Goes = 1;
        log.Write(game.Folder);
    }

    static void ArmTheKill(Driver game, PayingMoment moment, PayingLog log, Cut cut, Random random)
    {
        long? due = null;
        var (arrived, first) = (0, moment.Calls[0]);
        switch (cut)
        {
            case Cut.BeforeTheCall:
                // Should the call come sooner than it did in the whole go, it is cut as it leaves.
                due = Time.FrameCount + random.Next(Math.Max(1, log.FramesToCall));
                game.Server.RequestReceived += path =>
                {
                    if (IsCall(path, first))
                        game.Kill();
                };
                break;
            case Cut.OnTheWay:
                // Cut as the call reaches the server, or once its work is committed and the answer lost; the client
                // may meet the loss before the kill.
                var (call, atArrival, after) = (
                    moment.Calls[random.Next(moment.Calls.Length)],
                    random.Next(2) == 0,
                    random.Next(1, 30)
                );
                game.Server.RequestReceived += path =>
                {
                    if (!IsCall(path, call) || Interlocked.Exchange(ref arrived, 1) == 1)
                        return;
                    if (atArrival)
                        game.Kill();
                    game.Server.Faults.LoseAnswer(call);
                };
                game.Stepped += () =>
                {
                    if (due == null && Volatile.Read(ref arrived) == 1)
                        due = Time.FrameCount + after;
                };
                break;
            case Cut.AfterTheAnswer:
                game.Server.RequestReceived += path =>
                {
                    if (IsCall(path, first))
                        Interlocked.Exchange(ref arrived, 1);
                };
                var wait = random.Next(Math.Max(1, log.FramesToOutcome));
                game.Stepped += () =>
                {
                    if (due == null && Volatile.Read(ref arrived) == 1)
                        due = Time.FrameCount + wait;
                };
                break;
        }
        game.Stepped += () =>
        {
            if (Time.FrameCount >= due)
                game.Kill();
        };
    }

    /// <summary>The account after a kill has moved by nothing, or by exactly one go of the flow.</summary>
    static void Judge(Driver game, PayingMoment moment, PayingLog log, Player player)
    {
        var moved = Moved(moment.Tally(player), log.Before);
        // A flow that the next launch resumes must have been finished by it: a purchase charged and never credited
        // is lost, however far the go came.
        if (IsNothing(moved) || (moment.Resume == null && log.Stages.Any(stage => Same(stage, moved))))
            return;
        if (!Same(moved, log.OneGo))
            throw new JourneyFailure(
                $"{moment.Name}: after the kill of launch {game.Launch - 1} the account moved by {Describe(moved)}, "
                    + $"where one go moves it by {Describe(log.OneGo)}."
            );
        log.Goes += 1;
    }

    /// <summary>Whether a requested path is that of a call, which the client may send with a closing slash.</summary>
    static bool IsCall(string path, string call) =>
        path.TrimEnd('/').EndsWith(call.TrimEnd('/'), StringComparison.Ordinal);

    static bool IsNothing(SortedDictionary<string, long> moved) => moved.Values.All(count => count == 0);

    static bool Same(SortedDictionary<string, long> one, SortedDictionary<string, long> other) =>
        one.Keys.Union(other.Keys).All(name => one.GetValueOrDefault(name) == other.GetValueOrDefault(name));

    static SortedDictionary<string, long> Moved(SortedDictionary<string, long> now, SortedDictionary<string, long> then)
    {
        // A kind of present that is no longer in the box has moved too.
        var moved = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var name in now.Keys.Union(then.Keys))
            moved[name] = now.GetValueOrDefault(name) - then.GetValueOrDefault(name);
        return moved;
    }

    static string Describe(SortedDictionary<string, long> counts) =>
        string.Join(
            ", ",
            counts
                .Where(entry => entry.Value != 0)
                .Select(entry => $"{entry.Key} {entry.Value.ToString("+0;-0", CultureInfo.InvariantCulture)}")
        );

    /// <summary>What one launch hands to the next, in the journey's folder.</summary>
    sealed class PayingLog
    {
        const string FileName = "paying.json";

        public string Account = "";
        public SortedDictionary<string, long> Before = new(StringComparer.Ordinal);
        public SortedDictionary<string, long> OneGo = new(StringComparer.Ordinal);

        /// <summary>What a go cut between its paying calls may have moved.</summary>
        public List<SortedDictionary<string, long>> Stages = [];
        public int FramesToCall;
        public int FramesToOutcome;

        /// <summary>How many goes the server has taken so far, the whole one included.</summary>
        public int Goes;

        public static PayingLog Read(string folder)
        {
            var path = Path.Combine(folder, FileName);
            return File.Exists(path) ? GameJson.Deserialize<PayingLog>(File.ReadAllText(path))! : new();
        }

        public void Write(string folder) => File.WriteAllText(Path.Combine(folder, FileName), GameJson.Serialize(this));
    }
}
