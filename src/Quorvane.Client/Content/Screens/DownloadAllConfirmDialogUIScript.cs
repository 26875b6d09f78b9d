/*
 * Shows the count and size of a pending download, both taken ready-made from the opener's
 * parameters, and runs the opener's callback only after a tap on the OK button. Texts and bindings
 * are set in Open rather than Init, so they are renewed whenever Open runs again.
 */
namespace Quorvane.Client.Content;

/// <summary>Asks before downloading everything that is still missing.</summary>
[ResourcePath("UI/Dialog/Dialog-Download-All-Confirm")]
public sealed class DownloadAllConfirmDialogUIScript : DialogBase
{
    Label _title = null!;
    Label _top = null!;
    Label _middle = null!;
    Label _bottom = null!;
    Button _closeButton = null!;
    Button _OKButton = null!;

    // Open runs again whenever a dialog above this one closes; each button keeps one binding, which ends with it.
    readonly SerialDisposable _buttonBindings = new();

    public override void Init(DialogInfo info) { }

    public override void Open(DialogInfo info)
    {
        _title.Text = Texts.Get("[DONWLOAD_ALL]");
        _top.Text = Texts.Get("[DOWNLOAD_ALL_CONFIRM_HEADER]");
        _middle.Text = Texts.Get(
            "[DATA_FORMAT]",
            info.param.GetInt("downloadNum"),
            info.param.Get<string>("downloadByte")
        );
        _bottom.Text = Texts.Get("[DOWNLOAD_INFORMATION]");
        // Assigning the new pair disposes the one before it. Without that, a second Open would
        // leave two bindings on the OK button, and one tap would run the callback twice.
        _buttonBindings.Disposable = new CompositeDisposable(
            _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap),
            _OKButton.OnTap(
                () =>
                {
                    // Closes this dialog before the callback runs; in the other order, CloseDialog
                    // could hit a dialog that the callback had just opened.
                    UIManager.Instance.CloseDialog();
                    info.param.Get<Action>("callBack")?.Invoke();
                },
                intent: ButtonClickIntent.IntervalTap
            )
        );
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Column(_top = Message(), Well(_middle = Figure().Centered()), _bottom = Note()),
            buttons: [_closeButton = NightButton("[CANCEL]"), _OKButton = PrimaryButton("[DOWNLOAD]", Icons.Download)]
        );
}
