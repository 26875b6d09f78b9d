/*
 * Builds the node tree of the gacha box window and fills the node fields that the rest of the
 * class reads and writes. Template makes the series tab bar and the step-up strip first, both
 * switched off, then the scroll area with the detail button and the note card in it, and last the
 * low window that stacks them in order. No box data is read here: SetSeriesTab, SetGachaContents
 * and SetGachaDescription later decide what shows.
 */
namespace Quorvane.Client.Gacha;

public sealed partial class GachaSelectUIScript
{
    const float PickupHeight = 128;

    Node _scrollContent = null!;

    /// <summary>Holds the draw buttons, among the box's other parts.</summary>
    public Node scrollContent => _scrollContent;
    ScrollArea _scrollRect = null!;
    Node _pickupContent = null!;
    Label _gachaDescriptionTitle = null!;
    Label _gachaDescriptionContent = null!;
    Node _gachaDescriptionTransform = null!;
    Node _gachaDetailObject = null!;
    Button _showDetailButton = null!;
    Button _exchangeGachaPointButton = null!;
    Node _gachaPointBaseObject = null!;
    Label _gachaPointNumText = null!;
    GachaStepUpDescriptionUIScript _gachaStepUpDescription = null!;
    Button _buttonStepUpDescription = null!;
    GachaSeriesTabUIScript _seriesTabUI = null!;

    protected override Node Template()
    {
        _seriesTabUI = GachaSeriesTabUIScript.Create();
        // The bar must start switched off: SetSeriesTab takes an active bar as one that already
        // has its tabs, and would skip SetData.
        _seriesTabUI.Node.SetActive(false);
        _gachaStepUpDescription = UIManager.Instance.CreateContent<GachaStepUpDescriptionUIScript>();
        _gachaStepUpDescription.Node.SetActive(false);
        _scrollRect = Scroll();
        _scrollContent = _scrollRect.Content!.Gap(Theme.Gap);
        _gachaDetailObject = Row(_showDetailButton = SecondaryButton("[GACHA_CONTENTS]", Icons.Info).Small())
            .Centered();
        _gachaDescriptionTransform = Card(_gachaDescriptionTitle = Heading(), _gachaDescriptionContent = Paragraph());
        // These two nodes stay through each rebuild. ClearPanels spares them by reference when it
        // destroys the other children of the scroll content, and PutNoteLast moves them back under
        // the new draw panels.
        _gachaDetailObject.SetParent(_scrollContent);
        _gachaDescriptionTransform.SetParent(_scrollContent);
        // The pick-ups dress the avatar on the field, so the frame is only as tall as the box needs.
        return LowWindow(
                title: default,
                body: Column(
                        _seriesTabUI.Node,
                        _pickupContent = Row().Gap(0).Centered().Tall(PickupHeight),
                        Row(
                                _gachaPointBaseObject = Counter(
                                        Icon(Icons.Star, 32),
                                        _gachaPointNumText = Text().Bold()
                                    )
                                    .Hidden(),
                                Spacer(),
                                _buttonStepUpDescription = QuietButton("[STEP_UP_GACHA_SHOW]").Small().Hidden(),
                                _exchangeGachaPointButton = SecondaryButton("[GACHA_POINT_SHOP]", Icons.Star).Small()
                            )
                            .Gap(Theme.SmallGap),
                        _gachaStepUpDescription.Node,
                        _scrollRect.Node.Grow()
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon();
    }
}
