/*
 * Holds the client's tuning numbers, ids, addresses and asset paths as plain public fields of one
 * shared component. Until OnStart runs Load, a reader sees the defaults written here. Load then
 * walks the JSON resource and uses reflection to write each member into the public instance field
 * of exactly the same name, and afterwards completes three of the addresses. Field names and types
 * are therefore the resource's format: a renamed field, or one turned into a property or made
 * private, is skipped without a message and keeps its default.
 */
namespace Quorvane.Client.Core;

// Paths are resource paths; those ending in "RootPath" are pages under ServerConfig.SharedAssetLocationRoot.
public sealed partial class ConfigData
{
    // Quality settings. The UI manager sets the frame rate as it is made, before this record has started in that frame,
    // so the low rate has a value of its own.
    public int fpsLow = 30;
    /// <summary>
    /// With no default of its own this reads 0 until Load has run, and stays 0 if the resource
    /// lacks the member. The same holds for the other numbers here that have no initialiser.
    /// </summary>
    public int fpsHigh;
    public int avatarTextureQualityLow;
    public int avatarTextureQualityHigh;

    // Loading screen
    public string loadingViewObjectPath = "";

    // Terms, privacy and help pages
    public string ruleURL = "";
    public string privacyPolicyURL = "";
    /// <summary>
    /// Stays as the resource gives it, since Load completes only the rule, privacy and Google Play
    /// addresses. The resource has to hold the full address.
    /// </summary>
    public string appStoreURL = "";
    public string googlePlayURL = "";
    /// <summary>
    /// The empty default covers only a member that is missing from the resource. A member that is
    /// present is written over it, whatever its value.
    /// </summary>
    public string helpIndexRootPath = "";
    public string contactIndexRootPath = "";
    public string optionHelpRootPath = "";
    public string ruleAndMannerRootPath = "";
    public string zoneSearchHelpRootPath = "";
    public string specialEventHelpRootPath = "";
    public string ticketQuestHelpRootPath = "";
    public string questHelpRootPath = "";
    public string omakaseQuestMenuHelpRootPath = "";
    public string omakaseQuestScheduleHelpRootPath = "";
    public string attackCorrectionRootPath = "";
    public string defenceCorrectionRootPath = "";
    public string privateRoomHelpRootPath = "";
    public string privateRoom5JobsHelpRootPath = "";
    public string privateRoomRecruitChatHelpRootPath = "";
    public string privateRoomRecruitBoardHelpRootPath = "";
    public string battlePowerCapHelpRootPath = "";
    public string battlePowerLimitSettingHelpRootPath = "";
    public string battleHelperRewardHelpRootPath = "";
    public string battleHelperHelpRootPath = "";
    public string raidHelpRootPath = "";
    public string rivezPointHelpRootPath = "";
    public string rivezMedalHelpRootPath = "";
    public string statusLeafHelpRootPath = "";
    public string equipmentStockHelpRootPath = "";
    public string equipmentStockSellHelpRootPath = "";
    public string combineEquipmentHelpRootPath = "";
    public string combineEquipmentMaterialHelpRootPath = "";
    public string combineEquipmentProbabilityHelpRootPath = "";
    public string limitBreakHelpRootPath = "";
    public string fourStarEquipmentThumbnailHelpRootPath = "";
    public string skillSwitchHelpRootPath = "";
    public string skillInheritanceHelpRootPath = "";
    public string elementConvertHelpRootPath = "";
    public string advancedEquipmentHelpRootPath = "";
    public string fixedEquipmentHelpRootPath = "";
    /// <summary>
    /// Has no "Root" in its name, unlike its neighbours. The resource member must be spelled the
    /// same way, or Load finds no field for it.
    /// </summary>
    public string growthMaterialExtractionHelpPath = "";
    public string comboSearchHelpRootPath = "";
    public string bannedAccountRootPath = "";
    public string passportHelpRootPath = "";
    public string dailyPayMissionHelpRootPath = "";
    public string presentBoxHelpRootPath = "";
    public string jobQualificationHelpRootPath = "";
    public string growthGuideHelpRootPath = "";
    public string collectionEventHelpRootPath = "";
    public string scoreAttackEventHelpRootPath = "";
    public string scoreAttackClassInductionHelpRootPath = "";
    public string scoreAttackClassSelectHelpRootPath = "";

