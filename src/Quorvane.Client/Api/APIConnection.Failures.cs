namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>The calls whose handler shows maintenance, a forced update or a ban in its own way.</summary>
    static readonly string[] SelfHandledPaths =
    [
        APIConstants.INFO_STATUS,
        APIConstants.USER_DATA,
        APIConstants.NOTICE_CUSTOM,
    ];

    /// <summary>The stream that takes the place of a failed call's.</summary>
    static IObservable<T> HandleFailure<T>(ApiCall call, Exception failure)
        where T : CarrowApiResponse
    {
        if (failure is not APIResponseException refusal)
        {
            QuorvaLogger.LogError($"{call.Path} failed: {failure.Message}");
            ShowBackToTitle("[ERROR]", "[BACK_TITLE]");
            return Observable.Never<T>();
        }

        switch (refusal.responseStatusCode)
        {
            case WebApiStatusCode.Unauthorized or WebApiStatusCode.DeprecatedServerApi:
                return RenewSession<T>(call, refusal);
            case var _ when call.OnErrorHandler is { } handler && ShowsItsOwnRefusals(call):
                KeepDialogOf(() => handler(refusal));
                break;
            case WebApiStatusCode.Maintenance:
                ShowBackToTitle("[NOW_MAINTENANCE]", "[API_ERROR_FOR_MAINTANANCE_CONTENT]");
                break;
            case WebApiStatusCode.InvalidClientVersion:
                ShowNewVersion(refusal);
                break;
            case WebApiStatusCode.BannedAccount:
                PlayerPrefsUtil.SetAccountBanned(true);
                ShowBackToTitle("[ERROR]", "[BACK_TITLE]");
                break;
            default:
                if (refusal.Error?.errorMessage is not { } message)
                    return Observable.Throw<T>(refusal);
                ApiErrorHandling(
                    message.handlingType,
                    message.title,
                    message.body,
                    call.OnErrorHandler is { } callers ? () => callers(refusal) : null
                );
                break;
        }
        return Observable.Never<T>();
    }

    /// <summary>
    /// Whether a refusal of this call goes to its handler alone: one of the calls that show a refusal in their own way,
    /// or a step that renews the session of such a call.
    /// </summary>
    static bool ShowsItsOwnRefusals(ApiCall call) =>
        SelfHandledPaths.Contains(call.Path) || call.OnErrorHandler?.Target is RenewalOfSelfHandled;

    /// <summary>The handler of a call that shows its own refusals, lent to the steps that renew its session.</summary>
    sealed class RenewalOfSelfHandled(Action<APIResponseException> handler)
    {
        public void Hear(APIResponseException refusal) => handler(refusal);
    }

    /// <summary>The error number of an ended session that is not renewed without asking the player.</summary>
    const short ConfirmBeforeResend = 707;

    static IObservable<T> RenewSession<T>(ApiCall call, APIResponseException refusal)
        where T : CarrowApiResponse
    {
        // Signing up is resent as it is: signing in on its behalf would sign up again, without end. A refused look-up
        // of the addresses or sign-in is the call's own failure, so its caller hears of it too: left out, it would
        // wait for ever. A caller that shows its own refusals shows that one too, so it is shown once, by the caller.
        var stepHandler =
            call.OnErrorHandler is { } callers && SelfHandledPaths.Contains(call.Path)
                ? new RenewalOfSelfHandled(callers).Hear
                : call.OnErrorHandler;
        var resend = Observable
            .Defer(() => RequestEndPoint(retry: false, stepHandler))
            .Then(_ =>
                call.request is CreateUserApiRequest
                    ? FrameStreams.Once
                    : ApplicationContext.EstablishSession(SceneLoader.loadedSceneType == SceneType.Title, stepHandler)
            )
            .Then(_ => Send<T>(call with { timeOut = ApiCall.DefaultTimeOut, retry = false }));

        if (call.retry)
        {
            if (refusal.Error is not { } error)
                return Observable.Throw<T>(refusal);
            if (error.errorCode != ConfirmBeforeResend)
            {
                QuorvaLogger.Log("【First Retry】");
                return resend;
            }
        }
        if (call.retry || call.OnErrorHandler is not { } handler)
        {
            QuorvaLogger.Log("【Second Retry with dialog】");
            return AskBefore(resend);
        }
        KeepDialogOf(() => handler(refusal));
        return Observable.Never<T>();
    }

    static IObservable<T> AskBefore<T>(IObservable<T> resend) =>
        Observable.Create<T>(observer =>
        {
            var subscription = new SerialDisposable();
            UIManager.Instance.ShowUntilAnswered(
                taking =>
                    KeepDialogOf(() =>
                        UIManager.Instance.ShowTwoButtonDialog(
                            Texts.Get("[COMMUNICATION_ERROR]"),
                            Texts.Get("[API_ERROR_RETRY_CONTENT]"),
                            taking(() =>
                            {
                                UIManager.Instance.CloseDialog();
                                if (!subscription.IsDisposed)
                                    subscription.Disposable = resend.Subscribe(observer);
                            }),
                            taking(GoToTitle),
                            false
                        )
                    ),
                isOwed: () => !subscription.IsDisposed
            );
            return subscription;
        });

    static void ShowNewVersion(APIResponseException refusal)
    {
        var (title, body) = (
            Texts.Get("[NEW_VERSION_RELEASE]"),
            Texts.Get("[API_ERROR_FOR_INVALID_CLIENT_VERSION_CONTENT]")
        );
        // The lower dialog keeps the screen covered from the moment the upper one closes until the title is back.
        KeepDialogOf(() =>
            UIManager.Instance.ShowOneButtonDialog(title, body, GoToTitle, false, null, false, false, Sfx.Tap)
        );
        ApiErrorHandling(ApiErrorHandlingType.BackToTitle, title, body, () => OnErrorInvalidClientVersion(refusal));
    }

    /// <summary>Opens the page where the new version is offered.</summary>
    public static void OnErrorInvalidClientVersion(APIResponseException exception) =>
        ExternalLink.Open(exception.Error?.errorInfo);

    static void ShowBackToTitle(string titleKey, string bodyKey) =>
        ApiErrorHandling(ApiErrorHandlingType.BackToTitle, Texts.Get(titleKey), Texts.Get(bodyKey), null);

    static void ApiErrorHandling(ApiErrorHandlingType handlingType, string title, string body, Action? onErrorAction)
    {
        switch (handlingType)
        {
            case ApiErrorHandlingType.Maintenance:
                KeepDialogOf(onErrorAction);
                break;
            case ApiErrorHandlingType.JustOkButton:
                // The dialog on top is most often the screen that made the call. Another failure's dialog stays below
                // this one: the player would lose the only way on that it offers, such as the way back to the title.
                if (!IsFailureDialog(UIManager.Instance.currentDialogInfo))
                    UIManager.Instance.CloseDialog();
                ShowFailureDialog(title, body, Acknowledge, leadsOn: onErrorAction != null);
                break;
            case ApiErrorHandlingType.BackToTitle:
                ShowFailureDialog(title, body, (Action)Acknowledge + GoToTitle, leadsOn: true);
                break;
        }

        void Acknowledge()
        {
            UIManager.Instance.CloseDialog();
            KeepDialogOf(onErrorAction);
        }
    }

    /// <summary>The dialogs that tell of a failure, or that a caller opened on hearing of one.</summary>
    static readonly HashSet<DialogBase> FailureDialogs = [];

    static bool IsFailureDialog(DialogInfo? dialog)
    {
        FailureDialogs.RemoveWhere(each => !each.IsAlive());
        return dialog?.component is { } top && FailureDialogs.Contains(top);
    }

    static void ShowFailureDialog(string title, string body, Action onClickOKButton, bool leadsOn) =>
        UIManager.Instance.ShowUntilAnswered(
            taking =>
                KeepDialogOf(() =>
                    UIManager.Instance.ShowOneButtonDialog(
                        title,
                        body,
                        taking(onClickOKButton),
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    )
                ),
            isOwed: () => leadsOn
        );

    /// <summary>Runs a failure's action and keeps the dialog that it leaves on top, if it opened one.</summary>
    static void KeepDialogOf(Action? action)
    {
        if (action == null)
            return;
        var before = UIManager.Instance.currentDialogInfo;
        action();
        if (UIManager.Instance.currentDialogInfo is { } after && after != before && after.component.IsAlive())
            FailureDialogs.Add(after.component);
    }

    static void GoToTitle() => SceneLoader.ChangeScene(SceneType.Title);
}
