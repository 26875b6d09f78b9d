/*
 * Explains the posting option and closes on a tap, which Init binds to a tap area that Template
 * lays over the dialog.
 */
namespace Quorvane.Client.Party;

/// <summary>What posting an abyss room for others means. A tap anywhere closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-AbyssModeOptionDetail")]
public sealed class AbyssModeOptionDetailDialogUIScript : DialogBase
{
    Button _screenButton = null!;

    public override void Init(DialogInfo info) =>
        _screenButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.OnlyOneTap);

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The tap area comes after the dialog in the stack and so lies above it, taking taps on the
    /// text as well as beside it. The dialog has no buttons of its own that this could cover.
    /// </summary>
    protected override Node Template() =>
        Stack(
                Dialog(
                    title: "[ABYSS_MODE_OPTION_DETAIL_TITLE]",
                    body: Column(
                            Paragraph("[ABYSS_MODE_OPTION_DETAIL_CONTENT_1]").Sized(Theme.TextSize),
                            Paragraph("[ABYSS_MODE_OPTION_DETAIL_CONTENT_2]").Sized(Theme.TextSize),
                            Caption("[TAP_TO_CLOSE]").Colored(Theme.Muted).Centered()
                        )
                        .Gap(Theme.Gap)
                ),
                _screenButton = TapArea()
            )
            .Fill();
}
