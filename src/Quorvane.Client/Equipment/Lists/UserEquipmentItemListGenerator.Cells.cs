/*
 * Decides what each owned item's cell shows and what a tap on it does. CreateThumbnailInfo works
 * out the marks once per record; OnUpdateItem later draws them on whichever pooled cell reaches
 * that index, and OnTap tests the same marks before it changes the selection or calls _onClick.
 * The cell actions read their record through a CellBinding, so scrolling needs no new delegates.
 * Single taps, lock changes and the bundle pass all work on SelectedEquipmentList, whose size the
 * first and last check against _option.selectionCapacity.
 */
namespace Quorvane.Client.Equipment;

partial class UserEquipmentItemListGenerator
{
    /// <summary>The saved sets by the items they hold, for the length of one refresh; outside one, every set is asked.</summary>
    SavedSetIndex? _savedSets;

    /// <summary>The saved sets that may hold an item: those that hold it in any slot, or all of them.</summary>
    IReadOnlyList<UserEquipmentDeckInfo> SetsThatMayHold(long id) =>
        _savedSets?.Holding(id) ?? Held.UserEquipmentDeckInfoList;

    /// <summary>The cell of one owned item: its label, lock state and the marks that decide what a tap may do.</summary>
    public virtual EquipmentThumbnailInfo CreateThumbnailInfo(
        EquipmentItemMB masterItemInfo,
        UserEquipmentItemInfo userItemInfo,
        string caption
    )
    {
        var info = new EquipmentThumbnailInfo { userItemInfo = userItemInfo, masterItemInfo = masterItemInfo };
        var (slot, id) = (masterItemInfo.slot, userItemInfo.id);
        var equipment = Held.UserEquipmentInfo;
        // Both flags can only turn true inside the label branch below. With showSettingLable off
        // they stay false, so isUntouchable is false too, whatever the other options say.
        var (inUse, inSet) = (false, false);
        if (_option.showSettingLable)
        {
            // The first match wins: main use, then support, then high-class support, then a saved
            // set. An item that is a support now and also sits in set 2 shows the support label
            // and leaves inSet false, so isDeckEntriedItemUntouchable does not block it.
            if (equipment.CheckMainInCurrentUse(slot, id))
                (info.middleLable, inUse) = (Texts.Get("[EQUIPPED]"), true);
            else
            {
                var deckNo = SetsThatMayHold(id).GetDeckNo(slot, id);
                if (equipment.CheckSupportInCurrentUse(slot, id))
                    (info.middleLable, inUse) = (Texts.Get("[SUPPORT]"), true);
                else if (equipment.CheckHighClassSupportInCurrentUse(slot, id))
                    (info.middleLable, inUse) = (Texts.Get("[HIGH_CLASS_SUPPORT]"), true);
                else if (deckNo >= 1)
                    (info.middleLable, inSet) = (Texts.Get("[SET_NO]", deckNo), true);
            }
        }
        if (_option.showFavoriteIcon)
            info.isLocked = userItemInfo.isLocked;

        // The first test covers only the first weapon in weaponIdList, and the list pattern makes
        // a null or empty list fail it. The two support options act on an item in any kind of use,
        // main use included, but spare one that passes the job test.
        info.isUntouchable =
            (inUse && _option.shadowFilterOnMainWeapon && equipment.weaponIdList is [var first, ..] && first == id)
            || (inUse && _option.shadowFilterOnEquippedItem)
            || (inUse && _option.isSupportItemUntouchable && !IsSelectedJobTypeFilter(userItemInfo))
            || (inUse && _option.isHighClassSupportItemUntouchable && !IsSelectedJobTypeFilter(userItemInfo))
            || (inSet && _option.isDeckEntriedItemUntouchable);

        // Both limits must be reached. An item at level 60 of 60 with its skill at 9 of 10 is not
        // marked, because it can still be reinforced.
        if (_option.shadowFilterOnLvMaxEquipmentItem)
            info.isLvAndSLvMax =
                SkillLevel(masterItemInfo, userItemInfo) >= SkillMaximum(masterItemInfo)
                && userItemInfo.level >= masterItemInfo.maxLevelLimit;

        if (_option.shadowFilterOnSameWeapon)
            info.isSameWeapon = IsSameWeapon(masterItemInfo, userItemInfo);

        info.bottomLabel = caption;
        return info;
    }

