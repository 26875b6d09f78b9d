using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

// Rows 100 high with gaps of 10, walked as the list walks them: the row before the first challengeable one shows too.
public sealed class QuestSelectScrollTests
{
    [Theory]
    [InlineData(-1, 6, 0)]
    [InlineData(0, 6, 0)]
    [InlineData(3, 6, 0)]
    [InlineData(4, 6, 330)]
    [InlineData(5, 6, 650)]
    [InlineData(4, 5, 540)]
    public void TheListStartsScrolledOnlyForAFirstChallengeableRowAtTheFifthOrLater(
        int firstChallengeable,
        int rowCount,
        float offset
    ) => Assert.Equal(offset, QuestSelectUIScript.InitialOffset(firstChallengeable, rowCount, 100, 10));
}
