using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Tools.Tests.Server;

/// <summary>The companions that a won battle's result lists.</summary>
public sealed class BattleFellowTests : ServerTest
{
    const long Quest = 1021;

    /// <summary>
    /// Two newcomers who both rise to rank 2 in one battle see each other at rank 2, whichever of them is paid first;
    /// the rank-up of the one paid second is still theirs, once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACompanionIsListedAtTheRankThatTheBattleBringsThem(bool hostPaidFirst)
    {
        var (hostSees, guestSees, levels) = Host.Transact(world =>
        {
            var (host, guest) = (NewPlayer.Create(world, "Host"), NewPlayer.Create(world, "Guest"));
            var quest = world.Book<QuestMB>().Get(Quest)!;
            var steps = world.Book<RankLevelMapMB>().Get(GrowthRules.DefaultMapId)!.requiredXpList;
            var battle = Guid.NewGuid();
            foreach (var (player, other) in new[] { (host, guest), (guest, host) })
            {
                var attempt = QuestAttempt.Begin(player, quest, BattleRoomState.Win);
                (attempt.RoomName, attempt.BattleId, attempt.CompanionIds) = ("battle_1", battle, [other.Id]);
                attempt.Spoils = new() { Xp = steps.Find(step => step.level == 1)!.xp };
                Assert.Null(attempt.TakeCost(player));
            }
            EndQuestApiResponse Paid(Player player) => player.Get<QuestAttempt>().Settle(player);
            var (first, second) = hostPaidFirst ? (Paid(host), Paid(guest)) : (Paid(guest), Paid(host));
            var (ofHost, ofGuest) = hostPaidFirst ? (first, second) : (second, first);
            return (
                ofHost.battleJoinUserList.Single().friendInfo.rankLevel,
                ofGuest.battleJoinUserList.Single().friendInfo.rankLevel,
                (host.Profile.Rank.level, guest.Profile.Rank.level, ofHost.rank.level, ofGuest.rank.level)
            );
        });
        Assert.Equal((2, 2), (hostSees, guestSees));
        Assert.Equal((2, 2, 2, 2), levels);
    }
}
