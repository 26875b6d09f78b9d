/*
 * Decides what stands over the title when its window opens: notices, and at most one reason why
 * the player cannot sign in. Init reads the window's parameters, requests notices unless the
 * account is banned, then shows the update panel, the maintenance panel or the ban dialog. Both
 * panels are built hidden in Template and share the frame made by CannotLoginPanel. The start
 * button is also built hidden; this code listens for its tap to stop late notices from opening.
 */
namespace Quorvane.Client.Title;

/// <summary>Over the title: the notices with either the start button or the reason why the player cannot sign in.</summary>
[ResourcePath("UI/Contents/Content-TitleLoading")]
public sealed class TitleLoadingScript : WindowBase
{
    public Button _startButton = null!;

    MaintenanceUIScript _maintenance = null!;
    ClientUpdateUIScript _clientUpdate = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        // Only a stored true selects the common notice; missing parameters, a missing key or a
        // value of another type all count as false.
        if (!PlayerPrefsUtil.GetAccountBanned())
            ShowNotices(useCommonNotice: param?.GetValueOrDefault("useCommonNotice") is true);

        // The first reason found wins: given both a download URL and a maintenance text, the
        // player sees just the update panel. A null value does not match and falls through to the
        // next case.
        if (param?.GetValueOrDefault("invalidClientVersionDownloadUrl") is string url)
        {
            _clientUpdate.SetDownloadURL(url);
            _clientUpdate.SetActive(true);
        }
        else if (param?.GetValueOrDefault("maintenance") is string text)
        {
            // Replaces this exact spelling of the tag; a plain <br> would stay in the text as it
            // is.
            _maintenance.SetDescriptionText(text.Replace("<br/>", "\n"));
            _maintenance.SetActive(true);
        }
        else if (param.HasKey("banInfo"))
        {
            // The key alone opens the dialog: if its value is not an ApiErrorMessageInfo, the
            // title and detail are passed as null.
            var message = param["banInfo"] as ApiErrorMessageInfo;
            UI.OpenDialog<BanMessageDialogUIScript>(
                new() { ["title"] = message?.title, ["detail"] = message?.body },
                false
            );
        }
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    public override void BackButton() { }

    void ShowNotices(bool useCommonNotice)
    {
        // The common notice replaces the rest of this method, so neither the custom list request
        // nor the tap listener is set up for it.
        if (useCommonNotice)
        {
            UI.ShowCommonNotice(
                null,
                isCloseable: false,
                selectedNoticeInfoId: 0,
                displayOnDialog: true,
                onBackButtonAction: UI.ShowQuitApplicationDialog
            );
            return;
        }
        // Once the start button has been tapped, the start owns the dialogs: it closes the notices a second later, and a
        // notice that answers after the tap, which has no button to close it, would hide the returned rewards that the
        // way into the zone waits on.
        var hasSetOut = false;
        _startButton
            .OnClickIntentAsObservable(ButtonClickIntent.OnlyOneTap)
            .Subscribe(_ => hasSetOut = true)
            .AddTo(this);
        // The filter runs when the answer arrives, not when the request is sent. With a tap at 1
        // second and an answer at 2, the notices are dropped, as they are when another dialog is
        // already open.
        APIConnection
            .RequestCustomNoticeList(null, true)
            .Where(_ => UI.currentDialogInfo == null && !hasSetOut)
            .Subscribe(answer =>
                UI.ShowNoticeWebviewDialogAsync(
                    answer.list,
                    isCloseable: false,
                    selectedNoticeInfoId: 0,
                    displayingOnDialog: false,
                    loadEndCallback: null,
                    onBackButtonAction: UI.ShowQuitApplicationDialog,
                    onCloseCallback: null
                )
            )
            .AddTo(this);
    }

    protected override Node Template() =>
        Overlay(
            _startButton = PrimaryButton("[GAME_START]").Size(440, 104).At(Align.Bottom, 0, 48).Hidden(),
            _maintenance = Embed<MaintenanceUIScript>().Hidden(),
            _clientUpdate = Embed<ClientUpdateUIScript>().Hidden()
        );
}

/// <summary>The server's word on its maintenance, below the notices.</summary>
public sealed class MaintenanceUIScript : Component
{
    Label _descriptionText = null!;

    public void SetDescriptionText(string text) => _descriptionText.Text = text;

    protected override Node Template() =>
        CannotLoginPanel.Build(Icons.Clock, "[NOW_MAINTENANCE]", Scroll(_descriptionText = Paragraph()).Grow());
}

/// <summary>The way to the new version, below the notices.</summary>
public sealed class ClientUpdateUIScript : Component
{
    Button _updateButton = null!;

    /// <summary>
    /// The button gets its action here, so the URL must be set before the panel is shown.
    /// </summary>
    public void SetDownloadURL(string url) => _updateButton.OnTap(() => ExternalLink.Open(url));

    protected override Node Template() =>
        CannotLoginPanel.Build(
            Icons.Download,
            "[NEW_VERSION_RELEASE]",
            Text("[CLIENT_UPDATE_NEEDED]"),
            _updateButton = PrimaryButton("[CLIENT_UPDATE_BUTTON]")
        );
}

file static class CannotLoginPanel
{
    /// <summary>
    /// Both panels get the same size and the same place at the bottom, so two shown together would
    /// cover each other; Init's else-if chain prevents that. The heading row comes first, then the
    /// content in the order given.
    /// </summary>
    public static Node Build(VectorShape icon, string titleKey, params ReadOnlySpan<Node?> content) =>
        NightPanel([Row(Icon(icon).Colored(Theme.Gold), Heading(titleKey).Colored(Theme.Gold)).Gap(12), .. content])
            .Rounded(Theme.FrameRadius)
            .Pad(Theme.Margin)
            .Gap(Theme.Gap)
            .Size(690, 260)
            .At(Align.Bottom, 0, Theme.Margin);
}
