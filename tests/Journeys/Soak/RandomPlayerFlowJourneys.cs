using Quorvane.Client.Equipment;
using Quorvane.Client.Party;
using Quorvane.Client.Progression;
using Quorvane.Client.Title;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Party;
using Quorvane.Journeys.Progression;

namespace Quorvane.Journeys.Soak;

/// <summary>How the random player carries a little-seen screen through before it leaves it.</summary>
static class RandomPlayerFlowJourneys
{
    /// <summary>
    /// On the departure's confirmation, hardly seen, the Cancel draws less once Cancels of two other screens have only
    /// taken the player back where it came from: the player sets out more often than it turns back. What one other
    /// screen's Cancel did, a Cancel that led on as often as back, or a confirmation seen often, changes nothing; the
    /// gold OK draws as before whatever OKs elsewhere did.
    /// </summary>
    [Journey]
    static void ThePlayerTurnsBackFromALittleSeenScreenAfterItsOtherChoices(Driver game)
    {
        var depart = game.OpenAMatchedBundlesDeparture().Depart;
        var (detail, detailPlace) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        var learner = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        learner.Press([depart]);
        var confirm = game.WaitFor<OmakaseQuestDepartureConfirmDialogUIScript>();
        var (screen, place, controls, showing) = game.InReachOn(confirm.Node);
        var (cancel, ok) = (showing("[CANCEL]"), showing("[OK]"));
        string Elsewhere(string other, RandomPlayer.Choice like) => other + like.Key[like.Key.IndexOf('|')..];
        const string Gacha = "Zone/GachaExcuteConfirmationDialogUIScript";
        const string Job = "Zone/JobChangeConfirmationDialogUIScript";
        const string Raid = "Zone/RaidJoinConfirmationDialogUIScript";
        const string Reset = "Zone/RaidLevelResetConfirmationDialogUIScript";
        (string[] Back, string[] On, int StepsOnTheConfirm, bool Lessened)[] cases =
        [
            ([Gacha, Job], [], 0, true),
            ([Gacha], [], 0, false),
            ([Gacha, Job, Reset], [Raid], 0, true),
            ([Gacha, Job], [Raid], 0, false),
            ([Gacha, Job], [], 1000, false),
        ];
        double Weight(RandomPlayer.Choice choice, string[] back, string[] on, int steps)
        {
            var memory = new SoakProgress
            {
                LeadsTo = back.Concat(on)
                    .SelectMany(other => new[] { Elsewhere(other, cancel), Elsewhere(other, ok) })
                    .ToDictionary(key => key, key => "Zone/GachaGroupUIScript"),
                WaysBack = [.. back.SelectMany(other => new[] { Elsewhere(other, cancel), Elsewhere(other, ok) })],
            };
            var seen = new ScreenLog(game);
            seen.StepsOnTop[screen] = steps;
            var player = new RandomPlayer(game, new Random(1), seen, resumed: memory);
            player.MapTheFrontier(step: 0);
            return player.WeightOf(choice);
        }
        foreach (var (back, on, steps, lessened) in cases)
        {
            Assert.Equal(lessened ? 0.2 : 1, Weight(cancel, back, on, steps) / Weight(cancel, [], [], steps), 9);
            Assert.Equal(Weight(ok, [], [], steps), Weight(ok, back, on, steps), 9);
        }
        // The player learns it as it plays: the Cancel took it back to the bundle it came from.
        learner.NoteOutcome(detail, detailPlace);
        learner.Press([cancel]);
        game.WaitFor<OmakaseQuestDetailUIScript>();
        game.Wait(0.5);
        learner.NoteOutcome(screen, place);
        Assert.Contains(cancel.Key, learner.WaysBack);
        Assert.DoesNotContain(depart.Key, learner.WaysBack);
    }

