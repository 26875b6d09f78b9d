/*
 * Pairs a quest with the reward type that pays for skipping it, and derives the cost type, the
 * item's name and the price from the two. Both skip dialogs work from one instance, so the way of
 * paying is settled once, in the constructor.
 */
namespace Quorvane.Client.Quest;

/// <summary>One offer to skip a quest: what pays for it, and how much.</summary>
public sealed record QuestSkipData
{
    public string useItemName;
    public readonly string defaultSkipItemName = Texts.Get("[QUEST_SKIP_ITEM_NAME]");
    public readonly QuestMB questMB;
    public readonly CommonItemData itemData;
    public readonly long questGroupId;
    public readonly long zoneId;
    public readonly bool isScoreAttack;
    public readonly QuestSkipCostType questSkipCostType;

    /// <summary>
    /// questMB has to be set first, as canUsePaidCurrencyOnlyToSkip reads it for the currency's
    /// name.
    /// </summary>
    public QuestSkipData(RewardType itemType, QuestMB quest, long zoneId)
    {
        (questMB, this.zoneId) = (quest, zoneId);
        itemData = new() { type = itemType };
        questGroupId = QuestRules.GroupIdOf(quest.id);
        isScoreAttack = MasterRecord.GetMasterOf<ScoreAttackMB>().Find(row => row.questId == quest.id) != null;
        (questSkipCostType, useItemName) = itemType switch
        {
            RewardType.QuestSkipTicket => (QuestSkipCostType.QuestSkipTicket, defaultSkipItemName),
            RewardType.Currency => (
                QuestSkipCostType.Currency,
                Texts.Get(canUsePaidCurrencyOnlyToSkip ? "[GEMSTONE_PAID]" : "[GEMSTONE]")
            ),
            RewardType.QuestTicket => (QuestSkipCostType.QuestTicket, ""),
            _ => (default, ""),
        };
    }

    /// <summary>
    /// The price of a single skip, which the dialogs multiply by the count; a ticket quest takes it
    /// from its challenge condition.
    /// </summary>
    public int skipCost =>
        questMB.challengeCondition.isTicketQuest ? questMB.challengeCondition.useTicketCount : questMB.skipCost;

    public RewardType skipItemType => itemData.type;

    public bool canUsePaidCurrencyOnlyToSkip => questMB.canUsePaidCurrencyOnlyToSkip;
}
