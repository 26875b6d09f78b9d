namespace Quorvane.Client.Quest;

/// <summary>The story's view of the balloon log: all that it asks is about the newest balloon.</summary>
public sealed class ScenarioLogPanel : Component
{
    ScenarioScrollController _scrollController = null!;

    /// <summary>The newest balloon, as the list last gave it.</summary>
    ScenarioBalloonUIScript? _topBalloon;

    /// <summary>The stored voice volume, taken when the log is made.</summary>
    float _voiceVolume;

    public bool TopBalloonIsFinished => RefreshTopBalloon()?.IsFinished ?? true;

    public bool TopBalloonIsDisplayedAllSentence => RefreshTopBalloon()?.IsDisplayingAllSentence ?? true;

    /// <summary>The length of the newest balloon's voice.</summary>
    public float MaxDuration => RefreshTopBalloon()?.MaxDuration ?? 0;

    public void AddBalloon(ScenarioDetailMI row)
    {
        if (row is { hasWord: true, word: not null })
        {
            RefreshTopBalloon()?.IsFinished = true;
            _scrollController.AddItem(row);
            // The list binds its new first row as it scrolls to it.
            _scrollController.ScrollTo(0);
            RefreshTopBalloon();
            _scrollController.ScrollArea.SetNormalizedPosition(Axis.Vertical, 1);
            _scrollController.RefreshScrollView();
            _scrollController.ScrollTo(0);
        }
        else if (RefreshTopBalloon() is { } top)
        {
            // A step without words does not wait for the last line's voice.
            top.MakeBalloonNextState(true);
            (top.IsFinished, top.MaxDuration) = (true, 0);
        }
    }

    /// <summary>Shows the whole sentence, and with <paramref name="isCompletedBalloon"/> finishes the balloon too.</summary>
    public void MakeTopBalloonNextState(bool isCompletedBalloon) =>
        _topBalloon?.MakeBalloonNextState(isCompletedBalloon);

    public void SetFinished() => _topBalloon?.IsFinished = true;

    ScenarioBalloonUIScript? RefreshTopBalloon() => _topBalloon = _scrollController.GetLastBalloon();

    // The list is set up as soon as the log is made, not when it starts: the story adds its first line before that, and
    // setting the list up then would drop it.
    protected override void OnCreate()
    {
        _voiceVolume = PlayerPrefsUtil.GetVoiceVolume();
        _scrollController.Initialize(_voiceVolume);
    }

    protected override Node Template() => Area(VariableList(_scrollController = new(), gap: 0).Fill());
}
