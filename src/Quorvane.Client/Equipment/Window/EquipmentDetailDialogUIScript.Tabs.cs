/*
 * Fills the three tabs of the equipment detail dialog from two shared fields: the master row of
 * the item and the player's own record of it, which is null when the item is shown without one.
 * Both must be set before the tab methods run. Each method also takes a stock flag that hides or
 * disables what doesn't apply to stock. The combined-effects tab alone keeps live state, a
 * reactive value whose changes swap its two lists.
 */
using System.Globalization;
using Quorvane.Client.Battle;

namespace Quorvane.Client.Equipment;

// The three tabs: basic status, limit break and combined effects.
partial class EquipmentDetailDialogUIScript
{
    /// <summary>
    /// The stored view index is cast straight to this type, so the numbers must keep their meaning.
    /// </summary>
    public enum CombinedEffectContentsType
    {
        CombinedSlot = 0,
        CombinedMaterial = 1,
    }

    /// <summary>
    /// Paired by position with StatTexts: a stat added, removed or moved here needs the same change
    /// there, or values land under the wrong labels.
    /// </summary>
    static readonly (EffectStatType Type, Func<BaseStatSP, double> Of)[] StatRows =
    [
        (EffectStatType.MaxHitPoint, stats => stats.maxHitPoint),
        (EffectStatType.PhysicalPower, stats => stats.physicalPower),
        (EffectStatType.PhysicalResist, stats => stats.physicalResist),
        (EffectStatType.CriticalChance, stats => stats.critChance),
        (EffectStatType.SpellPower, stats => stats.spellPower),
        (EffectStatType.SpellResist, stats => stats.spellResist),
        (EffectStatType.HitRating, stats => stats.hitRating),
        (EffectStatType.EvasionRating, stats => stats.evasionRating),
    ];

    /// <summary>
    /// Builds a new array at each read, which is why the caller takes it once before its loop.
    /// </summary>
    Label[] StatTexts =>
        [
            _textHp,
            _textPhysicsAttack,
            _textPhysicsDefense,
            _textCritical,
            _textMagicAttack,
            _textMagicDefense,
            _textHit,
            _textAvoidance,
        ];

