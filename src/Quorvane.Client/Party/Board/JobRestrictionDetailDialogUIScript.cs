/*
 * Shows fixed texts on the two job rules of a room, one of each job or free choice, with a close
 * button as its one control.
 */
namespace Quorvane.Client.Party;

/// <summary>What a room of one of each job means, and what a free room means.</summary>
[ResourcePath("UI/Dialog/Dialog-JobRestrictionDetail")]
public sealed class JobRestrictionDetailDialogUIScript : DialogBase
{
    Button _buttonClose = null!;

    /// <summary>
    /// Reads nothing from the info, so callers can open the dialog with null parameters, as the
    /// filter dialog and JobRestrictionPanel do.
    /// </summary>
    public override void Init(DialogInfo info) => _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[JOB_RESTRICTION_DETAIL]",
            body: Column(
                Section("[FIVE_JOBS_FIXED_LIMIT]"),
                Paragraph("[JOB_RESTRICTION_FIVE_JOBS_TEXT]"),
                Section("[FREE]"),
                Paragraph("[JOB_RESTRICTION_FREE_TEXT]")
            ),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
