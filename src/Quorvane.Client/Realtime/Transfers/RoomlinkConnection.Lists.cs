using System.Globalization;

namespace Quorvane.Client.Realtime;

// What screens ask of the room service without leaving their room.
partial class RoomlinkConnection
{
    /// <summary>The open battle rooms for a search. The connection to the master stays, for the transfer that follows.</summary>
    public IObservable<List<BattleRoomInfo>> GetBattleMatchingRoomList(
        BattlePropertyInfo property,
        bool displayLoadingView
    )
    {
        var uniqueRoom = PlayerPrefsUtil.GetQuestFixedJobMatching();
        return OnTempNetBase(property, displayLoadingView, net => net.SearchRoom(property, uniqueRoom));
    }

    public IObservable<List<BattleRoomInfo>> GetBattleRecruitmentInfoList(
        RecruitmentJobRestrictionType jobType,
        int minimumBattlePower,
        RecruitmentQuestType questType,
        long zoneId,
        string? roomName
    )
    {
        return OnTempNetBase(
            netBase!.info,
            displayLoadingView: true,
            net => net.GetRecruitmentInfoList(jobType, minimumBattlePower, questType, zoneId, roomName)
        );
    }

    /// <summary>Posts or withdraws the current room. The caller shows the loading view; this hides it.</summary>
    public IObservable<(byte[]? JoinedJobs, string? Comment)> EditRecruitmentInfo(
        ulong questId,
        string? comment,
        int minimumBattlePower,
        bool isWrite
    ) =>
        WithLoadingViewEnd(
            netBase!.EditRecruitmentInfo((long)questId, comment, minimumBattlePower, isWrite),
            OnErrorEditRecruitmentInfo
        );

    /// <summary>Asks which of the players, given by their decimal ids, are online and where.</summary>
    public void GetLoginUser(IEnumerable<string> searchUserList, Action<FindFriendsResponseContract> onComplete) =>
        netBase?.FindFriends(
            [.. searchUserList],
            ApplicationContext.UserData.UserInfo.id.ToString(CultureInfo.InvariantCulture),
            onComplete
        );

    // A move holds the temporary connection until it ends: a list asked for meanwhile would send the connection back to
    // the master under the move's entering request, whose answer then never comes. So the list waits, under the loading
    // view, and is made once the move has ended, or not at all when the move has sent the player to the title. A list
    // still waiting for its answer when a move begins does the same: the move takes its link on to the next room, or
    // makes a new one, and its answer can no longer come.
    IObservable<T> OnTempNetBase<T>(
        RoomlinkPropertyInfo property,
        bool displayLoadingView,
        Func<NetBase, IObservable<T>> request
    )
    {
        IObservable<T> Make(bool showsLoadingView) =>
            Observable.Defer(() =>
            {
                SetTempNetBase(property, showsLoadingView);
                var net = tempNetBase!;
                // A move that the answer itself starts, as a matched quest's does, takes nothing from the list.
                var (hasAnswered, isTakenOver) = (false, false);
                return net.OnMaster(() => request(net))
                    .Do(_ => hasAnswered = true)
                    .TakeUntil(_moveBegun.Where(_ => !hasAnswered).Do(_ => isTakenOver = true))
                    .Concat(Observable.Defer(() => isTakenOver ? MakeAfterMove() : Observable.Empty<T>()));
            });

        IObservable<T> MakeAfterMove() =>
            AfterMove().SelectMany(_ => activity == Activity.Idle ? Make(false) : Observable.Empty<T>());

        if (activity != Activity.Moving)
            return WithLoadingViewEnd(Make(displayLoadingView), OnErrorGetRoomList);
        if (displayLoadingView)
            UIManager.Instance.ShowLoadingView();
        return WithLoadingViewEnd(MakeAfterMove(), OnErrorGetRoomList);
    }

    // The frame after the moves have ended: a move's last step may hand over to the next move.
    IObservable<Unit> AfterMove() =>
        Observable.Defer(() =>
            activity == Activity.Moving
                ? _moveEnded.Take(1).ObserveOnMainThread().SelectMany(_ => AfterMove())
                : Observable.Return(Unit.Default)
        );

    // The view is hidden once: at the completion, with the error, or when the caller gives up first, as a screen
    // closed while it waits does (the view would otherwise stay over a screen that no longer waits).
    static IObservable<T> WithLoadingViewEnd<T>(IObservable<T> request, Action<Exception> onError) =>
        Observable.Defer(() =>
        {
            var isShown = true;
            void End()
            {
                if (isShown)
                    UIManager.Instance.TryHideLoadingView();
                isShown = false;
            }
            return request
                .Do(
                    _ => { },
                    error =>
                    {
                        End();
                        onError(error);
                    },
                    End
                )
                .Finally(End);
        });

    void OnErrorGetRoomList(Exception error)
    {
        ShowDialogToTitle("[CONNECTION_CONFIRMATION]", Texts.Get("[DISCONNECT_DIALOG_CONTENT]"));
        QuorvaLogger.LogError(error.Message);
    }

    static void OnErrorEditRecruitmentInfo(Exception error)
    {
        if (error is not RoomlinkErrorException)
            QuorvaLogger.LogError(error.Message);
        RoomDialogs.ShowRefusal(
            "[ERROR]",
            (error as RoomlinkErrorException)?.returnCode switch
            {
                RoomErrorCode.Including4ByteCharacter => "[INCLUDING_4BYTE_CHARACTER_ERROR_MESSAGE]",
                RoomErrorCode.AlreadyRemovedPost => "[ALREADY_RECRUIT_END_ERROR_MESSAGE]",
                RoomErrorCode.BannedFromPostingToRecruitmentBoard => "[BAN_RECRUITMENT_ERROR_MESSAGE]",
                RoomErrorCode.GameFull => "[ROOM_MEMBER_COUNT_ERROR_MESSAGE]",
                _ => "[POST_ERROR_MESSAGE]",
            }
        );
    }
}
