namespace Quorvane.Client.Equipment;

/// <summary>
/// The skill experience gauge: the progress within the current level, the projected progress with the chosen
/// materials (alone once they gain a level), what they add and what is still missing to the next level.
/// </summary>
public sealed partial class SkillExpPanel : Component
{
    const float BAR_MAX_LENGTH = 248;

    int _materialSExp;
    int _materialMExp;
    int _materialLExp;
    SkillReinforcementMapMB? _skillReinforcementMap;
    int _currentSkillLevel;
    int _userEquipmentSkillXp;
    int _limitBreakCount;
    int _initialLimitLevel;
    EquipmentItemMB? _equipmentItemData;
    EquipmentType _equipmentType;

    int Cap => _initialLimitLevel + _limitBreakCount;

    public void InitializeInfo(UserEquipmentItemInfo userEquipmentItemInfo, EquipmentItemMB equipmentItemData)
    {
        _equipmentItemData = equipmentItemData;
        _equipmentType = EquipmentItemUtil.GetEquipmentItemType(equipmentItemData.slot);
        _limitBreakCount = userEquipmentItemInfo.limitBreakSkillCount;
        if (_equipmentType == EquipmentType.None)
            return;
        var rows = MasterRecord.GetMasterOf<SkillReinforcementMaterialMB>();
        int Xp(MaterialSize size) =>
            rows.FirstOrDefault(row => row.equipmentType == _equipmentType && row.size == size)!.xp;
        (_materialSExp, _materialMExp, _materialLExp) = (
            Xp(MaterialSize.Small),
            Xp(MaterialSize.Medium),
            Xp(MaterialSize.Large)
        );
        var (limit, mapId) = SkillLevelLimits.Of(equipmentItemData, new() { limitBreakSkillCount = 0 });
        _initialLimitLevel = limit;
        _skillReinforcementMap = MasterRecord.GetMasterOf<SkillReinforcementMapMB>().Get(mapId);
        _currentSkillLevel = LevelOf(_userEquipmentSkillXp);
    }

    /// <summary>The gauge with nothing chosen.</summary>
    public void InitializeAfterExpBar(UserEquipmentItemInfo userEquipmentItemInfo)
    {
        _userEquipmentSkillXp = userEquipmentItemInfo.skillXp;
        _currentSkillLevel = Math.Min(LevelOf(_userEquipmentSkillXp), Cap);
        var (start, next) = Steps(_currentSkillLevel);
        var remaining = Math.Max(next - _userEquipmentSkillXp, 0);
        _sumExp.Text = "+0";
        var ratio = Math.Min((float)(_userEquipmentSkillXp - start) / (next - start), 1f);
        if (_currentSkillLevel < Cap)
        {
            _beforeBar.SizeDelta = new((ratio % 1) * BAR_MAX_LENGTH, _beforeBar.SizeDelta.Y);
            _beforeBar.SetActive(ratio < 1);
            _afterBar.SizeDelta = _beforeBar.SizeDelta;
            _remainingExp.Text = Texts.Get("[REMAINING_VALUE]", remaining);
        }
        else
        {
            _beforeBar.SizeDelta = new(BAR_MAX_LENGTH, _beforeBar.SizeDelta.Y);
            _beforeBar.SetActive(true);
            _remainingExp.Text = "MAX";
        }
    }

    /// <summary>The gauge with these counts chosen; hands the previewed level on to the detail panel.</summary>
    public void UpdateExpInfo(int materialNumberS, int materialNumberM, int materialNumberL)
    {
        var added = materialNumberS * _materialSExp + materialNumberM * _materialMExp + materialNumberL * _materialLExp;
        var total = _userEquipmentSkillXp + added;
        var after = Math.Min(LevelOf(total), Cap);
        var (start, next) = Steps(after);
        var remaining = Math.Max(next - total, 0);
        _sumExp.Text = "+" + _sumExp.FigureText(added);
        var ratio = next == start ? 1f : Math.Min((float)(total - start) / (next - start), 1f);
        if (after < Cap)
        {
            _afterBar.SizeDelta = new((ratio % 1) * BAR_MAX_LENGTH, _afterBar.SizeDelta.Y);
            _beforeBar.SetActive(after - _currentSkillLevel < 1);
            _remainingExp.Text = Texts.Get("[REMAINING_VALUE]", remaining);
        }
        else
        {
            _afterBar.SizeDelta = new(BAR_MAX_LENGTH, _afterBar.SizeDelta.Y);
            _remainingExp.Text = "MAX";
        }
        _skillDetailInfoPanel!.UpdateAfterSkillLevel(after);
    }

    public void SetDetailPanel(SkillDetailInfoPanel panel) => _skillDetailInfoPanel = panel;

    // The experience at which the level was reached and the one at which the next is, or the cap's; 0 for a level
    // that the map does not list.
    (int Start, int Next) Steps(int level)
    {
        int XpAt(int at) => _skillReinforcementMap?.requiredXpList.FirstOrDefault(step => step.level == at)?.xp ?? 0;
        return (XpAt(level), XpAt(Math.Min(level + 1, Cap)));
    }

    int LevelOf(int xp) =>
        SkillInfoUtil.GetEquipmentSkillLevel(_equipmentItemData!.slot, _equipmentItemData.skillId, xp);
}
