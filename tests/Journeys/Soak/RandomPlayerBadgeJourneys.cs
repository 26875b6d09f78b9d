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
}