    /// <summary>
    /// The matched bundle's Depart, pressed once, led to the departure's confirmation: while the confirmation is hardly
    /// seen, the gold Depart draws up to three times what the bundle's options draw, which led there as often, and as
    /// the confirmation grows familiar, no more than they do; unpressed, it draws as a main action always has.
    /// </summary>
    [Journey]
    static void ThePlayerPressesAScreensMainActionAgainWhileWhatItLedToIsHardlySeen(Driver game)
    {
        var (depart, options) = game.OpenAMatchedBundlesDeparture();
        const string Confirm = "Zone/OmakaseQuestDepartureConfirmDialogUIScript";
        double Draw(int pressed, int stepsOnTheConfirm)
        {
            var memory = new SoakProgress
            {
                Presses = pressed > 0 ? new() { [depart.Key] = pressed, [options.Key] = pressed } : [],
                LeadsTo = pressed > 0 ? new() { [depart.Key] = Confirm, [options.Key] = Confirm } : [],
                StepsInPlaces = new() { [RandomPlayer.TopPlace()] = 1000 },
            };
            var log = new ScreenLog(game);
            log.StepsOnTop[RandomPlayer.TopScreen()] = 1000;
            log.StepsOnTop[Confirm] = stepsOnTheConfirm;
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            player.MapTheFrontier(step: 0);
            return player.WeightOf(depart) / player.WeightOf(options);
        }
        (int Pressed, int StepsOnTheConfirm, double Draws)[] cases =
        [
            (1, 0, 3),
            (2, 0, 3),
            (1, 20, 2),
            (1, 1000, 1 + 2 / 51.0),
            (0, 0, 3),
        ];
        foreach (var (pressed, steps, draws) in cases)
            Assert.Equal(draws, Draw(pressed, steps), 9);
    }

    /// <summary>
    /// The abyss's level confirmation shows a help, like the helps of other screens that have only opened the general
    /// help, long worn: it seems spent while anything else there is unpressed, and is not what the screen still has to
    /// offer. Once all else on it has been pressed, on a confirmation hardly seen, it is, and draws as any unpressed
    /// button; on one seen often it stays spent. It opens the options' detail of its own.
    /// </summary>
    [Journey]
    static void ThePlayerTriesWhatSeemsSpentOnceAllElseOnALittleSeenScreenIsPressed(Driver game)
    {
        var confirm = game.OpenAnAbyssLevelConfirmation();
        var screen = RandomPlayer.TopScreen();
        var controls = RandomPlayer.ControlsInReach(screen);
        var help = Assert.Single(
            controls,
            choice => choice.Control.IsWithin(game.ControlShowing(Icons.Help, confirm.Node))
        );
        var others = controls.FindAll(choice => !choice.IsChrome && choice.Key != help.Key);
        Assert.NotEmpty(others);
        const string Worn = "Zone/WebViewDialogUIScript";
        var helpAs = help.Key[help.Key.IndexOf('|')..];
        var unmarked = new RandomPlayer(game, new Random(1), new ScreenLog(game)).WeightOf(help);
        foreach (
            var (othersPressed, stepsOnTheConfirm, tried) in new[]
            {
                (false, 0, false),
                (true, 0, true),
                (true, 1000, false),
            }
        )
        {
            var memory = new SoakProgress
            {
                Presses = othersPressed ? others.ToDictionary(choice => choice.Key, _ => 1) : [],
                LeadsTo = new[] { "Zone/GrowthGuideUIScript", "Zone/PresentBoxUIScript" }.ToDictionary(
                    other => other + helpAs,
                    _ => Worn
                ),
            };
            var log = new ScreenLog(game);
            log.StepsOnTop[Worn] = 1000;
            log.StepsOnTop[screen] = stepsOnTheConfirm;
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            player.MapTheFrontier(step: 0);
            Assert.True(player.SeemsSpent(help.Key));
            var fresh = player.FreshIn(RandomPlayer.TopPlace(), controls).ConvertAll(choice => choice.Key);
            Assert.Equal(
                tried ? [help.Key]
                    : othersPressed ? []
                    : others.ConvertAll(choice => choice.Key),
                fresh
            );
            if (stepsOnTheConfirm == 0)
                Assert.Equal(tried ? unmarked : unmarked / 5, player.WeightOf(help), 9);
        }
        game.Tap(help.Control);
        game.WaitFor<AbyssModeOptionDetailDialogUIScript>();
    }

