using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Ranking;

/// <summary>
/// One recycled row of the event ranking's point and ranking rewards: a caption on each side, the reward cells, the
/// reached or next mark and the highlight of the player's own band. Every fill sets all of these again.
/// </summary>
[ResourcePath("UI/Parts/Slot/Slot-ScoreAttackReward")]
public sealed class ScoreAttackRewardSlot : Component
{
    const int MarkSize = 24;
    const float MyRimWidth = 5;
    static readonly Color MarkColor = Color.FromBytes(255, 110, 54);

    Node _rewardConatiner = null!;
    Label _topLeftMessage = null!;
    Label _topRightMessage = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "The place of the two marks.")]
    Node _progressImage = null!;
    Node _myRankArea = null!;
    Node _progressClear = null!;
    Node _progressNext = null!;
    List<RewardThumbnailUIScript>? _cachedThumbnailList;

    public void Init(IReadOnlyList<RewardItemMI>? rewardList, string? topLeftMessage, string? topRightMessage)
    {
        foreach (var child in _rewardConatiner.Children)
            child.SetActive(false);
        _cachedThumbnailList ??= [];
        // Scores and border scores of the rows are written in plain digits.
        _topLeftMessage.Text = topLeftMessage ?? "";
        _topRightMessage.Text = topRightMessage ?? "";
        if (rewardList == null)
            return;
        while (_cachedThumbnailList.Count < rewardList.Count)
            _cachedThumbnailList.Add(UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_rewardConatiner));
        for (var i = 0; i < rewardList.Count; i++)
        {
            var cell = _cachedThumbnailList[i];
            cell.ResetData();
            cell.Init(CommonItemData.Conversion(rewardList[i], isNew: false, isPresent: false, isFrame: true), true);
            cell.SetActive(true);
        }
        AvatarThumbnailManager.Instance.CreateAll();
    }

    public void SetIconType(IconType iconType)
    {
        _progressClear.SetActive(iconType == IconType.Cleared);
        _progressNext.SetActive(iconType == IconType.Next);
    }

    /// <summary>The size and colour of the right caption change only when both hold, and stay for the row's next fill.</summary>
    public void SetMyRankArea(bool isMyRankArea, bool needsCurrentRankDisplay)
    {
        _myRankArea.SetActive(isMyRankArea);
        if (isMyRankArea && needsCurrentRankDisplay)
            (_topRightMessage.FontSize, _topRightMessage.Color) = (MarkSize, MarkColor);
    }

    protected override Node Template()
    {
        _progressClear = Picture("UI/Image/ThumbnailParts/StampCleared").Size(72).Hidden().Node;
        _progressNext = Picture("UI/Image/ThumbnailParts/StampNext").Size(72).Hidden().Node;
        // A rim and a tab, not a veil, so that the rewards keep their colours.
        _myRankArea = Stack(
                Plate(Theme.Gold, Theme.Radius).Bordered(Theme.Gold, MyRimWidth).Set(rim => rim.Hollow = true).Fill(),
                Pill("[EVENT_RANKING_YOU]", Theme.Gold).At(Align.BottomRight, -Theme.SmallGap, Theme.SmallGap)
            )
            .Fill()
            .ClickThrough()
            .Hidden()
            .Node;
        var card = Card(
                Row(
                        _topLeftMessage = Text().Figures(FigureForm.Plain).Bold().Grow(),
                        _topRightMessage = Caption().Figures(FigureForm.Plain).Colored(Theme.Ink)
                    )
                    .Gap(Theme.SmallGap),
                Row(
                        _rewardConatiner = Row().Gap(Theme.SmallGap).Justify(Align.Left).Grow().Node,
                        _progressImage = Stack(_progressClear, _progressNext).Size(80).Node
                    )
                    .Gap(Theme.SmallGap)
            )
            .Gap(Theme.SmallGap);
        return Stack(card.Fill(), _myRankArea).Tall(RewardRowLayout.Height - Theme.SmallGap);
    }
}
