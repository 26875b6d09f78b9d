using System.Text.Json;

namespace Quorvane.Client.Core;

/// <summary>
/// Where this installation connects and with which shared secrets. The built-in "System/ClientSettings" gives the
/// values; a "settings.json" in the data folder, and then QUORVANE_API_URL and QUORVANE_BROKER_PASSWORD, override them.
/// </summary>
public sealed record ClientSettings(string apiUrl, string brokerPassword, string attributionKey)
{
    const string BuiltInPath = "System/ClientSettings";
    const string FileName = "settings.json";
    const string ApiUrlVariable = "QUORVANE_API_URL";

    public static ClientSettings Current => field ??= Read();

    /// <summary>Reads the settings afresh; <see cref="Current"/> keeps the first reading.</summary>
    /// <exception cref="InvalidSettingsException">
    /// The data folder's file is there but cannot be read as settings, or the server's address is plain http:// to
    /// another machine.
    /// </exception>
    public static ClientSettings Read()
    {
        var settings = GameJson.Deserialize<ClientSettings>(BuiltInResources.Load<TextAsset>(BuiltInPath)!.Text)!;
        var own = ReadOwn();
        var (apiUrl, origin) =
            Environment.GetEnvironmentVariable(ApiUrlVariable) is { } named ? (named, ApiUrlVariable)
            : own?.apiUrl is { } owned ? (owned, Path.Combine(Application.DataPath, FileName))
            : (settings.apiUrl, BuiltInPath);
        RefuseClearText(apiUrl, origin);
        return new(
            apiUrl.TrimEnd('/') + "/",
            Environment.GetEnvironmentVariable("QUORVANE_BROKER_PASSWORD")
                ?? own?.brokerPassword
                ?? settings.brokerPassword,
            own?.attributionKey ?? settings.attributionKey
        );
    }

    // Every request carries the session token, which must not cross a network in the clear.
    static void RefuseClearText(string apiUrl, string origin)
    {
        if (
            Uri.TryCreate(apiUrl, UriKind.Absolute, out var server)
            && server.Scheme == Uri.UriSchemeHttp
            && !server.IsLoopback
        )
            throw new InvalidSettingsException(
                $"{origin}: {apiUrl} would carry the session in the clear. Give an https:// address; plain http:// is for a server on this machine."
            );
    }

    static ClientSettings? ReadOwn()
    {
        var path = Path.Combine(Application.DataPath, FileName);
        try
        {
            return File.Exists(path) ? GameJson.Deserialize<ClientSettings>(File.ReadAllText(path)) : null;
        }
        catch (JsonException error)
        {
            // The parser's own words end with where it stopped, which is said here in the player's terms.
            var what = error
                .Message.Split(" Path: ")[0]
                .Split(" LineNumber: ")[0]
                .Replace(" Change the reader options.", "", StringComparison.Ordinal)
                .TrimEnd();
            var where = error.LineNumber is { } line ? $", line {line + 1}" : "";
            var isOfAnotherKind = what.StartsWith("The JSON value could not be converted", StringComparison.Ordinal);
            if (error.Path is ['$', '.', .. var member])
            {
                where += $", at \"{member}\"";
                if (isOfAnotherKind)
                    what = "The value must be a text in double quotes.";
            }
            else if (isOfAnotherKind)
                what = "The file must hold one object, in braces.";
            throw new InvalidSettingsException($"{path}{where}: {what} Mend or remove the file and start again.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidSettingsException($"{path} cannot be read: {error.Message}");
        }
    }
}

/// <summary>The settings file cannot be used, and the game must not start on addresses it was not meant to use.</summary>
public sealed class InvalidSettingsException(string message) : Exception(message);
