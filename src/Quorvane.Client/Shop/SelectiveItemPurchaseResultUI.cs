namespace Quorvane.Client.Shop;

public sealed class SelectiveItemPurchaseResultUI : UnbuiltDialog
{
    protected override void Continue(ParamTable param) =>
        param.Get<Action>("confirmCallBack", forcedIgnore: true)?.Invoke();
}
