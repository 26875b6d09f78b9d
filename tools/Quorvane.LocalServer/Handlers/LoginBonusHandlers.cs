namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The login campaigns: the first room a player enters on a day of a running campaign sends that day's reward to
/// their present box, and the answer tells of it with the rewards of the day before and the day after.
/// </summary>
static class LoginBonusHandlers
{
    [Observer]
    internal static void GiveSpecialBonuses(Player player, RoomEntered entry)
    {
        var now = player.World.Now;
        var state = player.Get<PlayerLoginBonuses>();
        foreach (var campaign in player.World.Book<SpecialLoginBonusMB>().GetAll().OrderBy(row => row.id))
        {
            var day = (int)Math.Floor((now.Date - campaign.startDate.Date).TotalDays);
            if (day < 0 || campaign.rewardList.Count == 0 || state.LastDays.GetValueOrDefault(campaign.id) >= day + 1)
                continue;
            if (!TakesPart(player, campaign.userConditionId))
                continue;
            state.LastDays[campaign.id] = day + 1;
            var today = RewardOf(campaign, day)!;
            player.SendPresent(today, $"Login bonus: {campaign.name}");
            (entry.Response.specialLoginBonus ??= []).Add(
                new()
                {
                    bannerImagePath = campaign.bannerImagePath,
                    name = campaign.name,
                    yesterday = Distribution(RewardOf(campaign, day - 1)),
                    today = Distribution(today)!,
                    tomorrow = Distribution(RewardOf(campaign, day + 1)),
                }
            );
        }
    }

    static bool TakesPart(Player player, long conditionId)
    {
        if (conditionId == 0)
            return true;
        if (player.World.Book<UserConditionMB>().Get(conditionId) is not { } condition)
            return false;
        var hours = (player.World.Now - player.Profile.User.registerTime).TotalHours;
        return hours >= condition.lowerLimitHoursFromUserRegist
            && (condition.upperLimitHoursFromUserRegist == 0 || hours < condition.upperLimitHoursFromUserRegist);
    }

    /// <summary>The reward of a day counted from 0; the rewards go round, and there is none before the first day.</summary>
    static RewardItemMI? RewardOf(SpecialLoginBonusMB campaign, int day) =>
        day < 0 ? null : campaign.rewardList[day % campaign.rewardList.Count];

    static LoginBonusDistributionInfo? Distribution(RewardItemMI? reward) =>
        reward == null
            ? null
            : new()
            {
                type = reward.type,
                itemId = reward.itemId,
                itemLevel = reward.itemLevel,
                itemCount = reward.itemCount,
                itemSize = reward.itemSize,
            };
}

/// <summary>The last day, counted from 1, on which each login campaign gave its reward.</summary>
[StoredAs("PlayerLoginBonuses")]
public sealed class PlayerLoginBonuses
{
    public Dictionary<long, int> LastDays = [];
}
