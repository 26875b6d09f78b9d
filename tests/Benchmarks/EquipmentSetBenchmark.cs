/*
 * Measures the saved-set list and the swap preview over the inventory that
 * EquipmentGridBenchmark.Stock makes. The order matters: Stock creates the sets, WearableSets
 * gives them fitting items, and then their battle powers are stored, so that the first timed
 * opening finds powers that match the sets. The dialogs are timed by opening and closing them in a
 * loop. The list is then left open for the last measurement, which taps its update button and
 * follows the frames until the work is done.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Master;
using Quorvane.Client.Title;
using Quorvane.Contracts.Master;

namespace Quorvane.Benchmarks;

/// <summary>
/// The saved sets of a player with 2,000 items and 60 sets: the set list opened from the stored battle powers, the
/// frames while every set's power is worked out again, and the swap preview's computation.
/// </summary>
sealed class EquipmentSetBenchmark : SceneBenchmark
{
    const int Turns = 15;

    static UIManager UI => UIManager.Instance;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        EquipmentGridBenchmark.Stock();
        var held = ApplicationContext.UserData;
        WearableSets(held);
        // Stored under the set's number before any opening is timed, so that the list has a power
        // to show for each set.
        foreach (var deck in held.UserEquipmentDeckInfoList)
            PlayerPrefsUtil.SetDeckBattlePowerDic(
                deck.deckNo,
                SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(deck)
            );

        Report(
            "set list opened from the stored powers, median",
            Medians(
                Turns,
                () =>
                {
                    // The close belongs to the timed turn and leaves the next one to start without
                    // the dialog. No frame is stepped in between, so drawing is not part of the
                    // figure.
                    UI.OpenDialog<SetEquipmentSelectionDialogUIScript>(null, false);
                    UI.CloseDialog();
                }
            )[0],
            "ms",
            atMost: 50
        );

        // One call works out all the sets, so its bytes are divided by their number: 600,000 bytes
        // over 60 sets would be reported as 10,000.
        Report(
            "garbage of working out one set's battle power, mean",
            BytesPerCall(
                Turns,
                () =>
                    held.UserEquipmentDeckInfoList.ForEach(deck =>
                        SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(deck)
                    )
            ) / held.UserEquipmentDeckInfoList.Count,
            "bytes"
        );

        var worn = held.UserEquipmentInfo;
        // Takes the first weapon that is not worn already. An item without a master row compares
        // as null and is passed over; if no weapon is left, First throws.
        var candidate = held.UserEquipmentItemInfoList.Values.First(item =>
            !worn.GetAllItemIdList().Contains(item.id)
            && MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)?.slot == SlotType.Weapon
        );
        Report(
            "swap preview worked out and shown, median",
            Medians(
                Turns,
                () =>
                {
                    // The id being replaced and weaponSlotIndex must name the same slot, here
                    // index 1, the second weapon. The callback does nothing, so the preview has no
                    // effect on what is worn.
                    UI.OpenDialog<EquipmentSwapConfirmationDialog>(
                        new()
                        {
                            ["beforeUserEquipmentId"] = worn.weaponIdList[1],
                            ["slotType"] = SlotType.Weapon,
                            ["afterUserEquipmentId"] = candidate.id,
                            ["isMainEquipment"] = true,
                            ["callback"] = (Action)(() => { }),
                            ["weaponSlotIndex"] = 1,
                        },
                        false
                    );
                    UI.CloseDialog();
                }
            )[0],
            "ms",
            atMost: 30
        );

        UI.OpenDialog<SetEquipmentSelectionDialogUIScript>(null, false);
        Driver.Wait(1);
        void Recount()
        {
            // The short wait after the tap gives the loading view time to appear. Without it the
            // next condition could hold at once, before the work had begun. The last half second
            // takes in the frames just after the view has gone.
            Driver.Tap("[BATTLE_POWER_UPDATE]");
            Driver.Wait(0.2);
            Driver.WaitUntil(() => !UI.LoadingViewShown());
            Driver.Wait(0.5);
        }
        // The garbage goal is set out of reach, so this run is judged by its frame times: 16.7 ms
        // is one frame at 60 a second.
        MeasureFrames(Recount, Recount, garbageGoal: int.MaxValue, profile: Recount, settle: true, wholeAtP99: 16.7);
    }

    // Sets as a player saves them: items of the right kind in each slot, one copy of a weapon in hand.
    static void WearableSets(UserData held)
    {
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var commands = MasterRecord.GetMasterOf<CommandSkillMB>();
        var passives = MasterRecord.GetMasterOf<PassiveSkillMB>();
        // Keeps items whose master row and skill row both exist, looking the skill up among
        // command skills for weapons and passive skills for the rest. A slot without such items
        // gets no key at all.
        var bySlot = held
            .UserEquipmentItemInfoList.Values.Where(item =>
                rows.Get(item.equipmentItemId) is { } row
                && (row.slot == SlotType.Weapon ? commands.Get(row.skillId) != null : passives.Get(row.skillId) != null)
            )
            .GroupBy(item => rows.Get(item.equipmentItemId)!.slot)
            .ToDictionary(group => group.Key, group => group.ToList());
        var random = new Random(23);
        // Gives 0 for a slot that has no usable item. Draws are independent, so the same item can
        // come up again within a set or in several.
        long Any(SlotType slot) => bySlot.TryGetValue(slot, out var items) ? items[random.Next(items.Count)].id : 0;
        // Shuffles the weapons and takes up to eight of different kinds, fewer if there are not
        // that many. Unlike Any, it throws when there is no usable weapon.
        List<long> Weapons()
        {
            var chosen = new List<long>();
            var seen = new HashSet<long>();
            foreach (var item in bySlot[SlotType.Weapon].OrderBy(_ => random.Next()))
            {
                if (chosen.Count == 8)
                    break;
                // Compares the master id, not the item's own: of two items 5000003 and 5000010
                // that share one equipmentItemId, the one that comes first in the shuffle is taken
                // and the other skipped.
                if (seen.Add(item.equipmentItemId))
                    chosen.Add(item.id);
            }
            return chosen;
        }
        foreach (var deck in held.UserEquipmentDeckInfoList)
        {
            deck.weaponIdList = Weapons();
            (deck.upperBodyId, deck.lowerBodyId) = (Any(SlotType.UpperBody), Any(SlotType.LowerBody));
            (deck.headAccessoryId, deck.upperAccessoryId, deck.lowerAccessoryId) = (
                Any(SlotType.HeadAccessory),
                Any(SlotType.UpperAccessory),
                Any(SlotType.LowerAccessory)
            );
            // Support slots are drawn with Any, so they may repeat each other or a weapon in hand.
            deck.supportWeaponIdList = [Any(SlotType.Weapon), Any(SlotType.Weapon)];
            deck.supportArmorIdList = [Any(SlotType.LowerBody)];
            deck.supportAccessoryIdList = [Any(SlotType.HeadAccessory)];
        }
    }
}
