/*
 * Shows an item's thumbnail, name, description and held number, and offers a jump to its source
 * where one exists. Show counts the holding and passes it along with the item, and Init fills the
 * view from those two parameters and the ItemDetailMB row. The jump button stays hidden unless the
 * row names a transfer spot and CanTransition allows leaving the current screen. Both are checked
 * once, in Init, and not again at the tap.
 */
namespace Quorvane.Client.Items;

/// <summary>One item of any kind with its description, the player's holding and a jump to where it is obtained.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemDetail")]
public sealed class ItemDetailDialogUIScript : DialogBase
{
    Node _itemThumbnailParent = null!;
    Label _itemNameText = null!;
    Label _itemDescriptionText = null!;
    Label _itemPossessionNumberText = null!;
    Button _closeButton = null!;
    Button _transitionButton = null!;
    Label _transitionText = null!;
    /// <summary>
    /// Extra space below the header row, hidden until the currency case needs it.
    /// </summary>
    Node _margin = null!;

    static UIManager UI => UIManager.Instance;

    /// <summary>Opens the dialog with what the player holds of the item now.</summary>
    public static void Show(CommonItemData item) =>
        UI.OpenDialogAsync<ItemDetailDialogUIScript>(
            new()
            {
                ["commonItemData"] = item,
                ["possessionNumber"] = ItemUtil.CountHeld(item.type, item.itemId, item.itemSize),
            },
            false
        );

    /// <summary>
    /// Expects both parameters that Show sets. The number is the holding at the time of opening and
    /// does not follow later changes.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var item = info.param.Get<CommonItemData>("commonItemData")!;
        var thumbnail = UI.CreateContent<RewardThumbnailUIScript>(_itemThumbnailParent);
        thumbnail.HideButton();
        thumbnail.Init(item, false);
        // The holding has its own label in this dialog, so the thumbnail's number is set to 0
        // whatever itemCount says. This comes after Init, which receives the item with its count.
        thumbnail.SetNumLabel(0);

        // One description serves all status leaves.
        var row = MasterRecord
            .GetMasterOf<ItemDetailMB>()
            .Find(row =>
                row.type == item.type
                && (item.type == RewardType.StatusLeaf || (row.itemId == item.itemId && row.size == item.itemSize))
            );
        // The name does not come from the row, so an item without a row still shows its name and
        // holding. It then has an empty description and no jump.
        _itemNameText.Text = TextUtil.GetItemName(item);
        if (row != null)
            _itemDescriptionText.Text = row.description;

        _itemPossessionNumberText.Text = Texts.Get(
            "[POSSESSION_NUMBER_COLON_NUM]",
            info.param.GetInt("possessionNumber")
        );
        // Currency gets a second line that splits the holding: with 300 free and 50 paid, the text
        // receives 300 and then 50. The split is read from the player state and not from the
        // parameters. The hidden margin is switched on to make room for the added line.
        if (item.type == RewardType.Currency)
        {
            var currency = ApplicationContext.UserData.currency;
            _itemPossessionNumberText.Text +=
                "\n" + Texts.Get("[CURRENCY_DETAIL_NUMBER_COLON_NUM]", currency.free, currency.paid);
            _margin.SetActive(true);
        }

        _closeButton.OnTap(UI.CloseDialog, Sfx.Cancel, ButtonClickIntent.OnlyOneTap);
        // The pattern also fails for a null row, so OfferJump always gets a row with a real
        // transfer spot.
        if (row is { transferSpotType: not TransferSpotType.None } && CanTransition())
            OfferJump(row);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>A jump starts from the zone, and must not cut short a result or a mini-game.</summary>
    public static bool CanTransition() =>
        UI.FindWindow<ZoneUIScript>() != null
        && UI.FindWindow<BattleResultUIScript>() == null
        && UI.currentDialogInfo?.FindParent<ZoneSearchResultDialogUIScript>() == null
        && UI.currentDialogInfo?.FindParent<RichLoginBonusDialogUIScript>() == null
        && UI.FindWindow<FishingBattleUIScript>() == null;

    /// <summary>
    /// Reveals the button that Template hides and labels it for the kind of spot, so its text
    /// matches where the tap leads.
    /// </summary>
    void OfferJump(ItemDetailMB row)
    {
        _transitionButton.SetActive(true);
        _transitionText.Text = TransitionPageUtil.GetTransferButtonName(row.transferSpotType);
        _transitionButton.OnTap(() =>
        {
            // Closing comes first, because closing afterwards would also shut any dialog that the
            // jump itself opens.
            UI.CloseAllDialog();
            TransitionPageUtil.TransitionPage(
                row.transferSpotType,
                row.transitionId,
                ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                null
            );
        });
    }

    protected override Node Template() =>
        Dialog(
            title: "[ITEM_DETAIL_TITLE]",
            body: Column(
                Row(
                        _itemThumbnailParent = Stack().Size(Theme.TileSize),
                        Column(_itemNameText = Heading(), _itemPossessionNumberText = Paragraph().Colored(Theme.Muted))
                            .Gap(4)
                            .Grow()
                    )
                    .Gap(Theme.Margin),
                _margin = Plate(Color.Clear, 0).Tall(Theme.SmallGap).Hidden(),
                Well(_itemDescriptionText = Paragraph())
            ),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _transitionButton = PrimaryButton(_transitionText = Text()).Hidden(),
            ]
        );
}