    // Purchase terms and review mode
    public string termsOfAgreementForAndroidRootPath = "";
    /// <summary>
    /// The lookup is case-sensitive, so the small "i" in "ForiOS" has to match in the resource too.
    /// </summary>
    public string termsOfAgreementForiOSRootPath = "";
    public string commercialTransactionRootPath = "";
    public string termsOfAgreementForTeenagerRootPath = "";
    public long reviewModeEndZoneId;
    public long reviewModeOpenAreaId;
    /// <summary>
    /// Load puts a new list in the field and does not add to this one, so a reference taken before
    /// Load keeps pointing at the empty list. The empty default lets a reader loop over it even
    /// when the member is missing.
    /// </summary>
    public List<long> reviewModeOpenEventZoneIds = [];

    // Tutorial
    public List<long> tutorialScenarioIds = [];
    public List<long> tutorialZoneIds = [];
    /// <summary>
    /// A list in spite of the singular name, so the resource gives an array here and not a single
    /// number.
    /// </summary>
    public List<long> tapGuideDisplayedZoneObjectId = [];
    public List<long> tutorialQuestGroupIds = [];
    public List<long> tutorialQuestIds = [];
    public long tutorialGachaId;
    public long hidingSymbolTapGuideQuestId;

    // Chat and groups
    public int worldChatIntervalTime;
    public int worldChatLimitCount;
    public int chatSendIntervalTime;
    public int createGroupRankLimit;

    // Notice pages
    public string bodyTokenNoticeIndex = "";
    /// <summary>
    /// The spelling "Dicrectory" is part of the resource's format, here and in the next field.
    /// Correcting it on one side alone would leave the field empty without an error.
    /// </summary>
    public string htmlAssetDicrectory = "";
    public string htmlImageAssetDicrectory = "";
    public string htmlTemplateNotice = "";
    public string htmlTemplateArticlePreview = "";
    public string htmlTemplateArticleDetail = "";
    public string commonNoticeFileName = "";
    public string bugNoticeFileName = "";
    public string sharedAssetLocationRootTag = "";
    /// <summary>
    /// Where a field stands in the class makes no difference to Load, which looks it up by name. If
    /// the resource names a member twice, the later value wins.
    /// </summary>
    public string fishingHelpRootPath = "";
    public string fishingResultHelpRootPath = "";

    // Zone, my page and purchase
    public string tabEffectGliterPath = "";
    public int maxPresentNumber;
    public string purchaseCompleteImageLootPath = "";

    // Characters and battle effects
    public string playerContainerPath = "";
    public string avatarShadowPath = "";
    public string shadowColor = "";
    public string battleStartEffectPath = "";
    public string battleRareWaveEffectPath = "";
    public string battleBossWaveEffectPath = "";
    public string battleReadyEffectPath = "";
    public string battleGoEffectPath = "";
    public string battleWinEffectPath = "";
    public string battleLoseEffectPath = "";
    public string battleDamagePopPath = "";
    public string battleTemporalEmitEffectPath = "";
    public string battleEnhancedSkillEffectPath = "";
    public string battleTemporalParticlePath = "";

