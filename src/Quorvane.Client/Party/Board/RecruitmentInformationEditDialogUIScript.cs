/*
 * Edits the comment and minimum battle power of a recruitment post and sends them to the room
 * service. Init chooses between two sources: a new post starts from the quest ids in the
 * parameters, the default comment and the remembered power, while a live post starts from its
 * room. Both buttons lead to ExecuteRecruit, whose reply updates or builds _scrollData, stores the
 * post, calls the panel back and closes the dialog. After a live post is changed or cancelled, the
 * change dialog is opened again with the same data.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// Writes a post: its comment and the battle power it asks, for a new post or the live one. The room service keeps
/// what is sent; only its answer changes what the player sees.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-RecruitmentInformationEdit")]
public sealed class RecruitmentInformationEditDialogUIScript : DialogBase
{
    BattlePowerLimitSetting _battlePowerLimitSetting = null!;
    FreeCommentInputContent _freeCommentInputContent = null!;
    JobRestrictionPanel _jobRestrictionPanel = null!;
    Label _textTitle = null!;
    Button _buttonChange = null!;
    Button _buttonPost = null!;
    Button _buttonCancel = null!;
    long _questId;
    /// <summary>
    /// Filled only for a new post. A live post is updated in its existing room object, which
    /// already holds its group.
    /// </summary>
    long _questGroupId;
    long _raidId;
    int _raidLevel;
    Action<BattleTogetherScrollData>? _updateMyRecruitInfoPanel;
    /// <summary>
    /// Null for a new post until the first reply builds it; for a live post it is the object handed
    /// in by the opener.
    /// </summary>
    BattleTogetherScrollData? _scrollData;
    bool _isPost;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        Ui.TryHideLoadingView();
        var param = info.param;
        _isPost = param.HasKey("isPost") && param.GetBool("isPost");
        _updateMyRecruitInfoPanel = param.Get<Action<BattleTogetherScrollData>>("updateMyRecruitInfoPanel");
        // Exactly one of the two buttons is shown.
        _buttonPost.SetActive(_isPost);
        _buttonChange.SetActive(!_isPost);
        _textTitle.Text = Texts.Get(_isPost ? "[RECRUIT_SETTING]" : "[RECRUIT_SETTING_CHANGE]");

        string comment;
        int battlePower;
        int required;
        if (_isPost)
        {
            _buttonPost.OnTap(ExecuteRecruit);
            BindCancel();
            _questId = Read<long>(param, "questId");
            _questGroupId = Read<long>(param, "questGroupId");
            // The quest window sends no raid keys, so from there both raid values read as 0.
            _raidId = Read<long>(param, "raidId");
            _raidLevel = Read<int>(param, "raidLevel");
            // Has to follow the ids, because the requirement is looked up from the quest and raid
            // fields set just above.
            required = GetRequireQuestBattlePower();
            var remembered = PlayerPrefsUtil.GetRecruitBattlePower(_questId);
            comment = Texts.Get("[CREATE_PRIVATE_ROOM_INVITATION_DEFAULT]", Quest!.title);
            // A new post weighs the remembered power against the requirement, whereas a live post
            // below starts from the exact value it already has.
            battlePower = RecruitmentRules.OfferedBattlePower(remembered, required);
        }
        else
        {
            _buttonChange.OnTap(ExecuteRecruit);
            BindCancel();
            _scrollData = param.Get<BattleTogetherScrollData>("scrollData");
            var room = _scrollData!.battleRoomInfo!;
            (_questId, _raidId, _raidLevel) = (room.QuestId, room.RaidEventId, room.RaidLevel);
            // A room without a comment starts with an empty input.
            comment = room.Comment ?? "";
            battlePower = room.MinimumBattlePower;
            // Worked out again from the room's quest and raid; it goes to the input as the
            // requirement and leaves the post's own value alone.
            required = GetRequireQuestBattlePower();
        }
        _freeCommentInputContent.Init(comment);
        _battlePowerLimitSetting.Init(battlePower, required, isUpperLimit: false);
        _jobRestrictionPanel.Init();
    }

    /// <summary>
    /// The dialog closes before the change dialog opens. Cancelling a new post only closes, as
    /// there is no live post to go back to.
    /// </summary>
    void BindCancel() =>
        _buttonCancel.OnTap(
            () =>
            {
                Ui.CloseDialog();
                if (!_isPost)
                    ReOpenRecruitChangeDialog();
            },
            Sfx.Cancel
        );

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Looked up on each read, so it follows _questId and is null for an id the master data doesn't
    /// hold.
    /// </summary>
    QuestMB? Quest => MasterRecord.GetMasterOf<QuestMB>().Get(_questId);

    /// <summary>The quest's own requirement, or, when the raid names the level, the raid's for it, larger or smaller.</summary>
    public int GetRequireQuestBattlePower()
    {
        var required = RecruitmentRules.QuestRequirement(Quest);
        // With a quest requirement of 1000, a matching raid level of 1500 gives 1500 and one of
        // 800 gives 800. If the raid or its level isn't found, the result stays 1000.
        var level = MasterRecord
            .GetMasterOf<RaidEventMB>()
            .Get(_raidId)
            ?.challengeConditions.Find(condition => condition.raidLevel == _raidLevel);
        return level?.battlePower ?? required;
    }

    /// <summary>Sends the post; a second tap before the answer sends it again, as the room service expects.</summary>
    public void ExecuteRecruit()
    {
        // Read once, so the value sent, remembered and written to the room is the same even if the
        // input changes while the reply is pending.
        var value = _battlePowerLimitSetting.CurrentInputBattlePower;
        RoomlinkConnection
            .Instance.EditRecruitmentInfo((ulong)_questId, _freeCommentInputContent.Comment, value, isWrite: true)
            .Take(1)
            .Subscribe(
                reply =>
                {
                    // Either part of the answer may hold nothing: no members' jobs, no comment.
                    var (jobs, comment) = (reply.JoinedJobs ?? [], reply.Comment ?? "");
                    // The comment in the reply, not the typed text, goes into the input, the
                    // preferences and the room.
                    _freeCommentInputContent.SetComment(comment);
                    // Remembered per quest and only after a reply, so a failed request doesn't
                    // alter the next suggestion.
                    PlayerPrefsUtil.SetRecruitBattlePower(_questId, value);
                    PlayerPrefsUtil.SetRecruitComment(comment);
                    // An existing room is changed in place, so others holding the same object see
                    // the new values. Without one, the post is assembled from the fields and the
                    // reply.
                    if (_scrollData is { battleRoomInfo: var room })
                        (room!.Comment, room.MinimumBattlePower) = (comment, value);
                    else
                        _scrollData = GetMyScrollData(
                            _questId,
                            _questGroupId,
                            comment,
                            value,
                            _jobRestrictionPanel.IsFixedJobRoom,
                            jobs,
                            _raidId,
                            _raidLevel
                        );
                    // Runs after the branch above, when _scrollData is certain to be set.
                    if (SceneLoader.loadedSceneType != SceneType.Battle)
                        RoomlinkConnection.Instance.PrivateRoomRecruitmentInfo = _scrollData.battleRoomInfo;
                    _updateMyRecruitInfoPanel?.Invoke(_scrollData);
                    Ui.CloseDialog(this);
                    if (!_isPost)
                        ReOpenRecruitChangeDialog();
                    AvatarThumbnailManager.Instance.CreateAll();
                },
                _ => { }
            )
            .AddTo(this);
    }

    /// <summary>
    /// Assembles the player's own post on the client, so it can be shown without loading the board
    /// again. The current time serves as the post time, and the room name comes from the
    /// connection, which therefore has to exist.
    /// </summary>
    public static BattleTogetherScrollData GetMyScrollData(
        long questId,
        long questGroupId,
        string comment,
        int minimumBattlePower,
        bool isFixedJobRoom,
        byte[] jobIds,
        long raidId,
        int raidLevel
    )
    {
        var poster = new UserMatchMakingInfo();
        poster.OnMappingAsMine();
        var room = new BattleRoomInfo
        {
            RoomName = RoomlinkConnection.Instance.netBase!.info.RoomName,
            QuestId = questId,
            QuestGroupId = questGroupId,
            IsPosted = true,
            Comment = comment,
            MinimumBattlePower = minimumBattlePower,
            PostTime = APIConnection.CurrentTime.Ticks,
            IsUniqueRoom = isFixedJobRoom,
            JoinedJobs = jobIds,
            RaidEventId = raidId,
            RaidLevel = raidLevel,
            PlayerCount = GetScenePlayerCount(),
        };
        // Group 0 is treated as having no progress. An unknown group, or a quest missing from its
        // group, gives null as well.
        var progress =
            questGroupId == 0
                ? null
                : ApplicationContext
                    .UserData.UserProgressDataList.GetValueOrDefault(questGroupId)
                    ?.Find(record => record.QuestId == questId);
        return new(poster, room, progress);
    }

    /// <summary>
    /// The controller and the scene type must agree before a count is taken: battle players in a
    /// battle, private room members elsewhere. Any other combination gives 0.
    /// </summary>
    public static byte GetScenePlayerCount() =>
        SceneLoader.loadedController switch
        {
            BattleGameController battle when SceneLoader.loadedSceneType == SceneType.Battle => (byte)
                battle.players.Count,
            ZoneGameController zone when SceneLoader.loadedSceneType != SceneType.Battle => (byte)
                zone.GetPrivateRoomMemberUsers().Count,
            _ => 0,
        };

    /// <summary>
    /// Hands over the current _scrollData, so the menu shows the values from the reply, or the
    /// unchanged ones after a cancel.
    /// </summary>
    public void ReOpenRecruitChangeDialog() =>
        Ui.OpenDialog<RecruitmentChangeDialogUIScript>(
            new() { ["scrollData"] = _scrollData, ["updateMyRecruitInfoPanel"] = _updateMyRecruitInfoPanel },
            false
        );

    protected override void OnDestroy() => _updateMyRecruitInfoPanel = null;

    /// <summary>
    /// A missing table, a missing key or a value of another type gives the default. The type must
    /// match exactly: an int 5 stored under a key read as long comes back as 0.
    /// </summary>
    static T Read<T>(ParamTable? param, string key)
        where T : struct => param?.GetValueOrDefault(key) is T value ? value : default;

    /// <summary>
    /// Builds both confirming buttons; Init hides the one that doesn't apply.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _textTitle = Kit.Title(),
            body: Column(
                _jobRestrictionPanel = Embed<JobRestrictionPanel>(),
                Section("[RECRUIT_MINIMUM_BATTLE_POWER]"),
                _battlePowerLimitSetting = Embed<BattlePowerLimitSetting>().WithoutZeroButton(),
                Section("[RECRUIT_COMMENT]"),
                _freeCommentInputContent = Embed<FreeCommentInputContent>()
            ),
            buttons:
            [
                _buttonCancel = NightButton("[CANCEL]"),
                _buttonPost = PrimaryButton("[RECRUIT_POST]"),
                _buttonChange = PrimaryButton("[RECRUIT_CHANGE]"),
            ]
        );
}
