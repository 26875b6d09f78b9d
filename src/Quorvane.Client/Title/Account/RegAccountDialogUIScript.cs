/*
 * Collects the id, password and mail choice for registering an account and hands them to
 * RegAccountConfirmDialogUIScript, which sends them. Init restores what is known of an existing
 * account and connects the controls. Two flags, rather than the check boxes, hold the player's
 * choices, and each box and its mark are made to follow its flag. Open takes back the password
 * visibility that the confirmation dialog left in the parameters.
 */
namespace Quorvane.Client.Title;

/// <summary>Asks for the id and password with which the account can later move to another device.</summary>
[ResourcePath("UI/Dialog/Dialog-RegAccount")]
public sealed class RegAccountDialogUIScript : DialogBase
{
    TextField _idInputFieldButton = null!;
    TextField _pwInputFieldButton = null!;
    Toggle _passwordCheckBox = null!;
    Node _passwordCheckMark = null!;
    Toggle _comebackMailCheckBox = null!;
    Node _comebackCheckMark = null!;
    Button _nextButton = null!;
    Button _cancelButton = null!;
    bool _passwordVisible;
    bool _acceptComebackMail;

    public override void Init(DialogInfo info)
    {
        (_passwordCheckMark, _comebackCheckMark) = (_passwordCheckBox.CheckMark!, _comebackMailCheckBox.CheckMark!);
        // Starts masked; Open may replace this with a stored "pwVisible".
        _passwordVisible = false;
        var account = ApplicationContext.UserData.AccountInfo;
        if (!string.IsNullOrEmpty(account?.mail))
            _idInputFieldButton.Text = account.mail;
        // The opposite of ignoreAdMail, and true without an account. An account with ignoreAdMail
        // true gives an unticked box, and if that is left alone, the next dialog is again given
        // true.
        _acceptComebackMail = account == null || !account.ignoreAdMail;
        // The box has to match the flag before the handler below is connected, as that handler
        // flips the flag without reading the box; a mismatch here would last through every click.
        _comebackMailCheckBox.SetIsOnWithoutNotify(_acceptComebackMail);
        _comebackCheckMark.SetActive(_acceptComebackMail);
        AccountForm.EnableWhileValid(_nextButton, _idInputFieldButton, _pwInputFieldButton);
        // The parameters are built at the tap, so they carry the texts and choices of that moment.
        _nextButton.OnTap(() =>
            UIManager.Instance.OpenDialog<RegAccountConfirmDialogUIScript>(
                new()
                {
                    ["id"] = _idInputFieldButton.Text,
                    ["pw"] = _pwInputFieldButton.Text,
                    ["pwVisible"] = _passwordVisible,
                    ["ignoreAdMail"] = !_acceptComebackMail,
                },
                false
            )
        );
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        AccountForm.SoundOnClick(_passwordCheckBox);
        // Skip(1) drops the value that arrives on subscribing, which would otherwise unmask the
        // password at once.
        _passwordCheckBox
            .OnValueChangedAsObservable()
            .Skip(1)
            .Subscribe(_ =>
            {
                _passwordVisible = !_passwordVisible;
                UpdatePassword();
            })
            .AddTo(this);
        AccountForm.SoundOnClick(_comebackMailCheckBox);
        _comebackMailCheckBox
            .OnValueChangedAsObservable()
            .Skip(1)
            .Subscribe(_ =>
            {
                _acceptComebackMail = !_acceptComebackMail;
                _comebackCheckMark.SetActive(_acceptComebackMail);
            })
            .AddTo(this);
    }

    /// <summary>
    /// Runs after the confirmation closes as well as at the start. Without parameters or a boolean
    /// "pwVisible" the flag keeps its value, and UpdatePassword is called either way so that the
    /// field matches it.
    /// </summary>
    public override void Open(DialogInfo info)
    {
        if (info.param?.GetValueOrDefault("pwVisible") is bool isVisible)
            _passwordVisible = isVisible;
        UpdatePassword();
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Applies the flag to the field, the box and the mark. The box must be set silently, or its
    /// change handler would flip the flag back and call this method again.
    /// </summary>
    void UpdatePassword()
    {
        AccountForm.ShowPassword(_pwInputFieldButton, _passwordVisible);
        _passwordCheckBox.SetIsOnWithoutNotify(_passwordVisible);
        _passwordCheckMark.SetActive(_passwordVisible);
    }

    /// <summary>
    /// The two text fields come back from AccountForm.Fields through out parameters, so they are
    /// assigned while the tree is built, like the other controls.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[REG_ACCOUNT_TITLE]",
            body: Column(
                Paragraph("[REG_ACCOUNT_DESCRIPTION]"),
                AccountForm.Fields(out _idInputFieldButton, out _pwInputFieldButton),
                Column(
                        _passwordCheckBox = CheckBox("[ACCOUNT_SHOW_PASSWORD]"),
                        _comebackMailCheckBox = CheckBox("[REG_ACCOUNT_ACCEPT_MAIL]")
                    )
                    .Gap(0)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _nextButton = PrimaryButton("[REG_ACCOUNT_NEXT]")]
        );
}
