/*
 * Tests group requests against the local server as players send them: founding, joining, inviting,
 * searching, settings, limits and group chat. Most tests sign up their own players, let
 * FoundedAsync raise one to the founding rank and found a group, then use AskAsync for requests
 * that must succeed and RefusalAsync for those that must be turned down. Where a test needs a
 * state without a request for it, Change and Host.Transact edit the stored world, and the next
 * request reads the edited state. One test leaves the server aside and checks the letter folding
 * in WordPieces against the ordinal comparison that ignores case.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Store;

namespace Quorvane.Tools.Tests.Server;

public sealed class GroupTests : ServerTest
{
    /// <summary>
    /// Takes the result node out of an answer's envelope and gives it back as JSON text. If the
    /// envelope has no result, or a null one, the envelope's own text comes back unchanged.
    /// </summary>
    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

    /// <summary>
    /// Signs up a player, lifts their rank and founds a group through the request. The lift must
    /// come first, since a newly signed-up player is below the founding rank and would be refused.
    /// The id is read back from the first entry of the leader's group list, which is the right one
    /// because this group is the first that the new player joins.
    /// </summary>
    async Task<(Caller Leader, long GroupId)> FoundedAsync(string name = "Hearth")
    {
        var leader = await SignUpAsync();
        Change(leader, who => who.Profile.Rank.level = GroupHandlers.CreateRankLimit);
        await AskAsync(new CreateGroupApiRequest { name = name }, leader);
        return (leader, (await AskAsync(new GetUserGroupListApiRequest(), leader)).groupList[0].id);
    }

    [Fact]
    public async Task AFoundedGroupIsListedWithItsLeaderAndCounts()
    {
        var (leader, groupId) = await FoundedAsync();
        // The body goes out as bare JSON and the answer is read as nodes, so the test sees the
        // property names and number forms that are sent, which a typed answer would hide.
        var answer = JsonNode.Parse(ResultOf(await PostAsync("group/list/", "{}", leader)))!;
        Assert.Equal(0, (int)answer["joiningRequestCount"]!);
        Assert.Equal(0, (int)answer["invitationRequestCount"]!);
        var group = answer["groupList"]![0]!;
        // The eight named keys are copied in a fixed order into a new object and compared as text,
        // so further keys in the answer or another order do no harm, while a missing key turns
        // into null and fails. The clone is needed because a JsonNode has one parent at most, and
        // adding one that still belongs to the answer would throw.
        Assert.Equal(
            $$"""{"id":{{groupId}},"name":"Hearth","activeTimeSetting":0,"playStanceSetting":0,"targetMemberSetting":0,"comment":"","leaderUserId":{{leader.UserId}},"memberCounts":1}""",
            new JsonObject(
                (
                    (string[])
                        [
                            "id",
                            "name",
                            "activeTimeSetting",
                            "playStanceSetting",
                            "targetMemberSetting",
                            "comment",
                            "leaderUserId",
                            "memberCounts",
                        ]
                ).Select(key => KeyValuePair.Create(key, group[key]?.DeepClone()))
            ).ToJsonString()
        );
    }

    /// <summary>
    /// Follows one group from its founding, through an application and its approval, to its end.
    /// Before each step of the leader's, the member tries what is not theirs to do, so the later
    /// success also shows that the refused tries changed nothing.
    /// </summary>
    [Fact]
    public async Task OnlyTheLeaderManagesRemovesAndBreaksUpAndTheLeaderNeverLeaves()
    {
        var (leader, groupId) = await FoundedAsync();
        var member = await SignUpAsync();
        await AskAsync(new ApplyGroupJoiningApiRequest { groupId = groupId }, member);
        // A second application is refused while the first one waits. Once the player is a member,
        // the same request gets a different code, checked further down.
        Assert.Equal(
            APIErrorCode.SAME_REQUEST_IS_ALREADY_APPLIED,
            await RefusalAsync(new ApplyGroupJoiningApiRequest { groupId = groupId }, member)
        );
        // Single also shows that the refused second application left no entry of its own behind.
        var request = (await AskAsync(new GetJoiningRequestListApiRequest(), leader)).joining.Single();
        // The applicant leads no group, and their own waiting application is not listed for them
        // here.
        Assert.Empty((await AskAsync(new GetJoiningRequestListApiRequest(), member)).joining);
        // The applicant may not approve themselves. Comparing with zero accepts a range of codes,
        // so this pins down the refusal but not which code it carries; the checks of the same form
        // below work alike.
        Assert.True(
            await RefusalAsync(
                new ReplyGroupJoiningApiRequest { groupProcessId = request.id, status = GroupProcessStatus.Approved },
                member
            ) >= 0
        );
        // The same request id still works for the leader, so the member's failed reply did not use
        // it up.
        await AskAsync(
            new ReplyGroupJoiningApiRequest { groupProcessId = request.id, status = GroupProcessStatus.Approved },
            leader
        );
        // The two are the leader and the member just approved, and it is the member who asks.
        Assert.Equal(
            2,
            (await AskAsync(new GetGroupMemberListApiRequest { groupId = groupId }, member)).memberList.Count
        );
        Assert.Equal(
            APIErrorCode.CAN_NOT_DO_IT_BECAUSE_YOU_ARE_GROUP_MEMBER,
            await RefusalAsync(new ApplyGroupJoiningApiRequest { groupId = groupId }, member)
        );

        // The member tries three of the leader's powers in turn: changing the introduction,
        // removing somebody and breaking up the group.
        Assert.True(
            await RefusalAsync(new ManageGroupDataApiRequest { groupId = groupId, comment = "Ours" }, member) >= 0
        );
        Assert.True(
            await RefusalAsync(new RemoveGroupMemberApiRequest { groupId = groupId, userId = leader.UserId }, member)
                >= 0
        );
        Assert.True(await RefusalAsync(new BreakGroupApiRequest { groupId = groupId }, member) >= 0);
        // A leader can neither remove themselves nor leave, so the group does not lose its leader
        // while it stands. The way out for them is to break it up, as done below.
        Assert.True(
            await RefusalAsync(new RemoveGroupMemberApiRequest { groupId = groupId, userId = leader.UserId }, leader)
                >= 0
        );
        Assert.True(await RefusalAsync(new LeaveGroupApiRequest { groupId = groupId }, leader) >= 0);

        // The removal has to come before the break-up. After it, the member's list would be empty
        // in any case and would prove nothing about the removal.
        await AskAsync(new RemoveGroupMemberApiRequest { groupId = groupId, userId = member.UserId }, leader);
        Assert.Empty((await AskAsync(new GetUserGroupListApiRequest(), member)).groupList);
        await AskAsync(new BreakGroupApiRequest { groupId = groupId }, leader);
        Assert.Empty((await AskAsync(new GetUserGroupListApiRequest(), leader)).groupList);
        // With the group gone, even its former leader is told that it does not exist, not that
        // they are no member.
        Assert.Equal(
            APIErrorCode.GROUP_NOT_FOUND,
            await RefusalAsync(new GetGroupMemberListApiRequest { groupId = groupId }, leader)
        );
    }

    /// <summary>
    /// Covers both ends of an invitation: who may send it, and who may answer it and with what. The
    /// refused answers come before the good one, so the approval also proves that they left the
    /// invitation open.
    /// </summary>
    [Fact]
    public async Task InvitationsGoOnlyIntoTheInvitersGroupsAndAreAnsweredOnlyByTheInvited()
    {
        var (leader, groupId) = await FoundedAsync();
        var (outsider, invited) = (await SignUpAsync(), await SignUpAsync());
        Assert.Equal(
            APIErrorCode.CAN_NOT_DO_IT_BECAUSE_YOU_ARE_NOT_GROUP_MEMBER,
            await RefusalAsync(
                new ApplyGroupInvitationApiRequest { groupId = groupId, userId = invited.UserId },
                outsider
            )
        );
        await AskAsync(new ApplyGroupInvitationApiRequest { groupId = groupId, userId = invited.UserId }, leader);
        Assert.Equal(
            APIErrorCode.SAME_REQUEST_IS_ALREADY_APPLIED,
            await RefusalAsync(
                new ApplyGroupInvitationApiRequest { groupId = groupId, userId = invited.UserId },
                leader
            )
        );
        // Leaving a group that one is not in gives the same code as inviting into it.
        Assert.Equal(
            APIErrorCode.CAN_NOT_DO_IT_BECAUSE_YOU_ARE_NOT_GROUP_MEMBER,
            await RefusalAsync(new LeaveGroupApiRequest { groupId = groupId }, outsider)
        );
        // One entry only, so the repeated invitation was not stored a second time.
        var invitation = (await AskAsync(new GetInvitationRequestListApiRequest(), invited)).invitation.Single();
        // The entry must name both the player who invited and the group, since the invited player
        // has nothing else to judge it by here.
        Assert.Equal((leader.UserId, groupId), (invitation.applyUserId, invitation.targetGroupInfo.id));
        // The outsider sends the right id and a valid answer, so the refusal can rest only on who
        // is asking.
        Assert.True(
            await RefusalAsync(
                new ReplyGroupInvitationApiRequest
                {
                    groupProcessId = invitation.id,
                    status = GroupProcessStatus.Approved,
                },
                outsider
            ) >= 0
        );
        // Entry is a status of the same enum but no answer to an invitation, so it is refused even
        // from the invited player.
        Assert.True(
            await RefusalAsync(
                new ReplyGroupInvitationApiRequest
                {
                    groupProcessId = invitation.id,
                    status = GroupProcessStatus.Entry,
                },
                invited
            ) >= 0
        );
        await AskAsync(
            new ReplyGroupInvitationApiRequest { groupProcessId = invitation.id, status = GroupProcessStatus.Approved },
            invited
        );
        Assert.Equal(groupId, (await AskAsync(new GetUserGroupListApiRequest(), invited)).groupList.Single().id);
        // A plain member may leave, unlike the leader in the test before.
        await AskAsync(new LeaveGroupApiRequest { groupId = groupId }, invited);
        Assert.Empty((await AskAsync(new GetUserGroupListApiRequest(), invited)).groupList);
    }

    /// <summary>
    /// Checks the search's conditions one by one on two groups of one member each, "Night Owls" and
    /// "Owlery". Both names hold "owl" if case is ignored, so whenever one of them drops out, it is
    /// another condition that did it.
    /// </summary>
    [Fact]
    public async Task ASearchMatchesPartOfTheNameAndTheSettingsNewestChatFirst()
    {
        var (leader, owls) = await FoundedAsync("Night Owls");
        await AskAsync(new CreateGroupApiRequest { name = "Owlery" }, leader);
        // Only "Night Owls" gets an active time, which lets the search by time below tell the two
        // groups apart.
        await AskAsync(
            new ManageGroupDataApiRequest
            {
                groupId = owls,
                comment = "Late",
                activeTime = GroupActiveTime.Night,
            },
            leader
        );
        var seeker = await SignUpAsync();
        // The default range of 1 to 100 members takes in a group that has only its leader, so a
        // call needs to name a range only when the range is what it tests.
        SearchGroupApiRequest Ask(
            string name,
            GroupActiveTime time = GroupActiveTime.None,
            long min = 1,
            long max = 100
        ) =>
            new()
            {
                name = name,
                activeTime = time,
                minMemberCounts = min,
                maxMemberCounts = max,
            };
        Assert.Equal(2, (await AskAsync(Ask("owl"), seeker)).searchedGroupList.Count);
        Assert.Equal(owls, (await AskAsync(Ask("OWL", GroupActiveTime.Night), seeker)).searchedGroupList.Single().id);
        // With one member each, both groups fall below a minimum of 2. The range 0 to 0 is the
        // blank choice: it is accepted, yet finds nothing.
        Assert.Empty((await AskAsync(Ask("owl", min: 2, max: 100), seeker)).searchedGroupList);
        Assert.Empty((await AskAsync(Ask("owl", min: 0, max: 0), seeker)).searchedGroupList);
        // Each member count runs from 1 to 100, but for the blank choice of both.
        foreach (var (min, max) in new[] { (0L, 100L), (1L, 0L), (1L, 101L), (101L, 101L) })
            Assert.True(await RefusalAsync(Ask("owl", min: min, max: max), seeker) >= 0);
        // The same word that gave the seeker two groups gives their leader none, because a search
        // leaves out the groups that the asker is in. Searches therefore have to be sent by
        // somebody else.
        Assert.Empty((await AskAsync(Ask("owl"), leader)).searchedGroupList);
        // A search word holds up to twelve characters, as a group name does.
        Assert.Empty((await AskAsync(Ask("Night Owls 12"[..12]), seeker)).searchedGroupList);
        // This word has 13 characters and is refused. The one before is cut to "Night Owls 1",
        // which has 12, and is searched without a match.
        await RefusalAsync(Ask("Night Owls 13"), seeker);
        // The blank last choice of each setting is a condition that no group meets, not a malformed search.
        foreach (
            var blank in (SearchGroupApiRequest[])
                [
                    Ask("owl", (GroupActiveTime)5),
                    new()
                    {
                        name = "owl",
                        playStance = (GroupPlayStance)8,
                        minMemberCounts = 1,
                        maxMemberCounts = 100,
                    },
                    new()
                    {
                        name = "owl",
                        targetMember = (GroupTargetMember)4,
                        minMemberCounts = 1,
                        maxMemberCounts = 100,
                    },
                ]
        )
            Assert.Empty((await AskAsync(blank, seeker)).searchedGroupList);
    }

    /// <summary>
    /// Each setting takes one value past its named choices as a blank, 5 for the time, 8 for the
    /// play style and 4 for the target. It is stored as None, and the next value up is refused.
    /// </summary>
    [Fact]
    public async Task TheBlankLastChoiceOfEachSettingLeavesItUnsetAndAValueBeyondIsRefused()
    {
        var (leader, groupId) = await FoundedAsync();
        ManageGroupDataApiRequest Set(GroupActiveTime time, GroupPlayStance stance, GroupTargetMember target) =>
            new()
            {
                groupId = groupId,
                comment = "Ours",
                activeTime = time,
                playStance = stance,
                targetMember = target,
            };
        // Real choices are stored first, so that the None read back later must come from the blank
        // values and not from settings that were never made.
        await AskAsync(Set(GroupActiveTime.Night, GroupPlayStance.Talk, GroupTargetMember.Beginner), leader);
        await AskAsync(Set((GroupActiveTime)5, (GroupPlayStance)8, (GroupTargetMember)4), leader);
        var group = (await AskAsync(new GetUserGroupListApiRequest(), leader)).groupList.Single();
        Assert.Equal(
            (GroupActiveTime.None, GroupPlayStance.None, GroupTargetMember.None),
            (group.activeTimeSetting, group.playStanceSetting, group.targetMemberSetting)
        );
        // The time of 6 is one past the blank. The other two settings are at their defaults, so
        // the time alone causes the refusal.
        Assert.True(await RefusalAsync(Set((GroupActiveTime)6, default, default), leader) >= 0);
    }

    /// <summary>
    /// The ranks are written as plain numbers here, while other tests use CreateRankLimit. Changing
    /// that constant would leave those tests passing and make this one fail.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public async Task FoundingAGroupTakesRankTwo(int rank, bool isTaken)
    {
        var player = await SignUpAsync();
        Change(player, who => who.Profile.Rank.level = rank);
        if (isTaken)
            await AskAsync(new CreateGroupApiRequest { name = "Dawn" }, player);
        else
            Assert.True(await RefusalAsync(new CreateGroupApiRequest { name = "Dawn" }, player) >= 0);
        // The list is read after a refusal too, so a request that was turned down but still
        // founded its group would be caught.
        Assert.Equal(isTaken ? 1 : 0, (await AskAsync(new GetUserGroupListApiRequest(), player)).groupList.Count);
    }

    /// <summary>
    /// "Twelve lakes" has exactly 12 characters. One space before or after makes 13 and is refused,
    /// which shows that the name is measured as sent and not trimmed first.
    /// </summary>
    [Theory]
    [InlineData("Twelve lakes", true)]
    [InlineData("Twelve lakes ", false)]
    [InlineData(" Twelve lakes", false)]
    public async Task AGroupNameHoldsTwelveCharactersAsSent(string name, bool isTaken)
    {
        var player = await SignUpAsync();
        Change(player, who => who.Profile.Rank.level = GroupHandlers.CreateRankLimit);
        if (isTaken)
            await AskAsync(new CreateGroupApiRequest { name = name }, player);
        else
            Assert.True(await RefusalAsync(new CreateGroupApiRequest { name = name }, player) >= 0);
        Assert.Equal(
            isTaken ? [name] : [],
            (await AskAsync(new GetUserGroupListApiRequest(), player)).groupList.Select(group => group.name)
        );
    }

    /// <summary>
    /// Brings one player to 29 groups and then uses requests for the two that matter: the
    /// thirtieth, which is taken, and the next, which is refused with the code for the limit.
    /// </summary>
    [Fact]
    public async Task APlayerIsInAtMostThirtyGroups()
    {
        var (leader, _) = await FoundedAsync();
        Host.Transact(world =>
        {
            // Counts from 2 to 29 and so adds 28 groups to the one already founded, 29 in all,
            // leaving room for exactly one more.
            for (var group = 2; group < 30; group++)
                GroupHandlers.Found(world, $"Circle {group}", leader.UserId, []);
        });

        await AskAsync(new CreateGroupApiRequest { name = "Thirtieth" }, leader);
        Assert.Equal(
            APIErrorCode.CAN_NOT_CREATE_GROUP_BECUSE_LIMIT_BE_CREATED_GROUP,
            await RefusalAsync(new CreateGroupApiRequest { name = "One more" }, leader)
        );
        Assert.Equal(30, (await AskAsync(new GetUserGroupListApiRequest(), leader)).groupList.Count);
    }

    /// <summary>
    /// Tests both sides of the limit: 200 characters are stored whole, and 201 are refused.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public async Task AGroupIntroductionHoldsUpTo200Characters(int length, bool isTaken)
    {
        var (leader, groupId) = await FoundedAsync();
        var comment = new string('w', length);
        var manage = new ManageGroupDataApiRequest { groupId = groupId, comment = comment };
        if (isTaken)
            await AskAsync(manage, leader);
        else
            Assert.True(await RefusalAsync(manage, leader) >= 0);
        var group = (await AskAsync(new GetUserGroupListApiRequest(), leader)).groupList.Single();
        // After a refusal, the group must not hold the introduction that was sent.
        Assert.Equal(isTaken, group.comment == comment);
    }

    /// <summary>
    /// Checks the search request against a plain scan of all group names, word by word. The world
    /// is built and changed first, then copied into a list, and only then searched, so both sides
    /// see the same groups. The scan's rules for matching, order and length are what the search
    /// must keep to, whatever shortcut it takes.
    /// </summary>
    [Fact]
    public async Task ASearchByAWordFindsWhatComparingEveryNameFindsInTheSameOrder()
    {
        // Picked for letters whose case is awkward: sharp s, final sigma, the dotted and dotless
        // i, a letter outside the basic plane, accents, and a name that ends in a space. An
        // ordinal comparison does not spell letters out, so "ss" finds "STRASSE" but not "Straße".
        string[] names =
        [
            "Night Owls",
            "Owlery",
            "ёлка Ёлка",
            "Straße",
            "STRASSE",
            "Σοφίας",
            "ΣΟΦΙΑΣ",
            "東京の夜",
            "İzmir",
            "ırmak",
            "b",
            "x\U00010428y",
            "CAFÉ",
            "Café ",
        ];
        // The words run from the empty one, which is part of every name, through single letters
        // and whole names to some that fit nothing, such as "zq". None is longer than twelve
        // characters, as a longer one would be refused. U+10400 is the capital of the U+10428 in
        // the names.
        string[] words =
        [
            "",
            "o",
            "O",
            "owl",
            "OWLS",
            "ё",
            "ЁЛКА Ё",
            "ß",
            "ss",
            "ς",
            "σοφίασ",
            "東",
            "京の",
            "東京の夜",
            "i",
            "I",
            "İ",
            "ı",
            "\U00010400",
            "x\U00010400Y",
            "é",
            "É ",
            "far too long",
            "Night Owls!",
            "zq",
            " ",
            "ring",
            "ring 7",
            "RING 20",
        ];
        // The searcher is in none of the groups. A search hides the asker's own groups and the
        // scan below does not, so a leader's search would differ from it.
        var searcher = await SignUpAsync();
        Host.Transact(world =>
        {
            var leader = NewPlayer.Create(world).Id;
            foreach (var name in names)
                GroupHandlers.Found(world, name, leader, []);
            // More than a search compares by its word's pieces, some founded at one time so that only ids order them.
            for (var ring = 0; ring < GroupHandlers.SearchCandidates + 10; ring++)
            {
                var group = GroupHandlers.Found(world, $"Ring {ring}", leader, []);
                // The settings repeat in a pattern over the rings. Ring 5, for example, gets time
                // 2 (5 % 3) and play style 2 (5 % 4 is 1), and so meets the third pair of settings
                // below. No ring gets play style 3, which the fourth pair asks for.
                var details = world.State.Find<GroupDetails>(group)!;
                (details.ActiveTime, details.PlayStance) = (
                    (GroupActiveTime)(ring % 3),
                    (GroupPlayStance)(ring % 4 == 1 ? 2 : 0)
                );
            }
        });
        // Moves the clock on, so that the chat in Owlery is later than the founding of the groups
        // and the order by last chat has something to sort.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Host.Transact(world =>
        {
            var owlery = world
                .State.OwnersOf<GroupDetails>()
                .First(id => GroupHandlers.DetailsOf(world, id).Name == "Owlery");
            GroupHandlers.Spoke(world, owlery, world.Now);
            // A group renamed and one broken up are found by their names as they stand.
            var renamed = world
                .State.OwnersOf<GroupDetails>()
                .First(id => GroupHandlers.DetailsOf(world, id).Name == "b");
            // The name is written straight into the stored details, so the search must notice the
            // change from there. From now on this group has to answer to "ring".
            world.State.Find<GroupDetails>(renamed)!.Name = "Ringlet";
            world.State.Delete<GroupDetails>(
                world.State.OwnersOf<GroupDetails>().First(id => GroupHandlers.DetailsOf(world, id).Name == "Ring 3")
            );
        });
        // Taken after the last change, because the scan reads this one copy for each of the
        // searches below.
        var groups = Host.Transact(world =>
            world
                .State.OwnersOf<GroupDetails>()
                .Select(id => (Id: id, Details: GroupHandlers.DetailsOf(world, id)))
                .ToList()
        );
        (GroupActiveTime Time, GroupPlayStance Stance)[] settings =
        [
            (GroupActiveTime.None, GroupPlayStance.None),
            ((GroupActiveTime)1, GroupPlayStance.None),
            ((GroupActiveTime)2, (GroupPlayStance)2),
            (GroupActiveTime.None, (GroupPlayStance)3),
        ];
        // All 29 words are searched without settings, and then "", "ring" and "ring 1" with each
        // of the other three pairs, which makes 38 searches.
        foreach (
            var (word, (time, stance)) in words
                .Select(word => (word, settings[0]))
                .Concat(
                    settings
                        .Skip(1)
                        .SelectMany(setting => new[] { ("", setting), ("ring", setting), ("ring 1", setting) })
                )
        )
        {
            // Latest chat first, then the lower id, and only then the cut to SearchResults.
            // Cutting before sorting would keep the wrong groups. The query runs when it is
            // compared below.
            var expected = groups
                .Where(group =>
                    group.Details.Name.Contains(word, StringComparison.OrdinalIgnoreCase)
                    && (time == GroupActiveTime.None || group.Details.ActiveTime == time)
                    && (stance == GroupPlayStance.None || group.Details.PlayStance == stance)
                )
                .OrderByDescending(group => group.Details.LastChatTicks)
                .ThenBy(group => group.Id)
                .Take(GroupHandlers.SearchResults)
                .Select(group => group.Id);
            // The scan has no condition on member counts, so the request must give a range that
            // shuts out none of these groups.
            var found = await AskAsync(
                new SearchGroupApiRequest
                {
                    name = word,
                    activeTime = time,
                    playStance = stance,
                    minMemberCounts = 1,
                    maxMemberCounts = 100,
                },
                searcher
            );
            // Compares ids one by one along with the length, so a right set in the wrong order
            // fails too.
            Assert.True(
                expected.SequenceEqual(found.searchedGroupList.Select(group => group.id)),
                $"The search for \"{word}\" at {time} and {stance} found {string.Join(", ", found.searchedGroupList.Select(group => group.name))}."
            );
        }
    }

    /// <summary>
    /// Tests one direction only: what the comparison takes for one must fold alike. Folding
    /// together letters that the comparison keeps apart would pass. The texts are the 63,488 code
    /// units that are no surrogates and the 1,048,576 characters from U+10000 to U+10FFFF.
    /// </summary>
    [Fact]
    public void LettersThatASearchTakesForOneFoldToOne()
    {
        // Every code unit, and every pair of them, is put with those of the same hash under the comparison; any two in
        // one bucket that it takes for one must fold alike.
        IEnumerable<string> texts = Enumerable
            .Range(0, char.MaxValue + 1)
            .Where(unit => !char.IsSurrogate((char)unit))
            .Select(unit => ((char)unit).ToString())
            .Concat(Enumerable.Range(0x10000, 0x100000).Select(char.ConvertFromUtf32));
        // Texts that are equal under a comparer must have the same hash under it, so grouping by
        // hash never parts two that belong together. It spares comparing every text with every
        // other.
        var comparer = StringComparer.OrdinalIgnoreCase;
        foreach (var bucket in texts.GroupBy(comparer.GetHashCode).Where(bucket => bucket.Count() > 1))
        {
            // The second index starts after the first, so each pair is compared once. Texts that
            // share a hash only by chance are passed over by Equals.
            var each = bucket.ToList();
            for (var a = 0; a < each.Count; a++)
            for (var b = a + 1; b < each.Count; b++)
                if (comparer.Equals(each[a], each[b]))
                    Assert.Equal(WordPieces.Fold(each[a]), WordPieces.Fold(each[b]));
        }
    }

    /// <summary>
    /// The names fail for different reasons: the first is empty, the second has 19 characters, and
    /// the third has only 11, so its length is not what gets it refused. The rank is raised
    /// beforehand so that it cannot be the cause.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("A name far too long")]
    [InlineData("the swindle")]
    public async Task AGroupNameMustBeShortClearAndPolite(string name)
    {
        var player = await SignUpAsync();
        Change(player, who => who.Profile.Rank.level = GroupHandlers.CreateRankLimit);
        Assert.True(await RefusalAsync(new CreateGroupApiRequest { name = name }, player) >= 0);
    }

    /// <summary>
    /// The rank is left as sign-up gave it, and the name is short enough to pass, so the rank is
    /// what stops the request.
    /// </summary>
    [Fact]
    public async Task AGroupIsFoundedOnlyFromTheRankLimit()
    {
        var player = await SignUpAsync();
        Assert.True(await RefusalAsync(new CreateGroupApiRequest { name = "Early" }, player) >= 0);
    }

    /// <summary>
    /// Sends chat lines of several kinds as the group's leader, so that a missing membership cannot
    /// explain a refusal.
    /// </summary>
    [Fact]
    public async Task AGroupLineKeepsItsKindAndTheServersOwnKindsAndUnknownTabsAreRefused()
    {
        var (leader, groupId) = await FoundedAsync();
        foreach (var kind in (ChatMessageType[])[ChatMessageType.Text, ChatMessageType.PrivateRoomInfo])
        {
            await AskAsync(
                new GroupChatMessageApiRequest
                {
                    groupId = groupId,
                    message = "Come along",
                    type = kind,
                },
                leader
            );
            var log = (await AskAsync(new GroupChatLogApiRequest { groupId = groupId }, leader)).logList;
            // The log ends with the newest line, so its last entry is the one just sent.
            Assert.Equal(kind, log[^1].messageType);
        }
        foreach (var kind in (ChatMessageType[])[ChatMessageType.OperationInfo, ChatMessageType.Info])
            await RefusalAsync(
                new GroupChatMessageApiRequest
                {
                    groupId = groupId,
                    message = "Hear ye",
                    type = kind,
                },
                leader
            );
        // The message and its kind would do elsewhere, so the tab is what gets the request
        // refused. Marking the same tab as read is refused as well.
        const WorldChatTabType NoTab = (WorldChatTabType)2;
        await RefusalAsync(
            new WorldChatMessageApiRequest
            {
                message = "Hello",
                type = ChatMessageType.Text,
                tab = NoTab,
            },
            leader
        );
        await RefusalAsync(new WorldChatMessageReadApiRequest { tab = NoTab }, leader);
    }
}
