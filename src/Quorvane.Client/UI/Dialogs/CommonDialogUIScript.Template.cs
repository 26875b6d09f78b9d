/*
 * Builds the node tree of the common dialog and keeps references to the pieces that change with
 * each opening. Template sets a title, a scrolling message and two button rows in a centred frame,
 * then lays the frame and a tap area on a scrim. Both rows, the hint and the tap area start
 * hidden, and ShowRow later picks which of them appear.
 */
namespace Quorvane.Client.UI;

partial class CommonDialogUIScript
{
    Node _backgroundImageRectTransform = null!;
    Label _titleText = null!;
    Label _detailText = null!;
    Node _borderObject = null!;
    Node _oneButtonObject = null!;
    Button _oneButtonConfirm = null!;
    Node _twoButtonObject = null!;
    Button _twoButtonConfirm = null!;
    Label _oneButtonConfirmLabel = null!;
    Label _twoButtonConfirmLabel = null!;
    Label _twoButtonCancelLabel = null!;
    Button _twoButtonCancel = null!;
    Button _screenButton = null!;

    /// <summary>The face of the blue variant of the one button.</summary>
    readonly Color _blueButtonImage = Theme.Water;

    /// <summary>Tells that a tap anywhere closes a dialog that has no button.</summary>
    Node _tapHint = null!;

    public Button twoButtonConfirm => _twoButtonConfirm;

    protected override Node Template()
    {
        _backgroundImageRectTransform = Frame(
                title: _titleText = Text(),
                body: Column(
                        Scroll(Stack(_detailText = Message()).AtLeast(height: 112)).AtMost(height: 720),
                        // As wide as the pair of buttons, as the single button of every other dialog is.
                        _oneButtonObject = EvenRow(_oneButtonConfirm = PrimaryButton("[OK]")).Hidden(),
                        _twoButtonObject = EvenRow(
                                _twoButtonCancel = NightButton("[no]"),
                                _twoButtonConfirm = PrimaryButton("[yes]")
                            )
                            .Hidden(),
                        _tapHint = Caption("[TAP_TO_CLOSE]").Centered().Hidden()
                    )
                    .Gap(Theme.Margin)
            )
            .Wide(648)
            .At(Align.Center);
        // Frame makes the title bar itself, so it is looked up by name once the frame exists; Open
        // hides it for a toast.
        _borderObject = _backgroundImageRectTransform.Find("TitleBar")!;
        (_oneButtonConfirmLabel, _twoButtonConfirmLabel, _twoButtonCancelLabel) = (
            _oneButtonConfirm.Label!,
            _twoButtonConfirm.Label!,
            _twoButtonCancel.Label!
        );
        return Scrim(_backgroundImageRectTransform, _screenButton = TapArea().Hidden());
    }

    void UseBlueButton()
    {
        // ApplyLook calls this before ShowRow, when the row may still be hidden. Without
        // includeInactive the search could return null and the assignment would throw.
        _oneButtonObject.GetInChildren<Graphic>(includeInactive: true)!.Color = _blueButtonImage;
    }
}
