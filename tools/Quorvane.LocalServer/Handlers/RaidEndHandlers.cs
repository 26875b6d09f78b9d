using Quorvane.LocalServer.Quests;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The end of a raid battle. It is paid as the quest that the raid fights, once; a win also moves the raid on: the
/// finder's own monster is beaten and their level rises, a helper's win counts among the levels cleared with others,
/// the ranking keeps the best clear, and an abyss win keeps the candle that its fight took. Which raid, level and
/// monster it was is what the attempt recorded when the player entered its room.
/// </summary>
static class RaidEndHandlers
{
    [ApiHandler]
    internal static EndRaidBattleApiResponse End(Player player, EndRaidBattleApiRequest request)
    {
        var attempt = QuestAttempt.ToEnd(player, questId: null, request.raidEventId);
        var raid = player.World.Book<RaidEventMB>().Get(request.raidEventId);
        ApiException.Require(raid != null, "You have not fought this raid.");
        var level = attempt.Raid!.Level;
        var standing = player.Get<RaidStanding>();
        var battle = $"{attempt.RoomName}/{attempt.BattleId}";

        // The quest's payout may have been settled already, when the player's data was read; the raid moves on once.
        var paid = attempt.Settle(player);
        var won = attempt.State == BattleRoomState.Win;
        var progress = standing.ProgressIn(raid.id);
        if (won && standing.EndedBattle != battle)
        {
            standing.EndedBattle = battle;
            Win(player, raid, standing, progress, attempt, paid.questClearTime);
        }

        return new()
        {
            lootItemList = paid.lootItemList,
            equipmentItemList = paid.equipmentItemList,
            presentBoxList = paid.presentBoxList,
            monsterDropPoint = paid.monsterDropPoint,
            afterReinforcementPoint = paid.afterReinforcementPoint,
            rank = paid.rank,
            currency = paid.currency,
            clearLevel = won ? level : 0,
            newIdList = paid.newIdList,
            fellowsBonusBaseCount = paid.fellowsBonusBaseCount,
            battleJoinUserList = paid.battleJoinUserList,
            receivableMissionCountInfo = paid.receivableMissionCountInfo ?? MissionCounts.Of(player),
            questClearTime = paid.questClearTime,
            materialItemList = paid.materialItemList,
            userTitleList = paid.userTitleList,
            userTrainingBySubjugationInfoList = paid.userTrainingBySubjugationInfoList,
            premiumAvatarList = paid.premiumAvatarList,
            premiumRPVoiceTypeList = paid.premiumRPVoiceTypeList,
            // Gains, as the client adds them to what it holds; the helper ticket's count alone is a total.
            userQuestTicketList = paid.userQuestTicketList,
            raidStockInfo = standing.Stock,
            raidProgressInfo = progress,
            isEveryRaidBattleLevel30 = progress.maxClearedMonsterLevel >= 30,
            raidRankingForEndQuestInfo = EventRankingHandlers.RaidRankingAfterBattle(player, raid.id)!,
        };
    }

    /// <summary>Moves the raid on for a win. A descent's candle was taken when its fight began.</summary>
    static void Win(
        Player player,
        RaidEventMB raid,
        RaidStanding standing,
        UserRaidProgressInfo progress,
        QuestAttempt attempt,
        int clearTime
    )
    {
        var fought = attempt.Raid!;
        if (attempt.IsOwnRaid)
        {
            var intents = player.Get<RoomIntent>().Raids;
            if (
                intents.GetValueOrDefault(raid.id) is { } own
                && (own.Level, own.EncountType) == (fought.Level, fought.EncountType)
            )
                intents.Remove(raid.id);
            if (fought.EncountType != (byte)RaidEncountType.Abyss)
            {
                if (standing.Stock is { } stock && stock.raidEventId == raid.id && stock.level == fought.Level)
                    standing.Stock = null;
                progress.monsterLevel = Math.Max(progress.monsterLevel, fought.Level);
            }
        }
        else if (!progress.othersClearLevels.Contains(fought.Level))
            progress.othersClearLevels.Add(fought.Level);
        progress.maxClearedMonsterLevel = Math.Max(progress.maxClearedMonsterLevel, fought.Level);
        if (raid.rankingFlg)
            EventRankingHandlers.RecordRaidClear(player, raid.id, fought.Level, clearTime);
    }
}
