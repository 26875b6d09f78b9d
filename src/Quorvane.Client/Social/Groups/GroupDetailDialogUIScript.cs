/*
 * Shows one group in a dialog and draws the rows of its member list. Init fills the labels from
 * the GroupInfo in the dialog's parameters, then requests the members; ShowMembers works out the
 * averages and asks a second connection who is online, and its reply builds the list. OnUpdateItem
 * then joins members and online flags by index and passes them to a row. The owner reaches group
 * management from the dialog and the removal of a member from a row, while another joined player
 * gets the leave question. Template assigns the controls, so it has to run before Init.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>One group: settings, averages and members with online marks; management for its leader, leaving for the others.</summary>
[ResourcePath("UI/Dialog/Dialog-GroupDetail")]
public sealed class GroupDetailDialogUIScript : DialogBase
{
    const int LeaderPixels = 120;
    /// <summary>
    /// The space one row takes in the scroll. The row's card is 120 tall, which leaves 8 between
    /// cards, so the two numbers change together. At the maximum height of 480, 480 / 128 = 3.75
    /// rows are in view.
    /// </summary>
    const float MemberRowHeight = 128;

    /// <summary>The member list grows with its members up to this height, and scrolls past it.</summary>
    const float MemberListMaxHeight = 480;

    Label _groupNameText = null!;
    Label _groupLeaderNameText = null!;
    Label _createDateText = null!;
    Label _lastChatDateText = null!;
    Label _averageRankText = null!;
    Label _averageBattlePowerText = null!;
    Label _activeTimeText = null!;
    Label _playStanceText = null!;
    Label _targetMemberText = null!;
    Label _introductionText = null!;
    Label _memberCountText = null!;
    RawImage _imagePlayerAvatar = null!;
    Button _managementButton = null!;
    Button _leaveButton = null!;
    Button _closeButton = null!;
    InfiniteScroll _poolMemberScroll = null!;
    ScrollArea _memberListArea = null!;
    /// <summary>
    /// Runs parallel to _loginInfo: entry i of one belongs to entry i of the other, so neither may
    /// be sorted or filtered alone.
    /// </summary>
    List<FriendInfo> _memberInfoList = [];
    List<bool> _loginInfo = [];
    GroupInfo _groupInfo = null!;
    /// <summary>
    /// Stays false when the dialog was opened without isJoined, even if the player leads the group,
    /// and then no row offers its edit button.
    /// </summary>
    bool _isOwner;

    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Needs a GroupInfo under "groupInfo". Everything that GroupInfo holds is shown at once; the
    /// averages and the rows wait for the replies.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        (_memberInfoList, _loginInfo) = ([], []);
        var group = _groupInfo = info.param.Get<GroupInfo>("groupInfo")!;
        // A missing entry, or one that is not true, counts as not joined, and both the management
        // and the leave button stay hidden as Template made them.
        var joined = info.param!.GetValueOrDefault("isJoined") is true;
        _groupNameText.Text = group.name;
        _groupLeaderNameText.Text = group.leaderUserName;
        PlayerPicture.Show(_imagePlayerAvatar, group.leaderUserThumbnail, LeaderPixels, draw: false);
        _createDateText.Text = Texts.Get("[CREATE_DATE]", GroupKit.Date(group.createAt));
        _lastChatDateText.Text = Texts.Get("[CHAT_LAST_MESSAGE]", GroupKit.Date(group.lastChatTime));
        _activeTimeText.Text = GroupKit.ActiveTimeOf(group);
        _playStanceText.Text = GroupKit.PlayStanceOf(group);
        _targetMemberText.Text = GroupKit.TargetMemberOf(group);
        _introductionText.Text = GroupKit.Introduction(group.comment);
        _memberCountText.Text = Texts.Get("[GROUP_MEMBER_COUNT]", group.memberCounts);
        // Sized before the members come, so that the buttons below stay where they first stood.
        FitMemberList(group.memberCounts);
        if (joined)
        {
            // The comparison with the player's own id picks the one button to show: management for
            // the leader, leaving for anyone else.
            _isOwner = group.leaderUserId == ApplicationContext.UserData.UserInfo.id;
            if (_isOwner)
            {
                _managementButton.SetActive(true);
                _managementButton.OnTap(() =>
                    UI.OpenDialog<GroupManagementDialogUIScript>(new() { ["groupInfo"] = _groupInfo }, false)
                );
            }
            else
            {
                _leaveButton.SetActive(true);
                _leaveButton.OnTap(() => ShowLeaveGroupDialog(group.id, group.name));
            }
        }
        _memberInfoList.Clear();
        // Tied to the dialog's lifetime, so a late member answer does not write into labels that
        // are gone.
        APIConnection.RequestGetGroupMemberList(group.id).Subscribe(ShowMembers).AddTo(this);
        _closeButton.OnTap(UI.CloseDialog, Sfx.Cancel);
        // The picture above was requested with draw: false, and this call follows it, as it does
        // in the list rows; rows that pass draw: true make no such call.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Works in two steps: the averages need only the member list and are shown first, while the
    /// rows wait for the online flags. Without members the averages read 0 and no list is built.
    /// </summary>
    void ShowMembers(GetGroupMemberListApiResponse answer)
    {
        var members = answer.memberList ?? [];
        var (rank, power) = GroupKit.Averages(members);
        // Averages has already rounded down, so the cast drops no fraction: ranks 10 and 11 give
        // 21 / 2 = 10.5, then 10.
        _averageRankText.Text = Texts.Get("[AVARAGE_RANK]", (long)rank);
        _averageBattlePowerText.Text = Texts.Get("[AVARAGE_BATTLE_POWER]", (long)power);
        // The ids go out in member order, because the flags in the reply are matched to members by
        // position alone.
        RoomlinkConnection.Instance.GetLoginUser(
            members.Select(member => member.userId.ToString(CultureInfo.InvariantCulture)),
            reply =>
            {
                // Stored before the scroll is built, so that OnUpdateItem finds the flags as soon
                // as a row is asked for.
                _loginInfo.AddRange(reply.IsOnline);
                if (members.Count == 0)
                    return;
                _memberInfoList.AddRange(members);
                _poolMemberScroll.Clear();
                // Fitted again with the number of members received, since Init could only use the
                // count that the GroupInfo carried.
                FitMemberList(_memberInfoList.Count);
                _poolMemberScroll.Init<GroupDetailInfoPanelUIScript>(_memberInfoList.Count, OnUpdateItem);
            }
        );
    }

    /// <summary>A group of few members shows no empty rows under them.</summary>
    void FitMemberList(int count) => _memberListArea.FitRows(_poolMemberScroll, count, MemberListMaxHeight);

    /// <summary>
    /// Called by the scroll to fill a row for an index. With three members, 0 to 2 are filled,
    /// while -1 or 3 hides the row. A row hidden earlier may come back for a valid index, hence the
    /// explicit SetActive(true).
    /// </summary>
    public void OnUpdateItem(int index, GroupDetailInfoPanelUIScript item)
    {
        if (index < 0 || index >= _memberInfoList.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        // A member without a flag in the answer reads as offline.
        item.CreateScrollItem(_memberInfoList[index], _isOwner, _loginInfo.ElementAtOrDefault(index), _groupInfo.id);
    }

    /// <summary>
    /// Sends nothing until the player confirms. The subscription is not tied to this dialog, so the
    /// steps after a successful leave do not depend on it staying open.
    /// </summary>
    public void ShowLeaveGroupDialog(long groupId, string groupName) =>
        UI.ShowTwoButtonDialog(
            Texts.Get("[LEAVE_GROUP_TITLE]"),
            Texts.Get("[LEAVE_GROUP_MESSAGE]", Literal.Of(groupName)),
            () =>
                APIConnection
                    .RequestLeaveGroup(groupId)
                    .Subscribe(_ =>
                    {
                        // Done as soon as the server has accepted, before the notice. Dismissing
                        // the notice closes all dialogs, this one included, as it shows a group
                        // that the player has just left.
                        LeftGroups.Forget(groupId);
                        UI.ShowInformationDialog(
                            Texts.Get("[LEAVE_COMPLETE_TITLE]"),
                            Texts.Get("[LEAVE_COMPLETE_MESSAGE]"),
                            UI.CloseAllDialog,
                            false,
                            Align.Center
                        );
                    }),
            null,
            false
        );

    /// <summary>A group's three settings, each under the name that the leader's settings give it.</summary>
    internal static Node SettingTiles(out Label activeTime, out Label playStance, out Label targetMember) =>
        EvenRow(
                StatTile("[GROUP_ACTIVE_TIME]", activeTime = Text().Bold()),
                StatTile("[GROUP_PLAY_STANCE]", playStance = Text().Bold()),
                StatTile("[GROUP_TARGET_MEMBER]", targetMember = Text().Bold())
            )
            .Gap(Theme.SmallGap);

    /// <summary>
    /// Assigns each control that Init and ShowMembers write to. The leader's picture is made first
    /// because the disc takes it as content, and the leave and management buttons start hidden so
    /// that Init can reveal at most one.
    /// </summary>
    protected override Node Template()
    {
        _imagePlayerAvatar = new Node("Leader").Add<RawImage>();
        _imagePlayerAvatar.Node.Size(104);
        return Dialog(
            title: _groupNameText = Text().Plain(),
            body: Column(
                    Row(
                            Disc(Theme.Dusk, 104, _imagePlayerAvatar),
                            Column(
                                    Row(
                                            Icon(Icons.Crown, 24).Colored(Theme.Bronze),
                                            _groupLeaderNameText = Text().Bold().Plain()
                                        )
                                        .Gap(6),
                                    Row(_memberCountText = Caption(), _createDateText = Caption()).Gap(Theme.Gap),
                                    _lastChatDateText = Caption(),
                                    Row(_averageRankText = Caption(), _averageBattlePowerText = Caption())
                                        .Gap(Theme.Gap)
                                )
                                .Gap(2)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    SettingTiles(out _activeTimeText, out _playStanceText, out _targetMemberText),
                    Well(_introductionText = Paragraph().Plain()).Pad(Theme.Gap, Theme.SmallGap),
                    _memberListArea = ScrollList<GroupDetailInfoPanelUIScript>(out _poolMemberScroll, MemberRowHeight)
                        .Tall(MemberListMaxHeight)
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _leaveButton = DangerButton("[LEAVE_GROUP]").Hidden(),
                _managementButton = SecondaryButton("[GROUP_MANAGEMENT]", Icons.Gear).Hidden(),
                _closeButton = NightButton("[CLOSE]"),
            ]
        );
    }
}

/// <summary>One member of a group, with the leader's way to remove them.</summary>
[ResourcePath("UI/Parts/Group/GroupDetailInfoPanel")]
public sealed class GroupDetailInfoPanelUIScript : Component
{
    const int ThumbnailPixels = 100;

    Label _jobNameText = null!;
    Label _userNameText = null!;
    Label _rankText = null!;
    Label _battlePowerText = null!;
    Label _commentText = null!;
    Label _loginInfoText = null!;
    Node _loginSymbol = null!;
    RawImage _avatarThumbRawImage = null!;
    Image _jobIconImage = null!;
    Button _userAvatarButton = null!;
    Button _editButton = null!;
    /// <summary>
    /// The member the row shows now. The hold handler is attached once and reads this field when it
    /// fires, so it follows the row to its next member.
    /// </summary>
    long _userId;
    /// <summary>
    /// The edit button's tap for the current member. It is disposed before the next one is
    /// attached; otherwise one tap would open a dialog for each member the row had shown.
    /// </summary>
    IDisposable? _buttonStream;

    /// <summary>
    /// Runs again whenever the row is given another member, so each control is set in both
    /// directions, shown or hidden, filled or emptied, and nothing remains of the previous one.
    /// </summary>
    public void CreateScrollItem(FriendInfo info, bool isOwner, bool isLogin, long groupId)
    {
        _userId = info.userId;
        _userNameText.Text = info.userName;
        var job = MasterRecord.GetMasterOf<JobMB>().Get(info.jobId);
        // A job id without a master record clears the icon and, below, the name, instead of
        // keeping those of the previous member.
        _jobIconImage.Sprite = job == null ? null : ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath);
        _jobNameText.Text = job?.name ?? "";
        _rankText.SetFigure(info.rankLevel);
        _battlePowerText.SetFigure(info.battlePower);
        _commentText.Text = GroupKit.RowComment(info.introduction);
        PlayerPicture.Show(_avatarThumbRawImage, info.thumbnail, ThumbnailPixels, draw: false);
        _loginSymbol.SetActive(isLogin);
        // For a member who is online the stored access day is replaced by 0; it counts only for
        // those who are offline.
        _loginInfoText.Text = TextUtil.GetLoginDays(isLogin ? 0 : info.accessDay, isLogin);
        // The leader's own row has no edit button, so the leader cannot pick themselves for
        // removal.
        if (isOwner && info.userId != ApplicationContext.UserData.UserInfo.id)
        {
            _editButton.SetActive(true);
            _buttonStream?.Dispose();
            // The tap handler keeps the id and name of this binding rather than reading _userId.
            var (userId, name) = (info.userId, info.userName);
            _buttonStream = _editButton.OnTap(() =>
                UIManager.Instance.OpenDialog<GroupMemberEditDialogUIScript>(
                    new()
                    {
                        ["userId"] = userId,
                        ["groupId"] = groupId,
                        ["userName"] = name,
                    },
                    false
                )
            );
        }
        else
            _editButton.SetActive(false);
        AvatarThumbnailManager.Instance.CreateAll();
    }

    /// <summary>
    /// Attached once per row. The null adds no condition of the row's own; HoldToShowPlayer itself
    /// ignores id 0 and the player's own id.
    /// </summary>
    protected override void OnCreate() => GroupKit.HoldToShowPlayer(_userAvatarButton, () => _userId, null);

    protected override Node Template()
    {
        _avatarThumbRawImage = new Node("Avatar").Add<RawImage>();
        _avatarThumbRawImage.Node.Size(88);
        return Card(
                Row(
                        _userAvatarButton = Tappable(Disc(Theme.Dusk, 88, _avatarThumbRawImage)),
                        Column(
                                Row(
                                        _userNameText = Text().Bold().Plain(),
                                        _loginSymbol = Disc(Theme.Teal, 14).Node,
                                        _loginInfoText = Caption()
                                    )
                                    .Gap(Theme.SmallGap),
                                Row(
                                        _jobIconImage = Picture().Size(30),
                                        _jobNameText = Caption(),
                                        Caption("[RANK]"),
                                        _rankText = Text().Figures(FigureForm.Plain),
                                        Caption("[BATTLE_POWER]"),
                                        _battlePowerText = Text().Figures(FigureForm.Plain)
                                    )
                                    .Gap(6),
                                _commentText = Caption().Plain().CutOnPurpose()
                            )
                            .Gap(2)
                            .Grow(),
                        _editButton = QuietButton(default, Icons.Edit).Small().Hidden()
                    )
                    .Gap(12)
                    .Pad(12, 8)
            )
            .Rounded(Theme.Radius)
            .Tall(120);
    }
}
