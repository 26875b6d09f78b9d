using SkiaSharp;

namespace Quorvane.Client.UI;

/// <summary>
/// An image whose corners each take the texture place of the next corner, which lays a simple picture a quarter turn
/// counter-clockwise in its rectangle.
/// </summary>
public sealed class ImageUVRotator : Image
{
    const int Corners = 4;

    readonly SKPoint[] _positions = new SKPoint[Corners];
    readonly SKPoint[] _uv0 = new SKPoint[Corners];
    readonly SKPaint _paint = new();
    SKShader? _shader;
    Texture? _shaded;
    SKVertices? _vertices;
    (SKRect Source, SKRect Rect) _built;

    protected override void OnDestroy()
    {
        _shader?.Dispose();
        _vertices?.Dispose();
        _paint.Dispose();
    }

    protected override void Paint(DrawContext context, SKRect rect, Color color)
    {
        if (Sprite is not { Texture.IsDisposed: false } sprite)
            return;
        if (_vertices == null || _built != (sprite.Source, rect))
        {
            BuildVertices(sprite.Source, rect);
            RotateUV(_uv0);
            _vertices?.Dispose();
            _vertices = SKVertices.CreateCopy(SKVertexMode.TriangleFan, _positions, _uv0, null);
            _built = (sprite.Source, rect);
        }
        DrawVertices(context, sprite.Texture, color);
    }

    // As a simple image lays out its four corners: from the bottom left, clockwise, each with its place in the texture.
    void BuildVertices(SKRect source, SKRect rect)
    {
        (_positions[0], _uv0[0]) = (new(rect.Left, rect.Bottom), new(source.Left, source.Bottom));
        (_positions[1], _uv0[1]) = (new(rect.Left, rect.Top), new(source.Left, source.Top));
        (_positions[2], _uv0[2]) = (new(rect.Right, rect.Top), new(source.Right, source.Top));
        (_positions[3], _uv0[3]) = (new(rect.Right, rect.Bottom), new(source.Right, source.Bottom));
    }

    /// <summary>Each vertex takes the texture place of the next one, and the last that of the first.</summary>
    static void RotateUV(SKPoint[] uv0)
    {
        var first = uv0[0];
        for (int i = 0; i < uv0.Length - 1; i++)
            uv0[i] = uv0[i + 1];
        uv0[^1] = first;
    }

    void DrawVertices(DrawContext context, Texture texture, Color color)
    {
        if (_shaded != texture)
        {
            _shader?.Dispose();
            _shader = texture.Image.ToShader(
                SKShaderTileMode.Clamp,
                SKShaderTileMode.Clamp,
                DrawContext.SamplingOf(texture)
            );
            _shaded = texture;
        }
        // The shared paint carries the tint, the opacity and the material; the picture comes through the shader.
        var look = context.ImagePaint(color, Material);
        (_paint.Color, _paint.ColorFilter, _paint.BlendMode, _paint.Shader) = (
            look.Color,
            look.ColorFilter,
            look.BlendMode,
            _shader
        );
        context.Canvas.DrawVertices(_vertices, SKBlendMode.Modulate, _paint);
    }
}
