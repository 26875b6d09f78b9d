namespace Quorvane.Contracts.Api;

/// <summary>Where a chat takes place.</summary>
public enum ChatAreaType : byte
{
    None = 0,
    Secret = 1,
    Group = 2,
    Zone = 3,
    World = 4,
}

/// <summary>The tabs of the world chat.</summary>
public enum WorldChatTabType : byte
{
    General = 0,
    Recruitment = 1,
}
