/*
 * Places a strip with the pod's picture, the number held and a note above the item list.
 * ListWindow supplies the rest of the window, and SetPodDetail fills the strip at setup and after
 * each extraction.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentExtractionUIScript
{
    const float PodSize = 56;

    Label _podCountText = null!;
    /// <summary>
    /// Empty as built; its text depends on the kind being extracted.
    /// </summary>
    Label _extractionDetailTest = null!;
    Image _podThumbnail = null!;

    protected override Node Template() =>
        ListWindow(
            "[EXTRACTION_TITLE_TEXT]",
            above: Strip(
                    Theme.Sand,
                    _podThumbnail = Picture().Size(PodSize),
                    Column(
                            Row(
                                    Caption("[EXTRACTION_POD_HELD]"),
                                    _podCountText = Verbatim("0").Figures(FigureForm.Plain).Bold()
                                )
                                .Gap(6),
                            _extractionDetailTest = Note()
                        )
                        .Gap(2)
                        .Grow()
                )
                .Rounded(Theme.Radius)
                .Gap(Theme.SmallGap)
        );
}
