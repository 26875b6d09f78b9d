using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>A player's identity.</summary>
public sealed class UserInfo
{
    public long id;
    public string name;

    /// <summary>The public id that players exchange.</summary>
    public string playerId;

    [JsonIgnore]
    public byte deviceType;
    public DateTime registerTime;
    public DateTime lastAccess;
}

/// <summary>A player's voice and introduction.</summary>
public sealed class ProfileInfo
{
    public long voiceTypeId;
    public string introduction;
}

/// <summary>A player's rank.</summary>
public sealed class RankInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public int level;

    /// <summary>Left out when it is 0.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int xp;
}

/// <summary>Game currency, held or gained.</summary>
public sealed class CurrencyInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public int free;
    public int paid;

    /// <summary>The one number shown and compared wherever either kind may pay.</summary>
    public int Total => free + paid;
}

/// <summary>The login id registered for moving the account.</summary>
public sealed class AccountInfo
{
    public string? mail;
    public bool ignoreAdMail;
}

/// <summary>A count of one material item.</summary>
public sealed class MaterialItemInfo
{
    public long itemId;
    public int itemCount;
}

/// <summary>The capacity of the equipment box.</summary>
public sealed class UserEquipmentBoxInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public int maxPossesionCount;
}

/// <summary>One appeal icon of the my page.</summary>
public sealed class MyPageIconInfo : ITransferableWithPeriod
{
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }
    public string prefPath;
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public int intervalSeconds;
    public DateTime lastDrawnTime;
    public bool enabled;
    public PointSP displayPosition;
    public float scale;
    public bool hiddenWhenNoBadge;
}

/// <summary>A warning shown to the player at start-up.</summary>
public sealed class UserWarningMessageInfo
{
    public string warningTitle;
    public string warningText;
}

/// <summary>A rank level with its experience.</summary>
public sealed class RankLevelInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public int level;
    public int xp;
}

/// <summary>The level of one job.</summary>
public sealed class UserJobInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public long jobId;
    public int level;
    public int xp;
}

/// <summary>Reinforcement seeds by kind.</summary>
public sealed class UserReinforcementSeedInfo
{
    [JsonIgnore]
    public long id;

    [JsonIgnore]
    public long userId;
    public int weaponSeed;
    public int armorSeed;
    public int accessorySeed;
}

/// <summary>List settings as the server may keep them.</summary>
public sealed class UserSettingsInfo
{
    public byte equipmentFilterType;
    public byte equipmentSortType;
    public byte itemFilterType;
    public byte itemSortType;
    public byte masterDownloadType;
}

/// <summary>Options as the server may keep them; volumes run from 0 to 100.</summary>
public sealed class UserSettingOptionsInfo
{
    public byte canDisplayOtherEffect;
    public SettingEffectQuality effectQuality;
    public AvatarMovementType avatarMovement;
    public SettingCharacterDisplayNum characterDisplayNum;
    public SettingCommandPosition battleCommandPosition;
    public byte canDoPaintChat;
    public byte isBgmMute;
    public int bgmVolume;
    public byte isSoundMute;
    public int soundVolume;
    public byte isVoiceMute;
    public int voiceVolume;
    public byte canPushGuerillaEvent;
    public byte canPushSecretChat;
    public byte canPushOutOfStock;
    public byte canPushOthers;
}
