/*
 * Follows a skill switch from the confirmation dialog through a scripted server answer to the
 * completion dialog, checking the player data on the way. The constructor sets the master tables,
 * several of them with no rows, and gives the switch its two skills and a cost. The test then
 * opens the combine window, opens the confirmation over it, and scripts the answer before it
 * clicks the button. What it checks afterwards is the shared UserData and the dialog and window
 * that are current.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.Api;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The switch confirmation over the combine window, before a server that answers the switch.</summary>
public sealed class SkillSwitchAnswerTests : ApiTest
{
    /// <summary>
    /// The scripted answer spells these ids out as 5 and 7, so the numbers must change together.
    /// </summary>
    const long Item = 5,
        Cap = 7;

    static UserData Held => ApplicationContext.UserData;

    public SkillSwitchAnswerTests()
    {
        MasterRecord.Tables.SetRows<WeaponTypeMB>();
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<PassiveSkillMB>();
        MasterRecord.Tables.SetRows<SkillReinforcementMapMB>();
        MasterRecord.Tables.SetRows<MaterialItemMB>();
        MasterRecord.Tables.SetRows<JobMB>();
        MasterRecord.Tables.SetRows<CombinedPassiveSkillCostMB>();
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = Cap });
        MasterRecord.Tables.SetRows(
            new CombinedPassiveSkillMB { id = 1601, name = "Ember" },
            new CombinedPassiveSkillMB { id = 1602, name = "Hollow" }
        );
        // The switch costs one unit of material 31, the material whose count the answer replaces.
        MasterRecord.Tables.SetRows(
            new CombinedPassiveSkillChangeCostMB
            {
                id = 1,
                costs =
                [
                    new()
                    {
                        type = RewardType.MaterialItem,
                        itemId = 31,
                        itemCount = 1,
                    },
                ],
            }
        );
    }

    /// <summary>
    /// The answer's counts replace the held ones, stale or not, and add no item the player lacks; the completion
    /// shows a new record only when the switch lifts battle power above the best so far.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(90, false)]
    public void TheAnswerReplacesCountsAndTheCompletionKnowsTheRecord(int best, bool invisible)
    {
        var item = new UserEquipmentItemInfo
        {
            id = Item,
            equipmentItemId = Cap,
            combinedPassiveSkillInfos = [new() { slotNo = 1, skillId = 1601 }],
        };
        Held.UserEquipmentItemInfoList = new() { [Item] = item };
        Held.MaterialItemList = [new() { itemId = 31, itemCount = 9 }, new() { itemId = 32, itemCount = 4 }];
        Held.BattlePower = 100;
        // With 100 held, a best of 100 is equalled but not passed, so the record mark is hidden; a
        // best of 90 leaves it free to show.
        Held.MaxBattlePower = best;
        CombineEquipmentUIScript? window = null;
        // The window arrives through the callback some frames later, hence the wait. The instance
        // is kept to check that the switch leaves this very window current.
        UI.OpenWindowAsync<CombineEquipmentUIScript>(
            new() { ["userEquipmentItemInfo"] = item },
            false,
            w => window = w
        );
        StepUntil(() => window != null);
        // The parameters are boxed objects, so the suffix matters: a plain 1602 would be boxed as
        // an int, and unboxing it as a long would throw.
        var ask = Open<CombinedPassiveSkillSwitchConfirmDialogUIScript>(
            new()
            {
                ["userEquipmentItemInfo"] = item,
                ["slotNumber"] = 1,
                ["skillId"] = 1602L,
            }
        );
        // The answer has to be in place before the click that sends the request.
        Server.Answer(
            APIConstants.EQUIPMENT_COMBINECHANGE + "/",
            ScriptedApiServer.Ok(
                """{"changedUserEquipmentItemInfo":{"id":5,"equipmentItemId":7,"combinedPassiveSkillInfos":[{"slotNo":1,"skillId":1602}]},"materialItemInfoList":[{"itemId":31,"itemCount":2},{"itemId":40,"itemCount":1}]}"""
            )
        );
        FieldOf<Button>(ask, "_switchButton").Click();
        Settle();

        // Taking the cost from the held 9 would leave 8, but the answer's 2 stands. Material 32 is
        // not in the answer and keeps its 4.
        Assert.Equal([(31L, 2), (32L, 4)], Held.MaterialItemList.Select(entry => (entry.itemId, entry.itemCount)));
        Assert.Equal(1602, CombineRules.SkillOfSlot(Held.UserEquipmentItemInfoList[Item], 1)!.skillId);
        Assert.Same(window, UI.currentWindowInfo!.component);
        var done = UI.currentDialogInfo!.param!;
        Assert.IsType<CombineEquipmentCompleteDialogUIScript>(UI.currentDialogInfo.component);
        Assert.Equal(
            (1, true, invisible),
            ((int)done["slotNumber"]!, (bool)done["isSwitch"]!, (bool)done["forcedInvisibleNewRecord"]!)
        );
        // Compared with the list's current entry and not with the earlier variable, because the
        // dialog has to show the item as it is after the answer.
        Assert.Same(Held.UserEquipmentItemInfoList[Item], done["baseEquipmentInfo"]);
    }
}
