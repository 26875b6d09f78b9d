/*
 * Plays quest departures with helpers, from the confirmation window with its four job slots to the
 * end of the battle, and the upkeep of favourite helpers. Journeys enter as the veteran, some with
 * the helper tickets set to 0, and reach the window through OpenHelperConfirm. The server fills
 * GetFixedJobMap, the window's map from job to chosen user, after the window opens, so a journey
 * waits for it before changing the choice. The outcome is read on both sides: HelperTickets from
 * the client, and the companions of the QuestAttempt from the server.
 */
using Quorvane.Client.Social;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

/// <summary>Departures with helpers: chosen by the server and by hand, without tickets, and favourite helpers.</summary>
static class HelperJourneys
{
    const long FarmQuestGiver = 101;
    const string FarmQuest = "Caplings in the Kale";
    /// <summary>
    /// High enough to sort ahead of the other helpers and to bring up the warning of a helper too
    /// strong.
    /// </summary>
    const int FarStronger = 999_999;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// A missing entry counts as 0, the same as an entry with none left.
    /// </summary>
    static int HelperTickets() =>
        Held.UserQuestTicketList.Find(ticket => ticket.ticketId == ConstHelper.HELPER_TICKET_ID)?.count ?? 0;

    // The helper a row shows, which the row keeps to itself.
    internal static HelperListItemInfo ItemOf(HelperInformationPanel row) =>
        Private.FieldOf<HelperListItemInfo>(row, "_helperListItemInfo");

    // The rows on screen, the highest first.
    internal static List<HelperInformationPanel> Rows(HelperSelectionListUIScript list) =>
        [
            .. Sight
                .Running<HelperInformationPanel>(list.Node)
                .OrderByDescending(row => Canvas.ScreenRectOf(row.Node).Center.Y),
        ];

    // Leaves one job without its helper, through the remove button of that job's list. A party of five would stand its
    // lowest fighter under the battle's chat log.
    internal static void EmptyOneSlot(this Driver game, HelperConfirmUIScript confirm, long keptJob)
    {
        // An occupied slot has a user id other than 0. First throws when the kept job's slot is
        // the last one occupied.
        var slot = Sight
            .Running<SelectHelperPanel>(confirm.Node)
            .First(panel => panel.UserId != 0 && panel.JobId != keptJob);
        // Noted before the list opens, because the wait below asks for the job after its slot has
        // been emptied.
        var jobId = slot.JobId;
        game.Tap("[CHANGE]", slot.Node);
        var list = game.WaitFor<HelperSelectionListUIScript>();
        game.Tap("[HELPER_REMOVE]", list.Node);
        game.WaitUntilGone<HelperSelectionListUIScript>();
        // An emptied job leaves the map altogether; its key does not stay behind with a user of 0.
        game.WaitUntil(() => !confirm.GetFixedJobMap().ContainsKey(jobId), 10, "the job emptied");
        Assert.True(game.Sees("[HELPER_NONE_SELECTED]", confirm.Node));
    }

    /// <summary>
    /// Goes to the quest giver, opens the departure window and waits for its four slots to be
    /// drawn. Their helpers may still be on the way, so callers wait for GetFixedJobMap themselves.
    /// </summary>
    internal static HelperConfirmUIScript OpenHelperConfirm(this Driver game)
    {
        game.TravelTo(1);
        game.OpenQuestDetail(FarmQuestGiver, FarmQuest);
        game.Tap("[QUEST_DEPART]");
        var confirm = game.WaitFor<HelperConfirmUIScript>();
        game.WaitUntil(() => Sight.Running<SelectHelperPanel>(confirm.Node).Count() == 4, 30, "four helper slots");
        return confirm;
    }

    // A mutual follow of another job, not yet taken along today, whose saved set is made far stronger than the player.
    static (long UserId, long JobId) BoostOneHelper(Player veteran)
    {
        var world = veteran.World;
        var follows = SocialHandlers.FollowsOf(world, veteran.Id);
        // Mutual means that the id is in both lists, and ordering by id makes the choice
        // repeatable. Followers without a saved set, with the player's own job or already taken
        // along are passed over; First throws if nobody is left.
        var helper = follows
            .Following.Keys.Where(follows.Followers.ContainsKey)
            .Order()
            .Select(id => world.FindPlayer(id)!)
            .First(other =>
                other.Get<HelperDeck>().Helper is { } set
                && set.jobId != veteran.Equipment.Worn.jobId
                && !HelperHandlers.IsAlreadyHelped(veteran, other.Id)
            );
        var deck = helper.Get<HelperDeck>();
        // Changed while the player is being prepared, so the client meets the higher power when it
        // first asks for helpers. The filter above has ruled out a null set.
        deck.Helper!.battlePower = FarStronger;
        return (helper.Id, deck.Helper.jobId);
    }

