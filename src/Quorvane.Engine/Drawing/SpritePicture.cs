namespace Quorvane.Engine.Drawing;

/// <summary>
/// A sprite that holds still in the world, such as a house or a tree of a scene, smoothed once into a picture of itself
/// as it lands on the target, and then drawn from that picture texel on pixel and sampled nearest, which costs the
/// driver what an unscaled picture does rather than what smoothing a large one down does. Smoothing onto a clear picture
/// and laying that over the scene gives the same premultiplied pixels as smoothing onto the scene.
/// </summary>
/// <remarks>
/// The picture holds only while the sprite's look stays the same, and where it lies within a pixel: while the camera
/// moves by fractions of a pixel, the picture is laid on the whole pixels nearest to where the sprite would be smoothed,
/// at most half a pixel away, as bands drawn texel on pixel are; once the camera rests for a few frames at a fraction of
/// its own, the sprite is pictured again there, so that a view at rest shows it exactly where smoothing puts it.
/// </remarks>
sealed class SpritePicture
{
    /// <summary>Frames in a row that the look must hold before it is pictured.</summary>
    const int SteadyFrames = 2;

    /// <summary>
    /// Frames in a row that the sprite must lie at a new fraction of a pixel before it is pictured there: a walker who
    /// turns round stops the camera for a frame or two.
    /// </summary>
    const int RestingFrames = 6;

    /// <summary>
    /// Frames without a use, while the sprite lies out of view or is drawn within a picture of its run, before its own
    /// picture is let go of: long enough to keep it while a walker goes a few steps past it and back.
    /// </summary>
    const int IdleFrames = 180;

    /// <summary>How far two placements may lie apart, in pixels, and still count as the same fraction of a pixel.</summary>
    const float Slack = 1f / 64;

    /// <summary>Room around the sprite for its smoothed edges, in pixels.</summary>
    const int Margin = 2;

    /// <summary>
    /// The largest picture kept, in pixels: a house of a scene is pictured, while a sprite larger than half the view, such
    /// as a layer of a scene's background, is drawn as usual, where a picture of the run it lies in would hold it twice.
    /// </summary>
    const int MostPixels = Screen.Width * Screen.Height / 2;

    /// <summary>The pictures held, so that those no longer drawn are let go of.</summary>
    static readonly List<SpritePicture> Held = [];

    Texture? _picture;
    nint _gpu;
    int _look;
    int _steady;
    long _frame = -1;
    long _used;

    // Where the picture was made: the sprite's placement's offset on the target and the picture's corner there.
    Vector2 _at;
    Vector2 _corner;

    // The fraction of a pixel that the sprite lay at in the frames before, and in how many of them in a row.
    Vector2 _fraction;
    int _resting;

    /// <summary>Whether the sprite was last drawn from its picture laid on whole pixels away from its own fraction.</summary>
    public bool LiesOffItsFraction { get; private set; }

    /// <summary>
    /// Draws the sprite from its picture, making the picture when it is due, or not at all where it lies out of view;
    /// false when it must be drawn as usual.
    /// </summary>
    /// <param name="look">What decides the sprite's pixels but its offset on the target.</param>
    /// <param name="placement">From the sprite's own space to the target's pixels.</param>
    public bool TryDraw(
        DrawContext context,
        int look,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement,
        Color tint,
        Material material
    )
    {
        LiesOffItsFraction = false;
        var frame = Time.FrameCount;
        var firstToday = frame != _frame;
        _frame = frame;
        // A sprite that lies wholly outside what is drawn now leaves no mark, and is spared the driver.
        var area = OnTarget(sprite, bounds, placement);
        if (!area.IntersectsWith(context.Canvas.DeviceClipBounds))
            return true;
        var gpu = DrawCache.GpuOf(context.Canvas)?.Handle ?? 0;
        if (look != _look || gpu != _gpu)
        {
            Forget();
            (_look, _gpu, _steady) = (look, gpu, 0);
            return false;
        }
        if (firstToday && _steady < SteadyFrames)
            _steady++;
        if (_steady < SteadyFrames || area.Width * area.Height > MostPixels)
            return false;
        var at = new Vector2(placement.M31, placement.M32);
        var shift = Vector2.Round(at - _at);
        var exact = Vector2.Abs(at - _at - shift) is { X: <= Slack, Y: <= Slack };
        if (firstToday)
            Rest(at);
        if (_picture == null || (!exact && _resting >= RestingFrames))
        {
            if (!Picture(context, sprite, bounds, placement, tint, material, area))
                return false;
            (shift, exact) = (Vector2.Zero, true);
        }
        (_used, LiesOffItsFraction) = (frame, !exact);
        var snapped = placement;
        (snapped.M31, snapped.M32) = (_at.X + shift.X, _at.Y + shift.Y);
        SpriteBatch.AddPicture(context, _picture!, _corner + shift, sprite, bounds, snapped);
        return true;
    }