    /// <summary>
    /// On the training's list, hardly seen, its filter looks like the None of other screens that have only led to worn
    /// filters and choices, and waits until all else there is tried. The pages are rows of a list: once two of them
    /// have led to a page's detail, they draw as one and have been tried as one, so that with the status total pressed
    /// too, the filter is tried; while a single page has been opened, the others are still new and the filter waits.
    /// </summary>
    [Journey]
    static void ThePlayerTriesWhatSeemsSpentOnceAListsRowsAreTriedAsOne(Driver game)
    {
        var (list, (_, _, controls, showing)) = game.OpenAVeteransTraining();
        var filter = showing("[NO_FILTER]");
        var pages = list.Node.GetAllInChildren<MonsterTrainingPartsUIScript>();
        var rows = controls.FindAll(choice => pages.Exists(page => choice.Control.IsWithin(page.Node)));
        Assert.True(rows.Count > 2, $"{rows.Count} pages in reach.");
        var others = controls.FindAll(choice => !choice.IsChrome && choice.Key != filter.Key && !rows.Contains(choice));
        const string Worn = "Zone/FilterSelectDialog";
        string Elsewhere(string other) => other + filter.Key[filter.Key.IndexOf('|')..];
        foreach (var (opened, tried) in new[] { (1, false), (2, true) })
        {
            var memory = new SoakProgress
            {
                Presses = others.Concat(rows.Take(opened)).ToDictionary(choice => choice.Key, _ => 1),
                LeadsTo = new[] { "Zone/PresentBoxUIScript", "Zone/ChatFavoriteEmotionSelectDialogUIScript" }
                    .ToDictionary(Elsewhere, _ => Worn)
                    .Concat(rows.Take(opened).ToDictionary(row => row.Key, _ => "Zone/MonsterTrainingDetailUIScript"))
                    .ToDictionary(),
            };
            var log = new ScreenLog(game);
            log.StepsOnTop[Worn] = 1000;
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            player.MapTheFrontier(step: 0);
            Assert.True(player.SeemsSpent(filter.Key));
            var fresh = player.FreshIn(RandomPlayer.TopPlace(), controls).ConvertAll(choice => choice.Key);
            Assert.Equal(tried, fresh.Contains(filter.Key));
            Assert.Equal(rows.Count - opened, fresh.Count(key => rows.Exists(row => row.Key == key)));
        }
        game.Tap(filter.Control);
        game.WaitFor<MonsterTrainingFilterSelectDialogUIScript>();
    }

