/*
 * Shows the exchanged item with its remaining stock and the number now held, then closes the whole
 * stack of dialogs. It changes no data itself: the confirmation dialog has recorded the goods and
 * run its callback before opening it.
 */
namespace Quorvane.Client.Gacha;

/// <summary>What a point exchange gave. Its OK closes the confirmation beneath it too.</summary>
[ResourcePath("UI/Dialog/Dialog-GachaPointExchangeResult")]
public sealed class GachaPointExchangeResultDialogUIScript : DialogBase
{
    Node _exchangeItemContent = null!;
    Label _possessionText = null!;
    Button _okButton = null!;

    public override void Init(DialogInfo info)
    {
        // Attached before the item check, so OK works even when no item was passed. The tap has no
        // sound of its own because BackButton plays one.
        _okButton.OnTap(BackButton, sound: null);
        if (info.param.Get<GachaPointExchangeItemInfo>("itemInfo") is not { } item)
            return;
        UIManager
            .Instance.CreateContent<GachaPointExchangeItem>(_exchangeItemContent)
            .CreateItem(item, info.param.Get<UserExchangeGachaPointInfo>("userGachaPointInfo"));
        // Asked for afresh, so the number includes what the exchange has just added to the
        // player's data.
        var held = ItemUtil.GetItemPossessionNum(item.rewardItem, out var counted);
        _possessionText.Text = Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", held);
        _possessionText.SetActive(counted);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        UIManager.Instance.CloseAllDialog();
    }

    protected override Node Template() =>
        Dialog(
            title: "[GACHA_POINT_EXCHANGED]",
            body: Column(_exchangeItemContent = Column(), _possessionText = Caption()).Gap(Theme.SmallGap),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}
