using System.Globalization;
using Quorvane.Client.Title;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Store;

namespace Quorvane.Journeys.Title;

static class AccountJourneys
{
    /// <summary>
    /// A store cut anywhere keeps its account, from its last good copy or from what it still holds whole, or the title
    /// says that the account is lost, and how to take it back, before the start-up makes another.
    /// </summary>
    [Journey]
    static void AStoreCutAnywhereKeepsItsAccountOrSaysSoBeforeMakingAnother(Driver game)
    {
        game.SignUp();
        var store = Path.Combine(Application.DataPath, KeyValueStore.FileName);
        var lastGood = store + KeyValueStore.LastGoodSuffix;
        var (userId, key) = (PlayerPrefsUtil.GetUserId(), PlayerPrefsUtil.GetClientKey());
        // Just after the sign-up, the last good copy may predate the user id.
        KeptOrTold();
        PlayerPrefsUtil.SetBgmVolume(0.5f);
        KeyValueStore.Save();
        Assert.Equal(10, KeptOrTold());

        File.Delete(lastGood);
        File.WriteAllBytes(store, []);
        KeyValueStore.Open(store);
        game.Requests.Clear();
        game.TapTitle();
        game.WaitForText("[STORED_ACCOUNT_LOST_TITLE]");
        game.Wait(0.5);
        game.Picture("account-lost");
        game.Tap("[TITLE_MOVE_ACCOUNT]", UIManager.Instance.currentDialogInfo!.component.Node);
        game.WaitFor<LoginToContinueDialogUIScript>();
        game.Back();
        // A move left unfinished is no choice: the warning comes again until the player starts anew.
        game.TapTitle();
        game.WaitForText("[STORED_ACCOUNT_LOST_TITLE]");
        game.Tap("[STORED_ACCOUNT_LOST_START_ANEW]", UIManager.Instance.currentDialogInfo!.component.Node);
        game.WaitFor<TermsAndPolicyUIScript>();
        Assert.DoesNotContain(game.Requests, path => path.EndsWith("init/user/"));

        int KeptOrTold()
        {
            var (whole, good) = (File.ReadAllBytes(store), File.ReadAllBytes(lastGood));
            var kept = 0;
            for (var tenth = 0; tenth < 10; tenth++)
            {
                File.WriteAllBytes(store, whole[..(whole.Length * tenth / 10)]);
                File.WriteAllBytes(lastGood, good);
                KeyValueStore.Open(store);
                Assert.Contains(PlayerPrefsUtil.GetUserId(), new[] { userId, null });
                Assert.Contains(PlayerPrefsUtil.GetClientKey(), new[] { key, null });
                if (PlayerPrefsUtil.GetUserId() != null && PlayerPrefsUtil.GetClientKey() != null)
                    kept++;
                else
                    Assert.True(
                        Private.StaticOf<bool>(typeof(TitleScript), "IsStoredAccountLost"),
                        $"Cut at {tenth} tenths, the loss went untold."
                    );
            }
            File.WriteAllBytes(store, whole);
            File.WriteAllBytes(lastGood, good);
            KeyValueStore.Open(store);
            return kept;
        }
    }

    /// <summary>
    /// The start that finds the store damaged saves what it read back; the loss is told of again at every start until
    /// the player chooses, and the damaged file stays set aside.
    /// </summary>
    [Journey(Launches = 3)]
    static void ALostAccountIsToldOfAtEveryStartUntilThePlayerChooses(Driver game)
    {
        var store = Path.Combine(Application.DataPath, KeyValueStore.FileName);
        if (game.Launch == 1)
        {
            game.SignUp();
            KeyValueStore.Save();
            File.Delete(store + KeyValueStore.LastGoodSuffix);
            File.WriteAllText(store, """{"Ints":{"Quorvane.BgmVolume":""");
            // No quit, no flush: the damage is what the next start finds.
            Environment.Exit(0);
        }

        game.TapTitle();
        game.WaitForText("[STORED_ACCOUNT_LOST_TITLE]");
        if (game.Launch == 2)
        {
            game.Picture("account-lost");
            game.Tap("[TITLE_MOVE_ACCOUNT]", UIManager.Instance.currentDialogInfo!.component.Node);
            game.WaitFor<LoginToContinueDialogUIScript>();
            game.Back();
            // What was read back is saved, as the game saves now and then and at quit.
            KeyValueStore.Save();
            return;
        }
        game.Tap("[STORED_ACCOUNT_LOST_START_ANEW]", UIManager.Instance.currentDialogInfo!.component.Node);
        game.WaitFor<TermsAndPolicyUIScript>();
        Assert.False(KeyValueStore.WasDamaged);
        Assert.Equal(
            [store + KeyValueStore.CorruptSuffix],
            Directory.GetFiles(Application.DataPath, KeyValueStore.FileName + KeyValueStore.CorruptSuffix + "*")
        );
        Assert.DoesNotContain(game.Requests, path => path.EndsWith("init/user/"));
    }

