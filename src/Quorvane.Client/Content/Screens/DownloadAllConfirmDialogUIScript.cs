namespace Quorvane.Client.Content;

/// <summary>Asks before downloading everything that is still missing.</summary>
[ResourcePath("UI/Dialog/Dialog-Download-All-Confirm")]
public sealed class DownloadAllConfirmDialogUIScript : DialogBase
{
    Label _middle = null!;
    Button _closeButton = null!;
    Button _OKButton = null!;

    public override void Init(DialogInfo info)
    {
        _middle.Text = Texts.Get(
            "[DATA_FORMAT]",
            info.param.GetInt("downloadNum"),
            info.param.Get<string>("downloadByte")
        );
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
        _OKButton.OnTap(
            () =>
            {
                UIManager.Instance.CloseDialog();
                info.param.Get<Action>("callBack")?.Invoke();
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    protected override Node Template() =>
        Dialog(
            title: "[DONWLOAD_ALL]",
            body: Column(
                Message("[DOWNLOAD_ALL_CONFIRM_HEADER]"),
                Well(_middle = Figure().Centered()),
                Note("[DOWNLOAD_INFORMATION]")
            ),
            buttons: [_closeButton = NightButton("[CANCEL]"), _OKButton = PrimaryButton("[DOWNLOAD]", Icons.Download)]
        );
}
