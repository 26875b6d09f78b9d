/*
 * Lets the player choose how many exchanges to make and shows what that count yields. CreateItem
 * takes the material rows from the parameters, works out the maximum and wires the arrows. Every
 * arrow action goes through AfterArrow, which changes the count and then redraws the figure, the
 * material rows and the total. After an exchange, UpdateItem puts the count back to 1, lowers the
 * maximum by testing it against the new player state, and reports which check left no exchange
 * possible.
 */
namespace Quorvane.Client.Items;

/// <summary>The count panel of the number dialog: from 1 up to what materials, stock, holding and 999 allow.</summary>
[ResourcePath("UI/Parts/Zone/ExchangeItem/Parts-ExchangeItemNumber")]
public sealed class ExchangeItemNumber : ExchangeItemBase
{
    const double HoldMilliseconds = 350;
    static readonly Color ArrowOn = new(1, 1, 1, 1);
    static readonly Color ArrowOff = new(0.5f, 0.5f, 0.5f, 1);

    Button _increaseButton = null!;
    Button _decreaseButton = null!;
    Graphic _increaseImage = null!;
    Graphic _decreaseImage = null!;
    Label _itemExchangeNumText = null!;
    Label _getItemTotalText = null!;
    int _currentItemExchangeNum = 1;
    /// <summary>
    /// Upper end of the count. It is 0 or less when not even one exchange is possible, although the
    /// count shown is still 1.
    /// </summary>
    int _maxItemExchangeNum;
    int _getItemTotalNum;
    /// <summary>
    /// The same row objects that the caller passed in, so AfterArrow and UpdateItem redraw the
    /// caller's rows directly.
    /// </summary>
    List<ConsumptionTreasureItem> consumptionTreasureItemList = [];

    public int GetItemExchangeNum => _currentItemExchangeNum;

    public override void CreateItem(ZoneExchangeItemMB zoneExchangeItem, ParamTable parameters)
    {
        // Must run first: it stores the exchange row that the holding limit and the total below
        // are worked out from.
        base.CreateItem(zoneExchangeItem, parameters);
        // The rows are optional. Without them the maximum is not computed and the arrows get no
        // handlers. Rows that are passed must already have been filled, since their affordable
        // count is read at once.
        if (
            parameters.Get<List<ConsumptionTreasureItem>>("consumptionTreasureItemList", forcedIgnore: true) is { } rows
        )
        {
            consumptionTreasureItemList = rows;
            SetExchageNumberSelection(rows, zoneExchangeItem);
        }
        UpdateItemGetTotal();
    }

    /// <summary>The count panel's own stock check: a used-up row counts as sold out whatever the count.</summary>
    public override bool CheckStockNum(int exchangeCount)
    {
        // This override ignores exchangeCount and only writes the remaining stock. Code that needs
        // to test a given count calls the base version instead.
        var limit = _zoneExchangeItemMB.limit;
        if (limit == 0)
        {
            _stockText.Text = Texts.Get("[STOCK_INFINITE_SPACE]");
            return false;
        }
        if (CountRecord() is not { } record)
        {
            _stockText.Text = Texts.Get("[STOCK_NUM_SPACE]", limit);
            return false;
        }
        if (record.count >= limit)
        {
            _stockText.Text = Texts.Get("[STOCK_NUM_SPACE]", 0);
            return true;
        }
        _stockText.Text = Texts.Get("[STOCK_NUM_SPACE]", limit - record.count);
        return false;
    }

    /// <summary>The most exchanges that one request may ask for now: materials, stock, holding and 999.</summary>
    static int MaxExchanges(IEnumerable<ConsumptionTreasureItem> materials, ZoneExchangeItemMB row, int fromPossession)
    {
        // The scarcest material decides. An empty list gives 0, so a row without materials allows
        // no exchange here.
        var max = materials.Select(material => material.GetExchangeCount()).DefaultIfEmpty(0).Min();
        var made = Held.ZoneExchangeItemCountList.Find(record => record.zoneExchangeItemId == row.id)?.count ?? 0;
        // With materials for 12 and 7 exchanges, a limit of 10 and 6 already made, this gives
        // min(7, 4) = 4; room for 3 more in the holding then lowers the result to 3.
        max = row.limit != 0 ? Math.Min(max, row.limit - made) : Math.Min(max, ConstExchangeItem.MAX_EXCHANGE_NUM);
        return Math.Min(Math.Min(max, fromPossession), ConstExchangeItem.MAX_EXCHANGE_NUM);
    }

