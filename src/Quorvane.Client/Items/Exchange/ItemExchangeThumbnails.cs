/*
 * Builds the tappable banners from which the player picks a zone or a shop. The base class draws
 * the common frame and keeps the id by which a banner is marked as selected; the two subclasses
 * add their own layers, load the picture and decide what a tap does. A subclass must call Frame in
 * its Template, because that fills the fields which CreateItem and the selection use. An accepted
 * tap passes the id to the callback given to CreateItem.
 */
namespace Quorvane.Client.Items;

/// <summary>A shop in one of the exchange window's strips: a zone, a special shop or a clothing factory.</summary>
public abstract class ItemExchangeThumbnailBase : Component
{
    public const float Width = 240;
    public const float Height = 96;

    protected Button _button = null!;
    protected Image _zoneBackground = null!;
    protected Node _selectedImage = null!;

    /// <summary>Gives the thumbnail its preferred width, by which the window scrolls its strip.</summary>
    public LayoutElement _layoutElement = null!;
    /// <summary>
    /// Holds a zone id in one subclass and a shop id in the other, so compare it only with ids of
    /// the same kind.
    /// </summary>
    protected long _exchangeItemShopId;

    protected static UIManager Ui => UIManager.Instance;

    /// <summary>Fills the thumbnail for a zone or a shop and binds its tap, once, right after it is made.</summary>
    public virtual void CreateItem(long exchangeItemShopId, Action<long> onButtonTaped) { }

    /// <summary>
    /// Call it on each thumbnail of a strip with the same id: the match is lit and the others go
    /// dark.
    /// </summary>
    public void SetSelectedImage(long id) => _selectedImage.SetActive(id == _exchangeItemShopId);

    public bool GetSelected(long id) => id == _exchangeItemShopId;

    protected Node Frame(params ReadOnlySpan<Node?> over)
    {
        _zoneBackground = Backdrop();
        _selectedImage = Plate(Theme.Gold.WithAlpha(0.2f), Theme.Radius)
            .Bordered(Theme.Gold, 6)
            .Fill()
            .ClickThrough()
            .Hidden();
        // Later layers lie on top: picture, then the subclass's layers, then the gold frame. Null
        // entries are dropped by OfType, and the span is copied to an array first because LINQ
        // does not work on spans.
        Node[] layers = [_zoneBackground.Node, .. over.ToArray().OfType<Node>(), _selectedImage];
        var frame = Plate(Theme.Dusk, Theme.Radius, layers).With(new Mask { Radius = Theme.Radius });
        _button = Tappable(frame);
        _button.Size(Width, Height);
        // Read from the button after it has been sized; the strip's start position is worked out
        // from its preferred width.
        _layoutElement = _button.Node.Get<LayoutElement>()!;
        return _button;
    }
}

/// <summary>A zone of the zone exchange. While the zone is closed it says which quest opens it and takes no tap.</summary>
[ResourcePath("UI/Parts/Zone/ExchangeItem/Parts-ExchangeItemZoneThumbnail")]
public sealed class ItemExchangeZoneThumbnail : ItemExchangeThumbnailBase
{
    Node _lock = null!;
    Label _lockConditionText = null!;

    public override void CreateItem(long exchangeItemShopId, Action<long> onButtonTaped)
    {
        _exchangeItemShopId = exchangeItemShopId;
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(exchangeItemShopId)!;
        if (zone.iconPath != "")
            ResourceManager.Instance.ReserveGetAssetAndDownload(
                _zoneBackground,
                zone.iconPath,
                LoadingBannerSize.Small
            );
        // An open zone returns early, so the lock and the explaining dialog below are only for
        // closed ones.
        if (QuestProgressUtil.GetOpenZoneMBList(zone.type).Exists(open => open.id == zone.id))
        {
            _button.OnTap(() => onButtonTaped(zone.id));
            return;
        }
        var opener = QuestProgressUtil.GetQuestForTargetZoneOpen(zone.id);
        // With no opening quest the lookup falls back to id 0. If no quest is found, the thumbnail
        // shows no lock and gets no tap.
        if (MasterRecord.GetMasterOf<QuestMB>().Get(opener?.prevQuestId ?? 0) is not { } previous)
            return;
        _lock.SetActive(true);
        // The short label keeps what stands before the first space: "3-12 Old Bridge" has it at
        // index 4 and gives "3-12". A title without a space leaves the text from the template. The
        // dialog uses the whole title.
        if (previous.title.IndexOf(' ') is var space and >= 0)
            _lockConditionText.Text = Texts.Get("[NOT_RELEASE_MSG_SHORT]", previous.title[..space]);
        var (title, message) = (Texts.Get("[UNOPENED]"), Texts.Get("[NOT_RELEASE_MSG]", previous.title));
        // This tap only explains the condition; onButtonTaped is not called, so the selection does
        // not change.
        _button.OnTap(
            () =>
                Ui.ShowOneButtonDialog(
                    title,
                    message,
                    () => Ui.CloseDialog(),
                    false,
                    null,
                    false,
                    false,
                    useSEPath: Sfx.Tap
                ),
            sound: Sfx.Ng
        );
    }

