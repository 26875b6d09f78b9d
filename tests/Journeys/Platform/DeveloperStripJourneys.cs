/*
 * Checks the letterbox geometry for several window sizes, first without a strip and then with one.
 * Both passes end in the same shape check, which takes the height to be centred: the picture's
 * alone, or picture and strip together. The strip's button is then mapped to game coordinates to
 * show that it lies off the game's screen.
 */
using Quorvane.Desktop;
using Quorvane.Journeys.Running;
using SkiaSharp;

namespace Quorvane.Journeys.Platform;

/// <summary>Where the window puts the developer's strip, whatever its size.</summary>
static class DeveloperStripJourneys
{
    [Journey]
    static void TheDevelopersStripLiesBelowThePictureAndCoversNoneOfIt(Driver game)
    {
        foreach (
            var (width, height) in (ReadOnlySpan<(int, int)>)
                [(720, 1360), (900, 960), (720, 1600), (721, 1361), (360, 2000)]
        )
        {
            var window = SKRectI.Create(width, height);
            var plain = new Letterbox(width, height);
            Assert.True(plain.Strip.Height == 0, $"{width}x{height} has a strip without asking for one.");
            AssertFitsAndKeepsItsShape(plain.Viewport, window, plain.Viewport.Height);

            var box = new Letterbox(width, height, DeveloperStrip.Height);
            var (picture, strip) = (box.Viewport, box.Strip);
            // Rectangles that only share an edge do not intersect, so a strip starting exactly at
            // the picture's bottom passes.
            Assert.False(
                strip.IntersectsWith(picture),
                $"In {width}x{height} the strip {strip} covers the picture {picture}."
            );
            Assert.True(window.Contains(strip) && strip.Top == picture.Bottom && strip.Width == picture.Width);
            // The strip's height scales with the picture; the tolerance of 1 allows for rounding
            // to whole pixels.
            Assert.Equal(DeveloperStrip.Height * box.Scale, strip.Height, 1f);
            AssertFitsAndKeepsItsShape(picture, window, picture.Height + strip.Height);

            var button = DeveloperStrip.ButtonIn(box);
            Assert.True(SKRect.Create(strip.Left, strip.Top, strip.Width, strip.Height).Contains(button));
            // The game counts a press there as off its screen.
            var centre = box.ToScreen(new(button.MidX, button.MidY));
            Assert.True(centre.Y < 0, $"The button's centre {centre} lies on the game's screen.");
        }
    }

    /// <summary>The picture is the design screen's shape, centred, and it and the strip together are as large as fits.</summary>
    static void AssertFitsAndKeepsItsShape(SKRectI picture, SKRectI window, int tall)
    {
        Assert.True(window.Contains(picture), $"{picture} runs out of {window}.");
        Assert.Equal((float)Screen.Width / Screen.Height, (float)picture.Width / picture.Height, 0.01f);
        // One direction must be filled to within a pixel, or a larger picture would still fit.
        Assert.True(
            Math.Abs(window.Width - picture.Width) <= 1 || Math.Abs(window.Height - tall) <= 1,
            $"{picture} in {window} is smaller than fits."
        );
        Assert.InRange(window.Width - picture.Right - picture.Left, -1, 1);
        // Compares the margin below picture and strip with the one above; 3 spare pixels split 1
        // and 2 give 1.
        Assert.InRange(window.Height - (picture.Top + tall) - picture.Top, -1, 1);
    }
}
