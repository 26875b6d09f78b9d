namespace Quorvane.Client.Quest;

/// <summary>The list behind the log. The newest balloon is item 0 and has the tail; older ones are shaded.</summary>
public sealed class ScenarioScrollController : ListViewAdapter<ScenarioBalloonUnitUIScript, ScenarioDetailMI>
{
    /// <summary>The rows whose balloon has finished once; they are never typed or spoken again.</summary>
    readonly HashSet<ScenarioDetailMI> _scenarioDetailList = [];

    float _voiceVolume;

    /// <summary>The unit bound to item 0 while its row has not finished.</summary>
    ScenarioBalloonUnitUIScript? _topBalloon;

    /// <summary>A row was inserted and the list has still to settle.</summary>
    bool _isAddItem;

    public void Initialize(float voiceVolume)
    {
        _voiceVolume = voiceVolume;
        _scenarioDetailList.Clear();
        InitScrollView(OnUpdateScroll);
        ScrollArea.OnPointerAsObservable(PointerAction.Drag).Subscribe(_ => ShowPlainly()).AddTo(this);
    }

    public void AddItem(ScenarioDetailMI row)
    {
        _isAddItem = true;
        InsertOneAtStart(row);
    }

    public ScenarioBalloonUIScript? GetLastBalloon() => _topBalloon?.GetBalloon();

    public Insets GetScrollContentPadding() => ContentPadding;

    /// <summary>Shades every balloon, and then clears the newest one.</summary>
    public void SetBalloonShadow(bool visible)
    {
        SetAllBalloonShadow(visible);
        _topBalloon?.SetBalloonShadowVisible(false);
    }

    public void SetAllBalloonShadow(bool visible)
    {
        foreach (var unit in Units)
            unit.SetBalloonShadowVisible(visible);
    }

    public void DisabledBalloonTail()
    {
        foreach (var unit in Units)
            unit.DisabledBalloonTail();
    }

    IEnumerable<ScenarioBalloonUnitUIScript> Units =>
        ScrollArea.Content!.GetAllInChildren<ScenarioBalloonUnitUIScript>(includeInactive: true);

    void OnUpdateScroll(ListViewHolder<ScenarioBalloonUnitUIScript> holder)
    {
        var row = GetContentData(holder.ItemIndex);
        var unit = holder.Content;
        unit.SetBalloonShadowVisible(false);
        var isFinished = _scenarioDetailList.Contains(row);
        if (holder.ItemIndex == 0)
        {
            if (!isFinished)
                _topBalloon = unit;
            SetAllBalloonShadow(true);
        }
        // A unit that the list takes for another row no longer holds the newest balloon.
        else if (_topBalloon == unit)
            _topBalloon = null;
        unit.SetScenarioData(
            row,
            _voiceVolume,
            isFinished,
            Relayout,
            finished =>
            {
                unit.GetBalloon()!.IsFinished = true;
                _scenarioDetailList.Add(finished);
            }
        );
        holder.SetChangedSize();
    }

    // Run by the newest unit once its balloon has been laid out; the list places its rows itself.
    void Relayout()
    {
        if (!_isAddItem)
            return;
        _isAddItem = false;
        RefreshScrollView();
        ScrollTo(0);
        SetBalloonShadow(true);
        DisabledBalloonTail();
        _topBalloon?.ShowBalloonTail();
    }

    void ShowPlainly()
    {
        SetAllBalloonShadow(false);
        DisabledBalloonTail();
    }
}
