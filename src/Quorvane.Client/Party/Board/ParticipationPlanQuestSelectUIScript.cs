/*
 * Lists the quests that can be posted from the loaded zone and lets the owner pick one. Init
 * builds the whole list once and then selects the first tab; each tab selection runs OnTabTapped,
 * which filters that list into the scroll controller, and a tap on a row arrives in OnSelect.
 * There _isPost decides the path: a new post hands the quest ids to the edit dialog, while a live
 * post is sent to the room service and its shared scroll data is changed when the reply comes. The
 * panel callback is carried along both paths so that the opener's panel can be refreshed at the
 * end.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// The quests of the zone that the owner of a private room may post, by difficulty. A new post goes on to the post
/// editor; for the live post the quest is changed at once.
/// </summary>
[ResourcePath("UI/Contents/Content-ParticipationPlanQuestSelect")]
public sealed class ParticipationPlanQuestSelectUIScript : WindowBase
{
    ParticipationPlanQuestSelectScrollController _scrollController = null!;
    Node _textNotFoundQuest = null!;
    Node _tabContent = null!;
    bool _isPost;
    BattleTogetherScrollData? _scrollData;
    Action<BattleTogetherScrollData>? _updateMyRecruitInfoPanel;
    /// <summary>
    /// Tabs are kept by position and initialised again in place; one is created only when there are
    /// more difficulties than tabs.
    /// </summary>
    readonly List<ParticipationPlanTabUIScript> _cacheParticipationPlanTabList = [];
    List<QuestSelectScrollData> _allScrollDataList = [];

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        // A missing key counts as false, so a caller that wants a new post has to say so.
        _isPost = param.HasKey("isPost") && param.GetBool("isPost");
        _updateMyRecruitInfoPanel = param.Get<Action<BattleTogetherScrollData>>(
            "updateMyRecruitInfoPanel",
            forcedIgnore: true
        );
        // Stays null for a new post; only the live-post path of OnSelect dereferences it.
        if (!_isPost)
            _scrollData = param.Get<BattleTogetherScrollData>("scrollData");
        Ui.CreateContent<ContentOperator>(Node)
            .Fill()
            .Init(
                ContentOperator.OperationType.BOTH,
                () =>
                {
                    // Going back from a live post returns to the change dialog, which closed
                    // itself when it opened this window. It gets the same scroll data and callback
                    // again.
                    if (!_isPost)
                        Ui.OpenDialog<RecruitmentChangeDialogUIScript>(
                            new()
                            {
                                ["scrollData"] = _scrollData,
                                ["updateMyRecruitInfoPanel"] = _updateMyRecruitInfoPanel,
                            },
                            false
                        );
                    Ui.CloseWindow(true, false);
                },
                () => Ui.CloseAllWindow(false, true),
                false
            );
        // Needs a zone to be the loaded scene, since the cast throws for any other controller. The
        // change dialog keeps to this by not offering the quest choice in a battle.
        var zoneId = ((ZoneGameController)SceneLoader.loadedController!).net.zoneInfo.zoneId;
        var zoneMb = MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId)!;
        // Groups keep the order of QuestGroupsOf, and within a group the highest quest id comes
        // first: groups holding 1, 2 and 5, 6 give 2, 1, 6, 5. The order of the tabs follows from
        // this list too.
        _allScrollDataList =
        [
            .. RecruitmentRules
                .QuestGroupsOf(zoneMb)
                .SelectMany(groupId =>
                    RecruitmentRules.PostableRecords(zoneMb, groupId).OrderByDescending(record => record.QuestId)
                )
                .Select(record => new QuestSelectScrollData(
                    record.MB,
                    record.Type,
                    record.ClearCount,
                    zoneMb,
                    isOmakaseQuest: false,
                    record.QuestGroupId
                )),
        ];
        // The controller and its handler are set up before the tabs, because selecting the first
        // tab pushes rows into the controller at once.
        _scrollController.Initialize();
        _scrollController.OnSelect = OnSelect;
        SetParticipationPlanTabs(zoneMb.type);
        ChatManager.Instance.HideUI();
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// Weighs the power remembered on this device for the quest against the quest's own condition.
    /// A quest that isn't in the master data counts as a condition of 0.
    /// </summary>
    public static int GetPostBattlePower(long questId)
    {
        var condition = MasterRecord.GetMasterOf<QuestMB>().Get(questId)?.challengeCondition.battlePower ?? 0;
        return RecruitmentRules.OfferedBattlePower(PlayerPrefsUtil.GetRecruitBattlePower(questId), condition);
    }

    /// <summary>
    /// The quest has to exist in the master data here, as its title is put into the text.
    /// </summary>
    public static string GetPostComment(long questId) =>
        Texts.Get("[CREATE_PRIVATE_ROOM_INVITATION_DEFAULT]", MasterRecord.GetMasterOf<QuestMB>().Get(questId)!.title);

    /// <summary>
    /// A group without progress gives an empty list, so a Find on the result yields null and
    /// callers need no check of their own.
    /// </summary>
    public static List<QuestProgressData> GetQuestProgressDataList(long questGroupId) =>
        ApplicationContext.UserData.UserProgressDataList.GetValueOrDefault(questGroupId) ?? [];

    void SetParticipationPlanTabs(ZoneType zoneType)
    {
        // Distinct keeps the first occurrence, so tabs stand in the order in which their
        // difficulties first appear in the list.
        var difficulties = _allScrollDataList.Select(row => row.questMb.difficulty).Distinct().ToList();
        for (var i = 0; i < difficulties.Count; i++)
        {
            if (i >= _cacheParticipationPlanTabList.Count)
                _cacheParticipationPlanTabList.Add(Ui.CreateContent<ParticipationPlanTabUIScript>(_tabContent));
            _cacheParticipationPlanTabList[i].Init(difficulties[i], zoneType, OnTabTapped);
        }
        // Switching the first tab on calls back into OnTabTapped below, which fills the list.
        // Without the check an empty list would read a tab that doesn't exist.
        if (difficulties.Count > 0)
            _cacheParticipationPlanTabList[0].OnTabTapped(true);
    }

    void OnTabTapped(QuestDifficulty difficulty)
    {
        // The chosen tab has already lit itself before calling here. Switching the others off
        // doesn't call back, so this can't loop.
        foreach (var tab in _cacheParticipationPlanTabList)
            if (tab.Difficulty != difficulty)
                tab.OnTabTapped(false);
        var rows = _allScrollDataList.FindAll(row => row.questMb.difficulty == difficulty);
        _textNotFoundQuest.SetActive(rows.Count == 0);
        _scrollController.UpdateScrollDataList(rows);
    }

    public void OnSelect(long questGroupId, long questId)
    {
        Sfx.Play(Sfx.Tap);
        if (_isPost)
        {
            Ui.OpenDialogAsync<RecruitmentInformationEditDialogUIScript>(
                new()
                {
                    ["isPost"] = true,
                    ["questId"] = questId,
                    ["questGroupId"] = questGroupId,
                    ["updateMyRecruitInfoPanel"] = _updateMyRecruitInfoPanel,
                },
                false
            );
            Ui.CloseWindow(true, false);
            return;
        }
        // This is the room object inside _scrollData, so the changes made to it in the reply are
        // what the callback passes on.
        var room = _scrollData!.battleRoomInfo!;
        // The post takes the new quest's default comment and battle power, but only once the room service agrees.
        var (battlePower, comment) = (GetPostBattlePower(questId), GetPostComment(questId));
        // Only the first reply is used. On an error nothing is changed and the window stays open
        // for another choice.
        RoomlinkConnection
            .Instance.EditRecruitmentInfo((ulong)questId, comment, battlePower, isWrite: true)
            .Take(1)
            .Subscribe(
                reply =>
                {
                    (room.MinimumBattlePower, room.Comment) = (battlePower, comment);
                    (room.QuestGroupId, room.QuestId) = (questGroupId, questId);
                    // Null when the player has no progress record for the quest.
                    _scrollData.questProgressData = GetQuestProgressDataList(questGroupId)
                        .Find(record => record.QuestId == questId);
                    // During a battle the connection's stored post is left as it is; only the
                    // scroll data and the panel change.
                    if (SceneLoader.loadedSceneType != SceneType.Battle)
                        RoomlinkConnection.Instance.PrivateRoomRecruitmentInfo = room;
                    _updateMyRecruitInfoPanel?.Invoke(_scrollData);
                    Ui.CloseWindow(true, false);
                },
                _ => { }
            )
            .AddTo(this);
    }

    protected override void OnDestroy() => _updateMyRecruitInfoPanel = null;

    // As tall as the few quests of a zone that a party can post; a long list scrolls in the screen's room.
    protected override Node Template() =>
        LowWindow(
                title: default,
                body: Column(
                    _tabContent = Row().Gap(Theme.SmallGap),
                    Stack(
                        VariableList(_scrollController = new()).FitsRows(),
                        _textNotFoundQuest = Message("[NOT_FOUND_QUEST_MESSAGE]").Aligned(Align.Center).Hidden()
                    )
                )
            )
            .UnderRibbon();
}
