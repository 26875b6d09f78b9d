namespace Quorvane.Client.Equipment;

/// <summary>The text keys of the element buttons in the filter dialogs.</summary>
public static class ElementFilterLabels
{
    public static string KeyOf(ElementAffinity element) =>
        element switch
        {
            ElementAffinity.Fire => "[FIRE]",
            ElementAffinity.Water => "[WATER]",
            ElementAffinity.Earth => "[EARTH]",
            ElementAffinity.Wind => "[WIND]",
            ElementAffinity.Light => "[LIGHT]",
            _ => "[DARK]",
        };
}
