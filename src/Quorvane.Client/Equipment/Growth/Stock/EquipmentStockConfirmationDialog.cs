/*
 * Confirms the change of equipment into stock entries, then shows the outcome in the same dialog.
 * Init gathers the chosen things from owned ids or from presents, derives the resulting entries
 * from them and binds both scrolling lists. Decide sends the request, for owned items after a
 * possible second warning, and the answer leads to ChangeLayoutCompleteDialog, which swaps the
 * texts and the button's action and calls the caller's callback. On the present path the dialog
 * also writes the equipment history through PresentHistory.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Shows owned items or unopened presents with the stock entries they become, asks again for grown items, moves them
/// and turns into its own result. It changes no player state itself: the caller's callback does.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentStockConfirmation")]
public sealed partial class EquipmentStockConfirmationDialog : DialogBase
{
    // Not the sell dialog's numbering: there presents are 2.
    public enum BeforeWindowType
    {
        EquipmentStock = 0,
        Present = 1,
    }

    const float CompleteHeight = 580;
    const string StockedSound = "Sound/SE/Common/SE_System_000012_VirtualMoney";

    BeforeWindowType _beforeWindowType;
    /// <summary>
    /// The decide button's current tap subscription, kept so that it can be dropped when the button
    /// turns from deciding into OK.
    /// </summary>
    IDisposable _decideButtonDisposable = null!;
    Action<List<UserEquipmentStockInfo>> _onTapYesButton = null!;
    /// <summary>
    /// Optional. When given, it runs in place of CloseDialog on the final OK, so closing is then
    /// left to the caller.
    /// </summary>
    Action? _onTapCompleteButton;
    bool _isExistOverRarity3;
    /// <summary>
    /// Summed count by equipment id, filled on the present path only. The chosen cells look entries
    /// up by position, so it must not change once the lists are bound.
    /// </summary>
    readonly Dictionary<long, int> _selectedEquipmentCountDic = [];
    List<CommonItemData> _commonItemDataList = [];
    List<UserEquipmentItemInfo> _selectedEquipmentInfoList = [];
    List<PresentBoxInfo> _presentBoxInfoList = [];
    List<long> _selectedIds = [];

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // A caller that leaves the key out gets the owned-item path.
        _beforeWindowType = param.HasKey("beforeWindowType")
            ? param.GetEnum<BeforeWindowType>("beforeWindowType")
            : BeforeWindowType.EquipmentStock;
        // A missing list becomes an empty one, so the path not in use needs no null checks.
        _selectedIds = param.Get<List<long>>("selectedEquipmentList", forcedIgnore: true) ?? [];
        _presentBoxInfoList = param.Get<List<PresentBoxInfo>>("equipmentPresentBoxInfoList", forcedIgnore: true) ?? [];
        // Required, unlike "onComplete": it is called without a null check once the answer has
        // arrived.
        _onTapYesButton = param.Get<Action<List<UserEquipmentStockInfo>>>("callback")!;
        _onTapCompleteButton = param.Get<Action>("onComplete", forcedIgnore: true);
        _isExistOverRarity3 = false;
        if (_beforeWindowType == BeforeWindowType.Present)
            CreateThumbnailFromPresentBoxData();
        else
            CreateThumbnailFromUserData();
        // Needs the collections filled just above, and has to precede the binding of the result
        // list, which takes its count from here.
        CreateRewardItem();
        if (_beforeWindowType == BeforeWindowType.Present)
            _infiniteScrollSelectedItem.Init<EquipmentItemThumbnail>(
                _selectedEquipmentCountDic.Count,
                OnUpdateSelectedItemFromPresentBox
            );
        else
            _infiniteScrollSelectedItem.Init<EquipmentItemThumbnail>(
                _selectedEquipmentInfoList.Count,
                OnUpdateSelectedItemFromUserData
            );
        _InfiniteScrollRewardItem.Init<RewardThumbnailUIScript>(_commonItemDataList.Count, OnUpdateRewardItem);
        _confirmBody.Text =
            Texts.Get("[EQUIPMENT_STOCK_CONFIRMATION_BODY1]")
            + (_isExistOverRarity3 ? "\n" + Texts.Get("[EQUIPMENT_STOCK_CONFIRMATION_BODY2]") : "")
            + "\n"
            + Texts.Get("[EQUIPMENT_STOCK_CONFIRMATION_BODY3]");
        _decideButtonDisposable = _decideButton.OnTap(Decide, intent: ButtonClickIntent.IntervalTap);
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Anything but one and two stars counts, so a rarity added later would raise the warning too.
    /// </summary>
    static bool IsOverRarity3(EquipmentItemMB row) => row.rarity is not (RarityType.OneStar or RarityType.TwoStar);

    // The presents of one equipment are one chosen cell of their summed count.
    void CreateThumbnailFromPresentBoxData()
    {
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        foreach (var present in _presentBoxInfoList)
        {
            // Two presents of the same equipment with counts 2 and 3 give one entry of 5. The
            // rarity is looked up only when an id is first added, as it is the same for later
            // ones.
            if (!_selectedEquipmentCountDic.TryAdd(present.itemId, present.itemCount))
                _selectedEquipmentCountDic[present.itemId] += present.itemCount;
            else if (IsOverRarity3(rows.Get(present.itemId)!))
                _isExistOverRarity3 = true;
        }
    }

    void CreateThumbnailFromUserData()
    {
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var owned = ApplicationContext.UserData.UserEquipmentItemInfoList;
        _selectedEquipmentInfoList = [.. _selectedIds.Select(id => owned[id])];
        _isExistOverRarity3 = _selectedEquipmentInfoList.Exists(item => IsOverRarity3(rows.Get(item.equipmentItemId)!));
    }

    // One stock entry per equipment, in the order it is first met.
    void CreateRewardItem() =>
        _commonItemDataList =
            _beforeWindowType == BeforeWindowType.Present
                ? [.. _selectedEquipmentCountDic.Select(entry => Stock(entry.Key, entry.Value))]
                :
                [
                    .. _selectedEquipmentInfoList
                        .GroupBy(item => item.equipmentItemId)
                        .Select(group => Stock(group.Key, group.Count())),
                ];

    static CommonItemData Stock(long equipmentItemId, int count) =>
        new()
        {
            type = RewardType.EquipmentStock,
            itemId = equipmentItemId,
            itemCount = count,
        };

    void Decide()
    {
        // Presents are requested at once; only owned items go through the check for a second
        // warning.
        switch (_beforeWindowType)
        {
            case BeforeWindowType.Present:
                RequestPresentBreak();
                break;
            case BeforeWindowType.EquipmentStock:
                OnEquipmentStockDecide();
                break;
        }
    }

    void OnEquipmentStockDecide()
    {
        // An empty list means nothing needs a second question, and the request goes out directly.
        var warned = EquipmentItemUtil.GetConfirmEquipmentList(_selectedIds);
        if (warned.Count == 0)
        {
            RequestChangeEquipment();
            return;
        }
        UI.OpenDialogAsync<EquipmentDetailConfirmDialogUIScript>(
            new()
            {
                ["callback"] = (Action)(
                    () =>
                    {
                        // Closes the warning before the request is sent, so that it no longer
                        // covers this dialog when the answer turns it into the result.
                        UI.CloseDialog();
                        RequestChangeEquipment();
                    }
                ),
                ["userEquipmentItemConfirmInfoList"] = warned,
            },
            displayingOnDialog: true
        );
    }

    void RequestChangeEquipment() =>
        APIConnection
            .RequestChangeEquipment([.. _selectedIds])
            .Subscribe(answer =>
            {
                Sfx.Play(StockedSound);
                // A missing list in the answer becomes an empty one, so the caller's callback
                // never gets null.
                ChangeLayoutCompleteDialog(answer.userEquipmentStockList ?? []);
            })
            .AddTo(this);

    /// <summary>
    /// The request takes the ids of the presents themselves, while the history below takes the ids
    /// of the equipment inside them.
    /// </summary>
    void RequestPresentBreak() =>
        APIConnection
            .RequestBreakPresent(
                PresentBreakType.ChangeEquipmentStock,
                [.. _presentBoxInfoList.Select(present => present.id)]
            )
            .Subscribe(answer =>
            {
                Sfx.Play(StockedSound);
                // Waits for the answer, so a request that brings none leaves the history
                // untouched. Each present uses up a number, even when two hold the same equipment.
                PresentHistory.Record(_presentBoxInfoList.Select(present => present.itemId));
                ChangeLayoutCompleteDialog(answer.userEquipmentStockList ?? []);
            })
            .AddTo(this);

    /// <summary>
    /// The result list keeps the entries computed in Init; the server's list goes only to the
    /// callback.
    /// </summary>
    void ChangeLayoutCompleteDialog(List<UserEquipmentStockInfo> added)
    {
        _title.Text = Texts.Get("[STOCK_COMPLETE_RESULT]");
        _confirmBody.Text = Texts.Get("[STOCK_COMPLETE_DIALOG_BODY]");
        _selectedEquipmentList.SetActive(false);
        _title2Obj.SetActive(false);
        // Back to the top, as the player may have scrolled the results before deciding.
        _resultListScrollRect.VerticalNormalizedPosition = 1;
        var frame = _dialogBase.GetOrAdd<LayoutElement>();
        // With the chosen items hidden the content is shorter, so the minimum and preferred
        // heights are both set to hold the frame at 580.
        frame.MinHeight = frame.PreferredHeight = CompleteHeight;
        _decideButtonLabel.Text = Texts.Get("[OK]");
        _cancelButton.Node.SetActive(false);
        // Without this the old handler would stay on the button, and a tap on OK would send the
        // request again.
        _decideButtonDisposable.Dispose();
        _decideButtonDisposable = _decideButton.OnTap(() =>
        {
            if (_onTapCompleteButton != null)
                _onTapCompleteButton();
            else
                UI.CloseDialog();
        });
        // Runs as soon as the result is laid out, not on the OK tap, so the caller's state is
        // updated even if the dialog is left another way.
        _onTapYesButton(added);
    }

    void OnUpdateSelectedItemFromUserData(int index, EquipmentItemThumbnail thumbnail)
    {
        // Cells come from a pool and may be given an index past the end: with 8 items, indices 8
        // to 11 of the second row of 6 are hidden.
        if (index < 0 || index >= _selectedEquipmentInfoList.Count)
        {
            thumbnail.Node.SetActive(false);
            return;
        }
        var item = _selectedEquipmentInfoList[index];
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!;
        Show(thumbnail);
        thumbnail.CreateFromUserData(row, item, true, Gender, false, false, null, true);
    }

    void OnUpdateSelectedItemFromPresentBox(int index, EquipmentItemThumbnail thumbnail)
    {
        if (index < 0 || index >= _selectedEquipmentCountDic.Count)
        {
            thumbnail.Node.SetActive(false);
            return;
        }
        // Walks the dictionary up to the index, in the same enumeration order from which
        // CreateRewardItem built the results.
        var (id, count) = _selectedEquipmentCountDic.ElementAt(index);
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id)!;
        Show(thumbnail);
        // An unopened present has no owned item to draw from, so the cell uses the master row and
        // gets its summed count separately.
        thumbnail.CreateFromMasterData(row, true, 1, Gender, false, true);
        thumbnail.SetPossessionNum(count);
    }

    void OnUpdateRewardItem(int index, RewardThumbnailUIScript cell)
    {
        if (index < 0 || index >= _commonItemDataList.Count)
        {
            cell.Node.SetActive(false);
            return;
        }
        cell.Node.SetActive(true);
        cell.Node.LocalScale = new(_resultThumbnailScale);
        // Cells are reused for other indices, so the previous entry is cleared before the new one
        // is set.
        cell.ResetData();
        cell.Init(_commonItemDataList[index], detailEnabled: true);
        // A result holds still while the chosen items scroll above it, so it is drawn from a picture of itself, its
        // count with it, as a chosen item is.
        if (cell.Node.Get<DrawCache>() == null)
            cell.Node.Add<DrawCache>();
    }

    /// <summary>
    /// Switches the cell on again, since a reused one may have been hidden for an index out of
    /// range.
    /// </summary>
    void Show(EquipmentItemThumbnail thumbnail)
    {
        thumbnail.Node.SetActive(true);
        thumbnail.Node.LocalScale = new(_equipmentThumbnailScale);
    }

    static GenderType Gender => ApplicationContext.UserData.UserAvatarInfo.gender;
}
