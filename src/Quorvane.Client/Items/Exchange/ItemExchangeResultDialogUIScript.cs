/*
 * Shows the result of an exchange, refreshes the number dialog through the action it was given,
 * and offers a way out or another round. The result content reports back through
 * CheckInteractableRetryButton, which either binds the retry button or disables it. Retry closes
 * one dialog, while OK and the back button both go through CloseAction and close them all.
 */
namespace Quorvane.Client.Items;

/// <summary>What an exchange brought, with the choice to finish or to exchange again.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemExchangeResult")]
public sealed class ItemExchangeResultDialogUIScript : DialogBase
{
    Node _content = null!;
    Button _okButton = null!;
    Button _retryButton = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // The id is that of the book row the confirmation has just exchanged.
        var row = MasterRecord.GetMasterOf<ZoneExchangeItemMB>().Get(param.GetLong("zoneExchangeItemId"))!;
        // The retry button gets its tap only through this callback, so without an exchangeCount it
        // stays unbound.
        if (param.HasKey("exchangeCount"))
            Ui.CreateContent<ExchangeItemResult>(_content)
                .CreateItem(
                    row,
                    new()
                    {
                        ["exchangeCount"] = param.GetInt("exchangeCount"),
                        ["isExchangeAfterTotal"] = false,
                        ["callBack"] = (Action<bool>)CheckInteractableRetryButton,
                    }
                );
        _okButton.OnTap(CloseAction);
        // The caller may leave this action out, in which case nothing is refreshed.
        param.Get<Action>("updateSelectDialog", forcedIgnore: true)?.Invoke();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void CheckInteractableRetryButton(bool isShortOfStock)
    {
        if (isShortOfStock)
            _retryButton.ChangeInteractableRecursively(false);
        else
            _retryButton.OnTap(() => Ui.CloseDialog());
    }

    public override void BackButton()
    {
        // The sound plays even when CloseAction then returns early because closing has already
        // begun.
        Sfx.Play(Sfx.Cancel);
        CloseAction();
    }

    void CloseAction()
    {
        if (BackButtonDisabled)
            return;
        // Set before closing, so that OK followed by the back button, or a second tap, closes the
        // dialogs only once.
        BackButtonDisabled = true;
        Ui.CloseAllDialog();
    }

    protected override Node Template() =>
        Dialog(
            title: "[EXCHANGE_RESULT]",
            body: Column(Callout("[EXCHANGE_RESULT_MSG]"), _content = Column()),
            buttons: [_retryButton = SecondaryButton("[EXCHANGE_RETRY]"), _okButton = PrimaryButton("[OK]")]
        );
}
