/*
 * Runs a sale from preview to result in one dialog. Init reads the source and its entries, and
 * BuildList turns them into the shown rows and the yield sums, on which the cap check, the body
 * text and the reward cells depend. A tap on sell goes through Decide, which may warn of the caps,
 * and GoOn, which picks the request: presents are broken by their own call, while owned items and
 * stock first pass the check for items that need a confirmation. The answer reaches
 * ChangeLayoutCompleteDialog, which redraws the dialog as the result and gives the new points to
 * the caller.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Shows what a sale of owned items, stock or unopened presents yields, warns of the caps and of grown items, sends
/// the sale and turns into its own result. It changes no player state itself: the caller's callback does.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentSellConfirmation")]
public sealed partial class EquipmentSellConfirmationDialog : DialogBase
{
    /// <summary>
    /// The source decides which parameter list is read, how cells are drawn and which request is
    /// sent; EquipmentSell applies when the opener names none.
    /// </summary>
    public enum BeforeWindowType
    {
        EquipmentSell = 0,
        EquipmentStock = 1,
        Present = 2,
    }

    const float CompleteHeight = 650;
    const string SoldSound = "Sound/SE/Common/SE_System_000012_VirtualMoney";

    BeforeWindowType _beforeWindowType;
    Action? _callback;

    // Some item sold is of three stars or more, which the body warns of.
    bool _isExistOverRarity3;
    /// <summary>
    /// Set by the first answer; a further one closes the dialog instead of redrawing it.
    /// </summary>
    bool _isSellComplete;

    // What the sale yields, by kind, and by kind and size of material.
    int _weaponReinforcementPoint;
    int _armorReinforcementPoint;
    int _accessoryReinforcementPoint;
    int _weaponMaterialS;
    int _weaponMaterialM;
    int _weaponMaterialL;
    int _armorMaterialS;
    int _armorMaterialM;
    int _armorMaterialL;
    int _accessoryMaterialS;
    int _accessoryMaterialM;
    int _accessoryMaterialL;
    /// <summary>
    /// Run with the points from the server's answer once the sale is done, not on the tap itself.
    /// </summary>
    Action<UserReinforcementPointInfo> _onTapYesButton = null!;
    /// <summary>
    /// Runs in place of closing when the player leaves the result, so it has to close the dialog
    /// itself, as the present box's return does by closing them all.
    /// </summary>
    Action? _onTapCompleteButton;
    /// <summary>
    /// The cancel button's current tap handler, kept so that the result view can swap it for
    /// another.
    /// </summary>
    IDisposable _cancelButtonDisposable = null!;
    List<long> _selectedEquipmentIdList = [];
    List<PresentBoxInfo> _presentBoxInfoList = [];
    List<UserEquipmentStockInfo> _consumedEquipmentStockList = [];
    (bool Points, bool Materials) _overCaps;

    // What the list shows, by source: owned records, present rows with their counts, or stock rows with theirs.
    readonly List<(EquipmentItemMB Row, UserEquipmentItemInfo? Item, int Count)> _shown = [];

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _beforeWindowType = param.HasKey("beforeWindowType")
            ? param.GetEnum<BeforeWindowType>("beforeWindowType")
            : BeforeWindowType.EquipmentSell;
        // This list and the stock list are copied because building the list removes entries
        // without a master row, which must not alter the caller's own lists.
        _selectedEquipmentIdList = [.. param.Get<List<long>>("selectedEquipmentList", forcedIgnore: true) ?? []];
        _consumedEquipmentStockList =
        [
            .. param.Get<List<UserEquipmentStockInfo>>("consumedEquipmentStockList", forcedIgnore: true) ?? [],
        ];
        _presentBoxInfoList = param.Get<List<PresentBoxInfo>>("equipmentPresentBoxInfoList", forcedIgnore: true) ?? [];
        _onTapYesButton = param.Get<Action<UserReinforcementPointInfo>>("callback")!;
        _callback = param.Get<Action>("callback", forcedIgnore: true);
        _onTapCompleteButton = param.Get<Action>("onComplete", forcedIgnore: true);
        var held = ApplicationContext.UserData.UserReinforcementPointInfo;

        _title.Text = Texts.Get(
            _beforeWindowType == BeforeWindowType.EquipmentStock
                ? "[EQUIPMENT_STOCK_SELL_CONFIRMATION]"
                : "[SELL_CONFIRMATION]"
        );
        _infiniteScroll.Clear();
        // Has to come before everything below that reads _shown, the sums or the three-star flag;
        // run later, the scroll would get a count of 0 and no cap would seem passed.
        BuildList();
        // The count comes from _shown and not from the parameter lists, since entries without a
        // master row have no cell. The handler must match the source, as owned items are drawn
        // from their records and the others from master data.
        _infiniteScroll.Init<EquipmentItemThumbnail>(
            _shown.Count,
            _beforeWindowType switch
            {
                BeforeWindowType.EquipmentStock => OnUpdateItemFromStockInfo,
                BeforeWindowType.Present => OnUpdateItemFromPresentData,
                _ => OnUpdateItemFromUserData,
            }
        );
        // Worked out once, against what the player holds as the dialog opens; Decide relies on
        // this result later.
        _overCaps = OverCaps(held);
        SetConfirmBodyText();
        _weaponPoint.SetFigure(_weaponReinforcementPoint);
        _armorPoint.SetFigure(_armorReinforcementPoint);
        _accessoryPoint.SetFigure(_accessoryReinforcementPoint);
        CreateSkillMaterial();
        _sellButton.OnTap(Decide, intent: ButtonClickIntent.IntervalTap);
        _cancelButtonDisposable = _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    /// <summary>The body warns of the items of three stars or more.</summary>
    void SetConfirmBodyText() =>
        _confirmBody.Text = Texts.Get(
            (_beforeWindowType == BeforeWindowType.EquipmentStock, _isExistOverRarity3) switch
            {
                (true, true) => "[EQUIPMENT_STOCK_SELL_CONFIRMATION_BODY2]",
                (true, false) => "[EQUIPMENT_STOCK_SELL_CONFIRMATION_BODY1]",
                (false, true) => "[EQUIPMENT_SELL_CONFIRMATION_BODY2]",
                (false, false) => "[EQUIPMENT_SELL_CONFIRMATION_BODY1]",
            }
        );

    public override void Close(DialogInfo info) => _callback?.Invoke();

    protected override void OnDestroy() => _infiniteScroll.Clear();

    void BuildList()
    {
        switch (_beforeWindowType)
        {
            case BeforeWindowType.EquipmentStock:
                GetStockInfoListFromUserData();
                break;
            case BeforeWindowType.Present:
                GetEquipmentIdListFromPresentData();
                break;
            default:
                GetEquipmentIdListFromUserData();
                break;
        }
    }

    /// <summary>
    /// Null when the master has no such row, which the three list builders handle in their own
    /// ways.
    /// </summary>
    static EquipmentItemMB? RowOf(long equipmentItemId) =>
        MasterRecord.GetMasterOf<EquipmentItemMB>().Get(equipmentItemId);

    // An owned item without its master row leaves the sale.
    void GetEquipmentIdListFromUserData()
    {
        var owned = ApplicationContext.UserData.UserEquipmentItemInfoList;
        // The predicate also counts: an id is either tallied and kept for the request, or dropped
        // from both.
        _selectedEquipmentIdList.RemoveAll(id =>
        {
            var item = owned[id];
            if (RowOf(item.equipmentItemId) is not { } row)
                return true;
            Count(row, item, 1);
            return false;
        });
    }

    // So does a stock entry.
    void GetStockInfoListFromUserData() =>
        _consumedEquipmentStockList.RemoveAll(entry =>
        {
            // An entry stands for its whole stack: a row worth 20 points with a count of 5 adds
            // 100 points and one cell.
            if (RowOf(entry.equipmentItemId) is not { } row)
                return true;
            Count(row, null, entry.count);
            return false;
        });

    // A present without its row is only left out of what is shown; the break still names it.
    void GetEquipmentIdListFromPresentData()
    {
        foreach (var present in _presentBoxInfoList)
        {
            if (RowOf(present.itemId) is { } row)
                Count(row, null, present.itemCount);
            else
                QuorvaLogger.LogWarning("equipmentItem is null");
        }
    }

    /// <summary>
    /// Adds the cell and the yield together, so the list and the sums cannot drift apart. A present
    /// of 3 three-star weapons gives one cell marked 3 and 3 medium weapon materials.
    /// </summary>
    void Count(EquipmentItemMB row, UserEquipmentItemInfo? item, int count)
    {
        _shown.Add((row, item, count));
        CountRewardMaterial(row, count);
    }

    void CreateSkillMaterial()
    {
        foreach (var material in MaterialCells())
        {
            // The slot takes the scaled size and the cell is scaled to fit it, so the row leaves
            // room for what is drawn: a tile size of 100 gives a slot of 65.
            var slot = Area().Size(Theme.TileSize * _materialThumbnailScale);
            slot.SetParent(_materialScrollContents);
            var cell = RewardThumbnailUIScript.Create(slot, material, true);
            cell.Node.LocalScale = new(_materialThumbnailScale);
        }
    }

    /// <summary>Shows the cell of a listed entry at its scale, or hides a cell past the list.</summary>
    bool ShowCell(int index, EquipmentItemThumbnail thumbnail)
    {
        // The pool can hold more cells than there are entries, so callers must see true before
        // they index _shown.
        var isListed = index >= 0 && index < _shown.Count;
        thumbnail.Node.SetActive(isListed);
        if (isListed)
            thumbnail.Node.LocalScale = new(_equipmentThumbnailScale);
        return isListed;
    }

    static GenderType Gender => ApplicationContext.UserData.UserAvatarInfo.gender;

    void OnUpdateItemFromUserData(int index, EquipmentItemThumbnail thumbnail)
    {
        if (ShowCell(index, thumbnail))
            thumbnail.CreateFromUserData(_shown[index].Row, _shown[index].Item, true, Gender, false, false, null, true);
    }

    void OnUpdateItemFromPresentData(int index, EquipmentItemThumbnail thumbnail)
    {
        if (!ShowCell(index, thumbnail))
            return;
        // The owned record is null for presents, so the cell is built from the master row and the
        // count is set separately.
        var (row, _, count) = _shown[index];
        thumbnail.CreateFromMasterData(row, true, 1, Gender, false, true);
        thumbnail.SetPossessionNum(count);
    }

    void OnUpdateItemFromStockInfo(int index, EquipmentItemThumbnail thumbnail)
    {
        if (!ShowCell(index, thumbnail))
            return;
        var (row, _, count) = _shown[index];
        thumbnail.CreateFromMasterData(row, true, 0, Gender, false, true);
        thumbnail.HideButton();
        thumbnail.SetRowIconVisible(false);
        thumbnail.SetCommandSkillIconVisible(false);
        thumbnail.SetStockIconVisible(true);
        thumbnail.SetPossessionNum(count);
        thumbnail.SetCombinedPassiveSkillSlotIcon(false);
    }

    void Decide()
    {
        // Neither cap is passed, so the sale goes on without a warning.
        if (_overCaps is (false, false))
        {
            GoOn();
            return;
        }
        // The parts join in a fixed order: with only the materials over, the text is the material
        // line and then the closing description.
        var body =
            (_overCaps.Points ? Texts.Get("[EQUIPMENT_SELL_OVER_LIMIT_MESSAGE_POINT]") : "")
            + (_overCaps.Materials ? Texts.Get("[EQUIPMENT_SELL_OVER_LIMIT_MESSAGE_MATERIAL]") : "")
            + Texts.Get("[EQUIPMENT_SELL_OVER_LIMIT_MESSAGE_DESCRIPTION]");
        UI.ShowTwoButtonDialog(
            Texts.Get("[SELL_CONFIRMATION]"),
            body,
            () =>
            {
                // The warning closes first, so that the next step starts from this dialog again.
                UI.CloseDialog();
                GoOn();
            },
            null,
            false
        );
    }

    void GoOn()
    {
        // Presents skip the check for items to confirm, which works on ids of owned items.
        if (_beforeWindowType == BeforeWindowType.Present)
        {
            RequestPresentBreak();
            return;
        }
        OnEquipmentSellDecide();
    }

    void OnEquipmentSellDecide()
    {
        // Looks at the ids left after Init dropped those without a master row. An empty result
        // sends the request straight away; otherwise the request waits for the player's consent in
        // the detail dialog.
        var warned = EquipmentItemUtil.GetConfirmEquipmentList(_selectedEquipmentIdList);
        if (warned.Count == 0)
        {
            Request();
            return;
        }
        UI.OpenDialogAsync<EquipmentDetailConfirmDialogUIScript>(
            new()
            {
                ["userEquipmentItemConfirmInfoList"] = warned,
                ["callback"] = (Action)(
                    () =>
                    {
                        UI.CloseDialog();
                        Request();
                    }
                ),
            },
            displayingOnDialog: true
        );
    }

    /// <summary>
    /// Exactly one of the two arguments is filled, by source, and the other is null. The lists are
    /// copied, and the subscription is tied to this dialog.
    /// </summary>
    void Request() =>
        APIConnection
            .RequestBreakEquipment(
                _beforeWindowType == BeforeWindowType.EquipmentStock ? null : [.. _selectedEquipmentIdList],
                _beforeWindowType == BeforeWindowType.EquipmentStock ? [.. _consumedEquipmentStockList] : null
            )
            .Subscribe(answer =>
                ChangeLayoutCompleteDialog(answer.receivableMissionCountInfo, answer.reinforcementPoint)
            )
            .AddTo(this);

    void RequestPresentBreak() =>
        APIConnection
            .RequestBreakPresent(
                PresentBreakType.BreakEquipment,
                [.. _presentBoxInfoList.Select(present => present.id)]
            )
            .Subscribe(answer =>
            {
                // Recorded once the answer has come, and by item id, whereas the request names the
                // presents by their own ids.
                PresentHistory.Record(_presentBoxInfoList.Select(present => present.itemId));
                ChangeLayoutCompleteDialog(answer.receivableMissionCountInfo, answer.reinforcementPoint);
            })
            .AddTo(this);

    void ChangeLayoutCompleteDialog(ReceivableMissionCountInfo? missions, UserReinforcementPointInfo points)
    {
        // Comes before the check for a repeated answer, so the mission counts are updated on both
        // paths.
        ApplicationContext.UserData.SetMissionCountInfo(missions);
        if (_isSellComplete)
        {
            UI.CloseDialog(this);
            return;
        }
        _isSellComplete = true;
        Sfx.Play(SoldSound);
        _title.Text = Texts.Get("[SELL_COMPLETE_RESULT]");
        _confirmBody.Text = Texts.Get("[SELL_COMPLETE_DIALOG_BODY]");
        _selectedEquipmentList.SetActive(false);
        // With the item list hidden, the frame gets a set height instead of one that follows its
        // content.
        var frame = _dialogBase.GetOrAdd<LayoutElement>();
        frame.MinHeight = frame.PreferredHeight = CompleteHeight;
        _cancelButtonLabel.Text = Texts.Get("[CLOSE]");
        _sellButton.Node.SetActive(false);
        // The old handler goes before the new one is added; otherwise one tap would both close the
        // dialog and run the completion action.
        _cancelButtonDisposable.Dispose();
        _cancelButtonDisposable = _cancelButton.OnTap(
            () =>
            {
                if (_onTapCompleteButton != null)
                    _onTapCompleteButton();
                else
                    UI.CloseDialog();
            },
            Sfx.Cancel
        );
        // Reached on the first answer only, so the caller receives the points once.
        _onTapYesButton(points);
    }
}
