/*
 * Redraws a camera's whole picture to give it a look, such as a glow, a blur, grain or a tint.
 * Except for the blur, each effect is only an SkSL `shade(uv)` function handed to `ShaderEffect`,
 * whose `PictureMaterial` adds `at`, `luma`, `noise`, `size` and `time` and compiles it at the
 * first draw, so a mistake in a program surfaces then as an `InvalidDataException`. Colours are
 * premultiplied, which is why many programs scale added light by `c.a` or cap the result at it.
 * Programs that read `time` jump when it wraps to 0 after 600. `BlurEffect` instead overrides
 * `Apply` and uses Skia's own blur filter.
 */
namespace Quorvane.Engine.Drawing;

/// <summary>Bright places glow and streak sideways.</summary>
public sealed class BloomEffect()
    : ShaderEffect(
        """
        half3 bright(float2 uv) { half4 c = at(uv); return c.rgb * smoothstep(0.6, 1.0, luma(c)); }
        half4 shade(float2 uv) {
            half3 glow = half3(0);
            for (float i = 1; i <= 8; i++) {
                glow += bright(uv + float2(cos(i * 2.4) * size.y / size.x, sin(i * 2.4)) * sqrt(i) * 0.006) * 0.06;
                glow += bright(uv + float2((i - 4.5) * 0.016, 0)) * 0.025;
            }
            half4 c = at(uv);
            return half4(c.rgb + glow * (c.a - c.rgb * 0.5), c.a);
        }
        """
    );

/// <summary>Everything goes out of focus.</summary>
public sealed class BlurEffect : CameraEffect
{
    /// <summary>
    /// A share of the picture's height rather than a count of pixels, so the picture looks equally
    /// soft at any resolution: 1000 pixels of height give a sigma of 4, and 2000 give 8.
    /// </summary>
    const float SigmaPerHeight = 0.004f;

    /// <summary>
    /// Builds its filter and paint anew on each call and disposes them on return, so nothing is
    /// held between frames that would need releasing on destroy. The source is only read and is
    /// left undisposed.
    /// </summary>
    public override void Apply(SKCanvas canvas, SKImage source)
    {
        // The height sets the spread along both axes, which keeps the blur round whatever the
        // aspect ratio: a 1920 by 1080 picture gets 4.32 each way.
        float sigma = source.Height * SigmaPerHeight;
        // Clamping repeats the border pixels outwards, as blending with clear ones would fade the
        // edges. The null input makes the filter work on the image being drawn, and the rectangle
        // holds the result to the picture's area.
        using var blur = SKImageFilter.CreateBlur(
            sigma,
            sigma,
            SKShaderTileMode.Clamp,
            null,
            SKRect.Create(source.Width, source.Height)
        );
        // `Src` replaces what the canvas holds, alpha included. With the default blending, a
        // half-clear pixel over an opaque one would come out opaque instead of staying half clear.
        using var paint = new SKPaint { ImageFilter = blur, BlendMode = SKBlendMode.Src };
        // Drawn from the origin at the source's own size, the same area that
        // `PictureMaterial.Draw` covers; the softness comes from the paint's filter, not from the
        // sampling.
        canvas.DrawImage(source, 0, 0, SKSamplingOptions.Default, paint);
    }
}

/// <summary>The middle bulges as through a wide lens.</summary>
public sealed class FishEyeEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) { float2 d = uv - 0.5; return at(0.5 + d * (0.7 + 0.6 * dot(d, d))); }
        """
    );

/// <summary>Colour drains away.</summary>
public sealed class GrayscaleEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) { half4 c = at(uv); return half4(half3(luma(c)), c.a); }
        """
    );

/// <summary>The edges smear as if the view rushed forward.</summary>
public sealed class MotionBlurEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) {
            half4 sum = half4(0);
            float jitter = noise(uv * size);
            for (float i = 0; i < 8; i++) sum += at(mix(uv, float2(0.5), (i + jitter) * 0.012));
            return sum / 8;
        }
        """
    );

/// <summary>Film grain.</summary>
public sealed class GrainEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) {
            half4 c = at(uv);
            half grain = noise(floor(uv * float2(360, 640)) + floor(time * 24) * 17) - 0.5;
            return half4(clamp(c.rgb + grain * 0.2 * c.a, 0, c.a), c.a);
        }
        """
    );

/// <summary>The flicker and scratches of an old reel.</summary>
public sealed class ScratchesEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) {
            float frame = floor(time * 12);
            half4 c = at(uv);
            half scratch = step(0.985, noise(float2(floor(uv.x * 360), frame))) * (0.5 + 0.5 * sin(uv.y * 7 + frame + uv.x * 90));
            half light = 0.84 + 0.08 * noise(float2(frame, 3)) + 0.1 * noise(floor(uv * float2(360, 640)) + frame * 17);
            return half4(mix(min(c.rgb * light, c.a), c.aaa, scratch * 0.6), c.a);
        }
        """
    );

/// <summary>A wash of warm evening light from above.</summary>
public sealed class WarmOverlayEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) { half4 c = at(uv); return half4(mix(c.rgb * half3(1, 0.9, 0.8), half3(1, 0.62, 0.3) * c.a, 0.45 - 0.35 * uv.y), c.a); }
        """
    );

/// <summary>A cold blue night.</summary>
public sealed class ColdOverlayEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) { half4 c = at(uv); return half4(mix(c.rgb, half3(luma(c)), 0.35) * half3(0.55, 0.65, 0.95), c.a); }
        """
    );

/// <summary>The browns of an old picture.</summary>
public sealed class SepiaEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) { half4 c = at(uv); return half4(min(luma(c) * half3(1.12, 0.94, 0.7) + half3(0.06, 0.02, 0) * c.a, c.a), c.a); }
        """
    );

/// <summary>Slow beams of light from the upper right.</summary>
public sealed class SunShaftsEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) {
            float2 d = (uv - float2(0.95, -0.1)) * float2(size.x / size.y, 1);
            float angle = atan(d.x, d.y);
            half beams = smoothstep(-0.3, 1, sin(angle * 23 + time * 0.4) * sin(angle * 9 - time * 0.25));
            half4 c = at(uv);
            return half4(mix(c.rgb, half3(1, 0.95, 0.75) * c.a, (0.25 + beams * 0.6) * saturate(1 - length(d) * 0.85)), c.a);
        }
        """
    );

/// <summary>The middle is wound into a swirl.</summary>
public sealed class TwirlEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) {
            float2 aspect = float2(size.x / size.y, 1), d = (uv - 0.5) * aspect;
            float a = 1.6 * (1 - smoothstep(0, 0.4, length(d)));
            return at(0.5 + float2(d.x * cos(a) - d.y * sin(a), d.x * sin(a) + d.y * cos(a)) / aspect);
        }
        """
    );

/// <summary>Dark corners, with colours drifting apart towards them.</summary>
public sealed class VignetteEffect()
    : ShaderEffect(
        """
        half4 shade(float2 uv) {
            float2 d = uv - 0.5, drift = d * dot(d, d) * 0.04;
            half4 c = at(uv);
            return half4(min(half3(at(uv + drift).r, c.g, at(uv - drift).b), c.a) * (1 - 0.85 * smoothstep(0.25, 0.75, length(d))), c.a);
        }
        """
    );
