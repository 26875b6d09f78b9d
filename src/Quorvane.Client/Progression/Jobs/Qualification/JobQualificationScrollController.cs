/*
 * Binds qualification entries to panels in a list whose rows differ in height. The window calls
 * Initialize to register OnUpdateScroll and later ForceUpdatePanels for each list it shows.
 * OnUpdateScroll then fills a panel from the entry at the holder's index and hands it
 * QualificationCallBack.
 */
namespace Quorvane.Client.Progression;

/// <summary>The list of qualification panels; rows differ in height by their number of targets.</summary>
public sealed class JobQualificationScrollController
    : ListViewAdapter<JobQualificationPanelUIScript, JobQualificationScrollData>
{
    public Action<long, bool>? QualificationCallBack { get; set; }

    public void Initialize(List<JobQualificationScrollData> list)
    {
        InitScrollView(OnUpdateScroll);
        InsertAtStart(list);
    }

    public void ForceUpdatePanels(List<JobQualificationScrollData> list)
    {
        ScrollArea.VerticalNormalizedPosition = 1;
        SetupScrollView(list);
    }

    public void OnUpdateScroll(ListViewHolder<JobQualificationPanelUIScript> holder)
    {
        var entry = GetContentData(holder.ItemIndex);
        var panel = holder.Content;
        panel.Node.SetActive(true);
        panel.SetData(entry.jobQualificationId, entry.isCompleted, entry.isCompleteTargetStatus, QualificationCallBack);
        panel.SetActiveCompleteObj(entry.isCompleted);
        panel.SetActiveThumbnailObj(!entry.isCompleted);
        // Comes after the panel is filled, because the number of targets decides the height the
        // list has to lay out.
        holder.SetChangedSize();
    }

    protected override void OnDestroy()
    {
        QualificationCallBack = null;
        base.OnDestroy();
    }
}
