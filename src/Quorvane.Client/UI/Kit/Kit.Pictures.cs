namespace Quorvane.Client.UI;

public static partial class Kit
{
    /// <summary>A sprite in its own proportions. Without a path it is empty until code sets one, so give it a size.</summary>
    public static Image Picture(string? path = null) =>
        new Node(nameof(Picture)).Add(
            new Image { Fit = ImageFit.Contain, Sprite = path == null ? null : SpriteAt(path) }
        );

    /// <summary>A picture that covers its parent and is cropped to it.</summary>
    public static Image Backdrop(string? path = null) => Picture(path).Fill().Set(image => image.Fit = ImageFit.Cover);

    /// <summary>A sprite stretched between its borders.</summary>
    public static Image Sliced(string path) => Picture(path).Set(image => image.Type = ImageType.Sliced);

    public static Sprite? SpriteAt(string path) => ResourceManager.Instance.LoadAsset<Sprite>(path);

    public static VectorImage Icon(VectorShape? shape, float size = 32) =>
        new Node(nameof(Icon))
            .Add(
                new VectorImage
                {
                    Shape = shape,
                    Color = Theme.Ink,
                    Fit = ImageFit.Contain,
                }
            )
            .Size(size);

    public static VectorImage ElementIcon(ElementAffinity element, float size = 32) =>
        Icon(Icons.Of(element), size).Colored(Theme.ColorOf(element));

    public static Box Disc(Color color, float size, params ReadOnlySpan<Node?> children) =>
        Plate(color, Theme.Pill, children).Size(size);

    /// <summary>The coral mark of something new: a dot, or with a text a count. Pin it with <c>At</c>.</summary>
    public static Box Badge(Wording text = default) =>
        (
            text.IsGiven
                ? Plate(Theme.Coral, Theme.Pill, text.Styled(Theme.CaptionSize, Font.Heavy, Color.White, Align.Center))
                    .Pad(10, 4)
                    .AtLeast(34, 34)
                : Disc(Theme.Coral, 28)
        )
            .Bordered(Color.White)
            .Aligned(Align.Center)
            .Named(nameof(Badge));

    /// <summary>A short tag on a coloured capsule, night by default.</summary>
    public static Box Pill(Wording text, Color? color = null) =>
        Plate(
                color ?? Theme.Night,
                Theme.Pill,
                text.Styled(Theme.CaptionSize, Font.Bold, Theme.TextOn(color ?? Theme.Night), Align.Center)
            )
            .Pad(Theme.Gap, 5)
            .Aligned(Align.Left);

    /// <summary>A dark capsule with a symbol and an amount, such as the gems that the player holds.</summary>
    public static Box Counter(Node symbol, Wording amount, Node? trailing = null) =>
        Strip(
                Theme.DeepNight,
                symbol,
                amount.Styled(Theme.HeadingSize, Font.Bold, Color.White, Align.Right).Grow(),
                trailing
            )
            .Rounded(Theme.Pill)
            .Gap(Theme.SmallGap)
            .Pad(14, 6, trailing == null ? 20 : 6, 6)
            .Set(box => box.Node.GetOrAdd<LayoutElement>().FlexibleWidth = 0)
            .AtLeast(160, 48);

    /// <summary>A bar in a groove; set its <c>FillAmount</c>. It fills a column's width; in a row, let it grow.</summary>
    public static Box Gauge(Color? color = null, float height = 20) =>
        new Node(nameof(Gauge))
            .Add(
                new Box
                {
                    Color = color ?? Theme.Gold,
                    TrackColor = Theme.DeepNight,
                    Radius = Theme.Pill,
                    Type = ImageType.Filled,
                    RaycastTarget = false,
                }
            )
            .Tall(height)
            .AtLeast(width: 48);

    /// <summary>A disc that fills clockwise from the top.</summary>
    public static Box RadialGauge(Color color, float size) =>
        Disc(color, size)
            .Set(box =>
                (box.Type, box.FillMethod, box.RaycastTarget) = (ImageType.Filled, FillMethod.Clockwise, false)
            );

    /// <summary>The night tile of an item, which stacks its children. Its <c>BorderColor</c> tells the rarity.</summary>
    public static Box TileFrame(params ReadOnlySpan<Node?> children) =>
        Plate(Theme.Night, 18, children)
            .Bordered(Theme.Bronze, 4)
            .Pad(10)
            .Size(Theme.TileSize)
            .Named(nameof(TileFrame));
}
