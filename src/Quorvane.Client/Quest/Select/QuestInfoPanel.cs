namespace Quorvane.Client.Quest;

/// <summary>Heads a cleared group's list: the way to the next zone or area, or word that the story ends here.</summary>
[ResourcePath("UI/Parts/Button/Button-QuestInfoPanel")]
public sealed class QuestInfoPanel : Component
{
    Node _endInfoPanel = null!;
    Button _nextPanel = null!;
    Label _nextText = null!;
    Action? _callBack;

    public void SetEndInfoPanel()
    {
        _nextPanel.SetActive(false);
        _endInfoPanel.SetActive(true);
    }

    /// <summary>The callback runs at most once, after new content has been fetched.</summary>
    public void SetNextPanel(string displayText, Action? callback)
    {
        _endInfoPanel.SetActive(false);
        _nextPanel.SetActive(true);
        _nextText.Text = displayText;
        var zone = SceneLoader.loadedController as ZoneGameController;
        if (callback == null)
            return;
        _callBack = callback;
        _nextPanel
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => zone?.localPlayer != null && !ZoneItemProperty.AnimationPlaying && _callBack != null)
            .Do(_ => Sfx.Play(Sfx.Tap))
            .SelectMany(_ => ApplicationContext.CheckUpdate(null))
            .Subscribe(_ => Interlocked.Exchange(ref _callBack, null)?.Invoke())
            .AddTo(this);
    }

    protected override Node Template() =>
        Stack(
            _endInfoPanel = Strip(
                    Theme.Night,
                    Icon(Icons.Star, 44).Colored(Theme.Gold),
                    Paragraph("[QUEST_STORY_END]").Grow()
                )
                .Pad(Theme.Margin),
            _nextPanel = PrimaryButton(_nextText = Text(), Icons.Flag)
        );
}
