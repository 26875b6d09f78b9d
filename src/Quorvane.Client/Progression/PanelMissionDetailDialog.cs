namespace Quorvane.Client.Progression;

/// <summary>The details of a mission of a panel or a fishing rod, which open as those of any mission.</summary>
[ResourcePath("UI/Dialog/Dialog-PanelMissionDetail")]
public sealed class PanelMissionDetailDialog : MissionDetailDialog;
