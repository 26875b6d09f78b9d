/*
 * Lets the player pick a sort key. Init takes the caller's callback, its ListArrangementSetting
 * and the type of the current tab from the dialog's parameters, and binds one button to each key.
 * A tap writes the key into that same setting object, so the caller finds the choice there when
 * the callback runs.
 */
namespace Quorvane.Client.Social;

/// <summary>Chooses the sort key of the friend window's current tab; the direction is flipped in the window.</summary>
[ResourcePath("UI/Dialog/Dialog-FriendSort")]
public sealed class FriendSortDialogUIScript : DialogBase
{
    Button _buttonPower = null!;
    Button _buttonRank = null!;
    Button _buttonLastLogin = null!;
    Button _buttonLastFollowTime = null!;
    Button _buttonClose = null!;
    int _currentType;

    public override void Init(DialogInfo info)
    {
        var callback = info.param.Get<Action>("callback")!;
        // The setting is optional: without it a warning is logged, and a tap still runs the
        // callback and closes the dialog but stores no key.
        var setting = info.param.Get<ListArrangementSetting>("arrangementSettingData", forcedIgnore: true);
        if (setting == null)
            QuorvaLogger.LogWarning("There is no sort data.");
        // A missing value, or one that is not an int, counts as 0.
        _currentType = info.param!.GetValueOrDefault("currentType") is int number ? number : 0;

        void Bind(Button button, FriendSortType sort) =>
            button.OnTap(() =>
            {
                // The key has to be stored before the callback, which would otherwise sort by the
                // former one.
                setting?.sort = (int)sort;
                callback();
                UIManager.Instance.CloseDialog();
            });
        Bind(_buttonPower, FriendSortType.BattlePower);
        Bind(_buttonRank, FriendSortType.Rank);
        Bind(_buttonLastLogin, FriendSortType.LastAccess);
        // Sorting by follow time is offered only for the Follow and Follower lists; for other
        // types the button is hidden and left unbound.
        var followLists = _currentType is (int)FriendRequestType.Follow or (int)FriendRequestType.Follower;
        _buttonLastFollowTime.SetActive(followLists);
        if (followLists)
            Bind(_buttonLastFollowTime, FriendSortType.LastFollowTime);
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[FRIEND_SORT]",
            body: Column(
                    _buttonPower = SecondaryButton("[FRIEND_SORT_POWER]", Icons.Sword),
                    _buttonRank = SecondaryButton("[FRIEND_SORT_RANK]", Icons.Star),
                    _buttonLastLogin = SecondaryButton("[FRIEND_SORT_LAST_LOGIN]", Icons.Clock),
                    _buttonLastFollowTime = SecondaryButton("[FRIEND_SORT_LAST_FOLLOW_TIME]", Icons.Heart)
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
