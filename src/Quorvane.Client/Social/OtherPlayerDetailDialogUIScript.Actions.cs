/*
 * Binds the buttons of another player's detail dialog and carries out what they ask. Blocking,
 * following and removing a follower change the controls only after the answer, so these show the
 * state the server reports. Moving to the player closes the dialogs, reconnects if needed, looks
 * the player up and passes the reply to OnFindFriendsFinished, which starts the transfer. That
 * last part can run after the dialog is gone, so it must not count on its controls.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

public sealed partial class OtherPlayerDetailDialogUIScript
{
    void BindActions()
    {
        _buttonBlackList.OnTap(() =>
            APIConnection
                .RequestSetUserAsBlackList(_userId)
                .Subscribe(answer =>
                {
                    var blocked = ApplicationContext.UserData.blackListUserIds;
                    // One request serves both to block and to unblock, and isBlocking tells which
                    // state now holds. The local list is brought in line with it.
                    if (answer.isBlocking)
                    {
                        // Keeps the id from being listed twice when the answer confirms a block
                        // already known.
                        if (!blocked.Contains(_userId))
                            blocked.Add(_userId);
                    }
                    else
                        blocked.Remove(_userId);
                    _isBlocked = answer.isBlocked;
                    SetBlackButtonStatus(answer.isBlocking);
                    // The actions need a scene outside battle and neither flag set. If isBlocking
                    // turns false while isBlocked is true, they stay off.
                    SetActionButtons(!_isBattleScene && !_isBlocked && !answer.isBlocking);
                    _blackListStatusChangedCallback?.Invoke();
                })
                .AddTo(this)
        );
        // The count is worked out before SetFollowButton, as it needs the state from before the
        // answer. With 10 followers, a follow just begun shows 11, one just ended shows 9, and an
        // unchanged state leaves 10.
        _buttonFollow.OnTap(() =>
            APIConnection
                .RequestFollowUser(_userId)
                .Subscribe(answer =>
                {
                    // The answer carries no count: the player's own follow, begun or ended, is the one change in it.
                    if (answer.isFollowing != _isFollowing)
                        ShowFollowerCount(_followerCount + (answer.isFollowing ? 1 : -1));
                    SetFollowButton(answer.isFollowing);
                })
                .AddTo(this)
        );
        _buttonFollower.OnTap(() =>
            UIManager.Instance.ShowTwoButtonDialog(
                Texts.Get("[FRIEND_REMOVE_FOLLOWER_DIALOG_TITLE]"),
                Texts.Get("[FRIEND_REMOVE_FOLLOWER_DIALOG_CONTENT]"),
                OnClickRemoveFollowerButtonYes,
                null,
                false
            )
        );
        _buttonSecretChat.OnTap(OpenSecretChat);
        _buttonGroupInvitation.OnTap(() =>
            APIConnection
                .RequestGetUserGroupList()
                .Subscribe(answer =>
                {
                    // Null and empty lists both fail this pattern, so the selection dialog is
                    // opened from here with at least one group.
                    if (answer.groupList is not { Count: > 0 } groups)
                        UIManager.Instance.ShowInformationDialog(
                            Texts.Get("[GROUP_INVITATION]"),
                            Texts.Get("[WARNING_GROUP_INVITE]"),
                            null,
                            false,
                            Align.Center
                        );
                    else
                        UIManager.Instance.OpenDialog<SelectInviteGroupDialogUIScript>(
                            new() { ["toUserId"] = _userId, ["groupList"] = groups },
                            false
                        );
                })
                .AddTo(this)
        );
        _buttonMove.OnTap(() =>
            UIManager.Instance.ShowTwoButtonDialog(
                Texts.Get("[MOVE_CONFIRMATION]"),
                Texts.Get("[MOVE_CONFIRMATION_MSG]", Literal.Of(_userName)),
                MoveToPlayer,
                null,
                false
            )
        );
        // The first value of the stream is dropped, so OnChangedToggle runs from the second one
        // on.
        _avatarEquipmentToggle.OnValueChangedAsObservable().Skip(1).Subscribe(_ => OnChangedToggle()).AddTo(this);
    }

    /// <summary>Runs from the question's yes, which closes once the follower is removed.</summary>
    public void OnClickRemoveFollowerButtonYes()
    {
        // Taken before the request, since the current dialog may be a different one by the time
        // the answer arrives.
        var question = UIManager.Instance.currentDialogInfo!.component;
        APIConnection
            .RequestFollowerRemove(_userId)
            .Subscribe(_ =>
            {
                UIManager.Instance.CloseDialog(question);
                SetEnabled(_buttonFollower, _imageFollowerButtonFilter, false);
                _helperType = HelperRequestType.Recommendation;
            })
            .AddTo(this);
    }

    void OpenSecretChat()
    {
        var setting = ApplicationContext.ChatSettingData;
        // The name and id are stored in the shared chat settings before the tab changes, so they
        // are in place when the secret chat opens.
        setting.toUserName = _userName;
        setting.toUserId.Value = _userId;
        // Set before the windows and dialogs are closed, so that code run by their closing already
        // sees it.
        _isPrivateChatMove = true;
        var ui = UIManager.Instance;
        ui.CloseAllWindow(false, true);
        ui.CloseAllDialog();
        ChatManager.Instance.chatUI.chatTab.ChangeTab(
            (int)ChatTabIndex.Secret,
            isNotPlayTapSE: true,
            skipInitSE: false
        );
    }

    // The dialog is closed first; only the look-up and the transfer that follows it remain.
    void MoveToPlayer()
    {
        // Copied before the dialogs close and passed along from there, so the later steps do not
        // read the field again.
        var accessDay = _accessDay;
        UIManager.Instance.CloseAllDialog();
        var link = RoomlinkConnection.Instance;
        // With a connection the look-up starts at once. Without one, but with a netBase to use, it
        // waits for the reconnect; with neither, nothing more is done.
        if (IsConnected)
            MoveToFriend(accessDay);
        else if (link.netBase is { } net)
            link.Reconnect(net, MaintenanceType.DialogOnly, () => MoveToFriend(accessDay));
    }

    public void MoveToFriend(int accessDay) =>
        RoomlinkConnection.Instance.GetLoginUser(
            [_userId.ToString(CultureInfo.InvariantCulture)],
            reply => OnFindFriendsFinished(accessDay, reply, transfer: true)
        );

    public void OnFindFriendsFinished(int accessDay, FindFriendsResponseContract findFriendsResponse, bool transfer)
    {
        // The connection may have dropped while the reply was on its way, in which case nothing is
        // shown or transferred.
        if (!IsConnected)
            return;
        var index = Array.LastIndexOf(findFriendsResponse.UserIdList, _userId);
        if (index < 0)
            index = 0;
        // The length is checked because IsOnline is a separate array from the ids; an index past
        // its end counts as offline.
        var online = index < findFriendsResponse.IsOnline.Length && findFriendsResponse.IsOnline[index];
        // Being online overrides the stored days: an accessDay of 3 gives 0 when online and stays
        // 3 when offline.
        var days = online ? 0 : accessDay;
        // A move has already closed the dialogs, so the icon and text are touched only while this
        // one is alive. The transfer below is outside the check and still goes ahead.
        if (this.IsAlive())
        {
            if (days == 0 && online)
                _imageLoginIcon.Color = _spriteLoginOn;
            _textLoginState.Text = TextUtil.GetLoginDays(days, online);
        }
        // Only a zone can carry out the transfer; under another controller the reply ends here.
        if (transfer && SceneLoader.loadedController is ZoneGameController zone)
            zone.TransferOtherPlayer(findFriendsResponse, index, JoiningRouteLogType.PlayerInfo, this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }
}
