namespace Quorvane.Client.Avatar;

/// <summary>How the deck screens write a deck's number and its name.</summary>
public static class DeckLabels
{
    /// <summary>A deck's own name, or its number in two figures when it has none.</summary>
    public static string NameOf(string? name, int deckNo) =>
        string.IsNullOrEmpty(name) ? Texts.Get("[SET_NO]", TwoFigures(deckNo)) : name;

    /// <summary>A deck number as the texts show it: two figures, "01" to "30".</summary>
    public static string TwoFigures(int deckNo) =>
        deckNo.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
}
