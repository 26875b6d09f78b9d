/*
 * Lays out the member dialog: a count line, a scrolling list, two switches for the owner, and the
 * close and save buttons. Elements are stored in fields as they are built, so Init can bind them
 * afterwards. The switches do not toggle themselves; their check marks follow the reactive
 * properties that Init subscribes to.
 */
namespace Quorvane.Client.Party;

public sealed partial class PrivateRoomEditMemberDialogUIScript
{
    Node _toAllowObj = null!;
    /// <summary>
    /// Holds both switches, so hiding this one node takes them away from a member who is not the
    /// owner.
    /// </summary>
    Node _allowParentObj = null!;
    Node _toFixFiveJobsObj = null!;
    Button _helpButton = null!;
    Button _allowDetailButton = null!;
    Button _allowButton = null!;
    Button _fiveJobsDetailButton = null!;
    Button _fiveJobsButton = null!;
    Button _closeButton = null!;
    Button _saveButton = null!;
    /// <summary>
    /// The column inside the scroll area, not the area itself. Member and blank panels are parented
    /// to it and get its gap.
    /// </summary>
    Node _scroll = null!;
    Label _memberStateText = null!;

    // A switch that shows its state by the mark it holds.
    static Node Switch(Wording text, out Button button, out Node on, out Button detail) =>
        Row(
                button = RaisedButton(
                        Color.White,
                        Row(
                                Stack(
                                    Plate(Theme.Sand, Theme.Pill).Size(40),
                                    on = Disc(Theme.Teal, 40, Icon(Icons.Check, 28).OnDark()).Hidden()
                                ),
                                text.Or(value => Text(value).Bold())
                            )
                            .Gap(12)
                    )
                    .Grow(),
                detail = IconButton(Icons.Info, Theme.Teal)
            )
            .Gap(Theme.SmallGap);

    /// <summary>
    /// The list starts empty because panels are made only once the member request is answered. Both
    /// check marks start hidden until Init subscribes them.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[PRIVATE_ROOM_MEMBERS]",
            corner: _helpButton = IconButton(Icons.Help, Theme.Teal),
            body: Column(
                // The counts come coloured, white among them, so they stand on the night colour.
                Strip(Theme.Night, _memberStateText = Text().Bold().OnDark().Centered().Grow()).Rounded(Theme.Radius),
                Scroll(_scroll = Column().Gap(Theme.SmallGap)).Tall(660),
                _allowParentObj = Column(
                        Switch("[PRIVATE_ROOM_FIX_MEMBERS]", out _allowButton, out _toAllowObj, out _allowDetailButton),
                        Switch(
                            "[FIVE_JOBS_FIXED_LIMIT]",
                            out _fiveJobsButton,
                            out _toFixFiveJobsObj,
                            out _fiveJobsDetailButton
                        )
                    )
                    .Gap(Theme.SmallGap)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]"), _saveButton = PrimaryButton("[SAVE]")]
        );
}
