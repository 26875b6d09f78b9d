using SkiaSharp;

namespace Quorvane.Engine.Tests.Controls;

public sealed class HiddenFillTests : CanvasTest
{
    /// <summary>Draws as a box does, but is never taken to hide what lies beneath it.</summary>
    sealed class Unvouched : Box;

    // A paper frame over a ground of shades, holding boxes of many kinds; each box is made as a plain box or as one
    // that cannot vouch for its cover, and the frame then fills around the first kind alone.
    Action Scene(Func<Box> make)
    {
        var shades = Shades();
        At(0, 0, Screen.Width, Screen.Height).Add(new Image { Sprite = new(shades), Fit = ImageFit.Cover });
        var frame = At(40.5f, 100.25f, 620, 1000)
            .Add(
                new Box
                {
                    Color = Color.FromRgb(0xFBF4E4),
                    Radius = 28,
                    BorderWidth = 4,
                    BorderColor = Color.FromRgb(0xF5B942),
                }
            );
        Box Inner(float x, float y, float width, float height, Node? parent = null)
        {
            var box = At(x, y, width, height, parent ?? frame.Node).Add(make());
            box.Color = Color.FromRgb(0xEFE3C8);
            return box;
        }
        Inner(20, 20, 580, 300).Radius = 16;
        Inner(20.4f, 340.7f, 180.3f, 90.6f);
        var raised = Inner(220, 340, 180, 90);
        (raised.Lip, raised.Gloss) = (6, 0.3f);
        var bordered = Inner(420, 340, 180, 90);
        (bordered.BorderWidth, bordered.BorderColor) = (6, Color.Black.WithAlpha(0.5f));
        var pill = Inner(20, 460, 580, 80);
        pill.Radius = 200;
        var seeThrough = Inner(20, 560, 280, 100);
        seeThrough.Tint = Color.White.WithAlpha(0.8f);
        Inner(320, 560, 280, 100).Node.Add(new CanvasGroup { Alpha = 0.5f });
        var hidden = Inner(20, 680, 180, 100);
        var turned = Inner(220, 680, 180, 100);
        Inner(420, 680, 180, 100).Sink = 4;
        var clipped = At(20, 800, 280, 180, frame.Node);
        clipped.Add(new Mask { Radius = 24 });
        Inner(-40, -20, 300, 120, clipped);
        var grown = At(320, 800, 280, 180, frame.Node);
        grown.LocalScale = new(0.83f, 0.83f);
        Inner(10, 10, 260, 160, grown);
        // Off the frame's edge: only its part within the frame is left out.
        Inner(560, 900, 200, 140);
        return () =>
        {
            hidden.Node.SetActive(false);
            turned.Node.Rotation = 12;
            pill.Node.AnchoredPosition += new Vector2(0.5f, 0.3f);
            frame.Node.AnchoredPosition = new(41, 100);
        };
    }

    // Wherever they stand and whatever they are, the frame filled around what its boxes hide looks exactly as when it
    // is filled whole.
    [Fact]
    public void AFrameFilledAroundTheOpaqueBoxesWithinItLooksExactlyAsWhenFilledWhole()
    {
        foreach (var change in (bool[])[false, true])
        {
            var plain = Scene(() => new Box());
            if (change)
                plain();
            var around = Screenshot();
            foreach (var child in Root.Children.ToList())
                child.DestroyImmediate();
            var whole = Scene(() => new Unvouched());
            if (change)
                whole();
            var filledWhole = Screenshot();
            foreach (var child in Root.Children.ToList())
                child.DestroyImmediate();
            Assert.True(0 == Differing(around, filledWhole), change ? "changed" : "as made");
        }
    }

    static int Differing(Func<int, int, Color> first, Func<int, int, Color> second)
    {
        var count = 0;
        for (var y = 0; y < Screen.Height; y++)
        for (var x = 0; x < Screen.Width; x++)
            count += first(x, y) == second(x, y) ? 0 : 1;
        return count;
    }
}
