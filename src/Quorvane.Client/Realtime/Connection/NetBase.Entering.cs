/*
 * Signs in to the master server and then joins or creates a room, each as a stream that yields the
 * connection's info once and completes, or fails. TryToJoinRoom, JoinRoom and CreateRoom differ
 * only in what they send and in how they treat replies; Enter does the waiting for all three. It
 * follows client states and operation replies through the shared subjects, across the move from
 * master to game server. The steps read info, so it must be set before they are subscribed to.
 */
using System.Globalization;

namespace Quorvane.Client.Realtime;

// The steps that a transfer is built from. Each counts in the transfer error code when it is called, sends on
// subscription, and yields the room description.
partial class NetBase
{
    const int NoRoomNameReturnCode = -1;

    public bool Connect(long userId, string? appId)
    {
        QuorvaLogger.Log("Try to Connect Roomlink :: " + ServerConfig.SocketEndpoint);
        // The invariant culture keeps the digits and sign of the id the same on every device, and
        // the same text serves as both user id arguments.
        var decimalUserId = userId.ToString(CultureInfo.InvariantCulture);
        var values = new RoomAuthValues { AuthType = RoomAuthType.Custom, UserId = decimalUserId };
        return _lbClient.Connect(ServerConfig.SocketEndpoint, appId, Application.Version, decimalUserId, values);
    }

    public IObservable<RoomlinkPropertyInfo> ConnectToMaster()
    {
        // Runs when the method is called, before anyone subscribes; the connection attempt itself
        // waits for the subscription.
        RoomlinkConnection.Instance.SetMasterServer();
        return Observable.Create<RoomlinkPropertyInfo>(observer =>
            !Connect(ApplicationContext.UserData.UserInfo.id, null)
                ? Fail(observer, "Unable to send join request to master server")
                : Hold(
                    _csSubject.Subscribe(state =>
                    {
                        // Other states are passing stages and are ignored, so the stream stays
                        // open until one of these two arrives.
                        if (state == RoomClientState.ConnectedToMaster)
                            Yield(observer, info);
                        else if (state == RoomClientState.Disconnected)
                            Fail(observer, RoomConnectionChecks.DisconnectedMessage);
                    })
                )
        );
    }

    public IObservable<RoomlinkPropertyInfo> TryToJoinRoom(bool ignoreUserPrefsForCongestionRate) =>
        Enter(
            nameof(TryToJoinRoom),
            () =>
            {
                var expected = new RoomTable();
                if (info.GetRoomOptions().CustomRoomProperties is { } properties)
                {
                    expected[RoomPropertyKey.QuestGroup] = properties[RoomPropertyKey.QuestGroup];
                    // The quest goes out as an array of one, the same shape that SearchRoom uses
                    // for its list of quests.
                    expected[RoomPropertyKey.Quest] = new[] { properties.Get<long>(RoomPropertyKey.Quest) };
                    // Exactly one job key is set. A private room gets FreeJobs even when the
                    // player's preference asks for unique jobs.
                    AddJobKey(expected, uniqueRoom: PlayerPrefsUtil.GetQuestFixedJobMatching() && !info.isPrivateRoom);
                }
                var congestion = ignoreUserPrefsForCongestionRate
                    ? JoinZoneCongestionType.Low
                    : (JoinZoneCongestionType)PlayerPrefsUtil.GetJoinZoneCongestion();
                return _lbClient.OpJoinRandomRoom(expected, 0, 0, info.GetTypedLobby(), "", null, (byte)congestion);
            }
        );

    public IObservable<RoomlinkPropertyInfo> JoinRoom(string? roomName, bool isRequestFromTogetherBoard)
    {
        QuorvaLogger.Log("JoinRoom Name :: " + roomName);
        // The check for a missing name sits inside the send step, so the exception arises on
        // subscription and not when JoinRoom is called.
        return Enter(
            nameof(JoinRoom),
            () =>
                string.IsNullOrEmpty(roomName)
                    ? throw new RoomlinkErrorException(RoomOperationCode.JoinRoom, NoRoomNameReturnCode)
                    : _lbClient.OpJoinRoom(roomName, null, isRequestFromTogetherBoard)
        );
    }

    public IObservable<RoomlinkPropertyInfo> CreateRoom()
    {
        // Shared by the two lambdas below: the send step stores the options, and the reply step
        // changes the same table. Enter listens for replies only after sending, so it is set by
        // then.
        RoomCreateOptions? options = null;
        return Enter(
            nameof(CreateRoom),
            () =>
                _lbClient.OpCreateRoom(
                    null,
                    info.gameType,
                    options = info.GetRoomOptions(),
                    info.GetTypedLobby(),
                    _lbClient.Source.JobId(),
                    WantsUniqueJobs(),
                    null,
                    null,
                    info.isOmakaseQuest
                ),
            reply =>
            {
                if (info is not BattlePropertyInfo battle)
                    return;
                // An owner flag that is already set stays set; a room that is not private sets it
                // too.
                battle.isOnner |= !battle.isPrivateRoom;
                // Only a quest still missing an id takes the server's choice. With joinQuestId 0
                // and a reply that carries 1203, both battle and the room table end up with 1203;
                // once both ids are filled, later replies skip this step.
                if (battle.isOmakaseQuest && (battle.joinQuestId == 0 || battle.questGroupId == 0))
                    TakeMatchedQuest(reply.Parameters, battle, options!.CustomRoomProperties!);
            }
        );
    }

