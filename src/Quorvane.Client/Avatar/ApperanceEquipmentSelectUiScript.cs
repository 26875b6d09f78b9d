/*
 * Shows a filtered list of obtained equipment and writes the tapped item into a record shared with
 * the avatar editor. Template creates the list and the message for an empty one, and Init relies
 * on both when it reads the slot and record from the window's parameters and connects the list to
 * OnClick. A tap updates the record, hands it to the parent editor and closes the window, and
 * Close disposes of the list.
 */
namespace Quorvane.Client.Avatar;

/// <summary>
/// Chooses the look of one outfit slot among every item the player has ever obtained, or none to show the worn
/// item. The choice goes into the editor's working record, which is handed back to the editor by its parameters.
/// </summary>
[ResourcePath("UI/Contents/Content-ApperanceEquipmentSelect")]
public sealed class ApperanceEquipmentSelectUiScript : EquipmentSelectUIScript
{
    UserEquipmentGetHistoryListGenerator? _getEquipmentHistoryList;
    WindowInfo _windowInfo = null!;
    UserAppearanceEquipmentInfo _apperanceEquipmentInfo = null!;

    public override void Init(WindowInfo info)
    {
        _windowInfo = info;
        _slotType = info.param.GetEnum<SlotType>("slotType");
        _apperanceEquipmentInfo = info.param.Get<UserAppearanceEquipmentInfo>("apperanceEquipmentInfo")!;
        var category = SetTabTitle(out _);
        var preset = EquipmentItemUtil.GetFilterType(_slotType);
        var list = _getEquipmentHistoryList!;
        list.Init(new() { isUnsetButtonExist = true }, OnClick, ContentName(preset.ToString()), [preset]);
        list.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.Avatar, category);
        // The message follows the total as it changes, and the subscription ends with this screen.
        list.TotalCountAsObservable.Subscribe(count => _noEquipmentText.SetActive(count == 0)).AddTo(this);
    }

    // A footer always carries its "init" action.
    public override void Open(WindowInfo info) =>
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);

    public override void Close(WindowInfo info)
    {
        // The field is cleared along with the disposal, so nothing here can reach the disposed
        // list later.
        _getEquipmentHistoryList!.Dispose();
        _getEquipmentHistoryList = null;
    }

    /// <summary>
    /// Hides the inherited OnClick instead of overriding it; the list calls this one because Init
    /// passes it.
    /// </summary>
    new void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        // A tap that carries no item becomes id 0, which stores "no chosen look" for the slot.
        var id = equipmentThumbnailInfo?.masterItemInfo.id ?? 0;
        _apperanceEquipmentInfo.Update(_slotType, id);
        var editor = _windowInfo.FindParent<AvatarPartsUpdateUIScript>()!;
        // Set before the window closes, so the editor already has the choice when it takes over.
        editor.param!["apperanceEquipmentInfo"] = _apperanceEquipmentInfo;
        UI.CloseWindow(true, false);
    }

    /// <summary>
    /// Kept free below the frame; RibbonRoom is added to the header's height above it.
    /// </summary>
    const float BarRoom = 112;
    const float RibbonRoom = 72;

    protected override Node Template() =>
        Scrim(
                Frame(
                    _tabTitle = Kit.Title(),
                    Stack(
                            _equipmentScrollContent = _getEquipmentHistoryList =
                                Embed<UserEquipmentGetHistoryListGenerator>(),
                            _noEquipmentText = Message("[NO_EQUIPMENT_ITEM]").Colored(Theme.Muted).Hidden()
                        )
                        .Grow()
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, BarRoom);
}
