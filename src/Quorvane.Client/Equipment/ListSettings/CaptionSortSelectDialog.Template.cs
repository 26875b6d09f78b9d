namespace Quorvane.Client.Equipment;

partial class CaptionSortSelectDialog
{
    const int Columns = 3;

    Button _cancelButton = null!;
    Label _title = null!;

    Node Template()
    {
        _buttons = new Button[ValueCount];
        for (var value = 0; value < ValueCount; value++)
            _buttons[value] = QuietButton(CaptionSortLabels.KeyOf((CaptionAndSortType)value)).Small();
        return Dialog(
            title: _title = Text(),
            body: Scroll(Grid(Columns, [.. _buttons.Select(button => (Node?)button)]).Aligned(Align.Center)),
            buttons: [_cancelButton = NightButton("[CANCEL]")],
            width: 680
        );
    }
}
