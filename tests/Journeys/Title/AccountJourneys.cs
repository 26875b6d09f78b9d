using Quorvane.Client.Title;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Title;

static class AccountJourneys
{
    [Journey]
    static void TheVeteranMovesHereAfterAWrongPasswordAndAFailedMove(Driver game)
    {
        var (id, password) = game.Server.VeteranLogin!.Value;
        game.WaitForTitle();
        PlayerPrefsUtil.SetBgmVolume(0.2f);
        game.Tap("[TITLE_MOVE_ACCOUNT]");
        game.Type(id, Input<LoginToContinueDialogUIScript>(game, "[ACCOUNT_ID_HINT]"));
        game.Type("short", Input<LoginToContinueDialogUIScript>(game, "[ACCOUNT_PASSWORD_HINT]"));
        Assert.False(game.CanTap("[LOGIN_TO_CONTINUE_FIND]"));
        game.Type("notthisone", Input<LoginToContinueDialogUIScript>(game, "[ACCOUNT_PASSWORD_HINT]"));
        game.Tap("[LOGIN_TO_CONTINUE_FIND]");
        game.Tap("[OK]");

        Assert.Equal(id, Input<LoginToContinueDialogUIScript>(game, "[ACCOUNT_ID_HINT]").Text);
        game.Type(password, Input<LoginToContinueDialogUIScript>(game, "[ACCOUNT_PASSWORD_HINT]"));
        game.Tap("[LOGIN_TO_CONTINUE_FIND]");
        game.Server.Faults.Fail("account/migration/", new ApiException("Not just now."));
        game.Tap("[LOGIN_TO_CONTINUE_MOVE]");
        game.Tap("[OK]");
        Assert.False(UIManager.Instance.IsLoadingViewShown);
        Assert.Null(PlayerPrefsUtil.GetClientKey());

        game.Tap("[LOGIN_TO_CONTINUE_FIND]");
        game.Tap("[LOGIN_TO_CONTINUE_MOVE]");
        game.WaitForText("[LOGIN_TO_CONTINUE_COMPLETE_CONTENT]");
        game.TapAt(Screen.Size / 2);
        game.Tap("[TERMS_AGREE]");
        game.Tap("[QUALITY_LOW_TITLE]");
        game.Tap("[PARTIAL_DOWNLOAD_BUTTON]");
        game.Tap("[GAME_START]", seconds: 10);
        game.WaitForScene(SceneType.Zone);
        Assert.Equal(Veteran.RankLevel, ApplicationContext.UserData.Rank.level);
        Assert.Equal(1, PlayerPrefsUtil.GetBgmVolume());
    }

    [Journey]
    static void ARegisteredLoginFindsTheAccount(Driver game)
    {
        game.EnterZone();
        UIManager.Instance.OpenDialog<RegAccountDialogUIScript>();
        game.Type("tavi@example.org", Input<RegAccountDialogUIScript>(game, "[ACCOUNT_ID_HINT]"));
        game.Type("heather42", Input<RegAccountDialogUIScript>(game, "[ACCOUNT_PASSWORD_HINT]"));
        game.Tap("[REG_ACCOUNT_ACCEPT_MAIL]");
        game.Tap("[REG_ACCOUNT_NEXT]");
        game.Tap("[ACCOUNT_SHOW_PASSWORD]");
        game.Tap("[CANCEL]");
        Assert.Equal(
            TextContent.Alphanumeric,
            Input<RegAccountDialogUIScript>(game, "[ACCOUNT_PASSWORD_HINT]").Content
        );

        game.Tap("[REG_ACCOUNT_NEXT]");
        game.Tap("[REGISTRATION]");
        game.Tap("[OK]");
        Assert.Null(UIManager.Instance.currentDialogInfo);
        var player = ApplicationContext.UserData;
        Assert.True(player.AccountInfo is { mail: "tavi@example.org", ignoreAdMail: true });
        Assert.Equal(
            player.UserInfo.name,
            game.Await(APIConnection.RequestAccountCheck("tavi@example.org", "heather42"))!.name
        );
    }

    static TextField Input<T>(Driver game, string hint)
        where T : Component => game.FieldHinting(hint, game.WaitFor<T>().Node);
}
