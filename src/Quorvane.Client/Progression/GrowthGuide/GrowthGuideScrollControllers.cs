namespace Quorvane.Client.Progression;

/// <summary>The grade panels; the first fill scrolls to the grade given, later ones only replace the data.</summary>
public sealed class GrowthGuidePanelScrollController
    : ListViewAdapter<GrowthGradePanelUIScript, (GrowthGradeMB Grade, bool IsSelected)>
{
    // How far below the view's start the given grade's panel stands after the first fill, as a share of the view.
    const float FirstScrollOffset = 0.05f;

    bool _isFirstInsert = true;

    public Action<List<long>, long>? ShowCurrentGradeGuideItem { get; set; }
    public int CurrentGradeOrder { get; set; }

    public void Initialize() => InitScrollView(OnUpdateScroll);

    public void UpdateScrollDataList(List<(GrowthGradeMB Grade, bool IsSelected)> list, int gradeIndex)
    {
        if (_isFirstInsert)
        {
            _isFirstInsert = false;
            InsertAtStart(list);
            ScrollTo(gradeIndex, FirstScrollOffset);
            return;
        }
        SetupScrollView(list);
    }

    public void OnUpdateScroll(ListViewHolder<GrowthGradePanelUIScript> holder)
    {
        var (grade, isSelected) = GetContentData(holder.ItemIndex);
        holder.Content.SetPanel(
            grade,
            isSelected,
            CurrentGradeOrder,
            (targets, id) => ShowCurrentGradeGuideItem?.Invoke(targets, id)
        );
        holder.SetChangedSize();
    }

    protected override void OnDestroy()
    {
        ShowCurrentGradeGuideItem = null;
        base.OnDestroy();
    }
}

/// <summary>The missions of the chosen grade; every update, the first too, starts at the top.</summary>
public sealed class GrowthGuideItemScrollController : ListViewAdapter<GrowthGuideItemUIScript, StepableMissionInfo>
{
    bool _isFirstInsert = true;

    public void Initialize() => InitScrollView(OnUpdateScroll);

    public void UpdateScrollDataList(List<StepableMissionInfo> list)
    {
        if (_isFirstInsert)
        {
            _isFirstInsert = false;
            InsertAtStart(list);
        }
        ScrollTo(0);
        SetupScrollView(list);
        ScrollTo(0);
    }

    public void OnUpdateScroll(ListViewHolder<GrowthGuideItemUIScript> holder)
    {
        holder.Content.SetItem(GetContentData(holder.ItemIndex));
        holder.SetChangedSize();
    }
}
