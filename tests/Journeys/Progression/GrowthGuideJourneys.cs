/*
 * Plays the growth guide from a finished first grade to a growing second one. Progress is written
 * straight into the server's player, then the guide is opened from the header's medal and its
 * private fields are read to see what it shows. It is opened three times, and the steps depend on
 * their order: what one visit drew is what the next compares its gauge with. At the end the grades
 * are read afresh from the server.
 */
using System.Reflection;
using Quorvane.Client.Api;
using Quorvane.Client.Home;
using Quorvane.Client.Progression;
using Quorvane.Client.UI;
using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Progression;

/// <summary>
/// Fields of the screens are found by their names as strings, so renaming one there breaks this
/// journey when it runs, not when it compiles.
/// </summary>
static class GrowthGuideJourneys
{
    // The header's grade medal, which opens the guide.
    internal static Button GradeMedal(this HeaderUIScript header) =>
        (Button)
            typeof(HeaderUIScript)
                .GetField("_growthGradeButton", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(header)!;

    /// <summary>
    /// The first grade's missions are done: opening the guide hands over their rewards, releases the second grade and
    /// celebrates the first, whose way on opens after its stamp has played. The tap leads to the second grade; the third
    /// is locked. A later visit, with more done, grows the gauge from where the last visit left it.
    /// </summary>
    [Journey]
    static void ACompletedGradeIsCelebratedAndTheNextGrowsItsGauge(Driver game)
    {
        game.EnterZone(player =>
        {
            MatchedQuests.Tickets(player);
            // 2601 to 2603 complete the first grade; 2604 counts towards the second, where its 4
            // steps later show as 13.3%.
            var progress = player.Get<PlayerMissions>().Progress;
            (progress[2601], progress[2602], progress[2603], progress[2604]) = (1, 3, 1, 4);
        });
        // Counted before the guide opens, since opening it is what sends the rewards.
        var presents = game.OnServer(player => player.Presents().Count);
        var header = Sight.Running<HeaderUIScript>().First();
        game.Tap(header.GradeMedal().Node);
        var guide = game.WaitFor<GrowthGuideUIScript>();
        game.WaitUntil(() => Private.FieldOf<Node>(guide, "_objCompletePerformance").ActiveSelf);
        // While the celebration plays, the tap is still shut and the first grade is still the
        // current one; both change only further down.
        Assert.False(Private.FieldOf<Button>(guide, "_buttonTap").Interactable);
        Assert.Equal(1, Private.FieldOf<long>(guide, "_currentGradeId"));
        game.Wait(0.8);
        game.TourPicture("GrowthGuideUIScript-Complete");
        game.WaitUntil(() => Private.FieldOf<Button>(guide, "_buttonTap").Interactable, 5);
        game.Tap(Private.FieldOf<Button>(guide, "_buttonTap").Node);
        game.WaitUntil(() => !Private.FieldOf<Node>(guide, "_objCompletePerformance").ActiveSelf);
        Assert.Equal(2, Private.FieldOf<long>(guide, "_currentGradeId"));
        // The client's own copy must have moved on as well, without a new login.
        Assert.Equal(2, ApplicationContext.UserData.GrowthGradeInfo.releasedGradeId);
        Assert.Equal(1, ApplicationContext.UserData.GrowthGradeInfo.completedGradeId);
        // Four rewards of the first grade's three missions went to the present box.
        Assert.Equal(presents + 4, game.OnServer(player => player.Presents().Count));
        game.Wait(1);
        Assert.Equal("13.3%/100%", Private.FieldOf<Label>(guide, "_textProgressCount").Text);
        game.TourPicture("GrowthGuideUIScript");

        var grades = Private.FieldOf<List<GrowthGradeMB>>(guide, "_growthGradeMbs");
        var holders = Private.FieldOf<GrowthGuidePanelScrollController>(guide, "_scrollGradePanel").VisibleItems;
        // Panels are matched by grade id through the item's index. Only visible items are
        // searched, and Single throws if the grade is scrolled out of view.
        GrowthGradePanelUIScript Panel(long gradeId) =>
            holders.Single(holder => grades[holder.ItemIndex].id == gradeId).Content;
        bool Shows(Component part, string mark) => Private.FieldOf<Node>(part, mark).ActiveSelf;
        Assert.True(Shows(Panel(1), "_objComplete"));
        Assert.True(Shows(Panel(2), "_objCurrent"));
        var locked = Panel(3);
        Assert.True(Shows(locked, "_objLock"));
        // A locked grade answers with a message and must not become the current one, which is
        // checked once the message is gone.
        game.Tap(locked.Node);
        game.WaitForText("[NOT_UNLOCKED_GROWTH_GRADE_ERROR_MESSAGE]");
        game.Wait(0.5);
        game.TourPicture("GrowthGuideUIScript-Locked");
        // A tap at a bare point, not on a part, closes the message.
        game.TapAt(new(360, 200));
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null);
        Assert.Equal(2, Private.FieldOf<long>(guide, "_currentGradeId"));

        // The first grade shows its cleared missions, with their stamp and no jump.
        game.Tap(Panel(1).Node);
        // Going back to the first grade also sets what the next visit compares with.
        game.WaitUntil(() => Private.FieldOf<long>(guide, "_currentGradeId") == 1);
        game.Wait(0.5);
        Assert.True(Private.FieldOf<Box>(guide, "_imageCompleteStamp").Node.ActiveSelf);
        var rows = Private
            .FieldOf<GrowthGuideItemScrollController>(guide, "_scrollGuideItem")
            .VisibleItems.Select(holder => holder.Content)
            .ToList();
        Assert.All(
            rows,
            row =>
                Assert.True(Shows(row, "_imageCleared") && !Private.FieldOf<Button>(row, "_buttonMove").Node.ActiveSelf)
        );
        game.Tap(Private.FieldOf<Button>(rows[0], "_buttonDetail").Node);
        game.WaitFor<MissionDetailDialog>();
        game.Wait(0.5);
        game.TourPicture("MissionDetailDialog-Growth");
        game.Back();
        game.WaitUntilGone<MissionDetailDialog>();

        game.Tap("[BACK]");
        game.WaitUntilGone<GrowthGuideUIScript>();
        // From 4 to 8 steps doubles the share, 13.3% to 26.7%, so one step of 2604 is worth about
        // 3.3%.
        game.OnServer(player => player.Get<PlayerMissions>().Progress[2604] = 8);
        game.Tap(header.GradeMedal().Node);
        var again = game.WaitFor<GrowthGuideUIScript>();
        // The last visit first drew the first grade, so that is what this one compares with: no growth to show.
        game.WaitUntil(() => Private.FieldOf<Label>(again, "_textProgressCount").Text == "26.7%/100%");
        // The first grade was already celebrated, so a second visit must not play it again.
        Assert.False(
            Private.FieldOf<Node>(again, "_objCompletePerformance").ActiveSelf
                || Private.FieldOf<GrowthGaugeProgressPercent>(again, "_progressPercent").Node.ActiveSelf
        );
        game.Tap("[BACK]");
        game.WaitUntilGone<GrowthGuideUIScript>();

        // Now the last visit drew the second grade at 26.7%, so growth can show: 2605 adds 33.3%,
        // which makes 60%.
        game.OnServer(player => player.Get<PlayerMissions>().Progress[2605] = 5);
        game.Tap(header.GradeMedal().Node);
        var third = game.WaitFor<GrowthGuideUIScript>();
        // The percentage is awaited before the label, as it shows while the gauge is still
        // growing.
        game.WaitUntil(() => Private.FieldOf<GrowthGaugeProgressPercent>(third, "_progressPercent").Node.ActiveSelf);
        Assert.True(game.Sees("+33.3%", Private.FieldOf<GrowthGaugeProgressPercent>(third, "_progressPercent").Node));
        game.WaitUntilAtRest();
        game.TourPicture("GrowthGuideUIScript-Growing");
        game.WaitUntil(() => Private.FieldOf<Label>(third, "_textProgressCount").Text == "60%/100%", 5);
        // Compared to three decimals, as the fill is a float.
        Assert.Equal(0.6f, Private.FieldOf<Box>(third, "_imageProgressGauge").FillAmount, 3);

        // An empty UserData filled from a new reply shows that the server itself holds the
        // released and completed grades, not just the running client.
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal((2L, 1L), (fresh.GrowthGradeInfo.releasedGradeId, fresh.GrowthGradeInfo.completedGradeId));
    }
}
