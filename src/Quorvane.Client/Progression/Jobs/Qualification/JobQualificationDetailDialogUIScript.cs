/*
 * Shows a single qualification for reading, through an embedded JobQualificationPanelUIScript; the
 * detail button of such a panel opens it. Init writes the job and qualification names when both
 * rows exist, then passes the id and the completed flag on to the panel. Without an id the panel
 * is hidden and only the close button works.
 */
namespace Quorvane.Client.Progression;

/// <summary>A qualification on its own: whose it is, its targets and its reward, with no claim button.</summary>
[ResourcePath("UI/Dialog/Dialog-JobQualificationDetail")]
public sealed class JobQualificationDetailDialogUIScript : DialogBase
{
    Label _textDetailMessageOne = null!;
    Label _textQualificationName = null!;
    JobQualificationPanelUIScript _panel = null!;
    Button _buttonClose = null!;

    public override void Init(DialogInfo info)
    {
        // Null parameters, a missing key and a value that is not a long all end in the else
        // branch.
        if (info.param?.GetValueOrDefault("qualificationId") is long id)
        {
            // A missing flag counts as not completed.
            var isCompleted = info.param?.GetValueOrDefault("isCompleted") is true;
            var row = MasterRecord.GetMasterOf<JobQualificationMB>().Get(id);
            if (row != null && MasterRecord.GetMasterOf<JobMB>().Get(row.jobId) is { } job)
            {
                _textDetailMessageOne.Text = Texts.Get("[JOB_QUALIFICATION_PANEL_DETAIL_MESSAGE_ONE]", job.name);
                _textQualificationName.Text = row.name;
            }
            // Passing false for the target status keeps the claim button hidden whatever the
            // player's stats are, so no callback is needed either.
            _panel.SetData(id, isCompleted, false, null);
            _panel.SetActiveThumbnailObj(true);
        }
        else
            _panel.Node.SetActive(false);
        _buttonClose.OnTap(UIManager.Instance.CloseDialog);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[JOB_QUALIFICATION_DETAIL]",
            body: Column(
                    _textQualificationName = Heading().Centered(),
                    _textDetailMessageOne = Message(),
                    Embed<JobQualificationPanelUIScript>().Ref(out _panel)
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
