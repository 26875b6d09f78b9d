/*
 * Shows a notice with a single button that closes it and then runs the opener's callback, if one
 * was given. Template creates the button and Init binds it.
 */
namespace Quorvane.Client.Title;

/// <summary>Explains the platform's question about advertising tracking, on platforms that ask it.</summary>
[ResourcePath("UI/Dialog/Dialog-AppTracking")]
public sealed class AppTrackingDialogUIScript : DialogBase
{
    Button _closeButton = null!;
    Action? _callback;

    public override void Init(DialogInfo info)
    {
        _callback = info.param.Get<Action>("callback", forcedIgnore: true);
        _closeButton.OnTap(CloseAndGoOn, sound: null, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void CloseAndGoOn()
    {
        Sfx.Play(Sfx.Cancel);
        UIManager.Instance.CloseDialog(this);
        // Exchange empties the field as it reads it, so a second tap finds null and the callback
        // runs only once.
        Interlocked.Exchange(ref _callback, null)?.Invoke();
    }

    protected override Node Template() =>
        Dialog(
            title: "[APP_TRACKING_TITLE]",
            body: Message("[APP_TRACKING_CONTENT]"),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
