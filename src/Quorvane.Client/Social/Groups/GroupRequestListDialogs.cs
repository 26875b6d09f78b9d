/*
 * Lists join requests and invitations and lets the player approve or reject them. The two dialogs
 * supply only their texts and Fetch; their shared base loads on Open, passes the answer to
 * GroupApplyRows.Show, and fills each row through IGroupApplyRow. A row's buttons lead to
 * GroupApplyRows.Answer, which asks, sends, closes the question and reports the outcome. An
 * answered request is not taken out of the list locally; it goes when Open next fetches.
 */
namespace Quorvane.Client.Social;

/// <summary>The requests to join that the player answers, as leader. It loads again whenever a dialog above it closes.</summary>
[ResourcePath("UI/Dialog/Dialog-GroupApplyList")]
public sealed class GroupApplyListDialogUIScript : GroupApplyListDialog<GroupApplyInfoPanelUIScript>
{
    protected override string TitleKey => "[GROUP_REQUEST_LIST]";

    protected override string NoneKey => "[GROUP_REQUEST_NONE]";

    /// <summary>
    /// Unwraps the list from the answer and may yield null, which the base treats like an empty
    /// list.
    /// </summary>
    protected override IObservable<List<UserGroupApplyInfo>?> Fetch() =>
        APIConnection.RequestGetJoiningRequestList().Select(answer => answer.joining);

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}

/// <summary>The invitations that the player received. It loads again whenever a dialog above it closes.</summary>
[ResourcePath("UI/Dialog/Dialog-GroupInviteList")]
public sealed class GroupInviteListDialogUIScript : GroupApplyListDialog<GroupInviteInfoPanelUIScript>
{
    protected override string TitleKey => "[GROUP_INVITE_LIST]";

    protected override string NoneKey => "[GROUP_INVITE_NONE]";

    protected override IObservable<List<UserGroupApplyInfo>?> Fetch() =>
        APIConnection.RequestGetInvitationRequestList().Select(answer => answer.invitation);

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}

