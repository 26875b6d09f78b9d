/*
 * Shows one point reward as a progress mark, the score to reach and the reward thumbnails. The
 * result window creates the slot, calls Init once with the mark it has worked out, and calls
 * ShowBorder later, when another row is placed above this one.
 */
using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>One point reward after a score-attack battle: the score to reach, its rewards and how far this run came.</summary>
[ResourcePath("UI/Parts/Slot/Slot-ScoreAttackRewardResult")]
public sealed class ScoreAttackRewardResultSlot : Component
{
    Node _progressClear = null!;
    Node _progressNext = null!;
    Node _progressGet = null!;
    Label _title = null!;
    Node _rewardContainer = null!;
    Node _border = null!;

    public void Init(IconType iconType, int targetScore, List<RewardItemMI> rewardItems)
    {
        // The three marks share one place, and each test matches a single icon type, so at most
        // one is visible. IconType.None matches no test and leaves the place empty.
        _progressGet.SetActive(iconType == IconType.Get);
        _progressNext.SetActive(iconType == IconType.Next);
        _progressClear.SetActive(iconType == IconType.Cleared);
        _title.Text = Texts.Get("[HIGH_SCORE]") + " " + _title.FigureText(targetScore) + Texts.Get("[PT]");
        // Thumbnails are added to the container and earlier ones are not removed, so a second Init
        // on the same slot would show both sets. An empty list leaves only the title.
        foreach (var reward in rewardItems)
            RewardThumbnailUIScript.Create(
                _rewardContainer,
                CommonItemData.Conversion(reward, isNew: false, isPresent: false, isFrame: true),
                detailEnabled: true
            );
    }

    /// <summary>
    /// Separate from Init because the caller learns only on its next step whether another row
    /// follows.
    /// </summary>
    public void ShowBorder() => _border.SetActive(true);

    /// <summary>
    /// The marks start hidden inside a stack of fixed size, which keeps the titles in line between
    /// rows with a mark and rows without one.
    /// </summary>
    protected override Node Template() =>
        Column(
                Row(
                        Stack(
                                _progressClear = Picture("UI/Image/ThumbnailParts/StampCleared").Size(72).Hidden().Node,
                                _progressNext = Picture("UI/Image/ThumbnailParts/StampNext").Size(72).Hidden().Node,
                                _progressGet = Badge("[SCORE_ATTACK_GET]").Aligned(Align.Center).Hidden().Node
                            )
                            .Size(80),
                        Column(
                                _title = Text().Figures(FigureForm.Plain).Bold(),
                                _rewardContainer = Row().Gap(Theme.SmallGap).Node
                            )
                            .Gap(4)
                            .Grow()
                    )
                    .Gap(Theme.SmallGap)
                    .Pad(8, 8),
                _border = Divider().Hidden().Node
            )
            .Gap(0);
}
