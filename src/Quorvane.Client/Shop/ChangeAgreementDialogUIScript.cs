/*
 * Replaces the age class kept in the player preferences with the one whose button is tapped.
 * Template builds the controls and fills the fields, which Init then needs to set the texts and
 * bind the buttons. The opener passes "ageClassification" and "remainingPurchaseAmount" as
 * parameters; the dialog does not read the preferences itself. A choice is stored at once and
 * followed by a notice that closes the whole stack of dialogs.
 */
namespace Quorvane.Client.Shop;

/// <summary>Shows the stored age class and what it may still spend this month, and lets the player change it.</summary>
[ResourcePath("UI/Dialog/Dialog-ChangeAgreement")]
public sealed class ChangeAgreementDialogUIScript : DialogBase
{
    Label _textRemainingPurchaseAmount = null!;
    Label _textCurrentAgreement = null!;
    Button _buttonUnderFifteen = null!;
    Button _buttonUnderNineteen = null!;
    Button _buttonOverTwenty = null!;
    Button _buttonClose = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var ageClass = info.param.GetEnum<AgeClassification>("ageClassification");
        // For TwentyAndOver the amount is not read, and the label keeps the no-limit text that
        // Template gave it.
        if (ageClass != AgeClassification.TwentyAndOver)
            _textRemainingPurchaseAmount.Text = MoneyTexts.Of(info.param.GetInt("remainingPurchaseAmount"));
        _textCurrentAgreement.Text = AgeClassificationUtil.GetAgeTextResource(ageClass);
        _buttonUnderFifteen.OnTap(() => Change(AgeClassification.FifteenOrYounger));
        _buttonUnderNineteen.OnTap(() => Change(AgeClassification.NineteenOrYounger));
        _buttonOverTwenty.OnTap(() => Change(AgeClassification.TwentyAndOver));
        _buttonClose.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// No request is sent from here; the currency purchase window reads the class back with
    /// GetAgeClassification when it sends a receipt.
    /// </summary>
    static void Change(AgeClassification ageClass)
    {
        PlayerPrefsUtil.SetAgeClassification(ageClass);
        OnCompleteChangeAgreement();
    }

    /// <summary>
    /// The dialog stays open under the notice until CloseAllDialog runs, and the age class it shows
    /// is not refreshed in the meantime.
    /// </summary>
    static void OnCompleteChangeAgreement() =>
        Ui.ShowInformationDialog(
            Texts.Get("[EDIT_COMPLETE]"),
            Texts.Get("[CHANGE_AGREEMENT_COMPLETE_MSG]"),
            Ui.CloseAllDialog,
            false,
            Align.Center,
            pos: Vector2.Zero
        );

    protected override Node Template() =>
        Dialog(
            title: "[CHANGE_AGREEMENT_TITLE]",
            body: Column(
                    Well(
                            StatRowOf("[CHANGE_AGREEMENT_CURRENT]", _textCurrentAgreement = Text()),
                            StatRowOf(
                                "[CHANGE_AGREEMENT_REMAINING]",
                                _textRemainingPurchaseAmount = Text("[CHANGE_AGREEMENT_NO_LIMIT]")
                            )
                        )
                        .Pad(Theme.Margin),
                    Message("[CHANGE_AGREEMENT_CONTENT]"),
                    _buttonUnderFifteen = SecondaryButton("[CHECK_AGREEMENT_AGE_UNDER_FIFTEEN]"),
                    _buttonUnderNineteen = SecondaryButton("[CHECK_AGREEMENT_AGE_UNDER_NINETEEN]"),
                    _buttonOverTwenty = SecondaryButton("[CHECK_AGREEMENT_AGE_OVER_TWENTY]")
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// The caption takes the spare width, which pushes the value to the end of the row.
    /// </summary>
    static LineLayout StatRowOf(string caption, Label value) =>
        Row(Caption(caption).Grow(), value.Bold()).Gap(Theme.SmallGap);
}
