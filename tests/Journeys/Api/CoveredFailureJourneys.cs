using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Api;

/// <summary>
/// A dialog asked for just before a call fails (a tap already on its way, a screen that opens late) opens over the
/// dialog that tells of the failure, and many such dialogs close every dialog on their way out. The failure's dialog
/// is then the only way on, so it has to come back until it has been answered.
/// </summary>
static class CoveredFailureJourneys
{
    const string Path = APIConstants.DECK_GETHEPLERREWARDINFO;

    [Journey]
    static void AFailureDialogThatALaterDialogClosesComesBackUntilAnswered(Driver game)
    {
        game.EnterZone();

        // The server's own message, whose OK hands the failure to the caller.
        var heard = 0;
        game.Server.Faults.Fail(Path, new ApiException("The helpers are away."));
        APIConnection.GetHelperRewardInfo(_ => heard++).Subscribe(_ => { });
        game.WaitForText("The helpers are away.");
        CoverAndCloseEveryDialog(game);
        game.WaitForText("The helpers are away.", 5);
        game.Picture("told-again");
        Assert.Equal(0, heard);
        game.Tap("[OK]");
        game.WaitUntil(() => heard == 1, 5, "the caller to hear of the failure");
        game.Wait(1);
        Assert.False(game.Sees("The helpers are away."));
        Assert.Equal(1, heard);

        // The question before a resend: yes still sends the call again and its answer still arrives.
        GetHelperRewardInfoApiResponse? answer = null;
        game.Server.Faults.Fail(Path, ApiException.SessionEnded(ApiException.ConfirmBeforeResend));
        APIConnection.GetHelperRewardInfo(null).Subscribe(each => answer = each);
        game.WaitForText("[API_ERROR_RETRY_CONTENT]");
        CoverAndCloseEveryDialog(game);
        game.WaitForText("[API_ERROR_RETRY_CONTENT]", 5);
        game.Tap("[yes]");
        game.WaitUntil(() => answer != null, 10, "the resent call's answer");

        // A call that never reached the server: the way back to the title.
        game.AllowError($"{Path} failed");
        game.Server.Faults.Drop(Path);
        APIConnection.GetHelperRewardInfo(null).Subscribe(_ => { });
        game.WaitForText("[BACK_TITLE]");
        CoverAndCloseEveryDialog(game);
        game.WaitForText("[BACK_TITLE]", 5);
        game.Tap("[OK]");
        game.WaitForTitle();
        game.Wait(1);
        Assert.False(game.Sees("[BACK_TITLE]"));
    }

    /// <summary>
    /// At the title, a call fails while the question about the last battle is on its way, and the answer's dialog
    /// opens over the failure's. Its OK sets out for the zone and closes every dialog, the failure's too: that belonged
    /// to the title and must not come back over the way to the zone, saying that the game returns to the title.
    /// </summary>
    [Journey]
    static void TheJoinFromTheTitleLeavesTheTitlesFailureBehind(Driver game)
    {
        game.StartServices();
        game.SignUp();
        PlayerPrefsUtil.SetLastBattlePropertyInfo(
            GameJson.Serialize(new BattlePropertyInfo { RoomName = "battle_gone" }.Serialize())
        );
        game.WaitForTitle();
        game.AllowError($"{Path} failed");
        using (game.Server.Faults.Stall("quest/battleState/"))
        {
            game.SetOut();
            game.WaitUntil(() => game.RequestCount("quest/battleState/") > 0, 10, "the question");
            game.Server.Faults.Drop(Path);
            APIConnection.GetHelperRewardInfo(null).Subscribe(_ => { });
            game.WaitForText("[BACK_TITLE]");
        }
        game.WaitForText("[BATTLE_RESTART_ERROR_CONTENT]");
        game.TapAt(Screen.Size / 2);
        var isToldAgain = false;
        game.WaitUntil(
            () =>
            {
                isToldAgain |= game.Sees("[BACK_TITLE]");
                return SceneLoader.loadedSceneType == SceneType.Zone && !UIManager.Instance.LoadingViewShown();
            },
            20,
            "the zone"
        );
        Assert.False(isToldAgain);
        game.Wait(1);
        Assert.Equal(SceneType.Zone, SceneLoader.loadedSceneType);
        Assert.Null(UIManager.Instance.currentDialogInfo);
    }

    /// <summary>Opens, over the failure's dialog, a dialog whose OK closes every dialog, and presses it.</summary>
    static void CoverAndCloseEveryDialog(Driver game)
    {
        var ui = UIManager.Instance;
        ui.ShowOneButtonDialog("Room", "The room is full.", ui.CloseAllDialog, false, null, false, false, Sfx.Tap);
        game.WaitForText("The room is full.");
        game.Tap("[OK]");
        game.WaitUntil(() => !game.Sees("The room is full."), 5, "the covering dialog to close");
    }
}
