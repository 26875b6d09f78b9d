using System.Text.Json;

namespace Quorvane.Client.Core;

/// <summary>The values that the build fixes, read from the built-in resource "System/configData".</summary>
public sealed partial class ConfigData : SingletonComponent<ConfigData>
{
    public const string CONFIGDATA_FILE_NAME = "configData";

    /// <summary>Writes the resource's members over the fields; a member that is no field is ignored.</summary>
    public void Load()
    {
        if (BuiltInResources.Load<TextAsset>($"System/{CONFIGDATA_FILE_NAME}") is not { } resource)
        {
            QuorvaLogger.LogError("ConfigFile Path Error");
            return;
        }
        using var json = JsonDocument.Parse(resource.Text);
        foreach (var member in json.RootElement.EnumerateObject())
            if (typeof(ConfigData).GetField(member.Name) is { IsStatic: false } field)
                field.SetValue(this, member.Value.Deserialize(field.FieldType, GameJson.Options));
        (ruleURL, privacyPolicyURL, googlePlayURL) = (
            OnServer(ruleURL),
            OnServer(privacyPolicyURL),
            OnServer(googlePlayURL)
        );
        QuorvaLogger.LogWarning("ConfigData Loaded");
    }

    /// <summary>An address that begins with a slash lies on the server that the client is pointed at.</summary>
    static string OnServer(string address) =>
        address.StartsWith('/') && Uri.TryCreate(ClientSettings.Current.apiUrl, UriKind.Absolute, out var server)
            ? server.GetLeftPart(UriPartial.Authority) + address
            : address;

    // The record is read when it starts: what runs as it is made sees the defaults above.
    protected override void OnStart() => Load();
}
