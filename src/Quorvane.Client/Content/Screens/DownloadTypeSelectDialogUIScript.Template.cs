/*
 * Builds the tree of the download choice and stores the parts that the other half of the class
 * fills and switches. At first only the preparing message shows; the dialog starts hidden until
 * SetContents reveals it.
 */
namespace Quorvane.Client.Content;

partial class DownloadTypeSelectDialogUIScript
{
    /// <summary>
    /// The partial and start buttons share a row because SetContents shows just one of them,
    /// depending on review mode. The section around the partial title is kept in a field of its
    /// own, so that the heading can be hidden along with its text.
    /// </summary>
    protected override Node Template() =>
        Overlay(
            Plate(Color.Clear, 0).Fill(),
            _infoText = NightPanel(Message("[DOWNLOAD_PREPARING]")).Wide(560).At(Align.Bottom, 0, 160),
            _dialog = Dialog(
                    title: _dialogTitle = Text(),
                    body: Column(
                        _header = _headerText = Paragraph(),
                        _allContents = Card(
                            Section(_allTitle = Heading().Sized(26)),
                            _allDescription = Paragraph(),
                            Row(
                                _allDataInfo = Text().Bold().Grow(),
                                _allDownButton = PrimaryButton("[ALL_DOWNLOAD_BUTTON]").Small().Wide(240)
                            )
                        ),
                        Card(
                            _partialTitleSection = Section(_partialTitle = Heading().Sized(26)),
                            _partialDescription = Paragraph(),
                            Row(
                                _partialDataInfo = Text().Bold().Grow(),
                                _partialDownButton = SecondaryButton("[PARTIAL_DOWNLOAD_BUTTON]").Small().Wide(240),
                                _startButton = PrimaryButton("[START]").Small().Wide(240)
                            )
                        ),
                        _bottom = Note()
                    )
                )
                .Hidden()
        );
}
