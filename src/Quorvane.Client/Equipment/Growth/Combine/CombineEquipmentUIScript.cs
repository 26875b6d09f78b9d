/*
 * Drives combining on one equipment item, from the choice of slot and material to the completion
 * dialog. ShowCombineEquipmentConfirmDialog copies the current choice into a parameter table,
 * whose callback leads through OnCombineConfirmed to RequestCombineEquipment, and the answer goes
 * to OnCombined. OnCombined swaps in the new base item, lowers the cached costs, plays the
 * animation and then opens the completion with the same table. The chosen material and its cost
 * list are fields that belong together, and Refresh clears them after each combine. A repeat can
 * call RequestCombineEquipment with the old table, which then brings the material back.
 */
using Quorvane.Client.Home;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Equipment;

/// <summary>
/// Works on one armour or accessory item: the first row of slots chooses where the next combine goes, with the
/// material and what it costs below; the second opens a slot's switch and the third its inheritance. The answer of a
/// combine is taken into the cache, then the combine plays and the completion opens.
/// </summary>
[ResourcePath("UI/Contents/Content-CombineEquipment")]
public sealed partial class CombineEquipmentUIScript : WindowBase
{
    const string CurrencyIconPath = "UI/Image/ThumbnailParts/currency_icon";

    /// <summary>
    /// Replaced by a new object with every answer, so redraws have to read this field and not hold
    /// on to an earlier item.
    /// </summary>
    UserEquipmentItemInfo _baseUserEquipmentItemInfo = null!;
    /// <summary>
    /// Loaded only in Init. Refresh does not load it again, so an item passed there has to have the
    /// same equipmentItemId.
    /// </summary>
    EquipmentItemMB _baseEquipmentItem = null!;
    CombineMaterialEquipmentInfo? _materialEquipmentItemInfo;
    /// <summary>
    /// The cost of _materialEquipmentItemInfo. The two are set together, either in
    /// UpdateMaterialPanel or from the table in RequestCombineEquipment.
    /// </summary>
    List<CombineMaterialTreasureInfo>? _materialTreasureList;
    /// <summary>
    /// Counts from 1. Refresh leaves it alone, so a repeat goes into the same slot.
    /// </summary>
    int _selectedSlotNumber;
    /// <summary>
    /// Outlives the choice, as clearing the material does not touch it. A repeat restores its
    /// material without redrawing the cell and still finds a picture here for the animation.
    /// </summary>
    Sprite? _materialThumbnailSprite;

    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        _baseUserEquipmentItemInfo = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo")!;
        _baseEquipmentItem = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Get(_baseUserEquipmentItemInfo.equipmentItemId)!;
        _userEquipmentPanel.InitializeInfo(_baseUserEquipmentItemInfo, _baseEquipmentItem);
        _userEquipmentPanel.UpdateLevelInfo(_baseUserEquipmentItemInfo);

        // The rows differ only in what a tap does; a long press shows the skill in all three.
        InitRow(_slotInfoPanelList, OnSelectedSlotPanel);
        InitRow(_slotInfoPanelListForSwitchSkill, OnSelectedSlotPanelForSwitchSkill);
        InitRow(_slotInfoPanelListForInheritance, OnSelectedSlotPanelForInheritance);
        // Selects a slot from the start, so that _selectedSlotNumber is never 0 when the picker or
        // the confirmation reads it.
        OnSelectedSlotPanel(1);

        // The one cell that UpdateMaterialPanel redraws for every choice. It has to exist before a
        // material is set; the call with null further down returns before it would be read.
        Ui.CreateContent<EquipmentItemThumbnail>(_selectedMaterialThumbnailTransform)
            .SetTouchObservable(() =>
            {
                Sfx.Play(Sfx.Tap);
                OnClickedSelectMaterialButton();
            });
        _selectedMaterialButton.OnTap(OnClickedSelectMaterialButton, Sfx.Tap, ButtonClickIntent.IntervalTap);
        _combineButton.OnTap(
            () => ShowCombineEquipmentConfirmDialog(null, false, 0),
            Sfx.Tap,
            ButtonClickIntent.IntervalTap
        );

        _combineTreasureInfoPanel.Initialize();
        UpdateMaterialPanel(null);

