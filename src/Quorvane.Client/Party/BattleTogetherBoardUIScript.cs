namespace Quorvane.Client.Party;

public sealed class BattleTogetherBoardUIScript : UnbuiltWindow
{
    public void UpdateMyRecruitInfoPanel(BattleTogetherScrollData scrollData) { }
}

/// <summary>One row of the recruitment board: the poster, the room, and the viewer's progress on its quest.</summary>
public sealed record BattleTogetherScrollData(
    UserMatchMakingInfo? matchMakingInfo,
    BattleRoomInfo? battleRoomInfo,
    QuestProgressData? questProgressData
);
