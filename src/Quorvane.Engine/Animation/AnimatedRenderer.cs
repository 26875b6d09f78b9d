namespace Quorvane.Engine.Animation;

/// <summary>A renderer that moves by itself. It draws in world units: on a canvas, scale its object by 100.</summary>
public abstract class AnimatedRenderer : Renderer, IAnimated, ITinted
{
    /// <summary>Animation files are written in pixels.</summary>
    public const float UnitsPerPixel = 1 / Sprite.DefaultPixelsPerUnit;

    public Color Color { get; set; } = Color.White;

    bool IAnimated.IsListed { get; set; }

    void IAnimated.Tick(float seconds) => Tick(seconds);

    private protected abstract void Tick(float seconds);

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        AnimationLoop.Enlist(this);
    }
}
