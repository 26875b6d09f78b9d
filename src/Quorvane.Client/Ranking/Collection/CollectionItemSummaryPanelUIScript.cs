/*
 * Shows one collection event as a card with a banner and opens its detail window. Init fills the
 * card from the event and its count, both of which may be null. The detail button passes
 * DetailCallback along with the event id, and the detail window calls it on leaving, so the count
 * on the card is renewed without another request from here.
 */
namespace Quorvane.Client.Ranking;

/// <summary>One collection event among the special events: its banner, the items to gather, the end and the count.</summary>
[ResourcePath("UI/Parts/CollectionItem/Parts-CollectionItemSummaryPanel")]
public sealed class CollectionItemSummaryPanelUIScript : Component
{
    Image _bannerImage = null!;
    Node _bannerDIsabledImage = null!;
    Button _detailButton = null!;
    Label _questTitleText = null!;
    Node _targetItemsContent = null!;
    Label _endTimeText = null!;
    Label _sumNumText = null!;

    public void Init(CollectionEventInfo? info, CollectionEventCountInfo? countInfo)
    {
        // Without an event the card stays as Template built it, and its detail button does
        // nothing.
        if (info == null)
            return;
        // With no banner path the image is switched off and the plate behind it shows; otherwise
        // the image is loaded into place.
        if (string.IsNullOrEmpty(info.bannerImagePath))
            _bannerImage.SetActive(false);
        else
            ResourceManager.Instance.ReserveGetAssetAndDownload(
                _bannerImage,
                info.bannerImagePath,
                LoadingBannerSize.Normal
            );
        var now = APIConnection.CurrentTime;
        // Both ends belong to the period, so the cover appears only before the start or after the
        // end. It lies over the banner alone, and the detail button still works.
        _bannerDIsabledImage.SetActive(now < info.eventStartDate || now > info.eventEndDate);
        _questTitleText.Text = info.title;
        var id = info.id;
        // The cast matters: the detail window reads the callback as Action<long> and takes any
        // other type for no callback, without an error.
        _detailButton.OnTap(
            () =>
                UIManager.Instance.OpenWindowAsync<CollectionItemDetailUIScript>(
                    new() { ["collectionEventId"] = id, ["callback"] = (Action<long>)DetailCallback },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        CollectionEventTexts.ShowTargets(_targetItemsContent, info.targetMaterialItemIdList);
        _endTimeText.Text = CollectionEventTexts.EndDate(info.eventEndDate);
        // A player with no count record for the event sees 0.
        _sumNumText.Text = countInfo != null ? countInfo.count.Comma() : "0";
    }

    /// <summary>
    /// Changes only the label; the count info given to Init is left as it was.
    /// </summary>
    public void DetailCallback(long count) => _sumNumText.Text = count.Comma();

    protected override Node Template()
    {
        _bannerImage = Backdrop();
        _bannerDIsabledImage = Plate(
                Theme.DeepNight.WithAlpha(0.6f),
                0,
                OverlayText("[COLLECTION_EVENT_OUT_OF_PERIOD]").At(Align.Center)
            )
            .Fill()
            .Hidden()
            .Node;
        // The cover comes after the banner image, so it is drawn on top, and the mask cuts both to
        // the rounded corners.
        var banner = Plate(Theme.Dusk, Theme.Radius, _bannerImage, _bannerDIsabledImage)
            .With(new Mask { Radius = Theme.Radius })
            .Tall(150);
        // The target cells are scaled down to 0.6 to suit their row of fixed height.
        return Card(
                banner,
                _questTitleText = Heading().Wrapped(),
                Row(
                        Caption("[COLLECTION_EVENT_TARGETS]"),
                        _targetItemsContent = Row().Gap(Theme.SmallGap).Scaled(0.6f).Node
                    )
                    .Gap(Theme.SmallGap)
                    .Tall(80),
                Row(
                        Column(
                                _endTimeText = Caption(),
                                Row(Caption("[COLLECTION_EVENT_COLLECTED]"), _sumNumText = Figure()).Gap(6)
                            )
                            .Gap(2)
                            .Grow(),
                        _detailButton = SecondaryButton("[DETAIL]").Small()
                    )
                    .Gap(Theme.SmallGap)
            )
            .Gap(Theme.SmallGap);
    }
}
