/*
 * Checks how the store names its records, takes over folders kept in older shapes, and counts
 * records by a field. The tests of older folders write the old shape in a transaction, stop the
 * host and call InitializeAsync again on the same folder. They then sign the players in anew and
 * look at the outcome through requests. The small classes at the end are records used for these
 * tests, tied to the store by the name in StoredAs.
 */
using Microsoft.Data.Sqlite;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Store;

namespace Quorvane.Tools.Tests.Server;

public sealed class StoreShapeTests : ServerTest
{
    /// <summary>
    /// OldChat and Clash share a stored name, which the error must quote, whereas the types of the
    /// server's own assembly must pass together. A class with no stored name fails when it is first
    /// read.
    /// </summary>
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

    /// <summary>
    /// Writes the single old chat record, restarts, and expects its lines, groups and counters to
    /// be found by the present requests.
    /// </summary>
    [Fact]
    public async Task AFolderThatKeptTheChatInOneRecordKeepsItAll()
    {
        var (a, b) = (await SignUpAsync(), await SignUpAsync());
        // Taken while a still has the power of a new player, to compare with the rank of b at the
        // end.
        var place = (await AskAsync(UserData(), b)).ranking;
        Host.Transact(world =>
        {
            world.FindPlayer(a.UserId)!.Profile.BattlePower = 10_000_000;
            // The one record is put under owner 0, with the stored name that OldChat declares.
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
            // Removes the world lines kept in the present shape, so the single line found later
            // can come only from the old record.
            foreach (var id in world.State.OwnersOf<WorldChatLine>())
                world.State.Delete<WorldChatLine>(id);
            // With a's ranking entry gone, the high power remains only in the profile, and the
            // ranking has to be made from that.
            world.State.Delete<RankingEntry>(a.UserId);
        });
        // The host must let go of the folder before another one opens it. InitializeAsync then
        // replaces Host, and the players sign in for new session tokens.
        await Host.DisposeAsync();
        await InitializeAsync();
        (a, b) = (await SignInAsync(a.UserId, a.Key), await SignInAsync(b.UserId, b.Key));

        var lines = await AskAsync(new WorldChatMessageReadApiRequest { oldCreated = 0 }, b);
        Assert.Equal("Anyone for the marsh?", Assert.Single(lines.messages).message);
        Assert.Equal(
            "Hi",
            Assert.Single((await AskAsync(new SecretChatLogApiRequest { userId = a.UserId }, b)).logList).message
        );
        // The call is itself the check, as AskAsync fails if b is refused the log of group 3.
        await AskAsync(new GroupChatLogApiRequest { groupId = 3 }, b);
        // New group ids must go on above the highest one taken over, or a new group would fall on
        // group 3.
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
        // The old record had reached message 40, so a new message must have a higher id.
        Assert.True(sent.messageId > 40);
        // One place lower than before, because a now counts ahead of b.
        Assert.Equal(place + 1, (await AskAsync(UserData(), b)).ranking);
    }

