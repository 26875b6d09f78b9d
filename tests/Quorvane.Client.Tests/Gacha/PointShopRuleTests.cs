/*
 * Checks the rules of the point shop without opening a screen: the order of the shops, which of
 * them the hide option drops, and how a shop's detail becomes rows. IsShown, RowsOf and the
 * sorting test reach non-public static methods by name through GameTest's reflection helper.
 * Renaming such a method therefore breaks these tests at run time, not when compiling.
 */
using Quorvane.Client.Gacha;

namespace Quorvane.Client.Tests.Gacha;

public sealed class PointShopRuleTests
{
    /// <summary>
    /// A fixed moment passed in as the current time, so the results do not depend on the day the
    /// tests run.
    /// </summary>
    static readonly DateTime Now = new(2027, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    static GachaPointShopListItem Shop(long box, int points, DateTime end) =>
        new()
        {
            userGachaBoxInfo = new() { gachaBoxId = box, gachaPoints = points },
            endDate = end,
        };

    static bool IsShown(GachaPointShopItemInfo row, bool hideZero, DateTime now) =>
        GameTest.StaticOf<bool>(typeof(GachaPointExchangeGroupUIScript), "IsShown", row, hideZero, now);

    static List<GachaPointItemInfo> RowsOf(GachaPointShopDetailInfo? detail, long gachaBoxId) =>
        GameTest.StaticOf<List<GachaPointItemInfo>>(
            typeof(GachaPointExchangeSelectUIScript),
            "RowsOf",
            detail,
            gachaBoxId
        );

    [Fact]
    public void ShopsListByPointsThenEndThenBox()
    {
        // Shop 1 has no points and comes last. Shop 2 ends soonest of those with 50. Shops 3 and 4
        // tie on both, and 4 is handed in first, so a sort that ignored the box id would leave
        // them the wrong way round.
        var sorted = GameTest.StaticOf<List<GachaPointShopListItem>>(
            typeof(GachaPointExchangeGroupUIScript),
            "Sorted",
            (IEnumerable<GachaPointShopListItem>)
                [
                    Shop(1, 0, Now.AddDays(9)),
                    Shop(4, 50, Now.AddDays(9)),
                    Shop(2, 50, Now.AddDays(1)),
                    Shop(3, 50, Now.AddDays(9)),
                ]
        );
        Assert.Equal([2L, 3, 4, 1], sorted.Select(item => item.userGachaBoxInfo.gachaBoxId));
    }

    [Theory]
    [InlineData(true, 0, 1, true)]
    [InlineData(true, 0, -1, false)]
    [InlineData(true, 5, -1, true)]
    [InlineData(false, 0, -1, true)]
    public void TheHideOptionHidesOnlyAnEndedShopWithoutPoints(bool hide, int points, int daysToEnd, bool shown) =>
        Assert.Equal(
            shown,
            IsShown(new GachaPointShopItemInfo(Shop(1, points, Now.AddDays(daysToEnd)), points), hide, Now)
        );

    /// <summary>
    /// The default date lies long before Now. With no points and the hide option on, nothing but
    /// the missing end date can keep this shop shown.
    /// </summary>
    [Fact]
    public void AShopWithoutAnEndDateNeverEnds() =>
        Assert.True(IsShown(new GachaPointShopItemInfo(Shop(1, 0, default), 0), true, Now));

    [Fact]
    public void RowsArePlainItemsThenAdditionalOnesEachWithARecord()
    {
        // Item 7 has no exchange record and must be given one with a count of 0 for box 101, while
        // item 8 finds its record with a count of 2. The additional row answers with its own id 3
        // for both ids, not with 99 from its reward.
        var detail = new GachaPointShopDetailInfo
        {
            exchangeItems = [new() { rewardItem = new() { itemId = 7 } }, new() { rewardItem = new() { itemId = 8 } }],
            exchangeAdditionalItems =
            [
                new()
                {
                    id = 3,
                    itemInfo = new() { rewardItem = new() { itemId = 99 } },
                },
            ],
            userExchangeInfoList = [new() { itemId = 8, count = 2 }],
            userExchangeAdditionalInfoList = [],
        };
        var rows = RowsOf(detail, 101);
        Assert.Equal(
            "7:0:0 8:2:0 3:0:3",
            string.Join(' ', rows.Select(row => $"{row.GetItemId()}:{row.userInfo!.count}:{row.GetAdditionalId()}"))
        );
        Assert.Equal(101, rows[0].userInfo!.gachaBoxId);
        // A missing detail gives no rows, and a row built on an empty item answers 0 for both ids.
        Assert.Empty(RowsOf(null, 101));
        Assert.Equal(
            (0L, 0L),
            (
                new GachaPointItemInfo(new(), null, true).GetItemId(),
                new GachaPointItemInfo(new(), null, true).GetAdditionalId()
            )
        );
    }
}
