namespace Quorvane.Client.Quest;

/// <summary>The list behind the log. The newest balloon is item 0 and has the tail; older ones are shaded.</summary>
public sealed class ScenarioScrollController : ListViewAdapter<ScenarioBalloonUnitUIScript, ScenarioDetailMI>
{
    /// <summary>The rows whose balloon has finished once; they are never typed or spoken again.</summary>
    readonly HashSet<ScenarioDetailMI> _scenarioDetailList = [];

    float _voiceVolume;
    ScenarioBalloonUnitUIScript? _topBalloon;

    public void Initialize(float voiceVolume)
    {
        _voiceVolume = voiceVolume;
        _scenarioDetailList.Clear();
        InitScrollView(OnUpdateScroll);
        ScrollArea.OnPointerAsObservable(PointerAction.Drag).Subscribe(_ => ShowPlainly()).AddTo(this);
    }

    public void AddItem(ScenarioDetailMI row)
    {
        if (GetContentDataCount() > 0)
            _scenarioDetailList.Add(GetContentData(0));
        InsertOneAtStart(row);
        ScrollTo(0);
        SetBalloonShadow(true);
        DisabledBalloonTail();
        GetLastBalloon()?.ShowBalloonTail();
    }

    /// <summary>Shades every balloon, and then clears the newest one.</summary>
    public void SetBalloonShadow(bool visible)
    {
        SetAllBalloonShadow(visible);
        foreach (var holder in VisibleItems.Where(holder => holder.ItemIndex == 0))
            holder.Content.GetBalloon()?.SetBalloonShadowVisible(false);
    }

    public void SetAllBalloonShadow(bool visible)
    {
        foreach (var holder in VisibleItems)
            holder.Content.GetBalloon()?.SetBalloonShadowVisible(visible);
    }

    public void DisabledBalloonTail()
    {
        foreach (var holder in VisibleItems)
            holder.Content.GetBalloon()?.DisabledBalloonTail();
    }

    /// <summary>The newest balloon, unless it has been scrolled out of view.</summary>
    public ScenarioBalloonUIScript? GetLastBalloon() =>
        _topBalloon is { IsRunning: true } unit ? unit.GetBalloon() : null;

    void OnUpdateScroll(ListViewHolder<ScenarioBalloonUnitUIScript> holder)
    {
        var row = GetContentData(holder.ItemIndex);
        if (holder.ItemIndex == 0)
            _topBalloon = holder.Content;
        else if (_topBalloon == holder.Content)
            _topBalloon = null;
        holder.Content.SetScenarioData(
            row,
            _voiceVolume,
            _scenarioDetailList.Contains(row),
            finished => _scenarioDetailList.Add(finished)
        );
        holder.SetChangedSize();
    }

    void ShowPlainly()
    {
        SetAllBalloonShadow(false);
        DisabledBalloonTail();
    }
}
