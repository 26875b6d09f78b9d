/*
 * Finds each vertex's place within the whole graphic, or within its own character's quad when
 * split, and multiplies its colour by the two blends at that place.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Client.UI;

/// <summary>Multiplies a label or image by a vertical and a horizontal blend of fixed colours.</summary>
public sealed class GradientColor : MeshEffect
{
    public Color m_colorTop = Color.White;
    public Color m_colorBottom = Color.White;
    public Color m_colorLeft = Color.White;
    public Color m_colorRight = Color.White;
    public float m_gradientOffsetVertical;
    public float m_gradientOffsetHorizontal;
    public bool m_splitTextGradient;

    public override void ModifyMesh(List<UIVertex> mesh)
    {
        // The span is the list's own storage, so colours written to it land in the mesh; the list
        // must not grow meanwhile.
        var vertices = CollectionsMarshal.AsSpan(mesh);
        var whole = VertexMath.BoundsOf(vertices);
        for (int i = 0; i < vertices.Length; i++)
        {
            var at = VertexMath.PlaceIn(m_splitTextGradient ? VertexMath.QuadBounds(vertices, i) : whole, vertices[i]);
            // The offset is added before clamping: a place of 0.25 with an offset of 0.5 blends at
            // 0.75, and with an offset of 1 takes the top colour entirely.
            var vertical = Color.Lerp(m_colorBottom, m_colorTop, MathUtil.Clamp01(at.Y + m_gradientOffsetVertical));
            var horizontal = Color.Lerp(m_colorLeft, m_colorRight, MathUtil.Clamp01(at.X + m_gradientOffsetHorizontal));
            vertices[i].Color = VertexMath.ToBytes(vertices[i].Color * vertical * horizontal);
        }
    }
}
