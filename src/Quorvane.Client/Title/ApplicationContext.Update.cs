namespace Quorvane.Client.Title;

public static partial class ApplicationContext
{
    /// <summary>Asks whether books or assets have changed and, if so, updates them in the game. Yields when they are current.</summary>
    /// <param name="onError">Hears a refusal once the player has been told of it; without it the stream just stops.</param>
    public static IObservable<Unit> CheckUpdate(Action<APIResponseException>? onError = null) =>
        APIConnection
            .RequestCheckHashSummary(
                MasterRecord.Catalog?.Hash ?? "",
                ResourceManager.Instance.Catalog?.Hash ?? "",
                onError
            )
            .SelectMany(answer =>
            {
                if (!answer.assetIsUpdated && !answer.masterIsUpdated)
                    return FrameStreams.Once;
                ServerConfig.AssetBundleCatalogURL = answer.assetBundleCatalogUri;
                ServerConfig.AssetBundleLocationRoot = answer.assetBundleLocationRoot;
                ServerConfig.MasterCatalogURL = answer.masterCatalogUri;
                ServerConfig.MasterLocationRoot = answer.masterLocationRoot;
                UserData.userChapterProgressList = answer.userChapterProgressList;
                UserData.userEventProgressList = answer.userEventProgressList;
                return new DownloadBroker(DownloadBroker.DownloadUIType.InGame).DownloadAndLoad();
            });
}
