namespace Quorvane.Battle;

/// <summary>What the result window is told of a battle or a skip.</summary>
public sealed class BattleResultInfo
{
    public QuestCategory QuestCategory;
    public long ZoneId;
    public long QuestGroupId;
    public long QuestId;
    public long RaidEventId;
    public bool IsWin;
    public BattleEndApiData EndQuestApiRes = null!;
    public byte raidEncountType;
    public bool isSkip;
    public bool isOmakaseQuest;
    public bool isHelperBattle;

    /// <summary>The rank before the answer is applied.</summary>
    public int BeforeLevel;
    public int BeforeXp;
    public UserRaidProgressInfo? BeforeUserRaidProgressInfo;
}
