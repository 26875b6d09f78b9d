using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using static Quorvane.Benchmarks.ServerCalls;

namespace Quorvane.Benchmarks;

/// <summary>
/// The group search and the group lists of a player who leads a group, is invited into another and has asked to join a
/// third, answered by a server with 20 groups and by the same server with 2,000 more, each of them with a request and
/// an invitation of strangers waiting. A call's work is that of what it answers, so the time stays: also that of a
/// search by member counts or settings that no group has, which finds nothing among a hundred times the groups.
/// </summary>
sealed class GroupSearchBenchmark : Benchmark
{
    const int FewGroups = 20;
    const int MoreGroups = 2_000;
    const int Turns = 40;

    /// <summary>How much slower a call may be among 2,020 groups than among 20: the same, give or take a busy machine.</summary>
    const double SameTime = 1.5;

    public override void Run() => RunAsync().GetAwaiter().GetResult();

    async Task RunAsync()
    {
        var server = Driver.Server;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var player = await SignUpAsync(http, server.ApiBase);
        server.Transact(world =>
        {
            var groups = world.State.OwnersOf<GroupDetails>().Count;
            var own = GroupHandlers.Found(world, "Lanterns", player.UserId, []);
            GroupHandlers.Propose(world, own, NewPlayer.Create(world).Id, isInvitation: false);
            var made = Found(world, FewGroups - groups - 1);
            GroupHandlers.Propose(
                world,
                made[0],
                player.UserId,
                isInvitation: true,
                GroupHandlers.DetailsOf(world, made[0]).LeaderId
            );
            GroupHandlers.Propose(world, made[1], player.UserId, isInvitation: false);
        });

        string Ask<T>(CarrowApiRequest<T> request)
            where T : CarrowApiResponse => ServerCalls.Ask(http, server.ApiBase, player.Token, request);

        Action[] calls =
        [
            () =>
                Ask(
                    new SearchGroupApiRequest
                    {
                        name = "",
                        minMemberCounts = 1,
                        maxMemberCounts = 100,
                    }
                ),
            () =>
                Ask(
                    new SearchGroupApiRequest
                    {
                        name = "nowhere",
                        minMemberCounts = 1,
                        maxMemberCounts = 100,
                    }
                ),
            // Every group has three members, and half of them meet in the morning: none has these together.
            () =>
                Ask(
                    new SearchGroupApiRequest
                    {
                        name = "",
                        minMemberCounts = 26,
                        maxMemberCounts = 50,
                    }
                ),
            () =>
                Ask(
                    new SearchGroupApiRequest
                    {
                        name = "",
                        minMemberCounts = 1,
                        maxMemberCounts = 100,
                        activeTime = GroupActiveTime.Morning,
                        targetMember = GroupTargetMember.Advanced,
                    }
                ),
            () => Ask(new GetUserGroupListApiRequest()),
            () => Ask(new GetJoiningRequestListApiRequest()),
            () => Ask(new GetInvitationRequestListApiRequest()),
        ];
        string[] names =
        [
            "group/search/, every group",
            "group/search/, a word that no group has",
            "group/search/, member counts that no group has",
            "group/search/, settings together that no group has",
            "group/list/",
            "group/joiningList/",
            "group/invitationList/",
        ];

        var few = Medians(Turns, calls);
        server.Transact(world =>
        {
            foreach (var group in Found(world, MoreGroups))
            {
                GroupHandlers.Propose(world, group, 1_000_000 + group, isInvitation: false);
                GroupHandlers.Propose(world, group, 2_000_000 + group, isInvitation: true, 1);
            }
        });
        var many = Medians(Turns, calls);

        // The search among 20 finds the 19 that are not the player's own, among 2,020 a page of 50: a page is compared
        // with a page by the time for each group that it describes.
        var (fewFound, manyFound) = (FewGroups - 1, GroupHandlers.SearchResults);
        Report($"{names[0]} among {FewGroups} groups", few[0], "ms");
        Report($"{names[0]} among {FewGroups + MoreGroups} groups", many[0], "ms");
        Report(
            $"{names[0]}, a group found, {FewGroups + MoreGroups} against {FewGroups}",
            many[0] / manyFound / (few[0] / fewFound),
            "x",
            atMost: SameTime
        );
        for (var call = 1; call < calls.Length; call++)
        {
            Report($"{names[call]} among {FewGroups} groups", few[call], "ms");
            Report($"{names[call]} among {FewGroups + MoreGroups} groups", many[call], "ms");
            Report(
                $"{names[call]}, {FewGroups + MoreGroups} against {FewGroups}",
                many[call] / few[call],
                "x",
                atMost: SameTime
            );
        }
    }

    /// <summary>
    /// Groups of a new leader each and two members whom they share, half of them with a line of chat and the other
    /// half meeting in the morning.
    /// </summary>
    static List<long> Found(World world, int count)
    {
        long[] members = [NewPlayer.Create(world).Id, NewPlayer.Create(world).Id];
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(each =>
                {
                    var leader = NewPlayer.Create(world);
                    var group = GroupHandlers.Found(world, $"Circle {each}", leader.Id, members);
                    if (each % 2 == 0)
                        ChatHandlers.SayInGroup(leader, group, "Who is out tonight?");
                    else
                        world.State.Find<GroupDetails>(group)!.ActiveTime = GroupActiveTime.Morning;
                    return group;
                }),
        ];
    }
}
