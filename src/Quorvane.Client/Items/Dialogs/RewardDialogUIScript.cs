namespace Quorvane.Client.Items;

/// <summary>
/// Shows what a purchase or a held-back reward brought. Closing it closes every dialog; what follows it runs once, however
/// it closes.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-Reward")]
public sealed class RewardDialogUIScript : DialogBase
{
    const float CellScale = 0.8f;

    Label _title = null!;
    Label _upperContentText = null!;
    Label _bottomContentText = null!;
    Node _rewardArea = null!;
    Node _rewardTransform = null!;
    Button _okButton = null!;
    Node _demoObj = null!;
    Node _lightObj = null!;
    Action? _callBack;

    public override void Init(DialogInfo info)
    {
        var param = info.param!;
        _callBack = param.Get<Action>("confirmCallBack");
        _okButton.OnTap(CloseAction, intent: ButtonClickIntent.OnlyOneTap);
        _demoObj.SetActive(param.GetValueOrDefault("isDisplayDeco") is true);
        _lightObj.SetActive(param.GetValueOrDefault("isDisplayLight") is true);
        _title.Text = param.Get<string>("titleText", forcedIgnore: true) ?? Texts.Get("[COMPLETE_BUY]");
        var upperText = param.Get<string>("upperContentText", forcedIgnore: true);
        _upperContentText.SetActive(upperText != null);
        if (upperText != null)
            _upperContentText.Text = upperText;

        var presents = param.Get<IEnumerable<PresentBoxInfo>>("presentList");
        _rewardArea.SetActive(presents != null);
        foreach (var present in (presents ?? []).OrderByDescending(IsPaidCurrency).ThenBy(present => present.type))
        {
            // The slot is as small as the scaled cell, so that the grid closes up.
            var slot = Area().Size(Theme.TileSize * CellScale);
            slot.SetParent(_rewardTransform);
            RewardThumbnailUIScript.Create(slot, CommonItemData.Conversion(present), true).Scaled(CellScale);
        }
        if (_rewardTransform.Get<GridLayout>() is { } grid)
            grid.Columns = Math.Clamp(_rewardTransform.ChildCount, 1, grid.Columns);
        AvatarThumbnailManager.Instance.CreateAll();
        _bottomContentText.Text =
            param.Get<string>("bottomContentText", forcedIgnore: true) ?? Texts.Get("[BUY_ITEM_INFORMATION]");
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        CloseAction();
    }

    public void CloseAction()
    {
        if (BackButtonDisabled)
            return;
        BackButtonDisabled = true;
        var callBack = TakeCallBack();
        UIManager.Instance.CloseAllDialog();
        callBack?.Invoke();
    }

    /// <summary>
    /// What follows the dialog follows it however it closes: a jump from one of its rewards' details closes every
    /// dialog, this one too, and a shop left as it stood before the purchase would offer what was bought again.
    /// </summary>
    public override void Close(DialogInfo info) => TakeCallBack()?.Invoke();

    Action? TakeCallBack()
    {
        var callBack = _callBack;
        _callBack = null;
        return callBack;
    }

    static bool IsPaidCurrency(PresentBoxInfo present) =>
        present is { type: RewardType.Currency, itemId: CurrencyIds.Paid };

    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Column(
                _demoObj = Picture("UI/Image/Reward/Bunting").Tall(64),
                _upperContentText = Message(),
                _rewardArea = Plate(
                        Theme.Night,
                        Theme.Radius,
                        _lightObj = Area(Picture("UI/Image/Reward/Rays").Size(640).At(Align.Center)).Fill().Clipped(),
                        Scroll(_rewardTransform = Grid(5).Gap(12).Centered()).AtMost(height: 520)
                    )
                    .Pad(Theme.Margin),
                _bottomContentText = Message()
            ),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}
