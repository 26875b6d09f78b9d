/*
 * Tells the player that a challenge item is missing and offers two routes to one. Template builds
 * the controls and stores them in the fields, so it has to run before Init, which fills in the two
 * amounts held and binds the buttons. The exchange route closes every dialog and opens the
 * exchange window aimed at the ticket's row. The currency route opens the purchase dialog on top
 * of this one and hands it AfterPurchase, which closes this dialog and then refreshes the hub.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// Shown when the player would enter the abyss without a challenge item: the two ways to get one, trading fellowship
/// tokens in the special exchange or buying with currency, with what the player holds of each.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-AbyssModeChallengeItemShortage")]
public sealed class AbyssModeChallengeItemShortageDialogUIScript : DialogBase
{
    public const long SPECIAL_EXCHANGE_ITEM_SHOP_ID = 32;

    /// <summary>
    /// These stay null until Template assigns them, so nothing may touch them before the node tree
    /// is built.
    /// </summary>
    Button _exchangeButton = null!;
    Button _currencyButton = null!;
    Label _materialItemNumText = null!;
    Label _currencyNumText = null!;
    Button _closeButton = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // The reward type is tested together with the id, so a reward of another type with the
        // same number does not match.
        var target = MasterRecord
            .GetMasterOf<ZoneExchangeItemMB>()
            .Find(row =>
                row.rewardItem.type == RewardType.QuestTicket
                && row.rewardItem.itemId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID
            );
        var held = ApplicationContext.UserData;
        // A material with no entry in the list counts as 0, so the label shows a figure even when
        // nothing is held.
        _materialItemNumText.SetFigure(
            held.MaterialItemList.Find(item =>
                item.itemId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID
            )?.itemCount
                ?? 0
        );
        // Free and paid currency are shown as one sum: 120 free and 30 paid read as 150.
        _currencyNumText.SetFigure(held.currency.free + held.currency.paid);

        _exchangeButton.OnTap(
            () =>
            {
                // The dialogs go first, so none of them is left lying over the exchange window.
                Ui.CloseAllDialog();
                Ui.OpenWindow<ItemExchangeUIScript>(
                    new()
                    {
                        ["shopType"] = ExchangeItemShopType.Special,
                        ["sourceType"] = ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                        ["SpecialExchangeItemShopId"] = SPECIAL_EXCHANGE_ITEM_SHOP_ID,
                        ["targetItem"] = target,
                    },
                    false
                );
            },
            intent: ButtonClickIntent.IntervalTap
        );
        // Unlike the exchange route, this one leaves the dialog open underneath, because
        // AfterPurchase still has to close it when the purchase is done.
        _currencyButton.OnTap(
            () =>
                Ui.OpenDialog<ChallengeItemPurchaseDialogUIScript>(
                    new()
                    {
                        ["ticketId"] = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID,
                        ["purchasedCallback"] = (Action)AfterPurchase,
                    },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>Runs once the purchase that this dialog opened has closed.</summary>
    void AfterPurchase()
    {
        Ui.CloseDialog(this);
        AbyssModeChallenge.RefreshHub();
    }

    protected override Node Template() =>
        Dialog(
            title: "[ABYSS_MODE_CHALLENGE_ITEM_SHORTAGE_TITLE]",
            body: Column(
                    Row(
                            Picture(AbyssModeChallenge.TicketPicture).Size(96),
                            Message("[ABYSS_MODE_CHALLENGE_ITEM_SHORTAGE_CONTENT]").Grow()
                        )
                        .Gap(Theme.Gap),
                    Way(
                        "[ABYSS_MODE_CHALLENGE_ITEM_SHORTAGE_EXCHANGE]",
                        Picture(AbyssModeChallenge.MaterialPicture).Size(48),
                        _materialItemNumText = Figure().Figures(FigureForm.Plain),
                        _exchangeButton = SecondaryButton("[RAID_MATERIAL_EXCHANGE]").Small()
                    ),
                    Way(
                        "[ABYSS_MODE_CHALLENGE_ITEM_SHORTAGE_CURRENCY]",
                        Picture(ConfigData.Instance.currencyIconPath).Size(48),
                        _currencyNumText = Figure().Figures(FigureForm.Plain),
                        _currencyButton = PrimaryButton("[BUY]").Small()
                    )
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// The count takes the spare width of the row, which pushes the button to the far end, so the
    /// two ways line up whatever their figures are.
    /// </summary>
    static Box Way(string caption, Node icon, Label count, Button button) =>
        Card(Caption(caption), Row(icon, count.Grow(), button).Gap(Theme.SmallGap)).Gap(Theme.SmallGap);
}
