namespace Quorvane.Client.Progression;

public sealed class PanelMissionUIScript : UnbuiltWindow;
