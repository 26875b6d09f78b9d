/*
 * Holds a window class whose one public method does nothing.
 */
namespace Quorvane.Client.Home;

public sealed class MyPageUIScript : UnbuiltWindow
{
    public void CheckPanelMissionBadge() { }
}
