/*
 * Holds the image effects found on two cameras and switches them from one master row per step.
 * Initialize looks the effects up once and has to run after they were added to the cameras; before
 * it, each field is null and SetImageEffect changes nothing. SetImageEffect turns the effects of
 * both cameras off, then applies the row's switches to one camera's set. Effects and switches are
 * paired by their index alone, so the lists must keep the same order.
 */
namespace Quorvane.Client.Quest;

/// <summary>Switches the image effects of the stage's camera, or of the whole picture, afresh for each step.</summary>
public sealed class ScenarioImageEffect(Camera scenarioCamera, Camera scenarioUICamera)
{
    readonly Camera _scenarioCamera = scenarioCamera;
    readonly Camera _scenarioUICamera = scenarioUICamera;

    /// <summary>
    /// The fields ending in 1 belong to the scenario camera, those ending in 2 to the UI camera.
    /// </summary>
    BloomEffect? _bloomAndFlares1;
    BlurEffect? _blurOptimized1;
    FishEyeEffect? _fishEye1;
    GrayscaleEffect? _grayScale1;
    MotionBlurEffect? _motionBlur1;
    GrainEffect? _noiseAndGrain1;
    ScratchesEffect? _noiseAndScratches1;
    WarmOverlayEffect? _screenOverlayTypeA1;
    ColdOverlayEffect? _screenOverlayTypeB1;
    SepiaEffect? _sepiaTone1;
    SunShaftsEffect? _sunShafts1;
    TwirlEffect? _twirl1;
    VignetteEffect? _vignetteAndChromaticAberration1;

    BloomEffect? _bloomAndFlares2;
    BlurEffect? _blurOptimized2;
    FishEyeEffect? _fishEye2;
    GrayscaleEffect? _grayScale2;
    MotionBlurEffect? _motionBlur2;
    GrainEffect? _noiseAndGrain2;
    ScratchesEffect? _noiseAndScratches2;
    WarmOverlayEffect? _screenOverlayTypeA2;
    ColdOverlayEffect? _screenOverlayTypeB2;
    SepiaEffect? _sepiaTone2;
    SunShaftsEffect? _sunShafts2;
    TwirlEffect? _twirl2;
    VignetteEffect? _vignetteAndChromaticAberration2;

    public void Initialize()
    {
        (
            _bloomAndFlares1, _blurOptimized1, _fishEye1, _grayScale1, _motionBlur1, _noiseAndGrain1,
            _noiseAndScratches1, _screenOverlayTypeA1, _screenOverlayTypeB1, _sepiaTone1, _sunShafts1, _twirl1,
            _vignetteAndChromaticAberration1
        ) = EffectsOf(_scenarioCamera.Node);
        (
            _bloomAndFlares2, _blurOptimized2, _fishEye2, _grayScale2, _motionBlur2, _noiseAndGrain2,
            _noiseAndScratches2, _screenOverlayTypeA2, _screenOverlayTypeB2, _sepiaTone2, _sunShafts2, _twirl2,
            _vignetteAndChromaticAberration2
        ) = EffectsOf(_scenarioUICamera.Node);
    }

    // A camera without one of the effects leaves its field empty, and switching passes it by.
    static (
        BloomEffect?, BlurEffect?, FishEyeEffect?, GrayscaleEffect?, MotionBlurEffect?, GrainEffect?, ScratchesEffect?,
        WarmOverlayEffect?, ColdOverlayEffect?, SepiaEffect?, SunShaftsEffect?, TwirlEffect?, VignetteEffect?
    ) EffectsOf(Node camera) =>
        (
            camera.Get<BloomEffect>(), camera.Get<BlurEffect>(), camera.Get<FishEyeEffect>(),
            camera.Get<GrayscaleEffect>(), camera.Get<MotionBlurEffect>(), camera.Get<GrainEffect>(),
            camera.Get<ScratchesEffect>(), camera.Get<WarmOverlayEffect>(), camera.Get<ColdOverlayEffect>(),
            camera.Get<SepiaEffect>(), camera.Get<SunShaftsEffect>(), camera.Get<TwirlEffect>(),
            camera.Get<VignetteEffect>()
        );

    public void SetImageEffect(ImageEffectMI? imageEffect)
    {
        // The order here must match the whole-picture list and the switches below. A new effect
        // needs the same index in all three, or a switch would work a different effect.
        CameraEffect?[] stage =
        [
            _bloomAndFlares1, _blurOptimized1, _fishEye1, _grayScale1, _motionBlur1, _noiseAndGrain1,
            _noiseAndScratches1, _screenOverlayTypeA1, _screenOverlayTypeB1, _sepiaTone1, _sunShafts1, _twirl1,
            _vignetteAndChromaticAberration1,
        ];
        CameraEffect?[] whole =
        [
            _bloomAndFlares2, _blurOptimized2, _fishEye2, _grayScale2, _motionBlur2, _noiseAndGrain2,
            _noiseAndScratches2, _screenOverlayTypeA2, _screenOverlayTypeB2, _sepiaTone2, _sunShafts2, _twirl2,
            _vignetteAndChromaticAberration2,
        ];
        // Both sets are cleared, not just the one about to be used, because the step before may
        // have used the other camera.
        foreach (var effect in stage.Concat(whole))
            effect?.Enabled = false;
        // A step without a row ends here with all the listed effects off.
        if (imageEffect is not { } row)
            return;

        // A row with only sepiaTone set has true at index 9, which is _sepiaTone1 in the stage
        // list and _sepiaTone2 in the whole one.
        bool[] switches =
        [
            row.bloomAndFlares, row.blurOptimized, row.fishEye, row.grayscale, row.motionBlur, row.noiseAndGrain,
            row.noiseAndScratches, row.screenOverlayA, row.screenOverlayB, row.sepiaTone, row.sunShafts, row.twirl,
            row.vignetteAndChromaticAberration,
        ];
        // A step's row works one camera only; the other's effects stay off from the loop above.
        var effects = row.isWholeImageEffect ? whole : stage;
        for (var i = 0; i < switches.Length; i++)
            effects[i]?.Enabled = switches[i];
    }
}
