namespace Quorvane.Client.Shop;

// A tab that is shown for the first time would draw its panels' banners and item icons, and then the detail banner of
// the pack it opens on, for the first time, which has the driver decode and upload each in that frame. Once the lists
// are built, those pictures are loaded and handed to the driver ahead, a few a frame, while the first tab is looked at.
// The driver lets go of a picture that goes undrawn for a few seconds, so they are handed over again now and then.
partial class ItemShopUIScript
{
    static readonly ItemPackType[] TabTypes = [ItemPackType.Campaign, ItemPackType.None, ItemPackType.Item];

    /// <summary>Well within the time after which the driver lets go of a picture not drawn.</summary>
    const double KeepReadySeconds = 1;

    readonly List<Image> _picturesAhead = [];
    readonly HashSet<Texture> _texturesAhead = [];
    double _keptAt;

    protected override void OnUpdate()
    {
        if (_texturesAhead.Count == 0 || Time.RealNow - _keptAt < KeepReadySeconds)
            return;
        _keptAt = Time.RealNow;
        foreach (var texture in _texturesAhead)
            PictureWarming.Ahead(texture);
    }

    void ReadyTabsAhead()
    {
        _texturesAhead.Clear();
        HashSet<string> banners = [];
        foreach (var panel in _itemPackButtonList ?? [])
        {
            banners.Add(panel.Info.buttonBannerPath);
            _picturesAhead.Clear();
            foreach (var picture in panel.Node.GetAllInChildren(includeInactive: false, _picturesAhead))
                if (picture.Sprite is { } sprite)
                    HandOverAhead(sprite.Texture);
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
                ResourceManager.Instance.ReserveGetAssetAndDownload<Sprite>(
                    path,
                    banner =>
                    {
                        if (banner != null && this.IsAlive())
                            HandOverAhead(banner.Texture);
                    }
                );
    }

    void HandOverAhead(Texture texture)
    {
        _texturesAhead.Add(texture);
        PictureWarming.Ahead(texture);
    }

    public override void Back(WindowInfo info) { }
}
