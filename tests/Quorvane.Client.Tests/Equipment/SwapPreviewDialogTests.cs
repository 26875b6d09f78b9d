/*
 * Opens the equipment swap dialog with hand-built parameters and checks what it makes of them. The
 * first test fills the master tables and the user's records, then compares the hit difference down
 * to its last digit, which pins the order in which the items are summed. The second leaves keys
 * out of the parameters and listens to the log for the warnings. Tables and user data must be in
 * place before the dialog opens, because it is given only ids and looks up the rest.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>How the swap preview reads what its picker passes.</summary>
public sealed class SwapPreviewDialogTests : GameTest
{
    /// <summary>
    /// Builds a master row whose initial, maximum and limit-break stats are one shared object, so
    /// the hit rating is the same at either end of its growth. The skill id follows the slot:
    /// weapons point to command skill 1 and other slots to passive skill 2, both of which the test
    /// must supply as rows.
    /// </summary>
    static EquipmentItemMB Item(long id, SlotType slot, double hit)
    {
        var stat = new BaseStatSP { hitRating = hit };
        return new()
        {
            id = id,
            slot = slot,
            skillId = slot == SlotType.Weapon ? 1 : 2,
            growthType = GrowthType.Linear,
            initialLevelLimit = 1,
            maxLevelLimit = 1,
            initialStat = stat,
            maxStat = stat,
            limitBreakMaxStat = stat,
        };
    }

    [Fact]
    public void ACandidateForAnEmptySlotIsCountedAfterEveryWornItem()
    {
        MasterRecord.Tables.SetRows(
            new JobMB
            {
                id = 1,
                maxLevel = 1,
                initialStat = new(),
                maxStat = new(),
            }
        );
        // The worn items sum as 0.2 + 0.1 + 0.3 = 0.6000000000000001 in doubles, and adding 0.04
        // last gives 0.6400000000000001. Adding 0.04 before the ring's 0.3 would give 0.64 and so
        // a different difference.
        MasterRecord.Tables.SetRows(
            Item(10, SlotType.UpperBody, 0.2),
            Item(20, SlotType.Weapon, 0.1),
            Item(30, SlotType.HeadAccessory, 0.3),
            Item(40, SlotType.Weapon, 0.04)
        );
        MasterRecord.Tables.SetRows(new CommandSkillMB
            {
                id = 1,
                skillReinforcementMapId = 1,
                mainSkillPointer = new(),
            });
        MasterRecord.Tables.SetRows(new PassiveSkillMB { id = 2, skillReinforcementMapId = 1 });
        MasterRecord.Tables.SetRows(new SkillReinforcementMapMB { id = 1 });
        // Without arguments these calls leave their tables empty, so the difference comes from the
        // four items and not from training, leaves, combined skills or support slots.
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows<TrainingBySubjugationPageMB>();
        MasterRecord.Tables.SetRows<StatusLeafMB>();
        MasterRecord.Tables.SetRows<CombinedPassiveSkillMB>();
        MasterRecord.Tables.SetRows<UnlockEquipmentSlotMB>();
        MasterRecord.Tables.SetRows<HighClassSupportEquipmentSlotMB>();
        var held = ApplicationContext.UserData;
        held.Rank = new() { level = 1 };
        (held.UserTrainingBySubjugationInfoList, held.UserStatusLeafInfoList) = ([], []);
        held.UserEquipmentDeckInfoList = [];
        // The keys are the user's own item ids, 1 to 4, and each entry points to a master row, 10
        // to 40. The worn record and the dialog parameters use the former.
        held.UserEquipmentItemInfoList = new()
        {
            [1] = new() { id = 1, equipmentItemId = 10, level = 1 },
            [2] = new() { id = 2, equipmentItemId = 20, level = 1 },
            [3] = new() { id = 3, equipmentItemId = 30, level = 1 },
            [4] = new() { id = 4, equipmentItemId = 40, level = 1 },
        };
        held.UserEquipmentInfo = new()
        {
            jobId = 1,
            upperBodyId = 1,
            weaponIdList = [2, 0, 0, 0, 0, 0, 0, 0],
            headAccessoryId = 3,
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };
        // Item 4 goes into main weapon index 1, which holds 0 in the worn list, so nothing is
        // taken off and the sword at index 0 still counts.
        var dialog = Open<EquipmentSwapConfirmationDialog>(
            new()
            {
                ["beforeUserEquipmentId"] = 0L,
                ["slotType"] = SlotType.Weapon,
                ["afterUserEquipmentId"] = 4L,
                ["isMainEquipment"] = true,
                ["weaponSlotIndex"] = 1,
                ["callback"] = (Action)(() => { }),
            }
        );
        // The sums run over the coat, the sword and the ring, then the new sword: a gain that rounds to nothing shows
        // as those sums leave it.
        Assert.Equal("(0.040000000000000036)", FieldOf<Label>(dialog, "_hitDifference").Text);
    }

    [Fact]
    public void KeysThePickerLeavesOutReadAsZeroWithTheMissingKeyWarning()
    {
        var warnings = new List<string>();
        void Record(LogEntry entry)
        {
            // The lock keeps the list intact if entries arrive from more than one thread.
            if (entry.Type == LogType.Warning)
                lock (warnings)
                    warnings.Add(entry.Message);
        }
        Log.Received += Record;
        try
        {
            // What the support picker passes: no main weapon index, no high-class flag, no support index.
            Open<EquipmentSwapConfirmationDialog>(
                new()
                {
                    ["beforeUserEquipmentId"] = 0L,
                    ["slotType"] = SlotType.UpperBody,
                    ["afterUserEquipmentId"] = 0L,
                    ["isMainEquipment"] = false,
                    ["callback"] = (Action)(() => { }),
                }
            );
        }
        finally
        {
            // Unsubscribing in the finally block stops the handler from outliving the test when
            // opening the dialog throws.
            Log.Received -= Record;
        }
        // Contains on a list compares whole messages, so the wording must match exactly, spelling
        // included, with the key at the end.
        Assert.All(
            ["isHighClassEquipment", "weaponSlotIndex", "subSlotIndex"],
            key => Assert.Contains("dictionaryExtension - dictionary dose not ContainsKey :: " + key, warnings)
        );
    }
}