    /// <summary>
    /// Takes the server's helpers, swaps one for the boosted helper, empties another slot and wins
    /// the quest with the three that remain. The server must have recorded the same three as
    /// companions.
    /// </summary>
    [Journey]
    static void HelpersChosenByTheServerAndByHandComeAlongForOneTicket(Driver game)
    {
        var strong = (UserId: 0L, JobId: 0L);
        // The callback hands its result out through the captured variable, so strong holds the
        // boosted helper's ids once the zone is entered.
        game.EnterZoneAsVeteran(veteran => strong = BoostOneHelper(veteran));
        var tickets = HelperTickets();
        var confirm = game.OpenHelperConfirm();
        game.WaitUntil(() => confirm.GetFixedJobMap().Count == 4, 30, "a helper in every slot");
        Assert.True(game.Sees(Texts.Get("[TAB_TITLE_THIS_HELPER_DEPARTURE]")));
        Assert.True(game.Sees("-1"));
        // The server's own choice must leave the boosted helper out, or finding them in the slot
        // later would prove nothing about the choice by hand.
        Assert.DoesNotContain(strong.UserId, confirm.GetFixedJobMap().Values);
        game.Picture("helper-confirm");

        // By hand: the strongest mutual follow of the boosted helper's job.
        var slot = Sight.Running<SelectHelperPanel>(confirm.Node).Single(panel => panel.JobId == strong.JobId);
        game.Tap("[CHANGE]", slot.Node);
        var list = game.WaitFor<HelperSelectionListUIScript>();
        game.WaitFor<HelperInformationPanel>();
        game.Tap("[FRIEND_SCROLLITEM_MUTUAL_FOLLOW]", list.Node);
        game.Wait(0.5);
        game.Tap(Icons.Filter, list.Node);
        game.WaitFor<HelperSortDialogUIScript>();
        game.Picture("helper-sort");
        // Sorting by battle power brings the 999,999 to the top, which the check of the first row
        // relies on.
        game.Tap(Texts.Get("[EQUIPMENT_BATTLE-POWER]"), UIManager.Instance.currentDialogInfo!.component.Node);
        game.WaitUntilGone<HelperSortDialogUIScript>();
        game.WaitUntil(
            () =>
                Sight
                    .Running<HelperInformationPanel>(list.Node)
                    .Any(row => ItemOf(row).helperInfo.userId == strong.UserId),
            10,
            "the strong helper listed"
        );
        Assert.True(game.Sees("2"));
        game.Picture("helper-list");
        // Rows goes by position on screen, so index 0 is the topmost row and the check is on the
        // order the player sees.
        var row = Rows(list)[0];
        Assert.Equal(strong.UserId, ItemOf(row).helperInfo.userId);
        game.Tap("[DEPARTURE_METHOD_SELECT]", row.Node);
        game.WaitFor<HelperConfirmUIScript>();
        // Another helper already filled this job, so the wait compares the user and not just the
        // presence of the job.
        game.WaitUntil(
            () => confirm.GetFixedJobMap().GetValueOrDefault(strong.JobId) == strong.UserId,
            10,
            "the choice"
        );
        // One set of slots, whatever the returns.
        Assert.Equal(4, Sight.Running<SelectHelperPanel>(confirm.Node).Count());

        // A helper far above the player is warned of, and may still come along.
        game.Tap("[BATTLE_POWER_LIMIT_OVER]", confirm.Node);
        game.WaitForText("[BATTLE_POWER_LIMIT_OVER_HELPER_DESCRIPTION]");
        game.Picture("helper-too-strong");
        game.TapAt(new(40, 40));
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null, 5, "the warning closed");

