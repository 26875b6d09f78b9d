namespace Quorvane.Engine.Animation;

/// <summary>A narrowing streak along the way its object has come.</summary>
public sealed class Trail : AnimatedRenderer
{
    static readonly SKPaint Paint = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeCap = SKStrokeCap.Round,
    };

    readonly List<(Vector2 At, double Born)> _points = [];

    /// <summary>Seconds until a piece of the streak is gone.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>At the head, in world units.</summary>
    public float Width { get; set; } = 0.2f;

    public void Clear() => _points.Clear();

    public override bool IsBlank => _points.Count < 2;

    public override void Draw(DrawContext context)
    {
        if (IsBlank)
            return;
        var bounds = new Rect(_points[0].At, default);
        foreach (var point in _points)
            bounds = bounds.Union(new(point.At, default));

        // The pieces overlap at their joints, so the streak is faded as a whole.
        context.Place(Matrix3x2.Identity);
        Paint.Color = Color.WithAlpha(Color.A * context.Alpha).ToSkia();
        context.Canvas.SaveLayer(DrawContext.ToCanvas(bounds.Inflate(Width)), Paint);
        Paint.Color = Color.WithAlpha(1).ToSkia();
        for (int i = 1; i < _points.Count; i++)
        {
            Vector2 from = _points[i - 1].At,
                to = _points[i].At;
            Paint.StrokeWidth = Width * MathUtil.Clamp01(1 - (float)(Time.Now - _points[i].Born) / Duration);
            context.Canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, Paint);
        }
        context.Canvas.Restore();
    }

    protected override void OnDisable() => Clear();

    private protected override void Tick(float seconds)
    {
        while (_points.Count > 0 && Time.Now - _points[0].Born > Duration)
            _points.RemoveAt(0);
        if (_points.Count == 0 || _points[^1].At != Node.Position.XY())
            _points.Add((Node.Position.XY(), Time.Now));
    }
}
