/*
 * Sells a permanent-looking step of the search point maximum at a fixed price, one place per
 * purchase. Init reads the extension count once and derives the labels, the notice and the button
 * state from it, so Template must already have assigned those labels. A tap on the decide button
 * runs Extend, whose answer replaces the player's search point record, updates the header and ends
 * in the completion dialog.
 */
namespace Quorvane.Client.Zone;

/// <summary>Sells one more place for a search point.</summary>
[ResourcePath("UI/Dialog/Dialog-SearchPointExtension")]
public sealed class SearchPointExtensionDialogUIScript : SearchPointPurchaseDialog
{
    const int Price = ConstZoneSearchPoint.MAX_EXTEND_COST;

    Label _textBeforePointNum = null!;
    Label _textAfterPointNum = null!;
    Label _textRemainExtensionableCount = null!;
    Node _textNoMoreExtension = null!;

    public override void Init(DialogInfo info)
    {
        var extension = Player.ZoneSearchPoint.extension;
        var noMore = extension == ConstZoneSearchPoint.MAX_EXTENSIBLE;
        ShowPurse(Texts.Get("[SEARCH_POINT_EXTENSION_MSG_CONFIRMATION]", Price));
        var before = ConstZoneSearchPoint.MAX_DEFAULT + extension;
        _textBeforePointNum.Text = $"{before}";
        _textRemainExtensionableCount.Text = Texts.Get(
            "[REMAIN_RELEASE_COUNT]",
            (ConstZoneSearchPoint.MAX_EXTENSIBLE - extension).Comma()
        );
        _textNoMoreExtension.SetActive(noMore);
        // The returned affordability is not needed here: Extend is wired in either case, and the
        // button's interactable state follows both the offer and the purse.
        AllowDecide(Price, isOnSale: !noMore);
        // With extension 2 the figures read MAX_DEFAULT + 2 and MAX_DEFAULT + 3; at the limit both
        // show the same number.
        _textAfterPointNum.Text = $"{(noMore ? before : before + 1)}";
        WireButtons(Extend);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void Extend() =>
        APIConnection
            .ZoneSearchPointExtend()
            .Subscribe(answer =>
            {
                // ZoneSearchButton reads this record on its updates, so the new maximum appears
                // there without a call from here.
                Player.ZoneSearchPoint = answer.zoneSearchPoint;
                // The header stores the balance; with no zone window beneath, the held currency stays as it was.
                UIManager.Instance.FindWindow<ZoneUIScript>()?.zoneHeader!.SetCurrency(answer.currency);
                Complete(
                    Texts.Get("[LIMIT_RELEASE_COMPLETE]"),
                    Texts.Get("[LIMIT_RELEASE_COMPLETE_MSG]")
                );
            });

    protected override Node Template() =>
        PurchaseLayout(
            "[SEARCH_POINT_EXTENSION]",
            "[SEARCH_POINT_EXTEND]",
            SearchKit.Change("[SEARCH_POINT_LIMIT]", out _textBeforePointNum, out _textAfterPointNum),
            _textRemainExtensionableCount = Caption().Centered(),
            _textNoMoreExtension = Callout("[SEARCH_POINT_NO_MORE_EXTENSION]", warning: true).Hidden()
        );
}
