/*
 * Shows the amount an exchange yields and the holding that goes with it, either before the
 * exchange, with the yield added in, or as the holding stands. CreateItem lets the base set up the
 * thumbnail and the sold-out overlay, then fills the labels from the parameters. PossessionKey
 * picks the wording from the stage, the shop and the kind of reward. CheckFilterDisplay is called
 * from within the base CreateItem.
 */
namespace Quorvane.Client.Items;

/// <summary>What an exchange yields and what the player then holds, in the confirmation and the result.</summary>
[ResourcePath("UI/Parts/Zone/ExchangeItem/Parts-ExchangeItemResult")]
public sealed class ExchangeItemResult : ExchangeItemBase
{
    Label _itemName = null!;
    Label _getItemTotalText = null!;
    Label _possessionTotalText = null!;
    Vector3 _afterRewardThumbnailScale = new(1.15f, 1.15f, 1);
    int _getItemTotal;
    bool _isExchangeAfterTotal;
    ExchangeItemShopType _shopType;

    public override void CreateItem(ZoneExchangeItemMB zoneExchangeItem, ParamTable parameters)
    {
        // Creates or refills _rewardThumbnail, which the scaling and number label below rely on.
        base.CreateItem(zoneExchangeItem, parameters);
        var reward = zoneExchangeItem.rewardItem;
        _itemName.Text = TextUtil.GetItemName(_commonItemData);
        // Two exchanges of a reward of 10 show 20.
        _getItemTotal = parameters.GetInt("exchangeCount") * reward.itemCount;
        _getItemTotalText.SetFigure(_getItemTotal);
        _isExchangeAfterTotal = parameters.GetBool("isExchangeAfterTotal");
        _shopType = parameters.GetEnum<ExchangeItemShopType>("shopType");
        var held = ItemUtil.GetItemPossessionNum(reward, out var isCounted);
        // Used while the player state does not yet contain the yield: 40 held and 20 to come show
        // 60. When the flag is false the holding is shown unchanged, or the yield would be counted
        // twice.
        if (_isExchangeAfterTotal)
            held += _getItemTotal;
        // Kinds that have no count get no holding line at all.
        _possessionTotalText.SetActive(isCounted);
        if (isCounted)
            _possessionTotalText.Text = Texts.Get(PossessionKey(_isExchangeAfterTotal, _shopType, reward.type), held);
        // Set after the base call, because that is where the thumbnail comes into being.
        _rewardThumbnail!.Node.LocalScale = _afterRewardThumbnailScale.XY();
        _rewardThumbnail.SetNumLabel(0);
        // Tells an optional listener whether one more exchange would pass the stock. With a limit
        // of 5, 4 made gives 5 < 5, false, and 5 made gives 5 < 6, true.
        if (parameters.Get<Action<bool>>("callBack", forcedIgnore: true) is { } callBack)
            callBack(base.CheckStockNum(1));
    }

    /// <summary>
    /// The shop matters only for the total after an exchange. The specific factory arm must stay
    /// above the general one, which would otherwise match first.
    /// </summary>
    static string PossessionKey(bool isAfterTotal, ExchangeItemShopType shopType, RewardType rewardType)
    {
        var isLeaf = rewardType == RewardType.StatusLeaf;
        return (isAfterTotal, shopType) switch
        {
            (true, ExchangeItemShopType.ClothingFactory) => isLeaf
                ? "[POSSESSION_LEAF_NUM_AFTER_COMPOUND]"
                : "[POSSESSION_NUM_AFTER_COMPOUND]",
            (true, _) => isLeaf ? "[POSSESSION_EXCHANGE_AFTER_LEAF_NUM]" : "[POSSESSION_EXCHANGE_AFTER_COLON_NUM]",
            _ => isLeaf ? "[POSSESSION_TOTAL_LEAF_NUM]" : "[POSSESSION_TOTAL_COLON_NUM]",
        };
    }

    /// <summary>
    /// Differs from the base, which dims a sold-out row and hides the message: here the message is
    /// shown as well. The overlay is brought to the front so that nothing in the panel covers it.
    /// </summary>
    public override void CheckFilterDisplay()
    {
        if (!IsSoldOut())
            return;
        ShowFilterMessage(Texts.Get("[STOCK_NONE]"));
        BringFilterToFront();
    }

    /// <summary>
    /// The filter plate and its message start hidden, and the stock label is hidden too, since the
    /// base stock check used here writes no text.
    /// </summary>
    protected override Node Template() =>
        Stack(
            Panel(
                Theme.Sand,
                Row(
                        Stack(_iconPlaceholder = Stack().Size(Theme.TileSize)).Size(140),
                        Column(
                                _itemName = Text().Bold(),
                                Row(
                                        Figure("[EXCHANGE_GET_MARK]").Colored(Theme.GoodText),
                                        _getItemTotalText = Figure().Figures(FigureForm.Plain).Colored(Theme.GoodText)
                                    )
                                    .Gap(0),
                                _possessionTotalText = Caption(),
                                _stockText = Caption().Hidden()
                            )
                            .Gap(4)
                            .Grow()
                    )
                    .Gap(Theme.Gap)
            ),
            _filterImage = Plate(Theme.DeepNight.WithAlpha(0.55f), Theme.Radius).Fill().ClickThrough().Hidden(),
            // The message stands on its own plate, so that it does not mix with the words of the row beneath.
            _filterMessage = Plate(
                    Theme.DeepNight,
                    Theme.Radius,
                    _filterMessageText = OverlayText().Centered().Sized(Theme.HeadingSize)
                )
                .Pad(Theme.Gap, 4)
                .Aligned(Align.Center)
                .ClickThrough()
                .Hidden()
        );
}
