/*
 * Plays a zone's introduction. StartPreviewAndAutoScenario hides the surrounding UI, puts a black
 * cover and the title picture over the view, and lets the camera follow an empty node. Opening
 * runs the timed part and starts Sweep, which moves that node from the scenery's lowest X to its
 * highest. The skip button, the end of the sweep and a time limit all lead to StopPreview, which
 * starts Ending once. Ending covers the view, waits for the story, gives back the camera and the
 * UI, and calls Dispose.
 */
using System.Collections;

namespace Quorvane.Client.Zone;

/// <summary>A zone's first impression: its title, a sweep from one end to the other, and then its story.</summary>
[ResourcePath("UI/Parts/Zone/ZonePreview/Parts-ZonePreview")]
public sealed class ZonePreviewScript : Component
{
    const string TitleFolder = "UI/Image/ZonePreview/";

    /// <summary>The sweep takes width / this / 20 seconds: half a second for each unit of the scenery's width.</summary>
    const float SweepDivisor = 20;
    /// <summary>
    /// Three units are 1.5 seconds of sweep, so the target is still moving during the one-second
    /// fade to black.
    /// </summary>
    const float EndingDistance = 3;
    const float InstantTransitionSpeed = 100;
    const double LimitSeconds = 30;

    Image _titleImage = null!;
    Box _blackBGImage = null!;
    Button _skipButton = null!;

    readonly float _movementValue = 0.1f;
    Func<Action, bool>? _autoScenarioAction;
    Action? _onPreviewEnd;
    TitleBarUIScript _titleBar = null!;
    Node? _trackingObject;
    IDisposable? _sliderDisposable;
    /// <summary>
    /// Holds Opening alone. Sweep runs as a routine of its own and ends through _isRun, not by
    /// stopping this one.
    /// </summary>
    Routine? _excuteSequenceCoroutine;
    (float Zoom, float TransitionSpeed) _cameraBefore;
    bool _isRun;
    bool _isStartFinalBGFadeIn;

    static CameraController Cameras => CameraController.Instance;

    /// <param name="scenarioAction">Starts the story with an action to run at its end; false when there is none to wait for.</param>
    public void StartPreviewAndAutoScenario(
        string imagePath,
        Func<Action, bool>? scenarioAction,
        TitleBarUIScript titleBar,
        Action? onPreviewEnd
    )
    {
        // Beside the windows, since the zone window is hidden meanwhile.
        var screen = UIManager.Instance.windowParent.Parent!;
        Node.SetParent(screen);
        Node.SetLayerRecursively(screen.Layer);
        Node.Stretch();

        // Only the last part of the path counts: "a/b/pic" loads TitleFolder + "pic". Without such
        // a picture the preview goes on with no title.
        var titlePath = TitleFolder + Path.GetFileName(imagePath);
        _titleImage.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(titlePath);
        (_titleBar, _onPreviewEnd) = (titleBar, onPreviewEnd);
        _titleImage.SetActive(_titleImage.Sprite != null);
        if (_titleImage.Sprite == null)
            QuorvaLogger.LogWarning("ZonePreview Image is Null. Path : " + titlePath);
        (_autoScenarioAction, _isRun) = (scenarioAction, true);
        // Uses _titleBar, so it has to come after the assignment above.
        SwitchPreviewLayer(true);

        _trackingObject = new("PreviewTarget") { Position = new(Cameras.CurrentBGColliderMinX, 0, 0) };
        Cameras.SetOrthographicSize(UIManager.DEFAULT_ORTHOGRAHPICSIZE);
        Cameras.TrackingTarget = _trackingObject;
        // Read before the next line overwrites both values; Ending puts them back.
        _cameraBefore = (Cameras.ZoomRatio, Cameras.OffsetTransitionSpeed);
        (Cameras.ZoomRatio, Cameras.OffsetTransitionSpeed) = (Cameras.MinZoomRatio, InstantTransitionSpeed);

        foreach (var picture in new[] { _titleImage, _blackBGImage, _skipButton.TargetGraphic! })
            picture.Color = picture.Color.WithAlpha(1);
        _skipButton.Interactable = true;
        _skipButton.OnTap(StopPreview, sound: null, intent: ButtonClickIntent.OnlyOneTap);
        _excuteSequenceCoroutine = StartRoutine(Opening());
        _sliderDisposable?.Dispose();
        // Caps the preview: at two units a second, scenery wider than about 63 units meets this
        // limit before the sweep is done.
        _sliderDisposable = FrameStreams.Timer(LimitSeconds).Subscribe(_ => StopPreview());
    }

    /// <summary>Begins the ending, once.</summary>
    public void StopPreview()
    {
        // The button, the sweep and the timer can each get here, and a second Ending would repeat
        // the whole finish.
        if (_isStartFinalBGFadeIn)
            return;
        _isStartFinalBGFadeIn = true;
        StartRoutine(Ending());
    }

    public void Dispose()
    {
        _sliderDisposable?.Dispose();
        _excuteSequenceCoroutine?.Stop();
        // Cleared before it is run, so that another Dispose, even one made from inside the action,
        // cannot run it twice.
        var onEnd = _onPreviewEnd;
        _onPreviewEnd = null;
        onEnd?.Invoke();
        _trackingObject?.Destroy();
        Node.Destroy();
    }

