/*
 * Turns the laid-out text into glyph runs and paints them with their effects and inline pictures.
 * Laying out marks the runs stale; OnMeshBuilt then builds them again, by colour when there are no
 * vertices, or one for each character so that it can follow its quad. Paint draws the runs
 * directly or through the cached picture, and the inline pictures last. Runs own native blobs, so
 * they are dropped through ReleaseRuns, which also discards the cached picture.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Controls;

public partial class Label
{
    /// <summary>The part of an inline picture's height that hangs below the baseline.</summary>
    const float SpriteDescent = 0.13f;

    /// <summary>
    /// Shared by all labels. It holds glyphs only between AddGlyphs and EndRun, so one run must be
    /// ended before another begins.
    /// </summary>
    static readonly SKTextBlobBuilder Builder = new();

    /// <summary>Whether a kind of label paints nothing but its glyphs, its effects and its inline pictures.</summary>
    static readonly ConcurrentDictionary<Type, bool> PaintsOnlyText = new();

    readonly List<Run> _runs = [];
    TextRuns _runKind;
    bool _hasSprites;

    /// <summary>Counts the changes of the glyph runs, so that a picture of the label knows when it is out of date.</summary>
    int _runsVersion;

    enum TextRuns
    {
        /// <summary>
        /// The default value, so a new label builds its runs at its first mesh.
        /// </summary>
        Stale,
        ByColor,
        ByCharacter,
    }

    /// <summary>Glyphs that are drawn with one call.</summary>
    record struct Run(SKTextBlob Blob, int Character, Color? Color, SKPoint Offset = default, SKShader? Shader = null);

    /// <summary>Blurs the glyphs' edges by this many units.</summary>
    public float Softness { get; set; }

    /// <summary>
    /// Adds a quad even for characters that draw nothing, so that quad i belongs to character i, as
    /// OnMeshBuilt expects. Boxes measure y downwards and the mesh upwards: with YMax at 100, a box
    /// bottom of 30 lands at 70.
    /// </summary>
    protected override void FillMesh(List<UIVertex> mesh)
    {
        var corner = new Vector2(Node.Rect.X, Node.Rect.YMax);
        foreach (ref var character in LaidOut.Characters)
        {
            var box = BoxOf(character);
            var color = character.Style.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
            UIVertex.AddQuad(
                mesh,
                corner + new Vector2(box.Left, -box.Bottom),
                corner + new Vector2(box.Right, -box.Top),
                color
            );
        }
    }

    /// <summary>
    /// A label is pictured with its words, colours and effects. One that draws more than its glyphs, shows inline
    /// pictures or has mesh effects is drawn as usual.
    /// </summary>
    internal override bool AddLook(ref HashCode look)
    {
        if (!AddGraphicLook(ref look) || _hasSprites || !PaintsOnlyText.GetOrAdd(GetType(), PaintsOnlyGlyphs))
            return false;
        // Goes up with each mesh build and each release of the runs, so this one number stands for
        // words, layout and vertex changes.
        look.Add(_runsVersion);
        look.Add(Softness);
        look.Add(EffectsKey());
        look.Add(IsCached);
        return true;
    }

    /// <summary>
    /// Reflection finds the most derived Paint, so its declaring type is Label only when no
    /// subclass overrides it. AddLook keeps the answer for each type.
    /// </summary>
    static bool PaintsOnlyGlyphs(Type type) =>
        type.GetMethod(
            nameof(Paint),
            BindingFlags.Instance | BindingFlags.NonPublic,
            [typeof(DrawContext), typeof(SKRect), typeof(Color)]
        )?.DeclaringType == typeof(Label);

    private protected override void OnMeshBuilt()
    {
        _runsVersion++;
        ReleaseCache();
        // Must be read before the kinds are compared: it may lay the text out again, which
        // releases the runs and makes them stale.
        var layout = LaidOut;
        var kind = Vertices.IsEmpty ? TextRuns.ByColor : TextRuns.ByCharacter;
        if (_runKind != kind)
            BuildRuns(layout, kind);
        if (kind == TextRuns.ByColor)
            return;
        // Run is a struct, so it is changed in place through the span; a plain loop over the list
        // would change copies.
        foreach (ref var run in CollectionsMarshal.AsSpan(_runs))
        {
            var quad = Vertices.Slice(run.Character * UIVertex.PerQuad, UIVertex.PerQuad);
            var box = BoxOf(layout.Characters[run.Character]);
            var corner = quad[UIVertex.TopLeft];
            // How far the quad's corner was moved from where the layout put it, with y downwards.
            // With Rect.X at 10, box.Left at 5 and the corner at 18, the run shifts by 3; an
            // unmoved quad gives 0.
            run.Offset = new(corner.Position.X - Node.Rect.X - box.Left, Node.Rect.YMax - corner.Position.Y - box.Top);
            run.Shader = Brushes.CornerShader(quad, box);
            run.Color = run.Shader == null ? corner.Color : null;
        }
    }

    /// <summary>The character's ink, from the top left of the rectangle; a point for one that draws nothing.</summary>
    SKRect BoxOf(in TextCharacter character)
    {
        float size = character.Visible ? character.Style.Size * _layout!.Scale : 0;
        // Without a glyph the box is one em high, from 0.87 above the baseline to 0.13 below. At
        // style size 20 and scale 0.5 that is 8.7 up and 1.3 down.
        var box =
            character.Glyph?.Bounds
            ?? new SKRect(
                0,
                SpriteDescent - 1,
                character.Sprite == null ? 0 : character.Advance / character.Style.Size,
                SpriteDescent
            );
        return SKRect.Create(
            character.X + box.Left * size,
            character.Baseline + box.Top * size,
            box.Width * size,
            box.Height * size
        );
    }

    void BuildRuns(TextLayout layout, TextRuns kind)
    {
        // Comes before the kind is set, because releasing sets it back to Stale.
        ReleaseRuns();
        (_runKind, _hasSprites) = (kind, false);
        var characters = layout.Characters;
        int first = -1;
        for (int i = 0; i < characters.Length; i++)
        {
            ref var character = ref characters[i];
            _hasSprites |= character.Sprite != null;
            if (!character.Visible || character.Glyph == null)
                continue;
            // Only a colour change ends a run by colour. A change of face, size or slant stays in
            // the same blob as another stretch of glyphs.
            if (first >= 0 && (kind == TextRuns.ByCharacter || character.Style.Color != characters[first].Style.Color))
                EndRun(characters, ref first);
            if (first < 0)
                first = i;
            // Steps back one for the loop's own increment: a stretch from 3 that ends at 7 sets i
            // to 6, and the loop goes on at 7.
            i = AddGlyphs(characters, i, kind == TextRuns.ByCharacter ? i + 1 : characters.Length, layout.Scale) - 1;
        }
        if (first >= 0)
            EndRun(characters, ref first);
    }

    /// <summary>Adds the glyphs from a start on that share its face and style, and returns where they end.</summary>
    static int AddGlyphs(Span<TextCharacter> characters, int start, int limit, float scale)
    {
        var head = characters[start];
        int end = start;
        int count = 0;
        // Counts first, because the buffer is allocated at its exact size. Invisible characters
        // may lie inside the stretch but take no place in it, while one without a glyph ends it.
        for (
            ;
            end < limit
                && characters[end].Glyph?.Typeface == head.Glyph!.Typeface
                && characters[end].Style == head.Style;
            end++
        )
            count += characters[end].Visible ? 1 : 0;
        var buffer = Builder.AllocateRawPositionedRun(
            head.Glyph!.At(head.Style.Size * scale, head.Style.Italic),
            count
        );
        int next = 0;
        foreach (ref var character in characters[start..end])
        {
            if (!character.Visible)
                continue;
            buffer.Glyphs[next] = character.Glyph!.Id;
            buffer.Positions[next++] = new SKPoint(character.X, character.Baseline);
        }
        return end;
    }

    void EndRun(Span<TextCharacter> characters, ref int first)
    {
        // Building empties the builder for the next run, and gives null when it held no glyphs.
        if (Builder.Build() is { } blob)
            _runs.Add(new Run(blob, first, characters[first].Style.Color));
        first = -1;
    }

    void ReleaseRuns()
    {
        _runsVersion++;
        ReleaseCache();
        foreach (var run in _runs)
            run.Blob.Dispose();
        _runs.Clear();
        _runKind = TextRuns.Stale;
    }

    private protected override void PaintMesh(DrawContext context, SKRect rect) => Paint(context, rect, Tinted(Color));

    protected override void Paint(DrawContext context, SKRect rect, Color color)
    {
        if (_runs.Count == 0 && !_hasSprites)
            return;
        if (IsCached)
            PaintCached(context, rect, color);
        else
            PaintText(context.Canvas, rect.Location, color);
        // Inline pictures are not part of the cached picture, so they are drawn on each paint.
        if (_hasSprites)
            PaintSprites(context, rect.Location, Shade(Color.White, color));
    }

    void PaintText(SKCanvas canvas, SKPoint origin, Color color)
    {
        PaintEffects(canvas, origin, color);
        foreach (var run in _runs)
        {
            var at = origin + run.Offset;
            if (run.Shader == null)
            {
                // A colour taken from a vertex already holds the label's colour or alpha from
                // FillMesh, so the passed colour is not applied to it again.
                var ink =
                    run.Color is not { } own ? color
                    : _runKind == TextRuns.ByCharacter ? Tinted(own)
                    : Shade(own, color);
                canvas.DrawText(run.Blob, at.X, at.Y, Brushes.Spread(ink, 0, Softness));
                continue;
            }
            // Moving the canvas rather than the text carries the shader along with the glyphs. The
            // move is undone so that the next run starts from the same origin.
            canvas.Translate(at);
            canvas.DrawText(run.Blob, 0, 0, Brushes.Shaded(run.Shader, Opacity));
            canvas.Translate(-at.X, -at.Y);
        }
    }

    void PaintEffects(SKCanvas canvas, SKPoint origin, Color color)
    {
        var components = Node.Components;
        float reach = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Outline { IsRunning: true } outline)
                reach += outline.Width;
        // Shadows go first, to lie under everything else, and are widened by all the outlines
        // together. Their offset counts y upwards, hence the minus.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shadow { IsRunning: true } shadow)
                PaintSilhouette(
                    canvas,
                    origin + new SKPoint(shadow.Offset.X, -shadow.Offset.Y),
                    Brushes.Spread(Shade(shadow.Color, color), reach + shadow.Spread, shadow.Softness)
                );
        // Outlines are painted widest first, each covering the middle of the one before. With
        // widths 2 and then 3, the second is drawn at reach 5 and the first at 2, next to the
        // glyphs.
        for (int i = components.Count - 1; i >= 0 && reach > 0; i--)
        {
            if (components[i] is not Outline { IsRunning: true } outline)
                continue;
            PaintSilhouette(canvas, origin, Brushes.Spread(Shade(outline.Color, color), reach, Softness));
            reach -= outline.Width;
        }
    }

    void PaintSilhouette(SKCanvas canvas, SKPoint origin, SKPaint paint)
    {
        // Glyphs whose own colour is fully clear cast no shadow or outline. A null colour, as
        // shaded runs have, does not count as clear.
        foreach (var run in _runs)
            if (run.Color is not { A: 0 })
                canvas.DrawText(run.Blob, origin.X + run.Offset.X, origin.Y + run.Offset.Y, paint);
    }

    void PaintSprites(DrawContext context, SKPoint origin, Color color)
    {
        foreach (ref var character in _layout!.Characters)
        {
            if (character is not { Visible: true, Sprite: { } sprite })
                continue;
            // Placed from the layout alone, so the offsets that quads give to runs do not move
            // pictures.
            var box = BoxOf(character);
            box.Offset(origin);
            context.DrawImage(sprite.Texture, sprite.Source, box, color);
        }
    }

    protected override void OnDestroy() => ReleaseRuns();
}
