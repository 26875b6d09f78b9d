/*
 * Moves connection settings from two sources into the static fields that later calls read. One
 * method reads the developer's stored JSON, sets the development API address and broker password
 * from it, and hands back the room server it names. The other copies a server's address answer
 * into ServerConfig and lets that room server, when given, replace the answer's socket endpoint.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    const string ApiFolder = "api/";

    /// <summary>Applies the developer's stored choice of API server, and returns their choice of room server, if any.</summary>
    static string? ApplyDeveloperSettings()
    {
        if (PlayerPrefsUtil.GetINI() is not { Length: > 0 } json)
            return null;
        try
        {
            var settings = JsonNode.Parse(json);
            var (api, room) = (new ApiEndPointConfig(), new RoomlinkConfig());
            // Both sections are read before anything is assigned, so a section that throws leaves
            // the earlier API address and password in place.
            api.Desrialize(settings?["api"]);
            room.Desrialize(settings?["roomlink"]);
            (ServerConfig.API_URL_DEVELOPMENT, ServerConfig.MQClientPass) = (api.url, api.mqpass);
            return room.address;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            QuorvaLogger.LogWarning("The developer settings cannot be read and are ignored.");
            return null;
        }
    }

    static void ApplyAddresses(EndpointApiResponse addresses, string? developerRoomServer)
    {
        ServerConfig.EndPointURL = addresses.apiEndpoint;
        ServerConfig.MasterCatalogURL = addresses.masterCatalogUri;
        ServerConfig.MasterLocationRoot = addresses.masterLocationRoot;
        ServerConfig.AssetBundleCatalogURL = addresses.assetBundleCatalogUri;
        ServerConfig.AssetBundleLocationRoot = addresses.assetBundleLocationRoot;
        ServerConfig.SharedAssetLocationRoot = addresses.sharedAssetLocationRoot;
        ClientVersion = Application.Version;
        // The version is what follows the first "api/", without slashes: "host/api/v12/" gives
        // "v12", and an endpoint lacking "api/" gives an empty string.
        ApiVersion = addresses.apiEndpoint.Split(ApiFolder, 2) is [_, var version] ? version.Replace("/", "") : "";
        ServerConfig.SocketEndpoint = string.IsNullOrEmpty(developerRoomServer)
            ? addresses.socketEndpoint
            : developerRoomServer;
    }
}
