/*
 * Sends the requests for a new player's first data, the profile introduction and the tutorial. The
 * tutorial calls switch the loading view off, and only TutorialSpot among them takes no error
 * callback.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// Length of the pause InitUserData adds after the response. The timer's own value is dropped
    /// and the captured response is passed on, so subscribers still get the server's answer.
    /// </summary>
    const double NewPlayerPauseSeconds = 1;

    /// <summary>Yields a second after the answer has arrived.</summary>
    public static IObservable<InitUserDataApiResponse> InitUserData(
        GenderType genderType,
        string userName,
        Action<APIResponseException>? errorHandler
    ) =>
        Post(new InitUserDataApiRequest { gender = genderType, name = userName }, onError: errorHandler)
            .Then(response => FrameStreams.Timer(NewPlayerPauseSeconds).Select(_ => response));

    public static IObservable<ChangeIntroductionApiResponse> ChangeIntroduction(
        string introduction,
        Action<APIResponseException>? error
    ) => Post(new ChangeIntroductionApiRequest { introduction = introduction }, onError: error);

    public static IObservable<TutorialStepApiResponse> TutorialStep(Action<APIResponseException>? onError) =>
        Post(new TutorialStepApiRequest(), displayLoadingView: false, onError: onError);

    public static IObservable<TutorialGetItemApiResponse> TutorialGetItem(Action<APIResponseException>? onError) =>
        Post(new TutorialGetItemApiRequest(), displayLoadingView: false, onError: onError);

    /// <summary>
    /// The type tells which spot tutorial is meant, whereas TutorialStep sends no arguments of its
    /// own.
    /// </summary>
    public static IObservable<TutorialSpotApiResponse> TutorialSpot(SpotTutorialType type) =>
        Post(new TutorialSpotApiRequest { spotTutorialType = type }, displayLoadingView: false);
}
