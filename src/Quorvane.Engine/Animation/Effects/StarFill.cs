namespace Quorvane.Engine.Animation;

/// <summary>
/// The fill of a star: its inside, drawn in plain triangles, and the band around its sides, whose pixels are covered by
/// the share of them inside the star. At a star point the inside is the part within both sides, at a notch the part
/// within either.
/// </summary>
sealed class StarFill(SKPoint[] corners) : StarShading(corners, Effect)
{
    const string Program = """
        // How far a point lies within the line of a side, towards the centre, and the normal that way.
        float within(float2 at, float2 from, float2 to, out float2 n) {
            n = normalize(float2(to.y - from.y, from.x - to.x));
            n = dot(n, -from) < 0 ? -n : n;
            return dot(at - from, n);
        }

        // The share of a pixel, or of a part of one that is 1 / parts of a pixel wide, within an edge at a distance.
        float share(float inside, float2 n, float parts) {
            float2 screen = onScreen(n);
            float g = length(screen);
            float2 shares = abs(screen / g);
            return saturate(cover(inside * parts / g, max(shares.x, shares.y), max(min(shares.x, shares.y), 1e-4)));
        }

        // The side that decides, of the pixel's own side and the other one at the nearer corner, and how far within it
        // the point lies: the nearer to leaving the star at a point, the nearer to entering it at a notch.
        float deciding(float2 at, float2 t, float2 h, float2 p0, float2 p1, bool point, out float2 n) {
            float2 na, nb;
            float a = within(at, t, h, na), b = within(at, p0, p1, nb);
            bool first = point ? a <= b : a >= b;
            n = first ? na : nb;
            return first ? a : b;
        }

        half4 main(float2 at) {
            float2 t, h, o, b;
            sides(at, t, h, o, b);
            bool point = distance(at, t) < distance(at, h);
            float2 p0 = point ? o : h, p1 = point ? t : b, na, nb;
            float a = within(at, t, h, na), c = within(at, p0, p1, nb);
            bool parted = abs(a) < PARTED * length(onScreen(na)) && abs(c) < PARTED * length(onScreen(nb));
            float2 n;
            if (!parted)
                return color * half(share(deciding(at, t, h, p0, p1, point, n), n, 1));
            float inside = 0;
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++) {
                    float2 p = at + onShape((float2(x, y) + 0.5) / 4 - 0.5);
                    float pa = within(p, t, h, na), pc = within(p, p0, p1, nb);
                    if (abs(pa) * 4 >= length(onScreen(na)) || abs(pc) * 4 >= length(onScreen(nb))) {
                        inside += share(deciding(p, t, h, p0, p1, point, n), n, 4);
                        continue;
                    }
                    // Both edges cross this part, which is then sampled at sixteen points.
                    float hits = 0;
                    for (int v = 0; v < 4; v++)
                        for (int u = 0; u < 4; u++) {
                            float2 q = p + onShape((float2(u, v) + 0.5) / 16 - 0.125);
                            float qa = within(q, t, h, na), qc = within(q, p0, p1, nb);
                            hits += (point ? qa >= 0 && qc >= 0 : qa >= 0 || qc >= 0) ? 1 : 0;
                        }
                    inside += hits / 16;
                }
            return color * half(inside / 16);
        }
        """;

    static readonly SKRuntimeEffect Effect = Compile(Program, "fill");

    readonly KeptVertices _inside = new();
    readonly SKPoint[] _fan = new SKPoint[corners.Length + 2];

    /// <summary>
    /// Whether the fill is shaded: not when it is too small to be worth shading, or when the band would reach past the
    /// centre.
    /// </summary>
    public bool Replaces(in SKMatrix canvas) => Fits(canvas, 0);

    /// <param name="paint">The fill's paint, whose colour, opacity and blending the shader takes.</param>
    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        DrawBand(canvas, paint, 0);
        if (!VectorClip.ShadesNearEdges)
            return;
        // The inside reaches to the band's inner edge, about the centre.
        for (int i = 0; i < _fan.Length - 1; i++)
            _fan[i + 1] = Band[2 * i + 1];
        canvas.DrawVertices(_inside.Of(SKVertexMode.TriangleFan, _fan), SKBlendMode.Modulate, paint);
    }
}
