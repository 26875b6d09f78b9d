using Quorvane.Client.Equipment;
using Quorvane.Journeys.Quest;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerWaysBackJourneys
{
    /// <summary>
    /// The inheritance's search by effect is known by what it was opened for, and so is every control on it: its Close
    /// was judged by no other, drew as much as each of its few effect rows, and the search, seldom reached, was mostly
    /// closed before a row was picked. Once the Close of two other dialogs, one of them under a tab, has only taken the
    /// player back, the search's Close is a way back as theirs is and waits for the rows; a row draws as before.
    /// </summary>
    [Journey]
    static void ThePlayerKnowsTheCloseOfASearchOpenedForAPurposeForAWayBack(Driver game)
    {
        var (window, _) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        game.Tap(slots[2 * (slots.Count / 3)].Node);
        game.Tap("[SEARCH_BY_PASSIVE_SKILL]", game.WaitFor<SkillInheritanceBaseSelectUIScript>().Node);
        var search = game.WaitFor<EffectOnMaterialSearchDialogUIScript>();
        game.WaitUntil(() => !UIManager.Instance.asyncOpeningDialog);
        game.Wait(0.5);
        var controls = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());
        var close = Assert.Single(
            controls,
            choice => choice.Control.IsWithin(game.ControlShowing("[CLOSE]", search.Node))
        );
        var panels = search.Node.GetAllInChildren<CombinedPassiveSkillSwitchingPanel>();
        var row = controls.First(choice => panels.Exists(panel => choice.Control.IsWithin(panel.Node)));
        Assert.Contains("|in for Inheritance", close.Key);

        (string[] Closed, bool Lessened)[] cases =
        [
            ([], false),
            (["Zone/ItemDetailDialogUIScript|Button|Close"], false),
            (
                [
                    "Zone/ItemDetailDialogUIScript|Button|Close",
                    "Zone/EquipmentDetailDialogUIScript|Button|Close|in tab 1",
                ],
                true
            ),
        ];
        double Weight(RandomPlayer.Choice choice, string[] closed)
        {
            var memory = new SoakProgress
            {
                LeadsTo = closed.ToDictionary(key => key, _ => "Zone/CombineEquipmentUIScript"),
                WaysBack = [.. closed],
            };
            var player = new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: memory);
            player.MapTheFrontier(step: 0);
            return player.WeightOf(choice);
        }
        foreach (var (closed, lessened) in cases)
        {
            Assert.Equal(lessened ? 0.2 : 1, Weight(close, closed) / Weight(close, []), 9);
            Assert.Equal(Weight(row, []), Weight(row, closed), 9);
        }
    }

    /// <summary>
    /// A reward's slot on a matched bundle hardly seen opens the item's details over it, a dialog the player knows
    /// well: a look aside, from which it mostly comes back to the bundle rather than going on from the details (to the
    /// shop) and leaving the departure behind. Details hardly seen are explored as any new screen, a bundle seen often
    /// is no flow to come back to, and the gold Depart is the bundle's own way on, whatever its confirmation. A quest of
    /// the bundle opens its details in the bundle's place, but they only show the quest, with no departure of their
    /// own: a look aside too, however little the player has seen of them. Back from a look aside, the player goes on
    /// with the bundle's Depart, the flow it had looked aside from.
    /// </summary>
    [Journey]
    static void ThePlayerComesBackFromALookAsideToTheBundleItWasGoingThrough(Driver game)
    {
        const int Tries = 100;
        var (depart, _) = game.OpenAMatchedBundlesDeparture();
        var (bundle, bundlePlace) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        var controls = RandomPlayer.ControlsInReach(bundle);
        var slot = controls.First(choice => choice.Key.Contains("|Slot-Reward|"));
        var quest = controls.First(choice => choice.Control.IsWithin(Sight.Running<QuestSelectButton>().First().Node));
        (RandomPlayer.Choice Press, int StepsOnTheBundle, int StepsOnWhatItOpens, bool LooksAside)[] cases =
        [
            (quest, 0, 0, true),
            (slot, 0, 1000, true),
            (slot, 0, 0, false),
            (slot, 1000, 1000, false),
            (depart, 0, 1000, false),
            (quest, 0, 1000, true),
        ];
        foreach (var (press, onTheBundle, onWhatItOpens, looksAside) in cases)
        {
            var log = new ScreenLog(game);
            log.StepsOnTop[bundle] = onTheBundle;
            var memory = new SoakProgress { StepsInPlaces = new() { [bundlePlace] = onTheBundle } };
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            player.Press([press]);
            game.WaitUntil(() => RandomPlayer.TopScreen() != bundle, 10, "what the press opens");
            game.WaitUntil(() => !Ui.asyncOpeningDialog);
            log.StepsOnTop[RandomPlayer.TopScreen()] = onWhatItOpens;
            player.NoteOutcome(bundle, bundlePlace);
            var place = RandomPlayer.TopPlace();
            var back = Enumerable.Range(0, Tries).Count(_ => player.ComesBackFromALookAside(place));
            Assert.True(
                looksAside ? back is > Tries / 3 and < Tries : back == 0,
                $"{press.Key}: back {back} of {Tries}."
            );
            game.Back();
            game.WaitUntil(() => RandomPlayer.TopScreen() == bundle, 10, "the bundle again");
            var goesOn = player.MainActionAfterAPick(bundlePlace, RandomPlayer.ControlsInReach(bundle));
            Assert.Equal(looksAside ? depart.Key : null, goesOn?.Key);
        }
    }

    /// <summary>
    /// A quest picked from a quest giver's list hardly seen opens its details, known well, in the list's place: they
    /// show the quest's gold Depart, so the flow goes on there, and the player has no list to come back to.
    /// </summary>
    [Journey]
    static void ThePlayerGoesOnFromAQuestPickedFromAGiversList(Driver game)
    {
        const int Tries = 100;
        game.EnterZoneAsVeteran();
        game.OpenQuestList(Tam);
        game.Wait(1);
        var (list, listPlace) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        player.Press([RandomPlayer.ControlsInReach(list).First(choice => choice.Key.Contains("The Strayed Flock"))]);
        game.WaitFor<QuestDetailUIScript>();
        game.Wait(0.5);
        log.StepsOnTop[RandomPlayer.TopScreen()] = 1000;
        player.NoteOutcome(list, listPlace);
        var place = RandomPlayer.TopPlace();
        Assert.Equal(0, Enumerable.Range(0, Tries).Count(_ => player.ComesBackFromALookAside(place)));
    }

    /// <summary>
    /// A player sent back to the title finds its way home from there: a press of one of the title's buttons while the
    /// ripple of a tap plays takes the tap back, so a player that follows its taps with the buttons' offers (the account
    /// move's form, the repairs, the notices) stays on the title however long it tries.
    /// </summary>
    [Journey]
    static void ThePlayerFindsItsWayHomeFromTheTitle(Driver game)
    {
        game.EnterZone();
        for (var seed = 1; seed <= 4; seed++)
        {
            SceneLoader.ChangeScene(SceneType.Title);
            game.WaitForTitle();
            new RandomPlayer(game, new Random(seed), new ScreenLog(game), secondsToGetHome: 30).GetHome(step: seed);
        }
    }

    const long Tam = 102;

    static UIManager Ui => UIManager.Instance;
}
