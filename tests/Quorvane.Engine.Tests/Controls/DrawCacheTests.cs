namespace Quorvane.Engine.Tests.Controls;

public sealed class DrawCacheTests : CanvasTest
{
    const int Frames = 5;

    static readonly Color Ground = Color.FromRgb(0x3A5C8E);

    // Two alike panels side by side, and only the left one pictured: the halves of the screen must match.
    [Fact]
    public void APicturedPanelLooksAsItWouldAndFollowsEveryChange()
    {
        Root.Add(new Box { Color = Ground });
        var (pictured, twin) = (Panel(10), Panel(Screen.Width / 2 + 10));
        var cache = pictured.Panel.Add<DrawCache>();
        var screens = Screens(Frames);
        Assert.True(cache.DrewPicture);
        Assert.All(screens, HalvesAlike);

        // Each change shows in the very next frame, and stays once it is pictured.
        List<(string Change, Action<(Node Panel, Box Face, Image Mark)> Make)> changes =
        [
            ("colour", panel => panel.Face.Color = Color.Red),
            (
                "fill",
                panel =>
                    (panel.Face.Type, panel.Face.FillMethod, panel.Face.FillAmount) = (
                        ImageType.Filled,
                        FillMethod.LeftToRight,
                        0.4f
                    )
            ),
            ("hidden child", panel => panel.Mark.Node.SetActive(false)),
            ("moved", panel => panel.Panel.AnchoredPosition += new Vector2(33, -21)),
            ("border", panel => panel.Face.BorderWidth = 6),
        ];
        foreach (var (change, make) in changes)
        {
            make(pictured);
            make(twin);
            screens = Screens(Frames);
            Assert.True(cache.DrewPicture, change);
            Assert.All(screens, screen => HalvesAlike(screen, change));
        }
    }

    [Theory]
    [InlineData("words")]
    [InlineData("fade above")]
    [InlineData("added light")]
    public void WhatAPictureCannotVouchForIsDrawnAfresh(string what)
    {
        Root.Add(new Box { Color = Ground });
        var (panel, _, mark) = Panel(100);
        var cache = panel.Add<DrawCache>();
        var label = At(10, 10, 100, 30, panel).Add(new Label { Text = "one", Color = Color.White });
        if (what != "words")
            label.Node.Destroy();
        if (what == "fade above")
            Root.Add(new CanvasGroup { Alpha = 0.5f });
        if (what == "added light")
            mark.Material = Material.Additive;
        Screens(Frames);
        Assert.False(cache.DrewPicture);
    }

    (Node Panel, Box Face, Image Mark) Panel(float x)
    {
        var panel = At(x, 200, 300, 160);
        var face = At(0, 0, 300, 160, panel)
            .Add(
                new Box
                {
                    Color = Color.FromRgb(0xF2C14E),
                    Radius = 24,
                    Lip = 8,
                    Gloss = 0.3f,
                    BorderColor = Color.White,
                }
            );
        var mark = At(200, 40, 80, 80, panel).Add(new Image { Sprite = Sprite.White, Color = Color.FromRgb(0x2E8B57) });
        return (panel, face, mark);
    }

    static List<Color[]> Screens(int count)
    {
        var screens = new List<Color[]>();
        for (int i = 0; i < count; i++)
        {
            Step();
            using var picture = FrameRenderer.Capture();
            screens.Add(picture.GetPixels());
        }
        return screens;
    }

    static void HalvesAlike(Color[] screen) => HalvesAlike(screen, "");

    static void HalvesAlike(Color[] screen, string because)
    {
        // Smoothed edges may round a little differently on a picture of their own.
        const float Tolerance = 12f / 255;
        const int Half = Screen.Width / 2;
        int differing = 0;
        for (int y = 0; y < Screen.Height; y++)
        for (int x = 0; x < Half; x++)
        {
            var (a, b) = (screen[y * Screen.Width + x], screen[y * Screen.Width + x + Half]);
            if (
                Math.Abs(a.R - b.R) > Tolerance
                || Math.Abs(a.G - b.G) > Tolerance
                || Math.Abs(a.B - b.B) > Tolerance
                || Math.Abs(a.A - b.A) > Tolerance
            )
                differing++;
        }
        Assert.True(differing == 0, $"{differing} pixels differ {because}");
    }
}
