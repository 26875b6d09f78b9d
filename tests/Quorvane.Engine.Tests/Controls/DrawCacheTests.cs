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

    // A bar of words, numbers and icons changes now and then, and outlined glyphs are costly: they are pictured too.
    [Fact]
    public void PicturedWordsAndIconsLookAsTheyWouldAndFollowEveryChange()
    {
        Root.Add(new Box { Color = Ground });
        var (pictured, twin) = (Words(10), Words(Screen.Width / 2 + 10));
        var cache = pictured.Node.Parent!.Add<DrawCache>();
        Assert.All(Screens(Frames), HalvesAlike);
        Assert.True(cache.DrewPicture);

        List<(string Change, Action<Label> Make)> changes =
        [
            ("words", label => label.Text = "12,345"),
            ("colour", label => label.Color = Color.FromRgb(0xF2C14E)),
            ("size", label => label.FontSize = 44),
            ("outline", label => label.Node.Get<Outline>()!.Width = 6),
            ("outline off", label => label.Node.Get<Outline>()!.Enabled = false),
            ("shadow", label => label.Node.Add(new Shadow { Offset = new(3, -4) })),
            ("softness", label => label.Softness = 1.5f),
            ("cached", label => label.IsCached = true),
            ("icon", label => label.Node.Parent!.GetInChildren<VectorImage>()!.Shape = Cross),
            ("icon colour", label => label.Node.Parent!.GetInChildren<VectorImage>()!.Color = Color.Red),
        ];
        foreach (var (change, make) in changes)
        {
            make(pictured);
            make(twin);
            var screens = Screens(Frames);
            Assert.True(cache.DrewPicture, change);
            Assert.All(screens, screen => HalvesAlike(screen, change));
        }
    }

    // A view drawn in parts, as around a window's frame, draws the object several times a frame: words that change in
    // every frame must still never be pictured.
    [Fact]
    public void OnlyFramesCountTowardsAPictureNotDraws()
    {
        Root.Add(new Box { Color = Ground });
        var words = Words(10);
        var cache = words.Node.Parent!.Add<DrawCache>();
        for (int frame = 0; frame < Frames; frame++)
        {
            words.Text = $"{frame}";
            Step();
            for (int part = 0; part < 6; part++)
            {
                using var picture = FrameRenderer.Capture();
                Assert.False(cache.DrewPicture, $"frame {frame}, part {part}");
            }
        }
        Screens(Frames);
        Assert.True(cache.DrewPicture);
    }

    // A part that moves in every frame is drawn over the picture, which it does not keep from being used; where
    // something still that is drawn after it would lie over it, the object is drawn as usual.
    [Fact]
    public void APartDrawnAfreshMovesOverThePictureAndKeepsItsPlaceInTheOrder()
    {
        Root.Add(new Box { Color = Ground });
        var (pictured, twin) = (Panel(10), Panel(Screen.Width / 2 + 10));
        var cache = pictured.Panel.Add<DrawCache>();
        // Between the face and the mark in the order of drawing.
        Node Moving((Node Panel, Box Face, Image Mark) panel) =>
            At(20, 40, 60, 60, panel.Face.Node).Add(new Box { Color = Color.FromRgb(0xC0392B), Radius = 10 }).Node;
        var (moving, movingTwin) = (Moving(pictured), Moving(twin));
        moving.Add<DrawnAfresh>();

        List<(string Where, float From, bool Pictured)> runs =
        [
            ("clear of the mark", 20, true),
            ("under the mark", 150, false),
            ("clear again", 60, true),
        ];
        foreach (var (where, from, usesPicture) in runs)
            for (int frame = 0; frame < 2 * Frames; frame++)
            {
                foreach (var part in (ReadOnlySpan<Node>)[moving, movingTwin])
                {
                    part.AnchoredPosition = new(from + 3 * frame, 40 + frame);
                    part.Get<Box>()!.Color = Color.Lerp(Color.Red, Color.FromRgb(0x2E5CB8), frame / (2f * Frames));
                }
                Step();
                using var picture = FrameRenderer.Capture();
                HalvesAlike(picture.GetPixels(), $"{where}, frame {frame}");
                if (frame >= Frames)
                    Assert.Equal(usesPicture, cache.DrewPicture);
            }
    }

    // A list drawn afresh scrolls in its clip, its rows passing beyond the clip's ends and over where a still bar drawn
    // after it lies: the clip keeps them off the bar, so the picture is used while they scroll.
    [Fact]
    public void AClippedListDrawnAfreshScrollsOverThePicturePastStillPartsOutsideItsClip()
    {
        Root.Add(new Box { Color = Ground });
        var (pictured, twin) = (Panel(10), Panel(Screen.Width / 2 + 10));
        var cache = pictured.Panel.Add<DrawCache>();
        Node List((Node Panel, Box Face, Image Mark) panel)
        {
            var clip = At(20, 60, 160, 80, panel.Panel);
            clip.Add(new Mask { Radius = 8 });
            clip.SiblingIndex = 1;
            var content = At(0, 0, 160, 80, clip);
            for (int row = 0; row < 6; row++)
                At(0, row * 50 - 100, 160, 40, content).Add(new Box { Color = Color.FromRgb(0xC0392B), Radius = 6 });
            At(20, 10, 160, 30, panel.Panel).Add(new Box { Color = Color.FromRgb(0x2E5CB8) });
            return content;
        }
        var (list, listTwin) = (List(pictured), List(twin));
        list.Parent!.Add<DrawnAfresh>();
        for (int frame = 0; frame < 3 * Frames; frame++)
        {
            foreach (var content in (ReadOnlySpan<Node>)[list, listTwin])
                content.AnchoredPosition = new(0, 7 * frame);
            Step();
            using var picture = FrameRenderer.Capture();
            HalvesAlike(picture.GetPixels(), $"frame {frame}");
            if (frame >= Frames)
                Assert.True(cache.DrewPicture, $"frame {frame}");
        }
    }

    // A part that held its look a while and then changes, as a list's cell bound afresh does, is pictured in the frame
    // after the one that shows the change; one that changes every few frames waits until it has stood still.
    [Fact]
    public void APartThatHeldItsLookLongIsPicturedAtOnceWhenItChanges()
    {
        Root.Add(new Box { Color = Ground });
        var (pictured, twin) = (Panel(10), Panel(Screen.Width / 2 + 10));
        var cache = pictured.Panel.Add<DrawCache>();
        Screens(3 * Frames);
        List<(string Change, Color Colour, bool AtOnce)> changes =
        [
            ("after holding long", Color.Red, true),
            ("soon after", Color.FromRgb(0x2E5CB8), false),
        ];
        foreach (var (change, colour, atOnce) in changes)
        {
            pictured.Face.Color = twin.Face.Color = colour;
            Assert.All(Screens(2), screen => HalvesAlike(screen, change));
            Assert.True(atOnce == cache.DrewPicture, change);
        }
    }

    // A screen that opens with many parts to picture, as a list's cells are, spreads their pictures over frames, and
    // in the end every part is drawn from its own.
    [Fact]
    public void ManyPartsAreNotAllPicturedInOneFrame()
    {
        Root.Add(new Box { Color = Ground });
        var caches = Enumerable
            .Range(0, 12)
            .Select(i =>
                At(10 + i % 4 * 170, 100 + i / 4 * 200, 150, 150)
                    .Add(new Box { Color = Color.FromRgb(0xF2C14E), Radius = 12 })
                    .Node.Add<DrawCache>()
            )
            .ToList();
        var most = 0L;
        for (int frame = 0; frame < 4 * Frames; frame++)
        {
            Step();
            var made = DrawCounts.Pictures;
            FrameRenderer.Capture().Dispose();
            most = Math.Max(most, DrawCounts.Pictures - made);
        }
        Assert.InRange(most, 1, 4);
        Assert.All(caches, cache => Assert.True(cache.DrewPicture));
    }

    [Theory]
    [InlineData("words with a picture")]
    [InlineData("words with a caret")]
    [InlineData("fade above")]
    [InlineData("added light")]
    public void WhatAPictureCannotVouchForIsDrawnAfresh(string what)
    {
        Root.Add(new Box { Color = Ground });
        var (panel, _, mark) = Panel(100);
        var cache = panel.Add<DrawCache>();
        var words = At(10, 10, 100, 30, panel);
        if (what == "words with a picture")
            words.Add(
                new Label
                {
                    Text = "one <sprite=\"dot\">",
                    Sprites = new Dictionary<string, Sprite> { ["dot"] = Sprite.White },
                }
            );
        if (what == "words with a caret")
            words.Add(new EditableLabel { Text = "one" });
        if (what == "fade above")
            Root.Add(new CanvasGroup { Alpha = 0.5f });
        if (what == "added light")
            mark.Material = Material.Additive;
        Screens(Frames);
        Assert.False(cache.DrewPicture);
    }

    // A cell of a list that scrolls moves by whole pixels in every frame, also from a place between pixels: it keeps
    // drawing from the picture that it has, where it now lies, and looks as it would. A move by part of a pixel would
    // show the picture out of place, so the cell is drawn as usual.
    [Theory]
    [InlineData(0, -7, 0, true)]
    [InlineData(3, 5, 0.5f, true)]
    [InlineData(0, 2.5f, 0, false)]
    public void APictureFollowsMovesByWholePixels(float right, float down, float from, bool followed)
    {
        Root.Add(new Box { Color = Ground });
        var (pictured, twin) = (Panel(10 + from), Panel(Screen.Width / 2 + 10 + from));
        foreach (var panel in (ReadOnlySpan<Node>)[pictured.Panel, twin.Panel])
            At(16, 16, 180, 40, panel)
                .Add(
                    new Label
                    {
                        Text = "Sword +3",
                        FontSize = 28,
                        Color = Color.White,
                    }
                );
        var cache = pictured.Panel.Add<DrawCache>();
        Screens(Frames);
        Assert.True(cache.DrewPicture);
        var made = DrawCounts.Pictures;
        for (int frame = 0; frame < 2 * Frames; frame++)
        {
            foreach (var panel in (ReadOnlySpan<Node>)[pictured.Panel, twin.Panel])
                panel.AnchoredPosition += new Vector2(right, -down);
            Step();
            using var picture = FrameRenderer.Capture();
            HalvesAlike(picture.GetPixels(), $"frame {frame}");
            Assert.Equal(followed, cache.DrewPicture);
        }
        Assert.Equal(made, DrawCounts.Pictures);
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

    static readonly VectorShape Wedge = new(new VectorPath("M2 2 L22 2 L12 22 Z"));
    static readonly VectorShape Cross = new(new VectorPath("M4 4 L20 20 M20 4 L4 20", 3));

    Label Words(float x)
    {
        var plate = At(x, 600, 300, 90);
        At(0, 0, 300, 90, plate).Add(new Box { Color = Color.FromRgb(0x22304A), Radius = 12 });
        At(10, 10, 70, 70, plate).Add(new VectorImage { Shape = Wedge, Color = Color.FromRgb(0xF2C14E) });
        var label = At(10, 10, 280, 70, plate)
            .Add(
                new Label
                {
                    Text = "987",
                    FontSize = 36,
                    Color = Color.White,
                    Alignment = Align.Right,
                }
            );
        label.Node.Add(new Outline { Color = Color.FromRgb(0x101018), Width = 3 });
        return label;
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
