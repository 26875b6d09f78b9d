namespace Quorvane.Client.Home;

/// <summary>What every screen with a red badge does with it in one go.</summary>
public static class BadgeFlashing
{
    /// <summary>Shows the badge pulsing, with a new text if one is given, or hides it.</summary>
    public static void SetFlashing(this BadgeUIPartsScript badge, bool isShown, string? text = null)
    {
        badge.SetActive(isShown);
        if (text != null)
            badge.SetText(text);
        if (isShown)
            badge.PlayFlashingLoop();
    }
}
