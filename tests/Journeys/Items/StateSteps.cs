using Quorvane.Client.Api;
using Quorvane.Client.Title;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Journeys;

/// <summary>Checks that the client has kept up with what the server granted and took.</summary>
public static class StateSteps
{
    /// <summary>Compares everything that a reward can change, and the rank, with a fresh "user/data/".</summary>
    public static void AssertStateMatchesServer(this Driver game)
    {
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal(Holdings(fresh), Holdings(ApplicationContext.UserData));
    }

    // Sorted lines, so that order does not matter and a failure names the difference.
    static string Holdings(UserData data)
    {
        object?[] records =
        [
            data.Rank,
            data.currency,
            data.UserReinforcementPointInfo,
            data.FishingStamina,
            data.UserQuestSkipItemInfo,
            .. data.UserEquipmentItemInfoList.Values,
            .. data.UserEquipmentItemHistoryDictionary.Keys.Cast<object>(),
            .. data.UserEquipmentStockList,
            .. data.MaterialItemList,
            .. data.UserPremiumAvatarPartList,
            .. data.UserPremiumRPVoiceTypeInfo,
            .. data.UserTitleList,
            .. data.UserQuestTicketList,
            .. data.UserStatusLeafInfoList,
            .. data.ZoneExchangeItemCountList,
        ];
        return string.Join(
            '\n',
            records.Select(record => $"{record?.GetType().Name} {GameJson.Serialize(record)}").Order()
        );
    }
}