        // The boosted helper's job is kept, so one of the other three goes and three companions
        // set out.
        game.EmptyOneSlot(confirm, strong.JobId);
        game.Wait(1);
        game.Picture("helper-confirm-by-hand");
        var chosen = confirm.GetFixedJobMap();
        game.Tap("[HELPER_DEPARTURE]");
        game.WaitFor<TicketConsumptionComfirmDialogUIScript>();
        game.Tap("[OK]");
        game.WaitForScene(SceneType.Battle, 120);
        game.WaitFor<BattleControllerUIScript>(60);
        game.Wait(8);
        game.Picture("helper-battle");
        game.WinTheBattle();
        game.LeaveResults();
        // Charged once for the departure, not once for each of the three helpers.
        Assert.Equal(tickets - ConstHelper.COST_HELPER_TICKET_COUNT, HelperTickets());
        var companions = game.OnServer(player => player.Get<QuestAttempt>().CompanionIds);
        // Both sides are sorted, because the companions need not come in the order of the slots.
        Assert.Equal(chosen.Values.Order(), companions.Order());
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// With no tickets the window still fills its slots, but the departure asks first. Yes sends
    /// the player alone: the count stays at 0 and the server records no companions.
    /// </summary>
    [Journey]
    static void WithoutTicketsThePlayerDepartsAloneWithEmptySlots(Driver game)
    {
        // The entry is kept with a count of 0, and the veteran must have one for Find to return
        // it.
        game.EnterZoneAsVeteran(veteran =>
            veteran.Goods.Tickets.Find(ticket => ticket.ticketId == ConstHelper.HELPER_TICKET_ID)!.count = 0
        );
        var confirm = game.OpenHelperConfirm();
        game.WaitUntil(() => confirm.GetFixedJobMap().Count > 0, 30, "the server's helpers");
        Assert.True(game.Sees("-0"));
        game.Tap("[HELPER_DEPARTURE]");
        game.WaitForText("[NONE_HELPER_DEPARTURE_CONFIRM_CONTENT]");
        game.Picture("helper-no-ticket");
        game.Tap("[yes]");
        // The slots are emptied with the choice, so the room takes no helper.
        Assert.Empty(confirm.GetFixedJobMap());
        game.WinTheBattle();
        game.LeaveResults();
        Assert.Equal(0, HelperTickets());
        Assert.Empty(game.OnServer(player => player.Get<QuestAttempt>().CompanionIds));
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// A start that fails after the player chose to depart alone leaves the window up with its slots drawn empty, as
    /// the choice now is: the next departure takes no helper, and the window shows none.
    /// </summary>
    [Journey]
    static void AFailedStartAfterChoosingToDepartAloneShowsTheSlotsEmpty(Driver game)
    {
        game.EnterZoneAsVeteran(veteran =>
            veteran.Goods.Tickets.Find(ticket => ticket.ticketId == ConstHelper.HELPER_TICKET_ID)!.count = 0
        );
        var confirm = game.OpenHelperConfirm();
        game.WaitUntil(() => confirm.GetFixedJobMap().Count > 0, 30, "the server's helpers");
        game.Tap("[HELPER_DEPARTURE]");
        game.WaitForText("[NONE_HELPER_DEPARTURE_CONFIRM_CONTENT]");
        // Planted just before yes, with the window and the question already up, so the failure
        // falls on this departure's start and on nothing earlier.
        game.Server.Faults.Fail("quest/start/", new ApiException("The road is closed."));
        game.Tap("[yes]");
        game.WaitForText("The road is closed.");
        game.Tap("[OK]");
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null, 5, "the dialogs closed");

        // The four slots stay in place; an empty one is known by a user id of 0.
        var slots = Sight.Running<SelectHelperPanel>(confirm.Node).ToList();
        Assert.Equal(4, slots.Count);
        Assert.All(slots, slot => Assert.Equal(0, slot.UserId));
        Assert.True(game.Sees("[TAB_TITLE_NONE_HELPER_DEPARTURE]", confirm.Node));
        Assert.True(game.Sees("-0", confirm.Node));
    }

