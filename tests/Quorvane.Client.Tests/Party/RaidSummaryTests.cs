/*
 * Builds a raid event's panel from master rows and a ranking entry, then checks what it displays
 * and where its button leads. Panel seeds the event and its detail row before calling Init,
 * because the outcome depends on both. The theory reads the cover, score, title and button state,
 * while the last test follows a tap into the ranking window and checks its parameters.
 */
using Quorvane.Client.Party;
using Quorvane.Client.Ranking;
using Quorvane.Client.Tests.Api;

namespace Quorvane.Client.Tests.Party;

/// <summary>A raid event's panel among the player's ranking events.</summary>
public sealed class RaidSummaryTests : ApiTest
{
    const long DetailId = 5;

    RaidSummrayPartsUIScript Panel(double daysLeft, bool isRanked, bool hasDetail, int score)
    {
        // Id 99 has no detail row, since only DetailId is seeded, which makes the "no detail"
        // case. The end date is counted from the client's clock, so daysLeft -1 gives an event
        // that ended a day ago.
        MasterRecord.Tables.SetRows(
            new RaidEventMB
            {
                id = 1,
                name = "The Snuffer Rising",
                eventDetailId = hasDetail ? DetailId : 99,
                normalMonsterQuestId = 70,
                endDate = APIConnection.CurrentTime.AddDays(daysLeft),
                rankingFlg = isRanked,
            }
        );
        MasterRecord.Tables.SetRows(new RaidEventDetailMB { id = DetailId });
        var panel = UI.CreateContent<RaidSummrayPartsUIScript>();
        panel.Init(new RaidRankingInfo { raidEventId = 1, clearLevel = score }, score);
        return panel;
    }

    // An ended event is covered but keeps its button; the score shows only for a ranked event with its detail row,
    // and a score below 1 reads "-".
    [Theory]
    [InlineData(1, true, true, 4, false, true, "4")]
    [InlineData(-1, true, true, 0, true, true, "-")]
    [InlineData(1, false, true, 7, false, false, "7")]
    [InlineData(1, true, false, 7, false, false, "-")]
    public void ThePanelShowsTheCoverAndTheScoreByTheEventAndItsDetail(
        double daysLeft,
        bool isRanked,
        bool hasDetail,
        int score,
        bool isCovered,
        bool isScoreShown,
        string scoreText
    )
    {
        // Score text and score visibility are separate: the unranked event still writes "7" into
        // its hidden label, while the event without a detail row reads "-" although its score is
        // 7.
        var panel = Panel(daysLeft, isRanked, hasDetail, score);
        Assert.Equal(
            (isCovered, isScoreShown, scoreText, "The Snuffer Rising", true),
            (
                FieldOf<Node>(panel, "_disableBannerObj").ActiveSelf,
                FieldOf<Node>(panel, "_rankingObj").ActiveSelf,
                FieldOf<Label>(panel, "_currentScoreText").Text,
                FieldOf<Label>(panel, "_questTitleText").Text,
                FieldOf<Button>(panel, "_detailButton").Interactable
            )
        );
        if (isCovered)
            Assert.Equal(Texts.Get("[NOT_OPEN_QUEST]"), FieldOf<Label>(panel, "_disableReasonText").Text);
    }

    [Fact]
    public void AnEventWithoutRankingsOpensItsRankingWithTheQuestAndEventAloneAndAsksNothing()
    {
        FieldOf<Button>(Panel(1, isRanked: false, hasDetail: true, score: 3), "_detailButton").Click();
        // The tap's result is awaited by stepping until the ranking window is current; the
        // parameters below belong to that window.
        StepUntil(() => UI.currentWindowInfo?.component is EventRankingUIScript);
        // Sorting the keys keeps the check independent of dictionary order. An extra parameter
        // would fail it too.
        Assert.Equal(["questId", "raidEventId"], UI.currentWindowInfo!.param!.Keys.Order());
        // The 70 is the event's normalMonsterQuestId. Both values must be stored as long, because
        // unboxing an int to long throws.
        Assert.Equal(
            (70L, 1L),
            ((long)UI.currentWindowInfo.param["questId"]!, (long)UI.currentWindowInfo.param["raidEventId"]!)
        );
        Assert.Empty(Server.Requests);
    }
}
