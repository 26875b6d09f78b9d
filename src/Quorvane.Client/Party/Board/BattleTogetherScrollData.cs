namespace Quorvane.Client.Party;

/// <summary>
/// One row of the recruitment board: the poster, the posted room and the viewer's progress on its quest. A row without
/// a room stands for no post of one's own. Changing a post's quest changes the row in place.
/// </summary>
public sealed class BattleTogetherScrollData(
    UserMatchMakingInfo? matchMakingInfo,
    BattleRoomInfo? battleRoomInfo,
    QuestProgressData? progressData
)
{
    public UserMatchMakingInfo? matchMakingInfo = matchMakingInfo;
    public BattleRoomInfo? battleRoomInfo = battleRoomInfo;
    public QuestProgressData? questProgressData = progressData;
}
