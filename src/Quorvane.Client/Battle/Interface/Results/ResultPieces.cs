namespace Quorvane.Client.Battle;

/// <summary>The row of buttons at the foot of a result screen. Both start hidden.</summary>
static class ResultButtons
{
    public const float Height = 136;

    /// <summary>Where a toast over the result stands: above the buttons, below the sheets, clear of the ribbon.</summary>
    public const float ToastBottom = Height + Theme.Gap;

    /// <summary>The width of each when both are shown.</summary>
    public const float PairedWidth = 300;

    public static Node Build(out Button rematch, out Button ok) =>
        Row(
                rematch = SecondaryButton("[REMATCH]", Icons.Refresh).Wide(PairedWidth).Hidden(),
                ok = PrimaryButton("[OK]").Wide(400).Hidden()
            )
            .Gap(Theme.Margin)
            .Centered()
            .Tall(Height)
            .Dock(Align.Bottom);
}

/// <summary>Frames for the pictures of avatars.</summary>
static class Portraits
{
    /// <summary>A round frame for the picture of an avatar, which the screen mirrors as it fills it.</summary>
    public static Node Round(float size, out Image picture) =>
        Area(
                Disc(Theme.Mint, size).Fill().With(new Mask { Radius = size / 2 }).Holding(picture = Picture().Fill()),
                Disc(Theme.Gold, size).Bordered(Theme.Gold, 4).Set(rim => rim.Hollow = true).Fill()
            )
            .Size(size);
}

/// <summary>Scrolling by rows of any height.</summary>
static class RowScrolling
{
    /// <summary>Puts a row at the top of the view, or as near as the list's end allows.</summary>
    public static void ScrollToTop(this ScrollArea scroll, Node row)
    {
        var content = scroll.Content!.WorldRect;
        var range = content.Height - scroll.Viewport.WorldRect.Height;
        if (range > 0)
            scroll.VerticalNormalizedPosition = MathUtil.Clamp01(1 - (content.YMax - row.WorldRect.YMax) / range);
    }
}

/// <summary>The flash of insight that comes before a training reward.</summary>
static class InspirationEffect
{
    public const string Path = "Effect/BattleEffect/Inspiration/InspirationEffect";

    [ResourcePath(Path)]
    internal static Node Template()
    {
        var spark = Picture("UI/Image/Battle/Hud/Critical").Size(220).At(Align.Center, 0, 60);
        var word = OverlayText("[RESULT_INSPIRATION]")
            .Heavy()
            .Sized(60)
            .Outlined(Theme.Ink, 6)
            .At(Align.Center, 0, -120);
        return Scrim(
                InlineEffects.Rays(1100, Theme.Ice.WithAlpha(0.6f)),
                spark,
                word,
                InlineEffects.Particles("Effect/Interface/Confetti")
            )
            .With(new CanvasGroup())
            .Node.Animated(
                new AnimatorGraph()
                    .State("Flash")
                    .Key("alpha", "0 0, .15 1, 2.7 1, 3 0")
                    .Key(spark, "scale", "0 0, .4 1 outBack, 1.4 1.1 smooth, 2.4 1 smooth")
                    .Key(word, "scale", "0 0, .3 0, .6 1 outBack")
            );
    }
}
