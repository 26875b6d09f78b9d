/*
 * Leads the player through the invitation to review the game, one dialog at a time. For the two
 * questions, the base class's Init takes the AppReviewInfo from the parameters, the subclass's Ask
 * chooses texts and actions, and Show puts them on the controls. A yes to the first question opens
 * the second with the same parameters, and a no opens the thanks. A yes to the second reports to
 * the server and then opens the store, while a no closes all dialogs.
 */
namespace Quorvane.Client.Home;

/// <summary>A step of the invitation to review the game: a question from the server, with a yes and a no.</summary>
public abstract class AppReviewQuestionDialog : DialogBase
{
    Button _yesButton = null!;
    Button _screenButton = null!;
    Label _titleText = null!;
    Label _descriptionText = null!;
    Label _yesButtonText = null!;
    Label _screenButtonText = null!;

    protected static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // This one test covers a missing table, a missing key and a value of another type. In each
        // case only a warning is logged, and both buttons stay hidden as Template made them.
        if (info.param?.GetValueOrDefault("appReview") is AppReviewInfo review)
            Ask(review, info.param);
        else
            QuorvaLogger.LogWarning("Param is Null.");
    }

    /// <summary>
    /// An implementation has to call Show, or the dialog stays without texts and buttons. The table
    /// is passed along so that the next dialog can be given the same one.
    /// </summary>
    protected abstract void Ask(AppReviewInfo review, ParamTable param);

    protected void Show(string title, string body, string yesText, string noText, Action yes, Action no, string noSound)
    {
        (_titleText.Text, _descriptionText.Text, _yesButtonText.Text, _screenButtonText.Text) = (
            title,
            body,
            yesText,
            noText
        );
        // The actions are attached before the buttons are shown, so neither can be tapped while it
        // has nothing to do.
        _yesButton.OnTap(yes, intent: ButtonClickIntent.IntervalTap);
        _screenButton.OnTap(no, noSound, ButtonClickIntent.IntervalTap);
        _yesButton.SetActive(true);
        _screenButton.SetActive(true);
        // Template hides the strip around this label, not the label itself, so the parent is what
        // must be shown.
        _screenButtonText.Node.Parent!.SetActive(true);
    }

    // "No" is the whole screen around the frame; its text stands below the frame and lets taps through to it.
    protected override Node Template()
    {
        var node = Scrim(
                _screenButton = TapArea().Hidden(),
                Column(
                        Frame(
                                _titleText = Text(),
                                Column(
                                    Row([
                                            .. Enumerable
                                                .Range(0, 5)
                                                .Select(_ => Icon(Icons.Star, 56).Colored(Theme.Gold).Node),
                                        ])
                                        .Centered(),
                                    _descriptionText = Message()
                                ),
                                [_yesButton = PrimaryButton().Hidden()]
                            )
                            .Wide(648),
                        Strip(Theme.Night, _screenButtonText = Text().OnDark())
                            .Rounded(Theme.Pill)
                            .Pad(32, 10)
                            .ClickThrough()
                            .Aligned(Align.Center)
                            .Hidden()
                    )
                    .Gap(Theme.Margin)
                    .Aligned(Align.Center)
            )
            .Pad(0, Theme.Margin * 2)
            .Named("Dialog");
        // PrimaryButton makes its own label, so it can be fetched only once the tree above has
        // been built.
        _yesButtonText = _yesButton.Label!;
        return node;
    }
}

/// <summary>Asks whether the player enjoys the game.</summary>
[ResourcePath("UI/Dialog/Dialog-AppReviewEnquete")]
public sealed class AppReviewEnqueteDialogUIScript : AppReviewQuestionDialog
{
    /// <summary>
    /// The yes branch must hand on param, because the next dialog's Init looks for "appReview" in
    /// it. The thanks dialog reads no parameters and gets null.
    /// </summary>
    protected override void Ask(AppReviewInfo review, ParamTable param) =>
        Show(
            review.enqueteTitle,
            review.enqueteBody,
            review.enqueteDecide,
            review.enqueteCancel,
            yes: () => UI.OpenDialogAsync<AppReviewDecideDialogUIScript>(param, false),
            no: () => UI.OpenDialogAsync<AppReviewCancelDialogUIScript>(null, false),
            Sfx.Cancel
        );

    public override void Open(DialogInfo info) { }

    /// <summary>
    /// Does nothing; the ways on from this dialog are its two answers.
    /// </summary>
    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}

/// <summary>Asks for the review, and opens the store's page.</summary>
[ResourcePath("UI/Dialog/Dialog-AppReviewDecide")]
public sealed class AppReviewDecideDialogUIScript : AppReviewQuestionDialog
{
    /// <summary>
    /// The server's text holds "{0}" where the store's name belongs. Any system other than iOS gets
    /// the Android name here, and the Google Play address below, so the two tests must agree.
    /// </summary>
    protected override void Ask(AppReviewInfo review, ParamTable param) =>
        Show(
            review.reviewRequestTitle,
            review.reviewRequestBody.Replace(
                "{0}",
                Texts.Get(OperatingSystem.IsIOS() ? "[STORE_NAME_IOS]" : "[STORE_NAME_ANDROID]")
            ),
            review.reviewRequestDecide,
            review.reviewRequestCancel,
            yes: () =>
                APIConnection
                    .AppReviewExec()
                    .Subscribe(_ =>
                    {
                        // Runs when the request delivers its result, so the store opens only after
                        // the server has answered. Until then the dialog stays open.
                        var config = ConfigData.Instance;
                        ExternalLink.Open(OperatingSystem.IsIOS() ? config.appStoreURL : config.googlePlayURL);
                        // Closes every dialog and not just this one, as the first question opened
                        // this one without closing itself.
                        UI.CloseAllDialog();
                    })
                    .AddTo(this),
            no: UI.CloseAllDialog,
            Sfx.Tap
        );

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}

/// <summary>Thanks a player who said no.</summary>
[ResourcePath("UI/Dialog/Dialog-AppReviewCancel")]
public sealed class AppReviewCancelDialogUIScript : DialogBase
{
    Button _screenButton = null!;

    /// <summary>
    /// Reads nothing from info, which is why the first question can open this dialog with null
    /// parameters.
    /// </summary>
    public override void Init(DialogInfo info) =>
        _screenButton.OnTap(UIManager.Instance.CloseAllDialog, intent: ButtonClickIntent.IntervalTap);

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
                title: "[APP_REVIEW_THANKS_TITLE]",
                body: Column(Message("[APP_REVIEW_THANKS]"), Caption("[TAP_TO_CLOSE]").Centered())
            )
            .Holding(_screenButton = TapArea());
}
