/*
 * Shows what a slot change would do before it is sent. Init reads the change from the picker's
 * parameters, looks up both items, fills the two tiles, wires the buttons, and then writes the
 * figures and, for a main slot, the skills. The figures come from SwapPreviewRules.Measure, which
 * works out the state now and the state after the change. OK only runs the callback given by the
 * picker, which also closes the dialog once the answer arrives.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The preview before a slot changes: the item now in it beside the candidate, the battle power and stats as they
/// would be, with their differences, and for a main slot the two items' skills. It works on copies and changes
/// nothing; its OK runs the picker's action, and the picker closes it on the server's answer.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentSwapConfirmation")]
public sealed partial class EquipmentSwapConfirmationDialog : DialogBase
{
    const string Unknown = "-";

    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        // Before this tutorial step the back button is off; the cancel button is wired below all
        // the same.
        if (Held.TutorialInfo.type < TutorialType.System3)
            BackButtonDisabled = true;
        var param = info.param;
        // Callers give only the keys they need: the main picker sends no isHighClassEquipment, and
        // the support preview no weaponSlotIndex. These reads rely on a missing key giving a
        // default.
        var change = new SwapPreviewRules.Change(
            param.GetEnum<SlotType>("slotType"),
            param.GetLong("beforeUserEquipmentId"),
            param.GetLong("afterUserEquipmentId"),
            param.GetBool("isMainEquipment"),
            param.GetBool("isHighClassEquipment"),
            param.GetInt("weaponSlotIndex"),
            param.GetInt("subSlotIndex")
        );
        var before = Owned(change.Before, out var beforeRow);
        var after = Owned(change.After, out var afterRow);
        SetThumbnail(_beforeEquipmentPlaceholder, beforeRow, before);
        SetThumbnail(_afterEquipmentPlaceholder, afterRow, after);
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _okButtonLabel.Text = Texts.Get("[DECIDE]");
        var callback = param.Get<Action>("callback")!;
        // The dialog stays open while the request runs, so the button takes a single tap to keep
        // the same change from being sent twice.
        _okButton.OnTap(() => callback(), intent: ButtonClickIntent.OnlyOneTap);

        ShowFigures(change);
        // Support slots show figures but no skills, so the whole skill row goes and the cards are
        // left unfilled.
        if (!change.IsMain)
        {
            _skillPanel.SetActive(false);
            return;
        }
        ShowSkill(beforeRow, before, _beforeSkillPanelContent, _beforeNoSkill, _beforeSkill);
        ShowSkill(afterRow, after, _afterSkillPanelContent, _afterNoSkill, _afterSkill);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// An id of 0 stands for an empty slot or for taking the item off; it gives null for both item
    /// and row, which SetThumbnail and ShowSkill turn into a blank tile and the "no skill" card.
    /// </summary>
    static UserEquipmentItemInfo? Owned(long id, out EquipmentItemMB? row)
    {
        var item = id == 0 ? null : Held.UserEquipmentItemInfoList[id];
        row = item == null ? null : MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId);
        return item;
    }

    // A book that lacks a row the rules need spoils only the figures, which then read "-".
    void ShowFigures(SwapPreviewRules.Change change)
    {
        try
        {
            // The rank level is passed as a function, so it is read only if the rules call for it,
            // and then inside this try.
            var (now, then, powerNow, powerThen) = SwapPreviewRules.Measure(
                Held.UserEquipmentInfo,
                change,
                Held.UserEquipmentItemInfoList,
                () => Held.Rank.level,
                Held.UserTrainingBySubjugationInfoList,
                Held.UserStatusLeafInfoList
            );
            _battlePower.SetFigure(powerThen);
            _hp.Text = Stat(EffectStatType.MaxHitPoint, then.maxHitPoint);
            _physicalPower.Text = Stat(EffectStatType.PhysicalPower, then.physicalPower);
            _masicalPower.Text = Stat(EffectStatType.SpellPower, then.spellPower);
            _physicalResist.Text = Stat(EffectStatType.PhysicalResist, then.physicalResist);
            _masicalResist.Text = Stat(EffectStatType.SpellResist, then.spellResist);
            _hit.Text = Stat(EffectStatType.HitRating, then.hitRating);
            _avoidance.Text = Stat(EffectStatType.EvasionRating, then.evasionRating);
            _critical.Text = Stat(EffectStatType.CriticalChance, then.critChance);
            // Differences are then minus now: a battle power going from 1200 to 1350 passes 150,
            // and a weaker candidate passes a negative number.
            SetParameter(_battlePowerDifference, powerThen - powerNow, "");
            SetParameter(_hpDifference, then.maxHitPoint - now.maxHitPoint, "");
            SetParameter(_physicalPowerDifference, then.physicalPower - now.physicalPower, "");
            SetParameter(_masicalPowerDifference, then.spellPower - now.spellPower, "");
            SetParameter(_physicalResistDifference, then.physicalResist - now.physicalResist, "");
            SetParameter(_masicalResistDifference, then.spellResist - now.spellResist, "");
            SetParameter(_hitDifference, then.hitRating - now.hitRating, "F1");
            SetParameter(_avoidanceDifference, then.evasionRating - now.evasionRating, "F1");
            // The chance is a fraction, so it is scaled to percentage points: from 0.05 to 0.075
            // gives 2.5.
            SetParameter(_criticalDifference, (then.critChance - now.critChance) * 100, "F1");
        }
        catch (Exception ex)
            when (ex is KeyNotFoundException or NullReferenceException or InvalidOperationException or ArgumentException
            )
        {
            QuorvaLogger.LogError("The preview lacks a book row: " + ex.Message);
            // The failure may come after some labels were written, so all of them are reset rather
            // than leaving a mix.
            ShowUnknown();
        }
    }

    static string Stat(EffectStatType stat, double value) =>
        TextUtil.ChangeStatusEnumToString(stat, value, false, false, false);

    void ShowUnknown()
    {
        foreach (var label in Figures())
            label.Text = Unknown;
    }

    public void SetParameter(Label text, double value, string format) =>
        text.Text = SwapPreviewRules.DifferenceText(value, format);

    /// <summary>
    /// Adds a thumbnail to the parent without clearing it, so a second call on the same node would
    /// add another. If the item or its master row is missing, the tile is blank and has no tap
    /// action.
    /// </summary>
    public EquipmentItemThumbnail SetThumbnail(
        Node parent,
        EquipmentItemMB? masterItemInfo,
        UserEquipmentItemInfo? userItemInfo
    )
    {
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(parent);
        if (masterItemInfo == null || userItemInfo == null)
        {
            thumbnail.CreateAsBlank(SlotType.None);
            return thumbnail;
        }
        thumbnail.SetSettingLable(SettingLabel(masterItemInfo.slot, userItemInfo.id));
        thumbnail.CreateFromUserData(masterItemInfo, userItemInfo, true, GenderType.None, true, true, null, true);
        thumbnail.SetBottomLabel("Lv." + userItemInfo.level);
        // The lock state and gender are read when the tile is tapped, not when it is built, so the
        // detail dialog gets their values at that moment.
        thumbnail.SetTouchObservable(() =>
        {
            Sfx.Play(Sfx.Tap);
            UIManager.Instance.OpenDialogAsync<EquipmentDetailDialogUIScript>(
                new()
                {
                    ["equipmentItemMB"] = masterItemInfo,
                    ["userEquipmentItemInfo"] = userItemInfo,
                    ["lockedIconVisible"] = true,
                    ["lockedInfo"] = thumbnail.IsLocked,
                    ["avatarGender"] = Held.UserAvatarInfo.gender,
                },
                false
            );
        });
        return thumbnail;
    }

    /// <summary>
    /// The first match wins: an item worn in the main slot that is also in a saved set reads as
    /// equipped, not by its set number.
    /// </summary>
    static string SettingLabel(SlotType slot, long id)
    {
        var worn = Held.UserEquipmentInfo;
        if (worn.CheckMainInCurrentUse(slot, id))
            return Texts.Get("[EQUIPPED]");
        if (worn.CheckSupportInCurrentUse(slot, id))
            return Texts.Get("[SUPPORT]");
        if (worn.CheckHighClassSupportInCurrentUse(slot, id))
            return Texts.Get("[HIGH_CLASS_SUPPORT]");
        // A set number below 1 counts as being in no set and gives an empty label.
        return Held.UserEquipmentDeckInfoList.GetDeckNo(slot, id) is >= 1 and var deck
            ? Texts.Get("[SET_NO]", deck)
            : "";
    }

    /// <summary>
    /// Fills one side's skill card. The slot decides which book counts: a weapon's skill must be a
    /// command skill and any other item's a passive one, so a row found only in the other book
    /// still shows "no skill".
    /// </summary>
    static void ShowSkill(EquipmentItemMB? row, UserEquipmentItemInfo? item, Node content, Node noSkill, SkillView view)
    {
        var command = row == null ? null : MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId);
        var passive = row == null ? null : MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId);
        var isWeapon = row?.slot == SlotType.Weapon;
        if (row == null || item == null || (isWeapon ? command == null : passive == null))
        {
            content.SetActive(false);
            noSkill.SetActive(true);
            return;
        }
        view.Category.Text = Texts.Get(isWeapon ? "[COMMAND]" : "[PASSIVE]");
        view.CategoryBase.Color = SkillInfoUtil.GetSkillCategoryPanelColor(isWeapon);
        int level,
            cap;
        string name;
        if (isWeapon)
        {
            // Only command skills have a category and a target to show, so the row that the
            // template hides is turned on here.
            view.Types.SetActive(true);
            view.Type1.Text = SkillInfoUtil.GetCategoryName(SkillCommandUtil.GetSkillCategory(command!));
            view.Type2.Text = SkillInfoUtil.GetSkillValidTargetName(SkillCommandUtil.GetValidTargetType(command!));
            level = SkillInfoUtil.GetCommandSkillLevel(row.skillId, item.skillXp);
            (cap, name) = (command!.initialLevelLimit + item.limitBreakSkillCount, command.name);
        }
        else
        {
            level = SkillInfoUtil.GetPassiveSkillLevel(row.skillId, item.skillXp);
            (cap, name) = (passive!.initialLevelLimit + item.limitBreakSkillCount, passive.name);
        }
        // The cap is the skill's initial limit plus the item's skill limit breaks: a limit of 10
        // with 3 breaks and level 7 reads "Lv.7/13".
        view.Level.Text = "Lv." + level + "/" + cap;
        view.Name.Text = name;
    }
}
