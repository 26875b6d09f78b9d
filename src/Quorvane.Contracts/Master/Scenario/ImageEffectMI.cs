namespace Quorvane.Contracts.Master;

/// <summary>The full-screen effects of a scenario step.</summary>
public sealed class ImageEffectMI
{
    /// <summary>Chooses which of the two sets of effects the flags switch on.</summary>
    public bool isWholeImageEffect { get; set; }
    public bool bloomAndFlares { get; set; }
    public bool blurOptimized { get; set; }
    public bool fishEye { get; set; }
    public bool grayscale { get; set; }
    public bool motionBlur { get; set; }
    public bool noiseAndGrain { get; set; }
    public bool noiseAndScratches { get; set; }
    public bool screenOverlayA { get; set; }
    public bool screenOverlayB { get; set; }
    public bool sepiaTone { get; set; }
    public bool sunShafts { get; set; }
    public bool twirl { get; set; }
    public bool vignetteAndChromaticAberration { get; set; }
}
