namespace Quorvane.Client.Quest;

/// <summary>How far the player has come with a quest.</summary>
public enum ProgressType : byte
{
    /// <summary>Not reachable yet.</summary>
    None = 0,

    /// <summary>Reachable and never played.</summary>
    New = 1,

    /// <summary>Played but not cleared.</summary>
    Open = 2,

    /// <summary>Cleared, with rewards left for further clears.</summary>
    Cleared = 3,
    Complete = 4,
}

/// <summary>One quest's progress in one event term. A new record is blank: no state, no count, no row.</summary>
public sealed class QuestProgressData
{
    public long QuestId;
    public long QuestGroupId;
    public ProgressType Type;
    /// <summary>The quest's row of the loaded book, shared with it.</summary>
    public QuestMB MB = null!;
    public int ClearCount;

    /// <summary>0 for the record that counts outside every term.</summary>
    public long QuestEventTermId;
}
