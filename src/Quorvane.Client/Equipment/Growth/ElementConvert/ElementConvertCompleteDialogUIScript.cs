/*
 * Shows the piece that came out of an element conversion. Init takes it from the "result"
 * parameter, draws its thumbnail and wires the close button, which closes the dialog and then
 * refreshes the selection list if that window is among the current window's parents.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The converted piece; closing it refreshes the copies list below, from which the piece has left.</summary>
[ResourcePath("UI/Dialog/Dialog-ElementConvertComplete")]
public sealed class ElementConvertCompleteDialogUIScript : DialogBase
{
    /// <summary>
    /// Used twice, for the thumbnail itself and for the holder in Template, so that the space kept
    /// in the layout fits the shrunken tile.
    /// </summary>
    const float ThumbnailScale = 0.7f;

    Button _closeButton = null!;
    Node _thumbnailParent = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var result = info.param.Get<UserEquipmentItemInfo>("result");
        // Without a result there is nothing to draw, so the dialog closes itself and returns
        // before the row lookup, which needs the item's id.
        if (result == null)
        {
            UI.CloseDialog();
            return;
        }
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(result.equipmentItemId)!;
        var thumbnail = UI.CreateContent<EquipmentItemThumbnail>(_thumbnailParent);
        thumbnail.CreateFromUserData(
            row,
            result,
            true,
            ApplicationContext.UserData.UserAvatarInfo.gender,
            true,
            true,
            null,
            true
        );
        thumbnail.Node.LocalScale = new(ThumbnailScale, ThumbnailScale);
        _closeButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UI.CloseDialog();
                // The window is looked up after the dialog has closed. If no such parent is found,
                // the pattern fails quietly and nothing is refreshed.
                if (
                    UI.currentWindowInfo!.FindParent<ItemElementConvertBaseSelectUIScript>()?.component
                    is ItemElementConvertBaseSelectUIScript below
                )
                    below.Refresh(true);
            })
            .AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[ELEMENT_CONVERT_COMPLETE_TITLE]",
            body: Column(
                    _thumbnailParent = Stack().Size(Theme.TileSize * ThumbnailScale).Aligned(Align.Center),
                    Paragraph("[ELEMENT_CONVERT_COMPLETE_BODY]").Centered()
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = PrimaryButton("[CLOSE]")]
        );
}
