/*
 * Draws one goal of a collection event as a row, with the count and the cleared stamp on the left
 * and the rewards in a grid beside them. The detail window creates a row per goal and calls Init
 * on it once.
 */
namespace Quorvane.Client.Ranking;

/// <summary>One goal of a collection event: the count to reach, its rewards and the mark once reached.</summary>
[ResourcePath("UI/Parts/CollectionItem/Parts-CollectionRewardItem")]
public sealed class CollectionRewardItemUIScript : Component
{
    Label _goalText = null!;
    Node _clearedImage = null!;
    Node _rewardContent = null!;

    public void Init(CollectionEventGoalInfo goalInfo)
    {
        // Cells are only added, never removed, so calling Init again on the same row would repeat
        // the rewards.
        foreach (var reward in goalInfo.rewardItemList)
            RewardThumbnailUIScript.Create(
                _rewardContent,
                CommonItemData.Conversion(reward, false, false, true),
                detailEnabled: true
            );
        _goalText.Text = Texts.Get("[ACHIEVEMENT_NUM]", goalInfo.goalCount.Comma());
        // The stamp starts hidden and follows the flag in the goal data; it is not worked out from
        // the counts here.
        _clearedImage.SetActive(goalInfo.isCleared);
    }

    /// <summary>
    /// The left column has a fixed width, so the reward grids of all rows start at the same place.
    /// </summary>
    protected override Node Template() =>
        CardRow(
            Column(
                    _goalText = Text().Bold().Centered(),
                    _clearedImage = Picture("UI/Image/ThumbnailParts/StampCleared")
                        .Size(64)
                        .Aligned(Align.Center)
                        .Hidden()
                        .Node
                )
                .Gap(4)
                .Wide(190),
            _rewardContent = Grid(3).Gap(Theme.SmallGap).Justify(Align.Left).Grow().Node
        );
}
