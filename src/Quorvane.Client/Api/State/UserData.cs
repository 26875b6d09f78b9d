using System.Globalization;

namespace Quorvane.Client.Api;

/// <summary>
/// The signed-in player's state. There is one for the whole process: "user/data/" refills it in place, and screens patch
/// it from their own answers. Until it is filled, its records and lists are empty.
/// </summary>
public sealed partial class UserData
{
    public UserInfo UserInfo = new();
    public ProfileInfo ProfileInfo = new();
    public UserAvatarInfo UserAvatarInfo = new();
    public UserEquipmentInfo UserEquipmentInfo = new();

    /// <summary>Every kind of equipment ever owned: master id to history id.</summary>
    public Dictionary<long, long> UserEquipmentItemHistoryDictionary = [];
    public List<UserEquipmentStockInfo> UserEquipmentStockList = [];
    public BaseStatInfo UserBaseStatusInfo = new();
    public UserPushNotificationSettingInfo UserPushNotificationSettingInfo = new();
    public List<UserPremiumAvatarPartInfo> UserPremiumAvatarPartList = [];
    public List<UserPremiumRPVoiceTypeInfo> UserPremiumRPVoiceTypeInfo = [];
    public List<UserQuestTicketInfo> UserQuestTicketList = [];

    /// <summary>Owned equipment by user item id.</summary>
    public Dictionary<long, UserEquipmentItemInfo> UserEquipmentItemInfoList = [];
    public UserReinforcementPointInfo UserReinforcementPointInfo = new();
    public UserAppearanceEquipmentInfo UserAppearanceEquipmentInfo = new();
    public UserEquipmentBoxInfo UserEquipmentBoxInfo = new();
    public List<UserEquipmentDeckInfo> UserEquipmentDeckInfoList = [];
    public List<UserAppearanceEquipmentDeckInfo> UserAppearanceEquipmentDeckInfoList = [];
    public List<UserAvatarDeckInfo> UserAvatarDeckInfoList = [];

    int _battlePower;
    readonly ReactiveProperty<int> _shownBattlePower = new();

    /// <summary>
    /// The battle power now and every value it takes from here on: what each screen that shows it writes, so that all
    /// of them show one figure.
    /// </summary>
    public IObservable<int> BattlePowerNow => _shownBattlePower;

    public int BattlePower
    {
        get => _battlePower;
        set
        {
            (PreBattlePower, _battlePower) = (_battlePower, value);
            _shownBattlePower.Value = value;
            if (value <= MaxBattlePower)
                return;
            MaxBattlePower = value;
            if (UserInfo.registerTime > ConstTracklaneValues.collectStartDate)
                TracklaneManager.Instance.SetBattlePowerAchievedDate(
                    APIConnection.CurrentTime.ToString("s", CultureInfo.InvariantCulture),
                    value
                );
        }
    }

    /// <summary>The battle power before it was last set.</summary>
    public int PreBattlePower;
    public int MaxBattlePower;

    public RankInfo Rank = new();
    public long TitleId;
    public List<UserTitleItemInfo> UserTitleList = [];
    public int PresentCount;
    public CurrencyInfo currency = new();

    /// <summary>Quest progress by quest group id, as of the last <see cref="UpdateUserDataCache"/>.</summary>
    public Dictionary<long, List<QuestProgressData>> UserProgressDataList = [];
    public TutorialInfo TutorialInfo = new();
    public int Ranking;
    public List<ReceivableMissionCountInfo>? ReceivableMissionCountInfoList;
    public int JumpCount;
    public List<long> blackListUserIds = [];
    public List<ZoneSearchSpotInfo> ZoneSearchSpotList = [];
    public ZoneSearchPointInfo ZoneSearchPoint = new();
    public UserFishingStaminaInfo FishingStamina = new();
    public UserFishingRankInfo FishingRank = new();
    public List<MaterialItemInfo> MaterialItemList = [];
    public List<ZoneExchangeItemCountInfo> ZoneExchangeItemCountList = [];
    public List<ScoreAttackInfo> ScoreAttackInfoList = [];
    public bool IsExistRaidRankingReward;
    public List<CollectionEventCountInfo> collectionEventCountList = [];
    public RaidMonsterStockInfo? RaidStockInfo;
    public List<UserRaidProgressInfo> RaidProgressInfos = [];
    public AccountInfo AccountInfo = new();
    public bool ShowPanelMission;
    public List<UserChapterProgressInfo> userChapterProgressList = [];
    public List<UserEventProgressInfo> userEventProgressList = [];
    public List<UserTrainingBySubjugationInfo> UserTrainingBySubjugationInfoList = [];
    public List<UserStatusLeafInfo> UserStatusLeafInfoList = [];
    public MenuNoticeMarkInfo? menuNoticeMark;
    public UserQuestSkipTicketInfo UserQuestSkipItemInfo = new();
    public PassportStateInfo? PassportState;
    public ReceivableMissionProgressInfo DailyPayMissionProgressInfo = new();
    public List<UserScoreAttackChoiceInfo> scoreAttackChoiceInfoList = [];
    public List<long> completedJobQualificationIdList = [];
    public HelperInfo UserHelperInfo = new();
    public HelperRewardInfo? HelperRewardInfo;
    public int TotalFavoriteHelper;
    public DateTime jobQualificationEndTime;
    public bool isExistTogetherBattleBoard;
    public bool UseBattlePowerOnHeader;
    public GrowthGradeInfo GrowthGradeInfo = new();

    public void UpdateCurrency(CurrencyInfo data) => currency = data;
}
