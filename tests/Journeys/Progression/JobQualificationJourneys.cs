/*
 * Plays the claim of a job qualification twice, once with room in the equipment box and once with
 * the box full. Both journeys pass through the home page, open the qualification window and claim
 * qualification 1, then compare the client's state with the server's. The window's lists, buttons
 * and labels are read from its private fields by name, so renaming such a field breaks these
 * journeys. PanelOf turns a qualification id into the panel that shows it now, and must be asked
 * again once the list has changed order.
 */
using Quorvane.Client.Progression;

namespace Quorvane.Journeys.Progression;

static class JobQualificationJourneys
{
    static UIManager UI => UIManager.Instance;

    /// <summary>The tab of a job, found by the job it was given.</summary>
    static JobTabUIScript TabOf(JobQualificationUIScript window, long jobId) =>
        Private
            .FieldOf<List<JobTabUIScript>>(window, "_cacheJobTabList")
            .First(tab => Private.FieldOf<long>(tab, "_jobId") == jobId);

    /// <summary>
    /// A new swordhand meets the first oath: it leads the list with its claim button and no bars, above the unmet ones
    /// with their bars. The claim grants the blade, moves the oath below the others with its mark, and the window's
    /// state and the server agree. Another job's tab lists its qualifications at 0 with no claim; the Mistcaller has none.
    /// </summary>
    [Journey]
    static void AMetQualificationIsClaimedOnceAndItsRewardArrives(Driver game)
    {
        game.EnterZone();
        // The home page brings the end of the qualification period.
        UI.OpenWindowAsync<FooterUIScript>(new() { ["SetGroup"] = FooterUIScript.Group.MyPage }, false);
        game.WaitFor<MyPageUIScript>();
        // A default end time means that the value has not arrived yet. Waiting here lets the
        // window open with it present, which the later check of _objEndTime counts on.
        game.WaitUntil(() => ApplicationContext.UserData.jobQualificationEndTime != default);
        game.ReadDescription();
        UI.OpenWindowAsync<JobQualificationUIScript>(null, false);
        var window = game.WaitFor<JobQualificationUIScript>();
        game.ReadDescription();
        game.Wait(1);
        Assert.Equal(
            [1, 2, 3],
            Private
                .FieldOf<List<JobQualificationScrollData>>(window, "_currentScrollDataList")
                .Select(entry => entry.jobQualificationId)
        );
        var first = PanelOf(window, 1);
        // ActiveInHierarchy needs the button and its parents to be on, so the button is really
        // showing. The checks for a missing button use ActiveSelf, which is false only when the
        // button itself is switched off.
        Assert.True(Private.FieldOf<Button>(first, "_buttonCertification").Node.ActiveInHierarchy);
        Assert.All(
            Private.FieldOf<List<JobQualificationStatusProgressUIScript>>(first, "_cacheProgressList"),
            row => Assert.False(Private.FieldOf<Node>(row, "_statusBaseObj").ActiveSelf)
        );
        var second = PanelOf(window, 2);
        Assert.False(Private.FieldOf<Button>(second, "_buttonCertification").Node.ActiveSelf);
        Assert.All(
            Private.FieldOf<List<JobQualificationStatusProgressUIScript>>(second, "_cacheProgressList"),
            row => Assert.True(Private.FieldOf<Node>(row, "_statusBaseObj").ActiveSelf)
        );
        Assert.False(window.IsCompleteTargetStatus(3));
        Assert.True(Private.FieldOf<Node>(window, "_objEndTime").ActiveSelf);
        game.TourPicture("JobQualificationUIScript");

        // The detail dialog holds a panel of its own, whose claim button stays off even though
        // this qualification can be claimed from the list.
        game.Tap(Private.FieldOf<Button>(first, "_buttonDetail").Node);
        var detail = game.WaitFor<JobQualificationDetailDialogUIScript>();
        Assert.False(
            Private
                .FieldOf<Button>(
                    Private.FieldOf<JobQualificationPanelUIScript>(detail, "_panel"),
                    "_buttonCertification"
                )
                .Node.ActiveSelf
        );
        game.Wait(1);
        game.TourPicture("JobQualificationDetailDialogUIScript");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<JobQualificationDetailDialogUIScript>();

        // Counted before the claim, so that the later owned + 1 stands for the granted blade
        // alone.
        var owned = ApplicationContext.UserData.UserEquipmentItemInfoList.Count;
        game.Tap(Private.FieldOf<Button>(first, "_buttonCertification").Node);
        var complete = game.WaitFor<JobQualificationCompleteDialogUIScript>();
        game.Wait(1);
        // The list holds lit and unlit stars alike, so the rarity is the number of active ones,
        // here 2.
        Assert.Equal(2, Private.FieldOf<List<Node>>(complete, "_imageRarityList").Count(star => star.ActiveSelf));
        Assert.Equal(
            Texts.Get("[JOB_QUALIFICATION_COMPLETE_MESSAGE_BOX]"),
            Private.FieldOf<Label>(complete, "_textReceiveMessage").Text
        );
        game.TourPicture("JobQualificationCompleteDialogUIScript");
        Assert.Equal(owned + 1, ApplicationContext.UserData.UserEquipmentItemInfoList.Count);
        game.Tap("[OK]", complete.Node);
        game.WaitUntilGone<JobQualificationCompleteDialogUIScript>();
        game.Wait(1);

        // The order goes from 1, 2, 3 to 2, 3, 1: the claimed entry drops to the end and the
        // others keep their places relative to each other.
        Assert.Equal(
            [2, 3, 1],
            Private
                .FieldOf<List<JobQualificationScrollData>>(window, "_currentScrollDataList")
                .Select(entry => entry.jobQualificationId)
        );
        // Looked up again by id, because after the reordering the panel held in first may show
        // another qualification.
        var claimed = PanelOf(window, 1);
        Assert.True(Private.FieldOf<Node>(claimed, "_objComplete").ActiveSelf);
        Assert.False(Private.FieldOf<Node>(claimed, "_rewardIconPlaceholder").ActiveSelf);
        Assert.False(Private.FieldOf<Button>(claimed, "_buttonCertification").Node.ActiveSelf);

        // A separate UserData filled from a new server reply owes nothing to the client's running
        // state, so the comparisons below show whether the claim updated that state as the server
        // did.
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal([1], fresh.completedJobQualificationIdList);
        Assert.Equal(
            ApplicationContext.UserData.completedJobQualificationIdList,
            fresh.completedJobQualificationIdList
        );
        // Keys are sorted on both sides because only the set of owned ids matters, not the order
        // in which each side received them.
        Assert.Equal(
            ApplicationContext.UserData.UserEquipmentItemInfoList.Keys.Order(),
            fresh.UserEquipmentItemInfoList.Keys.Order()
        );
        game.OnServer(player => Assert.Contains(player.Equipment.Items.Values, item => item.equipmentItemId == 10104));

        // A second claim of the same qualification is refused by the server.
        APIConnection
            .ReceiveJobQualificationReward(1, null)
            .Subscribe(_ => Assert.Fail("A second claim was granted."));
        // The refusal arrives as a dialog, which has to be closed before the job tabs are tapped.
        game.WaitForText("That qualification is already certified.");
        game.Tap("[OK]");
        game.WaitUntilGone<CommonDialogUIScript>();
        Assert.Equal([1], ApplicationContext.UserData.completedJobQualificationIdList);

        game.Tap(TabOf(window, 2).Node);
        game.Wait(1);
        var warden = PanelOf(window, 4);
        Assert.False(Private.FieldOf<Button>(warden, "_buttonCertification").Node.ActiveSelf);
        // The cached rows may include inactive ones, so only the active rows are counted and read.
        var shown = Private
            .FieldOf<List<JobQualificationStatusProgressUIScript>>(warden, "_cacheProgressList")
            .Where(row => row.Node.ActiveSelf)
            .ToList();
        Assert.Equal(2, shown.Count);
        Assert.All(shown, row => Assert.False(Private.FieldOf<Node>(row, "_statusBaseObj").ActiveSelf));
        // The first row reads 0 out of the 880 required.
        Assert.Equal("0/880", Private.FieldOf<Label>(shown[0], "_textStatus").Text);
        game.TourPicture("JobQualificationUIScript-OtherJob");

        game.Tap(TabOf(window, 5).Node);
        game.Wait(1);
        Assert.True(Private.FieldOf<Label>(window, "_textNoneTargetMessage").Node.ActiveSelf);
        Assert.Empty(Private.FieldOf<List<JobQualificationScrollData>>(window, "_currentScrollDataList"));
    }

