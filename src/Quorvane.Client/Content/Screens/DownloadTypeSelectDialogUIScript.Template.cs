namespace Quorvane.Client.Content;

partial class DownloadTypeSelectDialogUIScript
{
    Node _dialog = null!;
    Node _header = null!;
    Node _allContents = null!;
    Node _partialTitle = null!;
    Node _infoText = null!;
    Label _dialogTitle = null!;
    Label _allDataInfo = null!;
    Label _partialDescription = null!;
    Label _partialDataInfo = null!;
    Button _allDownButton = null!;
    Button _partialDownButton = null!;
    Button _startButton = null!;

    protected override Node Template() =>
        Overlay(
            Plate(Color.Clear, 0).Fill(),
            _infoText = NightPanel(Message("[DOWNLOAD_PREPARING]")).Wide(560).At(Align.Bottom, 0, 160),
            _dialog = Dialog(
                    title: _dialogTitle = Text(),
                    body: Column(
                        _header = Paragraph("[SELECT_DOWNLOAD_TYPE_HEADER]"),
                        _allContents = Card(
                            Section("[ALL_DOWNLOAD_TITLE]"),
                            Paragraph("[ALL_DOWNLOAD_DESCRIPTION]"),
                            Row(
                                _allDataInfo = Text().Bold().Grow(),
                                _allDownButton = PrimaryButton("[ALL_DOWNLOAD_BUTTON]").Small().Wide(240)
                            )
                        ),
                        Card(
                            _partialTitle = Section("[PARTIAL_DOWNLOAD_TITLE]"),
                            _partialDescription = Paragraph(),
                            Row(
                                _partialDataInfo = Text().Bold().Grow(),
                                _partialDownButton = SecondaryButton("[PARTIAL_DOWNLOAD_BUTTON]").Small().Wide(240),
                                _startButton = PrimaryButton("[START]").Small().Wide(240)
                            )
                        ),
                        Note("[DOWNLOAD_INFORMATION]")
                    )
                )
                .Hidden()
        );
}