    /// <summary>
    /// Makes present records, turns them back into the older shape, restarts, and expects the same
    /// lists and searches as from a new folder.
    /// </summary>
    [Fact]
    public async Task AFolderFromBeforeGroupsPartnersAndHistoriesWereKeptInOrderFindsAndListsThemAsNow()
    {
        var (a, b, c, searcher) = (await SignUpAsync(), await SignUpAsync(), await SignUpAsync(), await SignUpAsync());
        var (named, unnamed, shore) = Host.Transact(world =>
        {
            // b is written to first and also last, so the order by first message differs from the
            // order by latest message.
            var writer = world.FindPlayer(a.UserId)!;
            ChatHandlers.SayTo(writer, b.UserId, "first");
            ChatHandlers.SayTo(writer, c.UserId, "second");
            ChatHandlers.SayTo(writer, b.UserId, "third");
            var named = GroupHandlers.Found(world, "Old Hands", a.UserId, []);
            var unnamed = ChatStore.CreateGroup(world, [b.UserId]);
            return (named, unnamed, GroupHandlers.Found(world, "Far Shore", c.UserId, []));
        });
        // Puts the message in the unnamed group a minute after the others, so the order of the
        // groups is certain.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Host.Transact(world =>
        {
            ChatHandlers.SayInGroup(world.FindPlayer(b.UserId)!, unnamed, "anyone?");
            // As such a folder kept them: partners by their first message, groups without the time of their last chat,
            // and the skills of an item long sold.
            ChatStore.MembershipsOf(world, a.UserId).Partners = [b.UserId, c.UserId, 1_000_000];
            // The mark has to be cleared along with the list, since it tells whether the partners
            // are already in the present order.
            ChatStore.Clock(world).PartnersInOrder = false;
            world.State.Find<GroupDetails>(named)!.LastChatTicks = 0;
            world
                .FindPlayer(a.UserId)!
                .Get<CombinedSkillHistory>()
                .Entries.Add(
                    new()
                    {
                        userEquipmentItemId = 999_999,
                        slotNo = 1,
                        skillId = 1102,
                    }
                );
        });
        // The database is edited directly below, so the server must have closed it first.
        await Host.DisposeAsync();
        // Nor the pieces of group names that a search by a word reads, nor the places that players are drawn by.
        using (
            var folder = new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = Path.Combine(DataFolder, "server.db"),
                    Pooling = false,
                }.ToString()
            )
        )
        {
            // Pooling is off so that leaving the block really closes the file, which the server
            // opens next and the cleanup later deletes.
            folder.Open();
            // The counters whose kind starts with pieces or places go with the two tables, so
            // nothing claims that the dropped data is still there.
            using var before = new SqliteCommand(
                "DROP TABLE piece; DROP TABLE place; DELETE FROM counter WHERE kind LIKE 'pieces %' OR kind LIKE 'places %'",
                folder
            );
            before.ExecuteNonQuery();
        }
        await InitializeAsync();
        (a, searcher) = (await SignInAsync(a.UserId, a.Key), await SignInAsync(searcher.UserId, searcher.Key));

        var partners = (await AskAsync(new SecretChatUserListApiRequest(), a)).user;
        // b comes first for the latest message. Only two rows are compared, as the kept list names
        // a third partner.
        Assert.Equal([b.UserId, c.UserId], partners.Select(user => user.userId).Take(2));
        var found = (
            await AskAsync(
                new SearchGroupApiRequest
                {
                    name = "",
                    minMemberCounts = 1,
                    maxMemberCounts = 100,
                },
                searcher
            )
        ).searchedGroupList;
        // The group with the later message leads, and having been made without a name it shows the
        // one that NameOfOld builds from its id.
        Assert.Equal(unnamed, found[0].id);
        Assert.Equal(GroupHandlers.NameOfOld(unnamed), found[0].name);
        Assert.Contains(named, found.Select(group => group.id));
        // Assert.Subset takes the larger set first: the draw must bring all four players, and may
        // bring others.
        Assert.Subset(
            Host.Transact(world => world.State.DrawOwners<PlayerProfile>(world.Random, 1_000)).ToHashSet(),
            new HashSet<long> { a.UserId, b.UserId, c.UserId, searcher.UserId }
        );
        // Each word differs in case from the name it must find, and GROUP matches the name made
        // for the unnamed group. A single hit shows that the pieces were built again for the right
        // group.
        foreach (var (word, group) in new[] { ("hands", named), ("GROUP", unnamed), ("shore", shore) })
        {
            var byWord = await AskAsync(
                new SearchGroupApiRequest
                {
                    name = word,
                    minMemberCounts = 1,
                    maxMemberCounts = 100,
                },
                searcher
            );
            Assert.Equal(group, Assert.Single(byWord.searchedGroupList).id);
        }
        // The skill entry of the sold item must be gone after the restart.
        Assert.DoesNotContain(
            Host.Transact(world => world.State.Find<CombinedSkillHistory>(a.UserId)!.Entries),
            entry => entry.userEquipmentItemId == 999_999
        );
    }

    /// <summary>
    /// Plain names and dotted paths with quoted keys are taken; a quote that closes early, further
    /// SQL or no name at all must throw.
    /// </summary>
    [Theory]
    [InlineData("BattlePower", true)]
    [InlineData("Best.\"12\".Weight", true)]
    [InlineData("Best.\"-3\"", true)]
    [InlineData("BattlePower') OR 1=1 --", false)]
    [InlineData("Best.\"12\" OR \"1\"", false)]
    [InlineData("", false)]
    public void AFieldThatIsReadAlongAnIndexIsANameOrAPathOfNamesAndNothingElse(string field, bool isTaken)
    {
        // The field is written into the statement that its index needs, so nothing else may pass for one.
        var count = () => Host.Transact(world => world.State.CountAbove<RankingEntry>(field, 0));
        // The number itself does not matter here, only that the statement runs. The count is a
        // delegate so that its exception is raised inside Assert.Throws.
        if (isTaken)
            Assert.InRange(count(), 0, int.MaxValue);
        else
            Assert.Throws<ArgumentException>(() => count());
    }

    /// <summary>
    /// Holds the store's counts against a plain count over a dictionary, before and after records
    /// are changed, replaced, added and deleted.
    /// </summary>
    [Fact]
    public void ACountAboveAValueIsThatOfEveryRecordAboveItThroughChangesAndDeletes()
    {
        // Covers both ends of the range, both sides of zero and of 16, values too large for 32
        // bits, and two pairs of equal values. For 0 the count above must be 10 and the count of
        // equals 2.
        long[] values =
        [
            long.MinValue,
            -300,
            -1,
            0,
            0,
            1,
            15,
            16,
            17,
            255,
            256,
            4_096,
            3_000_000_007,
            3_000_000_007,
            long.MaxValue,
        ];
        // Besides the stored values, these ask for neighbours that no record holds, where an error
        // of one would show.
        long[] probes = [.. values, long.MinValue + 1, -2, 14, 18, 3_000_000_006, long.MaxValue - 1];
        // Owners count from 1 in the order of the values, so owner 4 has the first 0 and owner 15
        // has long.MaxValue.
        var records = values.Select((value, at) => (Owner: (long)at + 1, Value: value)).ToDictionary();
        void Check() =>
            Host.Transact(world =>
            {
                foreach (var probe in probes)
                {
                    Assert.Equal(
                        records.Values.Count(value => value > probe),
                        world.State.CountAbove<TallyProbe>("Value", probe)
                    );
                    Assert.Equal(
                        records.Values.Count(value => value == probe),
                        world.State.CountOf<TallyProbe>("Value", probe)
                    );
                }
            });
        // Records kept before the first count are counted when it is made, and a tally made by a call that fails is
        // made again.
        Host.Transact(world =>
        {
            // Stored before anything is counted, so the first count has to take in records that
            // are already there.
            foreach (var (owner, value) in records)
                world.State.Put(owner, new TallyProbe { Value = value });
        });
        // The count runs in a transaction that then fails; whatever it built is undone, and Check
        // must still get right numbers. The type argument is spelled out because a lambda that
        // only throws has no result to infer it from.
        Assert.Throws<InvalidOperationException>(() =>
            Host.Transact<int>(world =>
            {
                world.State.CountAbove<TallyProbe>("Value", 0);
                throw new InvalidOperationException("rolled back");
            })
        );
        Check();
        Host.Transact(world =>
        {
            // Moves a record from the lowest value to 17, one across zero, one up by 1 from a
            // shared value, and one from the highest value to the lowest.
            foreach (var (owner, value) in new[] { (1L, 17L), (4, -299), (13, 3_000_000_008), (15, long.MinValue) })
            {
                // Changed through the object that Find gave, with no Put, so the store has to
                // notice the change by itself. The dictionary must follow each step.
                world.State.Find<TallyProbe>(owner)!.Value = value;
                records[owner] = value;
            }
            world.State.Delete<TallyProbe>(6);
            // Replaces the record of owner 3, whose -1 must stop counting, while owner 100 below
            // is new.
            world.State.Put(3, new TallyProbe { Value = 256 });
            (records[3], records[100]) = (256, 5);
            world.State.Put(100, new TallyProbe { Value = 5 });
            records.Remove(6);
        });
        Check();
    }

    [StoredAs("TallyProbe")]
    sealed class TallyProbe
    {
        /// <summary>
        /// Its name is passed to the counts as text, so renaming the field means changing those
        /// strings too.
        /// </summary>
        public long Value;
    }

    /// <summary>
    /// The older shape of the chat, all in one record. Its stored name must stay as it is, since
    /// the server finds the old record by it.
    /// </summary>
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

    /// <summary>
    /// Exists to claim the same stored name as OldChat, so that the check for unique names has
    /// something to find.
    /// </summary>
    [StoredAs("ChatChannels")]
    sealed class Clash;

    /// <summary>
    /// Deliberately carries no StoredAs, which makes the store refuse it.
    /// </summary>
    sealed class Unnamed;
}
