namespace Quorvane.Client.Content;

/// <summary>The backdrop of a download in the game. Its opener puts a progress view on it, and closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-DownloadProgressInGame")]
public sealed class DownloadProgressInGameDialogUIScript : DialogBase
{
    public override void Init(DialogInfo info) => BackButtonDisabled = true;

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() => Overlay(Scrim());
}
