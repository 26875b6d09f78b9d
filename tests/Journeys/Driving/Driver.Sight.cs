using System.Text.RegularExpressions;
using SkiaSharp;

namespace Quorvane.Journeys.Driving;

public sealed partial class Driver
{
    /// <summary>The last running component of a type, which among siblings is the front one.</summary>
    public T? Find<T>()
        where T : Component => Sight.Running<T>().LastOrDefault();

    /// <summary>
    /// Plays a few frames drawn as the window draws them, with what holds still drawn from pictures of it, and counts
    /// the pixels of the last that differ from a capture of the same frame, which is always drawn renderer by renderer,
    /// by more than the drawing cache's tolerance for smoothed edges that round a little differently on a picture of
    /// their own. The frames must have drawn something from a picture.
    /// </summary>
    public int PixelsDifferingFromPictures(Camera camera)
    {
        const int Frames = 4;
        var view = SKRectI.Create(Screen.Width, Screen.Height);
        using var frame = Texture.CreateSurface(view.Width, view.Height);
        for (var i = 0; i < Frames; i++)
        {
            Wait(1.0 / 60);
            frame.Canvas.Clear(SKColors.Black);
            FrameRenderer.Draw(frame, view);
        }
        Assert.True(camera.DrawnFromPictures > 0, "Nothing was drawn from a picture");
        using var shown = new Texture(frame.Snapshot());
        using var captured = FrameRenderer.Capture();
        return PixelsDiffering(shown, captured);
    }

    /// <summary>How many pixels of two pictures of the screen differ by more than smoothed edges may round apart.</summary>
    public static int PixelsDiffering(Texture shown, Texture captured)
    {
        const float Tolerance = 12f / 255;
        return shown
            .GetPixels()
            .Zip(captured.GetPixels())
            .Count(pair =>
                Math.Abs(pair.First.R - pair.Second.R) > Tolerance
                || Math.Abs(pair.First.G - pair.Second.G) > Tolerance
                || Math.Abs(pair.First.B - pair.Second.B) > Tolerance
                || Math.Abs(pair.First.A - pair.Second.A) > Tolerance
            );
    }

    /// <summary>Whether a shown label holds a text. A key such as "[OK]" stands for its text, here and everywhere.</summary>
    public bool Sees(string text, Node? within = null) => LabelsWith(text, within).Any();

    /// <summary>How many shown labels hold a text.</summary>
    public int Shows(string text, Node? within = null) => LabelsWith(text, within).Count();

    /// <summary>Whether a shown picture is drawn from this shape, such as one of the kit's icons.</summary>
    public bool SeesPicture(VectorShape shape, Node? within = null) => Pictures(shape, within).Any();

    /// <summary>Whether a shown picture draws the sprite of this name.</summary>
    public bool SeesPicture(string sprite, Node? within = null) =>
        Sight.Running<Image>(within).Any(image => image.Sprite?.Name == sprite && IsShown(image.Node));

    /// <summary>Whether the control that shows a text wears a badge, the mark of something new.</summary>
    public bool SeesBadgeOn(string text) =>
        LabelsWith(text, null)
            .Select(label => Sight.ControlOf(label.Node))
            .Any(control => Sight.Running<Box>(control).Any(box => box.Node.Name == "Badge" && IsShown(box.Node)));

    /// <summary>The shown label that says a text; the front one where several do.</summary>
    public Label LabelShowing(string text, Node? within = null) =>
        LabelsWith(text, within).FirstOrDefault() ?? throw new JourneyFailure($"No label shows \"{text}\"");

    /// <summary>The control that shows a text, for holding it or seeing whether it is enabled.</summary>
    public Node ControlShowing(string text, Node? within = null) => Sight.ControlOf(LabelShowing(text, within).Node);

    /// <summary>The control that shows a picture drawn from this shape.</summary>
    public Node ControlShowing(VectorShape picture, Node? within = null) =>
        Sight.ControlOf(
            Pictures(picture, within).FirstOrDefault() ?? throw new JourneyFailure("No such picture is shown")
        );

    /// <summary>Whether the check box or toggle that shows a text is ticked.</summary>
    public bool SeesTicked(string text, Node? within = null) => ControlShowing(text, within).Get<Toggle>()!.IsOn;

    /// <summary>The shown button that leads to another spot of the game, captioned with where it goes; null for none.</summary>
    public Node? JumpOffered(Node within) =>
        Enum.GetValues<TransferSpotType>()
            .Select(TransitionPageUtil.GetTransferButtonName)
            .Where(caption => caption != "")
            .SelectMany(caption => Sight.Labels(within).Where(label => Sight.Plain(label.Text) == caption))
            .Select(label => Sight.ControlOf(label.Node))
            .FirstOrDefault(control => control.Get<Button>() != null);

    /// <summary>How full the shown gauge within a node is, the least where it holds several.</summary>
    public float FillShownBy(Node gauge) =>
        Sight
            .Running<Image>(gauge)
            .Where(image => image.Type == ImageType.Filled && IsShown(image.Node))
            .Min(image => image.FillAmount);

    static IEnumerable<Node> Pictures(VectorShape shape, Node? within) =>
        Sight
            .Running<VectorImage>(within)
            .Where(image => image.Shape == shape && IsShown(image.Node))
            .Select(image => image.Node);

    static bool IsShown(Node node) => Sight.OpacityOf(node) > 0;

    public void WaitForText(string text, double seconds = UsualPatience) =>
        WaitUntil(() => Sees(text), seconds, $"the text \"{text}\"");

    /// <summary>The text field whose hint, shown while it is empty, says this.</summary>
    public TextField FieldHinting(string hint, Node? within = null)
    {
        var wanted = Sight.Plain(Sight.IsTextKey(hint) ? Texts.Get(hint) : hint);
        return Sight
                .Running<TextField>(within)
                .LastOrDefault(field => field.Placeholder is { } shown && Sight.Plain(shown.Text) == wanted)
            ?? throw new JourneyFailure($"No text field hints \"{hint}\"");
    }

    /// <summary>Those that say exactly this come before those that only hold it.</summary>
    static IEnumerable<Label> LabelsWith(string text, Node? within)
    {
        var wanted = Sight.IsTextKey(text) ? Sight.Plain(Texts.Get(text, [.. Enumerable.Repeat("\0", 10)])) : text;
        // The arguments of a key's text may be anything.
        var pattern = new Regex(string.Join(".*", wanted.Split('\0').Select(Regex.Escape)));
        return Sight
            .Labels(within)
            .Select(label => (Label: label, Text: Sight.Plain(label.Text)))
            .Where(each => pattern.IsMatch(each.Text))
            .Reverse()
            .OrderBy(each => each.Text != wanted)
            .Select(each => each.Label);
    }
}
