using System.Collections;

namespace Quorvane.Client.Quest;

/// <summary>One spoken line. It is typed a unit a frame, and is finished once it has been both shown and heard.</summary>
public sealed partial class ScenarioBalloonUIScript : Component
{
    Node _shadow = null!;
    Label _bodyText = null!;
    Animator _feedPageIcon = null!;
    Button _voiceButton = null!;
    Box? _nameBandImage;
    Label? _nameBandTtext;
    Node? _balloonTailL;
    Node? _balloonTailC;
    Node? _balloonTailR;

    ScenarioWordMI _scenario = null!;
    bool _isDisplayingAllSentence;
    bool _isVoiceFinished;
    LayoutElement? _layoutElement;
    Node? _rectTransform;
    float _defaultHeightSize;
    Action? _finishedCallBack;
    Routine? _textEnumerator;
    Routine? _completeEnumerator;
    Routine? _voiceEnumerator;
    SoundClip? _voice;
    IDisposable? _voiceButtonClick;

    /// <summary>The line is complete: shown whole and heard.</summary>
    public bool IsFinished;

    /// <summary>The length of the voice that this balloon started; 0 when it started none.</summary>
    public float MaxDuration;

    /// <summary>Whether the whole sentence is shown; it brings up the next-page marker, and the voice button of a voiced line.</summary>
    public bool IsDisplayingAllSentence
    {
        get => _isDisplayingAllSentence;
        set
        {
            _isDisplayingAllSentence = value;
            SetFeedPageIconVisible(value);
            if (value && _voice != null)
                _voiceButton.SetActive(true);
        }
    }

    static SFXPlayer VoicePlayer => SoundManager.Instance.ScenarioVoice;

    /// <summary>Rewrites the line's sentence in place, with the player's name and real line breaks.</summary>
    public void SetScenarioData(ScenarioWordMI data, float voiceVolume, bool isFinished, Action finishedCallBack)
    {
        (IsFinished, MaxDuration, _scenario) = (isFinished, 0, data);
        _voice = null;
        IsDisplayingAllSentence = string.IsNullOrEmpty(data.sentence);
        (_finishedCallBack, _isVoiceFinished) = (finishedCallBack, false);
        int count;
        if (string.IsNullOrEmpty(data.sentence))
        {
            QuorvaLogger.Log("The scenario has no text set.");
            count = 0;
        }
        else
        {
            data.sentence = PlayerNameTag.Fill(data.sentence);
            count = data.sentence.Length;
        }
        SetNameBand();
        AdaptBalloonSize();
        _bodyText.Text = "";
        var clip = GetVoiceAudioClip();
        SetVoiceButton(voiceVolume, clip);
        if (IsFinished)
            MakeBalloonNextState(true);
        else
        {
            VisibleRoutine(ref _textEnumerator, Typing(0, count));
            UpdateVoicePlayer(voiceVolume, clip);
            if (MaxDuration > 0)
                VisibleRoutine(ref _voiceEnumerator, VoiceWait());
            else
                _isVoiceFinished = true;
            VisibleRoutine(ref _completeEnumerator, Completion());
        }
        SetBalloonShadowVisible(false);
        DisabledBalloonTail();
    }

    /// <summary>Shows the whole sentence, and with <paramref name="isCompletedBalloon"/> finishes the balloon too.</summary>
    public void MakeBalloonNextState(bool isCompletedBalloon)
    {
        _scenario.sentence = WithLineBreaks(_scenario.sentence);
        _bodyText.Text = _scenario.sentence;
        IsDisplayingAllSentence = true;
        if (!string.IsNullOrEmpty(_scenario.voicePath) && _voice != null)
            _voiceButton.SetActive(true);
        if (!isCompletedBalloon)
            return;
        DisabledBalloonTail();
        if (_finishedCallBack != null && !IsFinished)
        {
            var callBack = _finishedCallBack;
            _finishedCallBack = null;
            callBack();
        }
        DisableRoutine(ref _completeEnumerator);
        DisableRoutine(ref _textEnumerator);
        _bodyText.Text = _scenario.sentence;
        DisableRoutine(ref _voiceEnumerator);
        (IsFinished, _isVoiceFinished) = (true, true);
        SetFeedPageIconVisible(false);
    }

    public void SetFeedPageIconVisible(bool visible)
    {
        _feedPageIcon.SetActive(visible);
        if (visible)
            _feedPageIcon.SetBool("isLoop", true);
    }

    public void SetBalloonShadowVisible(bool visible) => _shadow.SetActive(visible);

    public void ShowBalloonTail()
    {
        switch (_scenario.speakerPositionType)
        {
            case SpeakerPositionType.Left:
                _balloonTailL?.SetActive(true);
                break;
            case SpeakerPositionType.Center:
                _balloonTailC?.SetActive(true);
                break;
            case SpeakerPositionType.Right:
                _balloonTailR?.SetActive(true);
                break;
        }
    }

