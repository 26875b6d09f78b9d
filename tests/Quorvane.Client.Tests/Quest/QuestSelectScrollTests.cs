using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

// Rows 100 high with gaps of 10, walked as the list walks them: the row before the first challengeable one shows too.
public sealed class QuestSelectScrollTests
{
    static float InitialOffset(
        int firstChallengeable,
        IReadOnlyList<float> heights,
        float spacing,
        float top,
        float bottom
    ) =>
        GameTest.StaticOf<float>(
            typeof(QuestSelectUIScript),
            "InitialOffset",
            firstChallengeable,
            heights,
            spacing,
            top,
            bottom
        );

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
    ) => Assert.Equal(offset, InitialOffset(firstChallengeable, [.. Enumerable.Repeat(100f, rowCount)], 10, 0, 0));

    // The walk takes each row's own height and the list's insets: the row before the target is 90 high, the list is
    // padded by 16 above and 8 below.
    [Theory]
    [InlineData(4, 346)]
    [InlineData(5, 664)]
    public void TheWalkTakesEachRowsHeightAndTheListsInsets(int firstChallengeable, float offset) =>
        Assert.Equal(offset, InitialOffset(firstChallengeable, [100, 100, 100, 90, 120, 80], 10, 16, 8));
}
