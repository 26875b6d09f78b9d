/*
 * Shows the price and the paid balance for a proposed name, then sends the change to the server
 * when the player agrees. Init gets the name from the parameters and CheckName runs on the decide
 * button: the same name is turned away, a sufficient balance leads to the request, and a shortage
 * leads to an offer to open the currency shop. The name in the player's data, the zone header and
 * the avatar are updated from the server's answer, not before it.
 */
namespace Quorvane.Client.Shop;

/// <summary>Confirms a new name and its price, and changes the name once the paid currency is there.</summary>
[ResourcePath("UI/Dialog/Dialog-ChangeNameConfirm")]
public sealed class ChangeNameConfirmDialogUIScript : DialogBase
{
    /// <summary>The least paid currency that pays for a change.</summary>
    const int LeastHeld = ConstUser.CHANGE_NAME_CURRENCY - 1;

    Label _textDetail = null!;
    Label _textCurrencyNum = null!;
    Button _buttonDecide = null!;
    Button _buttonCancel = null!;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var name = info.param.Get<string>("name")!;
        _textDetail.Text = Texts.Get(
            "[CHANGE_NAME_CONFIRM_CONTENT]",
            $"{ConstUser.CHANGE_NAME_CURRENCY}",
            Literal.Of(name)
        );
        _textCurrencyNum.SetFigure(Player.currency.paid);
        _buttonDecide.OnTap(() => CheckName(name));
        _buttonCancel.OnTap(Ui.CloseAllDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void CheckName(string name)
    {
        // Compared exactly, case included, and before the balance, so an unchanged name sends no
        // request.
        if (name == Player.UserInfo.name)
        {
            DisplayCannotSameNameDialog();
            return;
        }
        // LeastHeld is one below the price, which makes this strict test accept a balance equal to
        // the price: at a price of 100, LeastHeld is 99, so 100 passes and 99 does not. Free
        // currency is not counted.
        if (Player.currency.paid > LeastHeld)
        {
            APIConnection
                .ChangeUserName(name)
                .Subscribe(answer =>
                {
                    // The name is taken from the answer, so the client shows what the server
                    // returned rather than what was typed.
                    Player.UserInfo.name = answer.name;
                    Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
                    // Without a zone window among the parents, or without its header, this step is
                    // skipped.
                    if (
                        Ui.currentWindowInfo!.FindParent<ZoneUIScript>()?.component is ZoneUIScript
                        {
                            zoneHeader: { } header
                        }
                    )
                        header.SetCurrency(answer.currency);
                    // Renames the avatar in the running zone; in another scene, or without a local
                    // player, there is nothing to rename.
                    if (SceneLoader.loadedController is ZoneGameController { localPlayer: { } local })
                        local.ChangeName(answer.name);
                    Ui.CloseAllDialog();
                    Ui.ShowToastDialog(Texts.Get("[COMPLETE_CHANGE_NAME]"), null, false);
                })
                .AddTo(this);
            return;
        }
        Ui.ShowTwoButtonDialog(
            Texts.Get("[CURRENCY_SHORTAGE_DIALOG_TITLE]"),
            $"{Texts.Get("[PAY_CURRENCY_SHORTAGE_DIALOG_INFORMATION]")}\n\n{Texts.Get("[POSSESSION]")}:{Player.currency.paid}",
            () =>
            {
                // The dialogs go first, then the parent shop window shows its currency page;
                // without such a parent nothing more happens.
                Ui.CloseAllDialog();
                (Ui.currentWindowInfo!.FindParent<ShopUIScript>()?.component as ShopUIScript)?.ShowBuyCurrencyUI();
            },
            Ui.CloseAllDialog,
            false
        );
    }

    static void DisplayCannotSameNameDialog()
    {
        // Closes one dialog rather than the whole stack, so the name entry beneath remains for
        // another try.
        Ui.CloseDialog();
        Ui.ShowToastDialog(Texts.Get("[CANT_CHANGE_SAME_NAME]"), null, false);
    }

    /// <summary>Tells of a name that breaks a rule of characters.</summary>
    public static void DisplayCharacterRestrictionDialog(string content) =>
        Ui.ShowOneButtonDialog(Texts.Get("[INPUT_ERROR]"), content, Ui.CloseDialog, false, null, false, false, Sfx.Tap);

    protected override Node Template() =>
        Dialog(
            title: "[CHANGE_NAME]",
            body: Column(
                    _textDetail = Message(),
                    Row(
                            Picture(ConfigData.Instance.currencyIconPath).Size(40),
                            Caption("[PAID_CURRENCY_POSSESSION_NUM]").Grow(),
                            _textCurrencyNum = Text().Figures(FigureForm.Plain).Bold()
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonDecide = PrimaryButton("[CHANGE_NAME_DECIDE]")]
        );
}
