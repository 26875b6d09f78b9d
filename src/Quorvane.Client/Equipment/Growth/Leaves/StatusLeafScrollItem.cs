/*
 * Shows one kind of leaf as a row of the leaf list. Template builds the row once, and the list
 * calls setData whenever the row gets a leaf, possibly many times with different ones. Each call
 * therefore has to overwrite everything the previous leaf left behind: texts, visibility,
 * thumbnail and tap handler. A tap anywhere on the row opens the detail dialog for the leaf that
 * was set last.
 */
namespace Quorvane.Client.Equipment;

/// <summary>One kind of leaf in the list: its picture, its stat, and what its uses give against their most.</summary>
[ResourcePath("UI/Parts/MyPage/Present/Parts-StatusLeaf")]
public sealed class StatusLeafScrollItem : Component
{
    /// <summary>
    /// Used both for the row's own layout and for the cell size given to the scroll list, so the
    /// two stay equal.
    /// </summary>
    public const float Height = 132;

    Node _presentIconPlaceholder = null!;
    Label _nameText = null!;
    Label _leafTypeText = null!;
    Node _bonusNumTextObj = null!;
    Node _maxNumTextObj = null!;
    Label _bonusNumText = null!;
    Label _maxNumText = null!;
    Label _maxBonusNumText = null!;
    Button _thumbnailButton = null!;
    IDisposable? _buttonClickDisposable;
    StatusLeafThumbnailUIScript? _leafThumbnail;

    /// <summary>
    /// A null record means the player has no entry for this leaf and counts as zero uses; a null
    /// row leaves the cell unchanged.
    /// </summary>
    public void setData(UserStatusLeafInfo? info, StatusLeafMB? mb)
    {
        if (mb == null)
            return;
        // The thumbnail is created on the first call and kept; later calls only give it the new
        // leaf's id, which spares building a new one for each refill.
        if (_leafThumbnail == null)
        {
            var item = CommonItemData.Conversion(
                new RewardItemMI { type = RewardType.StatusLeaf, itemId = mb.id },
                isNew: false,
                isPresent: false,
                isFrame: true
            );
            item.isFrame = false;
            var cell = UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_presentIconPlaceholder);
            cell.Init(item, detailEnabled: true);
            _leafThumbnail = cell.LeafThumbnail;
        }
        else
            _leafThumbnail.Init(mb.id, false);

        _nameText.Text = mb.name;
        _leafTypeText.Text = TextUtil.GetStatusNameFromStatType(mb.statusType);
        // With 5 per leaf and at most 10 uses, 9 uses show 45 and 10 uses show the [MAX] text,
        // both followed by the slash and 50. Without a record the leaf is never at its maximum.
        var isMax = info != null && info.usedCount >= mb.maxUsageCount;
        // Both nodes are set on each call, so exactly one is visible whatever the previous leaf
        // showed.
        _bonusNumTextObj.SetActive(!isMax);
        _maxNumTextObj.SetActive(isMax);
        if (isMax)
            _maxNumText.Text = Texts.Get("[MAX]");
        else
            _bonusNumText.Text = LeafRules.Format(mb.statusType, mb.statusValue * (info?.usedCount ?? 0));
        _maxBonusNumText.Text =
            Texts.Get("[SLASH]") + LeafRules.Format(mb.statusType, mb.statusValue * mb.maxUsageCount);

        // The old handler holds the previous leaf; left in place, a tap would open that leaf's
        // dialog as well.
        _buttonClickDisposable?.Dispose();
        // The record may be null here, which the dialog reads as zero used and zero waiting.
        _buttonClickDisposable = _thumbnailButton.OnTap(() =>
            UIManager.Instance.OpenDialogAsync<LeafDetailDialogUIScript>(
                new() { ["userLeafInfo"] = info, ["mb"] = mb },
                false
            )
        );
    }

    protected override Node Template() =>
        _thumbnailButton = Tappable(
            CardRow(
                    _presentIconPlaceholder = Stack().Size(Theme.TileSize),
                    Column(_nameText = Heading(), Row(_leafTypeText = Caption()).Gap(Theme.SmallGap)).Gap(4).Grow(),
                    Column(
                            Caption("[LEAF_BONUS]").Aligned(Align.Right),
                            Row(
                                    _bonusNumTextObj = Row(_bonusNumText = Figure().Colored(Theme.Teal)).Node,
                                    _maxNumTextObj = Row(_maxNumText = Figure().Colored(Theme.Coral)).Node.Hidden(),
                                    _maxBonusNumText = Text().Colored(Theme.Muted)
                                )
                                .Gap(4)
                                .Aligned(Align.Right)
                        )
                        .Gap(2)
                )
                .Gap(Theme.Gap)
                .Tall(Height)
        );
}
