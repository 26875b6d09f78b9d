/*
 * Fills the strips and settles which zone or shop is selected at the start. Each Create method
 * filters and sorts the master rows, stores the target, and only then makes the thumbnails,
 * because they are marked against that target. Special shops and clothing factories share one
 * target field and one thumbnail list. SetScrollStartPosition works on a filled strip, so it must
 * come after these methods.
 */
namespace Quorvane.Client.Items;

// The strips of shop thumbnails above the lineup: zones, special shops and clothing factories.
public sealed partial class ItemExchangeUIScript
{
    void CreateZoneThumbnailList(long zoneId)
    {
        // Zones without exchange items get no thumbnail. The highest priority comes first, and
        // equal priorities are ordered by id.
        var zones = MasterRecord
            .GetMasterOf<ZoneMB>()
            .GetAll()
            .Where(zone => zone.zoneExchangeItemIds.Count > 0)
            .OrderByDescending(zone => zone.priority)
            .ThenBy(zone => zone.id)
            .ToList();
        // Without the zone asked for (the hunt's hub asks for none), the lineup shown is that of a zone the player has
        // opened: a closed one would offer trades that the server refuses.
        _targetZone =
            zones.Find(zone => zone.id == zoneId)
            ?? zones.Find(IsOpen)
            ?? zones.FirstOrDefault();
        var template = Ui.LoadTemplate<ItemExchangeZoneThumbnail>()!;
        foreach (var zone in zones)
        {
            var thumbnail = template.Instantiate(_contentZoneThumbnail).Get<ItemExchangeZoneThumbnail>()!;
            thumbnail.CreateItem(zone.id, OnZoneThumbnailTaped);
            thumbnail.SetSelectedImage(_targetZone!.id);
            _zoneThumbnailList.Add(thumbnail);
        }
    }

    /// <summary>Whether the player's story has opened the zone, and with it the zone's lineup.</summary>
    static bool IsOpen(ZoneMB zone) =>
        QuestProgressUtil.GetOpenZoneMBList(zone.type).Exists(open => open.id == zone.id);

    void CreateSpecialExchangeItemThumbnailList(long shopId)
    {
        var conditions = MasterRecord.GetMasterOf<UserConditionMB>();
        var shops = MasterRecord
            .GetMasterOf<SpecialExchangeItemShopMB>()
            .GetAll()
            .Where(shop =>
                shop.shopType == ExchangeItemShopType.Special
                && OpeningConditionUtil.CheckDisplayCondition(
                    shop.startDate,
                    shop.endDate,
                    conditions.Get(shop.userConditionId)
                )
            )
            .OrderByDescending(shop => shop.displayOrder)
            .ToList();
        // With nothing to show, the target keeps its value and the switch button is disabled, so
        // the player cannot change to an empty strip.
        if (shops.Count == 0)
        {
            QuorvaLogger.LogError("There is no event exchange at all.\nCheck the master data.");
            _switchButton.ChangeInteractableRecursively(false);
            return;
        }
        // An id that is unknown or filtered out falls back to the first shop, the one with the
        // highest displayOrder.
        _targetSpecialExchangeItemShop = shops.Find(shop => shop.id == shopId) ?? shops[0];
        AddSpecialThumbnails(shops, _contentSpecialThumbnail);
    }

    void CreateClothingFactoryThumbnailList(long shopId)
    {
        // Read once, so that all shops are judged at the same moment. The start counts as open and
        // the end as closed; unlike special shops, the user condition is not consulted here.
        var now = APIConnection.CurrentTime;
        var shops = MasterRecord
            .GetMasterOf<SpecialExchangeItemShopMB>()
            .GetAll()
            .Where(shop =>
                shop.shopType == ExchangeItemShopType.ClothingFactory && shop.startDate <= now && now < shop.endDate
            )
            .OrderByDescending(shop => shop.displayOrder)
            .ToList();
        if (shops.Count == 0)
        {
            QuorvaLogger.LogError("There is no costume workshop at all.\nCheck the master data.");
            return;
        }
        _targetSpecialExchangeItemShop = shops.Find(shop => shop.id == shopId) ?? shops[0];
        AddSpecialThumbnails(shops, _contentClothingFactoryThumbnail);
        // The badge goes to the factory selected at the start and is taken off the others; it does
        // not follow later taps here.
        foreach (var thumbnail in _specialThumbnailList)
            thumbnail.SetNewIcon(thumbnail.GetSelected(_targetSpecialExchangeItemShop.id));
    }

    void AddSpecialThumbnails(List<SpecialExchangeItemShopMB> shops, Node content)
    {
        // Loaded once and copied for each shop. The target must already be set, as the loop reads
        // its id.
        var template = Ui.LoadTemplate<SpecialExchangeItemThumbnail>()!;
        foreach (var shop in shops)
        {
            var thumbnail = template.Instantiate(content).Get<SpecialExchangeItemThumbnail>()!;
            thumbnail.CreateItem(shop.id, OnSpecialThumbnailTaped);
            thumbnail.SetSelectedImage(_targetSpecialExchangeItemShop!.id);
            _specialThumbnailList.Add(thumbnail);
        }
    }

    /// <summary>Slides a strip so that its selected thumbnail comes first.</summary>
    static void SetScrollStartPosition(Node content, long? selectedId)
    {
        var thumbnails = content.Children.Select(child => child.Get<ItemExchangeThumbnailBase>()!).ToList();
        // A null id matches nothing, so the index is -1 and the strip stays where it is.
        var index = thumbnails.FindIndex(thumbnail => selectedId is { } id && thumbnail.GetSelected(id));
        if (index < 0)
            return;
        var spacing = content.Get<LineLayout>()!.Spacing;
        var position = content.AnchoredPosition;
        // The row moves left by one width and one gap for each thumbnail before the selected one:
        // index 2, width 240 and a gap of 8 give -(8 + 240) * 2 = -496. This holds only while all
        // thumbnails in the strip are equally wide.
        content.AnchoredPosition = new(
            -(spacing + thumbnails[index]._layoutElement.PreferredWidth) * index,
            position.Y
        );
    }
}
