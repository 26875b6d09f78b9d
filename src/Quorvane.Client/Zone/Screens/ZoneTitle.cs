namespace Quorvane.Client.Zone;

/// <summary>How a window above the zone window puts its title in the zone's title bar.</summary>
public static class ZoneTitle
{
    /// <summary>Shows a text or "[KEY]" in the title bar of the zone window below <paramref name="above"/>, when there is one.</summary>
    public static void Set(WindowInfo above, string? title) =>
        above
            .FindParent<ZoneUIScript>()
            ?.param.Get<ReactiveProperty<string?>>(ZoneUIScript.TitleKey, forcedIgnore: true)
            ?.SetValueAndForceNotify(title);
}
