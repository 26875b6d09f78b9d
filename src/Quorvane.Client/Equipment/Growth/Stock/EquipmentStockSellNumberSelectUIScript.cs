/*
 * Builds one number panel for each chosen stock entry and turns the panels' numbers into a sale.
 * Init takes the chosen ids and an optional callback from the window's parameters. The decide
 * button passes id and number pairs to the confirmation dialog, which calls OnConfirm when the
 * sale is done. OnConfirm updates the player's local data and closes the window, and Close then
 * tells the opener whether anything was sold.
 */
namespace Quorvane.Client.Equipment;

/// <summary>Selling from the stock, second step: how many of each chosen entry, then the sell confirmation.</summary>
[ResourcePath("UI/Contents/Content-EquipmentStockSellNumberSelect")]
public sealed class EquipmentStockSellNumberSelectUIScript : WindowBase
{
    Node _scrollViewContent = null!;
    Button _helpButton = null!;
    Button _allSelectButton = null!;
    Button _decideButton = null!;
    string _titleKey = "[EQUIPMENT_STOCK_SELL]";
    List<long> _selectedEquipmentList = [];
    Action<bool>? _callback;
    readonly List<EquipmentStockSellNumberPanelUIScript> _panelList = [];
    /// <summary>
    /// Stays false until OnConfirm, so leaving the window without a sale reports false to the
    /// opener.
    /// </summary>
    bool _isSold;

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_STOCK_SELL]";
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.equipmentStockSellHelpRootPath));
        _selectedEquipmentList = info.param.Get<List<long>>("selectedEquipmentList")!;
        // The callback may be absent, in which case Close reports to nobody; the list of ids above
        // is required.
        _callback = info.param.Get<Action<bool>>("callback", forcedIgnore: true);
        // Panels come from the stock itself, filtered by the chosen ids, so an id that is no
        // longer in stock gets no panel.
        foreach (var entry in Ordered(ApplicationContext.UserData.UserEquipmentStockList, _selectedEquipmentList))
        {
            var panel = UI.CreateContent<EquipmentStockSellNumberPanelUIScript>(_scrollViewContent);
            panel.InitializeInfo(entry.equipmentItemId, entry.count, true);
            _panelList.Add(panel);
        }
        _allSelectButton.OnTap(SetAllMaxNumber);
        _decideButton.OnTap(DisplayConfirmationDialog);
    }

    /// <summary>The chosen entries, largest count first, then rarity, element and master id, all descending.</summary>
    static List<UserEquipmentStockInfo> Ordered(IEnumerable<UserEquipmentStockInfo> stock, ICollection<long> chosen)
    {
        // Each chosen entry needs a master row, because the rarity and element keys are read
        // straight from it.
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        return
        [
            .. stock
                .Where(entry => chosen.Contains(entry.equipmentItemId))
                .OrderByDescending(entry => entry.count)
                .ThenByDescending(entry => rows.Get(entry.equipmentItemId)!.rarity)
                .ThenByDescending(entry => rows.Get(entry.equipmentItemId)!.elementAffinity)
                .ThenByDescending(entry => entry.equipmentItemId),
        ];
    }

    public override void Open(WindowInfo info)
    {
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            ?.Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, _titleKey);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) => _callback?.Invoke(_isSold);

    /// <summary>
    /// Raises each panel to its own limit: entries with 2 and 7 held end at 2 and 7.
    /// </summary>
    public void SetAllMaxNumber()
    {
        foreach (var panel in _panelList)
            panel.SetMaxCurrentNumber();
    }

    /// <summary>
    /// The pairs are read from the panels at the moment of the tap, so the dialog works on a fixed
    /// list of its own.
    /// </summary>
    public void DisplayConfirmationDialog() =>
        UI.OpenDialogAsync<EquipmentSellConfirmationDialog>(
            new()
            {
                ["consumedEquipmentStockList"] = _panelList.ConvertAll(panel => new UserEquipmentStockInfo
                {
                    equipmentItemId = panel.EquipmentItemId,
                    count = panel.CurrentNumber,
                }),
                ["beforeWindowType"] = EquipmentSellConfirmationDialog.BeforeWindowType.EquipmentStock,
                ["callback"] = (Action<UserReinforcementPointInfo>)OnConfirm,
            },
            false
        );

    public void OnConfirm(UserReinforcementPointInfo reinforcementPoint)
    {
        // Has to be set before CloseWindow below, as Close passes this flag on.
        _isSold = true;
        ApplicationContext.UserData.UserReinforcementPointInfo = reinforcementPoint;
        // Reads the panels again instead of the list given to the dialog, so the numbers must not
        // change between opening the dialog and this call. With 5 held, selling 2 leaves 3, and
        // selling 5 removes the entry.
        StockChanges.Remove(
            _panelList.ConvertAll(panel => new UserEquipmentStockInfo
            {
                equipmentItemId = panel.EquipmentItemId,
                count = panel.CurrentNumber,
            })
        );
        UI.CloseWindow(true, false);
    }

    // A panel for each piece chosen, of which there are seldom many: the frame is as tall as they are.
    protected override Node Template() =>
        LowWindow(
                title: default,
                body: Column(
                        Row(Caption("[STOCK_SELL_NUMBER_HINT]").Grow(), _helpButton = IconButton(Icons.Help))
                            .Gap(Theme.SmallGap),
                        Scroll(_scrollViewContent = Column().Gap(Theme.SmallGap))
                    )
                    .Gap(Theme.SmallGap),
                buttons:
                [
                    _allSelectButton = SecondaryButton("[STOCK_SELL_ALL_MAX]"),
                    _decideButton = PrimaryButton("[SELL]"),
                ]
            )
            .UnderRibbon(overFooter: true);
}
