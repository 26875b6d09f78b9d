/*
 * Turns the master row and the owned record held by the cell into pictures and marks.
 * UpdateThumbnail is the entry: it clears the looks of an earlier blank, loads the base pictures,
 * then draws the skill, plus and row marks that the item calls for. Cells are reused, so each step
 * either sets its mark or hides what the last item left. Pictures go through LoadImage, which
 * remembers the path shown by each image and skips a lookup that would change nothing.
 */
namespace Quorvane.Client.Equipment;

public sealed partial class EquipmentItemThumbnail
{
    /// <summary>Draws the cell again from its row and record.</summary>
    public void UpdateThumbnail()
    {
        // A row must have been set first, as the two methods that create from data do. The record
        // may be null.
        var row = _equipmentItemMB!;
        var owned = _userEquipmentItemInfo;
        _blankBaseImageObj.SetActive(false);
        _ngObj?.SetActive(false);
        // Pips show for an item without a record and for one above level 0. A record at level 0
        // hides them.
        SetCombinedPassiveSkillSlotIcon(owned is null or { level: > 0 });
        LoadImage(_itemImage, ThumbnailPaths.Item(row, _genderType));
        // Without a record the frame is that of an item with no limit breaks.
        LoadImage(_frameImage, ThumbnailPaths.Frame(row, owned?.limitBreakCount ?? 0));
        LoadImage(_attributeImage, ThumbnailPaths.Background(row.elementAffinity));

        var isWeapon = EquipmentItemUtil.GetEquipmentItemType(row.slot) == EquipmentType.Weapon;
        // Hidden first, so that a reused cell drops the last weapon's icons when the new item is
        // no weapon or its icons can't be found.
        _commandSkilImageObj?.SetActive(false);
        if (isWeapon)
            DrawSkillIcons(row.skillId);
        DrawPlusMarks(row);
        SetRowIconVisible(isWeapon);
        if (isWeapon)
            DrawRowMarks(row.skillId);

        // CreateAsBlank and CreateReleaseButton hide every child, so these have to be shown again.
        _itemImage.SetActive(true);
        _frameImage.SetActive(true);
        _attributeImage.SetActive(true);
        // Attached once, at the first draw with the button enabled. OnHeld reads the fields when
        // it runs, so the one subscription serves later items too.
        if (_button.Enabled)
            _commonLongTapObservable ??= _button.OnHold(OnHeld);
        _statusRateText.Text = owned?.GetStatusRateText() ?? "";
    }

    /// <summary>One pip for each slot of a combined skill, lit where the item carries one.</summary>
    public void SetCombinedPassiveSkillSlotIcon(bool isEnable)
    {
        var slots = _equipmentItemMB?.combinedPassiveSkillSlotCount ?? 0;
        var skills = _userEquipmentItemInfo?.combinedPassiveSkillInfos ?? [];
        // Counts that don't fit hide the pips altogether: 2 slots with 3 skills, or 5 slots when
        // there are only 4 pips.
        isEnable &= slots > 0 && slots >= skills.Count && slots <= PipCount;
        if (!isEnable)
        {
            _combineSlotObj?.SetActive(false);
            return;
        }
        CombineSlots().SetActive(true);
        var config = ConfigData.Instance;
        for (var index = 0; index < _combinedSlot.Count; index++)
        {
            var pip = _combinedSlot[index];
            // With 3 slots, pips 0 to 2 show and pip 3 is hidden. Slot numbers count from 1, hence
            // index + 1 in the lookup below.
            pip.SetActive(index < slots);
            if (index >= slots)
                continue;
            LoadImage(
                pip,
                IsFilled(skills, index + 1)
                    ? config.combinedPassiveSkillSlotOnIconPath
                    : config.combinedPassiveSkillSlotOffIconPath
            );
        }
    }

    static bool IsFilled(List<UserCombinedPassiveSkillInfo> skills, int slotNo)
    {
        foreach (var skill in skills)
        {
            if (skill.slotNo == slotNo)
                return true;
        }
        return false;
    }

