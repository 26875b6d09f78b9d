/*
 * Requests the advertising identifier at start and at each later call, and keeps the latest answer
 * in a static property that is null until the first one arrives.
 */
namespace Quorvane.Client.Core;

/// <summary>Asks the platform for the advertising identifier and keeps it.</summary>
public sealed class AdvertisingManager : SingletonComponent<AdvertisingManager>
{
    public static string? AdvertisingId { get; private set; }

    public void RequestAdvertisingIdentifier(Action? onComplete) =>
        TracklaneManager.Service.RequestAdvertisingIdentifier(answer =>
        {
            QuorvaLogger.Log(
                $"advertisingId : {answer.Id}, trackingEnabled : {answer.IsTrackingEnabled}, error : {answer.Error}"
            );
            // Stored before the callback, so onComplete can read it.
            AdvertisingId = answer.Id;
            onComplete?.Invoke();
        });

    protected override void OnStart() => RequestAdvertisingIdentifier(null);
}
