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
    SoundClip? _voice;
    float _voiceVolume;
    Action? _finishedCallBack;

    public bool IsFinished { get; private set; }
    public bool IsDisplayingAllSentence { get; private set; }

    /// <summary>The length of the voice that this balloon started.</summary>
    public float MaxDuration { get; set; }

    static SFXPlayer VoicePlayer => SoundManager.Instance.ScenarioVoice;

    /// <summary>Rewrites the line's sentence in place, with the player's name and real line breaks.</summary>
    public void SetScenarioData(ScenarioWordMI data, float voiceVolume, bool isFinished, Action finishedCallBack)
    {
        StopAllRoutines();
        (_scenario, _voiceVolume, _finishedCallBack) = (data, voiceVolume, finishedCallBack);
        (IsFinished, IsDisplayingAllSentence, MaxDuration) = (isFinished, false, 0);
        if (string.IsNullOrEmpty(data.sentence))
            QuorvaLogger.Log("The scenario has no text set.");
        data.sentence = ScenarioUtil.WithPlayerName(data.sentence ?? "").Replace("\\n", "\r\n");
        SetNameBand();
        AdaptBalloonSize();
        _voice = GetVoiceAudioClip();
        SetVoiceButton(_voice);
        SetBalloonShadowVisible(false);
        DisabledBalloonTail();
        if (isFinished)
        {
            MakeBalloonNextState(true);
            return;
        }
        _bodyText.Text = "";
        SetFeedPageIconVisible(false);
        UpdateVoicePlayer();
        StartRoutine(Speak());
    }

    /// <summary>Shows the whole sentence, and with <paramref name="isCompletedBalloon"/> finishes without its voice.</summary>
    public void MakeBalloonNextState(bool isCompletedBalloon)
    {
        (_bodyText.Text, IsDisplayingAllSentence) = (_scenario.sentence, true);
        SetFeedPageIconVisible(!isCompletedBalloon);
        if (!isCompletedBalloon)
            return;
        DisabledBalloonTail();
        StopAllRoutines();
        Finish();
    }

    public void SetBalloonShadowVisible(bool visible) => _shadow.SetActive(visible);

    public void ShowBalloonTail() => ShowTail(_scenario.speakerPositionType);

    public void DisabledBalloonTail() => ShowTail(SpeakerPositionType.None);

    protected override void OnCreate() => _voiceButton.OnTap(PlayVoice, sound: null);

    IEnumerator Speak()
    {
        var voiceEnd = Time.Now + MaxDuration;
        for (var index = 0; index < _scenario.sentence.Length && !IsDisplayingAllSentence; )
        {
            yield return ScenarioUtil.SCENARIO_WORD_SPEED;
            if (IsDisplayingAllSentence)
                break;
            (var word, index) = ScenarioUtil.GetRichTextWord(_scenario.sentence, index);
            _bodyText.Text += word;
        }
        MakeBalloonNextState(false);
        while (Time.Now < voiceEnd)
            yield return null;
        Finish();
    }

    void Finish()
    {
        if (!IsFinished)
            _finishedCallBack?.Invoke();
        (IsFinished, _finishedCallBack) = (true, null);
    }

    void SetNameBand()
    {
        if (_nameBandImage == null || _nameBandTtext == null)
            return;
        _nameBandImage.Color = ScenarioUtil.HexToColor(_scenario.labelColor);
        (_nameBandTtext.Text, _nameBandTtext.Color) = (
            ScenarioUtil.WithPlayerName(_scenario.speakerName),
            Theme.TextOn(_nameBandImage.Color)
        );
    }

    // As tall as the whole sentence from the start, so that it does not grow while it is typed.
    void AdaptBalloonSize()
    {
        var element = Node.GetOrAdd<LayoutElement>();
        (element.MinHeight, _bodyText.Text) = (DefaultHeight, _scenario.sentence);
        Layout.RebuildNow(Node.Parent!);
        element.MinHeight = Node.Rect.Height;
    }

    SoundClip? GetVoiceAudioClip()
    {
        if (string.IsNullOrEmpty(_scenario.voicePath))
            return null;
        var clip = ResourceManager.Instance.LoadAsset<SoundClip>(_scenario.voicePath);
        if (clip == null)
            QuorvaLogger.LogWarning("The voice file is not found: " + _scenario.voicePath);
        return clip;
    }

    // A row that is bound again while its voice plays does not start it afresh.
    void UpdateVoicePlayer()
    {
        // A balloon bound again while its own voice still plays lets it play on.
        if (_voice != null && VoicePlayer.GetLastRegisterAudioClip() == _voice && VoicePlayer.IsPlaying)
            return;
        MaxDuration = _voice?.Length ?? 0;
        PlayVoice();
    }

    /// <summary>The replay button is there exactly when the line has a voice.</summary>
    void SetVoiceButton(SoundClip? clip) => _voiceButton.SetActive(clip != null);

    void PlayVoice()
    {
        VoicePlayer.Stop();
        if (_voice != null)
            VoicePlayer.Play(_voice, _voiceVolume);
    }

    void SetFeedPageIconVisible(bool visible)
    {
        _feedPageIcon.SetActive(visible);
        _feedPageIcon.SetBool("isLoop", visible);
    }

    void ShowTail(SpeakerPositionType side)
    {
        _balloonTailL?.SetActive(side == SpeakerPositionType.Left);
        _balloonTailC?.SetActive(side == SpeakerPositionType.Center);
        _balloonTailR?.SetActive(side == SpeakerPositionType.Right);
    }
}
