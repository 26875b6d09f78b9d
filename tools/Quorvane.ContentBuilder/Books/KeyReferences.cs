/*
 * Tells the row check which numbers are ids and which book each must be found in. RowCheck asks
 * BookOf for each whole number it meets, whether it stands alone or in a list, and looks up a
 * nonzero id in the book returned. The answer comes from a fixed table keyed by the declaring type
 * and the member name, because names alone do not tell: "casting" and "weaponList" hold ids too. A
 * member without an entry is taken as a plain number.
 */
using System.Reflection;

namespace Quorvane.ContentBuilder.Books;

/// <summary>
/// The members of book rows that hold the id, or a list of ids, of a row of another book, with that book. An id of 0
/// names no row. A new id member of a row belongs here, or its ids go unchecked.
/// </summary>
static class KeyReferences
{
    /// <summary>
    /// The key uses the type that declares the member, not the type of the row at hand, so an
    /// inherited member has to be listed under its base type. Null means that no entry exists, and
    /// the caller then treats the number as ordinary data. For a list the caller passes the list
    /// member with each element, so one entry covers all its ids. For example, QuestMB.battleId
    /// gives BattleMB, and a value of 5 must then be the id of a row in that book, while 0 is
    /// passed over by the caller.
    /// </summary>
    public static Type? BookOf(MemberInfo member) =>
        member.DeclaringType is { } row ? Books.GetValueOrDefault((row, member.Name)) : null;

