using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Store;

namespace Quorvane.Tools.Tests.Server;

public sealed class StoreShapeTests : ServerTest
{
    [Fact]
    public void EveryStoredClassHasANameOfItsOwn()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            StoredNames.CheckUnique([typeof(OldChat), typeof(Clash), typeof(RankingEntry)])
        );
        Assert.Contains("\"ChatChannels\"", error.Message);
        StoredNames.CheckUnique(typeof(PlayerProfile).Assembly.GetTypes());
        Assert.Throws<InvalidOperationException>(() => Host.Transact(world => world.State.Get<Unnamed>(1)));
    }

    [Fact]
    public async Task AFolderThatKeptTheChatInOneRecordKeepsItAll()
    {
        var (a, b) = (await SignUpAsync(), await SignUpAsync());
        var place = (await AskAsync(UserData(), b)).ranking;
        Host.Transact(world =>
        {
            world.FindPlayer(a.UserId)!.Profile.BattlePower = 10_000_000;
            world.State.Put(
                0,
                new OldChat
                {
                    LastMessageId = 40,
                    LastSendTime = world.Now,
                    World =
                    [
                        new()
                        {
                            UserId = a.UserId,
                            Message = "Anyone for the marsh?",
                            Created = 100,
                        },
                    ],
                    Logs =
                    {
                        [MQChatRoutingKey.SecretChat(a.UserId, b.UserId)] =
                        [
                            new()
                            {
                                id = 7,
                                userId = a.UserId,
                                message = "Hi",
                            },
                        ],
                    },
                    Groups = { [3] = [a.UserId, b.UserId] },
                    PenPalId = ChatHandlers.PenPalId(world),
                }
            );
            foreach (var id in world.State.OwnersOf<WorldChatLine>())
                world.State.Delete<WorldChatLine>(id);
            world.State.Delete<RankingEntry>(a.UserId);
        });
        await Host.DisposeAsync();
        await InitializeAsync();
        (a, b) = (await SignInAsync(a.UserId, a.Key), await SignInAsync(b.UserId, b.Key));

        var lines = await AskAsync(new WorldChatMessageReadApiRequest { oldCreated = 0 }, b);
        Assert.Equal("Anyone for the marsh?", Assert.Single(lines.messages).message);
        Assert.Equal(
            "Hi",
            Assert.Single((await AskAsync(new SecretChatLogApiRequest { userId = a.UserId }, b)).logList).message
        );
        await AskAsync(new GroupChatLogApiRequest { groupId = 3 }, b);
        Assert.True(Host.Transact(world => ChatHandlers.CreateGroup(world, a.UserId)) > 3);
        var sent = await AskAsync(
            new GroupChatMessageApiRequest
            {
                groupId = 3,
                message = "Yes",
                type = ChatMessageType.Text,
            },
            b
        );
        Assert.True(sent.messageId > 40);
        Assert.Equal(place + 1, (await AskAsync(UserData(), b)).ranking);
    }

    [StoredAs("ChatChannels")]
    sealed class OldChat
    {
        public long LastMessageId { get; set; }
        public DateTime LastSendTime { get; set; }
        public List<WorldChatLine> World { get; set; } = [];
        public Dictionary<string, List<MQChatMessage>> Logs { get; set; } = [];
        public Dictionary<long, List<long>> Groups { get; set; } = [];
        public long PenPalId { get; set; }
    }

    [StoredAs("ChatChannels")]
    sealed class Clash;

    sealed class Unnamed;
}
