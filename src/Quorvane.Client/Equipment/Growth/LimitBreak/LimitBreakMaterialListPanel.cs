/*
 * Lets the player pick the copies and stock units that a limit break will consume. CreateContents
 * loads the rows and wires the start button; the scroll then draws each row through
 * OnUpdateScroll, whose tap handler leads to UpdateMaterialList. That method changes the choice,
 * asks the information panel whether it is complete and keeps the answer in _isMax, which in turn
 * decides which tiles are darkened and which taps are refused. The start button opens a
 * confirmation, whose callback passes the choice to the handler given to CreateContents.
 * RefreshScroll rebuilds the list afterwards. _limitBreakInfoPanel must be set before the first
 * tile is tapped.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The limit-break window's materials: owned copies and stock units of the base item's group, up to five chosen,
/// with the count and the start button. Each change asks the information panel whether the choice is complete.
/// </summary>
public sealed partial class LimitBreakMaterialListPanel : Component
{
    /// <summary>
    /// Owned copies and stock units share this cap: three copies and two units already fill it.
    /// </summary>
    public const int MAX_SELECT_COUNT = 5;
    const string NgSound = "Sound/SE/Common/SE_System_000003_Ng";
    const string CancelSound = "Sound/SE/Common/SE_System_000002_Cancel";

    /// <summary>
    /// The information panel's last answer. While true no further material may be added, even below
    /// five; InitializeData resets it and UpdateMaterialList renews it after each change.
    /// </summary>
    bool _isMax;
    /// <summary>
    /// True when the base item has nothing left to gain from a limit break. Tiles are then all
    /// darkened and MaySelect refuses every one.
    /// </summary>
    bool _isLimitLevel;
    bool _existsEquipmentStock;
    long _baseUserEquipmentItemId;
    /// <summary>
    /// Owned copies are kept by item id, stock units in the next field by their row index. Indexes
    /// hold only for the current _displayItemInfoList, so whoever rebuilds that list must also
    /// empty the choice.
    /// </summary>
    List<long> _selectedEquipmentIdList = [];
    List<CustomUserEquipmentStockInfo> _selectedEquipmentStockList = [];
    /// <summary>
    /// One record per tile, in display order. A record of level 0 stands for a stock unit and any
    /// other level for an owned copy; drawing and filtering both rely on this.
    /// </summary>
    List<UserEquipmentItemInfo> _displayItemInfoList = [];
    Action<List<long>, List<UserEquipmentStockInfo>>? _onStartButtonClick;
    /// <summary>
    /// The start button's single subscription, kept so that a second CreateContents does not add
    /// another and open the confirmation twice.
    /// </summary>
    IDisposable? _startBinding;

    static UserData Held => ApplicationContext.UserData;

    public int SelectedCount() => _selectedEquipmentIdList.Count + _selectedEquipmentStockList.Count;

    public void CreateContents(
        long userEquipmentItemId,
        Action<List<long>, List<UserEquipmentStockInfo>> onStartButtonClick
    )
    {
        _onStartButtonClick = onStartButtonClick;
        _baseUserEquipmentItemId = userEquipmentItemId;
        // The limit flags, the emptied choice and the rows must all be in place before
        // _scroll.Init, because OnUpdateScroll reads them when it draws.
        InitializeData(userEquipmentItemId);
        (_selectedEquipmentIdList, _selectedEquipmentStockList) = ([], []);
        _displayItemInfoList = EquipmentItemUtil.GetLimitBreakMaterialItemInfoList(
            userEquipmentItemId,
            out _existsEquipmentStock,
            EquipmentItemUtil.EQUIPMENT_STOCK_DISPLAY_MAX_NUM
        );
        _scroll.Clear();
        _scroll.Init(_displayItemInfoList.Count, OnUpdateScroll, false);
        _stockDescriptionObj.SetActive(_existsEquipmentStock);
        _limitBreakStartButton.ChangeInteractableRecursively(false);
        // Subscribed only on the first call. The handler reaches the callback and base id through
        // fields, so later calls still take effect without subscribing again.
        _startBinding ??= _limitBreakStartButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Where(_ => SelectedCount() > 0)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                OpenConfirmation();
            })
            .AddTo(this);
        _noEquipmentText.SetActive(_displayItemInfoList.Count == 0);
    }

    /// <summary>
    /// Clears both flags first, so a base item that is not held, or has no master record, leaves
    /// them false. Must run whenever the base item or its limit-break counts change.
    /// </summary>
    public void InitializeData(long baseId)
    {
        _isMax = false;
        _isLimitLevel = false;
        if (
            !Held.UserEquipmentItemInfoList.TryGetValue(baseId, out var item)
            || MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } master
        )
            return;
        // Both limits must be reached: the item's own count and its skill's level limit. With an
        // initial limit of 10 and a maximum of 15, four skill breaks give 14 and materials are
        // still accepted, while five give 15 and close the list if the item's count is also full.
        // A skill without a record yields 0 and 0, so the item's count alone decides.
        _isLimitLevel =
            item.limitBreakCount >= master.maxLimitBreakCount
            && SkillLimits(master).Initial + item.limitBreakSkillCount >= SkillLimits(master).Max;
    }

    static (int Initial, int Max) SkillLimits(EquipmentItemMB master)
    {
        var (_, initial, max) = LimitBreakSkill.Of(master);
        return (initial, max);
    }

    /// <summary>After a limit break, while the consumed items are still held: the list without them, nothing chosen.</summary>
    public void RefreshScroll()
    {
        InitializeData(_baseUserEquipmentItemId);
        // Taken before the choice is emptied below, since it is what identifies the consumed
        // copies.
        var consumed = _selectedEquipmentIdList.ToHashSet();
        // Only owned copies are filtered by id. Stock records, at level 0, pass whatever their id,
        // so the stock shown is what the utility returns.
        _displayItemInfoList =
        [
            .. EquipmentItemUtil
                .GetLimitBreakMaterialItemInfoList(
                    _baseUserEquipmentItemId,
                    out _existsEquipmentStock,
                    EquipmentItemUtil.EQUIPMENT_STOCK_DISPLAY_MAX_NUM
                )
                .Where(item => item.level < 1 || !consumed.Contains(item.id)),
        ];
        (_selectedEquipmentIdList, _selectedEquipmentStockList) = ([], []);
        _scroll.Clear();
        if (_displayItemInfoList.Count == 0)
            _noEquipmentText.SetActive(true);
        else
        {
            _scroll.Init(_displayItemInfoList.Count, OnUpdateScroll, false);
            _scroll.ChangeScrollPositionEdge(true);
        }
        _selectedCount.Text = "0/" + MAX_SELECT_COUNT.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Draws one row into a cell. It also runs again for a cell already drawn, after a lock change
    /// or a change of shading, so both branches set the stock icon, tag, selection filter and tap
    /// handler explicitly instead of relying on an earlier state.
    /// </summary>
    public void OnUpdateScroll(int index, Node cell)
    {
        // Indexes past the end are hidden rather than drawn: with 12 records in five columns, 12
        // to 14 would be the empty places of the third line.
        if (index < 0 || index >= _displayItemInfoList.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var thumbnail = cell.Get<EquipmentItemThumbnail>()!;
        thumbnail.Node.LocalScale = new(_thumbnailScale);
        var record = _displayItemInfoList[index];
        var master = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(record.equipmentItemId)!;
        string label;
        bool selected;
        if (record.level != 0)
        {
            label = UseLabel(master, record);
            thumbnail.CreateFromUserData(
                master,
                record,
                true,
                Held.UserAvatarInfo.gender,
                true,
                true,
                () => OnLockChanged(thumbnail, index, cell),
                true
            );
            thumbnail.SetStockIconVisible(false);
            thumbnail.SetSettingLable(label);
            selected = _selectedEquipmentIdList.Contains(record.id);
            thumbnail.SetSelectFilterVisible(selected);
            thumbnail.SetBottomLabel("Lv." + record.level.ToString(CultureInfo.InvariantCulture));
            thumbnail.SetTouchObservable(() => UpdateMaterialList(thumbnail, record, null));
        }
        else
        {
            label = "";
            // The row index serves as the unit's UniqueId, which keeps two units of the same item
            // apart. A new object is made on each draw, so chosen units must be compared by
            // UniqueId and never by reference.
            var unit = new CustomUserEquipmentStockInfo(
                new() { equipmentItemId = record.equipmentItemId, count = 1 },
                index
            );
            thumbnail.CreateFromMasterData(master, true, 0, GenderType.None, false, true);
            thumbnail.SetRowIconVisible(false);
            thumbnail.SetCommandSkillIconVisible(false);
            thumbnail.SetStockIconVisible(true);
            thumbnail.SetSettingLable(null);
            selected = _selectedEquipmentStockList.Exists(chosen => chosen.UniqueId == index);
            thumbnail.SetSelectFilterVisible(selected);
            thumbnail.SetBottomLabel("-");
            thumbnail.SetTouchObservable(() => UpdateMaterialList(thumbnail, null, unit));
        }
        // A full choice darkens the tiles outside it, while chosen ones stay bright because they
        // can still be taken back. With five chosen, a sixth tile goes dark and the five do not.
        // The second step then darkens for reasons that outweigh being chosen: a base at its
        // limit, a copy in use, or a locked one.
        var dark = _isMax || SelectedCount() >= MAX_SELECT_COUNT;
        if (dark && selected)
            dark = false;
        if (_isLimitLevel || label.Length > 0)
            dark = true;
        else
            dark = dark || record.isLocked;
        thumbnail.SetShadowFilterVisible(dark);
    }

    /// <summary>
    /// The first match wins, so a copy that is both equipped and in a saved set shows only the
    /// equipped tag. An empty result means not in use, and OnUpdateScroll darkens the tile for
    /// anything else; MaySelect tests the same four uses.
    /// </summary>
    static string UseLabel(EquipmentItemMB master, UserEquipmentItemInfo record)
    {
        var equipment = Held.UserEquipmentInfo;
        if (equipment.CheckMainInCurrentUse(master.slot, record.id))
            return Texts.Get("[EQUIPPED]");
        if (equipment.CheckSupportInCurrentUse(master.slot, record.id))
            return Texts.Get("[SUPPORT]");
        if (equipment.CheckHighClassSupportInCurrentUse(master.slot, record.id))
            return Texts.Get("[HIGH_CLASS_SUPPORT]");
        var deckNo = Held.UserEquipmentDeckInfoList.GetDeckNo(master.slot, record.id);
        return deckNo > 0 ? Texts.Get("[SET_NO]", deckNo.ToString(CultureInfo.InvariantCulture)) : "";
    }

    /// <summary>The lock changed in the item's details: a newly locked item leaves the choice, or is refused.</summary>
    void OnLockChanged(EquipmentItemThumbnail thumbnail, int index, Node cell)
    {
        var record = _displayItemInfoList[index];
        if (!Held.UserEquipmentItemInfoList.TryGetValue(record.id, out var held))
            return;
        // The row's record is brought in line with the held item before redrawing, since both the
        // shading and MaySelect read isLocked from the record.
        record.isLocked = held.isLocked;
        OnUpdateScroll(index, cell);
        if (!record.isLocked)
            return;
        // A chosen copy goes through the same toggle as a tap. Its removal branch does not look at
        // the lock, so the copy leaves the choice and the count, button and panel follow.
        if (_selectedEquipmentIdList.Contains(record.id))
            UpdateMaterialList(thumbnail, record, null);
        else
            Sfx.Play(NgSound);
    }

    /// <summary>
    /// Toggles one material. Callers pass either an owned copy or a stock unit and null for the
    /// other; the stock argument is looked at first.
    /// </summary>
    public void UpdateMaterialList(
        EquipmentItemThumbnail thumbnail,
        UserEquipmentItemInfo? userEquipmentItemInfo,
        CustomUserEquipmentStockInfo? userEquipmentStockInfo
    )
    {
        var selected =
            userEquipmentStockInfo != null
                ? _selectedEquipmentStockList.Exists(unit => unit.UniqueId == userEquipmentStockInfo.UniqueId)
                : userEquipmentItemInfo != null && _selectedEquipmentIdList.Contains(userEquipmentItemInfo.id);
        if (!selected)
        {
            if (!MaySelect(userEquipmentItemInfo))
            {
                Sfx.Play(NgSound);
                return;
            }
            Sfx.Play(Sfx.Tap);
            if (userEquipmentStockInfo != null)
                _selectedEquipmentStockList.Add(userEquipmentStockInfo);
            else
                _selectedEquipmentIdList.Add(userEquipmentItemInfo!.id);
            _isMax =
                _limitBreakInfoPanel.UpdatePanelInfo(_selectedEquipmentIdList, _selectedEquipmentStockList);
            // Adding one material changes the other tiles' shading only when it completes or fills
            // the choice, so the visible cells are redrawn just then. Otherwise this tile's own
            // filter is enough.
            if (_isMax || SelectedCount() >= MAX_SELECT_COUNT)
                _scroll.UpdateCurrentDisplayItems();
            thumbnail.SetSelectFilterVisible(true);
        }
        else
        {
            Sfx.Play(CancelSound);
            // Read before the removal, because afterwards a full choice can no longer be
            // recognised. Going from five to four redraws the cells to brighten the rest; going
            // from three to two does so only if the panel no longer calls the choice complete.
            var before = SelectedCount();
            if (userEquipmentStockInfo != null)
                _selectedEquipmentStockList.RemoveAt(
                    _selectedEquipmentStockList.FindIndex(unit => unit.UniqueId == userEquipmentStockInfo.UniqueId)
                );
            else
                _selectedEquipmentIdList.Remove(userEquipmentItemInfo!.id);
            var wasMax = _isMax;
            _isMax =
                _limitBreakInfoPanel.UpdatePanelInfo(_selectedEquipmentIdList, _selectedEquipmentStockList);
            if (before >= MAX_SELECT_COUNT || (wasMax && !_isMax))
                _scroll.UpdateCurrentDisplayItems();
            thumbnail.SetSelectFilterVisible(false);
        }
        _limitBreakStartButton.ChangeInteractableRecursively(SelectedCount() >= 1);
        ShowCount();
    }

    /// <summary>
    /// A null argument means a stock unit, which cannot be locked or equipped, so only the shared
    /// limits apply to it.
    /// </summary>
    bool MaySelect(UserEquipmentItemInfo? owned)
    {
        if (_isLimitLevel || _isMax || SelectedCount() >= MAX_SELECT_COUNT)
            return false;
        if (owned == null)
            return true;
        if (owned.isLocked)
            return false;
        var master = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned.equipmentItemId)!;
        var equipment = Held.UserEquipmentInfo;
        return !equipment.CheckSupportInCurrentUse(master.slot, owned.id)
            && !equipment.CheckHighClassSupportInCurrentUse(master.slot, owned.id)
            && Held.UserEquipmentDeckInfoList.GetDeckNo(master.slot, owned.id) < 1
            && !equipment.CheckMainInCurrentUse(master.slot, owned.id);
    }

    void ShowCount() =>
        _selectedCount.Text = string.Create(CultureInfo.InvariantCulture, $"{SelectedCount()}/{MAX_SELECT_COUNT}");

    /// <summary>
    /// The base item must still be held, as the indexer throws otherwise. The dialog receives the
    /// panel's own selection lists, and Start reads the same fields when it is confirmed.
    /// </summary>
    void OpenConfirmation()
    {
        var item = Held.UserEquipmentItemInfoList[_baseUserEquipmentItemId];
        var master = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!;
        UIManager.Instance.OpenDialogAsync<LimitBreakConfirmationDialog>(
            new()
            {
                ["maxLimitBreakCount"] = master.maxLimitBreakCount,
                ["skillMaxLevel"] = SkillLimits(master).Max,
                ["selectedEquipmentIdList"] = _selectedEquipmentIdList,
                ["selectedEquipmentStockList"] = _selectedEquipmentStockList,
                ["callback"] = (Action)Start,
            },
            false
        );
    }

    /// <summary>
    /// The button is disabled before the callback runs, so the same choice cannot be started twice;
    /// the next change in UpdateMaterialList sets it again. The callback gets a copied id list and
    /// a merged stock list, separate from the selection fields.
    /// </summary>
    void Start()
    {
        UIManager.Instance.CloseDialog();
        _limitBreakStartButton.ChangeInteractableRecursively(false);
        _onStartButtonClick!([.. _selectedEquipmentIdList], MergeStock(_selectedEquipmentStockList));
    }

    /// <summary>One entry per master id, in order of first appearance, counting its chosen units.</summary>
    static List<UserEquipmentStockInfo> MergeStock(IEnumerable<CustomUserEquipmentStockInfo> units)
    {
        // Units of items 7, 9 and 7 become two entries: item 7 with count 2 and item 9 with count
        // 1. The entries are new objects, so raising a count leaves the chosen units untouched.
        List<UserEquipmentStockInfo> merged = [];
        foreach (var unit in units)
        {
            if (unit.UserEquipmentStockInfo is not { } stock)
                continue;
            if (merged.Find(entry => entry.equipmentItemId == stock.equipmentItemId) is { } entry)
                entry.count++;
            else
                merged.Add(new() { equipmentItemId = stock.equipmentItemId, count = 1 });
        }
        return merged;
    }
}
