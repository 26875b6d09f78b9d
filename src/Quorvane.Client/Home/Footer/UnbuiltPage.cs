namespace Quorvane.Client.Home;

/// <summary>Stands in for a footer page that is not built yet. It leaves the footer usable, and closes it with itself.</summary>
public abstract class UnbuiltPage : UnbuiltWindow
{
    public override void Open(WindowInfo info) =>
        FooterUIScript.Configure(ContentOperator.OperationType.CLOSE_ONLY, FooterUIScript.FooterState.Enablement);

    protected override void Continue(ParamTable param) => UIManager.Instance.CloseWindow();
}
