using Quorvane.Client.Equipment;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Growth;

static class LeafJourneys
{
    const long OakLeaf = 1;
    const long HollyLeaf = 2;

    /// <summary>The veteran looks at the leaves and their totals, then uses every waiting one at once.</summary>
    [Journey]
    static void UsingLeavesRaisesTheStatsAndShowsWhatTheyGave(Driver game)
    {
        game.EnterZoneAsVeteran();
        var waiting = ApplicationContext.UserData.UserStatusLeafInfoList.Sum(leaf => leaf.notUsedCount);
        var list = game.OpenGrowth<LeafListUIScript>(TransferSpotType.StatusLeaf);
        game.WaitForText(waiting.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.SeesBadgeOn("[USE_LEAF]"));
        game.Picture(nameof(LeafListUIScript));

        // A leaf that is found somewhere offers the way there; one that is not, offers none.
        var oak = MasterRecord.GetMasterOf<StatusLeafMB>().Get(OakLeaf)!;
        game.Tap(oak.name, list.Node);
        var detail = game.WaitFor<LeafDetailDialogUIScript>();
        game.Wait(0.5);
        Assert.NotNull(game.JumpOffered(detail.Node));
        game.Picture(nameof(LeafDetailDialogUIScript));
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<LeafDetailDialogUIScript>();
        game.Tap(MasterRecord.GetMasterOf<StatusLeafMB>().Get(HollyLeaf)!.name, list.Node);
        detail = game.WaitFor<LeafDetailDialogUIScript>();
        game.Wait(0.5);
        Assert.Null(game.JumpOffered(detail.Node));
        game.Back();
        game.WaitUntilGone<LeafDetailDialogUIScript>();

        // The totals count used leaves only: none yet.
        game.Tap("[LEAF_STATUS_UP_TOTAL]", list.Node);
        var totals = game.WaitFor<LeafStatusUpDetailDialogUIScript>();
        game.Wait(0.5);
        Assert.True(game.Sees("+0", totals.Node));
        Assert.False(game.Sees("+50", totals.Node));
        game.Tap("[CLOSE]", totals.Node);
        game.WaitUntilGone<LeafStatusUpDetailDialogUIScript>();

        // A refused use changes nothing and leaves the button working.
        game.Server.Faults.Fail("statusLeaf/consume", new ApiException("The tree is resting."));
        game.Tap("[USE_LEAF]", list.Node);
        game.WaitForText("The tree is resting.");
        game.Tap("[OK]");
        game.Wait(0.6);
        Assert.Equal(waiting, ApplicationContext.UserData.UserStatusLeafInfoList.Sum(leaf => leaf.notUsedCount));

        var power = ApplicationContext.UserData.BattlePower;
        game.Tap("[USE_LEAF]", list.Node);
        var result = game.WaitFor<StatusLeafConsumeResultDialogUIScript>();
        game.Wait(1);
        Assert.True(ApplicationContext.UserData.BattlePower > power);
        Assert.True(game.Sees("+50", result.Node));
        game.Picture(nameof(StatusLeafConsumeResultDialogUIScript));
        game.AssertGrowthMatchesServer();
        game.Tap("[OK]", result.Node);
        game.WaitUntilGone<StatusLeafConsumeResultDialogUIScript>();

        // The page reads the leaves again: nothing waits, and the totals hold what was used.
        game.WaitUntil(() => !game.SeesBadgeOn("[USE_LEAF]"));
        Assert.False(game.ControlShowing("[USE_LEAF]", list.Node).Get<Button>()!.Interactable);
        game.Tap("[LEAF_STATUS_UP_TOTAL]", list.Node);
        totals = game.WaitFor<LeafStatusUpDetailDialogUIScript>();
        game.Wait(0.5);
        Assert.True(game.Sees("+50", totals.Node));
        game.Picture(nameof(LeafStatusUpDetailDialogUIScript));
        game.Back();
        game.AssertGrowthMatchesServer();
    }
}
