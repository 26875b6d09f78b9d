namespace Quorvane.Client.UI;

/// <summary>On a camera's object: a ring that bends the picture as it spreads from a tap.</summary>
public sealed class RippleRefraction : CameraEffect
{
    const float StartElapsed = 0.0001f;
    const float Speed = 2;

    /// <summary>The ripple's program, which each start copies to set its own origin on.</summary>
    public PictureMaterial mat = new(
        """
        uniform float _offsetX, _offsetY, _scale, _aspectRatio;
        half4 shade(float2 uv) {
            float2 aspect = float2(_aspectRatio, 1), d = (uv - float2(_offsetX, 1 - _offsetY)) * aspect;
            float fromRing = length(d) - _scale * 0.6;
            float wave = sin(fromRing * 70) * (1 - smoothstep(0, 0.1, abs(fromRing))) * saturate(1 - _scale);
            half4 c = at(uv + d / max(length(d), 0.001) * wave * 0.02 / aspect);
            return half4(min(c.rgb * (1 + wave * 0.15), c.a), c.a);
        }
        """
    );

    public bool rippling;
    public float elapsed;

    /// <summary>A template setting that the ripple does not read: it starts where it is told to.</summary>
    public Vector2 rippleStart;

    PictureMaterial? _mat;

    /// <param name="origin">In shares of the screen, from its bottom-left.</param>
    public void StartRipple(Vector2 origin)
    {
        // The copy of an earlier start is let go of here, not left to the garbage collector.
        _mat?.Destroy();
        _mat = mat.Copy();
        _mat.SetFloat("_offsetX", origin.X);
        _mat.SetFloat("_offsetY", origin.Y);
        (rippling, elapsed, Enabled) = (true, StartElapsed, true);
    }

    public override void Apply(SkiaSharp.SKCanvas canvas, SkiaSharp.SKImage source)
    {
        _mat!.SetFloat("_scale", elapsed);
        _mat.SetFloat("_aspectRatio", (float)source.Width / source.Height);
        _mat.Draw(canvas, source);
    }

    protected override void OnDestroy() => _mat?.Destroy();

    // Disabled between ripples, so that the camera's picture is not even copied.
    protected override void OnCreate() => Enabled = false;

    protected override void OnUpdate()
    {
        Enabled = rippling;
        if (!rippling)
            return;
        elapsed += Speed * Time.Delta;
        rippling = elapsed <= 1;
    }
}
