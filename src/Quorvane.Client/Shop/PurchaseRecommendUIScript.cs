namespace Quorvane.Client.Shop;

public sealed class PurchaseRecommendUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param)
    {
        if (param.Get<PurchaseRecommendationMB>("recommendInfo") is { } row)
            PlayerPrefsUtil.SetPurchaseRecommendViewInfo(row.id, APIConnection.CurrentTime);
        param.Get<Action>("closeCallback")?.Invoke();
    }
}
