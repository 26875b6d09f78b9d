/*
 * Shows the material count that the confirmation dialog passes in as possessionNum, without
 * looking it up again in the user data. Template builds the nodes and fills the label and button
 * fields, so it has to run before Init, which writes the count and wires the button.
 */
namespace Quorvane.Client.Party;

/// <summary>The material count after a challenge item was broken. Its button closes the whole chain of dialogs.</summary>
[ResourcePath("UI/Dialog/Dialog-AbyssModeChallengeItemDisassembleComplete")]
public sealed class AbyssModeChallengeItemDisassembleCompleteDialogUIScript : DialogBase
{
    Label _possessionNumText = null!;
    Button _okButton = null!;

    public override void Init(DialogInfo info)
    {
        var possessionNum = info.param.GetInt("possessionNum");
        // The confirmation dialog may hand on a null callback, so the tap handler checks it before
        // the call.
        var callback = info.param.Get<Action>("callback", forcedIgnore: true);
        _possessionNumText.SetFigure(possessionNum);
        _okButton.OnTap(
            () =>
            {
                // The dialogs close before the callback runs, so a dialog that the callback opens
                // is not closed along with them.
                UIManager.Instance.CloseAllDialog();
                callback?.Invoke();
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE_COMPLETE_TITLE]",
            body: Column(
                    Message("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE_COMPLETE_CONTENT]"),
                    Row(
                            Picture(AbyssModeChallenge.MaterialPicture).Size(64),
                            Caption("[POSSESSION_NUMBER_COLON]"),
                            _possessionNumText = Figure().Figures(FigureForm.Plain).Sized(40)
                        )
                        .Gap(Theme.SmallGap)
                        .Centered()
                )
                .Gap(Theme.Gap),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}
