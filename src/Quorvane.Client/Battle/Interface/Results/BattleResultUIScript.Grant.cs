/*
 * Carries the server's answer to a finished battle over into the locally held player state.
 * ApplyBattleResult walks through the answer, skips the parts that are missing, and hands items,
 * training, scores and progress to helpers of their own. Some values in the answer are new totals
 * that replace what is held, others are gains that are added, so applying the same answer twice
 * would count the gains twice.
 */
namespace Quorvane.Client.Battle;

public sealed partial class BattleResultUIScript
{
    /// <summary>Writes what the battle granted into the player state, read against this window's result.</summary>
    void SetUserBattleResultData(BattleEndApiData answer) => ApplyBattleResult(battleResultInfo, answer);

    /// <summary>Most amounts are gains; the rest say so.</summary>
    static void ApplyBattleResult(BattleResultInfo result, BattleEndApiData answer)
    {
        // Experience is a new total and is assigned. The level is compared separately further
        // down, where a change also refreshes the battle power.
        if (answer.rank != null)
            Player.Rank.xp = answer.rank.xp;
        if (answer.afterReinforcementPoint is { } totalPoints)
            Player.UserReinforcementPointInfo = totalPoints;
        if (answer.currency != null)
            HeldItems.AddCurrency(new() { free = answer.currency.free });
        if (answer.receivableMissionCountInfo != null)
            Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
        ApplyItems(answer);
        if (answer.userTrainingBySubjugationInfoList is { } training)
            ApplyTraining(training);
        // Both figures must be above zero for the stamina to replace the held one; otherwise the
        // held value stays.
        if (answer.userFishingStamina is { current: > 0, timestamp: > 0 } totalStamina)
            Player.FishingStamina = totalStamina;
        if (answer.userQuestSkipTicket is { count: > 0 })
            HeldItems.AddSkipTickets(answer.userQuestSkipTicket);
        if (answer.rank != null && answer.rank.level != Player.Rank.level)
        {
            Player.Rank.level = answer.rank.level;
            Player.RefreshBattlePower();
        }
        // One toast covers the whole list, however many pieces of equipment went to the present
        // box.
        if (answer.presentBoxList?.Exists(present => present.type == RewardType.EquipmentItem) == true)
            Ui.AddQueueToast(
                new()
                {
                    Message = Texts.Get("[SENT_EQUIPMENT_ITEM_TO_PRESENT]"),
                    ClearNewsType = QuestClearNewsType.Alert,
                }
            );
        // The score is written only for a new record, which lets ApplyBestScore overwrite without
        // comparing.
        if (answer.scoreAttack is { isNewRecord: true } score)
            ApplyBestScore(result.QuestId, score.currentScore);

        // A raid whose answer has no progress info falls through to the quest branch, and is
        // handled there if it has a quest group.
        if (result.QuestCategory == QuestCategory.Raid && answer.raidProgressInfo is { } raid)
            ApplyRaidProgress(raid, answer.raidStockInfo);
        else if (result.QuestGroupId > 0)
            ApplyQuestProgress(result, answer.clearCount);
    }

    static void ApplyItems(BattleEndApiData answer)
    {
        HeldItems.AddEquipment(answer.equipmentItemList);
        // The history receives an empty list when no equipment was granted.
        Player.UpdateUserEquipmentItemHistoryDictionary(answer.equipmentItemList ?? []);
        HeldItems.AddAvatarParts(answer.premiumAvatarList);
        HeldItems.AddVoiceTypes(answer.premiumRPVoiceTypeList);
        HeldItems.AddTitles(answer.userTitleList);
        HeldItems.AddMaterials(answer.materialItemList);
        ApplyQuestTickets(answer.userQuestTicketList);
        HeldItems.AddStatusLeaves(answer.userStatusLeafList);
    }

    // The helper ticket's received count is the new total; every other ticket's is a gain.
    static void ApplyQuestTickets(List<UserQuestTicketInfo>? tickets)
    {
        foreach (var ticket in tickets ?? [])
        {
            // A ticket not held yet is added whole, as its count is gain and total at once. With 3
            // held and 2 in the answer, the helper ticket ends at 2 and another ticket at 5.
            if (Player.UserQuestTicketList.Find(held => held.ticketId == ticket.ticketId) is not { } held)
                Player.UserQuestTicketList.Add(ticket);
            else if (ticket.ticketId == ConstHelper.HELPER_TICKET_ID)
                held.count = ticket.count;
            else
                held.count += ticket.count;
        }
    }

    static void ApplyTraining(List<UserTrainingBySubjugationInfo> records)
    {
        var held = Player.UserTrainingBySubjugationInfoList;
        foreach (var record in records)
        {
            // Page and monster level together identify a record, so one page can be held several
            // times at different levels.
            var known = held.Find(page =>
                page.trainingPageId == record.trainingPageId && page.displayMonsterLevel == record.displayMonsterLevel
            );
            if (known == null)
            {
                // A copy is held because the answer's own list is still handed to the training
                // dialog later; a shared object would let changes on one side show on the other.
                if (CopyOf(record) is { } copy)
                    held.Add(copy);
            }
            else
                known.gradeProgress = record.gradeProgress;
        }
        // Once after the loop is enough, since the refresh needs the grades of all records in
        // place.
        Player.RefreshBattlePower();
    }

    // A record that cannot be copied is left out; the rest of the result is still applied.
    static UserTrainingBySubjugationInfo? CopyOf(UserTrainingBySubjugationInfo record)
    {
        try
        {
            return GameJson.Clone(record);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or NotSupportedException)
        {
            QuorvaLogger.LogError("The deep copy failed.");
            return null;
        }
    }

    static void ApplyBestScore(long questId, int score)
    {
        if (Player.ScoreAttackInfoList.Find(best => best.questId == questId) is { } known)
            known.score = score;
        else
            Player.ScoreAttackInfoList.Add(new() { questId = questId, score = score });
    }

    static void ApplyRaidProgress(UserRaidProgressInfo progress, RaidMonsterStockInfo? stock)
    {
        // A known event keeps its position: with three entries and index 1, the new list is entry
        // 0, the new progress, entry 2. An unknown event goes to the end.
        var index = Player.RaidProgressInfos.FindIndex(known => known.raidEventId == progress.raidEventId);
        if (index < 0)
            Player.RaidProgressInfos.Add(progress);
        else
            Player.RaidProgressInfos =
            [
                .. Player.RaidProgressInfos[..index],
                progress,
                .. Player.RaidProgressInfos[(index + 1)..],
            ];
        // The stock is replaced even by null, unlike the parts of the answer that are skipped when
        // missing.
        Player.RaidStockInfo = stock;
    }

    static void ApplyQuestProgress(BattleResultInfo result, int clearCount)
    {
        var (groupId, questId) = (result.QuestGroupId, result.QuestId);
        // Has to be read before the update, which may complete the quest. Comparing before and
        // after limits the news to the win that completes it; a repeat win finds it complete
        // already.
        var wasComplete = QuestProgressUtil.CheckCompleteTargetQuest(groupId, questId);
        QuestProgressUtil.UpdateChapterProgress(groupId, questId, result.IsWin, clearCount);
        if (result.IsWin && !wasComplete && QuestProgressUtil.CheckCompleteTargetQuest(groupId, questId))
            ClearNews.Add(Ui, questId);
    }
}
