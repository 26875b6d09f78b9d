/*
 * Asks for a last confirmation before the inheritance is sent. Init draws the source and the base,
 * lists the chosen skills, shows the holding against the cost and wires the inherit button. When
 * the server answers, OnInherited copies the changed items and the material count into the shared
 * user data, refreshes the combine window and, for worn items, the battle power, and then opens
 * the complete dialog. The shared data is written before anything that may depend on it is
 * refreshed. The cost comes ready from the caller and is not worked out here.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The source and the base side by side, the skills that pass over, and the tokens it costs; then the request.</summary>
[ResourcePath("UI/Dialog/Dialog-SkillInheritanceConfirm")]
public sealed class SkillInheritanceConfirmDialogUIScript : DialogBase
{
    const float SkillPanelWidth = 535;
    const float RowHeight = 84;
    const int ShownRows = 3;

    Node _leftThumbnailPlaceholder = null!;
    Node _rightThumbnailPlaceholder = null!;
    Label _noticeMessageText = null!;
    Node _scroll = null!;
    Label _consumptionItemNameText = null!;
    Image _consumptionItemImage = null!;
    Button _consumptionItemButton = null!;
    Label _possessionNumText = null!;
    Label _costNumText = null!;
    Button _cancelButton = null!;
    Button _inheritButton = null!;
    /// <summary>
    /// One list serves the rows, the ids in the request and the complete dialog, so what the player
    /// sees is what is sent. It must not change while the dialog is open.
    /// </summary>
    List<CombinedPassiveSkillMB> _passiveSkillList = [];
    ScrollArea _scrollArea = null!;

    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        var slotNumber = param.GetInt("slotNumber");
        var baseItem = param.Get<UserEquipmentItemInfo>("baseUserEquipmentItemInfo")!;
        var source = param.Get<UserEquipmentItemInfo>("targetUserEquipmentItemInfo")!;
        _passiveSkillList = param.Get<List<CombinedPassiveSkillMB>>("passiveSkillList")!;
        var book = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Read once, so that the consumption item set below and the printed count rest on the same
        // figure.
        var possession = InheritanceRules.Possession();

        // The source goes left and the base right, to match the captions and the arrow in
        // Template. Swapping the two calls would show the inheritance running backwards.
        SetThumbnail(_leftThumbnailPlaceholder, book.Get(source.equipmentItemId), source);
        SetThumbnail(_rightThumbnailPlaceholder, book.Get(baseItem.equipmentItemId), baseItem);
        _noticeMessageText.Text = Texts.Get("[SKILL_INHERITANCE_CONFIRM_DIALOG_CONTENT]", slotNumber);
        // The list is short: one row per chosen skill, each filled once.
        for (var index = 0; index < _passiveSkillList.Count; index++)
            OnUpdateItem(index, Ui.CreateContent<SimplePassiveSkillPanel>(_scroll));
        // At least one and at most three rows are shown: a single skill gives 84 + 16 = 100, four
        // give 84 * 3 + 16 = 268, and the rest is reached by scrolling.
        var rows = Math.Clamp(_passiveSkillList.Count, 1, ShownRows);
        _scrollArea.Tall(RowHeight * rows + 16);
        InheritanceSkillSelectionDialogUIScript.SetConsumptionItem(
            _consumptionItemNameText,
            _consumptionItemImage,
            _consumptionItemButton,
            possession
        );
        // The invariant culture keeps both numbers independent of the device's regional settings.
        _possessionNumText.Text = possession.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _costNumText.Text = param.GetInt("costNum").ToString(System.Globalization.CultureInfo.InvariantCulture);
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        // The base's id goes before the source's. Both come from the same kind of object, so the
        // compiler would not notice an exchange that turned the inheritance round. The skills
        // travel as ids, in the order shown.
        _inheritButton.OnTap(() =>
            APIConnection
                .InheritCombinedPassiveSkill(
                    baseItem.id,
                    source.id,
                    (ushort)slotNumber,
                    _passiveSkillList.ConvertAll(skill => skill.id)
                )
                .Subscribe(answer => OnInherited(answer, slotNumber, baseItem, source))
                .AddTo(this)
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Each part of the answer is optional, and a missing one leaves the matching local data as it
    /// was. The complete dialog opens in every case.
    /// </summary>
    void OnInherited(
        InheritCombinedPassiveSkillApiResponse answer,
        int slotNumber,
        UserEquipmentItemInfo baseItem,
        UserEquipmentItemInfo source
    )
    {
        // The stored entry is replaced by a new object, while the parameters still point at the
        // items as they were before. The later checks work because they use just the ids, which
        // tell the item apart from its state.
        if (answer.targetUserEquipmentItemInfo is { } changedSource)
            Held.UserEquipmentItemInfoList[changedSource.id] = changedSource;
        if (answer.baseUserEquipmentItemInfo is { } changed)
        {
            Held.UserEquipmentItemInfoList[changed.id] = changed;
            // The combine window has to be open at this point, as a failed search would throw
            // here. The item is stored first, so a refresh that looks it up in the user data finds
            // the new state.
            Ui.FindWindow<CombineEquipmentUIScript>()!.Refresh(changed);
        }
        // The count is set to the server's figure, not reduced by the cost: with 10 held and an
        // answer of 7, it becomes 7, and the same answer twice would still give 7. A material that
        // is not in the held list is not added.
        if (
            answer.materialItemInfo is { } material
            && Held.MaterialItemList.Find(item => item.itemId == material.itemId) is { } held
        )
            held.itemCount = material.itemCount;
        // Each is tested with its own id, whether or not the answer carried it.
        if (InUse(baseItem) || InUse(source))
            Held.RefreshBattlePower();
        Ui.OpenDialog<SkillInheritanceCompleteDialogUIScript>(
            new()
            {
                ["slotNumber"] = slotNumber,
                ["baseUserEquipmentItemInfo"] = baseItem,
                ["passiveSkillList"] = _passiveSkillList,
            },
            false
        );
    }

    /// <summary>
    /// True when the item is worn now as main, support or high class support in its slot.
    /// Membership of a stored set does not count, unlike in the label of SetThumbnail, and an item
    /// without a master row counts as not worn.
    /// </summary>
    static bool InUse(UserEquipmentItemInfo item)
    {
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row)
            return false;
        var worn = Held.UserEquipmentInfo;
        return worn.CheckMainInCurrentUse(row.slot, item.id)
            || worn.CheckSupportInCurrentUse(row.slot, item.id)
            || worn.CheckHighClassSupportInCurrentUse(row.slot, item.id);
    }

    /// <summary>
    /// Out of range hides the panel; in range it is activated before it is filled, in case it had
    /// been hidden.
    /// </summary>
    void OnUpdateItem(int index, SimplePassiveSkillPanel panel)
    {
        if (index < 0 || index >= _passiveSkillList.Count)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        panel.CreateScrollItem(_passiveSkillList[index], SkillPanelWidth);
    }

    /// <summary>An item's cell with where it is used, or a blank cell without one.</summary>
    public EquipmentItemThumbnail SetThumbnail(Node parent, EquipmentItemMB? row, UserEquipmentItemInfo? item)
    {
        var cell = Ui.CreateContent<EquipmentItemThumbnail>(parent);
        // The blank cell returns early, because the label, the level and the detail tap below all
        // need both the row and the item.
        if (row == null || item == null)
        {
            cell.CreateAsBlank(SlotType.None);
            return cell;
        }
        var worn = Held.UserEquipmentInfo;
        var deck = Held.UserEquipmentDeckInfoList.GetDeckNo(row.slot, item.id);
        // The first match wins, so current use comes before a stored set: an item worn as main
        // that also belongs to set 2 reads as equipped. A deck number of 0 or less gives no set
        // label, and then the label is empty.
        var label =
            worn.CheckMainInCurrentUse(row.slot, item.id) ? Texts.Get("[EQUIPPED]")
            : worn.CheckSupportInCurrentUse(row.slot, item.id) ? Texts.Get("[SUPPORT]")
            : worn.CheckHighClassSupportInCurrentUse(row.slot, item.id) ? Texts.Get("[HIGH_CLASS_SUPPORT]")
            : deck > 0 ? Texts.Get("[SET_NO]", deck)
            : "";
        cell.CreateFromUserData(row, item, true, GenderType.None, true, true, null, true);
        cell.SetSettingLable(label);
        cell.SetBottomLabel("Lv." + item.level);
        cell.SetTouchObservable(() => EquipmentPanelParts.OpenDetail(row, item, cell));
        return cell;
    }

    /// <summary>
    /// Fills the control fields that Init relies on. The cost row is built by the skill selection
    /// dialog's helper, which hands its five controls back through out parameters, so a change to
    /// that helper also changes this dialog.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[SKILL_INHERITANCE_CONFIRM_DIALOG_TITLE]",
            body: Column(
                    EvenRow(
                            Column(
                                    Caption("[SKILL_INHERITANCE_SOURCE]").Colored(Theme.Muted).Centered(),
                                    _leftThumbnailPlaceholder = Stack().Size(Theme.TileSize).Node
                                )
                                .Gap(Theme.Gap),
                            Icon(Icons.Arrow, 48).Colored(Theme.Teal),
                            Column(
                                    Caption("[SKILL_INHERITANCE_BASE]").Colored(Theme.Muted).Centered(),
                                    _rightThumbnailPlaceholder = Stack().Size(Theme.TileSize).Node
                                )
                                .Gap(Theme.Gap)
                        )
                        .Gap(Theme.Margin)
                        // The tiles' levels stand out under their bottom edges, and the question keeps clear of them.
                        .Pad(0, 0, 0, Theme.Margin),
                    (_noticeMessageText = Paragraph()).Centered(),
                    _scrollArea = ScrollOver((_scroll = Column().Gap(6).Aligned(Align.Center).Node).Dock(Align.Top))
                        .Tall(RowHeight * ShownRows + 16),
                    InheritanceSkillSelectionDialogUIScript.ConsumptionRow(
                        out _consumptionItemButton,
                        out _consumptionItemImage,
                        out _consumptionItemNameText,
                        out _possessionNumText,
                        out _costNumText
                    )
                )
                .Gap(Theme.SmallGap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _inheritButton = PrimaryButton("[SKILL_INHERITANCE]")],
            width: 700
        );
}
