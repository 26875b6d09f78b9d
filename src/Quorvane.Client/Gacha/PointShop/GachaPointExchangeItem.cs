/*
 * Draws one shop item for the exchange dialogs: thumbnail, name, description and what is left of
 * its stock. Template builds the block, and CreateItem then fills it from the item and the
 * player's exchange record, working out the stock as the limit less the count. Sold-out colours
 * are only ever set, not taken back, so a block is meant for one item; both dialogs create a new
 * one for their single call.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Gacha;

/// <summary>An item of a point shop as both exchange dialogs show it: its picture, name, description and stock.</summary>
[ResourcePath("UI/Parts/Gacha/Parts-GachaPointExchangeItem")]
public sealed class GachaPointExchangeItem : Component
{
    // The block's art and its filter are drawn as the template has them; only the item and its stock change here.
    [SuppressMessage("Style", "IDE0052", Justification = "Parts of the drawn block.")]
    Button _itemButton = null!;

    Node _iconPlaceholder = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Parts of the drawn block.")]
    Box _bgImage1 = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Parts of the drawn block.")]
    Box _bgImage2 = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Parts of the drawn block.")]
    Box _frameImage = null!;

    Label _itemName = null!;
    Label _itemDescription = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Parts of the drawn block.")]
    Box _filterImage = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "Parts of the drawn block.")]
    Label _filterMessageText = null!;

    Label _stockText = null!;
    Box _stockFrameImage = null!;
    Color _soldOutColor = Theme.Coral;

    /// <summary>
    /// A null item leaves the block as the template drew it. A null record is allowed and is shown
    /// as unlimited stock.
    /// </summary>
    public void CreateItem(GachaPointExchangeItemInfo? item, UserExchangeGachaPointInfo? userInfo)
    {
        if (item == null)
            return;
        // The converted data feeds both the thumbnail and the name, so the two describe the same
        // reward.
        var data = CommonItemData.Conversion(item.rewardItem, false, false, true);
        UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_iconPlaceholder).Init(data, true);
        _itemName.Text = TextUtil.GetItemName(data);
        _itemDescription.Text = item.description;
        if (item.rewardItem.type == RewardType.PremiumAvatar)
            AvatarThumbnailManager.Instance.CreateAll();
        // A limit of 0 means no limit. With a limit of 5, a count of 2 shows 3 left, and a count
        // of 5 falls through to the sold-out branch.
        if (userInfo == null || item.limit == 0)
            _stockText.Text = Texts.Get("[STOCK_INFINITE]");
        else if (userInfo.count < item.limit)
            _stockText.Text = Texts.Get("[STOCK_NUM]", item.limit - userInfo.count);
        else
        {
            // Writes a fixed 0 instead of the difference, so a count above the limit, say 7 of 5,
            // doesn't show as -2.
            _stockText.Text = Texts.Get("[STOCK_NUM]", 0);
            _stockText.Color = _soldOutColor;
            // The plate takes the same colour at 15% opacity, as in the template, so the text on
            // it stays readable.
            _stockFrameImage.Color = _soldOutColor.WithAlpha(0.15f);
        }
    }

    protected override Node Template()
    {
        // Both names refer to one box: the local is used for the layout below, the field keeps
        // hold of the drawn part.
        var card = _bgImage1 = CardRow(
            Stack(
                    _bgImage2 = Plate(Theme.Ink.WithAlpha(0.05f), Theme.Radius).Fill(),
                    _iconPlaceholder = Stack().Size(120, 120),
                    _frameImage = Plate(Color.White.WithAlpha(0), Theme.Radius)
                        .Bordered(Theme.Line, 2)
                        .Fill()
                        .ClickThrough()
                )
                .Size(120, 120),
            Column(
                    _itemName = Text().Bold(),
                    _itemDescription = Paragraph(),
                    Row(
                        _stockFrameImage = Plate(Theme.Ink.WithAlpha(0.15f), Theme.Pill, _stockText = Caption().Bold())
                            .Pad(Theme.SmallGap, 2)
                    )
                )
                .Gap(4)
                .Grow()
        );
        _itemButton = Tappable(card.Node);
        // The filter is stacked over the card and starts hidden. Nothing in this class shows it,
        // so a sold-out item is marked by its stock colours alone.
        return Stack(
            card.Node,
            _filterImage = Plate(Theme.Night.WithAlpha(0.6f), Theme.Radius, (_filterMessageText = Caption()).OnDark())
                .Fill()
                .Hidden()
        );
    }
}
