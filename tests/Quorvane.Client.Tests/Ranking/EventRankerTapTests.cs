/*
 * Taps a ranker row while the server answers user/show/ with a refusal, then waits for the error
 * dialog and checks that the loading view is down.
 */
using Quorvane.Client.Ranking;
using Quorvane.Client.Tests.Api;

namespace Quorvane.Client.Tests.Ranking;

/// <summary>A top player's row asks for that player's details; a refusal leaves the screen usable.</summary>
public sealed class EventRankerTapTests : ApiTest
{
    const string Refusal =
        """{"status":2,"error":{"apiCode":1,"errorCode":1,"errorMessage":{"handlingType":1,"title":"Nope","body":"No."}}}""";

    [Fact]
    public void ARefusedPlayerDetailLowersTheLoadingViewBehindItsDialog()
    {
        // The row is tapped by its job's name, so the job must be in the tables before the row is
        // created.
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" });
        Server.Answer("user/show/", Refusal);
        UI.CreateContent<EventRankingRankerItemPartsUIScript>()
            .CreateScrollItem(new() { userId = 9, jobId = 1, ranking = 4 });

        Tap("Warden");
        StepUntil(() => DialogTitle != null);
        Step();

        Assert.Equal(("Nope", false), (DialogTitle, LoadingViewShown));
    }
}
