/*
 * Drives the present box: its pages, its sort orders, its recycled rows and the receive requests.
 * The Open helpers hand the dialog a list of presents as a finished response, so each test decides
 * what the server would have sent. A page holds up to a hundred presents, but only a few row
 * objects exist, which are refilled on scrolling. Helpers therefore find a row by the text it
 * shows now, after a scroll where needed. The receive test counts the requests that reach the test
 * server.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Progression;
using Quorvane.Client.Tests.Api;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Progression;

public sealed class PresentBoxTests : ApiTest
{
    /// <summary>
    /// Used both to queue the answers and to count the requests, so the two cannot drift apart.
    /// </summary>
    const string Receive = "present/receive/";
    /// <summary>
    /// A refusal grants nothing, so the present stays in the list and its row can be pressed again.
    /// </summary>
    const string Refused =
        """{"status":2,"error":{"apiCode":1,"errorCode":0,"errorInfo":"","errorMessage":{"handlingType":2,"title":"Nope","body":"No."}}}""";

    public PresentBoxTests() => SampleBooks.Load();

    /// <summary>
    /// Ids run from 1 to count without deadlines. The number is padded to three digits, so "Parcel
    /// 001" cannot be confused with another present's label.
    /// </summary>
    static PresentBoxUIScript Open(int count) =>
        Open(
            Enumerable
                .Range(1, count)
                .Select(id => new PresentBoxInfo
                {
                    id = id,
                    type = RewardType.Currency,
                    itemCount = id,
                    display = $"Parcel {id:000}",
                })
                .ToList()
        );

    static PresentBoxUIScript Open(List<PresentBoxInfo> presents)
    {
        var box = UI.OpenDialog<PresentBoxUIScript>(
            new() { ["apiRes"] = new GetPresentDataApiResponse { presentBoxList = presents } },
            false
        );
        // Steps before returning, so that callers look at a list that has had time to lay out its
        // rows.
        Step(3);
        return box;
    }

    static PresentScrollController List(PresentBoxUIScript box) =>
        box.Node.GetAllInChildren<PresentScrollController>()[0];

    /// <summary>
    /// Searches only the rows now on screen. Single throws when the present is scrolled out of view
    /// or shown twice, so scroll to it first.
    /// </summary>
    static PresentScrollItem RowOf(PresentBoxUIScript box, string display) =>
        List(box)
            .VisibleItems.Select(holder => holder.Content)
            .Single(row => row.Node.GetAllInChildren<Label>().Any(label => label.Text == display));

    /// <summary>
    /// A position of 1 is the top of the list and 0 its end.
    /// </summary>
    static void ScrollTo(PresentBoxUIScript box, float normalized)
    {
        List(box).ScrollArea.VerticalNormalizedPosition = normalized;
        Step(3);
    }

    /// <summary>
    /// Takes the last button in the row as the receive button, so a button added after it would be
    /// pressed instead. The row must be visible for the tap to land.
    /// </summary>
    static void PressReceive(PresentScrollItem row) =>
        Tap(Canvas.ScreenRectOf(row.Node.GetAllInChildren<Button>().Last().Node).Center);

    /// <summary>
    /// Counted afresh from the server's log at each read, so it is current after every Settle.
    /// </summary>
    int Receives => Server.Requests.Count(request => request.Path == Receive);

    /// <summary>An empty box still names its sort and order on their buttons, which would change them.</summary>
    [Fact]
    public void AnEmptyBoxNamesItsSortOnItsButtons()
    {
        Open(0);
        Assert.True(IsShown(Texts.Get("[SORT_LATEST]")) && IsShown(Texts.Get("[SORT_DESCENDING]")));
    }

    /// <summary>
    /// A hundred presents a page; the count label stops at 500, while every present stays reachable. An empty box says
    /// so and offers nothing to receive.
    /// </summary>
    [Theory]
    [InlineData(0, "0", 1)]
    [InlineData(100, "100", 1)]
    [InlineData(101, "101", 2)]
    [InlineData(201, "201", 3)]
    [InlineData(501, "500+", 6)]
    public void ThePagerCountsAHundredPresentsAPage(int count, string countLabel, int pages)
    {
        var box = Open(count);
        Assert.True(IsShown(countLabel) && IsShown($"1/{pages}"));
        Assert.Equal(
            (count == 0, count > 0),
            (
                FieldOf<Label>(box, "_textNothing").Node.ActiveSelf,
                FieldOf<Button>(box, "_allReceiveButton").Interactable
            )
        );
        // EndRight jumps straight to the last page, whatever the number of pages.
        box.UpdateScroll(PresentBoxUIScript.PagerArrowType.EndRight);
        Step(3);
        Assert.True(IsShown($"{pages}/{pages}"));
        // The last page holds the remainder: 201 presents on 3 pages leave 201 - 2 * 100 = 1, and
        // a full 100 on one page leaves 100. With 501 the last one is still there, although the
        // label stops at 500.
        if (count > 0)
            Assert.Equal(
                count - (pages - 1) * StaticFieldOf<int>(typeof(PresentBoxUIScript), "PageSize"),
                List(box).GetContentDataCount()
            );
    }

    /// <summary>
    /// Arrival orders by id; the deadline order puts presents without a deadline first when descending and last when
    /// ascending, and presents of equal keys keep the server's order.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new long[] { 4, 3, 2, 1 }, "[SORT_LATEST]", "[SORT_DESCENDING]")]
    [InlineData(0, 0, new long[] { 1, 2, 3, 4 }, "[SORT_LATEST]", "[SORT_ASCENDING]")]
    [InlineData(1, 1, new long[] { 2, 4, 1, 3 }, "[SORT_TIME_LIMIT]", "[SORT_DESCENDING]")]
    [InlineData(1, 0, new long[] { 3, 1, 2, 4 }, "[SORT_TIME_LIMIT]", "[SORT_ASCENDING]")]
    [InlineData(7, 1, new long[] { 1, 2, 3, 4 }, "", "")]
    public void TheStoredSortOrdersThePresentsAndNamesItself(
        int sort,
        int isAsc,
        long[] order,
        string condition,
        string direction
    )
    {
        // Must be stored before the box opens, which reads it then. Despite its name, isAsc is 0
        // for ascending and 1 for descending. Sort 7 is unknown: it leaves the server's order and
        // blank labels.
        PlayerPrefsUtil.SetListArrangementSetting(
            "Quorvane.UI.PresentBoxUIScript",
            new() { sort = sort, isAsc = isAsc }
        );
        var soon = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Presents 1 and 3 expire after two days and one day, 2 and 4 never. Descending gives 2,
        // 4, 1, 3 and ascending 3, 1, 2, 4: the pair without a deadline changes ends but keeps its
        // own order.
        DateTime?[] deadlines = [soon.AddDays(2), null, soon.AddDays(1), null];
        var box = Open([
            .. deadlines.Select(
                (deadline, at) =>
                    new PresentBoxInfo
                    {
                        id = at + 1,
                        type = RewardType.Currency,
                        itemCount = 1,
                        display = $"Parcel {at + 1}",
                        receiveDateLimit = deadline,
                    }
            ),
        ]);
        var list = List(box);
        Assert.Equal(order, Enumerable.Range(0, list.GetContentDataCount()).Select(at => list.GetContentData(at).id));
        Assert.Equal(
            (condition == "" ? "" : Texts.Get(condition), direction == "" ? "" : Texts.Get(direction)),
            (FieldOf<Label>(box, "_textSortCondition").Text, FieldOf<Label>(box, "_textSortOrder").Text)
        );
    }

    // A row writes its present's count in plain digits.
    [Fact]
    public void ARowWritesItsCountInPlainDigits()
    {
        var box = Open([
            new PresentBoxInfo
            {
                id = 1,
                type = RewardType.Currency,
                itemCount = 12000,
                display = "Parcel",
            },
        ]);
        Assert.Equal("12000", FieldOf<Label>(RowOf(box, "Parcel"), "_itemNum").Text);
    }

    [Fact]
    public void APageIsRecycledRowsThatShowEachOfItsPresentsInOrder()
    {
        // Enough for one full page and a half-filled second one.
        var box = Open(150);
        var list = List(box);
        // Newest first: the first page runs from 150 down to 51, the second from 50 to 1.
        Assert.Equal(
            (100, 150L, 51L),
            (list.GetContentDataCount(), list.GetContentData(0).id, list.GetContentData(99).id)
        );
        // At most 20 row objects serve the hundred presents of the page, so the rows must be
        // reused.
        Assert.InRange(list.VisibleItems.Count, 1, 20);
        Assert.True(IsShown("Parcel 150") && !IsShown("Parcel 051"));
        // Reaching the end has to refill rows that showed the newest presents.
        ScrollTo(box, 0);
        Assert.True(IsShown("Parcel 051") && !IsShown("Parcel 150"));

        // The next page keeps the list where it was scrolled: at its end, its oldest present.
        box.UpdateScroll(PresentBoxUIScript.PagerArrowType.Right);
        Step(3);
        Assert.Equal((50, 0f), (list.GetContentDataCount(), list.ScrollArea.VerticalNormalizedPosition));
        Assert.True(IsShown("Parcel 001") && !IsShown("Parcel 051"));
        // Back at the top, the second page starts with 50, right after the 51 that ended the
        // first.
        ScrollTo(box, 1);
        Assert.True(IsShown("Parcel 050") && !IsShown("Parcel 051"));
    }

    [Fact]
    public void AReceiveButtonAnswersOncePerPresentAlsoAfterItsRowIsRecycled()
    {
        // One refusal for each of the two requests expected, for present 150 and for 149.
        Server.Answer(Receive, Refused, Refused);
        var box = Open(150);
        PressReceive(RowOf(box, "Parcel 150"));
        Settle();
        // A refusal whose handling leaves the box open.
        Assert.Equal((1, box), (Receives, UI.currentDialogInfo?.component));

        // The rows go round to the page's end and back, so the one that shows the spent present was refilled.
        ScrollTo(box, 0);
        // Going back to the top fills a row with present 150 again, which need not be the row
        // object pressed before.
        ScrollTo(box, 1);
        PressReceive(RowOf(box, "Parcel 150"));
        Settle();
        // The repeated press sends nothing: the box remembers by present, not by row, that it was
        // already asked for.
        Assert.Equal(1, Receives);

        // Another present still sends its request, so the first press did not block the whole
        // list.
        PressReceive(RowOf(box, "Parcel 149"));
        Settle();
        Assert.Equal(2, Receives);
        // The body names the present pressed, so a reused row does not send the id it held
        // earlier.
        Assert.Contains("149", Server.Requests.Last().Body);
    }
}
