namespace Quorvane.Client.Quest;

/// <summary>The story's view of the balloon log: all that it asks is about the newest balloon.</summary>
public sealed class ScenarioLogPanel : Component
{
    ScenarioScrollController _scrollController = null!;

    public bool TopBalloonIsFinished => _topBalloon?.IsFinished ?? true;
    public bool TopBalloonIsDisplayedAllSentence => _topBalloon?.IsDisplayingAllSentence ?? true;

    /// <summary>The length of the newest balloon's voice.</summary>
    public float MaxDuration => _topBalloon?.MaxDuration ?? 0;

    ScenarioBalloonUIScript? _topBalloon => _scrollController.GetLastBalloon();

    public void AddBalloon(ScenarioDetailMI row)
    {
        MakeTopBalloonNextState(true);
        if (row is { hasWord: true, word: not null })
            _scrollController.AddItem(row);
        else
            _topBalloon?.MaxDuration = 0;
    }

    /// <summary>Shows the whole sentence, and with <paramref name="isCompletedBalloon"/> finishes the balloon too.</summary>
    public void MakeTopBalloonNextState(bool isCompletedBalloon) =>
        _topBalloon?.MakeBalloonNextState(isCompletedBalloon);

    /// <summary>The stored voice volume, taken when the log is made.</summary>
    float _voiceVolume;

    protected override void OnCreate()
    {
        _voiceVolume = PlayerPrefsUtil.GetVoiceVolume();
        _scrollController.Initialize(_voiceVolume);
    }

    protected override Node Template() => Area(VariableList(_scrollController = new(), gap: 0).Fill());
}
