namespace Quorvane.Client.Home;

/// <summary>The web view's rules: what a page learns of the player, and what it may read.</summary>
public static class WebAddress
{
    /// <summary>Whether an address has the scheme, host and port of one of the game's servers.</summary>
    public static bool IsOwnServer(Uri address) =>
        IsWeb(address)
        && new[] { ServerConfig.SharedAssetLocationRoot, ServerConfig.EndPointURL, ServerConfig.GET_API_URL() }.Any(
            root =>
                Uri.TryCreate(root, UriKind.Absolute, out var server)
                && Uri.Compare(
                    server,
                    address,
                    UriComponents.SchemeAndServer,
                    UriFormat.UriEscaped,
                    StringComparison.OrdinalIgnoreCase
                ) == 0
        );

    /// <summary>Web addresses, and for the dialog itself or a local page also the files of the notice folders.</summary>
    public static bool MayLoad(Uri address, Uri? fromPage) =>
        IsWeb(address) || (fromPage is null or { IsFile: true } && IsNoticeFile(address));

    /// <summary>Appends the player's name, id and device to every address but a local file's.</summary>
    public static string WithIdentity(string url)
    {
        if (url.StartsWith("file", StringComparison.Ordinal))
            return url;
        var query = string.Join('&', Identity().Select(fact => $"{fact.Name}={fact.Value}"));
        var stamped = $"{url}?{query}&timestamp={Time.Calendar.GetUtcNow().ToUnixTimeSeconds()}";
        return ResourceManager.isStallo ? stamped + "&stallo" : stamped;
    }

    /// <summary>Resolves a page's link, with the first of each placeholder such as "{quorva_name}" filled in.</summary>
    public static Uri? ResolveLink(Uri page, string href)
    {
        var filled = Identity().Aggregate(href, (link, fact) => ReplaceFirst(link, $"{{quorva_{fact.Name}}}", fact.Value));
        return Uri.TryCreate(page, filled, out var address) ? address : null;
    }

    public static string ForLog(string url) => url.Split('?', '#')[0];

    static string ReplaceFirst(string text, string placeholder, string value) =>
        text.IndexOf(placeholder, StringComparison.Ordinal) is var at and >= 0
            ? string.Concat(text.AsSpan(0, at), value, text.AsSpan(at + placeholder.Length))
            : text;

    static bool IsWeb(Uri address) => address.Scheme is "http" or "https";

    static bool IsNoticeFile(Uri address) =>
        address is { IsFile: true, IsUnc: false }
        && !address.LocalPath.Contains('\0')
        && Path.GetDirectoryName(Path.GetFullPath(address.LocalPath)) is var folder
        && new[] { NoticePages.PageFolder, NoticePages.ImageFolder }.Any(allowed =>
            Path.TrimEndingDirectorySeparator(Path.GetFullPath(allowed)) == folder
        );

    static IEnumerable<(string Name, string Value)> Identity()
    {
        var device = new DeviceInfoGetter();
        (string Name, string? Value)[] facts =
        [
            ("name", PlayerPrefsUtil.GetPlayerName()),
            ("playerId", PlayerPrefsUtil.GetPlayerId()),
            ("terminal", device.DeviceModel),
            ("os", device.DeviceOS),
            ("version", Application.Version),
        ];
        return facts.Select(fact => (fact.Name, Uri.EscapeDataString(fact.Value ?? "")));
    }
}
