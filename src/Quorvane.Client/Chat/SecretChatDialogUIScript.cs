/*
 * Fetches the players offered for one-to-one chat, then their online state, and fills a scrolling
 * list from both answers. Open starts the requests and Show ends them, storing players and flags
 * in two lists that share one index. The scroll then calls OnUpdateItem to fill its rows. A tap on
 * a row writes the partner into ChatSettingData and switches the chat to the secret tab.
 */
using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>The players offered for one-to-one chat, with whether they are online. A pick opens the one-to-one tab on them.</summary>
[ResourcePath("UI/Dialog/Dialog-SecretChatMember")]
public sealed class SecretChatDialogUIScript : DialogBase
{
    const float RowHeight = 128;

    /// <summary>The list grows with its players up to this height, and scrolls past it.</summary>
    const float ListMaxHeight = 640;

    Button _closeButton = null!;
    Label _noneTargetText = null!;
    InfiniteScroll _poolMemberScroll = null!;
    ScrollArea _listArea = null!;
    /// <summary>
    /// Entry i here belongs to entry i of _loginInfo, so the two must be cleared and added to
    /// together.
    /// </summary>
    List<FriendInfo> _memberInfoList = [];
    List<bool> _loginInfo = [];

    public override void Init(DialogInfo info)
    {
        (_memberInfoList, _loginInfo) = ([], []);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info)
    {
        _memberInfoList.Clear();
        _loginInfo.Clear();
        APIConnection
            .RequestSecretChatUserList()
            .Subscribe(answer =>
            {
                var users = answer.user;
                // The ids go out in the order of users, because Show matches the flags to the
                // players by position.
                RoomlinkConnection.Instance.GetLoginUser(
                    users.Select(user => user.userId.ToString(CultureInfo.InvariantCulture)),
                    online => Log.Guard(() => Show(users, online.IsOnline))
                );
            })
            .AddTo(this);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void OnUpdateItem(int index, SecretChatUserInfoPanelUIScript row)
    {
        // An index outside the list hides the row, so a reused row does not keep showing an
        // earlier player.
        if (index < 0 || index >= _memberInfoList.Count)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        row.CreateScrollItem(_memberInfoList[index], false, _loginInfo[index]);
    }

    void Show(List<FriendInfo> users, bool[] online)
    {
        // AddTo covers the first request only; this callback can still arrive after the dialog is
        // gone.
        if (!this.IsAlive())
            return;
        if (users.Count == 0)
        {
            _listArea.FitRows(_poolMemberScroll, 0, ListMaxHeight);
            _noneTargetText.SetActive(true);
            return;
        }
        _noneTargetText.SetActive(false);
        var blocked = ApplicationContext.UserData.blackListUserIds;
        for (var i = 0; i < users.Count; i++)
        {
            // Blocked players are skipped, but flags are still read by the place in users. With A,
            // B, C and B blocked, the rows are A and C with flags 0 and 2.
            if (blocked.Contains(users[i].userId))
                continue;
            _memberInfoList.Add(users[i]);
            // A flag array shorter than the player list counts the rest as offline.
            _loginInfo.Add(online.ElementAtOrDefault(i));
        }
        _poolMemberScroll.Clear();
        _listArea.FitRows(_poolMemberScroll, _memberInfoList.Count, ListMaxHeight);
        if (_memberInfoList.Count > 0)
            _poolMemberScroll.Init<SecretChatUserInfoPanelUIScript>(_memberInfoList.Count, OnUpdateItem);
    }

    protected override Node Template() =>
        Dialog(
            title: "[SECRET_CHAT_MEMBER_TITLE]",
            body: Stack(
                _listArea = ScrollList<SecretChatUserInfoPanelUIScript>(out _poolMemberScroll, RowHeight)
                    .Tall(ListMaxHeight),
                _noneTargetText = Note("[SECRET_CHAT_NO_MEMBER]").Centered().Hidden()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}

/// <summary>A row of the one-to-one partner list: a tap chooses the partner rather than showing details.</summary>
public sealed class SecretChatUserInfoPanelUIScript : UserInfoPanelUIScript
{
    long _userId;
    string _userName = "";

    /// <summary>
    /// Keeps the id and name for the tap, since the row may be refilled with another player.
    /// </summary>
    public override void CreateScrollItem(FriendInfo info, bool isOwner, bool isLogin)
    {
        base.CreateScrollItem(info, isOwner, isLogin);
        (_userId, _userName) = (info.userId, info.userName);
    }

    /// <summary>
    /// Replaces the base tap, which would open the player's details. It is wired before the row has
    /// a player, so the handler reads the fields when tapped.
    /// </summary>
    protected override void SetUp() =>
        panelButton.OnTap(() =>
        {
            var setting = ApplicationContext.ChatSettingData;
            // The name is set before the id, so whoever reacts to the id's change already finds
            // the matching name.
            setting.toUserName = _userName;
            setting.toUserId.Value = _userId;
            UIManager.Instance.CloseAllDialog();
            ChatManager.Instance.chatUI.chatTab.ChangeTab((int)ChatTabIndex.Secret, false, true);
        });
}
