using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Journeys.Soak;

static class SoakJourneys
{
    const string ShortRun = "1 600";
    const int ShortRunStepsBetweenTroubles = 25;
    const int LongRun = 5000;
    const int FreshDrawsEachLaunch = 7919;

    /// <summary>
    /// The soak starts some weeks into the season, so that the shop's appeals, which begin later, come round while its
    /// new players are still new enough to be offered what suits a newcomer.
    /// </summary>
    const int DaysBeforeTheSoak = 40;

    /// <summary>The shipped server's residents walk each zone, list their raids and post on the board.</summary>
    const int ShippedResidentsPerRoom = 4;

    /// <summary>
    /// QUORVANE_SOAK gives another seed and number of steps. Odd seeds play the veteran, each holding what some flows
    /// ask for (<see cref="SoakVeterans"/>); seeds divisible by four a newcomer from the very first launch, through the
    /// first run; the others a new player past the first run, on a server without the co-op board, who leads a group of
    /// its own. The veteran without gems plays without the board too. A long soak also bans the player now and then,
    /// who must then close the game: the launch ends, and the next one plays on.
    /// </summary>
    [Journey]
    static void ARandomPlayerAlwaysHasAWayOn(Driver game)
    {
        var settings = (Environment.GetEnvironmentVariable("QUORVANE_SOAK") ?? ShortRun)
            .Split(' ')
            .Select(int.Parse)
            .ToArray();
        var resumed = game.Launch > 1 ? SoakProgress.Take(game.Folder) : null;
        if (game.Launch > 1 && resumed == null)
            return;
        var log = new ScreenLog(game);
        // A launch after a ban goes on at the moment the last one was closed, not back at the season's start.
        game.Clock.Skip(
            resumed != null
                ? TimeSpan.FromTicks(Math.Max(0, (resumed.Moment - game.Clock.GetUtcNow()).Ticks))
                : TimeSpan.FromDays(DaysBeforeTheSoak)
        );
        // As the server that the game ships with.
        game.StartServices();
        game.Server.GivesLoginCampaigns = true;
        game.Server.Module<RoomModule>().ResidentsPerRoom = ShippedResidentsPerRoom;
        game.Server.StartsNewPlayersAtFirstRun = settings[0] % 4 == 0;
        // Some players play where the board was never built, and announce their private rooms in the chat.
        game.Server.HasTogetherBoard = SoakVeterans.HasTheBoard(settings[0]);
        if (resumed != null)
            game.Start();
        else if (settings[0] % 2 == 1)
            SoakVeterans.EnterZone(game, settings[0]);
        else if (settings[0] % 4 == 0)
            game.Start();
        else
            SoakVeterans.EnterZonePastTheFirstRun(game);
        var player = new RandomPlayer(
            game,
            new Random(settings[0] + FreshDrawsEachLaunch * (game.Launch - 1)),
            log,
            resumed: resumed,
            login: settings[0] % 2 == 1 ? SoakVeterans.Login : null
        )
        {
            Bans = settings[1] >= LongRun,
            StepsBetweenTroubles =
                settings[1] >= LongRun ? RandomPlayer.UsualStepsBetweenTroubles : ShortRunStepsBetweenTroubles,
        };
        player.Play(steps: settings[1]);
        // A short run may happen never to be in a room when a link is dropped, but some of the trouble it draws so often
        // meets the game; a long one meets both.
        var (requests, links) = player.TroubleThatStruck;
        Assert.True(requests + links > 0, "The server's trouble never reached the game.");
        Assert.True(
            settings[1] < LongRun || (requests > 0 && links > 0),
            "Some of the trouble never reached the game."
        );
    }

    /// <summary>Zone input that never comes back leaves the player nowhere to go, and the random player must say so.</summary>
    [Journey]
    static void ARandomPlayerNoticesAStateWithoutAWayOn(Driver game)
    {
        game.EnterZone();
        game.Stepped += () => InputSource.isEnabled = false;
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game), secondsToGetHome: 20);
        var stuck = Assert.Throws<JourneyFailure>(() => player.Play(steps: 20));
        Assert.Contains("no way back", stuck.Message);
    }
}
