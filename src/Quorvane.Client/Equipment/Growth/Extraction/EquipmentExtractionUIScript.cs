using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>The owned items of one kind that have levels or skill experience to extract, with the pods held.</summary>
[ResourcePath("UI/Contents/Content-EquipmentExtractionSelect")]
public sealed partial class EquipmentExtractionUIScript : EquipmentListUIScript
{
    ExtractionType _extractionType;
    EquipmentTabType _equipmentTabType;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[EXTRACTION_TITLE_TEXT]";
        _extractionType = info.param.GetEnum<ExtractionType>("extractionType");
        _equipmentTabType = ExtractionKinds.TabOf(_extractionType);
        var name = GetListArrangementName(_equipmentTabType);
        var list = _equipmentList!;
        list.LoadArrangementSetting(Enum.GetValues<EquipmentTabType>().Select(GetListArrangementName));
        list.Init(
            new()
            {
                showSettingLable = true,
                showFavoriteIcon = true,
                isLockButtonExist = true,
            },
            OnClick,
            name,
            Presets()
        );
        list.UpdateListArrangementSetting(name, false);
        UpdateTabCheckMarkList(_equipmentTabType);
        // The list holds one kind, so its own tab is the only one offered.
        for (var i = 0; i < _tabList.Count; i++)
            _tabList[i].Node.SetActive(i == (int)_equipmentTabType);
        list.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        ChangeSortAndFilterButtons(
            ExtractionKinds.CategoryOf(_extractionType),
            CaptionAndSortDisplayType.EquipmentEditing
        );
        SetPodDetail(_extractionType);
    }

    /// <summary>Rebuilds the list; the footer and the title stay as the extraction menu set them.</summary>
    public override void Open(WindowInfo info) => _equipmentList!.Refresh(false);

    public override void Back(WindowInfo info) => ReflectFilterInfo(_extractionType);

    public override void Close(WindowInfo info) => ReflectFilterInfo(_extractionType);

    public void SetPodDetail(ExtractionType type)
    {
        _podCountText.SetFigure(ApplicationContext.UserData.GetPodItemCount(type));
        _extractionDetailTest.Text = Texts.Get(ExtractionKinds.DetailKeyOf(type));
        _podThumbnail.Sprite = ExtractionKinds.PodSpriteOf(type);
    }

    /// <summary>Puts the kind's tab, its setting and its presets back in force as the list is left.</summary>
    public void ReflectFilterInfo(ExtractionType type)
    {
        var tab = ExtractionKinds.TabOf(type);
        UpdateTabCheckMarkList(tab);
        _equipmentList!.UpdateListArrangementSetting(GetListArrangementName(tab), true);
        _equipmentList!.ChangeFilter([FilterType.Extraction, ExtractionKinds.FilterOf(type)]);
        ChangeSortAndFilterButtons(ExtractionKinds.CategoryOf(type), CaptionAndSortDisplayType.EquipmentExtraction);
    }

    /// <summary>After an extraction: the item leaves the list, and the pods held may have changed.</summary>
    public void OnRefresh()
    {
        _equipmentList!.Refresh(false);
        SetPodDetail(_extractionType);
    }

    // The list has no unset cell, so every tap brings an item's cell.
    public void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        UI.OpenDialogAsync<EquipmentExtractionConfirmationDialog>(
            new()
            {
                ["userEquipmentItemInfo"] = equipmentThumbnailInfo!.userItemInfo,
                ["extractionType"] = _extractionType,
                ["Refresh"] = (Action)OnRefresh,
            },
            false
        );
    }

    FilterType[] Presets() => [ExtractionKinds.FilterOf(_extractionType), FilterType.Extraction];
}
