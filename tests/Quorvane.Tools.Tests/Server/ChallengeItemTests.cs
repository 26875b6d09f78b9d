/*
 * Checks buying quest tickets with currency and breaking a ticket into tokens. HoldingAsync signs
 * up a player and overwrites the currency, tickets and materials, so each test starts from exact
 * amounts. The tests then post a purchase or a break and compare both the answer and the user data
 * read afterwards. Expected answers are written as literal JSON, in which the candle is ticket 7
 * and the tokens are item 10.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Tools.Tests.Server;

public sealed class ChallengeItemTests : ServerTest
{
    const string Purchase = "purchase/quest/ticket";
    const string Break = "raid/break/ticket";
    const long Candle = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID;
    const long Whistle = 15;
    const long Tokens = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID;

    /// <summary>
    /// Falls back to the whole envelope when there is no result, so a failed comparison shows what
    /// the server answered.
    /// </summary>
    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

    // Errand slips are topped up whenever the data is read, so only the tickets sold here are compared.
    static string Sold(GetUserDataApiResponse data) =>
        GameJson.Serialize(data.userQuestTicketList.Where(held => held.ticketId is Candle or Whistle).ToList());

    /// <summary>
    /// Replaces what the sign-up gave instead of adding to it. No candles means no ticket record at
    /// all, while tokens tell null, no entry, from 0, an entry with a count of zero.
    /// </summary>
    async Task<Caller> HoldingAsync(int free, int paid, int candles, int? tokens = null)
    {
        var player = await SignUpAsync();
        Change(
            player,
            who =>
            {
                who.Goods.Currency = new() { free = free, paid = paid };
                who.Goods.Tickets = candles > 0 ? [new() { ticketId = Candle, count = candles }] : [];
                who.Goods.Materials = tokens is { } count ? [new() { itemId = Tokens, itemCount = count }] : [];
            }
        );
        return player;
    }

    [Fact]
    public async Task APurchaseAnswersTheTicketsTotalAndTheCurrencyLeftFreeCurrencyFirst()
    {
        // Two candles at 50 each: 60 of it free, the other 40 paid.
        var player = await HoldingAsync(free: 60, paid: 100, candles: 3);
        Assert.Equal(
            """{"userQuestTicketInfo":{"ticketId":7,"count":5},"currencyInfo":{"free":0,"paid":60}}""",
            ResultOf(await PostAsync(Purchase, """{"ticketId":7,"count":2}""", player))
        );

        // A ticket not held before gets a record of its own.
        Assert.Equal(
            """{"userQuestTicketInfo":{"ticketId":15,"count":4},"currencyInfo":{"free":0,"paid":40}}""",
            ResultOf(await PostAsync(Purchase, """{"ticketId":15,"count":4}""", player))
        );
        // Four whistles cost 20, five each. The free currency was already spent, so all of it came
        // from the paid 60 and left 40.
        var data = await AskAsync(UserData(), player);
        Assert.Equal("""[{"ticketId":7,"count":5},{"ticketId":15,"count":4}]""", Sold(data));
        Assert.Equal(40, data.currency.paid);
    }

    [Fact]
    public async Task APurchaseOfNoneAtTheMaximumIsAnsweredAndChangesNothing()
    {
        // Ten candles are the maximum, so there is no room for more. A count of 0 still fits and
        // is answered with the present totals, unlike a negative count, which is refused.
        var player = await HoldingAsync(free: 60, paid: 100, candles: 10);
        Assert.Equal(
            """{"userQuestTicketInfo":{"ticketId":7,"count":10},"currencyInfo":{"free":60,"paid":100}}""",
            ResultOf(await PostAsync(Purchase, """{"ticketId":7,"count":0}""", player))
        );
        Assert.Equal("""[{"ticketId":7,"count":10}]""", Sold(await AskAsync(UserData(), player)));
    }

    /// <summary>
    /// The purchases start with 3 candles held: 8 more would make 11, one over the maximum of 10.
    /// Three whistles cost 15 against a currency of 14. The other rows get 10,000 so that money is
    /// not what stops them.
    /// </summary>
    public static TheoryData<string, long, int, int> PurchaseRefusals =>
        new()
        {
            { "a ticket that does not exist", 99, 1, 10_000 },
            { "a negative count", Candle, -3, 10_000 },
            { "more than the maximum leaves room for", Candle, 8, 10_000 },
            { "more than the currency covers", Whistle, 3, 14 },
        };

    [Theory]
    [MemberData(nameof(PurchaseRefusals))]
    public async Task APurchaseIsRefusedAndChangesNothingFor(string why, long ticketId, int count, int currency)
    {
        var player = await HoldingAsync(free: currency, paid: 0, candles: 3);
        await RefusalAsync(new PurchaseTicketApiRequest { ticketId = ticketId, count = count }, player);
        var data = await AskAsync(UserData(), player);
        Assert.True(data.currency.free == currency, why);
        Assert.Equal("""[{"ticketId":7,"count":3}]""", Sold(data));
    }

    [Fact]
    public async Task BreakingACandleAtTheMaximumGivesTokensAndAddsTheirEntryWhenMissing()
    {
        var player = await HoldingAsync(free: 0, paid: 0, candles: 10);
        Assert.Equal("{}", ResultOf(await PostAsync(Break, "{}", player)));
        var data = await AskAsync(UserData(), player);
        Assert.Equal("""[{"ticketId":7,"count":9}]""", Sold(data));
        // The materials were emptied beforehand, so the single entry of 500 was created by the
        // break.
        Assert.Equal("""[{"itemId":10,"itemCount":500}]""", GameJson.Serialize(data.materialItemList));

        // Below the maximum now, so a second break is refused.
        await RefusalAsync(new BreakRaidTicketApiRequest(), player);
    }

    /// <summary>
    /// A break adds 500 tokens. From 999,498 that gives 999,998 and is allowed; from 999,499 it
    /// would give 999,999 and is refused. The last two rows have room for tokens but fewer than ten
    /// candles.
    /// </summary>
    [Theory]
    [InlineData(999_498, 10, true)]
    [InlineData(999_499, 10, false)]
    [InlineData(0, 9, false)]
    [InlineData(0, 0, false)]
    public async Task ABreakNeedsTheMostCandlesAndRoomBelowTheTokenCap(int tokens, int candles, bool isAllowed)
    {
        var player = await HoldingAsync(free: 0, paid: 0, candles: candles, tokens: tokens);
        // Sent with SendAsync to get at the status, since the same lines handle both allowed and
        // refused breaks.
        var answer = await SendAsync(new BreakRaidTicketApiRequest(), player);
        Assert.Equal(isAllowed ? WebApiStatusCode.OK : WebApiStatusCode.Error, answer.status);
        var data = await AskAsync(UserData(), player);
        Assert.Equal(isAllowed ? tokens + 500 : tokens, data.materialItemList.Single().itemCount);
        // Summed because a player with 0 candles has no record; Single would throw for that row.
        Assert.Equal(
            isAllowed ? candles - 1 : candles,
            data.userQuestTicketList.Where(held => held.ticketId == Candle).Sum(held => held.count)
        );
    }
}
