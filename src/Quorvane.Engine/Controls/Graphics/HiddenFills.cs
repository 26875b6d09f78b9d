namespace Quorvane.Engine.Controls;

/// <summary>
/// Finds the parts of a large box's fill that opaque boxes within it, drawn after it, hide wholly, such as a dialog's
/// paper under its wells, tiles, title bar and buttons, and cuts the fill into pieces of whole pixels around them. Each
/// piece is the same shape clipped to a rectangle of whole pixels, so every pixel left is filled as the whole shape
/// fills it, and a hidden pixel, which the box over it paints with full cover, ends as that box leaves it. The driver
/// fills pixels on the CPU where it draws in software, and on a dialog the boxes within the paper are a third of it.
/// </summary>
static class HiddenFills
{
    /// <summary>A fill smaller than this, in pixels, is drawn whole: pieces cost draws of their own.</summary>
    const float LeastFill = 40_000;

    /// <summary>A hidden part smaller than this, in pixels, is not worth the pieces around it.</summary>
    const float LeastHidden = 3_000;

    const int MostHidden = 6;
    const int MostPieces = 16;

    /// <summary>How many objects below the box are looked at, at most, for boxes that hide it.</summary>
    const int MostVisited = 400;

    /// <summary>How far in from a rounded corner's box a corner of what it surely covers lies, for each unit of radius.</summary>
    const float CornerInset = 0.2929f;

    /// <summary>How far from a whole pixel an edge may lie and still be taken for one.</summary>
    const float Slack = 0.01f;

    static readonly List<SKRectI> Hidden = [];
    static readonly List<SKRectI> Pieces = [];
    static readonly List<SKRectI> Split = [];

    /// <summary>
    /// The rectangles of whole pixels, on the canvas's target, that together hold all of a fill that is not hidden;
    /// null when the fill is to be drawn whole. Valid until the next call.
    /// </summary>
    /// <param name="fill">The fill's bounds on the placed canvas.</param>
    public static List<SKRectI>? PiecesOf(Box box, SKCanvas canvas, SKRect fill)
    {
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX <= 0 || m.ScaleY <= 0)
            return null;
        var outer = m.MapRect(fill);
        if (outer.Width * outer.Height < LeastFill || !Matrix3x2.Invert(box.Node.LocalToWorld, out var toBox))
            return null;
        Hidden.Clear();
        var visited = 0;
        var children = box.Node.ChildList;
        for (int i = 0; i < children.Count; i++)
            Look(children[i], 1, toBox, m, ref visited);
        if (Hidden.Count == 0)
            return null;
        Hidden.Sort((a, b) => ((long)b.Width * b.Height).CompareTo((long)a.Width * a.Height));
        var whole = SKRectI.Create(
            (int)MathF.Floor(outer.Left),
            (int)MathF.Floor(outer.Top),
            (int)MathF.Ceiling(outer.Right) - (int)MathF.Floor(outer.Left),
            (int)MathF.Ceiling(outer.Bottom) - (int)MathF.Floor(outer.Top)
        );
        Pieces.Clear();
        Pieces.Add(whole);
        foreach (var hidden in Hidden)
        {
            Split.Clear();
            foreach (var piece in Pieces)
                Cut(piece, hidden);
            if (Split.Count > MostPieces)
                break;
            Pieces.Clear();
            Pieces.AddRange(Split);
        }
        return Pieces.Count == 1 && Pieces[0] == whole ? null : Pieces;
    }

    // Adds the pieces of a rectangle that a hidden rectangle leaves: the bands above and below it, and beside it.
    static void Cut(SKRectI piece, SKRectI hidden)
    {
        var hole = SKRectI.Intersect(piece, hidden);
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            Split.Add(piece);
            return;
        }
        Add(new SKRectI(piece.Left, piece.Top, piece.Right, hole.Top));
        Add(new SKRectI(piece.Left, hole.Top, hole.Left, hole.Bottom));
        Add(new SKRectI(hole.Right, hole.Top, piece.Right, hole.Bottom));
        Add(new SKRectI(piece.Left, hole.Bottom, piece.Right, piece.Bottom));
    }

    static void Add(SKRectI piece)
    {
        if (piece.Width > 0 && piece.Height > 0)
            Split.Add(piece);
    }

    // Walks the objects drawn after the box within it, as the canvas draws them, for opaque boxes that hide it.
    static void Look(Node node, float alpha, in Matrix3x2 toBox, in SKMatrix m, ref int visited)
    {
        if (!node.ActiveSelf || node.OutOfView || ++visited > MostVisited || Hidden.Count >= MostHidden * 4)
            return;
        Box? found = null;
        var clips = false;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsRunning)
                continue;
            switch (component)
            {
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    break;
                // Drawn elsewhere, over a picture, or from a picture: what it leaves on the target is not looked into.
                case Canvas { Inline: false }:
                case DrawnAfresh:
                case DrawCache:
                    return;
                case Mask:
                    clips = true;
                    break;
                case Box box when found == null:
                    found = box;
                    break;
            }
        }
        if (alpha < 1)
            return;
        if (found != null && Hides(found) && Place(node, toBox, m, found) is { } hidden)
        {
            Hidden.Add(hidden);
            return;
        }
        if (clips)
            return;
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
            Look(children[i], alpha, toBox, m, ref visited);
    }

    /// <summary>A box that paints every pixel well inside its rectangle with full cover, whatever lies beneath.</summary>
    static bool Hides(Box box) =>
        box is { Hollow: false, Sink: 0, TrackColor: null, Mesh: null, Color.A: >= 1, Tint.A: >= 1 }
        && box.GetType() == typeof(Box)
        && box.BottomColor is not { A: < 1 }
        && (box.Type != ImageType.Filled || box.FillAmount >= 1);

    // The whole pixels of the target that the box surely covers: its fill's rectangle less its rounded corners.
    static SKRectI? Place(Node node, in Matrix3x2 toBox, in SKMatrix m, Box box)
    {
        var within = node.LocalToWorld * toBox;
        if (within.M12 != 0 || within.M21 != 0 || within.M11 <= 0 || within.M22 <= 0)
            return null;
        var rect = node.Rect;
        var (min, max) = (Vector2.Transform(rect.Min, within), Vector2.Transform(rect.Max, within));
        var at = m.MapRect(DrawContext.ToCanvas(Rect.FromCorners(min, max)));
        var scale = Math.Min(m.ScaleX * within.M11, m.ScaleY * within.M22);
        var inset = box.BorderWidth / 2 * scale + Math.Max(box.Radius, box.BottomRadius ?? 0) * CornerInset * scale + 1;
        var (left, top) = (MathF.Ceiling(at.Left + inset - Slack), MathF.Ceiling(at.Top + inset - Slack));
        var (right, bottom) = (MathF.Floor(at.Right - inset + Slack), MathF.Floor(at.Bottom - inset + Slack));
        if ((right - left) * (bottom - top) < LeastHidden)
            return null;
        return new SKRectI((int)left, (int)top, (int)right, (int)bottom);
    }
}
