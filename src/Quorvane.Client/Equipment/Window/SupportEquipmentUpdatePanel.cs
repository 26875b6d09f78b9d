/*
 * Draws the support slots from the cached equipment and sends the player's changes. Init works out
 * the slot counts from the rank and attaches the handlers; UpdatePanelInfo then rebuilds the slots
 * and can be repeated whenever the cache changes. A tap on an open slot opens a selection window,
 * while unsetting a kind sends a changed copy of the equipment, whose answer goes through
 * UpdateParameterInfo into the cache and back to UpdatePanelInfo. _isHighClassWeapon decides which
 * weapon page shows and which list is emptied. SetTemplateParts must be called before a tap on the
 * auto button or an answer needs the window and its status panels.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The support view: support weapons, armor and accessories on three tabs, and the high-class support weapons on a
/// second page of the weapon tab. Support slots open by rank, high-class ones by the best battle power ever reached;
/// a locked slot shows what opens it.
/// </summary>
public sealed partial class SupportEquipmentUpdatePanel : Component
{
    /// <summary>
    /// The animator states built in HighClassBadge carry these two names, and the badge watcher
    /// looks for them.
    /// </summary>
    public const string BADGE_NORMAL_LOOP = "NormalLoop";
    public const string BADGE_FLASHING_LOOP = "FlashingLoop";
    /// <summary>
    /// Shared by the thumbnails and the cell size of the high-class grid.
    /// </summary>
    const float SlotScale = 0.9f;

    EquipmentMenuUIScript _parent = null!;
    UserStatusPanel _userStatusPanel = null!;
    UserAttributeCorrectionPanel _userAttributeCorrectionPanel = null!;
    /// <summary>
    /// How many slots of each kind the rank has opened. Slots with an index below this number can
    /// be tapped.
    /// </summary>
    long _unlockedWeaponSlotNumber;
    long _unlockedArmorSlotNumber;
    long _unlockedAccessorySlotNumber;
    /// <summary>
    /// How many slots of each kind are drawn, locked ones included.
    /// </summary>
    int _supportWeaponSlotNumber;
    int _supportArmorSlotNumber;
    int _supportAccessorySlotNumber;
    int _highClassSupportWeaponSlotNumber;
    int _unlockedHighClassSupportWeaponSlotNumber;
    List<long> _supportWeaponIdList = [];
    List<long> _supportArmorIdList = [];
    List<long> _supportAccessoryIdList = [];
    /// <summary>
    /// Stays null when the cache has no list, which the badge treats differently from an empty
    /// list: null keeps it dark, while an empty one lights it if a slot is open.
    /// </summary>
    List<long>? _highClassSupportWeaponIdList;
    /// <summary>
    /// All rows, not just those already reached, since ReleaseLevel searches them for the rank that
    /// opens a locked slot.
    /// </summary>
    List<UnlockEquipmentSlotMB> _unlockedEquipmentDataList = [];
    List<HighClassSupportEquipmentSlotMB> _unlockedHighClassEquipmentSlotDataList = [];
    TabMenuSelector _tabMenuSelector = null!;
    /// <summary>
    /// False for the normal weapon page, true for the high-class one. Created in Init, so nothing
    /// that reads it may run earlier.
    /// </summary>
    ReactiveProperty<bool> _isHighClassWeapon = null!;
    /// <summary>
    /// The badge watcher. Once set, it keeps CheckAndPlayBadgeAnimation from subscribing again.
    /// </summary>
    IDisposable? _checker;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>The view's tab bar: weapon, armor, accessory.</summary>
    public TabMenuSelector Tabs => _tabMenuSelector;

    /// <summary>The window that holds the panel and the two status panels beside it, set where the window is laid out.</summary>
    public void SetTemplateParts(
        EquipmentMenuUIScript parent,
        UserStatusPanel status,
        UserAttributeCorrectionPanel attributes
    ) => (_parent, _userStatusPanel, _userAttributeCorrectionPanel) = (parent, status, attributes);

    public void Init()
    {
        var rows = MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>().GetAll().ToList();
        var level = Held.Rank.level;
        var row = rows.Find(candidate => candidate.rankLevel == level);
        // Has to exist before the tab bar gets its callback, because OnChangedTab reads it for the
        // weapon tab.
        _isHighClassWeapon = new ReactiveProperty<bool>(false).AddTo(this);
        _tabMenuSelector.Init(0, OnChangedTab);
        // Catches the moment when the weapon tab comes into view, by a change of tab or by the
        // whole window being shown, and sets its page and buttons again, which the other tabs had
        // hidden. DistinctUntilChanged lets only the change through, not each frame.
        FrameStreams
            .EveryUpdate()
            .Select(_ => _weapons.ActiveInHierarchy)
            .DistinctUntilChanged()
            .Where(active => active)
            .Subscribe(_ => DisplayWeaponContainer())
            .AddTo(this);
        _isHighClassWeapon.Subscribe(_ => DisplayWeaponContainer()).AddTo(this);
        // The largest count over all ranks is the number of slots to draw. The book needs at least
        // one row, as Max throws on an empty list.
        _supportWeaponSlotNumber = rows.Max(candidate => candidate.supportWeapon);
        _supportArmorSlotNumber = rows.Max(candidate => candidate.supportArmor);
        _supportAccessorySlotNumber = rows.Max(candidate => candidate.supportAccessory);
        // Ranks without a row of their own take the nearest lower one: at rank 37 with rows for 30
        // and 40, the search steps down to 30. It ends after rank 1.
        while (row == null && level >= 2)
        {
            level--;
            row = rows.Find(candidate => candidate.rankLevel == level);
        }
        // With no row at or below the rank, the open counts stay at 0 and each slot is drawn as
        // locked.
        if (row != null)
        {
            _unlockedWeaponSlotNumber = row.supportWeapon;
            _unlockedArmorSlotNumber = row.supportArmor;
            _unlockedAccessorySlotNumber = row.supportAccessory;
        }

        // The tab is read at the time of the tap, so one button serves all three kinds. A negative
        // index counts as the weapon tab.
        _unsetButton.OnTap(
            () => UnSetAllEquipment(GetSlotTypeByTapIndex(Math.Max(0, _tabMenuSelector.GetSelectedTabIndex()))),
            intent: ButtonClickIntent.IntervalTap
        );
        // The two page buttons only set the property; the subscription above swaps the containers
        // and the heading.
        _normalWeaponButton.OnTap(() => _isHighClassWeapon.Value = false, intent: ButtonClickIntent.IntervalTap);
        _highClassWeaponButton.OnTap(() => _isHighClassWeapon.Value = true, intent: ButtonClickIntent.IntervalTap);
        _highClassHelpButton.OnTap(
            () =>
                UIManager.Instance.ShowWebViewDialog(
                    "",
                    true,
                    true,
                    ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.advancedEquipmentHelpRootPath,
                    null,
                    null,
                    null
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        _autoEquipmentButton.OnTap(
            () =>
            {
                ParamTable param = new() { ["autoEquipmentComplete"] = (Action)_parent.Refresh, ["isMain"] = false };
                // The page matters only for weapons, so the dialog gets this entry just while the
                // weapon tab is showing.
                if (_weapons.ActiveInHierarchy)
                    param["isHighClass"] = _isHighClassWeapon.Value;
                UIManager.Instance.OpenDialogAsync<AutoEquipmentSelectionDialogUIScript>(param, false);
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public void UpdatePanelInfo()
    {
        // SetThumbnails only adds children, so without this each refresh would append a second set
        // of slots.
        foreach (var container in (ReadOnlySpan<Node>)[_weaponContents, _armorContents, _accessoryContents])
            container.DestroyChildren();
        // Comes before the badge and the scroll list below, which both depend on the counts it
        // sets.
        UpdateHighClassConditionData();
        _unlockedEquipmentDataList = [.. MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>().GetAll()];
        var worn = Held.UserEquipmentInfo;
        _supportWeaponIdList = worn.supportWeaponIdList ?? [];
        _supportArmorIdList = worn.supportArmorIdList ?? [];
        _supportAccessoryIdList = worn.supportAccessoryIdList ?? [];
        _highClassSupportWeaponIdList = worn.highClassSupportWeaponIdList;
        // Needs both the open count from above and the list just taken from the cache.
        UpdateHighClassButtonBadge();
        SetThumbnails(
            _weaponContents,
            _unlockedWeaponSlotNumber,
            _supportWeaponSlotNumber,
            _supportWeaponIdList,
            SlotType.Weapon
        );
        // UpperBody stands for armor as a whole here, and UpperAccessory below for all
        // accessories.
        SetThumbnails(
            _armorContents,
            _unlockedArmorSlotNumber,
            _supportArmorSlotNumber,
            _supportArmorIdList,
            SlotType.UpperBody
        );
        SetThumbnails(
            _accessoryContents,
            _unlockedAccessorySlotNumber,
            _supportAccessorySlotNumber,
            _supportAccessoryIdList,
            SlotType.UpperAccessory
        );
        // Comes last, since its cells read the high-class ids and counts set above.
        RefreshAdvancedWeaponList();
    }

    /// <summary>
    /// Gives one slot type to represent each kind. Index 0 and any unexpected index, such as -1,
    /// mean weapon.
    /// </summary>
    public static SlotType GetSlotTypeByTapIndex(int index) =>
        index switch
        {
            1 => SlotType.UpperBody,
            2 => SlotType.UpperAccessory,
            _ => SlotType.Weapon,
        };

    public void OnChangedTab(int index)
    {
        // Armor and accessories have no high-class page, so the buttons that switch pages and the
        // help button go away.
        if (index is 1 or 2)
        {
            _normalWeaponButton.SetActive(false);
            _highClassWeaponButton.SetActive(false);
            _highClassHelpButton.SetActive(false);
            _subEquipmentTypeText.Text = Texts.Get("[NORMAL_SUPPORT]");
            return;
        }
        if (index != 0)
        {
            _subEquipmentTypeText.Text = Texts.Get("[NORMAL_SUPPORT]");
            return;
        }
        // Only the button that leads to the other page is shown: on the normal page the high-class
        // button, on the high-class page the normal one together with the help.
        var high = _isHighClassWeapon.Value;
        _normalWeaponButton.SetActive(high);
        _highClassHelpButton.SetActive(high);
        _highClassWeaponButton.SetActive(!high);
        _subEquipmentTypeText.Text = Texts.Get(high ? "[HIGH_CLASS_SUPPORT]" : "[NORMAL_SUPPORT]");
    }

    public void DisplayWeaponContainer()
    {
        var high = _isHighClassWeapon.Value;
        _normalWeaponContainer.SetActive(!high);
        _highclassWeaponContainer.SetActive(high);
        // Brings the heading and the buttons in line with the page. It assumes the weapon tab, so
        // it would put the wrong buttons over another tab.
        OnChangedTab(0);
    }

    /// <summary>
    /// The slot index starts at 0, and an id of 0 means that the slot is empty.
    /// </summary>
    public void OnClick(SlotType slotType, long selectedEquipmentId, int subSlotIndex) =>
        UIManager.Instance.OpenWindowAsync<SupportEquipmentSelectUIScript>(
            Picking(slotType, selectedEquipmentId, subSlotIndex),
            false
        );

    public void OnClickHighClassEquipment(SlotType slotType, long selectedEquipmentId, int subSlotIndex) =>
        UIManager.Instance.OpenWindowAsync<HighClassSupportEquipmentSelectUIScript>(
            Picking(slotType, selectedEquipmentId, subSlotIndex),
            false
        );

    /// <summary>
    /// Both selection windows are opened with the same three entries, so a renamed key affects
    /// both.
    /// </summary>
    static ParamTable Picking(SlotType slotType, long selectedEquipmentId, int subSlotIndex) =>
        new()
        {
            ["slotType"] = slotType,
            ["selectedEquipmentId"] = selectedEquipmentId,
            ["subSlotIndex"] = subSlotIndex,
        };

    void SetThumbnails(
        Node parent,
        long unlockedNumber,
        int supportTargetSlotNumber,
        List<long> supportTargetIdList,
        SlotType slotType
    )
    {
        if (supportTargetSlotNumber < 1)
            return;
        // Counts on from the open slots, to give each locked slot the number of open slots that it
        // needs. With 3 of 5 open, index 3 asks ReleaseLevel for 4 and index 4 asks for 5.
        var opens = unlockedNumber;
        for (var index = 0; index < supportTargetSlotNumber; index++)
        {
            // The list may be shorter than the row of slots; the rest are drawn as empty.
            var id = index < supportTargetIdList.Count ? supportTargetIdList[index] : 0;
            var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(parent);
            thumbnail.Node.LocalScale = new(SlotScale, SlotScale);
            Draw(thumbnail, id);
            if (index < unlockedNumber)
            {
                // A for loop has one index variable for all its rounds, so a handler that captured
                // it would pass the final value, 5 of 5 slots, instead of its own slot.
                var slot = index;
                thumbnail.SetTouchObservable(() =>
                {
                    Sfx.Play(Sfx.Tap);
                    OnClick(slotType, id, slot);
                });
                continue;
            }
            opens++;
            thumbnail.SetTouchObservable(null);
            thumbnail.HideButton();
            thumbnail.SetUnreleasedIconImage(ReleaseLevel(slotType, opens));
        }
    }

    // The lowest rank at which the open count of the kind reaches the count; 0 when no row has it.
    int ReleaseLevel(SlotType slotType, long count)
    {
        // With ranks 10, 20 and 30 opening 3, 4 and 4 slots, a count of 4 gives 20. The count must
        // match exactly: if no row has 5, the result for 5 is 0.
        var kind = EquipmentItemUtil.GetEquipmentItemType(slotType);
        return _unlockedEquipmentDataList
            .Where(row =>
                kind switch
                {
                    EquipmentType.Weapon => row.supportWeapon,
                    EquipmentType.Armor => row.supportArmor,
                    _ => row.supportAccessory,
                } == count
            )
            .Select(row => row.rankLevel)
            .DefaultIfEmpty(0)
            .Min();
    }

    static void Draw(EquipmentItemThumbnail thumbnail, long id)
    {
        // Blank first, because high-class cells can be drawn again with another id. An id of 0, an
        // item not held or a missing master row then leaves the slot empty.
        thumbnail.CreateAsBlank(SlotType.None);
        if (
            Held.UserEquipmentItemInfoList.GetValueOrDefault(id) is { } item
            && MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is { } row
        )
        {
            thumbnail.CreateFromUserData(row, item, true, GenderType.None, true, true, null, true);
            thumbnail.SetBottomLabel(EquipmentChanges.LevelLabel(row, item));
            thumbnail.StatusRateObj.SetActive(true);
        }
    }

    /// <summary>Empties every slot of a kind after asking; the record sent is a copy, and the cache takes the answer.</summary>
    public void UnSetAllEquipment(SlotType slotType)
    {
        // Works on the draft, so that a cancelled dialog or a failed request leaves the cached
        // equipment as it was.
        var record = EquipmentChanges.Draft();
        (List<long>? list, string kind) = slotType switch
        {
            SlotType.Weapon when _isHighClassWeapon.Value => (
                record.highClassSupportWeaponIdList,
                "[HIGH_CLASS_SUPPORT_EQUIPMENT_WEAPON]"
            ),
            SlotType.Weapon => (record.supportWeaponIdList, "[SUPPORT_EQUIPMENT_WEAPON]"),
            SlotType.UpperBody or SlotType.LowerBody => (record.supportArmorIdList, "[SUPPORT_EQUIPMENT_ARMOR]"),
            SlotType.HeadAccessory or SlotType.UpperAccessory or SlotType.LowerAccessory => (
                record.supportAccessoryIdList,
                "[SUPPORT_EQUIPMENT_ACCESSORY]"
            ),
            _ => (null, ""),
        };
        // Slot types outside the three kinds have no text key and end here, before any dialog
        // opens.
        if (kind.Length == 0)
            return;
        var ui = UIManager.Instance;
        var kindText = Texts.Get(kind);
        ui.ShowTwoButtonDialog(
            Texts.Get("[SUPPORT_EQUIPMENT_UNSET_CONFIRMATION_TITLE]"),
            Texts.Get("[SUPPORT_EQUIPMENT_UNSET_CONFIRMATION_BODY]", kindText),
            () =>
            {
                ui.CloseDialog();
                // Happens only after the player confirms. If the record has no list for the kind,
                // it is sent as it stands.
                list?.Clear();
                EquipmentChanges
                    .Send(record)
                    .Subscribe(
                        answer =>
                        {
                            ui.ShowInformationDialog(
                                Texts.Get("[SUPPORT_EQUIPMENT_UNSET_COMPLETE_TITLE]"),
                                Texts.Get("[SUPPORT_EQUIPMENT_UNSET_COMPLETE_BODY]", kindText),
                                ui.CloseDialog,
                                false,
                                Align.Center
                            );
                            // The cache and the slots change only now, from the equipment in the
                            // answer and not from the draft.
                            UpdateParameterInfo(answer);
                        },
                        EquipmentChanges.ShowFailure
                    )
                    .AddTo(this);
            },
            null,
            false
        );
    }

    /// <summary>Takes an answer of "equipment/update/" and redraws this view and the status beside it.</summary>
    public void UpdateParameterInfo(UpdateEquipmentApiResponse res)
    {
        // Stored before the redraw at the end, which reads the ids from the cache.
        Held.UserEquipmentInfo = res.equipment;
        // Read before the new power is stored, so that the toast compares with the best known
        // until now. With a best of 5000, a new power of 4800 passes true and 5200 passes false.
        var best = Held.MaxBattlePower;
        Held.BattlePower = res.battlePower;
        UIManager.Instance.ShowCombatToast(best >= res.battlePower);
        Held.UserBaseStatusInfo = res.baseStat;
        Held.SetMissionCountInfo(res.receivableMissionCountInfo);
        // Also checks the high-class slots against the best battle power again, so a slot can open
        // or the badge change here.
        UpdatePanelInfo();
        _userStatusPanel.UpdateUserParameter();
        _userAttributeCorrectionPanel.SetAttributeCorrection();
    }
}
