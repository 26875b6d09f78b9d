namespace Quorvane.Contracts.Api;

/// <summary>When a group mostly plays.</summary>
public enum GroupActiveTime : byte
{
    None = 0,
    Morning = 1,
    Noon = 2,
    Evening = 3,
    Night = 4,
}

/// <summary>A group's atmosphere.</summary>
public enum GroupPlayStance : byte
{
    None = 0,
    Free = 1,
    Talk = 2,
    Soft = 3,
    Hard = 4,
    Expert = 5,
    InstantOnly = 6,
    Cooperative = 7,
}

/// <summary>The players that a group looks for.</summary>
public enum GroupTargetMember : byte
{
    None = 0,
    Beginner = 1,
    Intermediate = 2,
    Advanced = 3,
}

/// <summary>The state of an application or invitation.</summary>
public enum GroupProcessStatus
{
    None = 0,
    Entry = 1,
    Approved = 2,
    Rejected = 3,
}
