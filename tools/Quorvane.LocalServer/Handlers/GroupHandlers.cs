namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Groups: made, searched, joined by request or invitation, managed, left and broken up. The leader alone manages,
/// removes members and breaks the group up; a reply is taken only from the player whom the process waits for.
/// </summary>
public static class GroupHandlers
{
    public const int NameLength = 12;
    public const int CommentLength = 60;
    public const int MemberLimit = 100;
    public const int GroupsPerPlayer = 10;
    public const int SearchResults = 50;

    /// <summary>Requests to join that one player may leave waiting, as many as the groups that one may be in.</summary>
    public const int WaitingRequestsPerPlayer = GroupsPerPlayer;

    /// <summary>The rank a player must reach to found a group; the client holds the same figure in its settings.</summary>
    public const int CreateRankLimit = 10;

    const string ProcessIds = "GroupProcess";

    /// <summary>Founds a group led by the first of the members, as a leader would with these settings.</summary>
    public static long Found(World world, string name, long leaderId, IEnumerable<long> others, string comment = "")
    {
        var id = ChatStore.CreateGroup(world, [leaderId, .. others.Where(other => other != leaderId)]);
        world.State.Put(
            id,
            new GroupDetails
            {
                Name = name,
                LeaderId = leaderId,
                Comment = comment,
                CreatedAt = world.Now,
            }
        );
        return id;
    }

    /// <summary>Leaves a request or invitation waiting, as the player would.</summary>
    public static long Propose(World world, long groupId, long userId, bool isInvitation, long inviterId = 0)
    {
        var id = world.State.NextId(ProcessIds);
        world.State.Put(
            id,
            new GroupProcess
            {
                GroupId = groupId,
                UserId = userId,
                IsInvitation = isInvitation,
                InviterId = inviterId,
                CreatedAt = world.Now,
            }
        );
        return id;
    }

    public static GroupDetails DetailsOf(World world, long groupId) =>
        world.State.Find<GroupDetails>(groupId)
        ?? new()
        {
            Name = "Group " + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            LeaderId = ChatStore.MembersOf(world, groupId).FirstOrDefault(),
        };

    static bool Exists(World world, long groupId) => world.State.Find<ChatGroup>(groupId) != null;

    public static GroupInfo Info(World world, long groupId)
    {
        var details = DetailsOf(world, groupId);
        var leader = world.FindPlayer(details.LeaderId);
        var log = ChatStore.FindLog(world, MQChatRoutingKey.GroupChat(groupId))?.Messages;
        return new()
        {
            id = groupId,
            name = details.Name,
            lastChatTime = log is { Count: > 0 } ? log[^1].sendTime : details.CreatedAt,
            activeTimeSetting = details.ActiveTime,
            playStanceSetting = details.PlayStance,
            targetMemberSetting = details.TargetMember,
            comment = details.Comment,
            leaderUserThumbnail = leader?.Avatar().ToThumbnail() ?? new(),
            leaderUserId = details.LeaderId,
            leaderUserName = leader?.Profile.User.name ?? "",
            memberCounts = ChatStore.MembersOf(world, groupId).Count,
            createAt = details.CreatedAt,
        };
    }

    static IEnumerable<(long Id, GroupProcess Process)> Processes(World world) =>
        world.State.OwnersOf<GroupProcess>().Select(id => (id, world.State.Find<GroupProcess>(id)!));

    static bool IsLeader(World world, long groupId, long userId) =>
        Exists(world, groupId) && DetailsOf(world, groupId).LeaderId == userId;

    static IEnumerable<(long Id, GroupProcess Process)> RequestsFor(World world, long leaderId) =>
        Processes(world)
            .Where(entry => !entry.Process.IsInvitation && IsLeader(world, entry.Process.GroupId, leaderId));

    static IEnumerable<(long Id, GroupProcess Process)> InvitationsFor(World world, long userId) =>
        Processes(world).Where(entry => entry.Process.IsInvitation && entry.Process.UserId == userId);

    static UserGroupApplyInfo ApplyInfo(World world, long id, GroupProcess process)
    {
        // A request names who asks; an invitation names who invites.
        var named = world.FindPlayer(process.IsInvitation ? process.InviterId : process.UserId);
        return new()
        {
            id = id,
            applyUserId = named?.Id ?? 0,
            applyUserName = named?.Profile.User.name ?? "",
            applyUserThumbnail = named?.Avatar().ToThumbnail() ?? new(),
            targetGroupInfo = Info(world, process.GroupId),
            createAt = process.CreatedAt,
        };
    }

    static List<long> Require(Player player, long groupId)
    {
        ApiException.Require(Exists(player.World, groupId), "There is no such group.");
        return ChatStore.MembersOf(player.World, groupId);
    }

    static void RequireLeader(Player player, long groupId)
    {
        Require(player, groupId);
        ApiException.Require(IsLeader(player.World, groupId, player.Id), "Only the group's leader can do that.");
    }

