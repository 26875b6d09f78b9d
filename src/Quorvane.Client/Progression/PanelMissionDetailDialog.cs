namespace Quorvane.Client.Progression;

public sealed class PanelMissionDetailDialog : UnbuiltDialog;