    void SetExchageNumberSelection(List<ConsumptionTreasureItem> materials, ZoneExchangeItemMB row)
    {
        _currentItemExchangeNum = 1;
        _itemExchangeNumText.SetFigure(_currentItemExchangeNum);
        // Reads the material rows and the player state as they are now; later calls of UpdateItem
        // can lower this value but do not raise it.
        _maxItemExchangeNum = MaxExchanges(materials, row, GetItemExchangeNumFromCurrentPossession());
        UpdateArrowDisplay(false, _decreaseButton, _decreaseImage);
        // Handlers are attached only when there is room above 1. Otherwise both arrows are
        // switched off and a tap has nothing to do.
        if (_currentItemExchangeNum < _maxItemExchangeNum)
        {
            SetArrowTouchObservable(_increaseButton, IncreaseTap, IncreaseHold);
            SetArrowTouchObservable(_decreaseButton, DecreaseTap, DecreaseHold);
        }
        else
            UpdateArrowDisplay(false, _increaseButton, _increaseImage);
    }

    void SetArrowTouchObservable(Button button, Action tap, Action hold)
    {
        button.OnTap(() => AfterArrow(tap));
        // The subscription lasts as long as this component. A hold goes through the same redraw as
        // a tap, but jumps to an end of the range.
        button
            .OnHoldAsObservable(HoldMilliseconds)
            .Subscribe(_ =>
            {
                // Only the sound depends on the arrow being on; the hold action below runs in
                // either state.
                if (button.Interactable && button.Enabled)
                    Sfx.Play(Sfx.Tap);
                AfterArrow(hold);
            })
            .AddTo(this);
    }

    void IncreaseTap()
    {
        if (_currentItemExchangeNum < _maxItemExchangeNum)
            _currentItemExchangeNum++;
        // Looks one step ahead, so the arrow goes off as soon as the next tap would pass the
        // maximum or the holding cap. With a maximum of 5, the tap from 4 to 5 switches it off.
        if (_currentItemExchangeNum >= _maxItemExchangeNum || CheckPossessionNumIsOver(_currentItemExchangeNum + 1))
            UpdateArrowDisplay(false, _increaseButton, _increaseImage);
        if (_currentItemExchangeNum > 1)
            UpdateArrowDisplay(true, _decreaseButton, _decreaseImage);
    }

    // The jump to the maximum does not ask the holding cap, as a tap does.
    void IncreaseHold()
    {
        // With no range to move in, the jump would set the count to 1 or below and light the
        // decrease arrow.
        if (_maxItemExchangeNum <= 1)
            return;
        _currentItemExchangeNum = _maxItemExchangeNum;
        UpdateArrowDisplay(true, _decreaseButton, _decreaseImage);
        UpdateArrowDisplay(false, _increaseButton, _increaseImage);
    }

    void DecreaseTap()
    {
        if (_currentItemExchangeNum > 1)
            _currentItemExchangeNum--;
        // Going from 2 to 1 switches this arrow off, and the test below switches the other one on
        // again because there is now room above.
        if (_currentItemExchangeNum == 1)
            UpdateArrowDisplay(false, _decreaseButton, _decreaseImage);
        if (_currentItemExchangeNum < _maxItemExchangeNum)
            UpdateArrowDisplay(true, _increaseButton, _increaseImage);
    }

    void DecreaseHold()
    {
        if (_maxItemExchangeNum <= 1)
            return;
        _currentItemExchangeNum = 1;
        UpdateArrowDisplay(false, _decreaseButton, _decreaseImage);
        UpdateArrowDisplay(true, _increaseButton, _increaseImage);
    }

    void AfterArrow(Action change)
    {
        // The change comes first, since the figure, the material rows and the total all read the
        // new count.
        change();
        _itemExchangeNumText.SetFigure(_currentItemExchangeNum);
        foreach (var material in consumptionTreasureItemList)
            material.UpdateItem(_currentItemExchangeNum);
        UpdateItemGetTotal();
    }

    static void UpdateArrowDisplay(bool on, Button button, Graphic image)
    {
        // The two flags are set together, and the hold handler tests both before it plays its
        // sound.
        button.Interactable = on;
        button.Enabled = on;
        image.Color = on ? ArrowOn : ArrowOff;
    }

