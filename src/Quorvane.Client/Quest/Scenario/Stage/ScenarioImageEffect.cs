namespace Quorvane.Client.Quest;

/// <summary>Switches the image effects of the stage's camera, or of the whole picture, afresh for each step.</summary>
public sealed class ScenarioImageEffect(Camera scenarioCamera, Camera scenarioUICamera)
{
    readonly CameraEffect[] _stageEffects = AddEffects(scenarioCamera);
    readonly CameraEffect[] _wholeEffects = AddEffects(scenarioUICamera);

    public void SetImageEffect(ImageEffectMI? imageEffect)
    {
        var row = imageEffect ?? new();
        foreach (var effect in _stageEffects)
            effect.Enabled = !row.isWholeImageEffect && IsAsked(effect, row);
        foreach (var effect in _wholeEffects)
            effect.Enabled = row.isWholeImageEffect && IsAsked(effect, row);
    }

    static bool IsAsked(CameraEffect effect, ImageEffectMI row) =>
        effect switch
        {
            BloomEffect => row.bloomAndFlares,
            BlurEffect => row.blurOptimized,
            FishEyeEffect => row.fishEye,
            GrayscaleEffect => row.grayscale,
            MotionBlurEffect => row.motionBlur,
            GrainEffect => row.noiseAndGrain,
            ScratchesEffect => row.noiseAndScratches,
            WarmOverlayEffect => row.screenOverlayA,
            ColdOverlayEffect => row.screenOverlayB,
            SepiaEffect => row.sepiaTone,
            SunShaftsEffect => row.sunShafts,
            TwirlEffect => row.twirl,
            VignetteEffect => row.vignetteAndChromaticAberration,
            _ => false,
        };

    static CameraEffect[] AddEffects(Camera camera)
    {
        CameraEffect[] effects =
        [
            new BloomEffect(),
            new BlurEffect(),
            new FishEyeEffect(),
            new GrayscaleEffect(),
            new MotionBlurEffect(),
            new GrainEffect(),
            new ScratchesEffect(),
            new WarmOverlayEffect(),
            new ColdOverlayEffect(),
            new SepiaEffect(),
            new SunShaftsEffect(),
            new TwirlEffect(),
            new VignetteEffect(),
        ];
        foreach (var effect in effects)
            camera.Node.Add(effect).Enabled = false;
        return effects;
    }
}
