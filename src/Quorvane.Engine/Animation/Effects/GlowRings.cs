namespace Quorvane.Engine.Animation;

/// <summary>
/// A glow of radius 1 as a mesh of concentric rings whose vertices carry the falloff's share of the colour: a fan about
/// the centre and a band of triangles between each ring and the next. The driver shades a pixel of blended vertex colours
/// for about half what a pixel of a smoothed picture of the falloff costs it, and the mesh covers the round glow rather
/// than the square about it; but each triangle costs it as much as a hundred pixels or so, so only large glows are drawn
/// so.
/// </summary>
/// <remarks>
/// Between its vertices the mesh shades along straight lines, so that the shade strays from the falloff's curve both
/// between rings and, more, along the chords of each ring: by some 4 in 255 of the full colour at most, where the
/// picture strays by 1.5. The rings lie closer where the curve bends most.
/// </remarks>
sealed class GlowRings
{
    /// <summary>
    /// The most that a shade between two rings may stray from the falloff, as a share of the full colour, along a ray from
    /// the centre.
    /// </summary>
    const float Tolerance = 3f / 255;

    /// <summary>Points along the space between two rings at which the straying is measured.</summary>
    const int Probes = 32;

    /// <summary>Steps of halving by which the furthest next ring is found.</summary>
    const int Halvings = 24;

    /// <summary>
    /// The share of the full colour below which the falloff shows nothing, as it rounds to nothing in eight bits: the
    /// outermost ring lies there, and the faint edge beyond is left out.
    /// </summary>
    const float Unseen = 0.5f / 255;

    /// <summary>
    /// The corners of each ring. A chord runs inside its ring, where the falloff is stronger than at the ring, the more so
    /// the fewer the corners; every corner more adds two triangles to each band.
    /// </summary>
    const int Corners = 24;

    /// <summary>
    /// The radius in pixels, of a circle as large as the glow on the screen, from which its rings cost the driver less
    /// than the picture's pixels would. Smaller glows join the sprite mesh of those about them as pictures: the
    /// awakening's, some 157 pixels in radius, drawn so took the effect tool's slowest frames from 2.18 to 2.36
    /// times the bare frame down to 2.14 to 2.16, and the battle's from 1.93 and 2.08 to 1.82 and 1.90.
    /// </summary>
    const float LeastPixels = 200;

    /// <summary>The rings' radii, from the centre's 0 to the outermost.</summary>
    static readonly float[] Radii = PlaceRings();

    public static GlowRings Mesh { get; } = new();

    GlowRings()
    {
        int rings = Radii.Length - 1;
        Points = new Vector2[1 + rings * Corners];
        Shares = new float[Points.Length];
        Triangles = new ushort[3 * (Corners + (rings - 1) * 2 * Corners)];
        (Points[0], Shares[0]) = (Vector2.Zero, Falloff(0));
        for (int ring = 1; ring <= rings; ring++)
        for (int corner = 0; corner < Corners; corner++)
        {
            var (sin, cos) = MathF.SinCos(corner * MathF.Tau / Corners);
            int at = Vertex(ring, corner);
            Points[at] = new Vector2(cos, sin) * Radii[ring];
            Shares[at] = ring == rings ? 0 : Falloff(Radii[ring]);
        }
        int index = 0;
        void Triangle(int a, int b, int c) =>
            (Triangles[index++], Triangles[index++], Triangles[index++]) = ((ushort)a, (ushort)b, (ushort)c);
        for (int corner = 0; corner < Corners; corner++)
            Triangle(0, Vertex(1, corner), Vertex(1, (corner + 1) % Corners));
        for (int ring = 1; ring < rings; ring++)
        for (int corner = 0; corner < Corners; corner++)
        {
            int next = (corner + 1) % Corners;
            var (a, b) = (Vertex(ring, corner), Vertex(ring, next));
            var (c, d) = (Vertex(ring + 1, corner), Vertex(ring + 1, next));
            Triangle(a, c, d);
            Triangle(a, d, b);
        }
    }

    /// <summary>Where each vertex lies for a radius of 1.</summary>
    public Vector2[] Points { get; }

    /// <summary>The share of the glow's colour at each vertex: the falloff's exactly, and none on the outermost ring.</summary>
    public float[] Shares { get; }

    public ushort[] Triangles { get; }

    /// <summary>
    /// Whether a glow of a radius is drawn as rings on a canvas that stretches areas by the determinant given, as it is
    /// where it is large on the screen.
    /// </summary>
    public static bool Pay(float radius, float determinant) =>
        radius * radius * MathF.Abs(determinant) >= LeastPixels * LeastPixels;

    /// <summary>The share of the colour at a distance from the centre, as a share of the radius.</summary>
    public static float Falloff(float distance) => Ease.InOutSine.At(1 - distance);

    static int Vertex(int ring, int corner) => 1 + (ring - 1) * Corners + corner;

    /// <summary>Each next ring as far out as the shade between it and the last strays within the tolerance.</summary>
    static float[] PlaceRings()
    {
        float outermost = Furthest(0, 1, distance => Falloff(distance) >= Unseen);
        List<float> radii = [0];
        while (radii[^1] < outermost)
        {
            float from = radii[^1];
            radii.Add(
                Straying(from, outermost) <= Tolerance
                    ? outermost
                    : Furthest(from, outermost, to => Straying(from, to) <= Tolerance)
            );
        }
        return [.. radii];
    }

    /// <summary>The most that a straight shade from one distance to another strays from the falloff between them.</summary>
    static float Straying(float from, float to)
    {
        var (start, end, most) = (Falloff(from), Falloff(to), 0f);
        for (int i = 1; i < Probes; i++)
        {
            float along = i / (float)Probes;
            most = MathF.Max(most, MathF.Abs(Falloff(float.Lerp(from, to, along)) - float.Lerp(start, end, along)));
        }
        return most;
    }

    /// <summary>The furthest distance up to <paramref name="to"/> at which a test that holds at the start still holds.</summary>
    static float Furthest(float from, float to, Func<float, bool> holds)
    {
        for (int i = 0; i < Halvings; i++)
        {
            float middle = (from + to) / 2;
            (from, to) = holds(middle) ? (middle, to) : (from, middle);
        }
        return from;
    }
}
