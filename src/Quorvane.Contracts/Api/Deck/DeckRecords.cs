namespace Quorvane.Contracts.Api;

/// <summary>How many leaves of one kind were just used.</summary>
public sealed class ConsumeStatusLeafResult
{
    public long leafId;
    public int consumedCount;
}

/// <summary>The used and unused leaves of one kind.</summary>
public sealed class UserStatusLeafInfo
{
    public long leafId;
    public int usedCount;
    public int notUsedCount;
}
