namespace Quorvane.Client.UI;

/// <summary>Fluent sizing and placing for templates. Each returns what it was called on.</summary>
public static class Placement
{
    extension<T>(T item)
        where T : IHasNode
    {
        public T Size(float side) => item.Size(side, side);

        public T Size(float width, float height) => item.Wide(width).Tall(height);

        public T Wide(float width)
        {
            var element = ElementOf(item);
            element.MinWidth = element.PreferredWidth = width;
            item.Node.RectSize = item.Node.RectSize with { X = width };
            return item;
        }

        public T Tall(float height)
        {
            var element = ElementOf(item);
            element.MinHeight = element.PreferredHeight = height;
            item.Node.RectSize = item.Node.RectSize with { Y = height };
            return item;
        }

        public T AtLeast(float width = -1, float height = -1)
        {
            var element = ElementOf(item);
            (element.MinWidth, element.MinHeight) = (
                width < 0 ? element.MinWidth : width,
                height < 0 ? element.MinHeight : height
            );
            return item;
        }

        public T AtMost(float width = -1, float height = -1)
        {
            var element = ElementOf(item);
            (element.MaxWidth, element.MaxHeight) = (width, height);
            return item;
        }

        /// <summary>Takes a share of the spare room along the row or column that holds it.</summary>
        public T Grow(float weight = 1)
        {
            ElementOf(item).Grow = weight;
            return item;
        }

        /// <summary>Sits at this place of its slot, at its own size, instead of being stretched.</summary>
        public T Aligned(Align place)
        {
            ElementOf(item).Alignment = place;
            return item;
        }

        /// <summary>Leaves the layout and is pinned to a place of its parent, moved right by x and up by y.</summary>
        public T At(Align place, float x = 0, float y = 0) => item.Anchor(place.ToAnchor(), place.ToAnchor(), x, y);

        /// <summary>
        /// Leaves the layout and is centred on a corner of its parent, half outside it: a badge that leaves the
        /// parent's caption clear.
        /// </summary>
        public T OnCorner(Align corner) => item.Anchor(corner.ToAnchor(), new(0.5f, 0.5f));

        /// <summary>Like <c>At</c>, with the anchor in the parent and the own pivot as fractions from the bottom left.</summary>
        public T Anchor(Vector2 anchor, Vector2 pivot, float x = 0, float y = 0)
        {
            var node = item.Node;
            ElementOf(item).IgnoreLayout = true;
            (node.AnchorMin, node.AnchorMax, node.Pivot, node.AnchoredPosition) = (anchor, anchor, pivot, new(x, y));
            return Fitted(item, width: true, height: true);
        }

        /// <summary>Leaves the layout and spans its parent's width at the top, middle or bottom, moved up by y.</summary>
        public T Dock(Align edge, float margin = 0, float y = 0)
        {
            float height = edge.ToAnchor().Y;
            var node = item.Anchor(new(0, height), new(0.5f, height), 0, y).Node;
            node.AnchorMax = new(1, height);
            node.SizeDelta = node.SizeDelta with { X = -2 * margin };
            return Fitted(item, width: false, height: true);
        }

        /// <summary>Leaves the layout and covers its parent, less an inset.</summary>
        public T Fill(float inset = 0) => item.Fill(inset, inset, inset, inset);

        public T Fill(float left, float top, float right, float bottom)
        {
            ElementOf(item).IgnoreLayout = true;
            item.Node.Get<SizeFitter>()?.RemoveComponent();
            item.Node.Stretch();
            item.Node.SetOffsets(new(left, bottom), new(-right, -top));
            return item;
        }

        /// <summary>Takes the size of its content even where no group sizes it.</summary>
        public T FitContent(bool width = true, bool height = true) => Fitted(item, width, height);

        public T Pad(float all) => item.Pad(all, all, all, all);

        public T Pad(float horizontal, float vertical) => item.Pad(horizontal, vertical, horizontal, vertical);

        /// <summary>Sets the space inside a container. To pad anything else, put it in a stack.</summary>
        public T Pad(float left, float top, float right, float bottom)
        {
            GroupOf(item).Padding = new(left, bottom, right, top);
            return item;
        }

        /// <summary>Sets the space between the children of a row, column, panel or grid.</summary>
        public T Gap(float gap)
        {
            (GroupOf(item) as LineLayout)?.Spacing = gap;
            (GroupOf(item) as GridLayout)?.Spacing = new(gap);
            return item;
        }

        /// <summary>Says where a label's text, or a container's children, go when there is room to spare.</summary>
        public T Justify(Align place)
        {
            if (item is Label label)
                label.Alignment = place;
            else
                GroupOf(item).Alignment = place;
            return item;
        }

        public T Centered() => item.Justify(Align.Center);

        /// <summary>Adds children, such as a badge pinned with <c>At</c>.</summary>
        public T Holding(params ReadOnlySpan<Node?> children)
        {
            foreach (var child in children)
                child?.SetParent(item.Node);
            return item;
        }

        public T Hidden()
        {
            item.Node.SetActive(false);
            return item;
        }

        /// <summary>Names the object, for animation clips and for journeys.</summary>
        public T Named(string name)
        {
            item.Node.Name = name;
            return item;
        }

        /// <summary>Keeps this in a field in the middle of an expression.</summary>
        public T Ref(out T field) => field = item;

        /// <summary>Keeps the object's component of a type in a field, adding one if there is none.</summary>
        public T With<TComponent>(out TComponent field)
            where TComponent : Component, new()
        {
            field = item.Node.GetOrAdd<TComponent>();
            return item;
        }

        public T With(Component component)
        {
            item.Node.Add(component);
            return item;
        }

        /// <summary>Sets whatever has no helper of its own.</summary>
        public T Set(Action<T> change)
        {
            change(item);
            return item;
        }

        public T Scaled(float scale)
        {
            item.Node.LocalScale = new(scale);
            return item;
        }

        public T Rotated(float degrees)
        {
            item.Node.Rotation = degrees;
            return item;
        }

        /// <summary>Cuts the children off at the object's edge, following its rounded corners.</summary>
        public T Clipped()
        {
            item.Node.GetOrAdd<Mask>().Radius = item.Node.Get<Box>()?.Radius ?? 0;
            return item;
        }

        /// <summary>Lets the pointer through to what lies behind this object and its children.</summary>
        public T ClickThrough()
        {
            item.Node.GetOrAdd<CanvasGroup>().BlocksRaycasts = false;
            return item;
        }
    }

    static LayoutElement ElementOf(IHasNode item) => item.Node.GetOrAdd<LayoutElement>();

    static LayoutGroup GroupOf(IHasNode item) =>
        (item.Node.Get<ScrollArea>()?.Content ?? item.Node).Get<LayoutGroup>()
        ?? throw new InvalidOperationException($"'{item.Node.Name}' is not a container.");

    static T Fitted<T>(T item, bool width, bool height)
        where T : IHasNode
    {
        var fitter = item.Node.GetOrAdd<SizeFitter>();
        (fitter.FitWidth, fitter.FitHeight) = (width, height);
        return item;
    }
}
