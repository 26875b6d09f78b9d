namespace Quorvane.Contracts.Api;

/// <summary>Asks for the player's groups.</summary>
[ApiPath(APIConstants.GROUP_LIST)]
public sealed class GetUserGroupListApiRequest : CarrowApiRequest<GetUserGroupListApiResponse>;

/// <summary>The answer of "group/list/".</summary>
public sealed class GetUserGroupListApiResponse : CarrowApiResponse
{
    public int joiningRequestCount;
    public int invitationRequestCount;
    public List<GroupInfo> groupList;
}

/// <summary>Asks for a new group.</summary>
[ApiPath(APIConstants.GROUP_CREATE)]
public sealed class CreateGroupApiRequest : CarrowApiRequest<CreateGroupApiResponse>
{
    public string name;
}

/// <summary>The answer of "group/create/".</summary>
public sealed class CreateGroupApiResponse : CarrowApiResponse;

/// <summary>Asks for the groups that meet six conditions.</summary>
[ApiPath(APIConstants.GROUP_SEARCH)]
public sealed class SearchGroupApiRequest : CarrowApiRequest<SearchGroupApiResponse>
{
    public string? name;
    public long maxMemberCounts;
    public long minMemberCounts;
    public GroupActiveTime activeTime;
    public GroupPlayStance playStance;
    public GroupTargetMember targetMember;
}

/// <summary>The answer of "group/search/".</summary>
public sealed class SearchGroupApiResponse : CarrowApiResponse
{
    public List<GroupInfo> searchedGroupList;
}

/// <summary>Asks for a group's members.</summary>
[ApiPath(APIConstants.GROUP_MEMBERLIST)]
public sealed class GetGroupMemberListApiRequest : CarrowApiRequest<GetGroupMemberListApiResponse>
{
    public long groupId;
}

/// <summary>The answer of "group/memberList/".</summary>
public sealed class GetGroupMemberListApiResponse : CarrowApiResponse
{
    public List<FriendInfo> memberList;
}

/// <summary>Asks for admission to a group.</summary>
[ApiPath(APIConstants.GROUP_APPLY_JOIN)]
public sealed class ApplyGroupJoiningApiRequest : CarrowApiRequest<ApplyGroupJoiningApiResponse>
{
    public long groupId;
}

/// <summary>The answer of "group/apply/join/".</summary>
public sealed class ApplyGroupJoiningApiResponse : CarrowApiResponse;

/// <summary>Asks for the applications to the player's groups.</summary>
[ApiPath(APIConstants.GROUP_JOININGLIST)]
public sealed class GetJoiningRequestListApiRequest : CarrowApiRequest<GetJoiningRequestListApiResponse>;

/// <summary>The answer of "group/joiningList/".</summary>
public sealed class GetJoiningRequestListApiResponse : CarrowApiResponse
{
    public List<UserGroupApplyInfo> joining;
}

/// <summary>Asks for an application to be approved or rejected.</summary>
[ApiPath(APIConstants.GROUP_REPLY_JOIN)]
public sealed class ReplyGroupJoiningApiRequest : CarrowApiRequest<ReplyGroupJoiningApiResponse>
{
    public long groupProcessId;
    public GroupProcessStatus status;
}

/// <summary>The answer of "group/reply/join/".</summary>
public sealed class ReplyGroupJoiningApiResponse : CarrowApiResponse;

/// <summary>Asks for the player to leave a group.</summary>
[ApiPath(APIConstants.GROUP_LEAVE)]
public sealed class LeaveGroupApiRequest : CarrowApiRequest<LeaveGroupApiResponse>
{
    public long groupId;
}

/// <summary>The answer of "group/leave/".</summary>
public sealed class LeaveGroupApiResponse : CarrowApiResponse;

/// <summary>Asks for a group's introduction and settings to change.</summary>
[ApiPath(APIConstants.GROUP_MANAGE)]
public sealed class ManageGroupDataApiRequest : CarrowApiRequest<ManageGroupDataApiResponse>
{
    public long groupId;
    public string comment;
    public GroupActiveTime activeTime;
    public GroupPlayStance playStance;
    public GroupTargetMember targetMember;
}

/// <summary>The answer of "group/manage/".</summary>
public sealed class ManageGroupDataApiResponse : CarrowApiResponse;

/// <summary>Asks for the invitations that the player received.</summary>
[ApiPath(APIConstants.GROUP_INVITATIONLIST)]
public sealed class GetInvitationRequestListApiRequest : CarrowApiRequest<GetInvitationRequestListApiResponse>;

/// <summary>The answer of "group/invitationList/".</summary>
public sealed class GetInvitationRequestListApiResponse : CarrowApiResponse
{
    public List<UserGroupApplyInfo> invitation;
}

/// <summary>Asks for a player to be invited into a group.</summary>
[ApiPath(APIConstants.GROUP_APPLY_INVITE)]
public sealed class ApplyGroupInvitationApiRequest : CarrowApiRequest<ApplyGroupInvitationApiResponse>
{
    public long userId;
    public long groupId;
}

/// <summary>The answer of "group/apply/invite/".</summary>
public sealed class ApplyGroupInvitationApiResponse : CarrowApiResponse;

/// <summary>Asks for an invitation to be accepted or declined.</summary>
[ApiPath(APIConstants.GROUP_REPLY_INVITE)]
public sealed class ReplyGroupInvitationApiRequest : CarrowApiRequest<ReplyGroupInvitationApiResponse>
{
    public long groupProcessId;
    public GroupProcessStatus status;
}

/// <summary>The answer of "group/reply/invite/".</summary>
public sealed class ReplyGroupInvitationApiResponse : CarrowApiResponse
{
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for a member to be removed.</summary>
[ApiPath(APIConstants.GROUP_REMOVEMEMBER)]
public sealed class RemoveGroupMemberApiRequest : CarrowApiRequest<RemoveGroupMemberApiResponse>
{
    public long groupId;
    public long userId;
}

/// <summary>The answer of "group/removeMember/".</summary>
public sealed class RemoveGroupMemberApiResponse : CarrowApiResponse;

/// <summary>Asks for a group to be broken up.</summary>
[ApiPath(APIConstants.GROUP_BREAK)]
public sealed class BreakGroupApiRequest : CarrowApiRequest<BreakGroupApiResponse>
{
    public long groupId;
}

/// <summary>The answer of "group/break/".</summary>
public sealed class BreakGroupApiResponse : CarrowApiResponse;
