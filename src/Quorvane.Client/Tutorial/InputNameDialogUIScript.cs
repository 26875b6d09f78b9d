namespace Quorvane.Client.Tutorial;

/// <summary>Where a new player types the character name. It only collects the text: the opener closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-InputName")]
public sealed class InputNameDialogUIScript : DialogBase
{
    InputFieldButton _inputFieldButton = null!;
    Button _confirmButton = null!;
    Button _cancelButtom = null!;

    public override void Init(DialogInfo info)
    {
        _inputFieldButton.ValidateAsCharacterName();
        var field = _inputFieldButton.InputField;
        field
            .OnValueChangedAsObservable()
            .Subscribe(text => _confirmButton.ChangeInteractableRecursively(!string.IsNullOrEmpty(text)))
            .AddTo(this);
        // Either callback may be missing: its button then only plays its sound.
        var confirm = info.param.Get<Action<string>>("confirmCallback");
        var cancel = info.param.Get<Action>("cancelCallback");
        _confirmButton.ChangeInteractableRecursively(false);
        _confirmButton.OnTap(() => confirm?.Invoke(field.Text));
        _cancelButtom.OnTap(() => cancel?.Invoke(), Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>The back key acts as cancel does, sound and all.</summary>
    public override void BackButton() => _cancelButtom.Click();

    protected override Node Template() =>
        Dialog(
            title: "[INPUT_NAME_TITLE]",
            body: Column(
                Message("[INPUT_NAME_DETAIL]"),
                _inputFieldButton = Embed<InputFieldButton>(),
                Note("[INPUT_NAME_RULE]")
            ),
            buttons: [_cancelButtom = NightButton("[CANCEL]"), _confirmButton = PrimaryButton("[DECIDE_NAME]")]
        );
}
