/*
 * Shows one present with its cell, name, count, text and time limit, and reports a tap on the
 * receive button to the caller. CreateScrollItem may run many times on the same row: it builds the
 * cell and binds the button on the first fill, then reuses both. The tap handler reads the present
 * and the callback from fields that each fill replaces, so it acts on the present now shown.
 */
namespace Quorvane.Client.Items;

/// <summary>One row of the present box, or of a list of presents that were sent. A recycling list fills it again.</summary>
[ResourcePath("UI/Parts/MyPage/Present/Parts-PresentItem")]
public sealed class PresentScrollItem : Component
{
    Button _receiveButton = null!;
    Node _presentIconPlaceholder = null!;
    Label _itemName = null!;
    Label _itemNum = null!;
    Label _itemDescription = null!;
    Label _itemReceivableDateLimit = null!;
    Label _itemReceivableDateLimitTitle = null!;

    RewardThumbnailUIScript? _thumbnail;
    Action<long, RewardType>? _onButtonTaped;
    PresentBoxInfo? _info;
    /// <summary>
    /// Kept so that the button is bound once, however often the row is filled.
    /// </summary>
    IDisposable? _receiveTaps;

    /// <summary>The button answers its first click after each fill only.</summary>
    bool _isTapped;

    /// <param name="onButtonTaped">Without it the row has no button and its cell opens no details.</param>
    public void CreateScrollItem(
        PresentBoxInfo info,
        Action<long, RewardType>? onButtonTaped,
        bool disableReceivableDateLimit
    )
    {
        var item = CommonItemData.Conversion(info);
        ParamTable options = new() { ["showFavIcon"] = true };
        if (_thumbnail == null)
            _thumbnail = RewardThumbnailUIScript.Create(_presentIconPlaceholder, item, onButtonTaped != null, options);
        else
        {
            // A reused cell is cleared before it is filled, so that nothing of the row's last
            // present stays on it.
            _thumbnail.ResetData();
            _thumbnail.Init(item, onButtonTaped != null, options);
        }
        (_info, _onButtonTaped, _isTapped) = (info, onButtonTaped, false);
        // Binding again on each fill would run the handler several times for one tap. It needs no
        // new binding, as it takes its data from the fields set above.
        _receiveTaps ??= _receiveButton.OnTap(OnReceiveTapped, sound: null);
        _receiveButton.SetActive(onButtonTaped != null);

        _itemReceivableDateLimit.SetActive(!disableReceivableDateLimit);
        _itemReceivableDateLimitTitle.SetActive(!disableReceivableDateLimit);
        // When the limit is hidden its text is left alone. Otherwise a present without a date
        // shows the [NONE] text, and one with a date shows the time remaining.
        if (!disableReceivableDateLimit)
            _itemReceivableDateLimit.Text = info.receiveDateLimit is { } limit
                ? Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(limit)
                : Texts.Get("[NONE]");
        _itemName.Text = TextUtil.GetItemName(item);
        _itemNum.SetFigure(info.itemCount);
        _itemDescription.Text = info.display;
    }

    void OnReceiveTapped()
    {
        // The button shows only on a row filled with a callback.
        if (_isTapped)
            return;
        // Set before the callback runs, so a second tap is dropped even if it comes while the
        // first is being handled. Only the next fill clears it.
        _isTapped = true;
        _onButtonTaped!(_info!.id, _info.type);
    }

    protected override Node Template() =>
        CardRow(
                _presentIconPlaceholder = Stack().Size(Theme.TileSize),
                Column(
                        Row(_itemName = Text().Bold().Grow(), Caption(Verbatim("×")), _itemNum = Text().Figures(FigureForm.Plain).Bold()).Gap(4),
                        _itemDescription = Note(),
                        Row(
                                _itemReceivableDateLimitTitle = Caption("[PRESENT_DEADLINE]"),
                                _itemReceivableDateLimit = Caption().Grow()
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(2)
                    .Grow(),
                _receiveButton = SecondaryButton("[RECEIVE]").Small()
            )
            .With(new DrawCache());
}
