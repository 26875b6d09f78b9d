/*
 * Walks one veteran's present box from opening to filtering, and checks each screen against counts
 * taken from the server's own list of presents. The steps build on one another: the page
 * arithmetic comes from the first count, the sort chosen midway must survive receiving a present,
 * and the filter at the end works on a box that holds one present fewer. Two kinds of sight are
 * used throughout, the list controller's data count for what a page holds and the rows' nodes for
 * what is drawn.
 */
using System.Globalization;
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Shop;

/// <summary>The present box of a veteran, who has hundreds of presents waiting.</summary>
static class PresentBoxJourneys
{
    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Read from the client's private static field, so the expected page numbers follow the
    /// client's own page size rather than a copy of it.
    /// </summary>
    static int PageSize => Private.StaticFieldOf<int>(typeof(PresentBoxUIScript), "PageSize");

    [Journey]
    static void TheBoxIsPagedSortedAndReceivedFrom(Driver game)
    {
        game.EnterZoneAsVeteran();
        var count = game.OnServer(player => player.Presents().Count);
        // With a hundred presents to a page, 401 is the least count that fills four pages and
        // starts a fifth, so the first, last and next-to-last pages are all different.
        Assert.InRange(count, 401, ConstPresentBox.PRESENT_COUNT_LIMIT);
        var box = game.OpenPresentBox();
        Assert.True(game.Sees(count.ToString(CultureInfo.InvariantCulture), box.Node));
        // Division rounded up: 401 presents give 400 / 100 + 1 = 5 pages, while 400 give 399 / 100
        // + 1 = 4.
        var pages = (count - 1) / PageSize + 1;
        Assert.True(game.Sees($"1/{pages}", box.Node));
        // Only the rows in view exist; the page itself holds a hundred presents.
        var list = Sight.Running<PresentScrollController>(box.Node).Single();
        Assert.Equal(PageSize, list.GetContentDataCount());
        Assert.True(Sight.Running<PresentScrollItem>(box.Node).Count() < PageSize);
        game.Picture("first-page");

        game.Tap("»", box.Node);
        game.WaitForText($"{pages}/{pages}");
        // The last page holds what the full pages before it leave over: with 401 presents and 5
        // pages, 401 - 4 * 100 = 1.
        Assert.Equal(count - (pages - 1) * PageSize, list.GetContentDataCount());
        // The newest come first, so the last page ends with the first parcel, which the wheel brings into view.
        var middle = Canvas.ScreenRectOf(list.ScrollArea.Viewport).Center;
        // The turns are capped so that a row that never appears ends in the failed assertion below
        // rather than an endless loop.
        for (var turn = 0; turn < 100 && !game.Sees("Kept for you, parcel 001", box.Node); turn++)
            game.Wheel(middle, -1);
        Assert.True(game.Sees("Kept for you, parcel 001", box.Node));
        game.Tap("‹", box.Node);
        game.WaitForText($"{pages - 1}/{pages}");

        game.Tap("[SORT_LATEST]", box.Node);
        game.WaitFor<PresentSortDialogUIScript>();
        game.Tap("[SORT_TIME_LIMIT]", game.Find<PresentSortDialogUIScript>()!.Node);
        game.WaitUntilGone<PresentSortDialogUIScript>();
        Assert.True(game.Sees("[SORT_TIME_LIMIT]", box.Node));
        game.Tap("«", box.Node);
        game.WaitForText($"1/{pages}");
        game.Tap("[SORT_DESCENDING]", box.Node);
        game.WaitUntil(() => game.Sees("[SORT_ASCENDING]", box.Node), what: "the order turned");
        // Soonest deadline first.
        var first = game.OnServer(player =>
            player
                .Presents()
                .Where(present => present.receiveDateLimit != null)
                .MinBy(present => present.receiveDateLimit)!
                .display
        );
        // The list stays where it was scrolled on the last page; the wheel brings the first rows back.
        for (var turn = 0; turn < 100 && !game.Sees(first, box.Node); turn++)
            game.Wheel(middle, 1);
        Assert.True(game.Sees(first, box.Node));

        // Taken before receiving, because the present may itself hold free currency; the later
        // check therefore allows the balance to grow but not to shrink.
        var before = ApplicationContext.UserData.currency.free;
        var row = Sight.Running<PresentScrollItem>(box.Node).First(each => game.Sees(first, each.Node));
        game.Tap("[RECEIVE]", row.Node);
        game.WaitFor<ItemReceiveResultUIScript>();
        game.Wait(1);
        game.Tap("[CLOSE]");
        box = game.WaitFor<PresentBoxUIScript>();
        // The counts are compared once loading has ended, first the server's list and then the
        // number the client holds.
        game.WaitUntil(() => !Ui.LoadingViewShown());
        Assert.Equal(count - 1, game.OnServer(player => player.Presents().Count));
        Assert.Equal(count - 1, ApplicationContext.UserData.PresentCount);
        // The sort and the order are kept.
        Assert.True(game.Sees("[SORT_TIME_LIMIT]", box.Node) && game.Sees("[SORT_ASCENDING]", box.Node));
        Assert.False(game.Sees(first, box.Node));
        Assert.True(ApplicationContext.UserData.currency.free >= before);

        // A filter lets only equipment of its kind through, over every page.
        var books = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Counted on the server over the whole box, so it can be set against the filtered page
        // count. An item missing from the master data yields null and is not counted.
        var fire = game.OnServer(player =>
            player
                .Presents()
                .Count(present =>
                    present.type == RewardType.EquipmentItem
                    && books.Get(present.itemId)?.elementAffinity == ElementAffinity.Fire
                )
        );
        // One present has been received, so count - 1 remain. At most count - 2 of fire means the
        // filter has at least one present to hide, and at least 1 means it has one to show.
        Assert.InRange(fire, 1, count - 2);
        game.Tap("[NO_FILTER]", box.Node);
        game.WaitFor<FilterSelectDialog>();
        game.Tap("[FIRE]");
        game.Tap("[OK]");
        game.WaitUntilGone<FilterSelectDialog>();
        game.WaitForText($"1/{(fire - 1) / PageSize + 1}");
        Assert.True(game.Sees("[FIRE]", box.Node));
        list = Sight.Running<PresentScrollController>(box.Node).Single();
        Assert.Equal(Math.Min(fire, PageSize), list.GetContentDataCount());
        var fireNames = books
            .ById().Values.Where(row => row.elementAffinity == ElementAffinity.Fire)
            .Select(row => row.name)
            .ToHashSet();
        // Rows that are not active in the hierarchy are passed over; each one on show must carry
        // the name of some fire equipment.
        Assert.All(
            Sight.Running<PresentScrollItem>(box.Node).Where(row => row.Node.ActiveInHierarchy),
            row => Assert.Contains(fireNames, name => game.Sees(name, row.Node))
        );
        game.Picture("filtered");
    }
}
