/*
 * Lays out the job dialog and keeps the nodes that Init and Open later fill or bind taps to.
 */
namespace Quorvane.Client.Equipment;

partial class SetEquipmentFilterJobDialogUIScript
{
    const int JobColumns = 2;

    /// <summary>
    /// Null until Template runs; Open adds one button per job, only the first time, so reopening
    /// duplicates none.
    /// </summary>
    Node _setButtonTransform = null!;
    Button _closeButton = null!;
    Button _cancelFilterButton = null!;

    protected override Node Template() =>
        Dialog(
            title: "[SET_EQUIPMENT_FILTER_JOB_TITLE]",
            body: Column(
                Message("[SET_EQUIPMENT_FILTER_JOB_MESSAGE]"),
                _setButtonTransform = Grid(JobColumns).Aligned(Align.Center),
                _cancelFilterButton = QuietButton("[SET_EQUIPMENT_FILTER_JOB_CANCEL]")
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 640
        );
}
