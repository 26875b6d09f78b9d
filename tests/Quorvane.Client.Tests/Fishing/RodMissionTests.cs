/*
 * Runs the rod mission window through a scripted reward answer, once to its end and once closed
 * halfway. The constructor fills the master tables and registers the answer before a test opens
 * the window on rod 1. Each test then steps frames by hand and reads the node tree, since the swap
 * of rods and the reveal of a reward play out over many frames.
 */
using Quorvane.Client.Fishing;
using Quorvane.Client.Progression;
using Quorvane.Client.Tests.Api;

namespace Quorvane.Client.Tests.Fishing;

/// <summary>The rod mission window before a server that grants the last mission of the rod in hand.</summary>
public sealed class RodMissionTests : ApiTest
{
    public RodMissionTests()
    {
        // The rods form a chain from 1 to 3, and the first two have one mission each, so a single
        // grant finishes a rod. Rod 3 has no missions and no successor, which ends the chain.
        MasterRecord.Tables.SetRows(
            new FishingRodMB
            {
                id = 1,
                equipmentItemId = 101,
                targetMissionIds = [11],
                nextFishingRodId = 2,
            },
            new FishingRodMB
            {
                id = 2,
                equipmentItemId = 102,
                targetMissionIds = [21],
                nextFishingRodId = 3,
            },
            new FishingRodMB { id = 3, equipmentItemId = 103 }
        );
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB { id = 101, name = "Willow" },
            new EquipmentItemMB { id = 102, name = "Tarn" },
            new EquipmentItemMB { id = 103, name = "Ferry" }
        );
        MasterRecord.Tables.SetRows(
            new MissionMB { id = 11, category = MissionCategoryType.Fishing },
            new MissionMB { id = 21, category = MissionCategoryType.Fishing }
        );
        ApplicationContext.UserData.TutorialInfo = new() { spot = $"{(byte)SpotTutorialType.FishingRod}" };
        // The answer starts from rod 1 with nothing received and grants mission 11, the only one
        // that rod has, so the window can move on to rod 2.
        Server.Answer(
            APIConstants.FISHING_ROD_REWARD + "/",
            ScriptedApiServer.Ok(
                """{"prevMissionInfo":{"fishingRodId":1,"receivedMissionIdList":[]},"receivedMissionList":[{"fishingRodId":1,"receivedMissionIdList":[11]}]}"""
            )
        );
    }

    // The next rod's area is shown from the moment the panel swaps to the new rod's missions, and stays so.
    [Fact]
    public void TheSwapToTheNextRodLeavesTheNextRodShown()
    {
        var window = UI.OpenWindow<FishingRodMissionUIScript>(new() { ["currentRodId"] = 1L }, false);
        Settle();
        var area = window
            .Node.GetAllInChildren<Label>()
            .Single(label => label.Text == Texts.Get("[FISHING_ROD_NEXT]"))
            .Node.GetInParent<CanvasGroup>()!;
        // Keeps the lowest alpha seen over all the frames, because a fade out and back in would
        // slip past a check made only at the end.
        var faintest = 1f;
        for (var frame = 0; frame < 600; frame++)
        {
            Step();
            faintest = MathF.Min(faintest, area.Alpha);
        }

        // Before the swap the next rod is Tarn; after it Tarn is in hand and Ferry is next, so
        // finding Ferry last shows that the swap took place.
        Assert.Equal(
            ("Ferry", false, 1f),
            (
                window
                    .Node.GetAllInChildren<Label>()
                    .Select(label => label.Text)
                    .Last(text => text is "Tarn" or "Ferry"),
                window.BackButtonDisabled,
                faintest
            )
        );
    }

    // A window closed while its pass runs gives the window layer its touches back and takes its reveal with it.
    [Fact]
    public void ClosingDuringThePerformanceLeavesNoWindowDeaf()
    {
        // A reward to reveal holds the pass until the player taps through it.
        MasterRecord.Tables.SetRows(
            new MissionMB
            {
                id = 11,
                category = MissionCategoryType.Fishing,
                missionSteps =
                [
                    new()
                    {
                        title = "Land a carp",
                        rewardItem = new() { itemId = 101, itemCount = 1 },
                    },
                ],
            },
            new MissionMB { id = 21, category = MissionCategoryType.Fishing }
        );
        var window = UI.OpenWindow<FishingRodMissionUIScript>(new() { ["currentRodId"] = 1L }, false);
        Settle();
        var layer = UI.windowParent.Get<CanvasGroup>()!;
        // Stops at the first reveal; the cap of 600 frames lets a reveal that never comes fail an
        // assertion below instead of looping forever.
        for (var frame = 0; frame < 600 && !Reveals().Any(); frame++)
            Step();
        Assert.False(layer.BlocksRaycasts);
        Assert.Single(Reveals());

        UI.CloseAllWindow(true, false);
        for (var frame = 0; frame < 10; frame++)
            Step();

        Assert.Equal((true, 0), (layer.BlocksRaycasts, Reveals().Count()));
    }

    /// <summary>
    /// Searches the dialog layer and not the window's own nodes, so a reveal that outlived its
    /// window would still be counted.
    /// </summary>
    static IEnumerable<PanelMissionClearAnimation> Reveals() =>
        UI.dialogParant.GetAllInChildren<PanelMissionClearAnimation>();
}
