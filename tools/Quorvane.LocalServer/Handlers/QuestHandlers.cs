namespace Quorvane.LocalServer.Handlers;

/// <summary>What the quest screens ask before a battle, and skipping one.</summary>
static class QuestHandlers
{
    const int MostSkips = 10;

    [ApiHandler]
    internal static GetQuestInfoApiResponse Describe(Player player, GetQuestInfoApiRequest request)
    {
        var quest = player.World.Quest(request.questId);
        return new()
        {
            lootItemList = Spoils.PossibleLoot(player.World.Books, quest),
            upgradableTrainingList = TrainingHandlers.AdvancedBy(player, quest),
        };
    }

    /// <summary>The story and event progress alone, as the player's data holds it.</summary>
    [ApiHandler]
    internal static GetUserQuestProgressApiResponse Progress(Player player, GetUserQuestProgressApiRequest request) =>
        new() { chapterList = player.Progress.Chapters, eventList = player.Progress.Events };

    [ApiHandler]
    internal static ShowUserInMatchMakingApiResponse ShowHosts(
        Player player,
        ShowUserInMatchMakingApiRequest request
    ) =>
        new()
        {
            infoList =
            [
                // The hosts of the rooms of one list, which holds no more than the room service lists.
                .. request
                    .idList.Distinct()
                    .Take(RoomService.MaxListedRooms)
                    .Select(player.World.FindPlayer)
                    .OfType<Player>()
                    .Select(host => new UserMatchMakingInfo
                    {
                        userId = host.Id,
                        jobId = host.Equipment.Worn.jobId,
                        userName = host.Profile.User.name,
                        battlePower = host.Profile.BattlePower,
                        rankLevel = host.Profile.Rank.level,
                        thumbnail = host.Avatar().ToThumbnail(),
                    }),
            ],
        };

    /// <summary>The answer carries only gains: clients subtract the cost themselves.</summary>
    [ApiHandler]
    internal static SkipQuestApiResponse Skip(Player player, SkipQuestApiRequest request)
    {
        var quest = player.World.Quest(request.questId);
        ApiException.Require(
            request.skipCount is >= 1 and <= MostSkips,
            $"A quest can be skipped 1 to {MostSkips} times at once."
        );
        QuestAccess.Require(player, quest);
        var clearsNeeded = quest.challengeCondition.isTicketQuest ? 1 : quest.validClearCountToSkip;
        ApiException.Require(player.ClearCount(quest) >= clearsNeeded, "Clear this quest in battle first.");
        TakeCost(player, quest, request.costType, request.skipCount);

        var payout = new QuestPayout(player, quest);
        var rounds = Enumerable
            .Range(1, request.skipCount)
            .Select(round => new SkipQuestResultInfo { count = round, result = payout.Clear() })
            .ToList();
        var gains = payout.ToAnswer(rounds[^1].result);
        return new()
        {
            skipResultList = rounds,
            scoreAttack = ScoreAttacks.Skipped(player, quest),
            presentBoxList = gains.presentBoxList,
            afterReinforcementPoint = gains.afterReinforcementPoint,
            equipmentItemList = gains.equipmentItemList,
            currency = gains.currency,
            newIdList = gains.newIdList,
            materialItemList = gains.materialItemList,
            premiumAvatarList = gains.premiumAvatarList,
            premiumRPVoiceTypeList = gains.premiumRPVoiceTypeList,
            userTitleList = gains.userTitleList,
            userQuestTicketList = gains.userQuestTicketList,
            userStatusLeafList = gains.userStatusLeafList,
            userFishingStamina = gains.userFishingStamina,
            userQuestSkipTicket = gains.userQuestSkipTicket,
        };
    }

    static void TakeCost(Player player, QuestMB quest, QuestSkipCostType costType, int count)
    {
        var goods = player.Goods;
        var (ticketId, ticketCount) = player.World.TicketCost(quest);
        var price = ticketCount > 0 ? 0 : quest.skipCost * count;
        switch (costType)
        {
            case QuestSkipCostType.QuestTicket when ticketCount > 0:
                ApiException.Require(
                    player.TicketCount(ticketId) >= ticketCount * count,
                    "You do not have enough tickets."
                );
                goods.Tickets.Find(held => held.ticketId == ticketId)!.count -= ticketCount * count;
                break;
            case QuestSkipCostType.QuestSkipTicket when price > 0:
                ApiException.Require(goods.SkipTickets.count >= price, "You do not have enough skip tickets.");
                goods.SkipTickets.count -= price;
                break;
            case QuestSkipCostType.Currency when price > 0 && quest.canUseCurrencyToSkip:
                goods.Pay(
                    price,
                    quest.canUsePaidCurrencyOnlyToSkip ? CurrencyConsumeType.Paid : CurrencyConsumeType.FreeAndPaid
                );
                break;
            default:
                throw new ApiException("This quest cannot be skipped that way.");
        }
    }
}
