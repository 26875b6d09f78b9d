/*
 * Lays out the confirmation as a message with a cancel and a decide button, keeping the controls
 * in fields so that Init can set their texts and the decide tap.
 */
namespace Quorvane.Client.Equipment;

partial class AutoEquipmentConfirmationUIScript
{
    Label _body = null!;
    Button _cancel = null!;
    Button _decide = null!;

    public Button decide => _decide;
    Label _decideButtonLabel = null!;

    protected override Node Template() =>
        Dialog(
            title: "[AUTO_EQUIPMENT_CONFIRMATION_TITLE]",
            body: _body = Message(),
            buttons:
            [
                _cancel = NightButton("[CANCEL]"),
                _decide = PrimaryButton(_decideButtonLabel = Text("[DECIDE]").Bold()),
            ]
        );
}
