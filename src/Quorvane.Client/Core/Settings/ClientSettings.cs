using System.Text.Json;

namespace Quorvane.Client.Core;

/// <summary>
/// Where this installation connects and with which shared secrets. The built-in "System/ClientSettings" gives the
/// values; a "settings.json" in the data folder, and then QUORVANE_API_URL and QUORVANE_BROKER_PASSWORD, override them.
/// </summary>
public sealed record ClientSettings(string apiUrl, string brokerPassword, string attributionKey)
{
    const string FileName = "settings.json";

    public static ClientSettings Current => field ??= Read();

    /// <summary>Reads the settings afresh; <see cref="Current"/> keeps the first reading.</summary>
    public static ClientSettings Read()
    {
        var builtIn = BuiltInResources.Load<TextAsset>("System/ClientSettings");
        var settings = builtIn == null ? new("", "", "") : GameJson.Deserialize<ClientSettings>(builtIn.Text)!;
        var own = ReadOwn();
        var apiUrl = Environment.GetEnvironmentVariable("QUORVANE_API_URL") ?? own?.apiUrl ?? settings.apiUrl;
        return new(
            apiUrl.TrimEnd('/') + "/",
            Environment.GetEnvironmentVariable("QUORVANE_BROKER_PASSWORD")
                ?? own?.brokerPassword
                ?? settings.brokerPassword,
            own?.attributionKey ?? settings.attributionKey
        );
    }

    static ClientSettings? ReadOwn()
    {
        var path = Path.Combine(Application.DataPath, FileName);
        try
        {
            return File.Exists(path) ? GameJson.Deserialize<ClientSettings>(File.ReadAllText(path)) : null;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            QuorvaLogger.LogError($"{path} cannot be read and is ignored.");
            return null;
        }
    }
}
