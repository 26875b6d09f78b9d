using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;

namespace Quorvane.Client.Title;

public static partial class ApplicationContext
{
    const int ClientKeyRandomBytes = 112;

    /// <summary>Finds the servers of this run and asks whether they admit this client.</summary>
    /// <remarks>
    /// A refused discovery that the player can only acknowledge would leave start-up waiting for ever, so the title
    /// begins again once they have.
    /// </remarks>
    public static IObservable<Unit> InitializeAPI(Action<APIResponseException>? onError) =>
        APIConnection
            .RequestEndPoint(errorHandler: _ => SceneLoader.ChangeScene(SceneType.Title), retry: true)
            .Do(_ => { }, () => QuorvaLogger.Log("End Point API Completed."))
            .Then(_ => APIConnection.RequestServerStatus(onError))
            .AsUnit();

    /// <summary>Signs the stored player in, or a new one when none is stored, and yields once the session token is held.</summary>
    /// <param name="onSignInError">Hears of a refused sign-up or sign-in, as the handler of a call does of its own refusal.</param>
    public static IObservable<Unit> EstablishSession(bool isTitle, Action<APIResponseException>? onSignInError) =>
        Observable.Defer(() =>
            PlayerPrefsUtil.GetClientKey() is { Length: > 0 } key
            && long.TryParse(PlayerPrefsUtil.GetUserId(), CultureInfo.InvariantCulture, out var userId)
                ? SignIn(key, userId, isTitle, onSignInError)
                : SignUp(isTitle, onSignInError)
        );

    /// <summary>Random bytes followed by their MD5 digest.</summary>
    [SuppressMessage(
        "Security",
        "CA5351",
        Justification = "The key ends with the MD5 of its other bytes, which shows it whole; the digest keeps nothing secret."
    )]
    public static byte[] CreateClientKey()
    {
        var random = RandomNumberGenerator.GetBytes(ClientKeyRandomBytes);
        return [.. random, .. MD5.HashData(random)];
    }

    static IObservable<Unit> SignUp(bool isTitle, Action<APIResponseException>? onError)
    {
        var key = CreateClientKey();
        PlayerPrefsUtil.SetClientKey(key);
        PlayerPrefsUtil.SetAutoSkillEnhance(0);
        var device = new DeviceInfoGetter();
        return APIConnection
            .RequestUserCreation(key, device.UUID, device.DeviceToken, onError)
            .Then(created =>
            {
                PlayerPrefsUtil.SetUserId(created.userId.ToString(CultureInfo.InvariantCulture));
                return SignIn(key, created.userId, isTitle, onError);
            });
    }

    static IObservable<Unit> SignIn(
        byte[] key,
        long userId,
        bool isTitle,
        Action<APIResponseException>? onError
    ) =>
        APIConnection
            .RequestNewSession(key, userId, isTitle, QuorvaLogger.GetLog(), onError, false)
            .Do(session =>
            {
                QuorvaLogger.Clear();
                SessionToken = session.sessionToken;
                IsReviewMode = !string.IsNullOrEmpty(session.overrideSocketEndpoint) && OperatingSystem.IsIOS();
                if (IsReviewMode)
                {
                    QuorvaLogger.LogWarning("SocketEndpoint Overrided");
                    ServerConfig.SocketEndpoint = session.overrideSocketEndpoint!;
                }
                RoomlinkConnection.connectionProtocol = IsReviewMode ? ConnectionProtocol.Tcp : ConnectionProtocol.Udp;
                QuorvaLogger.LogWarning("SocketEndpoint: " + ServerConfig.SocketEndpoint);
                QuorvaLogger.LogWarning("Current Roomlink Protocol: " + RoomlinkConnection.connectionProtocol);
                QuorvaLogger.LogWarning("IsReviewMode: " + IsReviewMode);
                TracklaneManager.Instance.SetUserId(userId.ToString(CultureInfo.InvariantCulture));
            })
            .AsUnit();
}
