/*
 * Runs in two phases within one dialog: first it shows the id and password for confirmation, then
 * it reports that they are registered. SetPhase switches the texts and buttons, and the OK button
 * acts by the current phase, calling Register in the first and closing all dialogs in the second.
 * Register moves to the second phase once the server has answered. On closing, the choice to show
 * the password goes back to RegAccountDialogUIScript.
 */
namespace Quorvane.Client.Title;

/// <summary>Shows the id and password once more, registers them, and says that it is done.</summary>
[ResourcePath("UI/Dialog/Dialog-RegAccountConfirm")]
public sealed class RegAccountConfirmDialogUIScript : DialogBase
{
    Label _title = null!;
    Label _description = null!;
    Node _description2 = null!;
    Label _mailText = null!;
    TextField _pwText = null!;
    Toggle _checkBox = null!;
    Node _checkMark = null!;
    Button _okButton = null!;
    Label _okButtonLabel = null!;
    Button _cancelButton = null!;
    /// <summary>
    /// Set by SetPhase and read by the OK button at each tap; change it there alone, or the
    /// button's label and its action drift apart.
    /// </summary>
    bool _isConfirmPhase;
    bool _passwordVisible;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param!;
        var (mail, pw) = (param.Get<string>("id")!, param.Get<string>("pw")!);
        _passwordVisible = param.GetBool("pwVisible");
        // A missing or non-boolean entry counts as false, meaning that mail is accepted.
        var ignoreAdMail = param.GetValueOrDefault("ignoreAdMail") is true;
        (_mailText.Text, _pwText.Text) = (mail, pw);
        _checkMark = _checkBox.CheckMark!;
        SetPhase(isConfirmPhase: true);
        UpdatePassword();
        AccountForm.SoundOnClick(_checkBox);
        // The observable yields the current value on subscribing, and Skip(1) drops it; without
        // that the password would switch between shown and masked as the dialog opens.
        _checkBox
            .OnValueChangedAsObservable()
            .Skip(1)
            .Subscribe(_ =>
            {
                _passwordVisible = !_passwordVisible;
                UpdatePassword();
            })
            .AddTo(this);
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel);
        _okButton.OnTap(() =>
        {
            if (_isConfirmPhase)
                Register(mail, pw, ignoreAdMail);
            else
                UI.CloseAllDialog();
        });
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    /// <summary>
    /// Leaves the visibility in the parent dialog's parameters, creating them if there are none.
    /// Its Open reads "pwVisible", so a password unmasked here is unmasked there too.
    /// </summary>
    public override void Close(DialogInfo info)
    {
        if (info.FindParent<RegAccountDialogUIScript>() is { } account)
            (account.param ??= [])["pwVisible"] = _passwordVisible;
    }

    /// <summary>
    /// Brings field, check box and mark in line with _passwordVisible. The box is set without
    /// notifying, because a notification would run the handler that flips the flag and undo the
    /// change.
    /// </summary>
    void UpdatePassword()
    {
        AccountForm.ShowPassword(_pwText, _passwordVisible);
        _checkBox.SetIsOnWithoutNotify(_passwordVisible);
        _checkMark.SetActive(_passwordVisible);
    }

    /// <summary>
    /// Nothing in the held state changes until the server answers, so without an answer the dialog
    /// stays in the confirm phase and the OK button can send again.
    /// </summary>
    void Register(string mail, string pw, bool ignoreAdMail) =>
        APIConnection
            .RequestSetAccountMail(mail, pw, ignoreAdMail)
            .Subscribe(answer =>
            {
                var player = ApplicationContext.UserData;
                player.SetMissionCountInfo(answer.receivableMissionCountInfo);
                (UI.currentWindowInfo!.component as MyPageUIScript)?.CheckPanelMissionBadge();
                // A player without an account has no AccountInfo yet. The values stored here are
                // what RegAccountDialogUIScript fills its fields from the next time it is opened.
                player.AccountInfo ??= new();
                (player.AccountInfo.mail, player.AccountInfo.ignoreAdMail) = (mail, ignoreAdMail);
                SetPhase(isConfirmPhase: false);
            })
            .AddTo(this);

    /// <summary>
    /// In the completion phase the cancel button gives way to the warning to keep the data secret,
    /// leaving OK as the one button.
    /// </summary>
    void SetPhase(bool isConfirmPhase)
    {
        _isConfirmPhase = isConfirmPhase;
        _title.Text = Texts.Get(isConfirmPhase ? "[REG_ACCOUNT_CONFIRM]" : "[REG_ACCOUNT_COMPLETE]");
        _description.Text = Texts.Get(
            isConfirmPhase ? "[REG_ACCOUNT_CONFIRM_DESCRIPTION]" : "[REG_ACCOUNT_COMPLETE_DESCRIPTION]"
        );
        _okButtonLabel.Text = Texts.Get(isConfirmPhase ? "[REGISTRATION]" : "[OK]");
        _description2.SetActive(!isConfirmPhase);
        _cancelButton.SetActive(isConfirmPhase);
    }

    /// <summary>
    /// The title, description and OK label are built without text, since SetPhase supplies it for
    /// each phase.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Column(
                _description = Paragraph(),
                Well(
                    Caption("[ACCOUNT_ID]"),
                    _mailText = Heading().Plain(),
                    Caption("[ACCOUNT_PASSWORD]"),
                    _pwText = TextInput(content: TextContent.Password).ClickThrough()
                ),
                _checkBox = CheckBox("[ACCOUNT_SHOW_PASSWORD]"),
                _description2 = Callout("[REG_ACCOUNT_KEEP_SECRET]", warning: true)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _okButton = PrimaryButton(_okButtonLabel = Text())]
        );
}
