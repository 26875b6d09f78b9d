namespace Quorvane.Client.Quest;

/// <summary>What the player holds to pay for a skip, and what is left after it: the skip dialogs and the quest detail share it.</summary>
public static class QuestSkipPurse
{
    static UserData Player => ApplicationContext.UserData;

    /// <summary>Free currency is spent first, and paid currency makes up the rest.</summary>
    public static bool HasOption(QuestSkipData skip) =>
        skip.skipItemType == RewardType.Currency && !skip.canUsePaidCurrencyOnlyToSkip;

    public static int HeldAmount(QuestSkipData skip) =>
        (MainHeld(skip) ?? 0) + (HasOption(skip) ? Player.currency.paid : 0);

    /// <summary>What is spent first; null when the player has no record of it.</summary>
    public static int? MainHeld(QuestSkipData skip) =>
        skip.skipItemType switch
        {
            RewardType.QuestSkipTicket => Player.UserQuestSkipItemInfo.count,
            RewardType.QuestTicket => QuestRules.HeldTicket(skip.itemData.itemId)?.count,
            RewardType.Currency => HasOption(skip) ? Player.currency.free : Player.currency.paid,
            _ => null,
        };

    /// <summary>Stores the remainders; the answer to a skip does not carry its cost.</summary>
    public static void Keep(QuestSkipData skip, int main, int option)
    {
        var currency = Player.currency;
        switch (skip.skipItemType)
        {
            case RewardType.QuestSkipTicket:
                Player.UserQuestSkipItemInfo.count = main;
                break;
            case RewardType.QuestTicket:
                QuestRules.HeldTicket(skip.itemData.itemId)?.count = main;
                break;
            case RewardType.Currency:
                (currency.free, currency.paid) = HasOption(skip) ? (main, option) : (currency.free, main);
                Player.UpdateCurrency(currency);
                break;
        }
    }
}