    /// <summary>The skill material that selling the item yields; one-star items yield none.</summary>
    public void SetMaterialIconVisible(bool isActive)
    {
        // With the sprite cleared, LoadImage can't take its shortcut, and an old material can't
        // linger if the new one fails to load.
        _matImage?.Sprite = null;
        // The row is read only when isActive is true, so hiding also works on a cell that has no
        // row.
        if (!isActive || _equipmentItemMB!.rarity == RarityType.OneStar)
        {
            _matObj?.SetActive(false);
            return;
        }
        // Makes _matImage if need be, so it has to run before the image is loaded.
        MatObj().SetActive(true);
        LoadImage(_matImage!, ThumbnailPaths.Material(_equipmentItemMB));
    }

    void DrawSkillIcons(long skillId)
    {
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId);
        var category = ThumbnailPaths.SkillCategoryIcon(skill?.skillCategory ?? SkillCategory.None);
        // A missing skill gives an empty range, which leads to the error below and leaves the
        // icons hidden.
        var range =
            skill == null
                ? ""
                : ThumbnailPaths.SkillRangeIcon(
                    skill.skillCategory,
                    SkillCommandUtil.GetValidTargetType(skill),
                    singleInAnyCategory: false
                );
        if (category.Length > 0 && range.Length > 0)
        {
            CommandSkill().SetActive(true);
            LoadImage(_skillTypeImage!, category);
            LoadImage(_skillRangeImage!, range);
        }
        else
            QuorvaLogger.LogError(
                $"Failed to load a skill icon while making a thumbnail. CommandSkillId: {skillId} skillCategoryPath: {category} skillRangePath: {range}"
            );
    }

    void DrawRowMarks(long skillId)
    {
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId);
        // Makes both marks if they don't exist yet; the two fields below are null until then.
        Row();
        // At most one of the two shows. A skill with any other row type, or no skill at all, shows
        // neither.
        _frontImageObj!.SetActive(skill?.rowTypeAfterCast == RowTypeAfterCast.Front);
        _backImageObj!.SetActive(skill?.rowTypeAfterCast == RowTypeAfterCast.Back);
        if (skill == null)
            QuorvaLogger.LogError($"CommandSkillMB has no matching data. ID: {skillId}");
    }

    void DrawPlusMarks(EquipmentItemMB row)
    {
        if (row.plusItemType is not (PlusEquipmentItemType.Plus or PlusEquipmentItemType.PlusMaterial))
        {
            _plusTypeImageObj?.SetActive(false);
            return;
        }
        PlusTypeImageObj().SetActive(true);
        _plusImage!.SetActive(row.plusItemType == PlusEquipmentItemType.Plus);
        // Stays hidden until a path is found, so that a reused cell can't show the material of
        // another slot.
        _plusMaterialImage!.SetActive(false);
        if (row.plusItemType != PlusEquipmentItemType.PlusMaterial)
            return;
        if (ThumbnailPaths.PlusMaterial(row.slot) is { Length: > 0 } path)
        {
            LoadImage(_plusMaterialImage, path);
            _plusMaterialImage.SetActive(true);
        }
        else
            QuorvaLogger.LogError(
                $"Failed to load a plus material icon while making a thumbnail. SlotType: {row.slot}"
            );
    }

    /// <summary>The path whose picture each image shows, so that drawing a pooled cell again looks up only what changed.</summary>
    readonly Dictionary<Image, string> _loadedPaths = [];

    void LoadImage(Image image, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            QuorvaLogger.LogError("The path name is wrong.");
            return;
        }
        // The sprite is checked as well as the path, so a load that gave nothing is tried again at
        // the next draw even though its path was recorded.
        if (image.Sprite != null && _loadedPaths.TryGetValue(image, out var shown) && shown == path)
            return;
        image.Sprite = SpriteAt(path);
        _loadedPaths[image] = path;
        if (image.Sprite == null)
            QuorvaLogger.LogError($"Failed to take the asset. [ path : {path} ]");
    }
}
