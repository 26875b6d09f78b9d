/*
 * Unpacks the reply to a player search into parallel arrays, so index i in one array belongs to
 * the same player as index i in the others. NetBase.FindFriends builds an instance from the
 * reply's parameters and passes it to its callback, and MappingData fills each array from its own
 * parameter code.
 */
namespace Quorvane.Client.Realtime;

/// <summary>Where the searched players are: one entry per player in every array.</summary>
public sealed class FindFriendsResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    /// <summary>
    /// C# runs field initialisers before the base constructor, so these empty arrays cannot
    /// overwrite what MappingData stores, even when it is called from there.
    /// </summary>
    public long[] UserIdList = [];
    public bool[] IsOnline = [];
    public string[] RoomNameList = [];
    public long[] ZoneIdList = [];
    public long[] QuestIdList = [];
    public long[] QuestGroupIdList = [];
    public long[] RaidEventIdList = [];
    public int[] RaidLevelList = [];
    public byte[] RaidEncountTypeList = [];
    public bool[] CanMoveList = [];
    public bool[] IsFixedJobRoom = [];

    protected override void MappingData(RoomParameters parameters)
    {
        UserIdList = parameters.Get<long[]>(CommonParameterCode.FriendUserId);
        IsOnline = parameters.Get<bool[]>(CommonParameterCode.IsOnline);
        RoomNameList = parameters.Get<string[]>(CommonParameterCode.RoomName);
        ZoneIdList = parameters.Get<long[]>(CommonParameterCode.ZoneId);
        QuestIdList = parameters.Get<long[]>(CommonParameterCode.QuestId);
        QuestGroupIdList = parameters.Get<long[]>(CommonParameterCode.QuestGroupId);
        RaidEventIdList = parameters.Get<long[]>(CommonParameterCode.RaidEventId);
        RaidLevelList = parameters.Get<int[]>(CommonParameterCode.RaidLevel);
        RaidEncountTypeList = parameters.Get<byte[]>(CommonParameterCode.RaidEncountType);
        CanMoveList = parameters.Get<bool[]>(CommonParameterCode.CanMove);
        IsFixedJobRoom = parameters.Get<bool[]>(BattleParameterCode.IsFixedJobRoom);
    }
}
