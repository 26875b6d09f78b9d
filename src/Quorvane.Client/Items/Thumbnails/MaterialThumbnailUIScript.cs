/*
 * Shows a material item's picture and, if asked to, opens its details on a tap or a hold. Template
 * builds the cell with its button disabled; Init looks up the row, sets the picture and, with
 * details enabled, enables the button and binds the touches. The binding is made once and reads
 * the stored item when touched, so a cell filled again opens the details of its latest item.
 */
namespace Quorvane.Client.Items;

/// <summary>The cell of a material item.</summary>
[ResourcePath("UI/Parts/Slot/Slot-Material")]
public sealed class MaterialThumbnailUIScript : Component
{
    Image _itemImage = null!;
    Image _presentImage = null!;
    Button _button = null!;
    Node _bottomLable = null!;
    Label _bottomText = null!;
    IDisposable? _tapObservable;
    IDisposable? _longTapObservable;
    CommonItemData? _itemData;

    public void Init(long id, bool detailEnabled)
    {
        // An unknown id is logged and leaves the cell as it was, with its old picture, item and
        // button state.
        if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogError($"The material item data of ID:{id} is not found.");
            return;
        }
        _itemImage.Sprite = SpriteAt(row.thumbnailPath) ?? _itemImage.Sprite;
        _itemData = new() { type = RewardType.MaterialItem, itemId = id };
        if (!detailEnabled)
            return;
        // Must come before SetTouchObservable, which does nothing while the button is disabled.
        _button.Enabled = true;
        // The action reads _itemData and the held count at the time of the touch. That matters
        // because a later Init does not replace the bound action.
        SetTouchObservable(() =>
            UIManager.Instance.OpenDialogAsync<ItemDetailDialogUIScript>(
                new()
                {
                    ["commonItemData"] = _itemData,
                    ["possessionNumber"] = HeldCounts.Of(_itemData.type, _itemData.itemId, _itemData.itemSize),
                },
                false
            )
        );
    }

    /// <summary>
    /// Binds a tap and a hold, each once: the first action stays bound. Until the button is enabled, touches go to what
    /// holds the cell.
    /// </summary>
    public void SetTouchObservable(Action action)
    {
        if (!_button.Enabled)
            return;
        _tapObservable ??= _button.OnTap(action).AddTo(this);
        // A hold runs the same action as a tap, by way of Tiles.Tapped.
        _longTapObservable ??= _button.OnHold(() => Tiles.Tapped(action)).AddTo(this);
    }

    /// <summary>Draws the present mark or not; its object stays active.</summary>
    public void SetPresentIcon(bool isVisible) => _presentImage.Enabled = isVisible;

    public void SetBottomLabel(string? text) => Tiles.Show(_bottomLable, _bottomText, text);

    protected override Node Template() =>
        _button = Tappable(
                Tiles.Tile(
                    Tiles.Ground(),
                    _itemImage = Picture().Fill(12),
                    Tiles.Rim(BoxType.Wood),
                    _presentImage = Tiles.PresentMark().Set(mark => mark.Enabled = false),
                    _bottomLable = Tiles.Band(out _bottomText).At(Align.Bottom, 0, -8)
                )
            )
            .Set(button => button.Enabled = false);
}
