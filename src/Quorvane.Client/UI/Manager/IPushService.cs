namespace Quorvane.Client.UI;

/// <summary>The platform's push-notification service.</summary>
public interface IPushService
{
    /// <summary>Turns notifications on; the answer carries the provider's name and the registration id.</summary>
    void Register(Action<string, string> onRegistered);
}

/// <summary>Registers with nobody, so no notification ever comes.</summary>
public sealed class LocalPushService : IPushService
{
    public void Register(Action<string, string> onRegistered) =>
        MainThread.Post(() => onRegistered("Local", "local-" + new DeviceInfoGetter().UUID));
}
