/*
 * Shows what a material costs against what the player holds, for a chosen number of exchanges.
 * CreateItem must come first: it stores the material and its cost per exchange, which the other
 * methods read. UpdateItem then recomputes the row for a new count, while GetExchangeCount and
 * GetItemIdCountMI give the affordable count and the total cost back to the caller.
 */
namespace Quorvane.Client.Items;

/// <summary>One material that an exchange needs: how much each exchange takes, how much is held and what would remain.</summary>
[ResourcePath("UI/Parts/Zone/ZoneSearch/Parts-ConsumptionTreasure")]
public sealed class ConsumptionTreasureItem : Component
{
    const string ShortColorOpen = "<color='#B02E1DFF'>";
    const string ShortColorClose = "</color>";

    Node _iconPlaceholder = null!;
    Label _itemNameText = null!;
    Label _consumptionNumText = null!;
    Label _possessionNumText = null!;
    Label _totalConsumptionNumText = null!;
    Node _totalConsumptionObj = null!;
    ItemIdCountMI? _itemIdCountMI;
    int _possessionCount;
    /// <summary>
    /// Cost for the count last set: one exchange after CreateItem, then whatever count UpdateItem
    /// was given.
    /// </summary>
    int _totalConsumptionNum;
    long _materialItemId;

    /// <summary>Fills the row; true when fewer are held than one exchange takes.</summary>
    public bool CreateItem(ItemIdCountMI itemIdCountMI)
    {
        _itemIdCountMI = itemIdCountMI;
        _totalConsumptionNum = itemIdCountMI.itemCount;
        _materialItemId = itemIdCountMI.itemId;
        RewardThumbnailUIScript.Create(
            _iconPlaceholder,
            new CommonItemData
            {
                type = RewardType.MaterialItem,
                itemId = _materialItemId,
                itemCount = 0,
            },
            true
        );
        // Looks up _materialItemId, so that must be set by now, and sets the _possessionCount that
        // the remainder and the return value below use.
        UpdatePossessionNum();
        _itemNameText.Text = MasterRecord.GetMasterOf<MaterialItemMB>().Get(_materialItemId)!.name;
        _consumptionNumText.SetFigure(itemIdCountMI.itemCount);
        // Comes after the cost is written, since a shortfall wraps the text that the label holds
        // at that moment. With 3 held and 5 needed the remainder is -2, so the cost turns red and
        // the method returns true.
        UpdateConsumptionNum(_possessionCount - itemIdCountMI.itemCount);
        return _possessionCount < itemIdCountMI.itemCount;
    }

    public void UpdatePossessionNum()
    {
        // A material with no entry in the player's list counts as 0 held.
        _possessionCount =
            ApplicationContext.UserData.MaterialItemList.Find(item => item.itemId == _materialItemId)?.itemCount ?? 0;
        _possessionNumText.SetFigure(_possessionCount);
    }

    /// <summary>A shortfall hides the remainder and reddens the amount needed, for the rest of the row's life.</summary>
    public void UpdateConsumptionNum(int remaining)
    {
        // A remainder of exactly 0 is still enough and is shown as a figure.
        if (remaining < 0)
        {
            _totalConsumptionObj.SetActive(false);
            _consumptionNumText.Text = ShortColorOpen + _consumptionNumText.Text + ShortColorClose;
        }
        else
            _totalConsumptionNumText.SetFigure(remaining);
    }

    public void UpdateItem(int exchangeCount)
    {
        if (_itemIdCountMI == null)
            return;
        // Reads the holding again before the subtraction, so the row also follows an exchange that
        // has just changed it. With 20 held, a cost of 4 and a count of 3, the total is 12 and 8
        // remain.
        UpdatePossessionNum();
        _totalConsumptionNum = exchangeCount * _itemIdCountMI.itemCount;
        UpdateConsumptionNum(_possessionCount - _totalConsumptionNum);
    }

    /// <summary>
    /// Integer division drops the incomplete exchange: 17 held at 5 each gives 3. CreateItem must
    /// have run and the cost must not be 0, or this throws.
    /// </summary>
    public int GetExchangeCount() => _possessionCount / _itemIdCountMI!.itemCount;

    /// <summary>
    /// Builds a new object that carries the total for the current count, not the cost of one
    /// exchange.
    /// </summary>
    public ItemIdCountMI GetItemIdCountMI() => new() { itemId = _materialItemId, itemCount = _totalConsumptionNum };

    protected override Node Template() =>
        CardRow(
            _iconPlaceholder = Stack().Size(Theme.TileSize * 0.8f).Scaled(0.8f),
            Column(
                    _itemNameText = Text().Bold(),
                    Row(
                            Caption("[EXCHANGE_NEED]"),
                            _consumptionNumText = Text().Figures(FigureForm.Plain).Bold(),
                            Spacer(),
                            Caption("[EXCHANGE_HELD]"),
                            _possessionNumText = Text().Figures(FigureForm.Plain).Bold(),
                            _totalConsumptionObj = Row(
                                    Caption(Verbatim("→")),
                                    _totalConsumptionNumText = Text()
                                        .Figures(FigureForm.Plain)
                                        .Bold()
                                        .Colored(Theme.GoodText)
                                )
                                .Gap(4)
                        )
                        .Gap(6)
                )
                .Gap(4)
                .Grow()
        );
}
