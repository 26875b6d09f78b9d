namespace Quorvane.Client.UI;

/// <summary>Stands in for a window that is not built yet. It says so and closes like any other.</summary>
public abstract class UnbuiltWindow : WindowBase
{
    Button _closeButton = null!;

    public override void Init(WindowInfo info) => _closeButton.OnTap(BackButton, sound: null);

    public override void BackButton()
    {
        var param = UIManager.Instance.currentWindowInfo?.param ?? [];
        base.BackButton();
        Continue(param);
    }

    /// <summary>Runs what the opener waits for, once the window has closed.</summary>
    protected virtual void Continue(ParamTable param) { }

    Node Template() => UnbuiltNotice.Build(out _closeButton);
}

/// <summary>Stands in for a dialog that is not built yet. It says so and closes like any other.</summary>
public abstract class UnbuiltDialog : DialogBase
{
    Button _closeButton = null!;

    public override void Init(DialogInfo info) => _closeButton.OnTap(BackButton, sound: null);

    public override void BackButton()
    {
        var param = UIManager.Instance.currentDialogInfo?.param ?? [];
        base.BackButton();
        Continue(param);
    }

    /// <summary>Runs what the opener waits for, once the dialog has closed.</summary>
    protected virtual void Continue(ParamTable param) { }

    Node Template() => UnbuiltNotice.Build(out _closeButton);
}

file static class UnbuiltNotice
{
    public static Node Build(out Button close) =>
        Dialog(
            title: "[NOT_AVAILABLE_YET]",
            body: Column(
                Disc(Theme.Dusk, 96, Icon(Icons.Clock, 56)).Aligned(Align.Center),
                Message("[NOT_AVAILABLE_YET_DETAIL]")
            ),
            buttons: [close = NightButton("[CLOSE]")],
            width: 560
        );
}
