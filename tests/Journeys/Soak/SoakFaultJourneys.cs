using Quorvane.Client.Battle;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Soak;

/// <summary>Faults that the random player ran into, each played again on purpose.</summary>
static class SoakFaultJourneys
{
    /// <summary>
    /// The title's first call meets a broken proxy, and the call sent again after it is refused. Once the player has
    /// read the refusal, the title must start again rather than wait for ever with "Connecting to the server".
    /// </summary>
    [Journey]
    static void ARefusedResendOfTheTitlesFirstCallLeadsToAFreshTitle(Driver game)
    {
        game.StartServices();
        game.ExpectsTrouble = true;
        game.SignUp();
        game.WaitForTitle();
        game.Server.Faults.FailHttp("/endpoint/");
        game.Server.Faults.Fail("/endpoint/", new ApiException("The server is having a bad day."));
        game.TapTitle();
        game.WaitForText("The server is having a bad day.");
        game.Wait(1);
        game.Picture("refusal");
        game.Tap("[OK]");
        game.WaitForTitle();
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// A lost zone link is found again, but the chat's new queue is refused on the way. Once the player has read the
    /// refusal, the reconnection must end in the connection dialog and its way to the title, not wait for ever behind the
    /// loading view.
    /// </summary>
    [Journey]
    static void ARefusedChatQueueDuringAReconnectionLeadsToTheTitle(Driver game)
    {
        game.EnterZone();
        game.ExpectsTrouble = true;
        game.Server.Faults.Fail("chat/createQueue/", new ApiException("The chat has lost its way."));
        game.Rooms().DropLinks(ApplicationContext.UserData.UserInfo.id);
        game.WaitForText("The chat has lost its way.");
        game.Tap("[OK]");
        game.WaitForText("[CONNECTION_CONFIRMATION]");
        game.Picture("connection");
        game.Tap("[OK]");
        game.WaitForTitle();
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// The battle is won and its results lead back to the zone, but the content check on the way is refused. The
    /// results' ways out are spent by then: once the player has read the refusal, the title must take them on.
    /// </summary>
    [Journey]
    static void ARefusedContentCheckOnTheWayBackFromABattleLeadsToTheTitle(Driver game)
    {
        const string Refusal = "The signposts are being painted.";
        game.EnterZone(player => player.OpenQuest(MainRoad.FirstBattle));
        game.ExpectsTrouble = true;
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle);
        game.Tap("[BATTLE_AUTO]");
        game.WaitFor<BattleResultUIScript>(seconds: 300);
        game.Server.Faults.Fail("info/hashSummary/", new ApiException(Refusal));
        for (var end = Time.RealNow + 120; !game.Sees(Refusal); game.Wait(0.5))
        {
            if (Time.RealNow > end)
                throw new JourneyFailure("The way back never checked the content.");
            if (MainRoad.WaysOut.FirstOrDefault(way => game.CanTap(way)) is { } way)
                game.Tap(way);
        }
        game.Tap("[OK]");
        game.WaitForTitle();
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }
}
