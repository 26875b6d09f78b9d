/*
 * Takes a list of presents from its opener and passes the part that fits the player's choice on to
 * a stock or a sale confirmation. Both action buttons open the same condition dialog with a
 * different check as its callback; that check narrows the list through Matching and opens its
 * confirmation if something is left. When the confirmation completes, ReturnToPresentBox closes
 * the dialogs, asks for the presents afresh and opens the box with the answer. The list and the
 * closing action set in Init are the state shared by these steps.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Sorts out the equipment waiting in the present box: the presents that match chosen rarities and elements go into
/// stock or are sold, and the present box opens again with what is left.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentArrangementSelect")]
public sealed class EquipmentArrangementSelectDialogUIScript : DialogBase
{
    Button _buttonStockEquipment = null!;
    Button _buttonEquipmentSell = null!;
    Button _buttonClose = null!;
    List<PresentBoxInfo> _equipmentPresentBoxInfoList = [];
    /// <summary>
    /// Handed on to the reopened present box rather than run here; it may be null.
    /// </summary>
    Action? _onDialogClosed;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Without this parameter the list stays empty, so even a choice with a rarity and an
        // element ends in the no-match message.
        if (info.param.Get<List<PresentBoxInfo>>("equipmentPresentBoxInfoList", forcedIgnore: true) is { } presents)
            _equipmentPresentBoxInfoList = presents;
        _onDialogClosed = info.param.Get<Action>("dialogClosed", forcedIgnore: true);
        _buttonStockEquipment.OnTap(() => OpenConditions("[CONDITION_SPECIFICATION_STOCK_EQUIPMENT_MESSAGE]", OnStock));
        _buttonEquipmentSell.OnTap(() => OpenConditions("[CONDITION_SPECIFICATION_EQUIPMENT_SELL_MESSAGE]", OnSell));
        _buttonClose.OnTap(UI.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void OpenConditions(string messageKey, Action<List<BundleSelectType>> check) =>
        UI.OpenDialogAsync<ConditionSpecificationDialogUIScript>(
            new()
            {
                ["message"] = Texts.Get(messageKey),
                ["textNext"] = Texts.Get("[TO_NEXT]"),
                ["callback"] = check,
            },
            false
        );

    /// <summary>The presents that match the kinds, in the box's order; null after telling the player why none.</summary>
    List<PresentBoxInfo>? Matching(List<BundleSelectType> kinds)
    {
        // The choice is checked before the filter runs, so a missing rarity or element gets its
        // own message instead of the no-match one.
        if (BundleChecks.Lack(kinds) is { } lack)
        {
            BundleChecks.ShowError(lack);
            return null;
        }
        var matching = _equipmentPresentBoxInfoList.FindAll(present =>
            FilterUtil.CheckPresentFilter(kinds, present, false)
        );
        if (matching.Count > 0)
            return matching;
        BundleChecks.ShowError("[BUNDLE_SELECT_MUTCH_ERROR_BODY]");
        return null;
    }

    void OnStock(List<BundleSelectType> kinds)
    {
        // A null from Matching means that a message is already showing, so nothing more opens.
        if (Matching(kinds) is not { } presents)
            return;
        UI.OpenDialogAsync<EquipmentStockConfirmationDialog>(
            new()
            {
                ["equipmentPresentBoxInfoList"] = presents,
                ["beforeWindowType"] = EquipmentStockConfirmationDialog.BeforeWindowType.Present,
                ["callback"] = (Action<List<UserEquipmentStockInfo>>)StockChanges.Add,
                ["onComplete"] = (Action)ReturnToPresentBox,
            },
            false
        );
    }

    /// <summary>
    /// Takes the same path as stocking, but its callback replaces the player's stored points with
    /// those the confirmation hands over.
    /// </summary>
    void OnSell(List<BundleSelectType> kinds)
    {
        if (Matching(kinds) is not { } presents)
            return;
        UI.OpenDialogAsync<EquipmentSellConfirmationDialog>(
            new()
            {
                ["equipmentPresentBoxInfoList"] = presents,
                ["beforeWindowType"] = EquipmentSellConfirmationDialog.BeforeWindowType.Present,
                ["callback"] =
                    (Action<UserReinforcementPointInfo>)(
                        points => ApplicationContext.UserData.UserReinforcementPointInfo = points
                    ),
                ["onComplete"] = (Action)ReturnToPresentBox,
            },
            false
        );
    }

    void ReturnToPresentBox()
    {
        UI.CloseAllDialog();
        // The action goes into a local and the subscription is not tied to this dialog, which
        // closes first, so the answer can still open the box.
        var closed = _onDialogClosed;
        APIConnection
            .RequestGetPresent()
            .Subscribe(answer =>
                UI.OpenDialogAsync<PresentBoxUIScript>(new() { ["dialogClosed"] = closed, ["apiRes"] = answer }, false)
            );
    }

    protected override Node Template() =>
        Dialog(
            title: "[EQUIPMENT_ARRANGEMENT]",
            body: Column(
                    Paragraph("[EQUIPMENT_ARRANGEMENT_BODY]").Centered(),
                    _buttonStockEquipment = SecondaryButton("[EQUIPMENT_ARRANGEMENT_STOCK]", Icons.Download),
                    _buttonEquipmentSell = SecondaryButton("[EQUIPMENT_ARRANGEMENT_SELL]", Icons.Swap)
                )
                .Gap(Theme.Gap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
