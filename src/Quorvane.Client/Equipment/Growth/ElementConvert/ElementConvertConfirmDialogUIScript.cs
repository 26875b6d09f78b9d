/*
 * Asks the player to confirm an element change and then carries it out. Template fills the node
 * fields; Init draws the owned piece on one side and the master item it would become on the other,
 * and wires the buttons last. OK runs Convert, which waits for the answer to its request, swaps
 * the record in the held user data and starts the animation. The animation's callback,
 * OpenConvertCompleteDialog, clears the dialogs and shows the result.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The piece before and after; OK sends the conversion, patches the owned items and plays the change.</summary>
[ResourcePath("UI/Dialog/Dialog-ElementConvertConfirm")]
public sealed class ElementConvertConfirmDialogUIScript : DialogBase
{
    Button _okButton = null!;
    Button _cancelButton = null!;
    Node _skipArea = null!;
    Node _beforeThumbnailPos = null!;
    Node _afterThumbnailPos = null!;
    VectorImage _beforeElementIcon = null!;
    VectorImage _afterElementIcon = null!;
    Label _beforeElementName = null!;
    Label _afterElementName = null!;
    /// <summary>
    /// Must stay in the numeric order of ElementAffinity, as GetElementSprite indexes it by value.
    /// The button order in ElementConvertDialogUIScript is a different one, with earth before wind.
    /// </summary>
    readonly VectorShape[] _elementList =
    [
        Icons.Of(ElementAffinity.Fire),
        Icons.Of(ElementAffinity.Water),
        Icons.Of(ElementAffinity.Wind),
        Icons.Of(ElementAffinity.Earth),
        Icons.Of(ElementAffinity.Light),
        Icons.Of(ElementAffinity.Dark),
    ];
    /// <summary>
    /// Set by Convert and cleared by OpenConvertCompleteDialog; null while no conversion is being
    /// played.
    /// </summary>
    ElementConvertAnimation? _animation;
    /// <summary>
    /// Kept for Convert, which hands its sprite to the animation. Init sets it before OK is wired,
    /// so it is not null there.
    /// </summary>
    EquipmentItemThumbnail? _beforeThumbnail;

    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// The enum value less one is the index: value 1 gives the first shape and value 6 the last. A
    /// value outside Fire to Dark gives null instead of an index out of bounds.
    /// </summary>
    public VectorShape? GetElementSprite(ElementAffinity element) =>
        element is >= ElementAffinity.Fire and <= ElementAffinity.Dark ? _elementList[(int)element - 1] : null;

    public override void Init(DialogInfo info)
    {
        var before = info.param.Get<EquipmentThumbnailInfo>("beforeItem");
        var after = info.param.Get<EquipmentItemMB>("afterItem");
        // Leaves before any button is subscribed, so Convert cannot run without both pieces.
        if (before == null || after == null)
        {
            UI.CloseDialog();
            return;
        }
        _beforeThumbnail = UI.CreateContent<EquipmentItemThumbnail>(_beforeThumbnailPos);
        _beforeThumbnail.CreateFromUserData(
            before.masterItemInfo,
            before.userItemInfo,
            true,
            Held.UserAvatarInfo.gender,
            true,
            false,
            null,
            true
        );
        ShowElement(_beforeElementIcon, _beforeElementName, before.masterItemInfo.elementAffinity);
        UI.CreateContent<EquipmentItemThumbnail>(_afterThumbnailPos)
            .CreateFromMasterData(after, true, 1, Held.UserAvatarInfo.gender, false, true);
        ShowElement(_afterElementIcon, _afterElementName, after.elementAffinity);
        _cancelButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Cancel);
                UI.CloseDialog();
            })
            .AddTo(this);
        _okButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                Convert(before, after);
            })
            .AddTo(this);
    }

    void ShowElement(VectorImage icon, Label name, ElementAffinity element)
    {
        icon.Shape = GetElementSprite(element);
        icon.Color = Theme.ColorOf(element);
        name.Text = EquipmentItemUtil.GetElementString(element);
    }

    /// <summary>
    /// The request names the owned record by its own id but the target by its master item id. The
    /// held data is changed only once an answer arrives.
    /// </summary>
    void Convert(EquipmentThumbnailInfo before, EquipmentItemMB after) =>
        APIConnection
            .ConvertEquipmentItemElement(before.userItemInfo.id, after.id)
            .Subscribe(answer =>
            {
                var converted = answer.convertedEquipmentItemInfo;
                // Removed before the new record is stored: should the answer carry the same id,
                // say 7 for 7, the other order would delete the record just added.
                Held.UserEquipmentItemInfoList.Remove(before.userItemInfo.id);
                Held.UserEquipmentItemInfoList[converted.id] = converted;
                Held.UpdateUserEquipmentItemHistoryDictionary([converted]);
                // Placed under the shared dialog parent and not inside this dialog's own nodes, so
                // OpenConvertCompleteDialog destroys it explicitly.
                _animation = UI.CreateContent<ElementConvertAnimation>(UI.dialogParant);
                _animation.Node.Fill();
                _animation.SetElementConvertInfo(
                    _beforeThumbnail!.GetItemSprite(),
                    () => OpenConvertCompleteDialog(converted)
                );
            })
            .AddTo(this);

    public void OpenConvertCompleteDialog(UserEquipmentItemInfo converted)
    {
        _skipArea.SetActive(false);
        if (_animation != null)
        {
            _animation.Node.Destroy();
            _animation = null;
        }
        // Must come before OpenDialog, or the result dialog would be closed along with this one
        // and the element choice beneath it.
        UI.CloseAllDialog();
        UI.OpenDialog<ElementConvertCompleteDialogUIScript>(new() { ["result"] = converted }, false);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Builds one half of the comparison and hands its parts back through the out parameters, so
    /// that Template can store them in the fields that Init fills.
    /// </summary>
    static Node Side(out Node thumbnail, out VectorImage icon, out Label name) =>
        Column(
                thumbnail = Stack().Size(Theme.TileSize).Aligned(Align.Center),
                Row(icon = Icon(null, 32), name = Text().Bold()).Gap(4).Centered()
            )
            .Gap(Theme.SmallGap);

    protected override Node Template() =>
        Dialog(
            title: "[ELEMENT_CONVERT_CONFIRM_TITLE]",
            body: Column(
                    Paragraph("[ELEMENT_CONVERT_CONFIRM_BODY]").Centered(),
                    Row(
                            Side(out _beforeThumbnailPos, out _beforeElementIcon, out _beforeElementName),
                            Icon(Icons.Arrow, 48).Colored(Theme.Gold),
                            Side(out _afterThumbnailPos, out _afterElementIcon, out _afterElementName)
                        )
                        .Gap(Theme.Margin)
                        .Centered(),
                    _skipArea = Area().Hidden()
                )
                .Gap(Theme.Gap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[ELEMENT_CONVERT_DECIDE]")]
        );
}
