/*
 * Builds the world map window and the line, mark and announcement nodes that the paging code loads
 * by resource path. The assignments inside Template fill the fields that Init and OnUpdate use, so
 * the tree must be built before either runs. The constants and the ResourcePath values have to
 * agree with the paths used for loading.
 */
namespace Quorvane.Client.Zone;

public sealed partial class WorldMapUIScript
{
    const string UnimplementedIconPath = "UI/Image/WorldMap/Veiled";
    const string IconPath = "UI/Parts/WorldMap/icon";

    /// <summary>The icon's template, read when the first icon is made.</summary>
    NodeTemplate? _iconPrefab;

    /// <summary>The picture of an area still veiled.</summary>
    readonly Sprite? _unimplementedIcon = SpriteAt(UnimplementedIconPath);

    Button _leftArrowButton = null!;
    Button _rightArrowButton = null!;
    Node _pageContainer = null!;
    Node _lineContainer = null!;
    Node? _currentMark;

    /// <summary>The point that counts as the middle of the view.</summary>
    Node _center = null!;

    /// <summary>
    /// The pivot at the left end lets ResizeLine put the line on one icon and turn it towards the
    /// next. The width of 392 lasts only until then, as the real gap replaces it.
    /// </summary>
    [ResourcePath("UI/Parts/WorldMap/line")]
    internal static Node LineTemplate() =>
        Picture("UI/Image/WorldMap/Track")
            .Set(line => (line.Fit, line.Node.Pivot) = (ImageFit.Stretch, new(0, 0.5f)))
            .Size(392, 16);

    /// <summary>
    /// CheckCurrentIcon uses this node's height to place it: with 40 here and icons of 350, the
    /// mark sits 175 + 32 = 207 below the icon's position.
    /// </summary>
    [ResourcePath("UI/Parts/WorldMap/CurrentMark")]
    internal static Node CurrentMarkTemplate()
    {
        var tag = Pill("[WORLD_MAP_YOU_ARE_HERE]", Theme.Gold)
            .Bordered(Theme.Ink)
            .Holding(Icon(Icons.Up, 24).At(Align.Top, 0, 20))
            .At(Align.Center);
        // The tag is animated and not the area around it, since CheckCurrentIcon sets the area's
        // own position every frame at rest.
        return Area(tag)
            .Size(40)
            .At(Align.Center)
            .ClickThrough()
            .Animated(new AnimatorGraph().State("Loop", loop: true).Key(tag, "y", "smooth 0 0, .5 6, 1 0"));
    }

    /// <summary>
    /// CheckNewPageAnimation waits until an animator state named "start" has ended on this node;
    /// without an animator it goes on at the next frame.
    /// </summary>
    [ResourcePath("Effect/ChapterEffect/ChapterEffect")]
    internal static Node ChapterEffectTemplate() => Proclamation.Build("[WORLD_MAP_AREA_OPENED]", Theme.Gold);

    /// <summary>
    /// Paging slides only _pageContainer. _center stays put, so a page's distance from it tells how
    /// far that page is from rest.
    /// </summary>
    protected override Node Template() =>
        Plate(
                Theme.Sand,
                0,
                Backdrop("UI/Image/WorldMap/Sheet"),
                _lineContainer = Overlay(),
                _pageContainer = Overlay(),
                _center = Overlay(),
                Row(
                        _leftArrowButton = IconButton(Icons.Left, Theme.Teal, 80),
                        _rightArrowButton = IconButton(Icons.Right, Theme.Teal, 80)
                    )
                    .Gap(32)
                    .At(Align.Bottom, 0, 20)
            )
            .Fill();
}
