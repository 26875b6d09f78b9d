using Quorvane.LocalServer.Quests;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The end of a raid battle. It is paid as the quest that the raid fights, once; a win also moves the raid on: the
/// finder's own monster is beaten and their level rises, a helper's win counts among the levels cleared with others,
/// the ranking keeps the best clear, and an abyss win keeps the candle that its fight took.
/// </summary>
static class RaidEndHandlers
{
    [ApiHandler]
    internal static EndRaidBattleApiResponse End(Player player, EndRaidBattleApiRequest request)
    {
        var attempt = player.Get<QuestAttempt>();
        ApiException.Require(
            attempt.State != BattleRoomState.None && attempt.RoomName != null,
            "You have not fought this raid."
        );
        var raid = player.World.Book<RaidEventMB>().Get(request.raidEventId);
        var standing = player.Get<RaidStanding>();
        var battle = $"{attempt.RoomName}/{attempt.BattleId}";
        var own = player.Get<RoomIntent>().Raids.GetValueOrDefault(request.raidEventId);
        var room = player.World.Host.Module<RoomModule>().Service.RaidRoom(attempt.RoomName!);
        var (level, encounter) =
            standing.EndedBattle == battle ? (standing.EndedLevel, (byte)0)
            : room is { } listed && listed.RaidEventId == request.raidEventId ? (listed.Level, listed.EncountType)
            : own is { } facts ? (facts.Level, facts.EncountType)
            : (0, (byte)0);
        ApiException.Require(raid != null && level > 0, "You have not fought this raid.");

        // The quest's payout may have been settled already, when the player's data was read; the raid moves on once.
        var paid = attempt.Settle(player);
        var won = attempt.State == BattleRoomState.Win;
        var progress = standing.ProgressIn(raid!.id);
        if (won && standing.EndedBattle != battle)
        {
            (standing.EndedBattle, standing.EndedLevel) = (battle, level);
            Win(player, raid, standing, progress, own, level, encounter, paid.questClearTime);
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
        RaidFacts? own,
        int level,
        byte encounter,
        int clearTime
    )
    {
        var isOwn = own is { } facts && facts.Level == level && facts.EncountType == encounter;
        if (isOwn)
        {
            player.Get<RoomIntent>().Raids.Remove(raid.id);
            if (encounter != (byte)RaidEncountType.Abyss)
            {
                if (standing.Stock is { } stock && stock.raidEventId == raid.id && stock.level == level)
                    standing.Stock = null;
                progress.monsterLevel = Math.Max(progress.monsterLevel, level);
            }
        }
        else if (!progress.othersClearLevels.Contains(level))
            progress.othersClearLevels.Add(level);
        progress.maxClearedMonsterLevel = Math.Max(progress.maxClearedMonsterLevel, level);
        if (raid.rankingFlg)
            EventRankingHandlers.RecordRaidClear(player, raid.id, level, clearTime);
    }
}
