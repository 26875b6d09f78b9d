/*
 * Lays out the developer settings dialog and, while doing so, assigns the containers and buttons
 * that Init fills and binds, so Template has to run before Init.
 */
namespace Quorvane.Client.Title;

partial class DeveloperSettingsDialogUIScript
{
    /// <summary>
    /// Starts empty; List adds one radio for each server name.
    /// </summary>
    Node _apiChoices = null!;
    Node _roomChoices = null!;
    Button _cancelButton = null!;
    Button _okButton = null!;

    protected override Node Template() =>
        Dialog(
            overline: "[DEVELOPER_SETTINGS_OVERLINE]",
            title: "[DEVELOPER_SETTINGS_TITLE]",
            body: Column(
                    Section("[DEVELOPER_SETTINGS_API]"),
                    _apiChoices = Column().Gap(Theme.SmallGap),
                    Section("[DEVELOPER_SETTINGS_ROOM]"),
                    _roomChoices = Column().Gap(Theme.SmallGap),
                    Note("[DEVELOPER_SETTINGS_NOTE]")
                )
                .Gap(Theme.Gap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[OK]")]
        );
}
