namespace Quorvane.Client.Progression;

public sealed class MissionUIScript : UnbuiltWindow;

public enum MissionTabType
{
    Daily,
    Regular,
}
