namespace Quorvane.Client.Shop;

/// <summary>
/// A purchase appeal shown when the zone starts: a banner, a title and a text, and a way to the page it advertises.
/// Each showing is recorded, so that an appeal returns at most once a day and at most its number of times.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-PurchaseRecommend")]
public sealed class PurchaseRecommendUIScript : DialogBase
{
    Label _title = null!;
    Label _contentsText = null!;
    Label _movementButtonText = null!;
    Image _productImage = null!;
    Button _productPageButton = null!;
    Button _movementButton = null!;
    Button _closeButton = null!;
    Action? _closeCallBack;
    Action? _clickCallback;

    /// <summary>The pack banners are 660 x 176; at the dialog's inner width of 594 this shows them whole.</summary>
    const float BannerHeight = 158;

    public override void Init(DialogInfo info)
    {
        if (info.param.Get<PurchaseRecommendationMB>("recommendInfo", forcedIgnore: true) is not { } row)
        {
            QuorvaLogger.LogWarning("parameter is null", "PurchaseRecommendUIScript");
            UIManager.Instance.CloseDialog();
            return;
        }
        _clickCallback = info.param.Get<Action>("clickCallback", forcedIgnore: true);
        _closeCallBack = info.param.Get<Action>("closeCallback", forcedIgnore: true);
        _title.Text = row.title;
        _contentsText.Text = row.body.Replace("\\n", "\n");
        PlayerPrefsUtil.SetPurchaseRecommendViewInfo(row.id, APIConnection.CurrentTime);
        ResourceManager.Instance.ReserveGetAssetAndDownload(_productImage, row.bannerPath, LoadingBannerSize.Normal);
        if (row.transferSpotType != TransferSpotType.None)
            _movementButtonText.Text = TransitionPageUtil.GetTransferButtonName(row.transferSpotType);
        else
            _movementButton.SetActive(false);
        _productPageButton.OnTap(OnClickAtion);
        _movementButton.OnTap(OnClickAtion);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info)
    {
        var close = _closeCallBack;
        _closeCallBack = null;
        close?.Invoke();
    }

    public void SetClosedAction(Action? callback) => _closeCallBack = callback;

    /// <summary>Following the appeal ends the row of appeals: the close action is dropped first.</summary>
    public void OnClickAtion()
    {
        _closeCallBack = null;
        if (_clickCallback is not { } click)
        {
            UIManager.Instance.CloseDialog();
            return;
        }
        _clickCallback = null;
        click();
    }

    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Column(
                    _productPageButton = Tappable(
                        Plate(
                                Theme.Night,
                                Theme.Radius,
                                _productImage = Picture().Fill().Set(image => image.Fit = ImageFit.Cover)
                            )
                            .Clipped()
                            .Tall(BannerHeight)
                    ),
                    _contentsText = Message()
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _movementButton = PrimaryButton(_movementButtonText = Text()),
            ]
        );
}
