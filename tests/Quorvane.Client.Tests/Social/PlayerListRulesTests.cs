using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.Social;

public class PlayerListRulesTests
{
    static FriendInfo Row(long id) => new() { userId = id };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(400, 20)]
    public void TheBlockListHasOnePageForEachTwentyAndOneWhenEmpty(int count, int pages) =>
        Assert.Equal(pages, GameTest.StaticOf<int>(typeof(BlackListDialogUIScript), "PageCountOf", count));

    [Fact]
    public void OnlineFlagsFollowTheRowsByIdAndAMissingFlagIsOffline()
    {
        // A reply in another order, one short, with a stranger in it, as from a look-up asked for another page.
        List<FriendInfo> rows = [Row(1), Row(2), Row(3)];
        List<bool> OnlineFlags(IReadOnlyList<FriendInfo> shown, long[] userIds, bool[] isOnline) =>
            GameTest.StaticOf<List<bool>>(typeof(BlackListDialogUIScript), "OnlineFlags", shown, userIds, isOnline);
        Assert.Equal([true, false, false], OnlineFlags(rows, [3, 9, 1], [false, true, true]));
        Assert.Equal([true, false, false], OnlineFlags(rows, [1, 2], [true]));
        Assert.Equal([false, false, false], OnlineFlags(rows, [], []));
    }

    [Theory]
    [InlineData(10, 5, 10, true)]
    [InlineData(11, 5, 10, false)]
    [InlineData(0, 0, 10, true)]
    [InlineData(10, 0, 10, false)]
    [InlineData(0, 7, 10, true)]
    public void AnAppearanceSlotIsTheMainItemWhenItShowsTheWornItem(
        long lookId,
        long wornItemId,
        long wornEquipmentId,
        bool isMain
    ) =>
        Assert.Equal(
            isMain,
            OtherPlayerDetailDialogUIScript.IsMainEquipmentItem(
                lookId,
                wornItemId,
                [new() { id = 5, equipmentItemId = wornEquipmentId }]
            )
        );
}
