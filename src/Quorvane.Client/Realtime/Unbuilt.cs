/*
 * Describes rooms as plain data: a zone or battle description sits in NetBase.info, which the
 * RoomlinkConnection singleton reaches through netBase; either link may be null.
 */
namespace Quorvane.Client.Realtime;

/// <summary>
/// Values count from 0 in declaration order, so DialogOnly is the default and reordering renumbers
/// them.
/// </summary>
public enum MaintenanceType
{
    DialogOnly,
    TransferFirstZone,
    BackTitle,
}

public class RoomlinkPropertyInfo
{
    public bool isPrivateRoom;
    public string? RoomName;
}

public sealed class ZonePropertyInfo : RoomlinkPropertyInfo
{
    public long zoneId;
    public bool followedGuide;
}

public sealed class BattlePropertyInfo : RoomlinkPropertyInfo
{
    public long joinQuestId;
}

public class NetBase
{
    public RoomlinkPropertyInfo? info;
}

public sealed class RoomlinkErrorException : Exception
{
    public int errorCode;
    public int returnCode;
}

public sealed class RoomlinkConnection : SingletonComponent<RoomlinkConnection>
{
    public int errorCode;

    public NetBase? netBase;

    /// <summary>
    /// Counts on from whatever errorCode holds, so the base is assigned first: 120000 becomes
    /// 120001.
    /// </summary>
    public void SetNextStep() => errorCode++;

    public void ShowErrorDialogToTitle() { }

    public void TransferCreateRoomAndChangeScene(
        RoomlinkPropertyInfo property,
        SceneType scene,
        Func<bool>? onError,
        MaintenanceType type
    ) { }
}
