namespace Quorvane.Engine.Animation;

/// <summary>Animates and draws a skeleton.</summary>
public sealed class SkeletonRenderer : AnimatedRenderer
{
    static readonly SKPaint Fade = new();

    /// <summary>Setting it makes a new <see cref="Skeleton"/> and new <see cref="Tracks"/>; neither exists before.</summary>
    public SkeletonData? Data
    {
        get;
        set
        {
            field = value;
            if (value == null)
                return;
            Skeleton = new(value);
            Tracks = new(Skeleton);
            _hidden = null;
            if (value.StartSkin != null)
                Skeleton.SetSkin(value.StartSkin);
            StartMotion ??= value.StartMotion;
            Restart();
        }
    }

    /// <summary>Plays on track 0 from the start.</summary>
    public string? StartMotion
    {
        get;
        set
        {
            field = value;
            Restart();
        }
    }

    public bool StartLoops
    {
        get;
        set
        {
            field = value;
            Restart();
        }
    } = true;

    HiddenParts? _hidden;

    public Skeleton Skeleton { get; private set; } = null!;
    public MotionTracks Tracks { get; private set; } = null!;
    public Material? Material { get; set; }

    /// <summary>A hidden skeleton goes on moving and reporting.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Switch it off to call <see cref="MotionTracks.Advance(float)"/> at a rate of your own.</summary>
    public bool AutoAdvance { get; set; } = true;

    /// <summary>The name of the motion on track 0.</summary>
    public string? MotionName => Data == null ? null : Tracks[0]?.Name;

    public Rect Bounds => Skeleton.Bounds.Transform(Node.LocalToWorld);

    /// <summary>The box around each part shown, in the world.</summary>
    public IEnumerable<Rect> PartBounds => Skeleton.PartBounds().Select(part => part.Transform(Node.LocalToWorld));

    public Vector2 WorldPositionOf(Bone bone) => Node.LocalToWorldPoint(bone.Matrix.Translation);

    public override bool IsBlank => Data == null || !Visible || Color.A <= 0;

    // Faded, it draws into a layer of its own.
    internal override bool JoinsBatch => Color.A >= 1;

    public override void Draw(DrawContext context)
    {
        float alpha = Color.A * context.Alpha;
        if (Data == null || !Visible || alpha <= 0)
            return;
        if (!IsInView(context))
        {
            KeepOutlines(alpha >= 1 ? context.Alpha : 1);
            return;
        }
        if (alpha >= 1)
        {
            DrawSlots(context);
            return;
        }

        // Faded as one picture, or the parts would show through each other.
        float handedDown = context.Alpha;
        context.Place(Node.LocalToWorld);
        Fade.Color = Color.White.WithAlpha(alpha).ToSkia();
        context.Canvas.SaveLayer(DrawContext.ToCanvas(Skeleton.Bounds), Fade);
        context.Alpha = 1;
        DrawSlots(context);
        context.Alpha = handedDown;
        context.Canvas.Restore();
    }

    /// <summary>Pixels around a skeleton's box that still count as in view, against rounding.</summary>
    const float ViewSlack = 1;

    // A skeleton wholly outside what the target shows leaves no mark, and its meshes would cost the driver a draw and
    // their triangles each, as the folk of a zone that stand out of view do.
    bool IsInView(DrawContext context)
    {
        var shown = context.Canvas.DeviceClipBounds;
        var view = new Rect(shown.Left, shown.Top, shown.Width, shown.Height).Inflate(ViewSlack);
        return Skeleton.Overlaps(Node.LocalToWorld * context.View, view);
    }

    // Out of view, the outlines of the parts are still found as the pose changes, in the frames in which they would be
    // found in view: a skeleton coming into view then has them at hand, rather than making all of them in one frame.
    void KeepOutlines(float alpha)
    {
        var hidden = _hidden ??= new(Skeleton);
        hidden.Begin(Skeleton, Material ?? Material.Default, alpha);
        foreach (var slot in Skeleton.Slots)
            if (slot.Attachment is { Sprite.Region.Width: > 2 } attachment)
                hidden.OutlineOf(slot, attachment);
    }

    private protected override void Tick(float seconds)
    {
        if (Data != null && AutoAdvance)
            Tracks.Advance(seconds);
    }

    void DrawSlots(DrawContext context)
    {
        var tint = Color.WithAlpha(1);
        var toBatch = context.PlaceBatch(Node.LocalToWorld);
        var material = Material ?? Material.Default;
        var hidden = _hidden ??= new(Skeleton);
        hidden.Begin(Skeleton, material, context.Alpha);
        foreach (var slot in Skeleton.Slots)
        {
            // Pictures of a pixel or two only stand in for an empty slot.
            if (slot.Attachment is not { Sprite: { Region.Width: > 2 } sprite } attachment)
                continue;
            var color = tint * slot.Color * attachment.Color * Skeleton.Tints[slot.Index].ToColor();
            SpriteBatch.Add(
                context,
                sprite,
                sprite.Bounds,
                attachment.Placement * slot.Bone.Matrix * toBatch,
                color,
                slot.Additive ? Material.Additive : material,
                hidden.OutlineOf(slot, attachment)
            );
        }
        if (!context.Batching)
            SpriteBatch.Flush(context);
    }

    void Restart()
    {
        if (Data == null || string.IsNullOrEmpty(StartMotion))
            return;
        Tracks.Clear(0);
        Tracks.Play(0, StartMotion, StartLoops);
        Tracks.Pose();
    }
}
