namespace Quorvane.Journeys.Driving;

/// <summary>
/// The zone list's buttons by the zone they lead to. A button shows its zone by its banner, which carries the zone's
/// name and which no two zones of one list share.
/// </summary>
public static class ZoneButtons
{
    /// <summary>The name of the zone whose banner the button shows; empty while the banner is still on its way.</summary>
    public static string ShownZone(this ZoneSelectButton button) =>
        button.buttonBG.Sprite?.Name is { Length: > 0 } sprite
        && MasterRecord
            .GetMasterOf<ZoneMB>()
            .GetAll()
            .FirstOrDefault(zone =>
                zone.bannerImagePath == sprite || zone.bannerImagePath.EndsWith("/" + sprite, StringComparison.Ordinal)
            )
            is { } shown
            ? shown.name
            : "";
}
