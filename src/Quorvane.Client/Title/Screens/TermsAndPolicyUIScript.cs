namespace Quorvane.Client.Title;

/// <summary>Asks a new player to agree to the terms of use and the privacy policy.</summary>
[ResourcePath("UI/Contents/Content-TermsAndPolicy")]
public sealed class TermsAndPolicyUIScript : WindowBase
{
    Button _termsOfUseButton = null!;
    Button _privacyPolicyButton = null!;
    Button _disagreeButton = null!;
    Button _agreeButton = null!;
    Action? _disagreeCallback;

    public override void Init(WindowInfo info)
    {
        _disagreeCallback = info.param.Get<Action>("disagree");
        _termsOfUseButton.OnTap(() => ShowPage("[TERMS_READ_TERMS]", ConfigData.Instance.ruleURL));
        _privacyPolicyButton.OnTap(() => ShowPage("[TERMS_READ_PRIVACY]", ConfigData.Instance.privacyPolicyURL));
        _disagreeButton.OnTap(BackButton, sound: null);
        _agreeButton.OnTap(() =>
        {
            _disagreeCallback = null;
            info.param.Get<Action>("agree")!();
        });
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// Shows one of the server's pages in the game's page view, which works where no system browser starts; the back
    /// key closes it, on the title screen too.
    /// </summary>
    internal static void ShowPage(string titleKey, string url) =>
        UIManager.Instance.ShowWebViewDialog(
            Texts.Get(titleKey),
            enableScreenButton: true,
            enableCloseButton: true,
            url,
            null,
            null,
            onBackButtonAction: UIManager.Instance.CloseDialog
        );

    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        Interlocked.Exchange(ref _disagreeCallback, null)?.Invoke();
    }

    protected override Node Template() =>
        Dialog(
            title: "[TERMS_TITLE]",
            body: Column(
                Message("[TERMS_INTRODUCTION]"),
                _termsOfUseButton = QuietButton("[TERMS_READ_TERMS]", Icons.Info),
                _privacyPolicyButton = QuietButton("[TERMS_READ_PRIVACY]", Icons.Lock),
                Note("[TERMS_BROWSER_NOTE]").Centered()
            ),
            buttons: [_disagreeButton = NightButton("[TERMS_DISAGREE]"), _agreeButton = PrimaryButton("[TERMS_AGREE]")]
        );
}
