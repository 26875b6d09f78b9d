using System.Runtime.InteropServices;

namespace Quorvane.Client.UI;

public enum FlowTextDirection
{
    Up,
    Down,
    Right,
    Left,
}

/// <summary>A ticker: its glyphs flow through the rectangle, each coming back on the far side once it has left.</summary>
public sealed class FlowText : Label
{
    const float DefaultMoveOffset = 10;
    static readonly Vector2 StartDisplacement = new(300, 0);

    FlowTextDirection _flowTextDirection = FlowTextDirection.Left;

    /// <summary>Units a second at the label's first size; it grows with the size.</summary>
    public float _moveVelocity = 5;

    readonly List<UIVertex> _vertex = [];
    float _upLimitValue;
    float _downLimitValue;
    float _leftLimitValue;
    float _rightLimitValue;
    float _moveOffsetValue = DefaultMoveOffset;
    float _textZoneWidth;
    float _textZoneHeight;
    Vector2 _moveVectorValue;

    /// <summary>The running sum that decides when the mesh is built again.</summary>
    float _incrementValue;
    bool _isTextContentChange;
    float _minimumVelocity;
    float _defaultTextContentSize;
    float _currentTextContentSize;

    public FlowText() => Wrap = false;

    public override string Text
    {
        get => base.Text;
        set
        {
            _isTextContentChange |= value != base.Text;
            base.Text = value;
        }
    }

    public override bool IsOverflowing => false;

    protected override bool AlwaysBuildsMesh => true;

    float ContentSize => Direction.X != 0 ? Node.Rect.Width : Node.Rect.Height;

    Vector2 Direction =>
        _flowTextDirection switch
        {
            FlowTextDirection.Up => Vector2.UnitY,
            FlowTextDirection.Down => -Vector2.UnitY,
            FlowTextDirection.Right => Vector2.UnitX,
            _ => -Vector2.UnitX,
        };

    /// <summary>Starts the flow afresh.</summary>
    public void Init()
    {
        (_incrementValue, _moveOffsetValue) = (0, DefaultMoveOffset);
        (_textZoneWidth, _textZoneHeight) = (0, 0);
        _moveVectorValue = StartDisplacement;
        var rect = Node.Rect;
        if (Direction.X != 0)
        {
            (_leftLimitValue, _rightLimitValue) = (rect.X - _moveOffsetValue, rect.XMax + _moveOffsetValue);
            _textZoneWidth = _rightLimitValue - _leftLimitValue;
        }
        else
        {
            (_downLimitValue, _upLimitValue) = (rect.Y - _moveOffsetValue, rect.YMax + _moveOffsetValue);
            _textZoneHeight = _upLimitValue - _downLimitValue;
        }
        _isTextContentChange = true;
    }

    public void OptimizeMoveVelocity(float currentTextContentSize)
    {
        // A label that layout sizes has no size yet when it is created.
        if (_defaultTextContentSize <= 0)
            _defaultTextContentSize = currentTextContentSize;
        if (_defaultTextContentSize > 0)
            _moveVelocity = (int)(_minimumVelocity * currentTextContentSize / _defaultTextContentSize);
        Init();
    }

    protected override void OnCreate()
    {
        Init();
        _minimumVelocity = _moveVelocity;
        OptimizeMoveVelocity(_currentTextContentSize = ContentSize);
    }

    protected override void OnUpdate()
    {
        if (_currentTextContentSize != ContentSize)
        {
            OptimizeMoveVelocity(_currentTextContentSize = ContentSize);
            MarkMeshDirty();
        }
        if (Text == "")
            return;
        _moveVectorValue = Direction * _moveVelocity * Time.Delta;
        var unit = _moveVectorValue == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(_moveVectorValue);
        _incrementValue += (Direction.X != 0 ? unit.X : unit.Y) * _moveVelocity;
        // A whole-number speed builds every frame; a speed of 0 never does (the remainder is not a number).
        if (_incrementValue % _moveVelocity != 0)
            return;
        MarkMeshDirty();
        // Built now rather than when drawn, so that the text also flows through frames that are not drawn.
        _ = Mesh;
    }

    protected override void FillMesh(List<UIVertex> mesh)
    {
        if (_isTextContentChange)
        {
            _vertex.Clear();
            base.FillMesh(_vertex);
            _isTextContentChange = false;
        }
        var wrap = _flowTextDirection switch
        {
            FlowTextDirection.Up => new Vector2(0, -_textZoneHeight),
            FlowTextDirection.Down => new Vector2(0, _textZoneHeight),
            FlowTextDirection.Right => new Vector2(-_textZoneWidth, 0),
            _ => new Vector2(_textZoneWidth, 0),
        };
        var vertices = CollectionsMarshal.AsSpan(_vertex);
        for (int start = 0; start < vertices.Length; start += UIVertex.PerQuad)
        {
            var quad = vertices.Slice(start, UIVertex.PerQuad);
            UIVertex.Move(quad, _moveVectorValue);
            bool hasLeft = HasLeft(quad);
            if (hasLeft)
                UIVertex.Move(quad, wrap);
            foreach (var vertex in quad)
                mesh.Add(hasLeft ? vertex with { Color = Color.Clear } : vertex);
        }
        _moveVectorValue = Vector2.Zero;
    }

    bool HasLeft(Span<UIVertex> quad) =>
        _flowTextDirection switch
        {
            FlowTextDirection.Up => quad[UIVertex.BottomLeft].Position.Y > _upLimitValue,
            FlowTextDirection.Down => quad[UIVertex.TopLeft].Position.Y < _downLimitValue,
            FlowTextDirection.Right => quad[UIVertex.BottomLeft].Position.X > _rightLimitValue,
            _ => quad[UIVertex.TopRight].Position.X < _leftLimitValue,
        };
}
