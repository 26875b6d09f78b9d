/*
 * Fills one card for a raid event from the master data and the player's score. Init looks the
 * event up by the id in the ranking info, covers the banner if the event is over, and wires the
 * button that opens the ranking window through RaidClears. Template builds the nodes that Init
 * writes to, so it has to run first.
 */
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
        var raid = MasterRecord.GetMasterOf<RaidEventMB>().Get(raidRankingInfo.raidEventId)!;
        ResourceManager.Instance.ReserveGetAssetAndDownload(_banner, raid.bannerPath, LoadingBannerSize.Normal);
        // The end date itself counts as over, which matches the test in
        // RaidUtil.GetCurrentRaidEvent.
        var isOver = APIConnection.CurrentTime >= raid.endDate;
        _disableBannerObj.SetActive(isOver);
        if (isOver)
            _disableReasonText.Text = Texts.Get("[NOT_OPEN_QUEST]");
        _questTitleText.Text = raid.name;
        // Wired whether or not the event is over, so the ranking of a past event can still be
        // asked for.
        _detailButton.OnTap(
            () => RaidClears.OpenRanking(raid, table => Ui.OpenWindowAsync<EventRankingUIScript>(table, false)),
            intent: ButtonClickIntent.IntervalTap
        );

        var detail = MasterRecord.GetMasterOf<RaidEventDetailMB>().Get(raid.eventDetailId);
        // The score row needs both a detail record and the ranking flag. With the flag off the
        // text below is still written, but into a hidden row.
        _rankingObj.SetActive(detail != null && raid.rankingFlg);
        // A score below 1 counts as none: 0 gives a dash, 1 gives the figure.
        if (detail != null)
            _currentScoreText.Text = myScore < 1 ? "-" : _currentScoreText.FigureText(myScore);
    }

    protected override Node Template() =>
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
                    _rankingObj = Row(
                            Caption("[RAID_SUMMARY_SCORE]"),
                            _currentScoreText = Figure(Verbatim("-")).Figures(FigureForm.Plain)
                        )
                        .Gap(Theme.SmallGap),
                    _detailButton = SecondaryButton("[RAID_HUB_RANKING]", Icons.Crown).Small()
                )
                .Gap(Theme.SmallGap)
        );
}
