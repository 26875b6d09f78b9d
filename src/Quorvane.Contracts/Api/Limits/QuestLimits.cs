namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of automatically matched quests.</summary>
public static class ConstQuest
{
    public const long OMAKASE_QUEST_TICKET_ID = 9;
    public const int OMAKASE_TICKET_DEFAULT_MAX_COUNT = 3;
}

/// <summary>Fixed values of helpers.</summary>
public static class ConstHelper
{
    public const int HELPER_BATTLE_UNLOCK_RANK = 12;
    public static readonly int COST_HELPER_TICKET_COUNT = 1;
    public const long HELPER_TICKET_ID = 15;
    public const float BATTLE_POWER_DEFAULT_LIMIT_MAGNIFICATION = 1.25f;
    public const long HELPER_REWARD_MATERIAL_ID = 22;
    public const int FAVORITE_HELPER_TOTAL_LIMIT = 100;
    public const int HELPER_REWARD_MATERIAL_MAX_COUNT = 100000;
}

/// <summary>Fixed values of raids.</summary>
public static class ConstRaid
{
    public const int FELLOWS_BONUS_BASE_VALUE = 100;
    public const long FELLOWS_BONUS_MATERIAL_ID = 10;
    public const int USER_LEVEL_LOWER_LIMIT = 20;
    public const int RARE_MONSTER_LEVEL = 1;
    public static readonly TimeSpan RAID_STOCK_INFO_TTL = new(7, 0, 0);
    public const long ABYSS_MODE_CHALLENGE_TICKET_ID = 7;
    public const int ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLE_CONSUMPTION_COUNT = 1;
    public const long ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID = 10;
    public const int ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_COUNT = 500;
    public static readonly DateTime DEFAULT_CURRENTLY_RANKING_EVENT_DIALOG_LAST_SHOWED_DATE = new(2000, 1, 1);
}
