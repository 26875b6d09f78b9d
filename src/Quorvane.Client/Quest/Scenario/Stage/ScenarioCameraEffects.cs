namespace Quorvane.Client.Quest;

/// <summary>The image effects a scenario camera is made with.</summary>
public static class ScenarioCameraEffects
{
    /// <summary>Every effect a scenario camera carries, each off until a step switches it on.</summary>
    public static void AddTo(Camera camera)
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
    }
}
