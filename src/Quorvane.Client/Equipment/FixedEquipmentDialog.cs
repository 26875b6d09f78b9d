/*
 * Fills the dialog that precedes a quest with lent equipment. Init follows a chain of master
 * records: the quest's condition names the equipment set, the set holds the text and names a
 * detail row, and the detail row lists the weapons. If the set or its detail is missing, the
 * dialog closes with a warning before any button gets its action. The skip choice is saved per
 * quest at the moment it is toggled, whichever button closes the dialog afterwards.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Shown before a quest that lends its own equipment: the quest's words, the lent weapons, the way to the whole set,
/// and the choice not to be shown it again for this quest.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-FixedEquipment")]
public sealed partial class FixedEquipmentDialog : DialogBase
{
    const float THUMBNAIL_SCALE = 1.0f;

    long _questId;
    /// <summary>
    /// The first job of the quest's condition, or 0 if its list is empty; needed when the detail
    /// button converts the lent set into a deck.
    /// </summary>
    long _jobId;
    Action? _okCallback;
    FixedEquipmentDetailMB? _detail;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // Stays 0 when there are no parameters, no quest or no fitting condition; the set is then
        // looked up with 0.
        long fixedId = 0;
        var closeEnabled = true;
        if (param != null)
        {
            _questId = param.GetLong("questId");
            var quest = MasterRecord.GetMasterOf<QuestMB>().Get(_questId);
            // Matches only if the condition and its job list both exist. An empty job list still
            // matches, giving job 0 and the set's id; a null one leaves the set's id unread.
            if (quest?.challengeCondition is { jobIdList: { } jobs } condition)
            {
                _jobId = jobs.Count > 0 ? jobs[0] : 0;
                fixedId = condition.fixedEquipmentTypeId;
            }
            if (param.GetBool("disableCloseButton"))
                closeEnabled = false;
            // The callback is optional, so the key is checked first; without it, OK just closes
            // the dialogs.
            if (param.HasKey("okCallback"))
                _okCallback = param.Get<Action>("okCallback");
        }

        var set = MasterRecord.GetMasterOf<FixedEquipmentMB>().Get(fixedId);
        _detail =
            set == null ? null : MasterRecord.GetMasterOf<FixedEquipmentDetailMB>().Get(set.fixedEquipmentDetailId);
        // The return matters as much as the closing: everything below reads the set and its detail
        // without further null checks.
        if (set == null || _detail == null)
        {
            UIManager.Instance.CloseDialog();
            QuorvaLogger.LogWarning("There is no master data.");
            return;
        }
        _displayText.Text = set.display;
        if (_detail.weaponList is { } weapons)
        {
            // Reads a fixed number of entries, so a weapon list that is present must hold at least
            // WEAPON_COUNT of them; a null list shows no thumbnails at all.
            for (var index = 0; index < ConstUserEquipment.WEAPON_COUNT; index++)
                SetThumbnail(_weaponContainer, SlotType.Weapon, weapons[index]);
        }
        _optionCheckedImageObj.SetActive(PlayerPrefsUtil.GetSkipFixedEquipmentDialogFlag(_questId));
        _optionCheckbox.OnTap(() =>
        {
            // The check mark's visibility is the current state, and the tap stores its opposite: a
            // hidden mark saves true and appears, a visible one saves false and disappears.
            var skip = !_optionCheckedImageObj.ActiveSelf;
            PlayerPrefsUtil.SetSkipFixedEquipmentDialogFlag(_questId, skip);
            _optionCheckedImageObj.SetActive(skip);
        });
        // A local that is known not to be null, so the lambda below need not read the nullable
        // field when the button is tapped.
        var detail = _detail;
        _detailButton
            .OnClickAsObservable()
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UIManager.Instance.OpenDialog<SetEquipmentDetailDialogUIScript>(
                    new()
                    {
                        ["setInfo"] = EquipmentItemUtil.ConvertDeckInfoFromFixedDetailMB(_jobId, detail),
                        ["fixedEquipmentDetailId"] = detail.id,
                    },
                    false
                );
            })
            .AddTo(this);
        _closeButton.SetActive(closeEnabled);
        // A hidden close button gets no action either, which leaves OK as the way on from the
        // dialog's own buttons.
        if (closeEnabled)
            _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _decideButton.OnTap(() =>
        {
            // Closing comes before the callback; the other way round, a dialog opened by the
            // callback would be closed along with the rest.
            UIManager.Instance.CloseAllDialog();
            _okCallback?.Invoke();
        });
        // The address is the two settings joined as they are, so any slash between them must be
        // part of one of them.
        _helpButton.OnTap(() =>
            UIManager.Instance.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.fixedEquipmentHelpRootPath,
                null,
                null,
                null
            )
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Goes from the lent item's id to its own record, then to an item built from that, and from
    /// the item's equipmentItemId to the weapon's master row. The id passed in is therefore not an
    /// EquipmentItemMB id. A thumbnail is returned in every case.
    /// </summary>
    public EquipmentItemThumbnail SetThumbnail(Node placeHolder, SlotType type, long fixedEquipmentId)
    {
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(placeHolder);
        thumbnail.Node.LocalScale = new(THUMBNAIL_SCALE, THUMBNAIL_SCALE);
        if (MasterRecord.GetMasterOf<FixedEquipmentInfoMB>().Get(fixedEquipmentId) is { } row)
        {
            var item = EquipmentItemUtil.GetFixedEquipmentDataInfo(fixedEquipmentId, row);
            if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is { } master)
            {
                thumbnail.CreateFromUserData(master, item, true, GenderType.None, false, false, null, true);
                return thumbnail;
            }
            QuorvaLogger.LogError("EquipmentItemMB is Null. MasterEquipmentItemId : " + item.equipmentItemId);
        }
        // Reached when either lookup fails, so the slot is still filled with a blank of its type.
        // Only a missing weapon master is logged; a missing lent item record is not.
        thumbnail.CreateAsBlank(type);
        return thumbnail;
    }

    /// <summary>
    /// The check mark and its caption sit inside one tappable row, so a tap on the words toggles
    /// the choice too.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[FIXED_EQUIPMENT_TITLE]",
            body: Column(
                    _displayText = Paragraph(),
                    _weaponContainer = Grid(4).Gap(Theme.SmallGap).Centered(),
                    Row(
                            _optionCheckbox = Tappable(
                                Row(
                                        Plate(
                                                Color.White,
                                                8,
                                                _optionCheckedImageObj = Icon(Icons.Check, 28).Colored(Theme.Teal).Node
                                            )
                                            .Bordered(Theme.Line, 2)
                                            .Size(40),
                                        Text("[FIXED_EQUIPMENT_SKIP]")
                                    )
                                    .Gap(Theme.SmallGap)
                            ),
                            Spacer(),
                            _helpButton = IconButton(Icons.Help, Theme.Dusk, 52)
                        )
                        .Tall(Theme.ControlHeight),
                    _detailButton = QuietButton("[FIXED_EQUIPMENT_DETAIL]")
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]"), _decideButton = PrimaryButton("[OK]")]
        );

    Node _weaponContainer = null!;
    Label _displayText = null!;
    Button _optionCheckbox = null!;
    Node _optionCheckedImageObj = null!;
    Button _detailButton = null!;
    Button _closeButton = null!;
    Button _decideButton = null!;
    Button _helpButton = null!;
}
