namespace Quorvane.Client.Items;

/// <summary>The parts that all item cells share, so that any mix of them looks like one set.</summary>
public static class Tiles
{
    public const double HoldMilliseconds = 350;
    public const float Radius = 18;
    const float PictureInset = 12;
    const float DimmedAlpha = 0.5f;

    public static Node Tile(params ReadOnlySpan<Node?> layers) => Area(layers).Size(Theme.TileSize);

    /// <summary>A picture on the plain ground, in a rim of one of the three metals.</summary>
    public static Node Framed(Node picture, BoxType metal, params ReadOnlySpan<Node?> marks) =>
        Tile([Ground(), picture.Fill(PictureInset), Rim(metal), .. marks]);

    public static Image Ground() => Picture("UI/Image/ThumbnailParts/BaseNone").Fill();

    public static Image Rim(BoxType metal) => Picture().Fill().Set(rim => rim.Sprite = RimSprite(metal));

    public static Sprite? RimSprite(BoxType metal) =>
        SpriteAt(
            metal switch
            {
                BoxType.Gold => "UI/Image/ThumbnailParts/RimGold",
                BoxType.Silver => "UI/Image/ThumbnailParts/RimSilver",
                _ => "UI/Image/ThumbnailParts/RimBronze",
            }
        );

    public static Image PresentMark() => Picture("UI/Image/ThumbnailParts/Present").Size(36).At(Align.TopRight, 4, 4);

    public static Box Tag(string text, Color color) =>
        Plate(color, Theme.Pill, Small(text).Colored(Theme.TextOn(color)))
            .Pad(Theme.SmallGap, 0)
            .Bordered(Theme.Ink, 2)
            .ClickThrough();

    public static Box Shadow() => Plate(Theme.DeepNight.WithAlpha(0.62f), Radius).Fill().ClickThrough().Hidden();

    public static Box Selection() =>
        Plate(Theme.Teal.WithAlpha(0.35f), Radius, Icon(Icons.Check, 56).Colored(Color.White).Aligned(Align.Center))
            .Bordered(Theme.Mint, 5)
            .Fill()
            .ClickThrough()
            .Hidden();

    public static CustomText Small(string text = "") =>
        Text(text).Sized(Theme.SmallestSize).Bold().Centered().Colored(Color.White);

    public static CustomText Count() =>
        Text()
            .Figures(FigureForm.Plain)
            .Sized(22)
            .Heavy()
            .Colored(Color.White)
            .Outlined(Theme.Ink)
            .Justify(Align.Right)
            .Size(100, 30)
            .At(Align.BottomRight, -7, 4)
            .Hidden();

    public static CustomText MiddleText() =>
        Text().Sized(Theme.CaptionSize).Bold().Centered().Colored(Color.White).Outlined(Theme.Ink).Fill(4).Hidden();

    /// <summary>A dark band with one short line, across the cell.</summary>
    public static Box Band(out Label text) =>
        Plate(Theme.DeepNight.WithAlpha(0.9f), Theme.Pill, text = Small().Figures(FigureForm.Plain))
            .Pad(2, 0)
            .Size(Theme.TileSize, 24)
            .ClickThrough()
            .Hidden();

    /// <summary>Sets a label and shows its holder, or hides the holder when there is no text.</summary>
    public static void Show(Node holder, Label label, string? text)
    {
        label.Text = text ?? "";
        holder.SetActive(label.Text.Length > 0);
    }

    public static void Dim(Node shadow, Label count, bool isDimmed)
    {
        shadow.SetActive(isDimmed);
        count.Color = count.Color.WithAlpha(isDimmed ? DimmedAlpha : 1);
    }

    /// <summary>Runs an action, with the tap sound, on a tap and on a long press.</summary>
    public static IDisposable OnTapOrHold(this Button button, Action action) =>
        new CompositeDisposable(button.OnTap(action), button.OnHold(() => Tapped(action)));

    public static IDisposable OnHold(this Button button, Action action) =>
        button.OnHoldAsObservable(HoldMilliseconds).Subscribe(_ => Log.Guard(action));

    public static void Tapped(Action action)
    {
        Sfx.Play(Sfx.Tap);
        action();
    }
}
