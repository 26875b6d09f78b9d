namespace Quorvane.Client.Master;

/// <summary>Adds the stream form to the bzip2 reader, whose own assembly knows no streams.</summary>
public static class DeflatekitStreams
{
    extension(DeflatekitUtil)
    {
        /// <summary>Decodes on a worker when subscribed, and yields there.</summary>
        public static IObservable<T> UnzipObservable<T>(byte[] bytes) =>
            BackgroundWork.RunOnWorker(() => DeflatekitUtil.Unzip<T>(bytes));
    }
}