    /// <summary>
    /// The skill level is worked out from the stored experience, as the item is read here only for
    /// skillXp.
    /// </summary>
    static int SkillLevel(EquipmentItemMB row, UserEquipmentItemInfo item) =>
        SkillInfoUtil.GetEquipmentSkillLevel(row.slot, row.skillId, item.skillXp);

    /// <summary>
    /// Weapons take their limit from the command skills and other slots from the passive skills.
    /// Without a skill row the result is 0, so the skill half of the maximum test passes for any
    /// level from 0 up and the item's own level decides.
    /// </summary>
    static int SkillMaximum(EquipmentItemMB row)
    {
        int? maximum =
            row.slot == SlotType.Weapon
                ? MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId)?.maxLevelLimit
                : MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId)?.maxLevelLimit;
        if (maximum is { } found)
            return found;
        QuorvaLogger.LogError("CommandSkillMB has no matching data. ID: " + row.skillId + ", equipment ID: " + row.id);
        return 0;
    }

    /// <summary>Another copy of this weapon is worn by the current job, unless it is the copy in the slot being changed.</summary>
    bool IsSameWeapon(EquipmentItemMB row, UserEquipmentItemInfo item)
    {
        // Each nonzero id in weaponIdList must be a key of this map, since the indexer throws on a
        // missing one. Zero stands for an empty slot and is skipped.
        var owned = GetEquipItemList();
        var worn = false;
        foreach (var weaponId in Held.UserEquipmentInfo.weaponIdList ?? [])
        {
            if (weaponId != 0 && owned[weaponId] is var weapon && weapon.equipmentItemId == row.id && weapon.id != item.id)
            {
                worn = true;
                break;
            }
        }
        if (!worn)
            return false;
        // With 0 there is no item being replaced, so another worn copy is enough to mark this one.
        if (_option.beforeUserEquipmentId == 0)
            return true;
        // Replacing a copy of the same master is allowed. If copy 11 is worn and copy 12 is
        // offered, the result is false when 11 is the item being replaced and true when a
        // different weapon is.
        return owned[_option.beforeUserEquipmentId].equipmentItemId != row.id;
    }

    /// <summary>What one pooled cell shows now, with its tap and lock actions made once for the cell.</summary>
    sealed class CellBinding
    {
        public required EquipmentItemThumbnail Thumbnail;
        public required Node Cell;
        public int Index;
        public EquipmentThumbnailInfo? Info;
        public Action Tap = null!;
        public Action LockChanged = null!;
        public Action Unset = null!;
    }

    /// <summary>
    /// Keyed by the pooled node, so a node that comes back for another index finds its binding and
    /// its three actions again.
    /// </summary>
    readonly Dictionary<Node, CellBinding> _bindings = [];

    CellBinding BindingOf(Node cell)
    {
        if (_bindings.TryGetValue(cell, out var binding))
            return binding;
        binding = new() { Thumbnail = cell.Get<EquipmentItemThumbnail>()!, Cell = cell };
        // The actions hold the binding object, not the record, and read Index and Info when they
        // run. That is why OnUpdateItem must renew both at each binding; otherwise a tap would act
        // on the record shown before. Tap may assume Info is not null because the unset cell gets
        // Unset instead.
        var made = binding;
        binding.Tap = () => OnTap(made.Thumbnail, made.Info!);
        binding.LockChanged = () => OnChangedLock(made.Index, made.Cell);
        binding.Unset = () => _onClick?.Invoke(null);
        _bindings[cell] = binding;
        return binding;
    }

    /// <summary>Binds a pooled cell to the record at its index.</summary>
    protected void OnUpdateItem(int index, Node cell)
    {
        if (index < 0 || index >= _filteredThumbnailInfos.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var binding = BindingOf(cell);
        var thumbnail = binding.Thumbnail;
        // Index and record are stored before the unset branch returns, so the binding matches the
        // cell in either case.
        var info = _filteredThumbnailInfos[index];
        (binding.Index, binding.Info) = (index, info);
        if (info == null)
        {
            thumbnail.CreateReleaseButton();
            thumbnail.SetTouchObservable(binding.Unset);
            return;
        }
        // The lock callback is passed only when locked items are untouchable and the lock button
        // exists. In other lists a lock change does not come back to OnChangedLock.
        thumbnail.CreateFromUserData(
            info.masterItemInfo,
            info.userItemInfo,
            enableDetailByButtonHold: true,
            GenderType.None,
            _option.showFavoriteIcon,
            _option.isLockButtonExist,
            _option.isLockedItemUntouchable && _option.isLockButtonExist ? binding.LockChanged : null,
            displayComboSearchInDetail: true
        );
        thumbnail.SetSettingLable(info.middleLable);
        thumbnail.SetBottomLabel(info.bottomLabel);
        // These are the four marks that OnTap refuses. A new reason to refuse must be added in
        // both places, or a cell would look free and reject the tap, or the reverse.
        thumbnail.SetShadowFilterVisible(
            info.isUntouchable
                || info.isSameWeapon
                || (_option.isLockedItemUntouchable && info.isLocked)
                || info.isLvAndSLvMax
        );
        // Selection is kept by owned id, not by cell, so the overlay is set again at each binding
        // and survives scrolling and sorting.
        thumbnail.SetSelectFilterVisible(SelectedEquipmentList.Contains(info.userItemInfo.id));
        thumbnail.SetMaterialIconVisible(_option.showMaterialIcon);
        // With nothing to select and no listener, a tap opens the details. A multiple selection
        // without a listener still gets the normal tap, because the toggle itself is useful.
        if (!_option.enableMultipleSelection && _onClick == null)
        {
            thumbnail.ShowDetailDialogByTouch();
            return;
        }
        thumbnail.SetTouchObservable(binding.Tap);
    }

    void OnTap(EquipmentItemThumbnail thumbnail, EquipmentThumbnailInfo info)
    {
        // The checks run in order and the first that holds ends the tap. An untouchable item gives
        // just the sound, even if it is also the same weapon or at its maximum, which alone would
        // open a dialog with the reason.
        if (info.isUntouchable)
        {
            Sfx.Play(Sfx.Ng);
            return;
        }
        if (info.isSameWeapon)
        {
            Sfx.Play(Sfx.Ng);
            UIManager.Instance.ShowInformationDialog(
                Texts.Get("[CANNOT_EQUIP_TITLE]"),
                Texts.Get("[CANNOT_EQUIP_BODY]"),
                UIManager.Instance.CloseDialog,
                false,
                Align.Center
            );
            return;
        }
        if (info.isLvAndSLvMax)
        {
            Sfx.Play(Sfx.Ng);
            UIManager.Instance.ShowInformationDialog(
                Texts.Get("[CANNOT_SELECT_REINFORCEMENT_BASE_TITLE]"),
                Texts.Get("[CANNOT_SELECT_REINFORCEMENT_BASE]"),
                null,
                false,
                Align.Center
            );
            return;
        }
        if (_option.isLockedItemUntouchable && info.isLocked)
        {
            Sfx.Play(Sfx.Ng);
            return;
        }
        // The listener hears of both selecting and deselecting, but not of a tap turned down
        // because the selection is full.
        if (_option.enableMultipleSelection && !ToggleSelection(thumbnail, info.userItemInfo.id))
            return;
        _onClick?.Invoke(info);
    }

    /// <summary>Selects or deselects an id with its sound and overlay; false when the selection is full.</summary>
    protected bool ToggleSelection(EquipmentItemThumbnail thumbnail, long id)
    {
        // Deselecting is tested before the capacity, so a full selection can still be reduced:
        // with 10 of 10 chosen, a tap on a chosen cell leaves 9.
        if (SelectedEquipmentList.Contains(id))
        {
            Sfx.Play(Sfx.Cancel);
            thumbnail.SetSelectFilterVisible(false);
            SelectedEquipmentList.Remove(id);
            return true;
        }
        if (SelectedEquipmentList.Count >= _option.selectionCapacity)
        {
            Sfx.Play(Sfx.Ng);
            return false;
        }
        Sfx.Play(Sfx.Tap);
        thumbnail.SetSelectFilterVisible(true);
        SelectedEquipmentList.Add(id);
        return true;
    }

    /// <summary>A lock changed in the cell's details: the record follows, a locked item leaves the selection.</summary>
    void OnChangedLock(int index, Node cell)
    {
        // The index must still point at an equipment record; the unset cell's null would fail
        // here.
        var info = _filteredThumbnailInfos[index]!;
        // The lock state is read again from the held list, as the record carries only a copy made
        // when it was built.
        info.isLocked = Held.UserEquipmentItemInfoList[info.userItemInfo.id].isLocked;
        // Unlocking does not bring the item back into the selection.
        if (info.isLocked)
            SelectedEquipmentList.Remove(info.userItemInfo.id);
        // Binding the cell again redraws its shadow and its selection overlay from the new state.
        OnUpdateItem(index, cell);
    }

    /// <summary>The bundle pass over one cell: selects it when it fits the chosen kinds and nothing holds it.</summary>
    public void AddMatchedEquipmentToSelectList(EquipmentThumbnailInfo info)
    {
        // An empty choice selects nothing, rather than meaning no restriction.
        var kinds = _bundleSelectTypeList;
        if (kinds.Count == 0)
            return;
        var (item, row) = (info.userItemInfo, info.masterItemInfo);
        var (slot, id) = (row.slot, item.id);
        var equipment = Held.UserEquipmentInfo;
        // This exit and the ones below it leave an id that is already selected where it is; only a
        // failed element test, at the end, removes one.
        if (
            item.isLocked
            || equipment.CheckMainInCurrentUse(slot, id)
            || equipment.CheckSupportInCurrentUse(slot, id)
            || equipment.CheckHighClassSupportInCurrentUse(slot, id)
        )
            return;
        if (!kinds.Contains(BundleSelectType.IncludingMoreLv2) && item.level > 1)
            return;
        // With IncludingSupportSlotInDeck, only GetDeckNo can rule an item out, so one that a set
        // holds just in a support slot may be selected. Without it, a place in any of the three
        // kinds of slot rules the item out.
        var decks = SetsThatMayHold(id);
        var inDeck = kinds.Contains(BundleSelectType.IncludingSupportSlotInDeck)
            ? decks.GetDeckNo(slot, id) >= 1
            : decks.GetDeckNo(slot, id) > 0
                || decks.GetDeckNoInSupportSlot(slot, id) > 0
                || decks.GetDeckNoInHighClassSupportSlot(slot, id) > 0;
        if (inDeck)
            return;

        // Kinds of one group are alternatives, while the two groups must both hold, and a group
        // with no chosen kind is not tested. FourStar, FourStarRainbow and Fire together accept a
        // four-star fire item, unique or not.
        var anyRarity = false;
        var rarityMatches = false;
        var anyElement = false;
        var elementMatches = false;
        var elementValue = (int)EquipmentItemUtil.GetCorrectAttributeId(row.elementAffinity);
        foreach (var kind in kinds)
        {
            if (kind is >= BundleSelectType.OneStar and <= BundleSelectType.FourStarRainbow)
            {
                anyRarity = true;
                // The two four-star kinds are told apart by isUniqueItem. The rest compare enum
                // numbers, so those kinds and their rarities must keep equal values.
                rarityMatches |= kind switch
                {
                    BundleSelectType.FourStar => row.rarity == RarityType.FourStar && !row.isUniqueItem,
                    BundleSelectType.FourStarRainbow => row.rarity == RarityType.FourStar && row.isUniqueItem,
                    _ => (int)row.rarity == (int)kind,
                };
            }
            else if (kind is >= BundleSelectType.Fire and <= BundleSelectType.Dark)
            {
                // The kinds run in the sort's element order, in which Earth and Wind change places.
                anyElement = true;
                // Element n belongs to the kind numbered n + 5, so renumbering either enum breaks
                // the match.
                elementMatches |= (int)kind - 5 == elementValue;
            }
        }
        if (anyRarity && !rarityMatches)
            return;
        if (!anyElement || elementMatches)
        {
            // When the selection is full the item is passed over without a sound or message, and
            // the second test keeps an id from entering twice.
            if (SelectedEquipmentList.Count < _option.selectionCapacity && !SelectedEquipmentList.Contains(id))
                SelectedEquipmentList.Add(id);
        }
        else
            SelectedEquipmentList.Remove(id);
    }
}
