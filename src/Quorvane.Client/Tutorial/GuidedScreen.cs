namespace Quorvane.Client.Tutorial;

/// <summary>
/// The screen that a lesson's tap guide points into, and whether the player is still on it. A control of a dialog
/// belongs to its dialog; a control of a window to its window, or, where it lies in the frame around the pages (the
/// footer and its return and close bar), to the page that frame showed when the guide came. Within its screen the
/// control stands on a page of its own, a tab's or a view's, which the player may change for another.
/// </summary>
public sealed class GuidedScreen
{
    public enum Look
    {
        /// <summary>On the top of the screens: the guide shows.</summary>
        Shown,

        /// <summary>Still there, under a dialog that came over it: the guide waits, out of sight.</summary>
        Covered,

        /// <summary>Closed, or left for another screen: the guide stands down.</summary>
        Left,
    }

    static UIManager Ui => UIManager.Instance;

    readonly DialogBase? _dialog;
    readonly WindowBase? _window;
    readonly bool _inFrame;
    readonly Node _target;
    WindowBase? _page;

    /// <param name="shownBy">
    /// What holds the control on its page where the control itself comes and goes, as a list's cells do while it
    /// scrolls: the page is another only once that is no longer shown.
    /// </param>
    public GuidedScreen(Node target, Node? shownBy = null)
    {
        _target = shownBy ?? target;
        _dialog = target.GetInParent<DialogBase>();
        if (_dialog != null)
            return;
        _window = target.GetInParent<WindowBase>();
        _inFrame = _window is null or FooterUIScript;
    }

    /// <summary>Where the guided screen stands in this frame.</summary>
    public Look Now()
    {
        if (_dialog != null)
            return !_dialog.IsAlive() || !InStack(_dialog) || IsPageChanged() ? Look.Left
                : Ui.currentDialogInfo?.component == _dialog ? Look.Shown
                : Look.Covered;
        if (_window is { } window && !window.IsAlive())
            return Look.Left;
        if (!Ui.asyncOpeningWindow && IsPageChanged())
            return Look.Left;
        // A window on its way up has not taken the top yet: what the guide stands on is judged once it has.
        if (!Ui.asyncOpeningWindow && Ui.currentWindowInfo?.component is { } top && top != _window)
        {
            if (!_inFrame)
                return Look.Left;
            _page ??= top;
            if (top != _page)
                return Look.Left;
        }
        return Ui.currentDialogInfo != null ? Look.Covered : Look.Shown;
    }

    /// <summary>
    /// The guided control is still there, but its screen no longer shows it: another tab or view of the screen was
    /// chosen. A control that a list rebuilt is looked for again by the guide, so only a living one counts.
    /// </summary>
    bool IsPageChanged() =>
        _target is { IsDestroyed: false, ActiveInHierarchy: false }
        && (_dialog ?? (Component?)_window) is { } screen
        && screen.IsAlive()
        && screen.Node.ActiveInHierarchy;

    static bool InStack(DialogBase dialog)
    {
        for (var info = Ui.currentDialogInfo; info != null; info = info.parent)
            if (info.component == dialog)
                return true;
        return false;
    }
}
