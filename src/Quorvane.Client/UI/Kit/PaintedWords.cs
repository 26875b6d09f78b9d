namespace Quorvane.Client.UI;

/// <summary>
/// Marks the part of a picture that has words painted into it, as a gacha box's name on its banner: what lies over the
/// screen's words, such as a lesson's finger, keeps off it as off a label's.
/// </summary>
public sealed class PaintedWords : Component
{
    /// <summary>
    /// An area that covers the share <paramref name="across"/> of its parent from the left, over its whole height: the
    /// part of a banner that carries its words.
    /// </summary>
    public static Node FromLeft(float across)
    {
        var area = new Node(nameof(PaintedWords)).Fill();
        area.AnchorMax = new(across, 1);
        area.Add<PaintedWords>();
        return area;
    }
}
