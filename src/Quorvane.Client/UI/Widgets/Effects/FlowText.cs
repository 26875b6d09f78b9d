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
    static readonly Vector3 StartDisplacement = new(300, 0, 0);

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
    Vector3 _moveVectorValue;

    /// <summary>The running sum that decides when the mesh is built again.</summary>
    float _incrementValue;
    bool _isTextContentChange;
    float _minimumVelocity;
    float _defaultTextContentSize;
    readonly ReactiveProperty<float> _currentTextContentSize = new();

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

    Vector3 Direction =>
        _flowTextDirection switch
        {
            FlowTextDirection.Up => Vector3.UnitY,
            FlowTextDirection.Down => -Vector3.UnitY,
            FlowTextDirection.Right => Vector3.UnitX,
            _ => -Vector3.UnitX,
        };

    /// <summary>Starts the flow afresh.</summary>
    public void Init()
    {
        _isTextContentChange = false;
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
        (_minimumVelocity, _defaultTextContentSize) = (_moveVelocity, ContentSize);
        _currentTextContentSize.Value = _defaultTextContentSize;
        _currentTextContentSize.Subscribe(OptimizeMoveVelocity).AddTo(this);
    }

    protected override void OnUpdate()
    {
        var size = ContentSize;
        if (_currentTextContentSize.Value != size)
        {
            _currentTextContentSize.Value = size;
            // The rectangle's new size: the zone has been computed again and the glyphs are drawn in it.
            MarkMeshDirty();
        }
        if (Text == "")
            return;
        _moveVectorValue = Direction * _moveVelocity * Time.Delta;
        var unit = _moveVectorValue == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(_moveVectorValue);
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
            FlowTextDirection.Up => new Vector3(0, -_textZoneHeight, 0),
            FlowTextDirection.Down => new Vector3(0, _textZoneHeight, 0),
            FlowTextDirection.Right => new Vector3(-_textZoneWidth, 0, 0),
            _ => new Vector3(_textZoneWidth, 0, 0),
        };
        var vertices = CollectionsMarshal.AsSpan(_vertex);
        for (int start = 0; start < vertices.Length; start += UIVertex.PerQuad)
        {
            var quad = vertices.Slice(start, UIVertex.PerQuad);
            UIVertex.Move(quad, _moveVectorValue.XY());
            bool hasLeft = HasLeft(quad);
            if (hasLeft)
                UIVertex.Move(quad, wrap.XY());
            foreach (var vertex in quad)
                mesh.Add(hasLeft ? vertex with { Color = Color.Clear } : vertex);
        }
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
