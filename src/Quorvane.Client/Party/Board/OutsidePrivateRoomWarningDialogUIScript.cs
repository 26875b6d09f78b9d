/*
 * Warns that posting needs a private room of one's own, and offers a button to the help pages on
 * private rooms beside the one that closes it.
 */
namespace Quorvane.Client.Party;

/// <summary>Tells a player outside any room of their own that only a private room's owner posts, and how to open one.</summary>
[ResourcePath("UI/Dialog/Dialog-OutsidePrivateRoomWarning")]
public sealed class OutsidePrivateRoomWarningDialogUIScript : DialogBase
{
    Button _buttonClose = null!;
    Button _buttonPrivateRoom = null!;

    public override void Init(DialogInfo info)
    {
        // Opens the help without closing this dialog in the handler. The help path is read from
        // the configuration at the tap, not when the dialog is set up.
        _buttonPrivateRoom.OnTap(
            () => HelpPages.Show(ConfigData.Instance.privateRoomHelpRootPath),
            intent: ButtonClickIntent.IntervalTap
        );
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[RECRUIT_POST]",
            body: Column(
                Disc(Theme.Dusk, 96, Icon(Icons.Flag, 56)).Aligned(Align.Center),
                Message("[OUTSIDE_PRIVATE_ROOM_WARNING]")
            ),
            buttons:
            [
                _buttonClose = NightButton("[CLOSE]"),
                _buttonPrivateRoom = SecondaryButton("[ABOUT_PRIVATE_ROOM]", Icons.Help),
            ]
        );
}
