namespace Quorvane.Client.Progression;

/// <summary>
/// The job change confirmation, not built yet beyond its decide button, which runs the change once; the stats before
/// and after come with the dialog itself.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-JobChangeConfirmation")]
public sealed class JobChangeConfirmationDialogUIScript : DialogBase
{
    Label _message = null!;
    Button _decideButton = null!;
    Button _cancelButton = null!;

    public override void Init(DialogInfo info)
    {
        var weapon = info.param.GetValueOrDefault("selectedUserEquipmentId") is long id ? id : 0;
        var job = MasterRecord.GetMasterOf<JobMB>().Get(info.param.GetValueOrDefault("jobId") is long jobId ? jobId : 0);
        var before = ApplicationContext.UserData.GetAvatarInfo();
        _message.Text = Texts.Get("[JOB_CHANGE_CONFIRMATION]", job?.name ?? "");
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        if (job != null)
            _decideButton.OnTap(() => JobChange.Run(weapon, job, before), sound: null, ButtonClickIntent.OnlyOneTap);
    }

    Node Template() =>
        Dialog(
            title: "[JOB_CHANGE]",
            body: Column(_message = Message(), Note("[UNBUILT_JOB_CHANGE_DETAIL]")),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _decideButton = PrimaryButton("[JOB_CHANGE_DO]")]
        );
}
