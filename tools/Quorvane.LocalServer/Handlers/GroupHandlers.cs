/*
 * Runs player groups on three kinds of record: the member list kept through ChatStore, the
 * GroupDetails with leader, settings and counts, and a GroupProcess for each waiting request or
 * invitation. Handlers check the caller first and then change state through shared helpers:
 * Propose leaves a process waiting, Settle answers it and on a yes calls Join, and Part takes a
 * member out. Membership stands on two sides, in the group's list and in the player's own list of
 * groups, so changes to it after founding go through Join and Part. Both also call NoteMembers,
 * because the search reads the member count from the details.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Groups: made, searched, joined by request or invitation, managed, left and broken up. The leader alone manages,
/// removes members and breaks the group up; a reply is taken only from the player whom the process waits for.
/// </summary>
public static class GroupHandlers
{
    /// <summary>
    /// Bounds both a group's name and a search word, since a longer word could be in no name.
    /// </summary>
    public const int NameLength = 12;
    public const int CommentLength = 200;
    /// <summary>
    /// Caps the members of a group and also the join requests that may wait for one group.
    /// </summary>
    public const int MemberLimit = ConstGroup.MAX_GROUP_MEMBER_COUNT;
    public const int GroupsPerPlayer = ConstGroup.MAX_JOIN_GROUP_COUNT;
    public const int SearchResults = ConstGroup.SEARCH_GROUP_LIMIT;

    /// <summary>The most groups that a search compares by the pieces of its word before it walks them all instead.</summary>
    public const int SearchCandidates = 4 * SearchResults;

    /// <summary>Requests to join that one player may leave waiting, as many as the groups that one may be in.</summary>
    public const int WaitingRequestsPerPlayer = GroupsPerPlayer;

    /// <summary>The rank a player must reach to found a group. The client's screens ask for the rank of their settings.</summary>
    public const int CreateRankLimit = ConstGroup.GROUP_CREATABLE_RANK;

    /// <summary>
    /// The name of the sequence from which Propose draws its ids; requests and invitations share
    /// it.
    /// </summary>
    const string ProcessIds = "GroupProcess";

    /// <summary>Founds a group led by the first of the members, as a leader would with these settings.</summary>
    public static long Found(World world, string name, long leaderId, IEnumerable<long> others, string comment = "")
    {
        // The leader goes first and is taken out of the others, so the id stands in the list once.
        // DetailsOf relies on that order when a group has no details and takes the first member as
        // leader.
        var id = ChatStore.CreateGroup(world, [leaderId, .. others.Where(other => other != leaderId)]);
        // The last chat starts at the founding time, so a group in which nobody has spoken has its
        // place in the search order and is not taken by NoteLastChats for one without a time.
        world.State.Put(
            id,
            new GroupDetails
            {
                Name = name,
                LeaderId = leaderId,
                Comment = comment,
                CreatedAt = world.Now,
                LastChatTicks = world.Now.Ticks,
                MemberCount = ChatStore.MembersOf(world, id).Count,
            }
        );
        return id;
    }

    /// <summary>Notes when the group's chat last spoke, which orders the groups that a search finds.</summary>
    public static void Spoke(World world, long groupId, DateTime at)
    {
        // A group without stored details is passed over; LastChat then reads the time from the
        // chat log instead.
        if (world.State.Find<GroupDetails>(groupId) is { } details)
            details.LastChatTicks = at.Ticks;
    }

    /// <summary>Leaves a request or invitation waiting, as the player would.</summary>
    public static long Propose(World world, long groupId, long userId, bool isInvitation, long inviterId = 0)
    {
        // Nothing is checked here: ApplyJoin and Invite do so before they call. UserId is the
        // player who would join, in both cases; the inviter is given only for an invitation and
        // stays 0 for a request.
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

    /// <summary>
    /// Gives details even for a group that has none stored: a name such as "Group 7" and the first
    /// member as leader, or 0 without members. That record is not in the store, so a caller who
    /// changes it must Put it, as Manage and NoteLastChats do.
    /// </summary>
    public static GroupDetails DetailsOf(World world, long groupId) =>
        world.State.Find<GroupDetails>(groupId)
        ?? new() { Name = NameOfOld(groupId), LeaderId = ChatStore.MembersOf(world, groupId).FirstOrDefault() };

    /// <summary>The name of a group whose leader has given it none.</summary>
    public static string NameOfOld(long groupId) =>
        "Group " + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives every group of a data folder from before searches walked groups by their last chat and their member count
    /// the details that order and find it, so that the search finds it.
    /// </summary>
    internal static void NoteLastChats(World world)
    {
        foreach (var groupId in world.State.OwnersOf<ChatGroup>())
        {
            var details = DetailsOf(world, groupId);
            var members = ChatStore.MembersOf(world, groupId).Count;
            // A group whose time and member count are both in order is not written again, so a
            // repeated run changes nothing for it.
            if (details.LastChatTicks != 0 && details.MemberCount == members)
                continue;
            if (details.LastChatTicks == 0)
            {
                // The last message gives the time; a group with no log or an empty one takes its
                // creation time.
                var log = ChatStore.FindLog(world, MQChatRoutingKey.GroupChat(groupId))?.Messages;
                // 0 ticks means that no time was noted. A group without a creation time would give
                // 0 again, so at least 1 is stored, and LastChat reads 1 as a time that is not
                // known.
                details.LastChatTicks = Math.Max(
                    1,
                    (log is { Count: > 0 } ? log[^1].sendTime : details.CreatedAt).Ticks
                );
            }
            details.MemberCount = members;
            // The Put is needed because DetailsOf may have made these details just now.
            world.State.Put(groupId, details);
        }
    }

    /// <summary>
    /// The ChatGroup record decides whether a group exists; the details may be missing from a group
    /// that does.
    /// </summary>
    static bool Exists(World world, long groupId) => world.State.Find<ChatGroup>(groupId) != null;

    public static GroupInfo Info(World world, long groupId)
    {
        var details = DetailsOf(world, groupId);
        // A leader who cannot be found leaves an empty name and a blank thumbnail rather than
        // failing the whole list.
        var leader = world.FindPlayer(details.LeaderId);
        return new()
        {
            id = groupId,
            name = details.Name,
            lastChatTime = LastChat(world, groupId, details),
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

    // The time kept with the details, so that a list reads no log; a group without one is of a folder from before.
    static DateTime LastChat(World world, long groupId, GroupDetails details)
    {
        // Both 0, never noted, and 1, noted as unknown, fall through to the log. Ticks carry no
        // time zone, so the kind is set to UTC here.
        if (details.LastChatTicks > 1)
            return new(details.LastChatTicks, DateTimeKind.Utc);
        var log = ChatStore.FindLog(world, MQChatRoutingKey.GroupChat(groupId))?.Messages;
        return log is { Count: > 0 } ? log[^1].sendTime : details.CreatedAt;
    }

    /// <summary>The requests and invitations waiting that name a group or a player, found by their index.</summary>
    static IEnumerable<(long Id, GroupProcess Process)> Processes(World world, string field, long id) =>
        world.State.OwnersWhere<GroupProcess>(field, id).Select(each => (each, world.State.Find<GroupProcess>(each)!));

    static IEnumerable<(long Id, GroupProcess Process)> ProcessesOfGroup(World world, long groupId) =>
        Processes(world, nameof(GroupProcess.GroupId), groupId);

    static IEnumerable<(long Id, GroupProcess Process)> ProcessesOfPlayer(World world, long userId) =>
        Processes(world, nameof(GroupProcess.UserId), userId);

    /// <summary>
    /// Existence is tested first because DetailsOf makes up details, leader included, for an id
    /// that has none.
    /// </summary>
    static bool IsLeader(World world, long groupId, long userId) =>
        Exists(world, groupId) && DetailsOf(world, groupId).LeaderId == userId;

    /// <summary>The requests to join the groups that the player leads, the groups in the player's order.</summary>
    static IEnumerable<(long Id, GroupProcess Process)> RequestsFor(World world, long leaderId) =>
        ChatStore
            .MembershipsOf(world, leaderId)
            .Groups.Where(groupId => IsLeader(world, groupId, leaderId))
            .SelectMany(groupId => ProcessesOfGroup(world, groupId))
            .Where(entry => !entry.Process.IsInvitation)
            .OrderBy(entry => entry.Id);

    /// <summary>
    /// UserId is the invited player here, so this finds what waits for the player's own answer, not
    /// what the player has sent.
    /// </summary>
    static IEnumerable<(long Id, GroupProcess Process)> InvitationsFor(World world, long userId) =>
        ProcessesOfPlayer(world, userId).Where(entry => entry.Process.IsInvitation);

    /// <summary>
    /// A player who cannot be found is sent as id 0 with an empty name, so one missing player does
    /// not spoil the list.
    /// </summary>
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

    /// <summary>
    /// Refuses an unknown group and otherwise hands back its members, which most callers need for
    /// their next check.
    /// </summary>
    static List<long> Require(Player player, long groupId)
    {
        ApiException.Require(Exists(player.World, groupId), "There is no such group.", APIErrorCode.GROUP_NOT_FOUND);
        return ChatStore.MembersOf(player.World, groupId);
    }

    /// <summary>
    /// Require runs first so that an unknown group is answered with GROUP_NOT_FOUND and not with
    /// the message about the leader.
    /// </summary>
    static void RequireLeader(Player player, long groupId)
    {
        Require(player, groupId);
        ApiException.Require(IsLeader(player.World, groupId, player.Id), "Only the group's leader can do that.");
    }

    static void Join(World world, long groupId, long userId)
    {
        var members = ChatStore.MembersOf(world, groupId);
        // A player who is in already is no error: nothing is added twice and no limit is checked.
        if (members.Contains(userId))
            return;
        // The limits are checked at the moment of joining, since the group or the player's list
        // may have filled up while the process waited. Both checks stand before the first write,
        // so a refusal leaves neither side half changed.
        ApiException.Require(
            members.Count < MemberLimit,
            "The group is full.",
            APIErrorCode.CAN_NOT_JOIN_BECAUSE_FULL_MEMBER
        );
        ApiException.Require(
            ChatStore.MembershipsOf(world, userId).Groups.Count < GroupsPerPlayer,
            "That player is in as many groups as one can be."
        );
        // The two lists and the noted count must change together: the group's list serves its
        // member checks, the player's list serves the group list and the limit.
        members.Add(userId);
        NoteMembers(world, groupId, members);
        ChatStore.MembershipsOf(world, userId).Groups.Add(groupId);
        // Whatever else waits between this player and this group is now pointless, such as an
        // invitation left over when a request was approved. Processes for other groups stay.
        DropProcesses(world, ProcessesOfPlayer(world, userId).Where(entry => entry.Process.GroupId == groupId));
    }

    /// <summary>
    /// Undoes both sides of a membership and knows nothing of leaders. Leave and RemoveMember
    /// therefore refuse the leader before calling; Break parts everyone, since the group itself
    /// goes.
    /// </summary>
    static void Part(World world, long groupId, long userId)
    {
        var members = ChatStore.MembersOf(world, groupId);
        members.Remove(userId);
        NoteMembers(world, groupId, members);
        ChatStore.MembershipsOf(world, userId).Groups.Remove(groupId);
    }

    static void NoteMembers(World world, long groupId, List<long> members)
    {
        // A group without stored details has no count to keep; NoteLastChats fills it in when it
        // stores them.
        if (world.State.Find<GroupDetails>(groupId) is { } details)
            details.MemberCount = members.Count;
    }

    static void DropProcesses(World world, IEnumerable<(long Id, GroupProcess Process)> which)
    {
        // The sequence is lazy and reads the index from which Delete takes entries, so the ids are
        // gathered first.
        foreach (var (id, _) in which.ToList())
            world.State.Delete<GroupProcess>(id);
    }

    static string CheckedComment(string? comment)
    {
        // Problem returns null for a good text and hands the text to keep out through kept. The
        // forbidden words are looked for in that text, the same one that is returned and stored.
        // The problem is worded to follow "The comment".
        var problem = PlayerText.Problem(comment, CommentLength, allowLineBreaks: true, out var kept);
        ApiException.Require(problem == null, $"The comment {problem}.");
        ForbiddenWords.Refuse(kept, "comment");
        return kept;
    }

    [ApiHandler]
    internal static GetUserGroupListApiResponse List(Player player, GetUserGroupListApiRequest request)
    {
        var world = player.World;
        // Ids in the player's list whose group no longer exists are passed over. The request count
        // covers the groups the player leads, the invitation count the player's own.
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
        // Found checks nothing itself, so name, rank and number of groups must all be settled
        // before it is called.
        var name = PlayerText.Checked(request.name, NameLength, "group name");
        ApiException.Require(player.Profile.Rank.level >= CreateRankLimit, "Your rank is too low to found a group.");
        ApiException.Require(
            ChatStore.MembershipsOf(world, player.Id).Groups.Count < GroupsPerPlayer,
            "You are in as many groups as one can be.",
            APIErrorCode.CAN_NOT_CREATE_GROUP_BECUSE_LIMIT_BE_CREATED_GROUP
        );
        Found(world, name, player.Id, []);
        return new();
    }

    [ApiHandler(Searches = true)]
    internal static SearchGroupApiResponse Search(Player player, SearchGroupApiRequest request)
    {
        var world = player.World;
        var word = request.name ?? "";
        ApiException.Require(word.Length <= NameLength, $"A search word has at most {NameLength} characters.");
        // The search dialog's blank last choice of member counts sends 0 for both: a condition that no group meets.
        var (fewest, most) = (request.minMemberCounts, request.maxMemberCounts);
        // Each bound is checked alone, so a range of 5 to 3 passes and finds nothing, because Fits
        // asks for both.
        ApiException.Require(
            (fewest, most) == (0, 0) || (fewest is >= 1 and <= MemberLimit && most is >= 1 and <= MemberLimit),
            $"Member counts run from 1 to {MemberLimit}."
        );
        // Fits uses this to leave out the groups the player is in already.
        var own = ChatStore.MembershipsOf(world, player.Id).Groups;
        // Groups are taken newest chat first, each by its details alone until it fits, and only those found are
        // described. A word that few names may hold names the groups to compare; one that many may hold is met soon
        // enough on the walk along every group.
        List<long> found = [];
        // Null means that the index named no candidates for this word, and the search turns to the
        // walk below.
        var named = world.State.OwnersMaybeHolding<GroupDetails>(nameof(GroupDetails.Name), word, SearchCandidates);
        if (named != null)
        {
            // The candidates only may hold the word, so Fits compares the name itself. Sorting
            // comes before the cut, so that the groups dropped are those with the oldest chats;
            // equal times go by the lower id.
            found.AddRange(
                named
                    .Select(id => (Id: id, Group: world.State.Find<GroupDetails>(id)!))
                    .OrderByDescending(each => each.Group.LastChatTicks)
                    .ThenBy(each => each.Id)
                    .Where(each => Fits(each.Id, each.Group))
                    .Select(each => each.Id)
                    .Take(SearchResults)
            );
        }
        else
        {
            // The settings asked for and the member counts narrow the walk to the groups that have them, along an
            // index of them all: each member count is walked apart and the walks merged, so a group that another
            // condition leaves out is never read.
            List<(string, long)> only = [];
            // None stands for no wish on this setting. Adding it as a condition would ask for
            // groups whose setting is None.
            if (request.activeTime != GroupActiveTime.None)
                only.Add((nameof(GroupDetails.ActiveTime), (long)request.activeTime));
            if (request.playStance != GroupPlayStance.None)
                only.Add((nameof(GroupDetails.PlayStance), (long)request.playStance));
            if (request.targetMember != GroupTargetMember.None)
                only.Add((nameof(GroupDetails.TargetMember), (long)request.targetMember));
            // Counts start at 1 even when the request says 0, which can occur only together with a
            // most of 0.
            world.State.Walk<GroupDetails>(
                nameof(GroupDetails.LastChatTicks),
                (id, group) =>
                {
                    // The walk's conditions do not cover the word or the player's own groups, so
                    // Fits is still needed here.
                    if (Fits(id, group))
                        found.Add(id);
                    // Returning false ends the walk as soon as enough groups are found.
                    return found.Count < SearchResults;
                },
                only,
                (
                    nameof(GroupDetails.MemberCount),
                    Math.Max(fewest, 1),
                    most
                )
            );
        }
        return new() { searchedGroupList = [.. found.Select(id => Info(world, id))] };

        // Decides for both ways of searching, so a new condition belongs here first; the walk's
        // conditions only spare reads. The member count comes from the details, which is why
        // NoteMembers must keep it in step with the list.
        bool Fits(long id, GroupDetails group)
        {
            if (
                !group.Name.Contains(word, StringComparison.OrdinalIgnoreCase)
                || (request.activeTime != GroupActiveTime.None && group.ActiveTime != request.activeTime)
                || (request.playStance != GroupPlayStance.None && group.PlayStance != request.playStance)
                || (request.targetMember != GroupTargetMember.None && group.TargetMember != request.targetMember)
                || own.Contains(id)
            )
                return false;
            return group.MemberCount >= request.minMemberCounts && group.MemberCount <= request.maxMemberCounts;
        }
    }

    [ApiHandler]
    internal static GetGroupMemberListApiResponse Members(Player player, GetGroupMemberListApiRequest request)
    {
        var world = player.World;
        var members = Require(player, request.groupId);
        // Members without a player record are left out, so the list can be shorter than the
        // group's member count.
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
        ApiException.Require(
            !members.Contains(player.Id),
            "You are in that group already.",
            APIErrorCode.CAN_NOT_DO_IT_BECAUSE_YOU_ARE_GROUP_MEMBER
        );
        // The player's requests to all groups, without invitations. One list serves both checks:
        // whether this group was asked already and how many requests wait in total.
        var asked = ProcessesOfPlayer(world, player.Id).Where(entry => !entry.Process.IsInvitation).ToList();
        ApiException.Require(
            !asked.Exists(entry => entry.Process.GroupId == request.groupId),
            "You have asked to join that group already.",
            APIErrorCode.SAME_REQUEST_IS_ALREADY_APPLIED
        );
        ApiException.Require(
            asked.Count < WaitingRequestsPerPlayer,
            "You have asked to join as many groups as you can at once. Wait for their answers."
        );
        // Counts the requests for this group from all players, so that the leader's list stays
        // bounded. Invitations have their own bound in Invite.
        ApiException.Require(
            ProcessesOfGroup(world, request.groupId).Count(entry => !entry.Process.IsInvitation) < MemberLimit,
            "That group has as many requests waiting as it can answer. Try again later."
        );
        Propose(world, request.groupId, player.Id, isInvitation: false);
        return new();
    }

    [ApiHandler]
    internal static GetJoiningRequestListApiResponse JoiningList(Player player, GetJoiningRequestListApiRequest request)
    {
        var world = player.World;
        // The requests for all groups that the player leads come in one list, sorted by process
        // id.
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
        // A missing process, an invitation sent in place of a request and a request for a group
        // led by someone else all get the same answer. IsLeader also fails when the group is gone.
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
        // Any member may invite, not the leader alone.
        ApiException.Require(
            members.Contains(player.Id),
            "You can invite only into your own groups.",
            APIErrorCode.CAN_NOT_DO_IT_BECAUSE_YOU_ARE_NOT_GROUP_MEMBER
        );
        ApiException.Require(
            request.userId != player.Id && world.FindPlayer(request.userId) != null,
            "There is no such player."
        );
        ApiException.Require(!members.Contains(request.userId), "That player is in the group already.");
        ApiException.Require(
            !SocialHandlers.Blocks(world, request.userId, player.Id),
            "That player cannot be invited."
        );
        // Only a waiting invitation into this same group blocks another, whoever sent it. Once it
        // is answered, the player can be invited again.
        ApiException.Require(
            !InvitationsFor(world, request.userId).Any(entry => entry.Process.GroupId == request.groupId),
            "That player is invited into the group already.",
            APIErrorCode.SAME_REQUEST_IS_ALREADY_APPLIED
        );
        // Waiting invitations are held to the free places: with 3 places left, a third may be sent
        // and a fourth is refused. Places can still fill up through requests, so Join checks the
        // limit again.
        ApiException.Require(
            ProcessesOfGroup(world, request.groupId).Count(entry => entry.Process.IsInvitation)
                < MemberLimit - members.Count,
            "The group has invited as many players as it has room for."
        );
        // The inviter is kept because ApplyInfo shows that player, not the invited one, as the
        // sender.
        Propose(world, request.groupId, request.userId, isInvitation: true, player.Id);
        return new();
    }

    [ApiHandler]
    internal static ReplyGroupInvitationApiResponse ReplyInvite(Player player, ReplyGroupInvitationApiRequest request)
    {
        var world = player.World;
        var process = world.State.Find<GroupProcess>(request.groupProcessId);
        // Only the invited player can answer. The group must still exist, as a yes leads to Join,
        // which does not check that itself.
        ApiException.Require(
            process is { IsInvitation: true } && process.UserId == player.Id && Exists(world, process.GroupId),
            "There is no such invitation to answer."
        );
        Settle(world, request.groupProcessId, process, request.status);
        return new();
    }

    static void Settle(World world, long id, GroupProcess process, GroupProcessStatus status)
    {
        // Any other status is refused before the delete, so that the process goes on waiting for a
        // real answer.
        ApiException.Require(
            status is GroupProcessStatus.Approved or GroupProcessStatus.Rejected,
            "A request is answered with yes or no."
        );
        // The process goes on a yes and a no alike. Join cannot be left to do it: it is not called
        // on a no, and it returns early for a player who is a member already.
        world.State.Delete<GroupProcess>(id);
        if (status == GroupProcessStatus.Approved)
            Join(world, process.GroupId, process.UserId);
    }

    [ApiHandler]
    internal static LeaveGroupApiResponse Leave(Player player, LeaveGroupApiRequest request)
    {
        var members = Require(player, request.groupId);
        ApiException.Require(
            members.Contains(player.Id),
            "You are not in that group.",
            APIErrorCode.CAN_NOT_DO_IT_BECAUSE_YOU_ARE_NOT_GROUP_MEMBER
        );
        // If the leader could leave, LeaderId would name someone outside the group, and nobody in
        // it could manage it or break it up.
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
        // The check throws on a bad comment before anything is assigned, so a refusal leaves the
        // old comment and settings together.
        details.Comment = CheckedComment(request.comment);
        (details.ActiveTime, details.PlayStance, details.TargetMember) = (
            request.activeTime,
            request.playStance,
            request.targetMember
        );
        // DetailsOf may have made the details for a group that had none stored; without the Put
        // those settings would be lost.
        world.State.Put(request.groupId, details);
        return new();
    }

    [ApiHandler]
    internal static RemoveGroupMemberApiResponse RemoveMember(Player player, RemoveGroupMemberApiRequest request)
    {
        var members = Require(player, request.groupId);
        RequireLeader(player, request.groupId);
        // Removing the leader here would get round the rule in Leave and bring about the same
        // leaderless group.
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
        // Part takes each member out of the group's list, so the loop walks a copy. This runs
        // while the ChatGroup still exists, because Part reads the member list through ChatStore.
        foreach (var member in members.ToList())
            Part(world, request.groupId, member);
        // Requests and invitations go as well; otherwise they would stay in the players' lists and
        // count against the number of requests each may have waiting.
        DropProcesses(world, ProcessesOfGroup(world, request.groupId));
        // What belongs to the group goes with it, so that founding and breaking groups leaves nothing behind.
        world.State.Delete<ChatGroup>(request.groupId);
        world.State.Delete<GroupDetails>(request.groupId);
        ChatStore.DeleteLog(world, MQChatRoutingKey.GroupChat(request.groupId));
        return new();
    }
}
