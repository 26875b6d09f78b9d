namespace Quorvane.Client.Battle;

/// <summary>How the result's bonus lines show a factor: the zone's line and each joined player's row alike.</summary>
public static class BonusFigures
{
    /// <summary>A factor such as 1.3 as whole percent above 1. It is rounded first, as 1.3 is stored a little short.</summary>
    public static int Percent(double rate) => (int)Math.Floor(Math.Round((rate - 1) * 100, 3));
}
