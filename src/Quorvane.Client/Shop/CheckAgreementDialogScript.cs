/*
 * Offers three age classes and reports the tapped one through the "onCheckAgreement" action from
 * the parameters. It stores nothing and does not close itself after a choice, so both are up to
 * that action. The close button does not call the action, which leaves the caller without an
 * answer.
 */
namespace Quorvane.Client.Shop;

/// <summary>Asks the buyer's age class before their first store purchase.</summary>
[ResourcePath("UI/Dialog/Dialog-CheckAgreement")]
public sealed class CheckAgreementDialogScript : DialogBase
{
    Button _buttonUnderFifteen = null!;
    Button _buttonUnderNineteen = null!;
    Button _buttonOverTwenty = null!;
    Button _buttonClose = null!;

    public override void Init(DialogInfo info)
    {
        // The opener must supply the action: the age buttons call it without a null check.
        var chosen = info.param.Get<Action<AgeClassification>>("onCheckAgreement")!;
        _buttonUnderFifteen.OnTap(() => chosen(AgeClassification.FifteenOrYounger));
        _buttonUnderNineteen.OnTap(() => chosen(AgeClassification.NineteenOrYounger));
        _buttonOverTwenty.OnTap(() => chosen(AgeClassification.TwentyAndOver));
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The age buttons use the same text keys as AgeClassificationUtil.GetAgeTextResource, so a
    /// class reads alike here and in the change dialog.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[CHECK_AGREEMENT_TITLE]",
            body: Column(
                    Message("[CHECK_AGREEMENT_CONTENT]"),
                    _buttonUnderFifteen = SecondaryButton("[CHECK_AGREEMENT_AGE_UNDER_FIFTEEN]"),
                    _buttonUnderNineteen = SecondaryButton("[CHECK_AGREEMENT_AGE_UNDER_NINETEEN]"),
                    _buttonOverTwenty = SecondaryButton("[CHECK_AGREEMENT_AGE_OVER_TWENTY]")
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
