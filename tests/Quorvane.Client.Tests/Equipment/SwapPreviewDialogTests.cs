using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>How the swap preview reads what its picker passes.</summary>
public sealed class SwapPreviewDialogTests : GameTest
{
    [Fact]
    public void KeysThePickerLeavesOutReadAsZeroWithTheMissingKeyWarning()
    {
        var warnings = new List<string>();
        void Record(LogEntry entry)
        {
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
            Log.Received -= Record;
        }
        Assert.All(
            ["isHighClassEquipment", "weaponSlotIndex", "subSlotIndex"],
            key => Assert.Contains("dictionaryExtension - dictionary dose not ContainsKey :: " + key, warnings)
        );
    }
}
