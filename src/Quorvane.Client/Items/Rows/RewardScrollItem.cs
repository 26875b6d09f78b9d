/*
 * Shows what clearing up to a certain count earns, with a state icon and a grid of reward cells.
 * CreateClearReward can be called again on the same row: it hides the cells, adds cells if there
 * are too few, then fills and shows as many as there are rewards. IconType doubles as the index of
 * the icon list, so its values and the order of the paths belong together.
 */
namespace Quorvane.Client.Items;

/// <summary>How far the player is from a clear reward.</summary>
public enum IconType
{
    Cleared = 0,
    Next = 1,
    Get = 2,
    /// <summary>
    /// Has no icon in the list, so it must be ruled out before the value is used as an index.
    /// </summary>
    None = 3,
}

/// <summary>One row of a list of clear rewards: the count that earns it, its state and its cells.</summary>
public class RewardScrollItem : Component
{
    /// <summary>
    /// Kept in the order of IconType: Cleared is 0, Next is 1 and Get is 2.
    /// </summary>
    static readonly string[] IconPaths =
    [
        "UI/Image/ThumbnailParts/StampCleared",
        "UI/Image/ThumbnailParts/StampNext",
        "UI/Image/ThumbnailParts/StampGet",
    ];

    Label _textCount = null!;
    Image _iconImage = null!;
    Node _rewardContainer = null!;

    /// <summary>The state icons, by <see cref="IconType"/>.</summary>
    readonly Sprite?[] _iconImageList = [.. IconPaths.Select(SpriteAt)];

    /// <summary>
    /// Only grows; cells that a shorter list does not need stay here hidden for a later fill.
    /// </summary>
    readonly List<RewardThumbnailUIScript> _cachedThumbnailList = [];

    public void CreateClearReward(
        int count,
        IconType iconType,
        IReadOnlyList<QuestRewardMI>? rewardItemList,
        QuestCategory questCategory
    )
    {
        // A raid words the count as a level, any other category as a round.
        _textCount.Text = Texts.Get(questCategory == QuestCategory.Raid ? "[LV_AND_VALUE]" : "[ROUND_FORMAT]", count);
        _iconImage.SetActive(iconType != IconType.None);
        if (iconType != IconType.None)
        {
            _iconImage.Sprite = _iconImageList[(int)iconType];
            _iconImage.SetNativeSize();
        }

        // Done before the null check, so a row without rewards does not keep showing the cells of
        // its last fill.
        ResetRewardThumbnails();
        if (rewardItemList == null)
            return;
        while (_cachedThumbnailList.Count < rewardItemList.Count)
            _cachedThumbnailList.Add(UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_rewardContainer));
        // Zip stops at the shorter list: with 5 cells and 3 rewards the first 3 are filled and
        // shown, and the other 2 stay hidden.
        foreach (var (cell, reward) in _cachedThumbnailList.Zip(rewardItemList))
        {
            cell.ResetData();
            cell.Init(CommonItemData.Conversion(reward, false, false, true), true);
            cell.SetActive(true);
        }
        // Called once after the cells are filled, because avatar hair is only requested while a
        // cell is filled and drawn here.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    public void ResetRewardThumbnails()
    {
        foreach (var child in _rewardContainer.Children)
            child.SetActive(false);
    }

    protected override Node Template() =>
        CardRow(
            Column(
                    _textCount = Text().Bold().Centered(),
                    _iconImage = Picture().Size(56).Aligned(Align.Center).Hidden()
                )
                .Gap(4)
                .Wide(152),
            _rewardContainer = Grid(3).Gap(Theme.SmallGap).Justify(Align.Left).Grow()
        );
}