    // The room properties are the very table that the client repeats to the game server.
    static void TakeMatchedQuest(RoomParameters reply, BattlePropertyInfo battle, RoomTable properties)
    {
        // The type test leaves the current value alone when the parameter is missing or is not a
        // long, here and for the two below.
        if (reply.GetValueOrDefault(RoomParameterCode.OmakaseQuestId) is long questId)
            properties[RoomPropertyKey.Quest] = battle.joinQuestId = questId;
        if (reply.GetValueOrDefault(RoomParameterCode.OmakaseQuestGroupId) is long groupId)
            properties[RoomPropertyKey.QuestGroup] = battle.questGroupId = groupId;
        if (reply.GetValueOrDefault(RoomParameterCode.OmakaseZoneId) is long zoneId)
            properties[RoomPropertyKey.Zone] = battle.zoneId = zoneId;
    }

    /// <summary>
    /// For a private room its own flag decides and the preference is ignored. Elsewhere an Abyss
    /// raid forces unique jobs, and otherwise the preference decides. Info that is not for a battle
    /// gives false.
    /// </summary>
    bool WantsUniqueJobs() =>
        info is BattlePropertyInfo battle
        && (
            battle.isPrivateRoom
                ? battle.isPrivateRoomJobFixed
                : battle.raidEncountType == (long)RaidEncountType.Abyss || PlayerPrefsUtil.GetQuestFixedJobMatching()
        );

    void AddJobKey(RoomTable filter, bool uniqueRoom) =>
        filter[uniqueRoom ? RoomPropertyKey.UniqueJobs : RoomPropertyKey.FreeJobs] = _lbClient.Source.JobId();

    /// <summary>
    /// The label selects log text and also the special handling of CreateRoom, so callers must pass
    /// their own method name.
    /// </summary>
    IObservable<RoomlinkPropertyInfo> Enter(string label, Func<bool> send, Action<RoomReply>? onEachReply = null)
    {
        RoomlinkConnection.Instance.SetNextStep();
        return Observable.Create<RoomlinkPropertyInfo>(observer =>
        {
            if (!send())
                return Fail(observer, "Unable to send join request to game server(battle)");

            // A game server's refusal is reported once the client is back on the master, or has failed to get there.
            RoomlinkErrorException? refusal = null;
            void OnState(RoomClientState state)
            {
                // The "or" belongs to the pattern, so both states need a stored refusal here; a
                // plain disconnection falls to the next branch.
                if (refusal is not null && state is RoomClientState.ConnectedToMaster or RoomClientState.Disconnected)
                    observer.OnError(refusal);
                else if (state == RoomClientState.Disconnected)
                    Fail(observer, RoomConnectionChecks.DisconnectedMessage);
            }

            void OnReply(RoomReply reply)
            {
                QuorvaLogger.Log($"【{label}】resp.OperationCode = {reply.OperationCode}");
                QuorvaLogger.Log($"【{label}】resp.ReturnCode = {reply.ReturnCode}");
                QuorvaLogger.Log($"【{label}】ClientState :: {ClientState}");
                // Runs before the return code is examined and for every reply, so the callback
                // must bear refusals and repeated calls.
                onEachReply?.Invoke(reply);
                if (reply.ReturnCode != RoomErrorCode.Ok)
                {
                    var prefix = label == nameof(CreateRoom) ? "" : $"【{label}】";
                    QuorvaLogger.Log($"{prefix}code : {reply.ReturnCode}, message : {reply.DebugMessage}");

                    // A refused sign-in is no answer to the request; it ends as a lost link.
                    if (
                        reply.OperationCode
                        is RoomOperationCode.JoinRandomRoom
                            or RoomOperationCode.JoinRoom
                            or RoomOperationCode.CreateRoom
                    )
                        refusal = new(reply.OperationCode, reply.ReturnCode);
                    // The client may already be in a final state, with no further change to come.
                    // If it is back on the master, the refusal is reported at once; if it is still
                    // on its way, OnState waits for the next change.
                    OnState(ClientState);
                }
                else if (
                    ClientState
                    is RoomClientState.DisconnectingFromMasterserver
                        or RoomClientState.ConnectingToGameserver
                )
                {
                    // An accepted request on the way to the game server is only half the journey:
                    // the current link is dropped, and the stream stays open for the reply
                    // received once joined.
                    RoomlinkConnection.Instance.DisconnectCurrent();
                }
                else if (
                    ClientState == RoomClientState.Joined
                    && (label != nameof(CreateRoom) || reply.OperationCode == RoomOperationCode.CreateRoom)
                )
                {
                    // For CreateRoom only the reply to the creation itself may finish the stream;
                    // the other labels accept any successful reply once joined.
                    Yield(observer, info);
                }
            }

            return Hold(_csSubject.Subscribe(OnState), _opResSubject.Subscribe(OnReply));
        });
    }
}
