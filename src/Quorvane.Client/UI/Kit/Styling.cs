namespace Quorvane.Client.UI;

/// <summary>Fluent looks for templates. Each returns what it was called on.</summary>
public static class Styling
{
    public static T Colored<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    public static Box Rounded(this Box box, float radius) => box.Set(it => it.Radius = radius);

    public static Box Bordered(this Box box, Color color, float width = 3) =>
        box.Set(it => (it.BorderColor, it.BorderWidth) = (color, width));

    public static Box Fading(this Box box, Color bottom) => box.Set(it => it.BottomColor = bottom);

    /// <summary>Turns the default text and icon colours below this light. Dark panels do it by themselves.</summary>
    public static T OnDark<T>(this T item)
        where T : IHasNode
    {
        Lighten(item.Node);
        return item;
    }

    static void Lighten(Node node)
    {
        if (node.Get<Graphic>() is (Label or VectorImage) and var graphic)
            graphic.Color =
                graphic.Color == Theme.Ink ? Color.White
                : graphic.Color == Theme.Muted ? Theme.Mist
                : graphic.Color;
        foreach (var child in node.Children)
            if (child.Get<Box>() is not { Hollow: false, Alpha: > 0.5f } && child.Get<CompoundLook>()?.OnColor == null)
                Lighten(child);
    }

    extension<T>(T label)
        where T : Label
    {
        public T Sized(float fontSize)
        {
            label.FontSize = fontSize;
            if (label.MinFontSize > 0)
                label.MinFontSize = Math.Max(Theme.SmallestSize, fontSize * Theme.SmallestScale);
            return label;
        }

        public T Bold() => label.Set(it => it.Font = Font.Bold);

        public T Heavy() => label.Set(it => it.Font = Font.Heavy);

        /// <summary>Shows markup as it stands: for names and messages that players typed.</summary>
        public T Plain() => label.Set(it => it.Markup = false);

        /// <summary>Keeps to one line, which ends with an ellipsis where it is too long.</summary>
        public T OneLine() => label.Set(it => (it.Wrap, it.Overflow) = (false, TextOverflow.Ellipsis));

        /// <summary>Says that the text is meant to end early, by the rule that fills it (see <see cref="IntendedCut"/>).</summary>
        public T CutOnPurpose() => label.With(new IntendedCut());

        /// <summary>Shows the player's battle power in the label's form, and follows it as it changes.</summary>
        public T OwnBattlePower() => label.With(new FollowsBattlePower());

        /// <summary>Declares the form of every whole number the label shows (see <see cref="DeclaredFigureForm"/>).</summary>
        public T Figures(FigureForm form) => label.With(new DeclaredFigureForm { Form = form });

        /// <summary>Wraps, and in a box too small shrinks and then ends with an ellipsis.</summary>
        public T Wrapped() =>
            label.Set(it => (it.Wrap, it.MinFontSize, it.Overflow) = (true, Theme.SmallestSize, TextOverflow.Ellipsis));

        public T Outlined(Color? color = null, float width = 3) =>
            label.With(new Outline { Color = color ?? Theme.Ink, Width = width });

        public T Shadowed(float drop = 2) =>
            label.With(new Shadow { Color = Theme.DeepNight.WithAlpha(0.55f), Offset = new(0, -drop) });
    }
}
