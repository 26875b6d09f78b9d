/*
 * Lays out the options dialog and keeps the controls that the other half of the class works with.
 * Template embeds the rows without titles or values and stores each in a field while the tree is
 * being built; Init later fills them, so it can't run before Template. The order of the scroll's
 * arguments is the order of the rows, each group following its section heading.
 */
namespace Quorvane.Client.Home;

partial class OptionSettingDialogUIScript
{
    Button _helpButton = null!;
    Button _closeButton = null!;
    OptionButtons _imageQualityToggle = null!;
    OptionButtons _avatarQualityToggle = null!;
    OptionButtons _avatarOperationToggle = null!;
    OptionSettingSlider _bgmSlider = null!;
    OptionSettingSlider _seSlider = null!;
    OptionSettingSlider _voiceSlider = null!;
    OptionCheckBox _searchPoint = null!;
    OptionCheckBox _secretChat = null!;
    OptionCheckBox _guerrilla = null!;
    OptionCheckBox _newEventStart = null!;
    OptionCheckBox _playerNameSetting = null!;
    OptionCheckBox _chatInputFieldSetting = null!;
    OptionCheckBox _zoneZoomInSetting = null!;
    /// <summary>
    /// Wraps the chat input row, so that Init can switch the row as a whole.
    /// </summary>
    Node _chatInputFieldSettingObj = null!;
    ChatStrSizeChangeBox _chatStrSizeBox = null!;
    /// <summary>
    /// Starts empty and is replaced in Init, where it decides the first state of the notification
    /// marks.
    /// </summary>
    List<PushNotificationType> _pushIgnoreList = [];

    /// <summary>
    /// A new notification row needs its own field, an Embed here and an entry in PushSwitches,
    /// which gives it its title, kind and tap action.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[OPTION_TITLE]",
            corner: _helpButton = IconButton(Icons.Help),
            body: Scroll(
                    Section("[OPTION_SECTION_PICTURE]"),
                    _imageQualityToggle = Embed<OptionButtons>(),
                    _avatarQualityToggle = Embed<OptionButtons>(),
                    Section("[OPTION_SECTION_SOUND]"),
                    _bgmSlider = Embed<OptionSettingSlider>(),
                    _seSlider = Embed<OptionSettingSlider>(),
                    _voiceSlider = Embed<OptionSettingSlider>(),
                    Section("[OPTION_SECTION_WORLD]"),
                    _avatarOperationToggle = Embed<OptionButtons>(),
                    _zoneZoomInSetting = Embed<OptionCheckBox>(),
                    _playerNameSetting = Embed<OptionCheckBox>(),
                    Section("[OPTION_SECTION_PUSH]"),
                    _searchPoint = Embed<OptionCheckBox>(),
                    _secretChat = Embed<OptionCheckBox>(),
                    _guerrilla = Embed<OptionCheckBox>(),
                    _newEventStart = Embed<OptionCheckBox>(),
                    Section("[OPTION_SECTION_CHAT]"),
                    _chatInputFieldSettingObj = Column(_chatInputFieldSetting = Embed<OptionCheckBox>()),
                    _chatStrSizeBox = Embed<ChatStrSizeChangeBox>()
                )
                .Gap(12),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 688
        );
}
