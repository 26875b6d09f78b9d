/*
 * Builds two lists of book handles once, when the registry is first used. ClientBooks is written
 * out by hand; AllBooks starts with it and appends the remaining types that reflection finds in
 * this assembly with MasterEntryAttribute, sorted by ordinal name so that the order does not
 * depend on reflection. Union drops repeats by reference, which works because Of hands out one
 * cached instance per row type. The reflective call looks Of up by name alone, so a second public
 * overload on MasterBook would make the lookup ambiguous and throw.
 */
using static Quorvane.Contracts.Master.MasterBook;

namespace Quorvane.Contracts.Master;

/// <summary>Every book type, in the order in which the client loads them.</summary>
public static class MasterBookRegistry
{
    /// <summary>
    /// IsClientTarget is not consulted, so a new book that the client needs has to be entered here
    /// by hand; otherwise it turns up only in AllBooks. Of throws for a row type without
    /// MasterEntryAttribute, and inside this initializer that makes the whole registry unusable.
    /// Keep this property above AllBooks: static initializers run in textual order, and Union would
    /// otherwise be called on null.
    /// </summary>
    public static IReadOnlyList<MasterBook> ClientBooks { get; } =
    [
        Of<AvatarPartMB>(),
        Of<AvatarPartColorMB>(),
        Of<EquipmentItemMB>(),
        Of<UnlockEquipmentSlotMB>(),
        Of<QuestGroupMB>(),
        Of<QuestMB>(),
        Of<ZoneMB>(),
        Of<CommandSkillMB>(),
        Of<MonsterMB>(),
        Of<SkillEffectMB>(),
        Of<JobMB>(),
        Of<MyPageBannerMB>(),
        Of<GachaBoxMB>(),
        Of<FishingLureMB>(),
        Of<FishingRankMapMB>(),
        Of<FishingRodMB>(),
        Of<FishingZoneMB>(),
        Of<FishMB>(),
        Of<FishingRouletteMB>(),
        Of<FishingRouletteAreaMB>(),
        Of<FishingDifficultyMB>(),
        Of<ScenarioObjectAssetMB>(),
        Of<ScenarioBalloonMB>(),
        Of<EmotionIconMB>(),
        Of<ReinforcementMapMB>(),
        Of<LimitBreakMapMB>(),
        Of<PassiveSkillMB>(),
        Of<SkillReinforcementMapMB>(),
        Of<SkillReinforcementMaterialMB>(),
        Of<RankLevelMapMB>(),
        Of<UnlockEquipmentSlotMB>(),
        Of<RPVoiceSoundMB>(),
        Of<RPVoiceTypeMB>(),
        Of<ShortScenarioMB>(),
        Of<EmotionMB>(),
        Of<TipMB>(),
        Of<WeaponTypeMB>(),
        Of<WeaponAnimationKeyMB>(),
        Of<GachaCannonMB>(),
        Of<QuestClearNewsMB>(),
        Of<HPChangingSkillMB>(),
        Of<StatusChangingSkillMB>(),
        Of<ZoneBonusRateMB>(),
        Of<GeneralDescriptionMB>(),
        Of<MissionMB>(),
        Of<MissionPanelMB>(),
        Of<MaterialItemMB>(),
        Of<ZoneExchangeItemMB>(),
        Of<UserTitleMB>(),
        Of<UserConditionMB>(),
        Of<ScoreAttackMB>(),
        Of<SpecialExchangeItemShopMB>(),
        Of<RaidEventMB>(),
        Of<RaidEventDetailMB>(),
        Of<IndicationBadgeMB>(),
        Of<QuestEventTermMB>(),
        Of<TrainingBySubjugationPageMB>(),
        Of<EventAppealMB>(),
        Of<ZoneNpcObjectMB>(),
        Of<ZoneNpcObjectDisplayMB>(),
        Of<AreaMB>(),
        Of<LimitBreakSkillDisplayMapMB>(),
        Of<QuestTicketMB>(),
        Of<StatusLeafMB>(),
        Of<ItemDetailMB>(),
        Of<CombinedPassiveSkillMB>(),
        Of<CombinedPassiveSkillCostMB>(),
        Of<CombinedPassiveSkillChangeCostMB>(),
        Of<CombinedPassiveSkillInheritCostMB>(),
        Of<SubEquipmentStatusRatePatternMB>(),
        Of<HighClassSupportEquipmentSlotMB>(),
        Of<PurchaseRecommendationMB>(),
        Of<FixedEquipmentMB>(),
        Of<FixedEquipmentDetailMB>(),
        Of<FixedEquipmentInfoMB>(),
        Of<ScoreAttackGroupMB>(),
        Of<JobQualificationMB>(),
        Of<HelperRewardMB>(),
        Of<EquipmentGroupMB>(),
        Of<GrowthGradeMB>(),
    ];

    /// <summary>The books that the client loads, then every other row type that names a book file.</summary>
    public static IReadOnlyList<MasterBook> AllBooks { get; } =
    [
        .. ClientBooks.Union(
            typeof(MasterBook)
                .Assembly.GetTypes()
                .Where(type => type.IsDefined(typeof(MasterEntryAttribute), false))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type =>
                    (MasterBook)typeof(MasterBook).GetMethod(nameof(Of))!.MakeGenericMethod(type).Invoke(null, null)!
                )
        ),
    ];
}
