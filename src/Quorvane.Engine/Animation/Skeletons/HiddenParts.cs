using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Leaves out of a skeleton's mesh the parts of its pictures that a picture drawn later on the same bone covers with
/// fully opaque pixels, such as an arm under its sleeve: they can never be seen, whatever the pose, since both move as
/// one. Only whole cells are left out, where every point that a smoothed drawing of the covering picture samples there
/// is opaque, so the picture stays the same to the pixel.
/// </summary>
sealed class HiddenParts
{
    /// <summary>How many covering pictures are looked at for each picture.</summary>
    const int MostCovers = 4;

    /// <summary>Outlines kept for each skeleton before they are all found again.</summary>
    const int MostOutlines = 256;

    /// <summary>Slack against rounding where a cell is carried into a covering picture's texels.</summary>
    const float Slack = 1 / 64f;

    readonly Slot[] _slots;
    readonly int[][] _laterOnBone;
    readonly bool[] _covers;
    readonly (Cut Cut, MeshOutline? Outline)[] _last;
    readonly Dictionary<Cut, MeshOutline?> _outlines = [];

    public HiddenParts(Skeleton skeleton)
    {
        var slots = _slots = skeleton.Slots;
        _laterOnBone =
        [
            .. slots.Select(slot =>
                slots.Where(later => later.Index > slot.Index && later.Bone == slot.Bone).Select(s => s.Index).ToArray()
            ),
        ];
        _covers = new bool[slots.Length];
        _last = new (Cut, MeshOutline?)[slots.Length];
    }

    /// <summary>Notes which slots cover what lies beneath them in the frame about to be drawn.</summary>
    /// <param name="alpha">What the drawing's opacity is multiplied by.</param>
    public void Begin(Skeleton skeleton, Material material, float alpha)
    {
        var blendsOver = material.Shader == null && material.Blend == SKBlendMode.SrcOver;
        foreach (var slot in _slots)
            _covers[slot.Index] =
                blendsOver
                && !slot.Additive
                && slot.Attachment is { Sprite: { Region.Width: > 2 } sprite } attachment
                && alpha * slot.Color.A * attachment.Color.A * skeleton.Tints[slot.Index].W >= 1
                && !sprite.Texture.IsDisposed
                && sprite.Texture.Opaque != null;
    }

    /// <summary>What is filled of a slot's picture: its own outline, less what later pictures on its bone cover.</summary>
    public MeshOutline? OutlineOf(Slot slot, Attachment attachment)
    {
        var sprite = attachment.Sprite!;
        var cut = new Cut(attachment, null, null, null, null);
        var found = 0;
        foreach (var later in _laterOnBone[slot.Index])
            if (_covers[later] && found < MostCovers)
                cut = cut.With(found++, _slots[later].Attachment!);
        if (found == 0 || sprite.Texture.Cover == null || sprite.Texture.UseMipmaps)
            return sprite.Outline;
        ref var last = ref _last[slot.Index];
        if (last.Cut.Hidden != null && last.Cut.Equals(cut))
            return last.Outline;
        if (!_outlines.TryGetValue(cut, out var outline))
        {
            if (_outlines.Count >= MostOutlines)
            {
                _outlines.Clear();
                Array.Clear(_last);
            }
            _outlines[cut] = outline = Outlined(cut);
        }
        last = (cut, outline);
        return outline;
    }

    static MeshOutline? Outlined(Cut cut)
    {
        var sprite = cut.Hidden!.Sprite!;
        if (sprite.Texture.Cover is not { } marked || sprite.ShownTexels is not var (from, to))
            return sprite.Outline;
        var (firstColumn, lastColumn) = ((int)(from.X / CoverCells.Side), (int)MathF.Ceiling(to.X / CoverCells.Side));
        var (firstRow, lastRow) = ((int)(from.Y / CoverCells.Side), (int)MathF.Ceiling(to.Y / CoverCells.Side));
        (lastColumn, lastRow) = (Math.Min(lastColumn, marked.Columns), Math.Min(lastRow, marked.Rows));
        // Only the picture's own cells, as a page of an atlas holds many others that its outline never reads.
        var cells = marked.Copy(firstColumn, firstRow, lastColumn, lastRow);
        var (left, hidden) = (0, 0);
        for (var i = 0; i < MostCovers && cut[i] is { } cover; i++)
        {
            if (ToTexels(cut.Hidden, cover) is not { } toCover)
                continue;
            var opaque = cover.Sprite!.Texture.Opaque!;
            var inside = cover.Sprite.Region;
            for (var row = firstRow; row < lastRow; row++)
            for (var column = firstColumn; column < lastColumn; column++)
                if (cells.IsMarked(column, row) && Covered(opaque, inside, CellIn(column, row, toCover)))
                {
                    cells.Unmark(column, row);
                    hidden++;
                }
        }
        if (hidden == 0)
            return sprite.Outline;
        for (var row = firstRow; row < lastRow; row++)
        for (var column = firstColumn; column < lastColumn; column++)
            left += cells.IsMarked(column, row) ? 1 : 0;
        return left == 0 ? MeshOutline.Empty : MeshOutline.Of(cells, sprite.Region, from, to);
    }

