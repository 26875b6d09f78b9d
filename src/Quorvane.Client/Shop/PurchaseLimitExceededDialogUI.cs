/*
 * Fills a notice from two dialog parameters, the buyer's age class and the amount still open this
 * month, and closes on a tap. It only displays: the caller has already found the limit passed and
 * worked out the remainder. Init writes to controls that Template assigns, so Template has to run
 * first.
 */
namespace Quorvane.Client.Shop;

/// <summary>Says that a store purchase would pass the month's cap of the buyer's age class, and what is left of it.</summary>
[ResourcePath("UI/Dialog/Dialog-PurchaseLimitExceeded")]
public sealed class PurchaseLimitExceededDialogUI : DialogBase
{
    Label _textAgreementDetail = null!;
    Label _textRemainingPurchaseAmount = null!;
    Button _screenButton = null!;

    public override void Init(DialogInfo info)
    {
        var ageClass = info.param.GetEnum<AgeClassification>("ageClassification");
        // One line from two texts of the same age class, the age text followed by the monthly
        // amount text in brackets, as in "A (B)".
        _textAgreementDetail.Text =
            $"{AgeClassificationUtil.GetAgeTextResource(ageClass)} ({AgeClassificationUtil.GetMonthlyRemainingPurchaseAmountTextResource(ageClass)})";
        _textRemainingPurchaseAmount.Text = MoneyTexts.Of(info.param.GetInt("remainingPurchaseAmount"));
        // The dialog is built without buttons, so this tap area carries the closing.
        _screenButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.OnlyOneTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Overlay(
            Dialog(
                title: "[PURCHASE_LIMIT_EXCEEDED_TITLE]",
                body: Column(
                        Message("[PURCHASE_LIMIT_EXCEEDED_CONTENT]"),
                        _textAgreementDetail = Paragraph().Centered(),
                        Row(Caption("[CHANGE_AGREEMENT_REMAINING]").Grow(), _textRemainingPurchaseAmount = Figure())
                            .Gap(Theme.SmallGap),
                        Note("[TAP_TO_CLOSE]").Centered()
                    )
                    .Gap(Theme.SmallGap)
            ),
            _screenButton = TapArea()
        );
}
