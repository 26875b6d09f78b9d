namespace Quorvane.Client.Home;

/// <summary>The calmer dot beside the red badge, for something worth a look.</summary>
public static class CalmBadge
{
    public static Box Make() => Badge().Colored(Theme.Gold).ClickThrough();
}
