using Quorvane.Client.Shop;

namespace Quorvane.Journeys.Shop;

/// <summary>Purchase appeals come once a day, each up to its count, from the day that they start.</summary>
static class AppealJourneys
{
    static readonly DateTime AppealsStart = new(2027, 3, 1, 9, 0, 0);

    static UIManager Ui => UIManager.Instance;

    /// <summary>Each launch comes a little later: at the start, half a day on, a day on and two days on.</summary>
    [Journey(Launches = 4)]
    static void AppealsAreShownOnceADayUpToTheirCount(Driver game)
    {
        double[] hoursOn = [0, 12, 25, 50];
        game.Clock.Skip(
            AppealsStart.AddHours(hoursOn[game.Launch - 1]) - game.Clock.GetUtcNow().UtcDateTime.AddHours(9)
        );
        game.EnterZone();
        // The zone's start-up checks come first, such as the day's login bonus; the appeals come after them.
        List<string> seen = [];
        for (var step = 0; step < 12; step++)
        {
            game.Wait(1);
            if (Ui.currentDialogInfo?.component is not { } dialog)
            {
                if (step > 3)
                    break;
                continue;
            }
            if (dialog is PurchaseRecommendUIScript appeal)
            {
                seen.Add(game.Sees("The Lamps Need You", appeal.Node) ? "lamps" : "picked");
                if (game.Launch == 1 && seen.Count == 1)
                    game.Picture("appeal");
                game.Tap("[CLOSE]", appeal.Node);
            }
            else
                game.Tap("[OK]", dialog.Node);
        }
        string[] expected = game.Launch switch
        {
            1 or 3 => ["lamps", "picked"],
            2 => [],
            _ => ["picked"],
        };
        Assert.Equal(expected, seen);
        Assert.Null(Ui.currentDialogInfo);
    }

    [Journey]
    static void TheRecommendationsLeadToAPackOrABox(Driver game)
    {
        game.EnterZone();
        TransitionPageUtil.TransitionPage(TransferSpotType.ProductRecommendation, 1, default, null);
        var list = game.WaitFor<ProductRecommendationUIScript>();
        game.WaitForText("For New Travellers");
        game.Wait(1);
        game.Picture("recommendations");
        // A recommended box is offered as a box: its gacha point mark stays off, though the fair earns points.
        Assert.False(game.Sees("[GACHA_POINT]", list.Node));
        game.Tap<ItemPackButton>(panel => panel.Info.id == 22);
        var shop = game.WaitFor<ItemShopUIScript>();
        game.WaitUntil(() => game.Sees("10 left to buy", shop.Node), what: "the pack chosen");
    }
}
