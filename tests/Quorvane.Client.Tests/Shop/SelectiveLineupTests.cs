/*
 * Checks the shop's selective pack lineup from two sides. One test opens the real window over
 * three items, taps its tabs and reads back which item ids the list holds. The others skip the
 * window and call the static rules of the lineup and of the purchase result by name, so they need
 * only plain lists. Entry builds the lineup rows for both kinds, and Lineup wraps the call that
 * turns lineup, purchases and owned equipment into three dictionaries sharing the same running
 * numbers.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Shop;
using Quorvane.Client.Tests.Equipment;

namespace Quorvane.Client.Tests.Shop;

public sealed class SelectiveLineupTests : GameTest
{
    const long Sword = EquipmentListWindowTests.Sword,
        Coat = EquipmentListWindowTests.Coat,
        Ring = EquipmentListWindowTests.Ring;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// The held user data is reached through the static ApplicationContext, so what a test leaves
    /// there would outlast it. The equipment lists are emptied before the base class tears down.
    /// </summary>
    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentInfo = new();
        base.Dispose();
    }

    SelectiveItemPackUIScript OpenLineup()
    {
        // The items and the player's empty equipment are put in place before the window opens,
        // since it is opened on that data.
        EquipmentListWindowTests.PutSwordCoatAndRingInTheBooks();
        Held.UserEquipmentDeckInfoList = [];
        Held.UserEquipmentItemInfoList = [];
        var lineup = UI.OpenWindow<SelectiveItemPackUIScript>(
            new()
            {
                ["itemPack"] = new ItemPackInfo { paymentType = PaymentType.Currency, costCount = 100 },
                ["seletiveItemList"] = new List<SelectiveItemPackInfo>
                {
                    Entry(RewardType.EquipmentItem, Sword, 0),
                    Entry(RewardType.EquipmentItem, Coat, 0),
                    Entry(RewardType.EquipmentItem, Ring, 0),
                },
                ["userSelectiveItemList"] = new List<UserSelectiveItemPackInfo>(),
            },
            false
        );
        Step(2);
        return lineup;
    }

    /// <summary>
    /// Reads the filtered cells from the list generator inside the window. The ids are sorted, so
    /// the tests compare which items are shown and not their order on screen; expected ids must
    /// therefore be written in ascending order.
    /// </summary>
    long[] Shown(SelectiveItemPackUIScript lineup) =>
        [
            .. FieldOf<List<EquipmentThumbnailInfo?>>(
                    FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList"),
                    "_filteredThumbnailInfos"
                )
                .Select(cell => cell!.userItemInfo.equipmentItemId)
                .Order(),
        ];

    [Fact]
    public void ATabOfTheLineupSoundsAndFiltersAndSoundsAgainWhenTappedAgain()
    {
        var lineup = OpenLineup();
        Assert.Equal([Sword, Coat, Ring], Shown(lineup));
        // A second passes before each tap so that a playing sound can be put down to the new tap,
        // provided the previous clip is shorter than that.
        StepSeconds(1);
        Tap(Texts.Get("[EQUIPMENT_WEAPON]"));
        Assert.True(SoundManager.Instance.SFX.IsPlaying);
        Assert.Equal([Sword], Shown(lineup));
        StepSeconds(1);
        Tap(Texts.Get("[EQUIPMENT_WEAPON]"));
        Assert.True(SoundManager.Instance.SFX.IsPlaying);
        Assert.Equal([Sword], Shown(lineup));
        StepSeconds(1);
        Tap(Texts.Get("[EQUIPMENT_ARMOR]"));
        Assert.Equal([Coat], Shown(lineup));
    }

    /// <summary>
    /// The limit becomes maxPurchaseCount, where zero or less stands for no limit.
    /// </summary>
    static SelectiveItemPackInfo Entry(RewardType type, long itemId, int limit, int level = 1) =>
        new()
        {
            rewardItem = new()
            {
                type = type,
                itemId = itemId,
                itemLevel = level,
            },
            maxPurchaseCount = limit,
        };

    [Fact]
    public void OnlyEquipmentIsNumberedAndRemainingNeverDropsBelowZeroWhileNoLimitIsMinusOne()
    {
        // Item 100 is listed twice with different limits, and the material entry comes first to
        // show that it uses up no number.
        List<SelectiveItemPackInfo> lineup =
        [
            Entry(RewardType.MaterialItem, 1, 5),
            Entry(RewardType.EquipmentItem, 100, 2, level: 3),
            Entry(RewardType.EquipmentItem, 200, 1),
            Entry(RewardType.EquipmentItem, 300, 0),
            Entry(RewardType.EquipmentItem, 400, -2),
            Entry(RewardType.EquipmentItem, 100, 5),
        ];
        List<UserSelectiveItemPackInfo> bought =
        [
            // The reward type of a purchase is not compared, only its item id.
            new()
            {
                rewardType = RewardType.MaterialItem,
                itemId = 100,
                purchaseCount = 1,
            },
            new()
            {
                rewardType = RewardType.EquipmentItem,
                itemId = 200,
                purchaseCount = 3,
            },
            new()
            {
                rewardType = RewardType.EquipmentItem,
                itemId = 400,
                purchaseCount = 9,
            },
        ];
        List<UserEquipmentItemInfo> owned =
        [
            new() { id = 1, equipmentItemId = 100 },
            new() { id = 2, equipmentItemId = 100 },
            new() { id = 3, equipmentItemId = 300 },
        ];

        var (records, ownedCounts, remain) = Lineup(lineup, bought, owned);

        // Numbers run from 1 over the equipment entries, and serve as keys because item ids can
        // repeat: item 100 sits under both 1 and 5.
        Assert.Equal([1L, 2, 3, 4, 5], records.Keys);
        Assert.Equal([100L, 200, 300, 400, 100], records.Values.Select(record => record.equipmentItemId));
        Assert.Equal(3, records[1].level);
        Assert.All(records, pair => Assert.Equal(pair.Key, pair.Value.id));
        // Owned copies are counted per item id, so both entries of item 100 show 2 and items not
        // owned show 0.
        Assert.Equal([2, 0, 1, 0, 2], ownedCounts.Values);
        // Limit less purchases: 2 - 1 = 1, then 1 - 3 is raised to 0. Limits 0 and -2 both give -1
        // whatever was bought, and the second entry of item 100 gives 5 - 1 = 4.
        Assert.Equal([1, 0, -1, -1, 4], remain.Values);
    }

    /// <summary>
    /// BuildLineup is found by its name and takes its arguments in this order, so renaming it or
    /// changing its signature fails when the tests run, not when they compile.
    /// </summary>
    static (
        Dictionary<long, UserEquipmentItemInfo> Records,
        Dictionary<long, int> Owned,
        Dictionary<long, int> Remain
    ) Lineup(
        List<SelectiveItemPackInfo> lineup,
        List<UserSelectiveItemPackInfo> purchases,
        List<UserEquipmentItemInfo> owned
    ) =>
        StaticOf<(Dictionary<long, UserEquipmentItemInfo>, Dictionary<long, int>, Dictionary<long, int>)>(
            typeof(SelectiveItemPackUIScript),
            "BuildLineup",
            lineup,
            purchases,
            owned
        );

    [Fact]
    public void ALineupOfOtherRewardsShowsNothing()
    {
        var (records, _, _) = Lineup(
            [Entry(RewardType.MaterialItem, 1, 1), Entry(RewardType.Currency, 0, 0)],
            [],
            []
        );
        Assert.Empty(records);
    }

    /// <summary>
    /// Unlike the lineup, the result does not stop at zero: a limit of 3 with 5 bought gives -2. A
    /// limit of zero or less still gives -1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(3, 5, -2)]
    [InlineData(0, 4, -1)]
    [InlineData(-1, 4, -1)]
    public void TheResultShowsWhatTheAnswerLeaves(int limit, int boughtCount, int expected) =>
        Assert.Equal(
            expected,
            StaticOf<int>(
                typeof(SelectiveItemPurchaseResultUI),
                "RemainAfter",
                Entry(RewardType.EquipmentItem, 100, limit),
                new UserSelectiveItemPackInfo { itemId = 100, purchaseCount = boughtCount }
            )
        );
}
