namespace Quorvane.Client.Zone;

/// <summary>What the dialogs that spend currency on search points share: the purse and the two buttons.</summary>
public abstract class SearchPointPurchaseDialog : DialogBase
{
    Label _textDescription = null!;
    Label _textCurrencyPossesionNum = null!;
    Label _freeCurrency = null!;
    Label _payCurrency = null!;
    Button _buttonDecide = null!;
    Button _buttonCancel = null!;

    protected static UserData Player => ApplicationContext.UserData;

    /// <summary>Tells the player that the purchase is done; its OK closes every dialog.</summary>
    protected static void Complete(string title, string message)
    {
        var ui = UIManager.Instance;
        ui.ShowOneButtonDialog(title, message, ui.CloseAllDialog, false, null, false, false, Sfx.Tap);
    }

    /// <summary>Shows what the offer is and the currency held: the sum, the free and the paid part.</summary>
    protected void ShowPurse(string description)
    {
        var (free, paid) = (Player.currency.free, Player.currency.paid);
        _textDescription.Text = description;
        (_textCurrencyPossesionNum.Text, _freeCurrency.Text, _payCurrency.Text) = (
            (free + paid).Comma(),
            free.Comma(),
            paid.Comma()
        );
    }

    /// <summary>Lets the decide button be pressed only while the offer stands and the currency held pays for it.</summary>
    protected bool AllowDecide(int price, bool isOnSale)
    {
        var affordable = Player.currency.free + Player.currency.paid >= price;
        _buttonDecide.ChangeInteractableRecursively(isOnSale && affordable);
        return affordable;
    }

    /// <summary>Wires the decide button to the purchase, none leaving it unwired, and the cancel button to close.</summary>
    protected void WireButtons(Action? buy)
    {
        if (buy != null)
            _buttonDecide.OnTap(buy);
        _buttonCancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    protected Node PurchaseLayout(string title, string action, params ReadOnlySpan<Node?> facts) =>
        Dialog(
            title,
            body: Column(_textDescription = Message())
                .Holding(facts)
                .Holding(
                    Section(
                        "[SEARCH_PURSE]",
                        Icon(Icons.Gem).Colored(Theme.Water),
                        _textCurrencyPossesionNum = Figure()
                    ),
                    EvenRow(
                        StatTile("[SEARCH_PURSE_FREE]", _freeCurrency = Figure()),
                        StatTile("[SEARCH_PURSE_PAID]", _payCurrency = Figure())
                    )
                ),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonDecide = PrimaryButton(action)]
        );
}
