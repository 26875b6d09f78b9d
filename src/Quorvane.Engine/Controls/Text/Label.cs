namespace Quorvane.Engine.Controls;

/// <summary>What becomes of text that does not fit its rectangle even at its smallest size.</summary>
public enum TextOverflow
{
    Visible,
    Ellipsis,
    Truncate,
}

/// <summary>Plain or marked-up text. Under no canvas it is drawn in the world, sorted like any renderer.</summary>
public partial class Label : Graphic, ILayoutSource
{
    const float ShrinkStep = 0.05f;

    /// <summary>A label that wraps or is cut is not squeezed below this many characters' width.</summary>
    const float NarrowestInEms = 5;

    static readonly TextLayout Ruler = new();

    TextLayout? _layout;
    Vector2 _laidOutSize;
    bool _laidOut;
    bool _isCut;
    float _preferredWidth = -1;
    (float Width, float Height) _measured = (-1, 0);

    public virtual string Text
    {
        get;
        set => SetShape(ref field, value ?? "");
    } = "";
    public Font Font
    {
        get;
        set => SetShape(ref field, value);
    } = Font.Regular;
    public float FontSize
    {
        get;
        set => SetShape(ref field, value);
    } = 24;

    /// <summary>When above 0, text that does not fit shrinks as far as this size.</summary>
    public float MinFontSize
    {
        get;
        set => SetShape(ref field, value);
    }
    public float LineSpacing
    {
        get;
        set => SetShape(ref field, value);
    } = 1;
    public Align Alignment
    {
        get;
        set => SetShape(ref field, value);
    }
    public bool Wrap
    {
        get;
        set => SetShape(ref field, value);
    } = true;
    public TextOverflow Overflow
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>Whether markup is read. Turn it off for text that players typed.</summary>
    public bool Markup
    {
        get;
        set => SetShape(ref field, value);
    } = true;

    /// <summary>What a markup size or offset without a unit ("size=6") measures in this label's units.</summary>
    public float MarkupPoint
    {
        get;
        set => SetShape(ref field, value);
    } = 1;

    /// <summary>The pictures that sprite tags may name.</summary>
    public IReadOnlyDictionary<string, Sprite>? Sprites
    {
        get;
        set => SetShape(ref field, value);
    }

    /// <summary>The width of the longest line without wrapping; up to date as soon as the text is set.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidth < 0)
                _preferredWidth = MathF.Ceiling(Rule(float.PositiveInfinity).Width);
            return _preferredWidth;
        }
    }

    /// <summary>The height of the text at the present width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width =
                Wrap && Node.Rect.Width > 0 && Node.Rect.Width < PreferredWidth ? Node.Rect.Width : float.MaxValue;
            if (_measured.Width != width)
                _measured = (width, MathF.Ceiling(Rule(width).Height));
            return _measured.Height;
        }
    }

    /// <summary>Whether the text, as drawn, leaves its rectangle.</summary>
    public virtual bool IsOverflowing => Text.Length > 0 && !LaidOut.Fits(Node.Rect.Size);

    /// <summary>Whether lines or characters of the text were left out, or given way to an ellipsis, to fit its rectangle.</summary>
    public bool IsCut
    {
        get
        {
            _ = LaidOut;
            return _isCut;
        }
    }

    public IReadOnlyList<TextLine> Lines => LaidOut.Lines;

    float SmallestScale => MinFontSize > 0 ? Math.Min(1, MinFontSize / FontSize) : 1;

    internal TextLayout LaidOut
    {
        get
        {
            if (_layout == null || !_laidOut || _laidOutSize != Node.Rect.Size)
                LayOut(_layout ??= new TextLayout(), Node.Rect.Size);
            return _layout;
        }
    }

    public virtual LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Vertical)
            return new LayoutSize(PreferredHeight * (Wrap ? SmallestScale : 1), PreferredHeight);
        float narrowest = Wrap || Overflow != TextOverflow.Visible ? FontSize * NarrowestInEms : float.MaxValue;
        return new LayoutSize(Math.Min(narrowest, PreferredWidth * SmallestScale), PreferredWidth);
    }

    /// <summary>Whether the character at an index of <c>Text</c> draws anything.</summary>
    public bool IsCharacterVisible(int index) => LaidOut.Characters[index].Visible;

    TextLayout Rule(float width)
    {
        Ruler.Shape(Text, Font, FontSize, Markup, Sprites, MarkupPoint);
        Ruler.BreakLines(width, 1, LineSpacing);
        return Ruler;
    }

    void LayOut(TextLayout layout, Vector2 box)
    {
        (_laidOut, _laidOutSize) = (true, box);
        ReleaseRuns();
        MarkMeshDirty();
        layout.Shape(Text, Font, FontSize, Markup, Sprites, MarkupPoint);
        float width = Wrap && box.X > 0 ? box.X : float.PositiveInfinity;
        layout.BreakLines(width, 1, LineSpacing);
        while (!layout.Fits(box) && layout.Scale > SmallestScale)
            layout.BreakLines(width, Math.Max(SmallestScale, layout.Scale - ShrinkStep), LineSpacing);
        _isCut =
            Overflow != TextOverflow.Visible && !layout.Fits(box) && layout.Cut(box, Overflow == TextOverflow.Ellipsis);
        layout.Place(box, Alignment.FromTopLeft());
    }

    void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        (_laidOut, _preferredWidth, _measured) = (false, -1, (-1, 0));
        MarkMeshDirty();
        MarkLayoutDirty();
    }
}