    /// <summary>From one picture's texels to another's, through the bone they share; null unless it keeps rectangles upright.</summary>
    static Matrix3x2? ToTexels(Attachment from, Attachment to)
    {
        if (
            !Matrix3x2.Invert(to.Placement, out var boneToSprite)
            || !Matrix3x2.Invert(TexelsToSprite(to.Sprite!), out var spriteToTexels)
        )
            return null;
        var matrix = TexelsToSprite(from.Sprite!) * from.Placement * boneToSprite * spriteToTexels;
        var scale = MathF.Abs(matrix.M11) + MathF.Abs(matrix.M22);
        return MathF.Abs(matrix.M12) + MathF.Abs(matrix.M21) <= scale * 1e-6f ? matrix : null;
    }

    static Matrix3x2 TexelsToSprite(Sprite sprite) =>
        Matrix3x2.CreateTranslation(-(sprite.Region.Min + sprite.Pivot * sprite.Region.Size))
        * Matrix3x2.CreateScale(1 / sprite.PixelsPerUnit);

    static Rect CellIn(int column, int row, in Matrix3x2 toCover)
    {
        var a = Vector2.Transform(new Vector2(column, row) * CoverCells.Side, toCover);
        var b = Vector2.Transform(new Vector2(column + 1, row + 1) * CoverCells.Side, toCover);
        var (min, max) = (Vector2.Min(a, b) - new Vector2(Slack), Vector2.Max(a, b) + new Vector2(Slack));
        return new(min, max - min);
    }

    // Whether every opaque cell that the rectangle touches is opaque, and the rectangle lies within the covering
    // picture's region a texel in, which its mesh fills.
    static bool Covered(CoverCells opaque, Rect inside, Rect rect)
    {
        if (
            rect.X < inside.X + 1
            || rect.Y < inside.Y + 1
            || rect.XMax > inside.XMax - 1
            || rect.YMax > inside.YMax - 1
        )
            return false;
        var (firstColumn, lastColumn) = ((int)(rect.X / CoverCells.Side), (int)(rect.XMax / CoverCells.Side));
        var (firstRow, lastRow) = ((int)(rect.Y / CoverCells.Side), (int)(rect.YMax / CoverCells.Side));
        if (lastColumn >= opaque.Columns || lastRow >= opaque.Rows)
            return false;
        for (var row = firstRow; row <= lastRow; row++)
        for (var column = firstColumn; column <= lastColumn; column++)
            if (!opaque.IsMarked(column, row))
                return false;
        return true;
    }

    /// <summary>A picture and the pictures that cover it, told apart by identity.</summary>
    readonly record struct Cut(Attachment? Hidden, Attachment? A, Attachment? B, Attachment? C, Attachment? D)
    {
        public Attachment? this[int i] =>
            i switch
            {
                0 => A,
                1 => B,
                2 => C,
                _ => D,
            };

        public Cut With(int i, Attachment cover) =>
            i switch
            {
                0 => this with { A = cover },
                1 => this with { B = cover },
                2 => this with { C = cover },
                _ => this with { D = cover },
            };

        public bool Equals(Cut other) =>
            ReferenceEquals(Hidden, other.Hidden)
            && ReferenceEquals(A, other.A)
            && ReferenceEquals(B, other.B)
            && ReferenceEquals(C, other.C)
            && ReferenceEquals(D, other.D);

        public override int GetHashCode() =>
            HashCode.Combine(
                RuntimeHelpers.GetHashCode(Hidden),
                RuntimeHelpers.GetHashCode(A),
                RuntimeHelpers.GetHashCode(B),
                RuntimeHelpers.GetHashCode(C),
                RuntimeHelpers.GetHashCode(D)
            );
    }
}
