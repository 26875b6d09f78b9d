namespace Quorvane.Client.Shop;

// A tab that is shown for the first time would draw its panels' banners and item icons, and then the detail banner of
// the pack it opens on, for the first time, which has the driver decode and upload each in that frame. Once the lists
// are built, those pictures are loaded and handed to the driver ahead, a few a frame, while the first tab is looked at.
partial class ItemShopUIScript
{
    static readonly ItemPackType[] TabTypes = [ItemPackType.Campaign, ItemPackType.None, ItemPackType.Item];

    readonly List<Image> _picturesAhead = [];

    void ReadyTabsAhead()
    {
        HashSet<string> banners = [];
        foreach (var panel in _itemPackButtonList ?? [])
        {
            banners.Add(panel.Info.buttonBannerPath);
            _picturesAhead.Clear();
            foreach (var picture in panel.Node.GetAllInChildren(includeInactive: false, _picturesAhead))
                if (picture.Sprite is { } sprite)
                    PictureWarming.Ahead(sprite.Texture);
        }
        foreach (var type in TabTypes)
        {
            var remembered = GetSelectedItemId(type);
            if (_itemPackList.Find(pack => pack.itemPackType == type && pack.id == remembered) is { } chosen)
                banners.Add(chosen.detailBannerPath);
            if (_itemPackList.Find(pack => pack.itemPackType == type) is { } first)
                banners.Add(first.detailBannerPath);
        }
        foreach (var path in banners)
            if (!string.IsNullOrEmpty(path))
                ResourceManager.Instance.ReserveGetAssetAndDownload<Sprite>(path, HandOverAhead);
    }

    static void HandOverAhead(Sprite? banner)
    {
        if (banner != null)
            PictureWarming.Ahead(banner.Texture);
    }
}
