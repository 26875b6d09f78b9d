namespace Quorvane.Client.Quest;

/// <summary>The event period texts: as the quest progress writes them, and as the player reads them.</summary>
public static class EventTimeTexts
{
    public const string UntilEndPrefix = "終了まで ";
    public const string UntilStartPrefix = "開催まで ";

    /// <summary>A text of <see cref="QuestProgressUtil.GetEventTimeInfoText"/> as the player reads it, in the game's language.</summary>
    public static string Localize(string text) =>
        text.StartsWith(UntilEndPrefix, StringComparison.Ordinal)
            ? Texts.Get("[EVENT_ENDS_IN]", text[UntilEndPrefix.Length..])
        : text.StartsWith(UntilStartPrefix, StringComparison.Ordinal)
            ? Texts.Get("[EVENT_STARTS_IN]", text[UntilStartPrefix.Length..])
        : text;
}
