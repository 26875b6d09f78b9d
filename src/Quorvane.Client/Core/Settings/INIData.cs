/*
 * Lets a developer choose an API server, a room server and a settings slot. The constructor fills
 * three lists from a built-in JSON resource, Load points the selectors at the picks stored
 * earlier, and Save stores the current picks together with the key prefix made from them. The
 * selectors are indexes into the lists, so the lists have to be filled before Load, and a selector
 * of -1 has to pass through Save, or be replaced, before ToString or GetKeyPrefix can use it.
 */
using System.Text.Json.Nodes;

namespace Quorvane.Client.Core;

/// <summary>An API server that a developer can pick.</summary>
public sealed class ApiEndPointConfig
{
    public string name = "";
    public string url = "";
    public string mqpass = "";

    /// <summary>
    /// All three members must be there, though they may be empty text. The right side is read in
    /// full before anything is assigned, so a missing member throws and leaves the object
    /// unchanged.
    /// </summary>
    public void Desrialize(JsonNode? data) =>
        (name, url, mqpass) = (data.TextOf("name"), data.TextOf("url"), data.TextOf("mqpass"));

    /// <summary>
    /// Uses the same member names that Desrialize requires, so a stored pick can be read back.
    /// </summary>
    public JsonObject Serialize() =>
        new()
        {
            ["name"] = name,
            ["url"] = url,
            ["mqpass"] = mqpass,
        };
}

/// <summary>A room server that a developer can pick; an empty address leaves the choice to the API server.</summary>
public record struct RoomlinkConfig()
{
    /// <summary>
    /// The initialisers run for "new RoomlinkConfig()" but not for "default", which leaves both
    /// texts null.
    /// </summary>
    public string name = "";
    public string address = "";

    public void Desrialize(JsonNode? data) => (name, address) = (data.TextOf("name"), data.TextOf("address"));

    public readonly JsonObject Serialize() => new() { ["name"] = name, ["address"] = address };
}

/// <summary>A settings slot that a developer can pick.</summary>
public record struct PrefsSuffixConfig()
{
    public string name = "";
    public string suffix = "";

    public void Desrialize(JsonNode? data) => (name, suffix) = (data.TextOf("name"), data.TextOf("suffix"));

    public readonly JsonObject Serialize() => new() { ["name"] = name, ["suffix"] = suffix };
}

/// <summary>The developer's choices of server and slot: what the build lists, and the picks stored as "ini".</summary>
public sealed class INIData
{
    public const string CONFIGDATA_FILE_NAME = "ServerConfig";
    const string CompensationMember = "compensationButtonOn";

    /// <summary>
    /// Tells how the constructor's parse went; a later call to Parse returns its own result and
    /// does not change this.
    /// </summary>
    public bool isParsed;
    public List<ApiEndPointConfig> apiEndPoint = [];
    public List<RoomlinkConfig> roomlink = [];
    public List<PrefsSuffixConfig> prefsSuffix = [];
    public bool isCompensationButtonOn;
    /// <summary>
    /// Starts at the first choice. Load sets -1 when the stored name is no longer listed.
    /// </summary>
    public int apiSelector;
    public int roomlinkSelector;
    public int prefsSelector;

    /// <summary>
    /// The resource has to exist: its text is fetched before Parse is entered, so the catch there
    /// does not cover a missing one.
    /// </summary>
    public INIData() => isParsed = Parse(BuiltInResources.Load<TextAsset>($"System/{CONFIGDATA_FILE_NAME}")!.Text);

    /// <summary>
    /// Reads the sections in order and stops at the first failure, keeping what was read by then.
    /// If the second API entry is unreadable, the first stays listed, the room and slot lists are
    /// untouched, and the result is false. A section that is absent is no failure and leaves its
    /// list as it was.
    /// </summary>
    public bool Parse(string json)
    {
        try
        {
            var root = JsonNode.Parse(json)!.AsObject();
            if (root["api"] is { } apis)
                ReadInto(apiEndPoint = [], apis, ReadApi);
            if (root["roomlink"] is { } rooms)
                ReadInto(roomlink = [], rooms, ReadRoomlink);
            if (root["prefsSuffix"] is { } slots)
                ReadInto(prefsSuffix = [], slots, ReadPrefsSuffix);
            // An absent member counts as on, while a parse that fails earlier leaves the field at
            // false.
            isCompensationButtonOn = (bool?)root[CompensationMember] ?? true;
            return true;
        }
        catch (Exception exception)
        {
            QuorvaLogger.LogError("QuorvaINI Parse Error: " + exception.StackTrace);
            return false;
        }
    }

