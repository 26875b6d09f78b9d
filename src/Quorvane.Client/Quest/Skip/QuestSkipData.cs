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

    public int skipCost =>
        questMB.challengeCondition.isTicketQuest ? questMB.challengeCondition.useTicketCount : questMB.skipCost;

    public RewardType skipItemType => itemData.type;

    public bool canUsePaidCurrencyOnlyToSkip => questMB.canUsePaidCurrencyOnlyToSkip;

    /// <summary>Free currency is spent first, and paid currency makes up the rest.</summary>
    public bool HasOption => skipItemType == RewardType.Currency && !canUsePaidCurrencyOnlyToSkip;

    public int HeldAmount => (MainHeld ?? 0) + (HasOption ? Player.currency.paid : 0);

    /// <summary>What is spent first; null when the player has no record of it.</summary>
    public int? MainHeld =>
        skipItemType switch
        {
            RewardType.QuestSkipTicket => Player.UserQuestSkipItemInfo.count,
            RewardType.QuestTicket => QuestRules.HeldTicket(itemData.itemId)?.count,
            RewardType.Currency => HasOption ? Player.currency.free : Player.currency.paid,
            _ => null,
        };

    static UserData Player => ApplicationContext.UserData;

    /// <summary>Stores the remainders; the answer to a skip does not carry its cost.</summary>
    public void Keep(int main, int option)
    {
        var currency = Player.currency;
        switch (skipItemType)
        {
            case RewardType.QuestSkipTicket:
                Player.UserQuestSkipItemInfo.count = main;
                break;
            case RewardType.QuestTicket:
                QuestRules.HeldTicket(itemData.itemId)?.count = main;
                break;
            case RewardType.Currency:
                (currency.free, currency.paid) = HasOption ? (main, option) : (currency.free, main);
                Player.UpdateCurrency(currency);
                break;
        }
    }
}