    /// <summary>
    /// With the equipment box full the oath's blade cannot be held: the claim still certifies it, the dialog says the
    /// reward went to the present box, and the blade waits there rather than in the box.
    /// </summary>
    [Journey]
    static void AClaimWithAFullEquipmentBoxSendsTheRewardToThePresents(Driver game)
    {
        // The limit is set to the number of items already held: with 12 items it becomes 12, and
        // one more no longer fits.
        game.EnterZone(player => player.Equipment.Box.maxPossesionCount = player.Equipment.Items.Count);
        UI.OpenWindowAsync<FooterUIScript>(new() { ["SetGroup"] = FooterUIScript.Group.MyPage }, false);
        game.WaitFor<MyPageUIScript>();
        UI.OpenWindowAsync<JobQualificationUIScript>(null, false);
        var window = game.WaitFor<JobQualificationUIScript>();
        game.ReadDescription();
        game.Wait(1);
        var owned = ApplicationContext.UserData.UserEquipmentItemInfoList.Count;
        game.Tap(Private.FieldOf<Button>(PanelOf(window, 1), "_buttonCertification").Node);
        var complete = game.WaitFor<JobQualificationCompleteDialogUIScript>();
        game.Wait(1);
        Assert.Equal(
            Texts.Get("[JOB_QUALIFICATION_COMPLETE_MESSAGE_PRESENT]"),
            Private.FieldOf<Label>(complete, "_textReceiveMessage").Text
        );
        game.TourPicture("JobQualificationCompleteDialogUIScript-Present");
        game.Tap("[OK]", complete.Node);
        game.WaitUntilGone<JobQualificationCompleteDialogUIScript>();
        game.Wait(1);
        Assert.True(Private.FieldOf<Node>(PanelOf(window, 1), "_objComplete").ActiveSelf);
        // The count is the same as before the claim, while the completed list below does gain
        // qualification 1.
        Assert.Equal(owned, ApplicationContext.UserData.UserEquipmentItemInfoList.Count);
        Assert.Equal([1], ApplicationContext.UserData.completedJobQualificationIdList);
        // The present box is requested from the server, and the blade is recognised by reward type
        // and item id together.
        Assert.Contains(
            game.Await(APIConnection.RequestGetPresent())!.presentBoxList,
            present => present.type == RewardType.EquipmentItem && present.itemId == 10104
        );
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Each visible holder's ItemIndex points into the window's current data list, which gives the
    /// qualification id to match. With the list at 2, 3, 1, id 1 is found in the holder whose index
    /// is 2. First throws if no visible holder shows the id, so the row must be on screen.
    /// </summary>
    static JobQualificationPanelUIScript PanelOf(JobQualificationUIScript window, long id) =>
        Private
            .FieldOf<JobQualificationScrollController>(window, "_scrollController")
            .VisibleItems.First(holder =>
                Private
                    .FieldOf<List<JobQualificationScrollData>>(window, "_currentScrollDataList")[holder.ItemIndex]
                    .jobQualificationId == id
            )
            .Content;
}
