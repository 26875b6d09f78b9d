/*
 * Shows a title and a scrolling text over one close button; Init fills the labels and binds the
 * button, so Open has nothing left to do.
 */
namespace Quorvane.Client.UI;

/// <summary>A title and a text of any length.</summary>
[ResourcePath("UI/Dialog/Dialog-CommonScrollText")]
public sealed class CommonScrollTextDialogUIScript : DialogBase
{
    Label _title = null!;
    Label _description = null!;
    Button _buttonClose = null!;

    public override void Init(DialogInfo info)
    {
        _title.Text = info.param.Get<string>("title") ?? "";
        // Only the exact lower-case tag becomes a line break. Without a description the label
        // keeps its text, but the parameters themselves must be present.
        if (info.param.Get<string>("description") is { } description)
            _description.Text = description.Replace("<br>", "\n");
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Scroll(_description = Paragraph()).AtMost(height: 720),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