    /// <summary>
    /// A notice opens over the confirmation while its purchase waits for the server, as a late answer's dialog would.
    /// The completion's OK closes the purchase and refreshes the window's tickets, and the notice stays.
    /// </summary>
    [Journey]
    static void TicketsBoughtUnderANoticeThatOpenedMeanwhileLeaveTheNotice(Driver game)
    {
        const string Purchase = "purchase/quest/ticket/";
        game.EnterZoneAsVeteran(veteran =>
            veteran.Goods.Tickets.Find(ticket => ticket.ticketId == ConstHelper.HELPER_TICKET_ID)!.count = 0
        );
        var confirm = game.OpenHelperConfirm();
        game.WaitUntil(() => confirm.GetFixedJobMap().Count > 0, 30, "the server's helpers");
        game.Tap("[HELPER_TICKET_ADD]", confirm.Node);
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Wait(1);
        game.Tap("[NEXT]", purchase.Node);
        var buying = game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>();
        game.Wait(1);
        // The answer is held until the block ends, so the notice already stands above the
        // confirmation when the purchase completes.
        using (game.Server.Faults.Stall(Purchase))
        {
            game.Tap("[BUY]", buying.Node);
            game.WaitUntil(() => game.RequestCount(Purchase) > 0, what: "the purchase");
            UIManager.Instance.ShowInformationDialog("Notice", "The market closes at dusk.", null, false, Align.Center);
        }
        game.WaitForText("[COMPLETE_BUY]");
        game.Tap("[OK]");
        // Waits for this very dialog to be destroyed. A wait for no current dialog would not end
        // here, since the notice stays.
        game.WaitUntil(() => purchase.IsDestroyed, what: "the purchase closed");
        game.Wait(0.5);
        Assert.Equal(1, HelperTickets());
        Assert.True(game.Sees("1/10", confirm.Node));
        Assert.True(game.Sees("The market closes at dusk."));
    }

    /// <summary>
    /// The other way out of having no tickets: no to departing alone, then a purchase, then a
    /// departure with helpers. One ticket is bought and one spent, so the count goes from 0 to 1
    /// and back to 0.
    /// </summary>
    [Journey]
    static void ALackOfTicketsIsMadeGoodByBuyingOne(Driver game)
    {
        game.EnterZoneAsVeteran(veteran =>
            veteran.Goods.Tickets.Find(ticket => ticket.ticketId == ConstHelper.HELPER_TICKET_ID)!.count = 0
        );
        var confirm = game.OpenHelperConfirm();
        game.WaitUntil(() => confirm.GetFixedJobMap().Count > 0, 30, "the server's helpers");
        game.Tap("[HELPER_DEPARTURE]");
        game.WaitForText("[NONE_HELPER_DEPARTURE_CONFIRM_CONTENT]");
        game.Tap("[no]");
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null, 5, "the question closed");
        // No leaves the choice as it was, where yes would have emptied it.
        Assert.NotEmpty(confirm.GetFixedJobMap());

