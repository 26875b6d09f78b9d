namespace Quorvane.Client.Progression;

public sealed class PresentBoxUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) =>
        param.Get<Action>("dialogClosed", forcedIgnore: true)?.Invoke();
}
