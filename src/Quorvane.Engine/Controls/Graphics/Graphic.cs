using System.Runtime.InteropServices;

namespace Quorvane.Engine.Controls;

/// <summary>Something drawn in its object's rectangle, by the canvas above it.</summary>
public abstract class Graphic : Renderer, ITinted
{
    List<UIVertex>? _mesh;
    SKShader? _cornerShader;
    Rect _meshRect;
    bool _isMeshDirty = true;

    protected Graphic() => Inline = true;

    public Color Color
    {
        get;
        set
        {
            _isMeshDirty |= _mesh != null && field != value;
            field = value;
        }
    } = Color.White;

    [NotCopied]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Multiplies everything that the graphic draws; a control shows its state with it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic's rectangle. Only boxes do unless told so.</summary>
    public bool RaycastTarget
    {
        get;
        set
        {
            field = value;
            RefreshPointerTarget();
        }
    }

    /// <summary>The vertices after every mesh effect, or null when the graphic needs none.</summary>
    public IReadOnlyList<UIVertex>? Mesh
    {
        get
        {
            RefreshMesh();
            return _mesh;
        }
    }

    /// <summary>The opacity from the tint and the canvas groups, while painting.</summary>
    private protected float Opacity { get; private set; }

    /// <summary>Makes the graphic draw from its mesh even without an effect.</summary>
    protected virtual bool AlwaysBuildsMesh => false;

    private protected Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(_mesh);

    public void MarkMeshDirty() => _isMeshDirty = true;

    private protected override bool IsPointerTarget => RaycastTarget || base.IsPointerTarget;

    /// <summary>
    /// Adds everything that the look depends on, besides the object's place and size, to a fingerprint; false when
    /// that cannot be told, as for a kind that draws more than its base knows of.
    /// </summary>
    internal virtual bool AddLook(ref HashCode look) => false;

    private protected bool AddGraphicLook(ref HashCode look)
    {
        RefreshMesh();
        if (_mesh != null)
            return false;
        look.Add(Color);
        look.Add(Tint);
        return true;
    }

    public sealed override void Draw(DrawContext context)
    {
        Opacity = context.Alpha * Tint.A;
        if (Opacity <= 0)
            return;
        RefreshMesh();
        context.Alpha = 1;
        context.Place(Node.LocalToWorld);
        var rect = DrawContext.ToCanvas(Node.Rect);
        if (_mesh != null)
            PaintMesh(context, rect);
        else if (Color.A > 0)
            Paint(context, rect, Tinted(Color));
    }

    /// <summary>Draws with y down. The colour already holds the tint and all opacity.</summary>
    protected abstract void Paint(DrawContext context, SKRect rect, Color color);

    protected virtual void FillMesh(List<UIVertex> mesh) => UIVertex.AddQuad(mesh, Node.Rect.Min, Node.Rect.Max, Color);

    private protected virtual void PaintMesh(DrawContext context, SKRect rect)
    {
        if (_cornerShader == null)
        {
            Paint(context, rect, Tinted(Vertices[0].Color));
            return;
        }
        context.Canvas.SaveLayer(rect, null);
        Paint(context, rect, Tinted(Color.White));
        context.Canvas.DrawPaint(Brushes.Shaded(_cornerShader, 1, SKBlendMode.Modulate));
        context.Canvas.Restore();
    }

    private protected virtual void OnMeshBuilt() =>
        _cornerShader = _mesh == null ? null : Brushes.CornerShader(Vertices, DrawContext.ToCanvas(Node.Rect));

    private protected Color Tinted(Color color) => (color * Tint).WithAlpha(color.A * Opacity);

    /// <summary>A colour of the graphic's own parts, tinted, and faded along with the main colour.</summary>
    private protected Color Shade(Color own, Color main) => (own * Tint).WithAlpha(own.A * main.A);

    private protected void MarkLayoutDirty() => Layout.MarkDirty(Node);

    void RefreshMesh()
    {
        if (!_isMeshDirty && _meshRect == Node.Rect)
            return;
        (_isMeshDirty, _meshRect) = (false, Node.Rect);
        var components = Node.Components;
        bool needed = AlwaysBuildsMesh;
        for (int i = 0; i < components.Count; i++)
            needed |= components[i] is MeshEffect { Enabled: true };
        _mesh = needed ? _mesh ?? [] : null;
        if (_mesh != null)
        {
            _mesh.Clear();
            FillMesh(_mesh);
            for (int i = 0; i < components.Count; i++)
                if (components[i] is MeshEffect { Enabled: true } effect)
                    effect.ModifyMesh(_mesh);
        }
        OnMeshBuilt();
    }
}
