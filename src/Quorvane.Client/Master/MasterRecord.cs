namespace Quorvane.Client.Master;

/// <summary>The client's master data: keeps the books on the device current and serves their tables.</summary>
public static partial class MasterRecord
{
    /// <summary>The registry paths of the books that the latest update downloaded; null until the first update.</summary>
    static List<string>? _temporalStandbyCacheMBLocalRelativePaths;

    static MasterRecord()
    {
        RuleLog.Info = text => QuorvaLogger.Log(text);
        RuleLog.Warning = text => QuorvaLogger.LogWarning(text);
        RuleLog.Error = text => QuorvaLogger.LogError(text);
    }

    public static MasterTables Tables { get; } = new();

    /// <exception cref="ArgumentException">The book has not been loaded.</exception>
    public static CachedRecords<T> GetMasterOf<T>()
        where T : MasterBookBase => Tables.GetMasterOf<T>();

    /// <summary>
    /// Loads the books in order on a worker, which yields when they are loaded; in game, only those that the latest
    /// update downloaded. A broken book ends the run, and the books before it keep their new tables.
    /// </summary>
    public static IObservable<Unit> LoadAllMasterData(bool isInGameLoad) =>
        BackgroundWork.RunOnWorker(() =>
        {
            try
            {
                foreach (var book in MasterBookRegistry.ClientBooks)
                    Load(book, isInGameLoad);
            }
            catch (Exception error)
            {
                QuorvaLogger.LogError(error.Message);
                throw;
            }
            QuorvaLogger.Log("Complete Load MasterBook", LogTag);
        });

    /// <summary>Loads one book on this thread. A missing file gives an empty table.</summary>
    public static void LoadMasterDataDirect<T>(bool isInGameLoad)
        where T : MasterBookBase => Load(MasterBook.Of<T>(), isInGameLoad);

    /// <summary>Loads one book on a worker. On any failure the old table stays and the stream ends without a value.</summary>
    public static IObservable<Unit> LoadMasterData<T>()
        where T : MasterBookBase =>
        BackgroundWork
            .Run(() =>
            {
                var bytes = File.ReadAllBytes(LocalFiles.GetContentPath(MasterBook.Of<T>().RelativeFilePath));
                Tables.Set(new CachedRecords<T>(JsonZipUtil.ReadObject<MasterContentContainer<T>>(bytes)));
            })
            .Catch(
                (Exception error) =>
                {
                    QuorvaLogger.LogError(error, LogTag);
                    QuorvaLogger.Log($"Unable to load MasterData {typeof(T).FullName}, Skipping", LogTag);
                    return Observable.Empty<Unit>();
                }
            );

    static void Load(MasterBook book, bool isInGameLoad)
    {
        // An in-game load always follows an update, which has made the list.
        if (isInGameLoad && !_temporalStandbyCacheMBLocalRelativePaths!.Contains(book.Entry.LocalRelativePath))
            return;
        var path = LocalFiles.GetContentPath(book.RelativeFilePath);
        book.Load(
            Tables,
            path,
            exists =>
            {
                if (exists)
                    QuorvaLogger.Log("Load File : " + path);
                else
                    QuorvaLogger.LogWarning("Load Fail: " + path);
            }
        );
    }
}
