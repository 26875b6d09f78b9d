/*
 * Puts the attribution calls behind an interface, with an implementation that only records them.
 * TracklaneManager makes the calls: the setup methods first, then Init, then events as the player
 * reaches them. The identifier request answers through a callback, which AdvertisingManager uses.
 */
namespace Quorvane.Client.Core;

/// <summary>The platform's install-attribution service and advertising identifier.</summary>
public interface IAttributionService
{
    void SetDeveloperKey(string developerKey);

    void SetIsDebug(bool isDebug);

    void SetCurrencyCode(string currencyCode);

    void SetAppId(string appId);

    /// <summary>Starts the service; its callbacks go to the object of that name.</summary>
    void Init(string developerKey, string callbackObjectName);

    void SetCustomerUserId(string userId);

    void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters);

    void RequestAdvertisingIdentifier(Action<(string Id, bool IsTrackingEnabled, string Error)> answer);
}

/// <summary>Keeps the events in memory. Nothing leaves the machine, and there is no advertising identifier.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    public string? CustomerUserId { get; private set; }
    /// <summary>
    /// Setup calls in the order they were made, each as one line such as "debug False".
    /// </summary>
    public List<string> StartSteps { get; } = [];
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

    public void SetDeveloperKey(string developerKey) => StartSteps.Add($"developerKey {developerKey}");

    public void SetIsDebug(bool isDebug) => StartSteps.Add($"debug {isDebug}");

    public void SetCurrencyCode(string currencyCode) => StartSteps.Add($"currency {currencyCode}");

    public void SetAppId(string appId) => StartSteps.Add($"appId {appId}");

    public void Init(string developerKey, string callbackObjectName) =>
        StartSteps.Add($"init {developerKey} {callbackObjectName}");

    public void SetCustomerUserId(string userId) => CustomerUserId = userId;

    /// <summary>
    /// Keeps the caller's dictionary itself, not a copy, so a later change to it would show in
    /// Events.
    /// </summary>
    public void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((name, parameters));

    /// <summary>
    /// The callback is posted even though there is no identifier to give, so a step that waits for
    /// the answer still goes on.
    /// </summary>
    public void RequestAdvertisingIdentifier(Action<(string Id, bool IsTrackingEnabled, string Error)> answer) =>
        MainThread.Post(() => answer(("", false, "")));
}