    /// <summary>
    /// The training's filter shows what it lets through, None, beside the filter's symbol; the chat's choices of a voice
    /// and of a mood each have a None too, which only closes them. Once those have taken the player back on both, the
    /// training's filter is still no way back in its eyes: it draws as the unpressed status total beside it does, where
    /// it drew a fifth of that while it was taken for one more None.
    /// </summary>
    [Journey]
    static void ThePlayerKnowsAFilterByItsSymbolBesideItsWords(Driver game)
    {
        var (_, (_, _, _, showing)) = game.OpenAVeteransTraining();
        var (filter, stats) = (showing("[NO_FILTER]"), showing("[MONSTER_TRAINING_VIEW_STATUS]"));
        string[] choices =
        [
            "Zone/ChatFavoriteRPChatVoiceSelectDialogUIScript",
            "Zone/ChatFavoriteEmotionSelectDialogUIScript",
        ];
        var none = "|Button|" + Sight.Plain(Texts.Get("[NO_FILTER]"));
        var memory = new SoakProgress
        {
            LeadsTo = choices.ToDictionary(choice => choice + none, _ => "Zone/ChatSettingsDialogUIScript"),
            WaysBack = [.. choices.Select(choice => choice + none)],
        };
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: memory);
        player.MapTheFrontier(step: 0);
        Assert.True(player.SeemsAWayBack("Zone/ElsewhereUIScript" + none));
        Assert.False(player.SeemsAWayBack(filter.Key), filter.Key);
        Assert.Equal(player.WeightOf(stats), player.WeightOf(filter));
        game.Tap(filter.Control);
        game.WaitFor<MonsterTrainingFilterSelectDialogUIScript>();
    }

    /// <summary>
    /// A veteran who has yet to see the training's stats gained and its filter finds the growth menu's Monster training
    /// far likelier than another entry it has not pressed either. On the list it draws as anywhere until it has opened
    /// a page; back from one, it mostly opens one of the two at once and never a page, once it has seen the stats only
    /// the filter, and once it has seen both neither, as the entry then draws as any other.
    /// </summary>
    [Journey]
    static void ThePlayerBackFromATrainingPageLooksOverTheBook(Driver game)
    {
        const int Tries = 40;
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, 1));
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        var menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        var (_, _, _, entry) = game.InReachOn(menu.Node);
        var (training, elements) = (entry("[GROWTH_MONSTER_TRAINING]"), entry("[GROWTH_ELEMENT_CONVERT]"));
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        Assert.True(player.WeightOf(training) > 2 * player.WeightOf(elements));
        game.Tap(training.Control);
        var list = game.WaitFor<MonsterTrainingUIScript>();
        game.ReadDescription();
        var (_, _, controls, showing) = game.InReachOn(list.Node);
        var (filter, stats) = (showing("[NO_FILTER]"), showing("[MONSTER_TRAINING_VIEW_STATUS]"));
        (string? Seen, string[] Looked)[] cases =
        [
            (null, []),
            (RandomPlayer.TrainingPage, [filter.Key, stats.Key]),
            (RandomPlayer.TrainingStats, [filter.Key]),
            (RandomPlayer.TrainingFilter, []),
        ];
        foreach (var (seen, looked) in cases)
        {
            if (seen != null)
                log.StepsOnTop[seen] = 1;
            var looks = Enumerable
                .Range(0, Tries)
                .Select(_ => player.LooksOverTheBook(controls)?.Key)
                .OfType<string>()
                .ToList();
            Assert.Equal(looked.Order(), looks.Distinct().Order());
            Assert.True(
                looked.Length == 0 || looks.Count > Tries / 2 && looks.Count < Tries,
                $"Looked over the book {looks.Count} times of {Tries}."
            );
        }
        Assert.Equal(player.WeightOf(elements), player.WeightOf(training));
    }

    /// <summary>
    /// On the abyss's level confirmation, hardly seen, with Descend, the change of powers and the posting pressed at
    /// earlier visits, the Cancel is left, which like Cancels elsewhere has only taken the player back, and the help,
    /// which seems spent: the Cancel waits for the rest, and the rest is the help, which is tried beside it; before,
    /// each waited for the other, and the visit mostly ended on the Cancel before the options' detail was seen. A
    /// Cancel not known for a way back is still pressed first.
    /// </summary>
    [Journey]
    static void ThePlayerTriesWhatSeemsSpentBeforeTheWayBackOnALittleSeenScreen(Driver game)
    {
        var confirm = game.OpenAnAbyssLevelConfirmation();
        var screen = RandomPlayer.TopScreen();
        var controls = RandomPlayer.ControlsInReach(screen);
        RandomPlayer.Choice Showing(Node control) =>
            Assert.Single(controls, choice => choice.Control.IsWithin(control));
        var help = Showing(game.ControlShowing(Icons.Help, confirm.Node));
        var cancel = Showing(game.ControlShowing("[CANCEL]", confirm.Node));
        var others = controls.FindAll(choice => !choice.IsChrome && choice.Key != help.Key && choice.Key != cancel.Key);
        Assert.NotEmpty(others);
        const string Worn = "Zone/WebViewDialogUIScript";
        string Elsewhere(string other, RandomPlayer.Choice like) => other + like.Key[like.Key.IndexOf('|')..];
        string[] cancelled = ["Zone/GachaExcuteConfirmationDialogUIScript", "Zone/JobChangeConfirmationDialogUIScript"];
        var unmarked = new RandomPlayer(game, new Random(1), new ScreenLog(game)).WeightOf(help);
        foreach (var cancelLedBack in new[] { false, true })
        {
            var ledBack = cancelled.Select(other => Elsewhere(other, cancel)).ToList();
            var memory = new SoakProgress
            {
                Presses = others.ToDictionary(choice => choice.Key, _ => 1),
                LeadsTo = new[] { "Zone/GrowthGuideUIScript", "Zone/PresentBoxUIScript" }
                    .ToDictionary(other => Elsewhere(other, help), _ => Worn)
                    .Concat(ledBack.ToDictionary(key => key, _ => "Zone/GachaGroupUIScript"))
                    .ToDictionary(),
                WaysBack = cancelLedBack ? [.. ledBack] : [],
            };
            var log = new ScreenLog(game);
            log.StepsOnTop[Worn] = 1000;
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            player.MapTheFrontier(step: 0);
            Assert.True(player.SeemsSpent(help.Key));
            Assert.Equal(cancelLedBack, player.SeemsAWayBack(cancel.Key));
            var fresh = player.FreshIn(RandomPlayer.TopPlace(), controls).ConvertAll(choice => choice.Key);
            Assert.Equal((cancelLedBack ? [help.Key, cancel.Key] : new[] { cancel.Key }).Order(), fresh.Order());
            Assert.Equal(cancelLedBack ? unmarked : unmarked / 5, player.WeightOf(help), 9);
        }
    }

    /// <summary>
    /// A quest that lends its equipment shows a Details beside the band of its rule, before the Details of its rewards
    /// and drops that every quest shows: the alike buttons are known by the words beside them, so the band's Details is
    /// a control of its own rather than the rewards' Details of every other quest, which keeps its key on both.
    /// </summary>
    [Journey]
    static void ThePlayerTellsAlikeButtonsApartByTheWordsBesideThem(Driver game)
    {
        game.OpenAMatchedBundlesDeparture();
        List<RandomPlayer.Choice> DetailsOf(string quest) =>
            OnTheDetailsOf(
                game,
                quest,
                detail =>
                {
                    var details = game.ControlShowing("[DETAIL]", detail.Node).Name;
                    return RandomPlayer
                        .ControlsInReach(RandomPlayer.TopScreen())
                        .FindAll(choice =>
                            !choice.IsChrome
                            && choice.Control.Name == details
                            && Sight
                                .Labels(choice.Control)
                                .Any(label => Sight.Plain(label.Text) == Texts.Get("[DETAIL]"))
                        );
                }
            );
        var lent = DetailsOf("Hold the Causeway");
        var plain = DetailsOf("Puddocks on the Jetty");
        Assert.Equal(plain.Count + 1, lent.Count);
        Assert.DoesNotContain(lent[0].Key, plain.Select(choice => choice.Key));
        Assert.Equal(plain.Select(choice => choice.Key), lent.Skip(1).Select(choice => choice.Key));
    }

    /// <summary>
    /// On the details of the quest that lends its gear, the note's Detail, which shows that gear, draws as an unpressed
    /// main action on a little-seen screen does, and nothing else there does, until the player has seen the lent gear;
    /// a quest that lends nothing has no such note, and once the gear has been seen the note draws as any control.
    /// </summary>
    [Journey]
    static void ThePlayerLooksIntoTheGearThatAQuestLends(Driver game)
    {
        const string LentGearQuest = "Hold the Causeway";
        game.OpenAMatchedBundlesDeparture();
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        (List<RandomPlayer.Choice> Notes, bool DrawsFirst) NotesOn(string quest) =>
            OnTheDetailsOf(
                game,
                quest,
                detail =>
                {
                    var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
                    var notes = controls.FindAll(player.IsTheNoteOfLentGear);
                    var drawsFirst =
                        notes.Count == 1
                        && notes[0]
                            .Control.IsWithin(
                                game.ControlShowing("[DETAIL]", RandomPlayer.NoteOfLentGear(detail.Node)!)
                            )
                        && controls
                            .Where(other => other != notes[0])
                            .All(other => player.WeightOf(other) <= player.WeightOf(notes[0]));
                    return (notes, drawsFirst);
                }
            );
        Assert.True(NotesOn(LentGearQuest).DrawsFirst);
        Assert.Empty(NotesOn("Puddocks on the Jetty").Notes);
        log.StepsOnTop[RandomPlayer.LentGear] = 1;
        Assert.Empty(NotesOn(LentGearQuest).Notes);
    }

    /// <summary>Opens a quest's details from the list in view, looks at them, and goes back to the list.</summary>
    static T OnTheDetailsOf<T>(Driver game, string quest, Func<QuestDetailUIScript, T> look)
    {
        game.Tap(quest);
        var detail = game.WaitFor<QuestDetailUIScript>();
        game.Wait(1);
        var seen = look(detail);
        game.Back();
        game.WaitUntilGone<QuestDetailUIScript>();
        return seen;
    }

    /// <summary>
    /// Where the server has no co-op board, a private room's older dialog asks where the room is announced (the world,
    /// a group or nowhere, side by side) before Next. A pick of one keeps the player on the dialog and brings nothing
    /// up, and the player goes on with Next, which after Group opens the choice of the group; the pencil beside the
    /// invitation, with no control like it beside it, is no pick.
    /// </summary>
    [Journey]
    static void ThePlayerGoesOnWithAPickOfWhereToAnnounceARoom(Driver game)
    {
        const long PrivateRoomHost = 104;
        game.StartServices();
        game.Server.HasTogetherBoard = false;
        game.EnterZone(SoakVeterans.PastTheFirstRun);
        game.TapZoneObject(PrivateRoomHost);
        game.ReadDescription();
        var create = game.WaitFor<CreatePrivateRoomDialogUIScript>();
        var (screen, place, controls, showing) = game.InReachOn(create.Node);
        var next = showing("[NEXT]");
        var pencil = Assert.Single(controls, choice => choice.Key.Contains("<Edit>"));
        (RandomPlayer.Choice Press, bool GoesOn)[] cases =
        [
            (showing("[CREATE_PRIVATE_ROOM_GROUP]"), true),
            (showing("[CREATE_PRIVATE_ROOM_WORLD]"), true),
            (pencil, false),
        ];
        foreach (var (press, goesOn) in cases)
        {
            var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
            player.Press([press]);
            player.KeepInMindWhatWasInView(place, controls);
            game.Step();
            player.NoteOutcome(screen, place);
            var after = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
            Assert.Equal(goesOn ? next.Key : null, player.MainActionAfterAPick(RandomPlayer.TopPlace(), after)?.Key);
        }
        game.Tap("[CREATE_PRIVATE_ROOM_GROUP]", create.Node);
        game.Tap("[NEXT]", create.Node);
        game.WaitFor<PrivateRoomSelectGroupDialogUIScript>();
    }

    /// <summary>
    /// The account's Next stands greyed until an id and a password of six letters or more are typed: while it does, each
    /// field of the form draws as an unpressed main action would, three times a new toggle beside it, however often it
    /// was typed into until it has been tried many times; once the Next takes presses, or the field has been tried that
    /// often, it draws as any control pressed as often.
    /// </summary>
    [Journey]
    static void ThePlayerFillsInAFormWhoseActionWaitsOnItsFields(Driver game)
    {
        game.EnterZone();
        UIManager.Instance.OpenDialog<RegAccountDialogUIScript>(null, false);
        var form = game.WaitFor<RegAccountDialogUIScript>();
        var (_, _, controls, showing) = game.InReachOn(form.Node);
        var fields = controls.FindAll(choice => choice.Control.Get<TextField>() != null);
        Assert.Equal(2, fields.Count);
        var toggle = showing("[REG_ACCOUNT_ACCEPT_MAIL]");
        var memory = new SoakProgress { Presses = fields.ToDictionary(field => field.Key, _ => 2) };
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: memory);
        const int manyTries = RandomPlayer.TriesOfAFieldWhileItsFormWaits;
        (string Id, string Password, int Tries, bool Waits, double Weight)[] cases =
        [
            ("", "", 2, true, 3),
            ("tavi", "abc", 2, true, 3),
            ("tavi", "abc", manyTries - 1, true, 3),
            ("tavi", "abc", manyTries, true, 1.0 / manyTries / 8),
            ("tavi", "heather42", 2, false, 1 / 16.0),
        ];
        foreach (var (id, password, tries, waits, weight) in cases)
        {
            foreach (var field in fields)
                memory.Presses[field.Key] = tries;
            game.Type(id, game.FieldHinting("[ACCOUNT_ID_HINT]", form.Node));
            game.Type(password, game.FieldHinting("[ACCOUNT_PASSWORD_HINT]", form.Node));
            game.Step(2);
            Assert.Equal(!waits, game.ControlShowing("[REG_ACCOUNT_NEXT]", form.Node).Get<Button>()!.Interactable);
            player.MapTheFrontier(step: 0);
            foreach (var field in fields)
                Assert.Equal(weight, player.WeightOf(field) / player.WeightOf(toggle), 9);
        }
    }

    /// <summary>
    /// Once a screen has come to rest: where the player stands, what it has in reach there, and the control in reach
    /// that shows a caption on that screen.
    /// </summary>
    /// <summary>The training's list of a soak veteran, its description read, and what is in reach on it.</summary>
    static (MonsterTrainingUIScript List, InReach InReach) OpenAVeteransTraining(this Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, 1));
        var list = game.OpenTraining();
        game.ReadDescription();
        return (list, game.InReachOn(list.Node));
    }

    static InReach InReachOn(this Driver game, Node screen)
    {
        game.Wait(1);
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        return new(
            RandomPlayer.TopScreen(),
            RandomPlayer.TopPlace(),
            controls,
            caption => Assert.Single(controls, choice => choice.Control.IsWithin(game.ControlShowing(caption, screen)))
        );
    }

    sealed record InReach(
        string Screen,
        string Place,
        List<RandomPlayer.Choice> Controls,
        Func<string, RandomPlayer.Choice> Showing
    );
}
