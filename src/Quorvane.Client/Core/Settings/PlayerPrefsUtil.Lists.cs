using System.Text.Json;

namespace Quorvane.Client.Core;

// The arrangement of lists.
public static partial class PlayerPrefsUtil
{
    const string ListArrangementSettingKey = "listArrangementSetting";

    // The stored text that was last found unreadable, so that it is reported once and not at every list.
    static string? _unreadableListArrangementSetting;

    /// <summary>
    /// Every list's stored arrangement by content name, parsed anew at each call. Text that does not parse reads as
    /// nothing stored, so that every list opens with its default, and the next write replaces it.
    /// </summary>
    static Dictionary<string, ListArrangementSetting?>? GetListArrangementSettingList()
    {
        if (GetText(ListArrangementSettingKey) is not { Length: > 0 } json)
            return null;
        try
        {
            return GameJson.Deserialize<Dictionary<string, ListArrangementSetting?>>(json);
        }
        catch (JsonException error)
        {
            if (_unreadableListArrangementSetting != json)
                QuorvaLogger.LogWarning(
                    "Could not read the list arrangement setting, so it is taken as none. " + error.Message
                );
            _unreadableListArrangementSetting = json;
            return null;
        }
    }

    /// <summary>A new copy of the list's stored arrangement (exact name), or none.</summary>
    public static ListArrangementSetting? GetListArrangementSetting(string listContentName) =>
        GetListArrangementSettingList()?.GetValueOrDefault(listContentName);

    /// <summary>Stores one list's arrangement; the other lists' stay as they were read.</summary>
    public static void SetListArrangementSetting(string? contentName, ListArrangementSetting? value)
    {
        if (string.IsNullOrEmpty(contentName) || value == null)
        {
            QuorvaLogger.LogWarning(
                "The list arrangement setting is not valid, so it is not saved. contentName:"
                    + contentName
                    + ", value:"
                    + value
            );
            return;
        }
        var settings = GetListArrangementSettingList() ?? [];
        settings[contentName] = value;
        SetJson(ListArrangementSettingKey, settings);
    }
}
