namespace Quorvane.Contracts.Master;

/// <summary>The full-screen effects of a scenario step.</summary>
public sealed class ImageEffectMI
{
    /// <summary>Chooses which of the two sets of effects the flags switch on.</summary>
    public bool isWholeImageEffect;
    public bool bloomAndFlares;
    public bool blurOptimized;
    public bool fishEye;
    public bool grayscale;
    public bool motionBlur;
    public bool noiseAndGrain;
    public bool noiseAndScratches;
    public bool screenOverlayA;
    public bool screenOverlayB;
    public bool sepiaTone;
    public bool sunShafts;
    public bool twirl;
    public bool vignetteAndChromaticAberration;
}
