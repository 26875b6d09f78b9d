namespace Quorvane.Client.Zone;

/// <summary>The look that the buttons down the side of the zone's HUD share.</summary>
static class HudTile
{
    public const float Pitch = Side + 12;
    public const float Side = 112;

    /// <summary>A picture over a name plate, which stacks its labels.</summary>
    public static Button Build(string picture, params ReadOnlySpan<Node?> labels) =>
        Tappable(
            Plate(Theme.Night.WithAlpha(0.85f), 24, Picture(picture).Size(80).At(Align.Top, 0, -2))
                .Size(Side)
                .Holding(Stack(labels).Dock(Align.Bottom, 6, 4))
                .With(new DrawCache())
        );

    /// <summary>Outlined words, drawn from a picture of themselves: they stay on screen all the time.</summary>
    public static Label Name(string text = "") =>
        OverlayText(text).Sized(Theme.CaptionSize).Set(label => label.IsCached = true);

    /// <summary>An amount written on a bar, which code scales horizontally.</summary>
    public static Node Meter(Color color, out Label amount, out Node bar)
    {
        bar = Plate(color, 0).Set(box => box.Node.Pivot = new(0, 0.5f)).Fill();
        return Plate(Theme.DeepNight, 11, bar, amount = Name().Sized(18).Figures(FigureForm.Plain).Fill())
            .Clipped()
            .Size(Side - 16, 22)
            .ClickThrough()
            .At(Align.Bottom, 0, 32);
    }
}
