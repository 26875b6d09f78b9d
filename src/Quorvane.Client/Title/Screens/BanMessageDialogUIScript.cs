/*
 * Shows a title and a reason handed in as parameters, with one button that opens the terms page.
 * Template creates the labels and the button, Init blocks the back button, and Open fills in the
 * texts and binds the tap.
 */
namespace Quorvane.Client.Title;

/// <summary>Tells why the account is suspended. It cannot be closed.</summary>
[ResourcePath("UI/Dialog/Dialog-BanMessage")]
public sealed class BanMessageDialogUIScript : DialogBase
{
    Label _titleText = null!;
    Label _detailText = null!;
    ScrollArea _detailTextScrollRect = null!;
    Button _buttonTermsOfService = null!;

    // Open runs again whenever a dialog above this one closes; the button keeps one binding, which ends with it.
    readonly SerialDisposable _termsOfServiceBinding = new();

    /// <summary>
    /// The layout has no button that closes the dialog, so the back button is the way out that must
    /// be blocked.
    /// </summary>
    public override void Init(DialogInfo info) => BackButtonDisabled = true;

    public override void Open(DialogInfo info)
    {
        _titleText.Text = info.param.Get<string>("title") ?? "";
        _detailText.Text = info.param.Get<string>("detail") ?? "";
        _detailText.Alignment = Align.TopLeft;
        _detailTextScrollRect.VerticalNormalizedPosition = 1;
        // Assigning a new binding disposes the one before it: after three runs of Open, one tap
        // still opens one page.
        _termsOfServiceBinding.Disposable = _buttonTermsOfService.OnTap(
            () => TermsAndPolicyUIScript.ShowPage("[TERMS_READ_TERMS]", ConfigData.Instance.ruleURL),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: _titleText = Text(),
            body: Column(
                Disc(Theme.Coral, 96, Icon(Icons.Lock, 56)).Aligned(Align.Center),
                Well(_detailTextScrollRect = Scroll(_detailText = Paragraph()).AtMost(height: 600)).Pad(Theme.Margin)
            ),
            buttons: [_buttonTermsOfService = SecondaryButton("[TERMS_READ_TERMS]")]
        );
}
