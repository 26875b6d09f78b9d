namespace Quorvane.Client.Title;

/// <summary>Asks for the id and password with which the account can later move to another device.</summary>
[ResourcePath("UI/Dialog/Dialog-RegAccount")]
public sealed class RegAccountDialogUIScript : DialogBase
{
    TextField _idInput = null!;
    TextField _pwInput = null!;
    Toggle _passwordCheckBox = null!;
    Toggle _comebackMailCheckBox = null!;
    Button _nextButton = null!;
    Button _cancelButton = null!;

    public override void Init(DialogInfo info)
    {
        var account = ApplicationContext.UserData.AccountInfo;
        _idInput.Text = account.mail ?? "";
        _comebackMailCheckBox.IsOn = !account.ignoreAdMail;
        AccountForm.EnableWhileValid(_nextButton, _idInput, _pwInput);
        AccountForm.BindVisibility(_passwordCheckBox, _pwInput);
        AccountForm.SoundOnClick(_comebackMailCheckBox);
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _nextButton.OnTap(() =>
            UIManager.Instance.OpenDialog<RegAccountConfirmDialogUIScript>(
                new()
                {
                    ["id"] = _idInput.Text,
                    ["pw"] = _pwInput.Text,
                    ["pwVisible"] = _passwordCheckBox.IsOn,
                    ["ignoreAdMail"] = !_comebackMailCheckBox.IsOn,
                }
            )
        );
    }

    public override void Open(DialogInfo info)
    {
        if (info.param.GetValueOrDefault("pwVisible") is bool isVisible)
            _passwordCheckBox.IsOn = isVisible;
    }

    protected override Node Template() =>
        Dialog(
            title: "[REG_ACCOUNT_TITLE]",
            body: Column(
                Paragraph("[REG_ACCOUNT_DESCRIPTION]"),
                AccountForm.Fields(out _idInput, out _pwInput),
                Column(
                        _passwordCheckBox = CheckBox("[ACCOUNT_SHOW_PASSWORD]"),
                        _comebackMailCheckBox = CheckBox("[REG_ACCOUNT_ACCEPT_MAIL]")
                    )
                    .Gap(0)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _nextButton = PrimaryButton("[REG_ACCOUNT_NEXT]")]
        );
}
