using Quorvane.Client.Ranking;

namespace Quorvane.Client.Tests.Ranking;

/// <summary>The player ranking window's rows follow its list.</summary>
public sealed class RankingWindowTests : GameTest
{
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ARowOutsideTheListIsHidden(int index, bool shown)
    {
        var window = UI.OpenWindow<RankingUIScript>(
            new()
            {
                ["apiRes"] = new GetRankingListApiResponse
                {
                    topList = [new() { userId = 9, position = 1, point = 500 }],
                },
                ["category"] = RankingCategoryType.BattlePower,
            }
        );
        var row = UI.CreateContent<RankingListItemPartsUIScript>();

        window.OnUpdateItem(index, row);

        Assert.Equal(shown, row.Node.ActiveSelf);
    }
}