    /// <summary>
    /// Shows level, stats and skill. Without a record the item is shown at level 1 with the row's
    /// initial level limit; with one, the cap follows from its limit breaks.
    /// </summary>
    public void SetBasicStatusView(bool isEquipmentStock)
    {
        var row = _equipmentItemMB;
        var record = _userEquipmentItemInfo;
        if (isEquipmentStock)
        {
            // Stock has no level of its own, so dashes stand for both numbers and the job, status
            // and skill areas are hidden.
            _textEquipmentLevelNum.Text = Texts.Get("[LV_NUM]", " - ", " - ");
            _gameObjEquipmentAvailableJob.SetActive(false);
            _gameObjBaseStatus.SetActive(false);
            _gameobjSkill.SetActive(false);
            _gameObjReinforcementDescription.SetActive(false);
            return;
        }
        int level;
        if (record != null)
        {
            level = record.level;
            _textEquipmentLevelNum.Text = Texts.Get(
                "[LV_NUM]",
                record.level,
                row.GetEquipmentItemCurrentMaxLevel(record.limitBreakCount)
            );
        }
        else
        {
            level = 1;
            _textEquipmentLevelNum.Text = Texts.Get("[LV_NUM]", 1, row.initialLevelLimit);
        }
        var stats = AttributeCalculator.Compute(level, row);
        var texts = StatTexts;
        // When no stats could be computed the loop doesn't start, and the labels keep their texts.
        for (var index = 0; stats != null && index < StatRows.Length; index++)
            texts[index].Text = TextUtil.ChangeStatusEnumToString(
                StatRows[index].Type,
                StatRows[index].Of(stats),
                false,
                false,
                false
            );
        if (record != null)
            _textStatusRate.Text = record.GetStatusRateText();

        // Anything but a weapon carries a passive skill and has no job list, so this branch ends
        // the method before the weapon part.
        if (row.slot != SlotType.Weapon)
        {
            _gameObjEquipmentAvailableJob.SetActive(false);
            _skillLabelText.Text = Texts.Get("[PASSIVE_SKILL]");
            var passive = MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId);
            _skillLabelText.SetActive(passive != null);
            if (passive != null)
                _reinforcementDescription.Text = passive.displayForReinforcement;
            // Made at the first call and filled again at later ones, so repeated calls don't stack
            // panels in the container.
            _passiveDetailPanel ??= Ui.CreateContent<SkillPassiveDetailPanel>(_skillDetailContainer);
            _passiveDetailPanel.SetData(row, record);
            return;
        }
        _gameObjEquipmentAvailableJob.SetActive(true);
        // Jobs don't come from the item: they are found by searching all jobs for those that list
        // its weapon type.
        _textEquipmentAvailableJob.Text = string.Join(
            Texts.Get("[JOB_NAME_SEPARATOR]"),
            MasterRecord
                .GetMasterOf<JobMB>()
                .GetAll()
                .Where(job => job.weaponTypeIdList.Contains(row.typeId))
                .Select(job => job.name)
        );
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is { } command)
        {
            _skillLabelText.SetActive(true);
            _skillLabelText.Text = Texts.Get("[COMMAND_SKILL]");
            _reinforcementDescription.Text = command.displayForReinforcement;
            _skillCommandDetailPanel ??= Ui.CreateContent<SkillCommandDetailPanel>(_skillDetailContainer);
            _skillCommandDetailPanel.Init(false);
            _skillCommandDetailPanel.SetData(row, record);
        }
        else
            _skillLabelText.SetActive(false);
    }

    /// <summary>
    /// Shows how far the item and its skill have been broken through, each as "done/possible",
    /// coloured once nothing is left. Only an owned item gets as far as setting
    /// _isLimitBreakAllMax.
    /// </summary>
    public void SetLimitBreakView(bool isEquipmentStock)
    {
        if (isEquipmentStock)
        {
            DisableTab(EquipmentDetailTabState.LimitBreak);
            return;
        }
        _limitBreakHelpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.limitBreakHelpRootPath), Sfx.Tap);
        var row = _equipmentItemMB;
        var record = _userEquipmentItemInfo;
        // Without a record there is no progress to show: only the row's highest level stays, and
        // the gauge is not touched.
        if (record == null)
        {
            _equipmentMaxLevel.SetFigure(row.maxLevelLimit);
            _currentEquipmentLevel.Text = _skillName.Text = _currentSkillLevel.Text = _maxSkillLevel.Text = "";
            _limitBreakInfo.Text = _skillLimitBreakInfo.Text = _skillLimitBreakConfirmedNum.Text = NONE_STRING;
            return;
        }
        int breaks = record.limitBreakCount,
            maxBreaks = row.maxLimitBreakCount,
            skillBreaks = record.limitBreakSkillCount;
        _currentEquipmentLevel.SetFigure(row.GetEquipmentItemCurrentMaxLevel(breaks));
        // The same calculation as for the present cap, but with all limit breaks done.
        _equipmentMaxLevel.SetFigure(row.GetEquipmentItemCurrentMaxLevel(maxBreaks));
        var breakText = breaks.Digits() + "/" + maxBreaks.Digits();
        _limitBreakInfo.Text = breaks == maxBreaks ? SetTextMaxColor(breakText) : breakText;
        _expGauge.FillAmount = record.limitBreakPercent;
        // The percentage is stored as a fraction: 0.375 shows as "37.5%". The invariant culture
        // keeps the decimal point in every language.
        _expText.Text =
            breaks == maxBreaks
                ? Texts.Get("[MAX]")
                : (record.limitBreakPercent * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";

        // Weapons look up a command skill, the rest a passive one. A missing skill gives zeros and
        // an empty name, so the figures below still work.
        var (initial, max, name) =
            row.slot == SlotType.Weapon
                ? MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is { } command
                    ? (command.initialLevelLimit, command.maxLevelLimit, command.name)
                    : (0, 0, "")
                : MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId) is { } passive
                    ? (passive.initialLevelLimit, passive.maxLevelLimit, passive.name)
                    : (0, 0, "");
        _skillName.Text = name;
        // Each skill break raises the level by one, up to the maximum. With an initial level of
        // 10, a maximum of 15 and 3 breaks, the level is 13 and the text "3/5".
        var current = Math.Min(initial + skillBreaks, max);
        _currentSkillLevel.SetFigure(current);
        _maxSkillLevel.SetFigure(max);
        var skillText = skillBreaks.Digits() + "/" + (max - initial).Digits();
        _skillLimitBreakInfo.Text = skillBreaks == max - initial ? SetTextMaxColor(skillText) : skillText;
        var sure = SkillInfoUtil.GetCurrentSkillBreakConfirmedMaxNum(
            SkillInfoUtil.GetLimitBreakMapId(row.id),
            current,
            max
        );
        // The fail count is shown against the confirmed number only when that number is at least
        // 1.
        _skillLimitBreakConfirmedNum.Text = sure >= 1 ? $"{record.limitBreakSkillFailCount} / {sure}" : NONE_STRING;
        _isLimitBreakAllMax = skillBreaks == max - initial && breaks == maxBreaks;
    }

    /// <summary>
    /// Meant for one call per dialog: each call adds new panels to both containers and a new
    /// subscription.
    /// </summary>
    public void SetCombineEffectView(bool isEquipmentStock)
    {
        var stored = (CombinedEffectContentsType)PlayerPrefsUtil.GetEquipmentDetailCombinedLatestViewIndex();
        _combineEffectHelpButton.OnTap(
            () => HelpPages.Show(ConfigData.Instance.combineEquipmentHelpRootPath),
            Sfx.Tap
        );
        _combineProbabilityButton.OnTap(CombineRules.ShowProbabilityPage, Sfx.Cancel);

        var row = _equipmentItemMB;
        var materialCount = row.combinedPassiveSkillIds.Count;
        // Material effects belong to no slot, so 0 is passed as the slot number.
        foreach (var id in row.combinedPassiveSkillIds)
            Ui.CreateContent<CombinedPassiveSkillInfoPanel>(_combineMaterialContainar).SetData(0, id);

        var slotCount = row.combinedPassiveSkillSlotCount;
        var slotsShown = slotCount > 0 && !isEquipmentStock;
        // Slot numbers start at 1. A slot with nothing in it, or an item without a record, passes
        // skill id 0, so empty slots get a panel too.
        if (slotsShown)
            for (var slot = 1; slot <= slotCount; slot++)
                Ui.CreateContent<CombinedPassiveSkillInfoPanel>(_combinedSlotContainar)
                    .SetData(
                        slot,
                        _userEquipmentItemInfo
                            ?.combinedPassiveSkillInfos.FirstOrDefault(info => info.slotNo == slot)
                            ?.skillId
                            ?? 0
                    );

        // The stored view counts only when there are two views to choose from. With one, the
        // button is locked and that view is forced; with none, the tab is disabled and the stored
        // value merely gives the reactive value a start.
        CombinedEffectContentsType first;
        if (materialCount > 0 && slotsShown)
        {
            _combineEffectSwitchButton.Interactable = true;
            first = stored;
        }
        else if (materialCount > 0 || slotsShown)
        {
            _combineEffectSwitchButton.Interactable = false;
            // Exactly one list has content here. Stock or a slot count of zero rules out slots,
            // leaving the materials; otherwise it must be the slots.
            first =
                isEquipmentStock || slotCount == 0
                    ? CombinedEffectContentsType.CombinedMaterial
                    : CombinedEffectContentsType.CombinedSlot;
        }
        else
        {
            DisableTab(EquipmentDetailTabState.CombineEffect);
            first = stored;
        }

        _combinedEffectType = new(first);
        // Subscribing delivers the current value at once, so this also draws the first view.
        _combinedEffectType.Subscribe(ShowCombinedView).AddTo(this);
        _combineEffectSwitchButton.OnTap(
            () =>
                _combinedEffectType.SetValueAndForceNotify(
                    _combinedEffectType.Value == CombinedEffectContentsType.CombinedMaterial
                        ? CombinedEffectContentsType.CombinedSlot
                        : CombinedEffectContentsType.CombinedMaterial
                ),
            Sfx.Tap
        );
    }

    /// <summary>
    /// The heading names the view on show and the button the other one, the view a tap leads to.
    /// </summary>
    void ShowCombinedView(CombinedEffectContentsType type)
    {
        var material = type == CombinedEffectContentsType.CombinedMaterial;
        _combineEffectUpperText.Text = Texts.Get(material ? "[EFFECT_ON_MATERIAL]" : "[COMBINED_PASSIVE_SKILL_SLOT]");
        _combineEffectSwitchButtonText.Text =
            Texts.Get(material ? "[COMBINED_PASSIVE_SKILL_SLOT]" : "[EFFECT_ON_MATERIAL]") + " ▶";
        _combineMaterialContainar.SetActive(material);
        _combinedSlotContainar.SetActive(!material);
        _materialScroll.SetActive(material);
        _slotScroll.SetActive(!material);
        _combineProbabilityButton.SetActive(material);
    }
}
