/*
 * Takes an id and password, has the server look the account up, and opens
 * LoginToContinueConfirmDialogUIScript with the result, where the move itself is made. The
 * opener's callback is not run here but passed along. Check sets _isChecking to hold off further
 * taps, and Open clears it when this dialog is shown again.
 */
namespace Quorvane.Client.Title;

/// <summary>Asks for the id and password of an account that is to move to this device.</summary>
[ResourcePath("UI/Dialog/Dialog-LoginToContinue")]
public sealed class LoginToContinueDialogUIScript : DialogBase
{
    TextField _idInputFieldButton = null!;
    TextField _pwInputFieldButton = null!;
    Button _combackButton = null!;
    Button _cancelButton = null!;
    Action? _callback;
    bool _isChecking;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _callback = info.param.Get<Action>("callback");
        // The button is enabled by the validity of both fields, so Check does no validation of its
        // own.
        AccountForm.EnableWhileValid(_combackButton, _idInputFieldButton, _pwInputFieldButton);
        _combackButton.OnTap(Check, sound: null);
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel);
    }

    // However a check ended, its outcome was a dialog above this one.
    public override void Open(DialogInfo info) => _isChecking = false;

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Check()
    {
        // A second tap during a request would send another check and could stack a second
        // confirmation dialog.
        if (_isChecking)
            return;
        _isChecking = true;
        Sfx.Play(Sfx.Tap);
        // Copied before the request, so the confirmation receives the pair that was checked even
        // if the fields are edited while the answer is on its way.
        var (id, pw) = (_idInputFieldButton.Text, _pwInputFieldButton.Text);
        // Tied to this dialog: if it is gone when the answer arrives, no confirmation opens.
        APIConnection
            .RequestAccountCheck(id, pw)
            .Subscribe(answer =>
                UI.OpenDialog<LoginToContinueConfirmDialogUIScript>(
                    new()
                    {
                        ["id"] = id,
                        ["pw"] = pw,
                        ["response"] = answer,
                        ["callback"] = _callback,
                    },
                    false
                )
            )
            .AddTo(this);
    }

    protected override Node Template() =>
        Dialog(
            title: "[LOGIN_TO_CONTINUE_TITLE]",
            body: Column(
                Paragraph("[LOGIN_TO_CONTINUE_DESCRIPTION]"),
                AccountForm.Fields(out _idInputFieldButton, out _pwInputFieldButton)
            ),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _combackButton = PrimaryButton("[LOGIN_TO_CONTINUE_FIND]"),
            ]
        );
}
