/*
 * Checks when the event menu's appeal icon reminds the player of full hunting permits. The
 * constructor fixes the server clock, and the test sets the permit's maximum and the number held
 * before it updates the icon, since the outcome rests on them.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Home;
using Quorvane.Client.Master;

namespace Quorvane.Client.Tests.Home;

public sealed class AppealIconTests : GameTest
{
    const long HuntingPermit = 1;

    public AppealIconTests() => APIConnection.CurrentTime = new DateTime(2026, 6, 1, 12, 0, 0);

    // The hunting-permit reminder shows on the event tab's icon only while it runs and the permits are full.
    [Theory]
    [InlineData(3, 2, -1, 1, false)]
    [InlineData(3, 3, -1, 1, true)]
    [InlineData(3, 4, -1, 1, true)]
    [InlineData(2, 3, -1, 1, false)]
    [InlineData(3, 3, 1, 2, false)]
    [InlineData(3, 3, -2, -1, false)]
    [InlineData(3, 0, -1, 1, false)]
    public void TheEventIconRemindsOfFullPermitsWhileItRuns(
        long transitionId,
        int held,
        int startDays,
        int endDays,
        bool shown
    )
    {
        MasterRecord.Tables.SetRows([new QuestTicketMB { id = HuntingPermit, maxCount = 3 }]);
        // Holding none is given as an empty list, not as a record with a count of 0. With a
        // maximum of 3, both 3 and 4 held count as full.
        ApplicationContext.UserData.UserQuestTicketList =
            held == 0 ? [] : [new() { ticketId = HuntingPermit, count = held }];
        var now = APIConnection.CurrentTime;
        var icon = TemplateRegistry.Build<MyPageAppealIcon>();
        // Switched on beforehand, so that a hidden icon is the work of the update.
        icon.SetActive(true);

        icon.UpdateEventMenuIconState(
            new()
            {
                transferSpotType = TransferSpotType.EventMenu,
                transitionId = transitionId,
                startDate = now.AddDays(startDays),
                endDate = now.AddDays(endDays),
            }
        );

        Assert.Equal(shown, icon.Node.ActiveSelf);
        // The red badge keeps its own flag even in the hidden cases; it is the icon's node that is
        // switched off.
        Assert.True(FieldOf<BadgeUIPartsScript>(icon, "_appealIconRedBadge").Node.ActiveSelf);
    }
}
