/*
 * Follows one collection event from an untouched count to its second goal, and checks that nothing
 * counts outside its period. Loot builds the items of a won battle, and QuestPayout.Clear pays
 * them out to a player inside Host.Transact. The tests then read the count through
 * CollectionEventHandlers, the rewards from the player's presents, and finally the same figures
 * through the requests a client would send.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Collection events: what counts towards them, the goals and their rewards, and the special-event list.</summary>
public sealed class CollectionEventTests : ServerTest
{
    const long Gathering = 1;
    const long WickThread = 1;
    const long Glowmoss = 2;

    /// <summary>
    /// Materials carry no size and the other kinds are given Small, so an item can share an id with
    /// a target material and still be of another kind.
    /// </summary>
    static LootItemMI Loot(long itemId, int count, RewardType type = RewardType.MaterialItem) =>
        new()
        {
            type = type,
            itemId = itemId,
            itemCount = count,
            itemSize = type == RewardType.MaterialItem ? MaterialSize.None : MaterialSize.Small,
        };

    [Fact]
    public async Task OnlyTargetItemsCountAndEachGoalIsRewardedOnceWhenReached()
    {
        var player = await SignUpAsync();
        var goals = JsonNode.Parse(
            await PostAsync("quest/collectionEvent/goals/", """{"collectionEventId":1}""", player)
        )!["result"]!;
        Assert.Equal(0, (long)goals["collectionEventCount"]!);
        // Only the first goal is compared. It is cloned because a JsonNode can have just one
        // parent and this one already belongs to the answer.
        Assert.Equal(
            """[{"goalCount":10,"rewardItemList":[{"type":5,"itemId":0,"itemCount":100,"itemLevel":0,"itemSize":0}],"isCleared":false}]""",
            new JsonArray(goals["collectionEventGoalList"]![0]!.DeepClone()).ToJsonString()
        );
        Assert.Equal("[1,2]", goals["collectionEvent"]!["targetMaterialItemIdList"]!.ToJsonString());

        Host.Transact(world =>
        {
            var held = new Player(world, player.UserId);
            var payout = new QuestPayout(held, new() { id = 1011 });
            // Seven wick threads and two glowmoss count; honey, and a wick thread given as another kind, do not.
            payout.Clear(
                new()
                {
                    Loot =
                    [
                        Loot(WickThread, 4),
                        Loot(WickThread, 3),
                        Loot(Glowmoss, 2),
                        Loot(3, 5),
                        Loot(WickThread, 9, RewardType.WeaponSkillMaterial),
                    ],
                }
            );
            // 4 + 3 + 2 = 9, one short of the first goal at 10. Counting the honey or the other
            // kind of item would pass it.
            Assert.Equal(9, CollectionEventHandlers.CountOf(held, Gathering));
            Assert.DoesNotContain(held.Presents(), present => present.display == "The Wick Gathering");

            // The tenth reaches the first goal; more later reach no goal a second time.
            payout.Clear(new() { Loot = [Loot(Glowmoss, 1)] });
            payout.Clear(new() { Loot = [Loot(Glowmoss, 1)] });
            // Nine and two single glowmoss make 11. The first of the two reaches the goal; the
            // second must not pay it again.
            Assert.Equal(11, CollectionEventHandlers.CountOf(held, Gathering));
            var given = held.Presents().Where(present => present.display == "The Wick Gathering").ToList();
            Assert.Equal([(RewardType.Currency, 100)], given.Select(present => (present.type, present.itemCount)));

            // Forty more pass the second goal in one battle: both its rewards, once.
            payout.Clear(new() { Loot = [Loot(WickThread, 40)] });
            given = [.. held.Presents().Where(present => present.display == "The Wick Gathering")];
            // The one present from before plus the second goal's two. Paying the first goal again
            // would make it more than three.
            Assert.Equal(3, given.Count);
        });

        var after = await AskAsync(new GetCollectionEventGoalListApiRequest { collectionEventId = Gathering }, player);
        Assert.Equal(51, after.collectionEventCount);
        // A count of 51 (11 + 40) clears the first two of the four goals and leaves the last two
        // open.
        Assert.Equal([true, true, false, false], after.collectionEventGoalList.Select(goal => goal.isCleared));
        Assert.Equal(
            """[{"collectionEventId":1,"count":51}]""",
            GameJson.Serialize((await AskAsync(UserData(), player)).collectionEventCountList)
        );

        var events = await AskAsync(new GetSpecialEventListApiRequest(), player);
        // The list names this event alone, and its count travels beside it under the same answer.
        Assert.Equal([Gathering], events.collectionEventList.Select(row => row.id));
        Assert.Equal(51, events.collectionEventCountList.Single().count);

        await RefusalAsync(new GetCollectionEventGoalListApiRequest { collectionEventId = 99 }, player);
    }

    [Fact]
    public async Task NothingCountsOutsideTheEventsPeriod()
    {
        var player = await SignUpAsync();
        // Moved on by 29,200 days after the sign-up and before the payout, so that the battle is
        // won when the event is no longer running.
        Clock.Advance(TimeSpan.FromDays(365 * 80));
        Host.Transact(world =>
        {
            var held = new Player(world, player.UserId);
            // Twenty threads are twice the first goal, so the count of 0 comes from the date and
            // not from too little loot.
            new QuestPayout(held, new() { id = 1011 }).Clear(new() { Loot = [Loot(WickThread, 20)] });
            Assert.Equal(0, CollectionEventHandlers.CountOf(held, Gathering));
        });
    }
}
