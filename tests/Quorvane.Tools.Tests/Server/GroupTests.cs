using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Tools.Tests.Server;

public sealed class GroupTests : ServerTest
{
    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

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
        var answer = JsonNode.Parse(ResultOf(await PostAsync("group/list/", "{}", leader)))!;
        Assert.Equal(0, (int)answer["joiningRequestCount"]!);
        Assert.Equal(0, (int)answer["invitationRequestCount"]!);
        var group = answer["groupList"]![0]!;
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

    [Fact]
    public async Task OnlyTheLeaderManagesRemovesAndBreaksUpAndTheLeaderNeverLeaves()
    {
        var (leader, groupId) = await FoundedAsync();
        var member = await SignUpAsync();
        await AskAsync(new ApplyGroupJoiningApiRequest { groupId = groupId }, member);
        Assert.True(await RefusalAsync(new ApplyGroupJoiningApiRequest { groupId = groupId }, member) >= 0);
        var request = (await AskAsync(new GetJoiningRequestListApiRequest(), leader)).joining.Single();
        Assert.Empty((await AskAsync(new GetJoiningRequestListApiRequest(), member)).joining);
        Assert.True(
            await RefusalAsync(
                new ReplyGroupJoiningApiRequest { groupProcessId = request.id, status = GroupProcessStatus.Approved },
                member
            ) >= 0
        );
        await AskAsync(
            new ReplyGroupJoiningApiRequest { groupProcessId = request.id, status = GroupProcessStatus.Approved },
            leader
        );
        Assert.Equal(
            2,
            (await AskAsync(new GetGroupMemberListApiRequest { groupId = groupId }, member)).memberList.Count
        );

        Assert.True(
            await RefusalAsync(new ManageGroupDataApiRequest { groupId = groupId, comment = "Ours" }, member) >= 0
        );
        Assert.True(
            await RefusalAsync(new RemoveGroupMemberApiRequest { groupId = groupId, userId = leader.UserId }, member)
                >= 0
        );
        Assert.True(await RefusalAsync(new BreakGroupApiRequest { groupId = groupId }, member) >= 0);
        Assert.True(
            await RefusalAsync(new RemoveGroupMemberApiRequest { groupId = groupId, userId = leader.UserId }, leader)
                >= 0
        );
        Assert.True(await RefusalAsync(new LeaveGroupApiRequest { groupId = groupId }, leader) >= 0);

        await AskAsync(new RemoveGroupMemberApiRequest { groupId = groupId, userId = member.UserId }, leader);
        Assert.Empty((await AskAsync(new GetUserGroupListApiRequest(), member)).groupList);
        await AskAsync(new BreakGroupApiRequest { groupId = groupId }, leader);
        Assert.Empty((await AskAsync(new GetUserGroupListApiRequest(), leader)).groupList);
        Assert.True(await RefusalAsync(new GetGroupMemberListApiRequest { groupId = groupId }, leader) >= 0);
    }

    [Fact]
    public async Task InvitationsGoOnlyIntoTheInvitersGroupsAndAreAnsweredOnlyByTheInvited()
    {
        var (leader, groupId) = await FoundedAsync();
        var (outsider, invited) = (await SignUpAsync(), await SignUpAsync());
        Assert.True(
            await RefusalAsync(
                new ApplyGroupInvitationApiRequest { groupId = groupId, userId = invited.UserId },
                outsider
            ) >= 0
        );
        await AskAsync(new ApplyGroupInvitationApiRequest { groupId = groupId, userId = invited.UserId }, leader);
        var invitation = (await AskAsync(new GetInvitationRequestListApiRequest(), invited)).invitation.Single();
        Assert.Equal((leader.UserId, groupId), (invitation.applyUserId, invitation.targetGroupInfo.id));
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
        await AskAsync(new LeaveGroupApiRequest { groupId = groupId }, invited);
        Assert.Empty((await AskAsync(new GetUserGroupListApiRequest(), invited)).groupList);
    }

    [Fact]
    public async Task ASearchMatchesPartOfTheNameAndTheSettingsNewestChatFirst()
    {
        var (leader, owls) = await FoundedAsync("Night Owls");
        await AskAsync(new CreateGroupApiRequest { name = "Owlery" }, leader);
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
        Assert.Empty((await AskAsync(Ask("owl", min: 0, max: 0), seeker)).searchedGroupList);
        Assert.Empty((await AskAsync(Ask("owl"), leader)).searchedGroupList);
        // The blank last choice of each setting is a condition that no group meets, not a malformed search.
        foreach (
            var blank in (SearchGroupApiRequest[])
                [
                    Ask("owl", (GroupActiveTime)5),
                    new()
                    {
                        name = "owl",
                        playStance = (GroupPlayStance)8,
                        maxMemberCounts = 100,
                    },
                    new()
                    {
                        name = "owl",
                        targetMember = (GroupTargetMember)4,
                        maxMemberCounts = 100,
                    },
                ]
        )
            Assert.Empty((await AskAsync(blank, seeker)).searchedGroupList);
    }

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
        await AskAsync(Set(GroupActiveTime.Night, GroupPlayStance.Talk, GroupTargetMember.Beginner), leader);
        await AskAsync(Set((GroupActiveTime)5, (GroupPlayStance)8, (GroupTargetMember)4), leader);
        var group = (await AskAsync(new GetUserGroupListApiRequest(), leader)).groupList.Single();
        Assert.Equal(
            (GroupActiveTime.None, GroupPlayStance.None, GroupTargetMember.None),
            (group.activeTimeSetting, group.playStanceSetting, group.targetMemberSetting)
        );
        Assert.True(await RefusalAsync(Set((GroupActiveTime)6, default, default), leader) >= 0);
    }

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

    [Fact]
    public async Task AGroupIsFoundedOnlyFromTheRankLimit()
    {
        var player = await SignUpAsync();
        Assert.True(await RefusalAsync(new CreateGroupApiRequest { name = "Early" }, player) >= 0);
    }
}
