namespace Quorvane.Client.Title;

/// <summary>A warning about the account, which the player must acknowledge to go on.</summary>
[ResourcePath("UI/Dialog/Dialog-Warning")]
public sealed class WarningDialogUIScript : DialogBase
{
    Label _textTitle = null!;
    Label _textMessage = null!;
    Toggle _buttonCheck = null!;
    Node _imageCheckMark = null!;
    Button _buttonOk = null!;

    public override void Init(DialogInfo info)
    {
        // Closing it any other way would leave the start-up chain waiting.
        BackButtonDisabled = true;
        var warning = info.param.Get<UserWarningMessageInfo>("userWarningInfo")!;
        (_textTitle.Text, _textMessage.Text) = (warning.warningTitle, warning.warningText);
        _imageCheckMark = _buttonCheck.CheckMark!;
        // Each tap of the box turns its mark over; OK follows the mark.
        _buttonCheck
            .OnValueChangedAsObservable()
            .Subscribe(_ => _buttonOk.ChangeInteractableRecursively(_imageCheckMark.ActiveSelf))
            .AddTo(this);
        _buttonOk.OnTap(
            UIManager.Instance.CloseDialog + info.param.Get<Action>("callBack", forcedIgnore: true),
            sound: null
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            overline: "[WARNING_OVERLINE]",
            title: _textTitle = Text(),
            body: Column(
                Well(Scroll(_textMessage = Paragraph()).AtMost(height: 600)).Pad(Theme.Margin),
                _buttonCheck = CheckBox("[WARNING_UNDERSTOOD]").Aligned(Align.Center)
            ),
            buttons: [_buttonOk = PrimaryButton("[OK]")]
        );
}
