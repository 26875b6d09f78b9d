namespace Quorvane.Client.Realtime;

/// <summary>Where the searched players are: one entry per player in every array.</summary>
public sealed class FindFriendsResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    public long[] UserIdList { get; private set; } = [];
    public bool[] IsOnline { get; private set; } = [];
    public string[] RoomNameList { get; private set; } = [];
    public long[] ZoneIdList { get; private set; } = [];
    public long[] QuestIdList { get; private set; } = [];
    public long[] QuestGroupIdList { get; private set; } = [];
    public long[] RaidEventIdList { get; private set; } = [];
    public int[] RaidLevelList { get; private set; } = [];
    public byte[] RaidEncountTypeList { get; private set; } = [];
    public bool[] CanMoveList { get; private set; } = [];
    public bool[] IsFixedJobRoom { get; private set; } = [];

    protected override void MappingData(RoomParameters parameters)
    {
        UserIdList = parameters.Get<long[]?>(CommonParameterCode.FriendUserId) ?? [];
        IsOnline = parameters.Get<bool[]?>(CommonParameterCode.IsOnline) ?? [];
        RoomNameList = parameters.Get<string[]?>(CommonParameterCode.RoomName) ?? [];
        ZoneIdList = parameters.Get<long[]?>(CommonParameterCode.ZoneId) ?? [];
        QuestIdList = parameters.Get<long[]?>(CommonParameterCode.QuestId) ?? [];
        QuestGroupIdList = parameters.Get<long[]?>(CommonParameterCode.QuestGroupId) ?? [];
        RaidEventIdList = parameters.Get<long[]?>(CommonParameterCode.RaidEventId) ?? [];
        RaidLevelList = parameters.Get<int[]?>(CommonParameterCode.RaidLevel) ?? [];
        RaidEncountTypeList = parameters.Get<byte[]?>(CommonParameterCode.RaidEncountType) ?? [];
        CanMoveList = parameters.Get<bool[]?>(CommonParameterCode.CanMove) ?? [];
        IsFixedJobRoom = parameters.Get<bool[]?>(BattleParameterCode.IsFixedJobRoom) ?? [];
    }
}