        game.Tap("[HELPER_TICKET_ADD]", confirm.Node);
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Tap("[NEXT]", purchase.Node);
        game.Tap("[BUY]", game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>().Node);
        game.WaitForText("[COMPLETE_BUY]");
        game.Tap("[OK]");
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null, 5, "the purchase closed");
        Assert.Equal(1, HelperTickets());
        Assert.True(game.Sees("1/10", confirm.Node));
        // With a ticket in hand the cost shown turns from 0 to 1.
        Assert.True(game.Sees("-1", confirm.Node));
        game.Picture("helper-ticket-bought");

        // No particular helper has to stay, so 0 is passed as the kept job and the first occupied
        // slot is emptied.
        game.EmptyOneSlot(confirm, keptJob: 0);
        var chosen = confirm.GetFixedJobMap();
        game.Tap("[HELPER_DEPARTURE]");
        game.WaitFor<TicketConsumptionComfirmDialogUIScript>();
        game.Tap("[OK]");
        game.WinTheBattle();
        game.LeaveResults();
        Assert.Equal(0, HelperTickets());
        Assert.Equal(chosen.Values.Order(), game.OnServer(player => player.Get<QuestAttempt>().CompanionIds).Order());
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Adds and removes a favourite, pages through the list, chooses the same helper and then
    /// unfollows them. The favourite is taken off before the unfollow, so that the server's list
    /// can be compared with the one at the start.
    /// </summary>
    [Journey]
    static void AMutualFollowIsMadeAFavouriteAndUnmadeAndAChangedRelationShowsOnReturn(Driver game)
    {
        game.EnterZoneAsVeteran();
        var favorites = game.OnServer(HelperHandlers.Favorites);
        var before = Held.TotalFavoriteHelper;
        Assert.Equal(favorites.Count, before);
        var confirm = game.OpenHelperConfirm();
        game.WaitUntil(() => confirm.GetFixedJobMap().Count == 4, 30, "a helper in every slot");
        var slot = Sight.Running<SelectHelperPanel>(confirm.Node).First();
        var jobId = slot.JobId;
        game.Tap("[CHANGE]", slot.Node);
        var list = game.WaitFor<HelperSelectionListUIScript>();
        game.Tap("[FRIEND_SCROLLITEM_MUTUAL_FOLLOW]", list.Node);
        // Waits with the same test as the search that follows, so First finds a row. Someone
        // already taken along is passed over, because this helper is to be chosen for the slot
        // later.
        game.WaitUntil(
            () =>
                Rows(list).Any(row => !favorites.Contains(ItemOf(row).helperInfo.userId) && !ItemOf(row).alreadyHelped),
            10,
            "a mutual follow who is no favourite"
        );
        var row = Rows(list)
            .First(row => !favorites.Contains(ItemOf(row).helperInfo.userId) && !ItemOf(row).alreadyHelped);
        // The id outlives the row: after paging, the helper has to be found again among the rows
        // then shown.
        var userId = ItemOf(row).helperInfo.userId;
        game.Tap("[DETAIL]", row.Node);
        var detail = game.WaitFor<HelperDetailDialogUIScript>();
        game.Wait(1);
        game.Picture("helper-detail");
        game.Tap("[HELPER_REGISTER_FAVORITE]", detail.Node);
        game.WaitUntil(() => Held.TotalFavoriteHelper == before + 1, 10, "the favourite counted");
        Assert.Equal(before + 1, game.OnServer(HelperHandlers.Favorites).Count);
        game.Tap("[HELPER_REMOVE_FAVORITE]", detail.Node);
        game.WaitUntil(() => Held.TotalFavoriteHelper == before, 10, "the favourite removed");
        // The button to add is back and usable, as the two are still mutual follows; after the
        // unfollow below it is off.
        Assert.True(game.ControlShowing("[HELPER_REGISTER_FAVORITE]", detail.Node).Get<Button>()!.Interactable);
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<HelperDetailDialogUIScript>();
        Assert.Equal(favorites, game.OnServer(HelperHandlers.Favorites));

        // The mutual follows come in pages.
        var pages = Sight.Labels(list.Node).First(label => label.Text.Contains('/')).Text.Split('/')[1];
        // The total comes from the counter, so with 1/3 shown the wait looks for 2/3. The mutual
        // follows have to fill at least two pages.
        game.Tap(Icons.Right, list.Node);
        game.WaitUntil(() => game.Sees("2/" + pages, list.Node), 10, "the second page");
        game.Wait(1);
        game.Picture("helper-list-page");
        game.Tap(Icons.Left, list.Node);
        game.WaitUntil(
            () => Rows(list).Any(shown => ItemOf(shown).helperInfo.userId == userId),
            10,
            "the first page again"
        );
        game.Tap(
            "[DEPARTURE_METHOD_SELECT]",
            Rows(list).First(shown => ItemOf(shown).helperInfo.userId == userId).Node
        );
        game.WaitUntilGone<HelperSelectionListUIScript>();
        game.WaitUntil(() => confirm.GetFixedJobMap().GetValueOrDefault(jobId) == userId, 10, "the choice");

        // Unfollowed in the profile that a hold on the avatar opens, the helper is a mutual follow no more.
        var shown = Sight.Running<SelectHelperPanel>(confirm.Node).Single(panel => panel.JobId == jobId);
        var panel = shown.Node.GetInChildren<HelperInformationPanel>()!;
        game.Hold(panel.Node.GetInChildren<Button>()!.Node, 0.6);
        var profile = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.Tap("[FOLLOW_REGISTRATION_IN]", profile.Node);
        // The changed label shows that the unfollow has gone through; closing earlier could leave
        // the window with the old relation.
        game.WaitForText("[FOLLOW_REGISTRATION]");
        game.Tap("[CLOSE]", profile.Node);
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();
        // The panel's item must have turned into a recommendation without the confirmation window
        // being opened again.
        Assert.Equal(HelperRequestType.Recommendation, ItemOf(panel).helperType);
        game.Tap("[DETAIL]", panel.Node);
        var unfollowed = game.WaitFor<HelperDetailDialogUIScript>();
        Assert.False(game.ControlShowing("[HELPER_REGISTER_FAVORITE]", unfollowed.Node).Get<Button>()!.Interactable);
        game.Tap("[CLOSE]", unfollowed.Node);
        game.WaitUntilGone<HelperDetailDialogUIScript>();

        // A second UserData, filled from the server, gives a total to hold against the client's
        // own after the unfollow.
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal(fresh.TotalFavoriteHelper, Held.TotalFavoriteHelper);
        game.AssertStateMatchesServer();
    }
}
