/*
 * Shows reward bands as blocks of text in a window. Init reads the bands and the optional overflow
 * rewards from the window's parameters, has BlockTexts and RewardText turn them into strings, and
 * puts each string into its own piece under _parent. Open only sets the title, whose place depends
 * on the loaded scene. Template has to run before Init, because it assigns _parent.
 */
namespace Quorvane.Client.Ranking;

/// <summary>Every reward band of a score attack written out as text, twenty bands a block, and the ranks beyond them.</summary>
[ResourcePath("UI/Contents/Content-EventRankingAllRewardList")]
public sealed class EventRankingAllRewardListUIScript : WindowBase
{
    /// <summary>
    /// With 45 bands the blocks hold 20, 20 and 5.
    /// </summary>
    public const int CHUNK_SIZE = 20;
    /// <summary>
    /// AllRewardListItemPartsUIScript takes its ResourcePath from this constant, and Init expects
    /// that component on the template it loads from here, so the two must stay in step.
    /// </summary>
    public const string PATH = "UI/Parts/Ranking/Parts-AllRewardListItem";
    const string TitleKey = "[ALL_RANKING_REWARD]";

    Node _parent = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        var bands = info.param.Get<List<RankingRewardMI>>("rewardList")!;
        // The opener leaves this key out when it has no overflow list, so a missing key is
        // tolerated here and the result may be null.
        var overflow = info.param.Get<List<RewardItemMI>>("overflowRewardList", forcedIgnore: true);
        foreach (var block in BlockTexts(bands, overflow))
        {
            var piece = ResourceManager.Instance.LoadAsset<NodeTemplate>(PATH)!.Instantiate(_parent);
            piece.LocalScale = Vector2.One;
            piece.Get<AllRewardListItemPartsUIScript>()!.SetText(block);
        }
        var inBattle = SceneLoader.loadedSceneType == SceneType.Battle;
        UI.CreateContent<ContentOperator>(Node)
            .Init(
                inBattle ? ContentOperator.OperationType.RETURN_ONLY : ContentOperator.OperationType.BOTH,
                () => UI.CloseWindow(true, false),
                () => UI.CloseAllWindow(false, true),
                false
            );
    }

    public override void Open(WindowInfo info)
    {
        if (SceneLoader.loadedSceneType == SceneType.Battle)
        {
            // In battle the title goes on the bar of the parent ranking window; without that
            // parent or its bar, no title is set.
            if (info.FindParent<EventRankingUIScript>()?.component is EventRankingUIScript { } ranking)
                if (ranking.GetTitleBar() is { } bar)
                {
                    bar.titleText.Text = Texts.Get(TitleKey);
                    bar.PlayAnimation(TitleBarAnimation.Open);
                }
            return;
        }
        ZoneTitle.Set(info, TitleKey);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>The texts of the pieces: one for each block of twenty bands, and one for the overflow rewards.</summary>
    static List<string> BlockTexts(List<RankingRewardMI> bands, List<RewardItemMI>? overflow)
    {
        var blocks = new List<string>();
        for (var start = 0; start < bands.Count; start += CHUNK_SIZE)
        {
            var text = new System.Text.StringBuilder();
            foreach (var band in bands.Skip(start).Take(CHUNK_SIZE))
            {
                if (text.Length > 0)
                    text.Append("\n\n");
                var line = Texts.Get("[RANK_FROM_TO]", band.topRanking, band.bottomRanking);
                // A band one rank wide repeats its number: a line holding "5-5" loses "-5" and
                // keeps "5". This depends on the localized text putting a plain hyphen right
                // before the last rank; with any other separator nothing is replaced.
                if (band.topRanking == band.bottomRanking)
                    line = line.Replace(
                        "-" + band.bottomRanking.ToString(System.Globalization.CultureInfo.InvariantCulture),
                        ""
                    );
                text.Append(line).Append('\n').Append(RewardText(band.rewardItemList));
            }
            blocks.Add(text.ToString());
        }
        // Overflow rewards form a block of their own, outside the count of twenty; null and an
        // empty list both add nothing.
        if (overflow is { Count: > 0 })
            blocks.Add(Texts.Get("[RANK_OVERFLOW]") + "\n" + RewardText(overflow) + "\n\n");
        return blocks;
    }

    /// <summary>"Name x count" for each reward, joined by "/"; a title is marked as one.</summary>
    static string RewardText(List<RewardItemMI> rewards) =>
        string.Join(
            "/",
            rewards.Select(reward =>
            {
                var item = CommonItemData.Conversion(reward, false, false, true);
                var prefix = item.type == RewardType.UserTitle ? Texts.Get("[USER_TITLE_COLON]") : "";
                return Texts.Get("[REWARD_NAME_AND_COUNT]", prefix, TextUtil.GetItemName(item), item.itemCount);
            })
        );

    // A score attack has a few bands: the frame is as tall as their blocks, and scrolls once they outgrow the room.
    protected override Node Template() =>
        LowWindow(title: default, body: Scroll(_parent = Column().Gap(Theme.Gap).Node)).UnderRibbon();
}
