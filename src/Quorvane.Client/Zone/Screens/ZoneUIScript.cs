namespace Quorvane.Client.Zone;

public sealed class ZoneUIScript : UnbuiltWindow
{
    public HeaderUIScript? zoneHeader { get; set; }
    public Label? uniqueRoomNo { get; set; }

    public void SetMenuBadge() { }
}
