/*
 * Fills a row from reward data in CreateScrollItem, using the nodes that Template has built and
 * stored in the fields, so the template must be built first. The count is passed apart from the
 * data, and it is the one shown in the row's own label.
 */
namespace Quorvane.Client.Items;

/// <summary>A list row of a reward cell with the item's name, count and description. A subclass names the template.</summary>
public class GenericItemUIScript : Component
{
    Node _iconPlaceholder = null!;
    Label _itemName = null!;
    Label _itemNum = null!;
    Label _itemDescription = null!;

    public virtual void CreateScrollItem(CommonItemData data, int itemNum)
    {
        RewardThumbnailUIScript.Create(_iconPlaceholder, data, true);
        _itemName.Text = TextUtil.GetItemName(data);
        // A single item shows no count: 1 gives an empty text, 3 gives "x" and the figure.
        _itemNum.Text = itemNum == 1 ? "" : "x" + _itemNum.FigureText(itemNum);
        // Only material items have a description here; a missing row gives an empty text.
        _itemDescription.Text =
            data.type == RewardType.MaterialItem
                ? MasterRecord.GetMasterOf<MaterialItemMB>().Get(data.itemId)?.description ?? ""
                : "";
    }

    protected override Node Template() =>
        CardRow(
            _iconPlaceholder = Stack().Size(Theme.TileSize),
            Column(
                    Row(_itemName = Text().Bold().Grow(), _itemNum = Figure().Figures(FigureForm.Plain)),
                    _itemDescription = Note()
                )
                .Gap(2)
                .Grow()
        );
}
