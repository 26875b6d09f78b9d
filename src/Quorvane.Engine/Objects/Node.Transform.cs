namespace Quorvane.Engine.Objects;

// Every object has an anchored rectangle. Outside screens it is empty, and the anchored position is simply the local
// position. Y points up, angles are counter-clockwise degrees, and z only sorts: it adds up and is never scaled.
public sealed partial class Node
{
    static readonly Vector2 Middle = new(0.5f);

    Vector2 _anchorMin = Middle;
    Vector2 _anchorMax = Middle;
    Vector2 _pivot = Middle;
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta;
    Vector2 _scale = Vector2.One;
    float _rotation;
    float _z;
    float _worldZ;
    Matrix3x2 _localToWorld;
    bool _isMatrixStale = true;

    /// <summary>Set whenever the object or an ancestor moves; whoever watches it clears it.</summary>
    public bool HasMoved { get; set; } = true;

    /// <summary>
    /// Left out of a canvas's drawing while set, though it stays active and keeps its place: for a recycled list cell
    /// that its list has scrolled wholly out of view.
    /// </summary>
    public bool OutOfView { get; set; }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    public Rect WorldRect => Rect.Transform(LocalToWorld);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetShape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetShape(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetShape(ref _sizeDelta, value);
    }

    /// <summary>The actual size, whatever the anchors.</summary>
    public Vector2 RectSize
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetPlacement(ref _anchoredPosition, value);
    }

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + _anchoredPosition, _z);
        set
        {
            AnchoredPosition = value.XY() - AnchorPoint;
            SetPlacement(ref _z, value.Z);
        }
    }

    public Vector2 LocalScale
    {
        get => _scale;
        set => SetPlacement(ref _scale, value);
    }

    public float Rotation
    {
        get => _rotation;
        set => SetPlacement(ref _rotation, value);
    }

    public Vector3 Position
    {
        get => new(LocalToWorld.Translation, _worldZ);
        set =>
            LocalPosition =
                Parent == null ? value : new(Parent.WorldToLocalPoint(value.XY()), value.Z - Parent.Position.Z);
    }

    public Vector2 WorldScale => _scale * (Parent?.WorldScale ?? Vector2.One);
    public float WorldRotation => _rotation + (Parent?.WorldRotation ?? 0);

    public ref readonly Matrix3x2 LocalToWorld
    {
        get
        {
            if (_isMatrixStale)
                RefreshMatrix();
            return ref _localToWorld;
        }
    }

    Vector2 AnchorSpan => Parent == null ? default : Parent.Rect.Size * (_anchorMax - _anchorMin);

    Vector2 AnchorPoint =>
        Parent == null ? default : Parent.Rect.Min + Parent.Rect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    public Vector2 LocalToWorldPoint(Vector2 point) => Vector2.Transform(point, LocalToWorld);

    /// <summary>The local point for a world point; the origin while the object is scaled to nothing.</summary>
    public Vector2 WorldToLocalPoint(Vector2 point) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(point, inverse) : default;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    /// <summary>Makes the rectangle cover its parent's.</summary>
    public void Stretch()
    {
        (_anchorMin, _anchorMax, _sizeDelta, _anchoredPosition) = (Vector2.Zero, Vector2.One, default, default);
        RefreshRect();
    }

    void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        RefreshRect();
    }

    void SetPlacement<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkMoved();
    }

    void RefreshRect()
    {
        MarkMoved();
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;
        var before = Rect.Size;
        Rect = rect;
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshRect();
        Layout.OnResized(this, before);
        Notify(Hook.RectChanged);
    }

    void MarkMoved()
    {
        if (IsDestroyed || (_isMatrixStale && HasMoved))
            return;
        _isMatrixStale = HasMoved = true;
        foreach (var child in _children)
            child.MarkMoved();
    }

    void RefreshMatrix()
    {
        var (sin, cos) = _rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(_rotation));
        var at = AnchorPoint + _anchoredPosition;
        _localToWorld = new(cos * _scale.X, sin * _scale.X, -sin * _scale.Y, cos * _scale.Y, at.X, at.Y);
        _worldZ = _z;
        if (Parent != null)
        {
            _localToWorld *= Parent.LocalToWorld;
            _worldZ += Parent._worldZ;
        }
        _isMatrixStale = false;
    }

    void PlaceInWorld(Vector3 position, Vector2 scale, float rotation)
    {
        var above = Parent?.WorldScale ?? Vector2.One;
        Position = position;
        LocalScale = new(above.X == 0 ? _scale.X : scale.X / above.X, above.Y == 0 ? _scale.Y : scale.Y / above.Y);
        Rotation = rotation - (Parent?.WorldRotation ?? 0);
    }
}