    /// <summary>
    /// The lock layer covers the whole banner but lets clicks through, so the button beneath still
    /// receives the tap that opens the explanation.
    /// </summary>
    protected override Node Template() =>
        Frame(
            _lock = Plate(
                    Theme.DeepNight.WithAlpha(0.7f),
                    Theme.Radius,
                    Column(
                            Icon(Icons.Lock, 32).Colored(Color.White),
                            _lockConditionText = OverlayText("[UNOPENED]").Sized(20)
                        )
                        .Gap(4)
                        .Centered()
                        .Fill()
                )
                .Fill()
                .ClickThrough()
                .Hidden()
        );
}

/// <summary>A special shop or a clothing factory, with the time it has left; once closed it refuses the tap.</summary>
[ResourcePath("UI/Parts/Zone/ExchangeItem/Parts-SpecialExchangeItemZoneThumbnail")]
public sealed class SpecialExchangeItemThumbnail : ItemExchangeThumbnailBase
{
    Label _remainTimeText = null!;
    Node _newImage = null!;

    public override void CreateItem(long exchangeItemShopId, Action<long> onButtonTaped)
    {
        // Stored before the lookup, so the selection still works on an unknown shop, which is
        // otherwise left without picture, time and tap.
        _exchangeItemShopId = exchangeItemShopId;
        if (MasterRecord.GetMasterOf<SpecialExchangeItemShopMB>().Get(exchangeItemShopId) is not { } shop)
        {
            QuorvaLogger.LogError("SpecialExchangeItemShopMB Not Found : " + exchangeItemShopId);
            return;
        }
        // Worked out once, from the shop's end date and its user condition; both the remaining
        // time and the check at the tap use it.
        var closing = OpeningConditionUtil.GetEndTimeByUserCondition(
            shop.endDate,
            MasterRecord.GetMasterOf<UserConditionMB>().Get(shop.userConditionId)
        );
        if (shop.imagePath != "")
            ResourceManager.Instance.ReserveGetAssetAndDownload(
                _zoneBackground,
                shop.imagePath,
                LoadingBannerSize.Small
            );
        // Written once at creation and not counted down here. A shop without a date condition
        // shows no time.
        _remainTimeText.Text = shop.hasDateCondition
            ? Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(closing)
            : "";
        _button.OnTap(() =>
        {
            // The clock is read at the tap, since the shop may close while the strip is on screen.
            // A tap exactly at closing gives 0 ticks and is still accepted; one tick later the
            // result is -1 and the error appears.
            if ((closing - APIConnection.CurrentTime).Ticks < 0)
                Ui.ShowOneButtonDialog(
                    Texts.Get("[ERROR]"),
                    Texts.Get("[SPECIAL_EXCHANGE_SHOP_OPEN_ERROR]"),
                    () => Ui.CloseDialog(),
                    false,
                    null,
                    false,
                    false,
                    useSEPath: Sfx.Tap
                );
            else
                onButtonTaped(shop.id);
        });
    }

    /// <summary>
    /// The badge starts hidden, so it shows only after a call with true.
    /// </summary>
    public void SetNewIcon(bool visible) => _newImage.SetActive(visible);

    protected override Node Template() =>
        Frame(
            // Outlined rather than on a plate, so that an empty text leaves nothing on the banner.
            (_remainTimeText = Caption().Colored(Color.White).Bold().Outlined(Theme.Ink, 2))
                .At(Align.BottomRight, -12, 8)
                .ClickThrough(),
            _newImage = Badge("[THUMBNAIL_NEW]").At(Align.TopLeft, 6, -6).ClickThrough().Hidden()
        );
}
