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
        var options = UIManager.Instance.OpenDialog<OptionSettingDialogUIScript>();
        game.Tap("[HIGH_QUALITY_MODE]", Driver.Field<OptionButtons>(options, "_imageQualityToggle"));
        Assert.Equal(ConfigData.Instance.fpsHigh, Application.TargetFrameRate);
        var music = Driver.Field<OptionSettingSlider>(options, "_bgmSlider");
        game.Tap(Driver.Field<Slider>(music, "_slider"));
        game.Tap(Driver.Field<Button>(music, "_onOffButton"));
        Assert.Equal(0.5f, PlayerPrefsUtil.GetBgmVolume(), 0.05f);
        Assert.True(PlayerPrefsUtil.GetBgmMute());
        game.Tap("[FLIP]");
        game.Tap("[PLAYER_NAME_DISPLAY_SETTING_MSG]");
        Assert.Equal((-1, 1), (PlayerPrefsUtil.GetZoneAvatarOperation(), PlayerPrefsUtil.GetOtherUserNameHidden()));
        game.Picture("options");

        game.Tap("[PUSH_NOTIFICATION_SECRET_CHAT]");
        game.WaitUntil(() => !IsOn("_secretChat") && !UIManager.Instance.IsLoadingViewShown);
        game.Server.Faults.Fail("pushNotification/ignore/", new ApiException("Not just now."));
        game.Tap("[PUSH_NOTIFICATION_GUERILLA]");
        game.Tap("[OK]");
        options = UIManager.Instance.OpenDialog<OptionSettingDialogUIScript>();
        Assert.Equal((false, true), (IsOn("_secretChat"), IsOn("_guerrilla")));
        Assert.Equal([PushNotificationType.SecretChat], game.OnServer(player => player.Account.MutedNotifications));

        game.Tap(Icons.Help, options.Node);
        game.WaitForText("What it does");
        game.Back();
        game.Tap("[CLOSE]");

        bool IsOn(string box) => Driver.Field<OptionCheckBox>(options, box).Node.Get<Toggle>()!.IsOn;
    }

    [Journey]
    static void ANoticeOffersTheWayToWhatItAdvertises(Driver game)
    {
        game.EnterZone();
        UIManager.Instance.CloseAllDialog();
        UIManager.Instance.ShowCommonNotice(selectedNoticeInfoId: 2);
        game.WaitForText("Mistcaller");
        var jump = Driver.Field<Button>(game.WaitFor<NoticeWebViewDialogUIScript>(), "_transitionButton");
        game.Tap("[NOTICE_TAB_COMMON]");
        game.WaitForText("Welcome to Lanternfold");
        Assert.False(jump.Node.ActiveSelf);
        game.Tap("Five trades of the high road");
        game.WaitUntil(() => jump.Node.ActiveSelf);
        game.Wait(0.2);
        game.Picture("jump");
        game.Tap(jump);
        game.WaitUntilGone<NoticeWebViewDialogUIScript>();
    }
}
