namespace Quorvane.Journeys.Driving;

/// <summary>
/// The event menu's buttons by the zone they lead to. A button shows its zone by its banner, which carries the event's
/// name and which one listing never repeats (a score attack lists the chosen class alone); the menu's own records tell
/// the zones of a listed tab.
/// </summary>
public static class EventZoneButtons
{
    /// <summary>Whether the button leads to the zone, by the banner it shows.</summary>
    public static bool Shows(this EventZoneSelectButton button, long zoneId) =>
        MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId) is { } zone
        && Sight
            .Running<Image>(button.Node)
            .Any(image =>
                image.Sprite?.Name is { Length: > 0 } name
                && (zone.bannerImagePath == name || zone.bannerImagePath.EndsWith("/" + name, StringComparison.Ordinal))
            );

    /// <summary>The zones of the menu's current tab, in its order; none for the ticket tab, which keeps no records.</summary>
    public static IEnumerable<long> TabZones(EventZoneMenuUIScript menu) =>
        menu.GetSelectButtonInfoList(
                EventZoneMenuUIScript.GetZoneEventTypeFromTabIndex(Private.FieldOf<int>(menu, "_currentTabIndex"))
            )
            ?.Select(record => record.zoneId)
        ?? [];
}
