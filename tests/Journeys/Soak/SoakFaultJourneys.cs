using Quorvane.Client.Battle;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Shop;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Realtime.RoomSteps;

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
    /// The game last ended in a battle, and the question about it that follows the start button is refused. The start
    /// button is spent by then: once the player has read the refusal, the title must offer it again, and the next start
    /// asks again.
    /// </summary>
    [Journey]
    static void ARefusedQuestionAboutTheLastBattleLeadsToAFreshTitle(Driver game)
    {
        const string Refusal = "The battle records are being copied out.";
        game.StartServices();
        game.ExpectsTrouble = true;
        game.SignUp();
        PlayerPrefsUtil.SetLastBattlePropertyInfo(
            GameJson.Serialize(new BattlePropertyInfo { RoomName = "battle_gone" }.Serialize())
        );
        game.Server.Faults.Fail("quest/battleState/", new ApiException(Refusal));
        game.WaitForTitle();
        game.SetOut();
        game.WaitForText(Refusal);
        game.Tap("[OK]");
        game.WaitForTitle();
        game.SetOut();
        // The server knows no such battle, which the game says before it goes on to the zone.
        game.WaitForText("[BATTLE_RESTART_ERROR_CONTENT]");
        game.TapAt(Screen.Size / 2);
        game.WaitForScene(SceneType.Zone);
        Assert.Equal(2, game.RequestCount("quest/battleState/"));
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
    /// The currency shop's first call meets a broken proxy, and so does the look-up of the addresses that signs in again
    /// on its behalf. The shop tells of the failure in a dialog of its own, which has no words of the server's to show:
    /// it must say what went wrong rather than open blank, and the shop must open at the next try.
    /// </summary>
    [Journey]
    static void AShopCallWhoseSignInAgainMeetsABrokenProxySaysSo(Driver game)
    {
        game.EnterZone();
        game.ExpectsTrouble = true;
        game.Server.Faults.FailHttp("purchase/shopData/");
        game.Server.Faults.FailHttp("/endpoint/");
        game.Tap(Icons.Plus, game.Find<HeaderUIScript>()!.Node);
        game.WaitForText("[API_ERROR_NO_ANSWER_CONTENT]");
        Assert.True(game.Sees("[COMMUNICATION_ERROR]", UIManager.Instance.currentDialogInfo!.component.Node));
        game.Picture("refusal");
        game.Tap("[OK]");
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null, what: "the dialog closed");
        game.OpenCurrencyShop();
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

    /// <summary>
    /// The title's download type is chosen, and a call of the sign-up or sign-in that follows is refused with a message
    /// that the player only acknowledges. The title has spent its tap by then: once the player has read the refusal, it must
    /// start again and be tapped anew, rather than stand with nothing to press.
    /// </summary>
    [Journey]
    static void ARefusedSignInAfterTheDownloadTypeLeadsToAFreshTitle(Driver game)
    {
        game.StartServices();
        PlayerPrefsUtil.SetTermsOfUseAgreement();
        PlayerPrefsUtil.SetFirstGraphicSetting();
        PlayerPrefsUtil.SetOpeningMoviePlayed();
        game.ExpectsTrouble = true;
        // The first launch signs up, and each pass gets one call further.
        foreach (var call in (string[])["init/user/", "session/new/", "info/status/", "user/data/"])
        {
            var refusal = $"The gatekeeper of {call} has gone home.";
            game.Server.Faults.Fail(call, new ApiException(refusal));
            game.PassTitle(wholeDownload: false);
            game.WaitForText(refusal);
            game.Tap("[OK]");
            game.WaitForTitle();
        }
        game.SetOut(wholeDownload: false);
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// A move into a zone has opened the zone's screen and waits for the room to say where the player stands, when a
    /// failure sends the game to the title. The title closes the link that the zone waits on, so the zone's change of
    /// scene never ends: its cover must not stay over the title, taking every press.
    /// </summary>
    [Journey]
    static void ATitleThatOvertakesAMoveIntoAZoneIsLeftUncovered(Driver game)
    {
        game.EnterZone();
        var before = SceneLoader.loadedController;
        game.Rooms().Faults.Plan(RoomRole.Game, ZoneOperationCode.GetZoneUserInfo, LinkFault.Ignore);
        Link.TransferCreateRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly);
        game.WaitUntil(() => SceneLoader.loadedController != before && Sight.Running<ZoneUIScript>().Any());
        Assert.NotEmpty(Sight.Running<LoadingUIScript>());
        SceneLoader.ChangeScene(SceneType.Title);
        game.WaitForTitle();
        game.Wait(2);
        Assert.Empty(Sight.Running<LoadingUIScript>());
        game.Picture("title");
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }
}
