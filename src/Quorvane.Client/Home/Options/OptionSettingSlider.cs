namespace Quorvane.Client.Home;

/// <summary>A volume with its mute button.</summary>
public sealed class OptionSettingSlider : Component
{
    Label _titleText = null!;
    Button _onOffButton = null!;
    Node _imageOff = null!;
    Slider _slider = null!;
    Action<int> _setMute = null!;
    bool _isEnabled;

    public enum SliderType
    {
        BGM,
        SE,
        VOICE,
    }

    public void SetSlider(SliderType type)
    {
        var sound = SoundManager.Instance;
        switch (type)
        {
            case SliderType.BGM:
                Bind(
                    "[BGM]",
                    PlayerPrefsUtil.GetBgmVolume(),
                    PlayerPrefsUtil.GetBgmMute(),
                    sound.SetBgmVolume,
                    sound.SetBgmMute
                );
                break;
            case SliderType.SE:
                Bind(
                    "[SE]",
                    PlayerPrefsUtil.GetSeVolume(),
                    PlayerPrefsUtil.GetSeMute(),
                    sound.SetSeVolume,
                    sound.SetSeMute
                );
                break;
            case SliderType.VOICE:
                Bind(
                    "[VOICE]",
                    PlayerPrefsUtil.GetVoiceVolume(),
                    PlayerPrefsUtil.GetVoiceMute(),
                    sound.SetVoiceVolume,
                    sound.SetVoiceMute
                );
                break;
        }
    }

    void Bind(string titleKey, float volume, bool isMuted, Action<float> setVolume, Action<int> setMute)
    {
        (_titleText.Text, _slider.Value, _setMute) = (Texts.Get(titleKey), volume, setMute);
        if (isMuted)
            SetMuteOn();
        else
            SetMuteOff();
        _slider.OnValueChangedAsObservable().Subscribe(setVolume).AddTo(this);
        _onOffButton.OnTap(() =>
        {
            if (_isEnabled)
                SetMuteOn();
            else
                SetMuteOff();
        });
    }

    /// <summary>The slider stops and greys, and the sound manager mutes this kind.</summary>
    void SetMuteOn() => SetMute(true);

    /// <summary>The slider works again in its own colours, and the kind is heard.</summary>
    void SetMuteOff() => SetMute(false);

    void SetMute(bool isMuted)
    {
        _slider.Interactable = _isEnabled = !isMuted;
        _slider.Fill!.Get<Box>()!.Color = _slider.Handle!.Get<Box>()!.BorderColor = isMuted ? Theme.Muted : Theme.Teal;
        _onOffButton.TargetGraphic!.Color = isMuted ? Theme.Muted : Theme.Teal;
        _imageOff.SetActive(isMuted);
        _setMute(isMuted ? 1 : 0);
    }

    protected override Node Template() =>
        Row(
            _titleText = Text().Wide(120),
            _slider = SliderBar().Grow(),
            _onOffButton = IconButton(Icons.Sound, Theme.Teal)
                .Holding(_imageOff = Plate(Theme.Coral, Theme.Pill).Size(52, 6).Rotated(45).At(Align.Center, 0, 2))
        );
}
