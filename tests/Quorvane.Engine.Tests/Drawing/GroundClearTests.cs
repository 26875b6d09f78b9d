/*
 * Checks when drawing a frame clears the view to the camera's colour and when it leaves the
 * surface as it was. Each case adds a camera and one renderer per rectangle, fills a surface with
 * a stale colour, draws one frame over it and reads pixels back. The stale colour is expected to
 * survive only where the rectangles together cover the whole view.
 */
using SkiaSharp;

namespace Quorvane.Engine.Tests.Drawing;

public sealed class GroundClearTests : EngineTest
{
    static readonly Color Ground = Color.FromRgb(0x232A4D);
    /// <summary>
    /// Must differ from Ground, or a cleared frame and an uncleared one would read the same.
    /// </summary>
    static readonly SKColor Stale = SKColors.Magenta;
    const int W = Screen.Width;
    const int H = Screen.Height;

    // Renderers that vouch for opaque parts of the view but draw nothing, so that what the frame shows is the ground
    // where the view is cleared and what the surface held before where it is not.
    public static TheoryData<string, SKRectI[], bool> Cases() =>
        new()
        {
            { "one part over the whole view", [new(0, 0, W, H)], false },
            {
                "parts that meet, given out of order",
                [new(0, 700, W, H), new(0, 0, W, 300), new(0, 300, W, 700)],
                false
            },
            { "parts that overlap and reach beyond", [new(-5, -10, W + 5, 800), new(0, 640, W, H + 40)], false },
            { "no part", [], true },
            { "a line open at the top", [new(0, 1, W, H)], true },
            { "a line open at the bottom", [new(0, 0, W, H - 1)], true },
            { "a line open between parts", [new(0, 0, W, 600), new(0, 601, W, H)], true },
            { "a part short of the right edge", [new(0, 0, W - 1, H)], true },
            { "a part short of the left edge", [new(0, 0, W, 500), new(1, 500, W, H)], true },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGroundIsClearedUnlessOpaquePartsCoverTheView(string name, SKRectI[] parts, bool cleared)
    {
        new Node().Add(new Camera { ClearColor = Ground });
        // Sorting follows the array, so the parts given out of order are also drawn out of order.
        for (var i = 0; i < parts.Length; i++)
            new Node().Add(new Vouching(parts[i]) { SortingOrder = i });
        using var surface = Texture.CreateSurface(W, H);
        surface.Canvas.Clear(Stale);

        FrameRenderer.Draw(surface, SKRectI.Create(W, H));

        using var frame = surface.Snapshot();
        using var pixels = SKBitmap.FromImage(frame);
        // One open line clears everything: with only row 0 uncovered, the centre and the far
        // corner must show the ground too.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(W / 2, H / 2), (0, 0), (W - 1, H - 1)])
            Assert.True(pixels.GetPixel(x, y) == (cleared ? Ground.ToSkia() : Stale), $"{name} at {x},{y}");
    }

    sealed class Vouching(SKRectI part) : Renderer
    {
        public override void Draw(DrawContext context) { }

        /// <summary>
        /// Handed over unclipped, so edges such as -5 and -10 reach the frame as they are.
        /// </summary>
        public override SKRectI OpaqueOnView(DrawContext context) => part;
    }
}
