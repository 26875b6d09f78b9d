/*
 * Lists the player's groups in a pooled scroll and hands the tapped one to the caller. Init takes
 * the two callbacks from the parameters, and Open requests the groups and starts the scroll, which
 * asks OnUpdateItem to fill its rows. Nothing in this class closes the dialog: the close button
 * runs the caller's cancel callback.
 */
namespace Quorvane.Client.Party;

/// <summary>The player's groups, one of which is to hear of a new private room.</summary>
[ResourcePath("UI/Dialog/Dialog-PrivateRoomSelectGroup")]
public sealed class PrivateRoomSelectGroupDialogUIScript : DialogBase
{
    Node _noneGroupTextObj = null!;
    Button _closeButton = null!;
    Label _joinedText = null!;
    InfiniteScroll _poolGroupScroll = null!;
    ScrollArea _listArea = null!;
    /// <summary>
    /// The rows' source: OnUpdateItem reads it by index, so it is replaced before the scroll is
    /// started.
    /// </summary>
    List<GroupInfo> _groupInfoList = [];
    Action<GroupInfo>? _clickGroupCallBack;

    /// <summary>
    /// Both callbacks are required together. If either is missing, an error is logged and neither
    /// the close button nor the group tap is wired.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        if (info.param == null)
        {
            QuorvaLogger.LogError("Null Param");
            return;
        }
        var cancel = info.param.Get<Action>("cancelCallBack", forcedIgnore: true);
        var clickGroup = info.param.Get<Action<GroupInfo>>("clickGroupCallBack", forcedIgnore: true);
        if (cancel == null || clickGroup == null)
        {
            QuorvaLogger.LogError("Null CallBack Param");
            return;
        }
        _clickGroupCallBack = clickGroup;
        _closeButton.OnTap(cancel, Sfx.Cancel);
        _poolGroupScroll.Clear();
    }

    public override void Open(DialogInfo info)
    {
        _joinedText.Text = Texts.Get("[JOINED_NUMBER]", "0", "0");
        _poolGroupScroll.Clear();
        // The groups are listed even when a caller left out its callbacks; only their taps then lead nowhere.
        APIConnection
            .RequestGetUserGroupList()
            .Subscribe(answer =>
            {
                // The list height and the empty message follow the number of groups. With none,
                // the message shows and the scroll stays cleared.
                var groups = answer.groupList;
                _listArea.FitRows(_poolGroupScroll, groups.Count, GroupKit.ListMaxHeight);
                _noneGroupTextObj.SetActive(groups.Count == 0);
                _poolGroupScroll.Clear();
                if (groups.Count == 0)
                    return;
                _groupInfoList = [.. groups];
                _poolGroupScroll.Init<GroupInfoPanelUIScript>(_groupInfoList.Count, OnUpdateItem);
            })
            .AddTo(this);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Fills one pooled row. With three groups, indexes 0 to 2 are shown, while -1 or 3 hides the
    /// row instead of reading past the list.
    /// </summary>
    public void OnUpdateItem(int index, GroupInfoPanelUIScript item)
    {
        if (index < 0 || index >= _groupInfoList.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        // The callback is looked up at the tap, not when the row is filled.
        item.CreateScrollItem(_groupInfoList[index], group => _clickGroupCallBack?.Invoke(group));
    }

    protected override Node Template() =>
        Dialog(
            title: "[PRIVATE_ROOM_SELECT_GROUP]",
            body: Column(
                _joinedText = Caption().Centered(),
                Stack(
                    _listArea = ScrollList<GroupInfoPanelUIScript>(out _poolGroupScroll, GroupInfoPanelUIScript.Height)
                        .Tall(GroupKit.ListMaxHeight),
                    _noneGroupTextObj = Message("[PRIVATE_ROOM_NO_GROUP]").Aligned(Align.Center).Hidden()
                )
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