        _helpButtonForConbineEquipment.OnTap(() => HelpPages.Show(ConfigData.Instance.combineEquipmentHelpRootPath));
        _helpButtonForSwitchSkill.OnTap(() => HelpPages.Show(ConfigData.Instance.skillSwitchHelpRootPath));
        _helpButtonForInheritance.OnTap(() => HelpPages.Show(ConfigData.Instance.skillInheritanceHelpRootPath));
    }

    // A row has room for the most slots an item takes; an item with fewer shows only its own, as the server knows
    // no other slot of it to combine into, switch or inherit.
    void InitRow(List<CombineSlotInfoPanel> row, Action<int> onClick)
    {
        for (var i = 0; i < row.Count; i++)
        {
            // Hidden panels are set up too. For an item with one slot, index 0 becomes slot 1 and
            // shows, while index 1 becomes slot 2 and is then hidden.
            row[i].Init(i + 1, CombineRules.SkillOfSlot(_baseUserEquipmentItemInfo, i + 1), onClick, OnHoldSlotPanel);
            row[i].Node.SetActive(i < _baseEquipmentItem.combinedPassiveSkillSlotCount);
        }
    }

    public override void Open(WindowInfo info)
    {
        // Both steps are conditional, so a window without a footer above it, or a footer without
        // an "init" action, just skips this.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            ?.Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        ZoneTitle.Set(info, "[COMBINE_EQUIPMENT]");

        // An owned material may have been locked, or have left, while the window was covered; either way it is no
        // choice any more.
        if (
            _materialEquipmentItemInfo is not { EquipmentType: CombineEquipmentItemCostType.UserEquipmentItem } material
        )
            return;
        // Only an owned material gets this far. A stock unit or no choice has already returned, as
        // neither has a user item to look up.
        if (!Held.UserEquipmentItemInfoList.TryGetValue(material.ItemId, out var owned))
            UpdateMaterialPanel(null);
        else if (owned.isLocked)
        {
            QuorvaLogger.LogWarning("The material was locked, so its choice is cleared.");
            UpdateMaterialPanel(null);
        }
    }

    public override void Back(WindowInfo info) => Ui.DisableCombatToast();

    public override void Close(WindowInfo info) => Ui.DisableCombatToast();

    public void OnSelectedSlotPanel(int slotNumber)
    {
        _selectedSlotNumber = slotNumber;
        foreach (var panel in _slotInfoPanelList)
            panel.SetSelectedFrame(slotNumber);
    }

    public void OnSelectedSlotPanelForSwitchSkill(int slotNumber)
    {
        // The tap sound is played here because the slot panel calls this directly, without a
        // button that was given a sound.
        Sfx.Play(Sfx.Tap);
        // The dialog needs the slot's skill history, so it opens only once the answer is there.
        // The subscription is tied to this window by AddTo.
        APIConnection
            .GetCombinedPassiveSkillHistory(_baseUserEquipmentItemInfo.id, (ushort)slotNumber)
            .Subscribe(answer =>
                Ui.OpenDialogAsync<CombinedPassiveSkillSwitchDialogUIScript>(
                    new()
                    {
                        ["userEquipmentItemInfo"] = _baseUserEquipmentItemInfo,
                        ["slotNumber"] = slotNumber,
                        ["passiveSkillIdList"] = answer.passiveSkillIdList,
                    },
                    false
                )
            )
            .AddTo(this);
    }

    public void OnSelectedSlotPanelForInheritance(int slotNumber)
    {
        // Two different slots are sent: the one from the master row, which belongs to the kind of
        // equipment, and slotNumber, which counts the combined skills on the item.
        APIConnection
            .GetInheritUserEquipmentItem(_baseEquipmentItem.slot, (ushort)slotNumber, _baseUserEquipmentItemInfo.id)
            .Subscribe(answer =>
                Ui.OpenWindowAsync<SkillInheritanceBaseSelectUIScript>(
                    new()
                    {
                        ["slotNumber"] = slotNumber,
                        ["baseUserEquipmentItemInfo"] = _baseUserEquipmentItemInfo,
                        ["baseUserCombinedPassiveSkillHistoryList"] = answer.baseUserCombinedPassiveSkillHistoryList,
                        ["targetUserCombinedPassiveSkillHistoryList"] =
                            answer.targetUserCombinedPassiveSkillHistoryList,
                    },
                    false
                )
            )
            .AddTo(this);
    }

    /// <summary>
    /// Unlike the tap handlers, this receives the id of the skill and not the number of the slot.
    /// </summary>
    public void OnHoldSlotPanel(long passiveSkillId) =>
        Ui.OpenDialogAsync<CombinedPassiveSkillDialogUIScript>(
            new()
            {
                ["combinedPassiveSkillInfo"] = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>().Get(passiveSkillId),
            },
            false
        );

    /// <summary>
    /// The slot number is copied when the picker opens, so the picker works with the slot that was
    /// selected at that moment.
    /// </summary>
    public void OnClickedSelectMaterialButton() =>
        Ui.OpenWindowAsync<CombineMaterialSelectUIScript>(
            new() { ["baseItemInfo"] = _baseUserEquipmentItemInfo, ["slotNumber"] = _selectedSlotNumber },
            false
        );

    /// <summary>Redraws every row from the base's slots.</summary>
    public void UpdateSlotInfo()
    {
        // Only the contents change. Which panels are visible was settled in InitRow from the
        // master row, which a combine does not alter.
        foreach (
            var row in (ReadOnlySpan<List<CombineSlotInfoPanel>>)
                [_slotInfoPanelList, _slotInfoPanelListForSwitchSkill, _slotInfoPanelListForInheritance]
        )
            for (var i = 0; i < row.Count; i++)
                row[i].SetInfo(CombineRules.SkillOfSlot(_baseUserEquipmentItemInfo, i + 1));
    }

    /// <summary>
    /// Null means that no material is chosen, while an empty list is a material without further
    /// costs. UpdateMaterialPanel disables the button for the first and enables it for the second.
    /// </summary>
    public List<CombineMaterialTreasureInfo>? CreateMaterialTreasureInfoList() =>
        _materialEquipmentItemInfo == null
            ? null
            : CombineRules.MaterialTreasureList(_materialEquipmentItemInfo.GetEquipmentItemMB());

    /// <summary>Sets (or with none clears) the chosen material and redraws what it costs.</summary>
    public void UpdateMaterialPanel(CombineMaterialEquipmentInfo? materialInfo)
    {
        // Has to be set first, as CreateMaterialTreasureInfoList reads the field and not the
        // argument.
        _materialEquipmentItemInfo = materialInfo;
        _materialTreasureList = CreateMaterialTreasureInfoList();
        if (_materialTreasureList == null)
        {
            _noMaterialPanel.SetActive(true);
            _setsMaterialPanel.SetActive(false);
            _combineButton.ChangeInteractableRecursively(false);
            return;
        }
        _combineTreasureInfoPanel.SetMaterialInfo(_materialTreasureList);
        _combineButton.ChangeInteractableRecursively(
            _materialTreasureList.TrueForAll(entry => entry.HasEnoughItemCount)
        );
        _noMaterialPanel.SetActive(false);
        _setsMaterialPanel.SetActive(true);

        // The thumbnail that Init created; it is redrawn in place, so changing the material adds
        // no second cell.
        var cell = _selectedMaterialThumbnailTransform.Children[0].Get<EquipmentItemThumbnail>()!;
        var row = materialInfo!.GetEquipmentItemMB()!;
        // ItemId depends on the type: the master row's id for a stock unit, the user item's id for
        // an owned one. Only the latter is looked up in the cache, where it has to be present.
        switch (materialInfo.EquipmentType)
        {
            case CombineEquipmentItemCostType.EquipmentStock:
                cell.CreateFromMasterData(row, true, 0, GenderType.None, false, true);
                break;
            case CombineEquipmentItemCostType.UserEquipmentItem:
                cell.CreateFromUserData(
                    row,
                    Held.UserEquipmentItemInfoList[materialInfo.ItemId],
                    true,
                    GenderType.None,
                    true,
                    false,
                    null,
                    true
                );
                break;
        }
        // Read after the cell is redrawn, or it would be the picture of the previous material.
        _materialThumbnailSprite = cell.GetItemSprite();
        cell.SetStockIconVisible(materialInfo.EquipmentType == CombineEquipmentItemCostType.EquipmentStock);
    }

    public void OnClickCombineConfirmButton() => ShowCombineEquipmentConfirmDialog(null, false, 0);

    /// <summary>
    /// The flag sets whether the button can be pressed and does not hide it.
    /// </summary>
    public void SetCombineButtonVisible(bool visible) => _combineButton.ChangeInteractableRecursively(visible);

    /// <summary>Opens the confirmation with a new parameter table, which then travels through the whole combine.</summary>
    public void ShowCombineEquipmentConfirmDialog(
        EquipmentThumbnailInfo? equipmentThumbnailInfo,
        bool useCurrency,
        long selectedCombinePassiveSkillId
    )
    {
        // Three cases: a thumbnail sets the material, currency without one clears it, and neither
        // keeps the current choice, as the window's own combine button wants. A thumbnail whose
        // user item is missing or has level 0 counts as a stock unit and is identified by its
        // master id; from level 1 it is an owned item.
        if (equipmentThumbnailInfo != null)
            UpdateMaterialPanel(
                equipmentThumbnailInfo.userItemInfo is { level: > 0 } owned
                    ? new() { EquipmentType = CombineEquipmentItemCostType.UserEquipmentItem, ItemId = owned.id }
                    : new()
                    {
                        EquipmentType = CombineEquipmentItemCostType.EquipmentStock,
                        ItemId = equipmentThumbnailInfo.masterItemInfo.id,
                    }
            );
        else if (useCurrency)
            UpdateMaterialPanel(null);

        // Built after UpdateMaterialPanel, since it copies the fields that the call has just
        // changed.
        ParamTable table = new()
        {
            ["baseEquipmentInfo"] = _baseUserEquipmentItemInfo,
            ["materialEquipmentInfo"] = _materialEquipmentItemInfo,
            ["treasureList"] = _materialTreasureList,
            ["slotNumber"] = _selectedSlotNumber,
            ["useCurrency"] = useCurrency,
            ["selectedCombinePassiveSkillId"] = selectedCombinePassiveSkillId,
        };
        // Added afterwards because the action captures the table itself. What OnCombined later
        // writes into it is thus seen by the completion dialog as well.
        table["callback"] = (Action)(() => OnCombineConfirmed(table));
        Ui.OpenDialogAsync<CombineEquipmentConfirmDialogUIScript>(table, false);
    }

    void OnCombineConfirmed(ParamTable table)
    {
        Ui.CloseAllDialog();
        // The confirmation can be opened over the material picker or straight from this window.
        // Only an active picker is closed; without the check, a combine started here would close a
        // window that should stay.
        if (
            Ui.currentWindowInfo!.FindParent<CombineMaterialSelectUIScript>() is { } picker
            && picker.component.Node.ActiveInHierarchy
        )
            Ui.CloseWindow(openLastWindow: true, forceCloseParent: false);
        RequestCombineEquipment(table);
    }

    /// <summary>Sends the combine that the table describes; a repeat from the completion brings its material along.</summary>
    public void RequestCombineEquipment(ParamTable table)
    {
        // Refresh clears the choice after every combine, so a repeat arrives with none and takes
        // it from the table. A material that is still chosen wins over the table. For currency the
        // table holds null here, which does no harm because the skill is sent instead.
        if (
            _materialEquipmentItemInfo == null
            && table.ContainsKey("materialEquipmentInfo")
            && table.ContainsKey("treasureList")
        )
        {
            _materialEquipmentItemInfo = table.Get<CombineMaterialEquipmentInfo>("materialEquipmentInfo", true);
            _materialTreasureList = table.Get<List<CombineMaterialTreasureInfo>>("treasureList", true);
        }
        // A missing or null entry counts as false, which makes the combine one by material.
        var useCurrency = table.GetValueOrDefault("useCurrency") is true;
        var material = _materialEquipmentItemInfo;
        var costType = useCurrency ? CombineEquipmentItemCostType.Currency : material!.EquipmentType;
        // The meaning of the id follows costType: the chosen skill for currency, the user item for
        // an owned material, the master row for a stock unit.
        var targetId = useCurrency ? (long)table["selectedCombinePassiveSkillId"]! : material!.ItemId;
        // Held in a local so that OnCombined subtracts the costs of the combine that was sent,
        // even if the field has changed by the time the answer comes.
        var treasures = _materialTreasureList;

        // Stays on through the answer and the animation, whose callback in OnCombined lifts it.
        // The slot sent below is the selected one at this moment, not the table's slotNumber.
        BackButtonDisabled = true;
        APIConnection
            .RequestCombineEquipment(
                _baseUserEquipmentItemInfo.id,
                (ushort)_selectedSlotNumber,
                costType,
                targetId,
                onError: null
            )
            .Subscribe(answer => OnCombined(answer, table, useCurrency, costType, targetId, treasures))
            .AddTo(this);
    }

    void OnCombined(
        ExecCombineEquipmentItemApiResponse answer,
        ParamTable table,
        bool useCurrency,
        CombineEquipmentItemCostType costType,
        long costItemId,
        List<CombineMaterialTreasureInfo>? treasures
    )
    {
        var combined = answer.newBaseUserEquipmentItemInfo;
        _baseUserEquipmentItemInfo = combined;
        // Stored under its own id before the battle power is refreshed, so the cache already holds
        // the new item by then.
        Held.UserEquipmentItemInfoList[combined.id] = combined;

        // The best value has to be read before the refresh to be the old record. With a best of
        // 1000, a new power of 1000 keeps the record notice hidden and 1001 lets it show.
        var best = Held.MaxBattlePower;
        Held.RefreshBattlePower();
        table["forcedInvisibleNewRecord"] = best >= Held.BattlePower;
        QuorvaLogger.Log("Combine complete!");

        Sprite? materialSprite;
        if (useCurrency)
        {
            // The zone's header keeps the new balance and shows it.
            if (Ui.FindWindow<ZoneUIScript>() is { } zone)
                zone.zoneHeader!.SetCurrency(answer.currencyInfo);
            // A currency combine has no material cell to take a picture from, so the currency icon
            // stands in its place.
            materialSprite = ResourceManager.Instance.LoadAsset<Sprite>(CurrencyIconPath);
        }
        else
        {
            // Lowers the cached amounts here, as only the base item and the currency are taken
            // from the answer.
            ConsumeMaterial(table, costType, costItemId, treasures);
            materialSprite = _materialThumbnailSprite;
        }

        // Hangs above the window layer and not inside this window, so it is not removed with the
        // window's contents and is destroyed in the callback.
        var animation = Ui.CreateContent<CombineEquipmentAnimation>(Ui.windowParent.Parent);
        animation.Init();
        animation.SetCombineEquipmentInfo(
            _userEquipmentPanel.ThumbnailSprite,
            materialSprite,
            () =>
            {
                BackButtonDisabled = false;
                animation.Node.Destroy();
                // Waits for the end of the animation so that the new skill is not given away
                // early. Null keeps the base, which was swapped when the answer came.
                Refresh(null);
                // The table still holds the item from before the combine, and the completion has
                // to show the new one.
                table["baseEquipmentInfo"] = combined;
                table["combinedByCurrency"] = useCurrency;
                Ui.OpenDialog<CombineEquipmentCompleteDialogUIScript>(table, false);
            }
        );
    }

    static void ConsumeMaterial(
        ParamTable table,
        CombineEquipmentItemCostType costType,
        long costItemId,
        List<CombineMaterialTreasureInfo>? treasures
    )
    {
        if (costType == CombineEquipmentItemCostType.EquipmentStock)
        {
            // The entry stays in the list when its count reaches 0; the shortage dialog treats
            // that like a missing entry.
            if (Held.UserEquipmentStockList.Find(stock => stock.equipmentItemId == costItemId) is { } stock)
                stock.count--;
        }
        else if (costType == CombineEquipmentItemCostType.UserEquipmentItem)
        {
            // If user item 501 of master row 20 was used, the table now names stock unit 20, since
            // 501 is gone from the cache and could not be looked up again.
            if (Held.UserEquipmentItemInfoList.TryGetValue(costItemId, out var consumed))
            {
                // The completion shows what was used from its master row, and a repeat takes it from the stock.
                table["materialEquipmentInfo"] = new CombineMaterialEquipmentInfo
                {
                    EquipmentType = CombineEquipmentItemCostType.EquipmentStock,
                    ItemId = consumed.equipmentItemId,
                };
                Held.UserEquipmentItemInfoList.Remove(costItemId);
            }
        }
        // A null list costs nothing. Entries are matched by itemId alone and skipped if the
        // player's list lacks them; with 10 held and a cost of 3, 7 remain.
        foreach (var entry in treasures ?? [])
            if (Held.MaterialItemList.Find(item => item.itemId == entry.ItemData.itemId) is { } held)
                held.itemCount -= entry.ItemData.itemCount;
    }

    /// <summary>Redraws after a change of the base; with an item, that item becomes the base.</summary>
    public void Refresh(UserEquipmentItemInfo? itemInfo)
    {
        if (itemInfo != null)
            _baseUserEquipmentItemInfo = itemInfo;
        _userEquipmentPanel.InitializeInfo(_baseUserEquipmentItemInfo, _baseEquipmentItem);
        // The choice is dropped because the material may just have been used up; the combine
        // button stays disabled until a new one is chosen.
        UpdateMaterialPanel(null);
        UpdateSlotInfo();
    }
}
