namespace Quorvane.Client.Tutorial;

public sealed class GeneralDescription : UnbuiltDialog
{
    protected override void Continue(ParamTable param) =>
        param.Get<Action>("completeCallback", forcedIgnore: true)?.Invoke();
}
