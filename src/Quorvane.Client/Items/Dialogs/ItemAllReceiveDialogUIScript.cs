/*
 * Offers a receipt of everything, of everything but equipment or, for presents only, of equipment
 * that matches chosen conditions. Init reads the receive type and binds the buttons for presents
 * or for missions, and Open arms the condition button. Each choice sends one request, whose answer
 * becomes a ReceiveItemInfo, updates the equipment history and opens the result dialog. The
 * dialogClosed action is not run here but handed on to that result dialog.
 */
namespace Quorvane.Client.Items;

/// <summary>Receives many presents, or many mission rewards, with one request.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemAllReceice")]
public sealed class ItemAllReceiveDialogUIScript : DialogBase
{
    Button _notEquipmentReceiveButton = null!;
    Button _allReceiveCloseButton = null!;
    Button _specifiedEquipmentButton = null!;
    Button _cancelButton = null!;
    /// <summary>
    /// Optional; it stays null when the opener passes no such action.
    /// </summary>
    Action? _onDialogClosed;
    /// <summary>
    /// The equipment among the presents, from which the condition dialog's choice picks the ids to
    /// request. It stays empty for missions.
    /// </summary>
    List<PresentBoxInfo> _equipmentPresents = [];
    ReceiveItemInfo.ReceiveType _receiveType;
    /// <summary>
    /// The live tap subscription of the condition button, kept so that Open can replace it.
    /// </summary>
    IDisposable? _conditionTap;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _receiveType = info.param.GetEnum<ReceiveItemInfo.ReceiveType>("receiveType");
        _onDialogClosed = info.param.Get<Action>("dialogClosed", forcedIgnore: true);
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel);
        if (_receiveType == ReceiveItemInfo.ReceiveType.Present)
            BindPresents(info.param);
        else
            BindMissions(info.param);
    }

    /// <summary>
    /// The condition button takes a single tap per subscription, so it is armed here and not in
    /// Init: each run of Open makes it usable again, for instance after the condition dialog was
    /// cancelled. Missions return early, as their condition button is hidden.
    /// </summary>
    public override void Open(DialogInfo info)
    {
        if (_receiveType != ReceiveItemInfo.ReceiveType.Present)
            return;
        // Without dropping the earlier subscription, a second run of Open would leave two
        // handlers, and one tap could open two condition dialogs.
        _conditionTap?.Dispose();
        _conditionTap = OnFirstTap(_specifiedEquipmentButton, DisplayConditionSpecificationDialog);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void BindPresents(ParamTable? param)
    {
        _equipmentPresents = param.Get<List<PresentBoxInfo>>("equipmentPresentBoxInfoList") ?? [];
        // These two requests carry no ids, as the receiving type alone names what to receive. Only
        // the filtered request lists ids.
        OnFirstTap(_notEquipmentReceiveButton, () => ReceivePresents(ReceivingType.ExceptEquipmentItem, null));
        OnFirstTap(_allReceiveCloseButton, () => ReceivePresents(ReceivingType.All, null));
    }

    void BindMissions(ParamTable? param)
    {
        // A missing category, or a value of another type, gives null from the cast and so falls
        // back to General.
        var category =
            param!.GetValueOrDefault("missionCategory") as MissionCategoryType? ?? MissionCategoryType.General;
        var all = param.Get<List<long>>("receivableMissionIdList", forcedIgnore: true) ?? [];
        var withoutEquipment =
            param.Get<List<long>>("exceptEquipmentItemReceivableMissionIdList", forcedIgnore: true) ?? [];

        // Missions have no choice by condition, so only the other two buttons remain.
        _specifiedEquipmentButton.SetActive(false);
        OnFirstTap(_allReceiveCloseButton, () => Receive(ReceivingType.All, all));
        // When every receivable reward includes equipment, the list without it is empty. The
        // button is then disabled and gets no handler, so no request goes out with an empty list.
        if (withoutEquipment.Count == 0)
            _notEquipmentReceiveButton.ChangeInteractableRecursively(false);
        else
            OnFirstTap(_notEquipmentReceiveButton, () => Receive(ReceivingType.ExceptEquipmentItem, withoutEquipment));

        void Receive(ReceivingType type, List<long> ids) =>
            APIConnection.ReceiveMissionReward(type, ids, category, null).Subscribe(OnMissionReceiveSuccessed);
    }

    void DisplayConditionSpecificationDialog() =>
        UI.OpenDialogAsync<ConditionSpecificationDialogUIScript>(
            new()
            {
                ["callback"] = (Action<List<BundleSelectType>>)OnReceiveEquipmentBundleSelect,
                ["message"] = Texts.Get("[CONDITION_SPECIFICATION_RECEIVE_EQUIPMENT_MESSAGE]"),
                ["textNext"] = Texts.Get("[RECEIVE]"),
            },
            false
        );

    // The condition dialog stays on top until the answer closes it; this dialog stays beneath the result.
    void OnReceiveEquipmentBundleSelect(List<BundleSelectType> typeList) =>
        ReceivePresents(
            ReceivingType.FilterEquipmentItem,
            _equipmentPresents
                .FindAll(present => FilterUtil.CheckPresentFilter(typeList, present, true))
                .ConvertAll(present => present.id)
        );

    // Not tied to this dialog's life: what the server has granted must reach the player state.
    void ReceivePresents(ReceivingType type, List<long>? ids) =>
        APIConnection.RequestReceivePresent(type, ids, null).Subscribe(OnPresentReceiveSuccessed);

    /// <summary>
    /// An answer without any received id, whether the list is null or empty, ends in an error
    /// dialog that closes all dialogs when confirmed. Nothing is recorded and no result opens in
    /// that case.
    /// </summary>
    void OnPresentReceiveSuccessed(ReceivePresentApiResponse res)
    {
        if (res.successIdList is not { Count: > 0 })
        {
            UI.ShowOneButtonDialog(
                Texts.Get("[RECEIVE_ERROR]"),
                Texts.Get("[RECEIVABLE_ITEM_NOT_EXIST]"),
                UI.CloseAllDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            return;
        }
        var received = ReceivedItems.FromPresents(res);
        RecordEquipmentHistory(received);
        // Must come before ShowResult, or it would close the result just opened. After a filtered
        // receipt it removes the condition dialog, which does not close itself on next.
        UI.CloseDialog();
        ShowResult(received);
    }

    /// <summary>
    /// No condition dialog can be open for missions, so the result opens without closing anything
    /// first.
    /// </summary>
    void OnMissionReceiveSuccessed(ReceiveMissionRewardApiResponse res)
    {
        var received = ReceivedItems.FromMissions(res);
        RecordEquipmentHistory(received);
        ShowResult(received);
    }

    static void RecordEquipmentHistory(ReceiveItemInfo received)
    {
        // A receipt without equipment, null or empty, leaves the history untouched.
        if (received.equipmentItemList is { Count: > 0 } items)
            ApplicationContext.UserData.UpdateUserEquipmentItemHistoryDictionary(items);
    }

    void ShowResult(ReceiveItemInfo received) =>
        UI.OpenDialogAsync<ItemReceiveResultUIScript>(
            new() { ["receiveItemInfo"] = received, ["dialogClosed"] = _onDialogClosed },
            false
        );

    /// <summary>
    /// Limits a button to one tap, so that a quick second tap does not send the same request again.
    /// </summary>
    static IDisposable OnFirstTap(Button button, Action action) =>
        button.OnTap(action, intent: ButtonClickIntent.OnlyOneTap);

    protected override Node Template() =>
        Dialog(
            title: "[RECEIVE_ALL_TITLE]",
            body: Column(
                Picture("UI/Image/Reward/Parcels").Tall(144),
                Message("[RECEIVE_ALL_MESSAGE]"),
                _allReceiveCloseButton = PrimaryButton("[RECEIVE_EVERYTHING]", Icons.Gift),
                _notEquipmentReceiveButton = SecondaryButton("[RECEIVE_EXCEPT_EQUIPMENT]", Icons.Gem),
                _specifiedEquipmentButton = SecondaryButton("[RECEIVE_CHOSEN_EQUIPMENT]", Icons.Filter)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]")]
        );
}
