/*
 * Keeps the buttons above a list in step with the list's setting. Initialize binds the row to a
 * setting and wires the taps; a tap opens a dialog or flips the order, and a dialog answers
 * through OnCaptionChosen, OnSortChosen or OnFilterChosen. These update and save the setting,
 * refresh the label, call the list's callback and close the dialog. The handlers read the fields
 * at the time of the tap, so UpdateListArrangementSetting can move the row to another setting
 * without wiring anything again.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The caption, filter and sort buttons and the order toggle above a list. The row edits the list's own setting,
/// stores every choice at once under the list's content name and then has the list rebuild itself.
/// </summary>
[ResourcePath("UI/Parts/Common/Parts-ListArrangementButtons")]
public sealed partial class ListArrangementButtons : Component
{
    /// <summary>
    /// Has to match the length of _buttonList, which Initialize walks together with the flags it is
    /// given.
    /// </summary>
    const int ButtonCount = 3;

    ListArrangementSetting? _arrangementSetting;
    string _contentName = "";
    ListArrangementLabel? _listArrangementLabel;
    LocaledTextResource? _locatedTextResource;
    CaptionAndSortDisplayType _displayType;
    UniversalEquipmentCategory _equipmentCategory;
    Action _onTapCallback = null!;
    EquipmentThumbnailOption _option;

    /// <summary>The order that the list sorts in; only the row changes it.</summary>
    public bool IsOrderAsc { get; private set; }

    /// <param name="isDisplayButtonList">Whether to show the caption, filter and sort buttons; any other length changes nothing.</param>
    public void Initialize(
        Action onTapCallback,
        string? contentName,
        ListArrangementSetting? arrangementSetting,
        EquipmentThumbnailOption option,
        bool[]? isDisplayButtonList,
        UniversalEquipmentCategory equipmentCategory,
        CaptionAndSortDisplayType displayType
    )
    {
        _listArrangementLabel = new();
        if (isDisplayButtonList is { Length: ButtonCount })
        {
            for (var i = 0; i < ButtonCount; i++)
                _buttonList[i].SetActive(isDisplayButtonList[i]);
        }
        (_displayType, _equipmentCategory) = (displayType, equipmentCategory);
        if (displayType is CaptionAndSortDisplayType.Material or CaptionAndSortDisplayType.Avatar)
            _margin.SetActive(true);
        (_onTapCallback, _option) = (onTapCallback, option);
        (_arrangementSetting, _contentName) = (arrangementSetting, contentName ?? "");
        // The fields are set by now, but without a setting no label is written and no tap is
        // wired, so the row stays inactive.
        if (arrangementSetting == null)
        {
            QuorvaLogger.LogError("The list arrangement setting is not valid.");
            return;
        }
        _locatedTextResource = ApplicationContext.LocaledTextResource;
        // The setting stores the order as a number: 1 is ascending, and any other value reads as
        // descending.
        SetOrderPriority(arrangementSetting.isAsc == 1);
        _listArrangementLabel.SetFilterButtonLabel(_filterText, arrangementSetting);
        _sortText.Text = GetCaptionSortButtonLabel((CaptionAndSortType)arrangementSetting.sort);
        _captionText.Text = GetCaptionSortButtonLabel((CaptionAndSortType)arrangementSetting.caption);

        _buttonList[0].OnTap(() => OpenCaptionSortDialog(isCaptionSelect: true));
        _buttonList[1].OnTap(OpenFilterDialog);
        _buttonList[2].OnTap(() => OpenCaptionSortDialog(isCaptionSelect: false));
        _sortPriorityButton.OnTap(OnOrderToggled);
    }

    /// <summary>Works on another list's setting from now on, as a tabbed screen does when its tab changes.</summary>
    public void UpdateListArrangementSetting(ListArrangementSetting setting, string? contentName, bool isForceUpdate)
    {
        (_arrangementSetting, _contentName) = (setting, contentName ?? "");
        _listArrangementLabel ??= new();
        _listArrangementLabel.SetFilterButtonLabel(_filterText, setting);
        // Without force only the filter summary follows the new setting; the caption and sort
        // labels and IsOrderAsc keep what they had.
        if (!isForceUpdate)
            return;
        _captionText.Text = GetCaptionSortButtonLabel((CaptionAndSortType)setting.caption);
        _sortText.Text = GetCaptionSortButtonLabel((CaptionAndSortType)setting.sort);
        SetOrderPriority(setting.isAsc == 1);
    }

    /// <summary>Takes effect when a dialog next opens.</summary>
    public void ChangeDisplayAndEquipmentCategory(
        CaptionAndSortDisplayType displayType,
        UniversalEquipmentCategory equipmentCategory
    ) => (_displayType, _equipmentCategory) = (displayType, equipmentCategory);

    public ListArrangementSetting? GetListArrangementSetting() => _arrangementSetting;

    /// <summary>Sets the order and its label; the setting is left as it is.</summary>
    public void SetOrderPriority(bool isAsc)
    {
        IsOrderAsc = isAsc;
        _sortPriorityText.Text = Texts.Get(isAsc ? "[SORT_ASCENDING]" : "[SORT_DESCENDING]");
    }

    /// <summary>
    /// Needs the text resource, which Initialize fetches once it has a setting. A type without a
    /// key gives an empty label.
    /// </summary>
    public string GetCaptionSortButtonLabel(CaptionAndSortType type) =>
        CaptionSortLabels.KeyOf(type) is { } key ? _locatedTextResource!.GetString(key) : "";

    /// <summary>
    /// The cast gives the conditional its delegate type, so that one call can pass either handler.
    /// </summary>
    void OpenCaptionSortDialog(bool isCaptionSelect) =>
        UIManager.Instance.OpenDialogAsync<CaptionSortSelectDialog>(
            new()
            {
                ["callback"] = isCaptionSelect ? OnCaptionChosen : (Action<CaptionAndSortType>)OnSortChosen,
                ["isCaptionSelect"] = isCaptionSelect,
                ["changePossesion"] = _option.changeGetTimeToPossession,
                ["displayType"] = _displayType,
                ["equipmentCategory"] = _equipmentCategory,
            },
            false
        );

    /// <summary>
    /// The dialog looks these keys up by their exact text. A misspelt setting key would leave it
    /// without set-up, and a misspelt type or category key would quietly bring in the defaults.
    /// </summary>
    void OpenFilterDialog() =>
        UIManager.Instance.OpenDialogAsync<FilterSelectDialog>(
            new()
            {
                ["callback"] = (Action<ListArrangementSetting>)OnFilterChosen,
                ["currentArrangementSetting"] = _arrangementSetting,
                ["captionAndSortDisplayType"] = _displayType,
                ["equipmentCategory"] = _equipmentCategory,
            },
            false
        );

    void OnCaptionChosen(CaptionAndSortType caption)
    {
        _arrangementSetting!.caption = (int)caption;
        PlayerPrefsUtil.SetListArrangementSetting(_contentName, _arrangementSetting);
        _captionText.Text = GetCaptionSortButtonLabel(caption);
        // Called after the setting is written and saved, so that the list rebuilds from the
        // finished choice.
        _onTapCallback();
        UIManager.Instance.CloseDialog();
    }

    /// <summary>Each key starts in its natural order, also when it was the current key already.</summary>
    void OnSortChosen(CaptionAndSortType sort)
    {
        // The attribute and the two cool-time keys start ascending, the others descending. The
        // order is set first because isAsc is taken from it: Attribute gives IsOrderAsc true and
        // isAsc 1.
        SetOrderPriority(
            sort
                is CaptionAndSortType.Attribute
                    or CaptionAndSortType.NonEnhanceCoolTime
                    or CaptionAndSortType.EnhanceCoolTime
        );
        _arrangementSetting!.sort = (int)sort;
        _arrangementSetting.isAsc = IsOrderAsc ? 1 : 0;
        PlayerPrefsUtil.SetListArrangementSetting(_contentName, _arrangementSetting);
        _sortText.Text = GetCaptionSortButtonLabel(sort);
        _onTapCallback();
        UIManager.Instance.CloseDialog();
    }

    void OnFilterChosen(ListArrangementSetting setting)
    {
        PlayerPrefsUtil.SetListArrangementSetting(_contentName, setting);
        _listArrangementLabel!.SetFilterButtonLabel(_filterText, setting);
        // The dialog hands back the object it was opened with. It becomes the row's current
        // setting before the list rebuilds.
        _arrangementSetting = setting;
        _onTapCallback();
        UIManager.Instance.CloseDialog();
    }

    void OnOrderToggled()
    {
        // Flips the shown order first and stores the result, so a tap while descending is shown
        // saves isAsc 1. The sort key stays, and there is no dialog to close.
        SetOrderPriority(!IsOrderAsc);
        _arrangementSetting!.isAsc = IsOrderAsc ? 1 : 0;
        PlayerPrefsUtil.SetListArrangementSetting(_contentName, _arrangementSetting);
        _onTapCallback();
    }
}
