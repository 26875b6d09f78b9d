/*
 * Builds one row or slot for each kind of figure, fills it with a number of four or five digits
 * and looks for that number without separators. The constructor loads the books that the rows
 * read, the switch picks what to build by the case's name, and ShownFigures does the filling and
 * the final check.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Ranking;
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Ranking;

/// <summary>The ranking screens write powers, points and scores in plain digits.</summary>
public sealed class RankingFigureTests : GameTest
{
    public RankingFigureTests()
    {
        // A player's row draws its avatar from the sample world's books.
        SampleBooks.Load();
        // Job 1 is the one that both the event ranker and the job bonus line refer to, so it needs
        // a row of its own.
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" });
    }

    /// <summary>
    /// The first argument must match an arm of the switch below, or the case ends in an
    /// ArgumentException. Both event ranker cases build the same row, whose power and high score
    /// differ so that each is looked for on its own.
    /// </summary>
    [Theory]
    [InlineData("player ranking row", "12776")]
    [InlineData("event ranker's power", "12776")]
    [InlineData("event ranker's high score", "34567")]
    [InlineData("time score", "4500")]
    [InlineData("job bonus", "2500")]
    [InlineData("reached reward", "12000")]
    public void FiguresAreWrittenInPlainDigits(string screen, string shown)
    {
        var node = screen switch
        {
            "player ranking row" => ShownFigures.Filled<RankingListItemPartsUIScript>(row =>
                row.CreateScrollItem(
                    new()
                    {
                        userId = 9,
                        position = 5,
                        point = 12776,
                        thumbnail = new() { userId = 9, userName = "Maud" },
                    },
                    new Node("camera"),
                    RankingCategoryType.BattlePower
                )
            ),
            "event ranker's power" or "event ranker's high score" =>
                ShownFigures.Filled<EventRankingRankerItemPartsUIScript>(row =>
                    row.CreateScrollItem(
                        new()
                        {
                            userId = 9,
                            jobId = 1,
                            ranking = 5,
                            battlePower = 12776,
                            highScore = 34567,
                        }
                    )
                ),
            "time score" => ShownFigures.Filled<ScoreAttackDetailTextSlot>(slot => slot.AddTimeScore(4500, false)),
            "job bonus" => ShownFigures.Filled<ScoreAttackDetailTextSlot>(slot => slot.AddJobScore(1, 2500)),
            "reached reward" => ShownFigures.Filled<ScoreAttackRewardResultSlot>(slot =>
                slot.Init(IconType.Next, 12000, [])
            ),
            _ => throw new ArgumentException(screen),
        };
        Step();
        ShownFigures.AssertPlain(node, shown);
    }
}