    /// <summary>Clears the view of everything but the scenery and the local avatar, or brings it all back.</summary>
    public void SwitchPreviewLayer(bool isOn)
    {
        Cameras.SwitchLayer(CameraController.CameraType.Main, !isOn, LayerMaskUtil.PlayerOtherLayer);
        Cameras.DialogCanvas.Enabled = !isOn;
        _titleBar.SetActive(!isOn);
        if (isOn)
            ChatManager.Instance.HideUI();
        if (UIManager.Instance.FindWindow<ZoneUIScript>() is { } window)
        {
            window.SetActive(!isOn);
            window.zoneHeader!.SetActive(!isOn);
            if (!isOn)
            {
                ChatManager.Instance.ShowUI(window.Node.Parent!, window.Node.SiblingIndex + 1);
                window.RemoveInitEventProcess(ZoneInitEvent.ZonePreview);
            }
        }
        // Only these; every other field object is left as it is.
        foreach (var item in FieldObject.FieldObjectList.ToArray())
        {
            // The loop goes over a copy, so the list may change meanwhile. These two kinds are
            // switched off whole, the symbols below lose only their mark.
            if (item is ZoneItemProperty or ProgressSymbolMark)
                item.SetActive(!isOn);
            else if (
                item
                is MerchantSymbol
                    or PrivateRoomSymbol
                    or ClothingFactorySymbol
                    or EffectSymbol
                    or QuestSymbolTextBalloon
            )
                item.SwitchDisplaySymbolMark(!isOn);
        }
    }

    protected override void OnDestroy()
    {
        _sliderDisposable?.Dispose();
        _trackingObject?.Destroy();
    }

    static IEnumerator Fade(Graphic picture, float from, float to, float seconds)
    {
        // The frame's time is added before the colour is set, so the last step reaches or passes
        // the full ratio: 0.1 seconds in frames of 0.04 gives 0.4, 0.8 and 1.2. With zero seconds
        // the colour is left alone.
        for (float elapsed = 0; elapsed < seconds; )
        {
            elapsed += Time.Delta;
            picture.Color = picture.Color.WithAlpha(MathUtil.Lerp(from, to, elapsed / seconds));
            yield return null;
        }
    }

    /// <summary>
    /// The sweep starts at 0.25 seconds, still under full black. The cover lifts from 0.5 to 1, and
    /// the title fades from 5.5 to 7. Both fades are skipped once the ending has begun, as it uses
    /// the cover itself.
    /// </summary>
    IEnumerator Opening()
    {
        yield return Wait.Seconds(0.25);
        StartRoutine(Sweep());
        yield return Wait.Seconds(0.25);
        if (!_isStartFinalBGFadeIn)
            StartRoutine(Fade(_blackBGImage, 1, 0, 0.5f));
        yield return Wait.Seconds(5);
        if (!_isStartFinalBGFadeIn)
            yield return Fade(_titleImage, 1, 0, 1.5f);
    }

    IEnumerator Sweep()
    {
        var width = MathF.Abs(Cameras.CurrentBGColliderMaxX - Cameras.CurrentBGColliderMinX);
        var time = 0f;
        while (_isRun)
        {
            time += Time.Delta;
            // A width of 40 gives 40 / 0.1 / 20 = 20 seconds, and the ending starts just after
            // 18.5, when fewer than 3 units remain. A width of zero never enters the branch below,
            // which leaves the ending to the button or the timer.
            var total = width / _movementValue / SweepDivisor;
            // Past the whole sweep the target stays where it last stood.
            if (time <= total)
            {
                var x = Cameras.CurrentBGColliderMinX + width * time / total;
                _trackingObject!.Position = _trackingObject.Position with { X = x };
                if (MathF.Abs(Cameras.CurrentBGColliderMaxX - x) < EndingDistance && !_isStartFinalBGFadeIn)
                    StopPreview();
            }
            yield return null;
        }
    }

    IEnumerator Ending()
    {
        // Everything up to the last fade happens behind full black, so the camera's jump back to
        // the player is not seen.
        yield return Fade(_blackBGImage, 0, 1, 1);
        _skipButton.SetActive(false);
        _titleImage.SetActive(false);
        Cameras.SetOrthographicSize(UIManager.DEFAULT_ORTHOGRAHPICSIZE);
        yield return WaitForScenario();

        _isRun = false;
        Cameras.TrackingTarget = (SceneLoader.loadedController as ZoneGameController)?.localPlayer;
        (Cameras.ZoomRatio, Cameras.OffsetTransitionSpeed) = _cameraBefore;
        // After an early skip Opening may still be waiting to fade the title.
        _excuteSequenceCoroutine?.Stop();
        SwitchPreviewLayer(false);
        yield return Wait.EndOfFrame;
        yield return Fade(_blackBGImage, 1, 0, 0.1f);
        Dispose();
    }

    IEnumerator WaitForScenario()
    {
        if (_autoScenarioAction == null)
            yield break;
        var isWaiting = false;
        // True means there is a story to wait for. The result is stored after the call returns, so
        // the action passed in must be run later than that; a false set during the call would be
        // overwritten.
        isWaiting = _autoScenarioAction(() => isWaiting = false);
        while (isWaiting || Scenes.Loaded.Count > 1)
            yield return Wait.EndOfFrame;
    }

    protected override Node Template() =>
        Area(
            _blackBGImage = Plate(Color.Black).Rounded(0).Fill(),
            _titleImage = Picture().Size(640, 280).At(Align.Center, 0, 280),
            _skipButton = NightButton("[ZONE_PREVIEW_SKIP]").Small().Wide(160).At(Align.BottomRight, -24, 32)
        );
}
