/*
 * Shows another player's post and moves the player to its owner on request. A tap on join checks
 * the end time and then runs MoveToOwner, which asks the service for the owner's login data. The
 * answer arrives in OnFindFriendsFinished, which starts the transfer through the zone controller
 * if the room connection is still up.
 */
namespace Quorvane.Client.Party;

/// <summary>Another player's post, with the way to their room while the post lasts.</summary>
[ResourcePath("UI/Dialog/Dialog-RecruitmentJoinConfirm")]
public sealed class RecruitmentJoinConfirmDialogUIScript : DialogBase
{
    BattleTogetherInformationPanel _panel = null!;
    Button _buttonJoin = null!;
    Button _buttonClose = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var scrollData = info.param.Get<BattleTogetherScrollData>("scrollData")!;
        _panel.SetContents(scrollData, isMyRoom: false);
        // The poster's matchmaking data gives the owner's id; the room's creator is used when that
        // data is missing.
        var owner = scrollData.matchMakingInfo?.userId ?? scrollData.battleRoomInfo!.RoomCreator;
        var endTime = RecruitmentRules.EndTimeOf(scrollData.battleRoomInfo!);
        _buttonJoin.OnTap(
            () =>
            {
                // Checked at the tap rather than when the dialog opens, since the post can run out
                // while it is being read. A tap at the exact end time still joins.
                if (endTime >= APIConnection.CurrentTime)
                    MoveToOwner(owner);
                else
                    Ui.ShowOneButtonDialog(
                        Texts.Get("[ERROR]"),
                        Texts.Get("[RECRUITMENT_END_ERROR_MESSAGE]"),
                        Ui.CloseDialog,
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    );
            },
            intent: ButtonClickIntent.IntervalTap
        );
        _buttonClose.OnTap(Ui.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The lookup takes ids as text, so the number is formatted without regard to the device's
    /// culture. The id is also passed along, to find the owner in the answer.
    /// </summary>
    public void MoveToOwner(long userId) =>
        RoomlinkConnection.Instance.GetLoginUser(
            [userId.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            found => OnFindFriendsFinished(userId, found, transfer: true)
        );

    public void OnFindFriendsFinished(long userId, FindFriendsResponseContract findFriendsResponse, bool transfer)
    {
        // The answer may come after the connection has gone. A missing connection and a
        // disconnected one both end here, without a message.
        if (RoomlinkConnection.Instance.netBase?.ClientState is null or RoomClientState.Disconnected)
            return;
        // The owner's position in the answer: third in the list gives 2, while an id that isn't
        // listed gives -1, which is raised to 0.
        var index = Array.LastIndexOf(findFriendsResponse.UserIdList, userId);
        // Only a loaded zone can carry out the transfer; under any other controller nothing
        // happens.
        if (transfer && SceneLoader.loadedController is ZoneGameController zone)
            zone.TransferOtherPlayer(
                findFriendsResponse,
                Math.Max(index, 0),
                JoiningRouteLogType.TogetherRecruitmentBoard,
                this
            );
    }

    protected override Node Template() =>
        Dialog(
            title: "[RECRUIT_JOIN]",
            body: Column(Message("[RECRUIT_JOIN_CONFIRM]"), _panel = Embed<BattleTogetherInformationPanel>()),
            buttons:
            [
                _buttonClose = NightButton("[CLOSE]"),
                _buttonJoin = PrimaryButton("[RECRUIT_JOIN]", Icons.People),
            ]
        );
}
