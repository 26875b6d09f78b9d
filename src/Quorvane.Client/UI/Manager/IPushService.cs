namespace Quorvane.Client.UI;

/// <summary>The platform's push-notification service.</summary>
public interface IPushService
{
    /// <summary>
    /// Turns notifications on, for the game to handle itself: the first answer carries the provider's name and the
    /// registration id; the other two tell of notifications received and of one clicked.
    /// </summary>
    void Register(Action<string, string> onRegistered, Action onNotificationsReceived, Action onNotificationClicked);
}

/// <summary>Registers with nobody, so no notification ever comes.</summary>
public sealed class LocalPushService : IPushService
{
    public void Register(
        Action<string, string> onRegistered,
        Action onNotificationsReceived,
        Action onNotificationClicked
    ) =>
        MainThread.Post(() => onRegistered("Local", "local-" + new DeviceInfoGetter().UUID));
}
