namespace Quorvane.Client.Zone;

/// <summary>The hunt and raid hub.</summary>
public sealed class ZoneSearchMenuUIScript : UnbuiltWindow;
