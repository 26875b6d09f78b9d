/*
 * Sends the requests of group life: creating, searching, joining, inviting, editing, leaving and
 * breaking up. Joining and inviting each have three calls: one to apply, one to list the pending
 * requests, one to reply. A reply names a group process id, not a group or user id. No call here
 * takes an error callback or a loading view flag, so Post's defaults apply throughout.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetUserGroupListApiResponse> RequestGetUserGroupList() =>
        Post(new GetUserGroupListApiRequest());

    public static IObservable<CreateGroupApiResponse> RequestCreateGroup(string groupName) =>
        Post(new CreateGroupApiRequest { name = groupName });

    /// <summary>
    /// The filters are sent as given, with no check that the minimum is at or below the maximum.
    /// The two counts are long and adjacent, minimum first.
    /// </summary>
    public static IObservable<SearchGroupApiResponse> RequestSearchGroup(
        string groupName,
        GroupActiveTime activeTime,
        GroupPlayStance playStance,
        GroupTargetMember targetMember,
        long minMemberCount,
        long maxMemberCount
    ) =>
        Post(
            new SearchGroupApiRequest
            {
                name = groupName,
                activeTime = activeTime,
                playStance = playStance,
                targetMember = targetMember,
                minMemberCounts = minMemberCount,
                maxMemberCounts = maxMemberCount,
            }
        );

    public static IObservable<GetGroupMemberListApiResponse> RequestGetGroupMemberList(long groupId) =>
        Post(new GetGroupMemberListApiRequest { groupId = groupId });

    /// <summary>
    /// Sent by the user who wants to join, so only the group is named; RequestApplyGroupInvitation
    /// also names the user being invited.
    /// </summary>
    public static IObservable<ApplyGroupJoiningApiResponse> RequestApplyGroupJoining(long groupId) =>
        Post(new ApplyGroupJoiningApiRequest { groupId = groupId });

    public static IObservable<GetJoiningRequestListApiResponse> RequestGetJoiningRequestList() =>
        Post(new GetJoiningRequestListApiRequest());

    /// <summary>
    /// Answers a join request. The status carries the decision, so accepting and refusing both go
    /// through this one call.
    /// </summary>
    public static IObservable<ReplyGroupJoiningApiResponse> RequestReplyGroupJoining(
        long groupProcessId,
        GroupProcessStatus status
    ) => Post(new ReplyGroupJoiningApiRequest { groupProcessId = groupProcessId, status = status });

    public static IObservable<LeaveGroupApiResponse> RequestLeaveGroup(long groupId) =>
        Post(new LeaveGroupApiRequest { groupId = groupId });

    /// <summary>
    /// All four editable values are sent together, so a caller changing just one must pass the
    /// current values of the others as well. The group's name is not among them.
    /// </summary>
    public static IObservable<ManageGroupDataApiResponse> RequestManageGroupData(
        long groupId,
        string comment,
        GroupActiveTime activeTime,
        GroupPlayStance playStance,
        GroupTargetMember targetMember
    ) =>
        Post(
            new ManageGroupDataApiRequest
            {
                groupId = groupId,
                comment = comment,
                activeTime = activeTime,
                playStance = playStance,
                targetMember = targetMember,
            }
        );

    public static IObservable<GetInvitationRequestListApiResponse> RequestGetInvitationRequestList() =>
        Post(new GetInvitationRequestListApiRequest());

    /// <summary>
    /// The user comes first and the group second, the reverse of RequestRemoveGroupMember. Both are
    /// long, so a swap compiles.
    /// </summary>
    public static IObservable<ApplyGroupInvitationApiResponse> RequestApplyGroupInvitation(long userId, long groupId) =>
        Post(new ApplyGroupInvitationApiRequest { userId = userId, groupId = groupId });

    /// <summary>
    /// Has the same arguments as RequestReplyGroupJoining but answers an invitation, so the process
    /// id must come from the matching list.
    /// </summary>
    public static IObservable<ReplyGroupInvitationApiResponse> RequestReplyGroupInvitation(
        long groupProcessId,
        GroupProcessStatus status
    ) => Post(new ReplyGroupInvitationApiRequest { groupProcessId = groupProcessId, status = status });

    public static IObservable<RemoveGroupMemberApiResponse> RequestRemoveGroupMember(long groupId, long userId) =>
        Post(new RemoveGroupMemberApiRequest { groupId = groupId, userId = userId });

    public static IObservable<BreakGroupApiResponse> RequestBreakGroup(long groupId) =>
        Post(new BreakGroupApiRequest { groupId = groupId });
}
