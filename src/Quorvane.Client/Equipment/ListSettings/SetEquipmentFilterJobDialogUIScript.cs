namespace Quorvane.Client.Equipment;

/// <summary>
/// Chooses the job whose saved equipment sets are listed, or no job. The choice is written into the opener's
/// property, which tells its subscribers only when the value changes; then the dialog closes.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-SetEquipmentFilterJob")]
public sealed partial class SetEquipmentFilterJobDialogUIScript : DialogBase
{
    /// <summary>The job id written when the job filter is cancelled.</summary>
    public const int CANCEL_FILTER_VALUE = 0;

    public override void Init(DialogInfo info) => _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);

    bool _isBuilt;

    public override void Open(DialogInfo info)
    {
        if (_isBuilt)
            return;
        _isBuilt = true;
        if (!info.param.HasKey("jobProperty"))
            QuorvaLogger.LogError("jobProperty is null");
        var property = info.param.Get<ReactiveProperty<long>>("jobProperty", forcedIgnore: true);
        if (MasterRecord.GetMasterOf<JobMB>().GetAll() is not { } jobs)
        {
            QuorvaLogger.LogError("JobMB is null.");
            return;
        }
        _cancelFilterButton.OnTap(() => Choose(property, CANCEL_FILTER_VALUE));
        foreach (var job in jobs)
            UIManager
                .Instance.CreateContent<SetEquipmentFilterJobButton>(_setButtonTransform)
                .SetData(job.name, () => Choose(property, job.id));
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void Choose(ReactiveProperty<long>? property, long jobId)
    {
        property?.Value = jobId;
        UIManager.Instance.CloseDialog();
    }
}
