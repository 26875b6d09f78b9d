/*
 * Fills the dialog from one equipment record, either a saved set of the player or the equipment a
 * quest fixes. Init chooses between them by the fixedEquipmentDetailId parameter, picks the
 * matching item dictionary, wires the buttons and calls CreateContents, which turns the record's
 * ids into stats and thumbnails. Open then sets the title and stores the battle power, so it
 * depends on Init having run. For fixed equipment the slot locks, the battle power and the
 * saved-set actions are left out.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// One saved set: its job, items, stats and battle power, with the ways to wear, overwrite, rename and delete it. The
/// same dialog shows the equipment that a quest fixes, with that record's own stats and three views, and no action.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-SetEquipmentDetail")]
public sealed partial class SetEquipmentDetailDialogUIScript : DialogBase
{
    public const float THUMBNAIL_SCALE = 0.57f;
    /// <summary>
    /// Has to equal the number of enum values below and the length of _viewObjects, since
    /// GetNextDisplayIndex wraps on it.
    /// </summary>
    const int DisplayTypeCount = 3;

    /// <summary>
    /// The values serve as indexes into _viewObjects and as steps of the switch button, so they
    /// have to start at 0, leave no gap and keep the order of that array.
    /// </summary>
    public enum FixedEquipmentDisplayType
    {
        Status,
        CommandSkillPower,
        DamageRegist,
    }

    /// <summary>
    /// 0 stands for a saved set; a positive id names the fixed record.
    /// </summary>
    long _fixedEquipmentDetailId;
    UserEquipmentDeckInfo? _setInfo;
    /// <summary>
    /// The items that the record's ids are looked up in: the player's own for a saved set, or the
    /// list of the fixed record. An id missing here is drawn as a blank slot.
    /// </summary>
    IReadOnlyDictionary<long, UserEquipmentItemInfo> _userEquipmentInfoList =
        new Dictionary<long, UserEquipmentItemInfo>();
    /// <summary>
    /// Slot counts by player rank, loaded by CreateContents and read by ReleaseLevel.
    /// </summary>
    List<UnlockEquipmentSlotMB> _unlockedEquipmentDataList = [];
    FixedEquipmentDisplayType _currentDisplayType;

    // A lent set has no actions: its scroll reaches down to the dialog's buttons.
    readonly float _fixedEquipmentScrollBottom = 142;
    /// <summary>
    /// Worked out while the contents are built, then stored by Open and handed to the rename
    /// dialog. It stays 0 for fixed equipment.
    /// </summary>
    int _shownBattlePower;

    static UserData Held => ApplicationContext.UserData;
    static UIManager UI => UIManager.Instance;

    bool IsFixed => _fixedEquipmentDetailId > 0;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // A missing key becomes 0, which makes IsFixed false. This has to come before the first
        // use of IsFixed below.
        _fixedEquipmentDetailId = param.HasKey("fixedEquipmentDetailId") ? param.GetLong("fixedEquipmentDetailId") : 0;
        // A missing set is logged but does not stop the dialog: it opens with its title and a
        // working close button, and no contents are built.
        _setInfo = param.Get<UserEquipmentDeckInfo>("setInfo", forcedIgnore: true);
        if (_setInfo == null)
            QuorvaLogger.LogError("UserEquipmentDeckInfo is null");
        _closeButton.OnTap(UI.CloseDialog, Sfx.Cancel);
        if (!IsFixed)
        {
            // The dictionary has to be in place before CreateContents runs, because the thumbnails
            // and the skill coefficient are looked up in it.
            _userEquipmentInfoList = Held.UserEquipmentItemInfoList;
            SetDeckFunction(info, _setInfo);
        }
        else
        {
            _setHeader.SetActive(false);
            _fixedHeader.SetActive(true);
            foreach (var button in (ReadOnlySpan<Button>)[_deleteButton, _overwriteButton, _applyButton, _renameButton])
                button.SetActive(false);
            _setActions.SetActive(false);
            // The 142 in both bottoms cancels out, so the scroll grows by SmallGap + ButtonHeight,
            // the room that the hidden action row leaves.
            _scroll.Tall(ScrollHeight + SetScrollBottom - _fixedEquipmentScrollBottom);
            _userEquipmentInfoList = EquipmentItemUtil.GetFixedEquipmentInfoList(_fixedEquipmentDetailId);
            SetFixedEquipmentFunction();
        }
        // Both kinds of record go through the same UserEquipmentInfo form, so one method can draw
        // either.
        if (_setInfo != null)
            CreateContents(_setInfo.ToUserEquipmentInfo());
    }

    public override void Open(DialogInfo info)
    {
        // The name comes from CurrentSet and not from _setInfo, so a set renamed since Init shows
        // its new name. A null or empty name gives the text for an unnamed set.
        _title.Text =
            IsFixed ? Texts.Get("[FIXED_EQUIPMENT_DETAIL_DIALOG_TITLE]")
            : string.IsNullOrEmpty(CurrentSet()?.deckName) ? Texts.Get("[SET_EQUIPMENT_NOT_SET_NAME]")
            : CurrentSet()!.deckName;
        // Keeps the stored power of this set in step with the one just worked out. Fixed equipment
        // has none to store.
        if (!IsFixed && _setInfo != null)
            PlayerPrefsUtil.SetDeckBattlePowerDic(_setInfo.deckNo, _shownBattlePower);
    }

    // The cached set of the number shown, which a rename replaces.
    UserEquipmentDeckInfo? CurrentSet() =>
        _setInfo == null
            ? null
            : Held.UserEquipmentDeckInfoList.Find(deck => deck.deckNo == _setInfo.deckNo) ?? _setInfo;

    void CreateContents(UserEquipmentInfo info)
    {
        if (!IsFixed)
            SetStatAndBattlePower(info);
        else
        {
            SetStatForFixedEquipment();
            SetAttributeCorrectionForFixedEquipment(info);
        }
        // A job id without a master row leaves the icon and name untouched.
        if (MasterRecord.GetMasterOf<JobMB>().Get(info.jobId) is { } job)
        {
            (IsFixed ? _fixedJobIcon : _jobIcon).Sprite = SpriteAt(job.iconPath);
            (IsFixed ? _fixedJobName : _jobName).Text = job.name;
        }
        // Loaded before any thumbnail is made, since both the number of support slots and the rank
        // that opens a slot are read from these rows.
        _unlockedEquipmentDataList = [.. MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>().GetAll()];
        if (info.weaponIdList != null)
        {
            // The number of places decides the loop, not the number of ids. With two ids, index 2
            // yields 0 from ElementAtOrDefault, and SetThumbnail draws that as a blank.
            for (var index = 0; index < _weaponPlaceholders.Length; index++)
            {
                var thumbnail = SetThumbnail(
                    _weaponPlaceholders[index],
                    SlotType.Weapon,
                    info.weaponIdList.ElementAtOrDefault(index)
                );
                if (IsFixed)
                    continue;
                // Slot index 2 is the third weapon, so the rank wanted is that of the row with
                // mainWeapon 3. If that row has rank 20, a player of rank 12 sees the slot marked
                // with 20.
                var release = ReleaseLevel(row => row.mainWeapon, index + 1);
                if (Held.Rank.level < release)
                    thumbnail.SetUnreleasedIconImage(release);
            }
        }
        SetThumbnail(_upperBodyPlaceholder, SlotType.UpperBody, info.upperBodyId);
        SetThumbnail(_lowerBodyPlaceholder, SlotType.LowerBody, info.lowerBodyId);
        SetThumbnail(_headAccessoryPlaceholder, SlotType.HeadAccessory, info.headAccessoryId);
        SetThumbnail(_upperAccessoryPlaceholder, SlotType.UpperAccessory, info.upperAccessoryId);
        SetThumbnail(_lowerAccessoryPlaceholder, SlotType.LowerAccessory, info.lowerAccessoryId);
        // The highest count in any row, so that slots the player has yet to open are drawn too.
        // Without DefaultIfEmpty, Max would throw on an empty table.
        int Most(Func<UnlockEquipmentSlotMB, int> count) =>
            _unlockedEquipmentDataList.Select(count).DefaultIfEmpty(0).Max();
        if (info.supportWeaponIdList != null)
            SetSupportThumbnails(
                SlotType.Weapon,
                info.supportWeaponIdList,
                _supportWeaponContainer,
                Most(row => row.supportWeapon)
            );
        // UpperBody stands for all armor here, as HeadAccessory does for accessories below: the
        // type picks the blank picture and, through ToEquipmentType, the column of slot counts.
        if (info.supportArmorIdList != null)
            SetSupportThumbnails(
                SlotType.UpperBody,
                info.supportArmorIdList,
                _supportArmorContainer,
                Most(row => row.supportArmor)
            );
        if (info.supportAccessoryIdList != null)
            SetSupportThumbnails(
                SlotType.HeadAccessory,
                info.supportAccessoryIdList,
                _supportAccessoryContainer,
                Most(row => row.supportAccessory)
            );
        CreateHighClassSupportWeaponList(info);
    }

    /// <summary>
    /// The lowest rank whose row has exactly this count. With rows of rank 10, 20 and 30 that hold
    /// 1, 2 and 2 slots, reaching 2 gives 20. A count that no row holds gives 0, which the callers
    /// treat as open.
    /// </summary>
    int ReleaseLevel(Func<UnlockEquipmentSlotMB, int> count, int reaching) =>
        _unlockedEquipmentDataList
            .Where(row => count(row) == reaching)
            .Select(row => row.rankLevel)
            .DefaultIfEmpty(0)
            .Min();

    // Stats and power as the player would have them wearing the set.
    void SetStatAndBattlePower(UserEquipmentInfo info)
    {
        var stats = info.GetBaseStatSP();
        _shownBattlePower = AttributeCalculator.CalculateBattlePower(stats, GetSkillCoefficient(info));
        _battlePowerText.SetFigure(_shownBattlePower);
        ShowStats(
            stats.maxHitPoint,
            stats.physicalPower,
            stats.physicalResist,
            stats.critChance,
            stats.spellPower,
            stats.spellResist,
            stats.hitRating,
            stats.evasionRating
        );
    }

    /// <summary>The skill coefficient of a record over the items this dialog shows, the player's own for a saved set.</summary>
    float GetSkillCoefficient(UserEquipmentInfo userEquipmentItemInfo) =>
        SetEquipmentPowers.SkillCoefficient(userEquipmentItemInfo, _userEquipmentInfoList);

    /// <summary>
    /// Takes the figures straight from the master record instead of adding up the items, and hides
    /// the battle power. Without such a record the stat labels stay as they are.
    /// </summary>
    void SetStatForFixedEquipment()
    {
        _battlePowerObj.SetActive(false);
        if (MasterRecord.GetMasterOf<FixedEquipmentDetailMB>().Get(_fixedEquipmentDetailId) is not { } row)
            return;
        ShowStats(
            row.maxHitPoint,
            row.physicalPower,
            row.physicalResist,
            row.critChance,
            row.spellPower,
            row.spellResist,
            row.hitRating,
            row.evasionRating
        );
    }

    void ShowStats(long hp, int attack, int defence, double critical, int spell, int ward, double hit, double evasion)
    {
        _hpText.Text = hp.ToString(CultureInfo.InvariantCulture);
        _attackText.Text = attack.ToString(CultureInfo.InvariantCulture);
        _defenceText.Text = defence.ToString(CultureInfo.InvariantCulture);
        // Critical arrives as a fraction and is shown as a percentage: 0.125 becomes 12.5. Hit and
        // evasion below are shown unscaled, with one decimal. The invariant culture keeps the
        // decimal point the same on every device.
        _criticalText.Text = (critical * 100).ToString("F1", CultureInfo.InvariantCulture);
        _magicAttackText.Text = spell.ToString(CultureInfo.InvariantCulture);
        _magicDefenceText.Text = ward.ToString(CultureInfo.InvariantCulture);
        _hitText.Text = hit.ToString("F1", CultureInfo.InvariantCulture);
        _evasionText.Text = evasion.ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Fills both correction views at once, so switching between them needs no new calculation.
    /// Attack is worked out from the weapons, defence from armor and accessories.
    /// </summary>
    void SetAttributeCorrectionForFixedEquipment(UserEquipmentInfo info)
    {
        var books = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Splits a list into the items that can be used and their master rows, keyed by master id.
        // Empty entries and items without a master row are dropped from both.
        Dictionary<long, EquipmentItemMB> Rows(
            List<UserEquipmentItemInfo?> items,
            out List<UserEquipmentItemInfo> known
        )
        {
            var rows = new Dictionary<long, EquipmentItemMB>();
            known = [];
            foreach (var item in items)
            {
                if (item == null || books.Get(item.equipmentItemId) is not { } row)
                    continue;
                // Two items may share a master, and Add would throw on the second. Two copies of
                // one sword give one row but two entries in known.
                rows.TryAdd(row.id, row);
                known.Add(item);
            }
            return rows;
        }
        var weaponRows = Rows(EquipmentItemUtil.GetUserWeaponInfos(info, _userEquipmentInfoList), out var weapons);
        var armorRows = Rows(EquipmentItemUtil.GetUserArmorAccessoryInfos(info, _userEquipmentInfoList), out var armor);
        // The attack side also takes in the player's own status leaves, even though the equipment
        // is lent.
        var attack = AttributeCalculator.ComputeAttackAffinities(
            info,
            weapons,
            weaponRows,
            MasterRecord.GetMasterOf<StatusLeafMB>().ById(),
            Held.UserStatusLeafInfoList
        );
        var defence = AttributeCalculator.ComputeDefenceAffinities(info, armor, armorRows);
        // Labels and values meet through the index into Theme.ElementOrder, the order in which
        // Template made the labels.
        for (var index = 0; index < Theme.ElementOrder.Length; index++)
        {
            _weaponCorrectionTexts[index].Text = TextUtil.GetAttibuteVariationValue(
                attack.Of(Theme.ElementOrder[index]),
                true,
                false,
                true
            );
            _armorCorrectionTexts[index].Text = TextUtil.GetAttibuteVariationValue(
                defence.Of(Theme.ElementOrder[index]),
                false,
                false,
                true
            );
        }
    }

    // A place of the small size, so that the shrunken cells sit close together.
    static Node Holder(Node parent)
    {
        var holder = Slot();
        holder.SetParent(parent);
        return holder;
    }

    /// <summary>
    /// Returns a thumbnail in every case, blank ones included, so that the caller can put a lock
    /// mark on an empty slot. The caller needs _userEquipmentInfoList to be set already.
    /// </summary>
    public EquipmentItemThumbnail SetThumbnail(Node placeHolder, SlotType type, long userEquipmentId)
    {
        var thumbnail = UI.CreateContent<EquipmentItemThumbnail>(placeHolder);
        thumbnail.Node.LocalScale = new(THUMBNAIL_SCALE, THUMBNAIL_SCALE);
        // 0 is an empty slot, also where a lent set lists a stand-in for it.
        if (userEquipmentId == 0 || _userEquipmentInfoList.GetValueOrDefault(userEquipmentId) is not { } item)
        {
            thumbnail.CreateAsBlank(type);
            return thumbnail;
        }
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row)
        {
            QuorvaLogger.LogError("EquipmentItemMB is Null. MasterEquipmentItemId : " + item.equipmentItemId);
            thumbnail.CreateAsBlank(type);
            return thumbnail;
        }
        thumbnail.CreateFromUserData(row, item, true, GenderType.None, true, false, null, true);
        return thumbnail;
    }

    /// <summary>
    /// Draws totalSlotNumber slots whatever the length of the id list: missing ids become blanks,
    /// and ids beyond that number are not shown.
    /// </summary>
    void SetSupportThumbnails(
        SlotType type,
        List<long> supportUserEquipmentItemIdList,
        Node parent,
        int totalSlotNumber
    )
    {
        // Chooses the column of slot counts once for the whole loop. Whatever is neither weapon
        // nor armor counts as an accessory.
        Func<UnlockEquipmentSlotMB, int> count = type.ToEquipmentType() switch
        {
            EquipmentType.Weapon => row => row.supportWeapon,
            EquipmentType.Armor => row => row.supportArmor,
            _ => row => row.supportAccessory,
        };
        for (var index = 0; index < totalSlotNumber; index++)
        {
            var thumbnail = SetThumbnail(
                Holder(parent),
                type,
                supportUserEquipmentItemIdList.ElementAtOrDefault(index)
            );
            if (IsFixed)
                continue;
            var release = ReleaseLevel(count, index + 1);
            if (release > 0 && Held.Rank.level < release)
                thumbnail.SetUnreleasedIconImage(release);
        }
    }

    void CreateHighClassSupportWeaponList(UserEquipmentInfo info)
    {
        // Sorted by slot number so that the position in this list matches the position in the id
        // list.
        var rows = MasterRecord
            .GetMasterOf<HighClassSupportEquipmentSlotMB>()
            .GetAll()
            .OrderBy(row => row.slotNo)
            .ToList();
        // Leaves before the group is created, so that no heading stands over an empty section.
        if (rows.Count == 0 || info.highClassSupportWeaponIdList is not { } ids)
            return;
        var group = UI.CreateContent<EquipmentItemLayoutGroup>(_scrollContent);
        group.SetTitleText(Texts.Get("[HIGH_CLASS_SUPPORT_EQUIPMENT_WEAPON]"));
        for (var index = 0; index < rows.Count; index++)
        {
            var thumbnail = SetThumbnail(Holder(group.Contents), SlotType.Weapon, ids.ElementAtOrDefault(index));
            // These slots open by the player's best battle power, not by rank. A best of 50000
            // against a needed 60000 shows the lock with 60000; an equal value leaves the slot
            // open.
            if (!IsFixed && Held.MaxBattlePower < rows[index].maxBattlePowerForUnlock)
                thumbnail.SetUnreleasedBattlePowerIconImage(rows[index].maxBattlePowerForUnlock);
        }
    }
}
