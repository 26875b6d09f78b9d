/*
 * Takes over the zone's screen and camera for one draw and gives them back on closing. Init saves
 * the camera's values, creates the stage and hides the zone's UI; Open reads the draw from the
 * window's parameters, puts in the draw button and starts the stage. The stage then calls back
 * three times: at idle the button appears and its release fires the cannon, at the rise the skip
 * button takes over, and at the end this window closes and the result window opens. Flags carry
 * the button's state across other windows that cover this one.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// The draw presentation over the zone: a flag, a cannon, the player's press of the draw button, the shot, and one ball
/// per drawn item falling from the sky, after which the result screen opens. From the rise on it can be skipped.
/// </summary>
[ResourcePath("UI/Contents/Content-ExcuteGacha")]
public sealed partial class GachaExcuteUIScript : WindowBase
{
    const string Music = "Sound/BGM/BGM_000028_Gacha";
    const string PressSound = "Sound/SE/Common/SE_System_000057_Gacha11";
    const string EndSound = "Sound/SE/Common/SE_System_000058_Gacha12";
    const double PressLoopMs = 100;

    static UIManager Ui => UIManager.Instance;
    static CameraController Cameras => CameraController.Instance;

    /// <summary>
    /// The zone's world, parent of the stage; null when no ZoneUIScript is among the parents.
    /// </summary>
    Node? _world;
    GachaEffectBaseScript? _gachaEffect;
    /// <summary>
    /// Lets the cannon fire once only; set by the first call of Fire.
    /// </summary>
    bool _isTappedButton;
    /// <summary>
    /// Set once the stage has been started. From then on Open only uncovers the presentation and
    /// does not build it again.
    /// </summary>
    bool _isPresenting;
    bool _isCovered;
    /// <summary>
    /// True when the button should be showing but is held back by a window on top; Open reads it to
    /// decide whether to show the button again.
    /// </summary>
    bool _isButtonAside;
    float _originalZoomRatio;
    float _originalOffsetY;
    float _originalMinZoomRatio;
    float _originalMaxZoomRatio;
    float _originalTransitionSpeed;
    Vector3 _originMainCameraPos;
    GachaResultInfo? _gachaResultData;
    GachaBoxDetailInfo? _gachaBoxDetailInfo;
    GachaBoxInfo? _gachaBoxInfo;
    List<GachaQuorvaAnimationInfo> _quorvaAnimationInfoList = [];
    IDisposable? _skipButtonDisposable;
    IDisposable? _gachaButtonDownDisposable;
    IDisposable? _gachaButtonUpDisposable;
    IDisposable? _gachaButtonHoldDisposable;
    Animator? _buttonAnimator;

    public override void Init(WindowInfo info)
    {
        _world = info.FindParent<ZoneUIScript>() is { component: ZoneUIScript zone } ? zone.WorldTransform : null;
        if (info.FindParent<GachaGroupUIScript>()?.param?.GetValueOrDefault("mascot") is Component mascot)
            mascot.Node.SetActive(false);
        _isTappedButton = false;
        _gachaButtonObj.SetActive(false);
        // The camera's values are saved before SwitchUIActive overwrites them; saved any later,
        // Close would restore the presentation's own settings.
        var cameras = Cameras;
        (_originalZoomRatio, _originalMinZoomRatio, _originalMaxZoomRatio) = (
            cameras.ZoomRatio,
            cameras.MinZoomRatio,
            cameras.MaxZoomRatio
        );
        (_originalOffsetY, _originalTransitionSpeed) = (cameras.OffsetY, cameras.OffsetTransitionSpeed);
        _originMainCameraPos = cameras.GetMainCamera().Node.Position;
        // Has to exist before SwitchUIActive, which centres the camera on it and makes it the
        // tracking target.
        _gachaEffect = Ui.CreateContent<GachaEffectBaseScript>(_world);
        SwitchUIActive(info, false);
        SoundManager.Instance.BGM.Play(Music, 1, isCurrentBGMFadeOut: true);
        Screen.NeverSleep = true;
    }

    public override void Open(WindowInfo info)
    {
        // A window opened over the presentation (the co-op board, from the chat) opens this one again when it closes:
        // the presentation goes on where it was, with the one draw button it set up.
        if (_isPresenting)
        {
            _isCovered = false;
            _gachaButtonObj.SetActive(_isButtonAside);
            _isButtonAside = false;
            return;
        }
        if (!info.param.HasKey("resultDrawGacha"))
            QuorvaLogger.LogError("There is no gacha result information.");
        if (!info.param.HasKey("gachaBoxInfo"))
            QuorvaLogger.LogError("GachaBoxInfo is Null.");
        if (!info.param.HasKey("gachaBoxDetailInfo"))
            QuorvaLogger.LogError("GachaBoxDetailInfo is Null.");
        _gachaResultData = info.param!.GetValueOrDefault("resultDrawGacha") as GachaResultInfo;
        _gachaBoxInfo = info.param!.GetValueOrDefault("gachaBoxInfo") as GachaBoxInfo;
        _gachaBoxDetailInfo = info.param!.GetValueOrDefault("gachaBoxDetailInfo") as GachaBoxDetailInfo;
        // Without the result or the box detail nothing is started and _isPresenting stays false. A
        // missing gachaBoxInfo is logged but does not stop the draw.
        if (_gachaResultData == null || _gachaBoxDetailInfo == null)
            return;
        var plan = new GachaAnimationInfo(_gachaResultData, _gachaBoxDetailInfo, _gachaBoxInfo);
        // The Confirmation cannon has a button of its own. With no path or no asset the holder
        // stays empty, and PlayIdlePart then fires without waiting for a press.
        var buttonPath =
            plan.cannonType == CannonType.Confirmation
                ? plan.CannonMB?.rareGachaButtonPath
                : plan.CannonMB?.gachaButtonPath;
        if (
            !string.IsNullOrEmpty(buttonPath)
            && ResourceManager.Instance.LoadAsset<NodeTemplate>(buttonPath) is { } button
        )
            button.Instantiate(_gachaButtonObj).SetLayerRecursively(_gachaButtonObj.Layer);
        _quorvaAnimationInfoList = _gachaEffect!.Init(plan, PlayIdlePart, PlayRisePart, PlayEndPart);
        _isPresenting = true;
    }

    /// <summary>
    /// A window opened over the presentation is drawn beneath it, as the windows kept shown below a new one frame it,
    /// so the draw button, which stands where the footer stood, would lie over that window's frame: it stands aside
    /// until the presentation is on top again.
    /// </summary>
    public override void Back(WindowInfo info)
    {
        _isCovered = true;
        // Adds to the flag and does not replace it: if a second window covers this one, the button
        // is already hidden, and a plain assignment would forget that it has to come back.
        _isButtonAside |= _gachaButtonObj.ActiveSelf;
        _gachaButtonObj.SetActive(false);
    }

    /// <summary>The device's back key waits for the presentation.</summary>
    public override void BackButton() { }

    public override void Close(WindowInfo info)
    {
        // Comes before the stage is destroyed, so the camera is tracking the player again by the
        // time its old target goes.
        SwitchUIActive(info, true);
        if (info.FindParent<GachaGroupUIScript>()?.param?.GetValueOrDefault("mascot") is Component mascot)
            mascot.Node.SetActive(true);
        Cameras.DisableTracking = false;
        _gachaEffect!.Destroy();
        _gachaEffect.Node.Destroy();
        _gachaEffect = null;
    }

    /// <summary>
    /// With false, hides the player, footer and zone header and points the camera at the stage;
    /// with true, shows them and puts back the values saved in Init. Each part of the zone's UI is
    /// skipped if it is not there.
    /// </summary>
    public void SwitchUIActive(WindowInfo info, bool active)
    {
        var zoneController = SceneLoader.loadedController as ZoneGameController;
        zoneController?.localPlayer?.Node.SetActive(active);
        if (info.FindParent<FooterUIScript>() is { component: FooterUIScript footer } footerInfo)
        {
            footer.Node.SetActive(active);
            footer._operator?.Node.SetActive(active);
        }
        if (info.FindParent<ZoneUIScript>() is { component: ZoneUIScript zone })
        {
            zone.zoneHeader?.Node.SetActive(active);
            zone.titleBar?.Node.SetActive(active);
        }
        var cameras = Cameras;
        var camera = cameras.GetMainCamera().Node;
        if (!active)
        {
            var at = _gachaEffect!.Node.Position;
            // Only x and y move to the stage; the camera keeps its own depth.
            camera.Position = new(at.X, at.Y, camera.Position.Z);
            cameras.TrackingTarget = _gachaEffect.Node;
            (cameras.OffsetY, cameras.MinZoomRatio, cameras.MaxZoomRatio) = (
                0,
                0.6f,
                GachaEffectBaseScript.DEFAULT_MAX_ZOOM
            );
            (cameras.ZoomRatio, cameras.OffsetTransitionSpeed) = (1.0f, 1000);
        }
        else
        {
            camera.Position = _originMainCameraPos;
            cameras.TrackingTarget = zoneController?.localPlayer?.Node;
            // Both the wanted and the current offset are set, so the camera does not glide back
            // from the height of the rise.
            cameras.OffsetY = cameras._currentOffsetY = _originalOffsetY;
            (cameras.MinZoomRatio, cameras.MaxZoomRatio) = (_originalMinZoomRatio, _originalMaxZoomRatio);
            (cameras.ZoomRatio, cameras.OffsetTransitionSpeed) = (_originalZoomRatio, _originalTransitionSpeed);
        }
    }

    /// <summary>
    /// Called by the stage once the cannon has landed. If another window covers the presentation at
    /// that moment, the button is marked as aside and Open shows it later, but its triggers and
    /// handlers are set up now.
    /// </summary>
    public void PlayIdlePart()
    {
        _isButtonAside = _isCovered;
        _gachaButtonObj.SetActive(!_isCovered);
        var button = _gachaButtonObj.GetInChildren<Button>();
        _buttonAnimator = button?.Node.Get<Animator>();
        if (button == null)
        {
            // No button to press, so the shot follows at once and the draw does not wait for ever.
            Fire();
            return;
        }
        SetGachaButtonTrigger("Start");
        _gachaButtonDownDisposable = button
            .OnPointerAsObservable(PointerAction.Down)
            .Subscribe(_ => SetGachaButtonTrigger("Press"))
            .AddTo(this);
        _gachaButtonHoldDisposable = button
            .OnHoldAsObservable(PressLoopMs)
            .Subscribe(_ => SetGachaButtonTrigger("PressLoop"))
            .AddTo(this);
        // The release fires, not the press, so the player can hold the button down for as long as
        // they like.
        _gachaButtonUpDisposable = button.OnPointerAsObservable(PointerAction.Up).Subscribe(_ => Fire()).AddTo(this);
    }

    void Fire()
    {
        if (_isTappedButton)
            return;
        _isTappedButton = true;
        // The press, hold and release handlers go before "End" is triggered, so a late event
        // cannot pull the button out of its closing animation.
        _gachaButtonDownDisposable?.Dispose();
        _gachaButtonUpDisposable?.Dispose();
        _gachaButtonHoldDisposable?.Dispose();
        SetGachaButtonTrigger("End");
        _gachaEffect!.PlayFirePart();
    }

    /// <summary>
    /// The sounds for Press and End play even when there is no animator; only the animation is left
    /// out then.
    /// </summary>
    public void SetGachaButtonTrigger(string trigger)
    {
        if (_buttonAnimator == null)
            QuorvaLogger.LogWarning("ButtonAnimator is Null.");
        if (trigger == "Press")
            Sfx.Play(PressSound);
        else if (trigger == "End")
            Sfx.Play(EndSound);
        _buttonAnimator?.SetTrigger(trigger);
    }

    public void PlayRisePart()
    {
        _skipButton.SetActive(true);
        // Made once only; PlayEndPart disposes of it, which is why the end must come after the
        // rise. Both ways there keep to this: the chain passes through Rise, and the skip button
        // is hidden until now.
        _skipButtonDisposable ??= _skipButton.OnTap(
            () => _gachaEffect!.Skip(),
            sound: null,
            intent: ButtonClickIntent.OnlyOneTap
        );
        _gachaButtonObj.SetActive(false);
        // The cannon's landing shake turned tracking off; it has to be on again for the rise that
        // the stage starts right after this call.
        Cameras.DisableTracking = false;
    }

    public void PlayEndPart()
    {
        _skipButtonDisposable!.Dispose();
        var param = new ParamTable
        {
            ["gachaBoxInfo"] = _gachaBoxInfo,
            ["gachaBoxDetailInfo"] = _gachaBoxDetailInfo,
            ["resultDrawGacha"] = _gachaResultData,
            ["quorvaAnimationInfoList"] = _quorvaAnimationInfoList,
        };
        // Closes without reopening the window below, because the result window takes its place on
        // the next line with the same draw data and the list of ball infos.
        Ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
        Ui.OpenWindow<GachaResultUIScript>(param, false);
    }
}
