namespace Quorvane.LocalServer.Handlers;

/// <summary>What a group's leader set, kept under the id of the group's members record.</summary>
[StoredAs("GroupDetails")]
public sealed class GroupDetails
{
    [FoundByWord]
    public string Name = "";
    public long LeaderId;
    public string Comment = "";
    public GroupActiveTime ActiveTime;
    public GroupPlayStance PlayStance;
    public GroupTargetMember TargetMember;
    public DateTime CreatedAt;

    /// <summary>When the group's chat last spoke, or else when it was founded, in ticks: searches walk groups by it.</summary>
    public long LastChatTicks;

    /// <summary>How many the group's members are, kept with each join and leave so that a search finds groups by it.</summary>
    public int MemberCount;
}

/// <summary>A request to join a group, or an invitation into one, while it waits for its answer.</summary>
[StoredAs("GroupProcess")]
public sealed class GroupProcess
{
    public long GroupId;

    /// <summary>Who asked to join, or who is invited.</summary>
    public long UserId;

    public bool IsInvitation;
    public long InviterId;
    public DateTime CreatedAt;
}
