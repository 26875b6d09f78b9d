using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Quests;
using Quorvane.Tools.Tests.Server;

namespace Quorvane.Tools.Tests.Books;

public sealed class RoadTests : ServerTest
{
    /// <summary>
    /// A new player who clears each normal quest of the road once, leaving out those for other jobs, either has the rank
    /// that the next one asks for, or that quest's hint says which rank it asks for and how to rise.
    /// </summary>
    [Fact]
    public async Task EachRankGateIsReachedOrItsQuestSaysWhy()
    {
        var caller = await SignUpAsync();
        var gates = new List<(long QuestId, int Rank, int Asked)>();
        Change(
            caller,
            player =>
            {
                var road = player
                    .World.Book<QuestMB>()
                    .GetAll()
                    .Where(quest =>
                        quest is { difficulty: QuestDifficulty.Normal, challengeCondition.isTicketQuest: false }
                        && !quest.challengeCondition.hasJobCondition
                        && player.World.ZoneOf(quest)?.type == ZoneType.Chapter
                    )
                    .OrderBy(quest => quest.id);
                foreach (var quest in road)
                {
                    if (quest.challengeCondition.hasPlayerRankCondition)
                        gates.Add((quest.id, player.Profile.Rank.level, quest.challengeCondition.playerRank));
                    new QuestPayout(player, quest).Clear();
                }
            }
        );

        Assert.Equal([4, 6, 10, 15, 20], gates.Select(gate => gate.Asked));
        Assert.All(gates.Where(gate => gate.Asked <= 6), gate => Assert.True(gate.Rank >= gate.Asked, $"{gate}"));
        var quests = Host.Books.GetMasterOf<QuestMB>();
        Assert.All(
            gates.Where(gate => gate.Rank < gate.Asked),
            gate => Assert.Contains($"rank {gate.Asked}", quests.Get(gate.QuestId)!.hint)
        );
    }

    [Fact]
    public void TheLastQuestOfTheStorySaysTheRoadGoesOn()
    {
        // The story runs through the chapter zones; event zones have quests of their own.
        var story = Host
            .Books.GetMasterOf<ZoneMB>()
            .FindAll(zone => zone.type == ZoneType.Chapter)
            .SelectMany(zone => zone.questGroupIdList)
            .SelectMany(id => Host.Books.GetMasterOf<QuestGroupMB>().Get(id)?.questIdList ?? [])
            .ToHashSet();
        var last = Host
            .Books.GetMasterOf<QuestMB>()
            .GetAll()
            .Where(quest =>
                story.Contains(quest.id)
                && quest is { difficulty: QuestDifficulty.Normal, challengeCondition.isTicketQuest: false }
            )
            .MaxBy(quest => quest.id)!;
        Assert.Equal("The Sixth Beacon", last.title);
        Assert.Contains(
            Host.Books.GetMasterOf<QuestClearNewsMB>().FindAll(news => news.questId == last.id),
            news => news.message.Contains("The road goes on")
        );
    }
}
