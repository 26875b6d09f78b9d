/*
 * Reads the held amount of one fixed material when it opens and offers two ways out: cancel, which
 * only closes, and exchange, which closes and then opens the special exchange shop. Nothing is
 * spent or sent to the server by the dialog's own code. The material and the shop are set by the
 * two constants.
 */
namespace Quorvane.Client.Zone;

/// <summary>Shows how much of the raid material the player holds and leads to the shop that takes it.</summary>
[ResourcePath("UI/Dialog/Dialog-MaterialItem10Transfer")]
public sealed class MaterialItem10TransferDialogUIScript : DialogBase
{
    const long MATERIAL_ITEM_ID = 10;
    const long SPECIAL_EXCHANGE_ITEM_SHOP_ID = 32;

    Button _exchangeButton = null!;
    Label _possessionNumText = null!;
    Button _cancelButton = null!;

    public override void Init(DialogInfo info)
    {
        // A material missing from the player's list shows as 0. The amount is read once, so it
        // does not follow later changes while the dialog is open.
        var held = ApplicationContext.UserData.MaterialItemList.Find(item => item.itemId == MATERIAL_ITEM_ID);
        _possessionNumText.SetFigure(held?.itemCount ?? 0);
        _exchangeButton.OnTap(OpenShop, intent: ButtonClickIntent.IntervalTap);
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void OpenShop()
    {
        // Closes this dialog before the shop window opens, so the two are not up together.
        UIManager.Instance.CloseDialog();
        UIManager.Instance.OpenWindow<ItemExchangeUIScript>(
            new()
            {
                ["shopType"] = ExchangeItemShopType.Special,
                ["sourceType"] = ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                ["SpecialExchangeItemShopId"] = SPECIAL_EXCHANGE_ITEM_SHOP_ID,
            },
            false
        );
    }

    protected override Node Template() =>
        Dialog(
            title: default,
            body: Strip(
                Theme.Sand,
                Text("[RAID_MATERIAL_HELD]").Colored(Theme.Muted).Grow(),
                _possessionNumText = Figure().Figures(FigureForm.Plain)
            ),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _exchangeButton = PrimaryButton("[RAID_MATERIAL_EXCHANGE]"),
            ]
        );
}
