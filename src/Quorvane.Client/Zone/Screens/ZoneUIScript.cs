namespace Quorvane.Client.Zone;

public sealed class ZoneUIScript : UnbuiltWindow
{
    public void SetMenuBadge() { }
}
