/*
 * Checks that two display choices of the treasure list, hiding what is held zero times and the
 * sort, are kept between launches. The journey runs twice: the first launch makes both choices
 * through the dialogs, the second only reads them back and returns early. Both enter with the same
 * stock, in which one material is set to zero.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;

namespace Quorvane.Journeys.Exchange;

static class TreasureJourneys
{
    const string ContentName = "Quorvane.UI.TreasureListUIScript";

    /// <summary>
    /// Reads the list's private generator, from which both the shown count and the items are taken.
    /// </summary>
    static MaterialItemListGenerator Grid(TreasureListUIScript list) =>
        Private.FieldOf<MaterialItemListGenerator>(list, "_itemList");

    static int Listed(TreasureListUIScript list) => Grid(list).TotalCountAsObservable!.Value;

    /// <summary>Treasures held zero times are hidden once the option is saved, and the option and the sort outlast a restart.</summary>
    [Journey(Launches = 2)]
    static void TheHideZeroChoiceAndTheSortSurviveARestart(Driver game)
    {
        game.EnterZone(player =>
        {
            ExchangeSteps.Stock(player);
            // Stock has just added material 4, so Find cannot come back empty.
            player.Goods.Materials.Find(held => held.itemId == 4)!.itemCount = 0;
        });
        game.VisitMerchant();
        game.Tap("[TREASURE_LIST]");
        var list = game.WaitFor<TreasureListUIScript>();
        game.Wait(1);
        if (game.Launch == 2)
        {
            Assert.True(PlayerPrefsUtil.GetTreasureDisplayOptionHideZero());
            Assert.Equal(
                (int)CaptionAndSortType.PossessionNumber,
                PlayerPrefsUtil.GetListArrangementSetting(ContentName)!.sort
            );
            // The generator's items with a count above zero must be as many as the rows listed,
            // which shows the saved option at work and not merely stored.
            game.WaitUntil(() => Grid(list).GetItemList().Count(item => item.itemCount > 0) == Listed(list));
            return;
        }
        // Taken before the option is saved, as the measure that the shorter list is compared with.
        var everything = Listed(list);
        game.Tap("[TREASURE_LIST_OPTION]");
        game.WaitFor<TreasureListOptionDialogUIScript>();
        game.Tap("[TREASURE_HIDE_ZERO]");
        game.Tap("[SAVE]");
        game.WaitUntilGone<TreasureListOptionDialogUIScript>();
        game.WaitUntil(() => Listed(list) < everything);

        game.Tap(Icons.Sort, Grid(list).Node);
        var choices = game.WaitFor<CaptionSortSelectDialog>();
        game.Tap(CaptionSortLabels.KeyOf(CaptionAndSortType.PossessionNumber)!, within: choices.Node);
        game.WaitUntilGone<CaptionSortSelectDialog>();
        game.Wait(1);
        game.Picture("sorted");
        Assert.Equal(
            (int)CaptionAndSortType.PossessionNumber,
            PlayerPrefsUtil.GetListArrangementSetting(ContentName)!.sort
        );
    }
}
