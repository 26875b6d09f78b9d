/*
 * Offers three stamina purchases and hands the chosen one to a confirm dialog; nothing is bought
 * here. Template builds one row per offer and collects its button and labels in three parallel
 * lists, which Init then fills, so Template has to have run first. A tap goes to
 * OnClickPurchaseButton, which refuses an amount that would pass the stamina limit, sends a player
 * short of currency to the shortage dialog, or opens the confirmation with the price, the amount
 * and any callback.
 */
namespace Quorvane.Client.Fishing;

/// <summary>The amounts of stamina on sale, each ten times the one before at ten times the price.</summary>
[ResourcePath("UI/Dialog/Dialog-FishingStaminaRecovery")]
public sealed class FishingStaminaRecoveryDialog : DialogBase
{
    const int OfferCount = 3;
    const int BaseStamina = 150;
    const int BasePrice = 5;

    Label _usableCurrency = null!;
    Label _possesionNum = null!;
    Label _maxPossesionNum = null!;
    Label _freeCurrency = null!;
    Label _payCurrency = null!;
    Button _cancelButton = null!;
    /// <summary>
    /// Index i in these three lists is one offer, the one Offer(i) computes. Init walks them by the
    /// button count, so they must stay equal in length.
    /// </summary>
    List<Button> _purchaseButtonList = null!;
    List<Label> _purchaseUnitTextList = null!;
    List<Label> _purchasePriceTextList = null!;
    /// <summary>
    /// Read once in Init; the limit check on a tap adds to this value and does not read the stamina
    /// afresh.
    /// </summary>
    int _currentStamina;

    static UserData Player => ApplicationContext.UserData;

    /// <summary>The stamina and the price of offer <paramref name="index"/>.</summary>
    static (int Stamina, int Price) Offer(int index)
    {
        // Index 2 gives 10 to the power 2, or 100, hence 15000 stamina for a price of 500.
        var multiple = index == 0 ? 1 : (int)Math.Pow(10, index);
        return (BaseStamina * multiple, BasePrice * multiple);
    }

    public override void Init(DialogInfo info)
    {
        // May be null; the tap handler accepts that, and the dialog works without it.
        var recovery = info.param.Get<Action>("recoveryCallback", forcedIgnore: true);
        var row = MasterRecord.GetMasterOf<FishingRankMapMB>().Find(rank => rank.rank == Player.FishingRank.rank);
        _currentStamina = Player.FishingStamina.GetTotal(row);
        _possesionNum.SetFigure(_currentStamina);
        _maxPossesionNum.Text = Texts.Get("[MAX_FORMAT]", ConstFishing.STAMINA_MAX_COUNT);
        FishingPurse.Show(_usableCurrency, _freeCurrency, _payCurrency);
        for (int i = 0; i < _purchaseButtonList.Count; i++)
        {
            var (stamina, price) = Offer(i);
            _purchaseUnitTextList[i].Text = stamina.Digits();
            _purchasePriceTextList[i].Text = Texts.Get("[NUM_MULTIPLE_FORMAT]", price);
            // stamina and price are declared inside the loop, so each handler keeps its own pair;
            // declared outside it, the buttons would share one.
            AddButtonObservable(_purchaseButtonList[i], () => OnClickPurchaseButton(price, stamina, recovery), Sfx.Tap);
        }
        AddButtonObservable(_cancelButton, UIManager.Instance.CloseAllDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void AddButtonObservable(Button button, Action action, string sound) => button.OnTap(action, sound);

    public void OnClickPurchaseButton(int paidCurrency, int recoveryNum, Action? recoveryCallback)
    {
        var ui = UIManager.Instance;
        // The sum is made as a long so that it cannot overflow an int. Reaching the limit exactly
        // is allowed, only passing it is refused. This is tested before the currency, so a player
        // who fails both tests sees the limit error.
        if ((long)recoveryNum + _currentStamina > ConstFishing.STAMINA_MAX_COUNT)
            ui.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[RECOVER_ERROR_FISHING_STAMINA_LIMIT_EXCEED]"),
                ui.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
        else if (Player.currency.free + Player.currency.paid < paidCurrency)
            ui.OpenDialog<CurrencyShortageDialogUIScript>(
                new() { ["currencyConsumeType"] = CurrencyConsumeType.FreeAndPaid },
                false
            );
        else
        {
            ParamTable param = new() { ["paidCurrency"] = paidCurrency, ["recoveryNum"] = recoveryNum };
            // Without a callback the key is left out of the table, not stored as null.
            if (recoveryCallback != null)
                param["recoveryCallback"] = recoveryCallback;
            ui.OpenDialog<FishingStaminaRecoveryConfirmDialog>(param, false);
        }
    }

    protected override Node Template()
    {
        _purchaseButtonList = [];
        _purchaseUnitTextList = [];
        _purchasePriceTextList = [];
        var offers = Column().Gap(Theme.SmallGap);
        for (int i = 0; i < OfferCount; i++)
        {
            Label unit,
                price;
            var button = SecondaryButton(price = Text()).Small();
            offers.Holding(
                CardRow(
                    Icon(Icons.Heart, 40).Colored(Theme.Teal),
                    Column(Caption("[FISHING_STAMINA]"), unit = Figure().Figures(FigureForm.Plain)).Gap(0).Grow(),
                    button
                )
            );
            _purchaseButtonList.Add(button);
            _purchaseUnitTextList.Add(unit);
            _purchasePriceTextList.Add(price);
        }
        return Dialog(
            title: "[FISHING_STAMINA_RECOVERY]",
            body: Column(
                Row(
                        StatTile("[FISHING_STAMINA_NOW]", _possesionNum = Figure().Figures(FigureForm.Plain)).Grow(),
                        StatTile("[FISHING_STAMINA_LIMIT]", _maxPossesionNum = Figure()).Grow()
                    )
                    .Gap(Theme.SmallGap),
                offers,
                FishingPurse.Build(out _usableCurrency, out _freeCurrency, out _payCurrency)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]")]
        );
    }
}