    static void Join(World world, long groupId, long userId)
    {
        var members = ChatStore.MembersOf(world, groupId);
        if (members.Contains(userId))
            return;
        ApiException.Require(members.Count < MemberLimit, "The group is full.");
        ApiException.Require(
            ChatStore.MembershipsOf(world, userId).Groups.Count < GroupsPerPlayer,
            "That player is in as many groups as one can be."
        );
        members.Add(userId);
        ChatStore.MembershipsOf(world, userId).Groups.Add(groupId);
        DropProcesses(world, entry => entry.GroupId == groupId && entry.UserId == userId);
    }

    static void Part(World world, long groupId, long userId)
    {
        ChatStore.MembersOf(world, groupId).Remove(userId);
        ChatStore.MembershipsOf(world, userId).Groups.Remove(groupId);
    }

    static void DropProcesses(World world, Func<GroupProcess, bool> which)
    {
        foreach (var (id, _) in Processes(world).Where(entry => which(entry.Process)).ToList())
            world.State.Delete<GroupProcess>(id);
    }

    static string CheckedComment(string? comment)
    {
        var problem = PlayerText.Problem(comment, CommentLength, allowLineBreaks: true, out var kept);
        ApiException.Require(problem == null, $"The comment {problem}.");
        ForbiddenWords.Refuse(kept, "comment");
        return kept;
    }

    [ApiHandler]
    internal static GetUserGroupListApiResponse List(Player player, GetUserGroupListApiRequest request)
    {
        var world = player.World;
        return new()
        {
            groupList =
            [
                .. ChatStore
                    .MembershipsOf(world, player.Id)
                    .Groups.Where(id => Exists(world, id))
                    .Select(id => Info(world, id)),
            ],
            joiningRequestCount = RequestsFor(world, player.Id).Count(),
            invitationRequestCount = InvitationsFor(world, player.Id).Count(),
        };
    }

    [ApiHandler]
    internal static CreateGroupApiResponse Create(Player player, CreateGroupApiRequest request)
    {
        var world = player.World;
        var name = PlayerText.Checked(request.name?.Trim(), NameLength, "group name");
        ApiException.Require(player.Profile.Rank.level >= CreateRankLimit, "Your rank is too low to found a group.");
        ApiException.Require(
            ChatStore.MembershipsOf(world, player.Id).Groups.Count < GroupsPerPlayer,
            "You are in as many groups as one can be."
        );
        Found(world, name, player.Id, []);
        return new();
    }

    [ApiHandler(Searches = true)]
    internal static SearchGroupApiResponse Search(Player player, SearchGroupApiRequest request)
    {
        var world = player.World;
        var word = request.name ?? "";
        var own = ChatStore.MembershipsOf(world, player.Id).Groups;
        var found = world
            .State.OwnersOf<ChatGroup>()
            .Where(id => !own.Contains(id))
            .Select(id => Info(world, id))
            .Where(group =>
                group.name.Contains(word, StringComparison.OrdinalIgnoreCase)
                && group.memberCounts >= request.minMemberCounts
                && group.memberCounts <= request.maxMemberCounts
                && (request.activeTime == GroupActiveTime.None || group.activeTimeSetting == request.activeTime)
                && (request.playStance == GroupPlayStance.None || group.playStanceSetting == request.playStance)
                && (request.targetMember == GroupTargetMember.None || group.targetMemberSetting == request.targetMember)
            )
            .OrderByDescending(group => group.lastChatTime)
            .Take(SearchResults);
        return new() { searchedGroupList = [.. found] };
    }

    [ApiHandler]
    internal static GetGroupMemberListApiResponse Members(Player player, GetGroupMemberListApiRequest request)
    {
        var world = player.World;
        var members = Require(player, request.groupId);
        return new()
        {
            memberList =
            [
                .. members.Select(world.FindPlayer).OfType<Player>().Select(other => SocialHandlers.Row(player, other)),
            ],
        };
    }

    [ApiHandler]
    internal static ApplyGroupJoiningApiResponse ApplyJoin(Player player, ApplyGroupJoiningApiRequest request)
    {
        var world = player.World;
        var members = Require(player, request.groupId);
        ApiException.Require(!members.Contains(player.Id), "You are in that group already.");
        ApiException.Require(
            !Processes(world)
                .Any(entry =>
                    !entry.Process.IsInvitation
                    && entry.Process.GroupId == request.groupId
                    && entry.Process.UserId == player.Id
                ),
            "You have asked to join that group already."
        );
        ApiException.Require(
            Processes(world).Count(entry => !entry.Process.IsInvitation && entry.Process.UserId == player.Id)
                < WaitingRequestsPerPlayer,
            "You have asked to join as many groups as you can at once. Wait for their answers."
        );
        Propose(world, request.groupId, player.Id, isInvitation: false);
        return new();
    }

    [ApiHandler]
    internal static GetJoiningRequestListApiResponse JoiningList(Player player, GetJoiningRequestListApiRequest request)
    {
        var world = player.World;
        return new()
        {
            joining = [.. RequestsFor(world, player.Id).Select(entry => ApplyInfo(world, entry.Id, entry.Process))],
        };
    }

