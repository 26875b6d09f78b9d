/*
 * Builds the confirmation dialog: text, a scrolling grid that Cell fills with materials, a hint in
 * its own well, and the two buttons that Init wires up.
 */
namespace Quorvane.Client.Equipment;

partial class LimitBreakConfirmationDialog
{
    /// <summary>
    /// Starting height of the hint; FitHint enlarges it only for longer text.
    /// </summary>
    const float HintHeight = 64;

    CustomText _title = null!;
    CustomText _body = null!;
    Node _equipmentList = null!;
    CustomText _hintText = null!;
    Button _cancelButton = null!;
    Button _okButton = null!;
    /// <summary>
    /// Despite its name, this is only the well around the hint, not the whole dialog.
    /// </summary>
    Box _dialogBase = null!;

    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Column(
                    _body = Paragraph(),
                    Scroll(_equipmentList = Grid(5).Gap(20).Centered().Pad(8, 20)).AtMost(height: 320),
                    _dialogBase = Well(_hintText = Note().Centered().Tall(HintHeight).Aligned(Align.Center))
                        .Pad(Theme.SmallGap, 4)
                        .Tall(HintHeight + FrameGrowthMargin)
                )
                .Gap(Theme.Gap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[OK]")]
        );
}
