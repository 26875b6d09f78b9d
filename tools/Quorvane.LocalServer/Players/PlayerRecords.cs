namespace Quorvane.LocalServer.Players;

/// <summary>How a player signs in, and whether they may.</summary>
[StoredAs("PlayerAccount")]
public sealed class PlayerAccount
{
    public const string LoginIdKind = "login";

    public string? ClientKeyHash;
    public string? PasswordHash;
    public AccountInfo Login = new();

    /// <summary>While set, the player is banned and shown this text.</summary>
    public string? BanReason;

    /// <summary>Shown at the next start-up, once.</summary>
    public List<UserWarningMessageInfo> Warnings = [];
    public List<PushNotificationType> MutedNotifications = [];
    public bool HasReviewed;

    /// <summary>An invitation to review the game, offered once with the end of the next story, unless reviewed.</summary>
    public AppReviewInfo? ReviewInvitation;
}

/// <summary>Who a player is and how far they have come.</summary>
[DrawnAtRandom]
[StoredAs("PlayerProfile")]
public sealed class PlayerProfile
{
    public const string PlayerIdKind = "playerId";

    public UserInfo User = new();
    public ProfileInfo Details = new() { introduction = "" };
    public RankInfo Rank = new() { level = 1 };
    public TutorialInfo Tutorial = new();
    public long TitleId = ConstUserTitle.DEFAULT_TITLE_ID;
    public List<UserTitleItemInfo> Titles = [new() { titleId = ConstUserTitle.DEFAULT_TITLE_ID }];

    /// <summary>As of the last <see cref="Player.RefreshBattlePower"/>.</summary>
    public int BattlePower;
    public int MaxBattlePower;
}

/// <summary>A player's body and outfit, and the premium looks they own.</summary>
[StoredAs("PlayerLook")]
public sealed class PlayerLook
{
    public UserAvatarInfo Body = new();
    public UserAppearanceEquipmentInfo Outfit = new();
    public List<UserPremiumAvatarPartInfo> PremiumParts = [];
    public List<UserPremiumRPVoiceTypeInfo> PremiumVoices = [];
}

/// <summary>The equipment that a player owns and wears.</summary>
[StoredAs("PlayerEquipment")]
public sealed class PlayerEquipment
{
    public Dictionary<long, UserEquipmentItemInfo> Items = [];
    public UserEquipmentInfo Worn = new()
    {
        weaponIdList = [.. new long[ConstUserEquipmentInfo.WEAPON_ARR_SIZE]],
        supportWeaponIdList = [],
        supportArmorIdList = [],
        supportAccessoryIdList = [],
        highClassSupportWeaponIdList = [],
    };
    public List<UserEquipmentStockInfo> Stock = [];
    public List<UserEquipmentItemHistoryInfo> History = [];
    public UserEquipmentBoxInfo Box = new() { maxPossesionCount = ConstUserEquipmentInfo.FIRST_EQUIPMENT_MAX };
}

/// <summary>Everything countable that a player holds.</summary>
[StoredAs("PlayerGoods")]
public sealed class PlayerGoods
{
    public CurrencyInfo Currency = new();
    public UserReinforcementPointInfo Points = new();
    public List<MaterialItemInfo> Materials = [];
    public List<UserQuestTicketInfo> Tickets = [];
    public UserQuestSkipTicketInfo SkipTickets = new();
    public List<UserStatusLeafInfo> StatusLeaves = [];
    public ZoneSearchPointInfo SearchPoints = new() { current = ConstZoneSearchPoint.MAX_DEFAULT };
    public UserFishingStaminaInfo FishingStamina = new() { current = ConstFishing.MIN_STAMINA_FIRST_TIME };

    /// <summary>Takes a price, free currency first, or refuses the request.</summary>
    public void Pay(int price, CurrencyConsumeType kind = CurrencyConsumeType.FreeAndPaid)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        var free = kind == CurrencyConsumeType.Paid ? 0 : Math.Min(Currency.free, price);
        ApiException.Require(Currency.paid >= price - free, "You cannot afford that.");
        Currency.free -= free;
        Currency.paid -= price - free;
    }
}

/// <summary>A player's quests and trainings.</summary>
[StoredAs("PlayerProgress")]
public sealed class PlayerProgress
{
    public List<UserChapterProgressInfo> Chapters = [];
    public List<UserEventProgressInfo> Events = [];
    public List<UserTrainingBySubjugationInfo> Trainings = [];
    public UserFishingRankInfo FishingRank = new() { rank = 1 };
}

/// <summary>What the ranking of players compares, kept apart so that ranking one player reads no other's profile.</summary>
[StoredAs("RankingEntry")]
public sealed class RankingEntry
{
    public int BattlePower;
}
