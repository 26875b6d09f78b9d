using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerBadgeJourneys
{
    /// <summary>
    /// The menu's buttons of presents and missions show a count on their badge, which is the first words on them: the
    /// button is known by its symbol, not by the count, so that it keeps its name when the count changes, and a press
    /// made at one count is remembered at the next. Known by the count, it was a new button, unpressed and marked, at
    /// every visit, and drew the player from the menu's other ways on (the matched quests).
    /// </summary>
    [Journey]
    static void ThePlayerKnowsAButtonByItsSymbolWhateverTheCountOnItsBadge(Driver game)
    {
        game.EnterZoneAsVeteran();
        var page = game.OpenMyPage();
        var counted = page
            .Node.GetAllInChildren<BadgeUIPartsScript>()
            .Where(badge => badge.Node.ActiveInHierarchy && Sight.Labels(badge.Node).Any())
            .ToList();
        Assert.NotEmpty(counted);
        RandomPlayer.Choice Holding(BadgeUIPartsScript badge) =>
            Assert.Single(
                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
                choice => !choice.IsChrome && badge.Node.IsWithin(choice.Control)
            );
        foreach (var badge in counted)
        {
            var count = Sight.Plain(Sight.Labels(badge.Node).First().Text);
            var before = Holding(badge);
            Assert.Contains("|<", before.Key);
            Assert.DoesNotContain(count, before.Key[before.Key.LastIndexOf('|')..]);
            var player = new RandomPlayer(
                game,
                new Random(1),
                new ScreenLog(game),
                resumed: new SoakProgress { Presses = new() { [before.Key] = 1 } }
            );
            badge.SetText(count + "1");
            game.Step();
            var after = Holding(badge);
            Assert.Equal(before.Key, after.Key);
            Assert.True(player.WeightOf(after) < player.WeightOf(after with { Key = after.Key + "?" }));
        }
    }

    /// <summary>
    /// A soak veteran's switch to the high-class slots shows its badge while their last slot is empty. Once the rest of
    /// the support view is pressed, the badged switch alone keeps the view worth coming back to from afar, as a screen
    /// of several unpressed controls is, where an unmarked control left alone there pulls a quarter as much: the way
    /// two presses off draws three fifths of a full pull, against three twentieths.
    /// </summary>
    [Journey]
    static void ABadgeLeftUnpressedDrawsThePlayerBackToItsScreenFromAfar(Driver game)
    {
        game.OpenASoakVeteransSupportView();
        var (screen, place) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        var controls = RandomPlayer.ControlsInReach(screen);
        RandomPlayer.Choice Showing(string caption) =>
            Assert.Single(controls, control => control.Control.IsWithin(game.ControlShowing(caption)));
        var (high, unset) = (Showing("[HIGH_CLASS_SUPPORT]"), Showing("[SUPPORT_EQUIPMENT_UNSET]"));
        var badge = high
            .Control.GetAllInChildren<Box>()
            .Single(box => box.Node.Name == nameof(Kit.Badge) && box.Node.ActiveInHierarchy);
        // A way off another screen that the player knows well, from which a strip leads to the support view.
        const string Between = "Zone/ElsewhereUIScript";
        var way = unset with { Key = "Zone/AfarUIScript|Button|Gear" };
        double Pull()
        {
            var log = new ScreenLog(game);
            log.StepsOnTop[Between] = 1000;
            var memory = new SoakProgress
            {
                Presses = new() { [way.Key] = 1 },
                LeadsTo = new() { [way.Key] = Between, [Between + "|Strip|Support"] = place },
            };
            var player = new RandomPlayer(game, new Random(1), log, resumed: memory);
            player.NoteWhatIsNew(screen, place, [high]);
            player.MapTheFrontier(step: 0);
            return player.WeightOf(way);
        }
        (bool Marked, double Weight)[] cases = [(true, 1 + 4 * 0.6), (false, 1 + 4 * 0.6 / 4)];
        foreach (var (marked, weight) in cases)
        {
            badge.Node.SetActive(marked);
            Assert.Equal(weight, Pull(), 9);
        }
    }
}
