/*
 * Shows a box's banner and name above a scrolling list of sections, each with a title, a rate and
 * a body. Template embeds a fixed set of GachaInfoUIScript rows, and Init later writes the
 * sections into them in order and hides the rows left over. Init therefore depends on Template
 * having built the rows and controls.
 */
namespace Quorvane.Client.Gacha;

/// <summary>What a box gives and how likely each is, section by section, in the server's words.</summary>
[ResourcePath("UI/Dialog/Dialog-GachaDetail")]
public sealed class GachaDetailDialogUIScript : DialogBase
{
    /// <summary>
    /// Rows are built before the number of sections is known, so this is also the most sections
    /// that the dialog displays.
    /// </summary>
    const int Rows = 5;
    const float BannerHeight = 176;
    const float ListHeight = 640;

#pragma warning disable IDE0052 // The dialog keeps its placement root, which it leaves to the template.
    Node _parent = null!;
#pragma warning restore IDE0052
    Image _bannerImage = null!;
    Button _closeButton = null!;
    List<GachaInfoUIScript> _gachaInfoList = null!;
    Label _gachaTitle = null!;

    public override void Init(DialogInfo info)
    {
        var banner = info.param.Get<string>("bannerPath")!;
        // A box with an empty banner path skips the download and keeps the picture as the template
        // made it.
        if (banner.Length > 0)
            ResourceManager.Instance.ReserveGetAssetAndDownload(_bannerImage, banner, LoadingBannerSize.Normal);
        _gachaTitle.Text = info.param.Get<string>("name")!;
        var sections = info.param.Get<List<GachaBoxItemListSection>>("sections")!;
        // The loop runs over the rows, not the sections: with three sections, rows 0 to 2 are
        // filled and rows 3 and 4 are hidden.
        for (var i = 0; i < _gachaInfoList.Count; i++)
        {
            var row = _gachaInfoList[i];
            if (i < sections.Count)
            {
                row._rareType.Text = sections[i].title;
                row._emissionRate.Text = sections[i].percent;
                row._content.Text = sections[i].body;
            }
            else
                row.Node.SetActive(false);
        }
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template()
    {
        // The rows are made into a list at once, ahead of the dialog that takes their nodes, so
        // the scroll area and Init work on the same instances.
        _gachaInfoList = [.. Enumerable.Range(0, Rows).Select(_ => Embed<GachaInfoUIScript>())];
        return _parent = Dialog(
            title: _gachaTitle = Text(),
            body: Column(
                    _bannerImage = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(BannerHeight),
                    Scroll([.. _gachaInfoList.Select(row => row.Node)]).AtMost(height: ListHeight)
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
    }
}

/// <summary>One section of a box's details: its class, its rate and what it holds.</summary>
[ResourcePath("UI/Parts/Gacha/Parts-GachaInfo")]
public sealed class GachaInfoUIScript : Component
{
    /// <summary>
    /// These labels are public because the dialog writes each section's text straight into them.
    /// </summary>
    public Label _rareType = null!;
    public Label _emissionRate = null!;
    public Label _content = null!;

    protected override Node Template() =>
        Card(
            Row(_rareType = Text().Bold().Grow(), _emissionRate = Text().Bold().Colored(Theme.Teal)),
            _content = Paragraph()
        );
}
