/*
 * Shows one item with its price and remaining stock, and dims the row when it can't be taken.
 * SetData wipes the marks of the previous item, stores the new values and lets UpdateItemInfo add
 * the marks that apply. UpdateItemInfo only adds marks, checking balance, then holdings, then
 * stock, so it relies on SetData for a clean start. The exchange record belongs to the row that
 * supplied it, and IsOwnRecord decides whether it applies before stock is worked out or an
 * exchange is counted.
 */
namespace Quorvane.Client.Gacha;

/// <summary>One item of a point shop: its price in points, its stock, and why it cannot be taken now.</summary>
[ResourcePath("UI/Parts/Button/Button-GachaPointSelectPanel")]
public sealed class GachaPointSelectButton : Component
{
    /// <summary>
    /// The window gives this to its scroll list as the row height, so a change here changes the
    /// list's layout too.
    /// </summary>
    public const float Height = 152;

    /// <summary>How far above the row's foot the reason stands: level with the stock tag, which it covers.</summary>
    const float ReasonRise = 36;
    static readonly Color _soldOutColor = Theme.Coral;
    static readonly Color _stockDefaultColor = Theme.Ink;

    Button _button = null!;
    Node _itemIconPlaceholder = null!;
    Label _itemNameText = null!;
    Label _gachaPointText = null!;
    Label _stockText = null!;
    Node _filterImage = null!;
    Label _filterMessageText = null!;
    Box _stockFrameImage = null!;
    RewardItemMI? _rewardItem;
    int _gachaPoint;
    /// <summary>
    /// The price of the item, kept beside the balance so that the two can be compared again without
    /// a new SetData.
    /// </summary>
    int _borderGachaPoint;
    bool _isAdditionalReward;
    UserExchangeGachaPointInfo? _userExchangeGachaPointInfo;
    RewardThumbnailUIScript? _rewardThumbnail;
    Action? _onClickCallback;
    /// <summary>
    /// The one tap subscription of this cell. It outlasts refills; only the callback it calls is
    /// replaced.
    /// </summary>
    IDisposable? _disposable;

    public UserExchangeGachaPointInfo? UserExchangeGachaPointInfo => _userExchangeGachaPointInfo;

