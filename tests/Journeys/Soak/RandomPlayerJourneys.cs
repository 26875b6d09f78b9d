using Quorvane.Client.Avatar;
using Quorvane.Client.Equipment;
using Quorvane.Client.Title;
using Quorvane.Journeys.Avatar;
using Quorvane.Journeys.Equipment;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Party;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerJourneys
{
    /// <summary>
    /// The gear's main and support views each have a bar of weapon, armour and accessory tabs, and open on the weapons:
    /// the switch between them leads somewhere, or the player never learns that the support view lies behind it.
    /// </summary>
    [Journey]
    static void ThePlayerTellsTheGearsViewsApart(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        var main = RandomPlayer.TopPlace();
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        Assert.NotEqual(main, RandomPlayer.TopPlace());
        game.Tap("[MAIN]");
        game.WaitUntil(() => game.Find<EquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        Assert.Equal(main, RandomPlayer.TopPlace());
    }

    /// <summary>
    /// The co-op board's Post only warns outside one's own private room and leads to the quest choice inside it: the
    /// board seen from each is another place, so that the warning outside does not wear Post out inside. The chat's way
    /// to the board is another control in the room than outside too, so that one pressed outside is new in the room.
    /// </summary>
    [Journey]
    static void ThePlayerTellsTheBoardInItsOwnRoomFromTheBoardOutside(Driver game)
    {
        game.EnterZoneAsVeteran();
        var wayOutside = game.OpenTheBoardByTheChat();
        game.Wait(1);
        var outside = RandomPlayer.TopPlace();
        game.Back();
        game.WaitUntilGone<BattleTogetherBoardUIScript>();
        game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true },
                SceneType.Zone,
                null,
                MaintenanceType.DialogOnly
            )
        );
        var wayInside = game.OpenTheBoardByTheChat();
        Assert.NotEqual(wayOutside, wayInside);
        game.Wait(1);
        Assert.NotEqual(outside, RandomPlayer.TopPlace());
        game.Tap("[RECRUIT_POST]");
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
    }

    /// <summary>
    /// In a private room of its own, where the game has the co-op board, the player sets out to announce its room: each
    /// step of the chat's way to the board draws as an unpressed main action on a little-seen screen would, six times
    /// as much as outside the room, where the chat's button draws as its tab of the room beside it, and still does once
    /// pressed. A player that has spent long on the board seen from a room of its own draws them as any.
    /// </summary>
    [Journey]
    static void ThePlayerInARoomOfItsOwnMakesForTheBoard(Driver game)
    {
        game.EnterZoneAsVeteran();
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        var boardInItsRoom = new SoakProgress
        {
            StepsInPlaces = new() { ["Zone/BattleTogetherBoardUIScript|in own room"] = 500 },
        };
        var announced = new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: boardInItsRoom);
        RandomPlayer.Choice Showing(string text) =>
            Assert.Single(
                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
                choice => choice.Control.IsWithin(game.ControlShowing(text))
            );
        var plain = player.WeightOf(Showing("[CHAT_BUTTON]"));
        Assert.Equal(player.WeightOf(Showing("[CHAT_TAB_ROOM]")), plain);
        game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true },
                SceneType.Zone,
                null,
                MaintenanceType.DialogOnly
            )
        );
        game.WaitUntil(() => RandomPlayer.TopPlace().Contains("zone 1", StringComparison.Ordinal));
        // The chat's form opens by a gold button, which draws as a main action for any player new to it.
        (string Step, double Announced)[] steps =
        [
            ("[CHAT_BUTTON]", plain),
            ("[CHAT_PANEL_INPUT]", 6 * plain),
            ("[CHAT_TAB_WORLD]", plain),
            ("[CHAT_TOGETHER_BOARD]", plain),
        ];
        foreach (var (step, whenAnnounced) in steps)
        {
            var choice = Showing(step);
            Assert.Equal(6 * plain, player.WeightOf(choice));
            Assert.Equal(whenAnnounced, announced.WeightOf(choice));
            var pressedBefore = new SoakProgress { Presses = new() { [choice.Key] = 3 } };
            Assert.Equal(
                6 * plain,
                new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: pressedBefore).WeightOf(choice)
            );
            player.Press([choice]);
            game.Wait(0.5);
        }
        game.WaitFor<BattleTogetherBoardUIScript>();
        game.Wait(1);
        game.Tap("[RECRUIT_POST]");
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
    }

    /// <summary>Opens the co-op board by the chat, as the board's journeys do, and says how the random player knows the way.</summary>
    static string OpenTheBoardByTheChat(this Driver game)
    {
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Tap("[CHAT_TAB_WORLD]");
        var way = game.ControlShowing("[CHAT_TOGETHER_BOARD]");
        var key = Assert
            .Single(RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()), choice => choice.Control.IsWithin(way))
            .Key;
        game.Tap("[CHAT_TOGETHER_BOARD]");
        game.WaitFor<BattleTogetherBoardUIScript>();
        return key;
    }

    /// <summary>
    /// The skill search opens from the combine picker and from the inheritance list: it is one screen, but a skill row
    /// leads to a draw in one and to the items that held the skill in the other, so the two are places apart. A soak
    /// veteran's inheritance search has a row that leads to those items.
    /// </summary>
    [Journey]
    static void ThePlayerTellsTheSkillSearchForCombiningFromTheOneForInheriting(Driver game)
    {
        var (window, _) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        string SearchFrom<T>(bool followARow)
            where T : Component
        {
            game.Tap("[SEARCH_BY_PASSIVE_SKILL]", game.WaitFor<T>().Node);
            game.WaitFor<EffectOnMaterialSearchDialogUIScript>();
            game.WaitUntil(() => !UIManager.Instance.asyncOpeningDialog);
            game.Wait(0.5);
            var place = RandomPlayer.TopPlace();
            if (followARow)
            {
                var row = game.Find<EffectOnMaterialSearchDialogUIScript>()!
                    .Node.GetAllInChildren<CombinedPassiveSkillSwitchingPanel>()
                    .First(panel => panel.Node.ActiveInHierarchy);
                game.Tap(row.Node);
                game.WaitFor<InheritEquipmentSearchResultUIScript>();
                game.Back();
                game.WaitUntilGone<InheritEquipmentSearchResultUIScript>();
            }
            game.Back();
            game.WaitUntilGone<EffectOnMaterialSearchDialogUIScript>();
            game.Back();
            game.WaitUntilGone<T>();
            return place;
        }

        game.Tap(slots[0].Node);
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        var combining = SearchFrom<CombineMaterialSelectUIScript>(followARow: false);
        game.Tap(slots[2 * (slots.Count / 3)].Node);
        var inheriting = SearchFrom<SkillInheritanceBaseSelectUIScript>(followARow: true);
        Assert.Equal(ScreenPart(combining), ScreenPart(inheriting));
        Assert.NotEqual(combining, inheriting);
    }

    /// <summary>
    /// A skill ticked in the inheritance's choice turns its greyed Next live: the tick has led on, to Next, which the
    /// player goes on with, and is not held next, whose release would untick it again.
    /// </summary>
    [Journey]
    static void ThePlayerGoesOnWithTheNextThatATickReadied(Driver game)
    {
        var (window, piece) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        var (selection, choice) = game.ChooseASiblingToInheritFrom(slots[2 * (slots.Count / 3)], piece);
        var next = game.ControlShowing("[NEXT]", selection.Node);
        Assert.False(next.Get<Button>()!.Interactable);
        var place = RandomPlayer.TopPlace();
        var (before, greyed) = (RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()), RandomPlayer.GreyedInView());
        var tick = before.First(control => control.Control.IsWithin(choice.Node) && control.Key.Contains("|Strip|"));
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        player.Press([tick]);
        player.KeepInMindWhatWasInView(place, before, greyed);
        game.Wait(0.5);
        Assert.True(next.Get<Button>()!.Interactable, "The tick readies Next.");
        var after = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        Assert.Null(player.JustLedNowhere(RandomPlayer.TopPlace(), after));
        Assert.Equal(next, player.MainActionAfterAPick(RandomPlayer.TopPlace(), after)?.Control);
    }

    /// <summary>
    /// A score attack's details are a quest's details like any other, but their Depart sets off a race against the clock
    /// with a result of its own: they are another place, where Depart is still unpressed however often the player has
    /// departed on other quests, and so draws it as a screen's new main action does.
    /// </summary>
    [Journey]
    static void ThePlayerTellsAScoreAttacksDetailsFromAnyQuests(Driver game)
    {
        const long DashZone = 42;
        const long DashPost = 4201;
        game.EnterZone(player => player.OpenQuest(MainRoad.FirstBattle));
        var quest = AnyQuestsDetails(game);

        SoakVeteranJourneys.GoToAnEventZone(game, DashZone);
        game.OpenQuestDetail(DashPost, "Barrow Dash");
        AssertDepartsAnew(game, quest, DetailsInView(game));
    }

    /// <summary>
    /// An event's ranking shows a raid's clear rewards or a score attack's standings, and only the standings offer the
    /// event's other classes: they are another place, so that a look at a raid's ranking, which has no such button,
    /// does not make the player forget what the standings still hold; and there, until it has seen the other classes,
    /// the player mostly looks at them at once.
    /// </summary>
    [Journey]
    static void ThePlayerTellsAScoreAttacksStandingsFromARaidsRankingAndLooksAtTheOtherClasses(Driver game)
    {
        const int RunsInTheRelay = 1;
        const int Tries = 40;
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, RunsInTheRelay));
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        List<Node?> Looks() =>
            [
                .. Enumerable
                    .Range(0, Tries)
                    .Select(_ =>
                        player
                            .LooksAtTheOtherClasses(
                                RandomPlayer.TopPlace(),
                                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen())
                            )
                            ?.Control
                    ),
            ];
        game.Tap("[ZONE_EVENTS]");
        game.Tap("[SPECIAL_EVENT]");
        game.WaitFor<Quorvane.Client.Ranking.ScoreAttackSummaryUIScript>();
        game.Tap("[RAID_HUB_RANKING]", game.WaitFor<Quorvane.Client.Party.RaidSummrayPartsUIScript>().Node);
        var raids = game.WaitFor<Quorvane.Client.Ranking.EventRankingUIScript>();
        game.Wait(0.5);
        var raidsPlace = RandomPlayer.TopPlace();
        Assert.False(game.Sees("[OTHER_CLASS]", raids.Node));
        Assert.All(Looks(), Assert.Null);
        game.Back();
        game.WaitUntilGone<Quorvane.Client.Ranking.EventRankingUIScript>();

        var relay = Sight
            .Running<Quorvane.Client.Ranking.ScoreAttackSummraySlot>()
            .First(row =>
                Private
                    .FieldOf<Label>(row, "_textQuestTitle")
                    .Text.StartsWith("Relay of Lamps", StringComparison.Ordinal)
            );
        game.Tap(Private.FieldOf<Button>(relay, "_detail").Node);
        var standings = game.WaitFor<Quorvane.Client.Ranking.EventRankingUIScript>();
        game.WaitForText("[OTHER_CLASS]");
        Assert.NotEqual(raidsPlace, RandomPlayer.TopPlace());
        var others = game.ControlShowing("[OTHER_CLASS]", standings.Node);
        var looks = Looks().FindAll(look => look != null);
        Assert.True(looks.Count > Tries / 2 && looks.Count < Tries, $"Looked {looks.Count} times of {Tries}.");
        Assert.All(looks, look => Assert.True(look!.IsWithin(others)));
        log.StepsOnTop[RandomPlayer.OtherClasses] = 1;
        Assert.All(Looks(), Assert.Null);
    }

    /// <summary>
    /// Come to a score attack's race, the player sets off on it until it has seen a race's result: the sign in the
    /// event's zone that offers the race draws it for a few presses as a new main action would, and on the race's
    /// details it mostly departs at once, while any other quest's details leave it to draw as ever.
    /// </summary>
    [Journey]
    static void ThePlayerComeToARaceSetsOffOnIt(Driver game)
    {
        const long DashZone = 42;
        const long DashPost = 4201;
        const int Tries = 40;
        game.EnterZone(player => player.OpenQuest(MainRoad.FirstBattle));
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        int SetsOff() => TimesChoosing(game, Tries, player.SetsOffOnARace, "[QUEST_DEPART]");
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.WaitFor<QuestDetailUIScript>();
        game.Wait(0.5);
        Assert.Equal(0, SetsOff());
        game.Back();
        game.WaitUntilGone<QuestDetailUIScript>();
        game.Back();
        game.WaitUntilGone<QuestSelectUIScript>();

        SoakVeteranJourneys.GoToAnEventZone(game, DashZone);
        // The sign and the mark over it, both known by the sign's quests, once the field shows them.
        List<RandomPlayer.Choice> Signs() =>
            RandomPlayer
                .ControlsInReach(RandomPlayer.TopScreen())
                .FindAll(control => control.Key.Contains($"quests {DashPost}", StringComparison.Ordinal));
        // Where the arrival put the player, the sign may stand beyond the edge of the view.
        game.WaitUntil(() => FieldSteps.FindZoneObject(DashPost) != null, 30);
        game.RunUpTo(FieldSteps.ZoneObject(DashPost).Get<PickBox>()!.Bounds.Center);
        game.WaitUntil(() => Signs().Count > 0, 30);
        var signs = Signs();
        var sign = signs[0];
        Assert.All(signs, each => Assert.True(player.IsTheSignOfARace(each)));
        Assert.True(HavingPressed(game, sign, 2).IsTheSignOfARace(sign));
        Assert.False(HavingPressed(game, sign, 3).IsTheSignOfARace(sign));

        game.OpenQuestDetail(DashPost, "Barrow Dash");
        game.Wait(0.5);
        var setOff = SetsOff();
        Assert.True(setOff > Tries / 2 && setOff < Tries, $"Set off {setOff} times of {Tries}.");
        log.StepsOnTop[RandomPlayer.RaceResult] = 1000;
        Assert.Equal(0, SetsOff());
        Assert.False(player.IsTheSignOfARace(sign));
    }

    /// <summary>In how many of so many asks a rule of choice picks, on the screen in view, the control that shows the words.</summary>
    internal static int TimesChoosing(
        Driver game,
        int tries,
        Func<string, List<RandomPlayer.Choice>, RandomPlayer.Choice?> rule,
        string words
    ) =>
        Enumerable
            .Range(0, tries)
            .Count(_ =>
                rule(RandomPlayer.TopPlace(), RandomPlayer.ControlsInReach(RandomPlayer.TopScreen())) is { } chosen
                && chosen.Control.IsWithin(game.ControlShowing(words))
            );

    /// <summary>A player who remembers having pressed the control so many times, and nothing else.</summary>
    internal static RandomPlayer HavingPressed(Driver game, RandomPlayer.Choice control, int presses) =>
        new(
            game,
            new Random(1),
            new ScreenLog(game),
            resumed: new SoakProgress { Presses = new() { [control.Key] = presses } }
        );

    /// <summary>
    /// A ticket quest's details are another place too: their Depart asks for a ticket, and a battle lost or given up
    /// there hands it back, so it draws the player who holds permits however often it has departed elsewhere.
    /// </summary>
    [Journey]
    static void ThePlayerTellsATicketQuestsDetailsFromAnyQuests(Driver game)
    {
        const long LairdsChase = 8;
        const long Fenn = 801;
        game.EnterZone(player =>
        {
            player.OpenQuest(MainRoad.FirstBattle);
            SoakVeterans.PastTheFirstRun(player);
        });
        var quest = AnyQuestsDetails(game);

        game.TravelTo(LairdsChase);
        game.OpenQuestDetail(Fenn, "The Laird's Boars");
        AssertDepartsAnew(game, quest, DetailsInView(game));
    }

    /// <summary>
    /// A matched bundle's details opened from the schedule show no departure and no tickets: they are another place
    /// than the details opened to depart, so that however long the player has looked through the schedule's bundles,
    /// the departure's details are still hardly seen and their Depart draws as a new main action on such a screen does.
    /// </summary>
    [Journey]
    static void ThePlayerTellsABundlesDepartureFromItsScheduledView(Driver game)
    {
        var depart = game.OpenAMatchedBundlesDeparture().Depart;
        var (screen, departing) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        game.Back();
        game.WaitUntilGone<OmakaseQuestDetailUIScript>();
        game.Tap("[SCHEDULE]", game.WaitFor<OmakaseQuestMenuUIScript>().Node);
        game.WaitFor<OmakaseQuestScheduleUIScript>();
        game.WaitFor<OmakaseQuestSelectButton>();
        game.Wait(1);
        game.Tap<OmakaseQuestSelectButton>(_ => true);
        game.WaitFor<OmakaseQuestDetailUIScript>();
        game.Wait(1);
        Assert.False(game.CanTap("[QUEST_DEPART]"));
        var viewing = RandomPlayer.TopPlace();
        Assert.Equal(screen, RandomPlayer.TopScreen());
        Assert.NotEqual(viewing, departing);

        var seen = new ScreenLog(game);
        seen.StepsOnTop[screen] = 1000;
        var memory = new SoakProgress { StepsInPlaces = new() { [viewing] = 1000 } };
        var lookedLong = new RandomPlayer(game, new Random(1), seen, resumed: memory);
        var firstLook = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        Assert.Equal(firstLook.WeightOf(depart), lookedLong.WeightOf(depart), 9);
    }

    /// <summary>The place of the quest details on top, and their Depart.</summary>
    static (string Place, RandomPlayer.Choice Depart) DetailsInView(Driver game)
    {
        game.Wait(0.5);
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        var depart = Assert.Single(
            controls,
            control => control.Control.IsWithin(game.ControlShowing("[QUEST_DEPART]"))
        );
        return (RandomPlayer.TopPlace(), depart);
    }

    /// <summary>The details of the road's first battle, seen and left again.</summary>
    static (string Place, RandomPlayer.Choice Depart) AnyQuestsDetails(Driver game)
    {
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.WaitFor<QuestDetailUIScript>();
        var quest = DetailsInView(game);
        game.Back();
        game.WaitUntilGone<QuestDetailUIScript>();
        game.Back();
        game.WaitUntilGone<QuestSelectUIScript>();
        return quest;
    }

    /// <summary>
    /// The details in view are a place of their own beside any quest's, and their Depart draws the player as a new main
    /// action does, however often it has departed from any quest's details.
    /// </summary>
    static void AssertDepartsAnew(
        Driver game,
        (string Place, RandomPlayer.Choice Depart) quest,
        (string Place, RandomPlayer.Choice Depart) other
    ) => AssertDrawsAnew(game, quest, "Battle/BattleUIScript", other);

    /// <summary>
    /// The other place is one of its own beside the first, and its control draws the player as a new one does, however
    /// often the player has pressed the like control in the first place, where it led on.
    /// </summary>
    internal static void AssertDrawsAnew(
        Driver game,
        (string Place, RandomPlayer.Choice Control) first,
        string ledTo,
        (string Place, RandomPlayer.Choice Control) other
    )
    {
        Assert.StartsWith(first.Place + "|", other.Place, StringComparison.Ordinal);
        var memory = new SoakProgress
        {
            Presses = new() { [first.Control.Key] = 40 },
            LeadsTo = new() { [first.Control.Key] = ledTo },
        };
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: memory);
        Assert.True(player.WeightOf(other.Control) > 2 * player.WeightOf(first.Control));
    }

    /// <summary>
    /// The combine window turned so that its last section, the inheritance, is cut off at its foot: the player sees the
    /// edge of the inheritance's slots, has them in reach, and turns the window to press one, which opens the
    /// inheritance list.
    /// </summary>
    [Journey]
    static void ThePlayerTurnsAListToAControlThatItsEdgeCutsOff(Driver game)
    {
        var (window, _) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        var inheriting = slots[2 * (slots.Count / 3)].Node;
        ShowOnlyTheEdgeOf(game, window, inheriting);
        Assert.True(Sight.PointOn(inheriting) == null, "The inheritance's slots show whole when the window opens.");
        var slot = Assert.Single(
            RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
            control => control.Control.IsWithin(inheriting)
        );
        new RandomPlayer(game, new Random(1), new ScreenLog(game)).Press([slot]);
        game.WaitFor<SkillInheritanceBaseSelectUIScript>();
    }

    /// <summary>
    /// The rows of a list draw together as much as the likeliest of them alone, once two of them have led to the same
    /// screen: on the inheritance's grid of pieces, the search by effect then draws at least as much as all the pieces
    /// together. A grid not yet tried draws by each piece.
    /// </summary>
    [Journey]
    static void ThePlayerDrawsAListsRowsAsOneOnceTheyLeadAlike(Driver game)
    {
        var (window, _) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        game.Tap(slots[2 * (slots.Count / 3)].Node);
        game.WaitFor<SkillInheritanceBaseSelectUIScript>();
        game.Wait(0.5);
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        var search = controls.FindIndex(control =>
            control.Control.IsWithin(game.ControlShowing("[SEARCH_BY_PASSIVE_SKILL]"))
        );
        var cells = Enumerable
            .Range(0, controls.Count)
            .Where(i => controls[i].Control.Name.All(char.IsAsciiDigit))
            .ToList();
        Assert.True(cells.Count > 2, $"{cells.Count} pieces in the grid");
        const string Selection = "Zone/InheritanceSkillSelectionDialogUIScript";
        foreach (var tried in new[] { 0, 1, 2 })
        {
            var player = HavingPressed(game, cells.Take(tried).Select(i => controls[i].Key), Selection);
            var draws = player.Draws(controls);
            var together = cells.Sum(i => draws[i]);
            var alone = cells.Select(i => player.WeightOf(controls[i])).ToList();
            Assert.Equal(tried < 2 ? alone.Sum() : alone.Max(), together, precision: 9);
            Assert.Equal(tried == 2, draws[search] >= together - 1e-9);
        }
    }

    /// <summary>A player that has pressed each of the controls once, each leading to a screen it has long worn.</summary>
    static RandomPlayer HavingPressed(Driver game, IEnumerable<string> pressed, string wornScreen)
    {
        var keys = pressed.ToList();
        var memory = new SoakProgress
        {
            Presses = keys.ToDictionary(key => key, _ => 1),
            LeadsTo = keys.ToDictionary(key => key, _ => wornScreen),
        };
        var log = new ScreenLog(game);
        log.StepsOnTop[wornScreen] = 1000;
        return new RandomPlayer(game, new Random(1), log, resumed: memory);
    }

    /// <summary>
    /// A list that makes only the rows in view has rows all the same: once two helpers' Take along have led back to the
    /// confirmation, the Take along of all the helpers in view draw together as much as the likeliest of them alone,
    /// while each helper's Details, another place in the row, still draws on its own, as does the list's sort.
    /// </summary>
    [Journey]
    static void ThePlayerDrawsTheRowsOfAListOfRowsInViewAsOne(Driver game)
    {
        game.EnterZoneAsVeteran();
        var confirm = game.OpenHelperConfirm();
        game.Tap("[CHANGE]", Sight.Running<SelectHelperPanel>(confirm.Node).First(panel => panel.UserId != 0).Node);
        var list = game.WaitFor<HelperSelectionListUIScript>();
        game.Tap("[FRIEND_SCROLLITEM_MUTUAL_FOLLOW]", list.Node);
        game.WaitUntil(() => Sight.Running<HelperInformationPanel>(list.Node).Count() > 1, 10, "two helpers listed");
        game.Wait(0.5);
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        List<int> InRows(string words) =>
            [
                .. Enumerable
                    .Range(0, controls.Count)
                    .Where(i =>
                        controls[i].Control.GetInParent<HelperInformationPanel>() != null
                        && Sight.Labels(controls[i].Control).Any(label => Sight.Plain(label.Text) == Texts.Get(words))
                    ),
            ];
        var (takeAlong, details) = (InRows("[DEPARTURE_METHOD_SELECT]"), InRows("[DETAIL]"));
        Assert.True(takeAlong.Count > 1 && details.Count == takeAlong.Count, $"{takeAlong.Count} helpers in view");
        var sort = controls.FindIndex(control =>
            control.Control.IsWithin(game.ControlShowing(Icons.Filter, list.Node))
        );
        const string Confirmation = "Zone/HelperConfirmUIScript";
        foreach (var tried in new[] { 0, 1, 2 })
        {
            var player = HavingPressed(game, takeAlong.Take(tried).Select(i => controls[i].Key), Confirmation);
            var draws = player.Draws(controls);
            double Alone(int i) => player.WeightOf(controls[i]);
            Assert.Equal(
                tried < 2 ? takeAlong.Sum(Alone) : takeAlong.Max(Alone),
                takeAlong.Sum(i => draws[i]),
                precision: 9
            );
            Assert.Equal(details.Sum(Alone), details.Sum(i => draws[i]), precision: 9);
            Assert.Equal(Alone(sort), draws[sort], precision: 9);
        }
    }

    /// <summary>
    /// An unpressed button is judged by like ones only once several other screens agree on where they lead: the quest's
    /// Depart, which has only led to a battle long worn, says nothing of the matched bundle's Depart, which looks for
    /// companions first; like buttons of two other screens do.
    /// </summary>
    [Journey]
    static void ThePlayerJudgesAButtonByLikeOnesOnlyWhereSeveralScreensAgree(Driver game)
    {
        var depart = game.OpenAMatchedBundlesDeparture().Depart;
        const string Worn = "Battle/BattleUIScript";
        string[][] elsewhere =
        [
            ["Zone/QuestDetailUIScript"],
            ["Zone/QuestDetailUIScript", "Zone/RaidQuestDetailUIScript"],
        ];
        foreach (var screens in elsewhere)
        {
            var memory = new SoakProgress
            {
                LeadsTo = screens.ToDictionary(screen => screen + depart.Key[depart.Key.IndexOf('|')..], _ => Worn),
            };
            var log = new ScreenLog(game);
            log.StepsOnTop[Worn] = 1000;
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            player.MapTheFrontier(step: 0);
            Assert.Equal(screens.Length > 1, player.SeemsSpent(depart.Key));
        }
    }

    /// <summary>
    /// A button that shows only a symbol is known by it: the abyss's help beside the posting of the room is not the
    /// bare button around the zone's screens and the battle's, which has only led back to screens long worn, and draws
    /// as an unpressed help of a dialog hardly seen, as much as the dialog's Descend; that button on yet another screen
    /// is still judged by the ones before it.
    /// </summary>
    [Journey]
    static void ThePlayerTellsButtonsOfOnlyASymbolApartByTheirSymbol(Driver game)
    {
        RandomPlayer.Choice? bare = null;
        var confirm = game.OpenAnAbyssLevelConfirmation(atTheHub: () =>
            bare = Assert.Single(
                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
                control =>
                    control.IsChrome && control.Control.Name == nameof(Button) && !Sight.Labels(control.Control).Any()
            )
        );
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        RandomPlayer.Choice Showing(Node control) =>
            Assert.Single(controls, choice => choice.Control.IsWithin(control));
        var help = Showing(game.ControlShowing(Icons.Help, confirm.Node));
        var descend = Showing(game.ControlShowing("[ABYSS_MODE_CHALLENGE]", confirm.Node));
        const string Worn = "Zone/ZoneUIScript";
        var bareAs = bare!.Value.Key[bare.Value.Key.IndexOf('|')..];
        var memory = new SoakProgress
        {
            LeadsTo = new[] { "Zone/~", "Battle/~" }.ToDictionary(screen => screen + bareAs, _ => Worn),
        };
        var log = new ScreenLog(game);
        log.StepsOnTop[Worn] = 1000;
        var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
        player.MapTheFrontier(step: 0);
        Assert.False(player.SeemsSpent(help.Key), help.Key);
        Assert.Equal(player.WeightOf(descend), player.WeightOf(help));
        Assert.True(player.SeemsSpent("Zone/PresentBoxUIScript" + bareAs), bareAs);
        game.Tap(help.Control);
        game.WaitFor<AbyssModeOptionDetailDialogUIScript>();
    }

    /// <summary>
    /// Of a screen's unpressed controls, its main action, the gold button (the matched bundle's Depart), draws the
    /// player before the others (the bundle's options), so that a little-seen flow is carried on now and then; on a
    /// screen hardly seen, twice as much again.
    /// </summary>
    [Journey]
    static void ThePlayerIsDrawnToAScreensMainAction(Driver game)
    {
        var (depart, options) = game.OpenAMatchedBundlesDeparture();
        double Draw(int stepsOnTheScreen)
        {
            var log = new ScreenLog(game);
            log.StepsOnTop[RandomPlayer.TopScreen()] = stepsOnTheScreen;
            var memory = new SoakProgress { StepsInPlaces = new() { [RandomPlayer.TopPlace()] = stepsOnTheScreen } };
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            return player.WeightOf(depart) / player.WeightOf(options);
        }
        Assert.True(Draw(200) > 2);
        Assert.Equal(2 * Draw(200), Draw(0));
    }

    /// <summary>
    /// The high-class slots stand behind a switch of the support view, in place of the normal ones: the switch, pressed
    /// once, still draws the player while the slots it brought up are unpressed, and no longer once they are pressed.
    /// </summary>
    [Journey]
    static void ThePlayerGoesBackBehindASwitchForWhatItBroughtUp(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        var before = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        var high = Assert.Single(
            before,
            control => control.Control.IsWithin(game.ControlShowing("[HIGH_CLASS_SUPPORT]"))
        );
        game.Tap(high.Control);
        game.Wait(1);
        List<string> slots =
        [
            .. RandomPlayer
                .ControlsInReach(RandomPlayer.TopScreen())
                .Select(control => control.Key)
                .Except(before.Select(control => control.Key)),
        ];
        Assert.True(slots.Count >= 4, $"The switch brought up {slots.Count} controls.");
        double Pull(bool slotsPressed)
        {
            var memory = new SoakProgress
            {
                Presses = new[] { high.Key }.Concat(slotsPressed ? slots : []).ToDictionary(key => key, _ => 1),
                BringsUp = new() { [high.Key] = [.. slots] },
            };
            return new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: memory).WeightOf(high);
        }
        Assert.True(Pull(slotsPressed: false) > 4 * Pull(slotsPressed: true));
    }

    /// <summary>
    /// A soak veteran has yet to fill the high-class slot that its power opened last, so the switch to those slots shows
    /// a badge, which draws the player as a main action does; behind it, the empty slot opens the high-class picker.
    /// </summary>
    [Journey]
    static void ASoakVeteranIsDrawnToTheBadgeOfItsHighClassSlots(Driver game)
    {
        game.OpenASoakVeteransSupportView();
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        RandomPlayer.Choice Showing(string caption) =>
            Assert.Single(controls, control => control.Control.IsWithin(game.ControlShowing(caption)));
        var (high, unset, changeJob) = (
            Showing("[HIGH_CLASS_SUPPORT]"),
            Showing("[SUPPORT_EQUIPMENT_UNSET]"),
            Showing("Change job")
        );
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        Assert.True(player.WeightOf(high) > 2 * player.WeightOf(unset));
        Assert.Equal(player.WeightOf(changeJob), player.WeightOf(high));
        game.Tap(high.Control);
        var empty = game.Slots<SupportEquipmentUpdatePanel>()
            .Where(cell => cell.Node.ActiveInHierarchy)
            .Last(cell => cell.ShownItem == null);
        game.Tap(empty.Node);
        game.WaitFor<HighClassSupportEquipmentSelectUIScript>();
    }

    /// <summary>
    /// On the support view, the player who has yet to see the high-class picker mostly heads for it, and for nothing
    /// else: the switch to the high-class slots while its badge shows (not once the badge is gone), then, shown the
    /// slots, one of them. Once it has seen the picker, it draws there as anywhere.
    /// </summary>
    [Journey]
    static void ThePlayerYetToSeeTheHighClassPickerHeadsForIt(Driver game)
    {
        const int Tries = 40;
        game.OpenASoakVeteransSupportView();
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        List<Node> Heads() =>
            [
                .. Enumerable
                    .Range(0, Tries)
                    .Select(_ =>
                        player
                            .HeadsForTheHighClassPicker(RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()))
                            ?.Control
                    )
                    .OfType<Node>(),
            ];
        void MostlyTo(List<Node> to, string what)
        {
            var heads = Heads();
            Assert.True(
                heads.Count > Tries / 2 && heads.Count < Tries,
                $"Headed {heads.Count} times of {Tries} {what}."
            );
            Assert.All(heads, head => Assert.Contains(to, node => node.IsWithin(head)));
        }
        var high = Assert.Single(
            RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
            control => control.Control.IsWithin(game.ControlShowing("[HIGH_CLASS_SUPPORT]"))
        );
        MostlyTo([high.Control], "to the switch");
        var badge = high
            .Control.GetAllInChildren<Box>()
            .Single(box => box.Node.Name == nameof(Kit.Badge) && box.Node.ActiveInHierarchy);
        badge.Node.SetActive(false);
        Assert.Empty(Heads());
        badge.Node.SetActive(true);
        game.Tap(high.Control);
        game.Wait(1);
        var cells = game.Slots<SupportEquipmentUpdatePanel>().FindAll(cell => cell.Node.ActiveInHierarchy);
        MostlyTo(cells.ConvertAll(cell => cell.Node), "to a slot");
        log.StepsOnTop[RandomPlayer.HighClassPicker] = 1;
        Assert.Empty(Heads());
    }

    /// <summary>
    /// The switch to the high-class slots puts away more unpressed normal slots than it brings up: what it brought up
    /// is still known for what it is, the switch keeps pulling for it, and the player looks at it next. While the
    /// switch's badge shows, one slot being empty, the switch pressed once draws as it did unpressed, and is new to the
    /// player: a press followed by the help beside the slots has not shown it what the badge is for.
    /// </summary>
    [Journey]
    static void ThePlayerNotesWhatASwitchBroughtUpInPlaceOfMore(Driver game)
    {
        game.OpenASoakVeteransSupportView();
        var place = RandomPlayer.TopPlace();
        var before = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        var high = Assert.Single(
            before,
            control => control.Control.IsWithin(game.ControlShowing("[HIGH_CLASS_SUPPORT]"))
        );
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        var unpressed = player.WeightOf(high);
        player.Press([high]);
        player.KeepInMindWhatWasInView(place, before);
        game.Wait(1);
        var after = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        Assert.True(after.Count(control => !control.IsChrome) < before.Count(control => !control.IsChrome));
        player.NoteWhatTheLastPressBroughtUp(
            place,
            after.FindAll(control => !control.IsChrome && control.Key != high.Key)
        );
        var slots = game.Slots<SupportEquipmentUpdatePanel>().Where(cell => cell.Node.ActiveInHierarchy).ToList();
        Assert.All(slots, slot => Assert.Contains(player.BroughtUpNow, control => control.Control == slot.Node));
        // The switch back, which stands where the switch stood, only undoes it: it is not what the switch brought up.
        var back = game.ControlShowing("[NORMAL_SUPPORT]");
        Assert.DoesNotContain(player.BroughtUpNow, control => control.Control.IsWithin(back));
        // Back on the normal slots, the switch pressed once and its badge showing draws as it did unpressed and counts
        // as new; without the badge it draws as a way on to what is still unpressed: five times a press that led nowhere.
        game.Tap(back);
        game.Wait(1);
        var again = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        Assert.Contains(again, control => control.Key == high.Key && control.Control == high.Control);
        Assert.Equal(unpressed, player.WeightOf(high));
        Assert.Contains(player.FreshIn(place, again), control => control.Key == high.Key);
        high.Control.GetAllInChildren<Box>()
            .Single(box => box.Node.Name == nameof(Kit.Badge) && box.Node.ActiveInHierarchy)
            .Node.SetActive(false);
        Assert.Equal(5, player.WeightOf(high));
        Assert.DoesNotContain(player.FreshIn(place, again), control => control.Key == high.Key);
    }

    /// <summary>
    /// The switch to the high-class slots slides their list in over some frames. A player who knows the view well, and so
    /// does not stop to watch a press, still waits for the rows to come in: the slots are then what it notes the switch
    /// brought up, rather than the switch back alone, which it would otherwise press next.
    /// </summary>
    [Journey]
    static void ThePlayerWaitsForTheRowsThatAPressSlidesIn(Driver game)
    {
        game.OpenASoakVeteransSupportView();
        var (screen, place) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        var before = RandomPlayer.ControlsInReach(screen);
        var high = Assert.Single(
            before,
            control => control.Control.IsWithin(game.ControlShowing("[HIGH_CLASS_SUPPORT]"))
        );
        var memory = new SoakProgress { StepsInPlaces = new() { [place] = 500 } };
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: memory);
        player.NoteOutcome(screen, place);
        player.Press([high]);
        player.KeepInMindWhatWasInView(place, before);
        player.NoteWhatTheLastPressBroughtUp(place, player.FreshIn(place, RandomPlayer.ControlsInReach(screen)));
        var slots = game.Slots<SupportEquipmentUpdatePanel>().Where(cell => cell.Node.ActiveInHierarchy).ToList();
        Assert.NotEmpty(slots);
        Assert.All(slots, slot => Assert.Contains(player.BroughtUpNow, control => control.Control == slot.Node));
    }

    /// <summary>
    /// A voice of the voice choice only takes a frame when tapped, and plays its preview when held: the first tap on it
    /// keeps the player where it was, so the voice is what the player may hold down next, which opens the preview.
    /// </summary>
    [Journey]
    static void ThePlayerHoldsAVoiceWhoseFirstTapKeptItThere(Driver game)
    {
        game.EnterZone();
        game.Tap("[AVATAR_VOICE]", game.OpenAvatarEditor().Node);
        var choice = game.WaitFor<VoiceTypeSelectionDialogUIScript>();
        game.Wait(0.6);
        var place = RandomPlayer.TopPlace();
        var before = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        var voice = Assert.Single(
            before,
            control =>
                control.Control.IsWithin(
                    game.ControlShowing(
                        Private
                            .StaticOf<List<RPVoiceTypeMB>>(
                                typeof(VoiceTypeSelectionDialogUIScript),
                                "Usable",
                                ApplicationContext.UserData.UserAvatarInfo.gender
                            )[^1]
                            .display,
                        choice.Node
                    )
                )
        );
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        player.Press([voice]);
        player.KeepInMindWhatWasInView(place, before);
        game.Wait(0.5);
        var after = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        Assert.Equal(voice.Key, player.JustLedNowhere(RandomPlayer.TopPlace(), after)?.Key);
        game.HoldAt(voice.Point, 1.2);
        game.WaitFor<VoiceTypePreviewDialogUIScript>();
    }

    /// <summary>
    /// A count's plus, tapped, raises the count and turns live the minus that stood greyed beside it: that brings up
    /// nothing new, so the plus has kept the player where it was, and is what it may hold down next, which raises the
    /// count to as many as may be bought.
    /// </summary>
    [Journey]
    static void ThePlayerHoldsACountsPlusWhoseTapOnlyTurnedItsMinusLive(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
            player.Goods.Tickets.RemoveAll(held => held.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)
        );
        UIManager.Instance.OpenDialog<ChallengeItemPurchaseDialogUIScript>(
            new()
            {
                ["ticketId"] = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID,
                ["purchasedCallback"] = (Action)UIManager.Instance.CloseDialog,
            },
            false
        );
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Wait(1);
        var place = RandomPlayer.TopPlace();
        var (before, greyed) = (RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()), RandomPlayer.GreyedInView());
        RandomPlayer.Choice? Showing(List<RandomPlayer.Choice> controls, VectorShape symbol) =>
            controls
                .Where(control => control.Control.IsWithin(game.ControlShowing(symbol, purchase.Node)))
                .Cast<RandomPlayer.Choice?>()
                .FirstOrDefault();
        Assert.Null(Showing(before, Icons.Minus));
        var plus = Showing(before, Icons.Plus)!.Value;
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        player.Press([plus]);
        player.KeepInMindWhatWasInView(place, before, greyed);
        game.Wait(0.5);
        var after = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        Assert.NotNull(Showing(after, Icons.Minus));
        Assert.Equal(plus.Key, player.JustLedNowhere(RandomPlayer.TopPlace(), after)?.Key);
        player.NoteWhatTheLastPressBroughtUp(place, after.FindAll(control => control.Key != plus.Key));
        Assert.Empty(player.BroughtUpNow);
        game.HoldAt(plus.Point, 1.2);
        game.WaitUntil(
            () => ChallengeItemJourneys.Choice(purchase).Number == ChallengeItemJourneys.Choice(purchase).Max,
            what: "as many as may be bought"
        );
    }

    internal static void OpenASoakVeteransSupportView(this Driver game)
    {
        SoakVeterans.EnterZone(game, 1);
        game.OpenEquipmentPage();
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        game.Wait(1);
    }

    /// <summary>
    /// A help of a dialog hardly seen (the abyss level's confirmation) draws the player as keenly as the dialog's main
    /// action, Descend, and far more than its other buttons; the help of a window hardly seen (the hunt's hub) draws as
    /// any new button there.
    /// </summary>
    [Journey]
    static void ThePlayerLooksAtAHardlySeenDialogsHelpAsKeenlyAsItsMainAction(Driver game)
    {
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        RandomPlayer.Choice Showing(Node control) =>
            Assert.Single(
                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
                choice => choice.Control.IsWithin(control)
            );
        double hubsHelp = 0,
            hubsTab = 0;
        var confirm = game.OpenAnAbyssLevelConfirmation(atTheHub: () =>
        {
            var hub = game.Find<ZoneSearchMenuUIScript>()!.Node;
            hubsHelp = player.WeightOf(Showing(game.ControlShowing(Icons.Help, hub)));
            hubsTab = player.WeightOf(Showing(game.ControlShowing("[RAID_HUB_ABYSS_TAB]", hub)));
        });
        Assert.Equal(hubsTab, hubsHelp, 9);
        var help = player.WeightOf(Showing(game.ControlShowing(Icons.Help, confirm.Node)));
        Assert.Equal(player.WeightOf(Showing(game.ControlShowing("[ABYSS_MODE_CHALLENGE]", confirm.Node))), help, 9);
        Assert.True(help > 2 * player.WeightOf(Showing(game.ControlShowing("[ABYSS_MODE_CHANGE_BATTLE_POWER]"))));
    }

    /// <summary>
    /// A veteran who has beaten the top raid with grown gear, and so holds a full satchel of candles, opens the hunt's
    /// hub and its abyss tab.
    /// </summary>
    internal static ZoneSearchMenuUIScript OpenTheHuntsAbyssTab(this Driver game, Action? atTheHub = null)
    {
        game.EnterZoneAsVeteran(player =>
        {
            player.BeatTheTop();
            player.GrowWornGear();
        });
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.Wait(1);
        atTheHub?.Invoke();
        game.Tap("[RAID_HUB_ABYSS_TAB]", hub.Node);
        game.WaitUntil(() => !game.CanTap("[RAID_HUB_LEVEL_RESET]"));
        return hub;
    }

    /// <summary>
    /// A veteran who has beaten the top raid with grown gear goes down from the hunt's abyss tab to the confirmation of
    /// a level, looking round the hub on the way.
    /// </summary>
    internal static AbyssModeChallengeLevelConfirmDialogUIScript OpenAnAbyssLevelConfirmation(
        this Driver game,
        Action? atTheHub = null
    )
    {
        var hub = game.OpenTheHuntsAbyssTab(atTheHub);
        game.Tap("[RAID_HUB_STOCK]", hub.Node);
        game.Tap("[NEXT]", game.WaitFor<AbyssModeLevelSelectionDialogUIScript>().Node);
        var confirm = game.WaitFor<AbyssModeChallengeLevelConfirmDialogUIScript>();
        game.Wait(1);
        return confirm;
    }

    /// <summary>The first matched bundle's departure and options, as the random player finds them.</summary>
    internal static (RandomPlayer.Choice Depart, RandomPlayer.Choice Options) OpenAMatchedBundlesDeparture(
        this Driver game
    )
    {
        game.EnterZoneAsVeteran();
        game.Tap("[MY_PAGE_MATCHED_QUESTS]", game.OpenMyPage().Node);
        game.WaitFor<OmakaseQuestMenuUIScript>();
        game.Tap<OmakaseQuestSelectButton>(_ => true);
        game.WaitFor<OmakaseQuestDetailUIScript>();
        game.Wait(1);
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        RandomPlayer.Choice Showing(string caption) =>
            Assert.Single(controls, control => control.Control.IsWithin(game.ControlShowing(caption)));
        return (Showing("[QUEST_DEPART]"), Showing("[QUEST_OPTION_BUTTON]"));
    }

    static string ScreenPart(string place) => place[..place.IndexOf('|', StringComparison.Ordinal)];

    /// <summary>
    /// The combine window's inheritance slots stand at the foot of its form, below the combine and switch slots that
    /// look alike; with only their edge showing, the player turns the form on to its foot, where the slots
    /// show whole, under the names they had while only their edge showed, and are no new controls.
    /// </summary>
    [Journey]
    static void ThePlayerTurnsAFormOnToItsFootWhereItsLastControlsShowWhole(Driver game)
    {
        var (window, _) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        var inheritance = slots[2 * (slots.Count / 3)].Node;
        ShowOnlyTheEdgeOf(game, window, inheritance);
        var screen = RandomPlayer.TopScreen();
        Assert.True(Sight.PointOn(inheritance) == null, "The inheritance's slots show whole when the window opens.");
        var edge = Assert.Single(
            RandomPlayer.ControlsInReach(screen),
            control => control.Control.IsWithin(inheritance)
        );

        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        for (var turns = 0; player.TurnsAListOn(); turns++)
        {
            Assert.True(turns < 30, "The form never showed its foot.");
            game.Wait(0.5);
        }
        Assert.True(
            Sight.PointOn(inheritance) != null,
            "The inheritance's slots do not show whole at the form's foot."
        );
        var atTheFoot = Assert.Single(
            RandomPlayer.ControlsInReach(screen),
            control => control.Control.IsWithin(inheritance)
        );
        Assert.Equal(edge.Key, atTheFoot.Key);
    }

    /// <summary>Strip of a control left showing at a list's foot, a little more than the least that is in reach.</summary>
    const float EdgeShown = 6;

    /// <summary>
    /// Turns the combine window so that only a strip of a control shows at its foot, whatever the height of the
    /// sections above it.
    /// </summary>
    static void ShowOnlyTheEdgeOf(Driver game, CombineEquipmentUIScript window, Node control)
    {
        var area = window.Node.GetInChildren<ScrollArea>()!;
        for (var turn = 0; turn < 3; turn++)
        {
            // The screen's y points up: the control's top is to stand that strip above the list's foot.
            var past = Canvas.ScreenRectOf(area.Viewport).Y + EdgeShown - Canvas.ScreenRectOf(control).YMax;
            if (Math.Abs(past) < 0.5f)
                return;
            area.Shift(new Vector2(0, past));
            area.StopMovement();
            game.Wait(0.2);
        }
        Assert.Fail("The window could not be turned to show only the edge of the control.");
    }

    /// <summary>
    /// A veteran types the login it set up into the move dialog's fields half the time, also after it has typed
    /// something else there: what it typed last must not make it forget its own login.
    /// </summary>
    [Journey]
    static void AVeteranKeepsToItsOwnLoginWhateverElseItTyped(Driver game)
    {
        game.WaitForTitle();
        game.Tap("[TITLE_MOVE_ACCOUNT]");
        var dialog = game.WaitFor<LoginToContinueDialogUIScript>();
        var player = new RandomPlayer(game, new Random(3), new ScreenLog(game), login: ("Wren", "mossy-gate-14"));
        foreach (
            var (hint, own) in new[] { ("[ACCOUNT_ID_HINT]", "Wren"), ("[ACCOUNT_PASSWORD_HINT]", "mossy-gate-14") }
        )
        {
            var field = game.FieldHinting(hint, dialog.Node);
            var choice = Assert.Single(
                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
                control => control.Control == field.Node
            );
            var (typings, ownOnes, otherBefore) = (0, 0, false);
            for (; typings < 30; typings++)
            {
                player.Press([choice]);
                game.Step(2);
                if (field.Text == own)
                    ownOnes += otherBefore ? 1 : 0;
                else
                    otherBefore = true;
            }
            Assert.True(
                ownOnes >= 8,
                $"{ownOnes} of {typings} typings into {hint} were the veteran's own after another."
            );
        }
    }

    /// <summary>
    /// The soak's server asks for a review with each new version of the game: a player who reviewed an earlier one is
    /// asked again at the end of its next story, so the question's other answers come round too.
    /// </summary>
    [Journey]
    static void TheSoaksServerAsksAReviewerAgainWithTheNextVersion(Driver game)
    {
        const long FirstStory = 1011;
        game.EnterZone();
        game.OnServer(player => player.Account.HasReviewed = true);
        new RandomPlayer(game, new Random(1), new ScreenLog(game)).InviteToReview();
        var groupId = FirstStory / 10;
        UIManager.Instance.ShowQuestScenario(
            MasterRecord.GetMasterOf<QuestMB>().Get(FirstStory)!,
            groupId,
            QuestProgressUtil.GetZoneId(groupId),
            null,
            null
        );
        game.WaitFor<ScenarioContentUIScript>();
        game.Tap("[SCENARIO_SKIP]");
        game.WaitFor<AppReviewEnqueteDialogUIScript>();
    }
}
