/*
 * Shows a thank-you dialog whose picture is drawn at random on each Init from numbered images in a
 * configured folder, and closes it on OK. Template assigns the button and picture that Init then
 * uses, so it has to run first.
 */
namespace Quorvane.Client.Shop;

/// <summary>Thanks the player for a purchase with one of the thank-you pictures.</summary>
[ResourcePath("UI/Dialog/Dialog-PurchaseComplete")]
public sealed class PurchaseCompleteDialogUIScript : DialogBase
{
    /// <summary>
    /// Exclusive upper bound: the draw gives 0, 1, 2 or 3, so images with these names are looked
    /// up.
    /// </summary>
    const int THANKS_IMAGE_FILE_SUBFIX_MAX = 4;

    Button _OnClickOkButton = null!;
    Image _thanksImage = null!;

    public override void Init(DialogInfo info)
    {
        _OnClickOkButton.OnTap(UIManager.Instance.CloseDialog);
        var index = Random.Shared.Next(THANKS_IMAGE_FILE_SUBFIX_MAX);
        // Trimming lets the configured folder end with a slash or not: "a/b/" and "a/b" both give
        // "a/b/2".
        var path = $"{ConfigData.Instance.purchaseCompleteImageLootPath.TrimEnd('/')}/{index}";
        // Without a sprite at that path the picture stays as Template made it and the dialog still
        // opens.
        if (SpriteAt(path) is { } sprite)
            _thanksImage.Sprite = sprite;
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[COMPLETE_BUY]",
            body: Column(
                _thanksImage = Picture().Size(480, 320).Aligned(Align.Center),
                Message("[PURCHASE_COMPLETE_MESSAGE]")
            ),
            buttons: [_OnClickOkButton = PrimaryButton("[OK]")]
        );
}
