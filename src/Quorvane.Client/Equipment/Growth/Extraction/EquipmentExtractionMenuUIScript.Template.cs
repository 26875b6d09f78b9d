/*
 * Lays out the menu as a note with a help button above three tappable cards, one for each kind of
 * equipment. Template builds the cards through Kind, which returns the button and hands back the
 * pod image and count label through out parameters. Images and counts are created empty, and the
 * window's other half fills them and attaches the taps.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentExtractionMenuUIScript
{
    /// <summary>
    /// Side of the pod picture; the frame around it is 16 larger, so 88 gives a frame of 104.
    /// </summary>
    const float PodSize = 88;

    Button _helpButton = null!;
    Button _weaponExtractionButton = null!;
    Button _armorExtractionButton = null!;
    Button _accessoryExtractionButton = null!;
    /// <summary>
    /// The three images have no sprite until SetPodThumbnail assigns one.
    /// </summary>
    Image _weaponPodThumbnailImage = null!;
    Image _armorPodThumbnailImage = null!;
    /// <summary>
    /// Shows the accessory pod, just as the two images above show theirs.
    /// </summary>
    Image _accessoryThumbnailImage = null!;
    /// <summary>
    /// The count labels stay blank until UpdatePodCountText writes them.
    /// </summary>
    Label _weaponPodCountText = null!;
    Label _armorPodCountText = null!;
    Label _accessoryPodCountText = null!;

    // Three kinds need little room, so the frame is as tall as they are and the field stays in sight above it.
    protected override Node Template() =>
        LowWindow(
                title: default,
                body: Column(
                        Row(
                                Note("[EXTRACTION_MENU_DETAIL_TEXT]").Grow(),
                                _helpButton = IconButton(Icons.Help).Named("Help")
                            )
                            .Gap(Theme.SmallGap),
                        _weaponExtractionButton = Kind(
                            "[EQUIPMENT_WEAPON]",
                            out _weaponPodThumbnailImage,
                            out _weaponPodCountText
                        ),
                        _armorExtractionButton = Kind(
                            "[EQUIPMENT_ARMOR]",
                            out _armorPodThumbnailImage,
                            out _armorPodCountText
                        ),
                        _accessoryExtractionButton = Kind(
                            "[EQUIPMENT_ACCESSORY]",
                            out _accessoryThumbnailImage,
                            out _accessoryPodCountText
                        )
                    )
                    .Gap(Theme.Gap)
            )
            .UnderRibbon(overFooter: true);

    /// <summary>
    /// Being static, it can't assign the window's fields itself, so the caller receives the image
    /// and label and stores them under the right kind. A change here alters all three cards alike.
    /// </summary>
    static Button Kind(string key, out Image pod, out Label count) =>
        Tappable(
            Card(
                    Row(
                            TileFrame(pod = Picture().Size(PodSize)).Size(PodSize + 16),
                            Column(
                                    Heading(key),
                                    Row(
                                            Caption("[EXTRACTION_POD_HELD]"),
                                            count = Text().Figures(FigureForm.Plain).Bold()
                                        )
                                        .Gap(6)
                                )
                                .Gap(4)
                                .Grow(),
                            Icon(Icons.Right, 32).Colored(Theme.Muted)
                        )
                        .Gap(Theme.Gap)
                )
                .Rounded(Theme.Radius)
        );
}
