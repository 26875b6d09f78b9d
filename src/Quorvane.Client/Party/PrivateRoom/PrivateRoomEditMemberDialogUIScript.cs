/*
 * Keeps one panel per room member in step with the zone controller's member table, and lets the
 * owner edit the room's two modes. Init reads the modes and starts CreateMemberPanel, which
 * requests user details and builds panels from the answer. UpdateUIFixState is the central redraw:
 * it drops or adds panels, restyles them and rewrites the count. Save compares the shown modes
 * with the values cached in Init and sends only the differences.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// The members of a private room, up to five. Its owner also removes members, fixes who is in (the room then fills
/// from battles only) and turns on one job each; both are previewed here and sent on Save.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-PrivateRoomEditMember")]
public sealed partial class PrivateRoomEditMemberDialogUIScript : DialogBase
{
    /// <summary>
    /// The state shown by the switch, which may differ from the room's until Save. UpdateUIFixState
    /// overwrites it on each call.
    /// </summary>
    readonly ReactiveProperty<bool> _isFixed = new();
    readonly ReactiveProperty<bool> _isFiveJobs = new();
    /// <summary>
    /// Holds member panels and, in a fixed room, the blank ones that fill it to five. Blanks are
    /// told apart by user id 0.
    /// </summary>
    readonly List<PrivateRoomMemberPanelUIScript> _panels = [];
    /// <summary>
    /// Ids gathered for a details request. While it is not empty, the next creation waits one
    /// frame.
    /// </summary>
    readonly List<long> _creatingPanelUserIdList = [];
    bool _isOnnerLocalUser;
    /// <summary>
    /// The two modes as they were when Init ran. Save measures changes against them, so switching a
    /// mode on and off again sends nothing.
    /// </summary>
    bool _cacheIsFixed;
    bool _cacheIsFileJobs;
    const int PRIVATE_LIMIT_MEMBER_COUNT = 5;

    const string FixedCountColor = "<color=#FFC01BFF>{0}</color>";
    const string OpenCountColor = "<color=#FFFFFFFF>{0}</color>";
    static readonly Color FixedBase = Color.FromRgb(0xEDD2A6).WithAlpha(128 / 255f);
    static readonly Color FreeBase = Color.FromRgb(0xEDE9D3);
    ZoneGameController _zone = null!;

    static UIManager Ui => UIManager.Instance;
    static long LocalUserId => ApplicationContext.UserData.UserInfo.id;

    public override void Init(DialogInfo info)
    {
        // The dialog works only while a zone scene is loaded; any other controller fails on this
        // cast.
        _zone = (ZoneGameController)SceneLoader.loadedController!;
        // A missing "isOnner" counts as not being the owner, which hides the switches and Save.
        _isOnnerLocalUser = info.param.HasKey("isOnner") && info.param.GetBool("isOnner");
        _allowParentObj.SetActive(_isOnnerLocalUser);
        _saveButton.SetActive(_isOnnerLocalUser);

        _helpButton.OnTap(
            () => HelpPages.Show(ConfigData.Instance.privateRoom5JobsHelpRootPath),
            intent: ButtonClickIntent.IntervalTap
        );
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
        _saveButton.OnTap(Save);
        _allowDetailButton.OnTap(
            () =>
                Ui.ShowInformationDialog(
                    Texts.Get("[FIX_DIALOG_CONFIRM_TITLE]"),
                    Texts.Get("[FIX_DIALOG_CONFIRM_CONTENT]"),
                    null,
                    false,
                    textAlign: Align.Left
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        _fiveJobsDetailButton.OnTap(() =>
            Ui.ShowInformationDialog(
                Texts.Get("[FIVE_JOBS_FIXED_LIMIT_DIALOG_CONFIRM_TITLE]"),
                Texts.Get("[FIVE_JOBS_FIXED_LIMIT_DIALOG_CONFIRM_CONTENT]"),
                null,
                false,
                textAlign: Align.Left
            )
        );
        // Passes the members present now as the fixed list, so their panels stay and only the free
        // places turn blank.
        _allowButton.OnTap(() => UpdateUIFixState(!_isFixed.Value, MemberIds()), intent: ButtonClickIntent.IntervalTap);
        _fiveJobsButton.OnTap(
            () =>
            {
                // Flipped before the redraw because new blanks read this value. In a fixed room
                // the redraw discards the old blanks and makes new ones in the changed mode.
                _isFiveJobs.Value = !_isFiveJobs.Value;
                UpdateUIFixState(_isFixed.Value, MemberIds());
            },
            intent: ButtonClickIntent.IntervalTap
        );

        // The value is set before subscribing, and a reactive property hands its current value to
        // a new subscriber, so the check mark is right from the start.
        _cacheIsFixed = _isFixed.Value = _zone.isPrivateRoomFixed;
        _isFixed.Subscribe(_toAllowObj.SetActive).AddTo(this);
        _cacheIsFileJobs = _isFiveJobs.Value = _zone.isPrivateRoomJobFixed;
        _isFiveJobs.Subscribe(_toFixFiveJobsObj.SetActive).AddTo(this);

        // Earlier thumbnails under this key are dropped before CreateMemberPanel requests new
        // ones.
        AvatarThumbnailManager.Instance.DisposeCache(AvatarThumbnailManager.PRIVATE_ROOM_MEMBER_KEY);
        CreateMemberPanel([.. _zone.GetPrivateRoomMemberUsers().Values]);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Copies the keys, so the result does not change when members come or go later.
    /// </summary>
    List<long> MemberIds() => [.. _zone.GetPrivateRoomMemberUsers().Keys];

    /// <summary>Makes panels for the members who have none, with one request for all of them.</summary>
    void CreateMemberPanel(List<PrivateRoomUserState>? members)
    {
        if (members == null)
            return;
        // An earlier creation still waiting for its answer gets one frame's start.
        var start = _creatingPanelUserIdList.Count > 0 ? FrameStreams.NextFrame() : FrameStreams.Once;
        start
            .SelectMany(_ =>
            {
                // Runs when the start signal fires rather than when the method is called, so a
                // panel made in between is seen and its member skipped.
                foreach (var member in members)
                    if (FindPanel(member.userId) == null)
                        _creatingPanelUserIdList.Add(member.userId);
                // Sends a copy of the list, so clearing the original later does not touch the
                // request.
                return APIConnection.RequestShowUserInMatchMaking([.. _creatingPanelUserIdList]);
            })
            .Subscribe(answer =>
            {
                foreach (var info in answer.infoList)
                {
                    var panel = Ui.CreateContent<PrivateRoomMemberPanelUIScript>();
                    _panels.Add(panel);
                    panel.SetData(info);
                    panel.AvatarThumbnail.Sprite = new(
                        AvatarThumbnailManager.Instance.RequestUserThumbnail(
                            (AvatarInfo)info.thumbnail,
                            info.userId,
                            PrivateRoomMemberPanelUIScript.ThumbnailSize,
                            AvatarThumbnailManager.PRIVATE_ROOM_MEMBER_KEY
                        )
                    )
                    {
                        Pivot = Vector2.Zero,
                    };
                    panel.Node.SetParent(_scroll);
                    // Find gives null when the answer holds a user who is not in members; the
                    // update then logs an error and leaves the panel's state alone.
                    UpdateTargetPanelUIState(members.Find(member => member.userId == info.userId));
                    _creatingPanelUserIdList.Clear();
                }
                // Uses the room's actual mode, not the previewed one, so an unsaved fix switch
                // falls back when new panels arrive. The list is empty for an open room because
                // that branch does not read it.
                UpdateUIFixState(_zone.isPrivateRoomFixed, _zone.isPrivateRoomFixed ? MemberIds() : []);
                // Called once after the loop, when the thumbnail requests of all new panels have
                // been made.
                AvatarThumbnailManager.Instance.CreateAll();
            })
            .AddTo(this);
    }

    PrivateRoomMemberPanelUIScript? FindPanel(long userId) => _panels.Find(panel => panel.userId == userId);

    /// <summary>
    /// The user must already be in the zone's member table. A member with a panel is only
    /// refreshed, so calling this twice does not add a second one.
    /// </summary>
    public void AddTargetPanel(long userId)
    {
        if (!_zone.GetPrivateRoomMemberUsers().TryGetValue(userId, out var member))
        {
            QuorvaLogger.LogError("Not Found UserId : " + userId);
            return;
        }
        if (FindPanel(userId) != null)
            UpdateTargetPanelUIState(member);
        else
            CreateMemberPanel([member]);
    }

    /// <summary>
    /// The panel leaves the list as its node is destroyed, so FindPanel cannot return a dead panel.
    /// An unknown id does nothing.
    /// </summary>
    public void RemoveTargetPanel(long userId)
    {
        if (FindPanel(userId) is not { } panel)
            return;
        _panels.Remove(panel);
        panel.Node.Destroy();
    }

    public void UpdateAllPanelUIState()
    {
        foreach (var member in _zone.GetPrivateRoomMemberUsers().Values)
            UpdateTargetPanelUIState(member);
    }

    public void UpdateTargetPanelUIState(PrivateRoomUserState? memberState)
    {
        if (memberState == null)
        {
            QuorvaLogger.LogError("MemberState is Null.");
            return;
        }
        if (FindPanel(memberState.userId) is not { } panel)
            return;
        var isOther = memberState.userId != LocalUserId;
        // In an open room the owner gets the button on everyone else. A member in battle shows it
        // to any viewer, even in a fixed room, but the action below is bound only for the owner
        // and not on their own panel.
        panel.BenButton.SetActive(
            (_isOnnerLocalUser && isOther && !_zone.isPrivateRoomFixed) || memberState.gameType == GameType.Battle
        );
        if (_isOnnerLocalUser && isOther)
            panel.UpdateButtonState(memberState.gameType, () => _zone.RequestBanUser(memberState.userId));
        panel.UpdateReadyIcon(memberState.isReady);
    }

    /// <summary>
    /// Redraws the whole list for the given mode. A null list counts as empty, so a fixed room
    /// without users loses its member panels and shows five blanks.
    /// </summary>
    public void UpdateUIFixState(bool isFixed, List<long>? fixedUserList)
    {
        fixedUserList ??= [];
        // Notifies even when the value is unchanged, so the check mark is set again on each
        // redraw.
        _isFixed.SetValueAndForceNotify(isFixed);
        // Panels are collected first and removed after the loop, because changing _panels while it
        // is being enumerated would throw.
        var removed = new List<PrivateRoomMemberPanelUIScript>();
        foreach (var panel in _panels)
        {
            var isOther = panel.userId != LocalUserId;
            if (isFixed)
            {
                // Blanks have id 0 and are not among the member ids, so they go too and are made
                // afresh below with the current job mode.
                if (!fixedUserList.Contains(panel.userId))
                    removed.Add(panel);
                else if (panel.userId > 0)
                {
                    // Once the room is fixed, the owner keeps this button only on others who are
                    // in battle.
                    panel.BenButton.SetActive(
                        _isOnnerLocalUser && isOther && _zone.BattlingUsers.Contains(panel.userId)
                    );
                    panel._fixFrameObj.SetActive(true);
                    panel._fixBackFrameObj.SetActive(true);
                    panel._memberPanelBaseImage.Color = FixedBase;
                }
            }
            else if (panel.userId == 0)
            {
                // An open room shows no blanks, so those left from the fixed state are taken away.
                removed.Add(panel);
            }
            else
            {
                panel.BenButton.SetActive(_isOnnerLocalUser && isOther);
                panel._fixFrameObj.SetActive(false);
                panel._fixBackFrameObj.SetActive(false);
                panel._memberPanelBaseImage.Color = FreeBase;
            }
        }
        foreach (var panel in removed)
        {
            _panels.Remove(panel);
            panel.Node.Destroy();
        }
        if (isFixed)
        {
            // Only the owner's client asks for removals, so the request does not go out from each
            // member. It is sent on every redraw in the fixed state, without waiting for Save.
            if (_isOnnerLocalUser)
                foreach (var player in _zone.PlayerInfoList)
                    if (!fixedUserList.Contains(player.AvatarInfo!.userId))
                        _zone.RequestBanUser(player.AvatarInfo.userId);
            // Fills the list to five: with three fixed members, two blanks are added. The old
            // blanks must be gone by now, or they would count as filled places.
            while (_panels.Count < PRIVATE_LIMIT_MEMBER_COUNT)
            {
                var blank = Ui.CreateContent<PrivateRoomMemberPanelUIScript>(_scroll);
                blank.DisplayBlank(_isFiveJobs.Value);
                _panels.Add(blank);
            }
        }
        // With three fixed members the text receives 3, a coloured 3 and 5 - 3 = 2 free places.
        // With three panels in an open room it receives 3, a white 5 and 0.
        _memberStateText.Text = isFixed
            ? Texts.Get(
                "[PRIVATE_MEMBER_STATE]",
                fixedUserList.Count,
                string.Format(System.Globalization.CultureInfo.InvariantCulture, FixedCountColor, fixedUserList.Count),
                PRIVATE_LIMIT_MEMBER_COUNT - fixedUserList.Count
            )
            : Texts.Get(
                "[PRIVATE_MEMBER_STATE]",
                _panels.Count,
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    OpenCountColor,
                    PRIVATE_LIMIT_MEMBER_COUNT
                ),
                0
            );
    }

    public void OnResponseFixState(bool isFixed, List<long>? fixedUserList) => UpdateUIFixState(isFixed, fixedUserList);

    /// <summary>Sends the modes whose shown state differs from how the room was: members before jobs.</summary>
    void Save()
    {
        var net = (ZoneNet)RoomlinkConnection.Instance.netBase!;
        // Only switching a mode on passes DeleteRecruitmentInfo along; switching it off leaves the
        // recruiting post as it is.
        if (_isFixed.Value != _cacheIsFixed)
        {
            if (_isFixed.Value)
                net.SendFixUserInPrivateRoom(DeleteRecruitmentInfo);
            else
                net.SendUnFixUserInPrivateRoom();
        }
        if (_isFiveJobs.Value != _cacheIsFileJobs)
        {
            if (_isFiveJobs.Value)
                net.SendFixJobInPrivateRoom(DeleteRecruitmentInfo);
            else
                net.SendUnFixJobInPrivateRoom();
        }
    }

    /// <summary>Withdraws the room's post while it is still live, since fixing either mode ends the recruiting.</summary>
    void DeleteRecruitmentInfo(bool isAutoMatchingAllowed)
    {
        var link = RoomlinkConnection.Instance;
        // Without a live post there is nothing to withdraw or announce, so the dialogs are simply
        // closed.
        if (
            link.PrivateRoomRecruitmentInfo is not { IsPosted: true } post
            || !RecruitmentRules.IsLive(post, APIConnection.CurrentTime)
        )
        {
            Ui.CloseAllDialog();
            return;
        }
        // Repeats the post's own quest, comment and battle power; isWrite set to false is what
        // turns the edit into a withdrawal.
        link.EditRecruitmentInfo((ulong)post.QuestId, post.Comment, post.MinimumBattlePower, isWrite: false)
            .Subscribe(
                _ =>
                {
                    // Cleared once the withdrawal is answered, so a later call takes the short
                    // path above. The dialogs close when the notice is confirmed, and its text
                    // depends on the flag given to this callback.
                    link.PrivateRoomRecruitmentInfo = null;
                    Ui.ShowOneButtonDialog(
                        Texts.Get("[DELETE_POST]"),
                        Texts.Get(
                            isAutoMatchingAllowed
                                ? "[CHANGE_AUTO_MATCHING_ALLOW_DELETE_POST_MESSAGE]"
                                : "[CHANGE_5JOB_DELETE_POST_MESSAGE]"
                        ),
                        Ui.CloseAllDialog,
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    );
                },
                _ => { }
            )
            .AddTo(this);
    }
}