    // Element by element, so that a choice that cannot be read leaves those before it listed.
    static void ReadInto<T>(List<T> list, JsonNode choices, Func<JsonNode?, T> read)
    {
        // Throws when the section is not an array, which Parse catches.
        foreach (var choice in choices.AsArray())
            list.Add(read(choice));
    }

    static ApiEndPointConfig ReadApi(JsonNode? data)
    {
        var choice = new ApiEndPointConfig();
        choice.Desrialize(data);
        return choice;
    }

    static RoomlinkConfig ReadRoomlink(JsonNode? data)
    {
        // The type is a struct, so it is filled through this local variable and the finished value
        // is returned as a copy.
        var choice = new RoomlinkConfig();
        choice.Desrialize(data);
        return choice;
    }

    static PrefsSuffixConfig ReadPrefsSuffix(JsonNode? data)
    {
        var choice = new PrefsSuffixConfig();
        choice.Desrialize(data);
        return choice;
    }

    /// <summary>Points the selectors at the stored picks; one that is no longer listed gives -1.</summary>
    public void Load()
    {
        // With nothing stored, the selectors keep their present values.
        if (PlayerPrefsUtil.GetINI() is not { Length: > 0 } json)
            return;
        var stored = JsonNode.Parse(json)!;
        // All three picks are read before a selector is touched, so an incomplete stored pick
        // throws without leaving the selectors half changed.
        var (api, room, slot) = (
            ReadApi(stored["api"]),
            ReadRoomlink(stored["roomlink"]),
            ReadPrefsSuffix(stored["prefsSuffix"])
        );
        // Only the name is compared, so the address in use comes from the build's list and not
        // from the stored copy. Where two choices share a name, the first is taken.
        apiSelector = apiEndPoint.FindIndex(choice => choice.name == api.name);
        roomlinkSelector = roomlink.FindIndex(choice => choice.name == room.name);
        prefsSelector = prefsSuffix.FindIndex(choice => choice.name == slot.name);
        isCompensationButtonOn = (bool?)stored[CompensationMember] ?? isCompensationButtonOn;
    }

    /// <summary>Stores the picks and their slot prefix. A pick that is no longer listed falls back to the first choice.</summary>
    public void Save()
    {
        (apiSelector, roomlinkSelector, prefsSelector) = (
            Math.Max(apiSelector, 0),
            Math.Max(roomlinkSelector, 0),
            Math.Max(prefsSelector, 0)
        );
        // Each list needs at least one choice, because index 0 of an empty list throws; that
        // happens before anything is stored.
        var picks = new JsonObject
        {
            ["api"] = apiEndPoint[apiSelector].Serialize(),
            ["roomlink"] = roomlink[roomlinkSelector].Serialize(),
            ["prefsSuffix"] = prefsSuffix[prefsSelector].Serialize(),
            [CompensationMember] = isCompensationButtonOn,
        };
        var keyPrefix = GetKeyPrefix(apiSelector, prefsSelector);
        QuorvaLogger.LogWarning(ToString());
        PlayerPrefsUtil.SetKeyPrefix(keyPrefix);
        PlayerPrefsUtil.SetINI(picks.ToJsonString());
    }

    /// <summary>
    /// An API choice named "dev" with the suffix "2" gives "dev_2". The slot's suffix goes in, not
    /// its name.
    /// </summary>
    public string GetKeyPrefix(int apiIndex, int prefsIndex) =>
        $"{apiEndPoint[apiIndex].name}_{prefsSuffix[prefsIndex].suffix}";

    /// <summary>
    /// Indexes the lists directly, so it throws while a selector is -1. Save calls it only after
    /// raising the selectors to 0.
    /// </summary>
    public override string ToString()
    {
        var (api, room) = (apiEndPoint[apiSelector], roomlink[roomlinkSelector]);
        return $"[INI]:{api.name}-{prefsSuffix[prefsSelector].name}({api.url}), {room.name}({room.address}) compensationButtonOn:{isCompensationButtonOn}";
    }
}

file static class JsonMembers
{
    /// <summary>
    /// A null node, an absent member and a member that is null all end in the same exception. A
    /// number is accepted and returned as its text.
    /// </summary>
    public static string TextOf(this JsonNode? data, string member) =>
        data?[member]?.ToString() ?? throw new KeyNotFoundException($"'{member}' is missing.");
}