    [ApiHandler]
    internal static ReplyGroupJoiningApiResponse ReplyJoin(Player player, ReplyGroupJoiningApiRequest request)
    {
        var world = player.World;
        var process = world.State.Find<GroupProcess>(request.groupProcessId);
        ApiException.Require(
            process is { IsInvitation: false } && IsLeader(world, process.GroupId, player.Id),
            "There is no such request to answer."
        );
        Settle(world, request.groupProcessId, process, request.status);
        return new();
    }

    [ApiHandler]
    internal static GetInvitationRequestListApiResponse InvitationList(
        Player player,
        GetInvitationRequestListApiRequest request
    )
    {
        var world = player.World;
        return new()
        {
            invitation =
            [
                .. InvitationsFor(world, player.Id).Select(entry => ApplyInfo(world, entry.Id, entry.Process)),
            ],
        };
    }

    [ApiHandler]
    internal static ApplyGroupInvitationApiResponse Invite(Player player, ApplyGroupInvitationApiRequest request)
    {
        var world = player.World;
        var members = Require(player, request.groupId);
        ApiException.Require(members.Contains(player.Id), "You can invite only into your own groups.");
        ApiException.Require(
            request.userId != player.Id && world.FindPlayer(request.userId) != null,
            "There is no such player."
        );
        ApiException.Require(!members.Contains(request.userId), "That player is in the group already.");
        ApiException.Require(
            !SocialHandlers.Blocks(world, request.userId, player.Id),
            "That player cannot be invited."
        );
        ApiException.Require(
            !InvitationsFor(world, request.userId).Any(entry => entry.Process.GroupId == request.groupId),
            "That player is invited into the group already."
        );
        ApiException.Require(
            Processes(world).Count(entry => entry.Process.IsInvitation && entry.Process.GroupId == request.groupId)
                < MemberLimit - members.Count,
            "The group has invited as many players as it has room for."
        );
        Propose(world, request.groupId, request.userId, isInvitation: true, player.Id);
        return new();
    }

    [ApiHandler]
    internal static ReplyGroupInvitationApiResponse ReplyInvite(Player player, ReplyGroupInvitationApiRequest request)
    {
        var world = player.World;
        var process = world.State.Find<GroupProcess>(request.groupProcessId);
        ApiException.Require(
            process is { IsInvitation: true } && process.UserId == player.Id && Exists(world, process.GroupId),
            "There is no such invitation to answer."
        );
        Settle(world, request.groupProcessId, process, request.status);
        return new();
    }

    static void Settle(World world, long id, GroupProcess process, GroupProcessStatus status)
    {
        ApiException.Require(
            status is GroupProcessStatus.Approved or GroupProcessStatus.Rejected,
            "A request is answered with yes or no."
        );
        world.State.Delete<GroupProcess>(id);
        if (status == GroupProcessStatus.Approved)
            Join(world, process.GroupId, process.UserId);
    }

    [ApiHandler]
    internal static LeaveGroupApiResponse Leave(Player player, LeaveGroupApiRequest request)
    {
        var members = Require(player, request.groupId);
        ApiException.Require(members.Contains(player.Id), "You are not in that group.");
        ApiException.Require(
            !IsLeader(player.World, request.groupId, player.Id),
            "The leader cannot leave; break the group up instead."
        );
        Part(player.World, request.groupId, player.Id);
        return new();
    }

    [ApiHandler(Settings = true)]
    internal static ManageGroupDataApiResponse Manage(Player player, ManageGroupDataApiRequest request)
    {
        var world = player.World;
        RequireLeader(player, request.groupId);
        var details = DetailsOf(world, request.groupId);
        details.Comment = CheckedComment(request.comment);
        (details.ActiveTime, details.PlayStance, details.TargetMember) = (
            request.activeTime,
            request.playStance,
            request.targetMember
        );
        world.State.Put(request.groupId, details);
        return new();
    }

    [ApiHandler]
    internal static RemoveGroupMemberApiResponse RemoveMember(Player player, RemoveGroupMemberApiRequest request)
    {
        var members = Require(player, request.groupId);
        RequireLeader(player, request.groupId);
        ApiException.Require(request.userId != player.Id, "The leader cannot be removed.");
        ApiException.Require(members.Contains(request.userId), "That player is not in the group.");
        Part(player.World, request.groupId, request.userId);
        return new();
    }

    [ApiHandler]
    internal static BreakGroupApiResponse Break(Player player, BreakGroupApiRequest request)
    {
        var world = player.World;
        var members = Require(player, request.groupId);
        RequireLeader(player, request.groupId);
        foreach (var member in members.ToList())
            Part(world, request.groupId, member);
        DropProcesses(world, process => process.GroupId == request.groupId);
        // What belongs to the group goes with it, so that founding and breaking groups leaves nothing behind.
        world.State.Delete<ChatGroup>(request.groupId);
        world.State.Delete<GroupDetails>(request.groupId);
        ChatStore.DeleteLog(world, MQChatRoutingKey.GroupChat(request.groupId));
        return new();
    }
}