    // Icons and thumbnails
    public string currencyIconPath = "";
    public string weaponSeedPath = "";
    public string armorSeedPath = "";
    public string accessorySeedPath = "";
    public string thumbnailBaseBlankPath = "";
    public string thumbnailBaseFirePath = "";
    public string thumbnailBaseWaterPath = "";
    public string thumbnailBaseWindPath = "";
    public string thumbnailBaseEarthPath = "";
    public string thumbnailBaseLightPath = "";
    public string thumbnailBaseDarkPath = "";
    public string thumbnailFramePrefix = "";
    public string thumbnailWeaponBlankIconPath = "";
    public string thumbnailUpperBodyBlankIconPath = "";
    public string thumbnailLowerBodyBlankIconPath = "";
    public string thumbnailHeadBlankIconPath = "";
    public string thumbnailUpperAccessoryBlankIconPath = "";
    public string thumbnailLowerAccessoryBlankIconPath = "";
    public string materialIconWeaponPrefix = "";
    public string materialIconArmorPrefix = "";
    public string materialIconAccessoryPrefix = "";
    public string skillCategoryIconPhysicalAttackPath = "";
    public string skillCategoryIconSpellAttackPath = "";
    public string skillCategoryIconBuffPath = "";
    public string skillCategoryIconDebuffPath = "";
    public string skillCategoryIconHealPath = "";
    public string skillCategoryIconOthersPath = "";
    public string skillRangeIconSinglePath = "";
    public string skillRangeIconAttackFrontPath = "";
    public string skillRangeIconAttackBackPath = "";
    public string skillRangeIconAttackAllPath = "";
    /// <summary>
    /// "Chaging" is spelled differently from the two fields after it, and the resource member has
    /// to follow this spelling.
    /// </summary>
    public string skillRangeIconStatusChagingFrontPath = "";
    public string skillRangeIconStatusChangingBackPath = "";
    public string skillRangeIconStatusChangingAllPath = "";
    public string skillRangeIconHealFrontPath = "";
    public string skillRangeIconHealBackPath = "";
    public string skillRangeIconHealAllPath = "";
    public string skillRangeIconOthersFrontPath = "";
    public string skillRangeIconOthersBackPath = "";
    public string skillRangeIconOthersAllPath = "";
    public string plusMaterialIconUpperBodyPath = "";
    public string plusMaterialIconLowerBodyPath = "";
    public string plusMaterialIconHeadAccessoryPath = "";
    public string plusMaterialIconUpperAccessoryPath = "";
    public string plusMaterialIconLowerAccessoryPath = "";
    public string tradeTreasureSymbolMarkPath = "";
    public string privateRoomSymbolMarkPath = "";
    public string effectSymbolMarkPath = "";
    public string fireAttackIconPath = "";
    public string waterAttackIconPath = "";
    public string earthAttackIconPath = "";
    public string windAttackIconPath = "";
    public string lightAttackIconPath = "";
    public string darkAttackIconPath = "";
    public string fireDefenceIconPath = "";
    public string waterDefenceIconPath = "";
    public string earthDefenceIconPath = "";
    public string windDefenceIconPath = "";
    public string lightDefenceIconPath = "";
    public string darkDefenceIconPath = "";
    public string combinedPassiveSkillSlotOffIconPath = "";
    public string combinedPassiveSkillSlotOnIconPath = "";
    public string userTitleThumbnailPath = "";
    public string blankJobIconPath = "";
    public string questionJobIconPath = "";

    // Exchange, events and other
    public string mainExchangeBgPath = "";
    public string specialExchangeBgPath = "";
    public string clothingFactoryExchangeBgPath = "";
    /// <summary>
    /// Reads 0 when the resource does not set it, so 0 cannot be told apart from a missing member.
    /// The operator NPC asset id below behaves the same.
    /// </summary>
    public long fishingShopId;
    public string fishingRodEffectPath = "";
    public string scoreAttackCompleteSlotPath = "";
    public int rankingAggregateSeconds;
    public string raidEffectPath = "";
    public string zoneNpcPath = "";
    public string logoPath = "";
    public string cameraShutterEffectPath = "";
    public string staffRollAsset = "";
    /// <summary>
    /// Holds several paths in spite of its singular name, and is replaced as a whole by the
    /// resource's array.
    /// </summary>
    public List<string> tutorialAssetPath = [];
    public List<string> reviewModeExceptFolder = [];
    public List<string> reviewModeRequireAsset = [];
    public List<long> operatorIdList = [];
    public long operatorNpcAssetId;
}
