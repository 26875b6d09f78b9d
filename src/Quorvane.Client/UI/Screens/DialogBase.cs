namespace Quorvane.Client.UI;

/// <summary>The base of every dialog.</summary>
public abstract class DialogBase : ScreenBase<DialogInfo>
{
    private protected override void CloseTop() => UIManager.Instance.CloseDialog();
}

/// <summary>A dialog's link in the dialog stack.</summary>
public sealed class DialogInfo : ScreenInfo<DialogInfo, DialogBase>
{
    private protected override void LeaveStack()
    {
        UIManager.Instance.currentDialogInfo = parent;
        if (parent == null)
            UIManager.Instance.isDialogAtLast = false;
    }
}
