/*
 * Answers questions about the player by combining the state held in memory with master records,
 * and patches pieces of that state. Lookups by id or category return null when nothing matches,
 * while counts fall back to 0. The qualification count gets its stats through the switch on stat
 * type, and the avatar description is assembled from the appearance, profile and equipment
 * records.
 */
namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    public void UpdateCurrency(CurrencyInfo data) => currency = data;

    /// <summary>Replaces the count of one category. Null drops the counts of all.</summary>
    public void SetMissionCountInfo(ReceivableMissionCountInfo? targetInfo)
    {
        if (targetInfo == null)
        {
            ReceivableMissionCountInfoList = null;
            return;
        }

        var counts = ReceivableMissionCountInfoList ??= [];
        // A category not yet listed gives -1 and is appended; a known one is replaced in place, so
        // the order of the list stays.
        var index = counts.FindIndex(count => count.category == targetInfo.category);
        if (index < 0)
            counts.Add(targetInfo);
        else
            counts[index] = targetInfo;
        (UIManager.Existing?.currentWindowInfo?.component as ZoneUIScript)?.SetMenuBadge();
    }

    public ReceivableMissionCountInfo? GetMissionCountInfo(MissionCategoryType category) =>
        ReceivableMissionCountInfoList?.Find(count => count.category == category);

    public UserQuestTicketInfo? GetOmakaseQuestTicketInfo() =>
        UserQuestTicketList?.Find(ticket => ticket.ticketId == ConstQuest.OMAKASE_QUEST_TICKET_ID);

    public UserScoreAttackChoiceInfo? GetScoreAttackChoiceInfo(long groupId) =>
        scoreAttackChoiceInfoList?.Find(choice => choice.groupId == groupId);

    /// <summary>Notes kinds of equipment as owned once. Only in memory: the next load brings them from the server.</summary>
    public void UpdateUserEquipmentItemHistoryDictionary(IEnumerable<UserEquipmentItemInfo> itemList)
    {
        foreach (var item in itemList)
            UpdateUserEquipmentItemHistoryDictionary(item.equipmentItemId, item.id);
    }

    /// <summary>
    /// The first history id stays: with 10 stored for equipment 5, a call with (5, 20) changes
    /// nothing.
    /// </summary>
    public void UpdateUserEquipmentItemHistoryDictionary(long equipmentId, long obtainId) =>
        UserEquipmentItemHistoryDictionary.TryAdd(equipmentId, obtainId);

    /// <summary>How many qualifications of the current job are met and not yet certified.</summary>
    public int GetJobQualificationCount() =>
        MasterRecord
            .GetMasterOf<JobQualificationMB>()
            .GetAll()
            .Count(row =>
                row.jobId == UserEquipmentInfo.jobId
                && !completedJobQualificationIdList.Contains(row.id)
                && row.targetJobStatusList.TrueForAll(target =>
                    target.value <= (long)GetUserBaseStatusByStatType(target.type)
                )
            );

    /// <summary>
    /// A stat outside these cases counts as 0, so a qualification that asks for a positive value of
    /// it is not met. The qualification count drops the fraction, so 99.9 does not reach a target
    /// of 100.
    /// </summary>
    public double GetUserBaseStatusByStatType(EffectStatType statusType) =>
        statusType switch
        {
            EffectStatType.MaxHitPoint => UserBaseStatusInfo.maxHitPoint,
            EffectStatType.PhysicalPower => UserBaseStatusInfo.physicalPower,
            EffectStatType.PhysicalResist => UserBaseStatusInfo.physicalResist,
            EffectStatType.SpellPower => UserBaseStatusInfo.spellPower,
            EffectStatType.SpellResist => UserBaseStatusInfo.spellResist,
            _ => 0,
        };

    /// <summary>How many of the material that this kind of extraction consumes are held.</summary>
    public int GetPodItemCount(ExtractionType type)
    {
        // Another type leads to id 0, which gives a count of 0 unless an item with that id is
        // held.
        var itemId = type switch
        {
            ExtractionType.Weapon => ConstExtraction.WEAPON_POD_MATERIAL_ID,
            ExtractionType.Armor => ConstExtraction.ARMOR_POD_MATERIAL_ID,
            ExtractionType.Accessory => ConstExtraction.ACCESSORY_POD_MATERIAL_ID,
            _ => 0,
        };
        return MaterialItemList?.Find(item => item.itemId == itemId)?.itemCount ?? 0;
    }

    /// <summary>A new description of how the player looks now.</summary>
    public AvatarInfo GetAvatarInfo()
    {
        var avatar = AvatarPartsUtil.SetAvatarParts(new(), UserAppearanceEquipmentInfo, UserAvatarInfo);
        avatar.userId = UserInfo.id;
        avatar.userName = UserInfo.name;
        avatar.voiceTypeId = ProfileInfo.voiceTypeId;
        // The worn weapons are listed by user item id, but the description needs master ids, so
        // each one is translated through the owned equipment.
        avatar.weaponIdList = [];
        foreach (var id in UserEquipmentInfo.weaponIdList ?? [])
        {
            // An id of 0 is skipped silently and an unknown one is logged. Neither leaves a gap,
            // so positions can shift: from [0, 7], weapon 7 comes first.
            if (UserEquipmentItemInfoList.TryGetValue(id, out var weapon))
                avatar.weaponIdList.Add(weapon.equipmentItemId);
            else if (id != 0)
                QuorvaLogger.LogWarning(
                    $"UserEquipmentItemInfoListから該当するデーター見つかりませんでした。UserWeaponID: {id}"
                );
        }
        return avatar;
    }
}