    public void SetData(
        GachaPointExchangeItemInfo item,
        int gachaPoint,
        UserExchangeGachaPointInfo? userInfo,
        bool additionalFlag,
        long additionalId,
        Action? onClick
    )
    {
        // Cells are reused, so the dimming, the reason and the sold-out colour of the item before
        // have to go first; nothing further down takes them away.
        _filterImage.SetActive(false);
        _filterMessageText.Text = "";
        Paint(_stockDefaultColor);
        (_rewardItem, _gachaPoint, _isAdditionalReward, _userExchangeGachaPointInfo) = (
            item.rewardItem,
            gachaPoint,
            additionalFlag,
            userInfo
        );
        _borderGachaPoint = item.requiredPoints;
        _gachaPointText.Text = item.requiredPoints.Comma();
        _onClickCallback = onClick;
        var data = CommonItemData.Conversion(item.rewardItem, false, false, true);
        // Created on the first fill and kept, so refills load new data into the same thumbnail
        // instead of adding another.
        _rewardThumbnail ??= UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_itemIconPlaceholder);
        _rewardThumbnail.Init(data, true);
        _itemNameText.Text = TextUtil.GetItemName(data);
        if (item.rewardItem.type == RewardType.PremiumAvatar)
            AvatarThumbnailManager.Instance.CreateAll();
        // The full limit is a first value, which stays if no record applies. With a limit of 5 and
        // 2 exchanges it reads 5 here, and UpdateItemInfo then makes it 3.
        _stockText.Text = item.limit < 1 ? Texts.Get("[STOCK_INFINITE]") : Texts.Get("[STOCK_NUM]", item.limit);
        // The id is taken from the record only for an additional item. A plain item passes 0,
        // which is how IsOwnRecord tells the two kinds apart.
        UpdateItemInfo(item, additionalFlag ? userInfo?.itemId ?? 0 : 0);
        // Subscribes once, however often the cell is filled. The handler reads the callback field
        // at the time of the tap, so it runs the current item's action and not the first one's.
        if (onClick != null && _disposable == null)
            _disposable = _button.OnTap(() => _onClickCallback?.Invoke()).AddTo(this);
    }

    protected override void OnDestroy()
    {
        // Ends the tap subscription and drops the callback, which would otherwise keep the
        // window's row reachable from this cell.
        _disposable?.Dispose();
        _disposable = null;
        _onClickCallback = null;
    }

    public void UpdateItemInfo(GachaPointExchangeItemInfo item, long additionalId)
    {
        if (_gachaPoint < _borderGachaPoint)
            Filter("[SHORTAGE_POINT]");
        // Comes after the balance check and writes to the same label, so a player who lacks both
        // points and room reads about room.
        if (
            ItemUtil.IsMatchedItemType(item.rewardItem, _rewardItem!)
            && ItemUtil.IsOverPossessionMaxByNPTrading(_rewardItem!)
        )
            Filter("[POSSESSION_NUM_OVER_NEW_LINE]");
        // Without a matching record the stock text stays as it was; the reasons set above still
        // stand.
        if (!IsOwnRecord(item, additionalId))
            return;
        var record = _userExchangeGachaPointInfo!;
        if (item.limit < 1)
        {
            _stockText.Text = Texts.Get("[STOCK_INFINITE]");
            return;
        }
        // Held at 0 or more: a limit of 3 gives 1 after two exchanges, and 0 after three or four.
        var remaining = item.limit >= record.count ? item.limit - record.count : 0;
        _stockText.Text = Texts.Get("[STOCK_NUM]", remaining);
        if (remaining <= 0)
        {
            // Selling out dims the row and colours the stock but writes no reason, so one set
            // above stays readable.
            _filterImage.SetActive(true);
            Paint(_soldOutColor);
        }
    }

    /// <summary>Counts an exchange on this button and pays its points from the balance it holds, then marks it anew.</summary>
    public void UpdateItemInfoAfterExcange(GachaPointExchangeItemInfo item, long additionalId)
    {
        // The record is the same object the window's row holds, so this count is seen there as
        // well.
        if (IsOwnRecord(item, additionalId))
            _userExchangeGachaPointInfo!.count++;
        _gachaPoint -= item.requiredPoints;
        // Keeps the balance from going negative: 100 points less a price of 300 is stored as 0.
        if (_gachaPoint < 1)
            _gachaPoint = 0;
        // Marks the row from the new count and balance. Marks already there remain, since this
        // call doesn't reset them.
        UpdateItemInfo(item, additionalId);
    }

    // A plain button's record is that of its reward, an additional button's that of its additional id.
    bool IsOwnRecord(GachaPointExchangeItemInfo item, long additionalId) =>
        _userExchangeGachaPointInfo is { } record
        && (
            (additionalId == 0 && !_isAdditionalReward && record.itemId == item.rewardItem.itemId)
            || (additionalId >= 1 && _isAdditionalReward && record.itemId == additionalId)
        );

    void Filter(string key)
    {
        _filterImage.SetActive(true);
        _filterMessageText.Text = Texts.Get(key);
    }

    /// <summary>
    /// Sets text and plate together, the plate at 15% opacity, so that the default and sold-out
    /// looks differ only in colour.
    /// </summary>
    void Paint(Color color)
    {
        _stockText.Color = color;
        _stockFrameImage.Color = color.WithAlpha(0.15f);
    }

    /// <summary>
    /// The filter plate is stacked after the row so that it covers it, and starts hidden. The
    /// reason label sits inside it, so hiding the plate hides the reason too.
    /// </summary>
    protected override Node Template() =>
        _button = Tappable(
            Stack(
                CardRow(
                        _itemIconPlaceholder = Stack().Size(120, 120),
                        Column(
                                _itemNameText = Text().Bold(),
                                Row(
                                        Counter(Icon(Icons.Star, 28), _gachaPointText = Text().Bold()),
                                        Spacer(),
                                        _stockFrameImage = Plate(
                                                Theme.Ink.WithAlpha(0.15f),
                                                Theme.Pill,
                                                _stockText = Caption().Bold()
                                            )
                                            .Pad(Theme.SmallGap, 2)
                                    )
                                    .Gap(Theme.SmallGap)
                            )
                            .Gap(Theme.SmallGap)
                            .Grow()
                    )
                    .Fill(),
                // The reason stands on its own plate over the stock, clear of the name and the price it dims.
                _filterImage = Plate(
                        Theme.Ink.WithAlpha(0.55f),
                        Theme.Radius,
                        Pill(_filterMessageText = Caption().Wrapped()).At(Align.BottomRight, -Theme.Gap, ReasonRise)
                    )
                    .Fill()
                    .Hidden()
            )
        );
}
