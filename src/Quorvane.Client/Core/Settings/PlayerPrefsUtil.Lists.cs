namespace Quorvane.Client.Core;

// The arrangement of lists.
public static partial class PlayerPrefsUtil
{
    public static Dictionary<string, ListArrangementSetting>? GetListArrangementSettingList() =>
        GetJson<Dictionary<string, ListArrangementSetting>>("listArrangementSetting");

    public static ListArrangementSetting? GetListArrangementSetting(string listContentName) =>
        GetListArrangementSettingList()?.GetValueOrDefault(listContentName);

    public static void SetListArrangementSetting(string? contentName, ListArrangementSetting? value) =>
        SetNamedEntry("listArrangementSetting", contentName, value);
}
