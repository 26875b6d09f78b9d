/*
 * Carries the choice of a raid battle and of an open room between the raid screens. RaidBattleData
 * looks up its master records once, in the constructor, while RaidJoinRoomInfo only groups the
 * values it is given.
 */
namespace Quorvane.Client.Party;

/// <summary>Which raid battle is meant.</summary>
public sealed class RaidBattleData
{
    public RaidBattleData(long raidEventId, int raidLevel, RaidEncountType raidEncountType)
    {
        (encountType, level) = (raidEncountType, raidLevel);
        raidEventMB = MasterRecord.GetMasterOf<RaidEventMB>().Get(raidEventId);
        // The quest is looked up for normal and abyss encounters of a known event; otherwise
        // questMB stays null, so readers have to allow for that.
        if (raidEventMB != null && encountType is RaidEncountType.Normal or RaidEncountType.Abyss)
            questMB = MasterRecord.GetMasterOf<QuestMB>().Get(raidEventMB.normalMonsterQuestId);
    }

    public RaidEncountType encountType { get; set; }
    public int level { get; set; }
    public RaidEventMB? raidEventMB { get; set; }
    public QuestMB? questMB { get; set; }
}

/// <summary>An open raid room, with its creator and the battle power that it asks for.</summary>
public sealed class RaidJoinRoomInfo(
    RaidBattleData raidBattleData,
    BattleRoomInfo battleRoomInfo,
    UserMatchMakingInfo userInfo,
    int requiredBattlePower
)
{
    public RaidBattleData RaidBattleData { get; } = raidBattleData;
    public BattleRoomInfo BattleRoomInfo { get; } = battleRoomInfo;
    public UserMatchMakingInfo UserInfo { get; } = userInfo;
    public int RequiredBattlePower { get; } = requiredBattlePower;
}
