namespace Quorvane.Client.Core;

/// <summary>The server addresses of this run. Two come from the settings; the "endpoint/" answer fills in the rest.</summary>
public static class ServerConfig
{
    public static string API_URL_DEVELOPMENT
    {
        get => field ?? ClientSettings.Current.apiUrl;
        set;
    }

    public static string MQClientPass
    {
        get => field ?? ClientSettings.Current.brokerPassword;
        set;
    }

    public static string EndPointURL { get; set; } = "";
    public static string MasterCatalogURL { get; set; } = "";
    public static string AssetBundleCatalogURL { get; set; } = "";
    public static string MasterLocationRoot { get; set; } = "";
    public static string AssetBundleLocationRoot { get; set; } = "";
    public static string SharedAssetLocationRoot { get; set; } = "";
    public static string SocketEndpoint { get; set; } = "";

    public static string GET_API_URL() => API_URL_DEVELOPMENT;
}