    void UpdateItemGetTotal()
    {
        // For example, 3 exchanges of a reward of 10 show 30.
        _getItemTotalNum = _currentItemExchangeNum * _zoneExchangeItemMB.rewardItem.itemCount;
        _getItemTotalText.SetFigure(_getItemTotalNum);
    }

    /// <summary>After an exchange: back to 1, with the maximum lowered to what the player state now allows.</summary>
    public ItemExchangeInfo UpdateItem(ItemExchangeInfo info)
    {
        _currentItemExchangeNum = 1;
        // The three calls narrow the same maximum in turn, each starting from what the one before
        // left. The check that takes it to 0 sets its flag, and those after it return false
        // untested, so at most one flag comes back true.
        info.IsPossessionOver = UpdateMaxItemExchangeNum(CheckPossessionNumIsOver);
        info.IsConsumptionTreasureItemLack = UpdateMaxItemExchangeNum(count => base.CheckRequiredMaterialItem(count));
        // Called for its text alone: it writes the stock that remains after the exchange.
        CheckStockNum(0);
        // The base check is needed because the override above ignores the count, so lowering the
        // maximum would not change its answer.
        info.IsShortageStock = UpdateMaxItemExchangeNum(count => base.CheckStockNum(count));
        if (_maxItemExchangeNum > ConstExchangeItem.MAX_EXCHANGE_NUM)
        {
            _maxItemExchangeNum = ConstExchangeItem.MAX_EXCHANGE_NUM;
            UpdateArrowDisplay(true, _increaseButton, _increaseImage);
        }
        else if (_maxItemExchangeNum > 1)
            UpdateArrowDisplay(true, _increaseButton, _increaseImage);
        UpdateArrowDisplay(false, _decreaseButton, _decreaseImage);
        _itemExchangeNumText.SetFigure(_currentItemExchangeNum);
        UpdateItemGetTotal();
        // Rereads each material's holding, which the exchange has reduced, and shows the cost of
        // one exchange again.
        foreach (var material in consumptionTreasureItemList)
            material.UpdateItem(1);
        return info;
    }

    /// <summary>Lowers the maximum while the check fails it; true when even one exchange fails.</summary>
    bool UpdateMaxItemExchangeNum(Func<int, bool> check)
    {
        // An earlier check has already brought the maximum to 0, so there is no count left to
        // test.
        if (_maxItemExchangeNum <= 0)
            return false;
        // With a limit of 10, 8 made and a maximum of 5, the stock check fails 5, 4 and 3 and
        // passes 2, so 2 stays and the result is false. If 1 fails too, the maximum ends at 0 and
        // the result is true.
        while (check(_maxItemExchangeNum))
        {
            var tested = _maxItemExchangeNum--;
            if (tested <= 1)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The filter nodes are needed even though this class writes no message: the base CreateItem
    /// hides them at the start and dims the panel when the stock is used up.
    /// </summary>
    protected override Node Template() =>
        Panel(
            Theme.Sand,
            Row(_iconPlaceholder = Stack().Size(Theme.TileSize), _stockText = Caption().Grow()).Gap(Theme.Gap),
            Row(
                    _decreaseButton = Tappable(
                        Disc(Theme.Teal, Theme.ControlHeight, _decreaseImage = Icon(Icons.Left, 40).Colored(ArrowOn))
                    ),
                    Plate(
                            Color.White,
                            Theme.Radius,
                            _itemExchangeNumText = Figure().Figures(FigureForm.Plain).Centered().Fill()
                        )
                        .Size(160, 64),
                    _increaseButton = Tappable(
                        Disc(Theme.Teal, Theme.ControlHeight, _increaseImage = Icon(Icons.Right, 40).Colored(ArrowOn))
                    ),
                    Spacer(),
                    Caption("[EXCHANGE_GET_TOTAL]"),
                    _getItemTotalText = Figure().Figures(FigureForm.Plain)
                )
                .Gap(Theme.SmallGap),
            _filterImage = Plate(Theme.DeepNight.WithAlpha(0.4f), Theme.Radius).Fill().ClickThrough().Hidden(),
            // The message stands on its own plate, so that it does not mix with the words of the row beneath.
            _filterMessage = Plate(Theme.DeepNight, Theme.Radius, _filterMessageText = OverlayText().Centered())
                .Pad(Theme.Gap, 4)
                .Aligned(Align.Center)
                .ClickThrough()
                .Hidden()
        );
}
