using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>One raid event among the player's ranking events: its banner and name, whether it is over, the best level.</summary>
[ResourcePath("UI/Parts/Raid/Parts-RaidSummaryPanel")]
public sealed class RaidSummrayPartsUIScript : Component
{
    const float BannerHeight = 132;

    Image _banner = null!;
    Button _detailButton = null!;
    Label _questTitleText = null!;
    Node _rankingObj = null!;
    Label _currentScoreText = null!;
    Label _disableReasonText = null!;
    Node _disableBannerObj = null!;

    static UIManager Ui => UIManager.Instance;

    public void Init(RaidRankingInfo raidRankingInfo, int myScore)
    {
        var raid = MasterRecord.GetMasterOf<RaidEventMB>().Get(raidRankingInfo.raidEventId);
        ResourceManager.Instance.ReserveGetAssetAndDownload(_banner, raid?.bannerPath);
        var isOver = raid == null || APIConnection.CurrentTime >= raid.endDate;
        _disableBannerObj.SetActive(isOver);
        if (isOver)
            _disableReasonText.Text = Texts.Get("[NOT_OPEN_QUEST]");
        _questTitleText.Text = raid?.name ?? "";
        _detailButton.OnTap(() => OpenRanking(raid), intent: ButtonClickIntent.IntervalTap);

        var detail = raid == null ? null : MasterRecord.GetMasterOf<RaidEventDetailMB>().Get(raid.eventDetailId);
        _rankingObj.SetActive(detail != null && raid!.rankingFlg);
        if (detail != null)
            _currentScoreText.Text = myScore < 1 ? "-" : myScore.ToString(CultureInfo.InvariantCulture);
    }

    static void OpenRanking(RaidEventMB? raid)
    {
        if (raid == null)
            return;
        ParamTable table = new() { ["questId"] = raid.normalMonsterQuestId, ["raidEventId"] = raid.id };
        if (!raid.rankingFlg)
        {
            Ui.OpenWindowAsync<EventRankingUIScript>(table);
            return;
        }
        APIConnection
            .GetRaidRanking(raid.id, isDetail: true)
            .Subscribe(answer =>
            {
                table["myRanking"] = answer.myRanking;
                table["myScore"] = answer.clearLevel;
                table["clearTime"] = answer.clearTime;
                table["clearDateTime"] = answer.clearDateTime;
                table["borderLineList"] = answer.borderLineList;
                table["raidTopRankingUserList"] = answer.topRankingUserList;
                Ui.OpenWindowAsync<EventRankingUIScript>(table);
            });
    }

    Node Template() =>
        Card(
            Stack(
                    _banner = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(BannerHeight),
                    _disableBannerObj = Plate(
                            Theme.Scrim,
                            Theme.Radius,
                            _disableReasonText = Heading().OnDark().Aligned(Align.Center)
                        )
                        .Fill()
                        .Hidden()
                )
                .Clipped(),
            Row(
                    _questTitleText = Heading().Grow(),
                    _rankingObj = Row(Caption("[RAID_SUMMARY_SCORE]"), _currentScoreText = Figure("-"))
                        .Gap(Theme.SmallGap),
                    _detailButton = SecondaryButton("[RAID_HUB_RANKING]", Icons.Crown).Small()
                )
                .Gap(Theme.SmallGap)
        );
}
