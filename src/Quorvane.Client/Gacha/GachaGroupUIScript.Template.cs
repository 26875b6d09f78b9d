namespace Quorvane.Client.Gacha;

public sealed partial class GachaGroupUIScript
{
    const float BannerGap = Theme.SmallGap;
    const float BannerHeight = 176;

    Node _campaignContent = null!;
    Node _jobContent = null!;

    /// <summary>The job tab's list of box buttons.</summary>
    public Node jobContent => _jobContent;
    Node _itemContent = null!;
    TabMenuSelector _tapMenu = null!;

    /// <summary>By tab index: the covers that disable a tab, and the notes that say a tab has nothing to draw.</summary>
    List<Node> _disableTabList = null!;
    List<Node> _outOfService = null!;
    Button _exchangeGachaPointButton = null!;

    /// <summary>The banner containers in tab order.</summary>
    Node[] Contents => [_campaignContent, _jobContent, _itemContent];

    protected override Node Template()
    {
        Wording[] names = ["[GACHA_TAB_CAMPAIGN]", "[GACHA_TAB_JOB]", "[GACHA_TAB_ITEM]"];
        var pages = new Node[names.Length];
        Node[] contents = new Node[names.Length];
        _outOfService = [];
        for (var tab = 0; tab < names.Length; tab++)
        {
            var list = Scroll().Set(scroll => scroll.Content!.Gap(BannerGap));
            contents[tab] = list.Content!;
            var note = Message("[GACHA_OUT_OF_SERVICE]").Named("Text-OutOfService").Hidden();
            _outOfService.Add(note);
            pages[tab] = Stack(list.Node, note.Aligned(Align.Center)).Grow();
        }
        (_campaignContent, _jobContent, _itemContent) = (contents[0], contents[1], contents[2]);
        var tabs = names.Select(name => Tab(name)).ToArray();
        _disableTabList =
        [
            .. tabs.Select(tab => (Node)Plate(Theme.Ink.WithAlpha(0.45f), Theme.Radius).Fill().Hidden()),
        ];
        for (var tab = 0; tab < tabs.Length; tab++)
            _disableTabList[tab].SetParent(tabs[tab].Node);
        _tapMenu = TabBar(tabs, pages);
        // The lantern-bearer walks beside the player above the frame, which is only as tall as the open tab needs.
        return LowWindow(
                title: default,
                body: Column(_tapMenu._toggleGroup, Stack(pages).Grow()).Gap(Theme.SmallGap),
                buttons: [_exchangeGachaPointButton = SecondaryButton("[GACHA_POINT_SHOP]", Icons.Star)]
            )
            .UnderRibbon();
    }
}