/// <summary>A list of requests between a player and a group, with one kind of row, loaded again on every open.</summary>
public abstract class GroupApplyListDialog<TRow> : DialogBase
    where TRow : Component, IGroupApplyRow
{
    Label _notFoundInfoText = null!;
    Button _closeButton = null!;
    InfiniteScroll _poolGroupScroll = null!;
    ScrollArea _listArea = null!;
    /// <summary>
    /// The source of the rows, read by index in OnUpdateItem. Open empties it and Show refills the
    /// same instance.
    /// </summary>
    List<UserGroupApplyInfo> _applyInfoList = [];

    protected abstract string TitleKey { get; }

    protected abstract string NoneKey { get; }

    /// <summary>
    /// Called at each Open. Null and an empty list both lead to the "none" note.
    /// </summary>
    protected abstract IObservable<List<UserGroupApplyInfo>?> Fetch();

    /// <summary>
    /// Only sets up the dialog. Loading is left to Open, so that it is repeated each time Open
    /// runs.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        _applyInfoList = [];
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info)
    {
        // Show appends to this list, so it must be empty first: three requests opened twice would
        // otherwise show as six. Until the answer arrives, any index is out of range and its row
        // is hidden.
        _applyInfoList.Clear();
        Fetch()
            .Subscribe(answer =>
            {
                // The height is set before the rows are built, and for no answer or an empty one
                // it is fitted to 0 rows. The maximum of 640 holds 640 / 128 = 5 rows.
                _listArea.FitRows(_poolGroupScroll, answer?.Count ?? 0, GroupApplyRows.ListMaxHeight);
                GroupApplyRows.Show(answer, _applyInfoList, _poolGroupScroll, _notFoundInfoText, Build);
            })
            .AddTo(this);

        // Supplies the row type, which the non-generic Show does not know.
        void Build(int count) => _poolGroupScroll.Init<TRow>(count, OnUpdateItem);
    }

    /// <summary>
    /// Fills a row on the scroll's demand. An index outside the list hides the row, and a valid one
    /// shows it again, since it may have been hidden before.
    /// </summary>
    public void OnUpdateItem(int index, TRow item)
    {
        if (index < 0 || index >= _applyInfoList.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        item.CreateScrollItem(_applyInfoList[index]);
    }

    /// <summary>
    /// The list and the note share one place. The note starts hidden, so it does not claim an empty
    /// list before the answer has come.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: TitleKey,
            body: Stack(
                _listArea = ScrollList<TRow>(out _poolGroupScroll, GroupApplyRows.RowHeight)
                    .Tall(GroupApplyRows.ListMaxHeight),
                (_notFoundInfoText = Note(NoneKey).Centered()).Hidden()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}

/// <summary>A row of a request list.</summary>
public interface IGroupApplyRow
{
    /// <summary>
    /// Can be called repeatedly on the same row, so an implementation must overwrite whatever the
    /// previous request left in it.
    /// </summary>
    void CreateScrollItem(UserGroupApplyInfo info);
}

/// <summary>What the request list and the invitation list share.</summary>
static class GroupApplyRows
{
    /// <summary>
    /// The space one row takes in the list. RowTemplate makes the card 8 less, 120, which leaves
    /// the gap between rows.
    /// </summary>
    public const float RowHeight = 128;

    /// <summary>A list grows with its rows up to this height, and scrolls past it.</summary>
    public const float ListMaxHeight = 640;

    /// <summary>
    /// Expects kept to be empty on entry, because the answer is added to it. The build callback
    /// receives the final count and creates the rows.
    /// </summary>
    public static void Show(
        List<UserGroupApplyInfo>? answer,
        List<UserGroupApplyInfo> kept,
        InfiniteScroll list,
        Label none,
        Action<int> build
    )
    {
        // Matches both null and a list without entries. The scroll is cleared here too, so rows
        // from an earlier load do not remain under the note.
        if (answer is not { Count: > 0 })
        {
            list.Clear();
            none.SetActive(true);
            return;
        }
        none.SetActive(false);
        // Filled before the build, as the rows read their data from kept by index.
        kept.AddRange(answer);
        list.Clear();
        build(kept.Count);
    }

    /// <summary>
    /// Asks first, sends the answer, and tells the outcome; the list below loads again as each dialog closes. The
    /// question closes once the answer is sent, whatever opened over it meanwhile.
    /// </summary>
    public static void Answer(string title, string question, string outcome, Func<IObservable<Unit>> send) =>
        UIManager.Instance.ShowTwoButtonDialog(
            Texts.Get(title),
            Texts.Get(question),
            () =>
            {
                // Noted while the question is still the current dialog. When the reply comes,
                // another dialog may lie on top, and a close without this reference would hit that
                // one instead.
                var asked = UIManager.Instance.currentDialogInfo!.component;
                // The request is passed in as a function, so it is not even created unless the
                // player confirms. If it yields no answer, the question stays open and no outcome
                // is shown.
                send()
                    .Subscribe(_ =>
                    {
                        UIManager.Instance.CloseDialog(asked);
                        UIManager.Instance.ShowInformationDialog(
                            Texts.Get(title),
                            Texts.Get(outcome),
                            null,
                            false,
                            Align.Center
                        );
                    });
            },
            null,
            false
        );

    /// <summary>
    /// Gives both kinds of row the same layout while each keeps the controls in its own fields,
    /// through the out parameters. The caller attaches the handlers.
    /// </summary>
    public static Node RowTemplate(
        out Button avatarButton,
        out RawImage avatar,
        out Label userName,
        out Label groupName,
        out Label date,
        out Button reject,
        out Button apply
    )
    {
        avatar = new Node("Avatar").Add<RawImage>();
        avatar.Node.Size(88);
        return Card(
                Row(
                        avatarButton = Tappable(Disc(Theme.Dusk, 88, avatar)),
                        Column(
                                userName = Text().Bold().Plain(),
                                Row(Icon(Icons.People, 22).Colored(Theme.Muted), groupName = Caption().Plain()).Gap(6),
                                date = Caption()
                            )
                            .Gap(2)
                            .Grow(),
                        reject = NightButton("[REJECT]").Small(),
                        apply = PrimaryButton("[APPROVE]").Small()
                    )
                    .Gap(Theme.SmallGap)
                    .Pad(12, 8)
            )
            .Rounded(Theme.Radius)
            .Tall(RowHeight - 8);
    }
}

/// <summary>One request to join one of the player's groups.</summary>
[ResourcePath("UI/Parts/Group/GroupApplyInfoPanel")]
public sealed class GroupApplyInfoPanelUIScript : Component, IGroupApplyRow
{
    const int ThumbnailPixels = 100;

    Label _userNameText = null!;
    Label _groupNameText = null!;
    Label _requestDateText = null!;
    RawImage _imagePlayerAvatar = null!;
    Button _userAvatarButton = null!;
    Button _rejectButton = null!;
    Button _applyButton = null!;
    /// <summary>
    /// Identifies the request, not the user. Reply sends this one, while _applyUserId serves only
    /// the hold on the picture.
    /// </summary>
    long _id;
    long _applyUserId;

    public void CreateScrollItem(UserGroupApplyInfo info)
    {
        (_id, _applyUserId) = (info.id, info.applyUserId);
        // A request may lack a user name or a group; the label is then emptied, so a reused row
        // does not keep the previous text.
        _userNameText.Text = info.applyUserName ?? "";
        _groupNameText.Text = info.targetGroupInfo?.name ?? "";
        _requestDateText.Text = Texts.Get("[REQUEST_DATE]", GroupKit.Date(info.createAt));
        PlayerPicture.Show(_imagePlayerAvatar, info.applyUserThumbnail, ThumbnailPixels, draw: true);
    }

    /// <summary>
    /// Attaches the handlers once. They read the row's fields when used and thus act on the request
    /// shown at that moment.
    /// </summary>
    protected override void OnCreate()
    {
        GroupKit.HoldToShowPlayer(_userAvatarButton, () => _applyUserId, null);
        _rejectButton.OnTap(() =>
            Reply(
                GroupProcessStatus.Rejected,
                "[REJECT_JOIN_GROUP_TITLE]",
                "[REJECT_JOIN_GROUP_MESSAGE]",
                "[REPLY_JOIN_GROUP_NG_MESSAGE]"
            )
        );
        _applyButton.OnTap(() =>
            Reply(
                GroupProcessStatus.Approved,
                "[APPLY_JOIN_GROUP_TITLE]",
                "[APPLY_JOIN_GROUP_MESSAGE]",
                "[REPLY_JOIN_GROUP_OK_MESSAGE]"
            )
        );
    }

    void Reply(GroupProcessStatus status, string title, string question, string outcome)
    {
        // Copied at the tap. The row may be filled with another request while the question is
        // open, and reading _id on confirmation could then answer the wrong one.
        var id = _id;
        GroupApplyRows.Answer(
            title,
            question,
            outcome,
            () => APIConnection.RequestReplyGroupJoining(id, status).AsUnit()
        );
    }

    protected override Node Template() =>
        GroupApplyRows.RowTemplate(
            out _userAvatarButton,
            out _imagePlayerAvatar,
            out _userNameText,
            out _groupNameText,
            out _requestDateText,
            out _rejectButton,
            out _applyButton
        );
}

/// <summary>One invitation into a group; a tap on it shows the group.</summary>
[ResourcePath("UI/Parts/Group/GroupInviteInfoPanel")]
public sealed class GroupInviteInfoPanelUIScript : Component, IGroupApplyRow
{
    const int ThumbnailPixels = 100;

    Label _userNameText = null!;
    Label _groupNameText = null!;
    Label _inviteDateText = null!;
    RawImage _imagePlayerAvatar = null!;
    Button _userAvatarButton = null!;
    Button _rejectButton = null!;
    Button _applyButton = null!;
    Button _invitePanelButton = null!;
    /// <summary>
    /// Kept whole, because the reply needs its id, the hold its user and the panel's tap its group.
    /// It is null until the first CreateScrollItem, which therefore has to come before any tap.
    /// </summary>
    UserGroupApplyInfo? _applyInfo;

    public void CreateScrollItem(UserGroupApplyInfo info)
    {
        _applyInfo = info;
        _userNameText.Text = info.applyUserName ?? "";
        _groupNameText.Text = info.targetGroupInfo?.name ?? "";
        _inviteDateText.Text = Texts.Get("[INVITE_DATE]", GroupKit.Date(info.createAt));
        PlayerPicture.Show(_imagePlayerAvatar, info.applyUserThumbnail, ThumbnailPixels, draw: true);
    }

    protected override void OnCreate()
    {
        GroupKit.HoldToShowPlayer(_userAvatarButton, () => _applyInfo!.applyUserId, null);
        _rejectButton.OnTap(
            () =>
                Reply(
                    GroupProcessStatus.Rejected,
                    "[REJECT_INVITE_GROUP_TITLE]",
                    "[REJECT_INVITE_GROUP_MESSAGE]",
                    "[REPLY_INVITE_GROUP_NG_MESSAGE]"
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        _applyButton.OnTap(
            () =>
                Reply(
                    GroupProcessStatus.Approved,
                    "[APPLY_INVITE_GROUP_TITLE]",
                    "[APPLY_INVITE_GROUP_MESSAGE]",
                    "[REPLY_INVITE_GROUP_OK_MESSAGE]"
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        // Opens the invited group with isJoined false, so the detail dialog offers neither leaving
        // nor management.
        _invitePanelButton.OnTap(
            () =>
                UIManager.Instance.OpenDialog<GroupDetailDialogUIScript>(
                    new() { ["groupInfo"] = _applyInfo!.targetGroupInfo, ["isJoined"] = false },
                    false
                ),
            sound: null
        );
    }

    void Reply(GroupProcessStatus status, string title, string question, string outcome)
    {
        // Held from the tap on, so that an invitation loaded into the row meanwhile is not
        // answered in its place.
        var info = _applyInfo!;
        // The mission counts in the answer are taken over in Do, before AsUnit drops the answer
        // and before Answer closes the question and shows the outcome.
        GroupApplyRows.Answer(
            title,
            question,
            outcome,
            () =>
                APIConnection
                    .RequestReplyGroupInvitation(info.id, status)
                    .Do(answer => SetMissionReceivableCout(answer.receivableMissionCountInfo))
                    .AsUnit()
        );
    }

    /// <summary>
    /// Stores the counts first, because the badge methods take no argument and have to find them
    /// already in place.
    /// </summary>
    public void SetMissionReceivableCout(ReceivableMissionCountInfo? info)
    {
        ApplicationContext.UserData.SetMissionCountInfo(info);
        // Only the badges of the window now in front are refreshed, and only for these two
        // windows; under any other, the counts are just stored.
        switch (UIManager.Instance.currentWindowInfo!.component)
        {
            case MyPageUIScript myPage:
                myPage.CheckPanelMissionBadge();
                break;
            case ZoneUIScript zone:
                zone.SetMenuBadge();
                break;
        }
    }

    /// <summary>
    /// The whole card is wrapped as a button, so a tap beside the inner buttons opens the group's
    /// details.
    /// </summary>
    protected override Node Template() =>
        _invitePanelButton = Tappable(
            GroupApplyRows.RowTemplate(
                out _userAvatarButton,
                out _imagePlayerAvatar,
                out _userNameText,
                out _groupNameText,
                out _inviteDateText,
                out _rejectButton,
                out _applyButton
            )
        );
}
