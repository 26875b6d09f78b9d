using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Controls;

public sealed partial class DrawCache
{
    /// <summary>Room around a still part in which a part drawn afresh counts as overlapping it, in pixels.</summary>
    const float Overlap = Margin;

    static readonly SKRect Nothing = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
    static readonly SKRect Anywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    // Walks the object as the canvas draws it: adds up everything that the look of its still parts depends on, and
    // gathers the parts drawn afresh with where they may draw. Places count from the shift, a whole number of pixels,
    // so that the object moved by whole pixels looks the same and draws from the same picture where it now lies.
    ref struct Walker(Canvas canvas, Matrix3x2 view, Vector2 shift, List<(Node Part, float Alpha)> afresh)
    {
        /// <summary>Where the still parts draw.</summary>
        public SKRect Bounds = Nothing;

        SKRect _afreshBounds = Nothing;

        // The parts drawn afresh whose bounds are added up, which is put off until a still part after them draws.
        int _bounded;

        /// <param name="handed">The opacity that the canvas groups above hand down to the object.</param>
        /// <returns>False when the picture cannot vouch for the object.</returns>
        public bool Still(Node node, float handed, ref HashCode look, bool clipped = false)
        {
            look.Add(RuntimeHelpers.GetHashCode(node));
            var components = node.ComponentList;
            float alpha = 1;
            bool placed = false,
                drawn = false;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsRunning)
                    continue;
                switch (component)
                {
                    case CanvasGroup group:
                        alpha *= group.Alpha;
                        look.Add(group.Alpha);
                        break;
                    case Mask mask:
                        look.Add(mask.Radius);
                        look.Add(mask.Margin);
                        placed = clipped = true;
                        break;
                    case Canvas { Inline: false } other when other != canvas:
                        look.Add(other.GetHashCode());
                        return true;
                    case Graphic graphic:
                        if (!graphic.AddLook(ref look))
                            return false;
                        placed = drawn = true;
                        break;
                    case Renderer { Inline: true } and not Canvas:
                        return false;
                }
            }
            if (alpha <= 0)
                return true;
            if (placed)
            {
                var matrix = node.LocalToWorld * view;
                look.Add(matrix with { Translation = Snapped(matrix.Translation - shift) });
                look.Add(node.Rect);
                if (drawn)
                {
                    var at = Extent(node, matrix);
                    for (; _bounded < afresh.Count; _bounded++)
                        Moving(afresh[_bounded].Part, afresh[_bounded].Alpha);
                    // What is still and drawn after a part drawn afresh would lie over it.
                    if (Touches(SKRect.Inflate(at, Overlap, Overlap), _afreshBounds))
                        return false;
                    Bounds = Union(Bounds, at);
                }
            }
            var children = node.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i] is not { ActiveSelf: true, OutOfView: false } child)
                    continue;
                if (!IsDrawnAfresh(child))
                {
                    if (!Still(child, handed * alpha, ref look, clipped))
                        return false;
                    continue;
                }
                // A clip would have to be made again around it.
                if (clipped)
                    return false;
                afresh.Add((child, handed * alpha));
            }
            look.Add(children.Count);
            return true;
        }

        // What the node's first mark of being drawn afresh says, as its lookup would find it, without the generic
        // lookup's test of the type, which every child of every picture's object met in every frame.
        static bool IsDrawnAfresh(Node node)
        {
            var components = node.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is DrawnAfresh mark)
                    return mark.IsRunning;
            return false;
        }

        // Adds where a part drawn afresh may draw to the bounds that no still part after it may touch.
        void Moving(Node node, float alpha)
        {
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
                    case Canvas { Inline: false } other when other != canvas:
                        return;
                    case Graphic graphic:
                        if (graphic.Color.A * graphic.Tint.A * alpha > 0)
                            _afreshBounds = Union(_afreshBounds, Extent(node, node.LocalToWorld * view));
                        break;
                    // A renderer of another kind may draw anywhere.
                    case Renderer { Inline: true } and not Canvas:
                        _afreshBounds = Anywhere;
                        break;
                }
            }
            if (alpha <= 0)
                return;
            // What lies below a clip draws within it, such as the cells of a list, scrolled past its ends.
            var mask = node.Get<Mask>() is { IsRunning: true } running ? running : null;
            if (mask != null)
                _afreshBounds = Union(_afreshBounds, Extent(mask.Area, node.LocalToWorld * view));
            var children = node.ChildList;
            for (int i = 0; i < children.Count; i++)
                if (
                    children[i] is { ActiveSelf: true, OutOfView: false } child
                    && (mask == null || Canvas.IsOverMask(child) || Canvas.HoldsOverMask(child))
                )
                    Moving(child, alpha);
        }

        static SKRect Extent(Node node, in Matrix3x2 matrix) => Extent(node.Rect, matrix);

        static SKRect Extent(Rect rect, in Matrix3x2 matrix)
        {
            var extent = Nothing;
            foreach (
                var corner in (ReadOnlySpan<Vector2>)
                    [rect.Min, rect.Max, new(rect.X, rect.YMax), new(rect.XMax, rect.Y)]
            )
            {
                var at = Vector2.Transform(corner, matrix);
                extent = Union(extent, new SKRect(at.X, at.Y, at.X, at.Y));
            }
            return extent;
        }

        static SKRect Union(SKRect a, SKRect b) =>
            new(
                Math.Min(a.Left, b.Left),
                Math.Min(a.Top, b.Top),
                Math.Max(a.Right, b.Right),
                Math.Max(a.Bottom, b.Bottom)
            );

        static bool Touches(SKRect a, SKRect b) =>
            a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
    }
}
