namespace Quorvane.Client.Shop;

/// <summary>How the item shop's lists stand their pack panels, which the scroll to a chosen pack counts on.</summary>
public static class ItemPackListLayout
{
    public const float PanelHeight = 152;
    public const float Gap = 8;

    /// <summary>How far apart the panels of a list stand.</summary>
    public const float Pitch = PanelHeight + Gap;
}