    /// <summary>
    /// Each value must be a registered book, because RowCheck indexes its sources by that type and
    /// a type without a source would throw. A book may refer to itself, as QuestMB.prevQuestId
    /// does. Nested records have entries under their own type, which covers them wherever a row
    /// holds them. Entries matter for int and long members, since BookOf is asked about no others.
    /// A repeated key does not fail: the later entry replaces the earlier one. Ids whose book
    /// depends on another field, such as EquipmentItemMB.skillId or a reward's itemId, are handled
    /// in RowCheck instead.
    /// </summary>
    static readonly Dictionary<(Type Row, string Member), Type> Books = new()
    {
        [(typeof(JobMB), nameof(JobMB.weaponTypeIdList))] = typeof(WeaponTypeMB),
        [(typeof(JobQualificationMB), nameof(JobQualificationMB.jobId))] = typeof(JobMB),
        [(typeof(JobQualificationMB), nameof(JobQualificationMB.rewardEquipmentItemId))] = typeof(EquipmentItemMB),
        [(typeof(RPChatVoiceMI), nameof(RPChatVoiceMI.rpVoiceSoundId))] = typeof(RPVoiceSoundMB),
        [(typeof(RPSoundEffectVoiceMI), nameof(RPSoundEffectVoiceMI.rpVoiceSoundId))] = typeof(RPVoiceSoundMB),
        [(typeof(EquipmentGroupMB), nameof(EquipmentGroupMB.itemIdFire))] = typeof(EquipmentItemMB),
        [(typeof(EquipmentGroupMB), nameof(EquipmentGroupMB.itemIdWater))] = typeof(EquipmentItemMB),
        [(typeof(EquipmentGroupMB), nameof(EquipmentGroupMB.itemIdWind))] = typeof(EquipmentItemMB),
        [(typeof(EquipmentGroupMB), nameof(EquipmentGroupMB.itemIdEarth))] = typeof(EquipmentItemMB),
        [(typeof(EquipmentGroupMB), nameof(EquipmentGroupMB.itemIdLight))] = typeof(EquipmentItemMB),
        [(typeof(EquipmentGroupMB), nameof(EquipmentGroupMB.itemIdDark))] = typeof(EquipmentItemMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.weaponAnimationKeyId))] = typeof(WeaponAnimationKeyMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.reinforcementMapId))] = typeof(ReinforcementMapMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.limitBreakSkillMapId))] = typeof(LimitBreakSkillMapMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.limitBreakSkillDisplayMapId))] =
            typeof(LimitBreakSkillDisplayMapMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.combinedPassiveSkillIds))] = typeof(CombinedPassiveSkillMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.combinedPassiveSkillWeightTableId))] =
            typeof(CombinedPassiveSkillWeightTableMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.subEquipmentStatusRatePatternId))] =
            typeof(SubEquipmentStatusRatePatternMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.uniqueEmotionId))] = typeof(EmotionMB),
        [(typeof(EquipmentItemMB), nameof(EquipmentItemMB.equipmentGroupId))] = typeof(EquipmentGroupMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.weaponList))] = typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.upperBody))] = typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.lowerBody))] = typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.headAccessory))] = typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.upperAccessory))] =
            typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.lowerAccessory))] =
            typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.supportWeaponList))] =
            typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.supportArmorList))] =
            typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.supportAccessoryList))] =
            typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentDetailMB), nameof(FixedEquipmentDetailMB.highClassSupportWeaponList))] =
            typeof(FixedEquipmentInfoMB),
        [(typeof(FixedEquipmentInfoMB), nameof(FixedEquipmentInfoMB.equipmentItemId))] = typeof(EquipmentItemMB),
        [(typeof(FixedEquipmentMB), nameof(FixedEquipmentMB.fixedEquipmentDetailId))] = typeof(FixedEquipmentDetailMB),
        [(typeof(WeaponTypeMB), nameof(WeaponTypeMB.weaponAnimationKeyId))] = typeof(WeaponAnimationKeyMB),
        [(typeof(CollectionEventMB), nameof(CollectionEventMB.targetMaterialItemIdList))] = typeof(MaterialItemMB),
        [(typeof(CollectionEventMB), nameof(CollectionEventMB.noticeId))] = typeof(NoticeMB),
        [(typeof(RaidEventMB), nameof(RaidEventMB.eventDetailId))] = typeof(RaidEventDetailMB),
        [(typeof(RaidEventMB), nameof(RaidEventMB.normalMonsterQuestId))] = typeof(QuestMB),
        [(typeof(ScoreAttackClassMI), nameof(ScoreAttackClassMI.scoreAttackId))] = typeof(ScoreAttackMB),
        [(typeof(ScoreAttackMB), nameof(ScoreAttackMB.questId))] = typeof(QuestMB),
        [(typeof(JobNumPairMI), nameof(JobNumPairMI.jobId))] = typeof(JobMB),
        [(typeof(FishMB), nameof(FishMB.equipmentItemId))] = typeof(EquipmentItemMB),
        [(typeof(FishingRodMB), nameof(FishingRodMB.equipmentItemId))] = typeof(EquipmentItemMB),
        [(typeof(FishingRodMB), nameof(FishingRodMB.targetMissionIds))] = typeof(MissionMB),
        [(typeof(FishingRodMB), nameof(FishingRodMB.nextFishingRodId))] = typeof(FishingRodMB),
        [(typeof(FishingRouletteMB), nameof(FishingRouletteMB.fishingRodId))] = typeof(FishingRodMB),
        [(typeof(FishingRouletteMB), nameof(FishingRouletteMB.fishingDifficultyId))] = typeof(FishingDifficultyMB),
        [(typeof(RouletteAreaMI), nameof(RouletteAreaMI.fishingRouletteAreaId))] = typeof(FishingRouletteAreaMB),
        [(typeof(FishingZoneMB), nameof(FishingZoneMB.zoneId))] = typeof(ZoneMB),
        [(typeof(GrowthGradeMB), nameof(GrowthGradeMB.growthTargets))] = typeof(MissionMB),
        [(typeof(TrainingBySubjugationPageMB), nameof(TrainingBySubjugationPageMB.displayMonsterId))] =
            typeof(MonsterMB),
        [(typeof(TrainingBySubjugationMI), nameof(TrainingBySubjugationMI.memberMonsterIds))] = typeof(MonsterMB),
        [(typeof(MissionMB), nameof(MissionMB.userConditionId))] = typeof(UserConditionMB),
        [(typeof(MissionPanelMB), nameof(MissionPanelMB.targetMissions))] = typeof(MissionMB),
        [(typeof(MissionPanelMB), nameof(MissionPanelMB.prevMissionPanelId))] = typeof(MissionPanelMB),
        [(typeof(MissionPanelMB), nameof(MissionPanelMB.completedGeneralDescriptionId))] = typeof(GeneralDescriptionMB),
        [(typeof(SpecialLoginBonusMB), nameof(SpecialLoginBonusMB.userConditionId))] = typeof(UserConditionMB),
        [(typeof(GeneralDescriptionMI), nameof(GeneralDescriptionMI.scenarioObjectAssetId))] =
            typeof(ScenarioObjectAssetMB),
        [(typeof(MyPageBannerMB), nameof(MyPageBannerMB.userConditionId))] = typeof(UserConditionMB),
        [(typeof(MyPageBannerMB), nameof(MyPageBannerMB.jobIdList))] = typeof(JobMB),
        [(typeof(EnemyMI), nameof(EnemyMI.monsterId))] = typeof(MonsterMB),
        [(typeof(MonsterSkillMI), nameof(MonsterSkillMI.commandSkillId))] = typeof(CommandSkillMB),
        [(typeof(OmakaseQuestMB), nameof(OmakaseQuestMB.questIdList))] = typeof(QuestMB),
        [(typeof(QuestClearNewsMB), nameof(QuestClearNewsMB.questId))] = typeof(QuestMB),
        [(typeof(QuestEventTermMB), nameof(QuestEventTermMB.questList))] = typeof(QuestMB),
        [(typeof(QuestGroupMB), nameof(QuestGroupMB.questIdList))] = typeof(QuestMB),
        [(typeof(QuestMB), nameof(QuestMB.prevQuestId))] = typeof(QuestMB),
        [(typeof(QuestMB), nameof(QuestMB.battleId))] = typeof(BattleMB),
        [(typeof(QuestMB), nameof(QuestMB.userConditionId))] = typeof(UserConditionMB),
        [(typeof(ChallengeConditionMI), nameof(ChallengeConditionMI.jobIdList))] = typeof(JobMB),
        [(typeof(ChallengeConditionMI), nameof(ChallengeConditionMI.fixedEquipmentTypeId))] = typeof(FixedEquipmentMB),
        [(typeof(ScenarioObjectMI), nameof(ScenarioObjectMI.scenarioObjectAssetId))] = typeof(ScenarioObjectAssetMB),
        [(typeof(ScenarioWordMI), nameof(ScenarioWordMI.balloonId))] = typeof(ScenarioBalloonMB),
        [(typeof(EmotionIconDetailMI), nameof(EmotionIconDetailMI.emotionIconId))] = typeof(EmotionIconMB),
        [(typeof(ItemIdCountMI), nameof(ItemIdCountMI.itemId))] = typeof(MaterialItemMB),
        [(typeof(GachaBoxDetailMB), nameof(GachaBoxDetailMB.requiredItemId))] = typeof(MaterialItemMB),
        [(typeof(GachaBoxDetailMB), nameof(GachaBoxDetailMB.gachaCannonId))] = typeof(GachaCannonMB),
        [(typeof(GachaBoxMB), nameof(GachaBoxMB.pickupItemIdList))] = typeof(EquipmentItemMB),
        [(typeof(GachaBoxMB), nameof(GachaBoxMB.userConditionId))] = typeof(UserConditionMB),
        [(typeof(GachaTabInfoMI), nameof(GachaTabInfoMI.gachaBoxId))] = typeof(GachaBoxMB),
        [(typeof(GachaBoxDisplayItemMI), nameof(GachaBoxDisplayItemMI.equipmentItemIds))] = typeof(EquipmentItemMB),
        [(typeof(PurchaseRecommendationMB), nameof(PurchaseRecommendationMB.userConditionId))] =
            typeof(UserConditionMB),
        [(typeof(SpecialExchangeItemShopMB), nameof(SpecialExchangeItemShopMB.zoneExchangeItemIds))] =
            typeof(ZoneExchangeItemMB),
        [(typeof(SpecialExchangeItemShopMB), nameof(SpecialExchangeItemShopMB.userConditionId))] =
            typeof(UserConditionMB),
        [(typeof(CombinedPassiveSkillMB), nameof(CombinedPassiveSkillMB.validJobList))] = typeof(JobMB),
        [(typeof(CombinedPassiveSkillMB), nameof(CombinedPassiveSkillMB.recommendJobList))] = typeof(JobMB),
        [(typeof(CombinedPassiveSkillMB), nameof(CombinedPassiveSkillMB.inheritanceCostId))] =
            typeof(CombinedPassiveSkillInheritCostMB),
        [(typeof(CommandSkillMB), nameof(CommandSkillMB.skillReinforcementMapId))] = typeof(SkillReinforcementMapMB),
        [(typeof(SkillEffectMI), nameof(SkillEffectMI.casting))] = typeof(SkillEffectMB),
        [(typeof(SkillEffectMI), nameof(SkillEffectMI.actuation))] = typeof(SkillEffectMB),
        [(typeof(SkillEffectMI), nameof(SkillEffectMI.impact))] = typeof(SkillEffectMB),
        [(typeof(SkillEffectMI), nameof(SkillEffectMI.effectOnlyImpact))] = typeof(SkillEffectMB),
        [(typeof(PassiveSkillMB), nameof(PassiveSkillMB.validJobList))] = typeof(JobMB),
        [(typeof(PassiveSkillMB), nameof(PassiveSkillMB.skillReinforcementMapId))] = typeof(SkillReinforcementMapMB),
        [(typeof(AreaMB), nameof(AreaMB.zoneIds))] = typeof(ZoneMB),
        [(typeof(AreaMB), nameof(AreaMB.prevQuestId))] = typeof(QuestMB),
        [(typeof(ResidentMB), nameof(ResidentMB.jobId))] = typeof(JobMB),
        [(typeof(ResidentMB), nameof(ResidentMB.hairId))] = typeof(AvatarPartMB),
        [(typeof(ResidentMB), nameof(ResidentMB.eyeId))] = typeof(AvatarPartMB),
        [(typeof(ResidentMB), nameof(ResidentMB.hairColorId))] = typeof(AvatarPartColorMB),
        [(typeof(ResidentMB), nameof(ResidentMB.skinColorId))] = typeof(AvatarPartColorMB),
        [(typeof(ResidentMB), nameof(ResidentMB.equipmentIds))] = typeof(EquipmentItemMB),
        [(typeof(ZoneBonusRateMB), nameof(ZoneBonusRateMB.zoneId))] = typeof(ZoneMB),
        [(typeof(ZoneExchangeItemMB), nameof(ZoneExchangeItemMB.userConditionId))] = typeof(UserConditionMB),
        [(typeof(ZoneMB), nameof(ZoneMB.questTicketId))] = typeof(QuestTicketMB),
        [(typeof(ZoneMB), nameof(ZoneMB.questGroupIdList))] = typeof(QuestGroupMB),
        [(typeof(ZoneMB), nameof(ZoneMB.userConditionId))] = typeof(UserConditionMB),
        [(typeof(ZoneMB), nameof(ZoneMB.autoScenarioQuestId))] = typeof(QuestMB),
        [(typeof(ZoneMB), nameof(ZoneMB.zoneExchangeItemIds))] = typeof(ZoneExchangeItemMB),
        [(typeof(ZoneMB), nameof(ZoneMB.zoneNpcObjectIdList))] = typeof(ZoneNpcObjectMB),
        [(typeof(ZoneNpcObjectMB), nameof(ZoneNpcObjectMB.questGroupId))] = typeof(QuestGroupMB),
        [(typeof(ZoneNpcObjectMB), nameof(ZoneNpcObjectMB.shortScenarioId))] = typeof(ShortScenarioMB),
        [(typeof(ZoneNpcObjectMB), nameof(ZoneNpcObjectMB.zoneNpcObjectDisplayId))] = typeof(ZoneNpcObjectDisplayMB),
    };
}
