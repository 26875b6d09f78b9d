namespace Quorvane.Client.UI;

/// <summary>The base of every full-screen window.</summary>
public abstract class WindowBase : ScreenBase<WindowInfo>
{
    private protected override void CloseTop() => UIManager.Instance.CloseWindow(true, false);
}

/// <summary>A window's link in the window stack.</summary>
public sealed class WindowInfo : ScreenInfo<WindowInfo, WindowBase>
{
    private protected override void LeaveStack()
    {
        UIManager.Instance.currentWindowInfo = parent;
        if (parent == null)
            UIManager.Instance.isWindowAtLast = false;
    }
}
