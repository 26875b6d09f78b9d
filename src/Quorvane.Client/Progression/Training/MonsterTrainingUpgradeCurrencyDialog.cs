/*
 * Asks for confirmation before a grade is bought with currency. Init reads the grades, price, page
 * and level from the parameters, shows the player's balance and enables the OK button only if that
 * covers the price. OK sends the raise to the server, and its answer goes first to the open
 * windows, then to the currency header and last to MonsterTrainingRaise.Finish. Template has to
 * run before Init, as it creates the labels and buttons.
 */
namespace Quorvane.Client.Progression;

/// <summary>Confirms a raise paid with currency, free and paid together; short of the price, it cannot be confirmed.</summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingUpgradeCurrency")]
public sealed class MonsterTrainingUpgradeCurrencyDialog : DialogBase
{
    Label needCount = null!;
    Label currencyAmountText = null!;
    Label freeCurrencyText = null!;
    Label chargedCurrencyText = null!;
    Label currentGradeText = null!;
    Label nextGradeText = null!;
    Button noButton = null!;
    Button okButton = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var (current, next, price) = (
            info.param.GetInt("current"),
            info.param.GetInt("next"),
            info.param.GetInt("price")
        );
        var (page, level) = (info.param.GetLong("page"), info.param.GetInt("level"));
        var currency = ApplicationContext.UserData.currency;
        // Free and paid currency count together: 200 free and 150 paid cover a price of 300,
        // though neither would alone.
        var held = currency.free + currency.paid;
        needCount.Text = price.Comma();
        freeCurrencyText.Text = currency.free.Comma();
        chargedCurrencyText.Text = currency.paid.Comma();
        currencyAmountText.Text = held.Comma();
        currentGradeText.Text = Texts.Get("[GRADE_P1]", current) + " ";
        nextGradeText.Text = Texts.Get("[GRADE_P1]", next) + " ";
        noButton.OnTap(UI.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
        // Returning here also leaves OK without a tap handler, so no request can start from it. A
        // balance equal to the price is enough.
        if (held < price)
        {
            okButton.Interactable = false;
            return;
        }
        okButton.Interactable = true;
        // The first argument, false, chooses payment by currency; the item dialog sends true. The
        // grade sent is the target, not the current one.
        okButton.OnTap(
            () =>
                APIConnection
                    .UpgradeMonsterTraining(false, page, level, next)
                    .Subscribe(answer =>
                    {
                        MonsterTrainingRaise.PatchWindows(answer);
                        // The header is only refreshed when the current window lies under a zone;
                        // elsewhere this step is skipped.
                        if (UI.currentWindowInfo!.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
                            zone.zoneHeader!.SetCurrency(answer.currency);
                        MonsterTrainingRaise.Finish(answer, current, next, fromItem: false);
                    })
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[MONSTER_TRAINING_USE_CURRENCY]",
            body: Column(
                    MonsterTrainingRaise.GradeRow(out currentGradeText, out nextGradeText),
                    CardRow(Caption("[MONSTER_TRAINING_PRICE]").Grow(), needCount = Figure().Colored(Theme.Coral)),
                    CardRow(Caption("[MONSTER_TRAINING_CURRENCY_HELD]").Grow(), currencyAmountText = Figure()),
                    Row(
                            Caption("[MONSTER_TRAINING_FREE]"),
                            freeCurrencyText = Text().Bold(),
                            Spacer(),
                            Caption("[MONSTER_TRAINING_PAID]"),
                            chargedCurrencyText = Text().Bold()
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons: [noButton = NightButton("[CANCEL]"), okButton = PrimaryButton("[OK]")]
        );
}
