namespace Quorvane.Client.Core;

// The item lists: whether items and gacha points held at zero are hidden.
public static partial class PlayerPrefsUtil
{
    /// <summary>An empty or unreadable text reads as false, like an unset one.</summary>
    public static bool GetTreasureDisplayOptionHideZero() =>
        GetText("treasureDisplayOptionHideZero") is { Length: > 0 } text && bool.Parse(text);

    public static void SetTreasureDisplayOptionHideZero(bool value) =>
        SetValue("treasureDisplayOptionHideZero", value.ToString());

    /// <summary>An unset or empty text reads as true.</summary>
    public static bool GetGachaPointOptionHideZero() =>
        GetText("gachaPointOptionHideZero") is not { Length: > 0 } text || bool.Parse(text);

    public static void SetGachaPointOptionHideZero(bool value) =>
        SetValue("gachaPointOptionHideZero", value.ToString());
}
