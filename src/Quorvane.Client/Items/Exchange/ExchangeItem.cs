/*
 * Draws one reward row and lays over it the reason that blocks it. The base CreateItem runs first
 * and already calls the stock and material checks overridden here; this class then adds the
 * holding cap and battle power and repeats the stock check. The checks share one filter plate and
 * one message, so their order decides which reason is seen. Three of the results are kept in
 * fields and go to the tap callback with the row's id.
 */
namespace Quorvane.Client.Items;

/// <summary>A row of the exchange window's list: the reward, its stock, and why it cannot be exchanged now.</summary>
[ResourcePath("UI/Parts/Zone/ExchangeItem/Parts-ExchangeItem")]
public sealed partial class ExchangeItem : ExchangeItemBase
{
    public const float Height = 156;

    Button _itemButton = null!;
    Label _itemName = null!;
    Label _itemDescription = null!;
    Box _stockFrameImage = null!;
    Color _soldOutColor = Theme.BadText;
    Color _defaultColor = Theme.Ink;
    /// <summary>
    /// Stays true once the tap handler is attached, so a cell that is filled again does not attach
    /// a second one.
    /// </summary>
    bool _alreadyCreate;
    bool _isPossessionOver;
    bool _isShortageBattlePower;
    bool _isShortageStock;

    public override void CreateItem(ZoneExchangeItemMB zoneExchangeItem, ParamTable parameters)
    {
        // Clears the overlay left by the previous row, then may show the material shortage. The
        // checks below write over that text, so battle power wins over the holding cap, which wins
        // over materials.
        base.CreateItem(zoneExchangeItem, parameters);
        _isPossessionOver = CheckPossessionNumIsOver(1);
        if (_isPossessionOver)
            ShowFilterMessage(Texts.Get("[POSSESSION_NUM_OVER_NEW_LINE]"));
        _isShortageBattlePower = CheckBattlePower();
        // Runs after the other checks because a sold-out row hides the message that one of them
        // may have shown; the dimming stays.
        _isShortageStock = CheckStockNum(0);
        _itemName.Text = TextUtil.GetItemName(_commonItemData);
        _itemDescription.Text = zoneExchangeItem.description;
        if (_alreadyCreate)
            return;
        _alreadyCreate = true;
        var onItemTaped = parameters.Get<Action<long, bool, bool, bool>>("onItemTaped")!;
        // The lambda reads the fields at the moment of the tap, so a reused cell reports its
        // present row. The callback itself remains the one passed to the first call.
        _itemButton.OnTap(
            () =>
                onItemTaped(
                    _zoneExchangeItemMB.id,
                    _isPossessionOver,
                    _isShortageBattlePower,
                    _isShortageStock
                ),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    /// <summary>Colours and writes the stock; true when <paramref name="exchangeCount"/> more would reach it.</summary>
    public override bool CheckStockNum(int exchangeCount)
    {
        // A reused cell may still have the sold-out colours, so they are reset before any return.
        _stockFrameImage.Color = _stockText.Color = _defaultColor;
        var limit = _zoneExchangeItemMB.limit;
        // A limit of 0 means unlimited stock.
        if (limit == 0)
        {
            _stockText.Text = Texts.Get("[STOCK_INFINITE]");
            return false;
        }
        // Without a count record the full limit is shown, and exchangeCount plays no part.
        if (CountRecord() is not { } record)
        {
            _stockText.Text = Texts.Get("[STOCK_NUM]", limit);
            return false;
        }
        // With a limit of 5 and 4 made, a count of 0 gives 4 >= 5, which is false, and 1 is shown;
        // a count of 1 reaches 5, so 0 is shown and the result is true. The base check differs: it
        // is true only past the limit.
        if (record.count + exchangeCount >= limit)
        {
            _stockText.Text = Texts.Get("[STOCK_NUM]", 0);
            _stockFrameImage.Color = _stockText.Color = _soldOutColor;
            _filterMessage.SetActive(false);
            return true;
        }
        _stockText.Text = Texts.Get("[STOCK_NUM]", limit - record.count);
        return false;
    }

    /// <summary>
    /// The base decides and this adds the message. The base CreateItem calls it with 1, after it
    /// has hidden the overlay.
    /// </summary>
    public override bool CheckRequiredMaterialItem(int exchangeItemCount)
    {
        var isShort = base.CheckRequiredMaterialItem(exchangeItemCount);
        if (isShort)
            ShowFilterMessage(Texts.Get("[SHORTAGE_TREASURE]"));
        return isShort;
    }

    /// <summary>True, with the requirement over the row, when the player's highest battle power falls short.</summary>
    public bool CheckBattlePower()
    {
        // Reaching the requirement exactly is enough.
        if (Held.MaxBattlePower >= _zoneExchangeItemMB.requiredMaxBattlePower)
            return false;
        ShowFilterMessage(Texts.Get("[BATTLE_POWER_NEW_LINE]", _zoneExchangeItemMB.requiredMaxBattlePower));
        return true;
    }

    /// <summary>
    /// The filter plate and message come after the button in the stack, so they lie over it. Both
    /// let clicks through, so a dimmed row can still be tapped and pass on its flags.
    /// </summary>
    protected override Node Template() =>
        Stack(
                _itemButton = Tappable(
                    CardRow(
                        _iconPlaceholder = Stack().Size(Theme.TileSize),
                        Column(
                                _itemName = Text().Bold(),
                                _itemDescription = Note().AtMost(height: 56),
                                Row(
                                        Spacer(),
                                        Column(
                                                _stockText = Caption().Bold(),
                                                _stockFrameImage = Plate(Theme.Ink, 2).Tall(3)
                                            )
                                            .Gap(2)
                                            .FitContent()
                                    )
                                    .Gap(Theme.SmallGap)
                            )
                            .Gap(4)
                            .Grow()
                    )
                ),
                _filterImage = Plate(Theme.DeepNight.WithAlpha(0.55f), Theme.Radius).Fill().ClickThrough().Hidden(),
                // The message stands on its own plate, so that it does not mix with the words of the row beneath,
                // and at the top of the row's end, clear of the reward, its name and its stock.
                _filterMessage = Plate(
                        Theme.DeepNight,
                        Theme.Radius,
                        _filterMessageText = OverlayText().Centered().Sized(Theme.CaptionSize)
                    )
                    .Pad(Theme.Gap, 4)
                    .At(Align.TopRight, -Theme.Gap, -Theme.Gap)
                    .ClickThrough()
                    .Hidden()
            )
            .Tall(Height);
}
