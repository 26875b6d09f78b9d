namespace Quorvane.Client.Core;

/// <summary>The tap binding that most buttons use: a sound, then an action.</summary>
public static class ButtonTapExtension
{
    /// <summary>
    /// The usual binding: on each accepted click, play a sound (null for none) and run an action. It ends with the
    /// button or when disposed, and survives an exception in the action.
    /// </summary>
    public static IDisposable OnTap(
        this Button button,
        Action action,
        string? sound = Sfx.Tap,
        ButtonClickIntent intent = ButtonClickIntent.Normal
    ) =>
        button
            .OnClickIntentAsObservable(intent)
            .Subscribe(_ =>
            {
                if (sound != null)
                    Sfx.Play(sound);
                Log.Guard(action);
            })
            .TieTo(button);
}
