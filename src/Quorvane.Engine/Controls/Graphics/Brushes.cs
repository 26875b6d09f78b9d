/*
 * Hands out paints for drawing on a canvas, plus a shader that blends four corner colours. The
 * paints are shared static objects: each method overwrites the settings it owns and returns the
 * same instance, so a caller draws before asking for that paint again. Whatever else a caller sets
 * on a paint stays for the next user. Blur filters and the compiled corner program are made on
 * first use and kept.
 */
namespace Quorvane.Engine.Controls;

/// <summary>The paints that graphics share. Each is valid until it is asked for again.</summary>
static class Brushes
{
    /// <summary>
    /// Blends the colours with straight alpha and multiplies by alpha only at the end, since Skia
    /// expects premultiplied output. The max keeps an empty box from dividing by zero.
    /// </summary>
    const string CornerProgram = """
        uniform float4 box;
        uniform half4 topLeft, topRight, bottomLeft, bottomRight;
        half4 main(float2 at) {
            half2 t = half2(saturate((at - box.xy) / max(box.zw, 0.001)));
            half4 color = mix(mix(topLeft, topRight, t.x), mix(bottomLeft, bottomRight, t.x), t.y);
            return half4(color.rgb * color.a, color.a);
        }
        """;

    static readonly SKPaint FillPaint = new() { IsAntialias = true };
    static readonly SKPaint ShadedPaint = new() { IsAntialias = true };
    static readonly SKPaint StrokePaint = RoundPen(SKPaintStyle.Stroke);
    static readonly SKPaint SpreadPaint = RoundPen(SKPaintStyle.StrokeAndFill);
    static readonly Dictionary<float, SKMaskFilter> Blurs = [];
    static SKRuntimeEffect? _corners;

    public static SKPaint Fill(Color color)
    {
        FillPaint.Color = color.ToSkia();
        return FillPaint;
    }

    public static SKPaint Stroke(Color color, float width)
    {
        StrokePaint.Color = color.ToSkia();
        StrokePaint.StrokeWidth = width;
        return StrokePaint;
    }

    /// <summary>Fills a shape grown by a distance, with a blurred edge when soft.</summary>
    public static SKPaint Spread(Color color, float distance, float softness)
    {
        if (distance <= 0 && softness <= 0)
            return Fill(color);
        SpreadPaint.Color = color.ToSkia();
        SpreadPaint.StrokeWidth = Math.Max(0, distance * 2);
        SpreadPaint.MaskFilter = softness > 0 ? Blur(softness) : null;
        return SpreadPaint;
    }

    public static SKPaint Shaded(SKShader shader, float alpha, SKBlendMode blend = SKBlendMode.SrcOver)
    {
        // The white paint's alpha fades what the shader yields.
        ShadedPaint.Color = Color.White.WithAlpha(alpha).ToSkia();
        ShadedPaint.Shader = shader;
        ShadedPaint.BlendMode = blend;
        return ShadedPaint;
    }

    /// <summary>Blends a quad's corner colours over a rectangle; null when they are all the same.</summary>
    public static SKShader? CornerShader(ReadOnlySpan<UIVertex> quad, SKRect rect)
    {
        var first = quad[UIVertex.TopLeft].Color;
        if (
            first == quad[UIVertex.TopRight].Color
            && first == quad[UIVertex.BottomRight].Color
            && first == quad[UIVertex.BottomLeft].Color
        )
            return null;
        _corners ??= SKRuntimeEffect.CreateShader(CornerProgram, out _);
        using var uniforms = new SKRuntimeEffectUniforms(_corners)
        {
            ["box"] = new[] { rect.Left, rect.Top, rect.Width, rect.Height },
            ["topLeft"] = Channels(first),
            ["topRight"] = Channels(quad[UIVertex.TopRight].Color),
            ["bottomLeft"] = Channels(quad[UIVertex.BottomLeft].Color),
            ["bottomRight"] = Channels(quad[UIVertex.BottomRight].Color),
        };
        return _corners.ToShader(uniforms);
    }

    static float[] Channels(Color color) => [color.R, color.G, color.B, color.A];

    static SKMaskFilter Blur(float softness)
    {
        // Rounds up to quarter steps so that close values share one cached filter: 1.1 becomes
        // 1.25.
        float sigma = MathF.Ceiling(softness * 4) / 4;
        if (!Blurs.TryGetValue(sigma, out var blur))
            Blurs[sigma] = blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return blur;
    }

    static SKPaint RoundPen(SKPaintStyle style) =>
        new()
        {
            IsAntialias = true,
            Style = style,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
}
