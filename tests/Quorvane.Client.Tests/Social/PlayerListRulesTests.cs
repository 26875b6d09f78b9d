/*
 * Checks two rules of the social screens, the block list's page count and the match between an
 * appearance slot and the worn item, by calling static methods that need no opened dialog.
 */
using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.Social;

public class PlayerListRulesTests
{
    /// <summary>
    /// Twenty entries still fit one page and 21 open a second.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(400, 20)]
    public void TheBlockListHasOnePageForEachTwentyAndOneWhenEmpty(int count, int pages) =>
        Assert.Equal(pages, GameTest.StaticOf<int>(typeof(BlackListDialogUIScript), "PageCountOf", count));

    /// <summary>
    /// Worn id 5 leads to equipment 10, which the look is compared with; look 0 counts as main even
    /// when worn id 7 is not in the list.
    /// </summary>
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
