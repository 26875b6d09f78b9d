namespace Quorvane.Client.Party;

/// <summary>The rules shared by the helper screens: battle-power limits, tickets, pages and the chosen ids.</summary>
public static class HelperRules
{
    static UserData Player => ApplicationContext.UserData;

    /// <summary>A quest with a fixed battle power lends every helper that power, so none is too strong for it.</summary>
    public static bool HasFixedBattlePower(QuestMB? quest) =>
        quest?.challengeCondition is { hasBattlePowerLimiterCondition: true, battleBowerLimiter: not 0 };

    public static int BattlePowerLimit() => HelperBattlePower.BattlePowerLimit(Player.MaxBattlePower);

    public static bool IsBattlePowerOver(QuestMB? quest, int battlePower) =>
        !HasFixedBattlePower(quest) && battlePower > BattlePowerLimit();

    /// <summary>The page that an arrow turns to, within the pages of the last answer (0 when it had none).</summary>
    public static int PageAfter(PagerArrowType arrow, int page, int pageCount)
    {
        var next = arrow switch
        {
            PagerArrowType.EndLeft => 1,
            PagerArrowType.Left => page - 1,
            PagerArrowType.Right => page + 1,
            _ => pageCount,
        };
        return Math.Min(Math.Max(1, next), pageCount);
    }

    public static int OwnedHelperTickets() =>
        Player.UserQuestTicketList.Find(ticket => ticket.ticketId == ConstHelper.HELPER_TICKET_ID)?.count ?? 0;

    public static QuestTicketMB? HelperTicket() =>
        MasterRecord.GetMasterOf<QuestTicketMB>().Get(ConstHelper.HELPER_TICKET_ID);

    /// <summary>
    /// The user ids of the chosen helpers: an empty list once every helper has been removed, and none at all while the
    /// table holds no job.
    /// </summary>
    public static List<long>? HelperUserIds(Dictionary<long, HelperListItemInfo>? chosen) =>
        chosen == null ? []
        : chosen.Count == 0 ? null
        : [.. chosen.Values.Select(item => item.helperInfo.userId)];

    /// <summary>Puts a helper under its job, or empties the job for a record without a helper.</summary>
    public static Dictionary<long, HelperListItemInfo> Register(
        Dictionary<long, HelperListItemInfo>? chosen,
        HelperListItemInfo item
    )
    {
        chosen ??= [];
        if (item.helperInfo.userId != 0)
            chosen[item.helperInfo.jobId] = item;
        else
            chosen.Remove(item.helperInfo.jobId);
        return chosen;
    }

    /// <summary>Shows a title over the battle or the zone below the window.</summary>
    public static void SetTitle(WindowInfo info, string key)
    {
        if (QuestRoutes.IsInBattleRoom)
        {
            if (info.FindParent<BattleUIScript>()?.component is BattleUIScript battle)
                battle.SetTitleAndOpenAnimation(key);
        }
        else
            ZoneTitle.Set(info, key);
    }
}
