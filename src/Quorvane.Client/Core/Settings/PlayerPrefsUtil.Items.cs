namespace Quorvane.Client.Core;

// The item lists: whether items and gacha points held at zero are hidden.
public static partial class PlayerPrefsUtil
{
    public static bool GetTreasureDisplayOptionHideZero() =>
        bool.Parse(GetText("treasureDisplayOptionHideZero") ?? bool.FalseString);

    public static void SetTreasureDisplayOptionHideZero(bool value) =>
        SetValue("treasureDisplayOptionHideZero", value.ToString());

    public static bool GetGachaPointOptionHideZero() =>
        bool.Parse(GetText("gachaPointOptionHideZero") ?? bool.TrueString);

    public static void SetGachaPointOptionHideZero(bool value) =>
        SetValue("gachaPointOptionHideZero", value.ToString());
}
