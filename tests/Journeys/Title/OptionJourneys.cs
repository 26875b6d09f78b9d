/*
 * Drives the option dialog and the notice dialog by their own buttons, each journey entering the
 * zone for itself. The option journey compares its taps with the stored preferences, then with the
 * server's record of the player, and its steps build on one another in one dialog. The notice
 * journey follows one article to the jump it offers, which must close the dialog.
 */
using Quorvane.Client.Home;
using Quorvane.Client.Title;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Title;

static class OptionJourneys
{
    [Journey]
    static void ChoicesAreStoredAndARefusedNotificationSwitchIsRolledBack(Driver game)
    {
        game.EnterZone();
        var options = UIManager.Instance.OpenDialog<OptionSettingDialogUIScript>(null, false);
        game.Tap("[HIGH_QUALITY_MODE]", RowShowing<OptionButtons>("[FPS_LEVEL]"));
        Assert.Equal(ConfigData.Instance.fpsHigh, Application.TargetFrameRate);
        var music = RowShowing<OptionSettingSlider>("[BGM]");
        // A tap on the slider lands at its middle, hence the volume near 0.5 expected below.
        game.Tap(Sight.Running<Slider>(music).Single());
        game.Tap(Icons.Sound, music);
        Assert.Equal(0.5f, PlayerPrefsUtil.GetBgmVolume(), 0.05f);
        Assert.True(PlayerPrefsUtil.GetBgmMute());
        game.Tap("[FLIP]");
        game.Tap("[PLAYER_NAME_DISPLAY_SETTING_MSG]");
        Assert.Equal((-1, 1), (PlayerPrefsUtil.GetZoneAvatarOperation(), PlayerPrefsUtil.GetOtherUserNameHidden()));
        // A setting written elsewhere while the box is open: the click stores the opposite of what is stored.
        PlayerPrefsUtil.SetMyPageZoomInFlag(false);
        game.Tap("[ZONE_MY_PAGE_TRANS_ZOOM_IN_OUT]");
        Assert.True(PlayerPrefsUtil.GetMyPageZoomInFlag());
        game.Picture("options");

        game.Tap("[PUSH_NOTIFICATION_SECRET_CHAT]");
        // The failure below is armed for the next such request, so this switch must be through
        // first or it could take the refusal itself.
        game.WaitUntil(() =>
            !game.SeesTicked("[PUSH_NOTIFICATION_SECRET_CHAT]") && !UIManager.Instance.LoadingViewShown()
        );
        game.Server.Faults.Fail("pushNotification/ignore/", new ApiException("Not just now."));
        game.Tap("[PUSH_NOTIFICATION_GUERILLA]");
        game.Tap("[OK]");
        // RowShowing and the help tap search under whatever this variable holds, so it must follow
        // the reopened dialog.
        options = UIManager.Instance.OpenDialog<OptionSettingDialogUIScript>(null, false);
        Assert.Equal(
            (false, true),
            (game.SeesTicked("[PUSH_NOTIFICATION_SECRET_CHAT]"), game.SeesTicked("[PUSH_NOTIFICATION_GUERILLA]"))
        );
        // The server lists what is muted, the reverse of the ticks: the refused switch left no
        // entry.
        Assert.Equal([PushNotificationType.SecretChat], game.OnServer(player => player.Account.MutedNotifications));

        game.Tap(Icons.Help, options.Node);
        game.WaitForText("What it does");
        game.Back();
        game.Tap("[CLOSE]");

        // Single fails the journey when no row, or more than one, shows the title.
        Node RowShowing<TRow>(string title)
            where TRow : Component => Sight.Running<TRow>(options.Node).Single(row => game.Sees(title, row.Node)).Node;
    }

    [Journey]
    static void ANoticeOffersTheWayToWhatItAdvertises(Driver game)
    {
        game.EnterZone();
        UIManager.Instance.CloseAllDialog();
        UIManager.Instance.ShowCommonNotice(null, true, 2, false, null);
        game.WaitForText("Mistcaller");
        var notices = game.WaitFor<NoticeWebViewDialogUIScript>().Node;
        game.Tap("[NOTICE_TAB_COMMON]");
        game.WaitForText("Welcome to Lanternfold");
        // Without this check, the wait after the tap could be met by a jump that the list already
        // offered.
        Assert.Null(game.JumpOffered(notices));
        game.Tap("Five trades of the high road");
        game.WaitUntil(() => game.JumpOffered(notices) != null);
        game.Wait(0.2);
        game.Picture("jump");
        game.Tap(game.JumpOffered(notices));
        game.WaitUntilGone<NoticeWebViewDialogUIScript>();
    }
}
