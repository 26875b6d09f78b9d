/*
 * Shows one bundle of quests, opens each for reading, and sends the player into a battle room for
 * one of them. Init reads the bundle and the ticket, then SetData builds the quest list and its
 * two lookups, from which the rows and the departure button are drawn. A departure goes from the
 * button through a ticket dialog to StartOmakaseQuest, which waits for the server's answer.
 * StartMatching then searches for rooms, and StartOmakaseBattle joins one or creates one. Row taps
 * are kept in a dictionary and released in Close.
 */
namespace Quorvane.Client.Quest;

/// <summary>The quests of a bundle, and the departure on whichever of them has a room.</summary>
[ResourcePath("UI/Contents/Content-OmakaseQuestDetail")]
public sealed class OmakaseQuestDetailUIScript : WindowBase
{
    /// <summary>
    /// Passed as maxCount of the room search. Each room returned can cost one join attempt, so a
    /// larger value can lengthen the chain in StartOmakaseBattle before a new room is made.
    /// </summary>
    const int SearchedRooms = 10;
    /// <summary>
    /// The time the gauge takes to fill, not a limit on the search: nothing is cancelled after five
    /// seconds, and an earlier answer completes the gauge early.
    /// </summary>
    const float MatchingGaugeSeconds = 5;

    /// <summary>A recycled row keeps only its latest binding.</summary>
    readonly Dictionary<QuestSelectButton, IDisposable> _disposableList = [];
    /// <summary>
    /// Template assigns these controls, so it has to run before Init touches them.
    /// </summary>
    InfiniteScroll _scroll = null!;
    Node _omakaseDetailContainer = null!;
    Node _ticketInfoContainer = null!;
    Button _departureButton = null!;
    Button _optionButton = null!;
    Node _departureDisableImage = null!;
    Label _departureDisableText = null!;
    OmakaseQuestDetailInfo? _detailInfo;
    List<QuestMB> _questList = [];
    /// <summary>
    /// SetData fills this and _zoneMBList under the id of each quest it lists. Sorting and row
    /// drawing index both without a check, so a listed quest missing from either would throw.
    /// </summary>
    readonly Dictionary<long, QuestProgressData> _progressDataList = [];
    readonly Dictionary<long, ZoneMB?> _zoneMBList = [];

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        var ticket = info.param.Get<UserQuestTicketInfo>("questTicketInfo", forcedIgnore: true);
        if (ticket != null)
            Ui.CreateContent<OmakaseQuestTicketUIScript>(_ticketInfoContainer).SetTicketNum(ticket);
        _detailInfo = info.param.Get<OmakaseQuestDetailInfo>("detailInfo");
        if (_detailInfo != null)
        {
            var record = info.param.Get<UserOmakaseQuestDetailInfo>("userInfo", forcedIgnore: true);
            Ui.CreateContent<OmakaseQuestSelectButton>(_omakaseDetailContainer)
                .SetQuestData(_detailInfo, record, ticket, disableClick: true, disableImageOff: true);
        }
        SetData(_detailInfo?.questIdList ?? []);
        _scroll.Init<QuestSelectButton>(_questList.Count, UpdateScrollItem);
        // SetUpDeparture asks whether any quest can be challenged, so SetData has to come first.
        // Without a ticket the button is hidden and gets no tap handler.
        if (ticket != null)
            SetUpDeparture(ticket);
        else
            _departureButton.SetActive(false);
        // A plain click, without the filters of a click intent.
        _optionButton
            .OnClickAsObservable()
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                Ui.OpenDialogAsync<QuestOptionDialogUIScript>(null, false);
            })
            .AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        ZoneTitle.Set(info, info.param.Get<string>("title", forcedIgnore: true) ?? Texts.Get("[QUEST_DETAIL_TITLE]"));
        FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        // The row taps are not added to the window's own subscriptions, so they have to be
        // released here.
        foreach (var binding in _disposableList.Values)
            binding.Dispose();
        _disposableList.Clear();
    }

    /// <summary>The bundle's quests with their progress and zone, the challengeable ones first; a quest without a row or a group is left out.</summary>
    void SetData(List<long> questIdList)
    {
        List<QuestMB> quests = [];
        foreach (var questId in questIdList)
        {
            if (
                QuestRules.Quest(questId) is not { } quest
                || QuestRules.GroupIdOf(questId) is not (> 0 and var groupId)
            )
                continue;
            // A quest with no record in its term gets a new one of Type None. The later lookups
            // then find an entry, and because None fails CheckChallengeableQuest, the quest sorts
            // to the end and does not enable departure.
            _progressDataList[questId] =
                QuestRules.FindRecordInTerm(groupId, questId)
                ?? new()
                {
                    MB = quest,
                    QuestId = questId,
                    QuestGroupId = groupId,
                    QuestEventTermId = QuestProgressUtil.GetCurrentQuestEventTermId(questId),
                    Type = ProgressType.None,
                };
            _zoneMBList[questId] = QuestRules.Zone(QuestProgressUtil.GetZoneId(groupId));
            quests.Add(quest);
        }
        // The sort waits for the loop to end, because IsChallengeable reads both dictionaries.
        // True ranks above false and ties keep the bundle's order: of quests 1, 2 and 3, with 1
        // not challengeable, the result is 2, 3, 1.
        _questList = [.. quests.OrderByDescending(IsChallengeable)];
    }

    /// <summary>
    /// Both tests must pass: the quest's own condition, asked with the zone's ticket id or 0 when
    /// there is no zone, and a progress type other than None.
    /// </summary>
    static bool CheckChallengeableQuest(QuestMB quest, QuestProgressData progress, ZoneMB? zone) =>
        quest.challengeCondition.IsMet(zone?.questTicketId ?? 0) && progress.Type != ProgressType.None;

    bool IsChallengeable(QuestMB quest) =>
        CheckChallengeableQuest(quest, _progressDataList[quest.id], _zoneMBList[quest.id]);

    /// <summary>Tries the rooms from the last to the first, and makes one when none admits the player.</summary>
    static void StartOmakaseBattle(List<BattleRoomInfo> rooms)
    {
        var link = RoomlinkConnection.Instance;
        var battle = new BattlePropertyInfo
        {
            isOmakaseQuest = true,
            isFixedJobRoom = PlayerPrefsUtil.GetQuestFixedJobMatching(),
        };
        // The pattern splits off the last room. With rooms A, B and C it takes C and leaves A and
        // B for a retry; an empty list does not match, and a room is created instead.
        if (rooms is not [.. var others, var room])
        {
            link.TransferCreateRoomAndChangeScene(battle, SceneType.Battle, null, MaintenanceType.DialogOnly);
            return;
        }
        (battle.RoomName, battle.joinQuestId, battle.questGroupId, battle.zoneId) = (
            room.RoomName,
            room.QuestId,
            room.QuestGroupId,
            room.ZoneId
        );
        battle.joiningRouteLogType = JoiningRouteLogType.OmakaseQuest;
        link.TransferJoinRoomAndChangeScene(
            battle,
            SceneType.Battle,
            () =>
            {
                // Passing on the list without the room just tried shortens it by one each time, so
                // the retries end at the empty list. Each attempt builds its own
                // BattlePropertyInfo and reads the job setting again.
                StartOmakaseBattle(others);
                return false;
            },
            MaintenanceType.DialogOnly
        );
    }

    void UpdateScrollItem(int index, QuestSelectButton row)
    {
        // An index outside the list hides the row. Its former binding stays in the dictionary
        // until the row is bound again or the window closes.
        if (index < 0 || index >= _questList.Count)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        var quest = _questList[index];
        var (progress, zone) = (_progressDataList[quest.id], _zoneMBList[quest.id]);
        row.SetQuestData(quest, progress.Type, progress.ClearCount, zone, isOmakaseQuest: true);
        // The row may still carry the tap of the quest it showed before. Without this release, one
        // tap would open the former quest as well as the new one.
        _disposableList.GetValueOrDefault(row)?.Dispose();
        _disposableList[row] = row.Button.OnTap(
            () => QuestRoutes.OpenDetail(quest.id, progress.QuestGroupId, zone?.id ?? 0, isReadOnly: true).AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    void SetUpDeparture(UserQuestTicketInfo ticket)
    {
        var requiredPower = _detailInfo?.requiredBattlePower ?? 0;
        // Battle power is checked first, so its message wins when both reasons apply: with 4000
        // against a required 5000 the player reads about power, even if no quest can be
        // challenged. An empty text means departure is open, and the next line hides the strip on
        // that sign.
        _departureDisableText.Text =
            ApplicationContext.UserData.BattlePower < requiredPower
                ? Texts.Get("[CHALLENGE_CONDITION_BATTLE_POWER]", requiredPower)
            : !_questList.Exists(IsChallengeable) ? Texts.Get("[CHALLENGABLE_QUEST_NONE]")
            : "";
        _departureDisableImage.SetActive(_departureDisableText.Text != "");
        // The handler is bound even when departure is barred, since the strip lies over the button
        // then. The ticket count is read at the tap and decides between confirming and the
        // shortage dialog.
        _departureButton.OnTap(() =>
        {
            if (ticket.count > 0)
                Ui.OpenDialog<OmakaseQuestDepartureConfirmDialogUIScript>(
                    new() { ["questTicketInfo"] = ticket, ["callback"] = (Action)StartOmakaseQuest },
                    false
                );
            else
                Ui.OpenDialog<OmakaseQuestItemShortageDialogUIScript>(new() { ["questTicketInfo"] = ticket }, false);
        });
    }

    void StartOmakaseQuest()
    {
        // Matching starts in the answer to this request, not at the tap, so no room is searched
        // for until the server has replied. Without a bundle nothing is sent.
        if (_detailInfo is { } bundle)
            APIConnection.StartOmakaseBattle(bundle.id, true, null).Subscribe(_ => StartMatching(bundle)).AddTo(this);
    }

    void StartMatching(OmakaseQuestDetailInfo bundle)
    {
        var dialog = Ui.OpenDialog<MatchingProgressDialogUIScript>(null, false);
        dialog.SetProgressInfoText(Texts.Get("[QUEST_MATCHING_DIALOG_TEXT]"));
        // The gauge runs on its own clock, unconnected to the real progress of the search. It is
        // bound to the dialog's node, which it updates on each step.
        var gauge = Tween.Value(0f, 1, MatchingGaugeSeconds, dialog.UpdateProgress).BoundTo(dialog.Node);
        var search = new BattlePropertyInfo
        {
            isOmakaseQuest = true,
            searchQuestIds = [.. bundle.questIdList],
            maxCount = SearchedRooms,
        };
        RoomlinkConnection
            .Instance.GetBattleMatchingRoomList(search, displayLoadingView: false)
            .Subscribe(
                rooms =>
                {
                    gauge.Complete();
                    // An empty result is no error: it leads straight to creating a room. A failed
                    // search, below, creates none and closes the dialogs, which returns the player
                    // to this window.
                    StartOmakaseBattle(rooms);
                },
                error =>
                {
                    QuorvaLogger.Log("The room search failed. " + error);
                    gauge.Complete();
                    Ui.CloseAllDialog();
                }
            )
            .AddTo(this);
    }

    protected override Node Template() =>
        Window(
                title: default,
                body: Column(
                    _omakaseDetailContainer = Column(),
                    Section("[OMAKASE_QUEST_ONE_OF]", _ticketInfoContainer = Row()),
                    ScrollList<QuestSelectButton>(out _scroll, QuestSelectButton.Height).Grow(),
                    Row(
                        _optionButton = QuietButton("[QUEST_OPTION_BUTTON]", Icons.Gear).Wide(208),
                        Stack(
                                _departureButton = PrimaryButton("[QUEST_DEPART]"),
                                // It lies over the button, and so takes its taps.
                                _departureDisableImage = Strip(
                                        Theme.Ink,
                                        Icon(Icons.Lock),
                                        _departureDisableText = Text().Grow()
                                    )
                                    .Hidden()
                            )
                            .Grow()
                    )
                )
            )
            .UnderRibbon(overFooter: true);
}
