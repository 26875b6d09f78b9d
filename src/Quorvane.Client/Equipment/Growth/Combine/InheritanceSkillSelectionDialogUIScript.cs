/*
 * Lets the player mark skills of a source item for inheritance and passes the marked ones, with
 * their total cost, to the confirmation dialog. Init loads both items' skill histories, fills the
 * header and starts the recycled list, whose rows OnUpdateItem binds by index. A tap on a row that
 * is not blocked runs Toggle, which changes _selectedList and _totalCost, then refreshes the
 * visible rows and calls UpdateDisplay. Subscriptions carry the count and the cost into their
 * labels, while UpdateDisplay handles the message, the colours and the Next button.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Chooses which skills of the source item's history go into the base's slot: one per effect, the strongest, those
/// that the slot already has as strong shaded. The chosen skills' costs add up against the fellowship tokens held.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-InheritanceSkillSelection")]
public sealed partial class InheritanceSkillSelectionDialogUIScript : DialogBase
{
    public const long MATERIAL_ITEM_ID = InheritanceRules.MATERIAL_ITEM_ID;

    int _slotNumber;
    UserEquipmentItemInfo _baseUserEquipmentItemInfo = null!;
    UserEquipmentItemInfo _targetUserEquipmentItemInfo = null!;
    List<UserCombinedPassiveSkillHistoryInfo> _baseUserCombinedPassiveSkillHistoryList = [];
    List<UserCombinedPassiveSkillHistoryInfo> _targetUserCombinedPassiveSkillHistoryList = [];
    List<CombinedPassiveSkillMB> _baseCombinedPassiveSkillList = [];
    /// <summary>
    /// The scroll list's row index is an index into this list, so its order and length must not
    /// change after the scroll is set up.
    /// </summary>
    List<CombinedPassiveSkillMB> _targetCombinedPassiveSkillList = [];
    /// <summary>
    /// Holds ids, each at most once, since Toggle removes an id that is already in it.
    /// </summary>
    readonly ReactiveCollection<long> _selectedList = [];
    int _possessionNumber;
    /// <summary>
    /// The sum of the chosen skills' costs; Toggle has to change it together with _selectedList.
    /// </summary>
    readonly ReactiveProperty<int> _totalCost = new(0);

    /// <summary>The scroll area around the list, fitted to the rows it holds.</summary>
    ScrollArea _listArea = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _slotNumber = param.GetInt("slotNumber");
        _baseUserEquipmentItemInfo = param.Get<UserEquipmentItemInfo>("baseUserEquipmentItemInfo")!;
        _targetUserEquipmentItemInfo = param.Get<UserEquipmentItemInfo>("targetUserEquipmentItemInfo")!;
        _baseUserCombinedPassiveSkillHistoryList =
            param.Get<List<UserCombinedPassiveSkillHistoryInfo>>("baseUserCombinedPassiveSkillHistoryList") ?? [];
        _targetUserCombinedPassiveSkillHistoryList =
            param.Get<List<UserCombinedPassiveSkillHistoryInfo>>("targetUserCombinedPassiveSkillHistoryList") ?? [];
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(_targetUserEquipmentItemInfo.equipmentItemId)!;
        var skills = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();
        _baseCombinedPassiveSkillList = InheritanceRules.Rows(_baseUserCombinedPassiveSkillHistoryList, skills);
        // CurrentSourceSkill reads the source item and the slot number, so both must be set before
        // this call.
        _targetCombinedPassiveSkillList = InheritanceRules.SourceSkills(
            InheritanceRules.Rows(_targetUserCombinedPassiveSkillHistoryList, skills),
            CurrentSourceSkill
        );

        _selectedList.Clear();
        // The zero is written by hand; the subscription below takes over with the first change of
        // the count.
        _itemCountText.Text = Texts.Get("[SELECTING_COUNT_COLON_NUM]", 0);
        _selectedList
            .ObserveCountChanged()
            .Subscribe(count => _itemCountText.Text = Texts.Get("[SELECTING_COUNT_COLON_NUM]", count))
            .AddTo(this);
        _possessionNumber = InheritanceRules.Possession();
        _totalCost.Value = 0;
        _totalCost
            .Subscribe(cost => _costNumText.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .AddTo(this);
        _titleText.Text = Texts.Get("[SKILL_INHERITANCE_TARGET_SELECTION_DIALOG_TITLE]", _slotNumber);

        var gender = ApplicationContext.UserData.UserAvatarInfo.gender;
        var cell = Ui.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder);
        cell.CreateFromUserData(row, _targetUserEquipmentItemInfo, true, gender, true, true, null, true);
        cell.SetTouchObservable(() => EquipmentPanelParts.OpenDetail(row, _targetUserEquipmentItemInfo, cell));
        // The rarity is used as a number: 4 shows the stars 0 to 3 and hides the last two, and
        // anything from 6 up shows all six.
        for (var i = 0; i < _imageRarityList.Count; i++)
            _imageRarityList[i].SetActive(i < (int)row.rarity);
        Ui.CreateContent<ElementIconUIScript>(_elementIconPlaceholder).Init(row.elementAffinity);
        _equipmentLevelNumText.Text = Texts.Get(
            "[LV_NUM]",
            _targetUserEquipmentItemInfo.level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            row.GetEquipmentItemCurrentMaxLevel(_targetUserEquipmentItemInfo.limitBreakCount)
        );
        Ui.CreateContent<EquipmentIconUIScript>(_equipmentIconPlaceholder).Init(row.slot, row.typeId);
        _equipmentNameText.Text = row.name;

        _scrollMessageText.Text = Texts.Get("[PLEASE_SELECT_INHERITANCE_SKILL]");
        // OnUpdateItem reads both skill lists, the tokens held and the total cost, so these are
        // ready before the scroll gets the callback.
        _scroll.Init<InheritanceSkillSelectionPanel>(_targetCombinedPassiveSkillList.Count, OnUpdateItem);
        _listArea.FitRows(_scroll, _targetCombinedPassiveSkillList.Count, ListMaxHeight);

        SetConsumptionItem(_consumptionItemNameText, _consumptionItemImage, _consumptionItemButton, _possessionNumber);
        _possessionNumText.Text = _possessionNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        // Nothing is chosen yet, so Next starts disabled; UpdateDisplay first enables it after a
        // toggle.
        _nextButton.ChangeInteractableRecursively(false);
        // The parameters are gathered at the tap, so they carry the choice as it is then. FindAll
        // keeps the list's order, not the order of tapping: with rows 11, 12, 13, tapping 13 and
        // then 11 passes on 11, 13.
        _nextButton.OnTap(() =>
            Ui.OpenDialogAsync<SkillInheritanceConfirmDialogUIScript>(
                new()
                {
                    ["slotNumber"] = _slotNumber,
                    ["baseUserEquipmentItemInfo"] = _baseUserEquipmentItemInfo,
                    ["targetUserEquipmentItemInfo"] = _targetUserEquipmentItemInfo,
                    ["passiveSkillList"] = _targetCombinedPassiveSkillList.FindAll(skill =>
                        _selectedList.Contains(skill.id)
                    ),
                    ["costNum"] = _totalCost.Value,
                },
                false
            )
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// An empty slot gives 0 instead of a skill id.
    /// </summary>
    long CurrentSourceSkill => CombineRules.SkillOfSlot(_targetUserEquipmentItemInfo, _slotNumber)?.skillId ?? 0;

    /// <summary>The name, picture and detail button of the fellowship token, as the inheritance dialogs show it.</summary>
    internal static void SetConsumptionItem(Label name, Image image, Button button, int possession)
    {
        // Without a master row the name and picture stay as the template made them, and the button
        // is still bound. A picture that can't be found likewise leaves the present one.
        if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(MATERIAL_ITEM_ID) is { } material)
        {
            name.Text = material.name;
            image.Sprite = SpriteAt(material.thumbnailPath) ?? image.Sprite;
        }
        button.OnTap(() =>
            Ui.OpenDialogAsync<ItemDetailDialogUIScript>(
                new()
                {
                    ["commonItemData"] = new CommonItemData
                    {
                        type = RewardType.MaterialItem,
                        itemId = MATERIAL_ITEM_ID,
                    },
                    ["possessionNumber"] = possession,
                },
                false
            )
        );
    }

    /// <summary>
    /// Rows are recycled, so each call sets every mark again, off as well as on; one left out would
    /// show the state of the skill that the row held before. An index outside the list hides the
    /// row.
    /// </summary>
    public void OnUpdateItem(int index, InheritanceSkillSelectionPanel item)
    {
        if (index < 0 || index >= _targetCombinedPassiveSkillList.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        var skill = _targetCombinedPassiveSkillList[index];
        var (blocked, notice) = InheritanceRules.Judge(skill, _baseCombinedPassiveSkillList);
        item.CreateScrollItem(skill);
        item.SetCurrentSetVisible(CurrentSourceSkill == skill.id);
        item.SetFilterVisible(blocked, notice);
        item.SetSelectFrameVisible(_selectedList.Contains(skill.id));
        // A recycled row must not keep the toggle of the skill it showed before.
        item.SetTapObservable(blocked ? null : () => Toggle(skill, item));
        // All rows share this colour, not just the chosen ones: with 5 tokens held and a total of
        // 8, each name turns red.
        item._skillNameText.Color = _possessionNumber < _totalCost.Value ? _redTextColor : _normalTextColor;
    }

    void Toggle(CombinedPassiveSkillMB skill, InheritanceSkillSelectionPanel item)
    {
        var row = MasterRecord.GetMasterOf<CombinedPassiveSkillInheritCostMB>().Get(skill.inheritanceCostId);
        if (row == null)
            QuorvaLogger.LogWarning($"CombinedPassiveSkillInheritCostMB has no row of id ({skill.inheritanceCostId}).");
        // A skill without a cost row can still be chosen and counts as free. Adding and removing
        // look up the same cost, so undoing a choice restores the total.
        var cost = row?.cost.itemCount ?? 0;
        if (_selectedList.Contains(skill.id))
        {
            Sfx.Play(Sfx.Cancel);
            item.SetSelectFrameVisible(false);
            _selectedList.Remove(skill.id);
            _totalCost.Value -= cost;
        }
        else
        {
            Sfx.Play(Sfx.Tap);
            item.SetSelectFrameVisible(true);
            _selectedList.Add(skill.id);
            _totalCost.Value += cost;
        }
        // Comes after the list and the total have changed, because OnUpdateItem reads both for the
        // frames and name colours.
        _scroll.UpdateCurrentDisplayItems();
        UpdateDisplay();
    }

    /// <summary>
    /// Next needs at least one chosen skill and enough tokens, and an exact match is enough. With 6
    /// held, skills costing 3 and 5 total 8 and disable it; dropping the 5 leaves 3 and enables it
    /// again.
    /// </summary>
    public void UpdateDisplay()
    {
        var short_ = _selectedList.Count > 0 && _possessionNumber < _totalCost.Value;
        _scrollMessageText.Text = Texts.Get(
            short_ ? "[MISSING_CONSUMPTION_ITEM]" : "[PLEASE_SELECT_INHERITANCE_SKILL]"
        );
        _scrollMessageText.Color = short_ ? _redTextColor : _normalTextColor;
        _costNumText.Color = short_ ? _redTextColor : _normalTextColor;
        _nextButton.ChangeInteractableRecursively(!short_ && _selectedList.Count > 0);
    }
}
