namespace Quorvane.Client.Progression;

/// <summary>The details of a mission of a panel or a fishing rod, which open as those of any mission.</summary>
[ResourcePath("UI/Dialog/Dialog-PanelMissionDetail")]
public sealed class PanelMissionDetailDialog : MissionDetailDialog
{
    /// <summary>A jump leaves the panel window and the footer below it, each showing the window under it again.</summary>
    protected override void CloseFooter()
    {
        UIManager.Instance.CloseWindow(true, false);
        UIManager.Instance.CloseWindow(true, false);
    }
}
