using Quorvane.Client.Progression;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Progression;

/// <summary>What a mission row shows of the time left and what one receipt writes into the player state.</summary>
public sealed class MissionRowTests : GameTest
{
    const long Mission = 41;

    public MissionRowTests()
    {
        MasterRecord.Tables.SetRows<UserConditionMB>();
        MasterRecord.Tables.SetRows(new FishingRankMapMB { rank = 2, maxStamina = 200 });
        MasterRecord.Tables.SetRows(
            new MissionMB
            {
                id = Mission,
                category = MissionCategoryType.Fishing,
                endDate = new(2099, 1, 1),
                missionSteps = [new() { title = "Catch a fish", requireCount = 10 }],
            }
        );
        (Player.currency, Player.FishingRank) = (new() { free = 50 }, new() { rank = 0 });
        Player.FishingStamina = new() { current = 200, timestamp = 1000 };
    }

    static UserData Player => ApplicationContext.UserData;

    [Fact]
    public void AnEventMissionFarOffCountsItsDaysDown()
    {
        var row = ShownFigures.Filled<MissionItemUIScript>(row =>
            row.CreateItem(
                new StepableMissionInfo { missionId = Mission, progress = 1 },
                MissionBaseUIScript.MissionTabType.Event,
                null
            )
        );
        Assert.Contains(row.GetAllInChildren<Label>(), label => label.Text.StartsWith(Texts.Get("[REMAIN]")));
    }

    // Without the zone window the currency is left alone; without a row of the player's fishing rank the stamina is. The
    // row's own mission loses one from its category's count of rewards waiting.
    [Theory]
    [InlineData("currency without the zone window", 50, 200, false)]
    [InlineData("stamina without a rank row", 50, 200, false)]
    [InlineData("stamina at rank 2", 50, 205, true)]
    public void AReceiptAddsWhatItsPlaceAllows(string gain, int free, int stamina, bool clockRestarts)
    {
        var answer = new ReceiveMissionRewardApiResponse();
        if (gain.StartsWith("currency"))
            answer.currency = new() { free = 30, paid = 4 };
        else
            answer.userFishingStamina = new() { current = 5, timestamp = 2000 };
        if (gain.EndsWith("rank 2"))
            Player.FishingRank = new() { rank = 2 };

        Player.SetMissionCountInfo(new() { category = MissionCategoryType.Fishing, normalMissionCount = 4 });
        var row = UI.CreateContent<MissionItemUIScript>();
        row.CreateItem(new MissionInfo { missionId = Mission }, null);

        row.UpdateUserData(answer);

        Assert.Equal(
            (free, 0, stamina, clockRestarts ? 2000 : 1000, 3),
            (
                Player.currency.free,
                Player.currency.paid,
                Player.FishingStamina.current,
                Player.FishingStamina.timestamp,
                Player.GetMissionCountInfo(MissionCategoryType.Fishing)!.normalMissionCount
            )
        );
    }

    // The stock that a receipt fills is left to the stock list's own reload; the row does not add it.
    [Fact]
    public void AReceiptLeavesTheEquipmentStockAlone()
    {
        Player.UserEquipmentStockList = [new() { equipmentItemId = 7, count = 2 }];
        var row = UI.CreateContent<MissionItemUIScript>();
        row.CreateItem(new MissionInfo { missionId = Mission }, null);

        row.UpdateUserData(
            new ReceiveMissionRewardApiResponse { userEquipmentStockList = [new() { equipmentItemId = 7, count = 3 }] }
        );

        Assert.Equal(2, Assert.Single(Player.UserEquipmentStockList).count);
    }
}
