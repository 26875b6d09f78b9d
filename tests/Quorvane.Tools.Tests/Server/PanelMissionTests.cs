/*
 * Checks the chain of three mission panels, whose rewards arrive as presents. PlayerAsync writes
 * mission progress straight into the stored player; a visit to the panel reward call then grants
 * all that is reached, closes a completed panel and goes on to the next. Tests compare the number
 * of presents before and after with the missions and panels granted.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

public sealed class PanelMissionTests : ServerTest
{
    /// <summary>
    /// The order is that of the panel's cells, in which the answer lists them, so 2510 stands fifth
    /// and must not be sorted.
    /// </summary>
    static readonly long[] Beginner = [2501, 2502, 2503, 2504, 2510, 2506, 2507, 2508, 2509];
    static readonly long[] Intermediate = [2511, 2512, 2513, 2514, 2515, 2516, 2517, 2518, 2519];
    static readonly long[] Advanced = [2521, 2522, 2523, 2524, 2525, 2526, 2527, 2528, 2529];

    /// <summary>
    /// Gives the reached missions a progress of 999, more than they ask for. The unreached one is
    /// written last, so an id passed in both, such as 2512, ends at 0.
    /// </summary>
    async Task<Caller> PlayerAsync(IEnumerable<long> reached, long unreached = 0)
    {
        var player = await SignUpAsync();
        Change(
            player,
            who =>
            {
                var progress = who.Get<PlayerMissions>().Progress;
                foreach (var id in reached)
                    progress[id] = 999;
                if (unreached != 0)
                    progress[unreached] = 0;
            }
        );
        return player;
    }

    /// <summary>
    /// Reads the number of presents from the stored state, so that counting them does not itself
    /// call the API.
    /// </summary>
    int Presents(Caller player)
    {
        var count = 0;
        Change(player, who => count = who.Presents().Count);
        return count;
    }

    static int PanelCount(GetUserDataApiResponse data) =>
        data
            .receivableMissionCountInfoList.Single(count => count.category == MissionCategoryType.General)
            .panelMissionCount;

    /// <summary>
    /// Falls back to the whole envelope when it holds no result, so that a failed call shows its
    /// error in the assertion message.
    /// </summary>
    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

    [Fact]
    public async Task AVisitGrantsWhatIsReachedOnceAndMovesPastACompletedPanel()
    {
        // A mission that is not reached yet holds the next panel's last cell back.
        var player = await PlayerAsync([.. Beginner, 2511, 2512], unreached: 2512);
        var before = Presents(player);
        var data = await AskAsync(UserData(), player);
        Assert.True(data.showPanelMission);
        // Only the current panel's nine missions are counted, although 2511 on the next panel is
        // reached too.
        Assert.Equal(9, PanelCount(data));
        var first = ResultOf(await PostAsync("mission/panel/reward/", "{}", player));
        // The raw text is compared to pin down field names, their order and the empty list. It
        // ends before the number of presents, which depends on what the player had.
        Assert.StartsWith(
            """{"prevPanelMissionInfo":{"missionPanelId":1,"receivedMissionId":[]},"receivedPanelMissionInfoList":[{"missionPanelId":1,"receivedMissionId":[2501,2502,2503,2504,2510,2506,2507,2508,2509]},{"missionPanelId":2,"receivedMissionId":[2511]}],"presentNum":""",
            first
        );
        // Nine mission rewards, the panel's completion reward and the one mission of the next panel.
        Assert.Equal(before + 11, Presents(player));
        // The second visit starts from the state the first one left, panel 2 with 2511 received,
        // and grants nothing more.
        var again = await AskAsync(new ReceivePanelMissionRewardApiRequest(), player);
        Assert.Equal(2, again.prevPanelMissionInfo.missionPanelId);
        Assert.Equal([2511L], again.prevPanelMissionInfo.receivedMissionId);
        Assert.Empty(again.receivedPanelMissionInfoList);
        Assert.Equal(before + 11, again.presentNum);
    }

    [Fact]
    public async Task TheEndOfTheChainStopsOfferingThePanels()
    {
        var player = await PlayerAsync([.. Beginner, .. Intermediate, .. Advanced]);
        var before = Presents(player);
        var last = await AskAsync(new ReceivePanelMissionRewardApiRequest(), player);
        Assert.Equal([1L, 2, 3], last.receivedPanelMissionInfoList.Select(entry => entry.missionPanelId));
        // Three panels of nine missions give 27 presents and each completed panel adds one, 30 in
        // all, within a single call.
        Assert.Equal(before + 27 + 3, last.presentNum);
        var data = await AskAsync(UserData(), player);
        Assert.False(data.showPanelMission);
        Assert.Equal(0, PanelCount(data));
        var after = await AskAsync(new ReceivePanelMissionRewardApiRequest(), player);
        // Past the last panel there is no current one; the call still succeeds and answers with
        // panel id 0 and an empty list.
        Assert.Equal(0, after.prevPanelMissionInfo.missionPanelId);
        Assert.Empty(after.receivedPanelMissionInfoList);
        Assert.Equal(before + 30, after.presentNum);
    }
}