    public void DisabledBalloonTail()
    {
        _balloonTailL?.SetActive(false);
        _balloonTailC?.SetActive(false);
        _balloonTailR?.SetActive(false);
    }

    /// <summary>The band takes the line's colour and the speaker's name, where the balloon has one.</summary>
    public void SetNameBand()
    {
        _nameBandImage?.Color = ScenarioUtil.HexToColor(_scenario.labelColor);
        // The speaker's name may hold the player tag too, as the player's own lines do.
        _nameBandTtext?.Text = PlayerNameTag.Fill(_scenario.speakerName);
    }

    /// <summary>As tall as the whole sentence from the start, so that it does not grow while it is typed.</summary>
    public void AdaptBalloonSize()
    {
        if (_layoutElement == null || _rectTransform == null)
        {
            (_layoutElement, _rectTransform) = (Node.Get<LayoutElement>(), Node);
            _defaultHeightSize = _layoutElement?.MinHeight ?? 0;
        }
        if (_layoutElement == null || _rectTransform == null)
            return;
        _layoutElement.MinHeight = _defaultHeightSize;
        _scenario.sentence = WithLineBreaks(_scenario.sentence);
        _bodyText.Text = _scenario.sentence;
        Layout.RebuildNow(Node.Parent ?? Node);
        _layoutElement.MinHeight = _rectTransform.Rect.Height;
    }

    public SoundClip? GetVoiceAudioClip()
    {
        var path = _scenario.voicePath;
        var clip = string.IsNullOrEmpty(path) ? null : ResourceManager.Instance.LoadAsset<SoundClip>(path);
        if (clip == null)
        {
            if (!string.IsNullOrEmpty(path))
                QuorvaLogger.LogWarning("The voice file was not found.: " + path);
            _isVoiceFinished = true;
        }
        return _voice = clip;
    }

    /// <summary>The replay button is there exactly when the line has a voice, and replays it on the scenario's voice player.</summary>
    public void SetVoiceButton(float voiceVolume, SoundClip? clip)
    {
        _voiceButton.SetActive(clip != null);
        _voiceButtonClick?.Dispose();
        _voiceButtonClick = null;
        if (clip == null)
            return;
        _voiceButtonClick = _voiceButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Subscribe(_ =>
            {
                VoicePlayer.Stop();
                VoicePlayer.Play(clip, voiceVolume);
            })
            .AddTo(this);
    }

    /// <summary>A balloon bound again while its own voice still plays lets it play on, and waits for nothing.</summary>
    public void UpdateVoicePlayer(float voiceVolume, SoundClip? clip)
    {
        if (clip == null)
        {
            VoicePlayer.Stop();
            return;
        }
        MaxDuration = 0;
        if ((VoicePlayer.GetLastRegisterAudioClip() == clip && VoicePlayer.IsPlaying) || _isVoiceFinished)
            return;
        MaxDuration = clip.Length;
        VoicePlayer.Stop();
        VoicePlayer.Play(clip, voiceVolume);
    }

    /// <summary>Stops a routine and forgets it.</summary>
    public static void DisableRoutine(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    /// <summary>Starts a routine in the place of the one of its kind that runs, and remembers it.</summary>
    public void VisibleRoutine(ref Routine? routine, IEnumerator steps)
    {
        DisableRoutine(ref routine);
        routine = StartRoutine(steps);
    }

    protected override void OnDestroy() => _finishedCallBack = null;

    // One rich-text unit a frame: a character, a line break or a whole tagged run.
    IEnumerator Typing(int index, int count)
    {
        while (true)
        {
            if (index >= count || _isDisplayingAllSentence)
            {
                _bodyText.Text = _scenario.sentence;
                IsDisplayingAllSentence = true;
                _textEnumerator = null;
                yield break;
            }
            yield return ScenarioUtil.SCENARIO_WORD_SPEED;
            var word = ScenarioUtil.GetRichTextWord(_scenario.sentence, index);
            _bodyText.Text += word.Word;
            index = word.WordIndex;
        }
    }

    IEnumerator VoiceWait()
    {
        yield return Wait.Seconds(MaxDuration);
        _isVoiceFinished = true;
        _voiceEnumerator = null;
    }

    IEnumerator Completion()
    {
        while (!(_isDisplayingAllSentence && _isVoiceFinished))
            yield return null;
        IsFinished = true;
        var callBack = _finishedCallBack;
        _finishedCallBack = null;
        callBack?.Invoke();
        DisableRoutine(ref _textEnumerator);
        _bodyText.Text = _scenario.sentence;
        DisableRoutine(ref _voiceEnumerator);
        _completeEnumerator = null;
    }

    static string WithLineBreaks(string sentence) => sentence.Replace("\\n", "\r\n");
}
