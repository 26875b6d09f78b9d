namespace Quorvane.Client.Title;

public static partial class ApplicationContext
{
    /// <summary>Asks whether books or assets have changed and, if so, updates them in the game. Yields when they are current.</summary>
    /// <param name="onError">Hears a refusal once the player has been told of it; without it the stream just stops.</param>
    public static IObservable<Unit> CheckUpdate(Action<APIResponseException>? onError) =>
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

    /// <summary>The store-review check that the asset catalog's download passes first; it yields at once.</summary>
    public static IObservable<Unit> ReviewModeCheck() => FrameStreams.Once;

    /// <summary>Brings the master catalog and the changed books up to date; yields once they are.</summary>
    /// <param name="OnUpdateTextProgress">Not reported to: the books report counts only.</param>
    public static IObservable<Unit> DownloadAndLoadMasterBook(
        Action<int, int>? OnUpdateProgress,
        Action<float, long>? OnUpdateTextProgress
    ) => MasterRecord.PrepareAndUpdateLocalAssets(OnUpdateProgress).Count().AsUnit();

    /// <summary>Brings the asset catalog and the changed content files up to date; yields once they are.</summary>
    public static IObservable<Unit> DownloadAndCacheAssetBundle(
        Action<int, int>? OnUpdateProgress,
        Action<float, long>? OnUpdateTextProgress
    ) =>
        ResourceManager
            .Instance.PrepareAndUpdateLocalAssets(OnUpdateProgress, OnUpdateTextProgress)
            .Do(_ => { }, () => QuorvaLogger.Log("DownLoad And Cached AssetBundle."));
}
