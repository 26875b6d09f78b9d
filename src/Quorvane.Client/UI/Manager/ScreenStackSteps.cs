namespace Quorvane.Client.UI;

/// <summary>What screens ask of the window and dialog stacks beyond opening and closing the top.</summary>
public static class ScreenStackSteps
{
    /// <summary>The nearest open window of a class, from the top down.</summary>
    public static T? FindWindow<T>(this UIManager ui)
        where T : WindowBase => ui.currentWindowInfo?.FindParent<T>()?.component as T;

    /// <summary>
    /// Closes this dialog, wherever it stands in the stack: a dialog that something else opened over it in the meantime
    /// stays, over the one below. Nothing happens to a dialog that has already left the stack.
    /// </summary>
    public static void CloseDialog(this UIManager ui, DialogBase dialog)
    {
        if (ui.currentDialogInfo?.component == dialog)
        {
            ui.CloseDialog();
            return;
        }
        var info = ui.currentDialogInfo;
        while (info != null && info.component != dialog)
            info = info.parent;
        if (info?.child is not { } above)
            return;
        var below = info.parent;
        (info.parent, info.child) = (null, null);
        above.parent = below;
        below?.child = above;
        info.CloseAndDestroy();
    }
}
