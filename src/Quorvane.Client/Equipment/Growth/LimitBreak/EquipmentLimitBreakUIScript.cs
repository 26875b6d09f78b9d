/*
 * Carries one item through repeated limit breaks. Init loads the item, fills the panels and gives
 * RequestLimitBreak to the material list as its start action. The answer goes to Apply, which
 * updates the shared item and the player state and then plays the animation. A failed skill try
 * continues with the information panel's count-up, which itself calls UpdateContentInfo; otherwise
 * the animation's end calls it directly. UpdateContentInfo then either prepares the next break or
 * leaves word for the base selection and closes.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The limit break of one owned item: its header, the information panel and the material list. The answer is applied
/// to the player state before the presentation; afterwards the window refreshes for the next break, or, when the item
/// can grow no further, closes and has the base selection announce it.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentLimitBreak")]
public sealed partial class EquipmentLimitBreakUIScript : WindowBase
{
    /// <summary>
    /// The panels hold this same object, and Apply changes it in place, so they see new values
    /// without being handed a new item.
    /// </summary>
    UserEquipmentItemInfo _userEquipmentItemInfo = null!;
    EquipmentItemMB _equipmentItem = null!;
    /// <summary>
    /// Set when this window has asked for the local toast, so Back or Close knows to turn it off.
    /// </summary>
    bool _checkDisableLocalToast;

    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        _userEquipmentItemInfo = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo")!;
        _equipmentItem = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(_userEquipmentItemInfo.equipmentItemId)!;
        _userEquipmentPanel.InitializeInfo(_userEquipmentItemInfo, _equipmentItem);
        _userEquipmentPanel.UpdateLevelInfo(_userEquipmentItemInfo);
        _limitBreakInfoPanel.InitializeInfo(_userEquipmentItemInfo, _equipmentItem);
        _limitBreakMaterialPanel.CreateContents(_userEquipmentItemInfo.id, RequestLimitBreak);
    }

    public override void Open(WindowInfo info)
    {
        ZoneTitle.Set(info, "[LIMIT_BREAK]");
        // A footer always carries its "init" action.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
    }

    public override void Back(WindowInfo info) => DisableLocalToast();

    public override void Close(WindowInfo info) => DisableLocalToast();

    void DisableLocalToast()
    {
        if (!_checkDisableLocalToast)
            return;
        _checkDisableLocalToast = false;
        UI.DisableLocalToast();
    }

    public void RequestLimitBreak(
        List<long> selectedEquipmentList,
        List<UserEquipmentStockInfo> selectedEquipmentStockList
    )
    {
        // Back stays disabled while the request and the presentation run. It is released by
        // OnErrorLimitBreakAPI on failure or by Finish after an answer.
        BackButtonDisabled = true;
        APIConnection
            .RequestLimitBreak(
                _userEquipmentItemInfo.id,
                selectedEquipmentList,
                selectedEquipmentStockList,
                OnErrorLimitBreakAPI
            )
            .Subscribe(answer => Apply(answer, selectedEquipmentList, selectedEquipmentStockList))
            .AddTo(this);
    }

    public void OnErrorLimitBreakAPI(APIResponseException error) => BackButtonDisabled = false;

    void Apply(ExecuteLimitBreakApiResponse answer, List<long> ids, List<UserEquipmentStockInfo> stock)
    {
        var item = _userEquipmentItemInfo;
        // Progress is a fraction of one break. With 0.6 held and 0.7 gained the sum is 1.3, of
        // which only 0.3 is stored below; the whole break arrives separately in
        // answer.limitBreakCount.
        var progress = GrowthRules.RoundProgress(item.limitBreakPercent + answer.percent);
        // Must be read before the item is updated: the panel returns the count from this same
        // object, so a later read would give the new value and the failed try would go unnoticed.
        var failsBefore = _limitBreakInfoPanel.GetCurrentSkillLimitFaildCount();
        // Compares the old lock state with the answer, so the toast appears only when this break
        // locked the item. It has to come before isLocked is overwritten.
        if (!item.isLocked && answer.isBaseItemLocked)
            UI.AddQueueToast(
                new()
                {
                    ClearNewsType = QuestClearNewsType.Information,
                    Message = Texts.Get("[COMBINE_EQUIPMENT_LOCKED_MESSAGE]"),
                }
            );
        item.limitBreakSkillFailCount = answer.limitBreakSkillFailCount;
        item.limitBreakPercent = progress - MathF.Truncate(progress);
        item.limitBreakCount += answer.limitBreakCount;
        item.limitBreakSkillCount += answer.limitBreakSkillCount;
        item.isLocked = answer.isBaseItemLocked;
        Held.UserEquipmentItemInfoList[item.id] = item;
        Held.SetMissionCountInfo(answer.receivableMissionCountInfo);
        Held.RefreshBattlePower();
        _userEquipmentPanel.Thumbnail!.UpdateThumbnail();
        // Takes the sent stock units off the held stock. With 3 held, sending 2 leaves 1, and
        // sending 3 removes the entry. The index is looked up afresh for each entry, so an earlier
        // removal cannot shift it.
        foreach (var sent in stock)
        {
            var index = Held.UserEquipmentStockList.FindIndex(entry => entry.equipmentItemId == sent.equipmentItemId);
            if (index < 0)
                continue;
            var entry = Held.UserEquipmentStockList[index];
            if (entry.count - sent.count < 1)
                Held.UserEquipmentStockList.RemoveAt(index);
            else
                entry.count -= sent.count;
        }

        // The animation receives the new total if this answer raised it, otherwise 0. An item
        // going from 2 breaks to 3 passes 3.
        var shownBreaks = answer.limitBreakCount >= 1 ? item.limitBreakCount : 0;
        var shownSkill = answer.limitBreakSkillCount >= 1 ? item.limitBreakSkillCount : 0;
        var animation = UI.CreateContent<LimitBreakAnimation>(Node.Parent);
        animation.Node.Fill();
        void Finish()
        {
            UI.ShowCombatToast(false);
            BackButtonDisabled = false;
            animation.Node.Destroy();
        }
        // No skill level gained and a higher fail count than before, such as 3 after 2, means a
        // failed try, which gets the count-up before the window moves on.
        if (shownSkill == 0 && answer.limitBreakSkillFailCount > failsBefore)
            animation.SetLimitBreakInfo(
                _userEquipmentPanel.ThumbnailSprite,
                shownBreaks,
                0,
                Finish,
                () =>
                {
                    // Blocks taps during the count-up. SetLimitBreakFailAnimation unblocks them on
                    // both of its paths, after UpdateContentInfo.
                    UI.SetWindowBlocksRayCasts(false);
                    _limitBreakInfoPanel.SetLimitBreakFailAnimation(answer.limitBreakSkillFailCount, ids, this);
                    _checkDisableLocalToast = true;
                    CheckLocalToast();
                }
            );
        else
            animation.SetLimitBreakInfo(
                _userEquipmentPanel.ThumbnailSprite,
                shownBreaks,
                shownSkill,
                () =>
                {
                    // Finish removes the animation and re-enables Back first, because
                    // UpdateContentInfo may close this window.
                    Finish();
                    UpdateContentInfo(ids);
                },
                null
            );
    }

    /// <summary>
    /// Also handed to the base selection as "maxCloseCallback", so it can run after this window has
    /// closed and must not rely on its panels.
    /// </summary>
    public void CheckLocalToast()
    {
        if (UI.ExistLocalToast())
            UI.DisplayLocalToast(true);
    }

    /// <summary>After the presentation: the next break, or the close with the announcement below.</summary>
    public void UpdateContentInfo(List<long> selectedEquipmentList)
    {
        var item = _userEquipmentItemInfo;
        var (initial, max) = SkillLimits(_equipmentItem);
        // Either kind of growth keeps the window open. With all breaks used, an item whose skill
        // limit is 1 + 2 out of 5 can still go on.
        var growable =
            item.limitBreakCount < _equipmentItem.maxLimitBreakCount || initial + item.limitBreakSkillCount < max;
        // Every way into this window stacks the base selection below it.
        var below = UI.currentWindowInfo!.FindParent<EquipmentLimitBreakBaseSelectUIScript>()!;
        if (growable)
        {
            // False asks the base selection for a refresh without an announcement.
            below.param = new() { ["isMax"] = false };
            _userEquipmentPanel.UpdateLevelInfo(item);
            _limitBreakInfoPanel.InitializeInfo(item, _equipmentItem);
            _limitBreakMaterialPanel.RefreshScroll();
            EquipmentItemUtil.DeleteFromPossessionAndSupportSlotList(selectedEquipmentList);
            _checkDisableLocalToast = true;
            CheckLocalToast();
            return;
        }
        EquipmentItemUtil.DeleteFromPossessionAndSupportSlotList(selectedEquipmentList);
        below.param = new() { ["isMax"] = true, ["maxCloseCallback"] = (Action)CheckLocalToast };
        // Cleared before closing so that Close does not turn off the toast, which the base
        // selection shows after its dialog.
        _checkDisableLocalToast = false;
        UI.CloseWindow(true, false);
    }

    static (int Initial, int Max) SkillLimits(EquipmentItemMB master)
    {
        var (_, initial, max) = LimitBreakSkill.Of(master);
        return (initial, max);
    }
}