    // Counts the frames in a row that the sprite lies at the same fraction of a pixel.
    void Rest(Vector2 at)
    {
        var fraction = at - new Vector2(MathF.Floor(at.X), MathF.Floor(at.Y));
        var moved = Vector2.Abs(fraction - _fraction);
        if (moved is { X: <= Slack, Y: <= Slack })
            _resting = Math.Min(_resting + 1, RestingFrames);
        else
            (_fraction, _resting) = (fraction, 0);
    }

    // The whole pixels of the target that the sprite's shown part may mark, with room for its smoothed edges.
    static SKRectI OnTarget(Sprite sprite, Rect bounds, in Matrix3x2 placement)
    {
        var (from, to) = sprite.Shown ?? (Vector2.Zero, Vector2.One);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[from, new(to.X, from.Y), to, new(from.X, to.Y)])
        {
            var point = Vector2.Transform(bounds.Min + corner * bounds.Size, placement);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return new(
            (int)MathF.Floor(min.X) - Margin,
            (int)MathF.Floor(min.Y) - Margin,
            (int)MathF.Ceiling(max.X) + Margin,
            (int)MathF.Ceiling(max.Y) + Margin
        );
    }

    bool Picture(
        DrawContext context,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement,
        Color tint,
        Material material,
        SKRectI area
    )
    {
        // What is waiting to be drawn may still sample the picture that is let go of.
        SpriteBatch.Flush(context);
        Forget();
        var gpu = DrawCache.GpuOf(context.Canvas);
        var info = Texture.InfoOf(area.Width, area.Height);
        var surface = gpu == null ? SKSurface.Create(info) : DrawnSurfaces.Create(gpu, info);
        if (surface == null)
            return false;
        surface.Canvas.Clear(SKColors.Transparent);
        var corner = new Vector2(area.Left, area.Top);
        SpriteBatch.AddSmoothed(
            context,
            surface.Canvas,
            sprite,
            bounds,
            placement * Matrix3x2.CreateTranslation(-corner),
            tint,
            material
        );
        var image = gpu == null ? surface.Snapshot() : DrawnSurfaces.Copy(ref surface, area.Width, area.Height);
        surface?.Dispose();
        if (image == null)
            return false;
        _picture = new Texture(image, "still sprite");
        Held.Add(this);
        (_at, _corner) = (new(placement.M31, placement.M32), corner);
        DrawCounts.Pictures++;
        return true;
    }

    /// <summary>Lets go of the picture.</summary>
    public void Forget()
    {
        if (_picture == null)
            return;
        _picture.Dispose();
        _picture = null;
        Held.Remove(this);
    }

    /// <summary>Lets go of the pictures that no frame has drawn from for a while.</summary>
    public static void ForgetIdle()
    {
        var frame = Time.FrameCount;
        for (var i = Held.Count - 1; i >= 0; i--)
            if (frame - Held[i]._used > IdleFrames)
                Held[i].Forget();
    }
}
