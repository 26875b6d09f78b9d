using Quorvane.Client.Master;
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class EventZoneMenuTests : GameTest
{
    const long HuntingGrounds = 8;
    const long ErrandGreen = 9;
    const long HuntingPermit = 1;
    const long ErrandSlip = 9;

    public EventZoneMenuTests() => SampleBooks.Load();

    /// <summary>
    /// With ticket zones alone the ticket tab opens first unless a tab is asked for; a full stock of a ticket raises
    /// the ticket badges, one short does not, and the errand slip never does, however many are held.
    /// </summary>
    [Theory]
    [InlineData(null, HuntingPermit, 3, 3, true)]
    [InlineData(1, HuntingPermit, 2, 1, false)]
    [InlineData(null, ErrandSlip, 99, 3, false)]
    public void TheTicketTabOpensFirstAndAFullStockRaisesItsBadges(
        int? tabId,
        long ticketId,
        int held,
        int firstTab,
        bool badged
    )
    {
        ApplicationContext.UserData.UserQuestTicketList = [new() { ticketId = ticketId, count = held }];
        // The player has chosen a class in every score attack, so the window asks the server for none.
        ApplicationContext.UserData.scoreAttackChoiceInfoList =
        [
            .. MasterRecord
                .GetMasterOf<ScoreAttackGroupMB>()
                .FindAll(_ => true)
                .Select(group => new UserScoreAttackChoiceInfo { groupId = group.id }),
        ];
        var zones = MasterRecord.GetMasterOf<ZoneMB>();
        var parameters = new ParamTable
        {
            ["eventZoneList"] = new List<ZoneMB> { zones.Get(HuntingGrounds)!, zones.Get(ErrandGreen)! },
        };
        if (tabId is { } asked)
            parameters["tabId"] = asked;
        var window = UI.OpenWindow<EventZoneMenuUIScript>(parameters, false);
        (int, bool, bool) Shown() =>
            (
                FieldOf<int>(window, "_currentTabIndex"),
                FieldOf<Node>(window, "_ticketTabBadgeObj").ActiveSelf,
                FieldOf<Node>(window, "_possessionTicketBadgeObj").ActiveSelf
            );
        Step(2);

        Assert.Equal((firstTab, badged, badged), Shown());
    }
}
