/*
 * Shows one weapon with the effects of its command skill and searches the equipment book for
 * weapons that combo with a chosen effect. Init loads the effects into _temporalSkillList, which
 * sizes the scroll list and feeds OnUpdateItem as rows come into use. A tap goes through
 * ButtonOnClickAction to FindComboWeapons and ends by opening the result dialog with the effect
 * and the weapons found. Apart from the dialogs, the search changes no state.
 */
namespace Quorvane.Client.Equipment;

/// <summary>A weapon and the effects that its command skill can apply; a tap on one searches for weapons that combo.</summary>
[ResourcePath("UI/Dialog/Dialog-ComboSearch")]
public sealed class ComboSearchDialogUIScript : DialogBase
{
    const float RowHeight = 104;
    const float ListMaxHeight = 440;

    Node _equipmentContainer = null!;
    InfiniteScroll _scroll = null!;
    ScrollArea _listArea = null!;
    Button _closeButton = null!;
    Button _helpButton = null!;
    Node _noDateTextObj = null!;
    UserEquipmentItemInfo? _userEquipmentItemInfo;
    EquipmentInfoUIScript? _equipmentInfoUI;
    /// <summary>
    /// Replaced as a whole by SetScrollData; the scroll list addresses it by index, so the count
    /// given to the scroll must match it.
    /// </summary>
    List<StatusChangingSkillInfo> _temporalSkillList = [];

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _userEquipmentItemInfo = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo");
        // Stays null when no item was passed or the book lacks it, and the null goes on to the
        // item view and the effect list.
        var row = _userEquipmentItemInfo is { } item
            ? MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)
            : null;
        _equipmentInfoUI = Ui.CreateContent<EquipmentInfoUIScript>(_equipmentContainer);
        _equipmentInfoUI.Init(_userEquipmentItemInfo, row);
        // Must come before the scroll is set up, because the row count, the list's height and the
        // empty message are all taken from this list.
        SetScrollData(row);
        _scroll.Init<TemporalSkillButtonPartsUIScript>(_temporalSkillList.Count, OnUpdateItem);
        _listArea.FitRows(_scroll, _temporalSkillList.Count, ListMaxHeight);
        _noDateTextObj.SetActive(_temporalSkillList.Count == 0);
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _helpButton.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                enableScreenButton: true,
                enableCloseButton: true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.comboSearchHelpRootPath,
                null,
                null,
                null
            )
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void SetScrollData(EquipmentItemMB? row) => _temporalSkillList = ComboSearchRules.Effects(row);

    void OnUpdateItem(int index, TemporalSkillButtonPartsUIScript row)
    {
        // An index outside the list hides its row instead of reading past the end.
        if (index < 0 || index >= _temporalSkillList.Count)
        {
            row.SetActive(false);
            return;
        }
        // Undoes the hiding above for a row object that is used again with a valid index.
        row.SetActive(true);
        // Held in a local so that the tap searches for the effect shown when the row was set, not
        // for whatever the index means later.
        var effect = _temporalSkillList[index];
        row.SetData(effect, () => ButtonOnClickAction(effect));
    }

    // The whole search runs inside the tap, between the opening and the closing of the progress dialog.
    void ButtonOnClickAction(StatusChangingSkillInfo effect)
    {
        var progress = Ui.OpenDialog<MatchingProgressDialogUIScript>(null, displayingOnDialog: true);
        progress.SetProgressInfoText(Texts.Get("[SEARCHING_COMBO]"));
        progress.UpdateProgress(1);
        // Subscribing runs the search at once on the same thread, so the handler below has
        // finished before the tap returns.
        GetAvailableComboList(effect)
            .Subscribe(list =>
            {
                progress.UpdateProgress(100);
                // The progress dialog has to close before the results open, since this call names
                // no dialog and would otherwise be aimed at the wrong one.
                Ui.CloseDialog();
                Ui.OpenDialog<ComboSearchResultDialogUIScript>(
                    new() { ["statusChaingingSkillInfo"] = effect, ["targetList"] = list },
                    false
                );
            });
    }

    /// <summary>
    /// Defer puts the search off until someone subscribes and repeats it for each subscription. The
    /// weapon's row is looked up at that moment.
    /// </summary>
    IObservable<List<EquipmentItemMB>> GetAvailableComboList(StatusChangingSkillInfo effect) =>
        Observable.Defer(() =>
            Observable.Return(
                FindComboWeapons(
                    _userEquipmentItemInfo is { } item
                        ? MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)
                        : null,
                    effect
                )
            )
        );

    /// <summary>Every weapon type of the jobs that can use this one, each once, in the order first met.</summary>
    static List<long> GetComboWeaponList(long typeId) =>
        [
            .. MasterRecord
                .GetMasterOf<JobMB>()
                .GetAll()
                .Where(job => job.weaponTypeIdList.Contains(typeId))
                .SelectMany(job => job.weaponTypeIdList)
                .Distinct(),
        ];

    /// <summary>The other working weapons of those types, in book order, that apply a combo effect.</summary>
    static List<EquipmentItemMB> FindComboWeapons(EquipmentItemMB? searched, StatusChangingSkillInfo effect)
    {
        // Without a weapon there is nothing to match, and the result dialog still opens, with an
        // empty list.
        if (searched == null)
            return [];
        // If one job uses types 1 and 6 and another 2 and 6, a weapon of type 6 gives 1, 6, 2,
        // while one of type 1 gives only 1 and 6. Computed once, outside the filter, because it
        // walks through all jobs.
        var types = GetComboWeaponList(searched.typeId);
        return MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .FindAll(row =>
                row.functionType == EquipmentFunctionType.Default
                && types.Contains(row.typeId)
                && row.id != searched.id
                && SkillInfoUtil.GetAvailableComboList(row.skillId, effect).Count > 0
            );
    }

    /// <summary>
    /// The list and the message for no effects share one place in a stack. The message starts
    /// hidden, and Init shows it when the list is empty.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[COMBO_SEARCH_TITLE]",
            body: Column(
                _equipmentContainer = Column(),
                Note("[COMBO_SEARCH_MESSAGE]"),
                Stack(
                    _listArea = ScrollList<TemporalSkillButtonPartsUIScript>(out _scroll, RowHeight),
                    _noDateTextObj = Message("[COMBO_SEARCH_NO_EFFECT]").Colored(Theme.Muted).Hidden()
                )
            ),
            buttons: [_helpButton = QuietButton("[HELP]", Icons.Help), _closeButton = NightButton("[CLOSE]")],
            width: 680
        );
}
