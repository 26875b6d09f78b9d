/*
 * Lists recommended item packs and gacha boxes as tappable panels, or a message when the list is
 * empty. Init creates one panel per usable entry and binds it to Go, passing the target's id and
 * the footer group to open. Go then clears the screen and opens the footer with those parameters.
 */
namespace Quorvane.Client.Shop;

/// <summary>The gacha boxes and item packs that the server recommends for a category; a tap leads to one.</summary>
[ResourcePath("UI/Dialog/Dialog-ProductRecommendation")]
public sealed class ProductRecommendationUIScript : DialogBase
{
    /// <summary>
    /// Both kinds of panel are forced to this size, so packs and boxes line up in one column.
    /// </summary>
    const float PANEL_HEIGHT = 127;
    const float PANEL_WIDTH = 560;

    Label _title = null!;
    Label _textNothing = null!;
    Button _closeButton = null!;
    Node _content = null!;
    Node _scrollBar = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // A missing title or list is tolerated: the title becomes empty and the list counts as
        // having no entries.
        _title.Text = info.param.Get<string>("title", forcedIgnore: true) ?? "";
        var items = info.param.Get<List<ProductRecommendationInfo>>("itemList", forcedIgnore: true) ?? [];
        if (items.Count == 0)
        {
            _textNothing.SetActive(true);
            _scrollBar.SetActive(false);
        }
        // Sorted by displayOrder; entries with the same value keep the order they came in, as
        // OrderBy is stable.
        foreach (var item in items.OrderBy(each => each.displayOrder))
            switch (item)
            {
                // Both the type and its matching data must be present; an entry that fits neither
                // case gets no panel.
                case { type: ProductRecommendationType.ItemPack, itemPackInfo: { } pack }:
                    var packPanel = Ui.CreateContent<ItemPackButton>(_content);
                    packPanel.Node.Size(PANEL_WIDTH, PANEL_HEIGHT);
                    packPanel.SetData(pack);
                    packPanel._button.OnTap(() =>
                        Go(new() { ["GotoItemPackId"] = pack.id, ["SetGroup"] = FooterUIScript.Group.Shop })
                    );
                    break;
                case { type: ProductRecommendationType.GachaBox, gachaBoxInfo: { } box }:
                    var boxPanel = Ui.CreateContent<GachaGroupSelectButton>(_content);
                    boxPanel.Node.Size(PANEL_WIDTH, PANEL_HEIGHT);
                    boxPanel.SetData(box);
                    boxPanel._npIcon.SetActive(false);
                    boxPanel._button.OnTap(() =>
                        Go(new() { ["gachaBoxId"] = box.id, ["SetGroup"] = FooterUIScript.Group.Gacha })
                    );
                    break;
            }
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The dialog and the windows are closed before the footer opens, so the target doesn't land on
    /// top of them. The directTransition flag is added here because both kinds of target need it.
    /// </summary>
    static void Go(ParamTable param)
    {
        Ui.CloseDialog();
        Ui.CloseAllWindow(isForce: false, openLastWindow: true);
        param["directTransition"] = true;
        Ui.OpenWindowAsync<FooterUIScript>(param, false);
    }

    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Stack(
                    (_scrollBar = Scroll(_content = Column().Gap(Theme.SmallGap).Centered()).Node),
                    _textNothing = Message("[PRODUCT_RECOMMENDATION_EMPTY]").Aligned(Align.Center).Hidden()
                )
                .Tall(640),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
