namespace Quorvane.Client.Core;

/// <summary>The platform's install-attribution service and advertising identifier.</summary>
public interface IAttributionService
{
    void Initialize(string developerKey, string appId, string currencyCode, bool isDebug);

    void SetCustomerUserId(string userId);

    void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters);

    void RequestAdvertisingIdentifier(Action<(string Id, bool IsTrackingEnabled, string Error)> answer);
}

/// <summary>Keeps the events in memory. Nothing leaves the machine, and there is no advertising identifier.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    public string? CustomerUserId { get; private set; }
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

    public void Initialize(string developerKey, string appId, string currencyCode, bool isDebug) { }

    public void SetCustomerUserId(string userId) => CustomerUserId = userId;

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((name, parameters));

    public void RequestAdvertisingIdentifier(Action<(string Id, bool IsTrackingEnabled, string Error)> answer) =>
        MainThread.Post(() => answer(("", false, "")));
}
