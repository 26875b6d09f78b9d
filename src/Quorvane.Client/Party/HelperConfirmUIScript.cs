/*
 * Lets the player check and change the helpers before a battle and then starts the quest. Init
 * reads the parameters and wires the buttons; Open then fills the helper table, from the server or
 * from one picked helper, and SetHelperPanels redraws the slots, warning, ticket cost and status
 * from it. Depart turns the table into user ids and starts at once, asks about spending tickets,
 * or offers to go alone. The table is the shared state, so change it first and redraw afterwards.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// The last step before a battle with helpers: one slot for every job but the player's own, proposed by the server on
/// the first opening and changed through the helper list, the battle-power limit, the helper tickets, and the
/// departure, which hands the start's answer to the quest detail below.
/// </summary>
[ResourcePath("UI/Contents/Content-HelperConfirm")]
public sealed partial class HelperConfirmUIScript : WindowBase
{
    /// <summary>
    /// The slots made so far, in job order. SetHelperPanels reuses them from the front and only
    /// adds to the list.
    /// </summary>
    readonly List<SelectHelperPanel> _selectPanelList = [];
    /// <summary>
    /// The chosen helpers by job id. It is null after the remove button, so readers have to accept
    /// null as well as an empty table.
    /// </summary>
    Dictionary<long, HelperListItemInfo>? _currentHelperInfoDic;
    Action<StartQuestApiResponse>? _departureCallback;
    /// <summary>
    /// Whether the last SetHelperPanels call drew any helper. SetQuestTicketCost relies on it.
    /// </summary>
    bool _isExistHelperPanel;
    bool _isRematch;
    Action? _backToZoneCallback;
    long _questId;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// Looked up again on each read, and null when the quest has no row.
    /// </summary>
    QuestMB? Quest => MasterRecord.GetMasterOf<QuestMB>().Get(_questId);

    /// <summary>The helper's user id by job id, of every slot that holds a helper; a later slot of a job wins.</summary>
    public Dictionary<long, long> GetFixedJobMap()
    {
        // Reads the drawn slots, not the helper table, so it reflects the last redraw; a user id
        // of 0 marks an empty slot.
        var map = new Dictionary<long, long>();
        foreach (var panel in _selectPanelList)
            if (panel.UserId != 0)
                map[panel.JobId] = panel.UserId;
        return map;
    }

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        _departureCallback = param.Get<Action<StartQuestApiResponse>>("departureCallback");
        // Creates the table only when there is none, so helpers chosen earlier survive another
        // Init on the same instance.
        _currentHelperInfoDic ??= [];
        var zoneId = param.GetLong("zoneId");
        _questId = param.GetLong("questId");
        var questGroupId = param.GetLong("questGroupId");
        _isRematch = param.GetBool("isRematch");
        // The only parameter read with forcedIgnore, as it may be absent; its one use below is
        // null-conditional.
        _backToZoneCallback = param.Get<Action>("backToZoneCallback", forcedIgnore: true);
        Ui.CreateContent<ContentOperator>(Node)
            .Fill()
            .Init(
                ContentOperator.OperationType.BOTH,
                () => Ui.CloseWindow(true, false),
                () =>
                {
                    // Outside a rematch the second operation closes all windows; in a rematch the
                    // caller's callback decides where to go.
                    if (!_isRematch)
                        Ui.CloseAllWindow(false, true);
                    else
                        _backToZoneCallback?.Invoke();
                },
                false
            );

        _buttonDeparture.OnTap(() => Depart(_questId, questGroupId, zoneId));
        _buttonAddItem.OnTap(OnAddItem);
        _buttonHelp.OnTap(() => ShowPage(ConfigData.Instance.battleHelperHelpRootPath));
        SetBattlePowerLimiterText(_questId);
        _buttonHelperRemove.OnTap(() =>
        {
            // The field is cleared before the redraw because the status text reads the field,
            // while the slots read the argument.
            _currentHelperInfoDic = null;
            SetHelperPanels(null);
        });
        SetHelperTicketPossessionText();
        _buttonBattlePowerWarning.OnTap(() =>
            Ui.ShowInformationDialog(
                Texts.Get("[BATTLE_POWER_LIMIT_OVER]"),
                Texts.Get("[BATTLE_POWER_LIMIT_OVER_HELPER_DESCRIPTION]"),
                Ui.CloseDialog,
                false,
                Align.Center
            )
        );
        var isFixed = HelperRules.HasFixedBattlePower(Quest);
        _buttonFixedBattlePowerHelp.SetActive(isFixed);
        // The tap is wired only for a fixed battle power, the one case in which the button is
        // visible.
        if (isFixed)
            _buttonFixedBattlePowerHelp.OnTap(() => ShowPage(ConfigData.Instance.battlePowerCapHelpRootPath));
    }

    /// <summary>A quest's fixed battle power, or the player's helper limit; a quest without a row counts as not fixed.</summary>
    public void SetBattlePowerLimiterText(long questId)
    {
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(questId);
        var isFixed = HelperRules.HasFixedBattlePower(quest);
        _textBattlePowerLimitTitle.Text = Texts.Get(isFixed ? "[FIXED_BATTLE_POWER]" : "[BATTLE_POWER_LIMIT]");
        // The quest is non-null in the first branch because a missing row never counts as fixed.
        _textBattlePowerLimit.Text = (
            isFixed ? quest!.challengeCondition.battleBowerLimiter : HelperRules.BattlePowerLimit()
        ).Digits();
    }

    static void ShowPage(string path) =>
        Ui.ShowWebViewDialog("", true, true, ServerConfig.SharedAssetLocationRoot + path, null, null, null);

    /// <summary>
    /// Coming from the quest detail, the slots stay undrawn until the server's proposal arrives.
    /// Any other opening must pass selectHelperInfo, which joins the helpers already in the table.
    /// </summary>
    public override void Open(WindowInfo info)
    {
        HelperRules.SetTitle(info, "[CONFIRM_HELPER]");
        var param = info.param;
        if (param.GetBool("fromQuestDetail"))
        {
            APIConnection
                .SelectAutoHelper(null)
                .Subscribe(answer =>
                {
                    // A missing list counts as empty, and the slots are then drawn from whatever
                    // the table already holds.
                    foreach (var item in answer.autoSelectionHelperInfoList ?? [])
                        RegisterHelperInfoInDict(item);
                    SetHelperPanels(_currentHelperInfoDic);
                })
                .AddTo(this);
            return;
        }
        RegisterHelperInfoInDict(param.Get<HelperListItemInfo>("selectHelperInfo")!);
        SetHelperPanels(_currentHelperInfoDic);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// The result is stored back because the table may be null when a helper is registered, for
    /// example after the remove button.
    /// </summary>
    public void RegisterHelperInfoInDict(HelperListItemInfo item) =>
        _currentHelperInfoDic = HelperRules.Register(_currentHelperInfoDic, item);

    public bool IsBattlePowerOver(int battlePower) => HelperRules.IsBattlePowerOver(Quest, battlePower);

    /// <summary>
    /// Walks the jobs in master order and gives each the next existing slot, making one only when
    /// they run out. With jobs 1, 2 and 3 and a player of job 2, the first call makes slots for 1
    /// and 3, and the next call refills the same two. A slot is therefore tied to a position, not
    /// to a job.
    /// </summary>
    public void SetHelperPanels(Dictionary<long, HelperListItemInfo>? table)
    {
        // A copy, so slots added to the list during the loop are not handed out again in the same
        // pass.
        var queued = new Queue<SelectHelperPanel>(_selectPanelList);
        _isExistHelperPanel = false;
        var isOver = false;
        foreach (var job in MasterRecord.GetMasterOf<JobMB>().GetAll())
        {
            if (job.id == Player.UserEquipmentInfo.jobId)
                continue;
            if (!queued.TryDequeue(out var panel))
            {
                panel = Ui.CreateContent<SelectHelperPanel>(_panelParent);
                _selectPanelList.Add(panel);
            }
            var jobId = job.id;
            if (table != null && table.TryGetValue(jobId, out var item))
            {
                panel.SetHelperInformationPanel(item, true, () => OpenHelperSelectionList(jobId, item), _questId);
                _isExistHelperPanel = true;
                // One helper over the limit is enough to show the warning.
                isOver = isOver || IsBattlePowerOver(item.helperInfo.battlePower);
            }
            else
                panel.SetNoneHelperPanel(jobId, () => OpenHelperSelectionList(jobId, new() { helperInfo = new() }));
        }
        _buttonBattlePowerWarning.SetActive(isOver);
        // Has to follow the loop, which settles _isExistHelperPanel.
        SetQuestTicketCost();
        _buttonHelperRemove.ChangeInteractableRecursively(_isExistHelperPanel);
        SetHelperStatusText();
    }

    /// <summary>
    /// Looks at the helper table, not at the table given to SetHelperPanels, so the field must be
    /// up to date before a redraw.
    /// </summary>
    public void SetHelperStatusText() =>
        _textHelperStatus.Text = Texts.Get(
            _currentHelperInfoDic is { Count: > 0 }
                ? "[TAB_TITLE_THIS_HELPER_DEPARTURE]"
                : "[TAB_TITLE_NONE_HELPER_DEPARTURE]"
        );

    /// <summary>
    /// Shows the cost only when a slot holds a helper and a ticket is owned. With a helper but no
    /// ticket it reads "-0", matching Depart, which then offers a start without helpers.
    /// </summary>
    public void SetQuestTicketCost() =>
        _textHelperTicketCost.Text = string.Format(
            CultureInfo.InvariantCulture,
            "-{0}",
            HelperRules.OwnedHelperTickets() >= 1 && _isExistHelperPanel ? ConstHelper.COST_HELPER_TICKET_COUNT : 0
        );

    /// <summary>
    /// Owned over maximum, such as "3/10"; without a ticket row the maximum reads 0.
    /// </summary>
    public void SetHelperTicketPossessionText() =>
        _textHelperTicketPossession.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            HelperRules.OwnedHelperTickets(),
            HelperRules.HelperTicket()?.maxCount ?? 0
        );

    /// <summary>
    /// Passes the slot's job and its current helper; an empty slot sends a new item with a new
    /// helperInfo, so the list gets an object in either case.
    /// </summary>
    public void OpenHelperSelectionList(long jobId, HelperListItemInfo item) =>
        Ui.OpenWindow<HelperSelectionListUIScript>(
            new()
            {
                ["requestJobId"] = jobId,
                ["helperListItemInfo"] = item,
                ["isRematch"] = _isRematch,
                ["backToZoneCallback"] = _backToZoneCallback,
                ["questId"] = _questId,
            },
            false
        );

    /// <summary>
    /// Buying is offered only below the maximum: with a maximum of 10, owning 9 opens the purchase
    /// and owning 10 shows the message. Without a ticket row there is no maximum to compare with,
    /// so it only logs.
    /// </summary>
    void OnAddItem()
    {
        if (HelperRules.HelperTicket() is not { } ticket)
        {
            QuorvaLogger.LogWarning("There is no information on the transformation ticket");
            return;
        }
        if (HelperRules.OwnedHelperTickets() < ticket.maxCount)
            OpenChallengeItemPurchaseDialog();
        else
            Ui.ShowOneButtonDialog(
                Texts.Get("[CHALLENGE_ITEM_PURCHASE_DIALOG_TITLE]", ticket.name),
                Texts.Get("[OVER_POSSESSION_MSG]"),
                Ui.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
    }

    /// <summary>
    /// The purchase calls back once it has closed itself; closed by name, it leaves any dialog that opened over it.
    /// </summary>
    public void OpenChallengeItemPurchaseDialog()
    {
        // Filled by the opening callback and captured by the purchase callback, which skips the
        // close while it is still null.
        ChallengeItemPurchaseDialogUIScript? purchase = null;
        Ui.OpenDialogAsync<ChallengeItemPurchaseDialogUIScript>(
            new()
            {
                ["ticketId"] = ConstHelper.HELPER_TICKET_ID,
                ["purchasedCallback"] = (Action)(
                    () =>
                    {
                        if (purchase != null)
                            Ui.CloseDialog(purchase);
                        // Both texts depend on the owned count: a first ticket can also turn the
                        // cost from "-0" into the real one.
                        SetHelperTicketPossessionText();
                        SetQuestTicketCost();
                    }
                ),
            },
            false,
            callback: opened => purchase = opened
        );
    }

    public List<long>? GetHelperUserIds() => HelperRules.HelperUserIds(_currentHelperInfoDic);

    /// <summary>
    /// Without helpers the quest starts at once and no ticket matters. With helpers and enough
    /// tickets, the consumption dialog takes over and receives the departure callback, so
    /// StartQuest is not called from here. With too few tickets the player is asked about going
    /// alone.
    /// </summary>
    void Depart(long questId, long questGroupId, long zoneId)
    {
        var ids = GetHelperUserIds();
        var owned = HelperRules.OwnedHelperTickets();
        if (ids is not { Count: > 0 })
            StartQuest(questId, questGroupId, zoneId, ids);
        else if (owned >= ConstHelper.COST_HELPER_TICKET_COUNT)
            Ui.OpenDialogAsync<TicketConsumptionComfirmDialogUIScript>(
                new()
                {
                    ["questId"] = questId,
                    ["questGroupId"] = questGroupId,
                    ["zoneId"] = zoneId,
                    ["consumptionNum"] = ConstHelper.COST_HELPER_TICKET_COUNT,
                    ["possessionNum"] = owned,
                    ["callback"] = _departureCallback,
                    ["helperUserIds"] = ids,
                    ["isHelperTicket"] = true,
                },
                false
            );
        else
            OpenNoneHelperConfirmDialog(questId, questGroupId, zoneId);
    }

    /// <summary>
    /// The departure callback must be set, so this may run only between Init and OnDestroy. A null
    /// helper list starts without helpers.
    /// </summary>
    public void StartQuest(long questId, long questGroupId, long zoneId, List<long>? helperUserIds) =>
        APIConnection
            .RequestStartQuest(questId, questGroupId, zoneId, isSkip: false, helperUserIds, errorHandler: null)
            .Subscribe(answer => _departureCallback!(answer))
            .AddTo(this);

    /// <summary>
    /// Without tickets the player may depart alone. The choice is emptied and the slots drawn empty, so the room takes
    /// no helper and a return after a refused start finds one set of slots.
    /// </summary>
    public void OpenNoneHelperConfirmDialog(long questId, long questGroupId, long zoneId) =>
        Ui.ShowTwoButtonDialog(
            Texts.Get("[DEPARTURE_CONFIRM]"),
            Texts.Get("[NONE_HELPER_DEPARTURE_CONFIRM_CONTENT]", HelperRules.HelperTicket()?.name ?? ""),
            () =>
            {
                // Runs only on confirmation; the other choice has no handler here, so the helper
                // table stays as it was.
                _currentHelperInfoDic = [];
                SetHelperPanels(_currentHelperInfoDic);
                StartQuest(questId, questGroupId, zoneId, null);
            },
            null,
            false
        );

    /// <summary>
    /// Lets go of the callers' delegates and of whatever they capture.
    /// </summary>
    protected override void OnDestroy() => (_backToZoneCallback, _departureCallback) = (null, null);
}
