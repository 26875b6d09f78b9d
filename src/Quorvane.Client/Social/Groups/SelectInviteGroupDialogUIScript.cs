/*
 * Lists the groups handed over by the opener and sends an invitation to the one chosen. Init
 * stores the groups and the invited player's id, and the scroll then fills its rows through
 * OnUpdateItem. Choosing a row asks a question first, and its yes runs SendInvitation, which
 * closes the question and reports the result once the answer is in.
 */
namespace Quorvane.Client.Social;

/// <summary>The player's groups, to choose one to invite another player into; it stays open for another.</summary>
[ResourcePath("UI/Dialog/Dialog-SelectInviteGroup")]
public sealed class SelectInviteGroupDialogUIScript : DialogBase
{
    InfiniteScroll _poolGroupScroll = null!;
    ScrollArea _listArea = null!;
    Button _closeButton = null!;
    long _toUserId;
    List<GroupInfo> _groupInfoList = [];

    public override void Init(DialogInfo info)
    {
        // Must be set before the scroll is prepared, as the rows are read from it. A null list
        // would throw at the Count below.
        _groupInfoList = info.param.Get<List<GroupInfo>>("groupList")!;
        _toUserId = info.param.GetLong("toUserId");
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _poolGroupScroll.Clear();
        _listArea.FitRows(_poolGroupScroll, _groupInfoList.Count, GroupKit.ListMaxHeight);
        _poolGroupScroll.Init<GroupInfoPanelUIScript>(_groupInfoList.Count, OnUpdateItem);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void OnUpdateItem(int index, GroupInfoPanelUIScript item)
    {
        // An index outside the list hides the row, so no group is read for it.
        if (index < 0 || index >= _groupInfoList.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        // The row hands its group back to the callback, so the question and the invitation both
        // use the group that was chosen.
        item.CreateScrollItem(
            _groupInfoList[index],
            group =>
                UIManager.Instance.ShowTwoButtonDialog(
                    Texts.Get("[GROUP_INVITATION]"),
                    Texts.Get("[GROUP_INVITATION_MESSAGE]", Literal.Of(group.name)),
                    () => SendInvitation(_toUserId, group.id, group.name),
                    null,
                    false
                )
        );
    }

    /// <summary>Runs from the question's yes, which closes once the invitation is sent.</summary>
    public void SendInvitation(long userId, long groupId, string groupName)
    {
        // While the yes runs, the question is the current dialog. It is noted now because another
        // may be current when the answer arrives.
        var question = UIManager.Instance.currentDialogInfo!.component;
        APIConnection
            .RequestApplyGroupInvitation(userId, groupId)
            .Subscribe(_ =>
            {
                var ui = UIManager.Instance;
                // Closes the question by name and not whatever is on top, before the result is
                // shown.
                ui.CloseDialog(question);
                ui.ShowInformationDialog(
                    Texts.Get("[GROUP_INVITATION]"),
                    Texts.Get("[RESULT_GROUP_INVITE]", Literal.Of(groupName)),
                    null,
                    false,
                    Align.Center
                );
            });
    }

    protected override Node Template() =>
        Dialog(
            title: "[GROUP_INVITATION_SELECT]",
            body: _listArea = ScrollList<GroupInfoPanelUIScript>(out _poolGroupScroll, GroupInfoPanelUIScript.Height)
                .Tall(GroupKit.ListMaxHeight),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
