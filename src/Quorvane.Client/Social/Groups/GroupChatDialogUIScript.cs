/*
 * Lists the player's groups and lets one be chosen as the chat group. Init attaches the buttons,
 * while Open requests the list, so reopening refreshes the data without attaching handlers twice.
 * Show takes the answer, fills _groupInfoList, starts the scroll over it and sets the badges; the
 * scroll then calls OnUpdateItem, which reads the same list by index. Show also brings the shared
 * unread set into line with the answer. Choosing a row writes the group into the shared chat
 * settings and closes the dialog.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>
/// The player's groups: choose the one whose chat the group tab shows, see waiting requests and invitations, and go on
/// to search, found and the two lists. It loads again whenever a dialog above it closes.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-ChatGroupList")]
public sealed class GroupChatDialogUIScript : DialogBase
{
    Button _searchGroupButton = null!;
    Button _createGroupButton = null!;
    Button _requestListButton = null!;
    Button _inviteListButton = null!;
    Button _closeButton = null!;
    Node _noneGroupText = null!;
    Label _memberCountText = null!;
    InfiniteScroll _poolGroupScroll = null!;
    ScrollArea _listArea = null!;
    Node _requestBadge = null!;
    Node _invitationBadge = null!;
    /// <summary>
    /// The rows behind the scroll. Open empties it before each request and Show appends to it, so
    /// the order of those two matters.
    /// </summary>
    List<GroupInfo> _groupInfoList = [];

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _groupInfoList = [];
        // During a battle the four buttons that lead to other dialogs are greyed out and get no
        // handler at all; closing and choosing a group still work.
        if (SceneLoader.loadedSceneType == SceneType.Battle)
            foreach (
                var button in (ReadOnlySpan<Button>)
                    [_searchGroupButton, _createGroupButton, _requestListButton, _inviteListButton]
            )
                button.ChangeInteractableRecursively(false);
        else
        {
            _searchGroupButton.OnTap(() => UI.OpenDialog<SearchGroupDialogUIScript>(null, false));
            _createGroupButton.OnTap(() =>
            {
                // The rank is checked at tap time, and the limit itself is enough: with a limit of
                // 10, level 10 opens the dialog and level 9 gets the message naming the limit.
                var limit = ConfigData.Instance.createGroupRankLimit;
                if (ApplicationContext.UserData.Rank.level >= limit)
                    UI.OpenDialog<CreateGroupDialogUIScript>(null, false);
                else
                    UI.ShowInformationDialog(
                        Texts.Get("[WARNING_CREATE_GROUP_TITLE]"),
                        Texts.Get("[WARNING_CREATE_GROUP_MESSAGE]", limit.ToString(CultureInfo.InvariantCulture)),
                        null,
                        false,
                        Align.Center
                    );
            });
            _requestListButton.OnTap(() => UI.OpenDialog<GroupApplyListDialogUIScript>(null, false));
            _inviteListButton.OnTap(() => UI.OpenDialog<GroupInviteListDialogUIScript>(null, false));
        }
        _closeButton.OnTap(UI.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info)
    {
        // The old rows are dropped before asking, because Show adds to the list instead of
        // replacing it.
        _groupInfoList.Clear();
        APIConnection.RequestGetUserGroupList().Subscribe(Show).AddTo(this);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Show(GetUserGroupListApiResponse answer)
    {
        var groups = answer.groupList;
        // The list area is fitted to the number of groups first, with ListMaxHeight passed as the
        // bound.
        _listArea.FitRows(_poolGroupScroll, groups.Count, GroupKit.ListMaxHeight);
        if (groups.Count == 0)
            _poolGroupScroll.Clear();
        else
        {
            _noneGroupText.SetActive(false);
            // The list must be filled before Init, since the scroll takes its row count from it
            // and OnUpdateItem reads it.
            _groupInfoList.AddRange(groups);
            _poolGroupScroll.Clear();
            _poolGroupScroll.Init<GroupInfoPanelUIScript>(_groupInfoList.Count, OnUpdateItem);
        }
        // Each badge depends only on its own count, so it can show even when the player has no
        // groups.
        _invitationBadge.SetActive(answer.invitationRequestCount > 0);
        _requestBadge.SetActive(answer.joiningRequestCount > 0);
        KeepUnreadInStep(
            ApplicationContext.ChatSettingData.groupChatUnreadData,
            answer.joiningRequestCount,
            answer.invitationRequestCount,
            _groupInfoList
        );
        _memberCountText.Text = Texts.Get("[GROUP_JOIN_COUNT]", groups.Count);
    }

    /// <summary>
    /// The two waiting flags follow the counts; ids of groups that the player no longer belongs to go, but only while
    /// the player has groups to compare with.
    /// </summary>
    static void KeepUnreadInStep(
        ObservableTextSet unread,
        int requests,
        int invitations,
        IReadOnlyList<GroupInfo> groups
    )
    {
        // The unread set mixes two fixed flags with group ids written as text. Each flag is added
        // when its count is above 0 and removed when it is below 1, so exactly one of the two
        // branches runs for each flag.
        if (requests > 0)
            unread.Add(AnimationConstants.REQUEST_BADGE_UNREAD_FLAG);
        if (invitations > 0)
            unread.Add(AnimationConstants.INVITATION_BADGE_UNREAD_FLAG);
        if (requests < 1)
            unread.Remove(AnimationConstants.REQUEST_BADGE_UNREAD_FLAG);
        if (invitations < 1)
            unread.Remove(AnimationConstants.INVITATION_BADGE_UNREAD_FLAG);
        if (groups.Count == 0)
            return;
        // The flags are excluded because they match no group id and would otherwise be removed as
        // stale. With groups 7 and 9, entries 7 and 8 leave only 8 to remove. ToList finishes the
        // search before the removals start, so the set is not changed while it is being read.
        var stale = unread
            .Items.Where(entry =>
                entry != AnimationConstants.REQUEST_BADGE_UNREAD_FLAG
                && entry != AnimationConstants.INVITATION_BADGE_UNREAD_FLAG
                && !groups.Any(group => group.id.ToString(CultureInfo.InvariantCulture) == entry)
            )
            .ToList();
        stale.ForEach(unread.Remove);
    }

    public void OnUpdateItem(int index, GroupInfoPanelUIScript item)
    {
        // An index outside the list hides the row, and a valid one must show it again because the
        // same row object may have been hidden earlier.
        if (index < 0 || index >= _groupInfoList.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        item.CreateScrollItem(_groupInfoList[index], ChooseForChat);
    }

    static void ChooseForChat(GroupInfo group)
    {
        var setting = ApplicationContext.ChatSettingData;
        // The name is stored before the id, so anything that reacts to the id changing finds the
        // matching name already there.
        setting.groupName = group.name;
        setting.groupId.Value = group.id;
        UI.CloseDialog();
    }

    protected override Node Template()
    {
        // Both badges are made before the buttons that hold them and start hidden; Show turns them
        // on from the counts in the answer.
        _requestBadge = Badge(Verbatim("!")).At(Align.TopRight, -4, -4).Hidden().Node;
        _invitationBadge = Badge(Verbatim("!")).At(Align.TopRight, -4, -4).Hidden().Node;
        return Dialog(
            title: "[GROUP_LIST]",
            body: Column(
                    Row(
                            _memberCountText = Caption().Grow(),
                            _searchGroupButton = SecondaryButton("[GROUP_SEARCH]", Icons.Search).Small(),
                            _createGroupButton = SecondaryButton("[GROUP_CREATE]", Icons.Plus).Small()
                        )
                        .Gap(Theme.SmallGap),
                    Stack(
                        _listArea = ScrollList<GroupInfoPanelUIScript>(
                                out _poolGroupScroll,
                                GroupInfoPanelUIScript.Height
                            )
                            .Tall(GroupKit.ListMaxHeight),
                        _noneGroupText = Note("[GROUP_NONE]").Centered().Node
                    ),
                    EvenRow(
                            _requestListButton = NightButton("[GROUP_REQUEST_LIST]", Icons.Mail)
                                .Small()
                                .Holding(_requestBadge),
                            _inviteListButton = NightButton("[GROUP_INVITE_LIST]", Icons.Gift)
                                .Small()
                                .Holding(_invitationBadge)
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
    }
}
