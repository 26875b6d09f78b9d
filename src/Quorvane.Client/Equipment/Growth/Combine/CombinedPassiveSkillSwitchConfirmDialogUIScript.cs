/*
 * Confirms and carries out the switch of one slot of an owned item to another skill. Init shows
 * both skills, lists the materials and wires the switch button only when each of them suffices.
 * The request's answer is then handled in a set order: reach the combine window, store the changed
 * item and material counts, recompute the battle power, refresh the window and open the
 * completion. The later steps read what the earlier ones stored, so the order matters.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The slot's skill now and the one it would switch to, with the material items of a switch; when they suffice it
/// sends the switch, takes the answer, refreshes the combine window and opens the completion.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CombinedPassiveSkillSwitchConfirm")]
public sealed class CombinedPassiveSkillSwitchConfirmDialogUIScript : DialogBase
{
    Button _switchButton = null!;
    Button _cancelButton = null!;
    Label _switchMessage = null!;
    Node _materialScrollContents = null!;
    float _materialThumbnailScale = 0.65f;
    CombinedPassiveSkillInfoPanel _currentSkill = null!;
    CombinedPassiveSkillInfoPanel _afterSkill = null!;
    UserEquipmentItemInfo _userEquipmentItemInfo = null!;

    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        _userEquipmentItemInfo = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo")!;
        var slotNumber = info.param.GetInt("slotNumber");
        var skillId = info.param.GetLong("skillId");
        // A slot without a skill passes 0 to the panel.
        _currentSkill.SetData(0, CombineRules.SkillOfSlot(_userEquipmentItemInfo, slotNumber)?.skillId ?? 0);
        _afterSkill.SetData(0, skillId);

        // A switch has one price, the first row of the book, whatever the item's rarity or
        // element. Without a row the dialog closes itself, and the return leaves both buttons
        // unwired.
        if (MasterRecord.GetMasterOf<CombinedPassiveSkillChangeCostMB>().GetAll().FirstOrDefault() is not { } cost)
        {
            QuorvaLogger.LogWarning("There is no material data for a switch.");
            Ui.CloseDialog();
            return;
        }
        // Entries that fall short come first in this list, so the player sees what is missing at
        // the front of the row.
        var treasures = CombineRules.TreasureList(cost.costs, Held.MaterialItemList);
        foreach (var entry in treasures)
        {
            var cell = Ui.CreateContent<RewardThumbnailUIScript>(_materialScrollContents);
            cell.Node.LocalScale = new(_materialThumbnailScale, _materialThumbnailScale);
            cell.Init(entry.ItemData, true);
            cell.SetShadowFilterVisible(!entry.HasEnoughItemCount);
            cell.SetShortageLabel(!entry.HasEnoughItemCount);
        }
        // An empty cost list also passes, because TrueForAll is true when there are no entries.
        // The message label starts with the shortage text from the template, so it is replaced
        // here and left alone in the other branch.
        if (treasures.TrueForAll(entry => entry.HasEnoughItemCount))
        {
            _switchMessage.Text = Texts.Get("[SWITCH_COMBINED_PASSIVE_SKILL_CONFIRMATION_MSG]", slotNumber);
            _switchButton.OnTap(() => RequestSwitchSkill(_userEquipmentItemInfo.id, slotNumber, skillId));
        }
        else
            _switchButton.ChangeInteractableRecursively(false);
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The item id does double duty: it names the item in the request and is the key under which
    /// the answer's item is stored.
    /// </summary>
    public void RequestSwitchSkill(long itemInfoId, int slotNumber, long skillId) =>
        APIConnection
            .ChangeCombinedPassiveSkill(itemInfoId, (ushort)slotNumber, skillId)
            .Subscribe(answer =>
            {
                // From the inheritance completion the combine window lies under the inheritance source picker.
                if (Ui.currentWindowInfo!.component is not CombineEquipmentUIScript)
                    Ui.CloseWindow(openLastWindow: true, forceCloseParent: false);
                // At most one window has been closed by now, so the combine window must have been
                // current or directly beneath; otherwise this cast throws.
                var screen = (CombineEquipmentUIScript)Ui.currentWindowInfo!.component;
                var changed = answer.changedUserEquipmentItemInfo;
                // The answer's object replaces the held one, so code that kept the old reference,
                // such as this dialog's own field, does not see the new skill.
                Held.UserEquipmentItemInfoList[itemInfoId] = changed;
                // The answer carries new totals, not amounts spent, so counts are assigned rather
                // than subtracted. A material that the player has no entry for is skipped.
                foreach (var material in answer.materialItemInfoList)
                    if (Held.MaterialItemList.Find(item => item.itemId == material.itemId) is { } held)
                        held.itemCount = material.itemCount;
                // Taken before the refresh, so the new power is compared with the best from before
                // the switch. With a best of 1000, a new power of 1000 or 990 suppresses the
                // new-record mark, and 1010 does not.
                var best = Held.MaxBattlePower;
                Held.RefreshBattlePower();
                // Comes after the user data is updated, so whatever the window reads from it is
                // already current.
                screen.Refresh(changed);
                Ui.OpenDialog<CombineEquipmentCompleteDialogUIScript>(
                    new()
                    {
                        ["slotNumber"] = slotNumber,
                        ["baseEquipmentInfo"] = changed,
                        ["isSwitch"] = true,
                        ["forcedInvisibleNewRecord"] = best >= Held.BattlePower,
                    },
                    false
                );
            })
            .AddTo(this);

    protected override Node Template() =>
        Dialog(
            title: "[SWITCH_COMBINED_PASSIVE_SKILL_CONFIRMATION_TITLE]",
            body: Column(
                    Caption("[CURRENT_COMBINED_SKILL]").Colored(Theme.Muted),
                    _currentSkill = Embed<CombinedPassiveSkillInfoPanel>(),
                    Icon(Icons.Down, 40).Colored(Theme.Teal).Aligned(Align.Center),
                    Caption("[AFTER_SWITCH_SKILL_TITLE]").Colored(Theme.Muted),
                    _afterSkill = Embed<CombinedPassiveSkillInfoPanel>(),
                    Caption("[SWITCH_COMBINED_PASSIVE_SKILL_MATERIALS]").Colored(Theme.Muted),
                    _materialScrollContents = Row().Gap(Theme.SmallGap).Centered().Node,
                    (_switchMessage = Paragraph("[SWITCH_COMBINED_PASSIVE_SKILL_SHORTAGE_MSG]")).Centered()
                )
                .Gap(Theme.SmallGap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _switchButton = PrimaryButton("[SWITCH]")]
        );
}
