/*
 * Builds the layout of the extraction result dialog and keeps the nodes that the dialog's other
 * half fills in. ExtractionItemView.Build hands back the six item nodes through out parameters,
 * while the reward row and the OK button are captured as the tree is put together. The fields are
 * null until Template has run, so Init relies on it having run first.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentExtractionCompleteDialog
{
    Label _textEquipmentName = null!;
    Label _textEquipmentLevel = null!;
    Node _placeholderElementIcon = null!;
    Node _placeholderEquipmentIcon = null!;
    Node _thumbnailPlaceholder = null!;
    Node _imageRarityList = null!;
    Button _okButton = null!;
    Node _materialItemThumbnailPlaceholder = null!;
    /// <summary>
    /// Passed to ExtractionItemView.AddReward with each reward, so seeds and materials appear at
    /// one scale.
    /// </summary>
    float _materialThumbnailResizeScale = 0.8f;

    protected override Node Template() =>
        Dialog(
            title: "[EXTRACTION_COMPLETE_TITLE]",
            body: Column(
                    ExtractionItemView.Build(
                        out _textEquipmentName,
                        out _textEquipmentLevel,
                        out _placeholderElementIcon,
                        out _placeholderEquipmentIcon,
                        out _thumbnailPlaceholder,
                        out _imageRarityList
                    ),
                    Section("[EXTRACTION_RETURNED]"),
                    _materialItemThumbnailPlaceholder = Row().Gap(Theme.SmallGap).Centered().Tall(100)
                )
                .Gap(Theme.SmallGap),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}
