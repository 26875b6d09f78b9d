/*
 * Shows what an item has now and what the chosen materials would give it. InitializeInfo must come
 * first: it stores the item, its master row and the skill limits that the other methods read, and
 * makes the "after" side equal to the "before" side. UpdatePanelInfo then recomputes the "after"
 * side for a given choice and passes the matching materials on to UpdateSkillLimitBreakTryInfo.
 * After a failed try, SetLimitBreakFailAnimation plays the count-up and calls back into the
 * window, which initialises this panel again for the next break.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The limit-break window's information: level cap and limit-break count before and after the chosen materials, the
/// progress bars and percentage, and the skill with its level limit and the try counter of its limit break.
/// </summary>
public sealed partial class LimitBreakInfoPanel : Component
{
    public const float MAX_GAUGE_LENGTH = 215.0f;
    const string White = "<color=white>";
    const string Highlight = "<color=#02BEDDFF>";
    const string ColorEnd = "</color>";
    const string Max = White + "MAX" + ColorEnd;

    bool _isCommandSkill;
    /// <summary>
    /// The skill's level limit, not its present level. Set only in InitializeInfo, so it stays
    /// fixed while materials are chosen.
    /// </summary>
    int _currentSkillLimitLevel;
    int _maxSkillLimitLevel;
    int _currentTryNum;
    int _currentMaxNum;
    UserEquipmentItemInfo? _userEquipmentItemInfoData;
    EquipmentItemMB? _equipmentItemData;
    CachedRecords<EquipmentItemMB> _equipmentItemMB = null!;
    CachedRecords<CommandSkillMB> _commandSkillMB = null!;
    CachedRecords<PassiveSkillMB> _passiveSkillMB = null!;
    List<LimitBreakStandardMI> _limitBreakMapDataList = [];
    int _upLevelPerLimitBreak;
    /// <summary>
    /// The count-up node, made on the first failed try and reused, hidden in between.
    /// </summary>
    Node? _countUpPrefab;

    static string Number(float value) => value.ToString("F1", CultureInfo.InvariantCulture) + "%";

    public void InitializeInfo(UserEquipmentItemInfo item, EquipmentItemMB master)
    {
        (_userEquipmentItemInfoData, _equipmentItemData) = (item, master);
        _equipmentItemMB = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _commandSkillMB = MasterRecord.GetMasterOf<CommandSkillMB>();
        _passiveSkillMB = MasterRecord.GetMasterOf<PassiveSkillMB>();
        _limitBreakMapDataList = MasterRecord
            .GetMasterOf<LimitBreakMapMB>()
            .Get(GrowthRules.DefaultMapId)!
            .standardList;
        // Guards the division for an item without limit breaks. A cap going from 40 to 80 in 4
        // breaks rises by 10 each.
        if (master.maxLimitBreakCount >= 1)
            _upLevelPerLimitBreak = (master.maxLevelLimit - master.initialLevelLimit) / master.maxLimitBreakCount;

        _beforeMaxLevel.SetFigure(master.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount));
        _beforeLimitBreakCount.SetFigure(item.limitBreakCount);
        // With nothing chosen, the "after" figures repeat the "before" ones.
        _afterMaxLevel.Text = White + _beforeMaxLevel.Text + ColorEnd;
        _afterLimitBreakCount.Text = White + _beforeLimitBreakCount.Text + ColorEnd;

        var fraction = item.limitBreakPercent - MathF.Truncate(item.limitBreakPercent);
        _beforeExpBar.Node.SizeDelta = new(fraction * MAX_GAUGE_LENGTH, _beforeExpBar.Node.SizeDelta.Y);
        _beforeExpBar.Node.SetActive(true);
        _afterExpBar.Node.SizeDelta = _beforeExpBar.Node.SizeDelta;
        _expPercentage.Text = item.limitBreakCount >= master.maxLimitBreakCount ? Max : Number(fraction * 100);

        _isCommandSkill = LimitBreakSkill.IsCommandSkill(master);
        var (name, initial, max) = LimitBreakSkill.Of(master, _isCommandSkill, _commandSkillMB, _passiveSkillMB);
        _maxSkillLimitLevel = max;
        // Capped at the maximum: an initial 3 with 4 raises and a maximum of 5 gives 5.
        _currentSkillLimitLevel = Math.Min(initial + item.limitBreakSkillCount, max);
        _skillMaxLevel.SetFigure(_currentSkillLimitLevel);
        _skillName.Text = name;
        _lvUpInfoText.Text = _currentSkillLimitLevel >= _maxSkillLimitLevel ? Texts.Get("[MAX_LV_REACHING_LABEL]") : "";
        // No materials are chosen yet, so the counter shows only the tries so far.
        UpdateSkillLimitBreakTryInfo(0, 0);
    }

    /// <summary>The "after" side for the chosen materials; true when they take the item to the end of its growth.</summary>
    public bool UpdatePanelInfo(
        List<long> userEquipmentItemIdList,
        List<CustomUserEquipmentStockInfo> equipmentStockList
    )
    {
        var (item, master) = (_userEquipmentItemInfoData!, _equipmentItemData!);
        var owned = ApplicationContext.UserData.UserEquipmentItemInfoList;
        // The material list holds only owned items and stock units, and starts afresh after each limit break.
        var materials = userEquipmentItemIdList
            .Select(id => owned[id].equipmentItemId)
            .Concat(equipmentStockList.Select(unit => unit.UserEquipmentStockInfo!.equipmentItemId));
        // Starts from the progress already held, so the materials add to the fraction left by
        // earlier breaks.
        var sum = item.limitBreakPercent - MathF.Truncate(item.limitBreakPercent);
        var sameMaster = 0;
        foreach (var materialId in materials)
        {
            var material = _equipmentItemMB.Get(materialId)!;
            // The same equipment counts towards the skill limit even when the item has no breaks
            // left. Progress is added only while breaks remain, and a rarity pair missing from the
            // map adds 0.
            if (material.id == master.id)
                sameMaster++;
            if (item.limitBreakCount < master.maxLimitBreakCount)
                sum +=
                    _limitBreakMapDataList
                        .Find(pair => pair.baseRarity == master.rarity && pair.consumedRarity == material.rarity)
                        ?.percent
                    ?? 0;
        }
        // Rounded before the whole part is cut off; otherwise float drift could turn a sum of 1
        // into slightly less and lose a break.
        var total = GrowthRules.RoundProgress(sum);
        // At the skill's maximum the text set by InitializeInfo stays in place.
        if (_currentSkillLimitLevel < _maxSkillLimitLevel)
            _lvUpInfoText.Text = sameMaster >= 1 ? Texts.Get("[MAX_LV_RELEASE_CHANCE_LABEL]") : "";
        UpdateSkillLimitBreakTryInfo(sameMaster, userEquipmentItemIdList.Count + equipmentStockList.Count);

        // With 0.4 held and two materials of 0.5, the total is 1.4: one completed break and a rest
        // of 0.4.
        var completed = (int)MathF.Truncate(total);
        // Rounded again because the subtraction can leave a tiny remainder, which would defeat the
        // test for an exact whole below.
        var rest = GrowthRules.RoundProgress(total - completed);
        var count = item.limitBreakCount + completed;
        var afterLevel = Math.Min(master.initialLevelLimit + count * _upLevelPerLimitBreak, master.maxLevelLimit);
        var afterCount = Math.Min(count, master.maxLimitBreakCount);
        var color = completed >= 1 ? Highlight : White;
        _afterMaxLevel.Text = color + _afterMaxLevel.FigureText(afterLevel) + ColorEnd;
        _afterLimitBreakCount.Text = color + _afterLimitBreakCount.FigureText(afterCount) + ColorEnd;
        // Past one full break the old gold bar would cover the new progress, so it is hidden.
        _beforeExpBar.Node.SetActive(total <= 1.0f);
        // An exact whole fills the bar instead of emptying it: a total of 1 gives 215, while 1.4
        // gives 0.4 * 215 = 86.
        _afterExpBar.Node.SizeDelta = new(
            completed >= 1 && rest <= 0 ? MAX_GAUGE_LENGTH : rest * MAX_GAUGE_LENGTH,
            _beforeExpBar.Node.SizeDelta.Y
        );
        // At the level cap the result still depends on the skill limit as it stands now. Matching
        // materials do not count, as their raise is not yet granted.
        if (afterLevel >= master.maxLevelLimit)
        {
            _expPercentage.Text = Max;
            return _currentSkillLimitLevel >= _maxSkillLimitLevel;
        }
        // Uses the total, not the rest, so it can pass 100: 1.4 reads "140.0%".
        _expPercentage.Text = Number(total * 100);
        return false;
    }

    /// <summary>
    /// Takes the number of chosen materials that are the same equipment and the number chosen in
    /// all. Both panels are hidden when the skill is at its maximum or the looked-up number of
    /// tries is below 1.
    /// </summary>
    public void UpdateSkillLimitBreakTryInfo(int skillLimitMaterial, int selectMaterial)
    {
        var item = _userEquipmentItemInfoData!;
        var mapId = SkillInfoUtil.GetLimitBreakMapId(item.equipmentItemId);
        _currentTryNum = item.limitBreakSkillFailCount;
        _currentMaxNum = SkillInfoUtil.GetCurrentSkillBreakConfirmedMaxNum(
            mapId,
            _currentSkillLimitLevel,
            _maxSkillLimitLevel
        );
        if (_currentMaxNum >= 1 && _currentSkillLimitLevel < _maxSkillLimitLevel)
        {
            var materials = Math.Max(skillLimitMaterial, 0);
            // Past fails and matching materials count together. With 3 fails out of 5, one
            // material leaves the counter showing, while two reach 5 and show the confirmed label.
            // The counter gets -1 when nothing is chosen, which keeps that apart from a choice
            // without matching materials.
            if (_currentTryNum + materials < _currentMaxNum)
            {
                _limitBreakText.SetActive(false);
                _breakTryPanel.SetActive(true);
                _breakTryPanel
                    .Get<SkillLimitBreakTryPanel>()
                    ?.SetNum(_currentTryNum, _currentMaxNum, selectMaterial == 0 ? -1 : materials);
            }
            else
            {
                _limitBreakText.SetActive(true);
                _breakTryPanel.SetActive(false);
            }
            return;
        }
        _limitBreakText.SetActive(false);
        _breakTryPanel.SetActive(false);
    }

    /// <summary>
    /// After a failed try: the count-up of the try counter, then the window's next step. Without the counter or its
    /// count-up the next step runs at once.
    /// </summary>
    public void SetLimitBreakFailAnimation(
        int resultNum,
        List<long> selectedItemList,
        EquipmentLimitBreakUIScript? parent
    )
    {
        var tryPanel = _breakTryPanel.Get<SkillLimitBreakTryPanel>();
        // Created only while none is held, so a failed creation is tried again at the next failed
        // try.
        if (_countUpPrefab == null && tryPanel != null && CreateCountUp() is { } made)
        {
            _countUpPrefab = made.Node;
            _countUpPrefab.LocalScale = Vector2.One;
            _countUpPrefab.AnchoredPosition = tryPanel.GetCurrentNumAnchorPos();
        }
        // The caller has blocked taps, so this early path must also move the window on and unblock
        // them.
        if (tryPanel == null || _countUpPrefab?.Get<SkillLimitBreakFailAnimation>() is not { } countUp)
        {
            parent?.UpdateContentInfo(selectedItemList);
            UIManager.Instance.SetWindowBlocksRayCasts(true);
            return;
        }
        var countUpObject = _countUpPrefab;
        countUpObject.SetActive(true);
        // The count-up starts from the number on display, so it can replace that label without a
        // visible jump.
        countUpObject.GetInChildren<Label>(includeInactive: true)!.Text = tryPanel._currentNum?.Text ?? "";
        countUp.PlayAnimation(
            resultNum,
            () =>
            {
                tryPanel._selectNum.Text = "";
                tryPanel._currentNum?.SetActive(false);
            },
            () =>
            {
                // The window is refreshed while the count-up still covers the counter, so the
                // label holds its new number before it is shown again.
                parent?.UpdateContentInfo(selectedItemList);
                UIManager.Instance.SetWindowBlocksRayCasts(true);
                countUpObject.SetActive(false);
                tryPanel._currentNum?.SetActive(true);
            }
        );
    }

    // A count-up whose template does not load is skipped, so the window still moves on and takes taps again.
    SkillLimitBreakFailAnimation? CreateCountUp()
    {
        // Only a missing file is treated as having no count-up; any other exception passes to the
        // caller.
        try
        {
            return UIManager.Instance.CreateContent<SkillLimitBreakFailAnimation>(_breakTryPanel);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the live item, so it gives the count before a try only if called before the answer is
    /// applied. It is 0 before InitializeInfo.
    /// </summary>
    public int GetCurrentSkillLimitFaildCount() => _userEquipmentItemInfoData?.limitBreakSkillFailCount ?? 0;
}
