/*
 * Fills the options dialog from the stored settings and writes each change back as it is made.
 * Init binds the rows: choices, sliders and plain check boxes work on local preferences or the
 * sound manager, while notification switches send a whole ignore list to the server. That list
 * names the kinds that are switched off, so a mark is on when its kind is absent. The zone zoom
 * flag is stored on each tap but handed to the camera only in Close.
 */
namespace Quorvane.Client.Home;

/// <summary>The options. Each choice is stored at once; only the notification switches go to the server.</summary>
[ResourcePath("UI/Dialog/Dialog-OptionSetting")]
public sealed partial class OptionSettingDialogUIScript : DialogBase
{
    const int NormalMove = 1;
    const int FlippedMove = -1;

    /// <summary>
    /// With no list on record this gives a new empty one that isn't attached to the record, so
    /// adding to the result would not be a dependable way to change the setting.
    /// </summary>
    static List<PushNotificationType> IgnoredKinds =>
        ApplicationContext.UserData.UserPushNotificationSettingInfo.ignoreList ?? [];

    (OptionCheckBox Box, PushNotificationType Kind, string TitleKey)[] PushSwitches =>
        [
            (_searchPoint, PushNotificationType.ZoneSearchPoint, "[PUSH_NOTIFICATION_SEARCH_POINT_RECOVERY]"),
            (_secretChat, PushNotificationType.SecretChat, "[PUSH_NOTIFICATION_SECRET_CHAT]"),
            (_guerrilla, PushNotificationType.IntervalGuerrilla, "[PUSH_NOTIFICATION_GUERILLA]"),
            (_newEventStart, PushNotificationType.IntervalNewEvent, "[PUSH_NOTIFICATION_NEW_EVENT_START]"),
        ];

    public override void Init(DialogInfo info)
    {
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.optionHelpRootPath));
        BindChoices();
        _bgmSlider.SetSlider(OptionSettingSlider.SliderType.BGM);
        _seSlider.SetSlider(OptionSettingSlider.SliderType.SE);
        _voiceSlider.SetSlider(OptionSettingSlider.SliderType.VOICE);
        _pushIgnoreList = IgnoredKinds;
        foreach (var (box, kind, titleKey) in PushSwitches)
            box.SetCheckBox(
                Texts.Get(titleKey),
                !_pushIgnoreList.Contains(kind),
                () => ChangeStatePushNotificationSetting(kind)
            );

        // Each check box stores the opposite of what is stored, whatever its mark shows.
        _zoneZoomInSetting.SetCheckBox(
            Texts.Get("[ZONE_MY_PAGE_TRANS_ZOOM_IN_OUT]"),
            PlayerPrefsUtil.GetMyPageZoomInFlag(),
            () => PlayerPrefsUtil.SetMyPageZoomInFlag(!PlayerPrefsUtil.GetMyPageZoomInFlag())
        );
        // The setting is a number: any nonzero value shows as on, and a tap turns nonzero into 0
        // and 0 into 1.
        _playerNameSetting.SetCheckBox(
            Texts.Get("[PLAYER_NAME_DISPLAY_SETTING_MSG]"),
            PlayerPrefsUtil.GetOtherUserNameHidden() != 0,
            () => PlayerPrefsUtil.SetOtherUserNameHidden(PlayerPrefsUtil.GetOtherUserNameHidden() != 0 ? 0 : 1)
        );
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _chatInputFieldSettingObj.SetActive(true);
        _chatInputFieldSetting.SetCheckBox(
            Texts.Get("[CHAT_SETTING_DISPLAY_MSG]"),
            PlayerPrefsUtil.GetUseMobileInputFieldFlag(),
            () => PlayerPrefsUtil.SetUseMobileInputFieldFlag(!PlayerPrefsUtil.GetUseMobileInputFieldFlag())
        );
        _chatStrSizeBox.Init();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    /// <summary>
    /// The check box only stores its flag, so the camera learns the final value here, however often
    /// it was switched.
    /// </summary>
    public override void Close(DialogInfo info) =>
        CameraController.Instance.SetZoneZoomSetting(PlayerPrefsUtil.GetMyPageZoomInFlag());

    static void SetFps(int fps)
    {
        // Stored first, because the next line applies the rate that the preferences give back.
        PlayerPrefsUtil.SetFps(fps);
        Application.TargetFrameRate = PlayerPrefsUtil.GetFps();
    }

    void BindChoices()
    {
        var config = ConfigData.Instance;
        var (saving, high) = (Texts.Get("[BATTERY_SAVING_MODE]"), Texts.Get("[HIGH_QUALITY_MODE]"));
        // Only an exact match with the low rate selects the saving mode; any other stored rate
        // shows as high quality.
        var isSlow = PlayerPrefsUtil.GetFps() == config.fpsLow;
        _imageQualityToggle.SetButtons(
            Texts.Get("[FPS_LEVEL]"),
            new(saving, isSlow, () => SetFps(config.fpsLow)),
            new(high, !isSlow, () => SetFps(config.fpsHigh))
        );
        // Unlike the frame rate, this compares by range, so a stored level below the low one also
        // shows as saving.
        var isCoarse = PlayerPrefsUtil.GetAvatarQuality() <= config.avatarTextureQualityLow;
        _avatarQualityToggle.SetButtons(
            Texts.Get("[AVATAR_QUALITY_LEVEL]"),
            new(saving, isCoarse, () => PlayerPrefsUtil.SetAvatarQuality(config.avatarTextureQualityLow)),
            new(high, !isCoarse, () => PlayerPrefsUtil.SetAvatarQuality(config.avatarTextureQualityHigh))
        );
        // Only -1 counts as flipped; any other stored value shows as normal.
        var isFlipped = PlayerPrefsUtil.GetZoneAvatarOperation() == FlippedMove;
        _avatarOperationToggle.SetButtons(
            Texts.Get("[AVATAR_MOVE]"),
            new(Texts.Get("[NORMAL]"), !isFlipped, () => PlayerPrefsUtil.SetZoneAvatarOperation(NormalMove)),
            new(Texts.Get("[FLIP]"), isFlipped, () => PlayerPrefsUtil.SetZoneAvatarOperation(FlippedMove))
        );
    }

    // The player's record, and with it the mark, changes only once the server has agreed.
    void ChangeStatePushNotificationSetting(PushNotificationType type)
    {
        // Works on a copy so that the record stays as it was until the answer comes. Remove
        // returns false when the kind is absent, and it is then added: from [SecretChat], tapping
        // the secret chat switch sends [], and tapping the guerrilla switch sends [SecretChat,
        // IntervalGuerrilla].
        List<PushNotificationType> ignored = [.. IgnoredKinds];
        if (!ignored.Remove(type))
            ignored.Add(type);
        // The tap has already flipped the toggle, so this puts the mark back to what the record
        // still says.
        ShowPushMarks();
        APIConnection
            .UpdateIgnorePushNotificationSetting(ignored)
            .Subscribe(_ =>
            {
                ApplicationContext.UserData.UserPushNotificationSettingInfo.ignoreList = ignored;
                // The answer can arrive after the dialog is gone; the record is updated even then,
                // but the boxes are touched only while it lives.
                if (this.IsAlive())
                    ShowPushMarks();
            });
    }

    void ShowPushMarks()
    {
        foreach (var (box, kind, _) in PushSwitches)
            box.SetMark(!IgnoredKinds.Contains(kind));
    }
}
