/*
 * Binds one volume slider and its mute button to a sound kind. SetSlider picks the stored volume,
 * the mute state and the sound manager's setters for the kind, and Bind shows them and subscribes.
 * Later, slider moves go to the volume setter, and taps switch between SetMuteOn and SetMuteOff,
 * which keep the look, _isEnabled and the manager in step. Call SetSlider once, after Template has
 * set the controls.
 */
namespace Quorvane.Client.Home;

/// <summary>A volume with its mute button.</summary>
public sealed class OptionSettingSlider : Component
{
    Label _titleText = null!;
    Button _onOffButton = null!;
    Node _imageOn = null!;
    Node _imageOff = null!;
    Slider _slider = null!;
    readonly Color _defaultGaugeBarColor = Theme.Teal;
    readonly Color _disableColor = Theme.Muted;
    Box _imageGaugeBg = null!;
    Box _imageGaugeBar = null!;
    Box _imageGaugeBall = null!;
    Action<int> _setMute = null!;
    /// <summary>
    /// True while the kind is heard; it decides which way the next tap on the button goes.
    /// </summary>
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
        // There is no default branch, so a new SliderType needs its own case here, or its row
        // stays without title, volume and mute action.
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
        // Both methods call _setMute, so it has to be assigned before this. The stored mute state
        // is thereby also sent to the sound manager when the row is set up.
        if (isMuted)
            SetMuteOn();
        else
            SetMuteOff();
        // The slider already has its stored value by now. With no Skip here, the first value
        // delivered reaches setVolume too.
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
    void SetMuteOn()
    {
        // Only the interaction stops: the slider keeps its value, so the volume is still in place
        // when the sound returns.
        _slider.Interactable = _isEnabled = false;
        _imageGaugeBg.Color = _imageGaugeBar.Color = _imageGaugeBall.Color = _disableColor;
        _imageGaugeBall.BorderColor = _disableColor;
        _imageOn.SetActive(false);
        _imageOff.SetActive(true);
        // The setter takes a number: 1 mutes, 0 lets the kind be heard.
        _setMute(1);
    }

    /// <summary>The slider works again in its own colours, and the kind is heard.</summary>
    void SetMuteOff()
    {
        _slider.Interactable = _isEnabled = true;
        _imageGaugeBg.Color = _imageGaugeBall.Color = Color.White;
        _imageGaugeBar.Color = _imageGaugeBall.BorderColor = _defaultGaugeBarColor;
        _imageOn.SetActive(true);
        _imageOff.SetActive(false);
        _setMute(0);
    }

    protected override Node Template()
    {
        var node = Row(
            _titleText = Text().Wide(120),
            _slider = SliderBar().Grow(),
            _onOffButton = IconButton(Icons.Sound, Theme.Teal)
                .Holding(
                    _imageOff = Stack(
                            Icon(Icons.Sound, Theme.ControlHeight / 2).Colored(Theme.TextOn(Theme.Teal)),
                            Plate(Theme.Coral, Theme.Pill).Size(52, 6).Rotated(45).At(Align.Center, 0, 2)
                        )
                        .Fill()
                )
        );
        // These parts are made inside the ready-made button and slider, so they are looked up once
        // the row is built.
        _imageOn = _onOffButton.Node.GetInChildren<VectorImage>()!.Node;
        (_imageGaugeBar, _imageGaugeBall) = (_slider.Fill!.Get<Box>()!, _slider.Handle!.Get<Box>()!);
        // The gauge's background is the box on the fill's parent, so this depends on how SliderBar
        // nests its nodes.
        _imageGaugeBg = _slider.Fill!.Parent!.Get<Box>()!;
        return node;
    }
}
