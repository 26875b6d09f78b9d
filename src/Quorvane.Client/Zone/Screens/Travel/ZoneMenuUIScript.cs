namespace Quorvane.Client.Zone;

public sealed class ZoneMenuUIScript : UnbuiltWindow;
