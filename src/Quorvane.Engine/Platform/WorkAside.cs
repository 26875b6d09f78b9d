namespace Quorvane.Engine.Platform;

/// <summary>
/// Work done on a worker, one run at a time: asked for again while it is queued or running, it is not queued twice.
/// </summary>
sealed class WorkAside(Action work)
{
    int _isQueued;

    public void Queue()
    {
        if (Interlocked.Exchange(ref _isQueued, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(
            _ =>
            {
                try
                {
                    work();
                }
                finally
                {
                    Volatile.Write(ref _isQueued, 0);
                }
            },
            null
        );
    }
}
