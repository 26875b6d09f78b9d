namespace Quorvane.Engine.Animation;

sealed partial class Shape
{
    // Made once for every outline and colours, which the clips of several skills share.
    static readonly Dictionary<(string Text, SKColor Fill, SKColor Stroke, float Width), OutlinePicture?> Pictures = [];

    /// <summary>
    /// Pictures of the outline's opaque fill under an opaque stroke, shared by the shapes of the same text; null where
    /// they cannot be made.
    /// </summary>
    public OutlinePicture? PictureOf(string text, Color fill, Color stroke, float width)
    {
        if (_outline == null || _additive || _starFill != null || _starStroke != null)
            return null;
        var key = (text, fill.ToSkia(), stroke.ToSkia(), width);
        lock (Pictures)
        {
            if (!Pictures.TryGetValue(key, out var picture))
                Pictures[key] = picture = OutlinePicture.Of(_outline, _path!.TightBounds, key.Item2, key.Item3, width);
            return picture;
        }
    }

    /// <summary>
    /// Adds a copy of the outline to the sprite batch from its pictures, for a canvas placed where
    /// <paramref name="placement"/> leads, unless none of them shows it as its mesh would. The first copy of a run
    /// draws what the mesh holds and places the canvas for the batch; the caller draws the batch when the run ends.
    /// </summary>
    /// <param name="tint">Opaque: a picture blends the fill and the stroke as only opaque ones blend.</param>
    public bool AddPicture(
        DrawContext context,
        OutlinePicture picture,
        in Matrix3x2 placement,
        Color tint,
        ref bool adding
    )
    {
        if (!VectorClip.MeshesPolygons || !VectorClip.PicturesCopies)
            return false;
        var since = Timestamp();
        var onScreen = placement * context.View;
        if (picture.For(onScreen) is not var (sprite, bounds))
            return false;
        if (!adding)
        {
            ShapeMesh.Flush();
            if (!context.Batching)
                context.Place(Matrix3x2.Identity);
            adding = true;
        }
        SpriteBatch.Add(context, sprite, bounds, context.Batching ? onScreen : placement, tint, Material.Default, null);
        Counted(context.Canvas, Pictured, since);
        return true;
    }
}
