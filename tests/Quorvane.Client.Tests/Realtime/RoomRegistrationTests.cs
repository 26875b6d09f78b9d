/*
 * Checks what RoomRegistration.Apply does with the answer to a room registration: grants are added
 * to what the player holds, the last zone is remembered and guides are passed on to the next
 * scene. The constructor fills the zone table, and xUnit runs it again for each case because it
 * builds a new instance every time. Each test then prepares shared state such as
 * ApplicationContext.UserData, calls Apply and reads the outcome back from that state.
 */
namespace Quorvane.Client.Tests.Realtime;

public class RoomRegistrationTests : GameTest
{
    public RoomRegistrationTests() =>
        MasterRecord.Tables.SetRows(
            new ZoneMB { id = 2, type = ZoneType.Chapter },
            new ZoneMB { id = 3, type = ZoneType.Event }
        );

    [Theory]
    [InlineData(true, 9)] // two points have come back since the stamp
    [InlineData(false, 7)]
    public void EveryGrantIsAppliedWithoutAZoneWindow(bool hasRankRow, int stamina)
    {
        // With the row under rank 1 the stamina ends at 4 held + 2 recovered + 3 granted = 9,
        // still below the maximum of 10. With the row under rank 2 no recovery is counted, which
        // leaves 4 + 3 = 7.
        MasterRecord.Tables.SetRows(
            new FishingRankMapMB
            {
                id = 1,
                rank = hasRankRow ? 1 : 2,
                maxStamina = 10,
            }
        );
        // The clock has to be fixed before now is derived from it, or the stamp at now - 650 would
        // not lie a known time back when recovery is worked out.
        APIConnection.CurrentTime = new(2027, 1, 6, 12, 0, 0, DateTimeKind.Utc);
        var now = ServerClock.SecondsFromServerTime(APIConnection.CurrentTime);
        var player = ApplicationContext.UserData;
        player.Rank = new() { level = 9 };
        player.FishingRank = new() { rank = 2 };
        player.FishingStamina = new() { current = 4, timestamp = now - 650 };
        player.currency = new() { free = 10, paid = 1 };
        player.UserQuestSkipItemInfo = new();
        player.UserStatusLeafInfoList =
        [
            new()
            {
                leafId = 1,
                notUsedCount = 1,
                usedCount = 5,
            },
        ];
        player.MaterialItemList = [new() { itemId = 1, itemCount = 1 }];
        player.UserTitleList = [new() { titleId = 1 }];
        var granted = new DistributionSetInfo
        {
            currency = new() { free = 5 },
            userFishingStamina = new() { current = 3, timestamp = now },
            userQuestSkipTicket = new() { count = 2 },
            userStatusLeaves = [new() { leafId = 1, notUsedCount = 2 }],
            materialItem = [new() { itemId = 1, itemCount = 2 }, new() { itemId = 2, itemCount = 4 }],
            userTitleList = [new() { titleId = 1 }, new() { titleId = 2 }],
        };

        RoomRegistration.Apply(
            new() { dailyLoginBonus = new() { directDistributionInfo = granted } },
            new BattlePropertyInfo(),
            false
        );

        Assert.Equal((15, 1, 2), (player.currency.free, player.currency.paid, player.UserQuestSkipItemInfo.count));
        Assert.Equal((stamina, now), (player.FishingStamina.current, player.FishingStamina.timestamp));
        // A grant raises the unused count, 1 + 2 = 3, and leaves the 5 used ones as they were.
        Assert.Equal([(3, 5)], player.UserStatusLeafInfoList.Select(leaf => (leaf.notUsedCount, leaf.usedCount)));
        // Item 1 is merged into the held entry, 1 + 2 = 3, while item 2 was not held and gets an
        // entry of its own with 4.
        Assert.Equal([3, 4], player.MaterialItemList.Select(item => item.itemCount));
        // Title 1 is held already, so granting it again must not list it twice.
        Assert.Equal([1, 2], player.UserTitleList.Select(title => title.titleId));
        Assert.Null(UI.LoginBonusResponse);
    }

    [Fact]
    public void OnlyChapterZonesAreRememberedAndGuidesGoToTheNextScene()
    {
        SceneLoader.Init();
        var answer = new RoomRegistrationApiResponse { tapGuideInfo = new() };
        RoomRegistration.Apply(answer, new ZonePropertyInfo { zoneId = 2 }, true);
        // The Event zone comes second on purpose: if it were remembered too, the last zone would
        // read 3 instead of 2.
        RoomRegistration.Apply(answer, new ZonePropertyInfo { zoneId = 3 }, true);
        Assert.Equal(2, PlayerPrefsUtil.GetLastZoneId());
        Assert.Same(answer, UI.LoginBonusResponse);
        Assert.Equal(["tapGuideInfo"], SceneLoader.loadedController!.param.Keys);
    }
}
