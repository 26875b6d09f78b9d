/*
 * Fills the score attack's panel with one rank and score per case and compares its two labels with
 * the localized texts, the lowest rewarded rank being 100 throughout.
 */
using Quorvane.Client.Ranking;

namespace Quorvane.Client.Tests.Ranking;

/// <summary>The score attack's panel gives the player's rank and score, or says that the player has none.</summary>
public sealed class EventRankingStatsTests : GameTest
{
    [Theory]
    [InlineData(0, 0, "[NONE]", "[NONE]")]
    [InlineData(-1, 500, "[NONE]", "[NONE]")]
    [InlineData(101, 500, "[OUT_OF_RANGE]", "500[PT]")]
    [InlineData(100, 1234, "#100", "1234[PT]")]
    [InlineData(1, 98765, "#1", "98765[PT]")]
    public void TheRankAndScoreReadAgainstTheLowestBand(int rank, int score, string rankText, string scoreText)
    {
        var quest = new QuestMB { id = 3, challengeCondition = new() };
        // The bands stand out of order on purpose of the check: the last one ends at 10, so rank
        // 100 reads as "#100" only if the limit is the largest bottomRanking.
        List<RankingRewardMI> bands =
        [
            new() { topRanking = 11, bottomRanking = 100 },
            new() { topRanking = 1, bottomRanking = 10 },
        ];
        var panel = UI.CreateContent<EventRankingStatsPanelForScoreAttackUIScript>();
        panel.SetContents(quest, bands, rank, score, isJoinClass: false);

        // Turns a case's shorthand into shown text: "#100" formats the number 100, "1234[PT]"
        // keeps its digits and looks up the unit.
        string Expected(string text) =>
            text.StartsWith('#') ? Texts.Get("[RANKING_NUM]", int.Parse(text[1..]))
            : text.EndsWith("[PT]") ? text[..^4] + Texts.Get("[PT]")
            : Texts.Get(text);
        Assert.Equal(
            (Expected(rankText), Expected(scoreText)),
            (FieldOf<Label>(panel, "_currentRankingText").Text, FieldOf<Label>(panel, "_currentScoreText").Text)
        );
    }
}
