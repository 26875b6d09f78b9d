namespace Quorvane.Client.Social;

public sealed class OtherPlayerDetailDialogUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) =>
        param.Get<Action>("closeCallBack", forcedIgnore: true)?.Invoke();
}
