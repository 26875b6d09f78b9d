/*
 * Shows the price, the amount of stamina and the player's currency, and sends the purchase when
 * confirmed. Init takes price, amount and callback from the parameters; Purchase sends the amount,
 * writes the answer into the player's state and reports success. The opener's callback runs after
 * that message is dismissed and the dialogs are closed.
 */
namespace Quorvane.Client.Fishing;

/// <summary>Confirms one purchase of stamina and makes it.</summary>
[ResourcePath("UI/Dialog/Dialog-FishingStaminaRecoveryConfirm")]
public sealed class FishingStaminaRecoveryConfirmDialog : DialogBase
{
    Label _paidText = null!;
    Label _chargeText = null!;
    Label _usableCurrency = null!;
    Label _freeCurrency = null!;
    Label _payCurrency = null!;
    Button _decideButton = null!;
    Button _cancelButton = null!;
    int _paidCurrency;
    int _recoveryNum;
    Action? _recoveryCallback;

    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        // A missing value, or one that is not an int, becomes 0 rather than throwing.
        _paidCurrency = info.param.Get("paidCurrency") as int? ?? 0;
        _recoveryNum = info.param.Get("recoveryNum") as int? ?? 0;
        _recoveryCallback = info.param.Get<Action>("recoveryCallback", forcedIgnore: true);
        FishingPurse.Show(_usableCurrency, _freeCurrency, _payCurrency);
        _paidText.Text = Texts.Get("[PAID_INFO]", _paidCurrency);
        _chargeText.Text = Texts.Get("[FISHING_STAMINA_CHARGE_INFO]", _recoveryNum);
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        // Free and paid currency count together: 30 free and 70 paid cover a price of 100, while
        // 99 in all leaves the button disabled.
        _decideButton.ChangeInteractableRecursively(Player.currency.free + Player.currency.paid >= _paidCurrency);
        _decideButton.OnTap(Purchase, Sfx.Tap, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Sends the amount but not the price; the new stamina and currency are taken from the answer,
    /// not worked out here.
    /// </summary>
    void Purchase() =>
        APIConnection
            .ChargeFishingStamina(_recoveryNum)
            .Subscribe(answer =>
            {
                var ui = UIManager.Instance;
                Player.FishingStamina = answer.fishingStamina;
                // The currency reaches the player state through the zone's header, which lies below every fishing screen.
                ui.FindWindow<ZoneUIScript>()?.zoneHeader!.SetCurrency(answer.currency);
                ui.ShowOneButtonDialog(
                    Texts.Get("[FISHING_STAMINA_CHARGE_COMPLETE_TILE]"),
                    Texts.Get("[FISHING_STAMINA_CHARGE_COMPLETE_DETAIL]", _recoveryNum),
                    () =>
                    {
                        ui.CloseAllDialog();
                        // Taken out of the field before it runs, so that a second call of this
                        // handler finds null and the opener is told once.
                        var callback = _recoveryCallback;
                        _recoveryCallback = null;
                        callback?.Invoke();
                    },
                    false,
                    null,
                    false,
                    false,
                    Sfx.Tap
                );
            })
            .AddTo(this);

    /// <summary>
    /// Assigns the labels and buttons that Init fills, so it has to be built before Init runs.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[FISHING_STAMINA_RECOVERY]",
            body: Column(
                _chargeText = Message(),
                _paidText = Text().Bold().Centered(),
                FishingPurse.Build(out _usableCurrency, out _freeCurrency, out _payCurrency)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _decideButton = PrimaryButton("[FISHING_BUY]")]
        );
}
