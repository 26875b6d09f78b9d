using Quorvane.Journeys.Quest;
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using static Quorvane.Contracts.Realtime.BattleOperationCode;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Battle;

/// <summary>The results of a newcomer who joined another player's battle.</summary>
static class GuestResultJourneys
{
    const long Caplings = 1012;
    const long Maud = 101;

    /// <summary>
    /// Two newcomers win their first battle together. The guest, who stood in the second row, stays at that spot under
    /// the result's sheets, and sees the host listed at rank 2, the rank that this win brings the host.
    /// </summary>
    [Journey]
    static void AGuestStaysAtItsOwnSpotAndSeesTheHostAtTheRankTheWinBrings(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(Caplings));
        var host = new Guest(game, "Rowan");
        game.Server.Transact(world => world.FindPlayer(host.UserId)!.OpenQuest(Caplings));
        host.Create(
            new BattlePropertyInfo
            {
                joinQuestId = Caplings,
                questGroupId = 101,
                zoneId = 1,
            }
        );
        game.Await(host.Net.OpCustomAsObservable(AddUserToBattle, null, true));
        game.OpenQuestList(Maud);
        game.Tap("Caplings in the Kale");
        game.WaitFor<QuestDetailUIScript>();
        game.Tap("[QUEST_FIND_ROOM]");
        game.Tap(game.WaitFor<SimpleQuestJoinSelectButton>().Button);
        game.WaitForScene(SceneType.Battle, 120);
        game.WaitUntil(() => Figures().Count == 2);
        BattleCharacter Own() => Figures().Single(figure => figure.Info.userId == PlayerId);
        var hostsSpot = Figures().Single(figure => figure.Info.userId == host.UserId).Info.originalPosition;
        var ownSpot = Own().Info.originalPosition;
        Assert.True(ownSpot.Y > hostsSpot.Y, "The guest stands in the row above the host's.");

        game.WinTheBattle();
        Assert.Equal(ownSpot, Own().Node.Position);
        game.TapOnUntil(() => game.Find<ClearRewardAndJoinUserUIScript>() != null, "No clear rewards.");
        var rewards = game.WaitFor<ClearRewardAndJoinUserUIScript>();
        game.WaitUntil(() => game.Sees("Rowan", rewards.Node));
        Assert.True(game.Sees(Texts.Get("[RANK_NUM]", 2), rewards.Node));
        Assert.Equal(1, game.Server.Transact(world => world.FindPlayer(host.UserId)!.Profile.Rank.level));
        game.Wait(2);
        game.Picture("rewards");
    }

    static List<BattleCharacter> Figures() =>
        SceneLoader.loadedController is BattleGameController battle ? battle.players : [];
}
