/*
 * Collects a new character name and passes it to ChangeNameConfirmDialogUIScript, which checks it
 * against the current name and the balance and sends the request. OnCreate locks the decide
 * button, and the subscription in Init keeps the lock in step with the text. The price and the
 * paid balance are shown for information and block nothing here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Shop;

/// <summary>Takes the new name that a name change is to give, for a price in paid currency.</summary>
[ResourcePath("UI/Dialog/Dialog-ChangeName")]
public sealed class ChangeNameDialogUIScript : DialogBase
{
    InputFieldButton _inputFieldButton = null!;
    Button _decideButton = null!;
    Button _cancelButtom = null!;

    // The row of the paid currency held; no step switches it.
    [SuppressMessage("Style", "IDE0052", Justification = "A part of the template that no step switches.")]
    Node _possessionPayChargeNumber = null!;
    Label _textWarning = null!;
    Label _textCurrencyNum = null!;

    /// <summary>
    /// Locks the button until a change of the text reaches the subscription in Init.
    /// </summary>
    protected override void OnCreate() => _decideButton.ChangeInteractableRecursively(false);

    public override void Init(DialogInfo info)
    {
        var field = _inputFieldButton.InputField;
        _inputFieldButton.ValidateAsCharacterName();
        field
            .OnValueChangedAsObservable()
            .Subscribe(text => _decideButton.ChangeInteractableRecursively(text.Length > 0))
            .AddTo(this);
        // Read once, so the figure does not follow a change of the balance while the dialog is
        // open.
        _textCurrencyNum.SetFigure(ApplicationContext.UserData.currency.paid);
        _textWarning.Text = Texts.Get("[CHANGE_NAME_WARNING]", $"{ConstUser.CHANGE_NAME_CURRENCY}");
        _decideButton.OnTap(() =>
        {
            // The name is read at the tap and trimmed, so " Ann " is passed on as "Ann".
            UIManager.Instance.OpenDialogAsync<ChangeNameConfirmDialogUIScript>(
                new() { ["name"] = field.Text.Trim() },
                false
            );
            // Cleared after the parameters were built, so the confirmation keeps the name while
            // this dialog, still open beneath, is ready for another.
            field.Text = "";
        });
        _cancelButtom.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[CHANGE_NAME]",
            body: Column(
                    Message("[CHANGE_NAME_CONTENT]"),
                    _inputFieldButton = Embed<InputFieldButton>(),
                    _textWarning = Note().Centered(),
                    _possessionPayChargeNumber = Row(
                            Picture(ConfigData.Instance.currencyIconPath).Size(40),
                            Caption("[PAID_CURRENCY_POSSESSION_NUM]").Grow(),
                            _textCurrencyNum = Text().Figures(FigureForm.Plain).Bold()
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons: [_cancelButtom = NightButton("[CANCEL]"), _decideButton = PrimaryButton("[CHANGE_NAME_DECIDE]")]
        );
}