    /// <summary>
    /// A player who joined after the copy that a damaged world was started from again is told so at the title, not that
    /// the account was moved: the world stands as a start from its last good copy leaves it for them.
    /// </summary>
    [Journey]
    static void APlayerWhoJoinedAfterTheRestoredCopyIsToldSoAtTheTitle(Driver game)
    {
        game.SignUp();
        var userId = long.Parse(PlayerPrefsUtil.GetUserId()!, CultureInfo.InvariantCulture);
        game.Server.Transact(world =>
        {
            world.State.Delete<PlayerProfile>(userId);
            world.State.Delete<PlayerAccount>(userId);
            world.State.RaiseCounter(GameStore.LastPlayerOfRestoredCopy, userId - 1);
        });

        game.PassTitle(wholeDownload: false);
        game.WaitForText("Cannot sign in");
        Assert.True(
            game.Sees(
                "This server went back to an earlier copy of its world, made before this account was, so it no longer holds the account. Start anew, or move an account registered before then."
            )
        );
        game.Picture("restored-world-sign-in");
    }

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

        // The refusal closed the dialog that asked, and the player starts it again.
        Assert.Null(game.Find<LoginToContinueDialogUIScript>());
        game.Tap("[TITLE_MOVE_ACCOUNT]");
        game.Type(id, Input<LoginToContinueDialogUIScript>(game, "[ACCOUNT_ID_HINT]"));
        game.Type(password, Input<LoginToContinueDialogUIScript>(game, "[ACCOUNT_PASSWORD_HINT]"));
        game.Tap("[LOGIN_TO_CONTINUE_FIND]");
        // A refusal handled as a maintenance shows nothing: the confirmation stays, and answers again.
        game.Server.Faults.Fail(
            "account/migration/",
            new ApiException("Not now.") { Handling = ApiErrorHandlingType.Maintenance }
        );
        game.Tap("[LOGIN_TO_CONTINUE_MOVE]");
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown(), 10, "the loading view let go");
        Assert.NotNull(game.Find<LoginToContinueConfirmDialogUIScript>());
        game.Server.Faults.Fail("account/migration/", new ApiException("Not just now."));
        game.Tap("[LOGIN_TO_CONTINUE_MOVE]");
        game.Tap("[OK]");
        Assert.False(UIManager.Instance.LoadingViewShown());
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
        UIManager.Instance.OpenDialog<RegAccountDialogUIScript>(null, false);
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
        // Registering again starts from the registered mail, with the choice to ignore news shown as not accepting it.
        UIManager.Instance.OpenDialog<RegAccountDialogUIScript>(null, false);
        Assert.Equal("tavi@example.org", Input<RegAccountDialogUIScript>(game, "[ACCOUNT_ID_HINT]").Text);
        Assert.False(game.Find<RegAccountDialogUIScript>()!.Node.GetAllInChildren<Toggle>().Last().IsOn);
        UIManager.Instance.CloseDialog();
        Assert.Equal(
            player.UserInfo.name,
            game.Await(APIConnection.RequestAccountCheck("tavi@example.org", "heather42"))!.name
        );
    }

    static TextField Input<T>(Driver game, string hint)
        where T : Component => game.FieldHinting(hint, game.WaitFor<T>().Node);
}
