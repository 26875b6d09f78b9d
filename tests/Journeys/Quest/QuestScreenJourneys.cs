/*
 * Drives quest windows into states that ordinary play rarely gives: failed requests, reused rows
 * and cells, and dialogs opened directly with made-up parameters. Each journey enters the zone
 * with the player it needs and stands alone. Failures are planted in the local server just before
 * the tap that sends the request, and the same action is then tried again to show that the screen
 * recovered. Where a dialog is opened by hand, its parameter dictionary takes the place of the
 * server's answer or of the window that would lead to it.
 */
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Quest;

/// <summary>The quest screens where they fail, where they are reused, and where play seldom takes them.</summary>
static class QuestScreenJourneys
{
    const long Maud = 101;

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Two screens recover in different ways. The quest list must be closed and opened again after
    /// a failed request, while the details window takes the same tap again at once.
    /// </summary>
    [Journey]
    static void FailedRequestsLeaveTheQuestScreensUsable(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1012));
        game.OpenQuestList(Maud);
        // The fault is used up by one request: the same tap succeeds later without anything being
        // cleared.
        game.Server.Faults.Fail("quest/get/info", new ApiException("Not just now."));
        game.Tap("Caplings in the Kale");
        game.WaitForText("Not just now.");
        game.Tap("[OK]");
        game.Wait(0.5);
        // The rows stay locked until the list is shown again.
        Assert.False(game.CanTap("Caplings in the Kale"));
        game.Tap("[CLOSE]");
        game.OpenQuestList(Maud);
        game.Tap("Caplings in the Kale");
        game.WaitFor<QuestDetailUIScript>();

        game.Server.Faults.Fail("quest/start/", new ApiException("The road is closed."));
        game.Tap("[QUEST_DEPART]");
        game.WaitForText("The road is closed.");
        game.Tap("[OK]");
        game.Wait(0.5);
        // Tapped again in the same window, without reopening it, so the failed start must have
        // left the button usable.
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle);
    }

    /// <summary>
    /// A page turn that fails must not leave the schedule stuck, nor lose the page that was asked
    /// for.
    /// </summary>
    [Journey]
    static void TheScheduleTurnsPagesAgainAfterAFailedOne(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap("[MY_PAGE_MATCHED_QUESTS]", game.OpenMyPage().Node);
        game.Tap("[SCHEDULE]");
        var schedule = game.WaitFor<OmakaseQuestScheduleUIScript>();
        // Looks the arrow up at every call, so the checks see its present state and not that of an
        // earlier page.
        Button Arrow(PagerArrowType type) => QuestSteps.PagerArrow(schedule.Node, type);
        game.WaitFor<OmakaseQuestSelectButton>();
        game.WaitForText("1/14");
        // The first page is tomorrow, headed in the game's language with its weekday's name.
        var tomorrow = APIConnection.CurrentTime.AddDays(1);
        // Month and day are written as plain numbers without leading zeros, and the weekday by its
        // English name.
        game.WaitForText($"{tomorrow.DayOfWeek} {tomorrow.Month}/{tomorrow.Day}");
        // On the first page both arrows to the left are off and both to the right are on.
        Assert.Equal(
            (false, false, true, true),
            (
                Arrow(PagerArrowType.EndLeft).Interactable,
                Arrow(PagerArrowType.Left).Interactable,
                Arrow(PagerArrowType.Right).Interactable,
                Arrow(PagerArrowType.EndRight).Interactable
            )
        );
        game.Server.Faults.Fail("quest/omakase/schedule/", new ApiException("Not just now."));
        game.Tap(Arrow(PagerArrowType.Right));
        game.WaitForText("Not just now.");
        game.Tap("[OK]");
        // The arrows are bound again only by an answer: they take no tap until the schedule tab asks once more.
        game.Tap(Arrow(PagerArrowType.EndRight));
        // Gives a tap that was wrongly accepted the time to turn the page; checking at once would
        // pass either way.
        game.Wait(0.5);
        Assert.False(game.Sees("14/14"));
        game.Tap("[OMAKASE_QUEST_LIST]", schedule.Node);
        game.WaitFor<OmakaseQuestSelectButton>();
        game.Tap("[SCHEDULE]", schedule.Node);
        // The tab comes back with page 2, not 1: the failed turn had already moved the page
        // number, and asking again fetches that page.
        game.WaitForText("2/14");
        game.Tap(Arrow(PagerArrowType.EndRight));
        game.WaitForText("14/14");
        // Waited for and not asserted at once, since the page number is seen first and the arrows
        // may follow it.
        game.WaitUntil(() =>
            !Arrow(PagerArrowType.Right).Interactable
            && !Arrow(PagerArrowType.EndRight).Interactable
            && Arrow(PagerArrowType.Left).Interactable
        );
    }

    /// <summary>
    /// Fills one row twice with quests that differ in every point checked, so anything the second
    /// filling fails to reset stays visible and fails the journey.
    /// </summary>
    [Journey]
    static void ARecycledRowForgetsTheQuestItShowedBefore(Driver game)
    {
        game.EnterZone();
        var quests = MasterRecord.GetMasterOf<QuestMB>();
        // The row is made directly under the current window, outside any list, and has to be
        // destroyed at the end by the journey itself.
        var row = Ui.CreateContent<QuestSelectButton>(Ui.currentWindowInfo!.component.Node);
        // This quest brings a power cap, an unmet condition and the new mark. All of them must
        // show first, or their absence later would prove nothing.
        row.SetQuestData(quests.Get(2063), ProgressType.New, 0, QuestRules.Zone(4), isOmakaseQuest: true);
        // The rules' line above the title, and the padlock of an unmet condition.
        bool ShowsLine() => game.Sees(Texts.Get("[BATTLE_POWER_CAP]", 9000), row.Node);
        bool ShowsCondition() => game.SeesPicture(Icons.Lock, row.Node);
        Assert.True(ShowsLine() && ShowsCondition() && !row.IsChallengeableQuest());

        // The same row object now gets a cleared quest without rule or condition, which must also
        // make it open to challenge again.
        row.SetQuestData(quests.Get(1012), ProgressType.Cleared, 1, QuestRules.Zone(1), isOmakaseQuest: false);
        Assert.False(ShowsLine() || ShowsCondition() || game.Sees("[QUEST_MARK_NEW]", row.Node));
        Assert.True(row.IsChallengeableQuest() && game.Sees("[QUEST_MARK_CLEARED]", row.Node));
        row.Node.Destroy();
    }

    [Journey]
    static void TheQuestScreensThatPlaySeldomReaches(Driver game)
    {
        // Each line serves a later step: quest 1012 for the details window, two of ticket 1 and
        // one clear of quest 8011 for the skip, and a ticket entry with count 0 for the dialogs
        // about missing slips.
        game.EnterZone(player =>
        {
            player.OpenQuest(1012);
            player.Goods.Tickets.Add(new() { ticketId = 1, count = 2 });
            player.SetClearCount(player.World.Quest(8011), 1);
            player.Goods.Tickets.Add(new() { ticketId = ConstQuest.OMAKASE_QUEST_TICKET_ID, count = 0 });
        });
        var detail = game.OpenQuestDetail(Maud, "Caplings in the Kale");
        // Counted before any window is opened over the details, to be compared after three
        // returns.
        var cells = Sight.Running<RewardThumbnailUIScript>(detail.Node).Count();
        // Several sections have a button with this label, so the search starts from the parent of
        // the section's heading.
        Node DetailBeside(string section) =>
            game.ControlShowing("[DETAIL]", game.LabelShowing(section, detail.Node).Node.Parent!);
        // The buttons are given as functions and looked up at each turn, because a return
        // refreshes the window and a node found earlier may have been replaced.
        foreach (
            var (button, window) in (ReadOnlySpan<(Func<Node>, Type)>)
                [
                    (() => game.ControlShowing(Icons.Info, detail.Node), typeof(CommonScrollTextDialogUIScript)),
                    (() => DetailBeside("[QUEST_NEXT_REWARD]"), typeof(ClearRewardUIScript)),
                    (() => DetailBeside("[QUEST_MAY_DROP]"), typeof(DropRewardDetailUIScript)),
                ]
        )
        {
            game.Tap(button());
            // Compares the exact type, so a window derived from the expected one does not pass.
            game.WaitUntil(() => ScreenOnTop?.GetType() == window, what: window.Name);
            game.Wait(1);
            game.Back();
            game.WaitUntil(() => ScreenOnTop == detail, what: "the quest's details");
        }
        // Each return refreshes the window, which replaces what it made before.
        Assert.Equal(cells, Sight.Running<RewardThumbnailUIScript>(detail.Node).Count());

        Ui.OpenDialog<TicketScrollDialogUIScript>(null, false);
        game.Wait(1);
        // The permit is ticket 1, held twice; the slip has an entry but a count of 0, and such a
        // ticket must not be listed.
        Assert.True(game.Sees("Hunting Permit") && !game.Sees("Errand Slip"));
        game.Tap("[CLOSE]");

        // The values are boxed, so their types matter: the ids are long and the numbers int, and
        // an unboxing cast accepts only the exact type.
        Ui.OpenDialog<SkipConfirmDialogUIScript>(
            new()
            {
                ["questId"] = 8011L,
                ["questGroupId"] = 801L,
                ["zoneId"] = 8L,
                ["possessionNum"] = 2,
                ["consumptionNum"] = 1,
            },
            false
        );
        // Nothing opens it in play, yet it finishes a ticket quest without a battle.
        game.Wait(1);
        game.Tap("[OK]");
        game.WaitFor<BattleResultUIScript>(60);
        // Two tickets less the one consumed leaves 1.
        game.WaitUntil(() => QuestRules.TicketCount(1) == 1, what: "the ticket spent");
        game.TapOnUntil(() => Ui.currentWindowInfo?.component is QuestDetailUIScript && Ui.currentDialogInfo == null);
        game.AssertStateMatchesServer();

        // It opens once the last slip is spent, so it is shown with none held.
        var slips = ApplicationContext.UserData.GetOmakaseQuestTicketInfo()!;
        // Only the ticket's id is passed on, so the count stays at its default of 0, as after the
        // last slip is spent.
        Ui.OpenDialog<OmakaseQuestItemShortageDialogUIScript>(
            new() { ["questTicketInfo"] = new UserQuestTicketInfo { ticketId = slips.ticketId } },
            false
        );
        game.Wait(1);
        Assert.True(game.Sees("Errand Slip"));
        game.Tap("[CLOSE]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        // Clears away the quest windows so that my page is opened from the zone. With no slip
        // held, its button must lead to the notice and not to the quests.
        Ui.CloseAllWindow(false, true);
        game.Tap("[MY_PAGE_MATCHED_QUESTS]", game.OpenMyPage().Node);
        game.WaitFor<OmakaseQuestUnopenDialogUI>();
        game.Wait(1);
        game.Tap("[OK]");
        game.WaitUntilGone<OmakaseQuestUnopenDialogUI>();
    }

    /// <summary>
    /// A dialog lies over the windows, so it is asked for first; null when neither is open.
    /// </summary>
    static Component? ScreenOnTop => Ui.currentDialogInfo?.component ?? (Component?)Ui.currentWindowInfo?.component;

    [Journey]
    static void ReturnedRewardsAndASpecialRewardCloseByTheBackKeyAsByTheirButton(Driver game)
    {
        game.EnterZone();
        // Shared by both dialogs: it must stand at 0 after the idle tap, at 1 after the first
        // return and at 2 after the second.
        var calls = 0;
        Ui.OpenDialog<WithdrawalQuestRewardUIScript>(
            new()
            {
                ["apiRes"] = new WithdrawalQuestRewardCheckApiResponse
                {
                    presentBoxList = [Present(1, RewardType.Currency, 20), Present(2, RewardType.QuestSkipTicket, 2)],
                },
                ["callback"] = (Action)(
                    () =>
                    {
                        // This callback has to close its dialog itself. The special reward's
                        // callback below only counts, yet that dialog must still go away, so it
                        // closes on its own.
                        calls++;
                        Ui.CloseDialog();
                    }
                ),
            },
            false
        );
        var returned = game.WaitFor<WithdrawalQuestRewardUIScript>();
        game.Wait(1);
        // The lines' receive buttons take a tap and do nothing: the rewards wait in the present box.
        var asked = game.Requests.Count;
        game.Tap("[RECEIVE]", returned.Node);
        game.Wait(0.5);
        // Neither a request nor the callback may come from the tap, so both numbers are checked
        // together.
        Assert.Equal((asked, 0), (game.Requests.Count, calls));
        game.Back();
        game.WaitUntilGone<WithdrawalQuestRewardUIScript>();
        Assert.Equal(1, calls);

        Ui.OpenDialog<OmakaseQuestSpecialRewardDialogUIScript>(
            new()
            {
                ["rewardItem"] = new RewardItemMI { type = RewardType.Currency, itemCount = 30 },
                ["callback"] = (Action)(() => calls++),
            },
            false
        );
        game.WaitFor<OmakaseQuestSpecialRewardDialogUIScript>();
        game.Wait(1);
        game.Back();
        game.WaitUntilGone<OmakaseQuestSpecialRewardDialogUIScript>();
        Assert.Equal(2, calls);

        static PresentBoxInfo Present(long id, RewardType type, int count) =>
            new()
            {
                id = id,
                type = type,
                itemCount = count,
                display = "A quest you left",
                receiveDateLimit = APIConnection.CurrentTime.AddDays(30),
            };
    }

    /// <summary>
    /// The rounds hold eleven drops, two and none, so cells must be added, taken away and brought
    /// back as the pages turn.
    /// </summary>
    [Journey]
    static void RoundsOfManyDropsKeepTheirOwnCells(Driver game)
    {
        game.EnterZone();
        // Counts run upward from the first number: 1 to 11 in the first round, 21 and 22 in the
        // second. They do not overlap, so a single label tells which round's cells are on the
        // screen.
        Ui.OpenDialog<QuestSkipRoundRewardDialogUIScript>(
            new()
            {
                ["skipQuestResultInfo"] = new List<SkipQuestResultInfo> { Round(1, 11), Round(21, 2), Round(0, 0) },
            },
            false
        );
        var rounds = game.WaitFor<QuestSkipRoundRewardDialogUIScript>();
        game.WaitForText("1/3");
        game.Wait(1);
        // The eleventh drop carries this count, so seeing it shows that the cells do not stop
        // short of the last one.
        Assert.True(game.Sees("x11"));
        Assert.All(
            Sight.Running<RewardThumbnailUIScript>(rounds.Node),
            cell => Assert.Equal(0.75f, cell.Node.LocalScale.X)
        );
        // On the first round only the arrows to the right can be pressed, so the double arrow is the one to the end.
        game.Tap(Icons.Right, rounds.Node);
        game.WaitForText("2/3");
        game.Wait(0.5);
        // The second round has fewer drops than the first, so cells left over from the first would
        // still show x11.
        Assert.True(game.Sees("x21") && game.Sees("x22") && !game.Sees("x11"));
        game.Tap(Icons.Right, rounds.Node);
        game.WaitForText("[SKIP_ROUND_NOTHING]");
        game.WaitForText("3/3");
        // On the last round the double arrow that can be pressed leads back to the first.
        game.Tap(Icons.Skip, rounds.Node);
        game.WaitForText("1/3");
        game.Wait(0.5);
        Assert.True(game.Sees("x11") && !game.Sees("x21"));

        // Item ids go round 1, 2, 3 while the counts keep rising. Drops 0 and 3 are thus the same
        // item with different counts, and each still needs a cell of its own.
        static SkipQuestResultInfo Round(int firstCount, int drops) =>
            new()
            {
                result = new()
                {
                    rank = new() { acquiredXp = 40 },
                    monsterDropPoint = new()
                    {
                        weapon = 12,
                        armor = 8,
                        accessory = 3,
                    },
                    lootItemList =
                    [
                        .. Enumerable
                            .Range(0, drops)
                            .Select(i => new LootItemInfo
                            {
                                type = RewardType.MaterialItem,
                                itemId = 1 + i % 3,
                                itemCount = firstCount + i,
                            }),
                    ],
                },
            };
    }
}
